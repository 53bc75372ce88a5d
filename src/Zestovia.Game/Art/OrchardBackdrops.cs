using Zestovia.Engine;
using static Zestovia.Game.Art.PaintKit;
using P = Zestovia.Game.Art.Palette;

namespace Zestovia.Game.Art;

/// <summary>
/// The Apple Orchard Bakery (kitchen 19) on the bands every kitchen uses: a half-timbered plaster
/// wall, two wide windows onto the orchard (rolling hills and apple trees heavy with fruit), a
/// wooden sign with an apple and a pie between shelves of pies and jam jars, a terracotta tiled
/// floor where the customers stand, and a butcher-block counter with a red gingham cloth along it.
/// Nothing moves, so the renderer keeps the whole room as one still picture.
/// </summary>
public static class OrchardBackdrops
{
    const float Tile = 0.6f;

    /// <summary>The Apple Orchard Bakery (kitchen 19).</summary>
    public static void AppleOrchardBakery(DrawContext ctx, float width, float height, RectF view) => Bakery(ctx, width, height, view);

    static void Bakery(DrawContext ctx, float w, float h, RectF view)
    {
        float l = -w * 0.5f, r = w * 0.5f, top = h * 0.5f, bottom = -h * 0.5f;
        float bl = MathF.Min(l, view.X), br = MathF.Max(r, view.Right), bw = br - bl;
        float floorTop = -h * 0.06f, counterTop = -h * KitchenBackgroundPainter.CounterTopFraction, counterFront = bottom + h * 0.065f;
        float wallTop = MathF.Max(top, view.Top);
        float o = 0.03f;

        // plaster between timber posts, a beam along the top and one at the foot of the wall
        ctx.GradientV(bl, floorTop, bw, wallTop - floorTop, P.Plaster.Shade(0.05f), P.Plaster.Shade(-0.05f));
        float beam = top - 0.35f, sill = floorTop + h * 0.1f;
        for (float x = l - 3.2f * 4; x < br; x += 3.2f)
        {
            if (x < bl - 0.3f) continue;
            ctx.Rect(x - 0.11f, floorTop, 0.22f, wallTop - floorTop, P.Timber);
            // short braces from each post up to the beam
            ctx.Line(x + 0.08f, beam - 0.85f, x + 0.75f, beam - 0.08f, 0.13f, P.Timber);
            ctx.Line(x - 0.08f, beam - 0.85f, x - 0.75f, beam - 0.08f, 0.13f, P.Timber);
        }
        ctx.Rect(bl, beam - 0.1f, bw, 0.24f, P.Timber);
        ctx.Rect(bl, beam + 0.14f, bw, 0.04f, P.Timber.Shade(-0.25f));
        // a low panelling of pale planks under a timber rail
        ctx.Rect(bl, floorTop, bw, sill - floorTop, P.WoodTop.Shade(0.25f));
        for (float x = l; x < br; x += 0.45f) ctx.Rect(x, floorTop, 0.02f, sill - floorTop, P.Wood.WithAlpha(0.35f));
        for (float x = l - 0.45f; x > bl; x -= 0.45f) ctx.Rect(x, floorTop, 0.02f, sill - floorTop, P.Wood.WithAlpha(0.35f));
        ctx.Rect(bl, sill - 0.06f, bw, 0.12f, P.Timber);

        // the floor band: terracotta tiles
        ctx.Rect(bl, counterTop, bw, floorTop - counterTop, P.TerracottaDark);
        Tiles(ctx, l, bl, br, floorTop, counterTop);
        ctx.Rect(bl, floorTop - 0.06f, bw, 0.06f, P.Shadow);

        // windows onto the orchard
        float winW = MathF.Min(3.6f, w * 0.19f), winH = MathF.Min(2.5f, h * 0.23f), winY = top - h * 0.3f;
        OrchardWindow(ctx, l + w * 0.2f, winY, winW, winH, o, 0);
        OrchardWindow(ctx, r - w * 0.2f, winY, winW, winH, o, 1);

        // the sign and the shelves either side of it
        float signY = top - h * 0.17f;
        Sign(ctx, 0f, signY, o);
        Shelf(ctx, -2.7f, signY - 0.55f, o, true);
        Shelf(ctx, 2.7f, signY - 0.55f, o, false);

        // baskets of apples at the floor's ends
        Basket(ctx, l + 0.9f, floorTop - 0.25f, o);
        Basket(ctx, r - 0.9f, floorTop - 0.25f, o);

        // the butcher-block counter with its gingham cloth
        ctx.Rect(bl, counterTop, bw, 0.12f, P.Shadow);
        ctx.GradientV(bl, counterFront, bw, counterTop - counterFront, P.WoodTop.Shade(0.22f), P.WoodTop.Shade(0.05f));
        for (float x = l; x < br; x += 0.9f) ctx.Rect(x, counterFront, 0.015f, counterTop - counterFront, P.Wood.WithAlpha(0.25f));
        for (float x = l - 0.9f; x > bl; x -= 0.9f) ctx.Rect(x, counterFront, 0.015f, counterTop - counterFront, P.Wood.WithAlpha(0.25f));
        ctx.Rect(bl, counterTop - 0.08f, bw, 0.08f, P.Highlight);
        ctx.Rect(bl, counterTop - 0.015f, bw, 0.03f, P.Outline);
        ctx.Rect(bl, bottom, bw, counterFront - bottom, P.Wood);
        Gingham(ctx, l, bl, br, counterFront + 0.02f, counterFront - 0.38f);
        ctx.Rect(bl, counterFront - 0.015f, bw, 0.03f, P.Outline);

        if (view.Y < bottom)
        {
            ctx.Rect(bl, view.Y, bw, bottom - view.Y, P.TerracottaDark);
            Tiles(ctx, l, bl, br, bottom, view.Y);
            ctx.Rect(bl, bottom - 0.1f, bw, 0.1f, P.Shadow);
        }
    }

