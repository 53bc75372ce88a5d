/*
 * Builds a running event kitchen in memory from JSON records, for tests to tap and advance in
 * time. The constructor loads the event record, sets the level and boosters, then registers and
 * loads a scene whose Build method creates the counter and fills the public fields. Tests then
 * plate dishes with Plate, move time with Run or BakeUntilReady, and inspect those fields.
 * Disposing it disposes the DataWorld underneath, which supplies the host and headless driver used
 * throughout.
 */
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game;
using Zestovia.Game.Customers;
using Zestovia.Game.Data;
using Zestovia.Game.Foods;
using Zestovia.Game.GamePlay;
using Zestovia.Game.Machines;
using Zestovia.Game.Scenes;
using Zestovia.Tests.Data;

namespace Zestovia.Tests.Kitchen.Event;

/// <summary>
/// A small live-event kitchen (event restaurant 51 of the fixture): two event ovens with their
/// boards, the dough basket, sauce, cheese and pepperoni trays, and two seats. The ovens bake
/// margherita, pepperoni and mushroom pizzas (the mushroom tray is missing, so a mushroom pizza only
/// arrives by hand); the plain tomato base is not a pizza the ovens bake.
/// </summary>
public sealed class EventOvenWorld : IDisposable
{
    public const int Oven = 5190, Dough = 51900, Sauce = 5191, Cheese = 5192, Pepperoni = 5193, Mushroom = 5194;
    /// <summary>
    /// A dish id is the sum of its ingredient ids, so a margherita is 51900 + 5191 + 5192 = 62283.
    /// Pepperoni and mushroom pizzas come to 67476 and 67477; new ids must keep the sums distinct.
    /// </summary>
    public const int TomatoBase = Dough + Sauce, Margherita = TomatoBase + Cheese, PepperoniPizza = Margherita + Pepperoni,
        MushroomPizza = Margherita + Mushroom;
    /// <summary>
    /// Must equal the workTimes in the restaurant record, where the value is written out as a
    /// literal.
    /// </summary>
    public const float WorkTime = 3f;

    /// <summary>
    /// The arrays hold one entry for each of three levels.
    /// </summary>
    static string Ingredient(int id) => $$"""{"id":{{id}},"ingredientName":"I{{id}}","unlock":1,"upgradeTimes":[0,60,120],"golds":[5,7,9],"upgradePrices":[0,100,200],"rewardExps":[0,5,10]}""";

    /// <summary>
    /// The pieces around the ingredient list are plain strings without interpolation, so the
    /// machine id 5190 and the work times don't follow Oven and WorkTime; change them together. The
    /// work time is 3.0 at each level, which keeps bake times independent of the oven's level.
    /// </summary>
    public static readonly string Restaurant = """
        {"id":51,"restaurantName":"Test Fiesta","sceneName":"TestFiesta","keyRequired":0,"shopUpgradeProgress":"",
         "levelProgressLock":[5,10,15],"levelRewardProgress":[5,10,15,20,25],
         "ingredients":[
        """ + string.Join(",", Ingredient(Dough), Ingredient(Sauce), Ingredient(Cheese), Ingredient(Pepperoni), Ingredient(Mushroom))
        + """
         ],
         "machines":[{"id":5190,"machineName":"Oven","unlock":1,"upgradeTimes":[0,300,600],"machineCounts":[2,2,2],"workTimes":[3.0,3.0,3.0],"upgradePrices":[0,500,1000],"rewardExps":[0,20,40]}]}
        """;

    /// <summary>
    /// Each foodId must match the sum of its ingredientIds, as the constants above compute it.
    /// Dough and the tomato base are listed, though off the menu, because a pizza passes through
    /// them while it is built on a board.
    /// </summary>
    static readonly string Dishes = $$"""
        {"foods":[
          {"foodId":{{Dough}},"ingredientIds":[{{Dough}}],"onMenu":false},
          {"foodId":{{TomatoBase}},"ingredientIds":[{{Dough}},{{Sauce}}],"onMenu":false},
          {"foodId":{{Margherita}},"ingredientIds":[{{Dough}},{{Sauce}},{{Cheese}}]},
          {"foodId":{{PepperoniPizza}},"ingredientIds":[{{Dough}},{{Sauce}},{{Cheese}},{{Pepperoni}}]},
          {"foodId":{{MushroomPizza}},"ingredientIds":[{{Dough}},{{Sauce}},{{Cheese}},{{Mushroom}}]}]}
        """;

