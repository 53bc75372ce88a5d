using Zestovia.Engine;
using static Zestovia.Game.Art.PaintKit;
using P = Zestovia.Game.Art.Palette;

namespace Zestovia.Game.Art;

public static partial class MachinePainter
{
    // ---- live-event pizza oven: a brick dome on a plinth, fire in its mouth while it bakes ------

    /// <summary>The centre of the oven's mouth, where the pizza inside is drawn.</summary>
    public const float EventOvenMouthY = -0.2f;

    static void EventOven(DrawContext ctx, in Job j)
    {
        float o = j.O;
        // the plinth, bricks picked out in rows
        Box(ctx, 0f, -0.34f, 0.92f, 0.2f, 0.04f, P.Clay, o);
        for (int row = 0; row < 2; row++)
            for (int i = 0; i < 4; i++)
                ctx.Rect(-0.42f + i * 0.23f + (row == 1 ? 0.11f : 0f), -0.42f + row * 0.09f, 0.012f, 0.08f, P.ClayDark);
        ctx.Rect(-0.46f, -0.34f, 0.92f, 0.012f, P.ClayDark);
        // the dome, its chimney and the stone arch round the mouth
        Box(ctx, 0.2f, 0.26f, 0.11f, 0.2f, 0.02f, P.StoneDark, o);
        Half(ctx, 0f, -0.24f, 0.44f, false, j.Burnt ? P.Clay.Shade(-0.35f) : P.Clay, o);
        ctx.Sector(0f, -0.24f, 0.36f, 20f, 160f, P.ClayDark.WithAlpha(0.35f));
        Half(ctx, 0f, -0.24f, 0.25f, false, P.Stone, o * 0.8f);
        var inside = j.Working ? P.Heat.Shade(0.15f * MathF.Sin(j.T * 6f)) : j.Ready ? P.Ember : P.Coal;
        Half(ctx, 0f, -0.24f, 0.2f, false, inside, 0f);
        if (j.Working)
        {
            // flames licking at the back of the mouth
            for (int i = 0; i < 3; i++)
            {
                float x = -0.1f + 0.1f * i, h = 0.08f + 0.03f * MathF.Sin(j.T * 9f + i * 2f);
                Tri(ctx, x - 0.04f, -0.24f, x + 0.04f, -0.24f, x, -0.24f + h, P.Gold, 0f);
            }
            Puffs(ctx, 0.2f, 0.38f, j.T, 3, 0.05f, 0.25f, 0.05f, P.Steam);
        }
        if (j.Burnt) Puffs(ctx, 0f, 0.05f, j.T, 4, 0.12f, 0.35f, 0.07f, P.Smoke);
        ctx.RoundRect(-0.32f, -0.05f, 0.1f, 0.04f, 0.02f, P.Highlight);
        Badge(ctx, j.Level, j.T, o);
    }
}
