/*
 * Builds a headless burger kitchen for the grill and wine tests and gives them helpers to drive
 * it. The constructor patches the restaurant definition, loads it into a DataWorld, sets chapter,
 * level, boosters and skill tier, and runs the caller's hook. Only then does it load the scene,
 * whose registered builder, Build, fills the public fields. Tests tap those objects, step
 * simulated time or wait for a machine state. A world must be disposed after use, which disposes
 * the DataWorld beneath it.
 */
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game;
using Zestovia.Game.Customers;
using Zestovia.Game.Data;
using Zestovia.Game.Foods;
using Zestovia.Game.GamePlay;
using Zestovia.Game.Ingredients;
using Zestovia.Game.Machines;
using Zestovia.Game.Scenes;
using Zestovia.Tests.Data;

namespace Zestovia.Tests.Kitchen.BurgerBistro;

/// <summary>
/// A small test kitchen of restaurant 2 of the data fixture (so skill tiers apply): four plates, a
/// bun basket, a line of three sausage grills fed by a sausage tray, one patty grill, the grills'
/// lock signs, a wine rack with three glass spots, the bin and three seats. No wave comes unless a
/// test sends one.
/// </summary>
public sealed class GrillWineWorld : IDisposable
{
    /// <summary>
    /// These ids must match the machine entries in Restaurant; Build passes them on when it creates
    /// the plates, grills and rack.
    /// </summary>
    public const int SausageGrillId = 210, PattyGrillId = 211, PlatesId = 220, WineId = 230;
    public const int Bun = 12000, Sausage = 74, Patty = 76, Wine = 19100;
    /// <summary>
    /// A dish id is the sum of its ingredient ids: 12000 + 74 = 12074, 12000 + 76 = 12076 and 12000
    /// + 74 + 76 = 12150.
    /// </summary>
    public const int HotDog = 12074, Burger = 12076, DoubleDog = 12150;

    /// <summary>
    /// The arrays are read by upgrade level, first entry for level 1. A sausage grill at level 2
    /// thus has a machineCount of 2 and a workTime of 3.0 s.
    /// </summary>
    public static readonly string Restaurant = """
        {"id":2,"restaurantName":"Test Grill","sceneName":"TestGrill","keyRequired":0,"shopUpgradeProgress":"",
         "levelProgressLock":[5,10],"levelRewardProgress":[5,10,15,20,25],
         "ingredients":[
           {"id":12000,"ingredientName":"Bun","unlock":1,"upgradeTimes":[0,60,120],"golds":[5,7,9],"upgradePrices":[0,100,200],"rewardExps":[0,5,10]},
           {"id":74,"ingredientName":"Sausage","unlock":1,"upgradeTimes":[0,60,120],"golds":[6,8,10],"upgradePrices":[0,100,200],"rewardExps":[0,5,10]},
           {"id":76,"ingredientName":"Patty","unlock":1,"upgradeTimes":[0,60,120],"golds":[8,10,12],"upgradePrices":[0,100,200],"rewardExps":[0,5,10]},
           {"id":19100,"ingredientName":"Wine","unlock":1,"upgradeTimes":[0,60,120],"golds":[8,10,12],"upgradePrices":[0,100,200],"rewardExps":[0,5,10]}],
         "machines":[
           {"id":210,"machineName":"Sausage Grill","unlock":1,"upgradeTimes":[0,300,600],"machineCounts":[1,2,3],"workTimes":[4.0,3.0,2.0],"upgradePrices":[0,500,1000],"rewardExps":[0,20,40]},
           {"id":211,"machineName":"Patty Grill","unlock":1,"upgradeTimes":[0,300,600],"machineCounts":[1,1,1],"workTimes":[4.0,3.0,2.0],"upgradePrices":[0,500,1000],"rewardExps":[0,20,40]},
           {"id":220,"machineName":"Plates","unlock":1,"upgradeTimes":[0,300,600],"machineCounts":[2,3,4],"workTimes":[0,0,0],"upgradePrices":[0,500,1000],"rewardExps":[0,20,40]},
           {"id":230,"machineName":"Wine Rack","unlock":1,"upgradeTimes":[0,300,600],"machineCounts":[1,1,1],"workTimes":[2.0,2.0,2.0],"upgradePrices":[0,500,1000],"rewardExps":[0,20,40]}]}
        """;

