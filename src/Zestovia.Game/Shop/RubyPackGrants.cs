using Zestovia.Engine;
using Zestovia.Game.API;
using Zestovia.Game.Data;
using Zestovia.Services.Store;

namespace Zestovia.Game.Shop;

/// <summary>
/// The grant of a paid ruby pack: the rubies and the transaction's id go into the record, which is
/// written before the store counts the transaction done; a transaction the record already holds
/// (the game stopped before the store's mark) is only confirmed.
/// </summary>
public static class RubyPackGrants
{
    public static void Attach(GameHost host) => GameStore.Of(host).SetGrantHandler(Grant);

    public static void Grant(PurchaseReceipt receipt)
    {
        var pack = RubyPacks.ByProduct(receipt.ProductId)
            ?? throw new InvalidOperationException("no ruby pack is sold as " + receipt.ProductId);
        var data = DataController.Instance ?? throw new InvalidOperationException("no record to grant rubies to");
        // Before the saved record is read, rubies given now would be replaced by it: the receipt waits.
        if (data.restaurantDatas.Count == 0) throw new InvalidOperationException("the record is not loaded yet");
        if (data.HoldsTransaction(receipt.TransactionId))
        {
            Log.Info("The record already holds the rubies of " + receipt.TransactionId);
            return;
        }
        if (!data.GrantTransaction(receipt.TransactionId, pack.Rubies))
            throw new IOException("the record holding the rubies could not be written");
        APIController.Instance?.LogEventEarnRuby(pack.Rubies, "buy_IAP");
        Log.Info("Granted " + pack.Rubies + " rubies for " + receipt.TransactionId);
    }
}
