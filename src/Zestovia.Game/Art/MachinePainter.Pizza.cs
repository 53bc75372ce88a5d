using Zestovia.Engine;
using static Zestovia.Game.Art.PaintKit;
using P = Zestovia.Game.Art.Palette;

namespace Zestovia.Game.Art;

/// <summary>The pizzeria's brick oven, its sauce pan, the closed oven slot and the pizza boards.</summary>
public static partial class MachinePainter
{
    // ---- pizza oven: a brick dome on a block, its mouth glowing while a pizza bakes ----------------

    static void PizzaOven(DrawContext ctx, in Job j)
    {
        float o = j.O;
        var brick = j.Level >= 3 ? P.Clay.Shade(0.1f) : j.Level == 2 ? P.Clay : P.BarnRed;
        // the block it stands on, with its wood store
        Box(ctx, 0f, -0.33f, 0.98f, 0.26f, 0.06f, P.Stone, o);
        for (int i = 0; i < 3; i++) Disc(ctx, -0.2f + i * 0.2f, -0.35f, 0.06f, P.Wood, o * 0.5f);
        // chimney, smoking while it bakes
        Box(ctx, 0.26f, 0.34f, 0.12f, 0.2f, 0.03f, brick.Shade(-0.15f), o);
        if (j.Working) Puffs(ctx, 0.26f, 0.46f, j.T, 3, 0.05f, 0.3f, 0.06f, P.Steam);
        Half(ctx, 0f, -0.18f, 0.48f, false, brick, o);
        // a few bricks and the level's band round the dome
        for (int i = 0; i < 5; i++)
        {
            float a = (20f + i * 35f) * MathF.PI / 180f;
            ctx.RoundRect(MathF.Cos(a) * 0.38f - 0.04f, -0.18f + MathF.Sin(a) * 0.38f - 0.015f, 0.08f, 0.03f, 0.01f, C(ctx, brick.Shade(-0.12f)));
        }
        Stroke(ctx, -0.48f, -0.19f, 0.48f, -0.19f, 0.05f, Trim(j.Level), o * 0.6f);
        if (j.Level >= 3) for (int i = 0; i < 5; i++) Disc(ctx, -0.36f + i * 0.18f, -0.19f, 0.02f, P.Gold, 0f);
        // the mouth: dark when cold, fire while baking, a warm glow while a pizza waits
        var mouth = j.Working ? P.Heat.Shade(0.15f * MathF.Sin(j.T * 6f)) : j.Ready ? P.HeatGlow : P.Coal;
        Half(ctx, 0f, -0.2f, 0.3f, false, P.Outline, 0f);
        Half(ctx, 0f, -0.2f, 0.27f, false, mouth, 0f);
        if (j.Working)
            for (int i = 0; i < 3; i++)
            {
                float f = 0.05f * MathF.Sin(j.T * 9f + i * 2f);
                Tri(ctx, -0.16f + i * 0.16f - 0.05f, -0.2f, -0.16f + i * 0.16f + 0.05f, -0.2f, -0.16f + i * 0.16f, -0.02f + f, P.Ember, 0f);
            }
        Shine(ctx, -0.26f, 0.1f, 0.1f, 0.05f);
    }

    // ---- sauce pan: a small pan on a burner, bubbling its sauce ------------------------------------

    static void SaucePan(DrawContext ctx, in Job j)
    {
        float o = j.O;
        Feet(ctx, 0.26f, o);
        Box(ctx, 0f, -0.3f, 0.72f, 0.26f, 0.06f, j.Level >= 3 ? P.Retro : P.SteelDark, o);
        Disc(ctx, -0.2f, -0.32f, 0.04f, P.Chrome, o * 0.6f);
        if (j.Working) ctx.RoundRect(-0.28f, -0.18f, 0.56f, 0.05f, 0.02f, P.HeatGlow.MulAlpha(0.6f + 0.4f * MathF.Sin(j.T * 7f)));
        // the pan and its handle
        Stroke(ctx, 0.3f, -0.02f, 0.5f, 0.04f, 0.06f, P.Wood, o);
        Oval(ctx, 0f, -0.04f, 0.32f, 0.14f, P.Copper, o);
        var sauce = j.Food != 0 ? FoodColour(j.Food, P.Berry) : P.Berry;
        if (j.State != MachineLook.Idle)
        {
            ctx.Ellipse(0f, 0.0f, 0.26f, 0.08f, C(ctx, sauce));
            if (j.Working)
                for (int i = 0; i < 3; i++)
                {
                    float ph = (j.T * 1.4f + i * 0.33f) % 1f;
                    ctx.Circle(-0.12f + i * 0.12f, 0.0f + ph * 0.05f, 0.025f * (1f - ph), C(ctx, sauce.Shade(0.3f)));
                }
            if (j.Ready) Shine(ctx, -0.08f, 0.02f, 0.08f, 0.025f);
        }
        else ctx.Ellipse(0f, 0.0f, 0.26f, 0.08f, C(ctx, P.CopperLight));
        Stroke(ctx, -0.32f, -0.04f, -0.32f, -0.14f, 0.02f, Trim(j.Level), 0f);
    }

    /// <summary>A closed oven slot: a bricked-up arch with a wooden shutter, in a unit box like the ovens'.</summary>
    public static void ClosedOvenSlot(DrawContext ctx, float x, float y, float size)
    {
        float o = Begin(ctx, x, y, size);
        Shadow(ctx, 0f, -0.47f, 0.5f, 0.07f);
        Box(ctx, 0f, -0.33f, 0.98f, 0.26f, 0.06f, P.StoneDark, o);
        Half(ctx, 0f, -0.18f, 0.48f, false, P.Stone, o);
        Half(ctx, 0f, -0.2f, 0.27f, false, P.Wood, o * 0.6f);
        for (int i = 0; i < 3; i++) ctx.Rect(-0.2f + i * 0.14f, -0.2f, 0.02f, 0.22f, P.Barrel);
        ctx.PopTransform();
    }

    /// <summary>A round wooden pizza board with its handle; the rim brightens with the plate level.</summary>
    public static void PizzaBoard(DrawContext ctx, int level, float x, float y, float size)
    {
        float o = Begin(ctx, x, y, size);
        int lv = Math.Clamp(level, 1, 3);
        Shadow(ctx, 0f, -0.3f, 0.46f, 0.08f);
        Box(ctx, 0.46f, -0.16f, 0.2f, 0.08f, 0.03f, P.Wood, o);
        Oval(ctx, 0f, -0.14f, 0.44f, 0.2f, lv >= 3 ? P.WoodTop.Shade(0.12f) : P.WoodTop, o);
        ctx.Ellipse(0f, -0.12f, 0.36f, 0.14f, lv >= 2 ? P.Wood.Shade(0.25f) : P.Wood.Shade(0.15f));
        if (lv >= 3) for (int i = 0; i < 6; i++) ctx.Circle(MathF.Cos(i * 1.047f) * 0.4f, -0.14f + MathF.Sin(i * 1.047f) * 0.18f, 0.02f, P.Gold);
        Shine(ctx, -0.22f, -0.06f, 0.1f, 0.03f);
        ctx.PopTransform();
    }
}
