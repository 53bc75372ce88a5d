/*
 * Checks how boosters, a stopped time scale and the end of a level act on the machines of
 * KitchenWorld. The booster tests pass their booster to the constructor, so it is active from the
 * start of the level, and then cook and serve as a player would. The freeze tests read a
 * countdown, let time pass and compare it again. Where sound matters, the clips are registered
 * first and the headless audio device's log of calls is compared as well.
 */
using Zestovia.Engine;
using Zestovia.Game.GamePlay;
using Zestovia.Game.Machines;

namespace Zestovia.Tests.Kitchen;

public class BoosterAndFreezeTests
{
    [Fact]
    public void WithAntiBurnAReadyProductShowsNoClockAndNeverBurns_AndATapStillServesIt()
    {
        using var k = new KitchenWorld(boosters: [LevelQuery.AntiOverCook]);
        var g = k.Grills[0];
        k.H.TapObject(k.BreadTray.Object);
        Assert.True(g.antiOverCookEffect!.ActiveSelf);
        k.CookUntilReady(g);
        // Far longer than a ready product would need to burn without the booster.
        k.Run(40);
        Assert.Equal(MachineStates.Completed, g.state);
        // A value of -1 means that no clock is showing.
        Assert.Equal(-1, g.activeClock!.currentActiveClock);
        k.H.TapObject(g.Object);
        Assert.Equal(MachineStates.Standby, g.state);
        Assert.False(g.antiOverCookEffect.ActiveSelf);
        Assert.NotNull(k.PlateSet[0].activeFood);
    }

    [Fact]
    public void InstantCookShortensEveryFillOfTheLevel()
    {
        using var k = new KitchenWorld(boosters: [LevelQuery.InstantCook]);
        var g = k.Grills[0];
        Assert.True(g.FillIngredent());
        Assert.Equal(Machine.InstantCookSeconds, g.workDuration);
        k.Run(0.1);
        Assert.Equal(MachineStates.Completed, g.state);
        g.ServeFood();
        Assert.True(g.FillIngredent());
        // No frame runs between the fill and this check, so the remaining time is still the full
        // duration.
        Assert.Equal(Machine.InstantCookSeconds, g.timeRemain);

        Assert.True(k.FruitCutter.FillIngredent());
        // The cutting animation is sped up to fit the shortened work, so its time scale is the
        // animation's normal length divided by the instant cook time.
        Assert.Equal(SashimiMachineController.WorkingAnimationSeconds / Machine.InstantCookSeconds,
            k.FruitCutter.animationController!.CurrentTimeScale, 2);
    }

    [Fact]
    public void AutoServeHandsAPlatedDishToTheCustomerAtOnce_WithoutAMission()
    {
        using var k = new KitchenWorld(boosters: [LevelQuery.AutoServe]);
        var plate = k.PlateSet[0];
        plate.StoreCookedFood(KitchenWorld.Bread);
        // The first frame shows that auto-serve waits for an order; the dish leaves only in the
        // frame after one is placed.
        k.H.Frame();
        Assert.NotNull(plate.activeFood); // nobody ordered it yet
        k.Customers.wantedFoods.Add(KitchenWorld.Bread);
        k.H.Frame();
        Assert.Null(plate.activeFood);
        Assert.Equal([KitchenWorld.Bread], k.Customers.servedFoods);
        Assert.Equal(0, MissionCounts.LongTermTotal());
    }

    [Fact]
    public void AutoServeSendsAReadyDrinkOutTheFirstFrameSomeoneOrdersIt()
    {
        using var k = new KitchenWorld(boosters: [LevelQuery.AutoServe]);
        var pot = k.Teapots[0];
        // Nothing taps the teapot: it starts by itself, and the last check shows it going straight
        // from serving to the next pour.
        k.H.RunUntil(() => pot.state == MachineStates.Completed, 400, "the first tea");
        k.Customers.wantedFoods.Add(KitchenWorld.Tea);
        k.H.Frame();
        Assert.Equal([KitchenWorld.Tea], k.Customers.servedFoods);
        Assert.Equal(MachineStates.Working, pot.state); // it pours the next one at once
    }

