using System.Numerics;
using Zestovia.Engine;
using static Zestovia.Game.Art.PaintKit;
using P = Zestovia.Game.Art.Palette;

namespace Zestovia.Game.Art;

/// <summary>The machines of the croissant corner, the chicken kitchen and the patisserie.</summary>
public static partial class MachinePainter
{
    static readonly int[] s_croissant = { 17100 };
    static readonly int[] s_crepe = { 17300 };
    static readonly int[] s_stew = { 18000 };
    static readonly int[] s_puff = { 16000 };
    static readonly int[] s_asparagus = { 18100 };
    static readonly int[] s_mousse = { 16100 };

    // ---- croissant oven: a copper-trimmed deck oven; the croissant swells behind its window ---

    static void CroissantOven(DrawContext ctx, in Job j)
    {
        float o = j.O;
        var body = j.Level >= 3 ? P.Retro : j.Level == 2 ? P.Cream.Shade(-0.08f) : P.Steel;
        Feet(ctx, 0.34f, o);
        Box(ctx, 0f, -0.1f, 0.9f, 0.68f, 0.14f, body, o);
        // the arched top with its vent
        Half(ctx, 0f, 0.2f, 0.3f, false, C(ctx, Trim(j.Level).Shade(0.2f)), o);
        Box(ctx, 0f, 0.3f, 0.16f, 0.05f, 0.02f, P.SteelDark, o * 0.7f);
        if (j.Working) Puffs(ctx, 0f, 0.36f, j.T, 3, 0.05f, 0.3f, 0.045f, P.Steam);
        // the window
        Box(ctx, 0f, -0.14f, 0.66f, 0.36f, 0.08f, P.Outline, o);
        var inside = j.Working ? P.Heat.Shade(0.15f * MathF.Sin(j.T * 4f)) : j.Burnt ? P.Char : P.SteelDark;
        Fill(ctx, 0f, -0.14f, 0.58f, 0.28f, 0.06f, inside);
        if (j.Working)
        {
            float grow = 0.7f + 0.3f * j.Progress;
            FoodPainter.DrawIngredient(ctx, 17100, j.Level, 0f, -0.15f, 0.34f * grow);
        }
        else if (j.HasFood) FoodPainter.DrawDish(ctx, s_croissant, j.Level, 0f, -0.15f, 0.36f, j.Burnt);
        ctx.RoundRect(-0.26f, -0.05f, 0.16f, 0.04f, 0.02f, P.Highlight);
        // the handle and two dials
        Box(ctx, 0f, 0.08f, 0.44f, 0.045f, 0.02f, j.Level >= 3 ? P.Gold : P.Chrome, o * 0.7f);
        Dial(ctx, -0.3f, -0.38f, 0.045f, j.Working ? j.Progress : 0f, P.Chrome, o * 0.7f);
        Dial(ctx, 0.3f, -0.38f, 0.045f, j.Working ? 1f - j.Progress : 0f, P.Chrome, o * 0.7f);
    }

    // ---- crepe pan: a round griddle on a small burner; the batter spreads as it cooks ----------

    static void CrepePan(DrawContext ctx, in Job j)
    {
        float o = j.O;
        Box(ctx, 0f, -0.33f, 0.8f, 0.2f, 0.06f, Trim(j.Level).Shade(0.25f), o);
        Disc(ctx, -0.25f, -0.33f, 0.04f, P.Chrome, o * 0.6f);
        if (j.Working || j.Ready)
            for (int i = 0; i < 5; i++)
            {
                float f = 0.04f + 0.015f * MathF.Sin(j.T * 12f + i * 1.3f);
                float x = -0.16f + i * 0.08f;
                ctx.Triangle(new(x - 0.025f, -0.23f), new(x + 0.025f, -0.23f), new(x, -0.23f + f), P.Blue);
            }
        // the pan seen from above a little: a flat ellipse with a long wooden handle
        Stroke(ctx, 0.3f, -0.08f, 0.5f, -0.14f, 0.06f, P.Wood, o);
        Oval(ctx, 0f, -0.08f, 0.38f, 0.13f, P.Ink, o);
        ctx.Ellipse(0f, -0.07f, 0.33f, 0.1f, C(ctx, P.SteelDark));
        if (j.Working)
        {
            float r = 0.12f + 0.18f * j.Progress;
            ctx.Ellipse(0f, -0.07f, r, r * 0.3f, P.Batter);
            for (int i = 0; i < 3; i++)
            {
                float ph = (j.T * 1.5f + i * 0.33f) % 1f;
                ctx.Circle(-0.1f + i * 0.1f, -0.07f + 0.02f * MathF.Sin(i * 2f), 0.012f + 0.01f * ph, P.White.WithAlpha(0.6f * (1f - ph)));
            }
        }
        else if (j.HasFood) FoodPainter.DrawDish(ctx, s_crepe, j.Level, 0f, -0.04f, 0.5f, j.Burnt);
        ctx.Ellipse(-0.18f, -0.03f, 0.08f, 0.02f, P.Highlight);
    }

