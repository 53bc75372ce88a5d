using System.Numerics;
using Zestovia.Engine;

namespace Zestovia.Game.Art;

/// <summary>
/// The restaurant certificate's pieces on the win panel: the rosette painted on the badges that
/// carry a level's combos, hearts and dishes into the certificate book, the book itself, its little
/// spin when a badge lands and the icon's colour by win rate.
/// </summary>
public static class CertificateArt
{
    public const string ObjectRotate = "ObjectRotate";
    public const float BadgeSize = 128f;
    /// <summary>The size the rosette's measures below are given for.</summary>
    public const float DesignSize = 150f;
    const float RotateSeconds = 0.5f;

    // The certificate icon's colours by win rate, from the best down.
    static readonly Color RateGold = new(255, 255, 0), RatePurple = new(171, 56, 237), RateBlue = new(29, 126, 225), RateGreen = new(4, 177, 0);

    /// <summary>The certificate icon's tint: gold from 90 %, purple from 80, blue from 70, else green.</summary>
    public static Color WinRateTint(int winRate) => winRate >= 90 ? RateGold
        : winRate >= 80 ? RatePurple
        : winRate >= 70 ? RateBlue
        : RateGreen;

    /// <summary>A scalloped rosette with two ribbon tails, a cream disc and a band for the count.</summary>
    public static void PaintRosette(DrawContext ctx, RectF r, Color color)
    {
        var c = r.Center;
        float s = MathF.Min(r.W, r.H) / DesignSize;
        var dark = color.Shade(-0.25f);
        // ribbon tails behind the rosette
        Tail(ctx, c, s, -1f, dark);
        Tail(ctx, c, s, 1f, dark);
        // the scalloped edge: an outlined ring of bumps around a disc
        const int bumps = 14;
        float edge = 58f * s, bump = 12f * s;
        ctx.Circle(c.X, c.Y - Sizes.ShadowOffset * s, edge + bump * 0.6f, Palette.Shadow);
        for (int i = 0; i < bumps; i++)
        {
            float a = i * MathF.Tau / bumps;
            ctx.Circle(c.X + MathF.Cos(a) * edge, c.Y + MathF.Sin(a) * edge, bump + 3f * s, Palette.Outline);
        }
        ctx.Circle(c.X, c.Y, edge + 2f * s, Palette.Outline);
        for (int i = 0; i < bumps; i++)
        {
            float a = i * MathF.Tau / bumps;
            ctx.Circle(c.X + MathF.Cos(a) * edge, c.Y + MathF.Sin(a) * edge, bump, color);
        }
        ctx.Circle(c.X, c.Y, edge, color);
        ctx.Circle(c.X, c.Y, 47f * s, Palette.Outline);
        ctx.Circle(c.X, c.Y, 44f * s, Palette.Cream);
        // the count's band across the lower half
        ctx.RoundRect(c.X - 46f * s, c.Y - 44f * s, 92f * s, 36f * s, 14f * s, Palette.Outline);
        ctx.RoundRect(c.X - 43f * s, c.Y - 41f * s, 86f * s, 30f * s, 12f * s, dark);
        ctx.Ellipse(c.X - 24f * s, c.Y + 30f * s, 14f * s, 7f * s, Palette.Highlight);
    }

    static void Tail(DrawContext ctx, Vector2 c, float s, float side, Color color)
    {
        var top = new Vector2(c.X + side * 14f * s, c.Y - 30f * s);
        var outer = new Vector2(c.X + side * 52f * s, c.Y - 78f * s);
        var inner = new Vector2(c.X + side * 22f * s, c.Y - 70f * s);
        var notch = new Vector2(c.X + side * 34f * s, c.Y - 62f * s);
        Span<Vector2> pts = [top + new Vector2(-side * 4f * s, 4f * s), outer + new Vector2(side * 3f * s, -3f * s), notch, inner + new Vector2(-side * 3f * s, -3f * s)];
        ctx.Polygon(pts, Palette.Outline);
        Span<Vector2> fill = [top, outer, notch, inner];
        ctx.Polygon(fill, color);
    }

    /// <summary>The certificate book: a closed cover with a spine, page edges and a star seal.</summary>
    public static void PaintBook(DrawContext ctx, RectF r, float alpha)
    {
        var c = r.Center;
        float s = MathF.Min(r.W, r.H) / 96f;
        float w = 70f * s, h = 84f * s, x = c.X - w * 0.5f, y = c.Y - h * 0.5f;
        ctx.RoundRect(x + 4f * s, y - Sizes.ShadowOffset * s, w, h, 8f * s, Palette.Shadow);
        // pages peeking out at the right and bottom
        ctx.RoundRect(x + 6f * s, y - 3f * s, w, h, 7f * s, Palette.Outline);
        ctx.RoundRect(x + 8f * s, y, w - 4f * s, h - 4f * s, 6f * s, Palette.Cream);
        for (int i = 1; i <= 3; i++) ctx.Rect(x + 10f * s, y + 2f * s + i * 2.5f * s, w - 8f * s, 1f * s, Palette.Wall);
        // the cover and its spine
        ctx.RoundRect(x - 3f * s, y + 1f * s, w, h + 2f * s, 9f * s, Palette.Outline);
        ctx.RoundRect(x, y + 4f * s, w - 6f * s, h - 4f * s, 7f * s, Palette.Coral);
        ctx.Rect(x, y + 4f * s, 12f * s, h - 4f * s, Palette.Coral.Shade(-0.2f));
        ctx.Rect(x + 12f * s, y + 4f * s, 2f * s, h - 4f * s, Palette.Outline.WithAlpha(0.5f));
        // the seal
        float sx = x + 38f * s, sy = y + h * 0.55f;
        ctx.Circle(sx, sy, 18f * s, Palette.Outline);
        ctx.Circle(sx, sy, 15f * s, Palette.Gold);
        LevelIcons.Star(ctx, sx, sy, 10f * s, true);
        ctx.Ellipse(x + 22f * s, y + h - 10f * s, 10f * s, 5f * s, Palette.Highlight);
    }

    /// <summary>The book's spin when a badge lands: a damped wobble with a small swell.</summary>
    public static AnimationClip ObjectRotateClip() => new(ObjectRotate, RotateSeconds, (o, t) =>
    {
        float p = Math.Clamp(t / RotateSeconds, 0f, 1f);
        o.LocalRotation = 20f * MathF.Sin(p * MathF.Tau * 1.5f) * (1f - p);
        float sc = 1f + 0.18f * MathF.Sin(p * MathF.PI);
        o.LocalScale = new Vector3(sc, sc, 1f);
    });
}
