using Zestovia.Engine;
using Zestovia.Game.Customers;
using Zestovia.Game.Machines;
using Zestovia.Game.Tutorial;
using K = Zestovia.Game.Scenes.KitchenScene18;
using T = Zestovia.Game.Scenes.TutorialLevels.TutorialSceneKit;

namespace Zestovia.Game.Scenes.TutorialLevels;

/// <summary>
/// The first level of the seafood shack with the dual-grill lesson: chicken wings for the first
/// customer, then a second customer walks in for oysters; both are served straight from the grill.
/// </summary>
public static class Restaurant18_1Scene
{
    public const int Seat = 1, SecondSeat = 2;
    public const int ChickenWings = 18900, Oysters = 18800;

    public static void Build(Scene scene)
    {
        TutorialLevel.Ensure(scene.Name);
        K.Build(scene);
        var root = T.Begin(scene, "DualGrillTutorial");
        var seat = T.Find<SeatController>(scene, s => s.Object.Name == "SeatAnchor_" + Seat);
        var second = T.Find<SeatController>(scene, s => s.Object.Name == "SeatAnchor_" + SecondSeat);
        // the first grill takes both portions: it is empty again once the wings are served
        var grill = T.Named<HauChickenMachineController>(scene, "DualGrills_0");

        var tut = root.AddComponent<HauChickenTutController>();
        tut.machineChicken = grill;
        tut.machineHau = grill;
        tut.ingredientHolderChicken = T.Find<IngredientHauChicken>(scene, h => h.id == ChickenWings);
        tut.ingredientHolderHau = T.Find<IngredientHauChicken>(scene, h => h.id == Oysters);
        T.Customer(root, "TutorialCustomer", Seat, [ChickenWings], fromRight: false);
        tut.customerController = T.Customer(root, "SecondTutorialCustomer", SecondSeat, [Oysters], fromRight: true, active: false);

        tut.tutorialPanels.Add(T.OrderPanel(root, "orderTut", seat));
        tut.tutorialPanels.Add(T.Panel(root, "trayTut", tut.ingredientHolderChicken, "tut_step_grill_tray"));
        tut.tutorialPanels.Add(T.Panel(root, "grillTut", grill, "tut_step_grill_serve"));
        tut.tutorialPanels_2.Add(T.OrderPanel(root, "orderTut_2", second, "tut_step_second_order"));
        tut.tutorialPanels_2.Add(T.Panel(root, "trayTut_2", tut.ingredientHolderHau, "tut_step_grill_oysters"));
        tut.tutorialPanels_2.Add(T.Panel(root, "grillTut_2", grill, "tut_step_grill_serve"));
    }
}
