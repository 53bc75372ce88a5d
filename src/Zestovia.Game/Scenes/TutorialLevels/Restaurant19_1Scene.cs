using Zestovia.Engine;
using Zestovia.Game.Customers;
using Zestovia.Game.Ingredients;
using Zestovia.Game.Machines;
using Zestovia.Game.Tutorial;
using K = Zestovia.Game.Scenes.KitchenScene19;
using T = Zestovia.Game.Scenes.TutorialLevels.TutorialSceneKit;

namespace Zestovia.Game.Scenes.TutorialLevels;

/// <summary>
/// The first level of the orchard bakery with the apple-pie lesson: a customer who wants a cinnamon
/// apple pie, the filling into the oven's first slot, the baked pie onto the plate, the cinnamon and the serve.
/// </summary>
public static class Restaurant19_1Scene
{
    public const int Seat = 1;
    public const int Cinnamon = 129;

    public static void Build(Scene scene)
    {
        TutorialLevel.Ensure(scene.Name);
        K.Build(scene);
        var root = T.Begin(scene, "ApplePieTutorial");
        var seat = T.Find<SeatController>(scene, s => s.Object.Name == "SeatAnchor_" + Seat);
        var tut = root.AddComponent<ApplePieTutController>();
        tut.machine = T.Named<ApplePieMachineController>(scene, "PieSlot_1");
        tut.ingredientHolder = T.Find<IngredientHolder>(scene, h => tut.machine != null && h.id == tut.machine.foodId);
        tut.ingredientTopping = T.Find<ToppingIngredient>(scene, t => t.foodId == Cinnamon);
        tut.servePlate = T.Find<PlateLevelController>(scene) is { plates.Length: > 0 } set ? set.plates[0] : null;
        int pie = (tut.machine?.foodId ?? 0) + Cinnamon;
        T.Customer(root, "TutorialCustomer", Seat, [pie], fromRight: false);

        tut.tutorialPanels.Add(T.OrderPanel(root, "orderTut", seat));
        tut.tutorialPanels.Add(T.Panel(root, "trayTut", tut.ingredientHolder, "tut_step_pie_tray"));
        tut.tutorialPanels.Add(T.Panel(root, "ovenTut", tut.machine, "tut_step_pie_oven"));
        tut.tutorialPanels.Add(T.Panel(root, "toppingTut", tut.ingredientTopping, "tut_step_pie_topping"));
        tut.tutorialPanels.Add(T.Panel(root, "plateTut", tut.servePlate, "tut_step_plate"));
    }
}
