using Zestovia.Game.Ingredients;
using Zestovia.Game.Machines;
using Zestovia.Game.Tutorial.Scripted;

namespace Zestovia.Game.Tutorial;

/// <summary>
/// The two-machine tutorial: the asparagus grill started by a tap, the chicken from its tray and
/// machine onto the plate, the topping, the asparagus laid on and the dish served. Panels: 0 order,
/// 1 asparagus machine, 2 tray, 3 second machine, 4 topping, 5 asparagus plate, 6 plate.
/// </summary>
public sealed class AsparagusMachineTutorialController : ScriptedTutorial
{
    public List<StepPanel?> tutorialPanels = new();
    public Machine? asparagusMachine, machine;
    public IngredientHolder? ingredientHolder;
    public ToppingIngredient? ingredientTopping;
    public ServePlateController? asparagusServePlate, FoodservePlate;
    /// <summary>The game clock when the asparagus grill was started.</summary>
    public float startTime;

    protected override IReadOnlyList<TutorialStep> BuildSteps() =>
    [
        new() { Name = "order", Delay = () => 1f, Panel = () => PanelAt(tutorialPanels, 0), Handler = OnClickOrderTut },
        new() { Name = "asparagus machine", Delay = () => 0.1f, Panel = () => PanelAt(tutorialPanels, 1), Handler = OnclickAsparagusMachine },
        new() { Name = "tray", Delay = () => 0.25f, Panel = () => PanelAt(tutorialPanels, 2), Handler = OnClickHolderTut },
        new() { Name = "second machine", Delay = () => MachineWait(machine, 0.5f), Panel = () => PanelAt(tutorialPanels, 3), Handler = OnClickChickenMachineTut },
        new() { Name = "topping", Delay = () => 0.25f, Panel = () => PanelAt(tutorialPanels, 4), Handler = OnClickIngredientTut },
        new() { Name = "asparagus plate", Delay = AsparagusWait, Panel = () => PanelAt(tutorialPanels, 5), Handler = OnClickAsparagusFood },
        new() { Name = "plate", Delay = () => 0.1f, Panel = () => PanelAt(tutorialPanels, 6), Handler = OnClickFoodTut, Ends = true },
    ];

    /// <summary>
    /// The wait for the asparagus: what is left of its cooking (nothing once it is done, however long
    /// ago), framed by 0.1 s before and 0.2 s after; with instant cook, 0.1 s after.
    /// </summary>
    float AsparagusWait()
    {
        if (InstantCook) return 0.1f + 0.1f;
        float work = asparagusMachine == null ? 0f : WorkTime(asparagusMachine.id);
        float remaining = MathF.Max(0f, startTime + work - (float)Time.Time);
        return 0.1f + remaining + 0.2f;
    }

    public void OnClickOrderTut() { }

    public void OnclickAsparagusMachine()
    {
        startTime = (float)Time.Time;
        asparagusMachine?.FillIngredent();
    }

    public void OnClickHolderTut() => ingredientHolder?.AddIngredient();

    public void OnClickChickenMachineTut() => machine?.ServeFood();

    public void OnClickIngredientTut() => ingredientTopping?.AddIngredient();

    public void OnClickAsparagusFood() => asparagusServePlate?.ServeFood();

    public void OnClickFoodTut() => FoodservePlate?.ServeFood();
}
