/*
 * Builds a small kitchen for tests to play in. The constructor puts the restaurant JSON into a
 * data world, sets chapter, level, boosters and skill tier, lets the caller adjust the saved data,
 * then registers Build as a scene and loads it. Build creates the machines, plates and seats and
 * stores them in the public fields, which stay null or empty until that load. Anything the
 * machines must read at their start therefore has to be set before the load. Tests then pass time
 * and tap through H, place orders with Want, and dispose the world at the end.
 */
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game;
using Zestovia.Game.Art;
using Zestovia.Game.Customers;
using Zestovia.Game.Data;
using Zestovia.Game.Foods;
using Zestovia.Game.GamePlay;
using Zestovia.Game.Ingredients;
using Zestovia.Game.Machines;
using Zestovia.Game.Scenes;
using Zestovia.Tests.Data;

namespace Zestovia.Tests.Kitchen;

/// <summary>
/// A small kitchen of batch machines (restaurant 2 of the data fixture, so skill tiers apply): a
/// soft-serve machine with three cups of its own and a chocolate topping over them, a fryer with
/// three baskets, a curry pot that unlocks only at level 5, a pair of grills whose copy count runs
/// ahead of their machine level over two plates, a pair of teapots likewise, two self-restarting
/// machines (a soup pot with three bowls, an ice shaver with two), a second soup pot that unlocks
/// only at level 5, and three seats.
/// </summary>
public sealed class BatchKitchenWorld : IDisposable
{
    /// <summary>
    /// Each id is used twice: in the restaurant JSON below and in Build, where it ties a scene
    /// machine to its row of data. Changing the constant moves both together.
    /// </summary>
    public const int IceCream = 150, Fries = 151, Curry = 152, Grill = 160, Plates = 170, Teapot = 161;
    public const int Soup = 153, Kachang = 154, LockedSoup = 155;
    public const int Cone = 13000, Chocolate = 108, Potato = 12300, CurryRice = 14100, Bread = 11000, Tea = 11200;
    public const int Tomato = 15000, ShavedIce = 14200, Pumpkin = 15100;
    /// <summary>
    /// A merged dish id is the base plus the topping: 13000 + 108 = 13108. The Dishes table spells
    /// that result out as a literal, so both must change together.
    /// </summary>
    public const int ChocolateCone = Cone + Chocolate;

    static string Ingredient(int id) => $$"""{"id":{{id}},"ingredientName":"I{{id}}","unlock":1,"upgradeTimes":[0,60,120],"golds":[5,7,9],"upgradePrices":[0,100,200],"rewardExps":[0,5,10]}""";

    /// <summary>
    /// The counts and work arguments are pasted in as JSON text, so each must be a valid array with
    /// one entry for each of three levels. "[1,2,3]" gives one copy at machine level 1 and three at
    /// level 3. An unlock of 5 keeps the machine locked in a level such as 4.
    /// </summary>
    static string Machine(int id, string counts, string work, int unlock = 1)
        => $$"""{"id":{{id}},"machineName":"M{{id}}","unlock":{{unlock}},"upgradeTimes":[0,300,600],"machineCounts":{{counts}},"workTimes":{{work}},"upgradePrices":[0,500,1000],"rewardExps":[0,20,40]}""";

    /// <summary>
    /// The id 2 has to agree with the config key and the currentChapter set in the constructor, or
    /// the level would not belong to this restaurant.
    /// </summary>
    public static readonly string Restaurant = """
        {"id":2,"restaurantName":"Batch Kitchen","sceneName":"BatchKitchen","keyRequired":0,"shopUpgradeProgress":"",
         "levelProgressLock":[5,10],"levelRewardProgress":[5,10,15,20,25],
         "ingredients":[
        """ + string.Join(",", Ingredient(Cone), Ingredient(Chocolate), Ingredient(Potato), Ingredient(CurryRice), Ingredient(Bread), Ingredient(Tea),
            Ingredient(Tomato), Ingredient(ShavedIce), Ingredient(Pumpkin))
        + """
         ],
         "machines":[
        """ + string.Join(",",
            Machine(IceCream, "[1,2,3]", "[4.0,3.0,2.0]"),
            Machine(Fries, "[2,2,3]", "[3.0,3.0,3.0]"),
            Machine(Curry, "[1,2,3]", "[3.0,3.0,3.0]", unlock: 5),
            Machine(Grill, "[2,3,3]", "[2.0,2.0,2.0]"),
            Machine(Plates, "[2,2,2]", "[0,0,0]"),
            Machine(Teapot, "[2,3,3]", "[2.0,2.0,2.0]"),
            Machine(Soup, "[2,2,3]", "[3.0,3.0,3.0]"),
            Machine(Kachang, "[1,2,2]", "[2.5,2.5,2.5]"),
            Machine(LockedSoup, "[1,2,3]", "[3.0,3.0,3.0]", unlock: 5))
        + "]}";

