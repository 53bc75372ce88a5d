/*
 * Checks which object KitchenPlanner picks in a kitchen with batch machines, given hand-made
 * customers. Each test queues orders with Order, puts machines and plates into a state by playing
 * or by setting it, and asks Choose for the next tap. A null choice means the bot should wait. The
 * last test asks the game's own idle hint instead of the planner.
 */
using Zestovia.Engine;
using Zestovia.Game.Bot;
using Zestovia.Game.Customers;
using Zestovia.Game.Foods;
using Zestovia.Game.Machines;
using Zestovia.Tests.Kitchen;
using B = Zestovia.Tests.Kitchen.BatchKitchenWorld;

namespace Zestovia.Tests.Bot;

/// <summary>The perfect bot's taps in a kitchen of batch machines: it starts a batch when orders need one, and never "collects" from such a machine.</summary>
public sealed class BatchPlannerTests : IDisposable
{
    readonly BatchKitchenWorld _k;

    public BatchPlannerTests()
    {
        Log.ToConsole = false;
        _k = new BatchKitchenWorld(levelId: 6);
    }

    /// <summary>
    /// Builds a waiting customer directly, without the game's spawning. The ids in foodOrders and
    /// the icons in activeProducts are filled in the same order, and an id without a food prefab
    /// makes the lookup fail.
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

    /// <summary>
    /// Hint objects are collected again before each choice, and the planner is new each time, so it
    /// carries no state of its own over from an earlier choice.
    /// </summary>
    SceneObject? Choose(out bool twice)
    {
        _k.Game.CollectHintObjectsNow();
        return new KitchenPlanner().Choose(_k.Game, out twice);
    }

    [Fact]
    public void An_order_for_a_batch_dish_starts_the_idle_machine_with_an_empty_plate()
    {
        Order(20, B.Cone);
        Assert.Equal(_k.Ice.Object, Choose(out bool twice));
        Assert.False(twice);
    }

    [Fact]
    public void A_working_or_finishing_batch_machine_is_left_alone_and_a_plated_cone_is_served()
    {
        Order(20, B.Cone);
        _k.Ice.FillIngredent();
        Assert.Null(Choose(out _));
        _k.H.RunUntil(() => _k.Ice.state == MachineStates.Completed, 600, "the batch to finish");
        Assert.Null(Choose(out _)); // nothing to collect from it
        // The finished batch needs a moment to reach the plates; after that the plate is the tap,
        // not the machine.
        _k.Run(0.2);
        Assert.Equal(_k.IcePlates[0].Object, Choose(out _));
    }

    [Fact]
    public void No_batch_starts_while_the_plated_dishes_already_cover_the_orders()
    {
        // One plain cone is enough for the one chocolate cone ordered, so the tap is the chocolate
        // tray and not the idle ice machine.
        _k.IcePlates[0].StoreCookedFood(B.Cone);
        Order(20, B.ChocolateCone);
        Assert.Equal(_k.ChocolateTray.Object, Choose(out _));
        _k.H.TapObject(_k.ChocolateTray.Object);
        _k.Run(0.1);
        Assert.Equal(_k.IcePlates[0].Object, Choose(out _));
    }

    [Fact]
    public void A_self_restarting_machine_is_never_tapped()
    {
        _k.H.RunUntil(() => _k.SoupPlates[1].activeFood != null, 600, "the soup");
        // Empty plates, an order for soup and a machine forced to Completed together make tapping
        // the pot as tempting as possible. The test rules out just that tap and leaves the actual
        // choice open.
        foreach (var p in _k.SoupPlates) p.ClearFood();
        _k.SoupPot.state = MachineStates.Completed;
        Order(20, B.Tomato);
        Assert.NotEqual(_k.SoupPot.Object, Choose(out _));
    }

    [Fact]
    public void The_idle_hint_points_at_an_idle_batch_machine_and_not_at_one_handing_its_batch_out()
    {
        Order(20, B.Cone);
        _k.Game.CollectHintObjectsNow();
        Assert.Equal(_k.Ice.Object, _k.Game.FindInstructionTarget(out _));
        _k.Ice.FillIngredent();
        _k.H.RunUntil(() => _k.Ice.state == MachineStates.Completed, 600, "the batch to finish");
        Assert.Null(_k.Game.FindInstructionTarget(out _));
    }

    public void Dispose() => _k.Dispose();
}
