using System.Numerics;
using Zestovia.Game.Machines;

namespace Zestovia.Game.Tutorial;

/// <summary>
/// Shows how to toss burned food: a spotlight on the burnt machine, and the level waits until the
/// player double-taps it (two taps within half a second of real time).
/// </summary>
public sealed class FoodTossTutorialPanel : EventTutorialPanel
{
    public const float DoubleTapSeconds = 0.5f;
    public const string TextKey = "tut_toss_food";

    /// <summary>Real time of the last first tap.</summary>
    public float timeStamp = float.NegativeInfinity;
    public Machine? burnMachine;

    public override bool WantsDoubleTap => true;

    public FoodTossTutorialPanel Spawn(Machine machine)
    {
        var copy = CopyOf(this, "FoodTossTutorialPanel");
        copy.Init(machine);
        return copy;
    }

    public void Init(Machine machine)
    {
        PlaySound();
        burnMachine = machine;
        MoveMask(machine.Object.Position);
        ShowStep(TextKey, InstructionController.DoubleClick, tapAnywhere: false);
        Freeze();
    }

    public override void OnClick()
    {
        if (!IsOpen) return;
        float now = (float)Time.RealtimeSinceStartup;
        if (now - timeStamp > DoubleTapSeconds)
        {
            timeStamp = now;
            return;
        }
        Unfreeze();
        if (burnMachine is { IsDestroyed: false } m) m.TossFood();
        Close();
    }
}
