/*
 * Tests the bun basket and the locks over the grill spots in GrillWineWorld, whose ids come in
 * through the static using. The basket hands out buns without cooking, so its tests look at which
 * plate receives one and when it refuses. Unlock levels and saved levels are given to the
 * constructor, because the scene reads them while it is built.
 */
using Zestovia.Game.Machines;
using static Zestovia.Tests.Kitchen.BurgerBistro.GrillWineWorld;

namespace Zestovia.Tests.Kitchen.BurgerBistro;

public class BunAndGrillLockTests
{
    [Fact]
    public void ABunTapPutsABunOnTheFirstFreeVisiblePlate_AFullSetPulsesTheFirstPlate()
    {
        using var k = new GrillWineWorld();
        // Fills the first plate, so the bun has to go to the second. That uses up both visible
        // plates and sets up the refusal below.
        k.Plates[0].StoreCookedFood(HotDog);
        k.H.TapObject(k.BunBasket.Object);
        Assert.Equal(Bun, k.Plates[1].activeFood!.FoodId);
        Assert.Equal(MachineStates.Standby, k.BunBasket.state);

        float y = k.Plates[0].Object.LocalPosition.Y;
        Assert.False(k.BunBasket.ServeFood()); // plates 2 and 3 are hidden at plate level 1
        Assert.Null(k.Plates[2].activeFood);
        // The jump needs a frame to move the plate before its height can be compared.
        k.H.Frame();
        Assert.True(k.Plates[0].Object.LocalPosition.Y > y, "the first plate jumps");
        Assert.False(k.BunBasket.FillIngredent()); // the basket never cooks
    }

    [Fact]
    public void ALockedBunHidesItsBasketAndIgnoresTaps_AndTheLevelEndStopsItsTaps()
    {
        using var locked = new GrillWineWorld(unlocks: (Bun, 5));
        Assert.False(locked.BunBasket.isIngredientUnlocked);
        Assert.False(locked.BunBasket.Object.GetChild(0).ActiveSelf);
        locked.H.TapObject(locked.BunBasket.Object);
        Assert.Null(locked.Plates[0].activeFood);

        // This second world has the bun unlocked, so only the end of the level can explain the
        // ignored tap.
        using var open = new GrillWineWorld();
        open.EndLevel();
        open.H.Frame();
        open.H.TapObject(open.BunBasket.Object);
        Assert.Null(open.Plates[0].activeFood);
    }

    [Fact]
    public void ABunUpgradeDueWhileAwayIsFinishedAtTheStart_ShowingTheOldBunThenTheNewOne()
    {
        using var k = new GrillWineWorld(prepare: w =>
        {
            w.Data.AddIngredientUpgradeProcess(Bun);
            // Moves the clock past the end of the upgrade before the scene is built, as if the
            // player had been away.
            w.Headless.Clock.Advance(TimeSpan.FromSeconds(61));
        });
        Assert.Equal(2, k.World.Data.GetIngredientLevel(Bun));
        Assert.True(k.World.Data.GetUpgradeIngredientProcessing(Bun)!.hasCompleteUpgradeInGame);
        // The saved level is already 2 while the basket still shows look 1; about a second later
        // the look catches up.
        Assert.Equal(1, k.BunBasket.look);
        k.Run(1.1);
        Assert.Equal(2, k.BunBasket.look);
    }

    /// <summary>Grill-line levels and unlock levels, and which of the three sausage spots show a lock.</summary>
    [Theory]
    [InlineData(1, 1, new[] { false, true, true })]
    [InlineData(2, 1, new[] { false, false, true })]
    [InlineData(3, 1, new[] { false, false, false })]
    [InlineData(3, 9, new[] { true, true, true })] // the line is not unlocked at this level yet
    public void EachGrillSpotThePlayerDoesNotOwnShowsALock(int level, int unlock, bool[] locked)
    {
        // An unlock level of 9 lies beyond the level being played, so even a line at machine level
        // 3 shows three locks.
        using var k = new GrillWineWorld(prepare: w => w.Data.SetMachineLevel(SausageGrillId, level), unlocks: (SausageGrillId, unlock));
        for (int i = 0; i < 3; i++)
        {
            Assert.Equal(locked[i], k.Locks.sausageLocks[i].ActiveSelf);
            Assert.Equal(!locked[i], k.Sausages[i].Object.ActiveInHierarchy); // the line's set shows the owned grills
        }
        // The steak line has its own locks, which must not follow the sausage line.
        Assert.False(k.Locks.steakLocks[0].ActiveSelf);
    }
}
