using Zestovia.Engine;
using Zestovia.Services.Store;

namespace Zestovia.Game.Shop;

/// <summary>
/// The store the game buys through: the one registered on the host, or else the desktop store
/// (in-window confirmation, journal in the data folder), registered on first use with the one
/// grant of every purchase.
/// </summary>
public static class GameStore
{
    public static IStorePurchases Of(GameHost host)
    {
        var store = host.Services.TryGet<IStorePurchases>();
        if (store != null) return store;
        store = new LocalStorePurchases(host.Paths.PersistentDataPath, new PurchaseConfirmPanel.Prompt(host), () => host.Clock.UtcNow);
        host.Services.Register<IStorePurchases>(store);
        store.SetGrantHandler(IAPSilentProcesser.Of(host).Grant);
        return store;
    }
}
