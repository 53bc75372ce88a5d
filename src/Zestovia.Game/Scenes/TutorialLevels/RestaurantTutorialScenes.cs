using System.Collections;
using Zestovia.Engine;
using Zestovia.Game.Machines;
using Zestovia.Game.Tutorial;
using T = Zestovia.Game.Scenes.TutorialLevels.TutorialSceneKit;

namespace Zestovia.Game.Scenes.TutorialLevels;

/// <summary>
/// The tutorial scenes of the restaurants whose first level teaches a machine of their own: each
/// is its kitchen with its tutorial and the customers it serves (a second one walking in later
/// where the tutorial has a second chain).
/// </summary>
public static class RestaurantTutorialScenes
{
    const int Seat = 1, SecondSeat = 2;

    /// <summary>Restaurant 2: the chicken skewer from its tray to its plate.</summary>
    public static void Build12_1(Scene scene)
    {
        KitchenScene12.Build(scene, readyHint: false);
        var root = T.Begin(scene, nameof(YakitoriTutorialController));
        var tut = root.AddComponent<YakitoriTutorialController>();
        var grill = T.Machine<Machine>(scene, 1200);
        tut.machineId = 1200;
        tut.ingredientHolder = T.Tray(scene, 12500);
        tut.servePlate = T.FirstPlate(grill);
        T.Customer(root, "TutorialCustomer", Seat, [12500], fromRight: false);
        tut.orderTutPanel = T.OrderPanel(root, "orderTutPanel", T.Seat(scene, Seat));
        tut.IngredientHolderTutPanel = T.Panel(root, "IngredientHolderTutPanel", tut.ingredientHolder, "tut_step_tray");
        tut.FoodTutPanel = T.Panel(root, "FoodTutPanel", tut.servePlate, "tut_step_plate");
    }

    /// <summary>Restaurant 5: the croissant from its tray and oven to the plate.</summary>
    public static void Build7_1(Scene scene)
    {
        KitchenScene7.Build(scene);
        var root = T.Begin(scene, nameof(FoieGrasMachineTutorialController));
        var tut = root.AddComponent<FoieGrasMachineTutorialController>();
        var m = T.Machine<Machine>(scene, 701);
        tut.ingredientHolder = T.Tray(scene, 17100);
        tut.machine = m;
        tut.servePlate = T.FirstPlate(m);
        T.Customer(root, "TutorialCustomer", Seat, [17100], fromRight: false);
        tut.tutorialPanels =
        [
            T.OrderPanel(root, "OrderPanel", T.Seat(scene, Seat)),
            T.Panel(root, "TrayPanel", tut.ingredientHolder, "tut_step_tray"),
            T.Panel(root, "MachinePanel", m, "tut_step_machine"),
            T.Panel(root, "PlatePanel", tut.servePlate, "tut_step_plate"),
        ];
    }

    /// <summary>Restaurant 8: a bun, the grilled pork and the kebab; then a second customer's matcha.</summary>
    public static void Build10_1(Scene scene)
    {
        KitchenScene10.Build(scene);
        var root = T.Begin(scene, nameof(MachineTutorialRestaurant10));
        var tut = root.AddComponent<MachineTutorialRestaurant10>();
        tut.bunMachine = T.Find<BunMachine>(scene);
        tut.grillPorkMachine = T.Machine<Machine>(scene, 1000);
        tut.GrillporkHolder = T.Tray(scene, 102);
        tut.matchaMachine = T.Machine<Machine>(scene, 1001);
        tut.kebabServePlate = T.FirstPlate(tut.grillPorkMachine);
        tut.matchaServePlate = T.FirstPlate(tut.matchaMachine);
        T.Customer(root, "TutorialCustomer", Seat, [10602], fromRight: false);
        tut.customerController = T.Customer(root, "SecondTutorialCustomer", SecondSeat, [10600], fromRight: true, active: false);
        tut.grillPorkTutPanel =
        [
            T.OrderPanel(root, "PorkOrderPanel", T.Seat(scene, Seat)),
            T.Panel(root, "BunPanel", tut.bunMachine, "tut_step_base"),
            T.Panel(root, "PorkTrayPanel", tut.GrillporkHolder, "tut_step_tray"),
            T.Panel(root, "PorkMachinePanel", tut.grillPorkMachine, "tut_step_machine"),
            T.Panel(root, "KebabPlatePanel", tut.kebabServePlate, "tut_step_plate"),
        ];
        tut.matchaTutPanel =
        [
            T.OrderPanel(root, "MatchaOrderPanel", T.Seat(scene, SecondSeat), "tut_step_second_order"),
            T.Panel(root, "MatchaMachinePanel", tut.matchaMachine, "tut_step_machine_start"),
            T.Panel(root, "MatchaPlatePanel", tut.matchaServePlate, "tut_step_plate"),
        ];
    }

