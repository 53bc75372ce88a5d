/*
 * Checks what LoseSettlement and PauseSettlement take from the player's data when a level is lost,
 * paused or left. World prepares a data core with a current level, a test obtains a settlement for
 * it, and most then repeat the call on that same object. The repeat matters because the settlement
 * remembers what it has already done, so a second tap must change nothing. Results are read back
 * from the data, the settings, the mission counts or the captured log.
 */
using Zestovia.Engine;
using Zestovia.Game.Data;
using Zestovia.Game.GamePlay.Rules;
using Zestovia.Game.Mission;
using Zestovia.Tests.Data;
using static Zestovia.Tests.LevelLoop.BoosterStock;

namespace Zestovia.Tests.Rules;

/// <summary>The lose and pause settlements on the data core alone: each price and count is taken once.</summary>
public class LoseAndPauseSettlementTests
{
    static DataWorld World(int levelId = 2, int stars = 1)
    {
        var w = new DataWorld();
        MissionCounts.CountEveryDaily(w.Data);
        MissionCounts.SetDaily(7, 2); // a streak under way, to see a reset take it back
        w.Data.currentChapter = 1;
        w.Levels.currentLevel = w.Levels.GetLevelData(1, levelId);
        // With zero stars no level state is stored at all, so the level looks unplayed.
        if (stars > 0) w.Data.SetLevelState(1, levelId, stars);
        return w;
    }


    // ---- lose ----------------------------------------------------------------------------------

    [Theory]
    [InlineData(3, false, true, 2)]
    [InlineData(1, false, true, 0)]
    [InlineData(0, false, false, 0)] // refused: nothing taken
    [InlineData(0, true, true, 0)]   // unlimited energy costs nothing
    [InlineData(4, true, true, 4)]
    public void AReplayCostsOneEnergyOnce_UnlessUnlimited(int energy, bool unlimited, bool pays, int energyAfter)
    {
        using var w = World();
        w.Record.energy = energy;
        if (unlimited)
        {
            // The time is in seconds and runs from the stamp, so both are set to make the
            // unlimited period current.
            w.Record.unlimitedEnergyTime = 600;
            w.Record.unlimitedEnergyTimeStamp = DataController.UtcNowStamp();
        }
        var s = LoseSettlement.ForCurrentLevel();
        Assert.Equal(pays, s.PayForReplay());
        // With energy 1 the first call leaves 0, yet the second still returns true: it answers
        // from the payment made, not from the energy left.
        Assert.Equal(pays, s.PayForReplay()); // a second tap is not charged again
        Assert.Equal(energyAfter, w.Data.Energy);
    }

    [Fact]
    public void AReplayRefusedForLackOfEnergyIsPaidOnceEnergyIsBought()
    {
        using var w = World();
        w.Record.energy = 0;
        var s = LoseSettlement.ForCurrentLevel();
        // A refusal is not remembered as a payment, so the same settlement can still charge later:
        // 2 bought, one taken, 1 left.
        Assert.False(s.PayForReplay());
        w.Record.energy = 2; // bought in the pop-up
        Assert.True(s.PayForReplay());
        Assert.True(s.PayForReplay());
        Assert.Equal(1, w.Data.Energy);
    }

    [Theory]
    [InlineData(1, "Restaurant1", false)]
    [InlineData(9, "MainMenu", true)] // a chapter without a restaurant: the menu, said once
    public void TheReplayGoesToTheLevelsKitchen_OrTheMenuWithOneLine(int chapter, string scene, bool logged)
    {
        using var w = World();
        // Without a current level the scene has to come from currentChapter.
        w.Levels.currentLevel = null;
        w.Data.currentChapter = chapter;
        using var cap = Log.Capture();
        Assert.Equal(scene, LoseSettlement.ForCurrentLevel().ReplayScene());
        Assert.Equal(logged ? 1 : 0, cap.Count(LogLevel.Warning));
    }

