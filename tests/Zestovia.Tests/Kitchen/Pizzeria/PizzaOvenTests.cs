/*
 * Checks how a pizza oven runs from bake to ready to burnt, what taps, boosters and the second
 * chance do at each stage, and how the sauce pan pours. The tests start an oven through Bake, then
 * step the host until a state is reached and compare the time taken or what the game recorded. A
 * second class covers upgrades that were finished before the level, where the data already holds
 * the new level while the ovens and boards still show the old look. Almost all worlds have dough:
 * false, so board 0 is free for the test.
 */
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game;
using Zestovia.Game.Data;
using Zestovia.Game.Ingredients;
using Zestovia.Game.Machines;
using Zestovia.Tests.Customers;
using static Zestovia.Tests.Kitchen.Pizzeria.PizzaWorld;

namespace Zestovia.Tests.Kitchen.Pizzeria;

/// <summary>The pizza oven's bake, burn, second chance, boosters and taps, and the berry sauce pan.</summary>
public class PizzaOvenTests
{
    /// <summary>
    /// Sends one pizza from board 0 to oven 0 and returns that oven already working. Only
    /// Margherita gets toppings; any other id bakes plain dough. Board 0 must be empty and oven 0
    /// free, or the state check fails.
    /// </summary>
    static PizzaMachineController Bake(PizzaWorld k, int pizza = Dough)
    {
        k.Boards[0].StoreCookedFood(Dough);
        if (pizza == Margherita)
        {
            k.TomatoHolder.AddIngredient();
            k.MozzarellaHolder.AddIngredient();
        }
        k.Boards[0].OnSelect();
        var oven = k.Ovens[0];
        Assert.Equal(MachineStates.Working, oven.state);
        return oven;
    }

    /// <summary>
    /// Tier 0 bakes in 3.0 s. Tier -1 is easier, with 3.0 × 0.7 = 2.1 s and a longer window before
    /// burning; tier 1 is harder, with 3.0 × 1.15 = 3.45 s and a shorter one.
    /// </summary>
    [Theory]
    [InlineData(0, 3.0, 15.0)]
    [InlineData(-1, 2.1, 23.0)]
    [InlineData(1, 3.45, 12.0)]
    public void TheBakeTakesTheWorkTimeOfTheTierAndThePizzaBurnsAtTheEndOfTheTiersWindow(int tier, double bake, double window)
    {
        using var k = new PizzaWorld(ovens: 1, dough: false, tier: tier);
        var oven = Bake(k);
        double start = k.Host.Time.Time;
        k.H.RunUntil(() => oven.state == MachineStates.Completed, 1200, "the bake");
        Assert.InRange(k.Host.Time.Time - start, bake - 0.02, bake + 0.04);
        Assert.Equal((float)window, oven.burnTime);
        // The start is taken again because the burn window counts from the end of the bake, not
        // from its beginning.
        start = k.Host.Time.Time;
        k.H.RunUntil(() => oven.state == MachineStates.Burned, 3000, "the burn");
        Assert.InRange(k.Host.Time.Time - start, window - 0.02, window + 0.04);
        Assert.Equal("lv2", oven.animationController!.currentAnim);
        Assert.Equal([Dough], k.Game.burnedFoods);
    }

    [Fact]
    public void ABurntPizzaIsTintedEveryFrame_TheSecondChanceBringsItBackAsItStarted_AndADoubleTapThrowsItAway()
    {
        // The condition makes this a no-burn level, where a burn marks isSentMessage; without it
        // the flag stays false.
        using var k = new PizzaWorld(ovens: 1, dough: false, condition: 1);
        var oven = Bake(k, Margherita);
        var pieces = oven.activeFood!.GetComponent<PizzaPieces>()!.Pieces;
        // Read before the tint is applied, so it can serve as the colour to come back to. One
        // piece stands for the rest, which relies on the pieces starting in the same colour.
        var startColour = pieces[1].oriColor;
        k.H.RunUntil(() => oven.state == MachineStates.Burned, 3000, "the burn");
        k.H.Frame();
        Assert.All(pieces, p => Assert.Equal(IngredientSpritePizzaController.BurntTint, p.color));
        Assert.True(k.Game.isSentMessage);   // the no-burn level's one violation

        k.Game.OnClickSecondChance();
        Assert.Equal(MachineStates.Completed, oven.state);
        // The second chance gives back the full burn window, so the rescued pizza can burn again,
        // as it does below.
        Assert.Equal(oven.burnTime, oven.timeRemain);
        Assert.Equal("lv1", oven.animationController!.currentAnim);
        Assert.All(pieces, p => Assert.Equal(startColour, p.color));
        // The pieces go back to uncooked although the oven itself is Completed.
        Assert.All(pieces, p => Assert.False(p.cooked));

        k.H.RunUntil(() => oven.state == MachineStates.Burned, 3000, "the second burn");
        Assert.False(oven.ServeFood());              // one tap only arms the toss
        Assert.Equal(MachineStates.Burned, oven.state);
        // No frame passes between the two calls, so they count as one quick double tap.
        Assert.True(oven.ServeFood());
        Assert.Equal(MachineStates.Standby, oven.state);
        Assert.Null(oven.activeFood);
        Assert.Equal([Margherita], k.Game.throwFoods);   // the bin hears which pizza it was
        Assert.True(oven.IsMachineReady());
    }