    /// <summary>Restaurant 9: a bun, the sausage grilled onto it, the hot dog served.</summary>
    public static void Build2_1(Scene scene)
    {
        KitchenScene2.Build(scene);
        var root = T.Begin(scene, nameof(BurgerTutorialController));
        var tut = root.AddComponent<BurgerTutorialController>();
        tut.bunMachine = T.Find<BunMachine>(scene);
        tut.steakHolder = T.Tray(scene, 74);
        tut.steakMachine = T.Machine<Machine>(scene, 200);
        tut.servePlate = T.FirstPlate(tut.steakMachine);
        T.Customer(root, "TutorialCustomer", Seat, [12074], fromRight: false);
        tut.orderTut = T.OrderPanel(root, "orderTut", T.Seat(scene, Seat));
        tut.bunTut = T.Panel(root, "bunTut", tut.bunMachine, "tut_step_base");
        tut.steakTut = T.Panel(root, "steakTut", tut.steakHolder, "tut_step_tray");
        tut.steakmachineTut = T.Panel(root, "steakmachineTut", tut.steakMachine, "tut_step_machine");
        tut.burgerTut = T.Panel(root, "burgerTut", tut.servePlate, "tut_step_plate");
    }

    /// <summary>Restaurant 10: the ice-cream machine started by a tap, the cone served.</summary>
    public static void Build3_1(Scene scene)
    {
        KitchenScene3.Build(scene);
        var root = T.Begin(scene, nameof(IceCreamTutorialController));
        var tut = root.AddComponent<IceCreamTutorialController>();
        tut.iceCreamMachine = T.Machine<IceCreamMachine>(scene, 300);
        tut.servePlate = T.FirstPlate(tut.iceCreamMachine);
        T.Customer(root, "TutorialCustomer", Seat, [13000], fromRight: false);
        tut.orderTut = T.OrderPanel(root, "orderTut", T.Seat(scene, Seat));
        tut.iceCreamMachineTut = T.Panel(root, "iceCreamMachineTut", tut.iceCreamMachine, "tut_step_machine_start");
        tut.iceCreamTut = T.Panel(root, "iceCreamTut", tut.servePlate, "tut_step_plate");
    }

    /// <summary>Restaurant 12: the soup pot started by a tap, the bowl served.</summary>
    public static void Build5_1(Scene scene) => TapStarted(scene, KitchenScene5.Build, machine: 500, order: 15000);

    /// <summary>Restaurant 15, level 5: the pretzel oven started by a tap, the pretzel served.</summary>
    public static void Build16_2(Scene scene) => TapStarted(scene, KitchenScene16.Build, machine: 1603, order: 16500);

    static void TapStarted(Scene scene, Action<Scene> kitchen, int machine, int order)
    {
        kitchen(scene);
        var root = T.Begin(scene, nameof(OrangeMachineTutorial));
        var tut = root.AddComponent<OrangeMachineTutorial>();
        tut.Machine = T.Machine<Machine>(scene, machine);
        tut.servePlate = T.FirstPlate(tut.Machine);
        T.Customer(root, "TutorialCustomer", Seat, [order], fromRight: false);
        tut.orderTutPanel = T.OrderPanel(root, "orderTutPanel", T.Seat(scene, Seat));
        tut.MachineTutPanel = T.Panel(root, "MachineTutPanel", tut.Machine, "tut_step_machine_start");
        tut.FoodTutPanel = T.Panel(root, "FoodTutPanel", tut.servePlate, "tut_step_plate");
    }

    /// <summary>Restaurant 15: the bratwurst from its tray and grill onto a bun waiting on the plate.</summary>
    public static void Build16_1(Scene scene)
    {
        KitchenScene16.Build(scene);
        var root = T.Begin(scene, nameof(MachineTutorialController16));
        var tut = root.AddComponent<MachineTutorialController16>();
        tut.ingredientHolder = T.Tray(scene, 134);
        tut.machine = T.Machine<Machine>(scene, 1601);
        tut.servePlate = T.FirstPlate(tut.machine);
        // the bun is on the plate when the level opens, so the tutorial can stay on the grill
        root.AddComponent<BunOnPlate>().bun = T.Find<BunMachine16>(scene);
        T.Customer(root, "TutorialCustomer", Seat, [16834], fromRight: false);
        tut.tutorialPanels =
        [
            T.OrderPanel(root, "OrderPanel", T.Seat(scene, Seat)),
            T.Panel(root, "TrayPanel", tut.ingredientHolder, "tut_step_tray"),
            T.Panel(root, "MachinePanel", tut.machine, "tut_step_machine"),
            T.Panel(root, "PlatePanel", tut.servePlate, "tut_step_plate"),
        ];
    }

    /// <summary>Puts one bun on the first free plate as the level opens.</summary>
    sealed class BunOnPlate : Behaviour
    {
        public Machine? bun;

        protected override void Start() => StartCoroutine(Serve());

        IEnumerator Serve()
        {
            // after the machines and plates have started
            yield return null;
            if (bun == null || !bun.ServeFood()) Log.Warning("Tutorial scene: no bun could be put on a plate");
        }
    }
}
