/*
 * Drives the pie slots of a PieWorld through filling, baking, burning, serving and binning, and
 * reads back the slot state, the look of its cake and the oven animation. A slot goes from Standby
 * to Working, Completed and Burned, and a serve or a throw brings it back to Standby. The slots
 * share one oven animation, with Oven.machineIndex telling which slot holds it, so some tests keep
 * two slots at different stages. Every test builds and disposes its own world, and waits are
 * chosen to land just before or just after a time limit.
 */
using Zestovia.Game;
using Zestovia.Game.GamePlay;
using Zestovia.Game.Machines;
using static Zestovia.Tests.Kitchen.AppleOrchardBakery.PieWorld;

namespace Zestovia.Tests.Kitchen.AppleOrchardBakery;

/// <summary>The pie slots of the orchard bakery's oven: baking, the burn windows, the shared oven animation, serving, the bakery's own bin, the slot group and level end.</summary>
public class ApplePieTests
{
    /// <summary>Skill tier → seconds a baked pie waits before it burns.</summary>
    [Theory]
    [InlineData(-1, 23f)]
    [InlineData(0, 15f)]
    [InlineData(1, 12f)]
    public void ABakedPieBurnsAfterTheWindowOfTheSkillTier(int tier, float window)
    {
        // The tier has to go in through the constructor, which sets it on the record before the
        // kitchen loads.
        using var k = new PieWorld(tier: tier);
        var s = k.Slots[0];
        k.Fill(0);
        Assert.True(s.Cake!.ActiveSelf);
        Assert.Equal(PieLook.Raw, s.cakeLook);
        k.UntilReady(0);
        Assert.Equal(PieLook.Baked, s.cakeLook);
        Assert.Equal(window, s.burnTime);
        // Stops 0.2 s short of the limit, and the next run ends 0.1 s past it. For tier 0 that is
        // 14.8 s, still Completed, then 15.1 s, Burned.
        k.Run(window - 0.2f);
        Assert.Equal(MachineStates.Completed, s.state);
        k.Run(0.3);
        Assert.Equal(MachineStates.Burned, s.state);
        Assert.Equal(PieLook.Burnt, s.cakeLook);
        // Burning reports the pie to the game by itself, before anybody throws it away.
        Assert.Equal([Pie], k.Game.burnedFoods);
    }

    [Fact]
    public void TheOvenStaysOnUntilTheSlotThatSwitchedItOnLastIsDone()
    {
        using var k = new PieWorld();
        k.Fill(0);
        Assert.Equal("on", k.OvenAnimation.currentAnim);
        // The index is the slot's place plus one: slot 0 gives 1, slot 1 gives 2, and -1 means
        // that no slot holds the animation.
        Assert.Equal(1, k.Oven.machineIndex);
        // The second pie starts a second later, so when slot 0 is done slot 1 still has about a
        // second of its three to go.
        k.Run(1);
        k.Fill(1);
        Assert.Equal(2, k.Oven.machineIndex);
        k.UntilReady(0);
        // Slot 0 is done, but the index is 2 by now, so its finish must leave the animation on.
        Assert.Equal("on", k.OvenAnimation.currentAnim);
        k.UntilReady(1);
        Assert.Equal("off", k.OvenAnimation.currentAnim);
        Assert.Equal(-1, k.Oven.machineIndex);
    }

    [Fact]
    public void ServingAPieFromOneSlotSwitchesTheOvenOffWhileAnotherStillBakes()
    {
        using var k = new PieWorld();
        k.Fill(0);
        k.UntilReady(0);
        // Filled after slot 0 is ready, so slot 1 is still at work when the first pie is served.
        k.Fill(1);
        Assert.Equal("on", k.OvenAnimation.currentAnim);
        k.H.TapObject(k.Slots[0].Object);
        Assert.Equal(Pie, k.Plates[0].activeFood?.FoodId);
        Assert.Equal(MachineStates.Standby, k.Slots[0].state);
        Assert.False(k.Slots[0].Cake!.ActiveSelf);
        Assert.Equal(PieLook.Raw, k.Slots[0].cakeLook);
        // A serve turns the animation off even though slot 1 switched it on last; finishing a
        // bake, in the test above, does respect that.
        Assert.Equal("off", k.OvenAnimation.currentAnim);
        Assert.Equal(MachineStates.Working, k.Slots[1].state);
    }

