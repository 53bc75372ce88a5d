using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Art;
using Zestovia.Game.Customers;
using Zestovia.Game.Foods;
using Zestovia.Game.GamePlay;
using Zestovia.Game.Ingredients;
using Zestovia.Game.Machines;
using Zestovia.Game.Props;

namespace Zestovia.Game.Scenes;

/// <summary>
/// The parts every kitchen scene is made of: the scene's controllers and pools, the templates of
/// dishes, order icons, clocks and effects, and machines, plates, trays and the bin placed on the
/// counter. Kitchen scenes (and tests) put them together.
/// </summary>
public sealed class KitchenBuilder
{
    // Draw order within the world: background, counter props, machines, plates, dishes, clocks, effects.
    public const int OrderBackground = -100, OrderTray = 10, OrderMachine = 20, OrderPlate = 30, OrderFood = 40, OrderClock = 60, OrderEffect = 70;
    public const int OrderSeat = 33, OrderCustomer = 34, OrderBoard = 36, OrderProp = 75;
    /// <summary>Ordinary customer looks: one template each, ids counting up from the first ordinary id.</summary>
    public const int CustomerLooks = CustomerPainter.LookCount;

    public readonly Scene Scene;
    public readonly SceneObject Templates;
    public MachineClockController Clock = null!;
    public SceneObject InstantCookEffect = null!, AntiOverCookEffect = null!, AutoServeEffect = null!, UpgradeEffect = null!;
    public FoodFactory Foods = null!;
    public ProductFactory Products = null!;
    public GameController Game = null!;
    public CustomerFactory Customers = null!;
    public PropFactory Props = null!;
    public TrashBinController Bin = null!;
    public LevelHud Hud = null!;

    static readonly SkeletonData s_machineAnimations = new SkeletonData()
        .Add("idle", 1f).Add("lv1", 1f).Add("lv2", 1f).Add("lv3", 1f).Add("lv4", 0.6f)
        .Add("on", 0.4f).Add("off", 0.4f).Add("idle_2", 0.5f).Add("doing", 1f).Add("idle_binh", 1f);

    /// <summary>The animations every machine knows, for scene objects that animate beside their machines (a shared oven).</summary>
    public static SkeletonData MachineAnimations => s_machineAnimations;

    /// <summary>The fruit cutter chops three times in its working animation; each chop plays the working sound.</summary>
    static readonly SkeletonData s_cutterAnimations = new SkeletonData()
        .Add("idle", 1f).Add("lv1", SashimiMachineController.WorkingAnimationSeconds, (0.2f, "chop"), (2.5f, "chop"), (4.8f, "chop"))
        .Add("lv2", 1f).Add("lv3", 1f).Add("lv4", 0.6f);

    static readonly SkeletonData s_binAnimations = new SkeletonData().Add(TrashBinController.LidAnimation, 0.5f);

    public KitchenBuilder(Scene scene)
    {
        Scene = scene;
        Templates = scene.Create("Templates");
        Templates.SetActive(false);
    }

    /// <summary>Camera, background, the world canvas for clocks, the level controller, the serving entry and the bin.</summary>
    public void BuildBase(int kitchen, Vector3 binPosition)
    {
        SceneKit.KitchenBackdrop(Scene, kitchen);
        Scene.Create("CanvasWorld");
        Game = Scene.Create("GameController").AddComponent<GameController>();
        Customers = Scene.Create("CustomerFactory").AddComponent<CustomerFactory>();
        BuildTemplates();
        Game.instructionPrefab = Tutorial.InstructionController.CreateTemplate(Templates).Object;
        BuildProps();

        var bin = Scene.Create("TrashBin");
        bin.LocalPosition = binPosition;
        bin.AddComponent<SkeletonAnimator>().Init(s_binAnimations);
        bin.AddComponent<TrashBinView>().SortingOrder = OrderTray;
        Bin = bin.AddComponent<TrashBinController>();
    }

    void BuildTemplates()
    {
        var clock = Templates.AddChild(new SceneObject("Clock"));
        Clock = clock.AddComponent<MachineClockController>();
        Clock.clocks = new SceneObject[3];
        Clock.clockFillLayers = new ClockFace[3];
        for (int i = 0; i < 3; i++)
        {
            var face = clock.AddChild(new SceneObject("Face" + i));
            var f = face.AddComponent<ClockFace>();
            f.face = i;
            f.SortingOrder = OrderClock;
            face.SetActive(false);
            Clock.clocks[i] = face;
            Clock.clockFillLayers[i] = f;
        }
        InstantCookEffect = Effect("InstantCookEffect", EffectKind.InstantCook);
        AntiOverCookEffect = Effect("AntiOverCookEffect", EffectKind.AntiOverCook);
        AutoServeEffect = Effect("AutoServeEffect", EffectKind.AutoServe);
        UpgradeEffect = Effect("UpgradeEffect", EffectKind.Upgrade);
    }

