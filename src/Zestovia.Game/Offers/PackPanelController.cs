/*
 * Shows one pack for sale and applies its purchase. Create builds the window and copies the
 * product's contents into the view; Start reads the prices and the time stamp, and Update rewrites
 * the countdown. A buy click goes to SalePackBuy, whose base class asks the store; the store's
 * grant comes back through OnClickBuy, and a successful outcome then runs OnGranted, which shows
 * the fly-ins, closes the window and lets the chain look for its next pack.
 */
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.API;
using Zestovia.Game.Art;
using Zestovia.Game.Data;
using Zestovia.Game.Menu;
using Zestovia.Game.Shop;

namespace Zestovia.Game.Offers;

/// <summary>
/// A sale pack's window: its contents, the store price (with the base pack's price crossed out
/// on a sale), the time the stage has left, and the grant of its purchase.
/// </summary>
public sealed class PackPanelController : UIView
{
    /// <summary>
    /// An empty oldPackId means there is no sale, and the old price is hidden. Create overwrites
    /// both defaults.
    /// </summary>
    public string packId = OfferProducts.SaleDefault, oldPackId = OfferProducts.OldSaleDefault;
    public int rubyAmount, unlimitedEnergyTime;
    public int[] itemIds = [], itemAmounts = [];
    public Text? countDownText, NewPriceText, OldPriceText;
    /// <summary>
    /// Two clocks are in use: packTimeStamp is compared with DataController.UtcNowStamp, timeStamp
    /// with Time.Time. Negative infinity makes the first Update write the text at once.
    /// </summary>
    public double packLifeTime, packTimeStamp, timeStamp = double.NegativeInfinity;
    public PacksLogicController? chain;
    public SalePackBuy? buy;
    /// <summary>
    /// Set once by OnHide and not reset, so a window that has begun to close can't be used again.
    /// </summary>
    bool _closing;

    public bool IsClosing => _closing;

    protected override void Start()
    {
        if (OldPriceText != null)
        {
            OldPriceText.Object.SetActive(oldPackId.Length > 0);
            if (oldPackId.Length > 0) OldPriceText.Value = ShopPaidTile.PriceText(oldPackId);
        }
        if (NewPriceText != null) NewPriceText.Value = ShopPaidTile.PriceText(packId);
        packLifeTime = IAPPackHelper.GetPackLifeTime(packId);
        packTimeStamp = Host.Settings.GetFloat(SalePackRules.StampPrefix + packId, 0f);
        PlayClip("Appear");
        // Has to follow the two reads above, as Remaining needs both. A pack with no time left
        // shows no countdown, and Update then skips its work.
        countDownText?.Object.SetActive(Remaining > 0);
        PushSelf();
    }

    /// <summary>
    /// With a stamp of 1000 and a life of 600, 300 is left at 1300, and at 1700 the result is -100;
    /// it is not cut off at zero.
    /// </summary>
    double Remaining => packTimeStamp + packLifeTime - DataController.UtcNowStamp();

    protected override void Update()
    {
        if (countDownText == null || !countDownText.Object.ActiveInHierarchy || Time.Time - timeStamp <= 1) return;
        timeStamp = Time.Time;
        countDownText.Value = SalePackRules.WindowTime(Host.Localization, Remaining);
    }

    /// <summary>The grant: the product's mark, rubies, minutes and boosters (the store's write saves it).</summary>
    public void OnClickBuy()
    {
        // Checked before the mark is set, so a missing record throws without leaving the product
        // marked as bought.
        var data = DataController.Instance ?? throw new InvalidOperationException("no record to grant into");
        Host.Settings.SetInt(packId, 1);
        if (rubyAmount > 0)
        {
            data.AddRuby(rubyAmount);
            APIController.Instance?.LogEventEarnRuby(rubyAmount, IAPSilentProcesser.BuySource);
        }
        if (unlimitedEnergyTime > 0) data.AddUnlimitedEnergy(unlimitedEnergyTime);
        // The shorter array sets the count: three ids with two amounts add two items.
        for (int i = 0; i < Math.Min(itemIds.Length, itemAmounts.Length); i++) data.AddItem(itemIds[i], itemAmounts[i]);
    }

