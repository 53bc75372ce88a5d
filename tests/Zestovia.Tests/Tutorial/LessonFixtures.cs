/*
 * Builds the scenes that LessonWorld registers under a test's own scene name and then loads. Three
 * of them build a whole kitchen first, because the lookups that follow search the objects it put
 * in the scene, then add a tutorial root, wire its controller to the machine, trays and plate
 * found there, and add one customer and the panels. The last starts from a finished lesson scene
 * and removes a single reference.
 */
using Zestovia.Engine;
using Zestovia.Game.Customers;
using Zestovia.Game.Ingredients;
using Zestovia.Game.Machines;
using Zestovia.Game.Scenes;
using Zestovia.Game.Scenes.TutorialLevels;
using Zestovia.Game.Tutorial;
using T = Zestovia.Game.Scenes.TutorialLevels.TutorialSceneKit;

namespace Zestovia.Tests.Tutorial;

/// <summary>
/// Kitchens with a lesson that no shipped tutorial scene carries: the dual grill on its own, the
/// cheesecake maker, the king-crab steamer, and the apple-pie lesson without its topping tray.
/// </summary>
public static class LessonFixtures
{
    /// <summary>
    /// A topped dish's id is the plain dish's id plus the topping's: 18500 + 148 = 18648. The
    /// lesson table expects the same ids on the plate and in the served list.
    /// </summary>
    public const int Cheesecake = 17500, KingCrab = 18500, Seasoning = 148, SeasonedCrab = KingCrab + Seasoning;

    public static void DualGrillAlone(Scene scene)
    {
        KitchenScene18.Build(scene);
        var root = T.Begin(scene, "DualGrillTutorial");
        var tut = root.AddComponent<BaseMachineTutController>();
        tut.machineChicken = T.Named<HauChickenMachineController>(scene, "DualGrills_0");
        tut.ingredientHolderChicken = T.Find<IngredientHauChicken>(scene, h => h.id == Restaurant18_1Scene.ChickenWings);
        T.Customer(root, "TutorialCustomer", 1, [Restaurant18_1Scene.ChickenWings], fromRight: false);
        // Names and targets pair up by position, and their order must be the step order, since the
        // tutorial finds a step's panel by its index.
        Panels(root, tut.tutorialPanels, ["orderTut", "trayTut", "grillTut"], [Seat(scene, 1), tut.ingredientHolderChicken, tut.machineChicken]);
    }

    public static void CheesecakeMaker(Scene scene)
    {
        KitchenScene17.Build(scene);
        var root = T.Begin(scene, "CheesecakeTutorial");
        var tut = root.AddComponent<CheeseCakeTutController>();
        tut.machine = T.Find<CheeseMachineController>(scene);
        tut.ingredientHolder = T.Find<IngredientHolder>(scene, h => h.id == Cheesecake);
        // This plate belongs to the machine itself. With no machine, or one without plates, it
        // stays null and the plate panel gets no target.
        tut.servePlate = tut.machine is { plates.Length: > 0 } m ? m.plates[0] : null;
        T.Customer(root, "TutorialCustomer", 1, [Cheesecake], fromRight: false);
        Panels(root, tut.tutorialPanels, ["orderTut", "trayTut", "plateTut"], [Seat(scene, 1), tut.ingredientHolder, tut.servePlate]);
    }

    public static void CrabSteamer(Scene scene)
    {
        KitchenScene18.Build(scene);
        var root = T.Begin(scene, "KingCrabTutorial");
        var tut = root.AddComponent<KingCrabTutController>();
        tut.machine = T.Named<CrabMachineLevelController>(scene, "CrabSteamers_0");
        tut.ingredientHolder = T.Find<IngredientKingCrabController>(scene);
        tut.ingredientTopping = T.Find<ToppingIngredient>(scene, t => t.foodId == Seasoning);
        // Here the plate comes from the kitchen's separate set named "Plates", of which the first
        // is used; a missing or empty set gives null.
        tut.servePlate = T.Find<PlateLevelController>(scene, p => p.Object.Name == "Plates") is { plates.Length: > 0 } set ? set.plates[0] : null;
        T.Customer(root, "TutorialCustomer", 1, [SeasonedCrab], fromRight: false);
        Panels(root, tut.tutorialPanels, ["orderTut", "crabTrayTut", "machineTut", "seasoningTut", "plateTut"],
            [Seat(scene, 1), tut.ingredientHolder, tut.machine, tut.ingredientTopping, tut.servePlate]);
    }

    /// <summary>The orchard bakery's lesson with its topping tray left out: the customer still wants the cinnamon pie.</summary>
    public static void ApplePieWithoutTopping(Scene scene)
    {
        Restaurant19_1Scene.Build(scene);
        // Cleared after the build, so the customer's order is already fixed. The lesson then goes
        // from the oven straight to the plate, four panels instead of five. A missing controller
        // throws here rather than leaving the full lesson to be tested.
        T.Find<ApplePieTutController>(scene)!.ingredientTopping = null;
    }

    /// <summary>
    /// Gives null when the kitchen has no anchor with that number, which Panels accepts as a
    /// target.
    /// </summary>
    static SeatController? Seat(Scene scene, int i) => T.Find<SeatController>(scene, s => s.Object.Name == "SeatAnchor_" + i);

    /// <summary>
    /// The loop runs over names, so targets needs at least as many entries, though an entry may be
    /// null. Panels are appended, so the list must start empty for indexes to match steps. One text
    /// key serves them all.
    /// </summary>
    static void Panels(SceneObject root, List<Game.Tutorial.Scripted.StepPanel?> list, string[] names, Behaviour?[] targets)
    {
        for (int i = 0; i < names.Length; i++) list.Add(T.Panel(root, names[i], targets[i], "tut_step_order"));
    }
}
