/*
 * Checks the two machines that start by themselves, from the first batch after loading to the
 * freeze at the end of the level. A batch fills the machine's own plates, full plates put it in
 * Standby, and an emptied plate sets it working again. Tests empty a plate by placing an order
 * with Want and then tapping, or by clearing it directly. Each test builds its own
 * BatchKitchenWorld, so no state passes between them.
 */
using Zestovia.Game.GamePlay;
using Zestovia.Game.Machines;

namespace Zestovia.Tests.Kitchen;

/// <summary>The self-restarting machines (soup pot, ice shaver): they keep their own plates stocked without a tap.</summary>
public class SelfRestartTests
{
    /// <summary>
    /// A name other than "soup" means the shaver, here and in PlatesOf, so the strings in the
    /// theory rows must be spelled exactly.
    /// </summary>
    static Machine Pick(BatchKitchenWorld k, string which) => which == "soup" ? k.SoupPot : k.Shaver;
    static ServePlateController[] PlatesOf(BatchKitchenWorld k, string which) => which == "soup" ? k.SoupPlates : k.ShaverPlates;

    [Theory]
    [InlineData("soup", 2, 3.0f)]
    [InlineData("shaver", 1, 2.5f)]
    public void The_first_batch_starts_without_a_tap_and_fills_every_owned_plate(string which, int owned, float work)
    {
        using var k = new BatchKitchenWorld();
        var m = Pick(k, which);
        var plates = PlatesOf(k, which);
        // An inactive plate does not count as owned, and the food check below filters the same
        // way.
        Assert.Equal(owned, plates.Count(p => p.Object.ActiveInHierarchy));
        Assert.Equal(MachineStates.Working, m.state);
        Assert.NotNull(m.activeClock);
        k.H.RunUntil(() => plates.Count(p => p.activeFood != null) == owned, 600, "the first batch");
        // For the soup the limit is 3.0 + 0.25 + 0.3 = 3.55 seconds, well short of the 6 that two
        // batches would take, so both bowls must come from the same one.
        Assert.True(k.H.Host.Time.Time < work + 0.25 + 0.3, "one batch, not two");
        Assert.All(plates.Where(p => p.Object.ActiveInHierarchy), p => Assert.Equal(m.foodId, p.activeFood!.FoodId));
        k.Run(5);
        Assert.Equal(MachineStates.Standby, m.state); // every plate is full: it waits
    }

    [Theory]
    [InlineData("soup")]
    [InlineData("shaver")]
    public void An_emptied_plate_restarts_the_machine_within_a_frame(string which)
    {
        using var k = new BatchKitchenWorld();
        var m = Pick(k, which);
        var plate = PlatesOf(k, which)[0];
        k.H.RunUntil(() => plate.activeFood != null && m.state == MachineStates.Standby, 600, "the first batch");
        // Without an order the first tap would leave the food where it is, and the machine would
        // have no empty plate to restart for.
        k.Want(m.foodId);
        k.H.TapObject(plate.Object);
        Assert.Null(plate.activeFood);
        k.H.Frame();
        Assert.Equal(MachineStates.Working, m.state);
        // Compared to one decimal, because the frame that restarts the machine may already have
        // taken a little off the countdown.
        Assert.Equal(m.workDuration, m.timeRemain, 1);
    }

    [Fact]
    public void A_tap_on_the_soup_pot_serves_the_first_bowl_and_starts_the_batch_over()
    {
        using var k = new BatchKitchenWorld();
        var pot = k.SoupPot;
        k.H.RunUntil(() => k.SoupPlates[1].activeFood != null, 600, "the first batch");
        k.Want(BatchKitchenWorld.Tomato);
        k.H.TapObject(k.SoupPlates[0].Object);           // one bowl leaves by its plate: the pot starts again
        // This stops about halfway through the 3 second batch, so a restart from the full time
        // stands out against the 1.5 seconds or so that were left.
        k.Run(1.5);
        Assert.Equal(MachineStates.Working, pot.state);
        // The plate tap used up the first order, so the pot needs a new one before it can serve.
        k.Want(BatchKitchenWorld.Tomato);
        k.H.TapObject(pot.Object);                        // the pot's tap serves the first bowl there is
        // Plate 0 was emptied earlier and its new batch is not done, so the first bowl there is
        // stands on plate 1.
        Assert.Null(k.SoupPlates[1].activeFood);
        Assert.Equal([BatchKitchenWorld.Tomato, BatchKitchenWorld.Tomato], k.Customers.servedFoods);
        Assert.Equal(MachineStates.Working, pot.state);
        Assert.True(pot.timeRemain > pot.workDuration - 0.1f, "the batch starts from the full work time again");
    }

