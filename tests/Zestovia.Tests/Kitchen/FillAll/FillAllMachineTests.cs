using Zestovia.Game.GamePlay;
using Zestovia.Game.Machines;
using static Zestovia.Tests.Kitchen.FillAll.FillAllWorld;

namespace Zestovia.Tests.Kitchen.FillAll;

/// <summary>
/// The cheesecake maker, soda fountain, soda machine and juice press: the run and its hand-out,
/// who starts the next run, the tap that serves through the machine, boosters, pause and level end.
/// </summary>
public class FillAllMachineTests
{
    public static TheoryData<string, float, int> Members => new()
    {
        { "cheese", CheeseWork, Cheesecake },
        { "fountain", FountainWork, ItalianSoda },
        { "soda", SodaWork, Soda },
        { "juice", JuiceWork, Juice },
    };

    /// <summary>A run takes its work time plus the short hand-out pause, then a dish lands on every shown plate; a full plate keeps its dish.</summary>
    [Theory]
    [MemberData(nameof(Members))]
    public void ARunFillsEveryShownEmptyPlateAfterItsWorkTimeAndTheHandOutPause(string which, float work, int dish)
    {
        using var k = new FillAllWorld(level: 3);
        var m = k.Pick(which);
        var plates = k.PlatesOf(which);
        Assert.All(plates, p => Assert.True(p.Object.ActiveInHierarchy));
        if (which != "cheese")
        {
            // the self-restarting ones are already under way; hold a dish on the middle plate from the next run on
            k.H.RunUntil(() => m.state == MachineStates.Standby && plates[0].activeFood != null, 2000, "the first run");
            plates[0].activeFood!.DisposeFood();
            plates[0].ClearFood();
            plates[1].activeFood!.DisposeFood();
            plates[1].ClearFood();
            plates[1].StoreCookedFood(Cheesecake == dish ? Soda : Cheesecake);
            k.H.Frame();
        }
        else
        {
            plates[1].StoreCookedFood(Soda);
            k.Start(which);
        }
        Assert.Equal(MachineStates.Working, m.state);
        Assert.Equal(work, m.workDuration, 3);
        k.Run(work - 0.1);
        Assert.Equal(MachineStates.Working, m.state);
        k.Run(0.15);
        Assert.Equal(MachineStates.Completed, m.state);
        Assert.Null(plates[0].activeFood);
        k.Run(0.12);
        Assert.Equal(dish, plates[0].activeFood?.FoodId);
        Assert.NotEqual(dish, plates[1].activeFood?.FoodId);
        Assert.Equal(dish, plates[2].activeFood?.FoodId);
    }

    /// <summary>Who starts the next run once a plate is empty again: the drink machines by themselves, the cheesecake maker only from its tray.</summary>
    [Theory]
    [InlineData("cheese", false)]
    [InlineData("fountain", true)]
    [InlineData("soda", true)]
    [InlineData("juice", true)]
    public void AnEmptiedPlateStartsTheNextRunOnlyForTheSelfRestartingMachines(string which, bool restarts)
    {
        using var k = new FillAllWorld(level: 1);
        var m = k.Pick(which);
        var plate = k.PlatesOf(which)[0];
        k.Start(which);
        k.H.RunUntil(() => plate.activeFood != null, 2000, "the first dish");
        k.Run(1);
        Assert.Equal(MachineStates.Standby, m.state); // a full plate: nothing to make
        plate.activeFood!.DisposeFood();
        plate.ClearFood();
        k.H.Frame();
        Assert.Equal(restarts ? MachineStates.Working : MachineStates.Standby, m.state);
        if (restarts) return;
        k.Run(10);
        Assert.Null(plate.activeFood);
        k.Start(which);
        Assert.Equal(MachineStates.Working, m.state);
    }

