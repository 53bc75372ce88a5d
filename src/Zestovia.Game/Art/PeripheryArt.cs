/*
 * Builds menu pictures from filled shapes placed as fractions of the given rectangle, so they
 * scale with the layout, while outline margins and corner radii are fixed numbers. Later shapes
 * cover earlier ones, so the order of the calls is the layering. The truck and the plane are laid
 * out with y down and mirrored by a transform, which is popped before returning so the caller's
 * coordinates are restored.
 */
using System.Numerics;
using Zestovia.Engine;

namespace Zestovia.Game.Art;

/// <summary>The painters of the menu's periphery: calendar, free-ruby and truck buttons, the truck, the plane and clouds.</summary>
public static class PeripheryArt
{
    public static void PaintCalendar(DrawContext ctx, RectF r, float alpha)
    {
        // The page leaves 12% of the height above it, where the rings stick out: in a 100 by 100
        // rectangle it spans y 16 to 88 and the rings reach 93.
        float x = r.X + r.W * 0.12f, y = r.Y + r.H * 0.16f, w = r.W * 0.76f, h = r.H * 0.72f;
        ctx.RoundRect(x - 3, y - 3, w + 6, h + 6, 14, Palette.Outline.WithAlpha(alpha));
        ctx.RoundRect(x, y, w, h, 12, Palette.White.WithAlpha(alpha));
        // UI space has y up: the red band and the rings are at the top
        ctx.RoundRect(x, y + h * 0.7f, w, h * 0.3f, 12, Palette.Coral.WithAlpha(alpha));
        // Squares off the band's lower rounded corners so that it meets the white page in a
        // straight line.
        ctx.Rect(x, y + h * 0.7f, w, h * 0.12f, Palette.Coral.WithAlpha(alpha));
        ctx.Circle(x + w * 0.28f, y + h, r.W * 0.05f, Palette.Outline.WithAlpha(alpha));
        ctx.Circle(x + w * 0.72f, y + h, r.W * 0.05f, Palette.Outline.WithAlpha(alpha));
        ctx.TextCentered("7", x + w / 2, y + h * 0.34f, h * 0.5f, Palette.Ink.WithAlpha(alpha));
    }

    public static void PaintVideoRuby(DrawContext ctx, RectF r, float alpha)
    {
        ScreenArt.PaintRuby(ctx, new RectF(r.X + r.W * 0.1f, r.Y + r.H * 0.1f, r.W * 0.8f, r.H * 0.8f), alpha);
        // Centre plus radius comes to 0.96 of the width, which keeps the play badge inside the
        // rectangle's right edge.
        float cx = r.X + r.W * 0.78f, cy = r.Y + r.H * 0.78f, rad = r.W * 0.18f;
        ctx.Circle(cx, cy, rad, Palette.Outline.WithAlpha(alpha));
        ctx.Circle(cx, cy, rad - 3, Palette.Blue.WithAlpha(alpha));
        ctx.Triangle(new(cx - rad * 0.35f, cy - rad * 0.45f), new(cx - rad * 0.35f, cy + rad * 0.45f), new(cx + rad * 0.5f, cy), Palette.White.WithAlpha(alpha));
    }

