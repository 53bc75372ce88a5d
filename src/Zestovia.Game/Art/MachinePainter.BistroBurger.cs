using System.Numerics;
using Zestovia.Engine;
using static Zestovia.Game.Art.PaintKit;
using P = Zestovia.Game.Art.Palette;

namespace Zestovia.Game.Art;

/// <summary>The bistro's pan, snail oven and wine rack, and the burger kitchen's griddle and bun basket.</summary>
public static partial class MachinePainter
{
    static readonly int[] s_foieGras = { 19000 };
    static readonly int[] s_escargots = { 19200 };

    // ---- skillet: a copper pan on a burner; the slab sizzles while it sears ---------------------

    static void Skillet(DrawContext ctx, in Job j)
    {
        float o = j.O;
        // the burner block with its knob
        Box(ctx, 0f, -0.33f, 0.86f, 0.24f, 0.07f, j.Level >= 3 ? P.Retro : P.SteelDark, o);
        ctx.Rect(-0.41f, -0.27f, 0.82f, 0.025f, P.Highlight);
        Dial(ctx, -0.26f, -0.34f, 0.06f, j.Working ? j.Progress : 0f, P.Chrome, o);
        if (j.Level >= 2) ctx.Rect(-0.1f, -0.4f, 0.44f, 0.035f, C(ctx, Trim(j.Level)));
        // flames under the pan while it cooks, low embers while the food waits
        if (j.Working || j.Ready)
            for (int i = 0; i < 5; i++)
            {
                float f = (j.Working ? 0.07f : 0.035f) + 0.02f * MathF.Sin(j.T * 13f + i * 1.9f);
                float x = -0.22f + i * 0.11f;
                ctx.Triangle(new(x - 0.035f, -0.2f), new(x + 0.035f, -0.2f), new(x, -0.2f + f), j.Working ? P.Heat : P.Blue);
            }
        // the handle, then the pan
        Stroke(ctx, 0.3f, -0.1f, 0.5f, -0.02f, 0.06f, j.Level >= 3 ? P.Gold : P.Wood, o);
        Oval(ctx, 0f, -0.12f, 0.36f, 0.1f, P.Copper, o);
        ctx.Ellipse(0f, -0.1f, 0.3f, 0.07f, C(ctx, P.Outline.WithAlpha(0.85f)));
        ctx.Ellipse(-0.1f, -0.15f, 0.12f, 0.025f, P.CopperLight.WithAlpha(0.8f));
        if (j.HasFood) FoodPainter.DrawDish(ctx, s_foieGras, j.Level, 0f, -0.02f, 0.34f, j.Burnt);
        if (j.Working)
        {
            FoodPainter.DrawIngredient(ctx, 19000, j.Level, 0f, -0.04f, 0.34f);
            for (int i = 0; i < 4; i++)
            {
                float ph = (j.T * 2.2f + i * 0.25f) % 1f;
                ctx.Circle(-0.18f + i * 0.12f, -0.04f + ph * 0.22f, 0.012f + 0.01f * ph, P.White.WithAlpha(0.7f * (1f - ph)));
            }
            Puffs(ctx, 0f, 0.1f, j.T, 3, 0.12f, 0.35f, 0.05f, P.Steam);
        }
        if (j.Level >= 3) Sparkle(ctx, 0.46f, -0.02f, 0.05f, j.T, P.White);
    }

    // ---- snail oven: a stone dome with a round mouth that glows while it bakes ------------------

