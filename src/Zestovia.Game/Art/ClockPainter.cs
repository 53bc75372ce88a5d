/*
 * Paints one frame of the clock from its arguments alone. Draw settles scale, colour and fill
 * first, then layers shadow, rim, face, pie and marks from back to front, so later calls cover
 * earlier ones. The closing PopTransform pairs with Begin, whose return value sets the outline
 * width.
 */
using Zestovia.Engine;
using static Zestovia.Game.Art.PaintKit;
using P = Zestovia.Game.Art.Palette;

namespace Zestovia.Game.Art;

/// <summary>The progress clock over a machine: a ring with a pie that fills clockwise from the top.</summary>
public static class ClockPainter
{
    public const int Cooking = 0, Ready = 1, AboutToBurn = 2;

    public static void Draw(DrawContext ctx, float x, float y, float radius, float fill, int face, float time)
    {
        // The absolute sine swells the clock to 1.12 times its size about every 0.45 seconds.
        float pulse = face == AboutToBurn ? 1f + 0.12f * MathF.Abs(MathF.Sin(time * 7f)) : 1f;
        float o = Begin(ctx, x, y, radius * 2f * pulse);
        var color = face == Ready ? P.Go : face == AboutToBurn ? P.Danger : P.Blue;
        // Math.Clamp lets NaN through, so a non-finite fill becomes 0 first.
        float f = float.IsFinite(fill) ? Math.Clamp(fill, 0f, 1f) : 0f;

        ctx.Circle(0f, -0.06f, 0.5f, P.Shadow);
        ctx.Circle(0f, 0f, 0.5f + o, P.Outline);
        ctx.Circle(0f, 0f, 0.5f, P.White);
        ctx.Circle(0f, 0f, 0.38f, face == AboutToBurn ? P.Danger.Shade(0.75f) : P.Cream);
        // The sector ends at the top, 90 degrees, and its start moves back: a fill of 0.25 spans 0
        // to 90, the upper right quarter.
        if (f > 0f) ctx.Sector(0f, 0f, 0.38f, 90f - 360f * f, 90f, color);
        ctx.Ring(0f, 0f, 0.38f, 0.5f, color.Shade(0.15f));
        ctx.Ring(0f, 0f, 0.4f, 0.46f, P.White.WithAlpha(0.45f), 100f, 170f);
        // a tick at the top and a hub
        ctx.Rect(-0.02f, 0.3f, 0.04f, 0.08f, P.Outline);
        ctx.Circle(0f, 0f, 0.06f, P.Outline);
        ctx.CircleOutline(0f, 0f, 0.38f, o * 0.6f, P.Outline.WithAlpha(0.5f));
        if (face == Ready)
        {
            // a check mark over the full pie
            ctx.Line(-0.16f, 0.0f, -0.04f, -0.13f, 0.08f, P.White);
            ctx.Line(-0.04f, -0.13f, 0.19f, 0.15f, 0.08f, P.White);
        }
        else if (face == AboutToBurn)
        {
            ctx.Rect(-0.035f, -0.04f, 0.07f, 0.24f, P.White);
            ctx.Circle(0f, -0.16f, 0.045f, P.White);
        }
        ctx.PopTransform();
    }
}
