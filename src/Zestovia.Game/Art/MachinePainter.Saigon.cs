using Zestovia.Engine;
using static Zestovia.Game.Art.PaintKit;
using P = Zestovia.Game.Art.Palette;

namespace Zestovia.Game.Art;

public static partial class MachinePainter
{
    // ---- charcoal grill: a clay brazier, coals glowing while the pork cooks on the grate ------------

    static void CharcoalGrill(DrawContext ctx, in Job j)
    {
        float o = j.O;
        // the clay pot, its rim trimmed by machine level
        Quad(ctx, -0.44f, -0.02f, 0.44f, -0.02f, 0.34f, -0.44f, -0.34f, -0.44f, j.Level >= 3 ? P.Retro : P.Clay, o);
        ctx.Rect(-0.3f, -0.34f, 0.6f, 0.04f, C(ctx, P.ClayDark));
        Box(ctx, 0f, -0.04f, 0.94f, 0.08f, 0.03f, Trim(j.Level), o);
        Box(ctx, 0f, -0.26f, 0.22f, 0.1f, 0.03f, P.Coal, o * 0.7f);
        // coals inside, glowing red while working and dull otherwise
        float pulse = j.Working ? 0.6f + 0.4f * MathF.Sin(j.T * 8f) : 0.15f;
        for (int i = 0; i < 5; i++) Disc(ctx, -0.3f + i * 0.15f, 0.02f, 0.07f, P.Coal, o * 0.5f);
        for (int i = 0; i < 5; i++) Disc(ctx, -0.3f + i * 0.15f, 0.03f, 0.04f, P.Ember.MulAlpha(pulse), 0f);
        // the wire grate
        for (int i = 0; i < 7; i++) ctx.Rect(-0.39f + i * 0.13f, 0.06f, 0.02f, 0.04f, C(ctx, P.SteelDark));
        ctx.Rect(-0.42f, 0.09f, 0.84f, 0.02f, C(ctx, P.SteelDark));
        if (j.Working)
            for (int i = 0; i < 3; i++)
            {
                float ph = (j.T * 1.3f + i * 0.33f) % 1f;
                ctx.Line(-0.22f + i * 0.22f, 0.18f + ph * 0.35f, -0.18f + i * 0.22f, 0.26f + ph * 0.35f, 0.025f, P.Steam.MulAlpha(1f - ph));
            }
        ctx.Rect(-0.38f, -0.3f, 0.03f, 0.22f, P.Highlight);
        if (j.Food != 0 && j.State != MachineLook.Idle)
        {
            s_one[0] = j.Food;
            if (j.Working) FoodPainter.DrawIngredient(ctx, j.Food, j.Level, 0f, 0.16f, 0.6f);
            else FoodPainter.DrawDish(ctx, s_one, j.Level, 0f, 0.18f, 0.6f, j.Burnt);
        }
        if (j.Level >= 3) Sparkle(ctx, 0.34f, 0.0f, 0.05f, j.T, P.White);
    }

    // ---- matcha whisk: a ceramic bowl under a bamboo whisk that spins while it froths -------------

    static void MatchaWhisk(DrawContext ctx, in Job j)
    {
        float o = j.O;
        Feet(ctx, 0.3f, o);
        // a wooden stand with the level's trim
        Box(ctx, 0f, -0.33f, 0.86f, 0.2f, 0.06f, P.Wood, o);
        ctx.Rect(-0.4f, -0.27f, 0.8f, 0.03f, C(ctx, Trim(j.Level)));
        // the bowl with the tea in it
        Half(ctx, 0f, -0.1f, 0.34f, true, j.Level >= 3 ? P.Gold.Shade(0.3f) : P.Ceramic, o);
        ctx.Rect(-0.3f, -0.12f, 0.6f, 0.03f, C(ctx, P.CeramicShade));
        float level = j.Working ? 0.3f + 0.5f * j.Progress : j.HasFood ? 0.8f : 0.3f;
        Fill(ctx, 0f, -0.1f, 0.6f * level + 0.05f, 0.05f, 0.025f, P.Matcha);
        if (j.Working || j.HasFood)
            for (int i = 0; i < 3; i++) Disc(ctx, -0.12f + i * 0.12f, -0.08f, 0.025f, P.MatchaFroth, 0f);
        // the post and arm holding the whisk, which turns while it works
        Box(ctx, 0.36f, 0.08f, 0.07f, 0.66f, 0.03f, P.BambooDark, o);
        Box(ctx, 0.18f, 0.4f, 0.42f, 0.07f, 0.03f, P.BambooDark, o);
        float wob = j.Working ? 0.05f * MathF.Sin(j.T * 24f) : 0f;
        Box(ctx, wob, 0.26f, 0.06f, 0.26f, 0.02f, P.Bamboo, o);
        for (int i = 0; i < 5; i++)
            ctx.Line(wob, 0.13f, wob - 0.1f + i * 0.05f, -0.04f, 0.015f, C(ctx, P.Bamboo));
        if (j.Working) Puffs(ctx, -0.15f, 0.0f, j.T, 3, 0.12f, 0.35f, 0.05f, P.Steam);
        if (j.Level >= 3) Sparkle(ctx, -0.3f, 0.3f, 0.05f, j.T, P.White);
    }
}
