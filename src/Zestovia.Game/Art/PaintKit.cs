using System.Numerics;
using Zestovia.Engine;

namespace Zestovia.Game.Art;

/// <summary>
/// The shared strokes of the painters: outlined shapes (an outline-coloured copy a little larger,
/// then the fill, so every shape gets the same rim at any scale), shadows, highlights, puffs and
/// sparkles. Painters draw in a unit box pushed onto the context, so <c>o</c> is the outline width
/// in that box.
/// </summary>
internal static class PaintKit
{
    /// <summary>The tint of a burnt thing: colours pulled towards char by <paramref name="amount"/> (0 fresh, 1 coal).</summary>
    public static ColorTint Charred(float amount) => ColorTint.Towards(Palette.Char, amount);

    /// <summary>A fill colour as the context's current tint leaves it (charred, greyed).</summary>
    public static Color C(DrawContext ctx, Color c) => ctx.Tint.Apply(c);

    /// <summary>Pushes a unit box of <paramref name="size"/> world units centred on (x, y); returns the outline width in it.</summary>
    public static float Begin(DrawContext ctx, float x, float y, float size)
    {
        if (!(size > 1e-4f) || !float.IsFinite(size)) size = 1e-4f;
        ctx.PushTransform(Matrix3x2.CreateScale(size) * Matrix3x2.CreateTranslation(x, y));
        // 3 px at full size, thinner (but never hair-thin) on small icons
        float world = Math.Clamp(0.03f * size / 0.8f, 0.012f, 0.03f);
        return world / size;
    }

    public static void Disc(DrawContext ctx, float x, float y, float r, Color fill, float o)
    {
        ctx.Circle(x, y, r + o, Palette.Outline);
        ctx.Circle(x, y, r, C(ctx, fill));
    }

    public static void Oval(DrawContext ctx, float x, float y, float rx, float ry, Color fill, float o)
    {
        ctx.Ellipse(x, y, rx + o, ry + o, Palette.Outline);
        ctx.Ellipse(x, y, rx, ry, C(ctx, fill));
    }

    /// <summary>A rounded box by its centre.</summary>
    public static void Box(DrawContext ctx, float cx, float cy, float w, float h, float r, Color fill, float o)
    {
        ctx.RoundRect(cx - w * 0.5f - o, cy - h * 0.5f - o, w + 2 * o, h + 2 * o, r + o, Palette.Outline);
        ctx.RoundRect(cx - w * 0.5f, cy - h * 0.5f, w, h, r, C(ctx, fill));
    }

    /// <summary>A rounded box by its centre, no outline.</summary>
    public static void Fill(DrawContext ctx, float cx, float cy, float w, float h, float r, Color fill)
        => ctx.RoundRect(cx - w * 0.5f, cy - h * 0.5f, w, h, r, C(ctx, fill));

    /// <summary>A half disc below (or above) its centre line: bowls, domes.</summary>
    public static void Half(DrawContext ctx, float cx, float cy, float r, bool below, Color fill, float o)
    {
        float a = below ? 180f : 0f, b = below ? 360f : 180f;
        ctx.Sector(cx, cy, r + o, a, b, Palette.Outline);
        if (o > 0) ctx.Rect(cx - r - o, below ? cy : cy - o, 2 * (r + o), o, Palette.Outline);
        ctx.Sector(cx, cy, r, a, b, C(ctx, fill));
    }

    /// <summary>A convex polygon with a rounded outline.</summary>
    public static void Poly(DrawContext ctx, ReadOnlySpan<Vector2> pts, Color fill, float o)
    {
        for (int i = 0; i < pts.Length; i++)
        {
            var a = pts[i];
            var b = pts[(i + 1) % pts.Length];
            ctx.Line(a.X, a.Y, b.X, b.Y, 2 * o, Palette.Outline);
            ctx.Circle(a.X, a.Y, o, Palette.Outline);
        }
        ctx.Polygon(pts, C(ctx, fill));
    }

    public static void Quad(DrawContext ctx, float x0, float y0, float x1, float y1, float x2, float y2, float x3, float y3, Color fill, float o)
    {
        Span<Vector2> p = stackalloc Vector2[4];
        p[0] = new(x0, y0); p[1] = new(x1, y1); p[2] = new(x2, y2); p[3] = new(x3, y3);
        Poly(ctx, p, fill, o);
    }

