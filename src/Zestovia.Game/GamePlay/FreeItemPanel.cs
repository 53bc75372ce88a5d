/*
 * Offers a free batch of one rescue item and opens the use panel once it is claimed. Create builds
 * the view and wires the button, then Init must run to set the item and fill in text and icon. A
 * claim settles the item at once, but the hand-over to the chooser waits for the closing clip.
 */
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Art;
using Zestovia.Game.GamePlay.Rules;

namespace Zestovia.Game.GamePlay;

/// <summary>
/// The first rescue offer of each kind: three of the item for free. Claiming (also the back key)
/// adds them and hands over to the use panel.
/// </summary>
public sealed class FreeItemPanel : RescueOfferPanel
{
    public Text? description;
    public Image? itemIcon;
    public Action<DrawContext, RectF, float>[] itemSprites = RescueArt.Rescues;
    public Button? claimButton;

    /// <summary>
    /// Taken from the settlement's constant, so the "x" label built in Create follows a change made
    /// there.
    /// </summary>
    public const int FreeAmount = RescueSettlement.FreeAmount;

    public override void Init(int id)
    {
        itemId = id;
        isTouch = false;
        OpenOffer();
        PlayClip("Appear");
        var loc = Host.Localization;
        if (description != null) description.Value = loc.Get(RescueItems.ItemTextKey(id));
        if (itemIcon != null) itemIcon.Painter = RescueArt.Entry(itemSprites, RescueItems.RescueEntry(id));
    }

    public void OnClickClaimFreeItem()
    {
        // The button and the back key both land here; the flag is set before the item is granted,
        // so a second tap during the closing delay cannot claim twice. Init clears it.
        if (isTouch || IsClosing) return;
        isTouch = true;
        PopSelf();
        Settlement.ClaimFree(itemId);
        PlayClip("Disappear");
        var obj = Object;
        int id = itemId;
        var chooser = endGameItemPanel;
        // Runs on unscaled time because the level loop keeps the game frozen while an offer is
        // open; a scaled delay would not elapse.
        Host.Tweens.DelayedCall(CloseDelay, () =>
        {
            if (chooser != null && !chooser.IsDestroyed) chooser.UseItem(id);
            else Log.Warning("The free item panel has no chooser to open the use panel; the offer is declined");
            // With no live chooser there is no use panel to answer the offer, so it is declined
            // here; the claimed items have already been settled.
            if (chooser == null || chooser.IsDestroyed) RescueItems.DeclineOffer();
            Host.Destroy(obj);
        }, unscaled: true).SetTarget(obj);
    }

    public override void OnHide() => OnClickClaimFreeItem();

    public static FreeItemPanel Create(SceneObject parent)
    {
        var loc = GameHost.Current!.Localization;
        var root = SceneObject.CreateUi("FreeItemPanel", parent);
        root.Rect!.Stretch();
        var view = root.AddComponent<FreeItemPanel>();
        var panel = ScreenArt.Dialog(root, loc.Get("free_item_title"), new Vector2(900, 680), Palette.Go, out _);
        ScreenArt.PopClips(root, panel.Object);
        var body = panel.Object;
        view.itemIcon = RescueArt.IconDisc(body, "ItemIcon", new Vector2(0, 110), 180);
        var amount = UiKit.Counter(body, "Amount", "x" + FreeAmount, Palette.Go, Sizes.TextTitle * 0.8f);
        amount.Alignment = TextAlign.Center;
        amount.Object.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(150, 40), new Vector2(160, 80));
        view.description = UiKit.Label(body, "Description", "", Sizes.TextHeader, Palette.Ink, TextAlign.Center);
        view.description.Object.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(0, -70), new Vector2(780, 120));
        view.claimButton = LevelPanelArt.ActionButton(body, "ClaimButton", loc.Get("claim"), Palette.Go, new Vector2(0, 40), new Vector2(380, Sizes.ButtonHeight));
        view.claimButton.OnClick.AddListener(view.OnClickClaimFreeItem);
        return view;
    }
}