    /// <summary>The truck: a pastel van with a striped awning and a cone on its roof.</summary>
    public static void PaintTruck(DrawContext ctx, RectF r, float alpha)
    {
        float x = r.X, y = r.Y, w = r.W, h = r.H;
        var o = Palette.Outline.WithAlpha(alpha);
        // drawn top-down, then turned the right way up for UI space (y up)
        ctx.PushTransform(Matrix3x2.CreateScale(1f, -1f, new Vector2(x + w / 2, y + h / 2)));
        // Mirrored about the rectangle's centre, 0.92 of the height lands 0.08 above the lower
        // edge, so the shadow lies under the van.
        ctx.Ellipse(x + w * 0.5f, y + h * 0.92f, w * 0.45f, h * 0.05f, Palette.Shadow.WithAlpha(alpha * 0.5f));
        ctx.RoundRect(x + w * 0.05f - 3, y + h * 0.3f - 3, w * 0.9f + 6, h * 0.52f + 6, 22, o);
        ctx.RoundRect(x + w * 0.05f, y + h * 0.3f, w * 0.9f, h * 0.52f, 20, Palette.Mint.WithAlpha(alpha));
        ctx.RoundRect(x + w * 0.12f, y + h * 0.38f, w * 0.42f, h * 0.22f, 8, Palette.Sky.WithAlpha(alpha));
        // Six stripes of 0.135 cover 0.1 to 0.91 of the width without gaps, the even ones red.
        for (int i = 0; i < 6; i++)
            ctx.Rect(x + w * (0.1f + i * 0.135f), y + h * 0.26f, w * 0.135f, h * 0.08f, (i % 2 == 0 ? Palette.Strawberry : Palette.White).WithAlpha(alpha));
        ctx.RoundRect(x + w * 0.62f, y + h * 0.38f, w * 0.26f, h * 0.3f, 8, Palette.Cream.WithAlpha(alpha));
        ctx.Triangle(new(x + w * 0.44f, y + h * 0.14f), new(x + w * 0.56f, y + h * 0.14f), new(x + w * 0.5f, y + h * 0.26f), Palette.Cone.WithAlpha(alpha));
        ctx.Circle(x + w * 0.5f, y + h * 0.1f, w * 0.06f, Palette.Strawberry.WithAlpha(alpha));
        foreach (float wx in new[] { 0.25f, 0.75f })
        {
            // The tyre's lowest point is 0.82 + 0.1 = 0.92 of the height, the shadow's centre
            // line, so the van stands on its shadow.
            ctx.Circle(x + w * wx, y + h * 0.82f, h * 0.1f, o);
            ctx.Circle(x + w * wx, y + h * 0.82f, h * 0.07f, Palette.Charcoal.WithAlpha(alpha));
            ctx.Circle(x + w * wx, y + h * 0.82f, h * 0.03f, Palette.SteelLight.WithAlpha(alpha));
        }
        ctx.PopTransform();
    }

    /// <summary>The plane; <paramref name="tilt"/> in degrees.</summary>
    public static void PaintPlane(DrawContext ctx, RectF r, float alpha, float tilt)
    {
        float cx = r.X + r.W / 2, cy = r.Y + r.H / 2;
        ctx.PushRotateScale(cx, cy, tilt, 1f);
        // As the inner transform this turns the drawing over about the picture's centre first; the
        // tilt then acts on the upright plane.
        ctx.PushTransform(Matrix3x2.CreateScale(1f, -1f));
        float w = r.W, h = r.H;
        var o = Palette.Outline.WithAlpha(alpha);
        ctx.Ellipse(0, 0, w * 0.42f + 3, h * 0.16f + 3, o);
        ctx.Ellipse(0, 0, w * 0.42f, h * 0.16f, Palette.White.WithAlpha(alpha));
        ctx.Triangle(new(-w * 0.05f, 0), new(w * 0.12f, 0), new(-w * 0.12f, h * 0.42f), Palette.Coral.WithAlpha(alpha));
        // Negative y points up once mirrored, so the tail fin rises while the wing hangs below the
        // body.
        ctx.Triangle(new(-w * 0.36f, 0), new(-w * 0.26f, 0), new(-w * 0.42f, -h * 0.3f), Palette.Coral.WithAlpha(alpha));
        for (int i = 0; i < 3; i++) ctx.Circle(w * (0.05f + i * 0.1f), -h * 0.03f, h * 0.04f, Palette.Sky.WithAlpha(alpha));
        ctx.PopTransform();
        ctx.PopTransform();
    }

    public static void PaintCloud(DrawContext ctx, RectF r, float alpha)
    {
        float x = r.X, y = r.Y, w = r.W, h = r.H;
        // Even at an alpha of 1 the cloud is painted at 0.9, so a little of the sky shows through.
        var c = Palette.White.WithAlpha(alpha * 0.9f);
        ctx.Ellipse(x + w * 0.5f, y + h * 0.7f, w * 0.45f, h * 0.25f, c);
        ctx.Circle(x + w * 0.35f, y + h * 0.5f, h * 0.28f, c);
        ctx.Circle(x + w * 0.6f, y + h * 0.4f, h * 0.36f, c);
    }
}
