using Zestovia.Game.Machines;

namespace Zestovia.Game.Tutorial;

/// <summary>Shows how to toss burned food the first time something burns.</summary>
public sealed class FoodTossTutorial : GameEvent
{
    public FoodTossTutorialPanel panel = new();

    public FoodTossTutorial() { messageType = ZestoviaMessageType.OnFoodBurned; }

    public override void Handle(Message message)
    {
        // The burn message: condition, position, the machine.
        if (!MessagePayload.TryGet<Machine>(message, 2, out var machine)) return;
        if (ScriptedTutorialRunning()) return;
        Complete();
        panel.Spawn(machine);
    }
}
