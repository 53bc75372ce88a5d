/*
 * Drives the event pizza ovens through simulated taps and time, checking which pizzas they take,
 * serve, throw away or burn. All tests but the one for KindOf build their own EventOvenWorld, so
 * no kitchen state passes from one to the next. Prepare brings an oven to a starting state, a dish
 * is plated on a board, and a tap followed by a frame lets the kitchen react. The outcome is read
 * from the oven's state and activeFoodId, the board's activeFood, and the throwFoods, burnedFoods
 * and servedFoods lists of the game and its customers.
 */
using Zestovia.Game.Data;
using Zestovia.Game.Machines;
using static Zestovia.Tests.Kitchen.Event.EventOvenWorld;

namespace Zestovia.Tests.Kitchen.Event;

/// <summary>
/// The event pizza oven and its board: which pizzas the oven takes and how it shows them, the
/// refusal that leaves both the oven and the board as they were, the quick second tap that throws
/// a refused pizza away, the serve straight to the customer and the burn.
/// </summary>
public class EventOvenTests
{
    /// <summary>
    /// Starting states for Prepare. The two idle ones differ in what the oven remembers: after a
    /// thrown pizza activeFoodId still names it, so a check that took a non-zero id for a busy oven
    /// would fail here.
    /// </summary>
    public enum Before { Idle, IdleAfterAThrownPizza, Baking, Ready, Burnt }

    /// <summary>
    /// Feeds the oven directly through TakePizza, so the boards stay empty for the test to fill.
    /// Idle has no case because a fresh world already provides it. The prepared pizza is pepperoni,
    /// while the busy-oven cases then offer a margherita, which makes an overwritten activeFoodId
    /// visible.
    /// </summary>
    static void Prepare(EventOvenWorld k, PizzaMachine oven, Before before)
    {
        switch (before)
        {
            case Before.IdleAfterAThrownPizza:
                // a burnt pizza thrown away leaves its id with the oven
                Assert.True(oven.TakePizza(PepperoniPizza));
                k.BakeUntilReady(oven);
                k.H.RunUntil(() => oven.state == MachineStates.Burned, 3000, "the pizza to burn");
                oven.TossFood();
                Assert.Equal(PepperoniPizza, oven.activeFoodId);
                break;
            case Before.Baking:
                Assert.True(oven.TakePizza(PepperoniPizza));
                break;
            case Before.Ready:
                Assert.True(oven.TakePizza(PepperoniPizza));
                k.BakeUntilReady(oven);
                break;
            case Before.Burnt:
                Assert.True(oven.TakePizza(PepperoniPizza));
                k.BakeUntilReady(oven);
                k.H.RunUntil(() => oven.state == MachineStates.Burned, 3000, "the pizza to burn");
                break;
        }
    }

    /// <summary>
    /// The last column is the skin the oven must show: 1, 2 and 3 for margherita, pepperoni and
    /// mushroom, in the order the dish table lists them. Refused rows carry 0, which the test
    /// doesn't read.
    /// </summary>
    [Theory]
    [InlineData(Before.Idle, Margherita, true, 1)]
    [InlineData(Before.Idle, PepperoniPizza, true, 2)]
    [InlineData(Before.Idle, MushroomPizza, true, 3)]
    [InlineData(Before.IdleAfterAThrownPizza, Margherita, true, 1)]
    [InlineData(Before.Idle, TomatoBase, false, 0)]
    [InlineData(Before.Idle, Dough, false, 0)]
    [InlineData(Before.IdleAfterAThrownPizza, TomatoBase, false, 0)]
    [InlineData(Before.Baking, Margherita, false, 0)]
    [InlineData(Before.Ready, Margherita, false, 0)]
    [InlineData(Before.Burnt, Margherita, false, 0)]
    public void A_tap_on_the_board_hands_the_pizza_over_only_to_an_idle_oven_that_bakes_it(Before before, int dish, bool taken, int skin)
    {
        using var k = new EventOvenWorld();
        var oven = k.Ovens[0];
        Prepare(k, oven, before);
        // The snapshot comes after Prepare, since the expected state, pizza id and thrown count
        // depend on the starting case. Comparing with it shows what the tap alone changed.
        var ovenState = oven.state;
        int ovenPizza = oven.activeFoodId;
        int thrownBefore = k.Game.throwFoods.Count;
        k.Plate(0, dish);

        k.H.TapObject(k.Boards[0].Object);
        k.H.Frame();

        if (taken)
        {
            Assert.Null(k.Boards[0].activeFood);
            Assert.Equal(MachineStates.Working, oven.state);
            Assert.Equal(dish, oven.activeFoodId);
            Assert.Equal(skin, oven.skinLevel);
            // One frame has run since the tap, so the remaining time may already be a little under
            // the full 3 seconds; the tolerance of 0.1 covers that.
            Assert.Equal(WorkTime, oven.timeRemain, 0.1f);
        }
        else
        {
            // nothing happened: the oven keeps its state and its pizza, the board its dish
            Assert.Equal(ovenState, oven.state);
            Assert.Equal(ovenPizza, oven.activeFoodId);
            Assert.Equal(dish, k.Boards[0].activeFood?.FoodId);
        }
        Assert.Equal(thrownBefore, k.Game.throwFoods.Count);
        // the other oven never hears of it
        Assert.Equal(MachineStates.Standby, k.Ovens[1].state);
    }

