using System.Numerics;

namespace Zestovia.Engine;

/// <summary>
/// A filled shape in the house style: fill colour or vertical gradient, optional outline and
/// soft shadow, partial fill for bars and clocks, and an optional painter for drawn art.
/// </summary>
public sealed class Image : UiGraphic
{
    public ImageShape Shape = ImageShape.RoundRect;
    /// <summary>Corner radius of <see cref="ImageShape.RoundRect"/>, in the rectangle's units.</summary>
    public float Radius = 16f;

    /// <summary>
    /// With a gradient, <see cref="UiGraphic.Color"/> is the top colour and this the bottom one
    /// (round shapes get a mid-tone with a highlight of the top colour).
    /// </summary>
    public bool UseGradient;
    public Color GradientBottom = Color.White;

    public Color OutlineColor = Color.Black;
    /// <summary>0 for no outline.</summary>
    public float OutlineWidth;

    public Color ShadowColor = Color.Black.WithAlpha(0.18f);
    /// <summary>How far below the shape its shadow falls; 0 for no shadow.</summary>
    public float ShadowOffset;

    /// <summary>Multiplies the fill, gradient and outline (pressed and disabled looks); White leaves them as they are.</summary>
    public Color Tint = Color.White;
    /// <summary>Draws fill and gradient in grey (disabled looks).</summary>
    public bool Greyscale;

    /// <summary>1 draws the whole shape; less draws that share of it by <see cref="FillMethod"/>.</summary>
    public float FillAmount = 1f;
    public ImageFillMethod FillMethod = ImageFillMethod.Horizontal;

    /// <summary>
    /// Draws art inside the rectangle after the shape. The context already applies the image's
    /// alpha (its colour's alpha times the canvas groups'), passed too so a painter can skip work at 0.
    /// </summary>
    public Action<DrawContext, RectF, float>? Painter;

    public override void DrawUi(DrawContext ctx, RectF rect)
    {
        float groupAlpha = ctx.Alpha;
        if (Shape != ImageShape.None) DrawShape(ctx, rect);
        if (Painter == null) return;
        float alpha = groupAlpha * Color.Alpha;
        ctx.Alpha = alpha;
        try { Painter(ctx, rect, alpha); }
        finally { ctx.Alpha = groupAlpha; }
    }

    void DrawShape(DrawContext ctx, RectF rect)
    {
        // The fill colour's alpha fades the whole image: gradient end, outline and shadow too.
        float a = Color.Alpha;
        var top = Look(Color);
        var bottom = UseGradient ? Look(GradientBottom).MulAlpha(a) : top;
        var outline = (OutlineColor * Tint).MulAlpha(a);
        var shadow = ShadowColor.MulAlpha(a);
        float fill = Math.Clamp(FillAmount, 0f, 1f);
        if (fill <= 0f) return;

        if (fill < 1f && FillMethod == ImageFillMethod.Radial360)
        {
            var c = rect.Center;
            float r = MathF.Min(rect.W, rect.H) * 0.5f;
            // The engine's angles run counter-clockwise from +x: clockwise from the top ends at 90°.
            if (ShadowOffset != 0) ctx.Sector(c.X, c.Y - ShadowOffset, r, 90f - 360f * fill, 90f, shadow);
            ctx.Sector(c.X, c.Y, r, 90f - 360f * fill, 90f, Color.Lerp(top, bottom, 0.5f));
            return;
        }

        var r2 = rect;
        if (fill < 1f)
            r2 = FillMethod == ImageFillMethod.Horizontal
                ? new RectF(rect.X, rect.Y, rect.W * fill, rect.H)
                : new RectF(rect.X, rect.Y, rect.W, rect.H * fill);

        switch (Shape)
        {
            case ImageShape.Circle:
            {
                var c = r2.Center;
                float r = MathF.Min(r2.W, r2.H) * 0.5f;
                if (ShadowOffset != 0) ctx.Circle(c.X, c.Y - ShadowOffset, r, shadow);
                ctx.Circle(c.X, c.Y, r, Color.Lerp(top, bottom, 0.5f));
                if (UseGradient) ctx.Ellipse(c.X, c.Y + r * 0.35f, r * 0.7f, r * 0.45f, top.MulAlpha(0.6f));
                if (OutlineWidth > 0) ctx.CircleOutline(c.X, c.Y, r - OutlineWidth * 0.5f, OutlineWidth, outline);
                break;
            }
            case ImageShape.Ellipse:
            {
                var c = r2.Center;
                float rx = r2.W * 0.5f, ry = r2.H * 0.5f;
                if (ShadowOffset != 0) ctx.Ellipse(c.X, c.Y - ShadowOffset, rx, ry, shadow);
                // No ellipse outline primitive: the outline is a slightly larger ellipse underneath.
                if (OutlineWidth > 0) ctx.Ellipse(c.X, c.Y, rx, ry, outline);
                float w = OutlineWidth;
                ctx.Ellipse(c.X, c.Y, MathF.Max(0, rx - w), MathF.Max(0, ry - w), Color.Lerp(top, bottom, 0.5f));
                if (UseGradient) ctx.Ellipse(c.X, c.Y + ry * 0.35f, rx * 0.7f, ry * 0.45f, top.MulAlpha(0.6f));
                break;
            }
            default:
            {
                float radius = Shape switch
                {
                    ImageShape.Rect => 0f,
                    ImageShape.Pill => MathF.Min(r2.W, r2.H) * 0.5f,
                    _ => MathF.Min(Radius, MathF.Min(r2.W, r2.H) * 0.5f),
                };
                if (ShadowOffset != 0) ctx.RoundRect(r2.X, r2.Y - ShadowOffset, r2.W, r2.H, radius, shadow);
                if (UseGradient) Gradient(ctx, r2, radius, top, bottom);
                else ctx.RoundRect(r2, radius, top);
                if (OutlineWidth > 0) ctx.RoundRectOutline(r2.X, r2.Y, r2.W, r2.H, radius, OutlineWidth, outline);
                break;
            }
        }
    }

    /// <summary>
    /// A vertical gradient in a rounded rectangle: the round top and bottom caps in the end colours,
    /// the straight middle as a gradient between them.
    /// </summary>
    static void Gradient(DrawContext ctx, RectF r, float radius, Color top, Color bottom)
    {
        if (radius <= 0f) { ctx.GradientV(r.X, r.Y, r.W, r.H, top, bottom); return; }
        // Each cap's hidden half must lie under the middle band.
        radius = MathF.Min(radius, r.H / 3f);
        ctx.RoundRect(r.X, r.Top - 2f * radius, r.W, 2f * radius, radius, top);
        ctx.RoundRect(r.X, r.Y, r.W, 2f * radius, radius, bottom);
        ctx.GradientV(r.X, r.Y + radius, r.W, r.H - 2f * radius, top, bottom);
    }

    Color Look(Color c)
    {
        if (Greyscale) c = UiColors.Grey(c);
        return c * Tint;
    }

    public override bool HitTest(RectF rect, Vector2 local)
    {
        if (Shape == ImageShape.Circle)
        {
            float r = MathF.Min(rect.W, rect.H) * 0.5f;
            return Vector2.DistanceSquared(local, rect.Center) <= r * r;
        }
        return rect.Contains(local);
    }
}
