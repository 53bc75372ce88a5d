using Zestovia.Game.Ingredients;
using Zestovia.Game.Machines;
using Zestovia.Game.Tutorial.Scripted;

namespace Zestovia.Game.Tutorial;

/// <summary>
/// The machine tutorial of the night market: a longer start, and panels order, tray, machine,
/// plate; with a topping tray set, order, tray, machine, topping, plate, so the plate step always
/// has a panel of its own (a topping panel reused for the plate would be gone by then).
/// </summary>
public sealed class MachineTutorialController16 : ScriptedTutorial
{
    public List<StepPanel?> tutorialPanels = new();
    public IngredientHolder? ingredientHolder;
    public Machine? machine;
    public ToppingIngredient? ingredientTopping;
    public ServePlateController? servePlate;

    int PlatePanel => ingredientTopping == null ? 3 : 4;

    protected override IReadOnlyList<TutorialStep> BuildSteps() =>
    [
        new() { Name = "order", Delay = () => { BackKeyOff(); return 1.5f; }, Panel = () => PanelAt(tutorialPanels, 0), Handler = OnClickOrderTut },
        new() { Name = "tray", Delay = () => 0.25f, Panel = () => PanelAt(tutorialPanels, 1), Handler = OnClickHolderTut },
        new() { Name = "machine", Delay = () => MachineWait(machine, 0.1f), Panel = () => PanelAt(tutorialPanels, 2), Handler = OnClickMachineTut },
        new() { Name = "topping", Delay = () => 0.25f, Skip = () => ingredientTopping == null, Panel = () => PanelAt(tutorialPanels, 3), Handler = OnClickIngredientTut },
        new() { Name = "plate", Delay = () => 0.1f, Panel = () => PanelAt(tutorialPanels, PlatePanel), Handler = OnClickFoodTut, Ends = true },
    ];

    public void OnClickOrderTut() => BackKeyOff();

    public void OnClickHolderTut() => ingredientHolder?.AddIngredient();

    public void OnClickMachineTut() => machine?.ServeFood();

    public void OnClickIngredientTut() => ingredientTopping?.AddIngredient();

    public void OnClickFoodTut() => servePlate?.ServeFood();
}
