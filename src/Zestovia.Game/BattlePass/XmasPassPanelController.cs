/*
 * Sells the pass's VIP track and closes itself once the track is granted. Spawn builds the dialog,
 * and Start binds OnClickBuy to the product for as long as the panel exists. The Buy button merely
 * asks the store; a completed purchase comes back through the binding, which grants the track and
 * hides the panel. Closing can be asked for by the close button or by the purchase, and _closing
 * makes the first request the one that counts.
 */
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Art;
using Zestovia.Game.Menu;
using Zestovia.Game.Menu.Periphery;
using Zestovia.Game.Shop;
using Zestovia.Services.Store;

namespace Zestovia.Game.BattlePass;

/// <summary>The panel that sells the pass's VIP track: what it brings, its price, and the purchase.</summary>
public sealed class XmasPassPanelController : UIView
{
    /// <summary>
    /// Used both to bind the grant and to start the purchase; the two must stay the same, or a
    /// completed purchase would not reach OnClickBuy.
    /// </summary>
    public const string ProductId = "com.tovira.plativo.xmaspass";
    /// <summary>
    /// Serves as the Buy button's caption and as the price handed to the store, so both change
    /// together.
    /// </summary>
    public const string Price = "$4.99";

    public Button? maxPriceBtn;
    bool _closing;
    /// <summary>
    /// The binding made in Start, disposed with the panel so that a later purchase does not call a
    /// destroyed one.
    /// </summary>
    IDisposable? _bound;

    protected override void Start()
    {
        PlayClip("Appear");
        PushSelf();
        maxPriceBtn?.Object.SetActive(true);
        // while the panel is open its purchase closes it as well as granting the track
        _bound = IAPSilentProcesser.Of(Host).Bind(ProductId, OnClickBuy);
    }

    protected override void OnDestroy() => _bound?.Dispose();

    /// <summary>Asks the store for the track; the grant comes with the completed purchase.</summary>
    public void OnClickPurchase()
    {
        var store = GameStore.Of(Host);
        // A missing pass controller counts as already unlocked, so no purchase starts when there
        // is nothing to grant the track to. A busy store also ignores the tap, which keeps a
        // double tap from asking twice.
        if (store.IsBusy || (BattlePassDataController.Instance?.HasUnlockVip2022 ?? true)) return;
        store.Purchase(new StoreProduct(ProductId, Host.Localization.Get("bp_vip_title"), Price));
    }

    /// <summary>The purchase's grant: the track unlocked (once) and the panel closed.</summary>
    public void OnClickBuy()
    {
        // The grant comes before the hiding and does not depend on it: a purchase completed while
        // the panel is already closing still unlocks the track.
        BattlePassDataController.Instance?.GrantVip();
        OnHide();
    }

    public override void OnHide()
    {
        // A second call during the 0.4 passed to Close would otherwise start the closing again.
        if (_closing) return;
        _closing = true;
        Close(0.4f);
    }

    /// <summary>
    /// True from the start of the closing, while the object may still be on screen.
    /// </summary>
    public bool IsClosing => _closing;

    public static XmasPassPanelController Spawn(SceneObject parent, Localization loc)
    {
        var root = SceneObject.CreateUi("XmasPassPanel", parent);
        root.Rect!.Stretch();
        var p = root.AddComponent<XmasPassPanelController>();
        var panel = ScreenArt.Dialog(root, loc.Get("bp_vip_title"), new Vector2(1100, 760), Palette.Gold.Shade(-0.1f), out _);
        ScreenArt.PopClips(root, panel.Object);
        var body = panel.Object;
        var tree = ChristmassTreeController.Create(body, new Vector2(-330, 40), new Vector2(300, 380));
        // Shows the stage named "lvl7" whatever the player's own level is, as a view of the grown
        // tree.
        tree.SetTreeLevel("lvl7");
        var text = UiKit.Label(body, "Text", loc.Get("bp_vip_text"), Sizes.TextBody, Palette.Ink, TextAlign.Left);
        text.Object.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(160, 80), new Vector2(600, 300));
        PeripheryKit.Picture(body, "Santa", LevelIcons.PaintCustomer, new Vector2(60, -120), new Vector2(110, 110));
        PeripheryKit.Picture(body, "Ruby", ScreenArt.PaintRuby, new Vector2(200, -120), new Vector2(100, 100));
        PeripheryKit.Picture(body, "Double", MenuArt.RewardPainter(110000), new Vector2(340, -120), new Vector2(100, 100));
        var buy = UiKit.Button(body, "Buy", Price, Palette.Go, Sizes.TextHeader);
        buy.Object.Rect!.Set(new Vector2(0.5f, 0f), new Vector2(0, 40), new Vector2(360, 110), new Vector2(0.5f, 0f));
        buy.OnClick.AddListener(p.OnClickPurchase);
        PeripheryKit.Click(buy);
        p.maxPriceBtn = buy;
        PeripheryKit.CloseButton(body, p.OnHide);
        return p;
    }
}
