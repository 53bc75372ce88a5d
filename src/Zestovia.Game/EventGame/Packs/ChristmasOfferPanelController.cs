/*
 * Opens the Christmas offer dialog and fills it with two pack tiles. Spawn builds the dialog and
 * sets itemPanel; Start then plays the entrance, pushes the view and calls ShowOffer, which turns
 * the player's spending class into two pack indexes. Each tile is created, blurred if its product
 * is already bought, and kept in the shown list.
 */
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Art;
using Zestovia.Game.Data;
using Zestovia.Game.Menu;
using Zestovia.Game.Menu.Periphery;

namespace Zestovia.Game.EventGame;

/// <summary>The menu's Christmas offer: the two packs of the player's spending class, the bought ones blurred.</summary>
public sealed class ChristmasOfferPanelController : UIView
{
    /// <summary>
    /// Runs parallel to christmasPacks: the same index must name the same pack in both, since one
    /// gives the bought check and the other the tile.
    /// </summary>
    public string[] packIds = Array.ConvertAll(ChristmasPacks.Packs, p => p.ProductId);
    public SeasonPack[] christmasPacks = ChristmasPacks.Packs;
    public SceneObject? itemPanel;
    public readonly List<ChristmasItemOfferController> shown = new();
    bool _closing;

    protected override void Start()
    {
        PlayClip("Appear");
        PushSelf();
        ShowOffer();
    }

    public void ShowOffer()
    {
        // The classifier is asked only when no class is stored yet; with no classifier present the
        // level is 0, and that value is then stored and reused.
        int type = ChristmasPacks.UserType(Host.Settings, () => PlayerClassifyController.Instance?.GetPlayerClassifyLevel() ?? 0);
        // The shorter table sets the limit, so both indexes are valid in either one. Class 5, for
        // example, gives packs 1 and 3; an unknown class shows no tiles.
        if (ChristmasPacks.PacksFor(type, Math.Min(packIds.Length, christmasPacks.Length)) is { } p) CheckAndSpawnPackage(p.First, p.Second);
    }

    public void CheckAndSpawnPackage(int packIndex1, int packIndex2)
    {
        // The first index takes the small look on the left, the second the large look on the
        // right.
        SpawnPackage(packIndex1, ChristmasPacks.IsBought(Host.Settings, packIds[packIndex1]), new Vector2(-300, -30), false);
        SpawnPackage(packIndex2, ChristmasPacks.IsBought(Host.Settings, packIds[packIndex2]), new Vector2(300, -30), true);
    }

    public void SpawnPackage(int packIndex, bool hasBought) => SpawnPackage(packIndex, hasBought, Vector2.Zero, false);

    void SpawnPackage(int packIndex, bool hasBought, Vector2 pos, bool large)
    {
        if (itemPanel == null || packIndex < 0 || packIndex >= christmasPacks.Length) return;
        var tile = ChristmasItemOfferController.Create(itemPanel, christmasPacks[packIndex], pos, large, Host.Localization);
        tile.SetBlurActive(hasBought);
        shown.Add(tile);
    }

    public override void OnHide()
    {
        // A repeated hide, such as a second tap on close during the 0.4 delay, must not start
        // another close.
        if (_closing) return;
        _closing = true;
        Close(0.4f);
    }

    public static ChristmasOfferPanelController Spawn(SceneObject parent, Localization loc)
    {
        var root = SceneObject.CreateUi("ChristmasOfferPanel", parent);
        root.Rect!.Stretch();
        var p = root.AddComponent<ChristmasOfferPanelController>();
        var panel = ScreenArt.Dialog(root, loc.Get("xmas_offer_title"), new Vector2(1360, 860), Palette.Danger, out _);
        ScreenArt.PopClips(root, panel.Object);
        p.itemPanel = panel.Object;
        PeripheryKit.CloseButton(panel.Object, p.OnHide);
        return p;
    }
}