    [Fact]
    public void TheLossIsReportedToTheEventOnce()
    {
        using var w = World();
        var s = LoseSettlement.ForCurrentLevel();
        s.ReportLoss();
        s.ReportLoss();
        Assert.Single(Spies.Current.Events, c => c.id == 5 && c.amount == 1 && c.isPlus);
    }

    // ---- pause ---------------------------------------------------------------------------------

    public static TheoryData<int[]> Switched => new() { new int[0], new[] { Anti }, new[] { Anti, Instant, Anti } };

    [Theory]
    [MemberData(nameof(Switched))]
    public void BoostersSwitchedOnAreChargedOnce_InOrder(int[] ids)
    {
        using var w = World();
        Give(w, Anti, 3);
        Give(w, Instant, 3);
        var s = PauseSettlement.ForCurrentLevel(w.Host);
        s.ChargeBoosters(ids);
        s.ChargeBoosters(ids); // Continue and the back key both arrive

        // The list keeps order and duplicates. For Anti, Instant, Anti the stock of Anti goes from
        // 3 to 1, Instant from 3 to 2, and daily count 6 rises by 3, even after the second call.
        Assert.Equal(ids, w.Levels.items);
        Assert.Equal(3 - ids.Count(i => i == Anti), w.Data.GetItemQuantity(Anti));
        Assert.Equal(3 - ids.Count(i => i == Instant), w.Data.GetItemQuantity(Instant));
        Assert.Equal(ids.Length, MissionCounts.Daily(6));
    }

    /// <summary>
    /// The key joins chapter, level and stars, so level 2 of chapter 1 left with two stars counts
    /// under "1.2.2".
    /// </summary>
    [Theory]
    [InlineData(0, "1.2.0")]
    [InlineData(2, "1.2.2")]
    public void LeavingCountsTheExitAtTheLevelsStarsOnce_AndChargesNothingAfter(int stars, string key)
    {
        using var w = World(stars: stars);
        Give(w, Anti, 3);
        w.Levels.items.Add(Instant); // chosen in the menu: forgotten on leaving
        var s = PauseSettlement.ForCurrentLevel(w.Host);

        Assert.True(s.LeaveLevel());
        Assert.False(s.LeaveLevel());
        // Once the level is left, a late charge is ignored and the stock stays at 3.
        s.ChargeBoosters([Anti]);

        Assert.Equal(1, w.Host.Settings.GetInt(key, 0));
        Assert.Empty(w.Levels.items);
        Assert.Equal(3, w.Data.GetItemQuantity(Anti));
        // World set this count to 2, so zero shows that leaving reset the streak.
        Assert.Equal(0, MissionCounts.Daily(7));
    }

    [Theory]
    [InlineData(1, false, 1, true, 10)]
    [InlineData(0, false, 1, false, 10)]              // no seasonal switch
    [InlineData(1, true, 1, false, 10)]               // an extra job
    [InlineData(1, false, 30, false, 10)]             // the pass is at its last level
    [InlineData(1, false, 1, true, 41)]
    public void ThePauseShowsThePassPointsAtStake_OnlyWhileThePassTakesThem(int noel, bool extraJob, int passLevel, bool shows, int levelId)
    {
        using var w = new DataWorld();
        w.Data.currentChapter = 1;
        w.Levels.currentLevel = new LevelData { chapter = 1, id = levelId, key = 1 };
        w.Data.isShowNoel = noel;
        // The pass must be open before its level is set below, which goes through battlePassData.
        OpenPass.In(w);
        w.Levels.IsExtraJob = extraJob;
        w.Record.battlePassData!.BpLevel = passLevel;
        var s = PauseSettlement.ForCurrentLevel(w.Host);
        Assert.Equal(shows, s.ShowsPassPoints);
        // The points are worked out even when they are not shown; only ShowsPassPoints depends on
        // the conditions.
        Assert.Equal(WinSettlement.PassPointsFor(levelId), s.PassPointsAtStake);
    }
}
