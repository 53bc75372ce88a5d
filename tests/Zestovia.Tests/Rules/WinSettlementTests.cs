using Zestovia.Engine;
using Zestovia.Game.BattlePass;
using Zestovia.Game.GamePlay.Rules;
using Zestovia.Game.Mission;
using Zestovia.Tests.Data;

namespace Zestovia.Tests.Rules;

/// <summary>
/// A won level's settlement on the data core alone (no level scene, no panel): every reward lands
/// exactly once whether the reveal runs to its end, is left at any step, or is settled twice.
/// </summary>
public class WinSettlementTests
{
    const int Gold = 150, Combos = 2, Hearts = 7, Dishes = 12;

    /// <summary>A data world on level 1-<paramref name="levelId"/> with the seasonal switch on and level 1-5 starred (so the bank fills).</summary>
    static DataWorld World(int levelId = 1, bool noel = true, bool piggyOpen = true)
    {
        var w = new DataWorld();
        MissionCounts.CountEveryDaily(w.Data);
        w.Data.currentChapter = 1;
        w.Levels.currentLevel = w.Levels.GetLevelData(1, levelId);
        w.Data.isShowNoel = noel ? 1 : 0;
        OpenPass.In(w);
        if (piggyOpen && levelId != 5) w.Data.SetLevelState(1, 5, 1);
        w.Levels.collectedGold = Gold;
        return w;
    }

    static WinSettlement Settlement(DataWorld w) => WinSettlement.ForCurrentLevel(w.Host);

    /// <summary>The reveal's steps in the order the panel takes them.</summary>
    static readonly Action<WinSettlement>[] RevealSteps =
    [
        s => s.DecidePiggyBonus(),
        s => s.AddPiggyBonus(),
        s => s.CountKeyMission(),
        s => s.RecordStar(),
        s => s.AddPassPoints(), // the pass bar's tween ends
    ];

    static int Count(int mission) => MissionCounts.Daily(mission);

    [Theory]
    [InlineData(0, false, false)] // left right after opening: before the piggy step and before the key
    [InlineData(1, false, false)] // the bonus drawn, not yet in the bank
    [InlineData(2, true, false)]  // after the bank, before the key
    [InlineData(3, false, true)]  // key counted, star not yet
    [InlineData(4, true, false)]  // star recorded, pass bar still filling
    [InlineData(5, false, false)] // the whole reveal
    [InlineData(5, true, true)]
    public void EveryRewardLandsExactlyOnce_WhereverThePanelIsLeft(int stepsBeforeLeaving, bool videoEarned, bool repeatEachStep)
    {
        using var w = World();
        var profile = w.Record.profileDatas!;
        float winsBefore = profile.TotalWin;
        int expBefore = BattlePassDataController.Instance!.CurrentBpExp;
        var s = Settlement(w);

        s.Settle(Gold, Combos, Hearts, Dishes);
        if (repeatEachStep) s.Settle(Gold, Combos, Hearts, Dishes);
        for (int i = 0; i < stepsBeforeLeaving; i++)
        {
            RevealSteps[i](s);
            if (repeatEachStep) RevealSteps[i](s);
        }
        s.SettleRest(videoEarned);
        s.SettleRest(videoEarned); // Continue and the back key both arrive
        if (videoEarned) Assert.False(s.DoubleGold(out _));

        Assert.Equal(1, w.Data.GetLevelState(1, 1));
        Assert.Equal(expBefore + WinSettlement.PassPointsFor(1), BattlePassDataController.Instance!.CurrentBpExp);
        Assert.InRange(s.PiggyBonus, 11, 13); // capacity 60 at bank level 1: 12 plus −1, 0 or 1
        Assert.Equal(s.PiggyBonus, w.Data.PbRuby);
        Assert.Equal(winsBefore + 1, profile.TotalWin);
        var cert = w.Record.GetCertificateDataAtRes(1);
        Assert.Equal((1, Combos, Hearts, Dishes), (cert.winGame, cert.combo, cert.like, cert.food));
        Assert.Equal((1, 1, 1), (Count(2), Count(5), Count(7))); // the first star is the key's
        Assert.Equal(videoEarned ? 2 * Gold : Gold, w.Levels.collectedGold);
        Assert.Equal(w.Levels.collectedGold, s.Gold);
    }

    [Theory]
    [InlineData(5, 0, false, false)] // the first win of 1-5 opens the bank only for the next wins
    [InlineData(5, 1, false, true)]
    [InlineData(2, 0, false, false)] // before 1-5 has a star
    [InlineData(2, 1, true, false)]  // a full bank takes nothing
    [InlineData(2, 1, false, true)]
    public void TheBankFillsOnlyOnceLevel5HasAStar_JudgedBeforeThisWinsStar(int levelId, int starsOf5, bool full, bool fills)
    {
        foreach (bool leaveEarly in new[] { true, false })
        {
            using var w = World(levelId, piggyOpen: false);
            if (starsOf5 > 0) w.Data.SetLevelState(1, 5, starsOf5);
            if (full) w.Data.PbRuby = w.Data.CurrentPbStorage;
            int before = w.Data.PbRuby;
            var s = Settlement(w);
            s.Settle(Gold, 0, 0, 0);
            if (!leaveEarly)
                foreach (var step in RevealSteps) step(s);
            s.SettleRest(false);

            Assert.Equal(fills, s.PiggyDue);
            Assert.Equal(fills ? before + s.PiggyBonus : before, w.Data.PbRuby);
            Assert.Equal(starsOf5 + (levelId == 5 ? 1 : 0), w.Data.GetLevelState(1, 5));
        }
    }

