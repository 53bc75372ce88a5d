/*
 * Tests the parts of BakeryWorld that group or extend machines: oven and pan sets, juice glasses,
 * the asparagus plate, and how machines handle their tap areas and animations. Machine levels and
 * upgrade records go in through the prepare callback, because the sets read them while the kitchen
 * starts. The world has already run a quarter of a second when a test receives it, which the
 * upgrade tests count on to catch the old look before the new one. Shown and hidden places are
 * compared as strings of ones and zeros.
 */
using System.Numerics;
using Zestovia.Game.Machines;

namespace Zestovia.Tests.Kitchen;

/// <summary>The croissant and crepe sets, the juice glasses and the asparagus plate.</summary>
public class BakerySetsTests
{
    [Theory]
    [InlineData(3, 1, "100", "011")]
    [InlineData(3, 2, "110", "001")]
    [InlineData(3, 3, "111", "000")]
    [InlineData(1, 3, "000", "111")] // locked: no oven, every lock
    public void TheCroissantSetShowsTheOvensOwned_AndALockOnEveryOtherPlace(int level, int machineLevel, string ovens, string locks)
    {
        // Machine level 2 owns two ovens, so the third place keeps its lock. In the last row level
        // 1 is below the ovens' unlock level 2, and the three ovens owned count for nothing.
        using var k = new BakeryWorld(level, w => w.Data.SetMachineLevel(BakeryWorld.Ovens, machineLevel));
        Assert.Equal(ovens, Pattern(k.OvenCopies.Select(o => o.Object.ActiveSelf)));
        Assert.Equal(locks, Pattern(k.OvenLocks.Select(l => l.ActiveSelf)));
    }

    [Theory]
    [InlineData(3, 1, "100", "100")]
    [InlineData(3, 2, "110", "010")]
    [InlineData(3, 3, "111", "001")] // only the drawing made for three pans
    [InlineData(2, 3, "000", "000")] // locked
    public void TheCrepeSetShowsThePansOwned_AndTheOneStoveDrawingForThatMany(int level, int machineLevel, string pans, string stoves)
    {
        // Unlike the locks, the stove drawings exclude one another: two pans light the second
        // drawing alone, "010".
        using var k = new BakeryWorld(level, w => w.Data.SetMachineLevel(BakeryWorld.Pans, machineLevel));
        Assert.Equal(pans, Pattern(k.PanCopies.Select(p => p.Object.ActiveSelf)));
        Assert.Equal(stoves, Pattern(k.Stoves.Select(s => s.ActiveSelf)));
    }

    /// <summary>
    /// Keeps the order of the places, so a failed comparison tells which of them is wrong.
    /// </summary>
    static string Pattern(IEnumerable<bool> shown) => string.Concat(shown.Select(b => b ? '1' : '0'));

    [Fact]
    public void ACrepeUpgradeFinishedInTheMenuShowsThePreviousLookThenTheNew_AndTheRecordGoes()
    {
        using var k = new BakeryWorld(prepare: w =>
        {
            // The upgrade record must exist before it can be marked as completed in the menu; the
            // level is raised to 2 in between.
            w.Data.AddMachineUpgradeProcess(BakeryWorld.Pans);
            w.Data.SetMachineLevel(BakeryWorld.Pans, 2);
            w.Data.HasCompletedMachineUpgradeInMenu(BakeryWorld.Pans);
        });
        // The record is gone by the time the constructor returns, while the pans still wear the
        // old look.
        Assert.Null(k.World.Data.GetUpgradeMachineProcessing(BakeryWorld.Pans));
        Assert.Equal(1, k.PanCopies[0].lookLevel);
        // Long enough for the change from look 1 to look 2, which had not happened after the
        // quarter second of the constructor.
        k.Run(1.1);
        Assert.Equal(2, k.PanCopies[0].lookLevel);
        Assert.Equal(2, k.PanCopies[1].lookLevel);
        // Level 2 owns two pans, so the third stays hidden after the change as well.
        Assert.False(k.PanCopies[2].Object.ActiveSelf);
    }

    [Fact]
    public void ACroissantUpgradeDueWhileAwayIsCompletedAtTheStart_ThoughTheOvensShowNoLevel()
    {
        using var k = new BakeryWorld(prepare: w =>
        {
            w.Data.AddMachineUpgradeProcess(BakeryWorld.Ovens);
            // The upgrade to level 2 takes 300 s in the config, so at 301 s it is due before the
            // kitchen opens.
            w.Headless.Clock.Advance(TimeSpan.FromSeconds(301));
        });
        Assert.Equal(2, k.World.Data.GetMachineLevel(BakeryWorld.Ovens));
        // Here the record stays, marked as completed in the game, whereas the menu upgrade of the
        // pans removes it.
        Assert.True(k.World.Data.GetUpgradeMachineProcessing(BakeryWorld.Ovens)!.hasCompleteUpgradeInGame);
        // The count was read before the upgrade: the second oven comes with the next level.
        Assert.Equal("100", Pattern(k.OvenCopies.Select(o => o.Object.ActiveSelf)));
    }

