using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game;
using Zestovia.Game.GamePlay;
using Zestovia.Game.Machines;
using Zestovia.Game.Mission;
using static Zestovia.Tests.Kitchen.Pourers.PourerWorld;

namespace Zestovia.Tests.Kitchen.Pourers;

/// <summary>The tea pourer: its moves, pours, return to rest, refused retargeting, taps and boosters.</summary>
public class TeaPourerTests
{
    static Vector3 Over(PourerWorld k, int cup) => k.Cups[cup].Object.Position + k.Pourer.pourOffset;

    /// <summary>Machine level → cups shown and the length of a pour (the 9 s work time over the level).</summary>
    [Theory]
    [InlineData(1, 1, 9f)]
    [InlineData(2, 2, 4.5f)]
    [InlineData(3, 3, 3f)]
    public void ThePourerPoursOneCupAtATimeInCupOrder_ForTheWorkTimeOverItsLevel(int level, int cups, float pour)
    {
        using var k = new PourerWorld(level);
        var m = k.Pourer;
        Assert.Equal(cups, k.Cups.Count(c => c.Object.ActiveInHierarchy));
        Assert.Equal(pour, m.workDuration, 3);
        Assert.Equal(MachineStates.Working, m.state);
        Assert.Equal(0, m.plateIndex);
        k.Run(KouchaMachineController.GlideSeconds + 0.05);
        Assert.Equal(Over(k, 0), m.Object.Position);

        k.Run(pour - 0.4);
        Assert.Null(k.Cups[0].activeFood);
        for (int i = 0; i < cups; i++)
        {
            k.UntilPoured(i);
            Assert.Equal(Tea, k.Cups[i].activeFood!.FoodId);
            for (int j = i + 1; j < cups; j++) Assert.Null(k.Cups[j].activeFood); // one cup per pour
        }
        // every cup full: the pourer goes back to rest and stays there
        k.Run(0.5);
        Assert.Equal(MachineStates.Standby, m.state);
        Assert.Equal(Home, m.Object.Position);
        Assert.Equal(cups - 1, m.plateIndex);
    }

    [Fact]
    public void AFillDuringAPourNeverRetargetsIt_EvenWithAnEarlierCupFreeAgain()
    {
        using var k = new PourerWorld(3);
        var m = k.Pourer;
        k.UntilPoured(1);
        k.Run(1);
        Assert.Equal(2, m.plateIndex);
        k.Cups[0].activeFood!.DisposeFood();
        k.Cups[0].ClearFood(); // cup 0 is free again while cup 2 is being poured
        Assert.False(m.FillIngredent());
        Assert.Equal(2, m.plateIndex);
        k.UntilPoured(2);
        Assert.Null(k.Cups[0].activeFood); // the running pour went where it was going
        k.UntilPoured(0);
    }

    [Fact]
    public void AServeTapDuringAPourOnTheLastCupSendsThePourerToTheFreedCupWithAFullPour()
    {
        using var k = new PourerWorld(3);
        var m = k.Pourer;
        k.UntilPoured(1);
        k.Run(1);
        Assert.Equal(2, m.plateIndex);
        Assert.False(m.FillIngredent()); // a fill during a pour keeps the pour's cup
        Assert.Equal(2, m.plateIndex);

        k.Customers.wantedFoods.Add(Tea);
        k.H.TapObject(m.Object);
        Assert.Equal([Tea], k.Customers.servedFoods);
        Assert.Null(k.Cups[0].activeFood);
        Assert.Equal(0, m.plateIndex);
        Assert.Equal(MachineStates.Working, m.state);
        Assert.InRange(m.timeRemain, m.workDuration - 0.05f, m.workDuration);
        k.Run(KouchaMachineController.GlideSeconds + 0.05);
        Assert.Equal(Over(k, 0), m.Object.Position);
        k.UntilPoured(0);
        Assert.Null(k.Cups[2].activeFood); // poured later
        k.UntilPoured(2);
    }

    /// <summary>A tea handed over counts for its mission; one thrown away by a quick second tap does not, and both restart the pourer.</summary>
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void OnlyATeaHandedOverCountsForTheLongTermMission(bool wanted, int counted)
    {
        using var k = new PourerWorld(1);
        k.UntilPoured(0);
        k.Run(0.3);
        Assert.Equal(Home, k.Pourer.Object.Position);
        if (wanted) k.Customers.wantedFoods.Add(Tea);
        k.H.TapObject(k.Pourer.Object);
        if (!wanted)
        {
            Assert.NotNull(k.Cups[0].activeFood);
            Assert.Equal(MachineStates.Standby, k.Pourer.state); // an unwanted tea stays, the pourer rests
            k.Run(0.2);
            k.H.TapObject(k.Pourer.Object);
            Assert.Single(k.Game.throwFoods);
        }
        Assert.Null(k.Cups[0].activeFood);
        Assert.Equal(counted, MissionCounts.LongTerm(MissionId.ColaServed));
        Assert.Equal(MachineStates.Working, k.Pourer.state);
    }

    [Fact]
    public void TheInstantCookBoosterMakesEveryPourQuick_AndTheLevelEndStopsThePourer()
    {
        using var k = new PourerWorld(3, boosters: [LevelQuery.InstantCook]);
        Assert.Equal(Machine.InstantCookSeconds, k.Pourer.workDuration);
        k.Run(1.0);
        Assert.All(k.Cups, c => Assert.NotNull(c.activeFood));
        k.Customers.wantedFoods.Add(Tea);
        k.H.TapObject(k.Pourer.Object);
        Assert.Equal(Machine.InstantCookSeconds, k.Pourer.workDuration);
        MessageManager.Instance.SendMessage(new Message(ZestoviaMessageType.OnGameEnd));
        k.Run(1);
        Assert.Null(k.Cups[0].activeFood);
        Assert.Equal(MachineStates.Working, k.Pourer.state);
    }

    [Fact]
    public void AtTimeScaleZeroNothingPours()
    {
        using var k = new PourerWorld(3);
        k.Host.Time.SetTimeScale(0f);
        float left = k.Pourer.timeRemain;
        k.Run(5);
        Assert.Equal(left, k.Pourer.timeRemain);
        Assert.Null(k.Cups[0].activeFood);
    }

    [Fact]
    public void AnUpgradeDueWhileAwayPoursAtTheNewLevelAtOnce_ShowingTheOldLookThenTheNew()
    {
        using var k = new PourerWorld(1, prepare: w =>
        {
            w.Data.AddMachineUpgradeProcess(PourerId);
            w.Headless.Clock.Advance(TimeSpan.FromSeconds(301));
        });
        Assert.Equal(2, k.World.Data.GetMachineLevel(PourerId));
        Assert.Equal(4.5f, k.Pourer.workDuration, 3); // the divisor is the new level
        Assert.Equal(1, k.Pourer.lookLevel);
        k.Run(1.1);
        Assert.Equal(2, k.Pourer.lookLevel);
    }
}