    /// <summary>
    /// A tap on the machine: nothing unless a waiting customer wants its dish; then the first plated
    /// dish is handed over (counting no mission, the plate keeping its tap area) and the run starts
    /// again from its full work time, even half-way through one.
    /// </summary>
    [Theory]
    [InlineData("cheese", false)]
    [InlineData("cheese", true)]
    [InlineData("fountain", false)]
    [InlineData("fountain", true)]
    [InlineData("soda", false)]
    [InlineData("soda", true)]
    [InlineData("juice", false)]
    [InlineData("juice", true)]
    public void ATapOnTheMachineServesTheFirstPlatedDishOnlyWhileSomeoneWantsIt_AndRestartsTheRun(string which, bool wanted)
    {
        using var k = new FillAllWorld(level: 2);
        var m = k.Pick(which);
        var plates = k.PlatesOf(which);
        k.Start(which);
        k.H.RunUntil(() => plates[0].activeFood != null && plates[1].activeFood != null, 2000, "two dishes");
        int dish = m.foodId;
        // empty the first plate so the dish handed over is the second one
        plates[0].activeFood!.DisposeFood();
        plates[0].ClearFood();
        k.Start(which);
        k.H.Frame();
        k.Run(1);
        Assert.Equal(MachineStates.Working, m.state);
        float left = m.timeRemain;
        if (wanted) k.Want(dish);
        bool tapArea = plates[1].boxCollider2D!.Enabled;
        k.H.TapObject(m.Object);
        if (wanted)
        {
            Assert.Equal([dish], k.Customers.servedFoods);
            Assert.Null(plates[1].activeFood);
            Assert.Equal(tapArea, plates[1].boxCollider2D!.Enabled);
            Assert.Equal(MachineStates.Working, m.state);
            Assert.InRange(m.timeRemain, m.workDuration - 0.05f, m.workDuration);
        }
        else
        {
            Assert.Empty(k.Customers.servedFoods);
            Assert.Equal(dish, plates[1].activeFood?.FoodId);
            Assert.True(m.timeRemain < left);
        }
        Assert.Equal(0, MissionCounts.LongTermTotal());
    }

    [Fact]
    public void ATapOnTheCheesecakeMakerWithEveryPlateEmptyDoesNothing_EvenWithACustomerWaiting()
    {
        using var k = new FillAllWorld(level: 3);
        k.Want(Cheesecake);
        k.H.TapObject(k.Cheese.Object);
        Assert.Equal(MachineStates.Standby, k.Cheese.state);
        Assert.Empty(k.Customers.servedFoods);
    }

    [Theory]
    [MemberData(nameof(Members))]
    public void WithInstantCookARunTakesABlinkAndTheHandOutPause_RunAfterRun(string which, float work, int dish)
    {
        _ = work;
        using var k = new FillAllWorld(level: 1, boosters: [LevelQuery.InstantCook]);
        var m = k.Pick(which);
        var plate = k.PlatesOf(which)[0];
        k.Start(which);
        Assert.Equal(Machine.InstantCookSeconds, m.workDuration, 4);
        k.Run(0.2);
        Assert.Equal(dish, plate.activeFood?.FoodId);
        plate.activeFood!.DisposeFood();
        plate.ClearFood();
        k.Start(which);
        k.Run(0.2);
        Assert.Equal(dish, plate.activeFood?.FoodId);
        Assert.Equal(Machine.InstantCookSeconds, m.workDuration, 4);
    }

    [Theory]
    [MemberData(nameof(Members))]
    public void TimeScaleZeroHoldsTheRunAndPausesItsSound_AndTheLevelEndFreezesItForGood(string which, float work, int dish)
    {
        _ = work;
        _ = dish;
        using var k = new FillAllWorld(level: 1);
        var m = k.Pick(which);
        k.Start(which);
        k.Run(0.5);
        Assert.Equal(MachineStates.Working, m.state);
        float left = m.timeRemain;
        k.Host.Time.SetTimeScale(0f);
        k.H.Frame();
        k.Run(3);
        Assert.Equal(left, m.timeRemain, 4);
        if (m.audioSource!.isPlaying) Assert.True(m.audioSource.isPaused);
        k.Host.Time.SetTimeScale(1f);
        k.H.Frame();
        Assert.False(m.audioSource.isPaused);
        k.EndLevel();
        k.Run(work + 1);
        Assert.Equal(MachineStates.Working, m.state);
        Assert.All(k.PlatesOf(which), p => Assert.Null(p.activeFood));
        k.Want(m.foodId);
        k.H.TapObject(m.Object);
        Assert.Empty(k.Customers.servedFoods);
    }

    [Theory]
    [MemberData(nameof(Members))]
    public void NothingIsCollectedFromAFillAllMachineAndNothingBurns(string which, float work, int dish)
    {
        using var k = new FillAllWorld(level: 1);
        var m = k.Pick(which);
        k.Start(which);
        k.Run(work + 0.3);
        Assert.False(m.ServeFood());
        m.TossFood();
        m.BackToWorkingStatus();
        k.Run(30);
        Assert.Equal(MachineStates.Standby, m.state);
        Assert.Equal(dish, k.PlatesOf(which)[0].activeFood?.FoodId);
        Assert.Empty(k.Game.throwFoods);
    }
}
