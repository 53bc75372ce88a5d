using Zestovia.Game.Menu;

namespace Zestovia.Game.Tutorial;

/// <summary>Points at the Play button the first time a given level is selected or focused in the level list.</summary>
public sealed class PlayBtnTutorial : GameEvent
{
    public int chapter, level;
    public PlayBtnTutorialPanel panel = new();

    public PlayBtnTutorial() { messageType = ZestoviaMessageType.OnOpenLevelSelect; }

    public override void Handle(Message message)
    {
        if (!MessagePayload.TryInt(message, 0, out int c) || !MessagePayload.TryInt(message, 1, out int l)) return;
        if (c != chapter || l != level) return;
        BackKey(false);
        Complete();
        panel.Spawn(MainMenuController.ins?.cameraCanvas);
    }
}
