using Zestovia.Engine;

namespace Zestovia.Game.UI;

/// <summary>Sets its canvas's width-or-height match from the screen's aspect ratio when it starts.</summary>
public sealed class CanvasDynamicAdjust : Behaviour
{
    protected override void Start()
    {
        var canvas = GetComponent<Canvas>();
        if (canvas == null) return;
        var screen = Host.ScreenSize;
        float aspect = screen.X / Math.Max(1f, screen.Y);
        canvas.AutoMatch = false;
        // 0 (match width) at 4:3, 1 (match height) at 19:9; the scaler clamps outside that range.
        canvas.Match = (aspect - 4f / 3f) / (7f / 9f);
    }
}
