using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Ingredients;
using Zestovia.Game.Machines;

namespace Zestovia.Game.Scenes;

/// <summary>
/// Pizza Fiesta, the first live-event restaurant: the event ovens with their pizza boards in the
/// middle, the dough basket and the sauce, cheese, pepperoni and pepper trays below them, and the
/// lemonade stand on the right.
/// </summary>
public static class KitchenScene51
{
    public const int Kitchen = 51;
    const float MachineY = -2.45f, PlateY = -2.8f, TrayY = -4.35f;

    public static void Build(Scene scene)
    {
        var content = GameHost.Current!.Content;
        var def = KitchenDefinition.Load(content, Kitchen);
        var kit = EventKitchenParts.Room(scene, def, new Vector3(8.9f, -4.35f, 0f));
        var counter = scene.Create("Counter");

        var boards = EventKitchenParts.PizzaStation(kit, counter, def, content, -6.4f, MachineY, 2.5f, 1.15f, PlateY, TrayY);
        var toppings = def.HolderIds(nameof(ToppingIngredient));
        for (int i = 0; i < toppings.Count; i++)
            EventKitchenParts.Topping(kit, counter, toppings[i], new Vector3(-4.9f + 1.35f * i, TrayY, 0f), boards);

        if (def.Machine(nameof(WaterMachine)) is { } lemonade)
        {
            var stand = KitchenRoom.Dispensers(kit, counter, "LemonadeStand", lemonade, 3.2f, MachineY + 0.1f, 1.15f);
            stand.isEvent = true;
            foreach (var m in stand.machines) m.isEvent = true;
        }
    }
}
