/*
 * Checks the life of a sausage on the grill: Standby, Working, Completed, then either served, or
 * Burned and thrown away, which brings the grill back to Standby. Each test builds its own
 * GrillWineWorld, moves the grill on by taps, direct calls and simulated time, and compares its
 * state with what the player sees. The animations lv1, lv2 and lv3 go with cooking, ready and
 * burnt, and the grill's first child is the product shown on it. Further cases cover plates,
 * boosters, the second chance and the end of the level.
 */
using Zestovia.Engine;
using Zestovia.Game;
using Zestovia.Game.GamePlay;
using Zestovia.Game.Machines;
using static Zestovia.Tests.Kitchen.BurgerBistro.GrillWineWorld;

namespace Zestovia.Tests.Kitchen.BurgerBistro;

public class SausageGrillTests
{
    /// <summary>
    /// The base is the level-2 work time of 3 s. The expected values correspond to 3 × 0.7 = 2.1 s
    /// for tier -1 and 3 × 1.15 = 3.45 s for tier 1.
    /// </summary>
    [Theory]
    [InlineData(0, 3.0f)]     // level-2 grill: 3 s
    [InlineData(-1, 2.1f)]    // a struggling player cooks faster
    [InlineData(1, 3.45f)]    // a skilled one slower
    public void TheTrayStartsTheFirstIdleGrill_WhichShowsItsProductAndCooksForItsWorkTime(int tier, float seconds)
    {
        // Level 2 also raises the grill count to two, so the second grill is active and the third
        // stays hidden.
        using var k = new GrillWineWorld(tier, prepare: w => w.Data.SetMachineLevel(SausageGrillId, 2));
        Assert.True(k.Sausages[1].Object.ActiveInHierarchy);
        Assert.False(k.Sausages[2].Object.ActiveInHierarchy);
        var g = k.Sausages[0];
        Assert.False(g.Object.GetChild(0).ActiveSelf); // nothing on the grill yet

        k.H.TapObject(k.SausageTray.Object);
        Assert.Equal(MachineStates.Working, g.state);
        Assert.True(g.Object.GetChild(0).ActiveSelf);
        Assert.Equal("lv1", g.animationController!.currentAnim);
        Assert.Equal(seconds, g.workDuration, 3);
        // The refusal leaves the running grill alone, and the next tap on the tray passes over it
        // to the second grill.
        Assert.False(g.FillIngredent()); // only an idle grill takes a sausage
        k.H.TapObject(k.SausageTray.Object);
        Assert.Equal(MachineStates.Working, k.Sausages[1].state);

        k.H.RunUntil(() => g.state != MachineStates.Working, 400, "the sausage to cook");
        Assert.Equal(MachineStates.Completed, g.state);
        Assert.Equal("lv2", g.animationController.currentAnim);
        // The tap area is on once the sausage is ready; the tests below see it go off again when
        // the grill is emptied.
        Assert.True(g.tapArea!.Enabled);
    }

    /// <summary>
    /// The window starts when the sausage is ready, not when it is put on, and it is longer for a
    /// struggling player and shorter for a skilled one.
    /// </summary>
    [Theory]
    [InlineData(0, 15f)]
    [InlineData(-1, 23f)]
    [InlineData(1, 12f)]
    public void AReadySausageBurnsAfterTheWindowOfTheSkillTier(int tier, float window)
    {
        using var k = new GrillWineWorld(tier);
        var g = k.Sausages[0];
        k.CookUntilReady(g);
        Assert.Equal(window, g.burnTime);
        // Brackets the burn: for a window of 15 s the sausage is still ready after 14.7 s and
        // burnt after 15.1 s. The slack absorbs the frames around the moment it became ready.
        k.Run(window - 0.3);
        Assert.Equal(MachineStates.Completed, g.state);
        k.Run(0.4);
        Assert.Equal(MachineStates.Burned, g.state);
        // The burn is recorded under the ingredient id, since the sausage was not yet part of a
        // dish.
        Assert.Equal([Sausage], k.Game.burnedFoods);
        Assert.Equal("lv3", g.animationController!.currentAnim);
        Assert.True(g.Object.GetChild(0).ActiveSelf, "the burnt sausage stays on the grill until it is thrown away");
    }

