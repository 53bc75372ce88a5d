/*
 * Checks which object the bot's KitchenPlanner picks to tap in a skewer kitchen built at machine
 * level 1. Order puts a waiting customer straight into the active list, and Choose asks a new
 * planner for its target, which the tests compare with the tray or a chicken plate. Batches and
 * taps run between the choices, so each expected target depends on what the step before left on
 * the plates.
 */
using Zestovia.Engine;
using Zestovia.Game.Bot;
using Zestovia.Game.Customers;
using Zestovia.Game.Foods;
using Zestovia.Game.Machines;
using Zestovia.Tests.Kitchen;
using S = Zestovia.Tests.Kitchen.SkewerKitchenWorld;

namespace Zestovia.Tests.Bot;

/// <summary>The perfect bot's taps in a skewer kitchen: it feeds the grill only for skewers the plates do not already hold, and serves from the plates.</summary>
public sealed class SkewerPlannerTests : IDisposable
{
    readonly SkewerKitchenWorld _k;

    public SkewerPlannerTests()
    {
        Log.ToConsole = false;
        _k = new SkewerKitchenWorld(machineLevel: 1);
    }

    void Order(params int[] foodIds)
    {
        var scene = _k.Host.Scenes.ActiveScene!;
        var c = scene.Create("Customer_" + _k.Customers.activeCustomers.Count).AddComponent<CustomerController>();
        c.isWaiting = true;
        c.remainTime = 20;
        c.waitTime = 60;
        c.foodOrders = new List<int>(foodIds);
        foreach (var id in foodIds)
        {
            var icon = scene.Create("Order_" + id).AddComponent<Product>();
            // An id without a prefab makes Find return null, so a wrong food id fails here and not
            // later as a missing order icon.
            icon.foodBase = Array.Find(FoodFactory.Instance!.foodPrefabs, f => f.FoodId == id)!.foodBase;
            c.activeProducts.Add(icon);
        }
        _k.Customers.activeCustomers.Add(c);
    }

    public void Dispose() => _k.Dispose();

    SceneObject? Choose()
    {
        // Collected anew before each choice, because a batch or a tap in between changes what can
        // be tapped.
        _k.Game.CollectHintObjectsNow();
        return new KitchenPlanner().Choose(_k.Game, out _);
    }

    [Fact]
    public void An_order_for_a_skewer_feeds_the_idle_grill_then_the_plate_is_tapped()
    {
        Order(S.Chicken);
        Assert.Equal(_k.Tray.Object, Choose());
        _k.Batch();
        Assert.Equal(_k.ChickenPlates[0].Object, Choose());
    }

    [Fact]
    public void No_batch_starts_while_the_plates_already_hold_the_skewers_ordered()
    {
        _k.ChickenPlates[0].StoreCookedFood(S.Chicken);
        _k.ChickenPlates[1].StoreCookedFood(S.Chicken);
        Order(S.Chicken, S.Chicken);
        Assert.Equal(_k.ChickenPlates[0].Object, Choose());
        _k.H.TapObject(_k.ChickenPlates[0].Object);
        // one skewer left on the plates for the one still ordered: the grill stays idle
        Assert.Equal(_k.ChickenPlates[1].Object, Choose());
        _k.H.TapObject(_k.ChickenPlates[1].Object);
        // Two orders and two taps leave nothing to serve; the tray as target here would mean a
        // batch nobody ordered.
        Assert.Null(Choose());
    }
}
