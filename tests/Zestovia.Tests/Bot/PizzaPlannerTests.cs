/*
 * Checks which object the bot's planner taps in a pizza kitchen with two ovens, by setting up
 * boards and customers by hand. Each test lays dough, adds orders, then either inspects a single
 * choice or lets the planner's taps drive the kitchen until enough dishes are served. The kitchen
 * world and the planner are shared by the helpers within a test, so a choice depends on the taps
 * and orders made before it.
 */
using Zestovia.Engine;
using Zestovia.Game.Bot;
using Zestovia.Game.Customers;
using Zestovia.Game.Foods;
using Zestovia.Game.Machines;
using Zestovia.Tests.Kitchen.Pizzeria;
using P = Zestovia.Tests.Kitchen.Pizzeria.PizzaWorld;

namespace Zestovia.Tests.Bot;

/// <summary>The perfect bot at the pizza chain: toppings only where they land on the board being built, boards to free ovens, ovens served.</summary>
public sealed class PizzaPlannerTests : IDisposable
{
    readonly PizzaWorld _k = new(ovens: 2, dough: false);

    /// <summary>
    /// Builds a waiting customer directly in the active scene and registers it last, once its
    /// orders and icons are complete. The icons follow the order of foodIds, and an id with no
    /// matching prefab throws here. A smaller remain makes the order more urgent.
    /// </summary>
    void Order(float remain, params int[] foodIds)
    {
        var scene = _k.Host.Scenes.ActiveScene!;
        var c = scene.Create("Customer_" + _k.Customers.activeCustomers.Count).AddComponent<CustomerController>();
        c.isWaiting = true;
        c.remainTime = remain;
        c.waitTime = 60;
        c.foodOrders = new List<int>(foodIds);
        foreach (var id in foodIds)
        {
            var icon = scene.Create("Order_" + id).AddComponent<Product>();
            icon.foodBase = Array.Find(FoodFactory.Instance!.foodPrefabs, f => f.FoodId == id)!.foodBase;
            c.activeProducts.Add(icon);
        }
        _k.Customers.activeCustomers.Add(c);
    }

    readonly KitchenPlanner _planner = new();

    SceneObject? Choose(out bool twice)
    {
        // Hint objects are collected again before each choice, so that it reflects the kitchen
        // after the latest tap.
        _k.Game.CollectHintObjectsNow();
        return _planner.Choose(_k.Game, out twice);
    }

    /// <summary>Plays the bot's taps until the customers are served (or the frames run out).</summary>
    void PlayUntilServed(int dishes)
    {
        // The cap is 60 * 40 = 2400 passes. Running out raises no error, so callers must assert on
        // servedFoods themselves.
        for (int i = 0; i < 60 * 40 && _k.Customers.servedFoods.Count < dishes; i++)
        {
            if (Choose(out bool twice) is { } tap)
            {
                _k.H.TapObject(tap);
                if (twice) _k.H.TapObject(tap);
            }
            else _k.H.Frame();
        }
    }

    [Fact]
    public void AMargheritaIsToppedOnItsBoardBakedAndServed()
    {
        _k.LayDough();
        Order(30, P.Margherita);
        var first = Choose(out _);
        Assert.True(first == _k.TomatoHolder.Object || first == _k.MozzarellaHolder.Object);
        PlayUntilServed(1);
        Assert.Equal([P.Margherita], _k.Customers.servedFoods);
    }

    [Fact]
    public void AToppingThatWouldLandOnABoardBuiltForSomeoneElseIsNotTapped()
    {
        _k.LayDough();
        // the first board is the urgent flatbread's; tomato for the calmer order would land on it
        _k.Boards[0].AddIngredient(P.Mozzarella);
        Order(10, P.CheeseFlatbread);
        Order(40, P.TomatoPizza);
        Assert.Equal(_k.Boards[0].Object, Choose(out _));   // the flatbread goes to an oven first
        _k.H.TapObject(_k.Boards[0].Object);
        _k.H.Frame();
        var next = Choose(out _);
        Assert.Equal(_k.TomatoHolder.Object, next);
        Assert.Equal(_k.Boards[1], _k.TomatoHolder.LandsOn());
    }

    [Fact]
    public void TwoPizzaOrdersBakeInBothOvensAndBothAreServed()
    {
        _k.LayDough();
        Order(20, P.TomatoPizza, P.CheeseFlatbread);
        PlayUntilServed(2);
        // Serving order is left open: the count and the two Contains checks accept either pizza
        // first.
        Assert.Equal(2, _k.Customers.servedFoods.Count);
        Assert.Contains(P.TomatoPizza, _k.Customers.servedFoods);
        Assert.Contains(P.CheeseFlatbread, _k.Customers.servedFoods);
    }

    [Fact]
    public void ABurntPizzaIsThrownOutOfItsOvenWithADoubleTap()
    {
        _k.LayDough();
        _k.H.TapObject(_k.Boards[0].Object);
        _k.H.RunUntil(() => _k.Ovens[0].state == MachineStates.Burned, 60 * 30, "the burn");
        Order(30, P.Margherita);
        Assert.Equal(_k.Ovens[0].Object, Choose(out bool twice));
        Assert.True(twice);
    }

    public void Dispose() => _k.Dispose();
}
