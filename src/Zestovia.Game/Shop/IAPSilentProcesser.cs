using Zestovia.Engine;
using Zestovia.Game.API;
using Zestovia.Game.Data;
using Zestovia.Game.EventGame;
using Zestovia.Services.Store;

namespace Zestovia.Game.Shop;

/// <summary>
/// The store's only grant. A completed purchase goes to the handler its open tile or window bound
/// to its product, else to the in-level ruby packs, else to the shipped pack table; every one also
/// removes the ads, recomputes the player class and counts for the seasonal event. The contents
/// and the transaction's mark reach the save file in one write before the store counts the
/// purchase done. Purchases completed before the record is loaded wait and are granted, in order
/// and with one save, when the game's data are prepared. A product nobody grants is logged once
/// and stays paid, never granted.
/// </summary>
public sealed class IAPSilentProcesser
{
    public const string RemoveAdsKey = "IsCheckRemoveAds";
    public const string BuySource = "buy_IAP";

    readonly GameHost _host;
    readonly List<PurchaseReceipt> _waiting = new();
    readonly HashSet<string> _unknownSaid = new(StringComparer.Ordinal);
    readonly List<(string Product, Action Grant)> _bound = new();
    bool _collecting;

    IAPSilentProcesser(GameHost host) => _host = host;

    /// <summary>True once the game's data are prepared: purchases completed since are granted as they complete.</summary>
    public bool canProcessIAP { get; private set; }

    /// <summary>Receipts waiting for the record.</summary>
    public int Waiting => _waiting.Count;

    public static IAPSilentProcesser Of(GameHost host)
    {
        var p = host.Services.TryGet<IAPSilentProcesser>();
        if (p != null) return p;
        p = new IAPSilentProcesser(host);
        host.Services.Register(p);
        return p;
    }

    /// <summary>The signal of the prepared game data: what waited (and what an earlier run left paid) is granted now, once.</summary>
    public static void Attach(GameHost host) => Of(host).SetCanProcessIAP();

    public void SetCanProcessIAP()
    {
        canProcessIAP = true;
        // Everything paid and not granted is gathered first and granted under one save; the store
        // then finds each already held and marks it granted.
        _collecting = true;
        IStorePurchases store;
        try
        {
            store = GameStore.Of(_host);
            store.SetGrantHandler(Grant); // a store registered by someone else gets it too; this hands over what is paid
        }
        finally { _collecting = false; }
        GrantWaiting();
        store.RetryPending();
    }

    /// <summary>
    /// Binds the grant of an open tile or window to its product until the returned handle is
    /// disposed: the grant adds the contents and sets its marks (its saves are folded into the
    /// grant's one write). The latest binding of a product wins.
    /// </summary>
    public IDisposable Bind(string productId, Action grant)
    {
        var entry = (productId, grant);
        _bound.Add(entry);
        return new Unbind(() => _bound.Remove(entry));
    }

    sealed class Unbind(Action undo) : IDisposable
    {
        Action? _undo = undo;
        public void Dispose() { _undo?.Invoke(); _undo = null; }
    }

    /// <summary>The store's grant handler.</summary>
    public void Grant(PurchaseReceipt receipt)
    {
        var data = DataController.Instance;
        if (_collecting || data == null || !data.IsRecordLoaded)
        {
            if (!_waiting.Exists(r => r.TransactionId == receipt.TransactionId)) _waiting.Add(receipt);
            throw new GrantNotMadeException("the game's data are not ready", waits: true);
        }
        if (data.HoldsTransaction(receipt.TransactionId))
        {
            Log.Info("The record already holds " + receipt.TransactionId + " (" + receipt.ProductId + ")");
            return;
        }
        var route = RouteOf(receipt.ProductId) ?? throw Unknown(receipt.ProductId);
        if (!data.WriteGrant([receipt.TransactionId], () => { route(); RecordEffects(data); }))
            throw new IOException("the record holding the grant of " + receipt.ProductId + " could not be written");
        AfterGrant(receipt);
    }

