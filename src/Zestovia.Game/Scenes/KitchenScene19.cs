using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Art;
using Zestovia.Game.Ingredients;
using Zestovia.Game.Machines;

namespace Zestovia.Game.Scenes;

/// <summary>
/// Kitchen 19, the Apple Orchard Bakery (map restaurant 14): the brick pie oven with one to three
/// pie slots fed by the apple-filling tray, its own bin for burnt pies, the serve plates where the
/// pies get cinnamon, caramel, vanilla cream and walnuts, and the apple press that fills its juice
/// glasses by itself, with mint by them.
/// </summary>
public static class KitchenScene19
{
    public const int Kitchen = 19;
    const float MachineY = -2.5f, PlateY = -2.75f, TrayY = -4.35f;
    const float OvenX = -6.9f, PressX = 2.6f;

    static float ToppingX(int id, int index) => id switch
    {
        129 => -4.6f, // cinnamon
        130 => -3.4f, // caramel drizzle
        131 => -2.2f, // vanilla cream
        132 => -1.0f, // walnuts
        133 => 4.9f,  // mint leaves
        _ => -4.6f + 1.2f * index,
    };

    public static void Build(Scene scene)
    {
        var def = KitchenDefinition.Load(GameHost.Current!.Content, Kitchen);
        var kit = KitchenRoom.Build(scene, def, new Vector3(8.9f, -4.35f, 0f));
        var counter = scene.Create("Counter");

        var plates = kit.Plates(counter.AddChild(new SceneObject("Plates")), def.PlateMachineId,
            [new(-4.5f, PlateY, 0f), new(-3.35f, PlateY, 0f), new(-2.2f, PlateY, 0f), new(-1.05f, PlateY, 0f)]);
        var all = new List<ServePlateController>(plates);

        if (def.Machine(nameof(ApplePieMachineController)) is { } pie)
        {
            var oven = ApplePieOven.Build(kit, counter, pie.Id, pie.FoodId, new Vector3(OvenX, MachineY, 0f), plates);
            kit.Holder(counter, pie.FoodId, new Vector3(OvenX, TrayY, 0f), oven.Slots);
        }

        if (def.Machine(nameof(JuiceMachineController)) is { } juice)
        {
            var station = counter.AddChild(new SceneObject("ApplePress"));
            var press = kit.Machine<JuiceMachineController>(station, "ApplePress_0", juice.Id, juice.FoodId,
                new Vector3(PressX, MachineY, 0f), juice.Painter);
            press.autoServeEffect = kit.AutoServeEffect;
            press.Object.GetComponent<MachineView>()!.size = 1.5f;
            var glasses = counter.AddChild(new SceneObject("JuiceGlasses"));
            var spots = new JuicePlateController[3];
            for (int i = 0; i < spots.Length; i++)
            {
                var o = glasses.AddChild(new SceneObject("Glass_" + i));
                o.LocalPosition = new Vector3(PressX + 1.15f + 1.05f * i, PlateY, 0f);
                o.AddComponent<PlateView>().SortingOrder = KitchenBuilder.OrderPlate;
                var box = o.AddComponent<BoxCollider2D>();
                box.Size = new Vector2(1.0f, 0.9f);
                var s = o.AddComponent<JuicePlateController>();
                s.id = juice.Id;
                s.boxCollider2D = box;
                s.autoServeEffect = kit.AutoServeEffect;
                spots[i] = s;
            }
            press.plates = spots;
            all.AddRange(spots);
            // the press shows only once it is unlocked, and shows an upgrade that finished while away
            station.AddComponent<MultiMachineController>().machines = [press];
        }

        var every = all.ToArray();
        var toppings = def.HolderIds(nameof(ToppingIngredient));
        for (int i = 0; i < toppings.Count; i++)
            kit.Topping(counter, toppings[i], new Vector3(ToppingX(toppings[i], i), TrayY, 0f), every);
    }
}
