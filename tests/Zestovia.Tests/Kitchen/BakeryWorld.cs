/*
 * Sets up a small kitchen in code for BakerySetsTests, with the restaurant and its dishes written
 * as JSON below. The constructor loads the data, chooses the level, lets the caller's prepare step
 * change the record, and then loads the scene, which runs Build. Build makes the serve plates
 * first and hands that one array to the machines and trays, so they all work on the same dishes.
 * The fields are filled there and can be read once the constructor returns; DataWorld owns the
 * host and is released by Dispose.
 */
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Art;
using Zestovia.Game.Data;
using Zestovia.Game.Foods;
using Zestovia.Game.GamePlay;
using Zestovia.Game.Ingredients;
using Zestovia.Game.Machines;
using Zestovia.Game.Scenes;
using Zestovia.Tests.Data;

namespace Zestovia.Tests.Kitchen;

/// <summary>
/// A small bakery-and-grill test kitchen (restaurant 2 of the data fixture): three croissant ovens
/// with their lock signs, three crepe pans with a stove drawing per pan count, four serve plates,
/// three juice glasses, a gravy tray and the asparagus plate. Croissants and asparagus unlock at
/// level 2, crepes at level 3; the level played is a parameter.
/// </summary>
public sealed class BakeryWorld : IDisposable
{
    /// <summary>
    /// Ids of the machine rows in Restaurant; Build gives them to the objects, and the tests use
    /// them to set levels and upgrades, so all three must agree.
    /// </summary>
    public const int Ovens = 710, Plates = 720, Pans = 730, Juicer = 740, Pots = 750, Whippers = 760;
    /// <summary>
    /// Croissant, Crepe, Juice and Chicken are ingredient ids and also the ids of the dishes made
    /// from them alone. Asparagus, Gravy and Chocolate have no dish of their own and just extend
    /// another.
    /// </summary>
    public const int Croissant = 17100, Crepe = 17300, Juice = 17200, Chicken = 18000, Asparagus = 18100, Gravy = 94, Chocolate = 90;
    public const int ChickenAsparagus = 36100, ChickenGravy = 18094;

    /// <summary>
    /// Lists such as machineCounts and workTimes hold one entry per machine level, starting at
    /// level 1: ovens at level 2 number two and take 3.0 s. The tests depend on the unlock levels,
    /// on these counts and on the 300 s of the first upgrade.
    /// </summary>
    public static readonly string Restaurant = """
        {"id":2,"restaurantName":"Test Bakery","sceneName":"TestBakery","keyRequired":0,"shopUpgradeProgress":"",
         "levelProgressLock":[5,10],"levelRewardProgress":[5,10,15,20,25],
         "ingredients":[
           {"id":17100,"ingredientName":"Dough","unlock":2,"upgradeTimes":[0,60,120],"golds":[5,7,9],"upgradePrices":[0,100,200],"rewardExps":[0,5,10]},
           {"id":17300,"ingredientName":"Batter","unlock":3,"upgradeTimes":[0,60,120],"golds":[5,7,9],"upgradePrices":[0,100,200],"rewardExps":[0,5,10]},
           {"id":17200,"ingredientName":"Oranges","unlock":1,"upgradeTimes":[0,60,120],"golds":[5,7,9],"upgradePrices":[0,100,200],"rewardExps":[0,5,10]},
           {"id":18000,"ingredientName":"Chicken","unlock":1,"upgradeTimes":[0,60,120],"golds":[9,12,15],"upgradePrices":[0,100,200],"rewardExps":[0,5,10]},
           {"id":18100,"ingredientName":"Asparagus","unlock":2,"upgradeTimes":[0,60,120],"golds":[6,8,10],"upgradePrices":[0,100,200],"rewardExps":[0,5,10]},
           {"id":94,"ingredientName":"Gravy","unlock":1,"upgradeTimes":[0,60,120],"golds":[3,4,5],"upgradePrices":[0,100,200],"rewardExps":[0,5,10]},
           {"id":90,"ingredientName":"Chocolate","unlock":1,"upgradeTimes":[0,60,120],"golds":[3,4,5],"upgradePrices":[0,100,200],"rewardExps":[0,5,10]}],
         "machines":[
           {"id":710,"machineName":"Ovens","unlock":2,"upgradeTimes":[0,300,600],"machineCounts":[1,2,3],"workTimes":[4.0,3.0,2.0],"upgradePrices":[0,500,1000],"rewardExps":[0,20,40]},
           {"id":720,"machineName":"Plates","unlock":1,"upgradeTimes":[0,300,600],"machineCounts":[2,3,4],"workTimes":[0,0,0],"upgradePrices":[0,500,1000],"rewardExps":[0,20,40]},
           {"id":730,"machineName":"Pans","unlock":3,"upgradeTimes":[0,300,600],"machineCounts":[1,2,3],"workTimes":[4.0,3.0,2.0],"upgradePrices":[0,500,1000],"rewardExps":[0,20,40]},
           {"id":740,"machineName":"Juicer","unlock":1,"upgradeTimes":[0,300,600],"machineCounts":[1,2,3],"workTimes":[3.0,3.0,3.0],"upgradePrices":[0,500,1000],"rewardExps":[0,20,40]},
           {"id":750,"machineName":"Pots","unlock":1,"upgradeTimes":[0,300,600],"machineCounts":[1,1,1],"workTimes":[4.0,3.0,2.0],"upgradePrices":[0,500,1000],"rewardExps":[0,20,40]},
           {"id":760,"machineName":"Whippers","unlock":1,"upgradeTimes":[0,300,600],"machineCounts":[1,1,1],"workTimes":[4.0,3.0,2.0],"upgradePrices":[0,500,1000],"rewardExps":[0,20,40]}]}
        """;

