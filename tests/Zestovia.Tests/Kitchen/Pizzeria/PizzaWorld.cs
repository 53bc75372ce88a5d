/*
 * Builds a headless pizza kitchen that tests drive through orders, taps and simulated time. The
 * constructor fills in the restaurant JSON, sets the player's progress, and then loads the scene.
 * Loading runs Build, which creates the stations and stores them in the public fields, so
 * everything Build reads must be set before the load. Afterwards a test queues orders with Want,
 * moves the clock with Run and closes the level with EndLevel. The dispose call passes on to the
 * data world, which owns the host.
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
using Zestovia.Game.Machines;
using Zestovia.Game.Scenes;
using Zestovia.Tests.Data;

namespace Zestovia.Tests.Kitchen.Pizzeria;

/// <summary>
/// A small pizzeria on restaurant 2 of the data fixture: three pizza boards kept in dough by their
/// holder, tomato, mozzarella and pepperoni holders (pepperoni unlocks at level 5), three oven slots
/// (how many ovens the player owns is the test's), and a berry sauce pan with its tray and two serve
/// plates for cheesecakes. Customers are the factory's stand-in list of wanted dishes.
/// </summary>
public sealed class PizzaWorld : IDisposable
{
    /// <summary>
    /// These must equal the machine ids in the Restaurant JSON, because Build ties each station to
    /// its counts and work times through them.
    /// </summary>
    public const int OvenId = 2700, BoardsId = 2701, PanId = 2704, ServeId = 2705;
    public const int Dough = 17000, Tomato = 141, Mozzarella = 142, Pepperoni = 143, Cheesecake = 17500, Berry = 147;
    /// <summary>
    /// A finished dish's id is its base plus the sum of its toppings: Margherita is 17000 + 141 +
    /// 142 = 17283, and BerryCheesecake is 17500 + 147 = 17647. The same ids appear in the Dishes
    /// table, so both have to change together.
    /// </summary>
    public const int TomatoPizza = 17141, CheeseFlatbread = 17142, Margherita = 17283, PepperoniPizza = 17426, BerryCheesecake = 17647;
    /// <summary>
    /// These repeat the first workTimes entry of the oven and the pan in the JSON below, so a
    /// change there has to be made here too.
    /// </summary>
    public const float OvenSeconds = 3f, PanSeconds = 2f;

    /// <summary>
    /// This is a template and not valid JSON until the constructor replaces OVENS and BOARDS with
    /// numbers. The replacement is case-sensitive, which leaves the machine names "Oven" and
    /// "Boards" as they are.
    /// </summary>
    const string Restaurant = """
        {"id":2,"restaurantName":"Test Pizzeria","sceneName":"TestPizzeria","keyRequired":0,"shopUpgradeProgress":"",
         "levelProgressLock":[5,10],"levelRewardProgress":[5,10,15,20,25],
         "ingredients":[
           {"id":17000,"ingredientName":"Dough","unlock":1,"upgradeTimes":[0,60,120],"golds":[5,7,9],"upgradePrices":[0,100,200],"rewardExps":[0,5,10]},
           {"id":141,"ingredientName":"Tomato","unlock":1,"upgradeTimes":[0,60,120],"golds":[2,3,4],"upgradePrices":[0,100,200],"rewardExps":[0,5,10]},
           {"id":142,"ingredientName":"Mozzarella","unlock":1,"upgradeTimes":[0,60,120],"golds":[2,3,4],"upgradePrices":[0,100,200],"rewardExps":[0,5,10]},
           {"id":143,"ingredientName":"Pepperoni","unlock":5,"upgradeTimes":[0,60,120],"golds":[2,3,4],"upgradePrices":[0,100,200],"rewardExps":[0,5,10]},
           {"id":17500,"ingredientName":"Cheesecake","unlock":1,"upgradeTimes":[0,60,120],"golds":[6,8,10],"upgradePrices":[0,100,200],"rewardExps":[0,5,10]},
           {"id":147,"ingredientName":"Berry","unlock":1,"upgradeTimes":[0,60,120],"golds":[2,3,4],"upgradePrices":[0,100,200],"rewardExps":[0,5,10]}],
         "machines":[
           {"id":2700,"machineName":"Oven","unlock":1,"upgradeTimes":[0,300,600],"machineCounts":[OVENS,OVENS,OVENS],"workTimes":[3.0,2.0,1.5],"upgradePrices":[0,500,1000],"rewardExps":[0,20,40]},
           {"id":2701,"machineName":"Boards","unlock":1,"upgradeTimes":[0,300,600],"machineCounts":[BOARDS,BOARDS,BOARDS],"workTimes":[0,0,0],"upgradePrices":[0,500,1000],"rewardExps":[0,20,40]},
           {"id":2704,"machineName":"Pan","unlock":1,"upgradeTimes":[0,300,600],"machineCounts":[1,1,1],"workTimes":[2.0,1.5,1.0],"upgradePrices":[0,500,1000],"rewardExps":[0,20,40]},
           {"id":2705,"machineName":"Plates","unlock":1,"upgradeTimes":[0,300,600],"machineCounts":[2,2,2],"workTimes":[0,0,0],"upgradePrices":[0,500,1000],"rewardExps":[0,20,40]}]}
        """;

    /// <summary>
    /// Pepperoni is part of a dish only together with both other toppings; dough with pepperoni
    /// alone has no entry. Plain dough and plain cheesecake are listed as dishes in their own
    /// right, so an unfinished base has a food id too.
    /// </summary>
    const string Dishes = """
        {"foods":[{"foodId":17000,"ingredientIds":[17000]},{"foodId":17141,"ingredientIds":[17000,141]},
         {"foodId":17142,"ingredientIds":[17000,142]},{"foodId":17283,"ingredientIds":[17000,141,142]},
         {"foodId":17426,"ingredientIds":[17000,141,142,143]},
         {"foodId":17500,"ingredientIds":[17500]},{"foodId":17647,"ingredientIds":[17500,147]}]}
        """;

    public readonly DataWorld World;
    public HeadlessHost H => World.Headless;
    public GameHost Host => World.Host;
    public PizzaPlateController[] Boards = [];
    /// <summary>
    /// Index 0 is the leftmost slot. Build creates three slots whatever count the test asks for, so
    /// the array length is not the number of ovens owned.
    /// </summary>
    public PizzaMachineController[] Ovens = [];
    public PizzaMachineBase[] Covers = [];
    /// <summary>
    /// Stays null when the world is made with dough set to false; such tests call LayDough instead.
    /// </summary>
    public IngredientsPizzaHolder DoughHolder = null!;
    public ToppingIngredientPizza TomatoHolder = null!, MozzarellaHolder = null!, PepperoniHolder = null!;
    public ServePlatePizzaController Pan = null!;
    public ServePlateController[] ServePlates = [];
    public Zestovia.Game.Ingredients.IngredientHolder BerryTray = null!;
    public CustomerFactory Customers = null!;
    public GameController Game = null!;
    /// <summary>
    /// Kept in a field because Build runs later, from the scene load, and cannot see the
    /// constructor's parameters. It has to be assigned before LoadScene.
    /// </summary>
    readonly bool _dough;

    /// <param name="ovens">How many ovens the player owns.</param>
    /// <param name="dough">Whether the dough holder is on the counter (without it a test lays the dough itself).</param>
    public PizzaWorld(int ovens = 2, int boards = 3, bool dough = true, int level = 1, int tier = 0, int condition = 0,
                      int[]? boosters = null, Action<DataWorld>? prepare = null)
    {
        Log.ToConsole = false;
        _dough = dough;
        // Each placeholder appears three times, once per machine level, so ovens = 2 gives
        // machineCounts [2,2,2] and an upgrade changes the oven's work time but not how many there
        // are.
        World = new DataWorld(new Dictionary<string, string?>
        {
            ["RestaurantsData/res_config_2"] = Restaurant
                .Replace("OVENS", ovens.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal)
                .Replace("BOARDS", boards.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal),
        });
        World.Data.currentChapter = 2;
        // The one condition value fills all three slots, so the level has the same condition
        // whichever of them is read.
        World.Levels.currentLevel = new LevelData { chapter = 2, id = level, conditionType = [condition, condition, condition] };
        // Records a state for the level just before the one played: level 5 writes to level 4.
        // Level 1 has no predecessor, so nothing is written.
        if (level > 1) World.Data.SetLevelState(2, level - 1, 1);
        if (boosters != null) World.Levels.items.AddRange(boosters);
        TierHelper.SetTier(World.Record, tier);
        // Runs after the defaults above and before the scene exists, so a test can override any of
        // them and Build will see the result.
        prepare?.Invoke(World);
        Host.Scenes.Register("TestPizzeria", Build);
        H.LoadScene("TestPizzeria");
        H.RunSeconds(0.25); // the groups settle
    }

    /// <summary>
    /// Runs inside LoadScene. The order follows the references: ovens come first because the boards
    /// take them, and the holders come last because they take the finished arrays. Moving a holder
    /// up would hand it the empty array from the field initializer.
    /// </summary>
    void Build(Scene scene)
    {
        var kit = new KitchenBuilder(scene);
        kit.BuildBase(2, new Vector3(8.8f, -4.4f, 0f));
        kit.BuildDishes(DishTable.Parse(Dishes, "test dishes"), []);
        PizzaParts.DressPizzas(kit.Foods);
        Game = kit.Game;
        Game.manualStart = true;
        Customers = kit.Customers;
        kit.BuildCustomers([kit.Anchor("Seat_0", -4f, 1f)], kit.Anchor("DoorLeft", -10f, 1f), kit.Anchor("DoorRight", 10f, 1f));
        Game.objectiveIcon = kit.Anchor("Objective", -9f, 4.8f);

        var counter = scene.Create("Counter");
        // Three slots are laid out regardless of the ovens argument; how many the player owns
        // comes from machineCounts in the JSON.
        Ovens = PizzaParts.Ovens(kit, counter, OvenId, [new(-7f, -2.4f, 0), new(-5.4f, -2.4f, 0), new(-3.8f, -2.4f, 0)]);
        Boards = PizzaParts.Plates(kit, counter, BoardsId, [new(-2f, -2.8f, 0), new(-0.7f, -2.8f, 0), new(0.6f, -2.8f, 0)], Ovens);
        if (_dough) DoughHolder = PizzaParts.Dough(kit, counter, Dough, new Vector3(-2f, -4.4f, 0), Boards);
        // Toppings receive the ovens as well as the boards, unlike the dough holder, which knows
        // the boards alone.
        TomatoHolder = PizzaParts.Topping(kit, counter, Tomato, new Vector3(-0.7f, -4.4f, 0), Boards, Ovens);
        MozzarellaHolder = PizzaParts.Topping(kit, counter, Mozzarella, new Vector3(0.6f, -4.4f, 0), Boards, Ovens);
        PepperoniHolder = PizzaParts.Topping(kit, counter, Pepperoni, new Vector3(1.9f, -4.4f, 0), Boards, Ovens);

        ServePlates = kit.Plates(scene.Create("ServePlates"), ServeId, [new(4f, -2.8f, 0), new(5.3f, -2.8f, 0)]);
        Pan = kit.Machine<ServePlatePizzaController>(scene.Create("Pan"), "Pan", PanId, Berry, new Vector3(6.8f, -2.5f, 0), MachineKind.SaucePan);
        // Puts Product at child index 0, ahead of the children the builder has already given the
        // pan.
        Pan.Object.AddChild(new SceneObject("Product")).SetAsFirstSibling();
        Pan.plates = ServePlates;
        // The berry chain is wired backwards from its end: the plates first, then the pan that
        // serves to them, then the tray that feeds the pan.
        BerryTray = kit.Holder(scene.Create("PanTray"), Berry, new Vector3(6.8f, -4.4f, 0), [Pan]);
    }

    /// <summary>The covers of the oven slots, in slot order (found once the scene runs).</summary>
    public PizzaMachineBase[] SlotCovers()
    {
        // Inactive objects are included so that covers on hidden objects are returned too. The
        // sort by countMachine gives slot order without relying on the order in which the search
        // finds them.
        var list = Host.FindObjectsByType<PizzaMachineBase>(includeInactive: true).ToList();
        list.Sort((a, b) => a.countMachine.CompareTo(b.countMachine));
        return list.ToArray();
    }

    public void Want(int foodId) => Customers.wantedFoods.Add(foodId);

    /// <summary>Lays dough on every board shown (when the test kitchen has no holder).</summary>
    public void LayDough()
    {
        // Hidden boards are skipped, so a world with fewer boards gets dough just on those the
        // player can see.
        foreach (var b in Boards)
            if (b.Object.ActiveInHierarchy) b.StoreCookedFood(Dough);
        H.Frame(); // the boards' tap areas take taps from the next frame
    }

    public void Run(double seconds) => H.RunSeconds(seconds);

    /// <summary>
    /// Sends the message through the shared manager, so the subscribers of OnGameEnd react as they
    /// would in play, without a call on Game.
    /// </summary>
    public void EndLevel() => MessageManager.Instance.SendMessage(new Message(ZestoviaMessageType.OnGameEnd));

    public void Dispose() => World.Dispose();
}
