using Zestovia.Engine;

namespace Zestovia.Game.Loading;

/// <summary>A spinner: turns its object clockwise (about the axis away from the viewer) at 100° per second of game time.</summary>
public sealed class Rotate : Behaviour
{
    public const float DegreesPerSecond = 100f;

    protected override void Update()
    {
        // About (0, 0, -1): positive angles about that axis turn clockwise on screen.
        Object.LocalRotation -= DegreesPerSecond * Time.DeltaTime;
    }
}
