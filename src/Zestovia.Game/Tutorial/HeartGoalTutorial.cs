namespace Zestovia.Game.Tutorial;

/// <summary>Explains the heart objective the first time a customer sits down on a heart level.</summary>
public sealed class HeartGoalTutorial : GameEvent
{
    public HeartTutorialPanel panel = new();

    public HeartGoalTutorial() { messageType = ZestoviaMessageType.HeartGoal; }

    public override void Handle(Message message)
    {
        if (!MessagePayload.TryPosition(message, 0, out var heart)) return;
        if (ScriptedTutorialRunning()) return;
        BackKey(false);
        Complete();
        panel.Spawn(heart);
    }
}
