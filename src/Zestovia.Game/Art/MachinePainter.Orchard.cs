using Zestovia.Engine;
using static Zestovia.Game.Art.PaintKit;
using P = Zestovia.Game.Art.Palette;

namespace Zestovia.Game.Art;

/// <summary>The orchard bakery's brick pie oven and the pies on its slots.</summary>
public static partial class MachinePainter
{
    static readonly int[] s_applePie = { 19500 };

    // ---- pie oven: a brick dome with a wide mouth; the fire glows while any pie bakes ------------

    static void PieOven(DrawContext ctx, in Job j)
    {
        float o = j.O;
        var brick = j.Level >= 3 ? P.Copper : j.Level == 2 ? P.BarnRed : P.Clay;
        // the dome and its chimney
        Box(ctx, 0.28f, 0.34f, 0.1f, 0.16f, 0.02f, P.StoneDark, o);
        if (j.Working) Puffs(ctx, 0.28f, 0.46f, j.T, 3, 0.04f, 0.25f, 0.04f, P.Steam);
        Half(ctx, 0f, -0.12f, 0.46f, false, brick, o);
        Box(ctx, 0f, -0.3f, 0.96f, 0.34f, 0.06f, brick, o);
        // a few bricks drawn in
        for (int i = 0; i < 4; i++)
        {
            float y = -0.02f + 0.08f * i;
            float half = MathF.Sqrt(MathF.Max(0f, 0.46f * 0.46f - (y + 0.12f) * (y + 0.12f))) - 0.06f;
            ctx.Rect(-half, y, 2f * half, 0.012f, brick.Shade(-0.2f));
        }
        // the mouth with the fire behind the pies
        Half(ctx, 0f, -0.34f, 0.38f, false, P.Outline, o);
        var inside = j.Working ? P.Heat.Shade(0.18f * MathF.Sin(j.T * 5f)) : P.Coal;
        Half(ctx, 0f, -0.34f, 0.36f - o, false, inside, 0f);
        if (j.Working)
            for (int i = 0; i < 5; i++)
            {
                float f = 0.06f + 0.03f * MathF.Sin(j.T * 11f + i * 1.7f);
                float x = -0.2f + i * 0.1f;
                ctx.Triangle(new(x - 0.035f, -0.34f), new(x + 0.035f, -0.34f), new(x, -0.34f + f), P.Ember);
            }
        // the hearth stone in front
        Box(ctx, 0f, -0.41f, 0.9f, 0.07f, 0.03f, P.Stone, o);
        if (j.Food != 0 && (j.Working || j.HasFood))
            ApplePie(ctx, 0f, -0.28f, 0.34f, j.Working ? PieStage.Raw : j.Burnt ? PieStage.Burnt : PieStage.Baked, j.Level);
        Shine(ctx, -0.2f, 0.1f, 0.1f, 0.05f);
        if (j.Level >= 3) Sparkle(ctx, -0.3f, 0.2f, 0.05f, j.T, P.White);
    }

    /// <summary>The stages of a pie in the oven.</summary>
    public enum PieStage { Raw, Baked, Burnt }

    /// <summary>A pie on its slot: pale and raw, golden, or charred.</summary>
    public static void ApplePie(DrawContext ctx, float x, float y, float size, PieStage stage, int level)
    {
        FoodPainter.DrawDish(ctx, s_applePie, level, x, y, size, stage == PieStage.Burnt);
        if (stage == PieStage.Raw)
            // raw dough over the crust
            ctx.Ellipse(x, y + size * 0.06f, size * 0.42f, size * 0.18f, P.Dough.WithAlpha(0.75f));
    }

    /// <summary>An empty pie tin on a slot of the oven.</summary>
    public static void PieTin(DrawContext ctx, float x, float y, float size)
    {
        float o = Begin(ctx, x, y, size);
        ctx.Ellipse(0f, -0.12f, 0.46f + o, 0.16f + o, P.Outline);
        ctx.Ellipse(0f, -0.12f, 0.46f, 0.16f, P.Chrome);
        ctx.Ellipse(0f, -0.1f, 0.36f, 0.11f, P.SteelDark);
        ctx.Ellipse(-0.16f, -0.06f, 0.1f, 0.03f, P.Highlight);
        ctx.PopTransform();
    }

    /// <summary>One slot of the pie oven in the kitchen: the pie with its ready glow, the red pulse before it burns, and smoke once burnt.</summary>
    public static void PieSlot(DrawContext ctx, float x, float y, float size, PieStage stage, int level, bool ready, bool aboutToBurn, float time)
    {
        if (aboutToBurn) Glow(ctx, x, y, size * 1.1f, size * 0.8f, P.DangerGlow, 0.55f + 0.45f * MathF.Sin(time * 9f));
        else if (ready) Glow(ctx, x, y, size * 1.1f, size * 0.8f, P.ReadyGlow, 0.8f + 0.2f * MathF.Sin(time * 3f));
        float shake = aboutToBurn ? MathF.Sin(time * 47f) * 0.014f * size : 0f;
        ApplePie(ctx, x + shake, y, size, stage, level);
        if (stage == PieStage.Burnt)
            Puffs(ctx, x, y + size * 0.3f, time, 4, size * 0.2f, size * 0.8f, size * 0.14f, P.Smoke);
    }
}
