/*
 * Drives LocalStorePurchases, with IAPSilentProcesser's Grant as its handler, against a temporary
 * game record, and checks what a purchase changes in the record, the settings, the journal and the
 * reports. The nested Shop wires these together: the prompt answers from a queue, and the record
 * writer is wrapped so that writes can be counted. The tests buy through Shop.Buy, read back the
 * outcomes the store gave, and compare the record with baselines taken beforehand. A purchase that
 * is not granted stays pending in the journal, and PrepareGameData or Attach hands it over again,
 * which is how the tests check that nothing is lost or given twice.
 */
using Zestovia.Engine;
using Zestovia.Game.Data;
using Zestovia.Game.EventGame;
using Zestovia.Game.Shop;
using Zestovia.Services.Store;
using Zestovia.Tests.Data;

namespace Zestovia.Tests.Store;

/// <summary>Where a completed purchase is granted, what every purchase changes, and when.</summary>
public class PurchaseRoutingTests
{
    /// <summary>
    /// WindowPack is in the shipped table too, so it still has a route once its window closes.
    /// Nobody is in neither the table nor a binding.
    /// </summary>
    const string TablePack = "com.tovira.plativo.t1", WindowPack = "com.tovira.plativo.w1", Nobody = "com.tovira.plativo.none";
    const int AntiBurn = 100000;

    /// <summary>
    /// The amounts tell the routes apart: the table gives 400 rubies for WindowPack, while the
    /// window in the test below gives 7.
    /// </summary>
    static readonly string Shipped = "{\"packs\":["
        + "{\"id\":\"" + TablePack + "\",\"price\":1.99,\"rubyAmount\":100,\"unlimitedEnergyTime\":30,\"itemIds\":[100000],\"itemAmounts\":[2]},"
        + "{\"id\":\"" + WindowPack + "\",\"price\":3.99,\"rubyAmount\":400,\"itemIds\":[],\"itemAmounts\":[]}]}";

    sealed class Shop : IDisposable
    {
        public readonly DataWorld W;
        public readonly QueuedPurchasePrompt Prompt = new();
        public readonly LocalStorePurchases Store;
        public readonly List<PurchaseOutcome> Outcomes = new();
        public int Writes;

        public Shop(bool load = true, string? dir = null)
        {
            // With load false the world starts without a loaded record, so purchases have nothing
            // to be granted into yet.
            W = new DataWorld(new Dictionary<string, string?> { ["iap_packs"] = Shipped }, dataDir: dir, load: load);
            Store = new LocalStorePurchases(W.Host.Paths.PersistentDataPath, Prompt, () => W.Host.Clock.UtcNow);
            W.Host.Services.Register<IStorePurchases>(Store);
            Store.SetGrantHandler(IAPSilentProcesser.Of(W.Host).Grant);
            // The previous writer still does the work and its result is passed on, so counting
            // leaves saving unchanged. A write that fails is counted as well.
            var write = W.Data.RecordWriter;
            W.Data.RecordWriter = (path, bytes) =>
            {
                Writes++;
                return write(path, bytes);
            };
        }

        public void Buy(string product, PurchaseOutcome answer = PurchaseOutcome.Success)
        {
            // The answer must be queued before Purchase, because the prompt takes it while being
            // asked and cancels when the queue is empty.
            Prompt.Outcomes.Enqueue(answer);
            Store.Purchase(new StoreProduct(product, product, "$1"), Outcomes.Add);
        }

        /// <summary>
        /// Sums every entry with this id, so an item granted into a second entry would still show.
        /// A record without item states counts as 0.
        /// </summary>
        public int Quantity(int id) => W.Record.itemStates?.Where(s => s.id == id).Sum(s => s.quantity) ?? 0;
        /// <summary>
        /// Only an added report with amount 1 counts, so one report that carried three purchases
        /// would not pass for three.
        /// </summary>
        public int PurchaseReports => Spies.Current.Events.Count(e => e.id == EventMissionId.Purchase && e.nameEvent == NameEvent.Event_Xmax && e.isPlus && e.amount == 1);
        public void Dispose() => W.Dispose();
    }