    [Fact]
    public void AtTimeScaleZeroEveryCountdownStopsAndTheMachineSoundPauses()
    {
        using var k = new KitchenWorld();
        SoundBank.RegisterAll(k.Host.Audio);
        var g = k.Grills[0];
        var ready = k.Grills[1];
        k.World.Data.SetMachineLevel(KitchenWorld.Grill, 2);
        // The second grill is switched on by hand so that one holds a finished product while the
        // other cooks, which lets both kinds of countdown be checked under one freeze.
        ready.Object.SetActive(true);
        k.H.Frame();
        k.CookUntilReady(ready);
        g.FillIngredent();
        k.H.Frame();
        Assert.True(g.audioSource!.isPlaying);
        // Marks the end of the log, so that only calls made from the freeze onwards are compared.
        int callsBefore = k.H.Audio.VoiceCalls.Count;

        k.Host.Time.SetTimeScale(0f);
        float cooking = g.timeRemain, burning = ready.timeRemain;
        k.Run(5);
        Assert.Equal(cooking, g.timeRemain);
        Assert.Equal(burning, ready.timeRemain);
        Assert.True(g.audioSource.isPaused);
        int sounds = k.H.Audio.Effects.Count;
        k.Run(3); // the sizzle loop does not start again while paused
        Assert.Equal(sounds, k.H.Audio.Effects.Count);

        k.Host.Time.SetTimeScale(1f);
        k.H.Frame();
        Assert.False(g.audioSource.isPaused);
        Assert.True(g.timeRemain < cooking);
        // the device itself held the sizzle and let it go on: once each, however many frames stood still
        string sizzle = g.audioSource.clip!.Name;
        // Log entries read as an action, a space and the clip name, so matching the ending leaves
        // out the calls for other sounds.
        var calls = k.H.Audio.VoiceCalls.Skip(callsBefore).Where(c => c.EndsWith(" " + sizzle, StringComparison.Ordinal));
        Assert.Equal(["pause " + sizzle, "resume " + sizzle], calls);

        // ready: the sizzle is cut off before the ding, not left to play over it
        k.H.RunUntil(() => g.state == MachineStates.Completed, 60 * 30, "the grill to be done");
        // The last voice call must be the stop; the sound effect list is separate and ends with
        // the completion sound.
        Assert.Equal("stop " + sizzle, k.H.Audio.VoiceCalls[^1]);
        Assert.Equal(g.completeSfx, k.H.Audio.Effects[^1]);
    }

    [Fact]
    public void A_machine_leaving_the_scene_stops_its_sound()
    {
        using var k = new KitchenWorld();
        SoundBank.RegisterAll(k.Host.Audio);
        var g = k.Grills[0];
        g.FillIngredent();
        k.H.Frame();
        Assert.True(g.audioSource!.isPlaying);
        g.Object.SetActive(false);
        k.H.Frame();
        // Comparing the whole log proves a single stop, not one for each frame the grill is away.
        Assert.Equal(["stop " + g.audioSource.clip!.Name], k.H.Audio.VoiceCalls);
    }

    [Fact]
    public void AfterTheLevelEndsMachinesKeepTheirStateAndIgnoreTaps()
    {
        using var k = new KitchenWorld();
        var (working, ready) = (k.Grills[0], k.Cake);
        k.CookUntilReady(ready);
        working.FillIngredent();
        k.Run(0.5);
        k.EndLevel();
        // Read after the end message with no frame in between, so the thirty seconds that follow
        // must not change either value.
        float left = working.timeRemain, window = ready.timeRemain;
        k.Run(30);
        Assert.Equal(MachineStates.Working, working.state);
        Assert.Equal(left, working.timeRemain);
        Assert.Equal(MachineStates.Completed, ready.state);
        Assert.Equal(window, ready.timeRemain);
        Assert.Equal(0f, working.animationController!.CurrentTimeScale);
        // Calls the machine directly instead of tapping the screen, so it is the machine itself
        // that has to refuse.
        ready.OnSelect();
        Assert.Equal(MachineStates.Completed, ready.state);
        Assert.Null(k.PlateSet[0].activeFood);
    }
}
