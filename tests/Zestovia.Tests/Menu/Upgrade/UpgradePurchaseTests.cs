/*
 * Tests buying and finishing an upgrade through UpgradePurchase on a bare data world. World sets
 * the wallet and restaurant 1, the purchase object does the paying and starting, and its outcome,
 * the live data and the saved record are compared. Messages, analytics and event counts are caught
 * by a bus recorder and by the spies, and the recorder has to exist before the payment that
 * triggers the message.
 */
using Zestovia.Game;
using Zestovia.Game.Data;
using Zestovia.Game.EventGame;
using Zestovia.Game.Menu.MachineUpgrade;
using Zestovia.Game.Mission;
using Zestovia.Tests.Customers;
using Zestovia.Tests.Data;

namespace Zestovia.Tests.Menu.Upgrade;

/// <summary>
/// The purchase of an upgrade on the data core alone, no scene: the grill of restaurant 1 (level 1
/// to 2 costs 500 gold and takes 300 s) and its bun (100 gold, 60 s).
/// </summary>
public sealed class UpgradePurchaseTests
{
    const int Grill = 110, Bun = 101;

    /// <summary>
    /// The wallet is written straight into the record, so no earning is reported. Daily missions
    /// are set to count first, as otherwise the mission count checked later could stay at 0.
    /// </summary>
    static DataWorld World(int gold, int rubies)
    {
        var w = new DataWorld();
        MissionCounts.CountEveryDaily(w.Data);
        w.Data.currentChapter = 1;
        w.Record.gold = gold;
        w.Record.ruby = rubies;
        return w;
    }

    static GameData Saved(DataWorld w)
    {
        // Pending saves are flushed first, so the file is read back in its latest state and not
        // one save behind.
        w.FlushSaves();
        return DataController.ReadRecord(w.SavePath, out _)!;
    }

    [Theory]
    [InlineData(false, 500, 300, "upgrade_machine")]
    [InlineData(true, 100, 60, "upgrade_ingredient")]
    public void Gold_pays_starts_tells_and_saves_once(bool ingredient, int price, int seconds, string source)
    {
        using var w = World(gold: 1000, rubies: 0);
        var subject = ingredient ? UpgradeSubject.Ingredients : UpgradeSubject.Machines;
        int id = ingredient ? Bun : Grill;
        var bus = new BusRecorder(subject.UpgradeMessage);
        var buy = new UpgradePurchase(w.Data, subject, id);
        Assert.Equal((price, seconds), (buy.Price, buy.Duration));

        Assert.Equal(UpgradeOutcome.Started, buy.PayWithGold());
        Assert.Equal(UpgradeOutcome.NotStartable, buy.PayWithGold()); // running: a second tap buys nothing
        Assert.Equal(1000 - price, w.Data.Gold);
        Assert.Equal(UpgradePhase.Running, subject.Phase(w.Data, id));
        // Single proves that the refused second tap sent no message. The level in it is still 1,
        // because the upgrade is only running.
        Assert.Equal([1, price], Assert.Single(bus.Messages).data!);
        var saved = Saved(w);
        Assert.Equal(1000 - price, saved.gold);
        Assert.True(ingredient ? saved.GetUpgradeIngredientProcessing(id) != null : saved.GetUpgradeMachineProcessing(id) != null);

        var spies = Spies.Current;
        string item = ingredient ? "Bun1" : "Grill1";
        Assert.Contains(("LogEvent", "UPGRADE_Place1_" + item + "_2_COIN_CLICK", "", 0), spies.Analytics);
        Assert.Contains(("LogEvent", "UPGRADE_Place1_" + item + "_1_COIN_SUCCESS", "", 0), spies.Analytics);
        // Spent gold is logged for the machine and not for the ingredient, so the expected result
        // flips with the flag. The daily mission below follows the same split, while the event
        // count applies to both.
        Assert.Equal(!ingredient, spies.Analytics.Contains(("LogEventSpentGold", source, "", price)));
        Assert.Equal(ingredient ? 0 : 1, MissionCounts.Daily(DailyMissionId.MachineUpgrades));
        Assert.Contains((NameEvent.Event_Xmax, true, EventMissionId.UpgradeStarted, 1), spies.Events);
    }

