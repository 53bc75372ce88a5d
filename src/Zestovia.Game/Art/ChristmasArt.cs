/*
 * Draws the event's sock, small fir and staged tree from filled primitives on a DrawContext, with
 * y pointing up and no state kept between calls. Paint order is the only layering, so shadows come
 * first, outlines precede their fills and details go last. The rectangle entry points turn a UI
 * rectangle into a centre and a size, then hand over to the drawing methods that take coordinates.
 * TreeStage builds the large tree cumulatively, each stage keeping the decorations of the earlier
 * ones, and calls Present, Glow and Star for the late ones. Its animation depends only on the time
 * passed in, so the caller must redraw with an advancing value.
 */
using System.Numerics;
using Zestovia.Engine;
using P = Zestovia.Game.Art.Palette;

namespace Zestovia.Game.Art;

/// <summary>The Christmas event's pictures: the sock and tree currencies and the tree's seven stages.</summary>
public static class ChristmasArt
{
    /// <summary>
    /// Upper bound of the clamp in TreeStage. Raising it alone changes nothing visible: tiers are
    /// capped at 5 and the last decoration test is for stage 7.
    /// </summary>
    public const int TreeStages = 7;

    /// <summary>
    /// Scale for art laid out on a 96-unit square, taken from the shorter side so that the picture
    /// keeps its proportions. A 192 by 96 rectangle gives 1.
    /// </summary>
    static float Unit(RectF r) => MathF.Min(r.W, r.H) / 96f;

    /// <summary>The sock currency in a UI rectangle.</summary>
    public static void PaintSock(DrawContext ctx, RectF r, float alpha) => Sock(ctx, r.Center.X, r.Center.Y, Unit(r) * 96f);

    /// <summary>The tree currency in a UI rectangle.</summary>
    public static void PaintTree(DrawContext ctx, RectF r, float alpha) => TreeIcon(ctx, r.Center.X, r.Center.Y, Unit(r) * 96f);

    /// <summary>A red stocking with a white cuff, about <paramref name="size"/> tall, centred on (x, y) (y up).</summary>
    public static void Sock(DrawContext ctx, float x, float y, float size)
    {
        // The outline width scales with the sock, so a size of 48 halves both the shape and its
        // border.
        float s = size / 96f, o = Sizes.Outline * s;
        ctx.Ellipse(x, y - 40f * s, 30f * s, 6f * s, P.Shadow);
        // the leg and the foot, outline first
        ctx.RoundRect(x - 18f * s - o, y - 22f * s - o, 30f * s + 2 * o, 52f * s + 2 * o, 12f * s, P.Outline);
        // Both outlines are laid down before either red fill; otherwise the foot's outline would
        // cut across the leg where the two overlap.
        ctx.RoundRect(x - 18f * s - o, y - 36f * s - o, 46f * s + 2 * o, 24f * s + 2 * o, 12f * s, P.Outline);
        ctx.RoundRect(x - 18f * s, y - 22f * s, 30f * s, 52f * s, 12f * s, P.Danger);
        ctx.RoundRect(x - 18f * s, y - 36f * s, 46f * s, 24f * s, 12f * s, P.Danger);
        ctx.Circle(x + 20f * s, y - 26f * s, 6f * s, P.White);
        // The cuff spans 22 to 40 units above the centre and the leg ends at 30, so painting it
        // later hides the leg's rounded top.
        ctx.RoundRect(x - 22f * s - o, y + 22f * s - o, 38f * s + 2 * o, 18f * s + 2 * o, 9f * s, P.Outline);
        ctx.RoundRect(x - 22f * s, y + 22f * s, 38f * s, 18f * s, 9f * s, P.White);
        ctx.Ellipse(x - 10f * s, y + 8f * s, 5f * s, 10f * s, P.Highlight);
    }

