/*
 * Builds a street kitchen from its own restaurant and dish JSON, so tests can reckon with known
 * times, counts and positions. The constructor puts the data, level, boosters and tier in place,
 * lets the test adjust them, and only then loads the scene, which calls Build. Build wires trays,
 * machines and plates through shared arrays and publishes them as fields. Tests then tap objects
 * through H and move time on with Run, CookUntilReady or FillCups, and dispose the world when
 * done.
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

namespace Zestovia.Tests.Kitchen.SaigonStreet;

/// <summary>
/// A small street kitchen on restaurant 2 of the data fixture (so skill tiers apply): three serve
/// plates with their placement, a bread basket, two pork grills fed by a tray, a tea maker with two
/// cups of its own, the bin and three seats. The tea is the cola id, which a long-term mission counts.
/// No wave comes unless a test sends one.
/// </summary>
public sealed class StreetWorld : IDisposable
{
    /// <summary>
    /// These ids must match the JSON below, since machines, trays and plates look up their data by
    /// them.
    /// </summary>
    public const int PorkGrillId = 240, TeaId = 241, PlatesId = 242;
    public const int Bread = 12000, Pork = 74, Tea = 12600, BanhMi = 12074;

    /// <summary>
    /// The arrays hold one entry per upgrade level, the first for level 1. A tea maker at level 2
    /// thus has a work time of 2.0 and shows two cups.
    /// </summary>
    const string Restaurant = """
        {"id":2,"restaurantName":"Test Street","sceneName":"TestStreet","keyRequired":0,"shopUpgradeProgress":"",
         "levelProgressLock":[5,10],"levelRewardProgress":[5,10,15,20,25],
         "ingredients":[
           {"id":12000,"ingredientName":"Bread","unlock":1,"upgradeTimes":[0,60,120],"golds":[5,7,9],"upgradePrices":[0,100,200],"rewardExps":[0,5,10]},
           {"id":74,"ingredientName":"Pork","unlock":1,"upgradeTimes":[0,60,120],"golds":[6,8,10],"upgradePrices":[0,100,200],"rewardExps":[0,5,10]},
           {"id":12600,"ingredientName":"Tea","unlock":1,"upgradeTimes":[0,60,120],"golds":[8,10,12],"upgradePrices":[0,100,200],"rewardExps":[0,5,10]}],
         "machines":[
           {"id":240,"machineName":"Pork Grill","unlock":1,"upgradeTimes":[0,300,600],"machineCounts":[1,2,2],"workTimes":[4.0,3.0,2.0],"upgradePrices":[0,500,1000],"rewardExps":[0,20,40]},
           {"id":241,"machineName":"Tea Maker","unlock":1,"upgradeTimes":[0,300,600],"machineCounts":[1,2,2],"workTimes":[3.0,2.0,1.5],"upgradePrices":[0,500,1000],"rewardExps":[0,20,40]},
           {"id":242,"machineName":"Plates","unlock":1,"upgradeTimes":[0,300,600],"machineCounts":[1,2,3],"workTimes":[0,0,0],"upgradePrices":[0,500,1000],"rewardExps":[0,20,40]}]}
        """;

    /// <summary>
    /// Bread and pork together make 12074, which is how a grill's pork turns a plated baguette into
    /// a banh mi. Without that row the pork would have no dish to become.
    /// </summary>
    const string Dishes = """
        {"foods":[
          {"foodId":12000,"ingredientIds":[12000]},
          {"foodId":12074,"ingredientIds":[12000,74]},
          {"foodId":12600,"ingredientIds":[12600]}]}
        """;

    /// <summary>Where the plates stand with all three; the placement spots for one and for two.</summary>
    public static readonly Vector3[] PlateSpots = [new(-3f, -2.8f, 0), new(-1.8f, -2.8f, 0), new(-0.6f, -2.8f, 0)];
    /// <summary>
    /// Index 0 is the spot for a lone plate, and 1 and 2 are for a pair. The pair stands 0.6 either
    /// side of the lone spot: -1.8 - 0.6 = -2.4 and -1.8 + 0.6 = -1.2.
    /// </summary>
    public static readonly Vector3[] AlignSpots = [new(-1.8f, -2.8f, 0), new(-2.4f, -2.8f, 0), new(-1.2f, -2.8f, 0)];

    public readonly DataWorld World;
    public HeadlessHost H => World.Headless;
    public GameHost Host => World.Host;

    public ServePlateController[] Plates = [];
    public BunMachine Basket = null!;
    public GrillPorkMachine[] Grills = [];
    public IngredientHolder PorkTray = null!;
    public GreenTeaMachine TeaMaker = null!;
    public CustomerFactory Customers = null!;
    public GameController Game = null!;
    public TrashBinController Bin = null!;

    public StreetWorld(int tier = 0, int[]? boosters = null, Action<DataWorld>? prepare = null)
    {
        Log.ToConsole = false;
        // The fixture goes in under the config key of restaurant 2, so the JSON id, the current
        // chapter, the level's chapter and the number given to BuildBase must stay 2 together.
        World = new DataWorld(new Dictionary<string, string?> { ["RestaurantsData/res_config_2"] = Restaurant });
        World.Data.currentChapter = 2;
        World.Levels.currentLevel = new LevelData { chapter = 2, id = 1, conditionType = [0, 0, 0] };
        if (boosters != null) World.Levels.items.AddRange(boosters);
        TierHelper.SetTier(World.Record, tier);
        // Runs before the scene is loaded, so machine levels and upgrade records set here are what
        // the machines find when they start. The same change made after construction would come
        // too late for that.
        prepare?.Invoke(World);
        Host.Scenes.Register("TestStreet", Build);
        H.LoadScene("TestStreet");
        // A quarter of a second has already passed when a test gets the world, so the
        // self-starting tea maker is by then into its first batch.
        H.RunSeconds(0.25);
    }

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
        // The basket, the placement component and both grills get this same array, so a baguette
        // laid by the basket is one the grills can find. It has to exist before they are wired.
        Plates = kit.Plates(plateSet, PlatesId, PlateSpots);
        var align = plateSet.AddComponent<AlignPlatePosition>();
        align.id = PlatesId;
        align.servePlates = Plates;
        align.positionList = AlignSpots;
        Basket = BurgerBistroParts.Bun(scene.Create("Bread"), Bread, new Vector3(-1.8f, -4.4f, 0f), Plates);

        var line = scene.Create("PorkGrills");
        Grills = new GrillPorkMachine[2];
        for (int i = 0; i < Grills.Length; i++)
        {
            Grills[i] = kit.Machine<GrillPorkMachine>(line, "PorkGrill_" + i, PorkGrillId, Pork, new Vector3(-8f + 1.4f * i, -2.5f, 0f), Zestovia.Game.Art.MachineKind.CharcoalGrill);
            Grills[i].plates = Plates;
        }
        // The array is filled before the controller and the tray receive it. The grills stand at x
        // = -8 and -8 + 1.4 = -6.6, and the machine level decides how many are open.
        line.AddComponent<MultiMachineController>().machines = Grills;
        PorkTray = kit.Holder(scene.Create("Trays"), Pork, new Vector3(-6.6f, -4.4f, 0), Grills);

        var tea = scene.Create("TeaMaker");
        TeaMaker = kit.Machine<GreenTeaMachine>(tea, "TeaMaker_0", TeaId, Tea, new Vector3(3f, -2.5f, 0f), Zestovia.Game.Art.MachineKind.MatchaWhisk);
        // The cups are separate from the serve plates and follow the tea maker's id, so raising
        // the plates' level does not add a cup.
        TeaMaker.plates = kit.OwnPlates(scene.Create("Cups"), TeaId, [new(4.2f, -2.8f, 0), new(5.4f, -2.8f, 0)]);
    }

    public void Run(double seconds) => H.RunSeconds(seconds);

    public void CookUntilReady(Machine m)
    {
        // Only an idle machine is started; one already cooking is just waited for. The assert
        // makes a refused start fail here instead of as a long wait.
        if (m.state == MachineStates.Standby) Assert.True(m.FillIngredent());
        H.RunUntil(() => m.state == MachineStates.Completed, 2000, m.Name + " to be ready");
    }

    /// <summary>Until the tea maker has filled every cup it shows.</summary>
    public void FillCups() => H.RunUntil(() => TeaMaker.plates.Where(p => p.Object.ActiveInHierarchy).All(p => p.activeFood != null), 2000, "the cups to fill");

    public void Dispose() => World.Dispose();
}