    static void Tiles(DrawContext ctx, float l, float bl, float br, float from, float to)
    {
        int row = 0;
        for (float y = from - Tile; y > to - Tile; y -= Tile, row++)
        {
            int col = (int)MathF.Floor((bl - l) / Tile);
            for (float x = l + col * Tile; x < br; x += Tile, col++)
            {
                if (((row + col) & 1) == 0) ctx.Rect(x, y, Tile, Tile, P.Terracotta);
                ctx.Rect(x, y, 0.02f, Tile, P.TerracottaDark.Shade(-0.15f));
            }
            ctx.Rect(bl, y, br - bl, 0.02f, P.TerracottaDark.Shade(-0.15f));
        }
    }

    /// <summary>A red-and-white checked band from <paramref name="top"/> down to <paramref name="bottom"/>.</summary>
    static void Gingham(DrawContext ctx, float l, float bl, float br, float top, float bottom)
    {
        const float cell = 0.19f;
        ctx.Rect(bl, bottom, br - bl, top - bottom, P.White);
        int row = 0;
        for (float y = top - cell; y > bottom - cell * 0.5f; y -= cell, row++)
        {
            int col = (int)MathF.Floor((bl - l) / cell);
            for (float x = l + col * cell; x < br; x += cell, col++)
            {
                var c = ((row + col) & 1) == 0 ? P.Gingham : P.Gingham.WithAlpha(0.45f);
                if ((row & 1) == 0 || (col & 1) == 0) ctx.Rect(x, MathF.Max(y, bottom), cell, MathF.Min(cell, y + cell - bottom), c);
            }
        }
        // the scalloped hem
        for (float x = l; x < br; x += 0.38f) ctx.Circle(x + 0.19f, bottom, 0.1f, P.Gingham);
        for (float x = l - 0.38f; x > bl - 0.38f; x -= 0.38f) ctx.Circle(x + 0.19f, bottom, 0.1f, P.Gingham);
    }

    static void OrchardWindow(DrawContext ctx, float cx, float cy, float w, float h, float o, int variant)
    {
        float x = cx - w * 0.5f, y = cy - h * 0.5f;
        ctx.RoundRect(x - 0.16f - o, y - 0.16f - o, w + 0.32f + 2 * o, h + 0.32f + 2 * o, 0.08f, P.Outline);
        ctx.RoundRect(x - 0.16f, y - 0.16f, w + 0.32f, h + 0.32f, 0.06f, P.Timber.Shade(0.15f));
        ctx.GradientV(x, y, w, h, P.Sky, P.SkyLow);
        // the sun and rolling hills
        ctx.Circle(x + w * (variant == 0 ? 0.78f : 0.22f), y + h * 0.8f, h * 0.1f, P.Sun);
        ctx.Ellipse(x + w * 0.25f, y + h * 0.18f, w * 0.5f, h * 0.3f, P.OrchardHill);
        ctx.Ellipse(x + w * 0.8f, y + h * 0.12f, w * 0.45f, h * 0.24f, P.OrchardGrass);
        ctx.Rect(x, y, w, h * 0.14f, P.OrchardGrass.Shade(-0.05f));
        // a row of apple trees
        for (int i = 0; i < 3; i++)
        {
            float tx = x + w * (0.2f + 0.3f * i), ty = y + h * 0.22f, s = h * (i == 1 ? 0.2f : 0.16f);
            ctx.Rect(tx - s * 0.12f, ty - s * 0.4f, s * 0.24f, s * 0.9f, P.Trunk);
            ctx.Circle(tx, ty + s * 0.75f, s * 0.7f, P.Leaf);
            ctx.Circle(tx - s * 0.45f, ty + s * 0.5f, s * 0.45f, P.Leaf.Shade(0.1f));
            ctx.Circle(tx + s * 0.45f, ty + s * 0.5f, s * 0.45f, P.LeafDark);
            for (int a = 0; a < 5; a++)
            {
                float ang = a * 1.3f + i;
                ctx.Circle(tx + MathF.Cos(ang) * s * 0.5f, ty + s * 0.7f + MathF.Sin(ang) * s * 0.35f, s * 0.1f, P.Apple);
            }
        }
        // the mullions and a flower box on the sill
        ctx.Rect(cx - 0.05f, y, 0.1f, h, P.Timber.Shade(0.15f));
        ctx.Rect(x, cy - 0.05f, w, 0.1f, P.Timber.Shade(0.15f));
        Box(ctx, cx, y - 0.22f, w + 0.5f, 0.14f, 0.04f, P.Timber, o);
        Box(ctx, cx, y - 0.05f, w * 0.7f, 0.22f, 0.04f, P.WoodTop, o);
        for (int i = 0; i < 6; i++)
        {
            float fx = cx - w * 0.3f + i * w * 0.12f;
            LeafAt(ctx, fx, y + 0.1f, 0.16f, 70f + 20f * (i % 2), P.Plant, o);
            Disc(ctx, fx, y + 0.2f, 0.06f, (i & 1) == 0 ? P.Heart : P.Star, o);
        }
    }