    [Fact]
    public void PurchasesBeforeTheRecordWait_ThenAreGrantedInOrderUnderOneSave_WhenTheDataArePrepared()
    {
        using var s = new Shop(load: false);
        s.Buy("ruby_60");
        s.Buy(TablePack);
        s.Buy("ruby_330");
        // The buyer said yes each time, yet the store answers Pending: the payment is in the
        // journal and the grant waits for the record.
        Assert.Equal([PurchaseOutcome.Pending, PurchaseOutcome.Pending, PurchaseOutcome.Pending], s.Outcomes);
        Assert.Equal(3, s.Store.Journal.Pending().Count);
        Assert.Equal(3, IAPSilentProcesser.Of(s.W.Host).Waiting);
        Assert.Equal(0, s.PurchaseReports);

        s.W.Data.LoadLocalData();
        // Saves left over from loading are flushed before the counter is reset, so the one write
        // expected below can only come from the grants.
        s.W.FlushSaves();
        int ruby = s.W.Record.ruby, antiBurn = s.Quantity(AntiBurn);
        s.Writes = 0;
        s.W.Data.PrepareGameData();

        Assert.Equal(1, s.Writes);
        Assert.Equal(ruby + 60 + 100 + 330, s.W.Record.ruby);
        Assert.Equal(antiBurn + 2, s.Quantity(AntiBurn));
        // The pack's unlimitedEnergyTime is in minutes and the duration in seconds: 30 becomes
        // 1800.
        Assert.Equal(30 * 60, s.W.Data.UnlimitedEnergyDuration);
        Assert.Empty(s.Store.Journal.Pending());
        // Reading the file again shows that the one write already held all three grants: 60 + 100
        // + 330 = 490.
        var onDisk = DataController.ReadRecord(s.W.SavePath, out _)!;
        Assert.Equal(ruby + 490, onDisk.ruby);
        Assert.Equal(1, onDisk.RemoveAds);
        Assert.Equal(1, s.W.Host.Settings.GetInt(IAPSilentProcesser.RemoveAdsKey));
        Assert.Equal(3, s.PurchaseReports);
        // Only the two ruby products are logged under this source; the pack's 100 rubies are not.
        // The order 60, 330 is the order of buying.
        Assert.Equal([60, 330], Spies.Current.Analytics.Where(c => c.method == "LogEventEarnRuby" && c.text1 == IAPSilentProcesser.BuySource).Select(c => c.amount));

        // Another preparation (a sign-in) grants nothing again.
        s.W.Data.PrepareGameData();
        Assert.Equal(ruby + 490, s.W.Record.ruby);
        Assert.Equal(3, s.PurchaseReports);
    }

    [Fact]
    public void AnOpenWindowGrantsItsOwnProduct_ItsSaveFoldedIntoTheGrant_AndOnceClosedTheTableDoes()
    {
        using var s = new Shop();
        s.W.FlushSaves();
        int ruby = s.W.Record.ruby;
        int windowGrants = 0;
        var processer = IAPSilentProcesser.Of(s.W.Host);
        // The binding lasts as long as this using block, and disposing it stands for closing the
        // window.
        using (processer.Bind(WindowPack, () =>
        {
            windowGrants++;
            s.W.Data.AddRuby(7);
            s.W.Host.Settings.SetInt("window_bought", 1);
            // The window asks for a save of its own. Exactly one write and no pending save below
            // show that it became part of the grant's save.
            s.W.Data.SaveData(true);
        }))
        {
            s.Writes = 0;
            s.Buy(WindowPack);
            Assert.Equal(1, s.Writes);
            Assert.Equal(ruby + 7, s.W.Record.ruby);
            Assert.Equal(0, s.W.Data.PendingSaves);
            // Another product is not the window's.
            s.Buy(TablePack);
            // 7 from the window plus 100 from the table: a binding covers its own product and
            // leaves the others to the table.
            Assert.Equal(ruby + 107, s.W.Record.ruby);
        }
        // The same product now takes the table's route and gives 400, and the window's action is
        // not run a second time.
        s.Buy(WindowPack);
        Assert.Equal(ruby + 107 + 400, s.W.Record.ruby);
        Assert.Equal(1, windowGrants);
        Assert.Equal(1, s.W.Host.Settings.GetInt("window_bought"));
        Assert.All(s.Outcomes, o => Assert.Equal(PurchaseOutcome.Success, o));
        Assert.Equal(3, s.PurchaseReports);
        Assert.Equal(1, s.W.Record.RemoveAds);
    }

    public enum Fault { WindowThrows, DiskFull }