    [Theory]
    [InlineData(0, true)]   // the bonus fills the bank: its wait starts now
    [InlineData(300, false)] // a wait already running is kept
    public void ABankTheBonusFillsStartsItsWaitOnce(int runningWait, bool starts)
    {
        using var w = World();
        w.Data.PbRuby = w.Data.CurrentPbStorage - 1;
        w.Data.PbTimeDuration = runningWait;
        w.Host.Settings.SetInt(WinSettlement.OpenFullPiggyKey, 5);
        var s = Settlement(w);
        s.Settle(Gold, 0, 0, 0);
        s.SettleRest(false);

        Assert.True(w.Data.IsFullPB());
        Assert.Equal(starts ? WinSettlement.FullPiggyWait : runningWait, w.Data.PbTimeDuration);
        Assert.Equal(starts ? 0 : 5, w.Host.Settings.GetInt(WinSettlement.OpenFullPiggyKey, -1));
        if (starts) Assert.True(w.Data.PbTimeStamp > 0);
    }

    [Theory]
    [InlineData(true, false, false, true)]
    [InlineData(false, false, false, false)] // no seasonal switch: no pass, no certificate
    [InlineData(true, true, false, false)]   // an extra-job level
    [InlineData(true, false, true, true)]    // an event level takes the points an ordinary win takes
    public void PassPointsComeWithTheSeasonOnEveryLevelButABonusOne_AndTheFirstPromiseIsKept(bool noel, bool extraJob, bool eventLevel, bool takes)
    {
        using var w = World(noel: noel);
        w.Levels.IsExtraJob = extraJob;
        if (eventLevel)
        {
            w.Persistent<Zestovia.Game.Data.EventDataController>().LoadData();
            w.Levels.currentLevel = Zestovia.Tests.LevelUi.LevelUiWorld.Level(chapter: 51, id: 1);
        }
        int expBefore = BattlePassDataController.Instance!.CurrentBpExp;
        var s = Settlement(w);
        s.Settle(Gold, 0, 0, 0);
        s.ArmPassPoints(99); // a later bar fill does not raise the promise
        s.AddPassPoints();
        s.SettleRest(false);

        Assert.Equal(takes, s.TakesPassPoints);
        Assert.Equal(noel && !extraJob && !eventLevel, s.ShowsCertificate); // event restaurants have no certificate
        Assert.Equal(takes, w.Levels.IsSockLevel);
        Assert.Equal(takes ? WinSettlement.PassPointsFor(1) : 99, s.PassBonus);
        // without the certificate the 99 promised by a stray bar fill is still only added once
        Assert.Equal(expBefore + s.PassBonus, BattlePassDataController.Instance!.CurrentBpExp);
    }

    [Fact]
    public void NothingIsOwedBeforeTheWinIsSettled()
    {
        using var w = World();
        var s = Settlement(w);
        s.SettleRest(true);
        Assert.Equal(0, w.Data.GetLevelState(1, 1));
        Assert.Equal(0, w.Data.PbRuby);
        Assert.Equal(Gold, w.Levels.collectedGold);
        Assert.Equal(0, w.Record.GetCertificateDataAtRes(1).winGame);
    }

    [Theory]
    [InlineData(10, 5)]
    [InlineData(11, 10)]
    [InlineData(20, 10)]
    [InlineData(40, 15)]
    [InlineData(41, 5)]
    public void PassPointsByLevel(int levelId, int points) => Assert.Equal(points, WinSettlement.PassPointsFor(levelId));

    [Theory]
    [InlineData(1, 0, 0)]     // no game counted (extra job): no division, nothing stored
    [InlineData(0, 3, 0)]
    [InlineData(2, 3, 66)]
    [InlineData(3, 4, 75)]
    [InlineData(4, 4, 100)]
    [InlineData(7, 4, 100)]   // a record with more wins than games stays at 100
    [InlineData(-2, 4, 0)]
    public void WinRateIsGuardedAndClamped(int wins, int played, int rate) => Assert.Equal(rate, WinSettlement.WinRate(wins, played));

    [Theory]
    [InlineData(60, 1)]
    [InlineData(4, 1)]     // a tiny bank: the base is 0 and the random part could go below it
    [InlineData(1, 1)]
    [InlineData(300, 3)]
    [InlineData(2000, 7)]
    public void PiggyBonusIsNeverNegative_AndItsCountUpStepIsAtLeastOne(int capacity, int level)
    {
        using var h = new HeadlessHost();
        int baseBonus = capacity / (2 * level + 3);
        for (int i = 0; i < 200; i++)
        {
            int bonus = WinSettlement.PiggyBonusFor(capacity, level, h.Host.Random);
            Assert.InRange(bonus, Math.Max(0, baseBonus - 1), baseBonus + baseBonus / 10);
        }
        Assert.True(WinSettlement.PiggyStepFor(capacity, level) >= 1);
    }
}
