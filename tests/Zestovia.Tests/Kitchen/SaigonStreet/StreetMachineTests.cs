using Zestovia.Engine;
using Zestovia.Game;
using Zestovia.Game.GamePlay;
using Zestovia.Game.Machines;
using Zestovia.Game.Mission;
using static Zestovia.Tests.Kitchen.SaigonStreet.StreetWorld;

namespace Zestovia.Tests.Kitchen.SaigonStreet;

/// <summary>The pork grill, the self-restarting tea maker and the plate placement of the street kitchen.</summary>
public class StreetMachineTests
{
    [Theory]
    [InlineData(0, 4.0f, 15f)]
    [InlineData(-1, 2.8f, 23f)]   // a struggling player cooks faster and has longer to take the pork off
    [InlineData(1, 4.6f, 12f)]
    public void TheTrayStartsAGrill_WhichCooksForItsWorkTimeAndBurnsAfterTheWindowOfTheTier(int tier, float work, float window)
    {
        using var k = new StreetWorld(tier);
        var g = k.Grills[0];
        k.H.TapObject(k.PorkTray.Object);
        Assert.Equal(MachineStates.Working, g.state);
        Assert.Equal(work, g.workDuration, 3);
        Assert.False(g.FillIngredent()); // a busy grill takes no more pork
        k.H.RunUntil(() => g.state != MachineStates.Working, 600, "the pork to cook");
        Assert.Equal(MachineStates.Completed, g.state);
        Assert.Equal(window, g.burnTime);
        k.Run(window - 0.3);
        Assert.Equal(MachineStates.Completed, g.state);
        k.Run(0.4);
        Assert.Equal(MachineStates.Burned, g.state);
        Assert.Equal([Pork], k.Game.burnedFoods);
    }

    /// <summary>Dishes on the two plates shown (0 for none), the plate the pork must end in (-1: none) and the plate that pulses (-1: none).</summary>
    [Theory]
    [InlineData(Bread, 0, 0, -1)]        // into the baguette
    [InlineData(0, Bread, 1, -1)]        // past the empty plate into the baguette behind it
    [InlineData(BanhMi, 0, -1, 1)]       // nothing takes it: the empty plate is pointed at
    [InlineData(0, 0, -1, 0)]            // nothing takes it, the first empty plate pulses
    public void ATapOnAReadyGrillAddsThePorkToTheFirstPlatedDishThatTakesIt(int dish0, int dish1, int into, int pulsed)
    {
        using var k = new StreetWorld(prepare: w => w.Data.SetMachineLevel(PlatesId, 2));
        if (dish0 != 0) Assert.True(k.Plates[0].StoreCookedFood(dish0));
        if (dish1 != 0) Assert.True(k.Plates[1].StoreCookedFood(dish1));
        var g = k.Grills[0];
        k.CookUntilReady(g);
        var before = k.Plates.Select(p => p.Object.LocalPosition.Y).ToArray();

        Assert.Equal(into >= 0, g.ServeFood());
        k.H.Frame();
        if (into >= 0)
        {
            Assert.Equal(BanhMi, k.Plates[into].activeFood!.FoodId);
            Assert.Equal(MachineStates.Standby, g.state);
            Assert.Equal("idle", g.animationController!.currentAnim);
            Assert.False(g.tapArea!.Enabled);
            Assert.Equal(-1, g.activeClock!.currentActiveClock);
        }
        else Assert.Equal(MachineStates.Completed, g.state);
        for (int i = 0; i < 2; i++)
            Assert.True((i == pulsed) == (k.Plates[i].Object.LocalPosition.Y > before[i] + 0.001f), "plate " + i);
    }

    [Fact]
    public void WithNoPlateOutATapOnAReadyGrillOnlyRecordsItsTime_AndNothingPulses()
    {
        using var k = new StreetWorld();
        foreach (var p in k.Plates) p.Object.SetActive(false);
        var g = k.Grills[0];
        k.CookUntilReady(g);
        k.Run(0.2);
        Assert.False(g.ServeFood());
        Assert.Equal((float)k.Host.Time.Time, g.clickTimeStamp);
        Assert.Equal(MachineStates.Completed, g.state);
        Assert.True(g.canAddIngredient);
    }

    [Fact]
    public void TwoQuickTapsThrowBurntPorkAway_AndTheGrillIsFreeForTheNextPiece()
    {
        using var k = new StreetWorld(tier: 1);
        var g = k.Grills[0];
        k.CookUntilReady(g);
        k.H.RunUntil(() => g.state == MachineStates.Burned, 2000, "the pork to burn");
        k.H.TapObject(g.Object);
        Assert.Equal(MachineStates.Burned, g.state);
        k.Run(0.2);
        k.H.TapObject(g.Object);
        Assert.Equal(MachineStates.Standby, g.state);
        Assert.Equal("idle", g.animationController!.currentAnim);
        Assert.Single(k.Game.throwFoods);
        k.H.TapObject(k.PorkTray.Object);
        Assert.Equal(MachineStates.Working, g.state);
    }

