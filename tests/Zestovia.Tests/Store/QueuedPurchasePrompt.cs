using Zestovia.Services.Store;

namespace Zestovia.Tests.Store;

/// <summary>A buyer who answers each confirmation with the next scripted outcome (cancel when none is left).</summary>
public sealed class QueuedPurchasePrompt : IPurchasePrompt
{
    public readonly Queue<PurchaseOutcome> Outcomes = new();
    public readonly List<StoreProduct> Asked = new();

    public QueuedPurchasePrompt(params PurchaseOutcome[] outcomes)
    {
        foreach (var o in outcomes) Outcomes.Enqueue(o);
    }

    public void Ask(StoreProduct product, Action<PurchaseOutcome> answer)
    {
        Asked.Add(product);
        answer(Outcomes.Count > 0 ? Outcomes.Dequeue() : PurchaseOutcome.Cancelled);
    }
}
