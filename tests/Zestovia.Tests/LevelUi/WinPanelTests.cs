/*
 * Plays the win panel in a headless level world and checks what a win leaves behind: the star, the
 * pass points, the profile and certificate counts, the piggy bank bonus. Most tests get a world
 * from Won, which has already called Init, then move time on with RunSeconds, because the panel
 * does its work in timed steps. Some leave early through the continue button or the back key and
 * then run on, so that work still pending or done twice shows up in the data. Each world is
 * disposed when its test ends.
 */
using Zestovia.Engine;
using Zestovia.Game.BattlePass;
using Zestovia.Game.GamePlay;

namespace Zestovia.Tests.LevelUi;

public class WinPanelTests
{
    /// <summary>
    /// Returns a world at the moment Init was called, with no time run yet.
    /// </summary>
    static LevelUiWorld Won(Action<Tests.Data.DataWorld>? prepare = null)
    {
        var w = new LevelUiWorld(prepare: world =>
        {
            world.Data.isShowNoel = 1; // the pass bar runs
            Tests.Data.OpenPass.In(world);
            // Runs last, so a test can override the defaults above, as the one that sets
            // isShowNoel back to 0 does.
            prepare?.Invoke(world);
        });
        w.Hud.winPanel!.Init(150, 2, 7, 12);
        return w;
    }

    int Stars(LevelUiWorld w) => w.Data.GetLevelState(1, 1);

    [Theory]
    [InlineData(0.0, false)]
    [InlineData(0.0, true)]
    [InlineData(0.4, false)]  // before the reveal records the star
    [InlineData(1.0, true)]   // star recorded, pass bar still filling
    [InlineData(4.0, false)]  // after everything
    public void LeavingAtAnyMomentRecordsTheStarAndThePassPointsExactlyOnce(double leaveAfter, bool viaBackKey)
    {
        using var w = Won(d => MissionCounts.CountEveryDaily(d.Data));
        var panel = w.Hud.winPanel!;
        // The points are checked as a difference from this value, so the pass need not start at
        // zero.
        int expBefore = BattlePassDataController.Instance!.CurrentBpExp;
        w.H.RunSeconds(leaveAfter);
        // The callback is what HandleBack falls back on when nothing on its stack takes the key;
        // reaching it fails the test.
        if (viaBackKey) w.Ui.HandleBack(() => Assert.Fail("the win panel is on the stack"));
        else panel.OnClickContinue();
        panel.OnClickContinue(); // a second tap changes nothing
        w.H.RunSeconds(3);

        Assert.Equal(1, Stars(w));
        Assert.Equal(expBefore + WinPanelController.PassPointsFor(1), BattlePassDataController.Instance!.CurrentBpExp);
        // the first star is the key's: its mission counts once
        Assert.Equal(1, MissionCounts.Daily(2));
        Assert.Equal(WinPanelController.MainMenuScene, panel.requestedScene);
    }

    [Fact]
    public void TheStarComesWithTheReveal_NotWithInit()
    {
        using var w = Won();
        Assert.Equal(0, Stars(w));
        // With the check at 0.8 seconds below, this places the star between 0.5 and 0.8 seconds
        // after Init.
        w.H.RunSeconds(0.5);
        Assert.Equal(0, Stars(w));
        w.H.RunSeconds(0.3);
        Assert.Equal(1, Stars(w));
        w.H.RunSeconds(3);
        Assert.Equal(1, Stars(w));
    }

    [Fact]
    public void WithoutTheSeasonalSwitchThePassBarAndCertificateStayHidden_AndNoPointsAreAdded()
    {
        using var w = Won(world => world.Data.isShowNoel = 0);
        var panel = w.Hud.winPanel!;
        w.H.RunSeconds(4);
        Assert.False(panel.passBar!.ActiveSelf);
        Assert.False(panel.certiPanel!.ActiveSelf);
        Assert.False(panel.sockBtn!.ActiveSelf);
        Assert.Equal(0, BattlePassDataController.Instance!.CurrentBpExp);
    }

    [Fact]
    public void InitCountsTheWinInProfileAndCertificate_KeepingTheRateWhenNoGameWasCounted()
    {
        // Built without Won, because the certificate has to be prepared before Init reads it.
        using var w = new LevelUiWorld();
        var cert = w.World.Record.GetCertificateDataAtRes(1);
        cert.winRate = 40;
        cert.playedGame = 0; // as after an extra job, whose start counts no game
        var profile = w.World.Record.profileDatas!;
        float wins = profile.TotalWin;
        w.Hud.winPanel!.Init(90, 2, 5, 9);
        Assert.Equal(40, cert.winRate);
        Assert.Equal(1, cert.winGame);
        Assert.Equal((2, 5, 9), (cert.combo, cert.like, cert.food));
        Assert.Equal(wins + 1, profile.TotalWin);

        using var w2 = new LevelUiWorld();
        var cert2 = w2.World.Record.GetCertificateDataAtRes(1);
        cert2.playedGame = 2;
        w2.Hud.winPanel!.Init(90, 0, 0, 0);
        // One win in two played games: 1 / 2 = 50 percent.
        Assert.Equal(50, cert2.winRate);
    }

    [Theory]
    [InlineData(0.0)]   // left before the bank step began
    [InlineData(1.0)]   // left while the count-up runs
    [InlineData(6.0)]   // left after the piggy step
    public void ThePiggyBonusIsAddedOnce_AlsoWhenTheBankStepIsLeftEarly(double leaveAfter)
    {
        using var w = Won(world => world.Data.SetLevelState(1, 5, 1));
        var panel = w.Hud.winPanel!;
        w.H.RunSeconds(leaveAfter);
        panel.OnClickContinue();
        w.H.RunSeconds(4);
        Assert.InRange(panel.PiggyBonus, 11, 13); // capacity 60 at level 1: 12 plus −1, 0 or 1
        // The bank holds exactly one bonus; adding it twice would give 22 to 26.
        Assert.Equal(panel.PiggyBonus, w.Data.PbRuby);
    }

    [Fact]
    public void ThePiggyStepIsSkippedWhileTheBankIsFull()
    {
        using var w = Won(world =>
        {
            world.Data.SetLevelState(1, 5, 1);
            // Filled to its capacity, so there is no room for a bonus.
            world.Data.PbRuby = world.Data.CurrentPbStorage;
        });
        w.H.RunSeconds(0.4);
        Assert.False(w.Hud.winPanel!.piggyBankPanel!.ActiveSelf);
        w.H.RunSeconds(4);
        Assert.Equal(0, w.Hud.winPanel.PiggyBonus);
    }
}
