/*
 * Puts a purchase to the player as a sheet and reports the outcome through a callback. Ask fails
 * the purchase when there is no network and otherwise calls Spawn, which builds the view with
 * Create, fills in the product and pushes it. The buttons, the hide path and the destruction of
 * the view all meet at the _answer field: whichever comes first takes the callback and clears it,
 * so the later ones do nothing.
 */
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Art;
using Zestovia.Game.Menu;
using Zestovia.Services.Store;

namespace Zestovia.Game.Shop;

/// <summary>
/// The desktop's store sheet: the product, its price, Buy and Cancel, over everything else.
/// Buy answers success, Cancel (and the back key) cancel; without a network the store cannot be
/// reached and the answer is a failure.
/// </summary>
public sealed class PurchaseConfirmPanel : UIView
{
    public const string CanvasName = "StoreCanvas";

    /// <summary>Asks through the in-window sheet.</summary>
    public sealed class Prompt(GameHost host) : IPurchasePrompt
    {
        public void Ask(StoreProduct product, Action<PurchaseOutcome> answer)
        {
            if (!host.Device.NetworkReachable)
            {
                Log.Warning("The store cannot be reached without a network; the purchase of " + product.Id + " failed");
                // The failure goes through the main thread's queue, not straight out of Ask.
                host.MainThread.Post(() => answer(PurchaseOutcome.Failed));
                return;
            }
            Spawn(host, product, answer);
        }
    }

    public StoreProduct? product;
    public Text? titleText, priceText;
    public Button? buyButton, cancelButton;
    /// <summary>
    /// The pending callback, held from Spawn until the first outcome; null means there is nobody
    /// left to answer.
    /// </summary>
    Action<PurchaseOutcome>? _answer;

    /// <summary>
    /// Also true for the short time between Create and the assignment of _answer in Spawn.
    /// </summary>
    public bool IsAnswered => _answer == null;

    public static PurchaseConfirmPanel Spawn(GameHost host, StoreProduct product, Action<PurchaseOutcome> answer)
    {
        // The canvas stays in the persistent scene and is shared by successive sheets; a missing
        // or destroyed one is replaced.
        var canvas = host.Find(CanvasName);
        if (canvas == null || canvas.IsDestroyed)
        {
            canvas = host.Scenes.PersistentScene.Add(SceneObject.CreateUi(CanvasName));
            canvas.AddComponent<Canvas>().SortOrder = 90;
        }
        var panel = Create(canvas);
        panel.product = product;
        panel._answer = answer;
        if (panel.titleText != null) panel.titleText.Value = product.Title;
        if (panel.priceText != null) panel.priceText.Value = product.Price;
        panel.PushSelf();
        panel.PlayClip("Appear");
        return panel;
    }

    public void OnClickBuy() => Answer(PurchaseOutcome.Success);
    public void OnClickCancel() => Answer(PurchaseOutcome.Cancelled);
    /// <summary>
    /// After Buy this has no effect, because Answer has already cleared the callback; only a hide
    /// before any choice counts as a cancel.
    /// </summary>
    public override void OnHide() => OnClickCancel();

    void Answer(PurchaseOutcome outcome)
    {
        var answer = _answer;
        if (answer == null) return;
        // Cleared before Close and before the call, so that a hide or destroy set off by either
        // finds null and cannot report a second outcome.
        _answer = null;
        Close(0.2f);
        answer(outcome);
    }

    protected override void OnDestroy()
    {
        // A sheet taken away unanswered (its canvas went) is a cancel, so the store is not left waiting.
        var answer = _answer;
        _answer = null;
        answer?.Invoke(PurchaseOutcome.Cancelled);
    }

    static PurchaseConfirmPanel Create(SceneObject parent)
    {
        var loc = GameHost.Current!.Localization;
        var root = SceneObject.CreateUi("PurchaseConfirm", parent);
        root.Rect!.Stretch();
        var view = root.AddComponent<PurchaseConfirmPanel>();
        var panel = ScreenArt.Dialog(root, loc.Get("store_confirm_title"), new Vector2(860, 560), Palette.Blue, out _);
        ScreenArt.PopClips(root, panel.Object);
        var body = panel.Object;
        LevelPanelArt.Icon(body, "Icon", ScreenArt.PaintRuby, new Vector2(0, 110), 150);
        view.titleText = UiKit.Label(body, "Product", "", Sizes.TextHeader, Palette.Ink, TextAlign.Center);
        view.titleText.Object.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(0, -10), new Vector2(760, 70));
        view.priceText = UiKit.Counter(body, "Price", "", Palette.Go, Sizes.TextTitle * 0.8f);
        view.priceText.Alignment = TextAlign.Center;
        view.priceText.Object.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(0, -90), new Vector2(500, 80));
        // Centres at -190 and 190 with a width of 320 leave a gap of 60 between Cancel and Buy.
        view.cancelButton = LevelPanelArt.ActionButton(body, "CancelButton", loc.Get("store_cancel"), Palette.Danger, new Vector2(-190, 36), new Vector2(320, Sizes.ButtonHeight));
        view.cancelButton.OnClick.AddListener(view.OnClickCancel);
        view.buyButton = LevelPanelArt.ActionButton(body, "BuyButton", loc.Get("store_buy"), Palette.Go, new Vector2(190, 36), new Vector2(320, Sizes.ButtonHeight));
        view.buyButton.OnClick.AddListener(view.OnClickBuy);
        return view;
    }
}
