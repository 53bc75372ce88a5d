/*
 * Checks how machine and ingredient levels show in the kitchen: how many copies and plates appear,
 * which look they wear, and how a finished upgrade is presented. The upgrade tests prepare the
 * record through the constructor's hook, before the scene is built, then look once at the start
 * for the old look and again after 1.1 s for the new one. The last tests cover the fruit cutter,
 * which never burns its product, and the teapots, which pour by themselves.
 */
using Zestovia.Game.Data;
using Zestovia.Game.Machines;

namespace Zestovia.Tests.Kitchen;

public class MachineLevelTests
{
    /// <summary>
    /// The rows repeat the fixture's machineCounts: 1, 2, 3 for grills and 2, 3, 4 for plates.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 2)]
    [InlineData(2, 2, 3)]
    [InlineData(3, 3, 4)]
    public void MachinesAndPlatesAppearByMachineLevel(int level, int grills, int plates)
    {
        using var k = new KitchenWorld(prepare: w =>
        {
            w.Data.SetMachineLevel(KitchenWorld.Grill, level);
            w.Data.SetMachineLevel(KitchenWorld.Plates, level);
        });
        Assert.Equal(grills, k.Grills.Count(g => g.Object.ActiveInHierarchy));
        Assert.Equal(plates, k.PlateSet.Count(p => p.Object.ActiveInHierarchy));
        // Hidden copies carry the level's look too, so the check runs over all of them.
        Assert.All(k.Grills, g => Assert.Equal(level, g.lookLevel));
        Assert.All(k.PlateSet, p => Assert.Equal(level, p.dish));
        // There is one tap area per level, found at index level - 1.
        Assert.True(k.GrillGroup.tapAreas[level - 1].ActiveSelf);
    }

    [Fact]
    public void AGroupTapServesTheFirstReadyCopyUpToTheMachineLevel()
    {
        using var k = new KitchenWorld(prepare: w => w.Data.SetMachineLevel(KitchenWorld.Grill, 2));
        // Only the second grill is cooked, so the group has to pass over the idle first one.
        k.CookUntilReady(k.Grills[1]);
        k.GrillGroup.OnSelect();
        Assert.Equal(MachineStates.Standby, k.Grills[1].state);
        Assert.NotNull(k.PlateSet[0].activeFood);
    }

    [Fact]
    public void AnUpgradeDueWhileAwayIsCompletedAtTheStart_ShowingTheOldLookThenTheNew()
    {
        using var k = new KitchenWorld(prepare: w =>
        {
            w.Data.AddMachineUpgradeProcess(KitchenWorld.Grill);
            w.Headless.Clock.Advance(TimeSpan.FromSeconds(301)); // the level-1 upgrade takes 300 s
        });
        Assert.Equal(2, k.World.Data.GetMachineLevel(KitchenWorld.Grill));
        var record = k.World.Data.GetUpgradeMachineProcessing(KitchenWorld.Grill)!;
        Assert.True(record.hasCompleteUpgradeInGame);
        // The level is already 2, but the look lags behind it so that the player sees the change
        // happen.
        Assert.Equal(1, k.Grills[0].lookLevel);
        k.Run(1.1);
        Assert.Equal(2, k.Grills[0].lookLevel);
    }

    [Fact]
    public void AnUpgradeFinishedInTheMenuIsShownOnceAndItsRecordRemoved()
    {
        // The hook leaves the record as the menu would: level 3 reached and the upgrade marked as
        // seen there. The kitchen starts from the look one below, 3 - 1 = 2.
        using var k = new KitchenWorld(prepare: w =>
        {
            w.Data.AddMachineUpgradeProcess(KitchenWorld.Plates);
            w.Data.SetMachineLevel(KitchenWorld.Plates, 3);
            w.Data.HasCompletedMachineUpgradeInMenu(KitchenWorld.Plates);
        });
        Assert.Null(k.World.Data.GetUpgradeMachineProcessing(KitchenWorld.Plates));
        Assert.Equal(2, k.PlateSet[0].dish);
        k.Run(1.1);
        Assert.Equal(3, k.PlateSet[0].dish);
        Assert.Equal(4, k.PlateSet.Count(p => p.Object.ActiveInHierarchy));
    }

