using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Art;

namespace Zestovia.Game.Tutorial.Scripted;

/// <summary>
/// Draws a step panel: the dim over the whole kitchen with a round hole on the spotlight, and the
/// panel's line in a cream bubble beside it (above a target on the counter, below one higher up).
/// The dim fades in over a fifth of a second of real time, as the level is frozen under it.
/// </summary>
public sealed class StepPanelPainter : WorldDrawable
{
    /// <summary>How much of the ink colour covers the screen outside a spotlight.</summary>
    public const float Dim = 0.66f;
    const float FadeSeconds = 0.2f, TextSize = 0.4f, BubblePad = 0.35f, BubbleHeight = 0.95f;
    float _shownAt;

    public void Appear(float now) => _shownAt = now;

    /// <summary>The widest bubble that still fits across the kitchen's narrowest view (16:9), in world units.</summary>
    public const float MaxBubbleWidth = 18.6f;

    /// <summary>The width of the bubble a line takes, in world units.</summary>
    public static float BubbleWidth(ITextMeasurer measurer, string text) => measurer.Measure(text, TextSize).X + 2f * BubblePad;

    /// <summary>The hole's radius for a spotlight of <paramref name="size"/>: the target with a little room.</summary>
    public static float SpotRadius(Vector2 size) => 0.5f * MathF.Max(size.X, size.Y) + 0.2f;

    const int Segments = 48;
    /// <summary>Past any corner of the widest window the kitchen is shown in, in world units.</summary>
    const float Far = 40f;
    static readonly Vector2[] s_unit = MakeUnit();

    static Vector2[] MakeUnit()
    {
        var u = new Vector2[Segments + 1];
        for (int i = 0; i <= Segments; i++)
        {
            float a = MathF.Tau * i / Segments;
            u[i] = new Vector2(MathF.Cos(a), MathF.Sin(a));
        }
        return u;
    }

    /// <summary>Everything from the circle (<paramref name="c"/>, <paramref name="r"/>) outwards, as a band of convex quads.</summary>
    static void DimAround(DrawContext ctx, Vector2 c, float r, Color color)
    {
        Span<Vector2> quad = stackalloc Vector2[4];
        for (int i = 0; i < Segments; i++)
        {
            var a = s_unit[i];
            var b = s_unit[i + 1];
            quad[0] = c + a * r;
            quad[1] = c + a * Far;
            quad[2] = c + b * Far;
            quad[3] = c + b * r;
            ctx.Polygon(quad, color);
        }
    }

    public override void Draw(DrawContext ctx)
    {
        var panel = GetComponent<StepPanel>();
        if (panel == null) return;
        float fade = Math.Clamp((ctx.Time - _shownAt) / FadeSeconds, 0f, 1f);
        var c = panel.SpotCenter;
        float r = SpotRadius(panel.SpotSize);
        if (!panel.dimmedByCompanion)
        {
            var hole = c;
            float holeR = r;
            if (panel.companion is { } other && other.IsUp)
            {
                // one hole round both spotlights
                var oc = other.SpotCenter;
                float or = SpotRadius(other.SpotSize);
                float d = Vector2.Distance(c, oc);
                holeR = (d + r + or) * 0.5f;
                hole = d < 1e-4f ? c : c + (oc - c) * ((holeR - r) / d);
            }
            DimAround(ctx, hole, holeR, Palette.Ink.WithAlpha(Dim * fade));
            ctx.Ring(hole.X, hole.Y, holeR - 0.08f, holeR, Palette.Ink.WithAlpha(Dim * 0.5f * fade));
        }
        if (panel.Text.Length == 0) return;

        float w = BubbleWidth(ctx.Measurer, panel.Text);
        // the hand comes down from above the target: a bubble above sits over the hand
        bool above = c.Y < 0.5f;
        float y = above ? c.Y + r + 1.75f : c.Y - r - 0.9f - BubbleHeight;
        y += panel.bubbleOffset.Y;
        float x = Math.Clamp(c.X - w * 0.5f + panel.bubbleOffset.X, -9.3f, 9.3f - w);
        var box = new RectF(x, y, w, BubbleHeight);
        ctx.Alpha = fade;
        ctx.Panel(box, 0.2f, Palette.Cream, Palette.Outline, 0.04f, Palette.Shadow, 0.07f);
        ctx.TextCentered(panel.Text, x + w * 0.5f, y + BubbleHeight * 0.5f, TextSize, Palette.Ink);
    }
}
