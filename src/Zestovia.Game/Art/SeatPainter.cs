using Zestovia.Engine;
using static Zestovia.Game.Art.PaintKit;
using P = Zestovia.Game.Art.Palette;

namespace Zestovia.Game.Art;

/// <summary>The café stool of the first kitchen: a red cushion on a chrome pole with a foot ring and a round base.</summary>
public static class SeatPainter
{
    /// <summary>The top of the cushion above the floor point, per unit of size (a seated customer's hips).</summary>
    public const float SeatHeight = 0.62f;

    /// <summary>(x, y) is the floor point under the stool; size its height scale in world units.</summary>
    public static void Draw(DrawContext ctx, float x, float y, float size)
    {
        float o = Begin(ctx, x, y, size);
        Shadow(ctx, 0f, 0.01f, 0.3f, 0.05f);
        Oval(ctx, 0f, 0.03f, 0.22f, 0.045f, P.SteelDark, o);
        Box(ctx, 0f, 0.3f, 0.07f, 0.52f, 0.03f, P.Steel, o);
        ctx.Rect(-0.02f, 0.06f, 0.018f, 0.48f, P.Chrome);
        // the foot ring
        ctx.Ring(0f, 0.2f, 0.15f, 0.15f + o * 2f + 0.03f, P.Outline, 180f, 360f);
        ctx.Ring(0f, 0.2f, 0.15f + o, 0.15f + o + 0.03f, P.SteelLight, 180f, 360f);
        // the cushion: a rim, a padded top, a light band
        Box(ctx, 0f, 0.545f, 0.8f, 0.08f, 0.035f, P.Chrome, o);
        Oval(ctx, 0f, 0.6f, 0.42f, 0.08f, P.Cushion, o);
        ctx.Ellipse(-0.08f, 0.62f, 0.19f, 0.027f, P.Highlight);
        ctx.PopTransform();
    }
}