    void BuildProps()
    {
        Props = Scene.Create("PropFactory").AddComponent<PropFactory>();
        Props.coinPrefab = PropTemplate<CoinPropController>("CoinProp");
        Props.heartPrefab = PropTemplate<HeartPropController>("HeartProp");
        Props.dishPrefab = PropTemplate<DishPropController>("DishProp");
    }

    T PropTemplate<T>(string name) where T : PropController, new()
    {
        var o = Templates.AddChild(new SceneObject(name));
        var prop = o.AddComponent<T>();
        o.AddComponent<PropView>().SortingOrder = OrderProp;
        return prop;
    }

    /// <summary>
    /// The customers: a seat with its board, bar, heart and tick on each seat anchor, the two doors
    /// they come and go by, and one template per ordinary look.
    /// </summary>
    public void BuildCustomers(SceneObject[] seatAnchors, SceneObject doorLeft, SceneObject doorRight)
    {
        foreach (var anchor in seatAnchors) Seat(anchor);
        Customers.seats = seatAnchors;
        Customers.spawnPos = [doorLeft, doorRight];
        // the ordinary looks, then the seasonal ones (the factory picks those by their ids alone)
        var templates = new CustomerController[CustomerLooks + 2];
        for (int i = 0; i < CustomerLooks; i++) templates[i] = CustomerTemplate("Customer_" + i, CustomerController.FirstOrdinaryId + i);
        templates[CustomerLooks] = CustomerTemplate("Customer_Christmas", CustomerFactory.ChristmasCustomerId);
        templates[CustomerLooks + 1] = CustomerTemplate("Customer_Santa", CustomerController.SANTA_SKIN_ID);
        Customers.customerPrefabs = templates;
    }

    CustomerController CustomerTemplate(string name, int id)
    {
        var o = Templates.AddChild(new SceneObject(name));
        o.AddComponent<SkeletonAnimator>().Init(CustomerAnimationController.Animations);
        o.AddComponent<CustomerAnimationController>();
        o.AddComponent<CustomerView>().SortingOrder = OrderCustomer;
        var c = o.AddComponent<CustomerController>();
        c.customerId = id;
        return c;
    }

    // The board sits beside the customer's head, its icons in five slots across it.
    const float BoardX = 1.35f, BoardY = 2.35f, SlotStep = 0.6f;

    static void Seat(SceneObject anchor)
    {
        var seat = anchor.AddComponent<SeatController>();
        anchor.AddComponent<SeatView>().SortingOrder = OrderSeat;
        var board = anchor.AddChild(new SceneObject("OrderBoard"));
        board.LocalPosition = new Vector3(BoardX, BoardY, 0f);
        board.AddComponent<OrderBoardView>().SortingOrder = OrderBoard;
        board.SetActive(false);
        seat.orderBoard = board;
        seat.productsPos = new SceneObject[5];
        for (int i = 0; i < 5; i++)
        {
            var slot = anchor.AddChild(new SceneObject("ProductPos_" + i));
            slot.LocalPosition = new Vector3(BoardX + (i - 2) * SlotStep / 2f, BoardY + 0.08f, 0f);
            seat.productsPos[i] = slot;
        }
        seat.heartIcon = anchor.AddChild(new SceneObject("Heart"));
        seat.heartIcon.LocalPosition = new Vector3(BoardX + 1.05f, BoardY + 0.3f, 0f);
        seat.heartIcon.SetActive(false);
        seat.tickIcon = anchor.AddChild(new SceneObject("Tick"));
        seat.tickIcon.LocalPosition = new Vector3(BoardX, BoardY, 0f);
        seat.tickIcon.SetActive(false);
    }

    SceneObject Effect(string name, EffectKind kind)
    {
        var o = Templates.AddChild(new SceneObject(name));
        var e = o.AddComponent<KitchenEffect>();
        e.kind = kind;
        e.SortingOrder = OrderEffect;
        return o;
    }

