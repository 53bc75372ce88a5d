/*
 * Follows skewers from the grill to the plates and on to customers or the bin. A batch starts by a
 * tap on the tray or by FillIngredent, counts down, shows Completed for a frame and then drops
 * skewers into the empty slots of each unlocked plate. The plates do the serving, by tap or by the
 * auto-serve booster, one skewer at a time. SkewerKitchenWorld supplies the scene, and its Spots
 * helper turns a plate into numbers that can be compared.
 */
using Zestovia.Game.GamePlay;
using Zestovia.Game.Machines;

namespace Zestovia.Tests.Kitchen;

/// <summary>The skewer grill and its plates: slots by machine level, batches into empty slots, serving skewer by skewer.</summary>
public class SkewerGrillTests
{
    /// <summary>
    /// The array gives the spot of the skewer in each slot, with -1 for an empty slot. At machine
    /// level 2, slot 0 uses spot 1, slot 1 uses spot 3 and the third slot stays empty.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 2, -1, -1 })]
    [InlineData(2, new[] { 1, 3, -1 })]
    [InlineData(3, new[] { 0, 2, 4 })]
    public void A_batch_puts_one_skewer_in_each_slot_of_the_machine_level_at_its_spot(int level, int[] spots)
    {
        using var k = new SkewerKitchenWorld(level);
        Assert.Equal(level, k.Slots.Count(s => s.Object.ActiveInHierarchy));
        k.H.TapObject(k.Tray.Object);
        Assert.Equal(MachineStates.Working, k.SkewerGrill.state);
        k.H.RunUntil(() => k.SkewerGrill.state == MachineStates.Standby, 600, "the batch");
        foreach (var plate in k.ChickenPlates)
        {
            Assert.Equal(spots, SkewerKitchenWorld.Spots(plate));
            Assert.All(plate.YakiFoods.Where(f => f != null), f => Assert.Equal(SkewerKitchenWorld.Chicken, f!.FoodId));
            // Skewers are held in YakiFoods, so the single activeFood stays null even on a full
            // plate.
            Assert.Null(plate.activeFood);
        }
    }

    [Fact]
    public void A_served_slot_gets_exactly_one_new_skewer_from_the_next_batch_at_its_own_spot()
    {
        using var k = new SkewerKitchenWorld(3);
        k.Batch();
        var plate = k.ChickenPlates[0];
        k.Customers.wantedFoods.Add(SkewerKitchenWorld.Chicken);
        k.H.TapObject(plate.Object);
        Assert.Equal([SkewerKitchenWorld.Chicken], k.Customers.servedFoods);
        Assert.Equal([-1, 2, 4], SkewerKitchenWorld.Spots(plate)); // the first skewer went
        // The reference is kept so that the Same check below can tell the old skewer from a new
        // one at the same spot.
        var kept = plate.YakiFoods[1];
        k.Run(0.6);
        k.Batch();
        Assert.Equal([0, 2, 4], SkewerKitchenWorld.Spots(plate));
        Assert.Same(kept, plate.YakiFoods[1]);
        // a full plate takes nothing from a batch
        Assert.False(plate.StoreCookedFood(SkewerKitchenWorld.Chicken));
    }

    [Fact]
    public void A_plate_whose_ingredient_is_locked_stays_hidden_and_receives_nothing()
    {
        // The 2 is the machine level; the world's level id is 1, below the 5 at which beef
        // unlocks.
        using var k = new SkewerKitchenWorld(2);
        Assert.False(k.BeefPlate.isIngredientUnlocked);
        Assert.False(k.BeefPlate.Object.ActiveInHierarchy);
        k.Batch();
        Assert.Equal(0, k.BeefPlate.Count);
        Assert.All(k.ChickenPlates, p => Assert.Equal(2, p.Count));
    }

    [Fact]
    public void A_single_tap_on_skewers_nobody_wants_does_nothing_and_a_quick_second_tap_throws_one_away()
    {
        using var k = new SkewerKitchenWorld(2);
        k.Batch();
        var plate = k.ChickenPlates[0];
        k.H.TapObject(plate.Object);
        Assert.Equal(2, plate.Count);
        // A gap of 0.1 seconds still lets the next tap count as the quick second one.
        k.Run(0.1);
        k.H.TapObject(plate.Object);
        Assert.Equal(1, plate.Count);
        Assert.Empty(k.Customers.servedFoods);
    }

