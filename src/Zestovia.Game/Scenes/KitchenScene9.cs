using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Art;
using Zestovia.Game.Ingredients;
using Zestovia.Game.Machines;

namespace Zestovia.Game.Scenes;

/// <summary>
/// Kitchen 9, Le Petit Bistro (map restaurant 7): foie gras pans (one to three by machine level)
/// fed by the foie gras tray, the serve plates, the fig jam, brioche, garlic butter and truffle
/// trays, the escargot ovens with their snail tray, and the wine rack that pours a glass per
/// machine level and hands it straight to the guest, under the customers' row of seats.
/// </summary>
public static class KitchenScene9
{
    public const int Kitchen = 9;
    const float MachineY = -2.55f, PlateY = -2.75f, TrayY = -4.35f;

    public static void Build(Scene scene)
    {
        var def = KitchenDefinition.Load(GameHost.Current!.Content, Kitchen);
        var kit = KitchenRoom.Build(scene, def, new Vector3(8.85f, -4.35f, 0f));
        var counter = scene.Create("Counter");

        var plateSet = counter.AddChild(new SceneObject("Plates"));
        var plates = kit.Plates(plateSet, def.PlateMachineId,
            [new(-3.2f, PlateY, 0f), new(-1.8f, PlateY, 0f), new(-0.4f, PlateY, 0f), new(1.0f, PlateY, 0f)]);

        // The pans on the left and the ovens right of the plates, each line with its tray below it.
        var lines = new (float X, float TrayX)[] { (-8.1f, -6.7f), (2.7f, 4.1f) };
        for (int n = 0; n < lines.Length; n++)
        {
            if (def.Machine(nameof(BreadMachine), n) is not { } entry) continue;
            var copies = Line(kit, counter, entry, lines[n].X, plates);
            kit.Holder(counter, entry.FoodId, new Vector3(lines[n].TrayX, TrayY, 0f), copies);
        }

        if (def.Machine(nameof(WineMachine)) is { } wine)
        {
            // One rack whatever the level; its set hides it until it is unlocked and shows an upgrade.
            var cellar = counter.AddChild(new SceneObject("WineMachines"));
            var rack = BurgerBistroParts.WineRack(kit, cellar, "WineMachine", wine.Id, wine.FoodId, new Vector3(7.3f, MachineY + 0.05f, 0f));
            cellar.AddComponent<MultiMachineController>().machines = [rack];
        }

        var toppings = def.HolderIds(nameof(ToppingIngredient));
        for (int i = 0; i < toppings.Count; i++)
            kit.Topping(counter, toppings[i], new Vector3(-3.2f + 1.4f * i, TrayY, 0f), plates);
    }

    static Machine[] Line(KitchenBuilder kit, SceneObject counter, KitchenDefinition.MachineEntry entry, float x0, ServePlateController[] plates)
    {
        var line = counter.AddChild(new SceneObject("Machines_" + entry.Id));
        var copies = new Machine[3];
        for (int i = 0; i < copies.Length; i++)
        {
            var m = kit.Machine<BreadMachine>(line, "Machine_" + entry.Id + "_" + i, entry.Id, entry.FoodId,
                new Vector3(x0 + 1.4f * i, MachineY, 0f), entry.Painter);
            m.plates = plates;
            copies[i] = m;
        }
        kit.Group(line, copies);
        return copies;
    }
}