    void GrantWaiting()
    {
        var data = DataController.Instance;
        if (data == null || !data.IsRecordLoaded || _waiting.Count == 0) return;
        var granted = new List<(PurchaseReceipt Receipt, Action Route)>();
        foreach (var r in _waiting)
        {
            if (data.HoldsTransaction(r.TransactionId)) continue;
            var route = RouteOf(r.ProductId);
            if (route == null) Unknown(r.ProductId);
            else granted.Add((r, route));
        }
        _waiting.Clear();
        if (granted.Count == 0) return;
        bool written = data.WriteGrant(granted.ConvertAll(g => g.Receipt.TransactionId), () =>
        {
            foreach (var g in granted)
            {
                g.Route();
                RecordEffects(data);
            }
        });
        if (!written)
        {
            Log.Error(granted.Count + " purchase(s) paid earlier could not be written to the record; they stay paid and are tried again");
            return;
        }
        foreach (var g in granted) AfterGrant(g.Receipt);
    }

    GrantNotMadeException Unknown(string productId)
    {
        if (_unknownSaid.Add(productId))
            Log.Error("No tile, window or pack grants the product " + productId + "; its purchase stays paid and is not granted");
        return new GrantNotMadeException("no grant for " + productId, waits: false);
    }

    Action? RouteOf(string productId)
    {
        for (int i = _bound.Count - 1; i >= 0; i--)
            if (_bound[i].Product == productId) return _bound[i].Grant;
        // The in-level ruby packs keep their own products until the shop sells them.
        var ruby = RubyPacks.ByProduct(productId);
        if (ruby != null) return () => DataController.Instance!.AddRuby(ruby.Rubies);
        if (IAPPackHelper.Shipped().GetPackById(productId) != null) return () => ProcessPurchase(productId);
        return null;
    }

    // What every purchase changes in the record: no more paced interstitials.
    static void RecordEffects(DataController data) => data.RemoveAds = 1;

    void AfterGrant(PurchaseReceipt receipt)
    {
        _host.Settings.SetInt(RemoveAdsKey, 1);
        PlayerClassifyController.Instance?.UpdatePlayerClassifyLevel();
        EventGameController.ins?.DoMissionEvent(NameEvent.Event_Xmax, true, EventMissionId.Purchase, 1);
        var ruby = RubyPacks.ByProduct(receipt.ProductId);
        if (ruby != null) APIController.Instance?.LogEventEarnRuby(ruby.Rubies, BuySource);
        Log.Info("Granted " + receipt.ProductId + " for " + receipt.TransactionId);
    }

    /// <summary>
    /// Grants a product by its pack of the shipped table, in memory (the caller saves): its rubies,
    /// its minutes of unlimited energy and each booster with its amount, in order. False when the
    /// table has no such pack (nothing is granted).
    /// </summary>
    public static bool ProcessPurchase(string productId)
    {
        var pack = IAPPackHelper.Shipped().GetPackById(productId);
        var data = DataController.Instance;
        if (pack == null || data == null) return false;
        if (pack.rubyAmount > 0) data.AddRuby(pack.rubyAmount);
        if (pack.unlimitedEnergyTime > 0) data.AddUnlimitedEnergy(pack.unlimitedEnergyTime);
        var ids = pack.itemIds ?? [];
        var amounts = pack.itemAmounts ?? [];
        if (ids.Length != amounts.Length)
            Log.Warning("Pack " + productId + " lists " + ids.Length + " boosters and " + amounts.Length + " amounts; only the pairs are granted");
        for (int i = 0; i < Math.Min(ids.Length, amounts.Length); i++)
        {
            // A negative amount would take boosters away: a table fault, not a grant.
            if (amounts[i] < 0) Log.Warning("Pack " + productId + " gives " + amounts[i] + " of booster " + ids[i] + "; none given");
            else data.AddItem(ids[i], amounts[i]);
        }
        return true;
    }
}