    [Fact]
    public void APieWithNoFreePlateStaysOnItsSlot_AndNoPlateJumps()
    {
        using var k = new PieWorld();
        // Both plates are taken by hand first, which leaves the tap on the ready slot nowhere to
        // serve to.
        foreach (var p in k.Plates) p.StoreCookedFood(Pie);
        k.Fill(0);
        k.UntilReady(0);
        var y = k.Plates[0].Object.LocalPosition.Y;
        k.H.TapObject(k.Slots[0].Object);
        // Short enough that a plate's jump would still be in the air and show in the height
        // compared below.
        k.Run(0.05);
        Assert.Equal(MachineStates.Completed, k.Slots[0].state);
        Assert.Equal(y, k.Plates[0].Object.LocalPosition.Y);
    }

    /// <summary>Seconds between the two taps on a burnt pie → whether it goes into the bakery's bin (never the kitchen's).</summary>
    [Theory]
    [InlineData(0.2, true)]
    [InlineData(0.6, false)]
    public void ABurntPieGoesIntoThePieBinOnAQuickSecondTap(double gap, bool thrown)
    {
        using var k = new PieWorld();
        var s = k.Slots[0];
        k.Fill(0);
        k.UntilReady(0);
        // The first tap has to meet a burnt pie; while the pie is merely baked, a tap would serve
        // it.
        k.H.RunUntil(() => s.state == MachineStates.Burned, 3000, "the burn");
        k.H.TapObject(s.Object);
        k.Run(gap);
        k.H.TapObject(s.Object);
        if (!thrown)
        {
            // At 0.6 s the second tap comes too late to pair with the first, so the pie stays and
            // nothing is recorded as thrown.
            Assert.Equal(MachineStates.Burned, s.state);
            Assert.Empty(k.Game.throwFoods);
            return;
        }
        Assert.Equal(MachineStates.Standby, s.state);
        Assert.False(s.Cake!.ActiveSelf);
        Assert.Equal([Pie], k.Game.throwFoods);
        Assert.True(k.PieBin.Open!.ActiveSelf);
        Assert.False(k.PieBin.Close!.ActiveSelf);
        Assert.Equal("off", k.OvenAnimation.currentAnim);
        // Just past the time the lid stays open, so open and closed drawings must have changed
        // places again.
        k.Run(TrashBinApplePie.OpenSeconds + 0.05);
        Assert.False(k.PieBin.Open.ActiveSelf);
        Assert.True(k.PieBin.Close.ActiveSelf);
    }

    [Fact]
    public void TwoThrowsIntoThePieBinWithinAQuarterSecondReportOneViolation_ButBothCount()
    {
        // Condition 2 goes into all three condition entries of the level; under it a toss into the
        // bin is a violation.
        using var k = new PieWorld(condition: 2);
        // PieWorld sets manualStart, so the test switches play on itself.
        k.Game.isPlaying = true;
        var violations = new List<Message>();
        var spy = new BusSpy(violations);
        MessageManager.Instance.AddSubcriber(ZestoviaMessageType.OnConditionViolate, spy);
        // The tosses fall at 0.3, 0.4 and 0.7 s. The second is 0.1 s after the first and reports
        // nothing; the third is 0.3 s after the second and reports again. The list of thrown food
        // grows regardless of that limit.
        k.Run(0.3);
        k.PieBin.TossTrash(Pie);
        k.Run(0.1);
        k.PieBin.TossTrash(Pie);
        Assert.Single(violations);
        Assert.Equal([Pie, Pie], k.Game.throwFoods);
        k.Run(0.3);
        k.PieBin.TossTrash(Pie);
        Assert.Equal(2, violations.Count);
    }

