using Zestovia.Engine;
using static Zestovia.Game.Art.PaintKit;
using P = Zestovia.Game.Art.Palette;

namespace Zestovia.Game.Art;

/// <summary>A customer's patience: a rounded bar, green while calm, yellow in discomfort, red and pulsing when frustrated.</summary>
public static class PatienceBarPainter
{
    /// <summary>The fill colour for a mood (happy moods keep the calm green, an angry exit the red).</summary>
    public static Color ColorOf(int mood) => mood switch { 1 => P.Impatience, 2 or 5 => P.Danger, _ => P.Patience };

    /// <summary>(x, y) is the centre of the bar; its height is a sixth of its width.</summary>
    public static void Draw(DrawContext ctx, float x, float y, float width, float fill01, int mood, float time)
    {
        float f = float.IsFinite(fill01) ? Math.Clamp(fill01, 0f, 1f) : 0f;
        bool urgent = mood is 2 or 5;
        float pulse = urgent && float.IsFinite(time) ? 0.5f - 0.5f * MathF.Cos(time * 9f) : 0f;
        float o = Begin(ctx, x, y, width * (1f + 0.04f * pulse));
        const float h = 0.17f, r = h * 0.5f;
        var c = ColorOf(mood);

        if (urgent) ctx.RoundRect(-0.5f - 0.04f, -r - 0.04f, 1.08f, h + 0.08f, r + 0.04f, P.DangerGlow.MulAlpha(0.4f + 0.6f * pulse));
        ctx.RoundRect(-0.5f, -r - 0.05f, 1f, h, r, P.Shadow);
        Box(ctx, 0f, 0f, 1f, h, r, P.BarTrack, o * 1.2f);
        if (f > 0f)
        {
            // never thinner than its own round ends, so a nearly empty bar still reads as a dot
            float w = MathF.Max(h * 0.6f, 0.96f * f);
            float inset = h * 0.14f;
            ctx.RoundRect(-0.48f, -r + inset, w, h - 2 * inset, r - inset, urgent ? Color.Lerp(c, P.White, 0.25f * pulse) : c);
            ctx.RoundRect(-0.46f, 0.005f, MathF.Max(0f, w - 0.04f), h * 0.22f, h * 0.11f, P.Highlight);
        }
        ctx.PopTransform();
    }
}
