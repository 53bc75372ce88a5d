using Zestovia.Game.Ingredients;
using Zestovia.Game.Machines;
using Zestovia.Game.Tutorial.Scripted;

namespace Zestovia.Game.Tutorial;

/// <summary>
/// The skewer tutorial: the order, the skewer tray (the grill starts), and the skewer plate served.
/// The wait is keyed by a machine id the scene sets, as the grill is reached through its tray.
/// </summary>
public sealed class YakitoriTutorialController : ScriptedTutorial
{
    public StepPanel? orderTutPanel, IngredientHolderTutPanel, FoodTutPanel;
    public IngredientHolder? ingredientHolder;
    public ServePlateController? servePlate;
    /// <summary>The machine whose work time the plate step waits for.</summary>
    public int machineId;

    protected override IReadOnlyList<TutorialStep> BuildSteps() =>
    [
        new() { Name = "order", Delay = () => 1f, Panel = () => orderTutPanel, Handler = OnClickOrderTut },
        new() { Name = "tray", Delay = () => 0.1f, Panel = () => IngredientHolderTutPanel, Handler = OnClickHolderTut },
        new() { Name = "plate", Delay = () => MachineWait(machineId, 0.25f), Panel = () => FoodTutPanel, Handler = OnClickFoodTut, Ends = true },
    ];

    public void OnClickOrderTut() { }

    public void OnClickHolderTut() => ingredientHolder?.AddIngredient();

    public void OnClickFoodTut() => servePlate?.ServeFood();
}
