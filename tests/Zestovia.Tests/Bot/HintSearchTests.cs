/*
 * Checks which kitchen object GameController.FindInstructionTarget proposes as the next tap, and
 * with which animation. Each case in a static table arranges machines, plates and customers on a
 * KitchenWorld, and the theory then runs the search and compares the result with the case's
 * expectation. Only the case's name travels through the test runner; its delegates are looked up
 * by that name and receive the test instance or its world, so the shared table holds no kitchen
 * state.
 */
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Customers;
using Zestovia.Game.Data;
using Zestovia.Game.Foods;
using Zestovia.Game.GamePlay;
using Zestovia.Game.Ingredients;
using Zestovia.Game.Machines;
using Zestovia.Game.Tutorial;
using Zestovia.Tests.Kitchen;
using K = Zestovia.Tests.Kitchen.KitchenWorld;

namespace Zestovia.Tests.Bot;

/// <summary>
/// xUnit creates a new instance for each theory row, so a case's arrangement cannot reach the next
/// one.
/// </summary>
public sealed class HintSearchTests : IDisposable
{
    readonly KitchenWorld _k;

    public HintSearchTests()
    {
        Log.ToConsole = false;
        _k = new KitchenWorld();
    }

    /// <summary>A seated customer waiting for <paramref name="foodIds"/>, with an order icon for each.</summary>
    CustomerController Order(params int[] foodIds)
    {
        var scene = _k.Host.Scenes.ActiveScene!;
        var c = scene.Create("Customer_" + _k.Customers.activeCustomers.Count).AddComponent<CustomerController>();
        c.isWaiting = true;
        c.foodOrders = new List<int>(foodIds);
        foreach (var id in foodIds)
        {
            var icon = scene.Create("Order_" + id).AddComponent<Product>();
            // An id without a prefab makes Find return null, and the row stops here with an
            // exception instead of a misleading target.
            icon.foodBase = Array.Find(FoodFactory.Instance!.foodPrefabs, f => f.FoodId == id)!.foodBase;
            c.activeProducts.Add(icon);
        }
        _k.Customers.activeCustomers.Add(c);
        return c;
    }

    /// <summary>
    /// The assert makes a refused dish fail during arranging, not later as a wrong target.
    /// </summary>
    void Plate(int index, int foodId) => Assert.True(_k.PlateSet[index].StoreCookedFood(foodId));

    SceneObject? Search(out string anim, bool anyStep = false)
    {
        var machines = new List<Machine>(_k.Grills) { _k.FruitCutter };
        machines.AddRange(_k.Teapots);
        return GameController.FindInstructionTarget(_k.PlateSet, machines, [_k.BreadTray], [_k.JamTray, _k.ButterTray],
            _k.Customers, out anim, anyStep);
    }

    /// <summary>
    /// Expected is evaluated after the search, and a null from it means that no tap is right.
    /// </summary>
    public sealed record Case(Action<HintSearchTests> Arrange, Func<K, SceneObject?> Expected, string Anim = InstructionController.Click, bool AnyStep = false);

    static readonly Dictionary<string, Case> Cases = new()
    {
        ["a plated dish someone wants beats every other tap"] = new(t =>
        {
            // Tea is ready and ordered too, yet plate 1 wins; the bread on plate 0 matches no
            // order.
            t._k.Grills[0].state = MachineStates.Completed;
            t._k.Teapots[0].state = MachineStates.Completed;
            t.Plate(0, K.Bread);
            t.Plate(1, K.JamToast);
            t.Order(K.Tea, K.JamToast);
        }, k => k.PlateSet[1].Object),
        ["a ready drink comes before bread, which goes by its tray's rule"] = new(t =>
        {
            t._k.Grills[0].state = MachineStates.Completed;
            t._k.Teapots[0].state = MachineStates.Completed;
            t.Order(K.Bread, K.Tea);
        }, k => k.Teapots[0].Object),
        ["a topping that finishes a plated dish"] = new(t =>
        {
            t.Plate(0, K.Bread);
            t.Order(K.ButterToast);
        }, k => k.ButterTray.Object),
        ["a ready machine making the order's base, with a plate free"] = new(t =>
        {
            t._k.Grills[0].state = MachineStates.Completed;
            t.Order(K.JamToast);
        }, k => k.Grills[0].Object),
        ["an idle machine: its tray"] = new(t => t.Order(K.JamToast), k => k.BreadTray.Object),
        ["a burnt machine gets the double tap when nothing better helps"] = new(t =>
        {
            t._k.Grills[0].state = MachineStates.Burned;
            t.Order(K.Bread);
        }, k => k.Grills[0].Object, InstructionController.DoubleClick),
        ["a burnt machine waits while an idle one can cook"] = new(t =>
        {
            // With a second grill active and idle, the same burnt grill as in the case above loses
            // to the bread tray.
            t._k.Grills[1].Object.SetActive(true);
            t._k.Grills[0].state = MachineStates.Burned;
            t.Order(K.Bread);
        }, k => k.BreadTray.Object),
        ["a burnt machine gets nothing while every plate is full"] = new(t =>
        {
            t._k.Grills[0].state = MachineStates.Burned;
            t.Plate(0, K.ButterToast);
            t.Plate(1, K.ButterToast);
            t.Order(K.Bread);
        }, _ => null),
        ["nobody waiting: no tap"] = new(t =>
        {
            t._k.Grills[0].state = MachineStates.Completed;
            t.Plate(0, K.Bread);
        }, _ => null),
        ["everything for the order is already cooking: no tap"] = new(t =>
        {
            // One bread is cooking and one is ordered, so another would be surplus.
            t._k.Grills[0].state = MachineStates.Working;
            t.Order(K.Bread);
        }, _ => null),
        ["three ingredients: the hand waits for the last step and makes another base"] = new(t =>
        {
            // Bread still lacks both jam and butter. Without AnyStep a topping that leaves the
            // dish unfinished is not proposed, so the search falls back to the bread tray.
            t.Plate(0, K.Bread);
            t.Order(K.JamButterToast);
        }, k => k.BreadTray.Object),
        ["three ingredients: the bot adds the recipe's next topping"] = new(t =>
        {
            t.Plate(0, K.Bread);
            t.Order(K.JamButterToast);
        }, k => k.JamTray.Object, AnyStep: true),
    };

    public static IEnumerable<object[]> CaseNames() => Cases.Keys.Select(k => new object[] { k });

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void The_search_points_at_the_most_useful_tap(string name)
    {
        var c = Cases[name];
        c.Arrange(this);
        var target = Search(out var anim, c.AnyStep);
        // Names are compared, not references, so objects a case must tell apart need different
        // names; null on both sides passes as "no tap".
        Assert.Equal(c.Expected(_k)?.Name, target?.Name);
        if (target != null) Assert.Equal(c.Anim, anim);
    }

    public void Dispose() => _k.Dispose();
}