    [Fact]
    public void TheTeaMakerFillsEveryCupByItself_AndATapServesTheFirstAndStartsOverAtOnce()
    {
        using var k = new StreetWorld(prepare: w => w.Data.SetMachineLevel(TeaId, 2));
        var m = k.TeaMaker;
        Assert.Equal(2, m.plates.Count(p => p.Object.ActiveInHierarchy));
        Assert.Equal(MachineStates.Working, m.state); // it starts by itself
        Assert.Equal(2.0f, m.workDuration, 3);
        k.FillCups();
        Assert.All(m.plates, p => Assert.Equal(Tea, p.activeFood!.FoodId));
        k.Run(3);
        Assert.Equal(MachineStates.Standby, m.state); // every cup full: it waits

        k.Customers.wantedFoods.Add(Tea);
        k.H.TapObject(m.Object);
        Assert.Null(m.plates[0].activeFood);
        Assert.NotNull(m.plates[1].activeFood);
        Assert.Equal([Tea], k.Customers.servedFoods);
        Assert.Equal(MachineStates.Working, m.state);
        Assert.InRange(m.timeRemain, m.workDuration - 0.05f, m.workDuration); // a new batch from the full time
    }

    /// <summary>A tea handed to a customer counts for its long-term mission; one thrown away by a quick second tap does not.</summary>
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void OnlyATeaHandedOverCountsForTheLongTermMission(bool wanted, int counted)
    {
        using var k = new StreetWorld();
        k.FillCups();
        if (wanted) k.Customers.wantedFoods.Add(Tea);
        k.H.TapObject(k.TeaMaker.Object);
        if (!wanted)
        {
            Assert.NotNull(k.TeaMaker.plates[0].activeFood); // one tap on an unwanted tea keeps it
            k.Run(0.2);
            k.H.TapObject(k.TeaMaker.Object);
            Assert.Single(k.Game.throwFoods);
        }
        Assert.Null(k.TeaMaker.plates[0].activeFood);
        Assert.Equal(counted, MissionCounts.LongTerm(MissionId.ColaServed));
        Assert.Equal(MachineStates.Working, k.TeaMaker.state);
    }

    [Fact]
    public void TheInstantCookBoosterMakesEveryTeaBatchQuick_AndTheLevelEndStopsTheMaker()
    {
        using var k = new StreetWorld(boosters: [LevelQuery.InstantCook]);
        Assert.Equal(Machine.InstantCookSeconds, k.TeaMaker.workDuration);
        k.Run(0.3);
        Assert.NotNull(k.TeaMaker.plates[0].activeFood);
        k.Customers.wantedFoods.Add(Tea);
        k.H.TapObject(k.TeaMaker.Object);
        Assert.Equal(Machine.InstantCookSeconds, k.TeaMaker.workDuration); // still quick for the rest of the level
        k.Run(0.3);
        Assert.NotNull(k.TeaMaker.plates[0].activeFood);
        k.H.TapObject(k.TeaMaker.Object);
        MessageManager.Instance.SendMessage(new Message(ZestoviaMessageType.OnGameEnd));
        k.Run(1);
        Assert.Equal(MachineStates.Working, k.TeaMaker.state);
        Assert.Null(k.TeaMaker.plates[0].activeFood);
    }

    [Fact]
    public void AnUpgradeFinishedInTheMenuShowsTheOldLookThenTheNew_AndItsRecordIsGone()
    {
        using var k = new StreetWorld(prepare: w =>
        {
            w.Data.AddMachineUpgradeProcess(TeaId);
            w.Data.SetMachineLevel(TeaId, 2);
            w.Data.HasCompletedMachineUpgradeInMenu(TeaId);
        });
        Assert.Null(k.World.Data.GetUpgradeMachineProcessing(TeaId));
        Assert.Equal(1, k.TeaMaker.lookLevel);
        k.Run(1.1);
        Assert.Equal(2, k.TeaMaker.lookLevel);
    }

    /// <summary>Plate machine level → where plates 0 and 1 stand.</summary>
    [Theory]
    [InlineData(1, 0, -1)]   // one plate, in the middle spot
    [InlineData(2, 1, 2)]    // two, either side of the middle
    [InlineData(3, -1, -1)]  // three: where the kitchen put them
    public void ThePlatesTheSetShowsStandCentredUnderTheBreadBasket(int level, int spot0, int spot1)
    {
        using var k = new StreetWorld(prepare: w => w.Data.SetMachineLevel(PlatesId, level));
        Assert.Equal(spot0 < 0 ? PlateSpots[0] : AlignSpots[spot0], k.Plates[0].Object.Position);
        Assert.Equal(spot1 < 0 ? PlateSpots[1] : AlignSpots[spot1], k.Plates[1].Object.Position);
        Assert.Equal(PlateSpots[2], k.Plates[2].Object.Position);
        Assert.Equal(level, k.Plates.Count(p => p.Object.ActiveInHierarchy));
    }
}
