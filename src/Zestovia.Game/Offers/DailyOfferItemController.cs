/*
 * Builds one daily-offer card and carries out its sale. Create makes the card for a template, and
 * Init must follow it, since Init sets the index under which the purchase is marked and shows
 * whether the pack is already bought. Grant writes the goods and the mark; Granted then plays the
 * menu effects and closes the window. The mark is a setting per pack index, so a reopened window
 * finds it again.
 */
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.API;
using Zestovia.Game.Art;
using Zestovia.Game.Data;
using Zestovia.Game.Shop;

namespace Zestovia.Game.Offers;

/// <summary>A daily-offer pack: rubies, gold and unlimited energy, bought once a local day.</summary>
public sealed class DailyOfferItemController : OfferPack
{
    /// <summary>
    /// The energy time is in minutes, taken from the product's contents.
    /// </summary>
    public int rubyAmount, goldAmount, unlimitedEnergyTime;
    public Image? iconPack;
    public readonly Action<DrawContext, RectF, float>[] iconPackSprites = [ScreenArt.PaintRuby, MenuArt.PaintGiftIcon];
    public SceneObject? ribbon, blur;
    public float packValue;
    public int rankValue;
    public DailyOfferPanelController? window;

    public DailyOfferItemController() => packageId = OfferProducts.DailyOfferDefault;

    public void Init(int indexPack)
    {
        // Only the picture's index is clamped: 2 would show the last painter, while the ribbon,
        // the rank and the settings key use the index as given.
        if (iconPack != null) iconPack.Painter = iconPackSprites[Math.Clamp(indexPack, 0, iconPackSprites.Length - 1)];
        ribbon?.SetActive(indexPack == 1);
        rankValue = indexPack;
        // A pack without a stored mark reads as 0, not bought.
        bool bought = Host.Settings.GetInt(DailyOfferRules.PackKey(indexPack), 0) == 1;
        blur?.SetActive(bought);
        if (buyButton != null) buyButton.Interactable = !bought;
    }

    protected override string Title => Host.Localization.Get("daily_offer_title");

    protected override void Grant() => OnClickBuyDailyOffer();

    /// <summary>The grant: rubies, gold and minutes (added even when none), the day's mark and the purchase value.</summary>
    public void OnClickBuyDailyOffer()
    {
        // Thrown before any change, so without a record nothing is given and the pack is not
        // marked as bought.
        var data = DataController.Instance ?? throw new InvalidOperationException("no record to grant into");
        var api = APIController.Instance;
        data.AddRuby(rubyAmount);
        api?.LogEventEarnRuby(rubyAmount, IAPSilentProcesser.BuySource);
        data.AddGold(goldAmount);
        api?.LogEventEarnGold(goldAmount, IAPSilentProcesser.BuySource);
        data.AddUnlimitedEnergy(unlimitedEnergyTime);
        // The same key that Init reads; rankValue comes from Init, so a wrong index here would
        // mark another pack.
        Host.Settings.SetInt(DailyOfferRules.PackKey(rankValue), 1);
        data.AddIapDaily(packValue);
    }

    protected override void Granted()
    {
        blur?.SetActive(true);
        var menu = Menu;
        // Without a menu only the effects are skipped; the goods are already in the record.
        if (menu != null)
        {
            if (rubyAmount > 0) menu.IncreaseGem(Object, null, rubyAmount);
            if (goldAmount > 0) menu.IncreaseCoin(Object, null, goldAmount);
            menu.energyController?.StopRoutines();
            menu.energyController?.PlayUnlimitedEnergyEffect(Object);
        }
        window?.OnHide();
    }

    public static DailyOfferItemController Create(SceneObject parent, Localization loc, int template, Vector2 position, DailyOfferPanelController window)
    {
        string product = OfferProducts.DailyOffer(template);
        var contents = OfferProducts.Contents(product);
        // Gold is looked up by template, apart from the product's contents, which supply the
        // rubies and minutes. The card and the grant both use this one value, so what is shown
        // matches what is given.
        int gold = OfferProducts.DailyOfferGold(template);
        var card = PackOfferArt.Card(parent, "DailyOfferPack", loc.Get("daily_offer_pack"), Palette.Coral, position, new Vector2(320, 600), gold, contents, out var blur);
        var pack = card.Object.AddComponent<DailyOfferItemController>();
        pack.window = window;
        pack.packageId = product;
        pack.rubyAmount = contents.Rubies;
        pack.goldAmount = gold;
        pack.unlimitedEnergyTime = contents.Minutes;
        pack.packValue = IAPPackHelper.GetPackPrice(product);
        pack.blur = blur;
        // Has no painter yet; Init picks it by pack index.
        pack.iconPack = LevelPanelArt.Icon(card.Object, "IconPack", null, new Vector2(0, -130), 120);
        var ribbon = UiKit.Panel(card.Object, "Ribbon", Palette.Ruby, 12f);
        // The ribbon reaches past the card's top right corner, so it is kept from catching taps.
        ribbon.RaycastTarget = false;
        ribbon.Object.Rect!.Set(new Vector2(1f, 1f), new Vector2(10, 20), new Vector2(150, 50), new Vector2(1f, 1f));
        var best = UiKit.Label(ribbon.Object, "Text", loc.Get("offer_best_value"), Sizes.TextSmall, Palette.White, TextAlign.Center);
        best.Object.Rect!.Stretch();
        pack.ribbon = ribbon.Object;
        pack.buyButton = PackOfferArt.BuyButton(card.Object, product, 260);
        pack.buyButton.OnClick.AddListener(pack.OnClickPurchase);
        // Moved behind the icon, ribbon and button in sibling order, as these were added after the
        // card made the blur.
        blur.SetAsLastSibling();
        return pack;
    }
}
