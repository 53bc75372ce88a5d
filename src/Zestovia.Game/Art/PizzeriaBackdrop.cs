using Zestovia.Engine;
using static Zestovia.Game.Art.PaintKit;
using P = Zestovia.Game.Art.Palette;

namespace Zestovia.Game.Art;

/// <summary>
/// Pizza Palace (kitchen 17) on the bands every kitchen uses: a warm plastered wall over a brick
/// wainscot, brick arches with the dark dining room beyond, a painted sign, a chalk menu, strings
/// of green, white and red pennants, a black-and-white tiled floor and a marble counter on a green
/// front. The pennants' flutter comes last, so the renderer can keep the rest as one still picture.
/// </summary>
public static class PizzeriaBackdrop
{
    const float Tile = 0.6f;

    /// <summary>Pizza Palace (kitchen 17).</summary>
    public static void PizzaPalace(DrawContext ctx, float width, float height, RectF view) => Draw(ctx, width, height, view);

    static void Draw(DrawContext ctx, float w, float h, RectF view)
    {
        float l = -w * 0.5f, r = w * 0.5f, top = h * 0.5f, bottom = -h * 0.5f;
        float bl = MathF.Min(l, view.X), br = MathF.Max(r, view.Right), bw = br - bl;
        float floorTop = -h * 0.06f, counterTop = -h * KitchenBackgroundPainter.CounterTopFraction, counterFront = bottom + h * 0.065f;
        float wallTop = MathF.Max(top, view.Top);
        float o = 0.03f;

        // plaster above, brick below
        ctx.Rect(bl, floorTop, bw, wallTop - floorTop, P.Cream.Shade(-0.06f));
        float brickTop = floorTop + h * 0.09f;
        ctx.Rect(bl, floorTop, bw, brickTop - floorTop, P.BarnRed.Shade(0.1f));
        int course = 0;
        var mortar = P.Cream.Shade(-0.2f);
        for (float y = floorTop; y < brickTop - 0.1f; y += 0.32f, course++)
        {
            ctx.Rect(bl, y, bw, 0.03f, mortar);
            float first = l + MathF.Floor((bl - l) / 0.9f) * 0.9f + (course % 2) * 0.45f;
            for (float x = first; x < br; x += 0.9f) ctx.Rect(x, y, 0.03f, 0.32f, mortar);
        }
        ctx.Rect(bl, brickTop, bw, 0.07f, P.Wood);

        // brick arches onto the dining room
        float archY = brickTop + 0.6f;
        for (float x = l - 6f; x < br + 3f; x += 6f)
        {
            Half(ctx, x, archY + 1.2f, 1.35f, false, P.BarnRed, o);
            ctx.Rect(x - 1.35f, archY - 0.4f, 2.7f, 1.6f, P.BarnRed);
            Half(ctx, x, archY + 1.2f, 1.1f, false, P.Coal.Shade(0.15f), 0f);
            ctx.Rect(x - 1.1f, archY - 0.4f, 2.2f, 1.6f, P.Coal.Shade(0.15f));
            // warm lamps and a table beyond
            ctx.Circle(x, archY + 1.6f, 0.14f, P.Lamp);
            Glow(ctx, x, archY + 1.5f, 1.2f, 0.9f, P.Lamp, 0.35f);
            ctx.Rect(x - 0.6f, archY - 0.1f, 1.2f, 0.08f, P.Tomato.Shade(-0.2f));
        }

        // the painted sign and the chalk menu
        float signY = top - h * 0.15f;
        Box(ctx, 0f, signY, 5.6f, 1.0f, 0.12f, P.Leaf.Shade(-0.25f), o);
        Fill(ctx, 0f, signY, 5.3f, 0.72f, 0.08f, P.Cream);
        ctx.Rect(-2.65f, signY - 0.36f, 1.77f, 0.08f, P.Leaf);
        ctx.Rect(0.88f, signY - 0.36f, 1.77f, 0.08f, P.Tomato);
        ctx.TextCentered("Pizza Palace", 0f, signY + 0.06f, 0.5f, P.Tomato.Shade(-0.2f));
        ctx.TextCentered("Forno a legna", 0f, signY - 0.24f, 0.2f, P.Leaf.Shade(-0.3f));
        float boardX = r - 3.4f, boardY = floorTop + h * 0.3f;
        Box(ctx, boardX, boardY, 2.0f, 1.5f, 0.06f, P.Wood, o);
        Fill(ctx, boardX, boardY, 1.8f, 1.3f, 0.04f, P.Chalk);
        ctx.TextCentered("Menu", boardX, boardY + 0.42f, 0.24f, P.Cream);
        for (int i = 0; i < 4; i++) ctx.Rect(boardX - 0.65f, boardY + 0.12f - i * 0.22f, 1.3f - (i % 2) * 0.35f, 0.04f, P.Cream.WithAlpha(0.7f));
        // a garlic string and a basil pot on the left
        float gx = l + 2.2f, gy = floorTop + h * 0.38f;
        ctx.Line(gx, gy + 0.9f, gx, gy - 0.3f, 0.03f, P.Wood);
        for (int i = 0; i < 4; i++) Disc(ctx, gx + ((i % 2) == 0 ? -0.1f : 0.1f), gy + 0.6f - i * 0.28f, 0.13f, P.Garlic, o);
        Box(ctx, l + 0.9f, brickTop + 0.3f, 0.6f, 0.5f, 0.08f, P.Clay, o);
        for (int i = 0; i < 5; i++) LeafAt(ctx, l + 0.9f, brickTop + 0.55f, 0.45f, 40f + i * 25f, P.Leaf, o);

        // black-and-white tiles where the customers stand
        ctx.Rect(bl, counterTop, bw, floorTop - counterTop, P.Cream);
        int row = 0;
        for (float y = floorTop - Tile; y > counterTop - Tile; y -= Tile, row++)
        {
            int col = (int)MathF.Floor((bl - l) / Tile);
            for (float x = l + col * Tile; x < br; x += Tile, col++)
                if (((row + col) & 1) == 0) ctx.Rect(x, y, Tile, Tile, P.Coal.Shade(0.2f));
        }
        ctx.Rect(bl, floorTop - 0.06f, bw, 0.06f, P.Shadow);

        // the marble counter on a green front with a red and white trim
        ctx.Rect(bl, counterTop, bw, 0.12f, P.Shadow);
        ctx.GradientV(bl, counterFront, bw, counterTop - counterFront, P.Marble, P.Marble.Shade(-0.1f));
        for (float x = l + 0.5f; x < br; x += 2.3f) ctx.Line(x, counterTop - 0.2f, x + 0.9f, counterFront + 0.3f, 0.02f, P.MarbleVein);
        ctx.Rect(bl, counterTop - 0.08f, bw, 0.08f, P.Highlight);
        ctx.Rect(bl, counterTop - 0.015f, bw, 0.03f, P.Outline);
        ctx.Rect(bl, MathF.Min(bottom, view.Y), bw, counterFront - MathF.Min(bottom, view.Y), P.Leaf.Shade(-0.3f));
        ctx.Rect(bl, counterFront - 0.015f, bw, 0.03f, P.Outline);
        for (float x = l + MathF.Floor((bl - l) / 0.8f) * 0.8f; x < br; x += 0.8f) ctx.Rect(x, counterFront - 0.1f, 0.4f, 0.06f, P.Tomato);

        // moving: the pennant strings
        Pennants(ctx, bl, br, top - 0.25f, ctx.Time);
    }

    static void Pennants(DrawContext ctx, float from, float to, float y, float t)
    {
        ctx.Line(from, y, to, y, 0.025f, P.Outline);
        int i = 0;
        for (float x = from + 0.2f; x < to; x += 0.8f, i++)
        {
            float flutter = 0.04f * MathF.Sin(t * 2.2f + i * 0.7f);
            var c = (i % 3) switch { 0 => P.Leaf, 1 => P.White, _ => P.Tomato };
            ctx.Triangle(new(x, y), new(x + 0.44f, y), new(x + 0.22f + flutter, y - 0.42f), P.Outline);
            ctx.Triangle(new(x + 0.04f, y - 0.02f), new(x + 0.4f, y - 0.02f), new(x + 0.22f + flutter, y - 0.37f), c);
        }
    }
}
