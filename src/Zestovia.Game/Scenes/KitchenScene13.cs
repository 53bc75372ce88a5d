using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Ingredients;
using Zestovia.Game.Machines;

namespace Zestovia.Game.Scenes;

/// <summary>
/// Kitchen 13, the Takoyaki Stand (restaurant 3): the takoyaki pan, started by its batter tray,
/// with its own boats (one to three by machine level), the ramune coolers, and the sauce, mayo,
/// bonito and aonori toppings over the boats.
/// </summary>
public static class KitchenScene13
{
    public const int Kitchen = 13;
    const float MachineY = -2.5f, PlateY = -2.75f, TrayY = -4.35f;

    public static void Build(Scene scene)
    {
        var def = KitchenDefinition.Load(GameHost.Current!.Content, Kitchen);
        var kit = KitchenRoom.Build(scene, def, new Vector3(8.9f, -4.35f, 0f));
        var counter = scene.Create("Counter");

        var boats = Array.Empty<ServePlateController>();
        if (def.Machine(nameof(TakoyakiMachineController)) is { } pan)
        {
            var m = KitchenRoom.Station<TakoyakiMachineController>(kit, counter, "TakoyakiPan", pan, -7.6f, MachineY,
                [-5.6f, -4.2f, -2.8f], PlateY, tappable: false);
            m.autoServeEffect = kit.AutoServeEffect;
            boats = m.plates;
            kit.Holder(counter, pan.FoodId, new Vector3(-7.6f, TrayY, 0f), [m]);
        }

        if (def.Machine(nameof(WaterMachine)) is { } ramune)
            KitchenRoom.Dispensers(kit, counter, "Ramune", ramune, 3.6f, MachineY + 0.1f, 1.2f);

        var toppings = def.HolderIds(nameof(ToppingIngredient));
        for (int i = 0; i < toppings.Count; i++)
            kit.Topping(counter, toppings[i], new Vector3(-5.8f + 1.3f * i, TrayY, 0f), boats);
    }
}
