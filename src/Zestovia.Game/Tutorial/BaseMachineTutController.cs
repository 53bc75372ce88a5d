using Zestovia.Game.Machines;
using Zestovia.Game.Tutorial.Scripted;

namespace Zestovia.Game.Tutorial;

/// <summary>
/// The dual-grill tutorial of the seafood shack: the order, the chicken tray that lays a portion on
/// the grill, and the grill's tap that serves it straight to the customer (there is no plate).
/// Panels by position: 0 order, 1 tray, 2 grill. What follows the grill is <see cref="OnFinishTut"/>,
/// which a variant fills; on its own the tutorial hands the level over after the grill.
/// </summary>
public class BaseMachineTutController : ScriptedTutorial
{
    public List<StepPanel?> tutorialPanels = new();
    public IngredientHauChicken? ingredientHolderChicken;
    public HauChickenMachineController? machineChicken;

    protected override IReadOnlyList<TutorialStep> BuildSteps() => FirstChain();

    /// <summary>The three steps of the first customer; the grill step ends the tutorial unless a variant goes on.</summary>
    protected List<TutorialStep> FirstChain() =>
    [
        new() { Name = "order", Delay = () => { BackKeyOff(); return 1f; }, Panel = () => PanelAt(tutorialPanels, 0), Handler = OnClickOrderTut },
        new() { Name = "tray", Delay = () => 0.25f, Panel = () => PanelAt(tutorialPanels, 1), Handler = OnClickHolderTut },
        new() { Name = "grill", Delay = () => MachineWait(machineChicken, 0.1f), Panel = () => PanelAt(tutorialPanels, 2), Handler = OnClickMachineTut, Ends = true },
    ];

    public void OnClickOrderTut() => BackKeyOff();

    public virtual void OnClickHolderTut() => ingredientHolderChicken?.AddIngredient();

    public void OnClickMachineTut()
    {
        machineChicken?.ServeFood();
        OnFinishTut();
    }

    /// <summary>What the end of the first chain does (nothing here: the level starts).</summary>
    public virtual void OnFinishTut() { }
}
