using Zestovia.Game.GamePlay;
using Zestovia.Game.Tutorial.Scripted;

namespace Zestovia.Game.Tutorial;

/// <summary>
/// The pudding lesson, one step: the pudding is used as the level starts, so the first customers
/// arrive under it. With none owned the pudding's buy panel opens instead (the level waits behind
/// it). The scene's ice cream is held in its tutorial state until then.
/// </summary>
public sealed class PuddingTutorialController : ScriptedTutorial
{
    public StepPanel? puddingTutorialPanel;
    public PuddingItemController? puddingItem;
    public IceCreamItem? iceCreamItem;

    protected override IReadOnlyList<TutorialStep> BuildSteps() =>
    [
        new() { Name = "pudding", Delay = () => 1f, Panel = () => puddingTutorialPanel, Handler = OnClickUsePudding, Ends = true },
    ];

    public void OnClickUsePudding()
    {
        if (puddingItem != null && !puddingItem.IsDestroyed) puddingItem.OnClickPudding();
        if (iceCreamItem != null && !iceCreamItem.IsDestroyed) iceCreamItem.isTut = false;
    }
}