    /// <summary>Dishes on plates 0 and 1 (0 for none) and which dish the sausage must end in.</summary>
    [Theory]
    [InlineData(0, Bun, 1, HotDog)]          // the sausage goes into the bun, not onto the empty plate
    [InlineData(Bun, Bun, 0, HotDog)]        // the first dish that takes it
    [InlineData(HotDog, Bun, 1, HotDog)]     // a hot dog has no second sausage: the next plate is tried
    [InlineData(Burger, Bun, 0, DoubleDog)]  // a burger becomes a double dog burger
    public void ATapAddsTheReadySausageToTheFirstPlatedDishWhoseRecipeTakesIt(int dish0, int dish1, int into, int result)
    {
        // In the third case 12074 + 74 = 12148 is no dish, so plate 0 is passed over and the bun
        // on plate 1 becomes 12000 + 74 = 12074. In the last, 12076 + 74 = 12150 makes the double
        // dog on plate 0.
        using var k = new GrillWineWorld();
        if (dish0 != 0) Assert.True(k.Plates[0].StoreCookedFood(dish0));
        if (dish1 != 0) Assert.True(k.Plates[1].StoreCookedFood(dish1));
        var g = k.Sausages[0];
        k.CookUntilReady(g);

        k.H.TapObject(g.Object);
        Assert.Equal(MachineStates.Standby, g.state);
        Assert.Equal(result, k.Plates[into].activeFood!.FoodId);
        Assert.False(g.Object.GetChild(0).ActiveSelf);
        Assert.Equal(-1, g.activeClock!.currentActiveClock);
        Assert.False(g.tapArea!.Enabled);
        Assert.Equal("lv2", g.animationController!.currentAnim); // no animation starts on the hand-over
    }

    /// <summary>
    /// At plate level 1 two plates show and the other two are hidden (and empty). With no dish that
    /// takes the sausage, the hint goes to the first empty plate the player can see, and to none when
    /// every visible plate holds a dish.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(HotDog, 0, 1)]
    [InlineData(HotDog, HotDog, -1)]
    public void WhenNoDishTakesTheSausageTheFirstVisibleEmptyPlatePulses(int dish0, int dish1, int pulsed)
    {
        using var k = new GrillWineWorld();
        Assert.False(k.Plates[2].Object.ActiveInHierarchy);
        if (dish0 != 0) k.Plates[0].StoreCookedFood(dish0);
        if (dish1 != 0) k.Plates[1].StoreCookedFood(dish1);
        var g = k.Sausages[0];
        k.CookUntilReady(g);
        // The pulse is seen as a plate rising, so the resting heights are noted before the attempt
        // to serve.
        var before = new float[4];
        for (int i = 0; i < 4; i++) before[i] = k.Plates[i].Object.LocalPosition.Y;

        // Called directly rather than by a tap, so that the refusal itself can be checked.
        Assert.False(g.ServeFood());
        // The pulse needs a frame to move the plate.
        k.H.Frame();
        Assert.Equal(MachineStates.Completed, g.state);
        Assert.True(g.Object.GetChild(0).ActiveSelf);
        // All four plates are compared, so a pulse on a wrong or hidden plate fails too; -1
        // matches no index and demands that none moves. The 0.001 margin ignores rounding.
        for (int i = 0; i < 4; i++)
            Assert.True((i == pulsed) == (k.Plates[i].Object.LocalPosition.Y > before[i] + 0.001f), "plate " + i);
    }

