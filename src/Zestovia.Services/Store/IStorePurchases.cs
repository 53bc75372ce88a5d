namespace Zestovia.Services.Store;

/// <summary>
/// The store: sells consumable products. A paid purchase is handed to the grant handler, and
/// counts as done only once the handler has returned; a purchase paid but not yet granted (the
/// game stopped, or the grant threw) is handed over again when the handler is next set.
/// </summary>
public interface IStorePurchases
{
    /// <summary>
    /// Sets the code that gives the player what a receipt bought. Receipts left over from an
    /// earlier run are handed to it now, each once.
    /// </summary>
    void SetGrantHandler(Action<PurchaseReceipt> grant);

    /// <summary>
    /// Asks the buyer and, when paid, grants the product before <paramref name="onDone"/> runs.
    /// Cancelled and failed purchases grant nothing; a pending one is granted once the handler can.
    /// </summary>
    void Purchase(StoreProduct product, Action<PurchaseOutcome>? onDone = null);

    /// <summary>Hands the paid receipts not granted yet to the grant handler again, oldest first.</summary>
    void RetryPending();

    /// <summary>True while a purchase waits for the buyer's answer; a second request is refused meanwhile.</summary>
    bool IsBusy { get; }
}
