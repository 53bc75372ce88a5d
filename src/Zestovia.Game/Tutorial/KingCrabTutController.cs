using Zestovia.Game.Ingredients;
using Zestovia.Game.Machines;
using Zestovia.Game.Tutorial.Scripted;

namespace Zestovia.Game.Tutorial;

/// <summary>
/// The king-crab steamer: the order, the crab tray, the steamed crab onto the platter, the
/// seasoning (always taught) and the platter served. Panels by position: 0 order, 1 crab tray,
/// 2 machine, 3 seasoning, 4 plate.
/// </summary>
public class KingCrabTutController : ScriptedTutorial
{
    public List<StepPanel?> tutorialPanels = new();
    public IngredientKingCrabController? ingredientHolder;
    public CrabMachineLevelController? machine;
    public ToppingIngredient? ingredientTopping;
    public ServePlateController? servePlate;

    protected override IReadOnlyList<TutorialStep> BuildSteps() =>
    [
        new() { Name = "order", Delay = () => { BackKeyOff(); return 1f; }, Panel = () => PanelAt(tutorialPanels, 0), Handler = OnClickOrderTut },
        new() { Name = "crab tray", Delay = () => 0.25f, Panel = () => PanelAt(tutorialPanels, 1), Handler = OnClickKingCrabHolderTut },
        new() { Name = "machine", Delay = () => MachineWait(machine, 0.1f), Panel = () => PanelAt(tutorialPanels, 2), Handler = OnClickMachineTut },
        new() { Name = "seasoning", Delay = () => 0.25f, Panel = () => PanelAt(tutorialPanels, 3), Handler = OnClickGiaViTut },
        new() { Name = "plate", Delay = () => 0.1f, Panel = () => PanelAt(tutorialPanels, 4), Handler = OnClickFoodTut, Ends = true },
    ];

    public void OnClickOrderTut() { }

    public virtual void OnClickKingCrabHolderTut() => ingredientHolder?.AddIngredient();

    public void OnClickMachineTut() => machine?.ServeFood();

    public void OnClickGiaViTut() => ingredientTopping?.AddIngredient();

    public void OnClickFoodTut() => servePlate?.ServeFood();
}
