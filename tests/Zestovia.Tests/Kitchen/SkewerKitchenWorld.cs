/*
 * Sets up a skewer grill, its tray and three plates in a headless host for the grill tests. The
 * constructor stores the config, level, boosters and machine level, then loads a scene whose Build
 * method creates the objects and fills the public fields. Tests start a batch through Tray or
 * Batch, let time pass with Run, and read the outcome from the plates, Spots and Dings. Disposing
 * the world disposes the DataWorld underneath.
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
/// A small skewer kitchen (restaurant 2 of the data fixture): a chicken grill with three grill
/// slots, fed by its tray, over two chicken plates and a beef plate whose ingredient unlocks only at
/// level 5, and two seats.
/// </summary>
public sealed class SkewerKitchenWorld : IDisposable
{
    /// <summary>
    /// The JSON below repeats these ids as plain numbers in the machine entry and in Dishes, so a
    /// change here must be made there too.
    /// </summary>
    public const int Grill = 190, Chicken = 12500, Beef = 12700;

    /// <summary>
    /// The unlock argument is the level that opens the ingredient. Beef passes 5 while the
    /// constructor loads level 1, so its plate stays locked.
    /// </summary>
    static string Ingredient(int id, int unlock = 1) => $$"""{"id":{{id}},"ingredientName":"I{{id}}","unlock":{{unlock}},"upgradeTimes":[0,60,120],"golds":[5,7,9],"upgradePrices":[0,100,200],"rewardExps":[0,5,10]}""";

    /// <summary>
    /// The machineCounts array opens one, two or three slots by machine level, while the work time
    /// is 3 seconds at each level.
    /// </summary>
    public static readonly string Restaurant = """
        {"id":2,"restaurantName":"Skewer Alley","sceneName":"SkewerAlley","keyRequired":0,"shopUpgradeProgress":"",
         "levelProgressLock":[5,10],"levelRewardProgress":[5,10,15,20,25],
         "ingredients":[
        """ + string.Join(",", Ingredient(Chicken), Ingredient(Beef, unlock: 5))
        + """
         ],
         "machines":[{"id":190,"machineName":"Grill","unlock":1,"upgradeTimes":[0,300,600],"machineCounts":[1,2,3],"workTimes":[3.0,3.0,3.0],"upgradePrices":[0,500,1000],"rewardExps":[0,20,40]}]}
        """;

    const string Dishes = """
        {"foods":[
          {"foodId":12500,"ingredientIds":[12500]},
          {"foodId":12700,"ingredientIds":[12700]}]}
        """;

    public readonly DataWorld World;
    public HeadlessHost H => World.Headless;
    public GameHost Host => World.Host;

    /// <summary>
    /// Build assigns these during the scene load, so the null and empty starting values are gone
    /// once the constructor returns.
    /// </summary>
    public YakitoriMachineController SkewerGrill = null!;
    public YakitoriServePlateController[] ChickenPlates = [];
    public YakitoriServePlateController BeefPlate = null!;
    public MachineAnimationController[] Slots = [];
    public IngredientHolder Tray = null!;
    public CustomerFactory Customers = null!;
    public GameController Game = null!;

    /// <summary>
    /// State is stored before LoadScene because Build runs then. The machineLevel argument goes
    /// from 1 to 3, matching the three entries in each array of the config.
    /// </summary>
    public SkewerKitchenWorld(int machineLevel = 1, int[]? boosters = null)
    {
        World = new DataWorld(new Dictionary<string, string?> { ["RestaurantsData/res_config_2"] = Restaurant });
        World.Data.currentChapter = 2;
        World.Levels.currentLevel = new LevelData { chapter = 2, id = 1 };
        if (boosters != null) World.Levels.items.AddRange(boosters);
        World.Data.SetMachineLevel(Grill, machineLevel);
        SoundBank.RegisterAll(Host.Audio); // so the dings can be counted
        Host.Scenes.Register("SkewerAlley", Build);
        H.LoadScene("SkewerAlley");
        // A few frames pass here so that the components have started before a test looks at them.
        H.RunSeconds(0.1);
    }

    void Build(Scene scene)
    {
        var kit = new KitchenBuilder(scene);
        kit.BuildBase(2, new Vector3(8.8f, -4.4f, 0f));
        kit.BuildDishes(DishTable.Parse(Dishes, "skewer dishes"), []);
        Customers = kit.Customers;
        Game = kit.Game;
        Game.manualStart = true;
        kit.BuildCustomers([kit.Anchor("Seat_0", -3f, 1f), kit.Anchor("Seat_1", 3f, 1f)], kit.Anchor("DoorLeft", -10f, 1f), kit.Anchor("DoorRight", 10f, 1f));

        var counter = scene.Create("Counter");
        // A tap on the grill itself does nothing, so batches start from the tray or from
        // FillIngredent.
        SkewerGrill = kit.Machine<YakitoriMachineController>(counter, "Grill", Grill, Chicken, new Vector3(-6f, -2.5f, 0), MachineKind.Grill, tappable: false);
        Slots = new MachineAnimationController[3];
        // Three slots are built whatever the machine level is; how many of them are active depends
        // on that level.
        for (int i = 0; i < 3; i++) Slots[i] = SkewerGrill.Object.AddChild(new SceneObject("Slot_" + i)).AddComponent<MachineAnimationController>();
        SkewerGrill.animationControllers = Slots;
        ChickenPlates = [Plate(counter, "Chicken_0", Chicken, -3f), Plate(counter, "Chicken_1", Chicken, 0f)];
        BeefPlate = Plate(counter, "Beef", Beef, 3f);
        // The locked beef plate is wired in with the others, so that a test can show a batch
        // passing it over.
        SkewerGrill.plates = [.. ChickenPlates, BeefPlate];
        Tray = kit.Holder(counter, Chicken, new Vector3(-6f, -4.4f, 0), [SkewerGrill]);
    }

    /// <summary>
    /// Makes a plate by hand: a collider for taps to hit, the food and machine it belongs to, and
    /// five spots for skewers.
    /// </summary>
    static YakitoriServePlateController Plate(SceneObject parent, string name, int food, float x)
    {
        var o = parent.AddChild(new SceneObject(name));
        o.LocalPosition = new Vector3(x, -2.8f, 0f);
        o.AddComponent<BoxCollider2D>().Size = new Vector2(2.2f, 0.9f);
        var p = o.AddComponent<YakitoriServePlateController>();
        p.foodId = food;
        p.idMachine = Grill;
        p.spawnPosition = new SceneObject[5];
        for (int i = 0; i < 5; i++)
        {
            var s = o.AddChild(new SceneObject("Spawn_" + i));
            // The spots lie 0.4 apart around the middle of the plate, at -0.8, -0.4, 0, 0.4 and
            // 0.8. Spots looks up a skewer's parent in this array, so each skewer must hang
            // directly under one of these objects.
            s.LocalPosition = new Vector3(-0.8f + 0.4f * i, 0f, 0f);
            p.spawnPosition[i] = s;
        }
        return p;
    }

    /// <summary>The spots (0 to 4) of the skewers on <paramref name="plate"/>, by slot; -1 for an empty slot.</summary>
    public static int[] Spots(YakitoriServePlateController plate)
        => plate.YakiFoods.Select(f => f == null ? -1 : Array.IndexOf(plate.spawnPosition, f.Object.Parent)).ToArray();

    /// <summary>
    /// This is a running total, so a test should compare it with an earlier reading.
    /// </summary>
    public int Dings => H.Audio.Effects.Count(e => e == "ready_ding");

    /// <summary>
    /// Fills the grill without the tray and fails if it is already working. It waits for Standby
    /// and not for Completed, because the skewers reach the plates only in the frame after
    /// Completed.
    /// </summary>
    public void Batch()
    {
        Assert.True(SkewerGrill.FillIngredent());
        H.RunUntil(() => SkewerGrill.state == MachineStates.Standby, 600, "the batch");
    }

    public void Run(double seconds) => H.RunSeconds(seconds);
    public void EndLevel() => MessageManager.Instance.SendMessage(new Message(ZestoviaMessageType.OnGameEnd));
    public void Dispose() => World.Dispose();
}
