/*
 * Builds a small kitchen in code for the night-market tests, from a restaurant and a dish table
 * written as JSON below. The constructor prepares the data, level and tier, lets the test change
 * them through prepare, then registers and loads the scene, which runs Build to create the plates
 * and machines. Tests then read those from the public fields and move time on with Run or the
 * host. The basket and the grill share one plate array, while the oven has its own.
 */
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game;
using Zestovia.Game.Art;
using Zestovia.Game.Customers;
using Zestovia.Game.Data;
using Zestovia.Game.Foods;
using Zestovia.Game.GamePlay;
using Zestovia.Game.Machines;
using Zestovia.Game.Scenes;
using Zestovia.Tests.Data;

namespace Zestovia.Tests.Kitchen.NightMarket;

/// <summary>
/// A small night-market stall on restaurant 2 of the data fixture: three serve plates (all shown),
/// a bun basket that supplies them by itself, one bratwurst grill with its product child and an
/// oven with two plates of its own. No wave comes unless a test sends one.
/// </summary>
public sealed class MarketWorld : IDisposable
{
    /// <summary>
    /// The same numbers stand as plain digits in the Restaurant JSON, so a change here must be made
    /// there too.
    /// </summary>
    public const int GrillId = 270, OvenId = 271, PlatesId = 272;
    public const int Bun = 12000, Sausage = 74, Pretzel = 12300, HotDog = 12074;

    /// <summary>
    /// BUNUNLOCK is no valid JSON value; the constructor has to replace it before the text is
    /// parsed.
    /// </summary>
    const string Restaurant = """
        {"id":2,"restaurantName":"Test Market","sceneName":"TestMarket","keyRequired":0,"shopUpgradeProgress":"",
         "levelProgressLock":[5,10],"levelRewardProgress":[5,10,15,20,25],
         "ingredients":[
           {"id":12000,"ingredientName":"Bun","unlock":BUNUNLOCK,"upgradeTimes":[0,60,120],"golds":[5,7,9],"upgradePrices":[0,100,200],"rewardExps":[0,5,10]},
           {"id":74,"ingredientName":"Sausage","unlock":1,"upgradeTimes":[0,60,120],"golds":[6,8,10],"upgradePrices":[0,100,200],"rewardExps":[0,5,10]},
           {"id":12300,"ingredientName":"Pretzel","unlock":1,"upgradeTimes":[0,60,120],"golds":[6,8,10],"upgradePrices":[0,100,200],"rewardExps":[0,5,10]}],
         "machines":[
           {"id":270,"machineName":"Grill","unlock":1,"upgradeTimes":[0,300,600],"machineCounts":[1,1,1],"workTimes":[4.0,3.0,2.0],"upgradePrices":[0,500,1000],"rewardExps":[0,20,40]},
           {"id":271,"machineName":"Oven","unlock":1,"upgradeTimes":[0,300,600],"machineCounts":[2,2,2],"workTimes":[3.0,2.0,1.5],"upgradePrices":[0,500,1000],"rewardExps":[0,20,40]},
           {"id":272,"machineName":"Plates","unlock":1,"upgradeTimes":[0,300,600],"machineCounts":[3,3,3],"workTimes":[0,0,0],"upgradePrices":[0,500,1000],"rewardExps":[0,20,40]}]}
        """;

    /// <summary>
    /// No dish holds 74 alone, so a sausage has a recipe only together with a bun: 12000 and 74
    /// give 12074.
    /// </summary>
    const string Dishes = """
        {"foods":[{"foodId":12000,"ingredientIds":[12000]},{"foodId":12074,"ingredientIds":[12000,74]},{"foodId":12300,"ingredientIds":[12300]}]}
        """;

    public readonly DataWorld World;
    public HeadlessHost H => World.Headless;
    public GameHost Host => World.Host;
    public ServePlateController[] Plates = [];
    /// <summary>
    /// Stays null when the world is built with basket: false, whatever the null! suggests, so only
    /// tests that keep the basket may use it.
    /// </summary>
    public BunMachine16 Basket = null!;
    public SausageMachineLevel Grill = null!;
    public OvenMachineController Oven = null!;
    public GameController Game = null!;
    readonly bool _basket;

    /// <summary>
    /// Data, level and tier must be in place before LoadScene, since the machines are built from
    /// them. The prepare callback comes after the defaults and before the load, so it can override
    /// them and still be seen by the scene.
    /// </summary>
    public MarketWorld(bool basket = true, int bunUnlock = 1, Action<DataWorld>? prepare = null)
    {
        Log.ToConsole = false;
        _basket = basket;
        World = new DataWorld(new Dictionary<string, string?>
        {
            ["RestaurantsData/res_config_2"] = Restaurant.Replace("BUNUNLOCK", bunUnlock.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal),
        });
        World.Data.currentChapter = 2;
        World.Levels.currentLevel = new LevelData { chapter = 2, id = 1, conditionType = [0, 0, 0] };
        TierHelper.SetTier(World.Record, 0);
        prepare?.Invoke(World);
        // The name must be registered before it is loaded, because loading is what calls Build and
        // fills the fields.
        Host.Scenes.Register("TestMarket", Build);
        H.LoadScene("TestMarket");
        // Two frames pass before a test gets the world, so the scene is already running and the
        // basket may have begun its supply.
        H.Frame();
        H.Frame();
    }

    void Build(Scene scene)
    {
        var kit = new KitchenBuilder(scene);
        kit.BuildBase(2, new Vector3(8.8f, -4.4f, 0f));
        kit.BuildDishes(DishTable.Parse(Dishes, "test dishes"), []);
        Game = kit.Game;
        Game.manualStart = true;
        kit.BuildCustomers([kit.Anchor("Seat_0", -4f, 1f)], kit.Anchor("DoorLeft", -10f, 1f), kit.Anchor("DoorRight", 10f, 1f));
        Game.objectiveIcon = kit.Anchor("Objective", -9f, 4.8f);
        // The plates are made before the basket and the grill because both are handed this same
        // array; food laid by one is what the other finds.
        Plates = kit.Plates(scene.Create("Plates"), PlatesId, [new(-3f, -2.8f, 0), new(-1.6f, -2.8f, 0), new(-0.2f, -2.8f, 0)]);
        if (_basket)
        {
            var b = scene.Create("Buns");
            b.LocalPosition = new Vector3(-1.6f, -4.4f, 0f);
            b.AddChild(new SceneObject("Look"));
            Basket = b.AddComponent<BunMachine16>();
            Basket.foodId = Bun;
            Basket.plates = Plates;
        }
        Grill = kit.Machine<SausageMachineLevel>(scene.Create("Grills"), "Grill", GrillId, Sausage, new Vector3(-7f, -2.5f, 0f), MachineKind.HotPlate);
        var product = Grill.Object.AddChild(new SceneObject("Product"));
        // The product has to be child 0, as the tests read GetChild(0) to see whether a sausage is
        // shown.
        product.SetAsFirstSibling();
        Grill.plates = Plates;
        Oven = kit.Machine<OvenMachineController>(scene.Create("Ovens"), "Oven", OvenId, Pretzel, new Vector3(3f, -2.5f, 0f), MachineKind.Oven);
        Oven.plates = kit.OwnPlates(scene.Create("OvenPlates"), OvenId, [new(4.3f, -2.8f, 0), new(5.6f, -2.8f, 0)]);
    }

    public void Run(double seconds) => H.RunSeconds(seconds);

    /// <summary>
    /// Host and data both come from World, so disposing it is the whole cleanup.
    /// </summary>
    public void Dispose() => World.Dispose();
}
