/*
 * Builds one card of the special weekend window and carries out its purchase. Create looks the
 * product up by family, slot and discount, copies its contents into the fields and wires the buy
 * button to the purchase flow inherited from OfferPack. Init must follow, as it sets the slot
 * number and the bought state. Grant then writes the contents to the player's record and marks the
 * slot in the settings, while Granted handles what the player sees and closes the window.
 */
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.API;
using Zestovia.Game.Art;
using Zestovia.Game.Data;
using Zestovia.Game.Shop;

namespace Zestovia.Game.Offers;

/// <summary>A special weekend pack: one slot's contents at its drawn discount, once a cycle.</summary>
public sealed class SpecialWeekendItemController : OfferPack
{
    public int rubyAmount, goldAmount, unlimitedEnergyTime;
    public Items[] items = [];
    public SceneObject? blur;
    public Image? saleTagImage;
    /// <summary>Entry 0 marks the best discount, entry 1 the others.</summary>
    public readonly Color[] saleTagSprites = [Palette.Ruby, Palette.Blue];
    public Text? saleTagText;
    public int packIndex, discount;
    public SpecialWeekendPanelController? window;

    public bool IsBestTag { get; private set; }

    /// <summary>
    /// Grant builds the slot's bought mark from packIndex, so a card bought without this call would
    /// mark slot 0. A bought slot keeps its card, blurred and with its button off.
    /// </summary>
    public void Init(int packIndex, bool hasBought, bool isMaxSaleOff)
    {
        blur?.SetActive(hasBought);
        if (buyButton != null) buyButton.Interactable = !hasBought;
        IsBestTag = isMaxSaleOff;
        if (saleTagImage != null) saleTagImage.Color = saleTagSprites[isMaxSaleOff ? 0 : 1];
        this.packIndex = packIndex;
    }

    protected override string Title => Host.Localization.Get("special_weekend_title");

    protected override void Grant() => OnClickBuy();

    /// <summary>The grant: rubies always, gold and minutes when there are some, the boosters, and the slot's mark.</summary>
    public void OnClickBuy()
    {
        // Throws before anything is added, so a missing record leaves neither a partial grant nor
        // a bought mark.
        var data = DataController.Instance ?? throw new InvalidOperationException("no record to grant into");
        var api = APIController.Instance;
        data.AddRuby(rubyAmount);
        api?.LogEventEarnRuby(rubyAmount, IAPSilentProcesser.BuySource);
        if (goldAmount > 0)
        {
            data.AddGold(goldAmount);
            api?.LogEventEarnGold(goldAmount, IAPSilentProcesser.BuySource);
        }
        if (unlimitedEnergyTime > 0) data.AddUnlimitedEnergy(unlimitedEnergyTime);
        foreach (var item in items)
            if (item.itemQuantity > 0) data.AddItem(item.itemId, item.itemQuantity);
        // The panel reads this key back in ShowPacks and passes it to Init, which is how a bought
        // slot stays blurred when its cards are built again.
        Host.Settings.SetInt(SpecialWeekendRules.BoughtPrefix + packIndex, 1);
    }

    /// <summary>
    /// The menu's effects are skipped when there is no menu, but the blur and the closing of the
    /// window happen either way.
    /// </summary>
    protected override void Granted()
    {
        blur?.SetActive(true);
        var menu = Menu;
        if (menu != null)
        {
            if (rubyAmount > 0) menu.IncreaseGem(Object, null, rubyAmount);
            if (goldAmount > 0) menu.IncreaseCoin(Object, null, goldAmount);
            if (unlimitedEnergyTime > 0)
            {
                menu.energyController?.StopRoutines();
                menu.energyController?.PlayUnlimitedEnergyEffect(Object);
            }
            if (items.Length > 0) menu.IncreaseItem(Zestovia.Game.Menu.MainMenuController.CanvasPoint(Object));
        }
        window?.OnHide();
    }

    public static SpecialWeekendItemController Create(SceneObject parent, Localization loc, int family, int slot, int discount, SpecialWeekendPanelController window)
    {
        // The discount is part of the product's identity, so a redrawn slot needs a new card. The
        // gold below depends on family and slot alone and stays the same across redraws.
        string product = OfferProducts.SpecialWeekend(family, slot, discount);
        var contents = OfferProducts.Contents(product);
        int gold = OfferProducts.SpecialWeekendGold(family, slot);
        var card = PackOfferArt.Card(parent, "SpecialWeekendPack", loc.Get("special_weekend_pack"), Palette.Gold, Vector2.Zero, new Vector2(320, 520), gold, contents, out var blur);
        var pack = card.Object.AddComponent<SpecialWeekendItemController>();
        pack.window = window;
        pack.packageId = product;
        pack.discount = discount;
        pack.rubyAmount = contents.Rubies;
        pack.goldAmount = gold;
        pack.unlimitedEnergyTime = contents.Minutes;
        pack.items = new Items[contents.ItemIds.Length];
        // Ids and amounts are parallel arrays: entry i of one belongs to entry i of the other.
        for (int i = 0; i < pack.items.Length; i++) pack.items[i] = new Items(contents.ItemIds[i], contents.ItemAmounts[i]);
        pack.blur = blur;
        var tag = UiKit.Panel(card.Object, "SaleTag", Palette.Blue, 40f);
        tag.RaycastTarget = false;
        tag.Object.Rect!.Set(new Vector2(0f, 1f), new Vector2(-20, 30), new Vector2(120, 80), new Vector2(0f, 1f));
        UiKit.Outlined(tag);
        pack.saleTagImage = tag;
        pack.saleTagText = UiKit.Label(tag.Object, "Text", "-" + PackOfferArt.Format(discount) + "%", Sizes.TextBody, Palette.White, TextAlign.Center);
        pack.saleTagText.Object.Rect!.Stretch();
        pack.buyButton = PackOfferArt.BuyButton(card.Object, product, 260);
        pack.buyButton.OnClick.AddListener(pack.OnClickPurchase);
        // The tag and the buy button were added after the blur, so it moves to the end of the
        // siblings to cover them too.
        blur.SetAsLastSibling();
        return pack;
    }
}
