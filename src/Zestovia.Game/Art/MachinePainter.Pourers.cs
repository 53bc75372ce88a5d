using Zestovia.Engine;
using static Zestovia.Game.Art.PaintKit;
using P = Zestovia.Game.Art.Palette;

namespace Zestovia.Game.Art;

public static partial class MachinePainter
{
    // ---- tea pourer: a round teapot that tips and pours while it stands over a cup ----------------

    static void TeaPourer(DrawContext ctx, in Job j)
    {
        float o = j.O;
        // tipped toward the spout while it pours
        float tip = j.Working ? 0.06f : 0f;
        var body = j.Level >= 3 ? P.Gold : j.Level == 2 ? P.Teal : P.Retro;
        // the spout and the handle behind the body
        Quad(ctx, -0.28f, -0.02f, -0.5f, 0.12f - tip, -0.46f, 0.06f - tip, -0.26f, -0.14f, body.Shade(-0.1f), o);
        ctx.Ring(0.3f, -0.02f, 0.1f, 0.15f, C(ctx, P.Outline), -90f, 90f);
        ctx.Ring(0.3f, -0.02f, 0.11f, 0.14f, C(ctx, body.Shade(-0.1f)), -90f, 90f);
        Oval(ctx, 0f, -0.06f, 0.32f, 0.27f, body, o);
        ctx.Rect(-0.3f, -0.1f, 0.6f, 0.05f, C(ctx, P.Cream));
        // the lid and its knob
        Half(ctx, 0f, 0.16f, 0.16f, false, body.Shade(0.1f), o);
        Disc(ctx, 0f, 0.33f, 0.05f, P.Gold, o);
        Shine(ctx, -0.12f, 0.04f, 0.08f, 0.05f);
        if (j.Working)
        {
            // the stream of tea from the spout, wobbling a little
            float wob = 0.01f * MathF.Sin(j.T * 28f);
            ctx.Line(-0.5f, 0.08f - tip, -0.5f + wob, -0.46f, 0.035f, P.Tea);
            Puffs(ctx, 0.0f, 0.3f, j.T, 3, 0.1f, 0.3f, 0.05f, P.Steam);
            Dial(ctx, 0.34f, 0.34f, 0.05f, j.Progress, P.Chrome, o);
        }
        if (j.Level >= 3) Sparkle(ctx, 0.2f, 0.2f, 0.05f, j.T, P.White);
    }

    // ---- cocktail shaker: a steel shaker that tilts and pours over a glass ------------------------

    static void Shaker(DrawContext ctx, in Job j)
    {
        float o = j.O;
        float wob = j.Working ? 0.04f * MathF.Sin(j.T * 20f) : 0f;
        var band = j.Level >= 3 ? P.Gold : j.Level == 2 ? P.Teal : P.Retro;
        // the body narrowing to a cap
        Quad(ctx, -0.2f + wob, 0.28f, 0.2f + wob, 0.28f, 0.26f, -0.4f, -0.26f, -0.4f, P.Chrome, o);
        ctx.Rect(-0.24f, -0.16f, 0.48f, 0.08f, C(ctx, band));
        Box(ctx, wob, 0.34f, 0.3f, 0.12f, 0.04f, P.SteelDark, o);
        Box(ctx, wob, 0.44f, 0.12f, 0.08f, 0.03f, P.SteelDark, o);
        ctx.Rect(-0.16f, -0.34f, 0.04f, 0.56f, P.Highlight);
        if (j.Working)
        {
            // drops falling from the shaker into the glass below
            for (int i = 0; i < 3; i++)
            {
                float ph = (j.T * 2.2f + i * 0.33f) % 1f;
                ctx.Circle(0.02f, -0.44f - ph * 0.22f, 0.03f, P.Punch.MulAlpha(1f - ph));
            }
            Dial(ctx, 0.32f, 0.34f, 0.05f, j.Progress, P.Chrome, o);
        }
        if (j.Level >= 3) Sparkle(ctx, -0.22f, 0.3f, 0.05f, j.T, P.White);
    }
}
