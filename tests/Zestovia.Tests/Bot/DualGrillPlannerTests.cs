using Zestovia.Engine;
using Zestovia.Game.Bot;
using Zestovia.Game.Customers;
using Zestovia.Game.Foods;
using Zestovia.Game.Machines;
using Zestovia.Tests.Kitchen.Seafood;
using S = Zestovia.Tests.Kitchen.Seafood.SeafoodWorld;

namespace Zestovia.Tests.Bot;

/// <summary>
/// The perfect bot at the dual grills: the holder of the item a customer ordered is tapped while
/// the grills cook fewer of it than are ordered, a grilled item is served from its grill, and a
/// grill holding what nobody wants is left alone (a second tap would throw it away).
/// </summary>
public sealed class DualGrillPlannerTests : IDisposable
{
    readonly SeafoodWorld _k = new(prepare: w => w.Data.SetMachineLevel(S.Grill, 2));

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

    [Theory]
    [InlineData(S.Oyster, S.Chicken)]
    [InlineData(S.Chicken, S.Oyster)]
    public void The_ordered_items_holder_is_tapped_until_the_grills_cook_enough_of_it(int item, int other)
    {
        Order(30, item, item);
        Order(40, other);
        Assert.Equal(_k.TrayOf(item).Object, Choose());
        _k.H.TapObject(_k.TrayOf(item).Object);
        Assert.Equal(_k.TrayOf(item).Object, Choose()); // two ordered, one cooking
        _k.H.TapObject(_k.TrayOf(item).Object);
        // both grills busy: no holder starts anything now
        Assert.Null(Choose());
    }

    [Fact]
    public void A_grill_holding_what_nobody_wants_is_left_alone_while_the_ordered_item_is_grilled_and_served()
    {
        var oysters = _k.Cook(S.Oyster);
        Order(30, S.Chicken);
        for (int i = 0; i < 60 * 8 && _k.Customers.servedFoods.Count == 0; i++)
        {
            var pick = Choose();
            Assert.NotEqual(oysters.Object, pick);
            if (pick != null) _k.H.TapObject(pick);
            _k.H.Frame();
        }
        Assert.Equal([S.Chicken], _k.Customers.servedFoods);
        Assert.Equal(S.Oyster, oysters.idCheck);
        Assert.Empty(_k.Game.throwFoods);
    }

    public void Dispose() => _k.Dispose();
}
