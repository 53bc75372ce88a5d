/*
 * Sets up a headless tea house where one pourer fills up to three cups, for the tea tests to
 * drive. The constructor stores the player's progress and the pourer's level, gives the test a
 * chance to change them, then loads the scene, where Build creates the pourer and links its cups.
 * When it returns, the first pour is already under way. Tests add orders through Customers and
 * wait with Run or UntilPoured.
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
/// A small tea house on restaurant 2 of the data fixture: a tea pourer resting at the left with
/// three cups of its own (one to three by its level), the bin and three seats. The tea is the cola
/// id, which a long-term mission counts; the machine's work time is 9 s at every level.
/// </summary>
public sealed class PourerWorld : IDisposable
{
    public const int PourerId = 250, Tea = 12600;
    /// <summary>
    /// Used both to place the pourer and as the position tests expect once it is back at rest.
    /// </summary>
    public static readonly Vector3 Home = new(-6f, -2.5f, 0f);

    /// <summary>
    /// Unlike the flat work times, machineCounts grows with the level, so a level 2 pourer shows
    /// two cups and level 3 shows all three.
    /// </summary>
    const string Restaurant = """
        {"id":2,"restaurantName":"Test Tea","sceneName":"TestTea","keyRequired":0,"shopUpgradeProgress":"",
         "levelProgressLock":[5,10],"levelRewardProgress":[5,10,15,20,25],
         "ingredients":[
           {"id":12600,"ingredientName":"Tea","unlock":1,"upgradeTimes":[0,60,120],"golds":[8,10,12],"upgradePrices":[0,100,200],"rewardExps":[0,5,10]}],
         "machines":[
           {"id":250,"machineName":"Tea Pourer","unlock":1,"upgradeTimes":[0,300,600],"machineCounts":[1,2,3],"workTimes":[9.0,9.0,9.0],"upgradePrices":[0,500,1000],"rewardExps":[0,20,40]}]}
        """;

    /// <summary>
    /// Tea is the one dish and has a single ingredient, so nothing can be added to a filled cup.
    /// </summary>
    const string Dishes = """{"foods":[{"foodId":12600,"ingredientIds":[12600]}]}""";

    public readonly DataWorld World;
    public HeadlessHost H => World.Headless;
    public GameHost Host => World.Host;
    public KouchaMachineController Pourer = null!;
    public ServePlateController[] Cups = [];
    public CustomerFactory Customers = null!;
    public GameController Game = null!;

    public PourerWorld(int level = 3, int[]? boosters = null, Action<DataWorld>? prepare = null)
    {
        Log.ToConsole = false;
        World = new DataWorld(new Dictionary<string, string?> { ["RestaurantsData/res_config_2"] = Restaurant });
        World.Data.currentChapter = 2;
        World.Levels.currentLevel = new LevelData { chapter = 2, id = 1, conditionType = [0, 0, 0] };
        if (boosters != null) World.Levels.items.AddRange(boosters);
        TierHelper.SetTier(World.Record, 0);
        // Written before prepare so that a test can start from it: beginning at level 1, queueing
        // an upgrade and moving the clock 301 s passes the 300 s upgrade time, and the scene opens
        // at level 2.
        World.Data.SetMachineLevel(PourerId, level);
        prepare?.Invoke(World);
        Host.Scenes.Register("TestTea", Build);
        H.LoadScene("TestTea");
        // These frames get the pourer working on cup 0, the state in which tests expect to find
        // it.
        H.Frame();
        H.Frame();
    }

    /// <summary>
    /// Runs during LoadScene and fills the public fields, which hold null or empty arrays until
    /// then.
    /// </summary>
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
        var station = scene.Create("TeaPourer");
        Pourer = kit.Machine<KouchaMachineController>(station, "Pourer", PourerId, Tea, Home, MachineKind.TeaPourer);
        // The cups are built under the pourer's own id, so the pourer's machineCounts decides how
        // many of the three are shown.
        Cups = kit.OwnPlates(scene.Create("Cups"), PourerId, [new(-3f, -2.8f, 0), new(-1.5f, -2.8f, 0), new(0f, -2.8f, 0)]);
        // Sharing the array keeps plateIndex and the index into Cups the same, with cup 0 at the
        // left.
        Pourer.plates = Cups;
    }

    public void Run(double seconds) => H.RunSeconds(seconds);

    /// <summary>Until the tea is on cup <paramref name="i"/>.</summary>
    public void UntilPoured(int i) => H.RunUntil(() => Cups[i].activeFood != null, 3000, "tea on cup " + i);

    public void Dispose() => World.Dispose();
}
