using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Art;
using Zestovia.Game.Machines;

namespace Zestovia.Game.Scenes;

/// <summary>
/// The pieces of the burger and bistro kitchens that <see cref="KitchenBuilder"/> does not make:
/// grills that add their product to a plated dish (the product object is their first child), the
/// bun basket and the wine rack with its glass spots. Kitchen scenes and test kitchens use them.
/// </summary>
public static class BurgerBistroParts
{
    /// <summary>A grill of <paramref name="foodId"/> whose ready product goes into the dishes on <paramref name="plates"/>.</summary>
    public static SausageMachine Grill(KitchenBuilder kit, SceneObject parent, string name, int id, int foodId, Vector3 position,
                                       ServePlateController[] plates)
    {
        var m = kit.Machine<SausageMachine>(parent, name, id, foodId, position, MachineKind.HotPlate);
        // The grill's first child stands for the product on it; the griddle's painter draws the food.
        var product = m.Object.AddChild(new SceneObject("Product"));
        product.SetAsFirstSibling();
        product.SetActive(false);
        m.plates = plates;
        return m;
    }

    /// <summary>A set of grill copies (they switch on by machine level; each copy takes its own taps).</summary>
    public static SausageMachine[] GrillLine(KitchenBuilder kit, SceneObject line, string name, int id, int foodId,
                                            Vector3 first, float step, int copies, ServePlateController[] plates)
    {
        var grills = new SausageMachine[copies];
        for (int i = 0; i < copies; i++)
            grills[i] = Grill(kit, line, name + "_" + i, id, foodId, first + new Vector3(step * i, 0f, 0f), plates);
        var set = line.AddComponent<MultiMachineController>();
        set.machines = grills;
        return grills;
    }

    /// <summary>One lock sign over each grill spot, hidden until the line's controller decides.</summary>
    public static SceneObject[] Locks(SceneObject line, Machine[] grills)
    {
        var locks = new SceneObject[grills.Length];
        for (int i = 0; i < grills.Length; i++)
        {
            var l = line.AddChild(new SceneObject("Lock_" + i));
            l.LocalPosition = grills[i].Object.LocalPosition;
            var sign = l.AddComponent<LockSignView>();
            sign.size = 0.9f;
            sign.SortingOrder = KitchenBuilder.OrderMachine + 2;
            l.SetActive(false);
            locks[i] = l;
        }
        return locks;
    }

    public static BunMachine Bun(SceneObject parent, int foodId, Vector3 position, ServePlateController[] plates)
    {
        var o = parent.AddChild(new SceneObject("BunMachine"));
        o.LocalPosition = position;
        o.AddComponent<BoxCollider2D>().Size = new Vector2(1.2f, 1.0f);
        var look = o.AddChild(new SceneObject("Look"));
        look.AddComponent<BunBasketView>().SortingOrder = KitchenBuilder.OrderTray;
        var bun = o.AddComponent<BunMachine>();
        bun.id = 0;
        bun.foodId = foodId;
        bun.plates = plates;
        return bun;
    }

    /// <summary>Spots of the wine rack's glasses across its shelf, left to right.</summary>
    public const float SpotStep = 0.32f;

    public static WineMachine WineRack(KitchenBuilder kit, SceneObject parent, string name, int id, int foodId, Vector3 position, int spots = 3)
    {
        var m = kit.Machine<WineMachine>(parent, name, id, foodId, position, MachineKind.WineRack);
        if (m.tapArea is BoxCollider2D box) box.Size = new Vector2(1.3f, 1.3f);
        else if (m.GetComponent<BoxCollider2D>() is { } b) b.Size = new Vector2(1.3f, 1.3f);
        m.foodSpawnPos = new SceneObject[spots];
        m.foods = new Foods.Food?[spots];
        for (int i = 0; i < spots; i++)
        {
            var s = m.Object.AddChild(new SceneObject("GlassSpot_" + i));
            s.LocalPosition = new Vector3(-0.42f + SpotStep * i, -0.08f, 0f);
            m.foodSpawnPos[i] = s;
        }
        m.autoServeEffect = kit.AutoServeEffect;
        return m;
    }
}
