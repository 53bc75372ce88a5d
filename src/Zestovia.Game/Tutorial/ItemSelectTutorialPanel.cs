using System.Collections;
using Zestovia.Engine;
using Zestovia.Game.Data;
using Zestovia.Game.Menu;

namespace Zestovia.Game.Tutorial;

/// <summary>The boosters a booster-slot overlay can point at, in the restaurant panel's slots.</summary>
public enum BoostItemType
{
    AntiBurn = 0,
    QuickCook = 1,
    DoubleCoin = 2,
    AutoServer = 3,
}

/// <summary>
/// A booster slot's buy or equip lesson: a spotlight on the restaurant panel's slot of one booster,
/// shown half a second after it opens; a tap does the slot's own tap and frees the back key.
/// </summary>
public sealed class ItemSelectTutorialPanel : MenuTutorialOverlay
{
    public const float ShowAfter = 0.5f;

    public readonly List<SceneObject> children = new();
    public Action? onClickCallback;
    public BoostItemType _BoostType;
    public MenuSpotlight? _MaskObj;
    /// <summary>The slot the spotlight follows, when the restaurant panel has one for the booster.</summary>
    public SceneObject? _FollowObj;

    protected override IEnumerable<MenuSpotlight?> Steps => [_MaskObj];

    /// <summary>The booster id a kind points at; null for an id with no slot of its own.</summary>
    public static BoostItemType? KindOf(int itemId) => itemId switch
    {
        (int)ItemType.Anti_OverCook => BoostItemType.AntiBurn,
        (int)ItemType.Instant_Cook => BoostItemType.QuickCook,
        (int)ItemType.Double_Coin => BoostItemType.DoubleCoin,
        (int)ItemType.AutoServe => BoostItemType.AutoServer,
        _ => null,
    };

    static int IdOf(BoostItemType kind) => kind switch
    {
        BoostItemType.AntiBurn => (int)ItemType.Anti_OverCook,
        BoostItemType.QuickCook => (int)ItemType.Instant_Cook,
        BoostItemType.DoubleCoin => (int)ItemType.Double_Coin,
        BoostItemType.AutoServer => (int)ItemType.AutoServe,
        _ => 0,
    };

    /// <summary>
    /// The overlay on the menu's camera canvas for the <paramref name="kind"/> slot; its tap runs
    /// <paramref name="onClickCallback"/>. Null, and nothing changed, when the menu has no camera
    /// canvas or its restaurant panel no slot of that booster on screen.
    /// </summary>
    public static ItemSelectTutorialPanel? Spawn(Action? onClickCallback, BoostItemType kind, string textKey)
    {
        var menu = MainMenuController.ins;
        var canvas = menu?.cameraCanvas;
        if (canvas == null || canvas.IsDestroyed) return null;
        int id = IdOf(kind);
        var follow = menu!.detailPanel?.levelSelectorController?.itemSlots.Find(s => s.itemId == id)?.ObjectOrNull;
        if (follow == null || !follow.ActiveInHierarchy) return null;
        var t = Create<ItemSelectTutorialPanel>(canvas, "ItemSelectTutorialPanel");
        t._BoostType = kind;
        t.onClickCallback = onClickCallback;
        t.PlaySound();
        BackKey(false);
        menu.setIndexTab(5);
        t._FollowObj = follow;
        t._MaskObj = t.Step("Mask", t._FollowObj, textKey, t.OnClick);
        t._MaskObj.size = new System.Numerics.Vector2(150f, 150f);
        t.children.Add(t._MaskObj.Object);
        return t;
    }

    protected override void Start() => StartCoroutine(ShowLater());

    IEnumerator ShowLater()
    {
        yield return new WaitForSeconds(ShowAfter);
        Show(_MaskObj, true);
    }

    public void OnClick()
    {
        // The key is freed first: the buy panel the slot's tap may open must go on the panel stack,
        // or the back key would close the restaurant panel from under it.
        BackKey(true);
        onClickCallback?.Invoke();
        Close();
    }
}
