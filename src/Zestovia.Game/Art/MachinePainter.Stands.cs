using Zestovia.Engine;
using static Zestovia.Game.Art.PaintKit;
using P = Zestovia.Game.Art.Palette;

namespace Zestovia.Game.Art;

/// <summary>The machines of the takoyaki stand and the miso house.</summary>
public static partial class MachinePainter
{
    static readonly int[] s_takoyaki = { 13500 };
    static readonly int[] s_miso = { 14500 };

    // ---- takoyaki pan: a cast-iron plate of round wells; the balls brown as they turn ----------

    static void TakoyakiPan(DrawContext ctx, in Job j)
    {
        float o = j.O;
        var rim = j.Level >= 3 ? P.Copper : j.Level == 2 ? P.Teal.Shade(-0.1f) : P.SteelDark;
        // the burner box under the plate, its flames while working
        Box(ctx, 0f, -0.34f, 0.86f, 0.22f, 0.06f, rim, o);
        Disc(ctx, -0.3f, -0.34f, 0.04f, P.Chrome, o * 0.6f);
        Disc(ctx, 0.3f, -0.34f, 0.04f, P.Chrome, o * 0.6f);
        if (j.Working)
            for (int i = 0; i < 6; i++)
            {
                float f = 0.05f + 0.02f * MathF.Sin(j.T * 13f + i * 1.7f);
                float x = -0.25f + i * 0.1f;
                ctx.Triangle(new(x - 0.03f, -0.22f), new(x + 0.03f, -0.22f), new(x, -0.22f + f), P.Heat);
            }
        // the iron plate with two rows of wells
        Box(ctx, 0f, -0.08f, 0.94f, 0.3f, 0.1f, P.Charcoal, o);
        ctx.RoundRect(-0.42f, 0.03f, 0.84f, 0.03f, 0.015f, P.Highlight.WithAlpha(0.25f));
        // how brown the balls are: raw batter, turning golden, then done
        var ball = j.Working ? Color.Lerp(P.Batter, P.Toast, j.Progress) : P.Toast;
        for (int row = 0; row < 2; row++)
            for (int i = 0; i < 4; i++)
            {
                float x = -0.3f + i * 0.2f, y = -0.14f + row * 0.11f;
                ctx.Circle(x, y, 0.075f, P.Outline);
                if (j.Working || j.HasFood)
                {
                    float roll = j.Working ? 0.01f * MathF.Sin(j.T * 9f + i + row * 2f) : 0f;
                    Disc(ctx, x + roll, y + 0.01f, 0.062f, ball, o * 0.5f);
                    ctx.Circle(x + roll - 0.02f, y + 0.03f, 0.016f, P.Highlight);
                }
            }
        if (j.Working) Puffs(ctx, 0f, 0.1f, j.T, 4, 0.3f, 0.3f, 0.05f, P.Steam);
        // the pick resting on the plate's edge
        Stroke(ctx, 0.38f, 0.08f, 0.5f, 0.3f, 0.025f, P.Stick, o * 0.6f);
        if (j.Ready) FoodPainter.DrawDish(ctx, s_takoyaki, j.Level, 0f, 0.2f, 0.3f, false);
    }

    // ---- miso pot: a clay donabe on a small stove; its lid lifts and steams as the broth simmers --