    [Fact]
    public void OnOtherLevelsABurnSendsTheBusMessageOneUnitAboveTheOven()
    {
        using var k = new PizzaWorld(ovens: 1, dough: false);
        // The recorder is made before the bake so that it is listening when the burn is sent.
        var burns = new BusRecorder(ZestoviaMessageType.OnFoodBurned);
        var oven = Bake(k);
        k.H.RunUntil(() => oven.state == MachineStates.Burned, 3000, "the burn");
        var m = Assert.Single(burns.Messages);
        Assert.Equal(oven.Object.Position + new Vector3(0f, 1f, 0f), (Vector3)m.data![1]);
        Assert.Same(oven, m.data[2]);
        Assert.False(k.Game.isSentMessage);
    }

    [Fact]
    public void APizzaNobodyWantsStaysOnATap_AndAQuickSecondTapThrowsItAway()
    {
        using var k = new PizzaWorld(ovens: 1, dough: false);
        var oven = Bake(k, Margherita);
        k.H.RunUntil(() => oven.state == MachineStates.Completed, 600, "the bake");
        // With no order placed, the first tap changes nothing but readies the toss, and the
        // second, at the same game time, carries it out. The pizza goes to throwFoods and never
        // reaches servedFoods.
        Assert.False(oven.ServeFood());
        Assert.Equal(MachineStates.Completed, oven.state);
        Assert.NotNull(oven.activeFood);
        Assert.True(oven.ServeFood());
        Assert.Equal(MachineStates.Standby, oven.state);
        Assert.Equal([Margherita], k.Game.throwFoods);
        Assert.Empty(k.Customers.servedFoods);
    }

    [Fact]
    public void ATapWhileBakingOrOnAnEmptyOvenOnlyStampsTheTime_AndBeforeTheFirstPizzaDoesNothing()
    {
        using var k = new PizzaWorld(ovens: 1, dough: false);
        var oven = k.Ovens[0];
        Assert.False(oven.isPlaying);
        oven.OnSelect();
        // Minus infinity stands for never tapped, and a tap before the first pizza must leave it
        // so.
        Assert.Equal(float.NegativeInfinity, oven.clickTimeStamp);
        Bake(k);
        k.Run(0.2);
        oven.OnSelect();
        Assert.Equal((float)k.Host.Time.Time, oven.clickTimeStamp, 3);
        Assert.Equal(MachineStates.Working, oven.state);
    }

    public static TheoryData<int, double, bool> Boosters => new()
    {
        // booster, the bake (s), whether the ready pizza still burns
        { (int)ItemType.Instant_Cook, 0.06, true },
        { (int)ItemType.Anti_OverCook, 3.0, false },
    };

    [Theory]
    [MemberData(nameof(Boosters))]
    public void BoostersShortenTheBakeOrKeepThePizzaFromBurning(int booster, double bake, bool burns)
    {
        using var k = new PizzaWorld(ovens: 1, dough: false, boosters: [booster]);
        var oven = Bake(k);
        double start = k.Host.Time.Time;
        k.H.RunUntil(() => oven.state == MachineStates.Completed, 600, "the bake");
        Assert.InRange(k.Host.Time.Time - start, bake - 0.02, bake + 0.04);
        // Sixteen seconds outlast the 15 s window of tier 0, so a pizza that can burn has done so
        // by now.
        k.Run(16);
        Assert.Equal(burns ? MachineStates.Burned : MachineStates.Completed, oven.state);
        Assert.Equal(!burns, oven.antiOverCookEffect!.ActiveSelf);
    }

    [Fact]
    public void WithAutoServeAWantedPizzaLeavesByItself_AndTheEmptyOvenKeepsPlayingItsBake()
    {
        using var k = new PizzaWorld(ovens: 1, dough: false, boosters: [(int)ItemType.AutoServe]);
        var oven = Bake(k, Margherita);
        // The order is placed while the pizza still bakes. The wait is for Standby, since the
        // pizza may leave as soon as it is ready.
        k.Want(Margherita);
        k.H.RunUntil(() => oven.state == MachineStates.Standby, 600, "the auto-serve");
        Assert.Equal([Margherita], k.Customers.servedFoods);
        Assert.Null(oven.activeFood);
        // A pizza served by a tap sets this to idle; one that leaves by itself does not.
        Assert.Equal("lv1", oven.animationController!.currentAnim);
        Assert.False(oven.machineBody!.ActiveSelf);
    }

