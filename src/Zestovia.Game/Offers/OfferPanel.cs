using Zestovia.Engine;
using Zestovia.Game.Menu;
using Zestovia.Game.Shop;
using Zestovia.Services.Store;

namespace Zestovia.Game.Offers;

/// <summary>
/// What the timed offers' windows share: the window's grant is bound to its product while it is
/// open (so the store's one grant routes a completed purchase to it), the buy button asks the
/// store once at a time, and a granted purchase runs what the player sees of it.
/// </summary>
public abstract class OfferPanel : UIView
{
    /// <summary>The store product this window sells.</summary>
    public string packId = "";
    /// <summary>The menu the window opened over.</summary>
    public MainMenuController? menu;
    public Button? buyButton, closeButton;
    public Text? priceText;
    /// <summary>How the last purchase ended; null before any.</summary>
    public PurchaseOutcome? lastOutcome;

    IDisposable? _binding;
    string? _boundTo;
    bool _buying;
    protected bool isClosing;

    public bool IsBuying => _buying;
    /// <summary>Closing: it leaves the screen and is destroyed shortly.</summary>
    public bool IsClosing => isClosing;

    /// <summary>Adds the contents and sets the marks; runs inside the store's one write of the record.</summary>
    protected abstract void Grant();

    /// <summary>What the player sees of a purchase just granted (fly-ins, then closing).</summary>
    protected virtual void Granted() { }

    protected virtual string Title => packId;

    protected override void OnEnable() => BindProduct();

    protected void BindProduct()
    {
        if (string.IsNullOrEmpty(packId)) return;
        if (priceText != null) priceText.Value = ShopPaidTile.PriceText(packId);
        if (_binding != null && _boundTo == packId) return;
        _binding?.Dispose();
        _binding = IAPSilentProcesser.Of(Host).Bind(packId, Grant);
        _boundTo = packId;
    }

    protected override void OnDestroy()
    {
        _binding?.Dispose();
        _binding = null;
    }

    /// <summary>The buy button: asks the store once at a time (the grant comes through the binding).</summary>
    public void OnClickPurchase()
    {
        if (_buying || isClosing || string.IsNullOrEmpty(packId)) return;
        BindProduct();
        var store = GameStore.Of(Host);
        if (store.IsBusy) return;
        _buying = true;
        store.Purchase(new StoreProduct(packId, Title, ShopPaidTile.PriceText(packId)), outcome =>
        {
            _buying = false;
            lastOutcome = outcome;
            if (outcome == PurchaseOutcome.Success && !IsDestroyed) Granted();
        });
    }

    /// <summary>The menu the window belongs to: the one it was given, else the running one.</summary>
    protected MainMenuController? OwnerMenu => menu ?? MainMenuController.ins;
}