    /// <summary>
    /// Each foodId has to equal the sum of its ingredientIds, or DishTable.Parse leaves the dish
    /// out. The bun and the wine are dishes of one ingredient, so a plain bun can lie on a plate
    /// and a glass can be ordered.
    /// </summary>
    const string Dishes = """
        {"foods":[
          {"foodId":12000,"ingredientIds":[12000]},
          {"foodId":12074,"ingredientIds":[12000,74]},
          {"foodId":12076,"ingredientIds":[12000,76]},
          {"foodId":12150,"ingredientIds":[12000,74,76]},
          {"foodId":19100,"ingredientIds":[19100]}]}
        """;

    public readonly DataWorld World;
    public HeadlessHost H => World.Headless;
    public GameHost Host => World.Host;

    /// <summary>
    /// Build assigns these fields while the constructor loads the scene, so they are set by the
    /// time a test holds the world.
    /// </summary>
    public ServePlateController[] Plates = [];
    public BunMachine BunBasket = null!;
    public SausageMachine[] Sausages = [];
    public SausageMachine PattyGrill = null!;
    public IngredientHolder SausageTray = null!;
    public GrillMachineController Locks = null!;
    public WineMachine WineRack = null!;
    public CustomerFactory Customers = null!;
    public GameController Game = null!;
    public TrashBinController Bin = null!;

    /// <param name="prepare">Runs on the loaded record before the kitchen is built (levels, upgrade records, the level's waves).</param>
    /// <param name="unlocks">Unlock levels to change in the restaurant's definition (an id of the bun, a grill …, and its new unlock level).</param>
    public GrillWineWorld(int tier = 0, int condition = 0, int[]? boosters = null, Action<DataWorld>? prepare = null,
                          params (int Id, int Unlock)[] unlocks)
    {
        // The switch is static, so it acts on the whole test process and not just on this world.
        Log.ToConsole = false;
        // Each world parses its own copy, so changed unlock levels don't leak into the shared
        // text.
        var definition = System.Text.Json.Nodes.JsonNode.Parse(Restaurant)!;
        // Both lists are searched, so one pair can lock an ingredient or a machine. An id found in
        // neither list changes nothing and raises no error.
        foreach (var (id, unlock) in unlocks)
            foreach (var list in new[] { "ingredients", "machines" })
                foreach (var entry in definition[list]!.AsArray())
                    if ((int)entry!["id"]! == id) entry["unlock"] = unlock;
        string restaurant = definition.ToJsonString();
        World = new DataWorld(new Dictionary<string, string?> { ["RestaurantsData/res_config_2"] = restaurant });
        World.Data.currentChapter = 2;
        // The same condition fills all three entries. No waves are set here; a test that needs
        // customers adds them in prepare.
        World.Levels.currentLevel = new LevelData { chapter = 2, id = 1, conditionType = [condition, condition, condition] };
        if (boosters != null) World.Levels.items.AddRange(boosters);
        TierHelper.SetTier(World.Record, tier);
        // Runs after level, boosters and tier are in place, so it can still overwrite them, and
        // before the scene loads, so the machines are built from the changed record.
        prepare?.Invoke(World);
        Host.Scenes.Register("TestGrill", Build);
        H.LoadScene("TestGrill");
        // The rack needs no tap to start, so it is already pouring when the constructor returns.
        H.RunSeconds(0.25); // the sets settle
    }

