using Zestovia.Game.Machines;
using Zestovia.Game.Tutorial.Scripted;

namespace Zestovia.Game.Tutorial;

/// <summary>The tutorial of a machine started by a tap: the order, the machine, and the dish it put on its plate served.</summary>
public sealed class OrangeMachineTutorial : ScriptedTutorial
{
    public StepPanel? orderTutPanel, MachineTutPanel, FoodTutPanel;
    public Machine? Machine;
    public ServePlateController? servePlate;

    protected override IReadOnlyList<TutorialStep> BuildSteps() =>
    [
        new() { Name = "order", Delay = () => 1f, Panel = () => orderTutPanel, Handler = OnClickOrderTut },
        new() { Name = "machine", Delay = () => 0.1f, Panel = () => MachineTutPanel, Handler = OnClickMachineTut },
        new() { Name = "plate", Delay = () => MachineWait(Machine, 0.25f), Panel = () => FoodTutPanel, Handler = OnClickFoodTut, Ends = true },
    ];

    public void OnClickOrderTut() { }

    public void OnClickMachineTut() => Machine?.FillIngredent();

    public void OnClickFoodTut() => servePlate?.ServeFood();
}