    /// <summary>
    /// Decides which plate takes an ingredient. Asparagus 18100 joins chicken 18000 to make 36100
    /// and chicken with gravy 18094 to make 36194; no dish pairs it with croissant 17100, so a
    /// croissant refuses it.
    /// </summary>
    const string Dishes = """
        {"foods":[
          {"foodId":17100,"ingredientIds":[17100]},
          {"foodId":17190,"ingredientIds":[17100,90]},
          {"foodId":17300,"ingredientIds":[17300]},
          {"foodId":17200,"ingredientIds":[17200]},
          {"foodId":18000,"ingredientIds":[18000]},
          {"foodId":18094,"ingredientIds":[18000,94]},
          {"foodId":36100,"ingredientIds":[18000,18100]},
          {"foodId":36194,"ingredientIds":[18000,18100,94]}]}
        """;

    public readonly DataWorld World;
    public HeadlessHost H => World.Headless;

    public CroissantMachine[] OvenCopies = [];
    public SceneObject[] OvenLocks = [];
    public CroissantMachineSpriteController OvenSet = null!;
    public BreadMachine[] PanCopies = [];
    public SceneObject[] Stoves = [];
    public CrepeMachineSpriteController PanSet = null!;
    public ServePlateController[] PlateSet = [];
    public OrangePlate[] Glasses = [];
    public ToppingIngredient GravyTray = null!;
    public AsparagusIngredientPlate AsparagusPlate = null!;
    public StewchickenMachine Stew = null!;
    public WhippedCreamMachine Whipper = null!;
    public GameController Game = null!;

    /// <param name="level">The level id played (what is unlocked).</param>
    /// <param name="prepare">Runs on the loaded record before the kitchen is built (levels, upgrade records).</param>
    public BakeryWorld(int level = 3, Action<DataWorld>? prepare = null)
    {
        // Puts the config above in the place of restaurant 2, which the next lines select as
        // chapter and level.
        World = new DataWorld(new Dictionary<string, string?> { ["RestaurantsData/res_config_2"] = Restaurant });
        World.Data.currentChapter = 2;
        World.Levels.currentLevel = new LevelData { chapter = 2, id = level, conditionType = [0, 0, 0] };
        // Chapter and level are set before this call, so the callback works on restaurant 2, and
        // the scene is loaded after it, so the kitchen starts with the levels and upgrade records
        // it leaves.
        prepare?.Invoke(World);
        World.Host.Scenes.Register("TestBakery", Build);
        H.LoadScene("TestBakery");
        // Keep this short: the upgrade tests expect the old look when the constructor returns and
        // the new one 1.1 s later.
        H.RunSeconds(0.25); // the sets settle
    }

