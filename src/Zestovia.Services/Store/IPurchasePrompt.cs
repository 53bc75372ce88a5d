namespace Zestovia.Services.Store;

/// <summary>
/// Asks the buyer to confirm a purchase. The answer (success = the buyer paid, cancel, failure)
/// may come on any later frame, always on the main thread.
/// </summary>
public interface IPurchasePrompt
{
    void Ask(StoreProduct product, Action<PurchaseOutcome> answer);
}
