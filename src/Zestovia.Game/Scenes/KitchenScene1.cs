/*
 * Assembles the first kitchen in code: Build readies the data, has one KitchenBuilder create the
 * base, HUD, dishes and customers, then hangs machines, plates and trays under a Counter object.
 * The serve plates are made before the machines because toasters, cutters and topping trays all
 * receive the same plate array. Coffee is wired apart in BuildCoffee, where a group component
 * holds the dispensers and their tap areas.
 */
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Art;
using Zestovia.Game.Foods;
using Zestovia.Game.Machines;

namespace Zestovia.Game.Scenes;

/// <summary>
/// Kitchen 1, the breakfast café: toasters (one to three by machine level) fed by the bread tray,
/// the serve plates (two to four), jam, butter, peanut-butter and cheese trays, the fruit cutter
/// with its fruit tray, the coffee dispensers and the bin, under the customers' row of seats.
/// </summary>
public static class KitchenScene1
{
    /// <summary>
    /// Doubles as the kitchen number for the base and dish table and the restaurant number passed
    /// to KitchenRoom.EnsureData.
    /// </summary>
    public const int Kitchen = 1;
    public const int BreadMachineId = 1100, PlateMachineId = 1105, CoffeeMachineId = 1101, CutterMachineId = 1102;
    public const int Bread = 11000, Coffee = 11200, Fruit = 11300;
    public const int Jam = 71, Butter = 72, PeanutButter = 70, Cheese = 73;
    public const int Seats = 4;

    const float MachineY = -2.55f, PlateY = -2.75f, TrayY = -4.35f;

    public static void Build(Scene scene)
    {
        EnsureData();
        var kit = new KitchenBuilder(scene);
        kit.BuildBase(Kitchen, new Vector3(8.85f, -4.35f, 0f));
        kit.AddHud();
        kit.BuildDishes(DishTable.Load(GameHost.Current!.Content, Kitchen), [Coffee]);

        // Customers sit in the upper middle; they walk in from either side.
        var seats = new SceneObject[Seats];
        // Four seats 3.6 apart land at -5.4, -1.8, 1.8 and 5.4, centred on zero. The start is
        // fixed for four, so changing Seats alone pushes the row off centre.
        for (int i = 0; i < Seats; i++) seats[i] = kit.Anchor("SeatAnchor_" + i, -5.4f + 3.6f * i, 1.1f);
        var left = kit.Anchor("DoorLeft", -10.6f, 1.1f);
        var right = kit.Anchor("DoorRight", 10.6f, 1.1f);
        kit.BuildCustomers(seats, left, right);
        kit.AddItemControls();
        kit.Game.objectiveIcon = kit.Anchor("HudTopLeft", -9.2f, 4.9f);
        kit.Anchor("HudTopCenter", 0f, 4.9f);
        kit.Anchor("HudTopRight", 9.2f, 4.9f);

        var counter = scene.Create("Counter");

        var plateSet = counter.AddChild(new SceneObject("Plates"));
        var plates = kit.Plates(plateSet, PlateMachineId,
            [new(-3.2f, PlateY, 0f), new(-1.8f, PlateY, 0f), new(-0.4f, PlateY, 0f), new(1.0f, PlateY, 0f)]);

        var toasters = counter.AddChild(new SceneObject("BreadMachines"));
        var bread = new Machine[3];
        for (int i = 0; i < bread.Length; i++)
        {
            // The copies stand at -8.1, -6.7 and -5.3, which puts their shared bread tray under
            // the middle one.
            var m = kit.Machine<BreadMachine>(toasters, "BreadMachine_" + i, BreadMachineId, Bread,
                new Vector3(-8.1f + 1.4f * i, MachineY, 0f), MachineKind.Toaster);
            m.plates = plates;
            bread[i] = m;
        }
        kit.Group(toasters, bread);
        kit.Holder(counter, Bread, new Vector3(-6.7f, TrayY, 0f), bread);

        var cutters = counter.AddChild(new SceneObject("FruitCutters"));
        var cut = new Machine[2];
        for (int i = 0; i < cut.Length; i++)
        {
            // Two cutters stand at 3.0 and 4.4, with their shared tray midway at 3.7.
            var m = kit.Machine<SashimiMachineController>(cutters, "FruitCutter_" + i, CutterMachineId, Fruit,
                new Vector3(3.0f + 1.4f * i, MachineY, 0f), MachineKind.FruitCutter);
            m.plates = plates;
            cut[i] = m;
        }
        kit.Group(cutters, cut);
        kit.Holder(counter, Fruit, new Vector3(3.7f, TrayY, 0f), cut);

        BuildCoffee(kit, counter);

        // The four trays reuse the plates' x positions, so each stands below one plate, yet each
        // is given the whole plate array.
        kit.Topping(counter, Jam, new Vector3(-3.2f, TrayY, 0f), plates);
        kit.Topping(counter, Butter, new Vector3(-1.8f, TrayY, 0f), plates);
        kit.Topping(counter, PeanutButter, new Vector3(-0.4f, TrayY, 0f), plates);
        kit.Topping(counter, Cheese, new Vector3(1.0f, TrayY, 0f), plates);
    }

    static void BuildCoffee(KitchenBuilder kit, SceneObject counter)
    {
        var station = counter.AddChild(new SceneObject("CoffeeMachines"));
        var group = station.AddComponent<MultiWaterMachine>();
        var machines = new Machine[3];
        var bodies = new SceneObject[3];
        for (int i = 0; i < 3; i++)
        {
            // Not tappable by itself, because taps are wired through the group's tapAreas, built
            // from these machines after the loop. The three stand at 6.1, 7.2 and 8.3.
            var m = kit.Machine<WaterMachine>(station, "CoffeeMachine_" + i, CoffeeMachineId, Coffee,
                new Vector3(6.1f + 1.1f * i, MachineY + 0.1f, 0f), MachineKind.CoffeeMaker, tappable: false);
            var spawn = m.Object.AddChild(new SceneObject("CoffeeSpawnPos"));
            spawn.LocalPosition = new Vector3(0f, -0.3f, 0f);
            m.coffeeSpawnPos = spawn;
            m.autoServeEffect = kit.AutoServeEffect;
            machines[i] = m;
            bodies[i] = station.AddChild(new SceneObject("Body_" + (i + 1)));
        }
        // Both arrays are filled in the same loop, so an index means the same dispenser in each,
        // though body names count from 1.
        group.machines = machines;
        group.machineBodies = bodies;
        group.tapAreas = KitchenBuilder.TapAreas(station, machines, 3);
    }

    /// <summary>Opened straight from the command line: restaurant 1 and its first level.</summary>
    static void EnsureData() => KitchenRoom.EnsureData(Kitchen);
}
