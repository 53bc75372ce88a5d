/*
 * Checks that paid rubies reach the player's record once, through the shop interface and across
 * restarts. For the interface, Level builds a short level, OpenShop plays it to the rescue offer
 * and taps through to the shop, and ShownPack picks the visible tile; the tests then answer the
 * purchase sheet and compare rubies, panel stack and analytics. The journal tests skip the panels:
 * they leave a paid entry in a directory or make the record write fail, then call
 * IAPSilentProcesser.Attach on a DataWorld over that directory, as a game start would. There the
 * directory is the shared state, so one world is disposed before the next opens it.
 */
using Zestovia.Engine;
using Zestovia.Game.Data;
using Zestovia.Game.GamePlay;
using Zestovia.Game.Menu;
using Zestovia.Game.Shop;
using Zestovia.Services.Store;
using Zestovia.Tests.Data;
using Zestovia.Tests.Store;
using Zestovia.Tests.Ads;

namespace Zestovia.Tests.LevelLoop;

/// <summary>The in-level ruby shop over a rescue offer's buy panel, bought through the desktop store.</summary>
public class RubyShopTests
{
    const int Seconds = (int)ItemType.Add_Seconds;

    /// <summary>A 1 s level whose offer is the buy panel (free claim taken, no video, none owned, 2 rubies).</summary>
    static LevelLoopWorld Level(int spendClass = 0) => new(1, 40, 1, 1, 0, rescuePanels: true, prepare: d =>
    {
        foreach (var id in new[] { 100100, Seconds, 100300 }) d.Data.ClaimFree(id);
        // This balance is the baseline of the later checks: a refused purchase must leave 2, and a
        // paid one must leave 2 plus the pack's amount.
        d.Record.ruby = 2;
        d.Ads.SetAvailable(EndGameItemPanel.RescuePlacement, false);
        d.Classify.SetPlayerClassifyLevel(spendClass);
    });

    /// <summary>
    /// Counts the open panels: 1 is the buy panel alone, 2 adds the shop, 3 adds the purchase
    /// sheet. A wrong count shows a panel that was left behind or closed along with another.
    /// </summary>
    static int Stack => UIController.Instance!.StackLenght;

    /// <summary>Runs to the offer and opens the ruby shop from its buy panel's "+".</summary>
    static (GamePlayBuyItemPanelController buy, GamePlayBuyRuby shop) OpenShop(LevelLoopWorld w)
    {
        var chooser = w.K.Hud!.itemPanel!;
        // Both conditions are needed, because the level can already be waiting while the chooser
        // has not yet created its panel, and the next lines read that panel.
        w.H.RunUntil(() => w.Game.waiting && chooser.lastPanel != null, 60 * 10, "the offer");
        w.H.RunSeconds(0.4);
        var buy = Assert.IsType<GamePlayBuyItemPanelController>(chooser.lastPanel);
        w.H.TapObject(buy.addRubyBtn!.Object);
        w.H.RunSeconds(0.4);
        var shop = w.H.Host.FindFirstObjectByType<GamePlayBuyRuby>()!;
        Assert.NotNull(shop);
        Assert.Equal(2, Stack);
        return (buy, shop);
    }

    static PurchaseConfirmPanel[] Sheets(LevelLoopWorld w) => w.H.Host.FindObjectsByType<PurchaseConfirmPanel>().ToArray();

    /// <summary>
    /// Returns the one active tile of a list. A second active tile fails the null assertion inside
    /// the loop, and a list with none active fails on the dereference at the end, so callers also
    /// get a check that exactly one pack is shown.
    /// </summary>
    static ShopRubyInGameBtnController ShownPack(GamePlayBuyRuby shop, bool second = false)
    {
        var list = second ? shop.secondPacks : shop.firstPacks;
        SceneObject? shown = null;
        foreach (var p in list)
            if (p.ActiveSelf) { Assert.Null(shown); shown = p; }
        return shown!.GetComponent<ShopRubyInGameBtnController>()!;
    }