    /// <summary>
    /// Plain dishes carry the id of their single ingredient, so a machine's product can be looked
    /// up directly. Only 13108 has two ingredients, which makes it the one dish here that needs a
    /// merge.
    /// </summary>
    const string Dishes = """
        {"foods":[
          {"foodId":13000,"ingredientIds":[13000]},
          {"foodId":13108,"ingredientIds":[13000,108]},
          {"foodId":12300,"ingredientIds":[12300]},
          {"foodId":14100,"ingredientIds":[14100]},
          {"foodId":11000,"ingredientIds":[11000]},
          {"foodId":11200,"ingredientIds":[11200]},
          {"foodId":15000,"ingredientIds":[15000]},
          {"foodId":14200,"ingredientIds":[14200]},
          {"foodId":15100,"ingredientIds":[15100]}]}
        """;

    public readonly DataWorld World;
    public HeadlessHost H => World.Headless;
    public GameHost Host => World.Host;

    public IceCreamMachine Ice = null!;
    public FrenchFriedMachine Fryer = null!;
    public CurryMachine Pot = null!;
    /// <summary>
    /// These fields hold the same array instances that Build gives to the machines, so a test that
    /// stores food on a plate changes what the machine sees.
    /// </summary>
    public ServePlateController[] IcePlates = [], FryerPlates = [], PotPlates = [], GrillPlates = [];
    public SoupMachine SoupPot = null!, ClosedPot = null!;
    public KachangMachine Shaver = null!;
    public ServePlateController[] SoupPlates = [], ShaverPlates = [], ClosedPlates = [];
    public ToppingIngredient ChocolateTray = null!;
    public BreadMachine[] Grills = [];
    public MultiMachineController GrillGroup = null!;
    public WaterMachine[] Teapots = [];
    public MultiWaterMachine TeaStation = null!;
    public CustomerFactory Customers = null!;
    public GameController Game = null!;
    public SceneObject[] Seats = [];

    /// <summary>
    /// The level id decides what is unlocked: 4 leaves the curry pot and the second soup pot
    /// closed, 6 opens them. The prepare callback runs after the other settings, so it can override
    /// them, and before the scene exists, so machine levels set there shape the kitchen from its
    /// first frame.
    /// </summary>
    public BatchKitchenWorld(int tier = 0, int levelId = 1, int[]? boosters = null, Action<DataWorld>? prepare = null)
    {
        World = new DataWorld(new Dictionary<string, string?> { ["RestaurantsData/res_config_2"] = Restaurant });
        World.Data.currentChapter = 2;
        World.Levels.currentLevel = new LevelData { chapter = 2, id = levelId };
        if (boosters != null) World.Levels.items.AddRange(boosters);
        TierHelper.SetTier(World.Record, tier);
        prepare?.Invoke(World);
        Host.Scenes.Register("BatchKitchen", Build);
        H.LoadScene("BatchKitchen");
        H.RunSeconds(0.25); // the groups and plate sets settle, the fryer sets itself up
    }