    [Fact]
    public void TheSaucePanPoursItsPortionOnATap_OntoTheFirstPlatedDishThatTakesIt()
    {
        using var k = new PizzaWorld(ovens: 1, dough: false);
        var pan = k.Pan;
        k.H.TapObject(k.BerryTray.Object);
        Assert.Equal(MachineStates.Working, pan.state);
        Assert.True(pan.Object.GetChild(0).ActiveSelf);
        k.H.RunUntil(() => pan.state == MachineStates.Completed, 600, "the sauce");
        k.H.Frame();

        float y = k.ServePlates[0].Object.LocalPosition.Y;
        k.H.TapObject(pan.Object);             // nothing to pour on: it waits, and no plate jumps
        k.H.Frame();
        Assert.Equal(MachineStates.Completed, pan.state);
        Assert.Equal(y, k.ServePlates[0].Object.LocalPosition.Y);

        // Plate 0 stays empty, so the sauce has to look further for a dish that takes it.
        k.ServePlates[1].StoreCookedFood(Cheesecake);
        k.Run(0.6);
        k.H.TapObject(pan.Object);
        Assert.Equal(BerryCheesecake, k.ServePlates[1].activeFood!.FoodId);
        Assert.Equal(MachineStates.Standby, pan.state);
        Assert.False(pan.Object.GetChild(0).ActiveSelf);
    }

    [Fact]
    public void AfterTheEndATapOnTheSaucePanPoursNothing()
    {
        using var k = new PizzaWorld(ovens: 1, dough: false);
        var pan = k.Pan;
        Assert.True(pan.FillIngredent());
        k.H.RunUntil(() => pan.state == MachineStates.Completed, 600, "the sauce");
        // The cheesecake would take the sauce, so when nothing is poured the reason is the end of
        // the level and not a missing dish.
        k.ServePlates[0].StoreCookedFood(Cheesecake);
        k.EndLevel();
        k.H.Frame();
        k.H.TapObject(pan.Object);
        Assert.Equal(Cheesecake, k.ServePlates[0].activeFood!.FoodId);
        Assert.Equal(MachineStates.Completed, pan.state);
    }
}

/// <summary>A machine upgrade of the ovens or the boards that finished while the player was away, shown as the level starts.</summary>
public class PizzaUpgradeTests
{
    /// <summary>
    /// Brings an upgrade to its end in one of two ways. In the menu the level is raised to 2 and
    /// the process closed, which leaves no record; otherwise only the clock moves past the 300 s,
    /// and the record stays, marked as completed in the game. It has to run from prepare, before
    /// the scene loads.
    /// </summary>
    static void Finish(Zestovia.Tests.Data.DataWorld w, int id, bool inMenu)
    {
        w.Data.AddMachineUpgradeProcess(id);
        if (inMenu)
        {
            w.Data.SetMachineLevel(id, 2);
            w.Data.HasCompletedMachineUpgradeInMenu(id);
        }
        else w.Headless.Clock.Advance(TimeSpan.FromSeconds(301)); // the first upgrade takes 300 s
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheOvensShowTheOldLookThenTheNewASecondLater_AndOnlyTheOpenOnes(bool inMenu)
    {
        using var k = new PizzaWorld(ovens: 2, dough: false, prepare: w => Finish(w, OvenId, inMenu));
        Assert.Equal(2, k.World.Data.GetMachineLevel(OvenId));
        var record = k.World.Data.GetUpgradeMachineProcessing(OvenId);
        if (inMenu) Assert.Null(record);
        else Assert.True(record!.hasCompleteUpgradeInGame);
        // The data is at level 2 by now, yet the look must start at 1; for about a second the two
        // differ on purpose.
        Assert.All(k.Ovens, o => Assert.Equal(1, o.lookLevel));
        k.Run(1.1);
        Assert.Equal([2, 2, 1], k.Ovens.Select(o => o.lookLevel));   // the locked third oven is not shown anything
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheBoardsShowTheOldLookThenTheNewASecondLater(bool inMenu)
    {
        using var k = new PizzaWorld(dough: false, prepare: w => Finish(w, BoardsId, inMenu));
        Assert.All(k.Boards, b => Assert.Equal(1, b.dish));
        k.Run(1.1);
        // Hidden boards are left out, as only those on show are expected to change.
        Assert.All(k.Boards.Where(b => b.Object.ActiveInHierarchy), b => Assert.Equal(2, b.dish));
    }
}
