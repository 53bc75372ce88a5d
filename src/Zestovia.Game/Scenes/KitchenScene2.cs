using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Art;
using Zestovia.Game.Ingredients;
using Zestovia.Game.Machines;

namespace Zestovia.Game.Scenes;

/// <summary>
/// Kitchen 2, the Burger Barn (map restaurant 9): a line of sausage grills and a line of patty
/// grills (one to three each, with lock signs on the spots not owned yet) fed by their trays, whose
/// sausages and patties go into the buns the bun basket puts on the serve plates; the fryer with
/// its own fry boxes; the lettuce, cheese-sauce and ketchup trays; and the soda fountains that pour
/// straight to the guest.
/// </summary>
public static class KitchenScene2
{
    public const int Kitchen = 2;
    const float MachineY = -2.55f, PlateY = -2.75f, TrayY = -4.35f, GrillStep = 1.15f;

    public static void Build(Scene scene)
    {
        var def = KitchenDefinition.Load(GameHost.Current!.Content, Kitchen);
        var kit = KitchenRoom.Build(scene, def, new Vector3(8.85f, -4.35f, 0f));
        var counter = scene.Create("Counter");

        var plateSet = counter.AddChild(new SceneObject("Plates"));
        var plates = kit.Plates(plateSet, def.PlateMachineId,
            [new(-1.7f, PlateY, 0f), new(-0.55f, PlateY, 0f), new(0.6f, PlateY, 0f), new(1.75f, PlateY, 0f)]);
        var all = new List<ServePlateController>(plates);

        // The two grill lines, each with its lock signs and its tray.
        var grills = counter.AddChild(new SceneObject("Grills"));
        var locks = grills.AddComponent<GrillMachineController>();
        var lines = new (float X, float TrayX)[] { (-8.9f, -7.75f), (-5.3f, -4.15f) };
        for (int n = 0; n < lines.Length; n++)
        {
            if (def.Machine(nameof(SausageMachine), n) is not { } entry) continue;
            var line = grills.AddChild(new SceneObject("GrillLine_" + entry.Id));
            var copies = BurgerBistroParts.GrillLine(kit, line, "Grill_" + entry.Id, entry.Id, entry.FoodId,
                new Vector3(lines[n].X, MachineY, 0f), GrillStep, 3, plates);
            var signs = BurgerBistroParts.Locks(line, copies);
            if (n == 0) (locks.sausageMachines, locks.sausageLocks) = (copies, signs);
            else (locks.steakMachines, locks.steakLocks) = (copies, signs);
            kit.Holder(counter, entry.FoodId, new Vector3(lines[n].TrayX, TrayY, 0f), copies);
        }

        if (def.Machine(nameof(FrenchFriedMachine)) is { } fry)
        {
            var station = counter.AddChild(new SceneObject("FryerMachines"));
            var m = kit.Machine<FrenchFriedMachine>(station, "FrenchFriedMachine", fry.Id, fry.FoodId,
                new Vector3(3.1f, MachineY, 0f), fry.Painter);
            // The fry boxes belong to the fryer, so a fryer its set switches off takes its boxes along,
            // even before it has set them up itself.
            var boxes = m.Object.AddChild(new SceneObject("FryerPlates"));
            float dy = PlateY - MachineY;
            m.plates = kit.OwnPlates(boxes, fry.Id, [new(1.15f, dy, 0f), new(2.2f, dy, 0f), new(3.25f, dy, 0f)]);
            all.AddRange(m.plates);
            // the set shows a machine upgrade that finished while the player was away
            station.AddComponent<MultiMachineController>().machines = [m];
        }

        if (def.Machine(nameof(WaterMachine)) is { } soda) Fountains(kit, counter, soda);

        var holders = def.HolderIds(nameof(BunMachine));
        if (holders.Count > 0) BurgerBistroParts.Bun(counter, holders[0], new Vector3(-1.15f, TrayY, 0f), plates).upgradeEffect = kit.UpgradeEffect;

        // Lettuce and cheese by the buns, ketchup by the fries; each goes on whichever dish takes it.
        var toppings = def.HolderIds(nameof(ToppingIngredient));
        var spots = new Dictionary<int, float> { [75] = 0.75f, [78] = 2.45f, [77] = 4.15f };
        var allPlates = all.ToArray();
        for (int i = 0; i < toppings.Count; i++)
        {
            float x = spots.TryGetValue(toppings[i], out var at) ? at : 0.75f + 1.7f * i;
            kit.Topping(counter, toppings[i], new Vector3(x, TrayY, 0f), allPlates);
        }
    }

    static void Fountains(KitchenBuilder kit, SceneObject counter, KitchenDefinition.MachineEntry soda)
    {
        var station = counter.AddChild(new SceneObject("SodaMachines"));
        var group = station.AddComponent<MultiWaterMachine>();
        var machines = new Machine[3];
        var bodies = new SceneObject[3];
        for (int i = 0; i < 3; i++)
        {
            var m = kit.Machine<WaterMachine>(station, "SodaMachine_" + i, soda.Id, soda.FoodId,
                new Vector3(7.5f + 0.85f * i, MachineY + 0.1f, 0f), soda.Painter, tappable: false);
            m.Object.GetComponent<MachineView>()!.size = 1.0f;
            var spawn = m.Object.AddChild(new SceneObject("CoffeeSpawnPos"));
            spawn.LocalPosition = new Vector3(0f, -0.3f, 0f);
            m.coffeeSpawnPos = spawn;
            m.autoServeEffect = kit.AutoServeEffect;
            machines[i] = m;
            bodies[i] = station.AddChild(new SceneObject("Body_" + (i + 1)));
        }
        group.machines = machines;
        group.machineBodies = bodies;
        group.tapAreas = KitchenBuilder.TapAreas(station, machines, 3);
    }
}
