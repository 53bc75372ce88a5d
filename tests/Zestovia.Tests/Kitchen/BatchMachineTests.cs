/*
 * Exercises the machines that cook a whole batch at once and put it on their own plates. Each test
 * opens a fresh BatchKitchenWorld, starts a batch by a tap or by FillIngredent, lets time run, and
 * then reads the machine's state and its plates. Theories name the machine with a string, which
 * Pick and PlatesOf turn into the machine and its plates. Data such as machine levels goes in
 * through the prepare callback, because the scene is already built when the constructor returns.
 */
using Zestovia.Game.Data;
using Zestovia.Game.GamePlay;
using Zestovia.Game.Machines;

namespace Zestovia.Tests.Kitchen;

/// <summary>The batch machines (soft-serve, fryer, curry pot): started by a tap, they fill every empty plate of their own.</summary>
public class BatchMachineTests
{
    /// <summary>
    /// Any name other than "ice" or "fryer" gives the pot, so a misspelt name would quietly test
    /// the pot. PlatesOf follows the same rule, which keeps machine and plates paired.
    /// </summary>
    static Machine Pick(BatchKitchenWorld k, string which) => which switch
    {
        "ice" => k.Ice,
        "fryer" => k.Fryer,
        _ => k.Pot,
    };

    static Zestovia.Game.Machines.ServePlateController[] PlatesOf(BatchKitchenWorld k, string which) => which switch
    {
        "ice" => k.IcePlates,
        "fryer" => k.FryerPlates,
        _ => k.PotPlates,
    };

    /// <summary>
    /// Expected numbers come from the counts [1,2,3] for the soft-serve and [2,2,3] for the fryer:
    /// level 2 adds a cup but no basket.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 2)]
    [InlineData(2, 2, 2)]
    [InlineData(3, 3, 3)]
    public void Its_plates_follow_the_copy_count_of_its_machine_level(int level, int cups, int baskets)
    {
        using var k = new BatchKitchenWorld(prepare: w =>
        {
            w.Data.SetMachineLevel(BatchKitchenWorld.IceCream, level);
            w.Data.SetMachineLevel(BatchKitchenWorld.Fries, level);
        });
        Assert.Equal(cups, k.IcePlates.Count(p => p.Object.ActiveInHierarchy));
        Assert.Equal(baskets, k.FryerPlates.Count(p => p.Object.ActiveInHierarchy));
        Assert.Equal(level, k.Ice.lookLevel);
        Assert.Equal(level, k.Fryer.skinLevel); // the fryer's skin is its machine level
    }

    [Fact]
    public void A_locked_machine_shows_no_plates_and_a_tap_neither_bounces_nor_starts_it()
    {
        // The pot unlocks at level 5, so level 4 is the last one that keeps it closed.
        using var k = new BatchKitchenWorld(levelId: 4);
        Assert.False(k.Pot.isMachineUnlock);
        Assert.All(k.PotPlates, p => Assert.False(p.Object.ActiveInHierarchy));
        var scale = k.Pot.Object.LocalScale;
        k.H.TapObject(k.Pot.Object);
        // Long enough for a bounce to have begun, short enough that it would not be over, so the
        // scale check can catch it.
        k.Run(0.05);
        Assert.Equal(MachineStates.Standby, k.Pot.state);
        Assert.Equal(scale, k.Pot.Object.LocalScale);
    }

    /// <summary>
    /// The skill tier scales the base work time: tier -1 gives 4.0 × 0.7 = 2.8, tier 1 gives 4.0 ×
    /// 1.15 = 4.6 for the soft-serve and 3.0 × 1.15 = 3.45 for the fryer.
    /// </summary>
    [Theory]
    [InlineData("ice", 0, 4.0f)]
    [InlineData("ice", -1, 2.8f)]
    [InlineData("ice", 1, 4.6f)]
    [InlineData("fryer", 0, 3.0f)]
    [InlineData("fryer", 1, 3.45f)]
    public void A_tap_starts_a_batch_that_works_for_the_work_time_of_the_skill_tier(string which, int tier, float seconds)
    {
        using var k = new BatchKitchenWorld(tier, levelId: 6);
        var m = Pick(k, which);
        k.H.TapObject(m.Object);
        Assert.Equal(MachineStates.Working, m.state);
        Assert.Equal(seconds, m.workDuration, 3);
        // Stops a tenth of a second before the end, where the machine must still be working and
        // nothing may have reached a plate.
        k.Run(seconds - 0.1);
        Assert.Equal(MachineStates.Working, m.state);
        Assert.All(PlatesOf(k, which), p => Assert.Null(p.activeFood));
    }

