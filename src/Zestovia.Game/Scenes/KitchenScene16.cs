/*
 * Lays out the night market counter from its loaded definition, with each station added only if
 * the definition names its machine or holder. Two collections tie the stations together: `plates`,
 * the serve plates shared by the grills and the bun basket, and `all`, which starts as a copy of
 * them and gains the pretzel boards and the glasses as those stations are built. The toppings come
 * last because they receive the finished `all`.
 */
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Art;
using Zestovia.Game.Ingredients;
using Zestovia.Game.Machines;

namespace Zestovia.Game.Scenes;

/// <summary>
/// Kitchen 16, the Night Market (map restaurant 15): a line of bratwurst grills (one to three) fed
/// by their tray, whose sausages go into the buns the basket lays on the serve plates by itself;
/// mustard, sauerkraut and crispy onions for the dogs; the pretzel oven with its own boards and the
/// salt and cheese dip; and the cocktail shaker that travels to each of its glasses, with lime by them.
/// </summary>
public static class KitchenScene16
{
    public const int Kitchen = 16;
    const float MachineY = -2.55f, PlateY = -2.75f, TrayY = -4.35f;

    /// <summary>
    /// Known ids get a fixed spot whatever their order in the definition; another id falls back to
    /// its index in the whole topping list, so index 5 gives -2.2 + 6.0 = 3.8.
    /// </summary>
    static float ToppingX(int id, int index) => id switch
    {
        135 => -2.2f, // mustard
        136 => -1.0f, // sauerkraut
        137 => 0.2f,  // crispy onions
        138 => 2.0f,  // sea salt
        139 => 3.2f,  // cheese dip
        140 => 6.75f, // lime
        _ => -2.2f + 1.2f * index,
    };

    public static void Build(Scene scene)
    {
        var def = KitchenDefinition.Load(GameHost.Current!.Content, Kitchen);
        var kit = KitchenRoom.Build(scene, def, new Vector3(8.9f, -4.35f, 0f));
        var counter = scene.Create("Counter");

        var plateSet = counter.AddChild(new SceneObject("Plates"));
        var plates = kit.Plates(plateSet, def.PlateMachineId,
            [new(-5.0f, PlateY, 0f), new(-3.9f, PlateY, 0f), new(-2.8f, PlateY, 0f), new(-1.7f, PlateY, 0f)]);
        var all = new List<ServePlateController>(plates);

        if (def.Machine(nameof(SausageMachineLevel)) is { } brat)
        {
            var line = counter.AddChild(new SceneObject("BratwurstGrills"));
            // All three grills are created here and handed to one group and one tray. They stand
            // at x -9.0, -7.85 and -6.7, which puts the tray under the middle one.
            var grills = new Machine[3];
            for (int i = 0; i < grills.Length; i++)
            {
                var g = kit.Machine<SausageMachineLevel>(line, "Grill_" + i, brat.Id, brat.FoodId,
                    new Vector3(-9.0f + 1.15f * i, MachineY, 0f), MachineKind.HotPlate);
                // The product object is moved to child index 0, ahead of the children the grill
                // already has, and starts inactive.
                var product = g.Object.AddChild(new SceneObject("Product"));
                product.SetAsFirstSibling();
                product.SetActive(false);
                g.plates = plates;
                grills[i] = g;
            }
            line.AddComponent<MultiMachineController>().machines = grills;
            kit.Holder(counter, brat.FoodId, new Vector3(-7.85f, TrayY, 0f), grills);
        }

        // Only the first bun id is used; an empty list leaves the kitchen without a basket.
        var buns = def.HolderIds(nameof(BunMachine16));
        if (buns.Count > 0)
        {
            var o = counter.AddChild(new SceneObject("BunMachine16"));
            o.LocalPosition = new Vector3(-4.45f, TrayY, 0f);
            o.AddComponent<BoxCollider2D>().Size = new Vector2(1.2f, 1.0f);
            var look = o.AddChild(new SceneObject("Look"));
            look.AddComponent<BunBasket16View>().SortingOrder = KitchenBuilder.OrderTray;
            var basket = o.AddComponent<BunMachine16>();
            basket.foodId = buns[0];
            basket.plates = plates;
            basket.upgradeEffect = kit.UpgradeEffect;
        }

        if (def.Machine(nameof(OvenMachineController)) is { } oven)
        {
            var station = counter.AddChild(new SceneObject("PretzelOven"));
            var m = kit.Machine<OvenMachineController>(station, "PretzelOven_0", oven.Id, oven.FoodId, new Vector3(0.45f, MachineY, 0f),
                oven.Painter);
            // The boards hang under the counter, not under the oven's station, and belong to this
            // oven alone; the grills never get them.
            m.plates = kit.OwnPlates(counter.AddChild(new SceneObject("PretzelBoards")), oven.Id,
                [new(1.6f, PlateY, 0f), new(2.65f, PlateY, 0f), new(3.7f, PlateY, 0f)]);
            all.AddRange(m.plates);
            station.AddComponent<MultiMachineController>().machines = [m];
        }

        if (def.Machine(nameof(CocktailMachineController)) is { } punch)
        {
            var bar = counter.AddChild(new SceneObject("CocktailBar"));
            var rest = new Vector3(5.0f, MachineY + 0.25f, 0f);
            var m = kit.Machine<CocktailMachineController>(bar, "Shaker", punch.Id, punch.FoodId, rest, punch.Painter);
            m.Object.GetComponent<MachineView>()!.size = 1.0f;
            // Derived from `rest`, so it follows the shaker if that moves: 5.0 + 0.13 gives x 5.13
            // at the same height.
            m.defaultKouchaPos = new Vector3(rest.X + 0.13f, rest.Y, rest.Z);
            var glasses = new CocktailPlateController[3];
            for (int i = 0; i < glasses.Length; i++)
            {
                var o = bar.AddChild(new SceneObject("Glass_" + i));
                // Glasses stand at x 5.8, 6.75 and 7.7; the middle one shares its x with the tray
                // of topping 140.
                o.LocalPosition = new Vector3(5.8f + 0.95f * i, PlateY, 0f);
                o.AddComponent<BoxCollider2D>().Size = new Vector2(0.9f, 0.9f);
                o.AddComponent<CocktailPlateView>().SortingOrder = KitchenBuilder.OrderPlate;
                var g = o.AddComponent<CocktailPlateController>();
                g.id = punch.Id;
                g.autoServeEffect = kit.AutoServeEffect;
                glasses[i] = g;
            }
            m.cocktailPlates = glasses;
            all.AddRange(glasses);
        }

        // A snapshot in the order serve plates, boards, glasses. A dish added to `all` after this
        // point would not reach the toppings.
        var every = all.ToArray();
        var toppings = def.HolderIds(nameof(ToppingIngredient));
        for (int i = 0; i < toppings.Count; i++)
            kit.Topping(counter, toppings[i], new Vector3(ToppingX(toppings[i], i), TrayY, 0f), every);
    }
}