    [Fact]
    public void AJuiceGlassStartsAsAServePlate_SoItsJumpAndBounceComeBackToWhereItStands()
    {
        using var k = new BakeryWorld(prepare: w => w.Data.SetMachineLevel(BakeryWorld.Juicer, 2));
        // BakeryWorld puts glass i at x = 5 + 1.1 * i, so this one stands at 6.1, away from the
        // origin and at scale 0.8.
        var g = k.Glasses[1];
        var home = new Vector3(6.1f, 2f, 0f);
        Assert.Equal(home, g.originPosition);
        Assert.Equal(new Vector3(0.8f, 0.8f, 1f), g.originScale);
        Assert.Equal(2, g.plateLevel);
        // An empty glass takes no taps; storing a juice, at the end of this test, switches the
        // collider on.
        Assert.False(g.boxCollider2D!.Enabled);

        g.Pulse();
        // Catches the jump near its top, 0.32 above the glass's own place. After 0.3 s in all it
        // must be back there, not at zero.
        k.Run(0.1);
        Assert.Equal(home.Y + 0.32f, g.Object.LocalPosition.Y, 2);
        Assert.Equal(home.X, g.Object.LocalPosition.X, 3);
        k.Run(0.2);
        Assert.Equal(home.X, g.Object.LocalPosition.X, 3);
        Assert.Equal(home.Y, g.Object.LocalPosition.Y, 3);

        g.ScalePlate();
        k.Run(0.1);
        // The bounce is relative to the glass's own scale: 0.8 * 1.05 = 0.84. One that assumed
        // scale 1 would miss this value and the return to 0.8.
        Assert.Equal(0.84f, g.Object.LocalScale.X, 2);
        k.Run(0.2);
        Assert.Equal(0.8f, g.Object.LocalScale.X, 3);

        g.SetupSkin();
        Assert.Equal(2, g.dish);
        Assert.True(g.StoreCookedFood(BakeryWorld.Juice));
        Assert.True(g.boxCollider2D.Enabled);
    }

    /// <summary>What lies on the four plates ("-" none), whether the gravy tray must come first, and what a tap on the asparagus does.</summary>
    [Theory]
    [InlineData("18000,18000,-,-", false, "36100,18000,-,-", "")]
    [InlineData("17100,18094,-,-", false, "17100,36194,-,-", "")]        // a croissant refuses; the next plate takes it
    [InlineData("17100,17100,-,-", false, "17100,17100,-,-", "pulse 2")] // nobody takes it: the first empty plate pulses
    [InlineData("17100,17100,17100,17100", false, "17100,17100,17100,17100", "")] // and with no empty plate nothing does
    [InlineData("17100,-,-,-", true, "17100,-,-,-", "hop")]             // the tray that must come first hops instead
    [InlineData("36100,-,-,-", false, "36100,-,-,-", "pulse 1")]        // asparagus is in already
    public void TheAsparagusGoesOntoTheFirstDishThatTakesIt_ElseItHints(string before, bool priority, string after, string hint)
    {
        // Level 3 shows four serve plates, one for each entry of the comma-separated rows.
        using var k = new BakeryWorld(prepare: w => w.Data.SetMachineLevel(BakeryWorld.Plates, 3));
        var plates = k.PlateSet;
        var ids = before.Split(',');
        // A dash leaves the plate empty; a dish that the plate refuses fails the test here and not
        // in the comparison later.
        for (int i = 0; i < ids.Length; i++)
            if (ids[i] != "-") Assert.True(plates[i].StoreCookedFood(int.Parse(ids[i], System.Globalization.CultureInfo.InvariantCulture)));
        if (priority) k.AsparagusPlate.priorityIngredient = [k.GravyTray];
        var trayHome = k.GravyTray.Object.LocalPosition;
        k.Run(0.3); // the dishes' arrival settles

        k.H.TapObject(k.AsparagusPlate.Object);
        // The dish changes at once, but a jump shows for a moment, so both are read 0.1 s after
        // the tap.
        k.Run(0.1);
        Assert.Equal(after, string.Join(",", plates.Select(p => p.activeFood == null ? "-" : p.activeFood.FoodId.ToString(System.Globalization.CultureInfo.InvariantCulture))));
        // After the tap, canAddIngredient tells whether a plate took the asparagus, which is the
        // same as the dishes having changed.
        Assert.Equal(before != after, k.AsparagusPlate.canAddIngredient);
        string seen = "";
        // More than 0.1 above its home counts as a jump. In the third row plates 0 and 1 refuse
        // and plate 2, the first empty one, rises, which gives "pulse 2".
        for (int i = 0; i < plates.Length; i++)
            if (plates[i].Object.LocalPosition.Y > plates[i].originPosition.Y + 0.1f) seen = "pulse " + i;
        if (k.GravyTray.Object.LocalPosition.Y > trayHome.Y + 0.1f) seen = "hop";
        Assert.Equal(hint, seen);
    }