    [Theory]
    [InlineData("ice", true)]
    [InlineData("fryer", false)]
    [InlineData("curry", true)]
    public void A_finished_batch_fills_every_empty_active_plate_and_the_machine_stands_idle(string which, bool pauses)
    {
        // Level 6 opens the pot. Raising the soft-serve and the pot to level 2 gives them two
        // plates, which the fryer has at level 1 already, so one expected count of 2 fits all
        // three cases.
        using var k = new BatchKitchenWorld(levelId: 6, prepare: w =>
        {
            w.Data.SetMachineLevel(BatchKitchenWorld.IceCream, 2);
            w.Data.SetMachineLevel(BatchKitchenWorld.Curry, 2);
        });
        var m = Pick(k, which);
        var plates = PlatesOf(k, which);
        Assert.True(m.FillIngredent());
        k.H.RunUntil(() => m.state != MachineStates.Working, 600, "the batch to finish");
        // the soft-serve and the pot show the batch for a moment; the fryer hands it out at once
        Assert.Equal(pauses ? MachineStates.Completed : MachineStates.Standby, m.state);
        k.Run(0.15);
        Assert.Equal(MachineStates.Standby, m.state);
        foreach (var p in plates)
            if (p.Object.ActiveInHierarchy) Assert.Equal(m.foodId, p.activeFood?.FoodId);
            else Assert.Null(p.activeFood);
        // The loop above would also pass if no plate were active, so the count proves that two
        // really were filled.
        Assert.Equal(2, plates.Count(p => p.activeFood != null));
        k.Run(10);
        Assert.Equal(MachineStates.Standby, m.state); // it never restarts by itself
    }

    [Fact]
    public void A_batch_leaves_full_plates_as_they_were_and_tapping_a_working_machine_keeps_its_countdown()
    {
        using var k = new BatchKitchenWorld(prepare: w => w.Data.SetMachineLevel(BatchKitchenWorld.IceCream, 3));
        // Of the three cups only the middle one is left empty. The first holds a merged cone,
        // which would show if the batch overwrote it.
        k.IcePlates[0].StoreCookedFood(BatchKitchenWorld.Cone);
        Assert.True(k.IcePlates[0].AddIngredient(BatchKitchenWorld.Chocolate));
        k.IcePlates[2].StoreCookedFood(BatchKitchenWorld.Cone);
        k.H.TapObject(k.Ice.Object);
        k.Run(2);
        float left = k.Ice.timeRemain;
        k.H.TapObject(k.Ice.Object);
        // A restarted countdown would stand higher than the value read just before the tap.
        Assert.True(k.Ice.timeRemain <= left);
        k.Run(2.3);
        Assert.Equal(BatchKitchenWorld.ChocolateCone, k.IcePlates[0].activeFood!.FoodId);
        Assert.Equal(BatchKitchenWorld.Cone, k.IcePlates[1].activeFood!.FoodId);
        Assert.Equal(BatchKitchenWorld.Cone, k.IcePlates[2].activeFood!.FoodId);
    }