    public static void Tri(DrawContext ctx, float x0, float y0, float x1, float y1, float x2, float y2, Color fill, float o)
    {
        Span<Vector2> p = stackalloc Vector2[3];
        p[0] = new(x0, y0); p[1] = new(x1, y1); p[2] = new(x2, y2);
        Poly(ctx, p, fill, o);
    }

    /// <summary>A thick stroke with round ends and an outline.</summary>
    public static void Stroke(DrawContext ctx, float x0, float y0, float x1, float y1, float w, Color fill, float o)
    {
        ctx.Line(x0, y0, x1, y1, w + 2 * o, Palette.Outline);
        ctx.Circle(x0, y0, w * 0.5f + o, Palette.Outline);
        ctx.Circle(x1, y1, w * 0.5f + o, Palette.Outline);
        var c = C(ctx, fill);
        ctx.Line(x0, y0, x1, y1, w, c);
        ctx.Circle(x0, y0, w * 0.5f, c);
        ctx.Circle(x1, y1, w * 0.5f, c);
    }

    public static void Shadow(DrawContext ctx, float cx, float cy, float rx, float ry)
        => ctx.Ellipse(cx, cy, rx, ry, Palette.Shadow);

    /// <summary>The light spot at the top left of round things.</summary>
    public static void Shine(DrawContext ctx, float cx, float cy, float rx, float ry)
        => ctx.Ellipse(cx, cy, rx, ry, Palette.Highlight);

    /// <summary>A four-pointed sparkle, twinkling with time.</summary>
    public static void Sparkle(DrawContext ctx, float cx, float cy, float r, float time, Color color)
    {
        float s = r * (0.8f + 0.25f * MathF.Sin(time * 5f + cx * 7f));
        Span<Vector2> p = stackalloc Vector2[4];
        p[0] = new(cx, cy + s); p[1] = new(cx - s * 0.28f, cy); p[2] = new(cx, cy - s); p[3] = new(cx + s * 0.28f, cy);
        ctx.Polygon(p, color);
        p[0] = new(cx + s, cy); p[1] = new(cx, cy + s * 0.28f); p[2] = new(cx - s, cy); p[3] = new(cx, cy - s * 0.28f);
        ctx.Polygon(p, color);
    }

    /// <summary>Puffs rising from (x, y) and fading: steam when white, smoke when grey.</summary>
    public static void Puffs(DrawContext ctx, float x, float y, float time, int count, float spread, float rise, float radius, Color color)
    {
        for (int i = 0; i < count; i++)
        {
            float phase = (time * 0.55f + i / (float)count) % 1f;
            float px = x + spread * MathF.Sin(i * 2.4f + phase * 4f) * (0.4f + phase);
            float py = y + rise * phase;
            float r = radius * (0.55f + 0.8f * phase);
            float fade = phase < 0.2f ? phase / 0.2f : 1f - (phase - 0.2f) / 0.8f;
            ctx.Circle(px, py, r, color.MulAlpha(fade));
        }
    }

    /// <summary>A soft halo: a few stacked translucent rounded boxes.</summary>
    public static void Glow(DrawContext ctx, float cx, float cy, float w, float h, Color color, float strength)
    {
        for (int i = 3; i >= 1; i--)
        {
            float g = i * 0.05f;
            ctx.RoundRect(cx - w * 0.5f - g, cy - h * 0.5f - g, w + 2 * g, h + 2 * g, 0.12f + g, color.MulAlpha(strength * 0.5f));
        }
    }

    /// <summary>A leaf as a rotated oval with a vein.</summary>
    public static void LeafAt(DrawContext ctx, float cx, float cy, float len, float degrees, Color fill, float o)
    {
        ctx.PushRotateScale(cx, cy, degrees, 1f);
        Oval(ctx, 0, 0, len * 0.5f, len * 0.22f, fill, o);
        ctx.Line(-len * 0.4f, 0, len * 0.4f, 0, o * 0.8f, C(ctx, fill.Shade(-0.3f)));
        ctx.PopTransform();
    }
}