    void Build(Scene scene)
    {
        var kit = new KitchenBuilder(scene);
        kit.BuildBase(2, new Vector3(8.8f, -4.4f, 0f));
        kit.BuildDishes(DishTable.Parse(Dishes, "batch dishes"), [Tea]);
        Customers = kit.Customers;
        Game = kit.Game;
        Game.manualStart = true;
        Seats = [kit.Anchor("Seat_0", -4f, 1f), kit.Anchor("Seat_1", 0f, 1f), kit.Anchor("Seat_2", 4f, 1f)];
        kit.BuildCustomers(Seats, kit.Anchor("DoorLeft", -10f, 1f), kit.Anchor("DoorRight", 10f, 1f));

        var counter = scene.Create("Counter");
        Ice = kit.Machine<IceCreamMachine>(counter, "Ice", IceCream, Cone, new Vector3(-8f, -2.5f, 0), MachineKind.SoftServe);
        // One array goes to the machine, to the test field and, on the next line, to the chocolate
        // tray, so the topping lands on the very cups the soft-serve fills.
        IcePlates = Ice.plates = kit.OwnPlates(counter.AddChild(new SceneObject("IcePlates")), IceCream, Row(-6.8f, 3));
        ChocolateTray = kit.Topping(counter, Chocolate, new Vector3(-6.8f, -4.4f, 0), IcePlates);

        Fryer = kit.Machine<FrenchFriedMachine>(counter, "Fryer", Fries, Potato, new Vector3(-2.5f, -2.5f, 0), MachineKind.Fryer);
        FryerPlates = Fryer.plates = kit.OwnPlates(counter.AddChild(new SceneObject("FryerPlates")), Fries, Row(-1.3f, 3));

        Pot = kit.Machine<CurryMachine>(counter, "Pot", Curry, CurryRice, new Vector3(3f, -2.5f, 0), MachineKind.Pot);
        PotPlates = Pot.plates = kit.OwnPlates(counter.AddChild(new SceneObject("PotPlates")), Curry, Row(4.2f, 2));

        var grillPlates = scene.Create("GrillPlates");
        // Plates of their own machine id, two at every level, shared by all three grills instead
        // of belonging to one.
        GrillPlates = kit.Plates(grillPlates, Plates, [new(-3f, 3f, 0), new(-1.6f, 3f, 0)]);
        var grills = scene.Create("Grills");
        Grills = new BreadMachine[3];
        // Three grills are built because the copy count reaches 3, though level 1 allows only two
        // of them.
        for (int i = 0; i < 3; i++)
        {
            Grills[i] = kit.Machine<BreadMachine>(grills, "Grill_" + i, Grill, Bread, new Vector3(-8f + 1.4f * i, 3.5f, 0), MachineKind.Grill);
            Grills[i].plates = GrillPlates;
        }
        // The group takes the finished array, so this has to follow the loop.
        GrillGroup = kit.Group(grills, Grills);

        var station = scene.Create("TeaStation");
        TeaStation = station.AddComponent<MultiWaterMachine>();
        Teapots = new WaterMachine[3];
        // The teapots are built untappable because the station above them owns the tap areas,
        // created after the array is filled.
        for (int i = 0; i < 3; i++)
            Teapots[i] = kit.Machine<WaterMachine>(station, "Teapot_" + i, Teapot, Tea, new Vector3(3f + 1.1f * i, 3.5f, 0), MachineKind.Dispenser, tappable: false);
        TeaStation.machines = Teapots;
        TeaStation.tapAreas = KitchenBuilder.TapAreas(station, Teapots, 3);

        var soups = scene.Create("Soups");
        SoupPot = kit.Machine<SoupMachine>(soups, "SoupPot", Soup, Tomato, new Vector3(-8f, 0.5f, 0), MachineKind.Pot);
        SoupPlates = SoupPot.plates = kit.OwnPlates(soups.AddChild(new SceneObject("SoupPlates")), Soup, Row(-6.8f, 3, 0.3f));
        // Two bowls are enough here, since the counts [1,2,2] never go beyond two.
        Shaver = kit.Machine<KachangMachine>(soups, "Shaver", Kachang, ShavedIce, new Vector3(-2.5f, 0.5f, 0), MachineKind.Dispenser, tappable: false);
        ShaverPlates = Shaver.plates = kit.OwnPlates(soups.AddChild(new SceneObject("ShaverPlates")), Kachang, Row(-1.3f, 2, 0.3f));
        ClosedPot = kit.Machine<SoupMachine>(soups, "ClosedPot", LockedSoup, Pumpkin, new Vector3(3f, 0.5f, 0), MachineKind.Pot);
        ClosedPlates = ClosedPot.plates = kit.OwnPlates(soups.AddChild(new SceneObject("ClosedPlates")), LockedSoup, Row(4.2f, 2, 0.3f));
    }

    /// <summary>
    /// Positions n plates from left to right, 1.2 apart: Row(-6.8f, 3) gives x = -6.8, -5.6 and
    /// -4.4. A count of zero gives an empty array.
    /// </summary>
    static Vector3[] Row(float x, int n, float y = -2.8f)
    {
        var a = new Vector3[n];
        for (int i = 0; i < n; i++) a[i] = new Vector3(x + 1.2f * i, y, 0);
        return a;
    }

    /// <summary>A waiting customer's order, as the factory's stand-in list holds it.</summary>
    public void Want(int foodId) => Customers.wantedFoods.Add(foodId);

    public void Run(double seconds) => H.RunSeconds(seconds);
    /// <summary>
    /// Broadcasts the end of the level directly, so a test can check the freeze without playing a
    /// level through.
    /// </summary>
    public void EndLevel() => MessageManager.Instance.SendMessage(new Message(ZestoviaMessageType.OnGameEnd));
    public void Dispose() => World.Dispose();
}
