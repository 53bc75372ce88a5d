/*
 * Table-driven checks of a single KitchenPlanner choice in the grill and wine kitchen. Each entry
 * of Cases pairs a sentence with an arrangement of plates, machines and orders and with the object
 * that should be tapped, or null for waiting. The one theory runs by name, arranges the kitchen,
 * asks a new planner and compares. Machine states are mostly set by hand, so hardly any time
 * passes between arranging and choosing.
 */
using Zestovia.Engine;
using Zestovia.Game.Bot;
using Zestovia.Game.Customers;
using Zestovia.Game.Foods;
using Zestovia.Game.Machines;
using Zestovia.Tests.Kitchen.BurgerBistro;
using W = Zestovia.Tests.Kitchen.BurgerBistro.GrillWineWorld;

namespace Zestovia.Tests.Bot;

/// <summary>The planner's taps on the wine rack, the grills that add to a plated dish, their trays and the bun basket.</summary>
public sealed class GrillAndWinePlannerTests : IDisposable
{
    readonly GrillWineWorld _k;

    public GrillAndWinePlannerTests()
    {
        Log.ToConsole = false;
        _k = new GrillWineWorld();
    }

    /// <summary>A seated customer with <paramref name="remain"/> of 60 seconds of patience left, waiting for <paramref name="foodIds"/>.</summary>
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
    /// Asserts that the plate took the food, so a case cannot go on with a plate left empty by
    /// mistake.
    /// </summary>
    void Plate(int index, int foodId) => Assert.True(_k.Plates[index].StoreCookedFood(foodId));

    /// <summary>
    /// Both delegates take what they work on as an argument, because the table is static while each
    /// test has its own kitchen.
    /// </summary>
    public sealed record Case(Action<GrillAndWinePlannerTests> Arrange, Func<W, SceneObject?> Expected);

    static readonly Dictionary<string, Case> Cases = new()
    {
        ["a glass standing on the rack goes to a wine order, also while the rack refills"] = new(t =>
        {
            t._k.PourWine();
            t._k.H.Frame();
            // Set after the glass has been poured, so the rack is busy and holds a glass at once.
            t._k.WineRack.state = MachineStates.Working;
            t.Order(30, W.Wine);
        }, k => k.WineRack.Object),
        ["a ready sausage waits rather than go into the bun a more urgent burger grows from"] = new(t =>
        {
            t.Plate(0, W.Bun);
            // a glass nobody wants keeps the second plate busy (nothing may be thrown, or it would go for the hot dog's bun)
            t.Plate(1, W.Wine);
            Zestovia.Game.Data.LevelDataController.Instance!.currentLevel!.conditionType = [2, 2, 2];
            t._k.Sausages[0].state = MachineStates.Completed;
            // Ten seconds leave time to wait. The bun belongs to the burger (10 s of patience
            // left) before the hot dog (40 s), so the expected choice is null.
            t._k.Sausages[0].timeRemain = 10f;
            // The burger's patty is already cooking, so no tap is needed to start it.
            t._k.PattyGrill.state = MachineStates.Working;
            t.Order(10, W.Burger);
            t.Order(40, W.HotDog);
        }, _ => null),
        ["a ready sausage about to burn goes into any dish that takes it"] = new(t =>
        {
            t.Plate(0, W.Bun);
            t.Plate(1, W.Wine);
            t._k.Sausages[0].state = MachineStates.Completed;
            // With 1 second left instead of 10, saving the sausage outweighs keeping the bun for
            // the burger, and the grill is tapped.
            t._k.Sausages[0].timeRemain = 1f;
            t._k.PattyGrill.state = MachineStates.Working;
            t.Order(10, W.Burger);
            t.Order(40, W.HotDog);
        }, k => k.Sausages[0].Object),
        ["the ready sausage goes into the bun its order grows from"] = new(t =>
        {
            t.Plate(0, W.Bun);
            t._k.Sausages[0].state = MachineStates.Completed;
            t._k.Sausages[0].timeRemain = 10f;
            // The hot dog is the only order here, so nothing more urgent claims the bun and the
            // sausage goes in at once.
            t.Order(10, W.HotDog);
        }, k => k.Sausages[0].Object),
        ["no new bun in front of a bun still waiting for its patty: the sausage tray starts the hot dog's sausage"] = new(t =>
        {
            // Plate 0 stays empty, so a second bun would have room; the case shows that the
            // planner starts the sausage instead.
            t.Plate(1, W.Bun);
            t._k.PattyGrill.state = MachineStates.Working;
            t.Order(10, W.Burger);
            t.Order(40, W.HotDog);
        }, k => k.SausageTray.Object),
        ["a bun for an empty plate when an order is built on one"] = new(t => t.Order(10, W.HotDog), k => k.BunBasket.Object),
    };

    /// <summary>
    /// Just the names go through the theory data; the test looks the delegates up by key, so a new
    /// entry in Cases becomes a new test by itself.
    /// </summary>
    public static IEnumerable<object[]> CaseNames() => Cases.Keys.Select(k => new object[] { k });

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void The_planner_makes_the_tap_a_quick_player_would(string name)
    {
        var c = Cases[name];
        // Collected before the case is arranged, so the orders and plated food of the case are
        // added afterwards.
        _k.Game.CollectHintObjectsNow();
        c.Arrange(this);
        var target = new KitchenPlanner().Choose(_k.Game, out bool twice);
        // Objects are compared by name, which makes a failure readable; an expected null matches
        // only when the planner chose nothing.
        Assert.Equal(c.Expected(_k)?.Name, target?.Name);
        Assert.False(twice);
    }

    public void Dispose() => _k.Dispose();
}
