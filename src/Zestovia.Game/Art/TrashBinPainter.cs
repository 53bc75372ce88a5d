using Zestovia.Engine;
using static Zestovia.Game.Art.PaintKit;
using P = Zestovia.Game.Art.Palette;

namespace Zestovia.Game.Art;

/// <summary>The trash bin: a ribbed can whose lid swings open on a hinge at its back left.</summary>
public static class TrashBinPainter
{
    public static void Draw(DrawContext ctx, float lidOpen01, float x, float y, float size)
    {
        float o = Begin(ctx, x, y, size);
        float open = float.IsFinite(lidOpen01) ? Math.Clamp(lidOpen01, 0f, 1f) : 0f;
        Shadow(ctx, 0f, -0.46f, 0.36f, 0.06f);
        if (open > 0.05f)
        {
            // the dark inside shows when the lid lifts
            ctx.Ellipse(0f, 0.22f, 0.32f + o, 0.07f + o, P.Outline);
            ctx.Ellipse(0f, 0.22f, 0.32f, 0.07f, P.BinDark.Shade(-0.5f));
        }
        Quad(ctx, -0.32f, 0.22f, 0.32f, 0.22f, 0.26f, -0.44f, -0.26f, -0.44f, P.Bin, o);
        for (int i = 0; i < 4; i++)
        {
            float u = -0.18f + i * 0.12f;
            ctx.Line(u * 1.05f, 0.14f, u * 0.85f, -0.36f, 0.04f, P.BinDark);
        }
        ctx.Rect(-0.31f, 0.12f, 0.62f, 0.04f, P.BinDark);
        ctx.RoundRect(-0.27f, -0.34f, 0.05f, 0.44f, 0.025f, P.Highlight);
        // the lid, turned up around its left end
        ctx.PushRotateScale(-0.34f, 0.24f, open * 75f, 1f);
        Box(ctx, 0.34f, 0.03f, 0.72f, 0.08f, 0.04f, P.BinDark, o);
        Box(ctx, 0.34f, 0.1f, 0.14f, 0.06f, 0.03f, P.SteelDark, o);
        ctx.RoundRect(0.04f, 0.04f, 0.3f, 0.025f, 0.012f, P.Highlight);
        ctx.PopTransform();
        ctx.PopTransform();
    }
}
