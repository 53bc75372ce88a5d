/*
 * Runs the offer to spend a rescue item the player already owns when a level is about to end.
 * Create builds the widgets and wires both buttons, Init fills them for one item id and opens the
 * offer, and a click ends it through CloseOffer, with true for used and false for declined. Init
 * has to come before any click, because the use handler spends whatever item id Init stored.
 */
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Art;
using Zestovia.Game.Data;

namespace Zestovia.Game.GamePlay;

/// <summary>The rescue offer of an item the player owns: use one, or close and let the level end.</summary>
public sealed class UseItemPanel : RescueOfferPanel
{
    public Text? tittle, itemQuantity, reasonText;
    public Image? itemIcon;
    public Action<DrawContext, RectF, float>[] itemSprites = RescueArt.Rescues;
    public Button? useButton, closeButton;

    public override void Init(int id)
    {
        itemId = id;
        isTouch = false;
        OpenOffer();
        PlayClip("Appear");
        var loc = Host.Localization;
        if (tittle != null) tittle.Value = loc.Get(RescueItems.ItemTextKey(id));
        if (reasonText != null) reasonText.Value = loc.Get(RescueItems.ReasonKey(id));
        if (itemIcon != null) itemIcon.Painter = RescueArt.Entry(itemSprites, RescueItems.RescueEntry(id));
        // The brackets matter: + binds tighter than ??, so without them the fallback would never
        // apply. With no data controller the label reads "x0".
        if (itemQuantity != null) itemQuantity.Value = "x" + (DataController.Instance?.GetItemQuantity(id) ?? 0);
    }

    public void OnClickUseItem()
    {
        if (isTouch || IsClosing) return;
        // A refused use returns before isTouch is set, so the panel stays open and both buttons
        // still answer. Once a use succeeds, isTouch blocks a second spend and a late close.
        if (!Settlement.UseOwned(itemId, false, "The use panel")) return;
        isTouch = true;
        CloseOffer(true);
    }

    public void OnClickClose()
    {
        if (isTouch || IsClosing) return;
        CloseOffer(false);
    }

    /// <summary>
    /// Hiding counts as declining. After a successful use the guards in OnClickClose turn this into
    /// a no-op, so the accepted offer is not closed again as declined.
    /// </summary>
    public override void OnHide() => OnClickClose();

    public static UseItemPanel Create(SceneObject parent)
    {
        var loc = GameHost.Current!.Localization;
        var root = SceneObject.CreateUi("UseItemPanel", parent);
        root.Rect!.Stretch();
        var view = root.AddComponent<UseItemPanel>();
        var panel = ScreenArt.Dialog(root, loc.Get("rescue_title"), new Vector2(900, 720), Palette.Coral, out _);
        ScreenArt.PopClips(root, panel.Object);
        var body = panel.Object;
        view.reasonText = UiKit.Label(body, "Reason", "", Sizes.TextBody, Palette.Danger.Shade(-0.25f), TextAlign.Center);
        view.reasonText.Object.Rect!.Set(new Vector2(0.5f, 1f), new Vector2(0, -70), new Vector2(780, 80), new Vector2(0.5f, 1f));
        view.itemIcon = RescueArt.IconDisc(body, "ItemIcon", new Vector2(0, 60), 170);
        view.itemQuantity = UiKit.Counter(body, "Quantity", "x0", Palette.Blue, Sizes.TextHeader);
        view.itemQuantity.Alignment = TextAlign.Center;
        view.itemQuantity.Object.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(150, 0), new Vector2(160, 70));
        view.tittle = UiKit.Label(body, "Title", "", Sizes.TextHeader, Palette.Ink, TextAlign.Center);
        view.tittle.Object.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(0, -110), new Vector2(780, 70));
        view.useButton = LevelPanelArt.ActionButton(body, "UseButton", loc.Get("use_item"), Palette.Go, new Vector2(0, 40), new Vector2(380, Sizes.ButtonHeight));
        view.useButton.OnClick.AddListener(view.OnClickUseItem);
        view.closeButton = RescueArt.CloseButton(body);
        view.closeButton.OnClick.AddListener(view.OnClickClose);
        return view;
    }
}
