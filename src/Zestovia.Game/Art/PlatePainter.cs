/*
 * Layers flattened ellipses from the shadow up to the highlight in a unit space that Begin sets up
 * and the final pop undoes.
 */
using Zestovia.Engine;
using static Zestovia.Game.Art.PaintKit;
using P = Zestovia.Game.Art.Palette;

namespace Zestovia.Game.Art;

/// <summary>Serving plates seen from a little above; the rim gets fancier with the level.</summary>
public static class PlatePainter
{
    public static void Draw(DrawContext ctx, int level, float x, float y, float size)
    {
        float o = Begin(ctx, x, y, size);
        // Levels outside 1 to 3 take the nearest look, so 0 is plain and 7 is gold.
        int lv = Math.Clamp(level, 1, 3);
        Shadow(ctx, 0f, -0.06f, 0.5f, 0.2f);
        ctx.Ellipse(0f, 0f, 0.5f + o, 0.2f + o, P.Outline);
        ctx.Ellipse(0f, 0f, 0.5f, 0.2f, P.Ceramic);
        if (lv >= 2)
        {
            // The ceramic ellipse painted next hides the middle, leaving a thin band.
            ctx.Ellipse(0f, 0.005f, 0.44f, 0.17f, lv >= 3 ? P.Gold : P.PlateBand);
            ctx.Ellipse(0f, 0.005f, 0.41f, 0.155f, P.Ceramic);
        }
        ctx.Ellipse(0f, 0.01f, 0.34f, 0.12f, P.CeramicShade);
        ctx.Ellipse(0f, 0.02f, 0.32f, 0.105f, P.Ceramic);
        if (lv >= 3)
            for (int i = 0; i < 8; i++)
            {
                // Eight dots, 45 degrees apart, sit between the band and the plate's edge.
                float a = i * MathF.PI / 4f;
                ctx.Circle(MathF.Cos(a) * 0.465f, MathF.Sin(a) * 0.185f, 0.018f, P.Gold2);
            }
        ctx.Ellipse(-0.22f, 0.1f, 0.1f, 0.03f, P.Highlight);
        ctx.PopTransform();
    }
}
