using Zestovia.Game.Ingredients;
using Zestovia.Game.Machines;
using Zestovia.Game.Tutorial.Scripted;

namespace Zestovia.Game.Tutorial;

/// <summary>
/// The apple-pie oven: the order, the filling tray, the baked pie onto the plate, its topping when
/// the scene has a topping tray, and the plate served. Panels by position: 0 order, 1 tray,
/// 2 oven, 3 topping, 4 plate.
/// </summary>
public class ApplePieTutController : ScriptedTutorial
{
    public List<StepPanel?> tutorialPanels = new();
    public IngredientHolder? ingredientHolder;
    /// <summary>The oven slot the tray fills.</summary>
    public ApplePieMachineController? machine;
    /// <summary>The topping tray; left empty, the topping step is passed over.</summary>
    public ToppingIngredient? ingredientTopping;
    public ServePlateController? servePlate;

    protected override IReadOnlyList<TutorialStep> BuildSteps() =>
    [
        new() { Name = "order", Delay = () => { BackKeyOff(); return 1f; }, Panel = () => PanelAt(tutorialPanels, 0), Handler = OnClickOrderTut },
        new() { Name = "tray", Delay = () => 0.25f, Panel = () => PanelAt(tutorialPanels, 1), Handler = OnClickHolderTut },
        new() { Name = "oven", Delay = () => MachineWait(machine, 0.1f), Panel = () => PanelAt(tutorialPanels, 2), Handler = OnClickMachineTut },
        new() { Name = "topping", Delay = () => 0.25f, Skip = () => ingredientTopping == null, Panel = () => PanelAt(tutorialPanels, 3), Handler = OnClickToppingTut },
        new() { Name = "plate", Delay = () => 0.1f, Panel = () => PanelAt(tutorialPanels, 4), Handler = OnClickIngredientTut, Ends = true },
    ];

    public void OnClickOrderTut() => BackKeyOff();

    public virtual void OnClickHolderTut() => ingredientHolder?.AddIngredient();

    public void OnClickMachineTut() => machine?.ServeFood();

    public void OnClickToppingTut() => ingredientTopping?.AddIngredient();

    public void OnClickIngredientTut() => servePlate?.ServeFood();
}