    // ---- stew pot: an enamel casserole whose lid rattles while the chicken simmers -------------

    static void StewPot(DrawContext ctx, in Job j)
    {
        float o = j.O;
        var enamel = j.Level >= 3 ? P.Teal : j.Level == 2 ? P.Pumpkin : P.Tomato;
        Box(ctx, 0f, -0.41f, 0.78f, 0.08f, 0.04f, P.SteelDark, o);
        if (j.Working || j.Ready)
            for (int i = 0; i < 5; i++)
            {
                float f = 0.05f + 0.02f * MathF.Sin(j.T * 11f + i * 1.7f);
                float x = -0.24f + i * 0.12f;
                ctx.Triangle(new(x - 0.035f, -0.37f), new(x + 0.035f, -0.37f), new(x, -0.37f + f), P.Blue);
            }
        // ear handles and the belly of the pot
        Box(ctx, -0.4f, -0.05f, 0.1f, 0.06f, 0.03f, P.Ink, o);
        Box(ctx, 0.4f, -0.05f, 0.1f, 0.06f, 0.03f, P.Ink, o);
        Box(ctx, 0f, -0.13f, 0.74f, 0.44f, 0.16f, enamel, o);
        ctx.Rect(-0.37f, -0.02f, 0.74f, 0.035f, C(ctx, enamel.Shade(-0.2f)));
        ctx.RoundRect(-0.3f, -0.3f, 0.06f, 0.26f, 0.03f, P.Highlight);
        if (j.HasFood)
        {
            // lid off: the stew shows, with the drumstick on top
            Oval(ctx, 0f, 0.09f, 0.34f, 0.07f, P.Outline, o);
            ctx.Ellipse(0f, 0.09f, 0.3f, 0.05f, C(ctx, j.Burnt ? P.Burnt : P.Sauce));
            FoodPainter.DrawDish(ctx, s_stew, j.Level, 0f, 0.2f, 0.42f, j.Burnt);
            if (j.Ready) Puffs(ctx, 0f, 0.26f, j.T, 3, 0.12f, 0.35f, 0.05f, P.Steam);
        }
        else
        {
            float lift = j.Working ? 0.015f + 0.015f * MathF.Sin(j.T * 14f) : 0f;
            Half(ctx, 0f, 0.09f + lift, 0.34f, false, C(ctx, enamel.Shade(0.12f)), o);
            Box(ctx, 0f, 0.2f + lift, 0.12f, 0.05f, 0.025f, P.Ink, o * 0.7f);
            if (j.Working) Puffs(ctx, 0.28f, 0.12f + lift, j.T, 3, 0.04f, 0.35f, 0.04f, P.Steam);
        }
    }

    // ---- cream whipper: a stand mixer over a bowl; the whisk spins and the cream rises ---------

    static void CreamWhipper(DrawContext ctx, in Job j)
    {
        float o = j.O;
        var body = j.Level >= 3 ? P.Gold : j.Level == 2 ? P.Mint : P.Strawberry.Shade(0.25f);
        // base, column and head
        Box(ctx, 0f, -0.41f, 0.8f, 0.08f, 0.04f, C(ctx, body.Shade(-0.12f)), o);
        Box(ctx, 0.28f, -0.1f, 0.16f, 0.6f, 0.08f, C(ctx, body), o);
        Box(ctx, 0.08f, 0.24f, 0.58f, 0.2f, 0.1f, C(ctx, body), o);
        ctx.RoundRect(-0.16f, 0.28f, 0.3f, 0.04f, 0.02f, P.Highlight);
        // the whisk
        float spin = j.Working ? MathF.Sin(j.T * 30f) * 0.05f : 0f;
        ctx.Line(-0.08f, 0.14f, -0.08f, 0.0f, 0.025f, P.Chrome);
        Oval(ctx, -0.08f + spin, -0.05f, 0.05f - MathF.Abs(spin) * 0.4f, 0.08f, P.Chrome, o * 0.5f);
        // the bowl
        Half(ctx, -0.08f, -0.1f, 0.26f, true, C(ctx, P.SteelLight), o);
        if (j.State != MachineLook.Idle)
        {
            float h = j.Working ? 0.03f + 0.06f * j.Progress : 0.1f;
            ctx.Ellipse(-0.08f, -0.1f, 0.22f, h, C(ctx, j.Burnt ? P.Burnt : P.Whipped));
            if (j.Working) ctx.Circle(-0.08f + spin * 2f, -0.08f, 0.03f, P.White.WithAlpha(0.7f));
        }
        ctx.Rect(-0.3f, -0.25f, 0.03f, 0.1f, P.Highlight);
        if (j.HasFood) FoodPainter.DrawDish(ctx, s_puff, j.Level, -0.08f, 0.02f, 0.36f, j.Burnt);
    }

