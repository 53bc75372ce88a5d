/*
 * Checks the single tap KitchenPlanner.Choose makes in small arranged kitchens, and whether it is
 * a double tap. The theory writes the case's objective and condition into the current level,
 * collects the kitchen's hint objects, runs the case's arrangement and then asks a new planner. A
 * case that activates another machine must collect the hint objects again, because the first
 * collection came before it. Many cases come in pairs that differ in one fact, such as the
 * patience left, the number of orders or the level's condition, so that each pair pins down one
 * rule.
 */
using Zestovia.Engine;
using Zestovia.Game.Bot;
using Zestovia.Game.Customers;
using Zestovia.Game.Foods;
using Zestovia.Game.Machines;
using Zestovia.Tests.Kitchen;
using K = Zestovia.Tests.Kitchen.KitchenWorld;

namespace Zestovia.Tests.Bot;

public sealed class KitchenPlannerTests : IDisposable
{
    readonly KitchenWorld _k;

    public KitchenPlannerTests()
    {
        Log.ToConsole = false;
        _k = new KitchenWorld();
    }

    /// <summary>A seated customer with <paramref name="remain"/> of <paramref name="wait"/> seconds of patience, waiting for <paramref name="foodIds"/>.</summary>
    void Order(float remain, float wait, params int[] foodIds)
    {
        var scene = _k.Host.Scenes.ActiveScene!;
        var c = scene.Create("Customer_" + _k.Customers.activeCustomers.Count).AddComponent<CustomerController>();
        c.isWaiting = true;
        // Both values matter to the cases: 5 of 60 seconds marks an urgent customer, 50 of 60 a
        // calm one.
        c.remainTime = remain;
        c.waitTime = wait;
        c.foodOrders = new List<int>(foodIds);
        foreach (var id in foodIds)
        {
            var icon = scene.Create("Order_" + id).AddComponent<Product>();
            icon.foodBase = Array.Find(FoodFactory.Instance!.foodPrefabs, f => f.FoodId == id)!.foodBase;
            c.activeProducts.Add(icon);
        }
        _k.Customers.activeCustomers.Add(c);
    }

    /// <summary>The grill bakes the next bread already: only toppings are left to choose among.</summary>
    void Busy() => _k.Grills[0].state = MachineStates.Working;

    void Plate(int index, int foodId) => Assert.True(_k.PlateSet[index].StoreCookedFood(foodId));

    /// <summary>
    /// Twice is checked even when Expected gives null, so a case without a tap also requires a
    /// single-tap answer.
    /// </summary>
    public sealed record Case(Action<KitchenPlannerTests> Arrange, Func<K, SceneObject?> Expected, bool Twice = false, int Objective = 1, int Condition = 0);

    /// <summary>
    /// Values for a case's Condition, written into the level's conditionType; the default 0 sets
    /// neither rule.
    /// </summary>
    const int NoBurn = 1, NoThrow = 2;

