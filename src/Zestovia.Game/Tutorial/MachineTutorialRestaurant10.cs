using Zestovia.Engine;
using Zestovia.Game.Ingredients;
using Zestovia.Game.Machines;
using Zestovia.Game.Tutorial.Scripted;

namespace Zestovia.Game.Tutorial;

/// <summary>
/// The street-food tutorial: a bun, the grilled pork onto it and the kebab served; then a second
/// customer walks in for a matcha, started by a tap. The level starts once the matcha is served.
/// Pork panels: order, bun, pork tray, pork machine, kebab plate; matcha panels: order, machine, plate.
/// </summary>
public sealed class MachineTutorialRestaurant10 : ScriptedTutorial
{
    public List<StepPanel?> grillPorkTutPanel = new();
    public List<StepPanel?> matchaTutPanel = new();
    public BunMachine? bunMachine;
    public Machine? grillPorkMachine;
    public Machine? matchaMachine;
    public IngredientHolder? GrillporkHolder;
    public ServePlateController? kebabServePlate, matchaServePlate;
    /// <summary>The second tutorial customer, off until the kebab is served.</summary>
    public Behaviour? customerController;

    protected override IReadOnlyList<TutorialStep> BuildSteps() =>
    [
        new() { Name = "order", Delay = () => 1f, Panel = () => PanelAt(grillPorkTutPanel, 0), Handler = OnClickOrderTut },
        new() { Name = "bun", Delay = () => 0.25f, Panel = () => PanelAt(grillPorkTutPanel, 1), Handler = OnClickBunTut },
        new() { Name = "pork tray", Delay = () => 0.25f, Panel = () => PanelAt(grillPorkTutPanel, 2), Handler = OnClickGrillPorkHolderTut },
        new() { Name = "pork machine", Delay = () => FullWait(grillPorkMachine, 0.1f), Panel = () => PanelAt(grillPorkTutPanel, 3), Handler = OnClickGrillPorkMachineTut },
        new() { Name = "kebab plate", Delay = () => 0.25f, Panel = () => PanelAt(grillPorkTutPanel, 4), Handler = OnGrillPorkFoodTut },
        new() { Name = "second order", Delay = () => 5f, Panel = () => PanelAt(matchaTutPanel, 0), Handler = OnClickOrderMatchaTut },
        new() { Name = "matcha machine", Delay = () => 0.2f, Panel = () => PanelAt(matchaTutPanel, 1), Handler = OnClickMachineTut },
        new() { Name = "matcha plate", Delay = () => MachineWait(matchaMachine, 0.3f), Panel = () => PanelAt(matchaTutPanel, 2), Handler = OnClickMatchaFoodTut, Ends = true },
    ];

    public void OnClickOrderTut() { }

    public void OnClickBunTut() => bunMachine?.ServeFood();

    public void OnClickGrillPorkHolderTut() => GrillporkHolder?.AddIngredient();

    public void OnClickGrillPorkMachineTut() => grillPorkMachine?.ServeFood();

    public void OnGrillPorkFoodTut()
    {
        kebabServePlate?.ServeFood();
        Activate(customerController);
    }

    public void OnClickOrderMatchaTut() { }

    public void OnClickMachineTut() => matchaMachine?.FillIngredent();

    public void OnClickMatchaFoodTut() => matchaServePlate?.ServeFood();
}