    [Fact]
    public void A_pot_tap_on_a_bowl_nobody_ordered_keeps_it_until_a_quick_second_tap_throws_it_away()
    {
        using var k = new BatchKitchenWorld();
        var pot = k.SoupPot;
        k.H.RunUntil(() => k.SoupPlates[1].activeFood != null && pot.state == MachineStates.Standby, 600, "the first batch");
        k.H.TapObject(pot.Object);
        Assert.NotNull(k.SoupPlates[0].activeFood);
        Assert.Equal(MachineStates.Standby, pot.state);
        // No time passes between the two taps, which makes this the quick second one. The bowl is
        // thrown away, and the empty plate sets the pot working again.
        k.H.TapObject(pot.Object);
        Assert.Null(k.SoupPlates[0].activeFood);
        Assert.Equal([BatchKitchenWorld.Tomato], k.Game.throwFoods);
        Assert.Equal(MachineStates.Working, pot.state);
    }

    [Fact]
    public void A_batch_that_finds_every_plate_full_is_lost()
    {
        using var k = new BatchKitchenWorld();
        k.H.RunUntil(() => k.SoupPlates[1].activeFood != null, 600, "the first batch");
        k.SoupPlates[0].ServeFood(); // nobody wants it: the first tap leaves it there
        // Clearing the plate starts another batch, whose soup must then find both plates taken
        // when it ends.
        k.SoupPlates[0].ClearFood();
        k.H.Frame();
        Assert.Equal(MachineStates.Working, k.SoupPot.state);
        k.SoupPlates[0].StoreCookedFood(BatchKitchenWorld.Pumpkin); // filled meanwhile from elsewhere
        k.H.RunUntil(() => k.SoupPot.state == MachineStates.Standby, 600, "the batch to end");
        // Pumpkin on the first plate and the old Tomato on the second show that the finished batch
        // replaced nothing.
        Assert.Equal(BatchKitchenWorld.Pumpkin, k.SoupPlates[0].activeFood!.FoodId);
        Assert.Equal(BatchKitchenWorld.Tomato, k.SoupPlates[1].activeFood!.FoodId);
    }

    [Fact]
    public void A_locked_pot_shows_no_plates_and_no_clock_and_never_restarts_after_its_first_batch()
    {
        using var k = new BatchKitchenWorld(levelId: 4);
        var pot = k.ClosedPot;
        Assert.False(pot.isMachineUnlock);
        Assert.Null(pot.activeClock);
        Assert.All(k.ClosedPlates, p => Assert.False(p.Object.ActiveInHierarchy));
        // The state is read twice, 4 seconds apart, so a restart after the first check could still
        // be seen at the second.
        k.Run(4);
        Assert.Equal(MachineStates.Standby, pot.state);
        k.Run(4);
        Assert.Equal(MachineStates.Standby, pot.state);
    }

    [Fact]
    public void The_ice_shaver_has_no_tap_of_its_own()
    {
        using var k = new BatchKitchenWorld();
        k.H.RunUntil(() => k.ShaverPlates[0].activeFood != null, 600, "the first batch");
        // The order gives the check its force: if the tap could serve, the ice would leave the
        // plate and appear in servedFoods.
        k.Want(BatchKitchenWorld.ShavedIce);
        k.H.TapObject(k.Shaver.Object);
        Assert.NotNull(k.ShaverPlates[0].activeFood);
        Assert.Empty(k.Customers.servedFoods);
    }

    [Fact]
    public void Time_scale_zero_holds_the_batch_and_the_end_of_the_level_freezes_the_pot()
    {
        using var k = new BatchKitchenWorld(boosters: [LevelQuery.InstantCook]);
        Assert.Equal(Machine.InstantCookSeconds, k.SoupPot.workDuration, 4);
        k.H.RunUntil(() => k.SoupPlates[1].activeFood != null, 100, "the quick first batch");
        k.Want(BatchKitchenWorld.Tomato);
        // Serving a bowl empties a plate and so starts a batch, which gives the zero time scale a
        // running countdown to hold.
        k.H.TapObject(k.SoupPot.Object);
        k.Host.Time.SetTimeScale(0f);
        k.Run(2);
        Assert.Equal(MachineStates.Working, k.SoupPot.state);
        Assert.Null(k.SoupPlates[0].activeFood);
        // Time must run again before the level ends, or the zero scale alone would explain why the
        // pot stands still.
        k.Host.Time.SetTimeScale(1f);
        k.EndLevel();
        k.Run(2);
        Assert.Equal(MachineStates.Working, k.SoupPot.state);
        k.H.TapObject(k.SoupPot.Object);
        Assert.Equal(MachineStates.Working, k.SoupPot.state);
        Assert.Null(k.SoupPlates[0].activeFood);
    }
}