    /// <summary>
    /// The gaps bracket the double-tap window: 0.2 seconds still counts as quick, 0.35 no longer
    /// does. In the slow case the second tap is just another refusal, and the pizza stays on its
    /// board.
    /// </summary>
    [Theory]
    [InlineData(0.1, true)]
    [InlineData(0.2, true)]
    [InlineData(0.35, false)]
    public void A_quick_second_tap_on_a_refused_pizza_throws_it_away(double gap, bool thrown)
    {
        using var k = new EventOvenWorld();
        // A baking oven makes the first tap a refusal, which leaves the margherita on the board
        // for the second tap to find.
        Prepare(k, k.Ovens[0], Before.Baking);
        k.Plate(0, Margherita);

        k.H.TapObject(k.Boards[0].Object);
        k.Run(gap);
        k.H.TapObject(k.Boards[0].Object);
        k.H.Frame();

        // The thrown pizza must be the board's margherita. The pepperoni in the oven is checked
        // separately below, because the double tap must not reach it.
        Assert.Equal(thrown ? [Margherita] : [], k.Game.throwFoods);
        Assert.Equal(thrown ? null : Margherita, k.Boards[0].activeFood?.FoodId);
        Assert.Equal(PepperoniPizza, k.Ovens[0].activeFoodId);
        Assert.Equal(MachineStates.Working, k.Ovens[0].state);
    }

    [Fact]
    public void A_quick_tap_after_a_hand_over_finds_an_empty_board_and_throws_nothing()
    {
        using var k = new EventOvenWorld();
        k.Plate(0, Margherita);
        k.H.TapObject(k.Boards[0].Object);
        // A gap of 0.1 seconds is short enough to throw away a refused pizza, so an empty
        // throwFoods list here comes from the hand-over having emptied the board, not from a slow
        // second tap.
        k.Run(0.1);
        k.H.TapObject(k.Boards[0].Object);
        k.H.Frame();
        Assert.Equal(MachineStates.Working, k.Ovens[0].state);
        Assert.Empty(k.Game.throwFoods);
    }

    /// <summary>
    /// The result is a zero-based index. With 10 listed at places 0 and 2 the answer is 2, so the
    /// last match wins; an id that isn't listed, 0 included, gives -1, as does an empty list.
    /// </summary>
    [Theory]
    [InlineData(new[] { 10, 20, 30 }, 20, 1)]
    [InlineData(new[] { 10, 20, 30 }, 10, 0)]
    [InlineData(new[] { 10, 20, 30 }, 30, 2)]
    [InlineData(new[] { 10, 20, 10 }, 10, 2)]
    [InlineData(new[] { 10, 20, 30 }, 40, -1)]
    [InlineData(new[] { 10, 20, 30 }, 0, -1)]
    [InlineData(new int[0], 10, -1)]
    public void The_pizza_kind_is_its_place_among_the_pizzas_the_oven_bakes(int[] cookable, int pizza, int kind)
    {
        var oven = new PizzaMachine { cookableFoodIds = cookable };
        Assert.Equal(kind, oven.KindOf(pizza));
    }

    [Fact]
    public void A_baked_pizza_goes_straight_to_the_customer_who_ordered_it_and_the_oven_is_free_again()
    {
        using var k = new EventOvenWorld();
        var oven = k.Ovens[0];
        k.Plate(0, PepperoniPizza);
        k.H.TapObject(k.Boards[0].Object);
        k.BakeUntilReady(oven);
        // The order is added once the pizza is done, so it is the tap on the oven that serves it.
        k.Customers.wantedFoods.Add(PepperoniPizza);

        k.H.TapObject(oven.Object);
        k.H.Frame();

        Assert.Equal([PepperoniPizza], k.Customers.servedFoods);
        Assert.Equal(MachineStates.Standby, oven.state);
        // Serving resets the id to 0, unlike TossFood, which leaves the old id in place.
        Assert.Equal(0, oven.activeFoodId);
        // and it takes the next pizza
        k.Plate(0, Margherita);
        k.H.TapObject(k.Boards[0].Object);
        k.H.Frame();
        Assert.Equal(Margherita, oven.activeFoodId);
    }