    /// <summary>
    /// A grant that cannot be finished leaves nothing of itself in memory or on disk and stays
    /// paid; once the fault is gone the next preparation grants it, once.
    /// </summary>
    [Theory]
    [InlineData(Fault.WindowThrows)]
    [InlineData(Fault.DiskFull)]
    public void AGrantThatCannotFinishLeavesNothing_AndIsGrantedOnceLater(Fault fault)
    {
        using var s = new Shop();
        s.W.FlushSaves();
        int ruby = s.W.Record.ruby, antiBurn = s.Quantity(AntiBurn);
        var bind = IAPSilentProcesser.Of(s.W.Host).Bind(TablePack, () =>
        {
            // The rubies go in before the throw, so the test fails unless the grant is rolled
            // back. 1000 differs from the table's 100, so a leftover would show.
            s.W.Data.AddRuby(1000);
            if (fault == Fault.WindowThrows) throw new InvalidOperationException("the window went away");
        });
        var writer = s.W.Data.RecordWriter;
        // The writer reports failure by returning false; it does not throw.
        if (fault == Fault.DiskFull) s.W.Data.RecordWriter = (_, _) => false;
        using (Log.Capture())
        {
            s.Buy(TablePack);
            s.Buy("ruby_60");
        }
        // A window that throws fails its own grant only; a full disk fails every grant.
        bool full = fault == Fault.DiskFull;
        Assert.Equal([PurchaseOutcome.Failed, full ? PurchaseOutcome.Failed : PurchaseOutcome.Success], s.Outcomes);
        int rubyPart = full ? 0 : 60;
        Assert.Equal(ruby + rubyPart, s.W.Record.ruby);
        Assert.Equal(full ? 0 : 1, s.W.Record.RemoveAds);
        // The record's own list of granted transactions must be rolled back too, or the retry
        // would take the purchase as already granted.
        Assert.Equal(full ? 0 : 1, s.W.Record.grantedTransactions?.Count(m => m.StartsWith("local-", StringComparison.Ordinal)) ?? 0);
        Assert.Equal(ruby + rubyPart, DataController.ReadRecord(s.W.SavePath, out _)!.ruby);
        // What failed stays paid: the pack alone when the window throws, both purchases when the
        // disk is full.
        Assert.Equal(full ? 2 : 1, s.Store.Journal.Pending().Count);
        Assert.Equal(full ? 0 : 1, s.PurchaseReports);

        // The binding goes first, so the retry is granted from the table, with 100 rubies instead
        // of the window's 1000.
        bind.Dispose();
        s.W.Data.RecordWriter = writer;
        s.Writes = 0;
        IAPSilentProcesser.Attach(s.W.Host);
        // The second Attach must find nothing left to grant.
        IAPSilentProcesser.Attach(s.W.Host);
        // Both faults end at the same total: after the throw only 100 was still owed, after the
        // full disk 100 + 60.
        Assert.Equal(ruby + 100 + 60, s.W.Record.ruby);
        Assert.Equal(antiBurn + 2, s.Quantity(AntiBurn));
        Assert.Empty(s.Store.Journal.Pending());
        Assert.Equal(2, s.PurchaseReports);
    }

    [Fact]
    public void AProductNobodyGrantsIsLoggedOnce_NeverMarkedGranted_AndChangesNothing()
    {
        // The test owns the folder, so the journal can be opened again after the shop is disposed.
        var dir = Path.Combine(Path.GetTempPath(), "zestovia-route-" + Guid.NewGuid().ToString("N")[..10]);
        try
        {
            using var cap = Log.Capture();
            int ruby;
            using (var s = new Shop(dir: dir))
            {
                ruby = s.W.Record.ruby;
                s.Buy(Nobody);
                IAPSilentProcesser.Attach(s.W.Host);
                s.Buy("ruby_60", PurchaseOutcome.Cancelled); // hands the pending one over again
                IAPSilentProcesser.Attach(s.W.Host);
                Assert.Equal([PurchaseOutcome.Failed, PurchaseOutcome.Cancelled], s.Outcomes);
                Assert.Equal(ruby, s.W.Record.ruby);
                Assert.Equal(0, s.W.Record.RemoveAds);
                Assert.Equal(0, s.PurchaseReports);
            }
            // The purchase was handed over several times, yet the log names the product once.
            Assert.Equal(1, cap.Lines.Count(l => l.Message.Contains(Nobody)));
            Assert.Equal(LogLevel.Error, cap.Lines.Single(l => l.Message.Contains(Nobody)).Level);
            // A new journal over the same folder reads what is on disk, so the payment outlives
            // the store that took it.
            var journal = new PurchaseJournal(dir, () => DateTime.UtcNow);
            Assert.Equal(Nobody, Assert.Single(journal.Pending()).ProductId);
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }
}
