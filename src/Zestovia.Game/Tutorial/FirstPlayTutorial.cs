using Zestovia.Engine;
using Zestovia.Game.API;
using Zestovia.Game.Ingredients;
using Zestovia.Game.Machines;
using Zestovia.Game.Tutorial.Scripted;

namespace Zestovia.Game.Tutorial;

/// <summary>
/// The first level a new player meets: the character greets them, then the order, the bread tray,
/// the toaster, the jam and the sandwich served, and the coins. It also marks the start of the
/// player's tutorial in analytics (the user properties only on the device's first run of it).
/// The sandwich step shows the jam tray's panel beside it the first time, since the customer wants
/// bread with jam; the jam's tap brings the sandwich step back.
/// </summary>
public sealed class FirstPlayTutorial : ScriptedTutorial
{
    public const string UserPropertyLevelKey = "user_property_level";

    public StepPanel? characterTut, orderTut, breadTut, breadMachineTut, jamTut, sandwichJamTut, coinTut;
    public IngredientHolder? breadHolder;
    public Machine? breadMachine;
    public ToppingIngredient? jamTopping;
    public ServePlateController? servePlate;

    protected override IReadOnlyList<TutorialStep> BuildSteps() =>
    [
        new() { Name = "character", Delay = () => 0.5f, BeforeShow = LogBegin, Panel = () => characterTut, Handler = OnClickCharacterPanel },
        new() { Name = "order", Delay = () => 1f, Panel = () => orderTut, Handler = OnClickOrderTut },
        new() { Name = "bread tray", Delay = () => 0.25f, Panel = () => breadTut, Handler = OnClickBreadTut },
        // the full toast time even with instant cook: the first level teaches the wait
        new() { Name = "bread machine", Delay = () => FullWait(breadMachine, 0f), Ready = () => NotCooking(breadMachine), Panel = () => breadMachineTut, Handler = OnClickBreadMachineTut },
        new()
        {
            Name = "sandwich", Delay = () => 0.25f, Panel = () => sandwichJamTut, Handler = OnClickSandwichJameTut, KeepPanel = true, Next = "coin",
            SidePanel = () => jamTut, SideHandler = OnClickJamTut, SideNext = "sandwich",
        },
        new() { Name = "coin", Delay = () => 0.5f, Panel = () => coinTut, Handler = OnClickHideCoinTut, Ends = true },
    ];

    void LogBegin()
    {
        var api = APIController.Instance;
        api?.LogEventBeginTut();
        if (Host.Settings.GetInt(UserPropertyLevelKey, 0) != 0) return;
        api?.SetProperty("Level", "1_1_0");
        api?.SetProperty("Chapter", "0");
        Host.Settings.SetInt(UserPropertyLevelKey, 1);
    }

    public void OnClickCharacterPanel() { }

    public void OnClickOrderTut() { }

    public void OnClickBreadTut() => breadHolder?.AddIngredient();

    public void OnClickBreadMachineTut() => breadMachine?.ServeFood();

    public void OnClickSandwichJameTut() => servePlate?.ServeFood();

    public void OnClickJamTut() => jamTopping?.AddIngredient();

    public void OnClickHideCoinTut() { }
}
