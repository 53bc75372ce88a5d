using System.Globalization;
using Zestovia.Engine;

namespace Zestovia.Services.Store;

/// <summary>
/// The store on the desktop: the buyer confirms in the window (through the prompt), nothing is
/// charged, and the journal in the data folder makes each paid transaction granted exactly once,
/// also when the game stops between the payment and the grant. A transaction is marked granted
/// only after the grant handler returned, which it does once the grant is on disk; the grant
/// handler itself recognises a transaction it already holds (the game stopped before the mark).
/// </summary>
public sealed class LocalStorePurchases : IStorePurchases
{
    readonly IPurchasePrompt _prompt;
    readonly Func<DateTime> _utcNow;
    readonly PurchaseJournal _journal;
    Action<PurchaseReceipt>? _grant;
    /// <summary>Transactions granted in this run, also those whose journal mark could not be written.</summary>
    readonly HashSet<string> _grantedNow = new();
    int _issued;

    public LocalStorePurchases(string dataFolder, IPurchasePrompt prompt, Func<DateTime> utcNow)
    {
        _prompt = prompt;
        _utcNow = utcNow;
        _journal = new PurchaseJournal(dataFolder, utcNow);
    }

    public PurchaseJournal Journal => _journal;
    public bool IsBusy { get; private set; }

    public void SetGrantHandler(Action<PurchaseReceipt> grant)
    {
        _grant = grant;
        RetryPending();
    }

    /// <summary>
    /// Hands the paid transactions not granted yet to the grant handler again, for instance after
    /// a grant whose record could not be written.
    /// </summary>
    public void RetryPending()
    {
        foreach (var receipt in _journal.Pending()) Deliver(receipt);
    }

    public void Purchase(StoreProduct product, Action<PurchaseOutcome>? onDone = null)
    {
        if (IsBusy)
        {
            Log.Warning("A purchase of " + product.Id + " was asked while another one waits; refused");
            onDone?.Invoke(PurchaseOutcome.Failed);
            return;
        }
        // A grant that failed earlier in this run (a record that could not be written) gets its next try.
        RetryPending();
        IsBusy = true;
        _prompt.Ask(product, outcome =>
        {
            if (!IsBusy) return; // a prompt answering twice
            IsBusy = false;
            var result = outcome == PurchaseOutcome.Success ? Complete(product) : outcome;
            onDone?.Invoke(result);
        });
    }

    PurchaseOutcome Complete(StoreProduct product)
    {
        var receipt = new PurchaseReceipt(NewTransactionId(), product.Id);
        try { _journal.AddPaid(receipt); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("The purchase of " + product.Id + " could not be journaled (" + e.Message + "); nothing was charged");
            return PurchaseOutcome.Failed;
        }
        // Without a grant handler yet, the receipt waits in the journal for the next one.
        return _grant == null ? PurchaseOutcome.Success : Deliver(receipt);
    }

    PurchaseOutcome Deliver(PurchaseReceipt receipt)
    {
        if (_grant == null || _journal.IsGranted(receipt.TransactionId) || _grantedNow.Contains(receipt.TransactionId)) return PurchaseOutcome.Success;
        try { _grant(receipt); }
        catch (GrantNotMadeException e)
        {
            // The handler has said why; the receipt stays paid.
            return e.Waits ? PurchaseOutcome.Pending : PurchaseOutcome.Failed;
        }
        catch (Exception e)
        {
            Log.Error("Granting " + receipt.ProductId + " (" + receipt.TransactionId + ") failed: " + e.Message + "; it is retried at the next start");
            return PurchaseOutcome.Failed;
        }
        _grantedNow.Add(receipt.TransactionId);
        try { _journal.MarkGranted(receipt.TransactionId); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("Transaction " + receipt.TransactionId + " was granted but could not be marked so: " + e.Message);
        }
        return PurchaseOutcome.Success;
    }

    /// <summary>
    /// A transaction id the journal does not hold yet. The clock alone is not enough: it may stand
    /// still or be set back between runs, and an id met again would be taken as already granted.
    /// </summary>
    string NewTransactionId()
    {
        string stamp = "local-" + _utcNow().Ticks.ToString("x", CultureInfo.InvariantCulture) + "-";
        string id;
        do
        {
            _issued++;
            id = stamp + (_journal.Entries.Count + _issued).ToString(CultureInfo.InvariantCulture);
        } while (_journal.Find(id) != null);
        return id;
    }
}