    /// <summary>What the player sees once the purchase is granted; the chain then moves on without the pair's sales.</summary>
    public void OnGranted()
    {
        var menu = MainMenuController.ins;
        if (menu != null)
        {
            // The amounts went into the record in OnClickBuy, which the store's grant runs; this
            // part is for display and is skipped when no menu is running.
            if (rubyAmount > 0) menu.IncreaseGem(Object, null, rubyAmount);
            if (unlimitedEnergyTime > 0) menu.energyController?.PlayUnlimitedEnergyEffect(Object);
            if (itemIds.Length > 0) menu.IncreaseItem(MainMenuController.CanvasPoint(Object));
        }
        // Closing comes first, so IsClosing is already true when the chain looks for a pack.
        OnHide();
        chain?.FindActivePack();
    }

    public override void OnHide()
    {
        // The close button and OnGranted can both lead here; the second call must not reset the
        // tab index or close again.
        if (_closing) return;
        _closing = true;
        var menu = MainMenuController.ins;
        if (menu != null) menu.tabIndex = 0;
        Close(0.2f);
    }

    public static PackPanelController Create(SceneObject parent, Localization loc, string product, string oldProduct, PacksLogicController? chain)
    {
        var root = SceneObject.CreateUi("PackPanel", parent);
        root.Rect!.Stretch();
        bool sale = oldProduct.Length > 0;
        var body = ScreenArt.Dialog(root, loc.Get(sale ? "sale_pack_title" : "pack_offer_title"), new Vector2(1040, 820), sale ? Palette.Ruby : Palette.Blue, out _).Object;
        ScreenArt.PopClips(root, body);
        var view = root.AddComponent<PackPanelController>();
        view.chain = chain;
        view.packId = product;
        view.oldPackId = oldProduct;
        // An unknown product gives zeros and empty arrays, so the card has no rows and the grant
        // would only set the mark.
        var contents = OfferProducts.Contents(product);
        view.rubyAmount = contents.Rubies;
        view.unlimitedEnergyTime = contents.Minutes;
        view.itemIds = contents.ItemIds;
        view.itemAmounts = contents.ItemAmounts;
        RescueArt.CloseButton(body).OnClick.AddListener(view.OnHide);

        view.countDownText = UiKit.Label(body, "CountDown", "", Sizes.TextBody, Palette.Ink, TextAlign.Center);
        view.countDownText.Object.Rect!.Set(new Vector2(0.5f, 1f), new Vector2(0, -90), new Vector2(900, 48), new Vector2(0.5f, 1f));
        // Gold is 0 because OnClickBuy adds none; the card must list just what the grant gives.
        var card = PackOfferArt.Card(body, "Contents", loc.Get("offer_pack"), sale ? Palette.Ruby : Palette.Blue, new Vector2(0, 60), new Vector2(760, 360), 0, contents, out var blur);
        _ = blur;

        var old = UiKit.Label(body, "OldPrice", "", Sizes.TextHeader, Palette.Ink.WithAlpha(0.6f), TextAlign.Center);
        old.Object.Rect!.Set(new Vector2(0.5f, 0f), new Vector2(-250, 60), new Vector2(260, 70), new Vector2(0.5f, 0f));
        // A child of the old price, so it disappears with it when Start hides the text.
        var strike = UiKit.Panel(old.Object, "Strike", Palette.Danger, 3f);
        strike.RaycastTarget = false;
        strike.Object.Rect!.Set(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 6));
        view.OldPriceText = old;
        // On a sale the button moves 120 to the right, leaving room for the old price, whose box
        // runs from -380 to -120 off the centre.
        var buyButton = LevelPanelArt.ActionButton(body, "BuyButton", "", Palette.Go, new Vector2(sale ? 120 : 0, 40), new Vector2(340, Sizes.ButtonHeight));
        view.NewPriceText = RescueArt.LabelOf(buyButton);
        var b = buyButton.Object.AddComponent<SalePackBuy>();
        b.window = view;
        // The id is set after AddComponent; a Bind that runs while it is empty does nothing, and
        // the one in Start binds the product.
        b.packageId = product;
        b.buyButton = buyButton;
        buyButton.OnClick.AddListener(b.OnClickPurchase);
        view.buy = b;
        _ = card;
        return view;
    }
}

/// <summary>The sale pack window's buy button: its product bound to the window's grant.</summary>
public sealed class SalePackBuy : OfferPack
{
    /// <summary>
    /// Grant and Granted forward to this window and do nothing while it is null, so it must be set
    /// before a purchase can complete.
    /// </summary>
    public PackPanelController? window;

    protected override string Title => Host.Localization.Get("sale_pack_title");
    protected override void Grant() => window?.OnClickBuy();
    protected override void Granted() => window?.OnGranted();
}
