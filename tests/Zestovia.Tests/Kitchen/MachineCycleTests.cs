/*
 * Follows a machine through its states: Standby, Working, Completed and, if nobody collects the
 * food, Burned. Serving or throwing away leads back to Standby, and the second chance leads from
 * Burned back to Completed. Each test builds its own KitchenWorld, moves it by taps and simulated
 * time, and compares the timings with the fixture's work times as changed by the skill tier.
 */
using Zestovia.Engine;
using Zestovia.Game;
using Zestovia.Game.Machines;

namespace Zestovia.Tests.Kitchen;

public class MachineCycleTests
{
    /// <summary>
    /// The level-2 work time of 3.0 s is scaled by the tier: 3.0 × 0.7 = 2.1 s and 3.0 × 1.15 =
    /// 3.45 s.
    /// </summary>
    [Theory]
    [InlineData(0, 3.0f)]     // level-2 grill: 3 s
    [InlineData(-1, 2.1f)]    // a struggling player cooks faster
    [InlineData(1, 3.45f)]    // a skilled one slower
    public void TrayTapStartsTheFirstFreeMachine_WhichCooksForItsWorkTime(int tier, float seconds)
    {
        using var k = new KitchenWorld(tier, prepare: w => w.Data.SetMachineLevel(KitchenWorld.Grill, 2));
        Assert.True(k.Grills[0].Object.ActiveInHierarchy && k.Grills[1].Object.ActiveInHierarchy);
        Assert.False(k.Grills[2].Object.ActiveInHierarchy);

        k.H.TapObject(k.BreadTray.Object);
        Assert.Equal(MachineStates.Working, k.Grills[0].state);
        Assert.Equal(MachineStates.Standby, k.Grills[1].state);
        k.H.TapObject(k.BreadTray.Object);
        Assert.Equal(MachineStates.Working, k.Grills[1].state);
        k.H.TapObject(k.BreadTray.Object); // every active grill is busy; the hidden third takes nothing
        Assert.Equal(MachineStates.Standby, k.Grills[2].state);

        Assert.Equal(seconds, k.Grills[0].workDuration, 3);
        // Three taps at two frames each make the 6.
        int frames = 6; // the first grill has cooked through the frames of the three taps
        while (k.Grills[0].state == MachineStates.Working) { k.H.Frame(); frames++; }
        // A state changes only on a frame, so cooking may overshoot by up to one step; the 0.001
        // absorbs rounding.
        Assert.InRange(frames * k.H.Step, seconds - 0.001f, seconds + k.H.Step + 0.001f);
        Assert.Equal(MachineStates.Completed, k.Grills[0].state);
    }

    [Fact]
    public void AReadyProductShowsTheReadyFaceThenTheWarningFace_AndBurnsAfterItsWindow()
    {
        using var k = new KitchenWorld();
        var g = k.Grills[0];
        k.CookUntilReady(g);
        k.Run(1);
        Assert.Equal(MachineClockController.Ready, g.activeClock!.currentActiveClock);
        // The warning face comes after three quarters of the 15 s window, at 11.25 s. With the
        // second already run, this stops at 11.45 s, just past it.
        k.Run(0.75 * 15 - 1 + 0.2);
        Assert.Equal(MachineClockController.AboutToBurn, g.activeClock.currentActiveClock);
        Assert.Equal(MachineStates.Completed, g.state);
        k.H.RunUntil(() => g.state == MachineStates.Burned, 400, "the burn");
        Assert.Equal([KitchenWorld.Bread], k.Game.burnedFoods);
        // -1 means that no clock face is shown.
        Assert.Equal(-1, g.activeClock.currentActiveClock);
        Assert.Equal("lv3", g.animationController!.currentAnim);
    }

    /// <summary>
    /// Rows hold class names because the data is made before any kitchen exists; Pick turns them
    /// into machines. One tier can give different windows: tier 1 has 12 s for bread and cream but
    /// 23 s for lobster and croissant.
    /// </summary>
    public static TheoryData<string, int, float> Windows => new()
    {
        { nameof(BreadMachine), 0, 15f },
        { nameof(BreadMachine), 1, 12f },
        { nameof(BreadMachine), -1, 23f },
        { nameof(LobsterMachine), 1, 23f },
        { nameof(CroissantMachine), 1, 23f },
        { nameof(WhippedCreamMachine), 1, 12f },
        { nameof(CakeMachine), -1, 23f },
    };

    [Theory, MemberData(nameof(Windows))]
    public void TheBurnWindowFollowsTheClassAndTheSkillTier(string machine, int tier, float window)
    {
        using var k = new KitchenWorld(tier);
        var m = Pick(k, machine);
        k.CookUntilReady(m);
        Assert.Equal(window, m.burnTime);
        // The two runs bracket the burn: for a 15 s window the checks fall at 14.7 s and 15.1 s.
        k.Run(window - 0.3);
        Assert.Equal(MachineStates.Completed, m.state);
        k.Run(0.4);
        Assert.Equal(MachineStates.Burned, m.state);
    }