    /// <summary>
    /// Adds what it receives to the caller's list. The asserts read that list straight after a
    /// toss, with no frame between, so they rely on delivery during the send.
    /// </summary>
    sealed class BusSpy(List<Message> into) : IMessageHandle
    {
        public void Handle(Message message) => into.Add(message);
    }

    /// <summary>Machine level → pie slots shown and the oven body shown; a locked oven shows no slot.</summary>
    [Theory]
    [InlineData(1, 1, 1, 1)]
    [InlineData(2, 1, 1, 2)]
    [InlineData(3, 1, 1, 3)]
    [InlineData(3, 5, 1, 0)]
    [InlineData(3, 5, 5, 3)]
    public void TheSlotGroupShowsTheSlotsOwned_AndTheBodyOfTheMachineLevel(int level, int unlock, int levelId, int shown)
    {
        // In the fourth row the oven unlocks at 5 but level 1 is played, so no slot shows although
        // machine level 3 owns three. The body still follows the machine level.
        using var k = new PieWorld(level: level, unlock: unlock, levelId: levelId);
        for (int i = 0; i < 3; i++)
        {
            Assert.Equal(i < shown, k.Slots[i].Object.ActiveInHierarchy);
            Assert.Equal(i + 1 == level, k.Oven.bodyMachine[i].ActiveSelf);
        }
    }

    [Fact]
    public void TheTrayFillsTheFirstFreeSlot_AndTheSecondChanceGivesABurntPieAWholeWindowBack()
    {
        using var k = new PieWorld(level: 2);
        k.H.TapObject(k.Tray.Object);
        k.H.TapObject(k.Tray.Object);
        Assert.Equal(MachineStates.Working, k.Slots[0].state);
        Assert.Equal(MachineStates.Working, k.Slots[1].state);
        // Both slots shown at machine level 2 are busy, so this tap finds no free one and the
        // bakes must go on undisturbed.
        k.H.TapObject(k.Tray.Object);
        k.H.RunUntil(() => k.Slots[0].state == MachineStates.Burned, 3000, "the burn");
        // Despite its name, the call returns a burnt slot to Completed, not to Working, with the
        // full burn time left and the tap area on.
        k.Slots[0].BackToWorkingStatus();
        Assert.Equal(MachineStates.Completed, k.Slots[0].state);
        Assert.Equal(PieLook.Baked, k.Slots[0].cakeLook);
        Assert.Equal(k.Slots[0].burnTime, k.Slots[0].timeRemain);
        Assert.True(k.Slots[0].tapArea!.Enabled);
    }

    [Fact]
    public void AfterTheLevelEndsASlotKeepsItsStateAndIgnoresTaps()
    {
        using var k = new PieWorld();
        k.Fill(0);
        k.UntilReady(0);
        k.EndLevel();
        // Twice the 15 s window of tier 0, so a slot still counting after the end would have
        // burned.
        k.Run(30);
        Assert.Equal(MachineStates.Completed, k.Slots[0].state);
        k.H.TapObject(k.Slots[0].Object);
        Assert.Null(k.Plates[0].activeFood);
    }

    [Fact]
    public void WithInstantCookAndAntiBurnAPieIsReadyInABlinkAndNeverBurns()
    {
        using var k = new PieWorld(boosters: [LevelQuery.InstantCook, LevelQuery.AntiOverCook]);
        k.Fill(0);
        // The booster replaces the 3 s work time of the config; the comparison allows for float
        // rounding at four decimals.
        Assert.Equal(Zestovia.Game.Machines.Machine.InstantCookSeconds, k.Slots[0].workDuration, 4);
        Assert.True(k.Slots[0].antiOverCookEffect!.ActiveSelf);
        k.Run(0.1);
        Assert.Equal(MachineStates.Completed, k.Slots[0].state);
        // Longer than the longest window tested above, 23 s, so the pie can outlast it just
        // through the booster.
        k.Run(40);
        Assert.Equal(MachineStates.Completed, k.Slots[0].state);
        k.H.TapObject(k.Slots[0].Object);
        Assert.False(k.Slots[0].antiOverCookEffect!.ActiveSelf);
        Assert.Equal(Pie, k.Plates[0].activeFood?.FoodId);
    }
}
