/*
 * Sets up a headless bar whose pourer fills three glass spots, for the cocktail tests to drive.
 * The constructor prepares chapter, level, boosters and machine level, then loads the scene, and
 * Build creates the pourer and the glasses and links them. Two frames later the pourer is running,
 * so a test starts in the middle of the first pour. Tests place orders through Customers and use
 * Run or UntilPoured to let time pass.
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

namespace Zestovia.Tests.Kitchen.Pourers;

/// <summary>
/// A small bar on restaurant 2 of the data fixture: a cocktail pourer (work time 9 s, a machine
/// count of three at every level) with three glass spots of its own, a lime garnish recipe, the bin
/// and three seats.
/// </summary>
public sealed class CocktailWorld : IDisposable
{
    /// <summary>
    /// LimePunch is Punch plus Lime, 12600 + 75 = 12675, and must match its entry in Dishes.
    /// </summary>
    public const int PourerId = 260, Punch = 12600, Lime = 75, LimePunch = 12675;
    public static readonly Vector3 Rest = new(-6f, -2.5f, 0f);

    /// <summary>
    /// Counts and work times are the same at all three levels, so any difference a test sees
    /// between levels comes from how the pourer uses its level.
    /// </summary>
    const string Restaurant = """
        {"id":2,"restaurantName":"Test Bar","sceneName":"TestBar","keyRequired":0,"shopUpgradeProgress":"",
         "levelProgressLock":[5,10],"levelRewardProgress":[5,10,15,20,25],
         "ingredients":[
           {"id":12600,"ingredientName":"Punch","unlock":1,"upgradeTimes":[0,60,120],"golds":[8,10,12],"upgradePrices":[0,100,200],"rewardExps":[0,5,10]},
           {"id":75,"ingredientName":"Lime","unlock":1,"upgradeTimes":[0,60,120],"golds":[2,3,4],"upgradePrices":[0,100,200],"rewardExps":[0,5,10]}],
         "machines":[
           {"id":260,"machineName":"Cocktail Pourer","unlock":1,"upgradeTimes":[0,300,600],"machineCounts":[3,3,3],"workTimes":[9.0,9.0,9.0],"upgradePrices":[0,500,1000],"rewardExps":[0,20,40]}]}
        """;

    /// <summary>
    /// Lime has no dish of its own, so it can appear on a glass just as a garnish on punch.
    /// </summary>
    const string Dishes = """{"foods":[{"foodId":12600,"ingredientIds":[12600]},{"foodId":12675,"ingredientIds":[12600,75]}]}""";

    public readonly DataWorld World;
    public HeadlessHost H => World.Headless;
    public GameHost Host => World.Host;
    public CocktailMachineController Pourer = null!;
    public CocktailPlateController[] Glasses = [];
    public CustomerFactory Customers = null!;
    public GameController Game = null!;

    public CocktailWorld(int level = 3, int[]? boosters = null)
    {
        Log.ToConsole = false;
        World = new DataWorld(new Dictionary<string, string?> { ["RestaurantsData/res_config_2"] = Restaurant });
        World.Data.currentChapter = 2;
        World.Levels.currentLevel = new LevelData { chapter = 2, id = 1, conditionType = [0, 0, 0] };
        if (boosters != null) World.Levels.items.AddRange(boosters);
        TierHelper.SetTier(World.Record, 0);
        // Has to come before the scene loads, since the number of glasses shown and the length of
        // a pour depend on this level.
        World.Data.SetMachineLevel(PourerId, level);
        Host.Scenes.Register("TestBar", Build);
        H.LoadScene("TestBar");
        // Without these frames the tests would not find the pourer in its Working state straight
        // after construction.
        H.Frame();
        H.Frame();
    }

    void Build(Scene scene)
    {
        var kit = new KitchenBuilder(scene);
        kit.BuildBase(2, new Vector3(8.8f, -4.4f, 0f));
        kit.BuildDishes(DishTable.Parse(Dishes, "test dishes"), []);
        Customers = kit.Customers;
        Game = kit.Game;
        Game.manualStart = true;
        kit.BuildCustomers([kit.Anchor("Seat_0", -4f, 1f), kit.Anchor("Seat_1", 0f, 1f), kit.Anchor("Seat_2", 4f, 1f)],
            kit.Anchor("DoorLeft", -10f, 1f), kit.Anchor("DoorRight", 10f, 1f));
        Game.objectiveIcon = kit.Anchor("Objective", -9f, 4.8f);
        var bar = scene.Create("Bar");
        Pourer = kit.Machine<CocktailMachineController>(bar, "Shaker", PourerId, Punch, Rest, MachineKind.Shaker);
        // The same point is given as the build position and as the pourer's default position; the
        // two must agree for its return to end where the tests expect it.
        Pourer.defaultKouchaPos = Rest;
        Glasses = new CocktailPlateController[3];
        // The spots are assembled by hand, each with its collider, view and controller on one
        // object. They stand 1.5 apart, at x = -3, -1.5 and 0.
        for (int i = 0; i < 3; i++)
        {
            var o = bar.AddChild(new SceneObject("Glass_" + i));
            o.LocalPosition = new Vector3(-3f + 1.5f * i, -2.2f, 0f);
            o.AddComponent<BoxCollider2D>().Size = new Vector2(1.1f, 0.9f);
            o.AddComponent<CocktailPlateView>();
            var g = o.AddComponent<CocktailPlateController>();
            // The glasses carry the pourer's id because they belong to it; the JSON has no
            // separate plate machine.
            g.id = PourerId;
            g.autoServeEffect = kit.AutoServeEffect;
            Glasses[i] = g;
        }
        // The pourer and the tests share this array, so plateIndex can be used directly as an
        // index into Glasses.
        Pourer.cocktailPlates = Glasses;
    }

    public void Run(double seconds) => H.RunSeconds(seconds);

    public void UntilPoured(int i) => H.RunUntil(() => Glasses[i].activeFood != null, 3000, "a drink on glass " + i);

    public void Dispose() => World.Dispose();
}