    /// <summary>
    /// Looks expectations up in the shipped pack table, so a changed price or amount needs no edit
    /// here. An unknown product id gives null, which fails where the caller reads the pack.
    /// </summary>
    static Pack Shipped(string product) => IAPPackHelper.Shipped().GetPackById(product)!;

    [Fact]
    public void APackAddsItsRubiesOnceAndOnlyAfterTheConfirmation()
    {
        using var w = Level();
        var (buy, shop) = OpenShop(w);
        var pack = ShownPack(shop);
        w.H.TapObject(pack.buyButton!.Object);
        w.H.RunSeconds(0.4);
        // The tap asks the store; nothing is granted yet.
        Assert.Equal(2, w.World.Record.ruby);
        var sheet = w.H.Host.FindFirstObjectByType<PurchaseConfirmPanel>()!;
        Assert.NotNull(sheet);
        // Index 0 matches the default spend class that Level was called with.
        var bought = Shipped(GamePlayBuyRuby.FirstProducts[0]);
        // The invariant culture keeps the decimal point on machines that use a comma: a price of
        // 1.5 must read "$1.50".
        Assert.Equal("$" + bought.price.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture), sheet.priceText!.Value);
        Assert.Equal(sheet.priceText.Value, pack.priceText!.Value);
        Assert.Equal(3, Stack);
        pack.OnClickPurchase(); // a second tap while the sheet is up asks nothing more
        Assert.Single(Sheets(w));
        w.H.TapObject(sheet.buyButton!.Object);
        w.H.RunSeconds(0.5);

