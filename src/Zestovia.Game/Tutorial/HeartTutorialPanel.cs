/*
 * Spawn opens a copy of the template, which freezes play until two taps have passed through
 * OnClick.
 */
using System.Numerics;

namespace Zestovia.Game.Tutorial;

/// <summary>Two steps on a heart level: what hearts are for, then the spotlight on a customer's heart.</summary>
public sealed class HeartTutorialPanel : EventTutorialPanel
{
    public Vector3 maskPos;
    /// <summary>
    /// 0 while the first text shows, 1 once the mask has moved to maskPos; the next tap then
    /// closes.
    /// </summary>
    public int clickCount;

    public HeartTutorialPanel Spawn(Vector3 heartPos)
    {
        var copy = CopyOf(this, "HeartTutorialPanel");
        copy.Init(heartPos);
        return copy;
    }

    public void Init(Vector3 heartPos)
    {
        maskPos = heartPos;
        PlaySound();
        clickCount = 0;
        ShowStep("tut_heart_1");
        Freeze();
    }

    public override void OnClick()
    {
        if (!IsOpen) return;
        if (clickCount == 0)
        {
            clickCount = 1;
            if (mask != null) mask.Position = maskPos;
            ShowStep("tut_heart_2");
            return;
        }
        // Pairs with the BackKey(false) in HeartGoalTutorial.Handle; Freeze from Init is undone
        // here too.
        BackKey(true);
        Unfreeze();
        Close();
    }
}
