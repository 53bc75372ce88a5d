using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Art;
using Zestovia.Game.Ingredients;
using Zestovia.Game.Machines;

namespace Zestovia.Game.Scenes;

/// <summary>
/// Kitchen 17, Pizza Palace (map restaurant 16): the brick ovens (one to three, the others behind
/// their covers) bake the pizzas built on the boards, which the dough holder keeps supplied by
/// itself while the topping holders below add tomato, mozzarella and the rest one at a time; the
/// Italian soda fountain pours into its glasses by itself; the cheesecake maker fills its plates
/// from its cream-cheese tray, and the berry sauce pan pours over a plated cheesecake on a tap.
/// </summary>
public static class KitchenScene17
{
    public const int Kitchen = 17;
    const float MachineY = -2.45f, PlateY = -2.75f, TrayY = -4.35f;

    public static void Build(Scene scene)
    {
        var def = KitchenDefinition.Load(GameHost.Current!.Content, Kitchen);
        var kit = KitchenRoom.Build(scene, def, new Vector3(9.05f, TrayY, 0f));
        PizzaParts.DressPizzas(kit.Foods);
        var counter = scene.Create("Counter");

        var ovens = Array.Empty<PizzaMachineController>();
        if (def.Machine(nameof(PizzaMachineController)) is { } oven)
            ovens = PizzaParts.Ovens(kit, counter, oven.Id, [new(-8.35f, MachineY, 0f), new(-6.75f, MachineY, 0f), new(-5.15f, MachineY, 0f)]);

        if (def.Machine(nameof(PizzaPlateController)) is { } boards)
        {
            var plates = PizzaParts.Plates(kit, counter, boards.Id, [new(-3.75f, PlateY, 0f), new(-2.55f, PlateY, 0f), new(-1.35f, PlateY, 0f)], ovens);
            var dough = def.HolderIds(nameof(IngredientsPizzaHolder));
            if (dough.Count > 0) PizzaParts.Dough(kit, counter, dough[0], new Vector3(-8.6f, TrayY, 0f), plates);
            var toppings = def.HolderIds(nameof(ToppingIngredientPizza));
            for (int i = 0; i < toppings.Count; i++)
                PizzaParts.Topping(kit, counter, toppings[i], new Vector3(-7.4f + 1.2f * i, TrayY, 0f), plates, ovens);
        }

        if (def.Machine(nameof(PizzaCocktailMachineController)) is { } soda)
        {
            var station = counter.AddChild(new SceneObject("SodaStation"));
            var m = kit.Machine<PizzaCocktailMachineController>(station, "SodaFountain", soda.Id, soda.FoodId, new Vector3(0.2f, MachineY, 0f),
                soda.Painter);
            // the station shows the fountain once it is the player's, with a machine upgrade that finished while away
            station.AddComponent<MultiMachineController>().machines = [m];
            m.autoServeEffect = kit.AutoServeEffect;
            var glasses = counter.AddChild(new SceneObject("SodaGlasses"));
            m.plates = kit.OwnPlates(glasses, soda.Id, [new(1.25f, PlateY, 0f), new(2.2f, PlateY, 0f), new(3.15f, PlateY, 0f)]);
            var group = glasses.AddComponent<PizzaCocktailController>();
            group.machineId = soda.Id;
            group.plates = m.plates;
        }

        var cakePlates = Array.Empty<ServePlateController>();
        if (def.Machine(nameof(CheeseMachineController)) is { } cheese)
        {
            var station = counter.AddChild(new SceneObject("CheesecakeStation"));
            var m = kit.Machine<CheeseMachineController>(station, "CheesecakeMaker", cheese.Id, cheese.FoodId, new Vector3(4.35f, MachineY, 0f),
                cheese.Painter);
            station.AddComponent<MultiMachineController>().machines = [m];
            m.Object.AddChild(new SceneObject("Body")).SetAsFirstSibling();
            m.autoServeEffect = kit.AutoServeEffect;
            var own = counter.AddChild(new SceneObject("CheesecakePlates"));
            cakePlates = m.plates = kit.OwnPlates(own, cheese.Id, [new(5.45f, PlateY, 0f), new(6.55f, PlateY, 0f), new(7.65f, PlateY, 0f)]);
            var group = own.AddComponent<CheesePlateController>();
            group.machineId = cheese.Id;
            group.servePlates = cakePlates;
            kit.Holder(counter, cheese.FoodId, new Vector3(4.35f, TrayY, 0f), [m]);
        }

        if (def.Machine(nameof(ServePlatePizzaController)) is { } pan)
        {
            var station = counter.AddChild(new SceneObject("SaucePanStation"));
            var m = kit.Machine<ServePlatePizzaController>(station, "SaucePan", pan.Id, pan.FoodId, new Vector3(8.85f, MachineY, 0f),
                pan.Painter);
            m.Object.GetComponent<MachineView>()!.size = 1.1f;
            var product = m.Object.AddChild(new SceneObject("Sauce"));
            product.SetAsFirstSibling();
            product.SetActive(false);
            m.plates = cakePlates;
            station.AddComponent<MultiMachineController>().machines = [m];
            kit.Holder(counter, pan.FoodId, new Vector3(7.75f, TrayY, 0f), [m]);
        }

        // toppings of the serve plates (none in the shipped kitchen: its sauce comes from the pan)
        var plain = def.HolderIds(nameof(ToppingIngredient));
        for (int i = 0; i < plain.Count; i++)
            kit.Topping(counter, plain[i], new Vector3(6.55f + 1.1f * i, TrayY, 0f), cakePlates);
    }
}
