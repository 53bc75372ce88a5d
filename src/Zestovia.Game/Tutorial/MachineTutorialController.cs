using Zestovia.Engine;
using Zestovia.Game.Ingredients;
using Zestovia.Game.Machines;
using Zestovia.Game.Tutorial.Scripted;

namespace Zestovia.Game.Tutorial;

/// <summary>
/// The machine tutorial: the order, the tray that starts the machine, the machine's dish onto the
/// plate, the topping when the scene has a topping tray, and the plate served to the customer.
/// Panels by position: 0 order, 1 tray, 2 machine, 3 topping, 4 plate.
/// </summary>
public class MachineTutorialController : ScriptedTutorial
{
    public List<StepPanel?> tutorialPanels = new();
    public IngredientHolder? ingredientHolder;
    public Machine? machine;
    /// <summary>The topping tray; left empty, the topping step is passed over.</summary>
    public ToppingIngredient? ingredientTopping;
    public ServePlateController? servePlate;

    protected override IReadOnlyList<TutorialStep> BuildSteps() => ReferenceSteps();

    /// <summary>The five steps of the machine chain; a variant adds to them.</summary>
    protected List<TutorialStep> ReferenceSteps() =>
    [
        new() { Name = "order", Delay = () => { BackKeyOff(); return 1f; }, Panel = () => PanelAt(tutorialPanels, 0), Handler = OnClickOrderTut },
        new() { Name = "tray", Delay = () => 0.25f, Panel = () => PanelAt(tutorialPanels, 1), Handler = OnClickHolderTut },
        new() { Name = "machine", Delay = () => MachineWait(machine, 0.1f), Panel = () => PanelAt(tutorialPanels, 2), Handler = OnClickMachineTut },
        new() { Name = "topping", Delay = () => 0.25f, Skip = () => ingredientTopping == null, Panel = () => PanelAt(tutorialPanels, 3), Handler = OnClickIngredientTut },
        new() { Name = "plate", Delay = () => 0.1f, Panel = () => PanelAt(tutorialPanels, 4), Handler = OnClickFoodTut, Ends = true },
    ];

    public void OnClickOrderTut() => BackKeyOff();

    public virtual void OnClickHolderTut() => ingredientHolder?.AddIngredient();

    public void OnClickMachineTut() => machine?.ServeFood();

    public void OnClickIngredientTut() => ingredientTopping?.AddIngredient();

    public virtual void OnClickFoodTut() => servePlate?.ServeFood();
}
