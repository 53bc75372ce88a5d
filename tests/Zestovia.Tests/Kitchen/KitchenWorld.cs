/*
 * Builds one small playable kitchen on a headless host and hands its machines, trays, plates and
 * seats to the tests as public fields. The constructor sets up the restaurant data, the level and
 * the skill tier, lets the caller's hook change them, and only then loads the scene, whose
 * callback Build fills the fields. Tests then move simulated time forward with Run, CookUntilReady
 * and Burn and read the objects' state directly. Each instance owns its DataWorld, so a test must
 * dispose the kitchen when done.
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
/// A small test kitchen (restaurant 2 of the data fixture, so skill tiers apply): three grills fed
/// by a bread tray, four plates, jam and butter toppings (butter points at jam), a fruit cutter, a
/// teapot station, one copy of each later burnable machine, the bin, and three seats with a door
/// at each side for customers (no wave comes unless a test sends one).
/// </summary>
public sealed class KitchenWorld : IDisposable
{
    /// <summary>
    /// These ids must equal the machine ids in Restaurant, since levels, copy counts and work times
    /// are looked up by them.
    /// </summary>
    public const int Grill = 110, Plates = 120, Cutter = 130, Teapot = 140;
    public const int Bread = 11000, Jam = 71, Butter = 72, Fruit = 11300, Tea = 11200;
    /// <summary>
    /// A composed dish's id is the sum of its ingredient ids: 11000 + 71 + 72 = 11143. Dishes must
    /// list the same sums.
    /// </summary>
    public const int JamToast = 11071, ButterToast = 11072, JamButterToast = 11143;

    /// <summary>
    /// The per-level arrays are read at level minus one: a level-2 grill has 2 copies and works 3.0
    /// s, and reaching level 2 takes 300 s. Many tests assert these numbers, so a change here moves
    /// their expected values too.
    /// </summary>
    public static readonly string Restaurant = """
        {"id":2,"restaurantName":"Test Kitchen","sceneName":"TestKitchen","keyRequired":0,"shopUpgradeProgress":"",
         "levelProgressLock":[5,10],"levelRewardProgress":[5,10,15,20,25],
         "ingredients":[
           {"id":11000,"ingredientName":"Bread","unlock":1,"upgradeTimes":[0,60,120],"golds":[5,7,9],"upgradePrices":[0,100,200],"rewardExps":[0,5,10]},
           {"id":71,"ingredientName":"Jam","unlock":1,"upgradeTimes":[0,60,120],"golds":[3,4,5],"upgradePrices":[0,100,200],"rewardExps":[0,5,10]},
           {"id":72,"ingredientName":"Butter","unlock":1,"upgradeTimes":[0,60,120],"golds":[3,4,5],"upgradePrices":[0,100,200],"rewardExps":[0,5,10]},
           {"id":11300,"ingredientName":"Fruit","unlock":1,"upgradeTimes":[0,60,120],"golds":[9,12,15],"upgradePrices":[0,100,200],"rewardExps":[0,5,10]},
           {"id":11200,"ingredientName":"Tea","unlock":1,"upgradeTimes":[0,60,120],"golds":[6,8,10],"upgradePrices":[0,100,200],"rewardExps":[0,5,10]}],
         "machines":[
           {"id":110,"machineName":"Grill","unlock":1,"upgradeTimes":[0,300,600],"machineCounts":[1,2,3],"workTimes":[4.0,3.0,2.0],"upgradePrices":[0,500,1000],"rewardExps":[0,20,40]},
           {"id":120,"machineName":"Plates","unlock":1,"upgradeTimes":[0,300,600],"machineCounts":[2,3,4],"workTimes":[0,0,0],"upgradePrices":[0,500,1000],"rewardExps":[0,20,40]},
           {"id":130,"machineName":"Cutter","unlock":1,"upgradeTimes":[0,300,600],"machineCounts":[1,1,1],"workTimes":[5.0,4.0,3.0],"upgradePrices":[0,500,1000],"rewardExps":[0,20,40]},
           {"id":140,"machineName":"Teapot","unlock":1,"upgradeTimes":[0,300,600],"machineCounts":[1,2,3],"workTimes":[2.0,2.0,2.0],"upgradePrices":[0,500,1000],"rewardExps":[0,20,40]}]}
        """;

    /// <summary>
    /// Maps each food id to the ingredients it is made of; fruit and tea are dishes of a single
    /// ingredient and take no topping here.
    /// </summary>
    const string Dishes = """
        {"foods":[
          {"foodId":11000,"ingredientIds":[11000]},
          {"foodId":11071,"ingredientIds":[11000,71]},
          {"foodId":11072,"ingredientIds":[11000,72]},
          {"foodId":11143,"ingredientIds":[11000,71,72]},
          {"foodId":11300,"ingredientIds":[11300]},
          {"foodId":11200,"ingredientIds":[11200]}]}
        """;

    public readonly DataWorld World;
    public HeadlessHost H => World.Headless;
    public GameHost Host => World.Host;

    /// <summary>
    /// The fields from here on are empty or null until Build has run during the scene load. They
    /// are ready when the constructor returns, but not yet inside the prepare hook.
    /// </summary>
    public BreadMachine[] Grills = [];
    public MultiMachineController GrillGroup = null!;
    public ServePlateController[] PlateSet = [];
    public IngredientHolder BreadTray = null!;
    public ToppingIngredient JamTray = null!, ButterTray = null!;
    public SashimiMachineController FruitCutter = null!;
    public WaterMachine[] Teapots = [];
    public MultiWaterMachine TeaStation = null!;
    public LobsterMachine Lobster = null!;
    public CroissantMachine Croissant = null!;
    public WhippedCreamMachine Cream = null!;
    public CakeMachine Cake = null!;
    public CustomerFactory Customers = null!;
    public GameController Game = null!;
    public TrashBinController Bin = null!;
    public SceneObject[] Seats = [];
    public SceneObject Objective = null!;

    /// <param name="prepare">Runs on the loaded record before the kitchen is built (levels, upgrade records).</param>
    /// <param name="levelLoop">The level runs by itself (banner, waves, end and panels) instead of by hand.</param>
    public KitchenWorld(int tier = 0, int condition = 0, int[]? boosters = null, Action<DataWorld>? prepare = null, bool levelLoop = false)
    {
        // Has to be set before the scene is loaded, because Build reads it.
        _levelLoop = levelLoop;
        World = new DataWorld(new Dictionary<string, string?> { ["RestaurantsData/res_config_2"] = Restaurant });
        World.Data.currentChapter = 2;
        // The same condition goes into all three slots; the burn tests pass 1 for a level on which
        // nothing may burn.
        World.Levels.currentLevel = new LevelData { chapter = 2, id = 1, conditionType = [condition, condition, condition] };
        if (boosters != null) World.Levels.items.AddRange(boosters);
        // The tier is set before the hook runs, so the hook sees it and has the last word on the
        // record.
        TierHelper.SetTier(World.Record, tier);
        prepare?.Invoke(World);
        Host.Scenes.Register("TestKitchen", Build);
        H.LoadScene("TestKitchen");
        // A test therefore starts 0.25 s into the level: the teapots are already pouring, while a
        // machine with a fresh upgrade still shows its old look.
        H.RunSeconds(0.25); // the groups and plate sets settle
    }

    /// <summary>
    /// Kept in a field because the scene loader calls Build with the scene alone, so the
    /// constructor's argument is out of its reach.
    /// </summary>
    readonly bool _levelLoop;
    /// <summary>
    /// Stays null unless the level loop was asked for.
    /// </summary>
    public LevelHud? Hud;
    /// <summary>The HUD's ice cream and pudding (a level that runs by itself has them).</summary>
    public IceCreamItem? IceCream;
    public PuddingItemController? Pudding;

    /// <summary>
    /// The order matters: the plates are made before the grills, toppings, cutter and other
    /// machines, because each of those is given the PlateSet array.
    /// </summary>
    void Build(Scene scene)
    {
        var kit = new KitchenBuilder(scene);
        if (_levelLoop) Hud = kit.AddHud();
        kit.BuildBase(2, new Vector3(8.8f, -4.4f, 0f));
        kit.BuildDishes(DishTable.Parse(Dishes, "test dishes"), [Tea]);
        Customers = kit.Customers;
        Game = kit.Game;
        Game.manualStart = !_levelLoop; // unless asked, tests send the waves and end the level themselves
        Bin = kit.Bin;

        // Three seats under the counter's upper edge and a door at each side, for the customers.
        Seats = [kit.Anchor("Seat_0", -4f, 1f), kit.Anchor("Seat_1", 0f, 1f), kit.Anchor("Seat_2", 4f, 1f)];
        kit.BuildCustomers(Seats, kit.Anchor("DoorLeft", -10f, 1f), kit.Anchor("DoorRight", 10f, 1f));
        if (_levelLoop)
        {
            kit.AddItemControls();
            IceCream = kit.IceCream;
            Pudding = kit.Pudding;
        }
        Objective = kit.Anchor("Objective", -9f, 4.8f);

        var plateSet = scene.Create("Plates");
        // All four plates exist at every level, but only as many are shown as the Plates level
        // allows: 2 at level 1, 4 at level 3.
        PlateSet = kit.Plates(plateSet, Plates, [new(-3f, -2.8f, 0), new(-1.6f, -2.8f, 0), new(-0.2f, -2.8f, 0), new(1.2f, -2.8f, 0)]);

        var grills = scene.Create("Grills");
        Grills = new BreadMachine[3];
        // Three copies are built whatever the grill level, at x = -8, -6.6 and -5.2; the unused
        // ones are hidden. Tests can therefore index all three and check which are active.
        for (int i = 0; i < 3; i++)
        {
            Grills[i] = kit.Machine<BreadMachine>(grills, "Grill_" + i, Grill, Bread, new Vector3(-8f + 1.4f * i, -2.5f, 0), MachineKind.Grill);
            Grills[i].plates = PlateSet;
        }
        GrillGroup = kit.Group(grills, Grills);
        BreadTray = kit.Holder(scene.Create("Trays"), Bread, new Vector3(-6.6f, -4.4f, 0), Grills);
        JamTray = kit.Topping(scene.Create("JamTray"), Jam, new Vector3(-3f, -4.4f, 0), PlateSet);
        ButterTray = kit.Topping(scene.Create("ButterTray"), Butter, new Vector3(-1.6f, -4.4f, 0), PlateSet);
        ButterTray.priorityIngredient = [JamTray];

        var side = scene.Create("Side");
        FruitCutter = kit.Machine<SashimiMachineController>(side, "Cutter", Cutter, Fruit, new Vector3(3f, -2.5f, 0), MachineKind.FruitCutter);
        // The cutter serves onto the same plates as the grills, so fruit can use up the places
        // that toast would need.
        FruitCutter.plates = PlateSet;

        var station = scene.Create("TeaStation");
        TeaStation = station.AddComponent<MultiWaterMachine>();
        Teapots = new WaterMachine[3];
        // The pots stand at x = 5, 6.1 and 7.2 and take no taps themselves; taps go through the
        // station's areas set below.
        for (int i = 0; i < 3; i++)
            Teapots[i] = kit.Machine<WaterMachine>(station, "Teapot_" + i, Teapot, Tea, new Vector3(5f + 1.1f * i, -2.5f, 0), MachineKind.Dispenser, tappable: false);
        TeaStation.machines = Teapots;
        // Three bodies and three tap areas, as many as there are machine levels.
        TeaStation.machineBodies = [station.AddChild(new SceneObject("Body_1")), station.AddChild(new SceneObject("Body_2")), station.AddChild(new SceneObject("Body_3"))];
        TeaStation.tapAreas = KitchenBuilder.TapAreas(station, Teapots, 3);

        // The later kitchens' burnable machines, cooking the same bread on the grill's timings.
        var others = scene.Create("Others");
        Lobster = Member<LobsterMachine>(kit, others, 0);
        Croissant = Member<CroissantMachine>(kit, others, 1);
        Cream = Member<WhippedCreamMachine>(kit, others, 2);
        Cake = Member<CakeMachine>(kit, others, 3);
    }

    /// <summary>
    /// Builds one machine of the given class under the grill's id, so it shares the grill's level
    /// and work times (4.0 s at level 1) and differs only in its class behaviour. The index i
    /// spaces the row: i = 3 gives x = -8 + 4.2 = -3.8. The object is named after its class.
    /// </summary>
    T Member<T>(KitchenBuilder kit, SceneObject parent, int i) where T : Machine, new()
    {
        var m = kit.Machine<T>(parent, typeof(T).Name, Grill, Bread, new Vector3(-8f + 1.4f * i, 3.5f, 0), MachineKind.Oven);
        m.plates = PlateSet;
        return m;
    }

    public void Run(double seconds) => H.RunSeconds(seconds);

    /// <summary>Cooks until the machine is ready.</summary>
    public void CookUntilReady(Machine m)
    {
        // Only an idle machine is filled. One that is already working is just waited for, and one
        // that is already ready returns at once, but a burned one never gets ready again by
        // waiting.
        if (m.state == MachineStates.Standby) Assert.True(m.FillIngredent());
        H.RunUntil(() => m.state == MachineStates.Completed, 2000, m.Name + " to be ready");
    }

    public void Burn(Machine m)
    {
        // Cooking first makes this work from an idle, working or ready machine; the wait then
        // covers the whole burn window, up to 23 s.
        CookUntilReady(m);
        H.RunUntil(() => m.state == MachineStates.Burned, 3000, m.Name + " to burn");
    }

    /// <summary>
    /// Needed because manualStart keeps the level from ending by itself in kitchens built without
    /// the level loop.
    /// </summary>
    public void EndLevel() => MessageManager.Instance.SendMessage(new Message(ZestoviaMessageType.OnGameEnd));

    public void Dispose() => World.Dispose();
}
