/*
 * Raises the combo bar's Combo one serve at a time and checks what follows: gold and the count of
 * fives on the game controller, the countdown that ends a combo, the mission reports and the burst
 * effect. Worlds are built fresh for a test, so the gold and mission totals are compared as exact
 * sums.
 */
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.GamePlay;
using Zestovia.Game.Mission;

namespace Zestovia.Tests.LevelUi;

public class ComboBarTests
{
    /// <summary>
    /// Goes through the Combo setter once per serve, because the bonuses build up step by step:
    /// five serves pay 0 + 0 + 5 + 10 + 20 = 35.
    /// </summary>
    static void Serve(ComboBarController bar, int times)
    {
        for (int i = 0; i < times; i++) bar.Combo = bar.Combo + 1;
    }

    [Theory]
    [InlineData(2, 2, 0, 0)]
    [InlineData(3, 3, 5, 0)]
    [InlineData(5, 5, 35, 1)]
    [InlineData(6, 1, 35, 1)]   // after 5 the next serve starts again at 1 and pays nothing
    [InlineData(7, 2, 35, 1)]
    [InlineData(10, 5, 70, 2)]  // serves 8, 9, 10 pay 5, 10, 20 again
    public void QuickServesPayTheComboBonuses(int serves, int combo, int bonusGold, int combos5)
    {
        using var w = new LevelUiWorld();
        var bar = w.Hud.comboBar!;
        Serve(bar, serves);
        Assert.Equal(combo, bar.Combo);
        Assert.Equal(bonusGold, w.Game.totalGold);
        Assert.Equal(bonusGold, w.Game.comboGold);
        Assert.Equal(combos5, w.Game.totalCombo5);
        // Combo also sets how many level markers are lit: after six serves it is 1, so only index
        // 0 stays active.
        for (int i = 0; i < bar.comboLevels.Length; i++)
            Assert.Equal(i < combo, bar.comboLevels[i].ActiveSelf);
    }

    [Fact]
    public void CombosOfFiveOnAnExtraJobLevelAreNotCounted()
    {
        using var w = new LevelUiWorld();
        w.World.Levels.IsExtraJob = true;
        Serve(w.Hud.comboBar!, 5);
        // The gold is still paid here; only the count of fives is held back.
        Assert.Equal(35, w.Game.totalGold);
        Assert.Equal(0, w.Game.totalCombo5);
    }

    [Fact]
    public void TheCountdownDrainsOverThreeSecondsOfGameTime_ThenTheComboDrops_AndAPauseHoldsIt()
    {
        using var w = new LevelUiWorld();
        var bar = w.Hud.comboBar!;
        Serve(bar, 2);
        w.H.RunSeconds(1.5);
        Assert.Equal(2, bar.Combo);
        Assert.InRange(bar.comboCountDown!.FillAmount, 0.45f, 0.52f);

        // With the time scale at 0, five seconds of frames must not use up the remaining half of
        // the countdown.
        w.Host.Time.SetTimeScale(0f);
        w.H.RunSeconds(5);
        Assert.Equal(2, bar.Combo);
        w.Host.Time.SetTimeScale(1f);

        // 1.5 s had drained before the pause, so this reaches 2.9 s of 3 and the next 0.2 s
        // crosses the end.
        w.H.RunSeconds(1.4);
        Assert.Equal(2, bar.Combo);
        w.H.RunSeconds(0.2);
        Assert.Equal(0, bar.Combo);
        Assert.Equal(0f, bar.comboCountDown.FillAmount);
        Assert.Equal(0, w.Game.totalGold);
    }

    [Fact]
    public void InATutorialTheComboNeverDropsUntilAComboOfThree()
    {
        using var w = new LevelUiWorld();
        var bar = w.Hud.comboBar!;
        bar.isTut = true;
        Serve(bar, 2);
        w.H.RunSeconds(5);
        Assert.Equal(2, bar.Combo);
        // The third serve clears isTut, and from then on the ordinary three-second countdown
        // applies.
        Serve(bar, 1);
        Assert.False(bar.isTut);
        w.H.RunSeconds(3.2);
        Assert.Equal(0, bar.Combo);
    }

    [Fact]
    public void CombosThreeFourAndFiveReportTheirMissions()
    {
        using var w = new LevelUiWorld(prepare: d => MissionCounts.CountEveryDaily(d.Data));
        Serve(w.Hud.comboBar!, 5);
        Assert.Equal((1, 1, 1, 3), (MissionCounts.LongTerm(4), MissionCounts.LongTerm(5), MissionCounts.LongTerm(6), MissionCounts.LongTermTotal()));
        Assert.Equal((1, 1), (MissionCounts.Daily(12), MissionCounts.DailyTotal()));
    }

    [Theory]
    [InlineData(2, null)]
    [InlineData(3, "+5")]
    [InlineData(4, "+10")]
    [InlineData(5, "+20")]
    [InlineData(6, null)]
    public void TheComboEffectShowsABurstAndTheBonusOnlyForCombosThreeToFive(int combo, string? text)
    {
        using var w = new LevelUiWorld();
        // Called directly, so it can be given a combo of 6, which the bar itself never reaches
        // since it restarts at 1 after 5.
        w.Hud.comboBar!.SpawnComboEffect(new Vector3(1f, 2f, 0f), combo);
        w.H.Frame();
        var burst = w.Host.FindFirstObjectByType<ComboBurstEffect>();
        var label = w.Host.FindFirstObjectByType<ComboTextController>();
        Assert.Equal(text != null, burst != null);
        Assert.Equal(text, label?.Value);
        if (burst == null) return;
        Assert.Equal("CanvasWorld", burst.Object.Parent?.Name);
        w.H.RunSeconds(2.7);
        Assert.Null(w.Host.FindFirstObjectByType<ComboBurstEffect>());
        Assert.Null(w.Host.FindFirstObjectByType<ComboTextController>());
    }
}
