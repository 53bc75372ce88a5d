using Zestovia.Engine;
using static Zestovia.Game.Art.PaintKit;
using P = Zestovia.Game.Art.Palette;

namespace Zestovia.Game.Art;

public static partial class MachinePainter
{
    // ---- dual grill: a kettle barbecue on legs; what lies on its grate is what it cooks ------------

    static void DualGrill(DrawContext ctx, in Job j)
    {
        float o = j.O;
        var body = j.Level >= 3 ? P.Retro : j.Level == 2 ? P.Teal.Shade(0.2f) : P.Coal;
        // legs and the ash pan
        Stroke(ctx, -0.28f, -0.46f, -0.18f, -0.16f, 0.05f, P.SteelDark, o);
        Stroke(ctx, 0.28f, -0.46f, 0.18f, -0.16f, 0.05f, P.SteelDark, o);
        Box(ctx, 0f, -0.36f, 0.36f, 0.05f, 0.02f, P.SteelDark, o);
        // the kettle, its rim in the level's trim
        Half(ctx, 0f, 0f, 0.44f, true, body, o);
        ctx.Rect(-0.34f, -0.22f, 0.68f, 0.03f, C(ctx, Trim(j.Level)));
        Box(ctx, 0f, 0f, 0.94f, 0.07f, 0.03f, Trim(j.Level), o);
        // the coals under the grate: glowing while cooking, dull otherwise
        float pulse = j.Working ? 0.6f + 0.4f * MathF.Sin(j.T * 8f) : j.HasFood ? 0.3f : 0.1f;
        for (int i = 0; i < 5; i++) Disc(ctx, -0.28f + i * 0.14f, -0.02f, 0.06f, P.Coal, o * 0.5f);
        for (int i = 0; i < 5; i++) Disc(ctx, -0.28f + i * 0.14f, -0.01f, 0.035f, P.Ember.MulAlpha(pulse), 0f);
        // the grate
        for (int i = 0; i < 8; i++) ctx.Rect(-0.4f + i * 0.115f, 0.03f, 0.02f, 0.04f, C(ctx, P.SteelDark));
        ctx.Rect(-0.43f, 0.06f, 0.86f, 0.02f, C(ctx, P.Chrome));
        ctx.Rect(-0.36f, -0.36f, 0.03f, 0.22f, P.Highlight);
        if (j.Working)
            for (int i = 0; i < 3; i++)
            {
                float ph = (j.T * 1.3f + i * 0.33f) % 1f;
                ctx.Line(-0.22f + i * 0.22f, 0.2f + ph * 0.35f, -0.18f + i * 0.22f, 0.28f + ph * 0.35f, 0.025f, P.Steam.MulAlpha(1f - ph));
            }
        // the portion on the grate: raw while it cooks, grilled (or charred) once done
        if (j.Food != 0 && j.State != MachineLook.Idle)
        {
            s_one[0] = j.Food;
            if (j.Working) FoodPainter.DrawIngredient(ctx, j.Food, j.Level, 0f, 0.16f, 0.58f);
            else FoodPainter.DrawDish(ctx, s_one, j.Level, 0f, 0.18f, 0.58f, j.Burnt);
        }
        if (j.Level >= 3) Sparkle(ctx, 0.34f, -0.06f, 0.05f, j.T, P.White);
    }
}