    static void SnailOven(DrawContext ctx, in Job j)
    {
        float o = j.O;
        var stone = j.Level >= 3 ? P.StoneDark : P.Stone;
        Box(ctx, 0f, -0.38f, 0.88f, 0.14f, 0.05f, P.Wood, o);
        ctx.Rect(-0.42f, -0.34f, 0.84f, 0.025f, P.Highlight);
        // the dome and its chimney
        Box(ctx, 0.22f, 0.3f, 0.12f, 0.16f, 0.03f, P.StoneDark, o);
        Half(ctx, 0f, -0.31f, 0.42f, false, stone, o);
        for (int i = 0; i < 4; i++)
        {
            float a = (30f + i * 40f) * MathF.PI / 180f;
            ctx.RoundRect(MathF.Cos(a) * 0.3f - 0.05f, -0.31f + MathF.Sin(a) * 0.3f - 0.02f, 0.1f, 0.04f, 0.02f, C(ctx, stone.Shade(0.15f)));
        }
        if (j.Level >= 2) ctx.Ring(0f, -0.31f, 0.39f, 0.42f, C(ctx, Trim(j.Level)), 0f, 180f);
        // the mouth: dark when cold, glowing coals while baking
        var mouth = j.Working ? P.Heat.Shade(0.15f + 0.15f * MathF.Sin(j.T * 6f)) : P.Outline;
        Half(ctx, 0f, -0.31f, 0.2f, false, mouth, o);
        if (j.HasFood) FoodPainter.DrawDish(ctx, s_escargots, j.Level, 0f, -0.2f, 0.24f, j.Burnt);
        if (j.Working)
        {
            ctx.Ellipse(0f, -0.28f, 0.16f, 0.04f, P.HeatGlow);
            FoodPainter.DrawIngredient(ctx, 19200, j.Level, 0f, -0.22f, 0.2f);
            Puffs(ctx, 0.22f, 0.42f, j.T, 3, 0.05f, 0.35f, 0.05f, P.Steam);
        }
        ctx.Ellipse(-0.18f, 0.0f, 0.08f, 0.04f, P.Highlight);
    }

    // ---- wine rack: bottles in a wooden rack over a barrel with a tap --------------------------

    static void WineRack(DrawContext ctx, in Job j)
    {
        float o = j.O;
        var wood = j.Level >= 3 ? P.Wood.Shade(0.2f) : P.Wood;
        // the rack behind: a frame of shelves with bottle ends
        Box(ctx, 0f, 0.22f, 0.86f, 0.42f, 0.05f, wood, o);
        Fill(ctx, 0f, 0.22f, 0.78f, 0.34f, 0.03f, P.Outline.WithAlpha(0.55f));
        for (int r = 0; r < 2; r++)
            for (int c = 0; c < 5; c++)
            {
                float x = -0.3f + c * 0.15f, y = 0.13f + r * 0.17f;
                Disc(ctx, x, y, 0.055f, (c + r) % 3 == 0 ? P.Wine.Shade(0.3f) : P.LeafDark, o * 0.6f);
                ctx.Circle(x, y, 0.022f, P.Gold.WithAlpha(0.8f));
            }
        // the counter shelf the glasses stand on
        Box(ctx, 0f, -0.36f, 0.92f, 0.18f, 0.05f, P.WoodTop, o);
        ctx.Rect(-0.44f, -0.3f, 0.88f, 0.025f, P.Highlight);
        if (j.Level >= 2) ctx.Rect(-0.44f, -0.4f, 0.88f, 0.03f, C(ctx, Trim(j.Level)));
        // the barrel and its tap on the right, pouring while the glasses are refilled
        Oval(ctx, 0.36f, -0.07f, 0.13f, 0.15f, P.Barrel, o);
        ctx.Rect(0.25f, -0.12f, 0.22f, 0.02f, P.Hoop);
        ctx.Rect(0.25f, -0.03f, 0.22f, 0.02f, P.Hoop);
        Box(ctx, 0.22f, -0.1f, 0.07f, 0.04f, 0.015f, P.Chrome, o * 0.7f);
        if (j.Working)
        {
            float wob = 0.004f * MathF.Sin(j.T * 30f);
            ctx.Line(0.19f + wob, -0.12f, 0.19f - wob, -0.26f, 0.018f, P.Wine);
            Dial(ctx, -0.33f, 0.48f, 0.05f, j.Progress, P.Chrome, o);
        }
        if (j.Level >= 3) Sparkle(ctx, 0.36f, 0.06f, 0.05f, j.T, P.White);
    }

    // ---- hot plate: a flat griddle with what cooks on it: raw while working, done once ready -------

