/*
 * Builds one booster card of the bonus Sunday window and carries out its sale. Create fills the
 * card from the product's contents and wires its button to the base class's purchase handler.
 * Grant then changes the player's record and the stored bought list, while Granted updates the
 * card, plays the menu effects and closes the window. The bought list is one setting shared by the
 * window's cards, and each card works from its own copy of it.
 */
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.API;
using Zestovia.Game.Art;
using Zestovia.Game.Data;
using Zestovia.Game.Shop;

namespace Zestovia.Game.Offers;

/// <summary>A bonus Sunday pack: rubies and one booster, once a cycle.</summary>
public sealed class BonusSundayItemControler : OfferPack
{
    public int rubyAmount;
    public Items items = new(0, 0);
    public SceneObject? blur, rubyIcon;
    /// <summary>
    /// Copy of the stored bought list, which IsBought reads instead of the setting. Set it before
    /// calling ShowBought, or the card shows an outdated state.
    /// </summary>
    public string hasboughtItem = "";
    public BonusSundayPanelController? window;

    public BonusSundayItemControler() => packageId = OfferProducts.BonusSundayDefault;

    public bool IsBought => BonusSundayRules.HasBought(hasboughtItem, items.itemId);

    public void ShowBought()
    {
        blur?.SetActive(IsBought);
        if (buyButton != null) buyButton.Interactable = !IsBought;
    }

    protected override string Title => Host.Localization.Get("bonus_sunday_title");

    protected override void Grant() => OnClickBuy();

    /// <summary>The grant: rubies, the booster, and its id on the cycle's bought list.</summary>
    public void OnClickBuy()
    {
        // Thrown before anything changes, so without a record neither the goods nor the bought
        // mark are given.
        var data = DataController.Instance ?? throw new InvalidOperationException("no record to grant into");
        if (rubyAmount > 0)
        {
            data.AddRuby(rubyAmount);
            APIController.Instance?.LogEventEarnRuby(rubyAmount, IAPSilentProcesser.BuySource);
        }
        if (items.itemQuantity > 0) data.AddItem(items.itemId, items.itemQuantity);
        var settings = Host.Settings;
        // Extends the list as stored now, not this card's copy, so ids that other cards added in
        // the meantime are kept.
        hasboughtItem = BonusSundayRules.Extend(settings.GetString(BonusSundayRules.BoughtKey, ""), items.itemId);
        settings.SetString(BonusSundayRules.BoughtKey, hasboughtItem);
        OfferPackLog.Post(packageId);
    }

    protected override void Granted()
    {
        // Relies on the list that OnClickBuy refreshed, so the grant has to come first.
        ShowBought();
        var menu = Menu;
        if (menu != null)
        {
            if (rubyAmount > 0) menu.IncreaseGem(Object, null, rubyAmount);
            if (items.itemQuantity > 0) menu.IncreaseItem(Zestovia.Game.Menu.MainMenuController.CanvasPoint(Object));
        }
        window?.OnHide();
    }

    public static BonusSundayItemControler Create(SceneObject parent, Localization loc, string product, Vector2 position, BonusSundayPanelController window)
    {
        var contents = OfferProducts.Contents(product);
        var card = PackOfferArt.Card(parent, "BonusSundayPack", loc.Get("bonus_sunday_pack"), Palette.Teal, position, new Vector2(320, 600), 0, contents, out var blur);
        var pack = card.Object.AddComponent<BonusSundayItemControler>();
        pack.window = window;
        pack.packageId = product;
        pack.rubyAmount = contents.Rubies;
        // Only the first item of the contents is used; a product without items keeps quantity 0,
        // and the grant then adds no booster.
        if (contents.ItemIds.Length > 0) pack.items = new Items(contents.ItemIds[0], contents.ItemAmounts[0]);
        pack.blur = blur;
        pack.rubyIcon = card.Object.Find("Icon0");
        var big = LevelPanelArt.Icon(card.Object, "Booster", MenuArt.BoosterPainter(pack.items.itemId), new Vector2(0, -110), 130);
        _ = big;
        pack.buyButton = PackOfferArt.BuyButton(card.Object, product, 260);
        pack.buyButton.OnClick.AddListener(pack.OnClickPurchase);
        // The icon and button were added after the card made its blur, so the blur is moved past
        // them to the end.
        blur.SetAsLastSibling();
        return pack;
    }
}
