using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Art;
using Zestovia.Game.Foods;
using Zestovia.Game.Ingredients;
using Zestovia.Game.Machines;

namespace Zestovia.Game.Scenes;

/// <summary>
/// The pizza chain's parts as the pizzeria (and its tests) put them on the counter: pizzas drawn
/// piece by piece, the ovens with their covers, the pizza boards, the dough holder and the topping holders.
/// </summary>
public static class PizzaParts
{
    public const float OvenSize = 1.5f;

    /// <summary>Every pizza template (a dish on the dough) gets its pieces, each drawn in the oven's light.</summary>
    public static void DressPizzas(FoodFactory foods)
    {
        foreach (var f in foods.foodPrefabs)
        {
            var ids = f.IngredientIds;
            if (ids.Length == 0 || ids[0] != PizzaPlateController.PizzaBase || f.GetComponent<PizzaPieces>() != null) continue;
            var o = f.Object;
            if (o.GetComponent<FoodView>() is { } whole) whole.Enabled = false;
            o.AddComponent<PizzaPieces>();
            for (int i = 0; i < ids.Length; i++)
            {
                var piece = o.AddChild(new SceneObject("Piece_" + ids[i]));
                piece.AddComponent<IngredientSpritePizzaController>().ingredientId = ids[i];
                var view = piece.AddComponent<PizzaPieceView>();
                view.index = i;
                view.SortingOrder = KitchenBuilder.OrderFood + i;
            }
        }
    }

    /// <summary>
    /// Ovens of machine <paramref name="ovenId"/> at <paramref name="positions"/>, in their group;
    /// every slot after the first has a cover that stays closed until the player owns more ovens than
    /// the slots before it.
    /// </summary>
    public static PizzaMachineController[] Ovens(KitchenBuilder kit, SceneObject parent, int ovenId, Vector3[] positions)
    {
        var group = parent.AddChild(new SceneObject("PizzaOvens"));
        var ovens = new PizzaMachineController[positions.Length];
        for (int i = 0; i < ovens.Length; i++)
        {
            var m = kit.Machine<PizzaMachineController>(group, "PizzaOven_" + i, ovenId, 0, positions[i], MachineKind.PizzaOven);
            var o = m.Object;
            o.GetComponent<MachineView>()!.size = OvenSize;
            o.GetComponent<BoxCollider2D>()!.Size = new Vector2(1.4f, 1.3f);
            m.clockPos!.LocalPosition = new Vector3(0.7f, 0.65f, 0f);
            var inside = o.AddChild(new SceneObject("Inside"));
            inside.SetAsFirstSibling();
            m.machineBody = o.AddChild(new SceneObject("Front"));
            // the pizza sits in the mouth a little smaller than on its board, the fire showing round it
            var spot = o.AddChild(new SceneObject("PizzaPos"));
            spot.LocalPosition = PizzaMachineController.PizzaOffset;
            spot.LocalScale = new Vector3(0.82f, 0.82f, 1f);
            m.pizzaPos = spot;
            var sign = o.AddChild(new SceneObject("Lock"));
            sign.AddComponent<LockSignView>().SortingOrder = KitchenBuilder.OrderMachine + 3;
            sign.SetActive(false);
            m.locked = sign;
            m.autoServeEffect = kit.AutoServeEffect;
            m.countMachine = i;
            ovens[i] = m;
            if (i == 0) continue;
            var cover = group.AddChild(new SceneObject("OvenCover_" + i));
            cover.LocalPosition = positions[i];
            cover.AddComponent<BoxCollider2D>().Size = new Vector2(1.4f, 1.3f);
            var c = cover.AddComponent<PizzaMachineBase>();
            c.id = ovenId;
            c.countMachine = i;
            var body = cover.AddChild(new SceneObject("Closed"));
            body.AddComponent<ClosedOvenSlotView>().SortingOrder = KitchenBuilder.OrderMachine + 2;
            c.machineBody = body;
            var lockSign = cover.AddChild(new SceneObject("Lock"));
            lockSign.AddComponent<LockSignView>().SortingOrder = KitchenBuilder.OrderMachine + 3;
            c.locked = lockSign;
        }
        group.AddComponent<PizzaMultiMachineController>().machines = ovens;
        return ovens;
    }

    /// <summary>Pizza boards of plate machine <paramref name="plateId"/>, handing their pizzas to <paramref name="ovens"/>, in their set.</summary>
    public static PizzaPlateController[] Plates(KitchenBuilder kit, SceneObject parent, int plateId, Vector3[] positions, PizzaMachineController[] ovens)
    {
        var set = parent.AddChild(new SceneObject("PizzaPlates"));
        var plates = new PizzaPlateController[positions.Length];
        for (int i = 0; i < plates.Length; i++)
        {
            var o = set.AddChild(new SceneObject("PizzaPlate_" + i));
            o.LocalPosition = positions[i];
            o.AddComponent<PizzaPlateView>().SortingOrder = KitchenBuilder.OrderPlate;
            o.AddComponent<BoxCollider2D>().Size = new Vector2(1.2f, 0.9f);
            var p = o.AddComponent<PizzaPlateController>();
            p.id = plateId;
            p.machine = ovens;
            p.upgradeEffect = kit.UpgradeEffect;
            plates[i] = p;
        }
        var level = set.AddComponent<PizzaPlateLevelController>();
        level.machineId = plateId;
        level.plates = plates;
        return plates;
    }

    /// <summary>The dough holder that keeps <paramref name="plates"/> supplied.</summary>
    public static IngredientsPizzaHolder Dough(KitchenBuilder kit, SceneObject parent, int doughId, Vector3 position, PizzaPlateController[] plates)
    {
        var o = parent.AddChild(new SceneObject("DoughHolder"));
        o.LocalPosition = position;
        o.AddComponent<BoxCollider2D>().Size = new Vector2(1.2f, 0.9f);
        var look = o.AddChild(new SceneObject("Look"));
        look.AddComponent<PizzaTrayView>().SortingOrder = KitchenBuilder.OrderTray;
        var h = o.AddComponent<IngredientsPizzaHolder>();
        h.id = h.foodId = doughId;
        h.plates = plates;
        h.upgradeEffect = kit.UpgradeEffect;
        return h;
    }

    /// <summary>A topping holder putting <paramref name="toppingId"/> on <paramref name="plates"/>.</summary>
    public static ToppingIngredientPizza Topping(KitchenBuilder kit, SceneObject parent, int toppingId, Vector3 position,
                                                 PizzaPlateController[] plates, PizzaMachineController[] ovens)
    {
        var o = parent.AddChild(new SceneObject("PizzaTopping_" + toppingId));
        o.LocalPosition = position;
        o.AddComponent<BoxCollider2D>().Size = new Vector2(1.1f, 0.9f);
        var look = o.AddChild(new SceneObject("Look"));
        look.AddComponent<PizzaTrayView>().SortingOrder = KitchenBuilder.OrderTray;
        var t = o.AddComponent<ToppingIngredientPizza>();
        t.foodId = toppingId;
        t.plates = plates;
        t.machine = ovens;
        t.upgradeEffect = kit.UpgradeEffect;
        return t;
    }
}
