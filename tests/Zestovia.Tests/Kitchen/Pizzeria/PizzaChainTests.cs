/*
 * Follows pizzas through a PizzaWorld: a holder lays dough on the boards, topping holders add to
 * it, a tap on a board moves the pizza to a free oven, and a tap on the oven serves it to a
 * customer. The tests check each handover on both sides, the pace of the dough supply, which ovens
 * are open, and what stops when the level ends. Most switch the supply off with dough: false and
 * lay dough themselves, so that a board they empty is not filled again behind their back.
 */
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game;
using Zestovia.Game.Audio;
using Zestovia.Game.Data;
using Zestovia.Game.Ingredients;
using Zestovia.Game.Machines;
using Zestovia.Tests.Customers;
using static Zestovia.Tests.Kitchen.Pizzeria.PizzaWorld;

namespace Zestovia.Tests.Kitchen.Pizzeria;

/// <summary>The pizza chain: dough supplied by itself, toppings one at a time, board → oven → customer.</summary>
public class PizzaChainTests
{
    [Fact]
    public void ThePizzaGoesFromDoughThroughToppingsAndTheOvenToTheCustomer_WithThePiecesShowingTheOven()
    {
        using var k = new PizzaWorld(ovens: 1);
        k.H.RunUntil(() => k.Boards[0].activeFood != null, 120, "the first dough");
        // The board's idFood follows its food and is 0 when it is empty, and its collider is on
        // only while there is something to tap.
        Assert.Equal(Dough, k.Boards[0].idFood);
        Assert.True(k.Boards[0].boxCollider2D!.Enabled);

        k.H.TapObject(k.TomatoHolder.Object);
        k.H.TapObject(k.MozzarellaHolder.Object);
        Assert.Equal(Margherita, k.Boards[0].activeFood!.FoodId);
        Assert.Equal(Margherita, k.Boards[0].idFood);

        // One tap does the whole handover: when it returns, the board is empty and untappable and
        // the oven is already working on the same pizza.
        k.H.TapObject(k.Boards[0].Object);
        var oven = k.Ovens[0];
        Assert.Null(k.Boards[0].activeFood);
        Assert.Equal(0, k.Boards[0].idFood);
        Assert.False(k.Boards[0].boxCollider2D!.Enabled);
        Assert.Equal(MachineStates.Working, oven.state);
        Assert.Equal(Margherita, oven.idFoodActive);
        Assert.True(oven.Object.GetChild(0).ActiveSelf);     // the fire inside
        Assert.True(oven.machineBody!.ActiveSelf);
        var pieces = oven.activeFood!.GetComponent<PizzaPieces>()!.Pieces;
        // The pieces are listed in the order they were laid, dough first.
        Assert.Equal([Dough, Tomato, Mozzarella], pieces.Select(p => p.ingredientId));
        k.Run(0.1);
        Assert.All(pieces, p => Assert.False(p.cooked));

        k.H.RunUntil(() => oven.state == MachineStates.Completed, 600, "the bake");
        Assert.All(pieces, p => Assert.True(p.cooked));
        Assert.Equal("lv1", oven.animationController!.currentAnim);
        // the supply laid a new dough on the board meanwhile
        Assert.Equal(Dough, k.Boards[0].activeFood!.FoodId);

        // The order must exist before the oven is tapped, because a pizza nobody wants stays in
        // the oven.
        k.Want(Margherita);
        k.H.TapObject(oven.Object);
        Assert.Equal([Margherita], k.Customers.servedFoods);
        Assert.Equal(MachineStates.Standby, oven.state);
        Assert.Null(oven.activeFood);
        Assert.False(oven.Object.GetChild(0).ActiveSelf);
        Assert.False(oven.machineBody!.ActiveSelf);
        // Serving by hand sets the animation back to idle.
        Assert.Equal("idle", oven.animationController!.currentAnim);
        Assert.True(oven.IsMachineReady());
    }

    [Fact]
    public void TheHolderFillsTheShownEmptyBoardsOneAfterAnotherAboutAFifthOfASecondPlusAPauseApart_SkippingHiddenOnes()
    {
        using var k = new PizzaWorld(boards: 2);
        Assert.False(k.Boards[2].Object.ActiveSelf);
        var landed = new double[2];
        double start = k.Host.Time.Time;
        k.H.RunUntil(() =>
        {
            for (int i = 0; i < 2; i++)
                if (landed[i] == 0 && k.Boards[i].activeFood != null) landed[i] = k.Host.Time.Time - start;
            return landed.All(t => t > 0);
        }, 600, "two doughs");
        Assert.InRange(landed[1] - landed[0], 0.64, 0.72);   // 0.3 + 0.2 + 0.15 s and a frame
        // At about 0.65 s a dough, two more seconds leave time for three deliveries, so a third
        // board that is still empty was skipped and not just late.
        k.Run(2);
        Assert.Null(k.Boards[2].activeFood);
        Assert.All(k.Boards.Take(2), b => Assert.Equal(Dough, b.activeFood!.FoodId));
    }