    [Fact]
    public void A_topping_merges_onto_a_batch_dish_and_the_plate_serves_it_to_the_customer_who_ordered_it()
    {
        using var k = new BatchKitchenWorld();
        k.Ice.FillIngredent();
        // Covers the 4.0 seconds of work plus the short moment the finished batch is shown before
        // it reaches the cup.
        k.Run(4.3);
        k.Want(BatchKitchenWorld.ChocolateCone);
        k.H.TapObject(k.ChocolateTray.Object);
        Assert.Equal(BatchKitchenWorld.ChocolateCone, k.IcePlates[0].activeFood!.FoodId);
        k.Run(0.1);
        k.H.TapObject(k.IcePlates[0].Object);
        // The plate gives its dish away only because that exact dish, 13108, was ordered; the
        // machine stays idle and does not refill the empty cup.
        Assert.Null(k.IcePlates[0].activeFood);
        Assert.Equal([BatchKitchenWorld.ChocolateCone], k.Customers.servedFoods);
        Assert.Equal(MachineStates.Standby, k.Ice.state);
    }

    [Fact]
    public void With_auto_serve_a_batch_dish_someone_ordered_leaves_its_plate_by_itself()
    {
        // Level 2 makes two cones for a single order, so the test can tell serving on demand from
        // emptying every plate.
        using var k = new BatchKitchenWorld(boosters: [LevelQuery.AutoServe], prepare: w => w.Data.SetMachineLevel(BatchKitchenWorld.IceCream, 2));
        k.Want(BatchKitchenWorld.Cone);
        k.Ice.FillIngredent();
        k.Run(4.3);
        Assert.Equal([BatchKitchenWorld.Cone], k.Customers.servedFoods);
        Assert.Equal(1, k.IcePlates.Count(p => p.activeFood != null)); // the other cone waits for an order
    }

    [Theory]
    [InlineData("ice")]
    [InlineData("fryer")]
    public void Instant_cook_makes_every_batch_last_a_moment(string which)
    {
        using var k = new BatchKitchenWorld(boosters: [LevelQuery.InstantCook]);
        var m = Pick(k, which);
        Assert.True(m.FillIngredent());
        Assert.Equal(Machine.InstantCookSeconds, m.workDuration, 4);
        k.Run(0.3);
        Assert.Equal(m.foodId, PlatesOf(k, which)[0].activeFood?.FoodId);
        // A second fill shows that the booster holds for later batches too and is not used up by
        // the first.
        Assert.True(m.FillIngredent());
        Assert.Equal(Machine.InstantCookSeconds, m.workDuration, 4);
    }

    [Theory]
    [InlineData("ice")]
    [InlineData("fryer")]
    public void Time_scale_zero_holds_the_batch_and_the_end_of_the_level_freezes_it(string which)
    {
        using var k = new BatchKitchenWorld();
        var m = Pick(k, which);
        m.FillIngredent();
        k.Run(1);
        float left = m.timeRemain;
        k.Host.Time.SetTimeScale(0f);
        // Five seconds exceed the work time of either machine, so a countdown that ignored the
        // time scale would have run out.
        k.Run(5);
        Assert.Equal(left, m.timeRemain, 4);
        // Normal speed returns before the level ends, so the standstill that follows can only come
        // from the end of the level.
        k.Host.Time.SetTimeScale(1f);
        k.EndLevel();
        k.Run(6);
        Assert.Equal(MachineStates.Working, m.state);
        Assert.All(PlatesOf(k, which), p => Assert.Null(p.activeFood));
        k.H.TapObject(m.Object);
        Assert.Equal(MachineStates.Working, m.state);
    }

    [Fact]
    public void Nothing_is_collected_from_a_batch_machine_and_nothing_burns()
    {
        using var k = new BatchKitchenWorld();
        k.Ice.FillIngredent();
        k.Run(4.3);
        // The calls that collect, reheat or discard a product on other machines must change
        // nothing here: the batch is already on the plate, and the long wait shows that it does
        // not burn there.
        Assert.False(k.Ice.ServeFood());
        k.Ice.BackToWorkingStatus();
        k.Ice.TossFood();
        k.Run(40);
        Assert.Equal(MachineStates.Standby, k.Ice.state);
        Assert.Equal(BatchKitchenWorld.Cone, k.IcePlates[0].activeFood!.FoodId);
    }
}
