namespace Zestovia.Game.Tutorial;

/// <summary>The line explaining a level's condition or time limit; the level waits until it is tapped.</summary>
public sealed class ConditionTutorialPanelController : EventTutorialPanel
{
    /// <summary>The translation key of the line shown.</summary>
    public string tutorialMessage = "";

    public ConditionTutorialPanelController Spawn(string messageKey)
    {
        BackKey(false);
        var copy = CopyOf(this, "ConditionTutorialPanel");
        copy.Init(messageKey);
        return copy;
    }

    public void Init(string messageKey)
    {
        PlaySound();
        tutorialMessage = messageKey;
        ShowStep(messageKey);
        Freeze();
    }

    public override void OnClick()
    {
        BackKey(true);
        Unfreeze();
        Close();
    }
}
