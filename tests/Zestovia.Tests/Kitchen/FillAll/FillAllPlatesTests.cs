using Zestovia.Game.Machines;
using static Zestovia.Tests.Kitchen.FillAll.FillAllWorld;

namespace Zestovia.Tests.Kitchen.FillAll;

/// <summary>The fill-all machines' plate groups by level and unlock, the locked cheesecake maker, the soda machine's cup and upgrade looks, and the plate variants.</summary>
public class FillAllPlatesTests
{
    /// <summary>Machine level → plates shown (the copy count is 1, 2, 3), for every machine and its group.</summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    public void EachMachineShowsAsManyPlatesAsItsCountAtItsLevel(int level, int shown)
    {
        using var k = new FillAllWorld(level: level);
        foreach (var which in new[] { "cheese", "fountain", "soda", "juice" })
        {
            var plates = k.PlatesOf(which);
            for (int i = 0; i < plates.Length; i++) Assert.Equal(i < shown, plates[i].Object.ActiveInHierarchy);
        }
    }

    /// <summary>A machine still locked at the level played shows no plate and makes nothing.</summary>
    [Theory]
    [InlineData("cheese")]
    [InlineData("fountain")]
    [InlineData("soda")]
    [InlineData("juice")]
    public void AMachineLockedAtTheCurrentLevelShowsNoPlateAndHandsNothingOut(string which)
    {
        using var k = new FillAllWorld(level: 3, locked: [CheeseId, FountainId, SodaId, JuiceId]);
        var m = k.Pick(which);
        Assert.False(m.IsMachineUnlock);
        Assert.All(k.PlatesOf(which), p => Assert.False(p.Object.ActiveInHierarchy));
        k.Start(which);
        k.Run(8);
        Assert.All(k.PlatesOf(which), p => Assert.Null(p.activeFood));
    }

    [Fact]
    public void TheLockedCheesecakeMakerHidesItsBodyAndClock_AndTakesNothingFromItsTray()
    {
        using var k = new FillAllWorld(level: 1, locked: [CheeseId]);
        var c = k.Cheese;
        Assert.False(c.Object.GetChild(0).ActiveSelf);
        Assert.Null(c.activeClock);
        Assert.False(c.clockPos!.ActiveSelf);
        Assert.False(c.FillIngredent());
        Assert.Equal(MachineStates.Standby, c.state);
        using var open = new FillAllWorld(level: 1, locked: [CheeseId], levelId: 5);
        Assert.True(open.Cheese.Object.GetChild(0).ActiveSelf);
        Assert.NotNull(open.Cheese.activeClock);
        Assert.True(open.Cheese.FillIngredent());
    }

    /// <summary>
    /// The soda machine's cup: shown from the first frame of a run whose first spot is empty (or
    /// switched off) until the work is done; hidden all through a run while the first spot holds a drink.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void TheSodaCupShowsWhileAPourHasNoDrinkOnTheFirstSpot(bool firstHeld, bool cupShown)
    {
        using var k = new FillAllWorld(level: 2);
        var m = k.SodaMachine;
        var spots = k.SodaSpots;
        k.H.RunUntil(() => m.state == MachineStates.Standby && spots[1].activeFood != null, 2000, "the first pour");
        Assert.False(k.Cup.ActiveSelf);
        if (!firstHeld)
        {
            spots[0].activeFood!.DisposeFood();
            spots[0].ClearFood();
        }
        spots[1].activeFood!.DisposeFood();
        spots[1].ClearFood();
        k.H.Frame();
        k.H.Frame();
        Assert.Equal(MachineStates.Working, m.state);
        Assert.Equal(cupShown, k.Cup.ActiveSelf);
        k.H.RunUntil(() => m.state != MachineStates.Working, 2000, "the pour's end");
        Assert.False(k.Cup.ActiveSelf);
    }

    [Fact]
    public void ASodaUpgradeFinishedInTheMenuShowsTheOldBodyThenTheNewSkinWithABounce()
    {
        using var k = new FillAllWorld(level: 2, prepare: w =>
        {
            w.Data.AddMachineUpgradeProcess(SodaId);
            w.Data.SetMachineLevel(SodaId, 2);
            w.Data.HasCompletedMachineUpgradeInMenu(SodaId);
        });
        var m = k.SodaMachine;
        Assert.Equal(1, m.lookLevel);
        Assert.Null(k.World.Data.GetUpgradeMachineProcessing(SodaId));
        k.Run(1.05);
        Assert.Equal(2, m.skinLevel);
        Assert.NotEqual(m.originScale, m.Object.LocalScale);
        k.Run(0.3);
        Assert.Equal(m.originScale, m.Object.LocalScale);
    }

    /// <summary>The juice press shows its machine level as its look; a finished upgrade shows the old one first.</summary>
    [Theory]
    [InlineData(false, 3, 3)]
    [InlineData(true, 2, 3)]
    public void TheJuicePressShowsItsLevel_AndAnUpgradeShownAgainStartsFromTheOldLook(bool again, int first, int later)
    {
        using var k = new FillAllWorld(level: 3);
        var m = k.Press;
        if (again) m.ShowUpgradeProcessAgain();
        Assert.Equal(first, m.lookLevel);
        k.Run(1.1);
        Assert.Equal(later, m.lookLevel);
        Assert.Equal(later, m.skinLevel);
    }

    /// <summary>The plate variants: the look of their machine's level, a tap that serves without a mission, no jump to point at them.</summary>
    [Theory]
    [InlineData("soda", 2)]
    [InlineData("juice", 3)]
    public void APlateVariantServesOnATapWithoutCountingAMission_AndNeverJumps(string which, int level)
    {
        using var k = new FillAllWorld(level: level);
        var spot = k.PlatesOf(which)[0];
        Assert.Equal(level, spot.dish);
        k.H.RunUntil(() => spot.activeFood != null, 2000, "a drink");
        var y = spot.Object.LocalPosition.Y;
        spot.Pulse();
        k.Run(0.05);
        Assert.Equal(y, spot.Object.LocalPosition.Y);
        int dish = spot.activeFood!.FoodId;
        k.Want(dish);
        k.H.TapObject(spot.Object);
        Assert.Equal([dish], k.Customers.servedFoods);
        Assert.Null(spot.activeFood);
        Assert.Equal(0, MissionCounts.LongTermTotal());
    }

    [Fact]
    public void ASodaSpotNeverDrawsItsPlate()
    {
        using var k = new FillAllWorld(level: 3);
        Assert.All(k.SodaSpots, s => Assert.False(s.dishRenderer!.Enabled));
    }

    /// <summary>A juice spot given its tap area switches it off and on with its drink; one without leaves the area as the scene set it.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AJuiceSpotManagesItsTapAreaOnlyWhenTheSceneGaveItOne(bool given)
    {
        using var k = new FillAllWorld(level: 1, juiceTapAreaGiven: given);
        var spot = k.JuiceSpots[0];
        var box = spot.Object.GetComponent<Zestovia.Engine.Collider2D>()!;
        Assert.Equal(!given, box.Enabled);
        k.H.RunUntil(() => spot.activeFood != null, 2000, "a juice");
        Assert.True(box.Enabled);
        k.Want(Juice);
        k.H.TapObject(spot.Object);
        Assert.Null(spot.activeFood);
        Assert.Equal(!given, box.Enabled);
    }
}
