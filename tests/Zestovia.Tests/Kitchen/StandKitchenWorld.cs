/*
 * Provides a kitchen with two takoyaki pans and a miso pot in a headless host, so that the same
 * test can run against either kind of machine. The constructor stores the config and level state
 * and loads the scene, and Build creates the machines with their plates, trays and group. Pick,
 * PlatesOf and TrayOf then map one name to a machine and the objects that go with it. The ids, the
 * restaurant JSON and the dish table describe the same items and must be changed together.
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
/// A small street kitchen of tray-started batch machines (restaurant 2 of the data fixture): a
/// takoyaki pan with three boats fed by its batter tray and a sauce topping over the boats, a
/// second pan that unlocks only at level 5, a miso pot with three bowls fed by its broth tray in
/// its group, and two seats.
/// </summary>
public sealed class StandKitchenWorld : IDisposable
{
    public const int Pan = 180, LockedPan = 181, Pot = 182;
    public const int Takoyaki = 13500, Sauce = 82, Miso = 14500, Other = 13600;
    /// <summary>
    /// 13500 + 82 = 13582, the foodId that Dishes gives to takoyaki with sauce.
    /// </summary>
    public const int SaucedTakoyaki = Takoyaki + Sauce;

    static string Ingredient(int id) => $$"""{"id":{{id}},"ingredientName":"I{{id}}","unlock":1,"upgradeTimes":[0,60,120],"golds":[5,7,9],"upgradePrices":[0,100,200],"rewardExps":[0,5,10]}""";

    /// <summary>
    /// The unlock level defaults to 1, which opens the machine from the start; LockedPan passes 5
    /// and stays shut at the default level id. Each machine works for 3 seconds at each of its
    /// levels.
    /// </summary>
    static string Machine(int id, int unlock = 1)
        => $$"""{"id":{{id}},"machineName":"M{{id}}","unlock":{{unlock}},"upgradeTimes":[0,300,600],"machineCounts":[1,2,3],"workTimes":[3.0,3.0,3.0],"upgradePrices":[0,500,1000],"rewardExps":[0,20,40]}""";

    public static readonly string Restaurant = """
        {"id":2,"restaurantName":"Street Stand","sceneName":"StreetStand","keyRequired":0,"shopUpgradeProgress":"",
         "levelProgressLock":[5,10],"levelRewardProgress":[5,10,15,20,25],
         "ingredients":[
        """ + string.Join(",", Ingredient(Takoyaki), Ingredient(Sauce), Ingredient(Miso), Ingredient(Other))
        + """
         ],
         "machines":[
        """ + string.Join(",", Machine(Pan), Machine(LockedPan, unlock: 5), Machine(Pot))
        + "]}";

    /// <summary>
    /// The numbers repeat the constants above, and each ingredient list names the ids that make up
    /// the dish.
    /// </summary>
    const string Dishes = """
        {"foods":[
          {"foodId":13500,"ingredientIds":[13500]},
          {"foodId":13582,"ingredientIds":[13500,82]},
          {"foodId":13600,"ingredientIds":[13600]},
          {"foodId":14500,"ingredientIds":[14500]}]}
        """;

    public readonly DataWorld World;
    public HeadlessHost H => World.Headless;
    public GameHost Host => World.Host;

    /// <summary>
    /// These stay null or empty until Build has run during the scene load, so a prepare callback
    /// must not use them.
    /// </summary>
    public TakoyakiMachineController TakoPan = null!, Closed = null!;
    public MisoMachineController MisoPot = null!;
    public MultiMisoMachine MisoGroup = null!;
    public ServePlateController[] Boats = [], ClosedBoats = [], Bowls = [];
    public IngredientHolder BatterTray = null!, BrothTray = null!;
    public ToppingIngredient SauceTray = null!;
    public CustomerFactory Customers = null!;

    /// <summary>
    /// The prepare step runs after the chapter, level and boosters are set and before the scene
    /// loads. It can therefore change any of them, and Build will find the result. A levelId of 5
    /// or more opens the second pan.
    /// </summary>
    public StandKitchenWorld(int levelId = 1, int[]? boosters = null, Action<DataWorld>? prepare = null)
    {
        World = new DataWorld(new Dictionary<string, string?> { ["RestaurantsData/res_config_2"] = Restaurant });
        World.Data.currentChapter = 2;
        World.Levels.currentLevel = new LevelData { chapter = 2, id = levelId };
        if (boosters != null) World.Levels.items.AddRange(boosters);
        prepare?.Invoke(World);
        SoundBank.RegisterAll(Host.Audio); // so the dings can be counted
        Host.Scenes.Register("StreetStand", Build);
        H.LoadScene("StreetStand");
        H.RunSeconds(0.25); // the pot's group settles
    }

    /// <summary>
    /// Each machine is made first, then its plates, then the tray or topping that needs them as
    /// arguments.
    /// </summary>
    void Build(Scene scene)
    {
        var kit = new KitchenBuilder(scene);
        kit.BuildBase(2, new Vector3(8.8f, -4.4f, 0f));
        kit.BuildDishes(DishTable.Parse(Dishes, "stand dishes"), [Other]);
        Customers = kit.Customers;
        kit.Game.manualStart = true;
        kit.BuildCustomers([kit.Anchor("Seat_0", -3f, 1f), kit.Anchor("Seat_1", 3f, 1f)], kit.Anchor("DoorLeft", -10f, 1f), kit.Anchor("DoorRight", 10f, 1f));

        var counter = scene.Create("Counter");
        TakoPan = kit.Machine<TakoyakiMachineController>(counter, "Pan", Pan, Takoyaki, new Vector3(-8f, -2.5f, 0), MachineKind.TakoyakiPan, tappable: false);
        // The pan and the Boats field hold the same plates, and the sauce tray gets them too. A
        // test that reads Boats therefore sees what the pan filled and what the sauce changed.
        Boats = TakoPan.plates = kit.OwnPlates(counter.AddChild(new SceneObject("Boats")), Pan, Row(-6.8f, 3));
        BatterTray = kit.Holder(counter, Takoyaki, new Vector3(-8f, -4.4f, 0), [TakoPan]);
        SauceTray = kit.Topping(counter, Sauce, new Vector3(-6.8f, -4.4f, 0), Boats);

        // This pan has plates but no tray, so a test that wants to fill it must call it directly.
        Closed = kit.Machine<TakoyakiMachineController>(counter, "ClosedPan", LockedPan, Takoyaki, new Vector3(-2.5f, -2.5f, 0), MachineKind.TakoyakiPan, tappable: false);
        ClosedBoats = Closed.plates = kit.OwnPlates(counter.AddChild(new SceneObject("ClosedBoats")), LockedPan, Row(-1.3f, 3));

        // The pot sits under this object and the group is a component on it, while the bowls hang
        // under the counter. The group therefore has to be handed its machine and its bowls by
        // hand.
        var station = counter.AddChild(new SceneObject("MisoStation"));
        MisoPot = kit.Machine<MisoMachineController>(station, "Pot", Pot, Miso, new Vector3(3f, -2.5f, 0), MachineKind.MisoPot, tappable: false);
        Bowls = MisoPot.plates = kit.OwnPlates(counter.AddChild(new SceneObject("Bowls")), Pot, Row(4.2f, 3));
        MisoGroup = station.AddComponent<MultiMisoMachine>();
        MisoGroup.machines = [MisoPot];
        // The group's list holds scene objects and not plate controllers, hence b.Object.
        foreach (var b in Bowls) MisoGroup.plates.Add(b.Object);
        BrothTray = kit.Holder(counter, Miso, new Vector3(3f, -4.4f, 0), [MisoPot]);
    }

    /// <summary>
    /// Gives n positions at one height, 1.2 apart from x to the right: Row(-6.8f, 3) yields x
    /// values of -6.8, -5.6 and -4.4. With n at zero the array is empty.
    /// </summary>
    static Vector3[] Row(float x, int n)
    {
        var a = new Vector3[n];
        for (int i = 0; i < n; i++) a[i] = new Vector3(x + 1.2f * i, -2.8f, 0);
        return a;
    }

    /// <summary>
    /// A name other than "pan" means the miso pot. PlatesOf and TrayOf use the same test, so one
    /// string gives a machine with its own plates and tray.
    /// </summary>
    public Machine Pick(string which) => which == "pan" ? TakoPan : MisoPot;
    public ServePlateController[] PlatesOf(string which) => which == "pan" ? Boats : Bowls;
    public IngredientHolder TrayOf(string which) => which == "pan" ? BatterTray : BrothTray;

    /// <summary>How many times the ready ding has sounded so far.</summary>
    public int Dings => H.Audio.Effects.Count(e => e == "ready_ding");

    public void Run(double seconds) => H.RunSeconds(seconds);
    /// <summary>
    /// The message goes out through the shared MessageManager, so this world needs no field for the
    /// game controller.
    /// </summary>
    public void EndLevel() => MessageManager.Instance.SendMessage(new Message(ZestoviaMessageType.OnGameEnd));
    public void Dispose() => World.Dispose();
}
