using Zestovia.Engine;
using Zestovia.Game.Machines;
using Zestovia.Game.Tutorial;
using T = Zestovia.Game.Scenes.TutorialLevels.TutorialSceneKit;

namespace Zestovia.Game.Scenes.TutorialLevels;

/// <summary>
/// The tutorial scenes that teach one tray, its machine, a topping where the restaurant's first
/// dish has one, and the plate: each is its kitchen with the machine tutorial and one customer
/// who orders that dish.
/// </summary>
public static class MachineChainScenes
{
    public const int Seat = 1;

    /// <summary>Restaurant 1, level 8: the fruit tray, the cutter, a fruit bowl.</summary>
    public static void Build1_2(Scene scene) => Chain(scene, KitchenScene1.Build, tray: 11300, machine: 1102, topping: null, order: 11300);

    /// <summary>Restaurant 3: takoyaki with sauce.</summary>
    public static void Build13_1(Scene scene) => Chain(scene, KitchenScene13.Build, tray: 13500, machine: 1300, topping: 82, order: 13582);

    /// <summary>Restaurant 4: miso soup with its first topping.</summary>
    public static void Build14_1(Scene scene) => Chain(scene, KitchenScene14.Build, tray: 14500, machine: 1400, topping: 86, order: 14586);

    /// <summary>Restaurant 6: the stewed chicken with gravy.</summary>
    public static void Build8_1(Scene scene) => Chain(scene, KitchenScene8.Build, tray: 18000, machine: 801, topping: 94, order: 18094);

    /// <summary>Restaurant 7: the bistro's bread with its first topping.</summary>
    public static void Build9_1(Scene scene) => Chain(scene, KitchenScene9.Build, tray: 19000, machine: 900, topping: 98, order: 19098);

    /// <summary>Restaurant 11: the steamed lobster with its first sauce.</summary>
    public static void Build4_1(Scene scene) => Chain(scene, KitchenScene4.Build, tray: 14000, machine: 400, topping: 113, order: 14113);

    /// <summary>Restaurant 13: whipped cream with its first topping.</summary>
    public static void Build6_1(Scene scene) => Chain(scene, KitchenScene6.Build, tray: 16000, machine: 601, topping: 124, order: 16124);

    /// <summary>The kitchen built by <paramref name="kitchen"/> with the machine tutorial over the given tray, machine and topping.</summary>
    public static MachineTutorialController Chain(Scene scene, Action<Scene> kitchen, int tray, int machine, int? topping, int order)
        => Chain<MachineTutorialController>(scene, kitchen, tray, machine, topping, order);

    public static TTut Chain<TTut>(Scene scene, Action<Scene> kitchen, int tray, int machine, int? topping, int order)
        where TTut : MachineTutorialController, new()
    {
        kitchen(scene);
        var root = T.Begin(scene, typeof(TTut).Name);
        var tut = root.AddComponent<TTut>();
        var m = T.Machine<Machine>(scene, machine);
        tut.ingredientHolder = T.Tray(scene, tray);
        tut.machine = m;
        tut.ingredientTopping = topping is { } id ? T.Topping(scene, id) : null;
        tut.servePlate = T.FirstPlate(m);
        T.Customer(root, "TutorialCustomer", Seat, [order], fromRight: false);
        var seat = T.Seat(scene, Seat);
        tut.tutorialPanels =
        [
            T.OrderPanel(root, "OrderPanel", seat),
            T.Panel(root, "TrayPanel", tut.ingredientHolder, "tut_step_tray"),
            T.Panel(root, "MachinePanel", m, "tut_step_machine"),
            tut.ingredientTopping == null ? null : T.Panel(root, "ToppingPanel", tut.ingredientTopping, "tut_step_topping"),
            T.Panel(root, "PlatePanel", tut.servePlate, "tut_step_plate"),
        ];
        return tut;
    }
}