        Assert.Equal(2 + bought.rubyAmount, w.World.Record.ruby);
        // The save file is read back separately, because a grant held only in memory would be lost
        // if the game stopped now.
        Assert.Equal(2 + bought.rubyAmount, DataController.ReadRecord(w.World.SavePath, out _)!.ruby);
        // A store of another type yields an empty list, so this line also fails when the desktop
        // store is not the one registered. A single entry shows the second tap recorded no
        // purchase of its own.
        Assert.Single(GameStore.Of(w.H.Host) is LocalStorePurchases local ? local.Journal.Entries : []);
        // The in-level tile reports under its own lower-case source, once.
        Assert.Single(Spies.Current.Analytics, c => c.method == "LogEventEarnRuby" && c.text1 == "buy_iap" && c.amount == bought.rubyAmount);
        // The shop stays while the rubies fly in; closing it leaves the buy panel as the only entry, the offer still waiting.
        Assert.False(shop.IsDestroyed);
        Assert.True(sheet.IsDestroyed);
        w.H.RunSeconds(1.5);
        // Repeated after the fly-in, to catch an animation that pays the rubies again when they
        // land.
        Assert.Equal(2 + bought.rubyAmount, w.World.Record.ruby);
        shop.OnHide();
        w.H.RunSeconds(0.4);
        Assert.True(shop.IsDestroyed);
        Assert.Equal(1, Stack);
        Assert.Same(buy, UIController.Instance!.GetCurrentUi());
        Assert.True(w.Game.waiting);
        // With the rubies the rescue can now be bought.
        w.H.TapObject(buy.buyAndUseButton!.Object);
        Assert.Equal(20, w.Game.bonusTime);
    }

    /// <summary>
    /// The first two answers act on the purchase sheet; the other two are set up before the shop
    /// opens and need no input after the buy tap.
    /// </summary>
    public enum Answer { CancelButton, BackKey, NoNetwork, ScriptedFailure }

    [Theory]
    [InlineData(Answer.CancelButton, PurchaseOutcome.Cancelled)]
    [InlineData(Answer.BackKey, PurchaseOutcome.Cancelled)]
    [InlineData(Answer.NoNetwork, PurchaseOutcome.Failed)]
    [InlineData(Answer.ScriptedFailure, PurchaseOutcome.Failed)]
    public void ACancelledOrFailedPurchaseGrantsNothingAndTheShopStays(Answer answer, PurchaseOutcome outcome)
    {
        using var w = Level();
        var host = w.H.Host;
        // Replaces the store before the shop opens, with a prompt that answers the one purchase
        // with a failure and so needs no tap.
        if (answer == Answer.ScriptedFailure)
            host.Services.Register<IStorePurchases>(new LocalStorePurchases(host.Paths.PersistentDataPath, new QueuedPurchasePrompt(PurchaseOutcome.Failed), () => host.Clock.UtcNow));
        if (answer == Answer.NoNetwork) host.Device.NetworkReachable = false;
        var (_, shop) = OpenShop(w);
        var pack = ShownPack(shop, second: true);
        w.H.TapObject(pack.buyButton!.Object);
        w.H.RunSeconds(0.4);
        // May be null here, since not every answer relies on a sheet; only the cancel button case
        // dereferences it.
        var sheet = host.FindFirstObjectByType<PurchaseConfirmPanel>();
        if (answer == Answer.CancelButton) w.H.TapObject(sheet!.cancelButton!.Object);
        if (answer == Answer.BackKey) w.H.PressBack();
        w.H.RunSeconds(0.5);

        Assert.Equal(outcome, pack.lastOutcome);
        Assert.Equal(2, w.World.Record.ruby);
        Assert.False(shop.IsDestroyed);
        Assert.Null(host.FindFirstObjectByType<PurchaseConfirmPanel>());
        // Two entries mean the back key closed the sheet alone and did not pass through to the
        // shop beneath it.
        Assert.Equal(2, Stack);
        Assert.DoesNotContain(Spies.Current.Analytics, c => c.method == "LogEventEarnRuby");
    }

    /// <summary>
    /// The classes are the first, a middle and the last index of the ten-entry product lists, so
    /// both ends are covered.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    [InlineData(9)]
    public void TheShopShowsOnePackOfEachListForTheSpendClass(int spendClass)
    {
        using var w = Level(spendClass);
        var (_, shop) = OpenShop(w);
        Assert.Equal(Shipped(GamePlayBuyRuby.FirstProducts[spendClass]).rubyAmount, ShownPack(shop).rubyAmount);
        Assert.Equal(Shipped(GamePlayBuyRuby.SecondProducts[spendClass]).rubyAmount, ShownPack(shop, second: true).rubyAmount);
        var tile = Assert.Single(shop.packTiles, t => t.ActiveSelf).GetComponent<ShopPackIngameBtnController>()!;
        Assert.Equal(GamePlayBuyRuby.PackProducts[spendClass], tile.productId);
        Assert.Equal(Shipped(tile.productId).itemIds, tile.itemIds);
    }

    [Fact]
    public void ThePackTileGrantsItsRubiesBoostersAndEnergyOnceAfterTheConfirmation()
    {
        using var w = Level();
        var (_, shop) = OpenShop(w);
        var tile = Assert.Single(shop.packTiles, t => t.ActiveSelf).GetComponent<ShopPackIngameBtnController>()!;
        var pack = Shipped(tile.productId);
        // Sums every entry with the id, so a booster split over two entries of 1 and 2 counts as
        // 3. A record without an item list counts as 0.
        int Owned(GameData g, int id) => g.itemStates?.Where(i => i.id == id).Sum(i => i.quantity) ?? 0;
        // Taken before the tap, because the grant is checked as a difference. The array follows
        // the order of itemIds, so before[i], itemAmounts[i] and itemIds[i] all describe one
        // booster.
        var before = pack.itemIds!.Select(id => Owned(w.World.Record, id)).ToArray();
        w.H.TapObject(tile.buyButton!.Object);
        w.H.RunSeconds(0.4);
        Assert.Equal(2, w.World.Record.ruby);
        w.H.TapObject(w.H.Host.FindFirstObjectByType<PurchaseConfirmPanel>()!.buyButton!.Object);
        w.H.RunSeconds(0.5);

        var saved = DataController.ReadRecord(w.World.SavePath, out _)!;
        Assert.Equal(2 + pack.rubyAmount, saved.ruby);
        for (int i = 0; i < pack.itemIds!.Length; i++) Assert.Equal(before[i] + pack.itemAmounts![i], Owned(saved, pack.itemIds[i]));
        Assert.True(w.World.Data.IsUnlimitedEnergy());
        Assert.Single(Spies.Current.Analytics, c => c.method == "LogEventEarnRuby" && c.amount == pack.rubyAmount);
        w.H.RunSeconds(1.5); // the props fly in on real time; nothing more is paid
        Assert.Equal(2 + pack.rubyAmount, w.World.Record.ruby);
        Assert.False(shop.IsDestroyed);
    }

    [Fact]
    public void PackSizesRiseWithTheSpendClass()
    {
        using var d = new DataWorld();
        int First(int i) => Shipped(GamePlayBuyRuby.FirstProducts[i]).rubyAmount;
        int Second(int i) => Shipped(GamePlayBuyRuby.SecondProducts[i]).rubyAmount;
        Assert.Equal(10, GamePlayBuyRuby.FirstProducts.Length);
        Assert.Equal(10, GamePlayBuyRuby.SecondProducts.Length);
        // Starts at 1 because each size is compared with the one before it. Neighbouring classes
        // may share a size, whereas the loop below requires the second list to be strictly larger
        // in every class.
        for (int i = 1; i < 10; i++)
        {
            Assert.True(First(i) >= First(i - 1));
            Assert.True(Second(i) >= Second(i - 1));
        }
        for (int i = 0; i < 10; i++) Assert.True(Second(i) > First(i));
    }

    [Fact]
    public void TheBackKeyClosesTheShopAloneThenTheBuyPanelDeclines()
    {
        using var w = Level();
        var (buy, shop) = OpenShop(w);
        w.H.PressBack();
        w.H.RunSeconds(0.4);
        Assert.True(shop.IsDestroyed);
        Assert.False(buy.IsDestroyed);
        Assert.True(w.Game.waiting);
        Assert.Equal(1, Stack);
        // With the shop gone, the same key now reaches the buy panel, which declines the rescue
        // and lets the level end with result 0.
        w.H.PressBack();
        w.RunUntilEnd(10);
        Assert.Equal(0, w.Levels.playedLevelData!.result);
    }

    [Theory]
    [InlineData("1", "shop_full_ingame_lose_level")]
    [InlineData("0", "shop_mini_ingame_lose_level")]
    public void EachOpenOfTheShopStoresItsOwnLocation(string abTest, string callerLocation)
    {
        using var w = Level();
        var settings = w.H.Host.Settings;
        settings.SetString(BuyOrWatchAdsItemPanel.ShopAbTestKey, abTest);
        var parent = w.K.Hud!.panelCanvas!;
        // The second round shows that the location is written on each open and not just on the
        // first.
        for (int round = 0; round < 2; round++)
        {
            // A value that matches neither expectation, so the checks below cannot pass on what
            // the previous round left in the settings.
            settings.SetString(GamePlayBuyRuby.ShopLocationKey, "elsewhere");
            var panel = BuyOrWatchAdsItemPanel.Create(parent);
            panel.adsName = EndGameItemPanel.RescuePlacement;
            panel.Init(Seconds);
            w.H.RunFrames(1);
            panel.OnClickBuyRuby();
            // Must be read before any frame runs: the click stores the caller's location, and the
            // shop overwrites it with its own by the next frame.
            Assert.Equal(callerLocation, settings.GetString(GamePlayBuyRuby.ShopLocationKey));
            w.H.RunFrames(1);
            Assert.Equal(GamePlayBuyRuby.ShopLocation, settings.GetString(GamePlayBuyRuby.ShopLocationKey));
            // Both panels are closed before the next round, so that the search for the shop there
            // finds the newly opened one.
            w.H.Host.FindFirstObjectByType<GamePlayBuyRuby>()!.OnHide();
            panel.OnClickClose();
            w.H.RunSeconds(0.4);
        }
    }
}