    public readonly DataWorld World;
    public HeadlessHost H => World.Headless;
    public GameHost Host => World.Host;
    public EventDataController Events = null!;

    /// <summary>
    /// Boards and Ovens share their index: Boards[i] feeds Ovens[i]. They are empty until Build has
    /// run.
    /// </summary>
    public PizzaMachine[] Ovens = [];
    public PizzaPlate[] Boards = [];
    public BunMachine Basket = null!;
    public CustomerFactory Customers = null!;
    public GameController Game = null!;

    /// <summary>
    /// The single condition is repeated to fill the level's three conditionType entries. Boosters
    /// are item ids, and null adds none.
    /// </summary>
    public EventOvenWorld(int condition = 0, int[]? boosters = null)
    {
        World = new DataWorld(new Dictionary<string, string?>
        {
            ["Events/RestaurantsData/res_config_51"] = Restaurant,
        });
        Events = World.Persistent<EventDataController>();
        Events.LoadData();
        Events.currentChapter = 51;
        // The level and its items are in place before the scene loads, so the machines find them
        // when they start.
        World.Levels.currentLevel = new LevelData { chapter = 51, id = 1, conditionType = [condition, condition, condition] };
        if (boosters != null) World.Levels.items.AddRange(boosters);
        Host.Scenes.Register("TestFiesta", Build);
        H.LoadScene("TestFiesta");
        H.RunSeconds(0.25);
    }

    void Build(Scene scene)
    {
        var kit = new KitchenBuilder(scene);
        kit.BuildBase(51, new Vector3(8.8f, -4.4f, 0f));
        var dishes = DishTable.Parse(Dishes, "fiesta dishes");
        kit.BuildDishes(dishes, []);
        Customers = kit.Customers;
        Game = kit.Game;
        Game.manualStart = true;
        // The three flags are set together so that the game, its customers and its products agree
        // that this is an event.
        Game.isEvent = Customers.isEvent = kit.Products.isEvent = true;
        kit.BuildCustomers([kit.Anchor("Seat_0", -3f, 1f), kit.Anchor("Seat_1", 3f, 1f)], kit.Anchor("DoorLeft", -10f, 1f), kit.Anchor("DoorRight", 10f, 1f));

        var counter = scene.Create("Counter");
        var entry = new KitchenDefinition.MachineEntry(Oven, nameof(PizzaMachine), KitchenMachineKind.Cooker, Dough, Zestovia.Game.Art.MachineKind.EventOven);
        Boards = EventKitchenParts.Ovens(kit, counter, entry, EventKitchenParts.Pizzas(dishes, Dough), -7f, -2.5f, 2.5f, 1.15f, -2.8f);
        // The ovens are taken from their boards, which is what keeps the two arrays in the same
        // order.
        Ovens = Boards.Select(b => b.pizzaMachine!).ToArray();
        Basket = EventKitchenParts.Dough(counter, Dough, new Vector3(-7f, -4.4f, 0f), Boards);
        EventKitchenParts.Topping(kit, counter, Sauce, new Vector3(-5.6f, -4.4f, 0f), Boards);
        EventKitchenParts.Topping(kit, counter, Cheese, new Vector3(-4.2f, -4.4f, 0f), Boards);
        EventKitchenParts.Topping(kit, counter, Pepperoni, new Vector3(-2.8f, -4.4f, 0f), Boards);
    }

    /// <summary>Puts a dish straight on a board, as the trays would have built it.</summary>
    public void Plate(int board, int foodId)
    {
        // A board that refuses the dish fails the test here, rather than letting it go on with an
        // empty board.
        Assert.True(Boards[board].StoreCookedFood(foodId));
        H.Frame(); // the board takes taps from the next frame on
    }

    public void Run(double seconds) => H.RunSeconds(seconds);

    /// <summary>
    /// The oven must already hold a pizza, since an idle one has no bake to complete. Time stops as
    /// soon as the oven is Completed, so nearly all of the time before burning is still left.
    /// </summary>
    public void BakeUntilReady(PizzaMachine oven) => H.RunUntil(() => oven.state == MachineStates.Completed, 2000, oven.Name + " to be ready");

    public void Dispose() => World.Dispose();
}
