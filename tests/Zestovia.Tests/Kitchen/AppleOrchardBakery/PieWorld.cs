/*
 * Sets up a pie kitchen for ApplePieTests from a restaurant config written in code. The
 * constructor lays that config over the data fixture, sets chapter, level, boosters, tier and oven
 * level, then loads the scene; the load calls Build, which creates the objects and fills the
 * public fields. Settings must therefore come before LoadScene, and the fields are usable once the
 * constructor returns. The short helpers at the end advance the host or act on a slot, and
 * DataWorld owns the host that Dispose releases.
 */
using System.Globalization;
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

namespace Zestovia.Tests.Kitchen.AppleOrchardBakery;

/// <summary>
/// A small pie oven on restaurant 2 of the data fixture (so skill tiers apply): three pie slots
/// (one to three shown by the oven's level) sharing the oven's animation, with its three bodies,
/// its tray, two serve plates, the bakery's own pie bin beside the kitchen's bin, and three seats.
/// </summary>
public sealed class PieWorld : IDisposable
{
    /// <summary>
    /// The two machine ids must match the rows of the config below, and Pie serves as both the
    /// ingredient id and the food id.
    /// </summary>
    public const int OvenId = 290, PlatesId = 291, Pie = 19500;
    /// <summary>
    /// Repeats the workTimes of the oven in the config, which are 3.0 at all three levels; change
    /// both together.
    /// </summary>
    public const float Work = 3f;

    public readonly DataWorld World;
    public HeadlessHost H => World.Headless;
    public GameHost Host => World.Host;
    public GameController Game = null!;
    public CustomerFactory Customers = null!;
    public ApplePieMachineLevel Oven = null!;
    public ApplePieMachineController[] Slots = [];
    public MachineAnimationController OvenAnimation = null!;
    public ServePlateController[] Plates = [];
    public IngredientHolder Tray = null!;
    public TrashBinApplePie PieBin = null!;
    public TrashBinController Bin = null!;

    /// <summary>
    /// The oven's machine level is level, while levelId is the level played. An unlock above
    /// levelId locks the oven, as 5 against 1 does. The one condition value fills all three
    /// condition entries.
    /// </summary>
    public PieWorld(int level = 3, int tier = 0, int unlock = 1, int levelId = 1, int condition = 0, int[]? boosters = null)
    {
        Log.ToConsole = false;
        // With two dollar signs single braces stay plain JSON, and the doubled pair inserts the
        // unlock level. The plate count stays 2 at all levels, to match the two places given in
        // Build.
        string restaurant = $$"""
            {"id":2,"restaurantName":"Pie Oven","sceneName":"PieOven","keyRequired":0,"shopUpgradeProgress":"",
             "levelProgressLock":[5,10],"levelRewardProgress":[5,10,15,20,25],
             "ingredients":[{"id":19500,"ingredientName":"Apple Filling","unlock":1,"upgradeTimes":[0,60,120],"golds":[5,7,9],"upgradePrices":[0,100,200],"rewardExps":[0,5,10]}],
             "machines":[
               {"id":290,"machineName":"Oven","unlock":{{unlock.ToString(CultureInfo.InvariantCulture)}},"upgradeTimes":[0,300,600],"machineCounts":[1,2,3],"workTimes":[3.0,3.0,3.0],"upgradePrices":[0,500,1000],"rewardExps":[0,20,40]},
               {"id":291,"machineName":"Plates","unlock":1,"upgradeTimes":[0,300,600],"machineCounts":[2,2,2],"workTimes":[0,0,0],"upgradePrices":[0,500,1000],"rewardExps":[0,20,40]}]}
            """;
        World = new DataWorld(new Dictionary<string, string?> { ["RestaurantsData/res_config_2"] = restaurant });
        World.Data.currentChapter = 2;
        World.Levels.currentLevel = new LevelData { chapter = 2, id = levelId, conditionType = [condition, condition, condition] };
        if (boosters != null) World.Levels.items.AddRange(boosters);
        TierHelper.SetTier(World.Record, tier);
        World.Data.SetMachineLevel(OvenId, level);
        // The scene name is the one in the config, and it must be registered before it is loaded.
        Host.Scenes.Register("PieOven", Build);
        H.LoadScene("PieOven");
        // Two frames pass before a test gets the world, so it meets a kitchen that has already
        // been updated.
        H.Frame();
        H.Frame();
    }

    void Build(Scene scene)
    {
        var kit = new KitchenBuilder(scene);
        kit.BuildBase(2, new Vector3(8.8f, -4.4f, 0f));
        kit.BuildDishes(DishTable.Parse("""{"foods":[{"foodId":19500,"ingredientIds":[19500]}]}""", "pie dishes"), []);
        Game = kit.Game;
        Game.manualStart = true;
        Customers = kit.Customers;
        Bin = kit.Bin;
        kit.BuildCustomers([kit.Anchor("Seat_0", -4f, 1f), kit.Anchor("Seat_1", 0f, 1f), kit.Anchor("Seat_2", 4f, 1f)],
            kit.Anchor("DoorLeft", -10f, 1f), kit.Anchor("DoorRight", 10f, 1f));
        Game.objectiveIcon = kit.Anchor("Objective", -9f, 4.8f);
        // Plates come before the oven, which takes them as its serving targets, and the slots
        // before the tray that fills them.
        Plates = kit.Plates(scene.Create("Plates"), PlatesId, [new(0f, -2.8f, 0), new(1.3f, -2.8f, 0)]);
        var oven = ApplePieOven.Build(kit, scene.Create("Counter"), OvenId, Pie, new Vector3(-6f, -2.5f, 0f), Plates);
        Oven = oven.Group;
        Slots = oven.Slots;
        OvenAnimation = oven.Animation;
        PieBin = oven.Bin;
        Tray = kit.Holder(scene.Create("Trays"), Pie, new Vector3(-6f, -4.4f, 0f), Slots);
    }

    public void Run(double seconds) => H.RunSeconds(seconds);
    /// <summary>
    /// Fails the test at once when the slot refuses the filling, for instance because it is busy.
    /// </summary>
    public void Fill(int slot) => Assert.True(Slots[slot].FillIngredent());
    /// <summary>
    /// Returns as soon as the pie is baked, so the whole burn window still lies ahead of the
    /// caller.
    /// </summary>
    public void UntilReady(int slot) => H.RunUntil(() => Slots[slot].state == MachineStates.Completed, 3000, "pie " + slot);
    public void EndLevel() => MessageManager.Instance.SendMessage(new Message(ZestoviaMessageType.OnGameEnd));
    public void Dispose() => World.Dispose();
}