    [Fact]
    public void LockedAsparagusHidesThePlateAltogether_AndTheEndOfTheLevelDoesNotStopIt()
    {
        // Asparagus unlocks at level 2, so at level 1 the object itself is off. The block disposes
        // this world before the next one is built.
        using (var locked = new BakeryWorld(level: 1))
            Assert.False(locked.AsparagusPlate.Object.ActiveSelf);

        using var k = new BakeryWorld();
        k.PlateSet[0].StoreCookedFood(BakeryWorld.Chicken);
        Zestovia.Game.MessageManager.Instance.SendMessage(new Zestovia.Game.Message(Zestovia.Game.ZestoviaMessageType.OnGameEnd));
        // Called directly, without a tap, after the end message: chicken 18000 with asparagus
        // 18100 still becomes 36100.
        k.AsparagusPlate.AddIngredient();
        Assert.Equal(BakeryWorld.ChickenAsparagus, k.PlateSet[0].activeFood!.FoodId);
    }

    [Fact]
    public void AnAsparagusUpgradeFromTheMenuShowsTheOldLookThenTheNew()
    {
        // The state is set to 3, and the plate shows look 2 first, one below it, then look 3 about
        // a second later.
        using var k = new BakeryWorld(prepare: w =>
        {
            w.Data.AddIngredientUpgradeProcess(BakeryWorld.Asparagus);
            w.Record.SetIngredientState(BakeryWorld.Asparagus, 3);
            w.Data.HasCompletedIngredientUpgradeInMenu(BakeryWorld.Asparagus);
        });
        Assert.Equal(2, k.AsparagusPlate.look);
        k.Run(1.1);
        Assert.Equal(3, k.AsparagusPlate.look);
        Assert.Null(k.World.Data.GetUpgradeIngredientProcessing(BakeryWorld.Asparagus));
    }

    /// <summary>Whether the tap area is on after a fill, once ready, and after the dish went to a plate.</summary>
    [Theory]
    [InlineData(nameof(StewchickenMachine), true, true, false)]
    [InlineData(nameof(CroissantMachine), true, true, true)]   // never switched
    [InlineData(nameof(WhippedCreamMachine), true, true, true)] // never switched
    public void TheMembersSwitchTheirTapAreaTheirOwnWay(string machine, bool working, bool ready, bool served)
    {
        // Attribute arguments must be constants, so the rows carry type names and the switch below
        // picks the machine; any other name means the whipper.
        using var k = new BakeryWorld();
        Machine m = machine switch
        {
            nameof(StewchickenMachine) => k.Stew,
            nameof(CroissantMachine) => k.OvenCopies[0],
            _ => k.Whipper,
        };
        Assert.True(m.FillIngredent());
        Assert.Equal(working, m.tapArea!.Enabled);
        k.H.RunUntil(() => m.state == MachineStates.Completed, 600, "ready");
        Assert.Equal(ready, m.tapArea.Enabled);
        // Serves by a direct call, so the result does not hang on the tap area, which is the thing
        // under test.
        Assert.True(m.ServeFood());
        Assert.Equal(served, m.tapArea.Enabled);
        Assert.NotNull(k.PlateSet[0].activeFood);
    }

    [Fact]
    public void TheStewPotBubblesWhileCooking_GlowsWhenReady_AndSettlesHalfASecondLater()
    {
        using var k = new BakeryWorld();
        var pot = k.Stew;
        // The pot has two animation controllers, the body's and its main one, and they change at
        // different moments; the asserts follow both.
        var body = pot.machineBodyAnimation!;
        pot.FillIngredent();
        Assert.Equal("lv1", body.currentAnim);
        Assert.Equal("lv1", pot.animationController!.currentAnim);
        k.Run(1.5); // the main animation's one pass ran out; its loop follows
        Assert.Equal("lv2", pot.animationController.animationState!.AnimationName);
        k.H.RunUntil(() => pot.state == MachineStates.Completed, 600, "ready");
        // The body changes as soon as the food is ready, and after SettleSeconds it drops to its
        // idle animation. The extra 0.05 s puts the check past that limit.
        Assert.Equal("lv2", body.currentAnim);
        k.Run(StewchickenMachine.SettleSeconds + 0.05);
        Assert.Equal("idle_2", body.currentAnim);
        Assert.Equal("lv3", pot.animationController.currentAnim);
        k.H.RunUntil(() => pot.state == MachineStates.Burned, 2000, "the burn");
        Assert.Equal("lv4", pot.animationController.currentAnim);

        pot.BackToWorkingStatus(); // the second chance
        Assert.Equal(MachineStates.Completed, pot.state);
        Assert.Equal(pot.burnTime, pot.timeRemain);
        Assert.True(pot.tapArea!.Enabled);
    }
}