    /// <summary>
    /// The order matters: the bun basket and grills take the finished plates, and the lock signs
    /// and sausage tray take the finished grills.
    /// </summary>
    void Build(Scene scene)
    {
        var kit = new KitchenBuilder(scene);
        kit.BuildBase(2, new Vector3(8.8f, -4.4f, 0f));
        kit.BuildDishes(DishTable.Parse(Dishes, "test dishes"), []);
        Customers = kit.Customers;
        Game = kit.Game;
        Game.manualStart = true;
        Bin = kit.Bin;
        kit.BuildCustomers([kit.Anchor("Seat_0", -4f, 1f), kit.Anchor("Seat_1", 0f, 1f), kit.Anchor("Seat_2", 4f, 1f)],
            kit.Anchor("DoorLeft", -10f, 1f), kit.Anchor("DoorRight", 10f, 1f));
        Game.objectiveIcon = kit.Anchor("Objective", -9f, 4.8f);

        var plateSet = scene.Create("Plates");
        // Four plates are built whatever the level; the plate level decides how many show. At
        // level 1 the count is 2, so plates 2 and 3 are hidden.
        Plates = kit.Plates(plateSet, PlatesId, [new(-3f, -2.8f, 0), new(-1.6f, -2.8f, 0), new(-0.2f, -2.8f, 0), new(1.2f, -2.8f, 0)]);
        BunBasket = BurgerBistroParts.Bun(scene.Create("Buns"), Bun, new Vector3(-3f, -4.4f, 0f), Plates);

        var grills = scene.Create("Grills");
        var sausageLine = grills.AddChild(new SceneObject("SausageLine"));
        // All three grills are built, and the machine level decides how many are active: one at
        // level 1, two at level 2.
        Sausages = BurgerBistroParts.GrillLine(kit, sausageLine, "SausageGrill", SausageGrillId, Sausage, new Vector3(-8f, -2.5f, 0f), 1.4f, 3, Plates);
        var pattyLine = grills.AddChild(new SceneObject("PattyLine"));
        PattyGrill = BurgerBistroParts.GrillLine(kit, pattyLine, "PattyGrill", PattyGrillId, Patty, new Vector3(3f, -2.5f, 0f), 1.4f, 1, Plates)[0];
        Locks = grills.AddComponent<GrillMachineController>();
        Locks.sausageMachines = Sausages;
        Locks.steakMachines = [PattyGrill];
        Locks.sausageLocks = BurgerBistroParts.Locks(sausageLine, Sausages);
        Locks.steakLocks = BurgerBistroParts.Locks(pattyLine, [PattyGrill]);
        SausageTray = kit.Holder(scene.Create("Trays"), Sausage, new Vector3(-6.6f, -4.4f, 0), Sausages);

        // The rack gets no plates, because its glasses go straight to the customers.
        WineRack = BurgerBistroParts.WineRack(kit, scene.Create("Wine"), "WineRack", WineId, Wine, new Vector3(6f, -2.5f, 0f));
    }

    public void Run(double seconds) => H.RunSeconds(seconds);

    /// <summary>
    /// Fills this very grill directly, where a tap on the tray would pick the first idle one. A
    /// machine already working is only waited for.
    /// </summary>
    public void CookUntilReady(Machine m)
    {
        if (m.state == MachineStates.Standby) Assert.True(m.FillIngredent());
        H.RunUntil(() => m.state == MachineStates.Completed, 2000, m.Name + " to be ready");
    }

    /// <summary>
    /// Passes through the ready state first, then lets the burn window run out, so it can't succeed
    /// under the anti-burn booster.
    /// </summary>
    public void Burn(Machine m)
    {
        CookUntilReady(m);
        H.RunUntil(() => m.state == MachineStates.Burned, 3000, m.Name + " to burn");
    }

    /// <summary>Until the rack has poured its glasses.</summary>
    public void PourWine() => H.RunUntil(() => WineRack.state == MachineStates.Completed && WineRack.GlassesStanding > 0, 600, "the wine to be poured");

    /// <summary>
    /// Announces the end by message, as the machines' reaction to that message is what the tests
    /// check.
    /// </summary>
    public void EndLevel() => MessageManager.Instance.SendMessage(new Message(ZestoviaMessageType.OnGameEnd));

    public void Dispose() => World.Dispose();
}
