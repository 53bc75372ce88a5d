/*
 * Runs one open welcome-pack window for the restaurant and template that ZoneOfferBuilder.Window
 * gave it. Start binds the product, writes the title and chooses the symbols for that restaurant.
 * A completed purchase goes through Grant, which records the restaurant as bought and adds the
 * goods, and Granted, which plays the menu's effects, refreshes the button and closes. OnHide
 * returns the screen to the menu.
 */
using Zestovia.Engine;
using Zestovia.Game.API;
using Zestovia.Game.Data;
using Zestovia.Game.Menu;
using Zestovia.Game.Shop;

namespace Zestovia.Game.Offers;

/// <summary>The welcome-pack window of the highest restaurant reached: its title, zone symbols, purchase and closing.</summary>
public sealed class ZoneOfferPanelController : OfferPanel
{
    public ClipPlayer? animator;
    public int rubyAmount;
    public Items[] items = [];
    public Text? packageNameTxt;
    public Image? leftZoneSymbol, rightZoneSymbol;
    /// <summary>Four entries each, by zone symbol.</summary>
    public Action<DrawContext, RectF, float>?[] leftZoneIconSprites = [], rightZoneIconSprites = [];
    public SceneObject? japanSymbol1, japanSymbol2;
    public ZoneOfferController? button;
    /// <summary>The highest restaurant the window sells the welcome pack of.</summary>
    public int restaurant;

    protected override string Title => packageNameTxt?.Value ?? packId;

    protected override void Start()
    {
        BindProduct();
        PushSelf();
        var loc = Host.Localization;
        if (packageNameTxt != null) packageNameTxt.Value = loc.Join(loc.Get("welcome"), " ", loc.Get("res_name_" + restaurant));
        // Restaurant 9, for example, gives symbol 2, the snowflake on both sides.
        int symbol = ZoneOfferRules.Symbol(restaurant);
        if (leftZoneSymbol != null) leftZoneSymbol.Painter = OfferClock.Entry(leftZoneIconSprites, symbol, "The welcome pack's left symbols");
        if (rightZoneSymbol != null) rightZoneSymbol.Painter = OfferClock.Entry(rightZoneIconSprites, symbol, "The welcome pack's right symbols");
        japanSymbol1?.SetActive(restaurant < 5);
        japanSymbol2?.SetActive(restaurant < 5);
        PlayClip("Appear");
    }

    /// <summary>The grant of a completed purchase, in the store's one write: this restaurant's pack is bought.</summary>
    public void OnClickBuy()
    {
        // Checked before the first write, so a missing record leaves the restaurant unbought.
        var data = DataController.Instance ?? throw new InvalidOperationException("no record to grant into");
        // Stores the restaurant's number, not a flag: after buying for 7 the button stays hidden
        // at 7, and returns when 8 is reached because 7 < 8.
        Host.Settings.SetInt(ZoneOfferRules.BoughtKey, restaurant);
        if (rubyAmount > 0)
        {
            data.AddRuby(rubyAmount);
            APIController.Instance?.LogEventEarnRuby(rubyAmount, IAPSilentProcesser.BuySource);
        }
        // Items with a quantity of zero or less are skipped.
        foreach (var item in items)
            if (item.itemQuantity > 0) data.AddItem(item.itemId, item.itemQuantity);
    }

    protected override void Grant() => OnClickBuy();

    protected override void Granted()
    {
        var m = OwnerMenu;
        if (m != null)
        {
            if (rubyAmount > 0) m.IncreaseGem(Object, null, rubyAmount);
            if (items.Length > 0) m.IncreaseItem(MainMenuController.CanvasPoint(Object));
        }
        (button ?? ZoneOfferController.Current)?.ShowZoneOfferBtn();
        // The button is refreshed before this call and not in OnHide, since closing without buying
        // does not change what is on sale. The window closes even when no menu is found.
        OnHide();
    }

    public override void OnHide()
    {
        // Ignores repeated closes and any close during a purchase, so IsBuying must be cleared
        // before Granted calls this.
        if (isClosing || IsBuying) return;
        isClosing = true;
        var m = OwnerMenu;
        if (m != null) m.tabIndex = 0;
        Close(0.3f);
        m?.ShowUI();
    }
}
