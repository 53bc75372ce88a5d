using System.Numerics;
using Zestovia.Engine;

namespace Zestovia.Game.Machines;

/// <summary>
/// A machine's progress clock: three faces (cooking, ready, about to burn) of which at most one
/// shows. The cooking and ready faces pop in; the warning face replaces the ready one at once.
/// </summary>
public sealed class MachineClockController : Behaviour
{
    public const int Cooking = 0, Ready = 1, AboutToBurn = 2;
    public const float PopSeconds = 0.5f;

    public int currentActiveClock = -1;
    public SceneObject[] clocks = [];
    public ClockFace[] clockFillLayers = [];
    /// <summary>Above this share of the burn window the warning face shows.</summary>
    public float fillThreshold = 0.75f;

    /// <summary>A copy of this clock at <paramref name="spawnPos"/> under the scene's "CanvasWorld".</summary>
    public MachineClockController Spawn(Vector3 spawnPos)
    {
        var parent = GameHost.Current?.Find("CanvasWorld");
        var copy = Instantiate(Object, parent);
        copy.LocalRotation = 0f;
        copy.SetActive(true);
        copy.Position = spawnPos;
        var clock = copy.GetComponent<MachineClockController>()!;
        clock.HideClock();
        return clock;
    }

    public void SetFillAmount(float fillAmount, bool isCooking)
    {
        if (isCooking)
        {
            if (currentActiveClock != Cooking) { HideShown(); ShowClock(Cooking); }
        }
        else if (fillAmount > fillThreshold)
        {
            if (currentActiveClock != AboutToBurn)
            {
                HideShown();
                currentActiveClock = AboutToBurn;
                if (AboutToBurn < clocks.Length)
                {
                    clocks[AboutToBurn].LocalScale = Vector3.One;
                    clocks[AboutToBurn].SetActive(true);
                }
            }
        }
        else if (currentActiveClock != Ready) { HideShown(); ShowClock(Ready); }
        if (currentActiveClock >= 0 && currentActiveClock < clockFillLayers.Length)
            clockFillLayers[currentActiveClock].fill = Math.Clamp(fillAmount, 0f, 1f);
    }

    /// <summary>Shows one face with a pop from nothing.</summary>
    public void ShowClock(int index)
    {
        currentActiveClock = index;
        if (index < 0 || index >= clocks.Length) return;
        var face = clocks[index];
        face.SetActive(true);
        face.KillTweens();
        face.LocalScale = new Vector3(0f, 0f, 1f);
        face.TweenScale(new Vector3(1f, 1f, 1f), PopSeconds).SetEase(Ease.OutQuint);
    }

    public void HideClock()
    {
        foreach (var c in clocks) c.SetActive(false);
        currentActiveClock = -1;
    }

    void HideShown()
    {
        if (currentActiveClock >= 0 && currentActiveClock < clocks.Length) clocks[currentActiveClock].SetActive(false);
    }

    /// <summary>Removes the clock (its machine is gone).</summary>
    public void Dispose() => Destroy(Object);
}
