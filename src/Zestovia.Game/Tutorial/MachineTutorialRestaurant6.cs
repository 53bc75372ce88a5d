using Zestovia.Engine;
using Zestovia.Game.Machines;
using Zestovia.Game.Tutorial.Scripted;

namespace Zestovia.Game.Tutorial;

/// <summary>
/// The machine tutorial with a second customer: after the first plate the second customer walks
/// in, and a machine started by a tap (the mousse) makes the second dish. The tray stays untouchable
/// between the two chains so the second customer's dish cannot be spoilt by a stray tap.
/// Second panels: 0 second order, 1 second machine, 2 second plate.
/// </summary>
public sealed class MachineTutorialRestaurant6 : MachineTutorialController
{
    public List<StepPanel?> tutorialPanels_2 = new();
    public Machine? mousseMachine;
    public ServePlateController? mouseServePlate;
    /// <summary>The second tutorial customer, off until the first plate is served.</summary>
    public Behaviour? customerController;

    protected override IReadOnlyList<TutorialStep> BuildSteps()
    {
        var steps = ReferenceSteps();
        // the first plate opens the second chain instead of the level
        steps[^1] = steps[^1] with { Ends = false };
        steps.Add(new() { Name = "second order", Delay = () => 4f, Panel = () => PanelAt(tutorialPanels_2, 0), Handler = OnClickOrderTut_2 });
        steps.Add(new() { Name = "second machine", Delay = () => 0.2f, Panel = () => PanelAt(tutorialPanels_2, 1), Handler = OnClickMachineTut_2 });
        steps.Add(new() { Name = "second plate", Delay = () => MachineWait(mousseMachine, 0.3f), Panel = () => PanelAt(tutorialPanels_2, 2), Handler = OnClickFoodTut_2, Ends = true });
        return steps;
    }

    public override void OnClickHolderTut()
    {
        SetTapArea(ingredientHolder, false);
        base.OnClickHolderTut();
    }

    public override void OnClickFoodTut()
    {
        servePlate?.ServeFood();
        Activate(customerController);
    }

    public void OnClickOrderTut_2() { }

    public void OnClickMachineTut_2() => mousseMachine?.FillIngredent();

    public void OnClickFoodTut_2()
    {
        mouseServePlate?.ServeFood();
        SetTapArea(mousseMachine, true);
        SetTapArea(ingredientHolder, true);
    }

    static void SetTapArea(Behaviour? b, bool on)
    {
        if (b == null || b.IsDestroyed) return;
        var area = b is Machine { tapArea: { } t } ? t : b.GetComponent<Collider2D>();
        if (area != null) area.Enabled = on;
    }
}
