using System.Numerics;
using Zestovia.Engine;
using static Zestovia.Game.Art.PaintKit;
using P = Zestovia.Game.Art.Palette;

namespace Zestovia.Game.Art;

/// <summary>The machines that fill every plate of theirs at once: the pizzeria's cheesecake maker and soda fountain, the shack's soda machine and the bakery's juice press.</summary>
public static partial class MachinePainter
{
    static readonly int[] s_cheesecake = { 17500 };
    static readonly int[] s_italianSoda = { 17600 };
    static readonly int[] s_appleJuice = { 19600 };

    // ---- cheesecake maker: a chilled glass cabinet; a cake sets on its turntable while it works ----

    static void CheesecakeMaker(DrawContext ctx, in Job j)
    {
        float o = j.O;
        var body = j.Level >= 3 ? P.Cream : j.Level == 2 ? P.Mint : P.SteelLight;
        Feet(ctx, 0.32f, o);
        Box(ctx, 0f, -0.14f, 0.86f, 0.62f, 0.14f, body, o);
        Box(ctx, 0f, 0.2f, 0.86f, 0.12f, 0.05f, Trim(j.Level), o);
        // the glass door with the cake inside
        Box(ctx, 0f, -0.16f, 0.62f, 0.42f, 0.08f, P.Outline, o);
        Fill(ctx, 0f, -0.16f, 0.56f, 0.36f, 0.06f, P.Ice);
        float spin = j.Working ? j.T * 2.5f : 0f;
        Oval(ctx, 0f, -0.32f, 0.22f, 0.04f, P.Chrome, o * 0.6f);
        if (j.Working)
        {
            float set = 0.6f + 0.4f * j.Progress;
            FoodPainter.DrawIngredient(ctx, 17500, j.Level, 0.02f * MathF.Sin(spin), -0.2f, 0.3f * set);
            // cold air curling at the door
            Puffs(ctx, 0.26f, -0.02f, j.T, 2, 0.04f, 0.14f, 0.035f, P.White.WithAlpha(0.6f));
        }
        else if (j.HasFood) FoodPainter.DrawDish(ctx, s_cheesecake, j.Level, 0f, -0.2f, 0.32f, false);
        ctx.RoundRect(-0.25f, -0.3f, 0.05f, 0.26f, 0.02f, P.Highlight);
        // the thermostat
        Dial(ctx, 0.3f, 0.2f, 0.045f, j.Working ? j.Progress : 0f, P.Chrome, o * 0.7f);
        if (j.Level >= 3) Sparkle(ctx, -0.3f, 0.22f, 0.05f, j.T, P.White);
    }

    // ---- soda fountain: a tall fountain with a brass tap and a bottle of syrup ------------------

    static void SodaFountain(DrawContext ctx, in Job j)
    {
        float o = j.O;
        var drink = FoodColour(j.Food, P.Punch);
        Box(ctx, 0f, -0.36f, 0.74f, 0.16f, 0.05f, Trim(j.Level).Shade(0.2f), o);
        Box(ctx, -0.06f, 0.0f, 0.42f, 0.62f, 0.12f, j.Level >= 3 ? P.Retro : j.Level == 2 ? P.Teal : P.DinerRed, o);
        // the syrup bottle on its side
        Box(ctx, 0.27f, -0.1f, 0.16f, 0.36f, 0.06f, P.Glass, o);
        Fill(ctx, 0.27f, -0.15f, 0.12f, 0.22f, 0.04f, drink);
        Box(ctx, 0.27f, 0.11f, 0.06f, 0.08f, 0.02f, P.Gold, o * 0.6f);
        // the tap arm
        Box(ctx, -0.06f, 0.24f, 0.3f, 0.06f, 0.03f, P.Gold, o * 0.7f);
        Box(ctx, -0.17f, 0.14f, 0.06f, 0.14f, 0.02f, P.Gold, o * 0.7f);
        if (j.Working)
        {
            float wob = 0.006f * MathF.Sin(j.T * 30f);
            ctx.Line(-0.17f + wob, 0.07f, -0.17f, -0.22f, 0.03f, drink);
            for (int i = 0; i < 3; i++)
            {
                float ph = (j.T * 1.6f + i * 0.33f) % 1f;
                ctx.Circle(-0.2f + 0.03f * i, -0.24f + ph * 0.2f, 0.012f, P.White.WithAlpha(1f - ph));
            }
            Dial(ctx, 0.06f, 0.14f, 0.045f, j.Progress, P.Chrome, o * 0.7f);
        }
        if (j.Working || j.HasFood) FoodPainter.DrawDish(ctx, Product(j.Food, s_italianSoda), j.Level, -0.17f, -0.26f, 0.26f, false);
        ctx.RoundRect(-0.24f, -0.24f, 0.04f, 0.44f, 0.02f, P.Highlight);
        if (j.Level >= 3) Sparkle(ctx, 0.3f, 0.2f, 0.05f, j.T, P.White);
    }

    // ---- soda machine: a boxy cooler with a lit panel and one nozzle; the cup is drawn by the scene ----

