using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Ingredients;
using Zestovia.Game.Machines;

namespace Zestovia.Game.Scenes;

/// <summary>
/// Kitchen 4, Lobster Bay (restaurant 11): lobster steamers (one to three) fed by the lobster tray,
/// the serve plates (two to four), the curry pot with its bowls and the ice shaver with its cups
/// (one to three each), and the butter, lemon, egg, chili, bean and milk toppings, each placed
/// under the dishes it finishes. Toppings try the serve plates first, then the pot's and the
/// shaver's own (their batches fill every empty one, wanted or not).
/// </summary>
public static class KitchenScene4
{
    public const int Kitchen = 4;
    const float MachineY = -2.5f, PlateY = -2.75f, TrayY = -4.35f;

    /// <summary>Where each topping's tray stands: under the plates, the pot or the shaver it serves.</summary>
    static float ToppingX(int id, int index) => id switch
    {
        113 => -4.9f, // garlic butter
        114 => -3.7f, // lemon
        115 => -2.5f, // chili sauce
        118 => 1.5f,  // fried egg
        116 => 5.7f,  // red beans
        117 => 6.9f,  // condensed milk
        _ => -4.9f + 1.2f * index,
    };

    public static void Build(Scene scene)
    {
        var def = KitchenDefinition.Load(GameHost.Current!.Content, Kitchen);
        var kit = KitchenRoom.Build(scene, def, new Vector3(8.9f, -4.35f, 0f));
        var counter = scene.Create("Counter");

        var plateSet = counter.AddChild(new SceneObject("Plates"));
        var served = kit.Plates(plateSet, def.PlateMachineId,
            [new(-5.0f, PlateY, 0f), new(-3.9f, PlateY, 0f), new(-2.8f, PlateY, 0f), new(-1.7f, PlateY, 0f)]);

        if (def.Machine(nameof(LobsterMachine)) is { } lobster)
        {
            var steamers = KitchenRoom.Line<LobsterMachine>(kit, counter, "LobsterSteamers", lobster, served, -8.6f, MachineY, 1.2f);
            kit.Holder(counter, lobster.FoodId, new Vector3(-7.4f, TrayY, 0f), steamers);
        }

        var own = new List<ServePlateController>();
        if (def.Machine(nameof(CurryMachine)) is { } curry)
        {
            var pot = KitchenRoom.Station<CurryMachine>(kit, counter, "CurryPot", curry, -0.3f, MachineY, [0.85f, 1.95f, 3.05f], PlateY);
            pot.autoServeEffect = kit.AutoServeEffect;
            own.AddRange(pot.plates);
        }
        if (def.Machine(nameof(KachangMachine)) is { } kachang)
        {
            // its bowls are tapped on their plates; the shaver itself takes no tap
            var shaver = KitchenRoom.Station<KachangMachine>(kit, counter, "IceShaver", kachang, 4.5f, MachineY, [5.65f, 6.75f, 7.85f], PlateY, tappable: false);
            shaver.autoServeEffect = kit.AutoServeEffect;
            own.AddRange(shaver.plates);
        }

        ServePlateController[] all = [.. served, .. own];
        var toppings = def.HolderIds(nameof(ToppingIngredient));
        for (int i = 0; i < toppings.Count; i++)
            kit.Topping(counter, toppings[i], new Vector3(ToppingX(toppings[i], i), TrayY, 0f), all);
    }
}