    static readonly Dictionary<string, Case> Cases = new()
    {
        ["a dish nobody waits for, on the plate a needed topping would land on, goes to the bin"] = new(t =>
        {
            // Jam would land on plate 0 and turn the butter toast into a dish nobody ordered,
            // while the bread it is meant for waits on plate 1.
            t.Plate(0, K.ButterToast);
            t.Plate(1, K.Bread);
            t.Order(20, 60, K.JamToast);
        }, k => k.PlateSet[0].Object, Twice: true),
        ["a half-built dish is finished for the more urgent customer it leads to, not handed to a calmer one"] = new(t =>
        {
            t.Busy();
            t.Plate(0, K.JamToast);
            t.Order(50, 60, K.JamToast);
            t.Order(5, 60, K.JamButterToast);
        }, k => k.ButterTray.Object),
        ["a wanted dish goes out when whoever it could grow for is calmer"] = new(t =>
        {
            // The same two orders as above with the patience swapped: the jam toast's customer now
            // has 5 seconds, so the dish is served as it is.
            t.Plate(0, K.JamToast);
            t.Order(5, 60, K.JamToast);
            t.Order(50, 60, K.JamButterToast);
        }, k => k.PlateSet[0].Object),
        ["the customer with the least patience is cooked for first, wherever it sits in the queue"] = new(t =>
        {
            t.Busy();
            t.Plate(0, K.Bread);
            t.Order(40, 60, K.JamToast);
            t.Order(5, 60, K.ButterToast);
        }, k => k.ButterTray.Object),
        ["toppings go on in any order a recipe takes"] = new(t =>
        {
            t.Plate(0, K.ButterToast);
            t.Order(30, 60, K.JamButterToast);
        }, k => k.JamTray.Object),
        ["where hearts are the goal, a customer whose heart still shows comes first"] = new(t =>
        {
            // The first customer has 5 of 40 seconds left and the second 30 of 40. Under objective
            // 2 the second gets the topping, although the first is nearer to leaving.
            t.Busy();
            t.Plate(0, K.Bread);
            t.Order(5, 40, K.JamToast);
            t.Order(30, 40, K.ButterToast);
        }, k => k.ButterTray.Object, Objective: 2),
        ["where gold is the goal, the same kitchen serves the least patient"] = new(t =>
        {
            t.Busy();
            t.Plate(0, K.Bread);
            t.Order(5, 40, K.JamToast);
            t.Order(30, 40, K.ButterToast);
        }, k => k.JamTray.Object),
        ["a second order for bread starts another machine while the first cooks"] = new(t =>
        {
            t._k.Grills[1].Object.SetActive(true);
            // Repeats the theory's collection so that the grill activated just above is included.
            t._k.Game.CollectHintObjectsNow();
            t._k.Grills[0].state = MachineStates.Working;
            // The two dishes need a bread each and only one is cooking, so the tray is tapped for
            // the second grill.
            t.Order(30, 60, K.Bread, K.JamToast);
        }, k => k.BreadTray.Object),
        ["bread already cooking for the only order: no second one to burn"] = new(t =>
        {
            t._k.Grills[1].Object.SetActive(true);
            t._k.Game.CollectHintObjectsNow();
            t._k.Grills[0].state = MachineStates.Working;
            // Only one bread is needed and it is already cooking, so the idle second grill stays
            // empty.
            t.Order(30, 60, K.JamToast);
        }, _ => null),
        ["a ready base goes to the free plate"] = new(t =>
        {
            t._k.Grills[0].state = MachineStates.Completed;
            t.Order(30, 60, K.JamToast);
        }, k => k.Grills[0].Object),
        ["a burnt machine gets the double tap"] = new(t =>
        {
            t._k.Grills[0].state = MachineStates.Burned;
            t.Order(30, 60, K.Bread);
        }, k => k.Grills[0].Object, Twice: true),
        ["a topping goes on the dish furthest along, not on a second start of it on the plate it would land on"] = new(t =>
        {
            t.Plate(0, K.JamToast);
            t.Plate(1, K.Bread);
            // One order needs one dish: butter completes plate 0, whereas jam would only begin a
            // second copy on plate 1.
            t.Order(30, 60, K.JamButterToast);
        }, k => k.ButterTray.Object),
        ["two orders of the dish: the second start takes the topping too"] = new(t =>
        {
            t.Plate(0, K.JamToast);
            t.Plate(1, K.Bread);
            t.Order(30, 60, K.JamButterToast);
            t.Order(40, 60, K.JamButterToast);
        }, k => k.JamTray.Object),
        ["where nothing may be thrown, a stray in a topping's way takes the topping, so the next reaches the dish behind it"] = new(t =>
        {
            // The kitchen of the bin case, with throwing forbidden. The first jam makes plate 0 a
            // jam and butter toast, which leaves plate 1's bread as the place for the next jam.
            t.Plate(0, K.ButterToast);
            t.Plate(1, K.Bread);
            t.Order(20, 60, K.JamToast);
        }, k => k.JamTray.Object, Condition: NoThrow),
        ["a stray on the only plates a waiting order could start on goes to the bin"] = new(t =>
        {
            t.Plate(0, K.ButterToast);
            t.Plate(1, K.ButterToast);
            t.Order(20, 60, K.Bread);
        }, k => k.PlateSet[0].Object, Twice: true),
        ["where nothing may be thrown, that stray stays"] = new(t =>
        {
            t.Plate(0, K.ButterToast);
            t.Plate(1, K.ButterToast);
            t.Order(20, 60, K.Bread);
        }, _ => null, Condition: NoThrow),
        ["where nothing may be thrown, a burnt machine is left alone"] = new(t =>
        {
            t._k.Grills[0].state = MachineStates.Burned;
            t.Order(30, 60, K.Bread);
        }, _ => null, Condition: NoThrow),
        ["no dish is finished for a customer walking out before two taps"] = new(t =>
        {
            t.Plate(0, K.Bread);
            // With 0.3 seconds left this customer is passed over despite being the least patient,
            // and the plated bread goes towards the butter toast.
            t.Order(0.3f, 60, K.JamToast);
            t.Order(30, 60, K.ButterToast);
        }, k => k.ButterTray.Object),
        ["an idle machine still needed is started again before the toppings of the dish it handed out"] = new(t =>
        {
            t.Plate(0, K.Bread);
            t.Order(20, 60, K.JamToast);
            // Two breads are needed and one is plated, so the idle grill is refilled before the
            // jam goes on.
            t.Order(40, 60, K.Bread);
        }, k => k.BreadTray.Object),
        ["a drink in a station's second dispenser is tapped where the station takes taps"] = new(t =>
        {
            t._k.Teapots[1].Object.SetActive(true);
            t._k.Game.CollectHintObjectsNow();
            t._k.Teapots[0].state = MachineStates.Working;
            t._k.Teapots[1].state = MachineStates.Completed;
            // The ready drink is in the second teapot, but the expected target is the station's
            // first tap area, not the teapot's own object.
            t.Order(30, 60, K.Tea);
        }, k => k.TeaStation.tapAreas[0]),
        ["where no dish may burn, a ready product nobody waits for goes onto a free plate before it burns"] = new(t =>
        {
            t._k.Grills[0].state = MachineStates.Completed;
            t._k.Grills[0].burnTime = 15f;
            // One second remains and there is no customer at all; the NoBurn condition alone
            // justifies this tap, as the last case shows by leaving a ready grill untouched.
            t._k.Grills[0].timeRemain = 1f;
        }, k => k.Grills[0].Object, Condition: NoBurn),
        ["nobody waiting: no tap"] = new(t =>
        {
            t._k.Grills[0].state = MachineStates.Completed;
            t.Plate(0, K.Bread);
        }, _ => null),
    };

    public static IEnumerable<object[]> CaseNames() => Cases.Keys.Select(k => new object[] { k });

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void The_planner_makes_the_tap_a_quick_player_would(string name)
    {
        var c = Cases[name];
        var level = Zestovia.Game.Data.LevelDataController.Instance!.currentLevel!;
        // All three entries get the same value, so the result does not depend on which of them is
        // read.
        level.objectiveType = [c.Objective, c.Objective, c.Objective];
        level.conditionType = [c.Condition, c.Condition, c.Condition];
        _k.Game.CollectHintObjectsNow();
        c.Arrange(this);
        // A new planner for each row carries over nothing from an earlier choice.
        var target = new KitchenPlanner().Choose(_k.Game, out bool twice);
        Assert.Equal(c.Expected(_k)?.Name, target?.Name);
        Assert.Equal(c.Twice, twice);
    }

    public void Dispose() => _k.Dispose();
}
