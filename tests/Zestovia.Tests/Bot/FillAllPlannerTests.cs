using Zestovia.Engine;
using Zestovia.Game.Bot;
using Zestovia.Game.Customers;
using Zestovia.Game.Foods;
using Zestovia.Game.Machines;
using Zestovia.Tests.Kitchen.FillAll;
using F = Zestovia.Tests.Kitchen.FillAll.FillAllWorld;

namespace Zestovia.Tests.Bot;

/// <summary>The perfect bot at the fill-all machines: the cheesecake maker is started from its tray when an order needs it, drinks are served from their spots, and no fill-all machine is ever tapped.</summary>
public sealed class FillAllPlannerTests : IDisposable
{
    readonly FillAllWorld _k = new(level: 2);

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

    SceneObject? Choose()
    {
        _k.Game.CollectHintObjectsNow();
        return new KitchenPlanner().Choose(_k.Game, out _);
    }

    [Fact]
    public void ACheesecakeOrderTapsTheTrayOnce_ThenWaitsForTheRunAndServesTheFirstPlate()
    {
        Order(30, F.Cheesecake);
        Assert.Equal(_k.CheeseTray.Object, Choose());
        _k.H.TapObject(_k.CheeseTray.Object);
        Assert.Equal(MachineStates.Working, _k.Cheese.state);
        Assert.Null(Choose());
        _k.H.RunUntil(() => _k.CheesePlates[0].activeFood != null, 2000, "the cheesecakes");
        Assert.Equal(_k.CheesePlates[0].Object, Choose());
    }

    /// <summary>A drink someone ordered is served from its spot, whichever machine poured it; the machine itself is left alone.</summary>
    [Theory]
    [InlineData(F.ItalianSoda)]
    [InlineData(F.Soda)]
    [InlineData(F.Juice)]
    public void AnOrderedDrinkIsServedFromItsSpot_AndTheDrinkMachinesAreNeverTapped(int drink)
    {
        Order(30, drink);
        for (int i = 0; i < 600; i++)
        {
            var tap = Choose();
            Assert.True(tap == null || (tap.GetComponent<Machine>() == null && tap != _k.CheeseTray.Object), "a fill-all machine was tapped");
            if (tap?.GetComponent<ServePlateController>() is { activeFood: { } food })
            {
                Assert.Equal(drink, food.FoodId);
                return;
            }
            _k.H.Frame();
        }
        Assert.Fail("the drink was never served");
    }

    public void Dispose() => _k.Dispose();
}
