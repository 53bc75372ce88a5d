using Zestovia.Game.Ads;
using Zestovia.Engine;
using Zestovia.Game.Data;
using Zestovia.Game.GamePlay;
using Zestovia.Tests.Engine;
using static Zestovia.Tests.LevelLoop.BoosterStock;
using Zestovia.Tests.Ads;

namespace Zestovia.Tests.LevelLoop;

/// <summary>Two freezes never undo each other: time runs again only when the last holder lets go.</summary>
public class TimeFreezeTests
{
    // Each step is a holder (a letter) taking ("+") or letting go ("-"), then the time scale it leaves.
    [Theory]
    [InlineData("a+ 0", "a- 1")]
    [InlineData("a+ 0", "b+ 0", "a- 0", "b- 1")]
    [InlineData("a+ 0", "b+ 0", "b- 0", "a- 1")]
    [InlineData("a+ 0", "a+ 0", "a- 1")]          // holding twice is one hold
    [InlineData("a+ 0", "b- 0", "a- 1")]          // letting go of nothing gives back nothing
    [InlineData("b- 1", "a+ 0", "a- 1", "a- 1")]
    public void TimeRunsOnlyWhenTheLastHolderLetsGo(params string[] steps)
    {
        using var w = new TestWorld();
        var freeze = TimeFreeze.Of(w.Host);
        var holders = new Dictionary<char, object>();
        foreach (var step in steps)
        {
            var who = holders.TryGetValue(step[0], out var h) ? h : holders[step[0]] = new object();
            if (step[1] == '+') freeze.Hold(who);
            else freeze.Release(who);
            Assert.True(float.Parse(step[3..]) == w.Host.Time.TimeScale, step);
            Assert.Equal(w.Host.Time.TimeScale == 0f, freeze.IsFrozen);
        }
    }

    public enum Case { PauseJustAfterTheBanner, PauseAsPlayStopsForAnOffer, PauseOverThePudding, PauseAsAWonLevelEnds }

    /// <summary>
    /// A pause opened next to another freeze (the banner going, a rescue offer, the pudding's effect,
    /// the end) keeps the level frozen until Continue even when the other lets go first, and the
    /// other keeps it frozen when the pause lets go first; afterwards the level runs.
    /// </summary>
    [Theory]
    [InlineData(Case.PauseJustAfterTheBanner)]
    [InlineData(Case.PauseAsPlayStopsForAnOffer)]
    [InlineData(Case.PauseOverThePudding)]
    [InlineData(Case.PauseAsAWonLevelEnds)]
    public void APauseNextToAnotherFreezeNeverLeavesTheLevelWronglyFrozenOrRunning(Case c)
    {
        int objective = c == Case.PauseAsAWonLevelEnds ? 0 : 1000;
        int limit = c is Case.PauseAsPlayStopsForAnOffer or Case.PauseAsAWonLevelEnds ? 3 : 60;
        using var w = new LevelLoopWorld(1, objective, 1, limit, 0, rescuePanels: true, prepare: d =>
        {
            UnlockAll(d);
            Give(d, Pudding, 1);
            foreach (var id in new[] { (int)ItemType.Add_Customers, (int)ItemType.Add_Seconds, (int)ItemType.Second_Chance }) d.Data.ClaimFree(id);
            Give(d, (int)ItemType.Add_Seconds, 1);
            d.Ads.SetAvailable(EndGameItemPanel.RescuePlacement, false); // the owned item's own panel
        });
        var h = w.H;
        var g = w.Game;
        var hud = w.K.Hud!;
        var banner = hud.goalsTarget!;
        void Pause()
        {
            h.TapObject(hud.pauseButton!.Object);
            Assert.True(g.IsPaused, "the pause opens");
            Assert.Equal(0f, h.Host.Time.TimeScale);
        }
        void StaysFrozen(double seconds)
        {
            double played = g.playTime;
            h.RunSeconds(seconds);
            Assert.Equal(0f, h.Host.Time.TimeScale);
            Assert.Equal(played, g.playTime);
        }
        void Continue()
        {
            h.TapObject(hud.pausePanel!.continueBtn!.Object);
            h.RunSeconds(0.4);
            Assert.False(g.IsPaused);
        }

        switch (c)
        {
            case Case.PauseJustAfterTheBanner:
                h.RunUntil(() => banner.HasReleased, 60 * 5, "the banner to let go");
                Pause();
                StaysFrozen(2.5); // the banner announces the start and goes meanwhile
                Assert.True(banner.IsDestroyed);
                Continue();
                break;

            case Case.PauseAsPlayStopsForAnOffer:
                w.RunUntilPlaying();
                h.RunUntil(() => !g.isPlaying, 60 * 10, "play to stop at the limit");
                Pause();
                StaysFrozen(1.0); // the stop's short wait is game time: nothing opens behind the pause
                Assert.False(g.waiting);
                Continue();
                h.RunUntil(() => g.waiting && hud.itemPanel!.lastPanel != null, 60 * 2, "the offer");
                var use = Assert.IsType<UseItemPanel>(hud.itemPanel!.lastPanel);
                Assert.False(g.OnClickPause());
                h.Host.SetPaused(true); // the app going to the background pauses nothing more
                h.Host.SetPaused(false);
                StaysFrozen(1.0);
                // Coming back shows the app-open ad over the offer; the player closes it first.
                var appOpen = h.Host.FindFirstObjectByType<AdOverlayPanel>();
                Assert.NotNull(appOpen);
                h.TapObject(appOpen!.closeButton!.Object);
                h.RunFrames(2);
                h.TapObject(use.useButton!.Object);
                h.RunSeconds(0.5);
                Assert.Equal(20, g.bonusTime);
                break;

            case Case.PauseOverThePudding:
                w.RunUntilPlaying();
                h.RunSeconds(1);
                var pudding = w.K.Pudding!;
                pudding.itemDurationEffect = 1f;
                pudding.OnClickPudding();
                Assert.True(g.isPuddingActive);
                Pause();
                StaysFrozen(2.0); // the pudding's real-time effect ends meanwhile
                Assert.False(g.isPuddingActive);
                Continue();
                break;

            case Case.PauseAsAWonLevelEnds:
                w.RunUntilPlaying();
                h.RunUntil(() => !g.isPlaying, 60 * 10, "play to stop at the limit");
                Pause();
                StaysFrozen(1.5);
                Assert.False(g.isEndGame);
                Continue();
                h.RunUntil(() => g.isEndGame, 60 * 2, "the end");
                h.Host.SetPaused(true);
                h.Host.SetPaused(false);
                Assert.False(g.IsPaused);
                w.RunUntilEnd();
                Assert.True(g.isGameWin);
                Assert.True(hud.winPanel!.Object.ActiveInHierarchy);
                break;
        }

        Assert.Equal(1f, h.Host.Time.TimeScale);
        Assert.False(TimeFreeze.Of(h.Host).IsFrozen);
        if (!g.isEndGame)
        {
            double played = g.playTime;
            h.RunSeconds(1.0);
            Assert.True(g.playTime > played + 0.5, "the level runs again");
        }
    }
}
