using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Ingredients;
using Zestovia.Game.Machines;

namespace Zestovia.Game.Scenes;

/// <summary>
/// Kitchen 8, Chicken and Greens (restaurant 6): the asparagus grill with its own plates (one to
/// three), the serve plates (two to four), stew pots (one to three) fed by the chicken tray, the
/// lemonade dispensers, the gravy, mushroom and herb toppings and the asparagus plate, which lays
/// asparagus onto a plated chicken.
/// </summary>
public static class KitchenScene8
{
    public const int Kitchen = 8;
    const float MachineY = -2.5f, PlateY = -2.75f, TrayY = -4.35f;

    public static void Build(Scene scene)
    {
        var def = KitchenDefinition.Load(GameHost.Current!.Content, Kitchen);
        var kit = KitchenRoom.Build(scene, def, new Vector3(8.9f, -4.35f, 0f));
        var counter = scene.Create("Counter");

        if (def.Machine(nameof(IceCreamMachine)) is { } grill)
            KitchenStations.Batch(kit, counter, grill, -8.55f, MachineY + 0.1f, [-7.3f, -6.15f, -5.0f], PlateY);

        var plateSet = counter.AddChild(new SceneObject("Plates"));
        var plates = kit.Plates(plateSet, def.PlateMachineId,
            [new(-3.6f, PlateY, 0f), new(-2.45f, PlateY, 0f), new(-1.3f, PlateY, 0f), new(-0.15f, PlateY, 0f)]);

        if (def.Machine(nameof(StewchickenMachine)) is { } stew)
        {
            var pots = KitchenStations.Line<StewchickenMachine>(kit, counter, stew, plates, 1.5f, MachineY, 1.3f);
            foreach (var pot in pots) ((StewchickenMachine)pot).machineBodyAnimation = KitchenStations.StewBody(pot);
            kit.Holder(counter, stew.FoodId, new Vector3(2.8f, TrayY, 0f), pots);
        }
        if (def.Machine(nameof(WaterMachine)) is { } lemonade) KitchenStations.Dispensers(kit, counter, lemonade, 5.9f, MachineY + 0.1f);

        var toppings = def.HolderIds(nameof(ToppingIngredient));
        for (int i = 0; i < toppings.Count; i++)
            kit.Topping(counter, toppings[i], new Vector3(-8.3f + 1.22f * i, TrayY, 0f), plates);
        foreach (var id in def.HolderIds(nameof(AsparagusIngredientPlate)))
            Asparagus(kit, counter, id, new Vector3(-4.64f, TrayY, 0f), plates);
    }

    static void Asparagus(KitchenBuilder kit, SceneObject counter, int ingredient, Vector3 at, ServePlateController[] plates)
    {
        var o = counter.AddChild(new SceneObject("AsparagusIngredientPlate"));
        o.LocalPosition = at;
        o.AddComponent<BoxCollider2D>().Size = new Vector2(1.2f, 0.9f);
        var look = o.AddChild(new SceneObject("Look"));
        look.AddComponent<Ingredients.TrayView>().SortingOrder = KitchenBuilder.OrderTray;
        var holder = o.AddComponent<AsparagusIngredientPlate>();
        holder.foodId = ingredient;
        holder.plates = plates;
        holder.upgradeEffect = kit.UpgradeEffect;
    }
}