    [Fact]
    public void ATimeScaleOfZeroFreezesTheSupplyMidRun_AndItResumesWhereItStopped()
    {
        using var k = new PizzaWorld();
        k.H.RunUntil(() => k.Boards[0].activeFood != null, 120, "the first dough");
        k.Run(0.1); // the first run is settling; the next dough lands about 0.55 s from here
        Assert.True(k.DoughHolder.isAutoGiveBun);
        // With a scale of 0 the host still steps frames, but game time stands still, so the three
        // seconds must not bring the next dough closer.
        k.Host.Time.SetTimeScale(0f);
        k.Run(3);
        Assert.Null(k.Boards[1].activeFood);
        k.Host.Time.SetTimeScale(1f);
        // About 0.55 s of the run is left. After 0.45 s the board must still be empty, which rules
        // out a supply that caught up on the frozen time; after 0.60 s it must be full, which
        // rules out one that began its 0.65 s run again.
        k.Run(0.45);
        Assert.Null(k.Boards[1].activeFood);
        k.Run(0.15);
        Assert.NotNull(k.Boards[1].activeFood);
    }

    /// <summary>
    /// In the fourth row tomato and mozzarella finish board 0. The second mozzarella no longer fits
    /// there and goes to board 1, and the last tomato passes over board 0 again and completes board
    /// 1. Pepperoni alone is refused even at level 5, as it is taken only by a board that already
    /// has tomato and mozzarella.
    /// </summary>
    public static TheoryData<int, int[], int?[]> ToppingTaps => new()
    {
        // level, taps, what each board holds afterwards (null: empty)
        { 1, [Tomato], [TomatoPizza, Dough, Dough] },
        { 1, [Mozzarella, Tomato], [Margherita, Dough, Dough] },
        { 1, [Tomato, Tomato], [TomatoPizza, TomatoPizza, Dough] },
        { 1, [Tomato, Mozzarella, Mozzarella, Tomato], [Margherita, Margherita, Dough] },
        // pepperoni is locked at level 1; a refused topping changes nothing
        { 1, [Pepperoni], [Dough, Dough, Dough] },
        { 5, [Pepperoni], [Dough, Dough, Dough] },
        { 5, [Tomato, Mozzarella, Pepperoni], [PepperoniPizza, Dough, Dough] },
    };

    [Theory]
    [MemberData(nameof(ToppingTaps))]
    public void AToppingLandsOnTheFirstBoardWhoseRecipeTakesIt(int level, int[] taps, int?[] boards)
    {
        // Supply is off and LayDough fills the boards at once, so the outcome depends on the taps
        // alone.
        using var k = new PizzaWorld(dough: false, level: level);
        k.LayDough();
        var holders = new Dictionary<int, ToppingIngredientPizza> { [Tomato] = k.TomatoHolder, [Mozzarella] = k.MozzarellaHolder, [Pepperoni] = k.PepperoniHolder };
        foreach (int t in taps) holders[t].AddIngredient();
        Assert.Equal(boards, k.Boards.Select(b => b.activeFood?.FoodId));
        // An empty board gives null for its food but 0 for idFood, hence the fallback.
        for (int i = 0; i < 3; i++) Assert.Equal(boards[i] ?? 0, k.Boards[i].idFood);
    }

    [Fact]
    public void AToppingWithoutDoughAndADoughOnAFullBoardAreRefused()
    {
        using var k = new PizzaWorld(dough: false);
        k.TomatoHolder.AddIngredient();
        Assert.All(k.Boards, b => Assert.Null(b.activeFood));
        // Asks the board directly, so the refusal is shown to be its own and not only the
        // holder's.
        Assert.False(k.Boards[0].AddIngredient(Tomato));
        Assert.True(k.Boards[0].StoreCookedFood(Dough));
        Assert.False(k.Boards[0].StoreCookedFood(Dough));
    }

