using Zestovia.Game.Ingredients;
using Zestovia.Game.Machines;
using Zestovia.Game.Tutorial.Scripted;

namespace Zestovia.Game.Tutorial;

/// <summary>
/// The cheesecake maker: the order, the cream-cheese tray that starts it (when done it fills its
/// empty plates), and the plated cheesecake served. Panels by position: 0 order, 1 tray, 2 plate.
/// </summary>
public class CheeseCakeTutController : ScriptedTutorial
{
    /// <summary>The plate waits a little longer than the machine, while the cakes land.</summary>
    public const float PlateSettle = 0.3f;

    public List<StepPanel?> tutorialPanels = new();
    public IngredientHolder? ingredientHolder;
    /// <summary>The cheesecake maker (its id keys the wait).</summary>
    public CheeseMachineController? machine;
    public ServePlateController? servePlate;

    protected override IReadOnlyList<TutorialStep> BuildSteps() =>
    [
        new() { Name = "order", Delay = () => { BackKeyOff(); return 1f; }, Panel = () => PanelAt(tutorialPanels, 0), Handler = OnClickOrderTut },
        new() { Name = "tray", Delay = () => 0.25f, Panel = () => PanelAt(tutorialPanels, 1), Handler = OnClickHolderTut },
        new() { Name = "plate", Delay = () => MachineWait(machine, 0.1f) + PlateSettle, Panel = () => PanelAt(tutorialPanels, 2), Handler = OnClickFoodTut, Ends = true },
    ];

    public void OnClickOrderTut() => BackKeyOff();

    public virtual void OnClickHolderTut() => ingredientHolder?.AddIngredient();

    public virtual void OnClickFoodTut() => servePlate?.ServeFood();
}