/// <summary>The ruby grant of the desktop store across restarts of the game.</summary>
public class RubyPackJournalTests
{
    [Fact]
    public void APackPaidBeforeTheGameStoppedIsGrantedAtTheNextStartOnce()
    {
        // A fresh directory for each run keeps parallel or aborted runs from seeing each other's
        // journal. It is passed to both worlds, which makes the second one a restart of the first.
        var dir = Path.Combine(Path.GetTempPath(), "zestovia-journal-" + Guid.NewGuid().ToString("N")[..10]);
        Directory.CreateDirectory(dir);
        try
        {
            // The last run took the money and stopped before the grant.
            new PurchaseJournal(dir, () => DateTime.UtcNow).AddPaid(new PurchaseReceipt("local-1", "ruby_330"));
            // Declared outside both worlds so that the balance before the grant is still known
            // after the restart.
            int ruby;
            using (var first = new DataWorld(dataDir: dir))
            {
                ruby = first.Record.ruby;
                IAPSilentProcesser.Attach(first.Host);
                Assert.Equal(ruby + 330, first.Record.ruby);
                // Attaching again in the same run must find nothing left to pay.
                IAPSilentProcesser.Attach(first.Host);
                Assert.Equal(ruby + 330, first.Record.ruby);
            }
            using (var second = new DataWorld(dataDir: dir))
            {
                Assert.Equal(ruby + 330, second.Record.ruby); // the grant reached the save file
                IAPSilentProcesser.Attach(second.Host);
                Assert.Equal(ruby + 330, second.Record.ruby);
            }
            // A new journal object reads the directory again, so this proves the granted mark was
            // stored and not merely remembered.
            Assert.True(new PurchaseJournal(dir, () => DateTime.UtcNow).IsGranted("local-1"));
        }
        finally
        {
            // A file still in use can block the deletion; swallowing that keeps the cleanup from
            // hiding the test's own result.
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    [Fact]
    public void AnUnknownPackStaysInTheJournalWithOneErrorAndGrantsNothing()
    {
        using var w = new DataWorld();
        var dir = w.Host.Paths.PersistentDataPath;
        new PurchaseJournal(dir, () => DateTime.UtcNow).AddPaid(new PurchaseReceipt("local-9", "ruby_bogus"));
        int ruby = w.Record.ruby;
        // Capturing starts before Attach, since the error is logged during that call.
        using var cap = Log.Capture();
        IAPSilentProcesser.Attach(w.Host);
        Assert.Equal(ruby, w.Record.ruby);
        Assert.Contains(cap.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("ruby_bogus"));
        // The paid entry must not be marked as granted, or the player's payment would be forgotten
        // without anything given for it.
        Assert.False(new PurchaseJournal(dir, () => DateTime.UtcNow).IsGranted("local-9"));
    }

    /// <summary>
    /// A record that cannot be written (a full disk) keeps the purchase pending, with the rubies
    /// neither in memory nor in the file; once writes work again it is granted, once.
    /// </summary>
    [Theory]
    [InlineData("next purchase")]
    [InlineData("next start")]
    public void APurchaseWhoseRecordCannotBeWrittenStaysPendingAndIsGrantedOnceTheWriteWorks(string retry)
    {
        var dir = Path.Combine(Path.GetTempPath(), "zestovia-journal-" + Guid.NewGuid().ToString("N")[..10]);
        Directory.CreateDirectory(dir);
        try
        {
            var pack = RubyPacks.ByProduct("ruby_330")!.Product("330");
            int ruby;
            using (var w = new DataWorld(dataDir: dir))
            {
                // Brings the file level with memory first, so the later comparison of the file
                // with this balance is meaningful.
                w.FlushSaves();
                ruby = w.Record.ruby;
                // The answers are used in order: the first purchase is confirmed, and the second,
                // made only in the "next purchase" case, is cancelled.
                var store = new LocalStorePurchases(dir, new QueuedPurchasePrompt(PurchaseOutcome.Success, PurchaseOutcome.Cancelled), () => w.Host.Clock.UtcNow);
                w.Host.Services.Register<IStorePurchases>(store);
                IAPSilentProcesser.Attach(w.Host);
                // Kept so that writing can be restored below; until then every record write
                // reports failure.
                var writer = w.Data.RecordWriter;
                w.Data.RecordWriter = (_, _) => false;
                using (Log.Capture())
                {
                    // Starts as null so that a callback that never ran is told apart from a
                    // reported outcome. The assertion follows directly, so the store has to answer
                    // within the call.
                    PurchaseOutcome? outcome = null;
                    store.Purchase(pack, o => outcome = o);
                    // The player did confirm, yet the outcome is a failure because the record
                    // holding the rubies could not be saved.
                    Assert.Equal(PurchaseOutcome.Failed, outcome);
                }
                Assert.Single(store.Journal.Pending());
                Assert.Equal(ruby, w.Record.ruby);
                Assert.Equal(ruby, DataController.ReadRecord(w.SavePath, out _)!.ruby);

                w.Data.RecordWriter = writer;
                // The "next start" case skips this block and closes the world with the purchase
                // still pending, leaving the grant to the Attach in the next world.
                if (retry == "next purchase")
                {
                    store.Purchase(pack); // cancelled itself; the pending one goes first
                    Assert.Empty(store.Journal.Pending());
                    Assert.Equal(ruby + 330, w.Record.ruby);
                    Assert.Equal(ruby + 330, DataController.ReadRecord(w.SavePath, out _)!.ruby);
                }
            }
            // Both cases must end at the same balance: after "next start" the first Attach pays
            // the 330, after "next purchase" it has nothing to add.
            using (var again = new DataWorld(dataDir: dir))
            {
                IAPSilentProcesser.Attach(again.Host);
                Assert.Equal(ruby + 330, again.Record.ruby);
                IAPSilentProcesser.Attach(again.Host);
                Assert.Equal(ruby + 330, again.Record.ruby);
            }
            var journal = new PurchaseJournal(dir, () => DateTime.UtcNow);
            Assert.Empty(journal.Pending());
            // One entry in both cases, so the cancelled second purchase left no trace in the
            // journal.
            Assert.Single(journal.Entries);
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    [Fact]
    public void AGrantTheRecordAlreadyHoldsIsOnlyMarked_TheGameStoppedBeforeTheJournalSaidSo()
    {
        var dir = Path.Combine(Path.GetTempPath(), "zestovia-journal-" + Guid.NewGuid().ToString("N")[..10]);
        Directory.CreateDirectory(dir);
        try
        {
            new PurchaseJournal(dir, () => DateTime.UtcNow).AddPaid(new PurchaseReceipt("local-7", "ruby_330"));
            int ruby;
            using (var first = new DataWorld(dataDir: dir))
            {
                // The record with the rubies reached the disk; the journal's mark did not.
                Assert.True(first.Data.GrantTransaction("local-7", 330));
                // Read after the grant, so it already includes the 330. An equal balance after the
                // restart therefore means that Attach recognised the transaction id and added
                // nothing.
                ruby = first.Record.ruby;
            }
            // Disposed when the try block ends, which is before the finally block deletes the
            // directory it uses.
            using var second = new DataWorld(dataDir: dir);
            IAPSilentProcesser.Attach(second.Host);
            Assert.Equal(ruby, second.Record.ruby);
            Assert.True(new PurchaseJournal(dir, () => DateTime.UtcNow).IsGranted("local-7"));
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }
}
