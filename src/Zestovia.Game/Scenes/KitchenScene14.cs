/*
 * Builds the miso kitchen's counter from its loaded definition: `KitchenRoom.Build` returns the
 * kit, and the kit then places machines, bowls and trays under one Counter object. The pot and the
 * tea dispensers are added only when the definition has an entry for their machine class. The pot
 * step has to come before the toppings, because it fills the `bowls` array that every topping
 * receives.
 */
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Art;
using Zestovia.Game.Ingredients;
using Zestovia.Game.Machines;

namespace Zestovia.Game.Scenes;

/// <summary>
/// Kitchen 14, the Miso House (restaurant 4): the miso pot, started by its broth tray, with its own
/// bowls (one to three by machine level), the barley-tea dispensers, and the tofu, wakame, scallion
/// and clam toppings over the bowls.
/// </summary>
public static class KitchenScene14
{
    public const int Kitchen = 14;
    const float MachineY = -2.5f, PlateY = -2.75f, TrayY = -4.35f;

    public static void Build(Scene scene)
    {
        var def = KitchenDefinition.Load(GameHost.Current!.Content, Kitchen);
        var kit = KitchenRoom.Build(scene, def, new Vector3(8.9f, -4.35f, 0f));
        var counter = scene.Create("Counter");

        // Stays an empty array, not null, when the definition has no pot, so the topping loop
        // below still has something to pass.
        var bowls = Array.Empty<ServePlateController>();
        if (def.Machine(nameof(MisoMachineController)) is { } pot)
        {
            var station = counter.AddChild(new SceneObject("MisoPot"));
            var m = kit.Machine<MisoMachineController>(station, "MisoPot_0", pot.Id, pot.FoodId, new Vector3(-7.6f, MachineY, 0f),
                pot.Painter, tappable: false);
            float[] xs = [-5.6f, -4.2f, -2.8f];
            var positions = new Vector3[xs.Length];
            for (int i = 0; i < xs.Length; i++) positions[i] = new Vector3(xs[i], PlateY, 0f);
            var bowlSet = counter.AddChild(new SceneObject("MisoBowls"));
            m.plates = kit.OwnPlates(bowlSet, pot.Id, positions);
            m.autoServeEffect = kit.AutoServeEffect;
            var group = station.AddComponent<MultiMisoMachine>();
            group.machines = [m];
            foreach (var p in m.plates) group.plates.Add(p.Object);
            bowls = m.plates;
            kit.Holder(counter, pot.FoodId, new Vector3(-7.6f, TrayY, 0f), [m]);
        }

        if (def.Machine(nameof(WaterMachine)) is { } tea)
            KitchenRoom.Dispensers(kit, counter, "BarleyTea", tea, 3.6f, MachineY + 0.1f, 1.2f);

        // Trays run rightwards in the definition's order, 1.3 apart: the third (i = 2) stands at
        // -5.8 + 2.6 = -3.2.
        var toppings = def.HolderIds(nameof(ToppingIngredient));
        for (int i = 0; i < toppings.Count; i++)
            kit.Topping(counter, toppings[i], new Vector3(-5.8f + 1.3f * i, TrayY, 0f), bowls);
    }
}
