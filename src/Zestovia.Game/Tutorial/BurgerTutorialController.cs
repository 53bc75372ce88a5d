using Zestovia.Game.Ingredients;
using Zestovia.Game.Machines;
using Zestovia.Game.Tutorial.Scripted;

namespace Zestovia.Game.Tutorial;

/// <summary>The burger tutorial: the order, a bun onto the plate, the steak tray, the grilled steak onto the bun, the burger served.</summary>
public sealed class BurgerTutorialController : ScriptedTutorial
{
    public StepPanel? orderTut, bunTut, steakTut, steakmachineTut, burgerTut;
    public BunMachine? bunMachine;
    public IngredientHolder? steakHolder;
    public Machine? steakMachine;
    public ServePlateController? servePlate;

    protected override IReadOnlyList<TutorialStep> BuildSteps() =>
    [
        new() { Name = "order", Delay = () => 1f, Panel = () => orderTut, Handler = OnClickOrderTut },
        new() { Name = "bun", Delay = () => 0.25f, Panel = () => bunTut, Handler = OnClickBunTut },
        new() { Name = "steak tray", Delay = () => 0.25f, Panel = () => steakTut, Handler = OnClickSteakTut },
        // the whole grilling time, booster or not: the player watches the steak cook once
        new() { Name = "steak machine", Delay = () => FullWait(steakMachine, 0.1f), Panel = () => steakmachineTut, Handler = OnClickSteakMachineTut },
        new() { Name = "burger", Delay = () => 0.25f, Panel = () => burgerTut, Handler = OnClickBurgerTut, Ends = true },
    ];

    public void OnClickOrderTut() { }

    public void OnClickBunTut() => bunMachine?.ServeFood();

    public void OnClickSteakTut() => steakHolder?.AddIngredient();

    public void OnClickSteakMachineTut() => steakMachine?.ServeFood();

    public void OnClickBurgerTut() => servePlate?.ServeFood();
}
