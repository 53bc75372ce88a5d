/*
 * Checks what claiming from and upgrading the ice-cream truck do to a player's data, by calling
 * IceCreamTruck directly on a DataWorld. The claim and upgrade tests shape the record first, make
 * one call and compare the live data with the expected row. Saved then ends the path: it reads the
 * record back from disk, so a change that stayed in memory alone makes the test fail.
 */
using Zestovia.Game.Data;
using Zestovia.Game.Menu.Periphery;
using Zestovia.Game.Mission;
using Zestovia.Tests.Data;

namespace Zestovia.Tests.Menu;

/// <summary>The ice-cream truck's claim and upgrade on the data core alone, no panel.</summary>
public sealed class IceCreamTruckTests
{
    /// <summary>
    /// Flushes before reading, since a save still pending would leave the file behind the live
    /// data.
    /// </summary>
    static GameData Saved(DataWorld w)
    {
        w.FlushSaves();
        return DataController.ReadRecord(w.SavePath, out _)!;
    }

    /// <summary>
    /// Level 0 pays 5 into a storage of 20, so a stock of 17 gets 20 - 17 = 3.
    /// </summary>
    [Theory]
    // level, stock, remaining wait -> paid, wait after (-1: the level's full wait)
    [InlineData(0, 0, 0, 5, -1)]
    [InlineData(0, 17, 0, 3, -1)]      // cut to what the storage of 20 still holds
    [InlineData(0, 25, 0, 0, -1)]      // over the storage: none, none taken away
    [InlineData(6, 0, 500, 23, 500)]   // a wait still running is kept
    [InlineData(2, 0, 99999, 11, -1)]  // longer than the level's wait: restarted
    public void A_claim_pays_what_fits_restarts_the_wait_and_is_saved(int level, int stock, int remaining, int paid, int waitAfter)
    {
        using var w = new DataWorld();
        MissionCounts.CountEveryDaily(w.Data);
        w.Data.IceCreamTimeLevel = level;
        // Stamped with the present, so no time has run off the remaining wait when the claim looks
        // at it.
        w.Data.IceCreamTimeStamp = DataController.UtcNowStamp();
        if (stock > 0) w.Data.AddItem(IceCreamTruck.IceCreamId, stock);
        w.Data.IceCreamDuration = remaining;
        var (n, _) = IceCreamTruck.Claim(w.Data, hintShownBefore: false);
        int wait = waitAfter < 0 ? IceCreamRules.WaitTime(level) : waitAfter;
        Assert.Equal(paid, n);
        Assert.Equal((stock + paid, wait), (w.Data.GetItemQuantity(IceCreamTruck.IceCreamId), w.Data.IceCreamDuration));
        Assert.Equal(paid, MissionCounts.Daily(DailyMissionId.IceCreamsCollected));
        var saved = Saved(w);
        Assert.Equal((stock + paid, wait), (saved.GetItemQuantity(IceCreamTruck.IceCreamId), saved.IceCreamTimeDuration));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]  // an older build showed it already: recorded, not shown again
    public void The_upgrade_hint_is_shown_once_and_recorded_with_the_claim(bool shownBefore, bool showFirst)
    {
        using var w = new DataWorld();
        Assert.Equal(showFirst, IceCreamTruck.Claim(w.Data, shownBefore).ShowHint);
        // The same shownBefore goes in again, so in the first row only the record left by the
        // first claim can hold the hint back.
        Assert.False(IceCreamTruck.Claim(w.Data, shownBefore).ShowHint);
        Assert.Contains(IceCreamTruck.UpgradeHintTutorial, Saved(w).completedTutorials!);
    }

    [Theory]
    // level, rubies -> outcome, level after, rubies after
    [InlineData(0, 150, TruckUpgradeOutcome.Upgraded, 1, 0)]
    [InlineData(5, 1000, TruckUpgradeOutcome.Upgraded, 6, 600)]
    [InlineData(2, 249, TruckUpgradeOutcome.TooFewRubies, 2, 249)]
    [InlineData(6, 1000, TruckUpgradeOutcome.AtMaxLevel, 6, 1000)]
    public void An_upgrade_takes_its_rubies_and_starts_the_next_levels_wait(int level, int rubies, TruckUpgradeOutcome outcome, int levelAfter, int rubiesAfter)
    {
        using var w = new DataWorld();
        w.Data.IceCreamTimeLevel = level;
        w.Data.IceCreamTimeStamp = DataController.UtcNowStamp();
        // A wait of 7 is left running so that the later check can tell it was replaced by the new
        // level's full wait.
        w.Data.IceCreamDuration = 7;
        w.Record.ruby = rubies;
        Assert.Equal(outcome, IceCreamTruck.Upgrade(w.Data, w.Api));
        Assert.Equal((levelAfter, rubiesAfter), (w.Data.IceCreamTimeLevel, w.Data.Ruby));
        var analytics = Spies.Current.Analytics;
        // The click is logged for a refusal over rubies too, under the unchanged level: row three
        // gives UPGRADE_ICECREAM_21CLICK, a first upgrade UPGRADE_ICECREAM_11CLICK.
        Assert.Equal(outcome != TruckUpgradeOutcome.AtMaxLevel, analytics.Contains(("LogEvent", $"UPGRADE_ICECREAM_{levelAfter}1CLICK", "", 0)));
        if (outcome != TruckUpgradeOutcome.Upgraded) return;
        Assert.Equal(IceCreamRules.WaitTime(levelAfter), w.Data.IceCreamDuration);
        Assert.Contains(("LogEvent", $"UPGRADE_ICECREAM_{levelAfter}1SUCCESS", "", 0), analytics);
        var saved = Saved(w);
        Assert.Equal((levelAfter, rubiesAfter), (saved.IceCreamLevel, saved.ruby));
    }
}
