/*
 * Builds a small test kitchen around four machines that each fill a set of plates, and offers
 * short calls to play it. The constructor writes the restaurant's JSON, selects chapter, level,
 * boosters and machine levels, then registers Build under the scene name and loads that scene.
 * Build creates the customers, machines, plates and groups and stores them in the public fields,
 * which are null or empty until then. Tests afterwards start a machine, ask for foods, let time
 * run and read those fields; Dispose then releases the data world through which the headless host
 * is reached.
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

namespace Zestovia.Tests.Kitchen.FillAll;

/// <summary>
/// A counter of the four fill-all machines on restaurant 2 of the data fixture, each with three
/// plates of its own (one to three shown by its copy count at machine levels 1 to 3): the
/// cheesecake maker fed by its cream-cheese tray, with its plate group; the soda fountain with its
/// glass group; the soda machine with its cup under the nozzle, its soda spots and their group; the
/// juice press with its glass spots. The juice is the cola id, which a long-term mission counts.
/// Three seats; no wave comes unless a test sends one.
/// </summary>
public sealed class FillAllWorld : IDisposable
{
    public const int CheeseId = 280, FountainId = 281, SodaId = 282, JuiceId = 283;
    /// <summary>
    /// Each number serves as both ingredient id and food id. The Dishes text repeats them
    /// literally, so a change here must be made there too.
    /// </summary>
    public const int Cheesecake = 17500, ItalianSoda = 17600, Soda = 18600, Juice = 12600;
    /// <summary>
    /// Each machine gets the same work time at all three levels, so the expected wait does not
    /// depend on the level a test picks.
    /// </summary>
    public const float CheeseWork = 4f, FountainWork = 3f, SodaWork = 3.5f, JuiceWork = 2.5f;

    static string Ingredient(int id) => $$"""{"id":{{id}},"ingredientName":"I{{id}}","unlock":1,"upgradeTimes":[0,60,120],"golds":[5,7,9],"upgradePrices":[0,100,200],"rewardExps":[0,5,10]}""";

    /// <summary>
    /// The arrays are read by level minus one: machineCounts gives 1 at level 1 and 3 at level 3.
    /// </summary>
    static string Machine(int id, float work, int unlock)
    {
        // Under a culture with a decimal comma 3.5 would become 3,5, and workTimes would then hold
        // six numbers instead of three.
        string w = work.ToString(CultureInfo.InvariantCulture);
        return $$"""{"id":{{id}},"machineName":"M{{id}}","unlock":{{unlock}},"upgradeTimes":[0,300,600],"machineCounts":[1,2,3],"workTimes":[{{w}},{{w}},{{w}}],"upgradePrices":[0,500,1000],"rewardExps":[0,20,40]}""";
    }

    const string Dishes = """
        {"foods":[{"foodId":17500,"ingredientIds":[17500]},{"foodId":17600,"ingredientIds":[17600]},
                  {"foodId":18600,"ingredientIds":[18600]},{"foodId":12600,"ingredientIds":[12600]}]}
        """;

    public readonly DataWorld World;
    public HeadlessHost H => World.Headless;
    public GameHost Host => World.Host;
    public CustomerFactory Customers = null!;
    public GameController Game = null!;
    public CheeseMachineController Cheese = null!;
    public PizzaCocktailMachineController Fountain = null!;
    public SodaMachineController SodaMachine = null!;
    public JuiceMachineController Press = null!;
    public IngredientHolder CheeseTray = null!;
    public ServePlateController[] CheesePlates = [], FountainPlates = [];
    public SodaPlateController[] SodaSpots = [];
    public JuicePlateController[] JuiceSpots = [];
    public SceneObject Cup = null!;
    /// <summary>
    /// Build receives nothing but the scene, so the constructor has to store this choice before it
    /// loads the scene.
    /// </summary>
    readonly bool _juiceTapAreaGiven;

    /// <param name="level">The machine level of all four machines.</param>
    /// <param name="locked">Machine ids that unlock only at level 5 (the world plays level <paramref name="levelId"/>).</param>
    public FillAllWorld(int level = 3, int[]? boosters = null, int[]? locked = null, int levelId = 1,
                        bool juiceTapAreaGiven = true, Action<DataWorld>? prepare = null)
    {
        Log.ToConsole = false;
        _juiceTapAreaGiven = juiceTapAreaGiven;
        locked ??= [];
        int Unlock(int id) => Array.IndexOf(locked, id) >= 0 ? 5 : 1;
        string restaurant = """
            {"id":2,"restaurantName":"Fill-all Counter","sceneName":"FillAllCounter","keyRequired":0,"shopUpgradeProgress":"",
             "levelProgressLock":[5,10],"levelRewardProgress":[5,10,15,20,25],
             "ingredients":[
            """ + string.Join(",", Ingredient(Cheesecake), Ingredient(ItalianSoda), Ingredient(Soda), Ingredient(Juice)) + """
             ],
             "machines":[
            """ + string.Join(",", Machine(CheeseId, CheeseWork, Unlock(CheeseId)), Machine(FountainId, FountainWork, Unlock(FountainId)),
                Machine(SodaId, SodaWork, Unlock(SodaId)), Machine(JuiceId, JuiceWork, Unlock(JuiceId))) + "]}";
        // The 2 in this key, the id in the JSON, currentChapter, LevelData.chapter and the first
        // argument of BuildBase all name the same restaurant and have to change together.
        World = new DataWorld(new Dictionary<string, string?> { ["RestaurantsData/res_config_2"] = restaurant });
        World.Data.currentChapter = 2;
        World.Levels.currentLevel = new LevelData { chapter = 2, id = levelId, conditionType = [0, 0, 0] };
        if (boosters != null) World.Levels.items.AddRange(boosters);
        TierHelper.SetTier(World.Record, 0);
        foreach (var id in new[] { CheeseId, FountainId, SodaId, JuiceId }) World.Data.SetMachineLevel(id, level);
        // Runs after the defaults are set and before the scene exists, so it can override levels
        // or records that the kitchen will start from. The scene fields, such as Game and Cheese,
        // are still null here.
        prepare?.Invoke(World);
        Host.Scenes.Register("FillAllCounter", Build);
        H.LoadScene("FillAllCounter");
        H.Frame();
        H.Frame();
    }

    void Build(Scene scene)
    {
        var kit = new KitchenBuilder(scene);
        kit.BuildBase(2, new Vector3(8.8f, -4.4f, 0f));
        kit.BuildDishes(DishTable.Parse(Dishes, "fill-all dishes"), []);
        Customers = kit.Customers;
        Game = kit.Game;
        Game.manualStart = true;
        kit.BuildCustomers([kit.Anchor("Seat_0", -4f, 1f), kit.Anchor("Seat_1", 0f, 1f), kit.Anchor("Seat_2", 4f, 1f)],
            kit.Anchor("DoorLeft", -10f, 1f), kit.Anchor("DoorRight", 10f, 1f));
        Game.objectiveIcon = kit.Anchor("Objective", -9f, 4.8f);

        var counter = scene.Create("Counter");
        Cheese = kit.Machine<CheeseMachineController>(counter, "Cheese", CheeseId, Cheesecake, new Vector3(-8f, -2.5f, 0), MachineKind.CheesecakeMaker);
        var body = Cheese.Object.AddChild(new SceneObject("Body"));
        body.SetAsFirstSibling();
        var cheesePlates = counter.AddChild(new SceneObject("CheesePlates"));
        // The machine, its group and the public field share one array, so all three see the same
        // plates in the same order. Row places them at x -6.8, -5.6 and -4.4.
        CheesePlates = Cheese.plates = kit.OwnPlates(cheesePlates, CheeseId, Row(-6.8f, 3));
        var group = cheesePlates.AddComponent<CheesePlateController>();
        group.machineId = CheeseId;
        group.servePlates = CheesePlates;
        // The tray is given the cheesecake maker as its machine, which is what lets
        // Start("cheese") work by tapping the tray.
        CheeseTray = kit.Holder(counter, Cheesecake, new Vector3(-8f, -4.4f, 0), [Cheese]);

        Fountain = kit.Machine<PizzaCocktailMachineController>(counter, "Fountain", FountainId, ItalianSoda, new Vector3(-2.5f, -2.5f, 0), MachineKind.SodaFountain);
        var glasses = counter.AddChild(new SceneObject("FountainPlates"));
        FountainPlates = Fountain.plates = kit.OwnPlates(glasses, FountainId, Row(-1.3f, 3));
        var fg = glasses.AddComponent<PizzaCocktailController>();
        fg.machineId = FountainId;
        fg.plates = FountainPlates;

        SodaMachine = kit.Machine<SodaMachineController>(counter, "SodaMachine", SodaId, Soda, new Vector3(-8f, 0.5f, 0), MachineKind.SodaMachine);
        Cup = SodaMachine.Object.AddChild(new SceneObject("Cup"));
        Cup.AddComponent<SodaCupView>();
        SodaMachine.machineBodyCoc = Cup;
        var spots = counter.AddChild(new SceneObject("SodaSpots"));
        SodaSpots = Spots<SodaPlateController>(kit, spots, SodaId, Row(-6.8f, 3, 0.3f), true);
        // Spots adds a PlateView to each spot but does not link it, because it knows its plates
        // just as ServePlateController. The soda spots therefore get their link here.
        foreach (var s in SodaSpots) s.dishRenderer = s.Object.GetComponent<PlateView>();
        SodaMachine.plates = SodaSpots;
        var sg = spots.AddComponent<SodePlateLevel>();
        sg.machineId = SodaId;
        sg.plates = SodaSpots;

        Press = kit.Machine<JuiceMachineController>(counter, "Press", JuiceId, Juice, new Vector3(-2.5f, 0.5f, 0), MachineKind.JuicePress);
        // With the flag off, the spots still carry a collider component but their boxCollider2D
        // field is left unset, which lets a test cover that case. Unlike the other three sets,
        // these spots get no group component.
        JuiceSpots = Spots<JuicePlateController>(kit, counter.AddChild(new SceneObject("JuiceSpots")), JuiceId, Row(-1.3f, 3, 0.3f), _juiceTapAreaGiven);
        Press.plates = JuiceSpots;
    }

    /// <summary>
    /// Creates one plate of type T per position, in the order given, so index 0 is the leftmost
    /// spot when the positions come from Row.
    /// </summary>
    static T[] Spots<T>(KitchenBuilder kit, SceneObject parent, int id, Vector3[] positions, bool giveTapArea) where T : ServePlateController, new()
    {
        var spots = new T[positions.Length];
        for (int i = 0; i < positions.Length; i++)
        {
            var o = parent.AddChild(new SceneObject("Spot_" + i));
            o.LocalPosition = positions[i];
            o.AddComponent<PlateView>();
            var box = o.AddComponent<BoxCollider2D>();
            // The width of 1.1 stays under Row's spacing of 1.2, so neighbouring tap areas keep a
            // gap of 0.1. Widening one means widening the other.
            box.Size = new Vector2(1.1f, 0.9f);
            var p = o.AddComponent<T>();
            // This is the id of the machine that owns the plate, not of the food it will hold.
            p.id = id;
            p.autoServeEffect = kit.AutoServeEffect;
            if (giveTapArea) p.boxCollider2D = box;
            spots[i] = p;
        }
        return spots;
    }

    /// <summary>
    /// Lays n points from x to the right, 1.2 apart, at one height. Row(-1.3f, 3, 0.3f) gives x
    /// -1.3, -0.1 and 1.1 at y 0.3; n of 0 gives an empty array.
    /// </summary>
    static Vector3[] Row(float x, int n, float y = -2.8f)
    {
        var a = new Vector3[n];
        for (int i = 0; i < n; i++) a[i] = new Vector3(x + 1.2f * i, y, 0);
        return a;
    }

    /// <summary>
    /// Lets one parameterised test run over all four machines by name. A misspelt name throws, with
    /// the name as the message.
    /// </summary>
    public FillAllMachine Pick(string which) => which switch
    {
        "cheese" => Cheese,
        "fountain" => Fountain,
        "soda" => SodaMachine,
        "juice" => Press,
        _ => throw new ArgumentException(which),
    };

    public ServePlateController[] PlatesOf(string which) => Pick(which).plates;

    /// <summary>Starts a run the way a player would: the tray for the cheesecake maker; the others start by themselves.</summary>
    public void Start(string which)
    {
        // Other names do nothing here, so a test can call Start for each machine without a special
        // case.
        if (which == "cheese") H.TapObject(CheeseTray.Object);
    }

    /// <summary>
    /// Each call adds one entry, so wanting two of the same dish takes two calls.
    /// </summary>
    public void Want(int foodId) => Customers.wantedFoods.Add(foodId);
    public void Run(double seconds) => H.RunSeconds(seconds);
    /// <summary>
    /// Sends the end through the shared message manager rather than calling Game, so whatever
    /// listens for OnGameEnd is told as well.
    /// </summary>
    public void EndLevel() => MessageManager.Instance.SendMessage(new Message(ZestoviaMessageType.OnGameEnd));
    public void Dispose() => World.Dispose();
}
