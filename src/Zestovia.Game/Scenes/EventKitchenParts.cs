using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Art;
using Zestovia.Game.Foods;
using Zestovia.Game.Machines;

namespace Zestovia.Game.Scenes;

/// <summary>
/// What the live-event kitchens share: the room read from the event record (controllers, customers
/// and products told so), and the row of event ovens, each with its pizza board in front of it.
/// </summary>
public static class EventKitchenParts
{
    /// <summary>The kitchen room of a live-event restaurant: everything reads prices, unlocks and levels from the event record.</summary>
    public static KitchenBuilder Room(Scene scene, KitchenDefinition def, Vector3 binPosition)
    {
        var kit = KitchenRoom.Build(scene, def, binPosition);
        kit.Game.isEvent = true;
        kit.Customers.isEvent = true;
        kit.Products.isEvent = true;
        foreach (var food in kit.Foods.foodPrefabs)
            if (food.GetComponent<IngredientSpriteController>() is { } look) look.readsEventRecord = true;
        return kit;
    }

    /// <summary>The pizzas an event oven bakes: every dish on the menu built on the dough, in menu order.</summary>
    public static int[] Pizzas(IReadOnlyList<DishTable.Entry> dishes, int dough)
    {
        var list = new List<int>();
        foreach (var d in dishes)
            if (d.OnMenu && d.Definition.ingredientIds.Length > 1 && d.Definition.ingredientIds[0] == dough) list.Add(d.Definition.foodId);
        return list.ToArray();
    }

    /// <summary>
    /// Three ovens from <paramref name="x"/>, <paramref name="step"/> apart, each with its board just
    /// right of it; the ovens and the boards show as many as the player owns. Answers the boards.
    /// </summary>
    public static PizzaPlate[] Ovens(KitchenBuilder kit, SceneObject counter, KitchenDefinition.MachineEntry oven, int[] pizzas,
                                     float x, float y, float step, float plateDx, float plateY)
    {
        var line = counter.AddChild(new SceneObject("EventOvens"));
        var boards = counter.AddChild(new SceneObject("PizzaBoards"));
        var ovens = new Machine[3];
        var plates = new PizzaPlate[3];
        for (int i = 0; i < ovens.Length; i++)
        {
            var m = kit.Machine<PizzaMachine>(line, "EventOven_" + i, oven.Id, oven.FoodId, new Vector3(x + step * i, y, 0f), MachineKind.EventOven);
            m.isEvent = true;
            m.cookableFoodIds = pizzas;
            m.autoServeEffect = kit.AutoServeEffect;
            var foodPos = m.Object.AddChild(new SceneObject("FoodPos"));
            foodPos.LocalPosition = new Vector3(0f, -0.1f, 0f);
            m.foodPos = foodPos;
            m.Object.AddComponent<EventOvenView>().SortingOrder = KitchenBuilder.OrderMachine + 1;
            ovens[i] = m;
            plates[i] = Board(kit, boards, i, oven.Id, new Vector3(x + step * i + plateDx, plateY, 0f), m);
        }
        // each oven takes its own taps: no shared tap area
        var set = line.AddComponent<MultiMachineController>();
        set.machines = ovens;
        set.isEvent = true;
        var boardSet = boards.AddComponent<PlateLevelController>();
        boardSet.machineId = oven.Id;
        boardSet.plates = plates;
        boardSet.isEvent = true;
        return plates;
    }

    /// <summary>
    /// The pizza corner of an event kitchen: the ovens and their boards from <paramref name="x"/>
    /// (see <see cref="Ovens"/>) and the dough basket under the first oven. Answers the boards, none
    /// when the kitchen has no oven or no dough.
    /// </summary>
    public static PizzaPlate[] PizzaStation(KitchenBuilder kit, SceneObject counter, KitchenDefinition def, ContentLibrary content,
                                            float x, float y, float step, float plateDx, float plateY, float trayY)
    {
        var doughs = def.HolderIds(nameof(BunMachine));
        if (def.Machine(nameof(PizzaMachine)) is not { } oven || doughs.Count == 0) return [];
        var pizzas = Pizzas(DishTable.Load(content, def.Kitchen), doughs[0]);
        var boards = Ovens(kit, counter, oven, pizzas, x, y, step, plateDx, plateY);
        Dough(counter, doughs[0], new Vector3(x, trayY, 0f), boards);
        return boards;
    }

    static PizzaPlate Board(KitchenBuilder kit, SceneObject parent, int i, int ovenId, Vector3 position, PizzaMachine oven)
    {
        var o = parent.AddChild(new SceneObject("PizzaBoard_" + i));
        o.LocalPosition = position;
        o.AddComponent<PlateView>().SortingOrder = KitchenBuilder.OrderPlate;
        o.AddComponent<BoxCollider2D>().Size = new Vector2(1.2f, 0.9f);
        var p = o.AddComponent<PizzaPlate>();
        p.id = ovenId;
        p.pizzaMachine = oven;
        p.autoServeEffect = kit.AutoServeEffect;
        p.upgradeEffect = kit.UpgradeEffect;
        return p;
    }

    /// <summary>The dough basket: a tap puts fresh dough on the first empty board.</summary>
    public static BunMachine Dough(SceneObject counter, int dough, Vector3 position, ServePlateController[] boards)
    {
        var basket = BurgerBistroParts.Bun(counter, dough, position, boards);
        basket.isEvent = true;
        return basket;
    }

    /// <summary>A topping tray that reads its unlock and level from the event record.</summary>
    public static void Topping(KitchenBuilder kit, SceneObject counter, int id, Vector3 position, ServePlateController[] plates)
        => kit.Topping(counter, id, position, plates).isEvent = true;
}
