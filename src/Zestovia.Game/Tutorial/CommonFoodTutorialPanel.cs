using System.Numerics;
using Zestovia.Game.Machines;

namespace Zestovia.Game.Tutorial;

/// <summary>
/// Points at a new dish's order icon; with <see cref="isTimeScale"/> the level waits for the tap,
/// and with <see cref="isGreenTea"/> the tap also hands out the first cup of the green-tea machine.
/// </summary>
public sealed class CommonFoodTutorialPanel : FoodTutorialPanel
{
    public const float CloseDelay = 0.1f;

    public bool isTimeScale, isGreenTea;

    protected override void CopySettings(EventTutorialPanel template)
    {
        var t = (CommonFoodTutorialPanel)template;
        isTimeScale = t.isTimeScale;
        isGreenTea = t.isGreenTea;
    }

    public override FoodTutorialPanel Spawn(Vector3 maskPos)
    {
        BackKey(false);
        var copy = CopyOf(this, "CommonFoodTutorialPanel");
        copy.Init(maskPos);
        return copy;
    }

    public void Init(Vector3 maskPos)
    {
        PlaySound();
        MoveMask(maskPos);
        ShowStep(TextKey);
        if (isTimeScale) Freeze();
    }

    public override void OnClick()
    {
        if (!IsOpen) return;
        BackKey(true);
        if (isTimeScale) Unfreeze();
        if (isGreenTea && Host.FindFirstObjectByType<GreenTeaMachine>() is { } tea) tea.OnSelect();
        Close(CloseDelay);
    }
}
