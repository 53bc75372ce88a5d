using Zestovia.Engine;
using Zestovia.Game.Machines;
using Zestovia.Game.Tutorial.Scripted;

namespace Zestovia.Game.Tutorial;

/// <summary>
/// The dual grill taught twice: chicken wings for the first customer, then a second customer walks
/// in and the oysters go the same way, tray and grill. The level starts only after the second grill.
/// Second panels: 0 second order, 1 second tray, 2 second grill.
/// </summary>
public sealed class HauChickenTutController : BaseMachineTutController
{
    public List<StepPanel?> tutorialPanels_2 = new();
    public HauChickenMachineController? machineHau;
    public IngredientHauChicken? ingredientHolderHau;
    /// <summary>The second tutorial customer, off until the first grill has served.</summary>
    public Behaviour? customerController;

    protected override IReadOnlyList<TutorialStep> BuildSteps()
    {
        var steps = FirstChain();
        // the first grill brings the second customer instead of the level
        steps[^1] = steps[^1] with { Ends = false };
        steps.Add(new() { Name = "second order", Delay = () => 5.5f, Panel = () => PanelAt(tutorialPanels_2, 0), Handler = OnClickOrderTut_2 });
        steps.Add(new() { Name = "second tray", Delay = () => 0.2f, Panel = () => PanelAt(tutorialPanels_2, 1), Handler = OnClickHolderTut_2 });
        steps.Add(new() { Name = "second grill", Delay = () => MachineWait(machineHau, 0.3f), Panel = () => PanelAt(tutorialPanels_2, 2), Handler = OnClickMachineTut_2, Ends = true });
        return steps;
    }

    public override void OnFinishTut() => Activate(customerController);

    public void OnClickOrderTut_2() => BackKeyOff();

    public void OnClickHolderTut_2() => ingredientHolderHau?.AddIngredient();

    public void OnClickMachineTut_2() => machineHau?.ServeFood();
}