    [Fact]
    public void The_grill_shows_the_batch_for_one_frame_dings_once_and_never_burns()
    {
        using var k = new SkewerKitchenWorld(2);
        // Read first as a baseline, so that a ding from before this batch does not upset the
        // count.
        int dings = k.Dings;
        Assert.True(k.SkewerGrill.FillIngredent());
        Assert.False(k.SkewerGrill.FillIngredent()); // a working grill refuses
        Assert.Equal("lv1", k.Slots[0].currentAnim);
        k.H.RunUntil(() => k.SkewerGrill.state != MachineStates.Working, 600, "the batch");
        Assert.Equal(MachineStates.Completed, k.SkewerGrill.state);
        Assert.Equal("lv2", k.Slots[1].currentAnim);
        Assert.Equal("", k.Slots[2].currentAnim); // a slot above the machine level stays out of it
        // At Completed the plates are still empty; the next frame hands over the skewers and
        // returns the grill to Standby.
        Assert.Equal(0, k.ChickenPlates[0].Count);
        k.H.RunFrames(1);
        Assert.Equal(MachineStates.Standby, k.SkewerGrill.state);
        Assert.Equal("idle", k.Slots[0].currentAnim);
        Assert.Equal(2, k.ChickenPlates[0].Count);
        // Sixty seconds is twenty times the 3 second work time, so burning or another ding would
        // have had time to show.
        k.Run(60);
        Assert.Equal(MachineStates.Standby, k.SkewerGrill.state);
        Assert.Equal(dings + 1, k.Dings);
        Assert.False(k.SkewerGrill.ServeFood());
    }

    [Fact]
    public void With_auto_serve_a_plate_serves_one_wanted_skewer_a_frame_while_customers_want_them()
    {
        using var k = new SkewerKitchenWorld(3, boosters: [LevelQuery.AutoServe]);
        var plate = k.ChickenPlates[0];
        // One call fills the open slots together, so a single food id gives three skewers at
        // machine level 3.
        Assert.True(plate.StoreCookedFood(SkewerKitchenWorld.Chicken));
        Assert.Equal(3, plate.Count);
        k.H.RunFrames(3);
        Assert.Equal(3, plate.Count); // nobody wants them yet
        // Two orders against three skewers leave one over, which shows that serving stops with the
        // orders and not with the stock.
        k.Customers.wantedFoods.AddRange([SkewerKitchenWorld.Chicken, SkewerKitchenWorld.Chicken]);
        k.H.RunFrames(1);
        Assert.Equal(2, plate.Count);
        k.H.RunFrames(1);
        Assert.Equal(1, plate.Count);
        k.H.RunFrames(3);
        Assert.Equal(1, plate.Count); // the wants ran out
        Assert.Equal([SkewerKitchenWorld.Chicken, SkewerKitchenWorld.Chicken], k.Customers.servedFoods);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Instant_cook_or_a_level_end_changes_the_grills_countdown(bool end)
    {
        // Only the instant-cook case gets the booster; the other needs the plain 3 second
        // countdown still running when the level ends.
        using var k = new SkewerKitchenWorld(1, boosters: end ? null : [LevelQuery.InstantCook]);
        Assert.True(k.SkewerGrill.FillIngredent());
        if (end)
        {
            k.Run(1);
            k.EndLevel();
            // With 1 second already gone, 5 more would finish the 3 second batch if the countdown
            // still ran.
            k.Run(5);
            Assert.Equal(MachineStates.Working, k.SkewerGrill.state);
            Assert.Equal(0, k.ChickenPlates[0].Count);
        }
        else
        {
            Assert.Equal(Machine.InstantCookSeconds, k.SkewerGrill.workDuration, 4);
            // At the normal 3 seconds the plate would still be empty after this short wait.
            k.Run(0.2);
            Assert.Equal(1, k.ChickenPlates[0].Count);
        }
    }
}
