using Zestovia.Engine;

namespace Zestovia.Game.Tutorial;

/// <summary>Points at a dish the first time a customer orders it.</summary>
public sealed class FoodTutorial : GameEvent
{
    public int foodId = 1;
    public FoodTutorialPanel panel = new CommonFoodTutorialPanel();

    public FoodTutorial() { messageType = ZestoviaMessageType.OnFoodOrder; }

    public override void Handle(Message message)
    {
        // The order message: the food id and where its order icon is.
        if (!MessagePayload.TryInt(message, 0, out int food) || food != foodId) return;
        if (ScriptedTutorialRunning()) return;
        // A dish and a drink of one order would open two panels at once: the second waits for its next order.
        if (GameHost.Current is { } host && MenuTutorialOverlay.AnyPending(host)) return;
        if (!MessagePayload.TryPosition(message, 1, out var at)) return;
        panel.Spawn(at);
        Complete();
    }
}
