using Zestovia.Engine;
using Zestovia.Game.Shop;
using Zestovia.Services.Store;

namespace Zestovia.Game.GamePlay;

/// <summary>
/// One ruby pack of the in-level shop. A tap asks the store; the rubies come only with a
/// confirmed purchase (the store's grant), after which the shop closes through its own hide.
/// A cancelled or failed purchase grants nothing and leaves the shop open.
/// </summary>
public sealed class BuyRubyBtnController : Behaviour
{
    public int rubyAmount;
    public RubyPacks.Pack? pack;
    public GamePlayBuyRuby? rootPanel;
    public Button? button;
    /// <summary>How the last purchase ended; null before any.</summary>
    public PurchaseOutcome? lastOutcome;

    bool _waiting;

    public void OnClick()
    {
        if (_waiting) return;
        if (pack == null)
        {
            Log.Warning("Ruby pack of " + rubyAmount + " has no product to buy");
            return;
        }
        var store = GameStore.Of(Host);
        if (store.IsBusy) return;
        _waiting = true;
        string title = Host.Localization.Format("ruby_pack_name", rubyAmount);
        store.Purchase(pack.Product(title), outcome =>
        {
            _waiting = false;
            lastOutcome = outcome;
            if (outcome != PurchaseOutcome.Success) return;
            // The pause panel under the shop reads the rubies only when told.
            Host.FindFirstObjectByType<PausePanelController>()?.UpdateRubyAmount();
            if (rootPanel != null && !rootPanel.IsDestroyed) rootPanel.OnHide();
        });
    }
}
