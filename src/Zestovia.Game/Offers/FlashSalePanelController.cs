using Zestovia.Engine;
using Zestovia.Game.API;
using Zestovia.Game.Data;
using Zestovia.Game.Shop;

namespace Zestovia.Game.Offers;

/// <summary>
/// The flash sale's window. Closing it sets the wait before the next sale: a day when it was
/// bought, two days when it was not, counted from the moment it was shown.
/// </summary>
public sealed class FlashSalePanelController : OfferPanel
{
    public const string DefaultProduct = "com.tovira.plativo.free.flashsale101";

    public int rubyAmount;
    /// <summary>Minutes of unlimited energy.</summary>
    public int unlimitedEnergyTime;
    public int[] itemIds = [];
    public int[] itemAmounts = [];
    /// <summary>What the purchase adds to the day's purchase value.</summary>
    public float packValue;
    public SceneObject? quitPanel;
    public bool isBought;

    public FlashSalePanelController() => packId = DefaultProduct;

    protected override string Title => Host.Localization.Get("flash_sale_title");

    protected override void Start()
    {
        BindProduct();
        PlayClip("Appear");
        PushSelf();
    }

    public void OnShowQuitPanel() => quitPanel?.SetActive(true);
    public void OnHideQuitPanel() => quitPanel?.SetActive(false);

    public override void OnHide()
    {
        if (isClosing || IsBuying) return;
        isClosing = true;
        Host.Settings.SetFloat(FlashSaleRules.WaitKey, isBought ? FlashSaleRules.WaitBought : FlashSaleRules.WaitNotBought);
        if (OwnerMenu is { } m) m.tabIndex = 0;
        Close(0.2f);
    }

    /// <summary>The grant of a completed purchase, in the store's one write of the record.</summary>
    public void OnClickBuy()
    {
        var data = DataController.Instance ?? throw new InvalidOperationException("no record to grant into");
        Host.Settings.SetInt(packId, 1);
        if (rubyAmount > 0)
        {
            data.AddRuby(rubyAmount);
            APIController.Instance?.LogEventEarnRuby(rubyAmount, IAPSilentProcesser.BuySource);
        }
        if (unlimitedEnergyTime > 0) data.AddUnlimitedEnergy(unlimitedEnergyTime);
        for (int i = 0; i < Math.Min(itemIds.Length, itemAmounts.Length); i++)
            if (itemAmounts[i] > 0) data.AddItem(itemIds[i], itemAmounts[i]);
        isBought = true;
        data.AddIapDaily(packValue);
    }

    protected override void Grant() => OnClickBuy();

    protected override void Granted()
    {
        var m = OwnerMenu;
        if (m != null)
        {
            if (rubyAmount > 0) m.IncreaseGem(Object, null, rubyAmount);
            if (unlimitedEnergyTime > 0) m.energyController?.PlayUnlimitedEnergyEffect(Object);
            int props = 0;
            foreach (var a in itemAmounts) props += Math.Max(0, a);
            if (props > 0) m.IncreaseItem(Zestovia.Game.Menu.MainMenuController.CanvasPoint(Object));
        }
        OnHide();
    }
}
