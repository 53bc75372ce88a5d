using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Art;
using Zestovia.Game.Foods;
using Zestovia.Game.Machines;

namespace Zestovia.Game.Scenes;

/// <summary>
/// Kitchen 9, Le Petit Bistro (map restaurant 7): foie gras pans (one to three by machine level)
/// fed by the foie gras tray, the serve plates, fig jam, brioche, garlic butter and truffle trays,
/// the escargot ovens with their snail tray, and the wine rack that pours a glass per machine level
/// and hands it straight to the guest, under the customers' row of seats.
/// </summary>
public static class KitchenScene9
{
    public const int Kitchen = 9, Restaurant = 7;
    public const string SceneName = "Restaurant9";
    public const int PanMachineId = 900, PlateMachineId = 901, WineMachineId = 902, OvenMachineId = 903;
    public const int FoieGras = 19000, Wine = 19100, Escargots = 19200;
    public const int FigJam = 98, Brioche = 99, GarlicButter = 101, Truffle = 97;
    public const int Seats = 4;

    const float MachineY = -2.55f, PlateY = -2.75f, TrayY = -4.35f;

    public static void Build(Scene scene)
    {
        KitchenSceneData.Ensure(Restaurant);
        var kit = new KitchenBuilder(scene);
        kit.BuildBase(Kitchen, new Vector3(8.85f, -4.35f, 0f));
        kit.AddHud();
        // Wine glasses stand on the rack as ordinary dishes: a tap on the rack hands one over.
        kit.BuildDishes(DishTable.Load(GameHost.Current!.Content, Kitchen), []);

        var seats = new SceneObject[Seats];
        for (int i = 0; i < Seats; i++) seats[i] = kit.Anchor("SeatAnchor_" + i, -5.4f + 3.6f * i, 1.1f);
        kit.BuildCustomers(seats, kit.Anchor("DoorLeft", -10.6f, 1.1f), kit.Anchor("DoorRight", 10.6f, 1.1f));
        kit.AddItemControls();
        kit.Game.objectiveIcon = kit.Anchor("HudTopLeft", -9.2f, 4.9f);
        kit.Anchor("HudTopCenter", 0f, 4.9f);
        kit.Anchor("HudTopRight", 9.2f, 4.9f);

        var counter = scene.Create("Counter");
        var plateSet = counter.AddChild(new SceneObject("Plates"));
        var plates = kit.Plates(plateSet, PlateMachineId,
            [new(-3.2f, PlateY, 0f), new(-1.8f, PlateY, 0f), new(-0.4f, PlateY, 0f), new(1.0f, PlateY, 0f)]);

        var pans = Line<BreadMachine>(kit, counter, "PanMachines", "PanMachine_", PanMachineId, FoieGras, -8.1f, MachineKind.Skillet, plates);
        kit.Holder(counter, FoieGras, new Vector3(-6.7f, TrayY, 0f), pans);
        var ovens = Line<BreadMachine>(kit, counter, "OvenMachines", "OvenMachine_", OvenMachineId, Escargots, 2.7f, MachineKind.SnailOven, plates);
        kit.Holder(counter, Escargots, new Vector3(4.1f, TrayY, 0f), ovens);

        // One rack whatever the level; its set only hides it until it is unlocked.
        var cellar = counter.AddChild(new SceneObject("WineMachines"));
        var rack = BurgerBistroParts.WineRack(kit, cellar, "WineMachine", WineMachineId, Wine, new Vector3(7.3f, MachineY + 0.05f, 0f));
        cellar.AddComponent<MultiMachineController>().machines = [rack];

        kit.Topping(counter, FigJam, new Vector3(-3.2f, TrayY, 0f), plates);
        kit.Topping(counter, Brioche, new Vector3(-1.8f, TrayY, 0f), plates);
        kit.Topping(counter, GarlicButter, new Vector3(-0.4f, TrayY, 0f), plates);
        kit.Topping(counter, Truffle, new Vector3(1.0f, TrayY, 0f), plates);
    }

    static Machine[] Line<T>(KitchenBuilder kit, SceneObject counter, string group, string name, int id, int foodId, float x0,
                             MachineKind kind, ServePlateController[] plates) where T : Machine, new()
    {
        var line = counter.AddChild(new SceneObject(group));
        var copies = new Machine[3];
        for (int i = 0; i < copies.Length; i++)
        {
            var m = kit.Machine<T>(line, name + i, id, foodId, new Vector3(x0 + 1.4f * i, MachineY, 0f), kind);
            m.plates = plates;
            copies[i] = m;
        }
        kit.Group(line, copies);
        return copies;
    }
}
