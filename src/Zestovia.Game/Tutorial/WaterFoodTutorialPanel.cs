/*
 * Spawn opens a copy of this panel and freezes the level; the first tap unfreezes it, starts
 * closing the panel and leaves a coroutine to trigger the serving.
 */
using System.Collections;
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Machines;

namespace Zestovia.Game.Tutorial;

/// <summary>Points at a new drink; the tap lets the level run and the multi-water machine serves it.</summary>
public sealed class WaterFoodTutorialPanel : FoodTutorialPanel
{
    public const float ServeDelay = 0.1f;

    public override FoodTutorialPanel Spawn(Vector3 maskPos)
    {
        var copy = CopyOf(this, "WaterFoodTutorialPanel");
        copy.Init(maskPos);
        return copy;
    }

    public void Init(Vector3 maskPos)
    {
        PlaySound();
        MoveMask(maskPos);
        ShowStep(TextKey);
        Freeze();
    }

    public override void OnClick()
    {
        if (!IsOpen) return;
        Unfreeze();
        // Comes to 0.25 seconds, longer than the 0.1 that Serve, a coroutine on this same panel,
        // waits.
        Close(ServeDelay * 2f + 0.05f);
        StartCoroutine(Serve());
    }

    IEnumerator Serve()
    {
        yield return new WaitForSeconds(ServeDelay);
        // With no such machine found, the tap serves nothing.
        Host.FindFirstObjectByType<MultiWaterMachine>()?.ServeFood();
    }
}