    /// <summary>
    /// Taps 0.6 s apart don't pair up. The second tap then counts as the first of a new pair, which
    /// the third completes at once.
    /// </summary>
    [Fact]
    public void TwoQuickTapsThrowABurntSausageAway_AndTheGrillIsFreeAgain()
    {
        using var k = new GrillWineWorld();
        var g = k.Sausages[0];
        k.Burn(g);
        k.H.TapObject(g.Object);
        k.Run(0.6);
        k.H.TapObject(g.Object);
        Assert.Equal(MachineStates.Burned, g.state);
        Assert.Empty(k.Game.throwFoods);

        k.H.TapObject(g.Object);
        Assert.Equal(MachineStates.Standby, g.state);
        Assert.Equal([Sausage], k.Game.throwFoods);
        Assert.False(g.Object.GetChild(0).ActiveSelf);
        Assert.False(g.tapArea!.Enabled);
        Assert.True(g.FillIngredent());
    }

    /// <summary>
    /// Condition 1 is the no-burn rule here: a burn sends exactly one violation message, whose
    /// second data entry is the position of the grill.
    /// </summary>
    [Fact]
    public void OnANoBurnLevelTheBurnReportsAtTheGrillItself_AndTheSecondChanceMakesItReadyAgain()
    {
        var got = new List<Message>();
        using var k = new GrillWineWorld(condition: 1);
        var probe = new Recorder(got);
        MessageManager.Instance.AddSubcriber(ZestoviaMessageType.OnConditionViolate, probe);
        var g = k.Sausages[0];
        k.Burn(g);
        Assert.Single(got);
        Assert.Equal(g.Object.Position, (System.Numerics.Vector3)got[0].data![1]);

        k.Game.OnClickSecondChance();
        Assert.Equal(MachineStates.Completed, g.state);
        // The sausage gets its whole burn window again, not just a moment's grace.
        Assert.Equal(g.burnTime, g.timeRemain);
        Assert.Equal("lv2", g.animationController!.currentAnim);
        Assert.True(g.tapArea!.Enabled);
        // The bun is plated only now, to show that a rescued sausage can be served like any other.
        k.Plates[0].StoreCookedFood(Bun);
        k.H.TapObject(g.Object);
        Assert.Equal(HotDog, k.Plates[0].activeFood!.FoodId);
    }

    [Fact]
    public void BoostersInstantCookAndNoBurn_TimeScaleZeroAndTheLevelEndFreezeTheGrill()
    {
        // Each world has its own block, so the first is disposed before the second is built; they
        // use the same static instances, such as MessageManager.
        using (var k = new GrillWineWorld(boosters: [LevelQuery.InstantCook, LevelQuery.AntiOverCook]))
        {
            var g = k.Sausages[0];
            Assert.True(g.FillIngredent());
            Assert.Equal(Machine.InstantCookSeconds, g.workDuration);
            k.Run(0.1);
            Assert.Equal(MachineStates.Completed, g.state);
            // 30 s is longer than the burn window of any tier, the longest being 23 s.
            k.Run(30);
            Assert.Equal(MachineStates.Completed, g.state); // nothing burns under the anti-burn booster
        }
        using (var k = new GrillWineWorld())
        {
            var g = k.Sausages[0];
            g.FillIngredent();
            k.Host.Time.SetTimeScale(0f);
            float left = g.timeRemain;
            k.Run(5);
            // Five simulated seconds would finish the 4 s cooking time of level 1, so an unchanged
            // remainder shows that the grill follows the time scale.
            Assert.Equal(left, g.timeRemain);
            k.Host.Time.SetTimeScale(1f);
            k.CookUntilReady(g);
            k.Plates[0].StoreCookedFood(Bun);
            // The sausage is ready and a bun waits, so only the ended level can keep it from
            // burning within 30 s or from turning the bun into a hot dog.
            k.EndLevel();
            k.Run(30);
            Assert.Equal(MachineStates.Completed, g.state);
            k.H.TapObject(g.Object);
            Assert.Equal(Bun, k.Plates[0].activeFood!.FoodId); // taps after the end do nothing
        }
    }

    /// <summary>
    /// Keeps each message it is handed in the test's own list, in order of arrival.
    /// </summary>
    sealed class Recorder(List<Message> into) : IMessageHandle
    {
        public void Handle(Message message) => into.Add(message);
    }
}