    /// <summary>
    /// Follows the ruby path in its required order: PayShortfall takes the currencies, StartPaid
    /// begins the upgrade without charging gold again, and AfterShortfall reports the rubies spent.
    /// </summary>
    [Fact]
    public void Too_little_gold_asks_for_rubies_which_pay_the_shortfall_and_all_the_gold()
    {
        using var w = World(gold: 300, rubies: 12);
        var buy = new UpgradePurchase(w.Data, UpgradeSubject.Machines, Grill);
        Assert.Equal(UpgradeOutcome.NeedsRubies, buy.PayWithGold());
        Assert.Equal((300, 12, UpgradePhase.None), (w.Data.Gold, w.Data.Ruby, w.Data.GetMachineUpgradePhase(Grill)));

        int rubies = UpgradeRules.ShortfallRubies(buy.Price, w.Data.Gold); // 200 gold short: 10 rubies
        Assert.Equal(10, rubies);
        // 13 rubies are asked for with 12 in the wallet; the refusal must leave the gold untouched
        // as well.
        Assert.Equal(UpgradeOutcome.TooFewRubies, buy.PayShortfall(13));
        Assert.Equal((300, 12), (w.Data.Gold, w.Data.Ruby));

        Assert.Equal(UpgradeOutcome.ShortfallPaid, buy.PayShortfall(rubies));
        Assert.Equal(UpgradeOutcome.Started, buy.StartPaid(withGold: false));
        buy.AfterShortfall(rubies);
        // All 300 gold went towards the price of 500, and 12 - 10 rubies leaves 2.
        Assert.Equal((0, 2), (w.Data.Gold, w.Data.Ruby));
        Assert.Equal(UpgradeOutcome.NotStartable, buy.PayShortfall(1)); // running now: nothing more is taken
        Assert.Equal(2, w.Data.Ruby);
        var spies = Spies.Current;
        Assert.Contains(("LogEvent", "UPGRADE_Place1_Grill1_1_GEM_SUCCESS", "", 0), spies.Analytics);
        Assert.Contains(("LogEventSpentRuby", "upgrade_machine", "", 10), spies.Analytics);
        Assert.Contains((NameEvent.Event_Xmax, true, EventMissionId.UpgradeWithRubies, 1), spies.Events);
        var saved = Saved(w);
        Assert.Equal((0, 2), (saved.gold, saved.ruby));
        Assert.NotNull(saved.GetUpgradeMachineProcessing(Grill));
    }

    /// <summary>
    /// The first two rows stand on either side of the price: 5 rubies are refused and kept, 6 are
    /// just enough and leave 0. In the last row 25 s is below the 30 free seconds, so an empty ruby
    /// wallet will do.
    /// </summary>
    [Theory]
    [InlineData(300, 5, UpgradeOutcome.TooFewRubies, 1, 5)]   // 300 s at 60 s a ruby: 6 rubies
    [InlineData(300, 6, UpgradeOutcome.Completed, 2, 0)]
    [InlineData(25, 0, UpgradeOutcome.Completed, 2, 0)]       // within the free time
    public void Finishing_with_rubies_pays_and_completes_in_one_step(int secondsLeft, int rubies, UpgradeOutcome expected, int level, int rubiesAfter)
    {
        using var w = World(gold: 1000, rubies: rubies);
        var buy = new UpgradePurchase(w.Data, UpgradeSubject.Machines, Grill);
        Assert.Equal(UpgradeOutcome.Started, buy.PayWithGold());
        // The seconds left are handed in by the caller, so the price can be tested without moving
        // a clock.
        Assert.Equal(expected, buy.FinishWithRubies(secondsLeft, freeSeconds: 30, secondsPerRuby: 60, keepForKitchen: true));
        Assert.Equal((level, rubiesAfter), (w.Data.GetMachineLevel(Grill), w.Data.Ruby));
        var saved = Saved(w);
        Assert.Equal((level, rubiesAfter), (saved.GetMachineState(Grill), saved.ruby));
        // The bun was never started, so there is nothing to finish, even with a time inside the
        // free seconds.
        Assert.Equal(UpgradeOutcome.NotStartable, new UpgradePurchase(w.Data, UpgradeSubject.Machines, Bun).FinishWithRubies(10, 30, 60, true));
    }

    [Fact]
    public void An_upgrade_without_a_duration_completes_at_once_and_its_message_carries_the_new_level()
    {
        using var w = World(gold: 1000, rubies: 0);
        // Index 1 holds the time for the step from level 1 to 2. It is cleared before the purchase
        // object is made.
        w.Data.GetMachine(Grill)!.upgradeTimes![1] = 0;
        var bus = new BusRecorder(ZestoviaMessageType.OnUpgradeMachine);
        Assert.Equal(UpgradeOutcome.Completed, new UpgradePurchase(w.Data, UpgradeSubject.Machines, Grill).PayWithGold());
        Assert.Equal(2, w.Data.GetMachineLevel(Grill));
        // The message carries level 2 and the price of 500, so the level must have been raised
        // before it was sent.
        Assert.Equal([2, 500], Assert.Single(bus.Messages).data!);
    }
}