    /// <summary>The level's HUD, goals banner and end panels (a playable level; test kitchens go without).</summary>
    public LevelHud AddHud() => Hud = LevelHud.Add(Scene);

    public IceCreamItem? IceCream;
    public PuddingItemController? Pudding;

    /// <summary>
    /// The ice cream and the pudding at the HUD's right edge, under the pause button, and the
    /// pudding bubble every customer shows while a pudding holds (after the HUD and the customers).
    /// </summary>
    public void AddItemControls()
    {
        var hudRoot = Hud.Object;
        IceCream = IceCreamItem.Create(hudRoot, Templates, 30, 150);
        Pudding = PuddingItemController.Create(hudRoot, Hud.panelCanvas, 30, 300);
        var bubble = Templates.AddChild(new SceneObject("PuddingEffect"));
        var view = bubble.AddComponent<ItemPropView>();
        view.itemId = (int)Data.ItemType.Pudding;
        view.size = 0.55f;
        view.bubble = true;
        view.offset = new Vector2(-0.75f, 0.45f);
        view.SortingOrder = OrderProp;
        foreach (var c in Customers.customerPrefabs) c.puddingEffectPrefab = bubble;
    }

    /// <summary>Dish templates and order icons from a dish table; the food ids in <paramref name="drinks"/> are handed out straight from their machine.</summary>
    public void BuildDishes(IReadOnlyList<DishTable.Entry> dishes, ICollection<int> drinks)
    {
        var foods = new List<Food>();
        var products = new List<Product>();
        foreach (var entry in dishes)
        {
            var def = entry.Definition;
            var o = Templates.AddChild(new SceneObject("Food_" + def.foodId));
            Food food = drinks.Contains(def.foodId) ? o.AddComponent<Coffee>() : o.AddComponent<ComonFood>();
            food.foodBase = def;
            o.AddComponent<FoodAnimatorController>();
            o.AddComponent<IngredientSpriteController>().ingredientId = def.ingredientIds[0];
            o.AddComponent<FoodView>().SortingOrder = OrderFood;
            foods.Add(food);
            if (!entry.OnMenu) continue;
            var icon = Templates.AddChild(new SceneObject("Product_" + def.foodId));
            var p = icon.AddComponent<Product>();
            p.foodBase = def;
            icon.AddComponent<ProductView>().SortingOrder = OrderFood;
            products.Add(p);
        }
        var factory = Scene.Create("FoodFactory");
        Foods = factory.AddComponent<FoodFactory>();
        Foods.foodPrefabs = foods.ToArray();
        Foods.RefreshFoodIds();
        Products = Scene.Create("ProductFactory").AddComponent<ProductFactory>();
        Products.productPrefabs = products.ToArray();
    }

    /// <summary>A machine of class <typeparamref name="T"/> at a position, with its look, animation, sound, clock and tap area.</summary>
    public T Machine<T>(SceneObject parent, string name, int id, int foodId, Vector3 position, MachineKind kind,
                        bool tappable = true) where T : Machine, new()
    {
        var o = parent.AddChild(new SceneObject(name));
        o.LocalPosition = position;
        o.AddComponent<SkeletonAnimator>().Init(typeof(T) == typeof(SashimiMachineController) ? s_cutterAnimations : s_machineAnimations);
        o.AddComponent<MachineAnimationController>();
        o.AddComponent<MachineAudioSource>();
        var view = o.AddComponent<MachineView>();
        view.kind = kind;
        view.SortingOrder = OrderMachine;
        if (tappable) o.AddComponent<BoxCollider2D>().Size = new Vector2(1.2f, 1.1f);
        var m = o.AddComponent<T>();
        m.id = id;
        m.foodId = foodId;
        var clockPos = o.AddChild(new SceneObject("ClockPos"));
        clockPos.LocalPosition = new Vector3(0.55f, 0.6f, 0f);
        m.clockPos = clockPos;
        m.clockPrefab = Clock;
        m.instantCookEffect = InstantCookEffect;
        m.upgradeEffect = UpgradeEffect;
        var anti = o.AddChild(new SceneObject("AntiOverCook"));
        Instantiate(AntiOverCookEffect, anti);
        anti.SetActive(false);
        m.antiOverCookEffect = anti;
        return m;
    }

    static void Instantiate(SceneObject template, SceneObject parent)
    {
        var copy = GameHost.Current!.Instantiate(template, parent);
        copy.LocalPosition = Vector3.Zero;
    }

