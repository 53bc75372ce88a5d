/*
 * Checks that the local store grants a paid purchase once and not again, across restarts, failed
 * writes and damaged files. The state that matters is the journal file in the test's folder: a
 * purchase is entered as paid, the grant handler runs, and the entry is then marked as granted.
 * Setting a grant handler also hands over what is still pending, so a second store built over the
 * same folder plays the game's next start. Prompts with prepared or held answers take the buyer's
 * part, and the store's clock stands still.
 */
using Zestovia.Engine;
using Zestovia.Services.Store;

namespace Zestovia.Tests.Store;

public sealed class LocalStorePurchasesTests : IDisposable
{
    readonly string _dir = Path.Combine(Path.GetTempPath(), "zestovia-store-" + Guid.NewGuid().ToString("N")[..10]);
    static readonly StoreProduct Pack = new("ruby_330", "330 rubies", "$4.99");
    /// <summary>
    /// With the clock held at one instant, transaction ids and the names of set-aside files cannot
    /// differ by time alone.
    /// </summary>
    static readonly DateTime Now = new(2026, 5, 1, 12, 0, 0, DateTimeKind.Utc);

    public LocalStorePurchasesTests()
    {
        Log.ToConsole = false;
        // Several tests write a journal by hand before a store exists, so the folder has to be
        // there first.
        Directory.CreateDirectory(_dir);
    }