    /// <summary>A small fir with a star, about <paramref name="size"/> tall, centred on (x, y).</summary>
    public static void TreeIcon(DrawContext ctx, float x, float y, float size)
    {
        float s = size / 96f;
        ctx.Ellipse(x, y - 42f * s, 30f * s, 6f * s, P.Shadow);
        ctx.RoundRect(x - 7f * s, y - 42f * s, 14f * s, 16f * s, 3f * s, P.Trunk);
        for (int tier = 0; tier < 3; tier++)
        {
            // Half-widths shrink 40, 31, 22 while bases rise by 20 units. With tiers 30 high, each
            // overlaps the one below by 10, leaving no gap.
            float w = (40f - tier * 9f) * s, by = y - 30f * s + tier * 20f * s, h = 30f * s;
            ctx.Triangle(new Vector2(x - w - 3f * s, by - 3f * s), new Vector2(x + w + 3f * s, by - 3f * s), new Vector2(x, by + h + 4f * s), P.Outline);
            ctx.Triangle(new Vector2(x - w, by), new Vector2(x + w, by), new Vector2(x, by + h), P.Leaf);
        }
        Star(ctx, x, y + 38f * s, 9f * s);
    }

    /// <summary>
    /// The Christmas tree at <paramref name="stage"/> (1 to 7): a bare sapling that gains tiers,
    /// baubles, garlands, lights, presents and at last the star as the pass grows. (x, y) is the foot.
    /// </summary>
    public static void TreeStage(DrawContext ctx, float x, float y, float height, int stage, float time)
    {
        // Out-of-range stages are drawn as the nearest valid one: 0 becomes 1 and 9 becomes 7.
        stage = Math.Clamp(stage, 1, TreeStages);
        float s = height / 400f;
        ctx.Ellipse(x, y, 150f * s, 22f * s, P.Shadow);
        // the pot
        ctx.RoundRect(x - 50f * s, y, 100f * s, 60f * s, 10f * s, P.Outline);
        ctx.RoundRect(x - 46f * s, y + 4f * s, 92f * s, 52f * s, 8f * s, P.Danger);
        ctx.Rect(x - 46f * s, y + 40f * s, 92f * s, 8f * s, P.Gold);
        ctx.Rect(x - 10f * s, y + 56f * s, 20f * s, 30f * s, P.Trunk);
        int tiers = Math.Min(2 + stage / 2, 5); // 2, 3, 3, 4, 4, 5, 5
        // The tiers share 260 units of height, so more tiers means flatter ones: 130 each for two,
        // 52 each for five.
        float top = y + 86f * s, tierH = 260f * s / tiers;
        for (int i = 0; i < tiers; i++)
        {
            // Half-width falls from 140 by 100 / tiers per step, giving 140, 120, 100, 80, 60 for
            // five tiers. Bases rise by only 0.8 of a tier, so neighbours overlap by a fifth.
            float w = (140f - i * (100f / tiers)) * s, by = top + i * tierH * 0.8f;
            ctx.Triangle(new Vector2(x - w - 5f * s, by - 4f * s), new Vector2(x + w + 5f * s, by - 4f * s), new Vector2(x, by + tierH + 8f * s), P.Outline);
            ctx.Triangle(new Vector2(x - w, by), new Vector2(x + w, by), new Vector2(x, by + tierH), i % 2 == 0 ? P.Leaf : P.LeafDark);
            if (stage >= 3)
            {
                // a garland sagging across the tier
                ctx.Line(x - w * 0.8f, by + tierH * 0.18f, x + w * 0.8f, by + tierH * 0.32f, 6f * s, P.Gold);
            }
            if (stage >= 2)
            {
                Color bauble = i % 3 == 0 ? P.Danger : i % 3 == 1 ? P.Blue : P.Gold;
                ctx.Circle(x - w * 0.5f, by + 10f * s, 11f * s, P.Outline);
                ctx.Circle(x - w * 0.5f, by + 10f * s, 9f * s, bauble);
                ctx.Circle(x + w * 0.45f, by + 18f * s, 11f * s, P.Outline);
                ctx.Circle(x + w * 0.45f, by + 18f * s, 9f * s, i % 2 == 0 ? P.Ruby : P.Teal);
            }
            if (stage >= 4)
                for (int b = 0; b < 4; b++)
                {
                    // the lights twinkle one after another
                    float on = 0.55f + 0.45f * MathF.Sin(time * 4f + b * 1.7f + i);
                    ctx.Circle(x + (b - 1.5f) * w * 0.4f, by + tierH * (0.45f + 0.08f * (b % 2)), 5f * s, P.Bulb.WithAlpha(on));
                }
        }
        // Apex of the topmost tier, following the same 0.8 spacing as the loop. With five tiers at
        // height 400 it is 86 + 4 * 41.6 + 52 = 304.4 above the foot.
        float peak = top + (tiers - 1) * tierH * 0.8f + tierH;
        if (stage >= 5)
        {
            Present(ctx, x - 110f * s, y - 4f * s, 50f * s, P.Blue, P.Gold);
            Present(ctx, x + 105f * s, y - 4f * s, 42f * s, P.Ruby, P.White);
        }
        if (stage >= 6) Present(ctx, x + 60f * s, y - 14f * s, 34f * s, P.Go, P.Danger);
        if (stage >= 7)
        {
            // The halo goes under the star, and its strength pulses between 0.2 and 0.8.
            Glow(ctx, x, peak + 12f * s, 40f * s, 0.5f + 0.3f * MathF.Sin(time * 3f));
            Star(ctx, x, peak + 12f * s, 26f * s);
        }
    }