    /// <summary>A group of copies of one machine, with one tap area per machine level covering the copies of that level.</summary>
    public MultiMachineController Group(SceneObject groupObject, Machine[] copies)
    {
        var g = groupObject.AddComponent<MultiMachineController>();
        g.machines = copies;
        g.tapAreas = TapAreas(groupObject, copies, 3);
        return g;
    }

    /// <summary>Tap areas of a group: area k covers the first k + 1 copies (at most as many as there are).</summary>
    public static SceneObject[] TapAreas(SceneObject groupObject, Machine[] copies, int levels)
    {
        var areas = new SceneObject[levels];
        for (int k = 0; k < levels; k++)
        {
            int n = Math.Min(k + 1, copies.Length);
            var a = groupObject.AddChild(new SceneObject("TapArea_" + (k + 1)));
            float left = copies[0].Object.LocalPosition.X, right = copies[n - 1].Object.LocalPosition.X;
            a.LocalPosition = new Vector3((left + right) / 2f, copies[0].Object.LocalPosition.Y, 0f);
            a.AddComponent<BoxCollider2D>().Size = new Vector2(right - left + 1.3f, 1.2f);
            a.SetActive(false);
            areas[k] = a;
        }
        return areas;
    }

    public ServePlateController[] Plates(SceneObject parent, int plateMachineId, Vector3[] positions)
    {
        var plates = OwnPlates(parent, plateMachineId, positions);
        var set = parent.AddComponent<PlateLevelController>();
        set.machineId = plateMachineId;
        set.plates = plates;
        return plates;
    }

    /// <summary>Serve plates without a plate set: a machine that fills them shows as many as it owns.</summary>
    public ServePlateController[] OwnPlates(SceneObject parent, int plateMachineId, Vector3[] positions)
        => OwnPlates<ServePlateController>(parent, plateMachineId, positions);

    /// <summary>Serve plates of a plate class of its own (a kitchen's platters or cup spots).</summary>
    public T[] OwnPlates<T>(SceneObject parent, int plateMachineId, Vector3[] positions) where T : ServePlateController, new()
    {
        var plates = new T[positions.Length];
        for (int i = 0; i < positions.Length; i++)
        {
            var o = parent.AddChild(new SceneObject("Plate_" + i));
            o.LocalPosition = positions[i];
            o.AddComponent<PlateView>().SortingOrder = OrderPlate;
            o.AddComponent<BoxCollider2D>().Size = new Vector2(1.2f, 0.9f);
            var p = o.AddComponent<T>();
            p.id = plateMachineId;
            p.autoServeEffect = AutoServeEffect;
            p.upgradeEffect = UpgradeEffect;
            plates[i] = p;
        }
        return plates;
    }

    public IngredientHolder Holder(SceneObject parent, int ingredientId, Vector3 position, Machine[] machines)
        => Holder<IngredientHolder>(parent, ingredientId, position, machines);

    /// <summary>A tray of a holder class of its own (one that offers its ingredient its own way).</summary>
    public T Holder<T>(SceneObject parent, int ingredientId, Vector3 position, Machine[] machines) where T : IngredientHolder, new()
    {
        var o = TrayObject(parent, "Tray_" + ingredientId, position);
        var h = o.AddComponent<T>();
        h.id = ingredientId;
        h.machines = machines;
        h.upgradeEffect = UpgradeEffect;
        return h;
    }

    public ToppingIngredient Topping(SceneObject parent, int ingredientId, Vector3 position, ServePlateController[] plates)
    {
        var o = TrayObject(parent, "Topping_" + ingredientId, position);
        var t = o.AddComponent<ToppingIngredient>();
        t.foodId = ingredientId;
        t.plates = plates;
        t.upgradeEffect = UpgradeEffect;
        return t;
    }

    static SceneObject TrayObject(SceneObject parent, string name, Vector3 position)
    {
        var o = parent.AddChild(new SceneObject(name));
        o.LocalPosition = position;
        o.AddComponent<BoxCollider2D>().Size = new Vector2(1.2f, 0.9f);
        // The look sits on the first child, which a locked tray hides.
        var look = o.AddChild(new SceneObject("Look"));
        look.AddComponent<TrayView>().SortingOrder = OrderTray;
        return o;
    }

    /// <summary>An empty named object marking where something (a seat, a door, the HUD) goes.</summary>
    public SceneObject Anchor(string name, float x, float y)
    {
        var o = Scene.Create(name);
        o.LocalPosition = new Vector3(x, y, 0f);
        return o;
    }
}