    [Fact]
    public void TwoOvensThreeBoards_TheFirstTwoPizzasGoToTheFreeOvensAndTheThirdBoardWarnsAndKeepsItsPizza()
    {
        using var k = new PizzaWorld(ovens: 2, dough: false);
        k.LayDough();
        k.H.TapObject(k.Boards[0].Object);
        k.H.TapObject(k.Boards[1].Object);
        Assert.All(k.Ovens.Take(2), o => Assert.Equal(Dough, o.idFoodActive));   // dough alone is a pizza too
        Assert.All(k.Ovens.Take(2), o => Assert.Equal(MachineStates.Working, o.state));
        // Both open ovens are busy, so the tap must leave the pizza where it is.
        k.H.TapObject(k.Boards[2].Object);
        Assert.Equal(Dough, k.Boards[2].activeFood!.FoodId);
        Assert.Null(k.Ovens[2].activeFood);   // the third slot is not the player's
    }

    /// <summary>
    /// The first slot has no cover, so the second array has two entries against three ovens. With
    /// two ovens owned, slot 2 is open and uncovered, and slot 3 is closed and covered.
    /// </summary>
    public static TheoryData<int, bool[], bool[]> OvenSlots => new()
    {
        // ovens owned, which ovens are open, which slot covers (slots 2 and 3) stay closed
        { 1, [true, false, false], [true, true] },
        { 2, [true, true, false], [false, true] },
        { 3, [true, true, true], [false, false] },
    };

    [Theory]
    [MemberData(nameof(OvenSlots))]
    public void TheOvenGroupOpensTheOvensOwnedAndTheCoversCloseTheRest(int owned, bool[] open, bool[] covered)
    {
        using var k = new PizzaWorld(ovens: owned);
        Assert.Equal(open, k.Ovens.Select(o => o.isUnlock));
        // An oven shows either its lock or its body, and only an open one can be tapped. The
        // covers work the other way round, showing body and lock together on a closed slot.
        Assert.Equal(open.Select(o => !o), k.Ovens.Select(o => o.locked!.ActiveSelf));
        Assert.Equal(open, k.Ovens.Select(o => o.boxCollider2D!.Enabled));
        Assert.Equal(open, k.Ovens.Select(o => o.machineBody!.ActiveSelf));
        var covers = k.SlotCovers();
        Assert.Equal(covered, covers.Select(c => c.covered));
        Assert.Equal(covered, covers.Select(c => c.machineBody!.ActiveSelf));
        Assert.Equal(covered, covers.Select(c => c.locked!.ActiveSelf));
    }

    [Fact]
    public void AfterTheEndABoardTapHandsNoPizzaOver_AndNothingRevivesTheOven()
    {
        using var k = new PizzaWorld(ovens: 2, dough: false);
        k.LayDough();
        k.H.TapObject(k.Boards[0].Object);
        var baking = k.Ovens[0];
        k.Run(0.5);
        k.EndLevel();
        // Read after the end of the level, so an equal value one second later proves that the bake
        // stands still and does not finish.
        float left = baking.timeRemain;
        k.H.TapObject(k.Boards[1].Object);
        Assert.Equal(Dough, k.Boards[1].activeFood!.FoodId);
        Assert.Null(k.Ovens[1].activeFood);
        // Goes past the board straight to the free oven, which must refuse the pizza by itself
        // once the level is over.
        Assert.False(k.Ovens[1].StoreCookedFood(Margherita));
        Assert.False(k.Ovens[1].isPlaying);
        k.Run(1);
        Assert.Equal(left, baking.timeRemain);
        Assert.False(baking.isPlaying);
        Assert.Equal(MachineStates.Working, baking.state);
    }

    [Fact]
    public void EveryBakeOfAnOvenReusesItsOneClock()
    {
        using var k = new PizzaWorld(ovens: 1, dough: false);
        // Counted before the first bake; three bakes later the number and the clock object itself
        // must be the same, so nothing piles up over a long level.
        int clocks = k.Host.FindObjectsByType<MachineClockController>().Count;
        var oven = k.Ovens[0];
        var clock = oven.activeClock;
        for (int i = 0; i < 3; i++)
        {
            k.Boards[0].StoreCookedFood(Dough);
            k.H.Frame();
            k.H.TapObject(k.Boards[0].Object);
            k.H.RunUntil(() => oven.state == MachineStates.Completed, 600, "the bake");
            k.Want(Dough);
            // The serve has to succeed, since the only oven must be back in standby before the
            // next round can use it.
            Assert.True(oven.ServeFood());
        }
        Assert.Same(clock, oven.activeClock);
        Assert.Equal(clocks, k.Host.FindObjectsByType<MachineClockController>().Count);
    }
}
