using Zestovia.Engine;

namespace Zestovia.Game.Tutorial;

/// <summary>Explains the time limit the first time a level with that limit starts.</summary>
public sealed class TimeLimitTutorial : GameEvent
{
    public int limit = 1;
    public ConditionTutorialPanelController panel = new();

    public TimeLimitTutorial() { messageType = ZestoviaMessageType.OnGameStart; }

    public override void Handle(Message message)
    {
        if (!MessagePayload.TryInt(message, 1, out int l) || l != limit) return;
        if (ScriptedTutorialRunning()) return;
        BackKey(false);
        Complete();
        panel.Spawn(GameHost.Current?.Localization.Get("tut_time_limit") ?? "");
    }
}
