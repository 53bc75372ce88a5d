using System.Numerics;
using Zestovia.Engine;
using static Zestovia.Game.Art.PaintKit;
using P = Zestovia.Game.Art.Palette;

namespace Zestovia.Game.Art;

/// <summary>The speech bubble a customer's orders sit in: a white rounded board with a faint dish spot per slot and a tail at its lower right,
/// clear of the patience bar that hangs under its middle.</summary>
public static class OrderBoardPainter
{
    /// <summary>The bubble's height for its width.</summary>
    public const float HeightPerWidth = 0.42f;

    /// <summary>Where the i-th of <paramref name="slots"/> order icons goes on a board centred on x.</summary>
    public static float SlotX(float x, float width, int slots, int i)
    {
        int n = Math.Clamp(slots, 1, 3);
        return x + (i - (n - 1) * 0.5f) * width * 0.3f;
    }

    /// <summary>(x, y) is the centre of the bubble.</summary>
    public static void Draw(DrawContext ctx, float x, float y, float width, int slots, float time)
    {
        int n = Math.Clamp(slots, 1, 3);
        float o = Begin(ctx, x, y, width);
        const float h = HeightPerWidth, r = 0.12f;
        // the shadow, the tail's rim, the bubble, then the tail's fill so its seam disappears
        ctx.RoundRect(-0.5f, -h * 0.5f - 0.04f, 1f, h, r, P.Shadow);
        Span<Vector2> tail = stackalloc Vector2[3];
        tail[0] = new(0.24f, -h * 0.5f + 0.04f); tail[1] = new(0.42f, -h * 0.5f + 0.04f); tail[2] = new(0.48f, -h * 0.5f - 0.13f);
        Poly(ctx, tail, P.White, o);
        Box(ctx, 0f, 0f, 1f, h, r, P.White, o);
        ctx.Polygon(tail, P.White);
        ctx.RoundRect(-0.46f, h * 0.5f - 0.09f, 0.92f, 0.05f, 0.025f, P.Cream);
        for (int i = 0; i < n; i++)
            ctx.Circle(SlotX(0f, 1f, n, i), -0.01f, 0.13f, P.Cream);
        ctx.PopTransform();
    }
}
