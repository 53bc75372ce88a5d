namespace Zestovia.Game.Tutorial;

/// <summary>Points at the spot where a level's condition was broken, every time; it never completes.</summary>
public sealed class ConditionViolateTutorial : GameEvent
{
    public int condition = 1;
    public ConditionViolatePanelController panel = new();

    public ConditionViolateTutorial() { messageType = ZestoviaMessageType.OnConditionViolate; }

    public override void Handle(Message message)
    {
        if (!MessagePayload.TryInt(message, 0, out int c) || c != condition) return;
        if (ScriptedTutorialRunning()) return;
        if (!MessagePayload.TryPosition(message, 1, out var at)) return;
        panel.Spawn(at);
    }

    /// <summary>It has no completion to carry over.</summary>
    public override void LoadFromJson() { }
}