    static void Sign(DrawContext ctx, float cx, float cy, float o)
    {
        // hung from the beam on two chains
        ctx.Line(cx - 0.9f, cy + 0.45f, cx - 0.9f, cy + 1.1f, 0.03f, P.SteelDark);
        ctx.Line(cx + 0.9f, cy + 0.45f, cx + 0.9f, cy + 1.1f, 0.03f, P.SteelDark);
        Box(ctx, cx, cy, 2.6f, 0.95f, 0.2f, P.WoodTop, o);
        Box(ctx, cx, cy, 2.35f, 0.72f, 0.14f, P.Cream, o);
        // an apple and a pie, side by side
        Disc(ctx, cx - 0.5f, cy - 0.02f, 0.25f, P.Apple, o);
        ctx.Line(cx - 0.5f, cy + 0.2f, cx - 0.46f, cy + 0.34f, 0.05f, P.Trunk);
        LeafAt(ctx, cx - 0.4f, cy + 0.3f, 0.2f, 20f, P.Leaf, o);
        Shine(ctx, cx - 0.58f, cy + 0.06f, 0.07f, 0.05f);
        FoodPainter.DrawIngredient(ctx, 19500, 3, cx + 0.5f, cy - 0.02f, 0.62f);
    }

    static void Shelf(DrawContext ctx, float cx, float cy, float o, bool pies)
    {
        Box(ctx, cx, cy, 2.6f, 0.12f, 0.03f, P.Timber, o);
        Tri(ctx, cx - 1.0f, cy - 0.06f, cx - 0.75f, cy - 0.06f, cx - 1.0f, cy - 0.35f, P.Timber, o);
        Tri(ctx, cx + 1.0f, cy - 0.06f, cx + 0.75f, cy - 0.06f, cx + 1.0f, cy - 0.35f, P.Timber, o);
        for (int i = 0; i < 3; i++)
        {
            float x = cx - 0.8f + i * 0.8f;
            if (pies) FoodPainter.DrawIngredient(ctx, 19500, 1 + i, x, cy + 0.22f, 0.48f);
            else
            {
                // jam jars with gingham lids
                var jam = i == 1 ? P.Caramel : P.Jam;
                Box(ctx, x, cy + 0.26f, 0.34f, 0.4f, 0.08f, P.Glass, o);
                Fill(ctx, x, cy + 0.22f, 0.28f, 0.28f, 0.06f, jam);
                Box(ctx, x, cy + 0.5f, 0.4f, 0.1f, 0.04f, P.Gingham, o);
                Shine(ctx, x - 0.08f, cy + 0.3f, 0.04f, 0.08f);
            }
        }
    }

    static void Basket(DrawContext ctx, float cx, float cy, float o)
    {
        for (int i = 0; i < 4; i++) Disc(ctx, cx - 0.36f + i * 0.24f, cy + 0.14f + 0.05f * (i % 2), 0.15f, (i % 3) == 1 ? P.AppleGreen : P.Apple, o);
        Quad(ctx, cx - 0.55f, cy + 0.12f, cx + 0.55f, cy + 0.12f, cx + 0.42f, cy - 0.32f, cx - 0.42f, cy - 0.32f, P.Wicker, o);
        for (int i = 0; i < 3; i++) ctx.Rect(cx - 0.48f + i * 0.04f, cy - 0.2f + i * 0.12f, 0.96f - i * 0.08f, 0.03f, P.WickerDark);
    }
}
