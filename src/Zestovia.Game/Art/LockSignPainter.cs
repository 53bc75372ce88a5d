using Zestovia.Engine;
using static Zestovia.Game.Art.PaintKit;
using P = Zestovia.Game.Art.Palette;

namespace Zestovia.Game.Art;

/// <summary>The sign on a machine's place that the player has not bought yet: an empty stand with a padlock.</summary>
public static class LockSignPainter
{
    public static void Draw(DrawContext ctx, float x, float y, float size)
    {
        float o = Begin(ctx, x, y, size);
        Shadow(ctx, 0f, -0.46f, 0.42f, 0.06f);
        Box(ctx, 0f, -0.2f, 0.78f, 0.5f, 0.12f, P.SteelLight.WithAlpha(0.55f), o * 0.6f);
        // the padlock
        ctx.Ring(0f, -0.06f, 0.09f, 0.14f, P.Outline, 0f, 180f);
        ctx.Ring(0f, -0.06f, 0.105f, 0.125f, P.Steel, 0f, 180f);
        Box(ctx, 0f, -0.2f, 0.34f, 0.26f, 0.05f, P.Key, o);
        Disc(ctx, 0f, -0.18f, 0.04f, P.Outline, 0f);
        ctx.Rect(-0.012f, -0.27f, 0.024f, 0.08f, P.Outline);
        Shine(ctx, -0.09f, -0.12f, 0.05f, 0.025f);
        ctx.PopTransform();
    }
}
