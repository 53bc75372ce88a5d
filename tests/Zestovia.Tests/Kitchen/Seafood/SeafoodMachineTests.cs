/*
 * Drives the shack's grills and steamers through taps on a SeafoodWorld, a new one for each case.
 * A grill takes either oysters or chicken and remembers which in idCheck, so many tests follow
 * that value from the tray tap through cooking, serving, burning or tossing back to Empty. Machine
 * levels, boosters and upgrade records go in through the constructor, before the kitchen runs.
 * After that, tests move time with Run, Frame or RunUntil and read the state of machines,
 * customers and game.
 */
using Zestovia.Engine;
using Zestovia.Game;
using Zestovia.Game.GamePlay;
using Zestovia.Game.Machines;
using static Zestovia.Tests.Kitchen.Seafood.SeafoodWorld;

namespace Zestovia.Tests.Kitchen.Seafood;

/// <summary>The dual grills and the king-crab steamers of the seafood shack, on a small fixture kitchen.</summary>
public class SeafoodMachineTests
{
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(2, 1, 2)]
    [InlineData(3, 1, 3)]
    [InlineData(3, 4, 0)] // the machine unlocks at level 4: every copy keeps its lock on level 1
    public void The_groups_open_the_copies_the_player_owns_and_keep_the_rest_behind_their_lock(int level, int crabUnlock, int openSteamers)
    {
        using var k = new SeafoodWorld(crabUnlock: crabUnlock, prepare: w =>
        {
            w.Data.SetMachineLevel(Grill, level);
            w.Data.SetMachineLevel(Crab, level);
        });
        // Copies open from index 0 upward. At level 2, grills 0 and 1 are open with their tap
        // areas on, and grill 2 keeps its lock showing.
        for (int i = 0; i < 3; i++)
        {
            Assert.Equal(i < level, k.Grills[i].isUnlock);
            Assert.Equal(i >= level, k.Grills[i].locked!.ActiveSelf);
            Assert.Equal(i < level, k.Grills[i].tapArea!.Enabled);
            Assert.Equal(i < openSteamers, k.Steamers[i].isUnlock);
            Assert.Equal(i >= openSteamers, k.Steamers[i].locked!.ActiveSelf);
        }
        // a holder never lays a portion on a locked grill, nor starts a locked steamer
        for (int n = 0; n < 4; n++) k.H.TapObject(k.ChickenTray.Object);
        for (int n = 0; n < 4; n++) k.H.TapObject(k.CrabTray.Object);
        // Four taps are one more than the three copies, so the open ones fill up and the spare
        // taps must change nothing. With the crab unlocking at level 4, no steamer may be working
        // at all.
        Assert.Equal(level, k.Grills.Count(g => g.state == MachineStates.Working));
        Assert.Equal(openSteamers, k.Steamers.Count(s => s.state == MachineStates.Working));
    }

    [Theory]
    [InlineData(Oyster, Chicken)]
    [InlineData(Chicken, Oyster)]
    public void Each_item_goes_to_the_first_free_grill_and_plays_on_its_own_animation(int first, int second)
    {
        using var k = new SeafoodWorld(prepare: w => w.Data.SetMachineLevel(Grill, 2));
        k.H.TapObject(k.TrayOf(first).Object);
        k.H.TapObject(k.TrayOf(second).Object);
        k.H.TapObject(k.TrayOf(first).Object); // both grills busy: only the bounce and the sound
        var (a, b) = (k.Grills[0], k.Grills[1]);
        Assert.Equal((first, second), (a.idCheck, b.idCheck));
        Assert.Equal((first, second), (a.foodId, b.foodId));
        // At level 2 the third grill is locked, so the extra tap must not have reached it either.
        Assert.Equal(HauChickenMachineController.Empty, k.Grills[2].idCheck);
        Assert.All(new[] { a, b }, g => Assert.Equal(MachineStates.Working, g.state));
        // the two animations are the two items': each grill drives the one of what it holds
        var firstAnim = first == Oyster ? a.animationControllerHau : a.animationControllerChicken;
        Assert.Equal("doing", firstAnim!.currentAnim);
        // The work times are indexed from zero, so entry 1 is the time for grill level 2.
        Assert.Equal(GrillWork[1], a.workDuration, 3);
        k.H.RunUntil(() => a.state == MachineStates.Completed, 400, "the first item");
        Assert.Equal("lv1", firstAnim.currentAnim);
        Assert.Equal(HauChickenMachineController.BurnSeconds, a.burnTime);
    }

    /// <summary>
    /// The tier must make no difference here, unlike at the pork grill of the street kitchen, whose
    /// window is 23, 15 or 12 for tiers -1, 0 and 1.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(0)]
    [InlineData(1)]
    public void Grilled_items_and_crabs_burn_after_fifteen_seconds_whatever_the_skill_tier(int tier)
    {
        using var k = new SeafoodWorld(tier: tier);
        k.H.TapObject(k.CrabTray.Object);
        var s = k.Steamers[0];
        var g = k.Cook(Oyster);
        // Stops 0.2 short of the fifteen seconds, so the item must still be good; the wait below
        // then carries it over the edge.
        k.Run(14.8);
        Assert.Equal(15f, g.burnTime);
        Assert.Equal(15f, s.burnTime);
        Assert.Equal(MachineStates.Completed, g.state);
        k.H.RunUntil(() => g.state == MachineStates.Burned, 30, "the oysters to burn");
        Assert.Equal([Oyster], k.Game.burnedFoods); // what burned is what was on the grill
        Assert.Equal("lv2", g.animationControllerHau!.currentAnim);
    }

    [Theory]
    [InlineData(Oyster)]
    [InlineData(Chicken)]
    public void A_tap_serves_the_item_to_whoever_ordered_it_and_the_empty_grill_takes_either_item_again(int item)
    {
        using var k = new SeafoodWorld();
        var g = k.Cook(item);
        k.Customers.wantedFoods.Add(item);
        k.H.TapObject(g.Object);
        Assert.Equal([item], k.Customers.servedFoods);
        Assert.Equal(MachineStates.Standby, g.state);
        // Serving has to clear idCheck along with the state, because the grill is shared: the next
        // tray tap must be able to put the other item on it, as checked below.
        Assert.Equal(HauChickenMachineController.Empty, g.idCheck);
        Assert.Null(g.activeFood);

        int other = item == Oyster ? Chicken : Oyster;
        k.H.TapObject(k.TrayOf(other).Object);
        Assert.Equal(other, g.idCheck);
        Assert.Equal(MachineStates.Working, g.state);
    }

    [Fact]
    public void An_item_nobody_ordered_stays_on_one_tap_and_goes_to_the_bin_on_a_quick_second()
    {
        using var k = new SeafoodWorld();
        var g = k.Cook(Chicken);
        k.H.TapObject(g.Object);
        Assert.Equal(MachineStates.Completed, g.state);
        Assert.NotNull(g.activeFood);
        // No time is run between the two taps, so they count as a double tap. The first alone must
        // leave the chicken on the grill, since nobody ordered it.
        k.H.TapObject(g.Object);
        Assert.Equal(MachineStates.Standby, g.state);
        Assert.Equal([Chicken], k.Game.throwFoods);
        Assert.Equal(HauChickenMachineController.Empty, g.idCheck);
    }

    [Theory]
    [InlineData(Oyster)]
    [InlineData(Chicken)]
    public void A_burnt_item_waits_for_a_double_tap_and_the_bin_hears_what_was_on_the_grill(int item)
    {
        using var k = new SeafoodWorld();
        var g = k.Cook(item);
        k.H.RunUntil(() => g.state == MachineStates.Burned, 1000, "the burn");
        k.H.TapObject(g.Object);
        // The gap of 0.6 is too long for a double tap, while the street kitchen's tests toss with
        // a gap of 0.2. The late tap therefore counts as a first one, and the tap straight after
        // it completes the pair.
        k.Run(0.6);
        k.H.TapObject(g.Object); // too slow: it only arms the next
        Assert.Equal(MachineStates.Burned, g.state);
        k.H.TapObject(g.Object);
        Assert.Equal(MachineStates.Standby, g.state);
        Assert.Equal([item], k.Game.throwFoods);
        Assert.Equal(HauChickenMachineController.Empty, g.idCheck);
        Assert.True(g.IsUnlock());
    }

    [Fact]
    public void Each_grill_keeps_one_clock_for_every_portion()
    {
        using var k = new SeafoodWorld();
        var g = k.Cook(Chicken);
        var clock = g.activeClock;
        Assert.NotNull(clock);
        k.Customers.wantedFoods.Add(Chicken);
        k.H.TapObject(g.Object);
        k.Cook(Oyster);
        k.Customers.wantedFoods.Add(Oyster);
        k.H.TapObject(g.Object);
        k.Cook(Chicken);
        Assert.Same(clock, g.activeClock);
        // Three portions have gone over the grill by now. A clock made for each portion would push
        // the count above one per machine; locked copies have their clock too, so the arrays' full
        // lengths are used.
        Assert.Equal(k.Grills.Length + k.Steamers.Length, k.Host.FindObjectsByType<MachineClockController>().Count(c => !c.IsDestroyed));
    }

    [Theory]
    [InlineData(Oyster)]
    [InlineData(Chicken)]
    [InlineData(KingCrab)]
    public void Nothing_starts_a_grill_or_a_steamer_once_the_level_has_ended(int tray)
    {
        using var k = new SeafoodWorld();
        k.EndLevel();
        k.H.TapObject((tray == KingCrab ? k.CrabTray : (Zestovia.Game.Ingredients.IngredientHolder)k.TrayOf(tray)).Object);
        // These calls go past the trays straight to the machines, so the machines themselves must
        // refuse once the level has ended, not just the holders.
        Assert.False(k.Grills[0].StoreCookedFood(Chicken));
        Assert.False(k.Steamers[0].FillIngredent());
        k.Run(6);
        Assert.All(k.Grills, g =>
        {
            Assert.Equal(MachineStates.Standby, g.state);
            Assert.False(g.isPlaying);
            Assert.Equal(HauChickenMachineController.Empty, g.idCheck);
        });
        Assert.All(k.Steamers, s => Assert.Equal(MachineStates.Standby, s.state));
    }

    [Fact]
    public void A_grill_cooking_when_the_level_ends_stays_as_it_was_and_ignores_taps()
    {
        using var k = new SeafoodWorld();
        k.H.TapObject(k.OysterTray.Object);
        var g = k.Grills[0];
        k.Run(1);
        // Read before the level ends and compared exactly afterwards: ten more seconds and a tap
        // must not take anything off the timer.
        float left = g.timeRemain;
        k.EndLevel();
        k.Run(10);
        k.H.TapObject(g.Object);
        Assert.Equal(MachineStates.Working, g.state);
        Assert.Equal(left, g.timeRemain);
    }

    [Fact]
    public void The_second_chance_gives_a_burnt_item_its_full_window_again()
    {
        using var k = new SeafoodWorld(condition: 1);
        var g = k.Cook(Oyster);
        k.H.RunUntil(() => g.state == MachineStates.Burned, 1000, "the burn");
        Assert.True(k.Game.isSentMessage);
        k.Game.OnClickSecondChance();
        Assert.Equal(MachineStates.Completed, g.state);
        // No frame runs between the click and this check, so the timer must be exactly the full
        // window, not what was left of the old one.
        Assert.Equal(15f, g.timeRemain);
        Assert.Equal("lv1", g.animationControllerHau!.currentAnim);
    }

    [Fact]
    public void Auto_serve_hands_a_wanted_item_out_and_leaves_an_unwanted_one_to_burn_without_refilling_the_grill()
    {
        using var k = new SeafoodWorld(boosters: [LevelQuery.AutoServe], prepare: w => w.Data.SetMachineLevel(Grill, 2));
        var a = k.Cook(Oyster);
        k.Customers.wantedFoods.Add(Oyster);
        // One frame without a tap is enough for the booster to hand the oysters over, and that
        // serve must empty the grill like a tapped one.
        k.H.Frame();
        Assert.Equal([Oyster], k.Customers.servedFoods);
        Assert.Equal(HauChickenMachineController.Empty, a.idCheck);

        var b = k.Cook(Chicken);
        k.H.TapObject(b.Object); // a tap just before the burn must not turn it into a toss and an empty restart
        // Cuts the window to almost nothing, so the burn falls right after the tap, while that tap
        // could still count as the first of a pair. The item must stay on the grill as burnt
        // chicken, with nothing in the bin.
        b.timeRemain = 0.01f;
        k.H.RunUntil(() => b.state == MachineStates.Burned, 10, "the burn");
        k.Run(0.5);
        Assert.Equal(MachineStates.Burned, b.state);
        Assert.Equal(Chicken, b.idCheck);
        Assert.Empty(k.Game.throwFoods);
    }

    [Fact]
    public void Instant_cook_grills_in_a_blink_and_anti_burn_keeps_the_item_for_good()
    {
        using var k = new SeafoodWorld(boosters: [LevelQuery.InstantCook, LevelQuery.AntiOverCook]);
        k.H.TapObject(k.ChickenTray.Object);
        var g = k.Grills[0];
        Assert.Equal(Machine.InstantCookSeconds, g.workDuration);
        Assert.True(g.antiOverCookEffect!.ActiveSelf);
        k.Run(0.2);
        Assert.Equal(MachineStates.Completed, g.state);
        // Twenty seconds is past the fifteen-second burn window, so an item that is still good
        // shows that the booster held it.
        k.Run(20);
        Assert.Equal(MachineStates.Completed, g.state);
    }

    [Fact]
    public void A_crab_goes_to_the_first_free_plate_takes_its_seasoning_there_and_waits_silently_when_every_plate_is_full()
    {
        using var k = new SeafoodWorld(prepare: w => w.Data.SetMachineLevel(Crab, 2));
        k.H.TapObject(k.CrabTray.Object);
        k.H.TapObject(k.CrabTray.Object);
        var (s0, s1) = (k.Steamers[0], k.Steamers[1]);
        Assert.Equal(MachineStates.Working, s1.state);
        Assert.Equal("lv1", s0.animationController!.currentAnim);
        // The second steamer was started last, so once it is done the first is ready as well.
        k.H.RunUntil(() => s1.state == MachineStates.Completed, 2000, "both crabs");
        Assert.Equal("lv2", s0.animationController.currentAnim);

        k.H.TapObject(s0.Object);
        Assert.Equal(KingCrab, k.PlateSet[0].activeFood?.FoodId);
        k.H.TapObject(k.SeasoningTray.Object);
        // The seasoning changes the crab on its plate and does not free the plate, which is why
        // one more crab on plate 1 leaves no room for the second steamer.
        Assert.Equal(SeasonedCrab, k.PlateSet[0].activeFood?.FoodId);

        // the level's two plates are full now: the second crab stays, and no plate pulses
        k.PlateSet[1].StoreCookedFood(KingCrab);
        k.Run(0.5); // the plates' own bounces are over
        k.H.TapObject(s1.Object);
        Assert.Equal(MachineStates.Completed, s1.state);
        // A pulse would show as a scale away from originScale, so equal scales mean that no plate
        // was pointed at. The plates' own bounces had to end first or they would fail this check.
        Assert.All(k.PlateSet, p => Assert.Equal(p.Object.LocalScale, p.originScale));
    }

    [Theory]
    [InlineData(Oyster)]
    [InlineData(Chicken)]
    [InlineData(KingCrab)]
    public void A_holder_completes_an_ingredient_upgrade_that_came_due_while_the_player_was_away(int item)
    {
        using var k = new SeafoodWorld(prepare: w =>
        {
            w.Data.AddIngredientUpgradeProcess(item);
            // The clock moves on before the kitchen is loaded, so the upgrade is already due when
            // the holder starts and the holder is what completes it.
            w.Headless.Clock.Advance(TimeSpan.FromSeconds(61));
        });
        var tray = item == KingCrab ? k.CrabTray : (Zestovia.Game.Ingredients.IngredientHolder)k.TrayOf(item);
        Assert.Equal(2, k.World.Data.GetIngredientLevel(item));
        // The data is ahead of the picture: the ingredient is at level 2 at once, while the tray
        // keeps its old look until the change has played, within the 1.1 seconds run below.
        Assert.Equal(1, tray.look);
        k.Run(1.1);
        Assert.Equal(2, tray.look);
    }

    [Theory]
    [InlineData(Grill)]
    [InlineData(Crab)]
    public void An_upgrade_finished_in_the_menu_shows_its_burst_on_the_open_copies_only_and_its_record_goes(int machine)
    {
        using var k = new SeafoodWorld(prepare: w =>
        {
            // The order matters: the upgrade record is opened first, then the level is raised,
            // then the upgrade is marked as finished in the menu. Loading the kitchen must use up
            // that record.
            w.Data.AddMachineUpgradeProcess(machine);
            w.Data.SetMachineLevel(machine, 2);
            w.Data.HasCompletedMachineUpgradeInMenu(machine);
        });
        Assert.Null(k.World.Data.GetUpgradeMachineProcessing(machine));
        k.Run(1.1);
        var bursts = k.Host.FindObjectsByType<KitchenEffect>().Count(e => e.kind == EffectKind.Upgrade && e.Object.ActiveInHierarchy);
        // Level 2 opens two of the three copies, so two bursts are due; a third would mean that
        // the locked copy had played one.
        Assert.Equal(2, bursts);
    }

    [Fact]
    public void A_frozen_game_holds_the_grills_and_steamers_and_pauses_their_sounds()
    {
        using var k = new SeafoodWorld(prepare: w =>
        {
            w.Data.SetMachineLevel(Grill, 2);
            SoundBank.RegisterAll(w.Host.Audio); // so the machines have sounds to pause
        });
        var ready = k.Cook(Oyster);
        k.H.TapObject(k.ChickenTray.Object);
        k.H.TapObject(k.CrabTray.Object);
        var cooking = k.Grills[1];
        var steamer = k.Steamers[0];
        // A frame has to pass before the freeze so that the steamer's sound is playing; otherwise
        // there would be nothing to pause.
        k.H.Frame();
        Assert.True(steamer.audioSource!.isPlaying);

        k.Host.Time.SetTimeScale(0f);
        var held = (ready.timeRemain, cooking.timeRemain, steamer.timeRemain);
        // Twenty seconds would outlast both the cooking and the fifteen-second window if time
        // still counted. The three timers cover an item waiting to burn, a grill at work and a
        // steamer at work.
        k.Run(20);
        Assert.Equal(held, (ready.timeRemain, cooking.timeRemain, steamer.timeRemain));
        Assert.Equal(MachineStates.Completed, ready.state);
        Assert.True(steamer.audioSource.isPaused);
        Assert.All(k.Grills, g => Assert.False(g.audioSource!.isPlaying && !g.audioSource.isPaused));

        k.Host.Time.SetTimeScale(1f);
        k.H.Frame();
        Assert.False(steamer.audioSource.isPaused);
        // Item2 is the cooking grill's timer from before the freeze; one frame at normal speed
        // must already have lowered it.
        Assert.True(cooking.timeRemain < held.Item2);
    }
}