    void Build(Scene scene)
    {
        var kit = new KitchenBuilder(scene);
        kit.BuildBase(2, new Vector3(8.8f, -4.4f, 0f));
        kit.BuildDishes(DishTable.Parse(Dishes, "test dishes"), []);
        Game = kit.Game;
        // As in PieWorld, play is left for a test to switch on.
        Game.manualStart = true;

        var plateSet = scene.Create("Plates");
        // Four places, the most that the plates' machineCounts allow; lower levels show fewer of
        // them.
        PlateSet = kit.Plates(plateSet, Plates, [new(-3f, -2.8f, 0), new(-1.6f, -2.8f, 0), new(-0.2f, -2.8f, 0), new(1.2f, -2.8f, 0)]);

        var ovens = scene.Create("Ovens");
        OvenCopies = new CroissantMachine[3];
        OvenLocks = new SceneObject[3];
        // All three ovens are created, at x = -8, -6.6 and -5.2, whatever the machine level. Which
        // ones show is left to the set component, and lock i belongs to oven i.
        for (int i = 0; i < 3; i++)
        {
            OvenCopies[i] = kit.Machine<CroissantMachine>(ovens, "Oven_" + i, Ovens, Croissant, new Vector3(-8f + 1.4f * i, -2.5f, 0), MachineKind.Oven);
            OvenCopies[i].plates = PlateSet;
            OvenLocks[i] = ovens.AddChild(new SceneObject("Lock_" + i));
        }
        // The set gets ovens and locks as two arrays in the same order, and both are assigned
        // within this Build call, so it does not start without them.
        OvenSet = ovens.AddComponent<CroissantMachineSpriteController>();
        OvenSet.croissantMachines = OvenCopies;
        OvenSet.crepeLockSprites = OvenLocks;

        var pans = scene.Create("Pans");
        PanCopies = new BreadMachine[3];
        Stoves = new SceneObject[3];
        for (int i = 0; i < 3; i++)
        {
            // The pans share one machine id, so one machine level governs all three, as with the
            // ovens.
            PanCopies[i] = kit.Machine<BreadMachine>(pans, "Pan_" + i, Pans, Crepe, new Vector3(3f + 1.4f * i, -2.5f, 0), MachineKind.Grill);
            PanCopies[i].plates = PlateSet;
            // Drawing i is the stove for i + 1 pans, hence the number in its name. It is not a
            // sign for pan i.
            Stoves[i] = pans.AddChild(new SceneObject("Stove_" + (i + 1)));
        }
        PanSet = pans.AddComponent<CrepeMachineSpriteController>();
        PanSet.crepeMachines = PanCopies;
        PanSet.crepeSprites = Stoves;

        // The glasses stand off the origin and at a smaller scale, so a jump or bounce that forgot its origin shows.
        var glasses = scene.Create("Glasses");
        Glasses = new OrangePlate[3];
        for (int i = 0; i < 3; i++)
        {
            var o = glasses.AddChild(new SceneObject("Glass_" + i));
            // Gives x = 5, 6.1 and 7.2; the glass test has the middle one written in as its home.
            o.LocalPosition = new Vector3(5f + 1.1f * i, 2f, 0f);
            o.LocalScale = new Vector3(0.8f, 0.8f, 1f);
            // Nothing here assigns the plate's boxCollider2D, so the plate has to find this
            // collider on its object; keep it ahead of the plate.
            o.AddComponent<BoxCollider2D>().Size = new Vector2(0.9f, 0.9f);
            var g = o.AddComponent<OrangePlate>();
            // The glass takes its level from the juicer's id: with machine 740 at level 2 its
            // plateLevel is 2. No juicer is built here, so a test stores the juice itself.
            g.id = Juicer;
            Glasses[i] = g;
        }

        var pots = scene.Create("Pots");
        // Pot and whipper both cook Chicken, so either one leaves dish 18000 on a serve plate.
        Stew = kit.Machine<StewchickenMachine>(pots, "Stew", Pots, Chicken, new Vector3(-8f, 2.5f, 0), MachineKind.StewPot);
        Stew.plates = PlateSet;
        // The body animation is made for a pot that already exists, so this follows the machine's
        // creation. The stew test reads it apart from the pot's main animation.
        Stew.machineBodyAnimation = KitchenStations.StewBody(Stew);
        Whipper = kit.Machine<WhippedCreamMachine>(pots, "Whipper", Whippers, Chicken, new Vector3(-6f, 2.5f, 0), MachineKind.CreamWhipper);
        Whipper.plates = PlateSet;

        var trays = scene.Create("Trays");
        // Works on the same plates as the asparagus; a test can name this tray as the ingredient
        // that must come first.
        GravyTray = kit.Topping(trays, Gravy, new Vector3(-1.6f, -4.4f, 0), PlateSet);
        var asparagus = trays.AddChild(new SceneObject("AsparagusPlate"));
        asparagus.LocalPosition = new Vector3(-3f, -4.4f, 0f);
        asparagus.AddComponent<BoxCollider2D>().Size = new Vector2(1.2f, 0.9f);
        // Put together by hand, unlike the gravy tray: collider first, then the component with its
        // food id, the shared plates and the kitchen's upgrade effect.
        AsparagusPlate = asparagus.AddComponent<AsparagusIngredientPlate>();
        AsparagusPlate.foodId = Asparagus;
        AsparagusPlate.plates = PlateSet;
        AsparagusPlate.upgradeEffect = kit.UpgradeEffect;
    }

    /// <summary>
    /// Advances the host by game time, so a test waits for timers and animations without real
    /// delay.
    /// </summary>
    public void Run(double seconds) => H.RunSeconds(seconds);

    public void Dispose() => World.Dispose();
}
