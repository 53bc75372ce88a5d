/*
 * Drives the takoyaki pan and the miso pot through a headless StandKitchenWorld, whose machines,
 * plates and trays the tests read directly. A batch goes from Standby through Working to Completed
 * and back to Standby, filling the empty plates on the way. Machine levels are put in the data
 * through the prepare callback, and each test then taps a tray or calls FillIngredent and advances
 * frames. Most theories take "pan" or "pot", which Pick, PlatesOf and TrayOf turn into the
 * matching objects, so both machines are held to the same rules.
 */
using Zestovia.Game.GamePlay;
using Zestovia.Game.Machines;

namespace Zestovia.Tests.Kitchen;

/// <summary>The takoyaki pan and the miso pot: batch machines started by their trays, whose plates follow their machine level.</summary>
public class StandMachineTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Their_plates_and_look_follow_the_machine_level(int level)
    {
        using var k = new StandKitchenWorld(prepare: w =>
        {
            w.Data.SetMachineLevel(StandKitchenWorld.Pan, level);
            w.Data.SetMachineLevel(StandKitchenWorld.Pot, level);
        });
        // Plates in use are the active ones: at level 2, two boats and two bowls show and the rest
        // stay hidden.
        Assert.Equal(level, k.Boats.Count(p => p.Object.ActiveInHierarchy));
        Assert.Equal(level, k.Bowls.Count(p => p.Object.ActiveInHierarchy));
        Assert.Equal(level, k.TakoPan.lookLevel);
        Assert.Equal(level, k.MisoPot.lookLevel);
    }

    [Fact]
    public void A_pan_the_players_progress_has_not_unlocked_shows_no_boats_and_its_tray_cannot_start_it()
    {
        // The locked pan is stored at level 3 on purpose: if only the level counted, boats would
        // show, so their absence must come from the lock.
        using var k = new StandKitchenWorld(levelId: 4, prepare: w => w.Data.SetMachineLevel(StandKitchenWorld.LockedPan, 3));
        Assert.False(k.Closed.isMachineUnlock);
        Assert.All(k.ClosedBoats, p => Assert.False(p.Object.ActiveInHierarchy));
        // A refused start must also leave the state alone, so both the return value and Standby
        // are checked.
        Assert.False(k.Closed.FillIngredent());
        Assert.Equal(MachineStates.Standby, k.Closed.state);
    }

    [Theory]
    [InlineData("pan")]
    [InlineData("pot")]
    public void The_tray_starts_a_batch_that_shows_for_one_frame_fills_every_empty_plate_and_dings_once(string which)
    {
        using var k = new StandKitchenWorld(prepare: w =>
        {
            w.Data.SetMachineLevel(StandKitchenWorld.Pan, 3);
            w.Data.SetMachineLevel(StandKitchenWorld.Pot, 3);
        });
        var m = k.Pick(which);
        var plates = k.PlatesOf(which);
        // a plate that already holds a dish refuses the batch and keeps what it has
        plates[1].StoreCookedFood(StandKitchenWorld.Other);
        // Counted after the setup and before the tap, so the later comparison covers this batch
        // only.
        int dings = k.Dings;

        k.H.TapObject(k.TrayOf(which).Object);
        Assert.Equal(MachineStates.Working, m.state);
        Assert.Equal(3f, m.workDuration, 3);
        Assert.False(m.FillIngredent()); // a working machine refuses a second start
        // 2.9 seconds stops just short of the 3-second batch: the machine still works and the two
        // free plates are still empty, so food comes at the end and not along the way.
        k.Run(2.9);
        Assert.Equal(MachineStates.Working, m.state);
        Assert.All([plates[0], plates[2]], p => Assert.Null(p.activeFood));

        // Completed lasts a single frame, so the wait ends on the first frame that is no longer
        // Working; running a fixed time could step past it.
        k.H.RunUntil(() => m.state != MachineStates.Working, 60, "the batch to finish");
        Assert.Equal(MachineStates.Completed, m.state);
        k.H.RunFrames(1);
        Assert.Equal(MachineStates.Standby, m.state);
        Assert.Equal(m.foodId, plates[0].activeFood?.FoodId);
        Assert.Equal(StandKitchenWorld.Other, plates[1].activeFood?.FoodId);
        Assert.Equal(m.foodId, plates[2].activeFood?.FoodId);
        k.Run(1);
        // Two plates were filled but the count rises by one: the sound belongs to the batch, not
        // to the plate.
        Assert.Equal(dings + 1, k.Dings);
        Assert.Equal(MachineStates.Standby, m.state); // it never restarts by itself
    }

    [Fact]
    public void Sauce_lands_on_a_boat_and_the_boat_serves_the_customer_who_ordered_it()
    {
        using var k = new StandKitchenWorld();
        k.H.TapObject(k.BatterTray.Object);
        // Lets the batch finish first, since the sauce needs a cooked boat to land on.
        k.Run(3.2);
        k.Customers.wantedFoods.Add(StandKitchenWorld.SaucedTakoyaki);
        k.H.TapObject(k.SauceTray.Object);
        Assert.Equal(StandKitchenWorld.SaucedTakoyaki, k.Boats[0].activeFood!.FoodId);
        k.Run(0.1);
        k.H.TapObject(k.Boats[0].Object);
        // Serving empties the boat, and the order's id must appear once in the served list.
        Assert.Null(k.Boats[0].activeFood);
        Assert.Equal([StandKitchenWorld.SaucedTakoyaki], k.Customers.servedFoods);
    }

    [Theory]
    [InlineData("pan")]
    [InlineData("pot")]
    public void Instant_cook_makes_every_batch_last_a_moment(string which)
    {
        using var k = new StandKitchenWorld(boosters: [LevelQuery.InstantCook]);
        var m = k.Pick(which);
        Assert.True(m.FillIngredent());
        Assert.Equal(Machine.InstantCookSeconds, m.workDuration, 4);
        // 0.3 seconds is a tenth of the 3-second batch seen in the tray test, so only a shortened
        // batch can have filled the plate by now.
        k.Run(0.3);
        Assert.Equal(m.foodId, k.PlatesOf(which)[0].activeFood?.FoodId);
    }

    [Theory]
    [InlineData("pan")]
    [InlineData("pot")]
    public void Time_scale_zero_holds_the_batch_and_the_end_of_the_level_freezes_it(string which)
    {
        using var k = new StandKitchenWorld();
        var m = k.Pick(which);
        m.FillIngredent();
        k.Run(1);
        // Taken mid-batch, so there is time left that a running clock would use up.
        float left = m.timeRemain;
        k.Host.Time.SetTimeScale(0f);
        k.Run(5);
        Assert.Equal(left, m.timeRemain, 4);
        k.Host.Time.SetTimeScale(1f);
        k.EndLevel();
        // Time runs at normal scale again, and six seconds would outlast a 3-second batch, so only
        // the level's end can be what keeps it Working with an empty plate.
        k.Run(6);
        Assert.Equal(MachineStates.Working, m.state);
        Assert.Null(k.PlatesOf(which)[0].activeFood);
    }

    /// <summary>
    /// Both machines are stored at level 2. In the game the look goes from 2 to 3; in the menu it
    /// steps back to 1 and then returns to 2.
    /// </summary>
    [Theory]
    [InlineData("pan", false, 2, 3)]
    [InlineData("pan", true, 1, 2)]
    [InlineData("pot", false, 2, 3)]
    [InlineData("pot", true, 1, 2)]
    public void A_finished_upgrade_shows_the_new_look(string which, bool inMenu, int first, int last)
    {
        using var k = new StandKitchenWorld(prepare: w =>
        {
            w.Data.SetMachineLevel(StandKitchenWorld.Pan, 2);
            w.Data.SetMachineLevel(StandKitchenWorld.Pot, 2);
        });
        var m = k.Pick(which);
        // in the menu the level already went up; in the game the new level comes now
        if (inMenu) m.ShowUpgradeProcessAgain(); else m.ShowUpgradeProcess();
        // Read before any frame runs: the old look must be in place as soon as the process starts,
        // and the new one only after it has played.
        Assert.Equal(first, m.lookLevel);
        k.Run(1.2);
        Assert.Equal(last, m.lookLevel);
    }
}