    [Fact]
    public void ATrayUpgradeFromTheMenuNeverShowsALookBelowTheFirst()
    {
        using var k = new KitchenWorld(prepare: w =>
        {
            w.Data.AddIngredientUpgradeProcess(KitchenWorld.Jam);
            w.Data.HasCompletedIngredientUpgradeInMenu(KitchenWorld.Jam); // a damaged record: the level is still 1
        });
        // One below level 1 would be look 0, so the look is held at 1.
        Assert.Equal(1, k.JamTray.look);
        k.Run(1.1);
        Assert.Equal(1, k.JamTray.look);
        Assert.Null(k.World.Data.GetUpgradeIngredientProcessing(KitchenWorld.Jam));
    }

    [Fact]
    public void ATrayUpgradeDueWhileAwayShowsTheOldLookThenTheNew()
    {
        using var k = new KitchenWorld(prepare: w =>
        {
            w.Data.AddIngredientUpgradeProcess(KitchenWorld.Bread);
            // One second more than the 60 s that the first bread upgrade takes.
            w.Headless.Clock.Advance(TimeSpan.FromSeconds(61));
        });
        Assert.Equal(2, k.World.Data.GetIngredientLevel(KitchenWorld.Bread));
        Assert.Equal(1, k.BreadTray.look);
        k.Run(1.1);
        Assert.Equal(2, k.BreadTray.look);
    }

    [Fact]
    public void TheFruitCutterWaitsWithoutClockOnceReady_AndPlaysItsWorkAtTheWorkTime()
    {
        using var k = new KitchenWorld();
        var c = k.FruitCutter;
        // A tap on an empty cutter must change nothing; the fill that follows succeeds only if it
        // is still idle.
        k.H.TapObject(c.Object); // nothing to collect yet
        Assert.True(c.FillIngredent());
        // The clip is sped up or slowed down to last exactly the 5 s work time of level 1.
        Assert.Equal(SashimiMachineController.WorkingAnimationSeconds / 5f, c.animationController!.CurrentTimeScale, 3);
        k.CookUntilReady(c);
        // Far beyond the longest burn window of 23 s, so a cutter that could burn would have done
        // so.
        k.Run(120);
        Assert.Equal(MachineStates.Completed, c.state);
        Assert.Equal(-1, c.activeClock!.currentActiveClock);
        k.H.TapObject(c.Object);
        Assert.Equal(KitchenWorld.Fruit, k.PlateSet[0].activeFood!.FoodId);
    }

    [Fact]
    public void ADrinkIsPouredWithoutATap_AndATapServesItOnlyToSomeoneWhoOrderedIt()
    {
        using var k = new KitchenWorld(prepare: w => w.Data.SetMachineLevel(KitchenWorld.Teapot, 2));
        var (first, second) = (k.Teapots[0], k.Teapots[1]);
        Assert.Equal(MachineStates.Working, first.state);
        k.H.RunUntil(() => first.state == MachineStates.Completed, 400, "the tea");
        // The tea is ready but nobody has ordered it, so nothing may be served.
        k.TeaStation.ServeFood();
        Assert.Empty(k.Customers.servedFoods);

        // Both pots started together with the same 2 s, so the second is ready as well; setting
        // the first back by hand makes the station look past it.
        first.state = MachineStates.Working; // the first is still pouring; the second has one ready
        k.Customers.wantedFoods.Add(KitchenWorld.Tea);
        Assert.True(k.TeaStation.ServeFood());
        // The pot starts pouring again as soon as its tea is served.
        Assert.Equal(MachineStates.Working, second.state);
        Assert.Equal([KitchenWorld.Tea], k.Customers.servedFoods);
        Assert.False(k.Teapots[2].Object.ActiveInHierarchy);
    }
}
