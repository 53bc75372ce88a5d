/*
 * Builds a seafood kitchen in a headless host, so that tests can tap trays and watch grills,
 * steamers and plates. The constructor writes a restaurant config, sets the level state, registers
 * Build as the scene and loads it; Build then creates the machines and fills the public fields.
 * Tests work through those fields and the small helpers at the end, and must dispose the world
 * when done. The JSON strings and the id constants describe the same items, so they have to agree.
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

namespace Zestovia.Tests.Kitchen.Seafood;

/// <summary>
/// A small seafood kitchen (restaurant 2 of the data fixture), wired as the shack wires its own:
/// three dual grills in their group fed by the oyster and chicken holders, three crab steamers in
/// theirs (unlocking at a level of the test's choice) putting crabs on four serve plates, a
/// seasoning topping over the plates, and two seats.
/// </summary>
public sealed class SeafoodWorld : IDisposable
{
    public const int Grill = 185, Crab = 186, Plates = 187;
    public const int Oyster = 18800, Chicken = 18900, KingCrab = 18500, Seasoning = 148;
    /// <summary>
    /// 18500 + 148 = 18648, which is the foodId that Dishes lists for the crab with seasoning. A
    /// change to either id needs the same change in that entry.
    /// </summary>
    public const int SeasonedCrab = KingCrab + Seasoning;
    /// <summary>The grill's work time at machine levels 1 to 3.</summary>
    public static readonly float[] GrillWork = [4f, 3f, 2f];

    static string Ingredient(int id) => $$"""{"id":{{id}},"ingredientName":"I{{id}}","unlock":1,"upgradeTimes":[0,60,120],"golds":[5,7,9],"upgradePrices":[0,100,200],"rewardExps":[0,5,10]}""";

    /// <summary>
    /// The counts and work arguments are JSON arrays with one entry per machine level, so "[1,2,3]"
    /// means one machine at level 1 and three at level 3. The doubled dollar sign keeps single
    /// braces as JSON and makes double braces the holes.
    /// </summary>
    static string Machine(int id, int unlock, string counts, string work)
        => $$"""{"id":{{id}},"machineName":"M{{id}}","unlock":{{unlock}},"upgradeTimes":[0,300,600],"machineCounts":{{counts}},"workTimes":{{work}},"upgradePrices":[0,500,1000],"rewardExps":[0,20,40]}""";

    /// <summary>
    /// The grill's work times stand here as text and again in GrillWork, so the two must change
    /// together. The crabUnlock argument reaches the steamer entry alone; grills and plates unlock
    /// at level 1.
    /// </summary>
    static string Restaurant(int crabUnlock) => """
        {"id":2,"restaurantName":"Seafood Test","sceneName":"SeafoodTest","keyRequired":0,"shopUpgradeProgress":"",
         "levelProgressLock":[5,10],"levelRewardProgress":[5,10,15,20,25],
         "ingredients":[
        """ + string.Join(",", Ingredient(Oyster), Ingredient(Chicken), Ingredient(KingCrab), Ingredient(Seasoning))
        + """
         ],
         "machines":[
        """ + string.Join(",", Machine(Grill, 1, "[1,2,3]", "[4.0,3.0,2.0]"), Machine(Crab, crabUnlock, "[1,2,3]", "[5.0,5.0,5.0]"),
            Machine(Plates, 1, "[2,3,4]", "[0,0,0]"))
        + "]}";

    const string Dishes = """
        {"foods":[
          {"foodId":18800,"ingredientIds":[18800]},
          {"foodId":18900,"ingredientIds":[18900]},
          {"foodId":18500,"ingredientIds":[18500]},
          {"foodId":18648,"ingredientIds":[18500,148]}]}
        """;

    public readonly DataWorld World;
    public HeadlessHost H => World.Headless;
    public GameHost Host => World.Host;

    public HauChickenMachineController[] Grills = [];
    public CrabMachineLevelController[] Steamers = [];
    public IngredientHauChicken OysterTray = null!, ChickenTray = null!;
    public IngredientKingCrabController CrabTray = null!;
    public ToppingIngredient SeasoningTray = null!;
    public ServePlateController[] PlateSet = [];
    public CustomerFactory Customers = null!;
    public GameController Game = null!;

    /// <summary>
    /// Chapter, level, boosters, tier and the caller's prepare step all come before LoadScene,
    /// because Build runs on load and must find them in place. The prepare step is the last of
    /// them, so it can override the others. The one condition value fills all three entries of
    /// conditionType.
    /// </summary>
    public SeafoodWorld(int levelId = 1, int crabUnlock = 1, int tier = 0, int condition = 0, int[]? boosters = null, Action<DataWorld>? prepare = null)
    {
        World = new DataWorld(new Dictionary<string, string?> { ["RestaurantsData/res_config_2"] = Restaurant(crabUnlock) });
        World.Data.currentChapter = 2;
        World.Levels.currentLevel = new LevelData { chapter = 2, id = levelId, conditionType = [condition, condition, condition] };
        if (boosters != null) World.Levels.items.AddRange(boosters);
        TierHelper.SetTier(World.Record, tier);
        prepare?.Invoke(World);
        Host.Scenes.Register("SeafoodTest", Build);
        H.LoadScene("SeafoodTest");
        H.RunSeconds(0.25); // the groups open their copies
    }

    /// <summary>
    /// Runs when the scene loads. The trays come after the machines and plates because the holder
    /// and topping calls take those arrays as arguments.
    /// </summary>
    void Build(Scene scene)
    {
        var kit = new KitchenBuilder(scene);
        kit.BuildBase(2, new Vector3(8.8f, -4.4f, 0f));
        kit.BuildDishes(DishTable.Parse(Dishes, "seafood dishes"), []);
        Customers = kit.Customers;
        Game = kit.Game;
        Game.manualStart = true;
        kit.BuildCustomers([kit.Anchor("Seat_0", -3f, 1f), kit.Anchor("Seat_1", 3f, 1f)], kit.Anchor("DoorLeft", -10f, 1f), kit.Anchor("DoorRight", 10f, 1f));

        var counter = scene.Create("Counter");
        var grill = new KitchenDefinition.MachineEntry(Grill, nameof(HauChickenMachineController), KitchenMachineKind.Cooker, Chicken, Zestovia.Game.Art.MachineKind.DualGrill);
        var grills = KitchenScene18.Locked<HauChickenMachineController, MultiMachineChickenController>(kit, counter, "Grills", grill, -8.5f, 1.2f);
        // The holders below take the list as Locked returns it; this cast copy gives tests access
        // to the members of the grill's own type.
        Grills = grills.Cast<HauChickenMachineController>().ToArray();
        foreach (var g in Grills)
        {
            // The machine entry carries only the Chicken id, so the oyster id is set here to let
            // the same grill cook either item.
            g.foodIDHau = Oyster;
            g.autoServeEffect = kit.AutoServeEffect;
            // The last child is taken as the lock object, so anything added under a grill before
            // this line would be picked in its place.
            g.locked = g.Object.GetChild(g.Object.ChildCount - 1);
        }
        OysterTray = kit.Holder<IngredientHauChicken>(counter, Oyster, new Vector3(-8.5f, -4.4f, 0f), grills);
        ChickenTray = kit.Holder<IngredientHauChicken>(counter, Chicken, new Vector3(-7f, -4.4f, 0f), grills);

        // Four positions match the largest count for Plates in the config, "[2,3,4]".
        PlateSet = kit.Plates(counter.AddChild(new SceneObject("Plates")), Plates,
            [new(-4.2f, -2.75f, 0f), new(-3.1f, -2.75f, 0f), new(-2.0f, -2.75f, 0f), new(-0.9f, -2.75f, 0f)]);
        var crab = new KitchenDefinition.MachineEntry(Crab, nameof(CrabMachineLevelController), KitchenMachineKind.Cooker, KingCrab, Zestovia.Game.Art.MachineKind.Steamer);
        var steamers = KitchenScene18.Locked<CrabMachineLevelController, CrabMachineLevel>(kit, counter, "Steamers", crab, 0.6f, 1.3f);
        Steamers = steamers.Cast<CrabMachineLevelController>().ToArray();
        foreach (var s in Steamers)
        {
            // The steamers share one plate array, and the seasoning tray gets the same one below,
            // so a crab can be seasoned whichever steamer it came from.
            s.plates = PlateSet;
            s.locked = s.Object.GetChild(s.Object.ChildCount - 1);
        }
        CrabTray = kit.Holder<IngredientKingCrabController>(counter, KingCrab, new Vector3(1.9f, -4.4f, 0f), steamers);
        SeasoningTray = kit.Topping(counter, Seasoning, new Vector3(-3.9f, -4.4f, 0f), PlateSet);
    }

    /// <summary>
    /// An id other than Oyster gets the chicken tray, so callers should pass one of the two.
    /// </summary>
    public IngredientHauChicken TrayOf(int item) => item == Oyster ? OysterTray : ChickenTray;

    /// <summary>Lays an item on the first free grill and cooks it until it is ready.</summary>
    public HauChickenMachineController Cook(int item)
    {
        // The grill is chosen before the tap, since the tap may change which one is free. The
        // assertion then proves that the item landed on this one.
        var g = Grills.First(x => x.IsUnlock());
        H.TapObject(TrayOf(item).Object);
        Assert.Equal(item, g.idCheck);
        H.RunUntil(() => g.state == MachineStates.Completed, 2000, "the grill to be ready");
        return g;
    }

    public void Run(double seconds) => H.RunSeconds(seconds);
    /// <summary>
    /// Travels through the shared MessageManager instead of a call on Game, so whatever listens for
    /// OnGameEnd reacts.
    /// </summary>
    public void EndLevel() => MessageManager.Instance.SendMessage(new Message(ZestoviaMessageType.OnGameEnd));
    public void Dispose() => World.Dispose();
}