    /// <summary>
    /// Any name without its own arm yields the cake machine, so a new class in Windows needs an arm
    /// here as well.
    /// </summary>
    static Machine Pick(KitchenWorld k, string name) => name switch
    {
        nameof(BreadMachine) => k.Grills[0],
        nameof(LobsterMachine) => k.Lobster,
        nameof(CroissantMachine) => k.Croissant,
        nameof(WhippedCreamMachine) => k.Cream,
        _ => k.Cake,
    };

    [Fact]
    public void TwoQuickTapsThrowABurntProductAway_TwoSlowOnesDoNot()
    {
        using var k = new KitchenWorld();
        var g = k.Grills[0];
        k.Burn(g);
        k.H.TapObject(g.Object);
        // 0.6 s is longer than the 0.5 s allowed between two taps, so the next tap doesn't
        // complete a pair but begins a new one.
        k.Run(0.6);
        k.H.TapObject(g.Object);
        Assert.Equal(MachineStates.Burned, g.state);
        Assert.Empty(k.Game.throwFoods);

        k.H.TapObject(g.Object); // within 0.5 s of the previous tap
        Assert.Equal(MachineStates.Standby, g.state);
        Assert.Equal([KitchenWorld.Bread], k.Game.throwFoods);
        Assert.Equal(TrashBinController.LidAnimation, k.Bin.GetComponent<SkeletonAnimator>()!.State.AnimationName);
        Assert.False(g.tapArea!.Enabled);
    }

    [Fact]
    public void ATapOnAReadyProductThatNoPlateTakes_ArmsTheTossForTheBurnRightAfter()
    {
        using var k = new KitchenWorld();
        var g = k.Grills[0];
        // Level 1 shows just two plates, so filling these two leaves the toast nowhere to go.
        k.PlateSet[0].StoreCookedFood(KitchenWorld.Fruit);
        k.PlateSet[1].StoreCookedFood(KitchenWorld.Fruit);
        k.CookUntilReady(g);
        // Less time than the tap itself takes, so the product is ready when the tap begins and
        // burnt when it ends.
        g.timeRemain = 0.01f;
        k.H.TapObject(g.Object);              // no free plate; the product burns during the tap
        Assert.Equal(MachineStates.Burned, g.state);
        // The earlier tap counts as the first of the pair, so one more is enough to throw the
        // product away.
        k.H.TapObject(g.Object);
        Assert.Equal(MachineStates.Standby, g.state);
    }

    [Fact]
    public void SecondChanceMakesBurntAndNearlyBurntProductsReadyAgain_WhippedCreamToo()
    {
        using var k = new KitchenWorld(condition: 1);
        var burnt = k.Grills[0];
        var nearly = k.Cake;
        var fine = k.Lobster;
        k.Burn(burnt);
        k.Burn(k.Cream);
        k.CookUntilReady(nearly);
        k.CookUntilReady(fine);
        // 0.8 s is near enough to burning to be rescued, while the 5 s below is not and must stay
        // untouched.
        nearly.timeRemain = 0.8f;
        fine.timeRemain = 5f;
        Assert.NotEmpty(k.Game.burnedFoods);
        Assert.True(k.Game.isSentMessage);

        k.Game.OnClickSecondChance();

        foreach (var m in new Machine[] { burnt, k.Cream, nearly })
        {
            Assert.Equal(MachineStates.Completed, m.state);
            // A rescued product gets its whole burn window back, not just the time it had left.
            Assert.Equal(m.burnTime, m.timeRemain);
            Assert.Equal("lv2", m.animationController!.currentAnim);
        }
        Assert.Equal(5f, fine.timeRemain);
        Assert.Empty(k.Game.burnedFoods);
        Assert.False(k.Game.isSentMessage);
        Assert.True(burnt.tapArea!.Enabled);
    }

    [Fact]
    public void ABurnOnANoBurnLevelSendsOneViolation_OtherLevelsTheBurnMessage()
    {
        var got = new List<Message>();
        using var k = new KitchenWorld(condition: 1);
        var probe = new Recorder(got);
        MessageManager.Instance.AddSubcriber(ZestoviaMessageType.OnConditionViolate, probe);
        MessageManager.Instance.AddSubcriber(ZestoviaMessageType.OnFoodBurned, probe);
        k.Burn(k.Grills[0]);
        k.Burn(k.Cake);
        // Two products burned, yet only the first sent a message.
        Assert.Single(got);
        Assert.Equal(ZestoviaMessageType.OnConditionViolate, got[0].type);
        Assert.Equal(1, got[0].data![0]);

        // The condition is read when a product burns, so changing it on the running level is
        // enough.
        k.World.Levels.currentLevel!.conditionType = [0, 0, 0];
        k.Burn(k.Lobster);
        Assert.Equal(ZestoviaMessageType.OnFoodBurned, got[^1].type);
        // The burn message carries the machine itself as its third value.
        Assert.Same(k.Lobster, got[^1].data![2]);
    }

    /// <summary>
    /// Appends to the test's own list, so both the number and the order of messages can be checked.
    /// </summary>
    sealed class Recorder(List<Message> into) : IMessageHandle
    {
        public void Handle(Message message) => into.Add(message);
    }
}