    public void Dispose()
    {
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    /// <summary>
    /// Each call builds a separate store over the same folder, so only what is on disk passes from
    /// one to the next.
    /// </summary>
    LocalStorePurchases Store(IPurchasePrompt prompt) => new(_dir, prompt, () => Now);

    [Theory]
    [InlineData(PurchaseOutcome.Success, 1)]
    [InlineData(PurchaseOutcome.Cancelled, 0)]
    [InlineData(PurchaseOutcome.Failed, 0)]
    public void OnlyAConfirmedPurchaseIsGranted_AndOnlyOnce(PurchaseOutcome answer, int grants)
    {
        var store = Store(new QueuedPurchasePrompt(answer));
        var granted = new List<PurchaseReceipt>();
        store.SetGrantHandler(granted.Add);
        // Starts as null so that a callback that never ran cannot pass for an answer.
        PurchaseOutcome? result = null;
        store.Purchase(Pack, o => result = o);
        Assert.Equal(answer, result);
        Assert.Equal(grants, granted.Count);
        Assert.All(granted, r => Assert.Equal("ruby_330", r.ProductId));
        Assert.False(store.IsBusy);

        // The next start hands nothing over again.
        var again = new List<PurchaseReceipt>();
        Store(new QueuedPurchasePrompt()).SetGrantHandler(again.Add);
        Assert.Empty(again);
        // A cancelled or failed purchase leaves no entry at all, so the number of grants is also
        // the number of entries.
        Assert.Equal(grants, store.Journal.Entries.Count);
    }

    public enum Stop { BeforeAnyHandler, GrantThrew }

    [Theory]
    [InlineData(Stop.BeforeAnyHandler)]
    [InlineData(Stop.GrantThrew)]
    public void APurchasePaidButNotGrantedIsGrantedAtTheNextStartOnce(Stop stop)
    {
        using var cap = Log.Capture();
        var first = Store(new QueuedPurchasePrompt(PurchaseOutcome.Success));
        // The exception has to stay inside Purchase, and the entry must remain pending because the
        // handler did not finish.
        if (stop == Stop.GrantThrew) first.SetGrantHandler(_ => throw new InvalidOperationException("the game stopped"));
        first.Purchase(Pack);
        Assert.Single(first.Journal.Pending());

        var granted = new List<PurchaseReceipt>();
        // This prompt has no answers queued: the grant comes from the journal when the handler is
        // set, without asking the buyer again.
        var second = Store(new QueuedPurchasePrompt());
        second.SetGrantHandler(granted.Add);
        Assert.Single(granted);
        Assert.Empty(second.Journal.Pending());

        var third = new List<PurchaseReceipt>();
        Store(new QueuedPurchasePrompt()).SetGrantHandler(third.Add);
        Assert.Empty(third);
    }

    [Fact]
    public void EachPurchaseHasItsOwnTransaction()
    {
        // One answer is queued for each of the two purchases; they share product and time, so the
        // ids must differ by something else.
        var store = Store(new QueuedPurchasePrompt(PurchaseOutcome.Success, PurchaseOutcome.Success));
        var granted = new List<PurchaseReceipt>();
        store.SetGrantHandler(granted.Add);
        store.Purchase(Pack);
        store.Purchase(Pack);
        Assert.Equal(2, granted.Count);
        Assert.NotEqual(granted[0].TransactionId, granted[1].TransactionId);
    }

    [Fact]
    public void APurchaseAfterARestartOnAClockThatStoodStillIsStillGranted()
    {
        var first = Store(new QueuedPurchasePrompt(PurchaseOutcome.Success, PurchaseOutcome.Success));
        first.SetGrantHandler(_ => { });
        first.Purchase(Pack);
        first.Purchase(Pack);

        var granted = new List<PurchaseReceipt>();
        var second = Store(new QueuedPurchasePrompt(PurchaseOutcome.Success));
        second.SetGrantHandler(granted.Add);
        PurchaseOutcome? result = null;
        second.Purchase(Pack, o => result = o);
        Assert.Equal(PurchaseOutcome.Success, result);
        var receipt = Assert.Single(granted);
        // Two entries from the first run and one from this run make 3. The new id must belong to
        // one entry alone, or the purchase could be taken for one already granted.
        Assert.Equal(3, second.Journal.Entries.Count);
        Assert.Single(second.Journal.Entries, e => e.Id == receipt.TransactionId);
    }

    [Fact]
    public void AGrantWhoseMarkCouldNotBeWrittenIsNotGrantedAgainInTheSameRun()
    {
        using var cap = Log.Capture();
        var path = Path.Combine(_dir, PurchaseJournal.FileName);
        var store = Store(new QueuedPurchasePrompt(PurchaseOutcome.Success));
        int grants = 0;
        // The handler runs after the purchase is entered as paid and before it is marked as
        // granted, so breaking the file here makes the mark fail and not the grant.
        store.SetGrantHandler(_ =>
        {
            grants++;
            // The journal cannot be written any more (its file is in the way of the rewrite).
            File.Delete(path);
            Directory.CreateDirectory(path);
        });
        store.Purchase(Pack);
        Assert.Equal(1, grants);
        Assert.Single(cap.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("could not be marked"));

        // The grant handler is set again in the same run (the start-up preparation runs after a sign-in).
        store.SetGrantHandler(_ => grants++);
        // The count stays at 1 because the store itself remembers the grant, although the file
        // could not record it.
        Assert.Equal(1, grants);
    }

    /// <summary>A buyer who has not answered yet.</summary>
    sealed class PendingPrompt : IPurchasePrompt
    {
        /// <summary>
        /// Holds the callback of the latest question, so the test decides when, and how often, the
        /// buyer answers.
        /// </summary>
        public Action<PurchaseOutcome>? Answer;
        public void Ask(StoreProduct product, Action<PurchaseOutcome> answer) => Answer = answer;
    }

    [Fact]
    public void ASecondRequestWhileTheFirstWaitsIsRefused_AndALateDoubleAnswerGrantsNothingMore()
    {
        var prompt = new PendingPrompt();
        var store = Store(prompt);
        int grants = 0;
        store.SetGrantHandler(_ => grants++);
        var results = new List<PurchaseOutcome>();
        store.Purchase(Pack, results.Add);
        Assert.True(store.IsBusy);
        store.Purchase(Pack, results.Add);
        // The refused request gets Failed at once, so it stands in the list before the first
        // request's own answer.
        Assert.Equal([PurchaseOutcome.Failed], results);
        var answer = prompt.Answer!;
        answer(PurchaseOutcome.Success);
        answer(PurchaseOutcome.Success);
        Assert.Equal([PurchaseOutcome.Failed, PurchaseOutcome.Success], results);
        Assert.Equal(1, grants);
    }

    [Fact]
    public void ADamagedJournalIsKeptAsideWithOneErrorAndTheStoreStartsEmpty()
    {
        var path = Path.Combine(_dir, PurchaseJournal.FileName);
        // JSON cut off in the middle of an entry, as an interrupted write could leave it.
        File.WriteAllText(path, "{\"transactions\":[{\"id\":");
        using var cap = Log.Capture();
        var store = Store(new QueuedPurchasePrompt(PurchaseOutcome.Success));
        Assert.Empty(store.Journal.Entries);
        Assert.Single(cap.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("damaged"));
        var aside = Assert.Single(Directory.GetFiles(_dir, PurchaseJournal.FileName + ".corrupt-*"));
        Assert.Equal("{\"transactions\":[{\"id\":", File.ReadAllText(aside));
        int grants = 0;
        store.SetGrantHandler(_ => grants++);
        store.Purchase(Pack);
        Assert.Equal(1, grants);
        // The purchase has written a new journal under the usual name, beside the damaged copy.
        Assert.True(File.Exists(path));
    }

    [Fact]
    public void EachDamageOfTheJournalIsKeptUnderItsOwnName()
    {
        var path = Path.Combine(_dir, PurchaseJournal.FileName);
        using var cap = Log.Capture();
        File.WriteAllText(path, "first damage");
        // Building the store is enough to read the journal and set the damaged file aside.
        Store(new QueuedPurchasePrompt());
        File.WriteAllText(path, "second damage");
        Store(new QueuedPurchasePrompt()); // the clock stands still: same second, still a new name
        // GetFiles promises no order, so the contents are sorted before they are compared.
        var copies = Directory.GetFiles(_dir, PurchaseJournal.FileName + ".corrupt-*").Select(File.ReadAllText).Order().ToArray();
        Assert.Equal(["first damage", "second damage"], copies);
    }

    [Theory]
    [InlineData("""{"id":"t-bad","product":7,"state":"paid"}""")]   // a number where the product belongs
    [InlineData("""null""")]
    [InlineData("""["t-bad","ruby_330"]""")]
    [InlineData("""{"product":"ruby_330","state":"paid"}""")]       // no id
    public void AJournalWithAnUnreadableEntryKeepsTheReadableOnesAndACopyOfTheFile(string bad)
    {
        var path = Path.Combine(_dir, PurchaseJournal.FileName);
        // The bad entry comes first, so the good one is found only if reading goes on past it.
        string text = "{\"transactions\":[" + bad + ",{\"id\":\"t-good\",\"product\":\"ruby_330\",\"state\":\"paid\"}]}";
        File.WriteAllText(path, text);
        using var cap = Log.Capture();
        var granted = new List<PurchaseReceipt>();
        Store(new QueuedPurchasePrompt()).SetGrantHandler(granted.Add);
        Assert.Equal(["t-good"], granted.Select(r => r.TransactionId));
        Assert.Single(cap.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("damaged"));
        Assert.Equal(text, File.ReadAllText(Assert.Single(Directory.GetFiles(_dir, PurchaseJournal.FileName + ".corrupt-*"))));
        // The file now holds what was read, so the next start neither copies it again nor grants again.
        var again = new List<PurchaseReceipt>();
        Store(new QueuedPurchasePrompt()).SetGrantHandler(again.Add);
        Assert.Empty(again);
        Assert.Single(Directory.GetFiles(_dir, PurchaseJournal.FileName + ".corrupt-*"));
    }

    /// <summary>
    /// States compare by exact case: "PAID" is unknown, although an entry marked "paid" is granted.
    /// </summary>
    [Theory]
    [InlineData("refunded")]
    [InlineData("")]
    [InlineData("PAID")]
    public void ATransactionInAStateTheGameDoesNotKnowIsLoggedAndNeverGranted(string state)
    {
        var path = Path.Combine(_dir, PurchaseJournal.FileName);
        File.WriteAllText(path, "{\"transactions\":[{\"id\":\"t-1\",\"product\":\"ruby_330\",\"state\":\"" + state + "\"}]}");
        using var cap = Log.Capture();
        var store = Store(new QueuedPurchasePrompt(PurchaseOutcome.Success));
        var granted = new List<PurchaseReceipt>();
        store.SetGrantHandler(granted.Add);
        Assert.Empty(granted);
        Assert.Single(cap.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("t-1") && l.Message.Contains("not granted"));

        // A later purchase neither grants it nor changes what the journal says about it.
        store.Purchase(Pack);
        Assert.Single(granted);
        Assert.NotEqual("t-1", granted[0].TransactionId);
        // A journal read anew from disk shows what was stored and not what the store holds in
        // memory. The unknown state must have survived the later purchase letter for letter.
        var reread = new PurchaseJournal(_dir, () => DateTime.UtcNow);
        Assert.Equal(state, reread.Find("t-1")!.State);
        Assert.False(reread.IsGranted("t-1"));
    }
}
