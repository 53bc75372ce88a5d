/*
 * Builds one event kitchen in a single pass: the definition is loaded, the room is made from it,
 * and the stations hang under a shared Counter object. Plates come before what uses them, since
 * the boards returned by the pizza station are handed to the pizza toppings, and the serving
 * boards to the garlic-bread ovens and the herb butter. The bread and cider stations appear only
 * when the definition lists their machines. Event flags are set here on the parts as they are
 * built.
 */
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Ingredients;
using Zestovia.Game.Machines;

namespace Zestovia.Game.Scenes;

/// <summary>
/// Harvest Fair, the second live-event restaurant: the event ovens and their pizza boards on the
/// left with the dough basket and pizza toppings below, the garlic-bread ovens with their serving
/// boards and herb butter in the middle, and the cider press on the right.
/// </summary>
public static class KitchenScene52
{
    public const int Kitchen = 52;
    const float MachineY = -2.45f, PlateY = -2.8f, TrayY = -4.35f;
    /// <summary>
    /// Ingredient id held apart from the other toppings, because it goes onto the serving boards
    /// and not the pizza boards.
    /// </summary>
    const int HerbButter = 5254;

    public static void Build(Scene scene)
    {
        var content = GameHost.Current!.Content;
        var def = KitchenDefinition.Load(content, Kitchen);
        var kit = EventKitchenParts.Room(scene, def, new Vector3(8.9f, -4.35f, 0f));
        var counter = scene.Create("Counter");

        var boards = EventKitchenParts.PizzaStation(kit, counter, def, content, -8.4f, MachineY, 2.1f, 1.0f, PlateY, TrayY);
        var toppings = def.HolderIds(nameof(ToppingIngredient));
        // Filtering before the loop keeps the trays evenly spaced: i counts pizza toppings alone,
        // so they stand at -7.15, -5.95, -4.75 and so on, with no gap where the herb butter sat in
        // the list.
        var pizzaToppings = toppings.FindAll(t => t != HerbButter);
        for (int i = 0; i < pizzaToppings.Count; i++)
            EventKitchenParts.Topping(kit, counter, pizzaToppings[i], new Vector3(-7.15f + 1.2f * i, TrayY, 0f), boards);

        var serving = System.Array.Empty<ServePlateController>();
        // Both machines must be present; otherwise the boards, ovens, bread tray and herb butter
        // are all left out together.
        if (def.MachineById(def.PlateMachineId) is { } plateEntry && def.Machine(nameof(BreadMachine)) is { } bread)
        {
            var plateSet = counter.AddChild(new SceneObject("ServingBoards"));
            serving = kit.Plates(plateSet, plateEntry.Id,
                [new(2.3f, PlateY, 0f), new(3.4f, PlateY, 0f), new(4.5f, PlateY, 0f), new(5.6f, PlateY, 0f)]);
            if (plateSet.GetComponent<PlateLevelController>() is { } set) set.isEvent = true;
            foreach (var p in serving) p.readsEventRecord = true;
            var ovens = KitchenRoom.Line<BreadMachine>(kit, counter, "GarlicBreadOvens", bread, serving, -1.6f, MachineY, 1.2f);
            foreach (var m in ovens) m.isEvent = true;
            // The group sits on the ovens' shared parent and is flagged separately from them; if
            // there is none, this step is skipped.
            if (ovens[0].Object.Parent?.GetComponent<MultiMachineController>() is { } group) group.isEvent = true;
            kit.Holder(counter, bread.FoodId, new Vector3(-1.0f, TrayY, 0f), ovens).isEvent = true;
            if (toppings.Contains(HerbButter)) EventKitchenParts.Topping(kit, counter, HerbButter, new Vector3(2.3f, TrayY, 0f), serving);
        }

        if (def.Machine(nameof(WineMachine)) is { } cider)
        {
            var press = counter.AddChild(new SceneObject("CiderPress"));
            var rack = BurgerBistroParts.WineRack(kit, press, "CiderPress", cider.Id, cider.FoodId, new Vector3(7.4f, MachineY + 0.05f, 0f));
            rack.isEvent = true;
            // Even a single rack gets a set of its own, and rack and set each carry the event
            // flag.
            var set = press.AddComponent<MultiMachineController>();
            set.machines = [rack];
            set.isEvent = true;
        }
    }
}
