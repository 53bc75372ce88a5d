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
    const float Dim = 0.6f, FadeSeconds = 0.2f, TextSize = 0.4f, BubblePad = 0.35f, BubbleHeight = 0.95f;
    float _shownAt;

    public void Appear(float now) => _shownAt = now;

    /// <summary>The hole's radius for a spotlight of <paramref name="size"/>: the target with a little room.</summary>
    public static float SpotRadius(Vector2 size) => 0.5f * MathF.Max(size.X, size.Y) + 0.2f;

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
            // one ring from the spotlight's edge to far off screen: everything but the target is dimmed
            ctx.Ring(hole.X, hole.Y, holeR, 60f, Palette.Ink.WithAlpha(Dim * fade));
            ctx.Ring(hole.X, hole.Y, holeR - 0.08f, holeR, Palette.Ink.WithAlpha(Dim * 0.5f * fade));
        }
        if (panel.Text.Length == 0) return;

        var m = ctx.Measurer.Measure(panel.Text, TextSize);
        float w = m.X + 2f * BubblePad;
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