    [Fact]
    public void A_ready_pizza_nobody_ordered_stays_in_the_oven_and_keeps_burning_down()
    {
        using var k = new EventOvenWorld();
        var oven = k.Ovens[0];
        Assert.True(oven.TakePizza(Margherita));
        k.BakeUntilReady(oven);
        // The waiting order is for a different pizza, so this covers a customer who wants
        // something else rather than an empty queue.
        k.Customers.wantedFoods.Add(PepperoniPizza);
        float left = oven.timeRemain;

        k.H.TapObject(oven.Object);
        k.Run(1.0);

        Assert.Empty(k.Customers.servedFoods);
        Assert.Equal(MachineStates.Completed, oven.state);
        Assert.Equal(Margherita, oven.activeFoodId);
        // A completed oven goes on counting timeRemain down towards the burn, and the tap must
        // neither stop nor restart it. One second passes; asking for a drop of more than 0.9
        // leaves room for frame timing.
        Assert.True(oven.timeRemain < left - 0.9f);
    }

    [Fact]
    public void A_burnt_pizza_is_reported_once_and_a_double_tap_throws_it_away()
    {
        using var k = new EventOvenWorld();
        var oven = k.Ovens[0];
        Prepare(k, oven, Before.Burnt);
        // Prepare stops when the oven reaches Burned, and exactly one report must have been made
        // by then.
        Assert.Single(k.Game.burnedFoods);

        k.H.TapObject(oven.Object);
        // The second tap falls inside the quick-tap window, as on the boards.
        k.Run(0.2);
        k.H.TapObject(oven.Object);
        k.H.Frame();

        Assert.Equal(MachineStates.Standby, oven.state);
        Assert.Equal([PepperoniPizza], k.Game.throwFoods);
    }

    /// <summary>
    /// With the order placed first, the pizza leaves by itself on completion. With the order placed
    /// afterwards, it stays in the oven even though someone now wants it.
    /// </summary>
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Auto_serve_serves_a_pizza_only_when_someone_waits_for_it_the_moment_it_is_done(bool orderedBefore, int servedByItself)
    {
        using var k = new EventOvenWorld(boosters: [(int)ItemType.AutoServe]);
        var oven = k.Ovens[0];
        if (orderedBefore) k.Customers.wantedFoods.Add(Margherita);
        Assert.True(oven.TakePizza(Margherita));
        // Runs 3.5 seconds, so a late order arrives about half a second after the bake ends. The 2
        // seconds that follow give auto-serve time to act wrongly, yet are short enough that the
        // unserved pizza is still Completed, not burnt.
        k.Run(WorkTime + 0.5);
        if (!orderedBefore) k.Customers.wantedFoods.Add(Margherita);
        k.Run(2.0);

        Assert.Equal(servedByItself, k.Customers.servedFoods.Count);
        Assert.Equal(orderedBefore ? MachineStates.Standby : MachineStates.Completed, oven.state);
    }

    [Fact]
    public void A_raw_pizza_is_never_served_from_its_board_even_with_auto_serve()
    {
        using var k = new EventOvenWorld(boosters: [(int)ItemType.AutoServe]);
        // The busy oven can't take the margherita, and one second is less than its 3-second bake,
        // so nothing becomes ready during the test. A serve could therefore come only from the
        // board.
        Prepare(k, k.Ovens[0], Before.Baking);
        k.Customers.wantedFoods.Add(Margherita);
        k.Plate(0, Margherita);
        k.Run(1.0);
        Assert.Empty(k.Customers.servedFoods);
        Assert.Equal(Margherita, k.Boards[0].activeFood?.FoodId);
    }

    [Fact]
    public void The_trays_build_a_pizza_on_the_board_from_the_event_record()
    {
        using var k = new EventOvenWorld();
        k.H.TapObject(k.Basket.Object);
        k.H.Frame();
        Assert.Equal(Dough, k.Boards[0].activeFood?.FoodId);
        // Toppings go on in id order, sauce, cheese, pepperoni, so each step lands on a listed
        // dish: 51900 + 5191 = 57091, + 5192 = 62283, + 5193 = 67476. Dough with cheese but no
        // sauce has no entry in the table.
        foreach (var t in k.Host.FindObjectsByType<Zestovia.Game.Ingredients.ToppingIngredient>().OrderBy(t => t.foodId))
        {
            Assert.True(t.isIngredientUnlocked);
            t.AddIngredient();
        }
        Assert.Equal(PepperoniPizza, k.Boards[0].activeFood?.FoodId);
    }
}
