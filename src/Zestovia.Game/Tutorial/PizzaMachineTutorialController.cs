using Zestovia.Game.Machines;
using Zestovia.Game.Tutorial.Scripted;

namespace Zestovia.Game.Tutorial;

/// <summary>
/// The pizza chain: the order, a topping on the dough the holder laid, the pizza from its plate
/// into the oven, and the baked pizza served from the oven. Panels by position: 0 order,
/// 1 topping, 2 pizza tray, 3 oven. The oven's wait is the work time of the pizzeria's oven,
/// machine <see cref="OvenId"/>, whichever oven the scene points at.
/// </summary>
public class PizzaMachineTutorialController : ScriptedTutorial
{
    /// <summary>The pizzeria's oven: its work time keys the oven wait.</summary>
    public const int OvenId = 1700;
    /// <summary>The oven panel waits a little longer than the bake.</summary>
    public const float OvenSettle = 0.1f;

    public List<StepPanel?> tutorialPanels = new();
    public ToppingIngredientPizza? ingredientTopping;
    public IngredientsPizzaHolder? pizzaHolder;
    public PizzaMachineController? pizzaMachine;
    public PizzaPlateController? pizzaPlate;

    protected override IReadOnlyList<TutorialStep> BuildSteps() =>
    [
        new() { Name = "order", Delay = () => { BackKeyOff(); return 1f; }, Panel = () => PanelAt(tutorialPanels, 0), Handler = OnClickOrderTut },
        new() { Name = "topping", Delay = () => 0.25f, Panel = () => PanelAt(tutorialPanels, 1), Handler = OnClickToppingTut },
        // the dough goes on the plate at once, should the holder not have laid one yet
        new() { Name = "pizza tray", BeforeDelay = () => pizzaHolder?.PizzaHolderTut(), Delay = () => 0.25f, Panel = () => PanelAt(tutorialPanels, 2), Handler = OnClickHolderTut },
        new() { Name = "oven", Delay = () => MachineWait(OvenId, 0.1f) + OvenSettle, Panel = () => PanelAt(tutorialPanels, 3), Handler = OnClickMachineTut, Ends = true },
    ];

    public void OnClickOrderTut() { }

    public void OnClickToppingTut() => ingredientTopping?.AddIngredient();

    public virtual void OnClickHolderTut() => pizzaPlate?.PizzaTut();

    public virtual void OnClickMachineTut() => pizzaMachine?.ServeFood();
}
