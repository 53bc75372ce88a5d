using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Ingredients;
using Zestovia.Game.Machines;

namespace Zestovia.Game.Scenes;

/// <summary>
/// Kitchen 5, the Soup Kitchen (restaurant 12): three soup pots (tomato, pumpkin, mushroom), each
/// keeping its own bowls (one to three) filled by itself, the iced-tea dispensers, and the crouton,
/// basil, cream, seed and bacon toppings, which go on any bowl whose soup takes them.
/// </summary>
public static class KitchenScene5
{
    public const int Kitchen = 5;
    const float MachineY = -2.5f, PlateY = -2.75f, TrayY = -4.35f;

    /// <summary>Where each pot stands, in the definition's order of soup pots.</summary>
    static readonly float[] s_potX = [-8.7f, -4.15f, 0.4f];

    /// <summary>Where each topping's tray stands: under the soups it goes on.</summary>
    static float ToppingX(int id, int index) => id switch
    {
        119 => -7.0f, // croutons
        121 => -5.8f, // basil
        120 => -3.4f, // cream
        123 => -2.2f, // pumpkin seeds
        122 => 2.2f,  // bacon bits
        _ => -7.0f + 1.2f * index,
    };

    public static void Build(Scene scene)
    {
        var def = KitchenDefinition.Load(GameHost.Current!.Content, Kitchen);
        var kit = KitchenRoom.Build(scene, def, new Vector3(8.9f, -4.35f, 0f));
        var counter = scene.Create("Counter");

        var bowls = new List<ServePlateController>();
        for (int i = 0; i < s_potX.Length; i++)
        {
            if (def.Machine(nameof(SoupMachine), i) is not { } soup) break;
            float x = s_potX[i];
            var pot = KitchenRoom.Station<SoupMachine>(kit, counter, "SoupPot" + i, soup, x, MachineY,
                [x + 1.15f, x + 2.25f, x + 3.35f], PlateY);
            pot.autoServeEffect = kit.AutoServeEffect;
            bowls.AddRange(pot.plates);
        }

        if (def.Machine(nameof(WaterMachine)) is { } tea)
            KitchenRoom.Dispensers(kit, counter, "IcedTea", tea, 5.3f, MachineY + 0.1f);

        var all = bowls.ToArray();
        var toppings = def.HolderIds(nameof(ToppingIngredient));
        for (int i = 0; i < toppings.Count; i++)
            kit.Topping(counter, toppings[i], new Vector3(ToppingX(toppings[i], i), TrayY, 0f), all);
    }
}
