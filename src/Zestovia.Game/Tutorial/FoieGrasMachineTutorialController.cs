/*
 * Supplies the scripted tutorial base with its steps, each pairing a delay and a panel with a
 * handler; the handlers after the order step move the food from tray to machine to plate.
 */
using Zestovia.Game.Ingredients;
using Zestovia.Game.Machines;
using Zestovia.Game.Tutorial.Scripted;

namespace Zestovia.Game.Tutorial;

/// <summary>The tray, machine and plate tutorial without a topping. Panels: 0 order, 1 tray, 2 machine, 3 plate.</summary>
public sealed class FoieGrasMachineTutorialController : ScriptedTutorial
{
    /// <summary>
    /// Steps find their panels by index, so the order of this list matters.
    /// </summary>
    public List<StepPanel?> tutorialPanels = new();
    public IngredientHolder? ingredientHolder;
    public Machine? machine;
    public ServePlateController? servePlate;

    /// <summary>
    /// The lambdas read the panels and the machine when called, not when the list is built.
    /// </summary>
    protected override IReadOnlyList<TutorialStep> BuildSteps() =>
    [
        new() { Name = "order", Delay = () => 1f, Panel = () => PanelAt(tutorialPanels, 0), Handler = OnClickOrderTut },
        new() { Name = "tray", Delay = () => 0.25f, Panel = () => PanelAt(tutorialPanels, 1), Handler = OnClickHolderTut },
        new() { Name = "machine", Delay = () => MachineWait(machine, 0.1f), Panel = () => PanelAt(tutorialPanels, 2), Handler = OnClickMachineTut },
        new() { Name = "plate", Delay = () => 0.2f, Panel = () => PanelAt(tutorialPanels, 3), Handler = OnClickFoodTut, Ends = true },
    ];

    public void OnClickOrderTut() { }

    public void OnClickHolderTut() => ingredientHolder?.AddIngredient();

    public void OnClickMachineTut() => machine?.ServeFood();

    /// <summary>
    /// With no plate assigned, this does nothing.
    /// </summary>
    public void OnClickFoodTut() => servePlate?.ServeFood();
}
