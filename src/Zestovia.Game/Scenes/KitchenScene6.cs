using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Ingredients;
using Zestovia.Game.Machines;

namespace Zestovia.Game.Scenes;

/// <summary>
/// Kitchen 6, Cream Patisserie (restaurant 13): the mousse chiller with its own plates (one to
/// three), the serve plates (two to four), cream whippers (one to three) fed by the choux tray, the
/// hot chocolate dispensers, and the caramel, raspberry, mint, pistachio and gold-leaf toppings,
/// which go onto the puffs and the mousses alike.
/// </summary>
public static class KitchenScene6
{
    public const int Kitchen = 6;
    const float MachineY = -2.5f, PlateY = -2.75f, TrayY = -4.35f;

    public static void Build(Scene scene)
    {
        var def = KitchenDefinition.Load(GameHost.Current!.Content, Kitchen);
        var kit = KitchenRoom.Build(scene, def, new Vector3(8.9f, -4.35f, 0f));
        var counter = scene.Create("Counter");

        var all = new List<ServePlateController>();
        if (def.Machine(nameof(IceCreamMachine)) is { } chiller)
            all.AddRange(KitchenStations.Batch(kit, counter, chiller, -8.55f, MachineY + 0.1f, [-7.3f, -6.15f, -5.0f], PlateY).plates);

        var plateSet = counter.AddChild(new SceneObject("Plates"));
        var plates = kit.Plates(plateSet, def.PlateMachineId,
            [new(-3.6f, PlateY, 0f), new(-2.45f, PlateY, 0f), new(-1.3f, PlateY, 0f), new(-0.15f, PlateY, 0f)]);
        all.AddRange(plates);

        if (def.Machine(nameof(WhippedCreamMachine)) is { } whipper)
        {
            var whippers = KitchenStations.Line<WhippedCreamMachine>(kit, counter, whipper, plates, 1.5f, MachineY, 1.3f);
            kit.Holder(counter, whipper.FoodId, new Vector3(2.8f, TrayY, 0f), whippers);
        }
        if (def.Machine(nameof(WaterMachine)) is { } cocoa) KitchenStations.Dispensers(kit, counter, cocoa, 5.9f, MachineY + 0.1f);

        var onto = all.ToArray();
        var toppings = def.HolderIds(nameof(ToppingIngredient));
        for (int i = 0; i < toppings.Count; i++)
            kit.Topping(counter, toppings[i], new Vector3(-8.3f + 1.22f * i, TrayY, 0f), onto);
    }
}
