using Zestovia.Engine;
using Zestovia.Game.Customers;
using Zestovia.Game.GamePlay;
using Zestovia.Game.Tutorial.Scripted;

namespace Zestovia.Game.Tutorial;

/// <summary>
/// The ice-cream lesson: the character, the ice cream given by hand to the tutorial customer (it
/// fills his patience whatever it is at), and its automatic use from then on. The scene's ice
/// cream stays in its tutorial state, refusing every use, until the lesson's tap.
/// </summary>
public sealed class IceCreamSelectTutorial : ScriptedTutorial
{
    public StepPanel? characterTutPanel, iceCreamTutPanel, AutoTutPanel;
    public IceCreamItem? iceCreamItem;
    /// <summary>The tutorial customer who gets the ice cream (a hand-placed customer, or the customer itself).</summary>
    public Behaviour? customer;

    protected override IReadOnlyList<TutorialStep> BuildSteps() =>
    [
        new() { Name = "character", Delay = () => 1f, Panel = () => characterTutPanel, Handler = OnClickCharacterTut },
        new() { Name = "ice cream", Delay = DelayEnableIceCreamTut, Panel = () => iceCreamTutPanel, Handler = OnClickUseIceCream },
        new() { Name = "automatic use", Delay = DelayEnableAutoTut, Panel = () => AutoTutPanel, Handler = OnClickAutoTut, Ends = true },
    ];

    static float DelayEnableIceCreamTut() => 0.2f;
    static float DelayEnableAutoTut() => 0.2f;

    public void OnClickCharacterTut() { }

    /// <summary>Lets the ice cream go and gives one to the customer; with none owned or still locked nothing shows.</summary>
    public void OnClickUseIceCream()
    {
        if (iceCreamItem == null || iceCreamItem.IsDestroyed) return;
        iceCreamItem.isTut = false;
        if (CustomerOf(customer) is { } c) iceCreamItem.CanUseIceCreamToCustomer(c);
        else Log.Warning("Ice-cream lesson: the tutorial customer has not come in; no ice cream is given");
    }

    public void OnClickAutoTut() { }

    static CustomerController? CustomerOf(Behaviour? b) => b switch
    {
        CustomerController { IsDestroyed: false } c => c,
        TutorialCustomer t => t.Customer is { IsDestroyed: false } c ? c : null,
        _ => null,
    };
}
