using Zestovia.Engine;
using Zestovia.Game.Menu;
using Zestovia.Game.Shop;
using Zestovia.Services.Store;

namespace Zestovia.Game.Offers;

/// <summary>
/// What the offer windows' packs share: the pack's grant is bound to its product while it is on
/// screen (so the store's one grant, written with its mark, reaches it), its buy button asks the
/// store once at a time, and a granted purchase then shows its fly-ins and closes the window.
/// </summary>
public abstract class OfferPack : Behaviour
{
    public string packageId = "";
    public Button? buyButton;
    /// <summary>How the last purchase ended; null before any.</summary>
    public PurchaseOutcome? lastOutcome;

    IDisposable? _binding;
    string? _boundTo;
    bool _waiting;

    /// <summary>Adds the contents and the pack's marks (inside the store's one write).</summary>
    protected abstract void Grant();

    /// <summary>What the player sees of a purchase just granted.</summary>
    protected abstract void Granted();

    /// <summary>The name the store's sheet shows.</summary>
    protected virtual string Title => Host.Localization.Get("offer_pack");

    protected override void OnEnable() => Bind();
    protected override void Start() => Bind();

    /// <summary>Binds (again) after the builder named the product.</summary>
    public void Bind()
    {
        if (string.IsNullOrEmpty(packageId) || _binding != null && _boundTo == packageId) return;
        _binding?.Dispose();
        _binding = IAPSilentProcesser.Of(Host).Bind(packageId, Grant);
        _boundTo = packageId;
    }

    protected override void OnDisable()
    {
        _binding?.Dispose();
        _binding = null;
        _waiting = false;
    }

    protected override void OnDestroy()
    {
        _binding?.Dispose();
        _binding = null;
    }

    /// <summary>The buy button.</summary>
    public void OnClickPurchase()
    {
        if (_waiting || string.IsNullOrEmpty(packageId)) return;
        var store = GameStore.Of(Host);
        if (store.IsBusy) return;
        _waiting = true;
        store.Purchase(new StoreProduct(packageId, Title, ShopPaidTile.PriceText(packageId)), outcome =>
        {
            _waiting = false;
            lastOutcome = outcome;
            if (outcome == PurchaseOutcome.Success && !IsDestroyed) Granted();
        });
    }

    protected static MainMenuController? Menu => MainMenuController.ins;
}