    static void Glow(DrawContext ctx, float x, float y, float r, float strength)
    {
        // The discs overlap, so the middle receives both translucent layers and looks brighter
        // than the rim.
        ctx.Circle(x, y, r * 1.6f, P.Star.WithAlpha(0.15f * strength));
        ctx.Circle(x, y, r * 1.2f, P.Star.WithAlpha(0.25f * strength));
    }

    /// <summary>
    /// Here x is the box's centre and y its bottom edge. The border, corner radii and bow offset
    /// are fixed amounts that do not scale with size.
    /// </summary>
    static void Present(DrawContext ctx, float x, float y, float size, Color box, Color ribbon)
    {
        float h = size;
        ctx.RoundRect(x - size / 2 - 3, y - 3, size + 6, h + 6, 6, P.Outline);
        ctx.RoundRect(x - size / 2, y, size, h, 5, box);
        ctx.Rect(x - size * 0.08f, y, size * 0.16f, h, ribbon);
        ctx.Rect(x - size / 2, y + h * 0.55f, size, size * 0.14f, ribbon);
        ctx.Circle(x - size * 0.15f, y + h + 4, size * 0.14f, ribbon);
        ctx.Circle(x + size * 0.15f, y + h + 4, size * 0.14f, ribbon);
    }

    static void Star(DrawContext ctx, float x, float y, float r)
    {
        Span<Vector2> pts = stackalloc Vector2[10];
        // The first pass completes the enlarged outline before the second refills the same buffer
        // and paints the star over it.
        for (int pass = 0; pass < 2; pass++)
        {
            float rr = pass == 0 ? r + Sizes.Outline : r;
            for (int i = 0; i < 10; i++)
            {
                // Points start straight up and advance by 36 degrees, alternating tips at full
                // radius with notches at 0.45 of it.
                float a = MathF.PI / 2 + i * MathF.PI / 5, d = i % 2 == 0 ? rr : rr * 0.45f;
                pts[i] = new Vector2(x + MathF.Cos(a) * d, y + MathF.Sin(a) * d);
            }
            // The star is concave, so it is built from triangles around its centre, two per tip.
            // This loop joins each tip to the preceding notch and the next loop to the following
            // one; adding 9 modulo 10 steps back without a negative index, so tip 0 pairs with
            // point 9.
            for (int i = 0; i < 10; i += 2)
                ctx.Triangle(new Vector2(x, y), pts[i], pts[(i + 9) % 10], pass == 0 ? P.Outline : P.Star);
            for (int i = 0; i < 10; i += 2)
                ctx.Triangle(new Vector2(x, y), pts[i], pts[(i + 1) % 10], pass == 0 ? P.Outline : P.Star);
        }
    }
}