    static void SodaMachine(DrawContext ctx, in Job j)
    {
        float o = j.O;
        var drink = FoodColour(j.Food, P.Soda);
        var body = j.Level >= 3 ? P.Gold.Shade(-0.1f) : j.Level == 2 ? P.Teal : P.Blue;
        Box(ctx, 0f, -0.04f, 0.7f, 0.84f, 0.12f, body, o);
        // the lit panel with bubbles rising in it
        Box(ctx, 0f, 0.18f, 0.5f, 0.26f, 0.07f, P.Outline, o * 0.8f);
        Fill(ctx, 0f, 0.18f, 0.44f, 0.2f, 0.05f, drink.Shade(0.3f));
        for (int i = 0; i < 4; i++)
        {
            float ph = ((j.Working ? j.T * 0.9f : j.T * 0.2f) + i * 0.25f) % 1f;
            ctx.Circle(-0.15f + 0.1f * i, 0.1f + ph * 0.16f, 0.02f, P.White.WithAlpha(0.8f * (1f - ph)));
        }
        // the recess and the nozzle
        Fill(ctx, 0f, -0.22f, 0.44f, 0.32f, 0.05f, P.SteelDark);
        Box(ctx, 0f, -0.06f, 0.12f, 0.07f, 0.02f, P.Chrome, o);
        Box(ctx, 0f, -0.38f, 0.46f, 0.05f, 0.02f, P.SteelLight, o);
        if (j.Working) ctx.Line(0f, -0.1f, 0f, -0.3f, 0.03f, drink);
        if (j.Working) Dial(ctx, 0.28f, 0.36f, 0.045f, j.Progress, P.Chrome, o * 0.7f);
        ctx.RoundRect(-0.31f, -0.38f, 0.04f, 0.66f, 0.02f, P.Highlight);
        if (j.Level >= 3) Sparkle(ctx, -0.24f, 0.34f, 0.05f, j.T, P.White);
    }

    // ---- juice press: a wooden press with a crank over a tub of apples; juice runs while it turns ----

    static void JuicePress(DrawContext ctx, in Job j)
    {
        float o = j.O;
        var wood = j.Level >= 3 ? P.Copper : j.Level == 2 ? P.WoodTop : P.Wood;
        // the tub of apples
        Box(ctx, -0.08f, -0.26f, 0.6f, 0.32f, 0.06f, wood, o);
        for (int i = 0; i < 3; i++) ctx.Rect(-0.36f, -0.36f + i * 0.1f, 0.56f, 0.02f, P.Hoop);
        float squeeze = j.Working ? 0.04f * (0.5f + 0.5f * MathF.Sin(j.T * 6f)) : 0f;
        for (int i = 0; i < 3; i++) Disc(ctx, -0.24f + 0.16f * i, -0.08f - squeeze, 0.07f, i == 1 ? P.AppleGreen : P.Apple, o * 0.6f);
        // the frame, screw and crank
        Box(ctx, -0.34f, 0.08f, 0.06f, 0.52f, 0.02f, wood.Shade(-0.15f), o);
        Box(ctx, 0.18f, 0.08f, 0.06f, 0.52f, 0.02f, wood.Shade(-0.15f), o);
        Box(ctx, -0.08f, 0.33f, 0.6f, 0.08f, 0.03f, wood.Shade(-0.15f), o);
        Box(ctx, -0.08f, 0.12f - squeeze, 0.4f, 0.06f, 0.02f, P.SteelDark, o);
        ctx.Line(-0.08f, 0.33f, -0.08f, 0.14f - squeeze, 0.035f, P.Chrome);
        float a = j.Working ? j.T * 5f : 0.6f;
        float cx = -0.08f + MathF.Cos(a) * 0.16f, cy = 0.44f + MathF.Sin(a) * 0.05f;
        ctx.Line(-0.08f, 0.44f, cx, cy, 0.03f, P.SteelDark);
        Disc(ctx, cx, cy, 0.035f, P.DinerRed, o * 0.6f);
        // the spout and the juice it lets out
        Box(ctx, 0.3f, -0.24f, 0.14f, 0.05f, 0.02f, P.Chrome, o * 0.7f);
        var juice = FoodColour(j.Food, P.AppleJuice);
        if (j.Working) ctx.Line(0.36f, -0.26f, 0.36f, -0.42f, 0.03f, juice);
        if (j.HasFood) FoodPainter.DrawDish(ctx, Product(j.Food, s_appleJuice), j.Level, 0.36f, -0.3f, 0.24f, false);
        if (j.Level >= 3) Sparkle(ctx, 0.2f, 0.4f, 0.05f, j.T, P.White);
    }

    /// <summary>The empty paper cup the soda machine fills when its first spot has no drink to wait on.</summary>
    public static void SodaCup(DrawContext ctx, float x, float y, float size)
    {
        float o = Begin(ctx, x, y, size);
        Shadow(ctx, 0f, -0.3f, 0.22f, 0.05f);
        Quad(ctx, -0.2f, 0.26f, 0.2f, 0.26f, 0.14f, -0.3f, -0.14f, -0.3f, P.Paper, o);
        ctx.Rect(-0.18f, 0.0f, 0.36f, 0.1f, P.Blue);
        Box(ctx, 0f, 0.27f, 0.44f, 0.05f, 0.02f, P.White, o);
        ctx.Rect(-0.12f, -0.24f, 0.03f, 0.44f, P.Highlight);
        ctx.PopTransform();
    }
}
