using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Ingredients;
using Zestovia.Game.Machines;

namespace Zestovia.Game.Scenes;

/// <summary>
/// Kitchen 12, Yakitori Alley (restaurant 2): the chicken, beef and shrimp skewer grills, each
/// started by its tray and laying its skewers on its own plate (one to three a batch by the grill's
/// level), and the tea pourer that glides over its cups by itself, with the milk, lemon and tapioca
/// trays under the cups.
/// </summary>
public static class KitchenScene12
{
    public const int Kitchen = 12;
    const float MachineY = -2.5f, PlateY = -2.75f, TrayY = -4.35f;
    const float GrillX = -8.2f, GrillStep = 3.2f, PlateGap = 1.55f;
    static readonly float[] s_cupX = [2.2f, 3.3f, 4.4f];

    public static void Build(Scene scene) => Build(scene, readyHint: true);

    /// <param name="readyHint">The one-time hint to start cooking (the scripted first level has its own steps).</param>
    public static void Build(Scene scene, bool readyHint)
    {
        var def = KitchenDefinition.Load(GameHost.Current!.Content, Kitchen);
        var kit = KitchenRoom.Build(scene, def, new Vector3(8.9f, -4.35f, 0f));
        var counter = scene.Create("Counter");

        // every grill keeps its own plate, so a batch of chicken never lands on the beef plate
        int g = 0;
        foreach (var grill in def.Machines)
        {
            if (grill.ClassName != "YakitoriMachineController") continue;
            float x = GrillX + GrillStep * g++;
            Grill(kit, counter, grill, x);
        }

        var cups = Array.Empty<ServePlateController>();
        if (def.Machine(nameof(KouchaMachineController)) is { } tea)
        {
            var station = counter.AddChild(new SceneObject("TeaPourer"));
            var m = kit.Machine<KouchaMachineController>(station, "TeaPourer_0", tea.Id, tea.FoodId,
                new Vector3(5.7f, MachineY + 0.25f, 0f), tea.Painter);
            var positions = new Vector3[s_cupX.Length];
            for (int i = 0; i < positions.Length; i++) positions[i] = new Vector3(s_cupX[i], PlateY, 0f);
            m.plates = kit.OwnPlates(counter.AddChild(new SceneObject("TeaCups")), tea.Id, positions);
            m.autoServeEffect = kit.AutoServeEffect;
            station.AddComponent<MultiMachineController>().machines = [m];
            cups = m.plates;
        }

        var toppings = def.HolderIds(nameof(ToppingIngredient));
        for (int i = 0; i < toppings.Count; i++)
            kit.Topping(counter, toppings[i], new Vector3(s_cupX[0] + 1.2f * i, TrayY, 0f), cups);
        // the second restaurant's grills are new: a player who waits is told how to start
        if (readyHint) Tutorial.ReadyCookingTutorial.Place(kit.Hud, kit.Game);
    }

    /// <summary>A skewer grill at <paramref name="x"/> with its turning slots, its tray below and its plate to its right.</summary>
    static void Grill(KitchenBuilder kit, SceneObject counter, KitchenDefinition.MachineEntry entry, float x)
    {
        var station = counter.AddChild(new SceneObject("SkewerGrill_" + entry.Id));
        var m = kit.Machine<YakitoriMachineController>(station, "SkewerGrill_" + entry.Id + "_0", entry.Id, entry.FoodId,
            new Vector3(x, MachineY, 0f), entry.Painter, tappable: false);
        var slots = new MachineAnimationController[YakitoriServePlateController.Slots];
        for (int i = 0; i < slots.Length; i++)
            slots[i] = m.Object.AddChild(new SceneObject("Slot_" + i)).AddComponent<MachineAnimationController>();
        m.animationControllers = slots;
        m.plates = [Plate(kit, counter, entry, x + PlateGap)];
        station.AddComponent<MultiMachineController>().machines = [m];
        kit.Holder(counter, entry.FoodId, new Vector3(x, TrayY, 0f), [m]);
    }

    static YakitoriServePlateController Plate(KitchenBuilder kit, SceneObject counter, KitchenDefinition.MachineEntry entry, float x)
    {
        var o = counter.AddChild(new SceneObject("SkewerPlate_" + entry.Id));
        o.LocalPosition = new Vector3(x, PlateY, 0f);
        o.AddComponent<PlateView>().SortingOrder = KitchenBuilder.OrderPlate;
        o.GetComponent<PlateView>()!.size = 1.5f;
        o.AddComponent<BoxCollider2D>().Size = new Vector2(1.5f, 0.9f);
        var p = o.AddComponent<YakitoriServePlateController>();
        p.id = entry.Id;
        p.idMachine = entry.Id;
        p.foodId = entry.FoodId;
        p.autoServeEffect = kit.AutoServeEffect;
        p.upgradeEffect = kit.UpgradeEffect;
        // five spots across the plate: the skewers spread out, pair up or sit in the middle by the grill's level
        p.spawnPosition = new SceneObject[5];
        for (int i = 0; i < p.spawnPosition.Length; i++)
        {
            var s = o.AddChild(new SceneObject("Spawn_" + i));
            s.LocalPosition = new Vector3(-0.5f + 0.25f * i, 0.05f, 0f);
            p.spawnPosition[i] = s;
        }
        return p;
    }
}