    // ---- asparagus grill: a flat charcoal grill laying out spears on its bars ------------------

    static void AsparagusGrill(DrawContext ctx, in Job j)
    {
        float o = j.O;
        Feet(ctx, 0.34f, o);
        Box(ctx, 0f, -0.24f, 0.9f, 0.36f, 0.1f, P.Ink.Shade(0.2f), o);
        Fill(ctx, 0f, -0.3f, 0.78f, 0.1f, 0.04f, Trim(j.Level).Shade(0.15f));
        // embers under the bars
        var ember = j.Working ? P.HeatGlow.MulAlpha(0.6f + 0.4f * MathF.Sin(j.T * 6f)) : P.Char;
        ctx.RoundRect(-0.4f, -0.1f, 0.8f, 0.07f, 0.03f, ember);
        for (int i = 0; i < 7; i++) ctx.Rect(-0.39f + i * 0.12f, -0.06f, 0.06f, 0.03f, P.Outline);
        ctx.Rect(-0.44f, -0.04f, 0.88f, 0.025f, C(ctx, P.Steel));
        if (j.State != MachineLook.Idle)
        {
            for (int i = 0; i < 4; i++)
            {
                float x = -0.24f + i * 0.16f;
                var spear = j.Working ? Color.Lerp(P.LeafDark.Shade(0.3f), P.Leaf, j.Progress) : P.Leaf;
                Stroke(ctx, x - 0.12f, 0.02f, x + 0.12f, 0.06f, 0.045f, C(ctx, spear), o * 0.6f);
                Disc(ctx, x + 0.12f, 0.06f, 0.03f, C(ctx, P.LeafDark), o * 0.4f);
            }
            if (j.Working) Puffs(ctx, 0f, 0.1f, j.T, 4, 0.2f, 0.35f, 0.045f, P.Steam);
        }
    }

    // ---- mousse chiller: a glass-fronted cold cabinet that frosts over while the mousse sets ---

    static void MousseChiller(DrawContext ctx, in Job j)
    {
        float o = j.O;
        Feet(ctx, 0.3f, o);
        Box(ctx, 0f, -0.08f, 0.8f, 0.76f, 0.1f, j.Level >= 3 ? P.Chrome : P.SteelLight, o);
        Fill(ctx, 0f, 0.24f, 0.72f, 0.08f, 0.03f, Trim(j.Level));
        // the glass door with a shelf and the cups behind it
        Box(ctx, 0f, -0.14f, 0.62f, 0.5f, 0.06f, P.Outline, o);
        Fill(ctx, 0f, -0.14f, 0.56f, 0.44f, 0.04f, P.Energy.Shade(0.45f));
        ctx.Rect(-0.28f, -0.2f, 0.56f, 0.02f, P.SteelDark);
        int cups = j.State == MachineLook.Idle ? 0 : 2;
        for (int i = 0; i < cups; i++)
            FoodPainter.DrawDish(ctx, s_mousse, j.Level, -0.13f + i * 0.26f, -0.13f, 0.2f, false);
        if (j.Working)
        {
            // frost creeping up the glass
            float frost = 0.44f * j.Progress;
            ctx.Rect(-0.28f, -0.36f, 0.56f, frost, P.White.WithAlpha(0.35f));
            Sparkle(ctx, 0.16f, -0.3f + frost, 0.04f, j.T, P.White);
        }
        ctx.RoundRect(-0.25f, -0.34f, 0.035f, 0.4f, 0.02f, P.Highlight);
        Box(ctx, 0.24f, -0.14f, 0.03f, 0.2f, 0.015f, P.Chrome, o * 0.6f);
    }

    /// <summary>
    /// The crepe stove under <paramref name="pans"/> pans standing <paramref name="step"/> apart, the
    /// first at x = 0: a long tiled range with a brass rail, one burner knob per pan.
    /// </summary>
    public static void CrepeStove(DrawContext ctx, int pans, float step, float x, float y, float size)
    {
        const float o = 0.03f;
        float w = (pans - 1) * step + size;
        float cx = x + (pans - 1) * step * 0.5f;
        Shadow(ctx, cx, y - 0.42f * size, w * 0.55f, 0.06f);
        Box(ctx, cx, y - 0.36f * size, w, 0.28f * size, 0.06f, P.Cream.Shade(-0.05f), o);
        for (int i = 0; i < pans; i++)
        {
            float px = x + i * step;
            ctx.Rect(px - 0.35f * size, y - 0.47f * size, 0.7f * size, 0.04f, P.FrenchBlue);
            Disc(ctx, px + 0.3f * size, y - 0.36f * size, 0.05f, P.Gold, o * 0.7f);
        }
        ctx.Rect(cx - w * 0.5f, y - 0.23f * size, w, 0.035f, P.Gold);
    }
}