    static void MisoPot(DrawContext ctx, in Job j)
    {
        float o = j.O;
        var clay = j.Level >= 3 ? P.Ruby.Shade(-0.15f) : j.Level == 2 ? P.Teal.Shade(-0.25f) : P.StoneDark;
        // the stove
        Box(ctx, 0f, -0.38f, 0.7f, 0.14f, 0.05f, P.SteelDark, o);
        if (j.Working)
            for (int i = 0; i < 5; i++)
            {
                float f = 0.04f + 0.015f * MathF.Sin(j.T * 12f + i * 1.3f);
                float x = -0.16f + i * 0.08f;
                ctx.Triangle(new(x - 0.025f, -0.31f), new(x + 0.025f, -0.31f), new(x, -0.31f + f), P.Blue);
            }
        // the pot's body and its broth
        Oval(ctx, 0f, -0.12f, 0.4f, 0.2f, clay, o);
        ctx.RoundRect(-0.38f, -0.13f, 0.76f, 0.03f, 0.015f, P.Highlight.WithAlpha(0.3f));
        Oval(ctx, -0.42f, -0.08f, 0.06f, 0.04f, clay.Shade(-0.1f), o * 0.6f);
        Oval(ctx, 0.42f, -0.08f, 0.06f, 0.04f, clay.Shade(-0.1f), o * 0.6f);
        bool full = j.Working || j.HasFood;
        if (full) Oval(ctx, 0f, 0.06f, 0.34f, 0.06f, P.Miso, o * 0.5f);
        // the lid: lifted and rattling while the broth simmers, set aside when it is ready
        float lift = j.Working ? 0.1f + 0.015f * MathF.Sin(j.T * 14f) : 0f;
        float lx = j.Ready ? 0.28f : 0f;
        Half(ctx, lx, 0.08f + lift, 0.36f, false, clay.Shade(0.12f), o);
        Disc(ctx, lx, 0.26f + lift, 0.05f, Trim(j.Level), o * 0.7f);
        if (j.Working) Puffs(ctx, -0.2f, 0.2f + lift, j.T, 4, 0.14f, 0.35f, 0.06f, P.Steam);
        if (j.Ready) FoodPainter.DrawDish(ctx, s_miso, j.Level, -0.12f, 0.3f, 0.3f, false);
    }

    // ---- skewer grill: a long charcoal box; one skewer per grill slot browns over glowing coals --

    static void SkewerGrill(DrawContext ctx, in Job j)
    {
        float o = j.O;
        var body = j.Level >= 3 ? P.Copper : j.Level == 2 ? P.StoneDark : P.Charcoal;
        Box(ctx, 0f, -0.26f, 0.96f, 0.36f, 0.06f, body, o);
        for (int i = 0; i < 4; i++) ctx.RoundRect(-0.4f + i * 0.22f, -0.36f, 0.14f, 0.05f, 0.02f, P.Outline.WithAlpha(0.5f));
        ProductSign(ctx, j, 0f, -0.25f, 0.36f, 0.3f);
        // the coals: dark at rest, glowing while the grill works
        for (int i = 0; i < 7; i++)
        {
            float x = -0.36f + i * 0.12f;
            var coal = j.Working ? P.Heat.Shade(-0.1f + 0.15f * MathF.Sin(j.T * 5f + i)) : P.Char;
            Disc(ctx, x, -0.06f, 0.055f, coal, o * 0.4f);
        }
        if (j.Working) Glow(ctx, 0f, -0.02f, 0.9f, 0.25f, P.HeatGlow, 0.5f + 0.2f * MathF.Sin(j.T * 6f));
        // the grate
        ctx.RoundRect(-0.46f, -0.01f, 0.92f, 0.025f, 0.012f, P.SteelLight);
        // the skewers, one per grill slot: raw while cooking, browned when done
        if (j.Working || j.HasFood)
        {
            var meat = j.Working ? Color.Lerp(P.MeatRaw, P.Chicken, j.Progress) : P.Chicken;
            for (int i = 0; i < j.Level; i++)
            {
                float x = j.Level == 1 ? 0f : j.Level == 2 ? -0.15f + 0.3f * i : -0.28f + 0.28f * i;
                // the grill's own skewer (chicken, beef, shrimp) once it is done
                if (j.HasFood && j.Food != 0)
                {
                    s_one[0] = j.Food;
                    FoodPainter.DrawDish(ctx, s_one, j.Level, x, 0.12f, 0.34f, j.Burnt);
                    continue;
                }
                Stroke(ctx, x - 0.04f, -0.02f, x + 0.04f, 0.34f, 0.02f, P.Stick, o * 0.5f);
                for (int k = 0; k < 3; k++) Disc(ctx, x - 0.025f + k * 0.02f, 0.06f + k * 0.08f, 0.05f, meat, o * 0.6f);
            }
            if (j.Working) Puffs(ctx, 0f, 0.3f, j.T, 4, 0.3f, 0.3f, 0.05f, P.Steam);
        }
    }
}
