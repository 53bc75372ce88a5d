using Zestovia.Game.Machines;
using Zestovia.Game.Tutorial.Scripted;

namespace Zestovia.Game.Tutorial;

/// <summary>The ice-cream tutorial: the order, the machine started by a tap, and the ice cream it put on its plate served.</summary>
public sealed class IceCreamTutorialController : ScriptedTutorial
{
    public StepPanel? orderTut, iceCreamMachineTut, iceCreamTut;
    public IceCreamMachine? iceCreamMachine;
    public ServePlateController? servePlate;

    protected override IReadOnlyList<TutorialStep> BuildSteps() =>
    [
        new() { Name = "order", Delay = () => 1f, Panel = () => orderTut, Handler = OnClickOrderTut },
        new() { Name = "machine", Delay = () => 0.1f, Panel = () => iceCreamMachineTut, Handler = OnClickIceCreamMachineTut },
        new() { Name = "plate", Delay = () => MachineWait(iceCreamMachine, 0.25f), Panel = () => iceCreamTut, Handler = OnClickIceCreamTut, Ends = true },
    ];

    public void OnClickOrderTut() { }

    public void OnClickIceCreamMachineTut() => iceCreamMachine?.FillIngredent();

    public void OnClickIceCreamTut() => servePlate?.ServeFood();
}
