using Zestovia.Game.Machines;
using Zestovia.Game.Tutorial.Scripted;

namespace Zestovia.Game.Tutorial;

/// <summary>
/// The combo lesson: the character, then three dishes already on their plates served in a row
/// (coffee, bread, bread with jam) and the combo they make. It starts no machine. The gaps between
/// serves and the frozen panels do not break the combo: the scene's combo bar holds it in its
/// tutorial state until the third serve.
/// </summary>
public sealed class ComboTutorialController : ScriptedTutorial
{
    public StepPanel? characterTutorial, coffeTutorial, breadTutorial, jamTutorial, comboTutorial;
    public ServePlateController? TeaPlate, breadPlate, jamPlate;

    protected override IReadOnlyList<TutorialStep> BuildSteps() =>
    [
        new() { Name = "character", Delay = () => 1f, Panel = () => characterTutorial, Handler = OnClickCharacterTut },
        new() { Name = "coffee", Delay = DelayActiveCoffee, Panel = () => coffeTutorial, Handler = OnClickCoffeCup },
        new() { Name = "bread", Delay = DelayActiveBreadTut, Panel = () => breadTutorial, Handler = OnClickBread },
        new() { Name = "bread with jam", Delay = DelayActiveBreadJam, Panel = () => jamTutorial, Handler = OnClickBreadJam },
        new() { Name = "combo", Delay = DelayActiveComboTut, Panel = () => comboTutorial, Handler = OnClickComboTut, Ends = true },
    ];

    // the customer walks in and sits down before the first serve
    static float DelayActiveCoffee() => 5.5f;
    static float DelayActiveBreadTut() => 0.25f;
    static float DelayActiveBreadJam() => 0.25f;
    static float DelayActiveComboTut() => 0.5f;

    public void OnClickCharacterTut() { }

    public void OnClickCoffeCup() => TeaPlate?.ServeFood();

    public void OnClickBread() => breadPlate?.ServeFood();

    public void OnClickBreadJam() => jamPlate?.ServeFood();

    public void OnClickComboTut() { }
}
