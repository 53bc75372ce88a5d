using System.Numerics;
using Zestovia.Engine;

namespace Zestovia.Game.Art;

/// <summary>
/// The hint hand: a white cartoon hand in a blue cuff, its index finger tip on the object's origin.
/// It reaches down from above (the counter sits at the bottom of the screen, so a hand from below
/// would leave it), lifts and presses in a loop, once or twice a cycle, and a ring spreads under
/// every press.
/// </summary>
public sealed class HandPainter : WorldDrawable
{
    public const float Period = 1.0f, DoublePeriod = 1.15f;
    /// <summary>Turned over and leaning, so the finger points down and a little left.</summary>
    const float Lean = 160f;

    public bool doublePress;
    /// <summary>Real time when the loop started.</summary>
    public float startTime;

    public HandPainter() { SortingLayer = 1000; }

    public override void Draw(DrawContext ctx)
    {
        float period = doublePress ? DoublePeriod : Period;
        float t = ((ctx.Time - startTime) % period + period) % period / period;
        Press(t, out float lift, out float ring);

        if (ring >= 0f)
        {
            float r = 0.12f + 0.38f * ring;
            float a = 0.8f * (1f - ring);
            ctx.Ring(0f, 0f, r, r + 0.05f, Palette.White.WithAlpha(a));
            ctx.Ring(0f, 0f, r + 0.05f, r + 0.075f, Palette.Outline.WithAlpha(a * 0.6f));
        }

        float squash = 1f - 0.06f * (1f - lift);
        ctx.PushRotateScale(0f, lift * 0.32f, Lean, squash);
        for (int pass = 0; pass < 2; pass++) Shape(ctx, pass == 0);
        // the nail and a light band along the finger
        ctx.RoundRect(-0.065f, -0.2f, 0.13f, 0.14f, 0.06f, Palette.Cream);
        ctx.RoundRect(-0.09f, -0.55f, 0.04f, 0.3f, 0.02f, Palette.Highlight);
        ctx.PopTransform();
    }

    /// <summary>Where in its loop the hand is: lift 1 = up, 0 = pressed; ring 0..1 after a press, else -1.</summary>
    void Press(float t, out float lift, out float ring)
    {
        if (!doublePress)
        {
            lift = PressCurve(t, 0.38f, 0.2f);
            ring = Ring(t, 0.38f);
            return;
        }
        float a = PressCurve(t, 0.3f, 0.12f), b = PressCurve(t, 0.55f, 0.12f);
        lift = MathF.Min(a, b);
        float ra = Ring(t, 0.3f), rb = Ring(t, 0.55f);
        ring = rb >= 0f ? rb : ra;
    }

    /// <summary>1 far from the press at <paramref name="at"/>, falling smoothly to 0 within <paramref name="width"/>.</summary>
    static float PressCurve(float t, float at, float width)
    {
        float d = MathF.Abs(t - at) / width;
        if (d >= 1f) return 1f;
        return d * d * (3f - 2f * d);
    }

    static float Ring(float t, float at)
    {
        float d = (t - at) / 0.4f;
        return d is >= 0f and < 1f ? d : -1f;
    }

    /// <summary>The hand's parts, as their outline (a little larger) or their fill.</summary>
    static void Shape(DrawContext ctx, bool outline)
    {
        float o = outline ? 0.035f : 0f;
        var skin = outline ? Palette.Outline : Palette.White;
        var cuff = outline ? Palette.Outline : Palette.Blue;
        // index finger, tip at the origin
        ctx.RoundRect(-0.11f - o, -0.62f - o, 0.22f + 2 * o, 0.62f + 2 * o, 0.11f + o, skin);
        // curled fingers
        for (int i = 0; i < 3; i++)
            ctx.Circle(0.2f + 0.15f * i, -0.6f - 0.02f * i, 0.11f + o, skin);
        // palm
        ctx.RoundRect(-0.16f - o, -1.12f - o, 0.66f + 2 * o, 0.56f + 2 * o, 0.18f + o, skin);
        // thumb
        ctx.Ellipse(-0.2f, -0.8f, 0.11f + o, 0.2f + o, skin);
        // cuff
        ctx.RoundRect(-0.12f - o, -1.36f - o, 0.6f + 2 * o, 0.26f + 2 * o, 0.06f + o, cuff);
    }
}
