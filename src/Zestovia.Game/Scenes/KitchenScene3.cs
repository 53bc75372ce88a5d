using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Art;
using Zestovia.Game.Ingredients;
using Zestovia.Game.Machines;

namespace Zestovia.Game.Scenes;

/// <summary>
/// Kitchen 3, the Sweet Waffle Parlor (restaurant 10): the soft-serve machine with its own cups
/// (one to three), the serve plates (two to four), cake ovens and waffle irons (one to three each)
/// fed by their batter trays, and the sauce, fruit, syrup, cream and sprinkle toppings, which go
/// on any plated dish that takes them: the serve plates first, the cups last, since a batch fills
/// every cup whether or not anyone waits for a cone, and a stray cone must not catch the strawberries
/// meant for a cake.
/// </summary>
public static class KitchenScene3
{
    public const int Kitchen = 3;
    const float MachineY = -2.5f, PlateY = -2.75f, TrayY = -4.35f;

    public static void Build(Scene scene)
    {
        var def = KitchenDefinition.Load(GameHost.Current!.Content, Kitchen);
        var kit = KitchenRoom.Build(scene, def, new Vector3(8.9f, -4.35f, 0f));
        var counter = scene.Create("Counter");

        var cups = new List<ServePlateController>();
        if (def.Machine(nameof(IceCreamMachine)) is { } ice)
        {
            var m = KitchenRoom.Station<IceCreamMachine>(kit, counter, "IceCreamMachine", ice, -8.55f, MachineY + 0.1f, [-7.3f, -6.15f, -5.0f], PlateY);
            m.autoServeEffect = kit.AutoServeEffect;
            cups.AddRange(m.plates);
        }

        var plateSet = counter.AddChild(new SceneObject("Plates"));
        var served = kit.Plates(plateSet, def.PlateMachineId,
            [new(-3.6f, PlateY, 0f), new(-2.45f, PlateY, 0f), new(-1.3f, PlateY, 0f), new(-0.15f, PlateY, 0f)]);

        var fed = new List<(int Ingredient, float X, Machine[] Machines)>();
        if (def.Machine(nameof(CakeMachine)) is { } cake)
            fed.Add((cake.FoodId, 2.45f, KitchenRoom.Line<CakeMachine>(kit, counter, "CakeOvens", cake, served, 1.25f, MachineY)));
        if (def.Machine(nameof(WaffleMachine)) is { } waffle)
            fed.Add((waffle.FoodId, 6.2f, KitchenRoom.Line<WaffleMachine>(kit, counter, "WaffleIrons", waffle, served, 4.95f, MachineY)));
        foreach (var (ingredient, x, machines) in fed) kit.Holder(counter, ingredient, new Vector3(x, TrayY, 0f), machines);

        ServePlateController[] all = [.. served, .. cups];
        var toppings = def.HolderIds(nameof(ToppingIngredient));
        for (int i = 0; i < toppings.Count; i++)
            kit.Topping(counter, toppings[i], new Vector3(-8.3f + 1.22f * i, TrayY, 0f), all);
    }
}