    static void HotPlate(DrawContext ctx, in Job j)
    {
        float o = j.O;
        Feet(ctx, 0.32f, o);
        Box(ctx, 0f, -0.26f, 0.9f, 0.34f, 0.08f, j.Level >= 3 ? P.Retro : P.SteelDark, o);
        Fill(ctx, 0f, -0.3f, 0.78f, 0.12f, 0.04f, Trim(j.Level).Shade(0.2f));
        for (int i = 0; i < 2; i++) Disc(ctx, -0.2f + i * 0.4f, -0.3f, 0.035f, P.Chrome, o * 0.6f);
        // the griddle top, glowing while it cooks, with grease lines
        Box(ctx, 0f, -0.06f, 0.92f, 0.1f, 0.03f, P.Outline, o);
        if (j.Working) ctx.RoundRect(-0.44f, -0.1f, 0.88f, 0.08f, 0.03f, P.HeatGlow.MulAlpha(0.6f + 0.4f * MathF.Sin(j.T * 7f)));
        for (int i = 0; i < 6; i++) ctx.Rect(-0.36f + i * 0.14f, -0.07f, 0.08f, 0.012f, C(ctx, P.SteelDark));
        if (j.Working)
            for (int i = 0; i < 3; i++)
            {
                float ph = (j.T * 1.6f + i * 0.33f) % 1f;
                ctx.Line(-0.2f + i * 0.2f, 0.12f + ph * 0.3f, -0.17f + i * 0.2f, 0.18f + ph * 0.3f, 0.02f, P.Steam.MulAlpha(1f - ph));
            }
        ctx.Rect(-0.42f, -0.2f, 0.03f, 0.2f, P.Highlight);
        ProductSign(ctx, j, 0f, -0.26f, 0.34f, 0.26f);
        if (j.Food != 0 && j.State != MachineLook.Idle)
        {
            s_one[0] = j.Food;
            if (j.Working) FoodPainter.DrawIngredient(ctx, j.Food, j.Level, 0f, 0.06f, 0.56f);
            else FoodPainter.DrawDish(ctx, s_one, j.Level, 0f, 0.08f, 0.56f, j.Burnt);
        }
    }

    // A scratch one-ingredient recipe, per thread: hosts on other threads draw at the same time.
    [ThreadStatic] static int[]? t_one;
    static int[] s_one => t_one ??= new int[1];

    /// <summary>
    /// The bun basket of the burger kitchen: a wicker basket heaped with buns of the ingredient
    /// level, in a unit box like the machines'. <paramref name="bread"/> is what the basket holds.
    /// </summary>
    public static void BunBasket(DrawContext ctx, int level, float x, float y, float size, int bread = 12000)
    {
        int lv = Math.Clamp(level, 1, 3);
        float o = Begin(ctx, x, y, size);
        Shadow(ctx, 0f, -0.4f, 0.46f, 0.07f);
        // buns behind the front of the basket
        for (int i = 0; i < 3; i++) FoodPainter.DrawIngredient(ctx, bread, lv, -0.22f + i * 0.22f, 0.02f + (i == 1 ? 0.08f : 0f), 0.4f);
        Quad(ctx, -0.44f, -0.06f, 0.44f, -0.06f, 0.36f, -0.38f, -0.36f, -0.38f, P.Wicker, o);
        for (int r = 0; r < 3; r++) ctx.Rect(-0.4f + r * 0.03f, -0.13f - r * 0.09f, 0.8f - r * 0.06f, 0.025f, P.WickerDark);
        for (int i = 0; i < 7; i++) ctx.Rect(-0.33f + i * 0.11f, -0.36f, 0.02f, 0.28f, P.WickerDark.WithAlpha(0.6f));
        Box(ctx, 0f, -0.06f, 0.92f, 0.06f, 0.03f, lv >= 3 ? P.Gold : lv == 2 ? P.Teal : P.WickerDark, o);
        // a checked cloth corner
        Tri(ctx, -0.44f, -0.04f, -0.2f, -0.04f, -0.38f, -0.2f, P.Danger, o * 0.7f);
        ctx.PopTransform();
    }
}
