using Zestovia.Engine;
using static Zestovia.Game.Art.PaintKit;
using P = Zestovia.Game.Art.Palette;

namespace Zestovia.Game.Art;

/// <summary>
/// Saigon Street (kitchen 10) on the bands every kitchen uses: yellow shophouse fronts with green
/// shutters and a teal awning, a hand-painted sign, potted palms, a tiled pavement where the
/// customers stand and a wooden street-cart counter; red lanterns sway on a string along the top.
/// The Night Market (kitchen 16) is the same street after dark: a navy sky with stars over the
/// shop fronts, red-and-cream stall canopies, a market sign and strings of warm bulbs.
/// The swaying lanterns come last, so the renderer can keep the rest as one still picture.
/// </summary>
public static class StreetBackdrops
{
    const float Tile = 0.6f;

    /// <summary>Saigon Street by day (kitchen 10).</summary>
    public static void SaigonStreet(DrawContext ctx, float width, float height, RectF view) => Street(ctx, width, height, view, false);

    /// <summary>The Night Market (kitchen 16): the same street after dark.</summary>
    public static void NightMarket(DrawContext ctx, float width, float height, RectF view) => Street(ctx, width, height, view, true);

    static void Street(DrawContext ctx, float w, float h, RectF view, bool night)
    {
        float l = -w * 0.5f, r = w * 0.5f, top = h * 0.5f, bottom = -h * 0.5f;
        float bl = MathF.Min(l, view.X), br = MathF.Max(r, view.Right), bw = br - bl;
        float floorTop = -h * 0.06f, counterTop = -h * KitchenBackgroundPainter.CounterTopFraction, counterFront = bottom + h * 0.065f;
        float wallTop = MathF.Max(top, view.Top);
        float o = 0.03f;

        // the shophouse walls, one front every four units, alternating shade; at night a starry sky
        var wall = night ? P.NightSky : P.StreetWall;
        ctx.Rect(bl, floorTop, bw, wallTop - floorTop, wall);
        int n = 0;
        for (float x = l - 8f; x < br; x += 4f, n++)
            if ((n & 1) == 1) ctx.Rect(x, floorTop, 4f, wallTop - floorTop, (night ? P.NightSky.Shade(-0.15f) : P.StreetWallShade).WithAlpha(0.5f));
        if (night)
            for (int i = 0; i < 40; i++)
            {
                float sx = l + (i * 7.31f) % w, sy = floorTop + h * 0.3f + (i * 3.17f) % (h * 0.25f);
                ctx.Circle(sx, sy, 0.03f + 0.02f * (i % 3), P.Cream.WithAlpha(0.8f));
            }
        // a tiled roof edge and the awning over the shop doors
        float awning = floorTop + h * 0.27f;
        for (float x = l - 8f; x < br && !night; x += 4f)
        {
            Shutters(ctx, x + 0.55f, awning + 0.55f, o);
            Shutters(ctx, x + 2.45f, awning + 0.55f, o);
        }
        var canopy = night ? P.LanternRed : P.Awning;
        var stripe = night ? P.Cream : P.Awning.Shade(0.25f);
        ctx.Rect(bl, awning - 0.06f, bw, 0.5f, canopy);
        for (float x = l - 8f; x < br; x += 0.8f)
        {
            ctx.Rect(x, awning - 0.06f, 0.4f, 0.5f, stripe);
            ctx.Circle(x + 0.2f, awning - 0.06f, 0.2f, canopy);
            ctx.Circle(x + 0.6f, awning - 0.06f, 0.2f, stripe);
        }
        ctx.Rect(bl, awning + 0.44f, bw, 0.05f, P.Outline);

        // the painted sign on the shop front, under the seats
        NameSign.Draw(ctx, night ? "Night Market" : "Saigon Street", night ? "Hot dogs  ~  Pretzels  ~  Punch" : "Bánh mì  ~  Matcha",
            0f, NameSign.Y(floorTop), 5.2f, P.LanternRed);

        // the pavement: terracotta tiles with a kerb
        var paving = night ? P.Coal.Shade(0.35f) : P.Clay.Shade(0.25f);
        ctx.Rect(bl, counterTop, bw, floorTop - counterTop, paving);
        int row = 0;
        for (float y = floorTop - Tile; y > counterTop - Tile; y -= Tile, row++)
        {
            int col = (int)MathF.Floor((bl - l) / Tile);
            for (float x = l + col * Tile; x < br; x += Tile, col++)
                if (((row + col) & 1) == 0) ctx.Rect(x, y, Tile, Tile, night ? P.Coal.Shade(0.25f) : P.Clay.Shade(0.12f));
        }
        ctx.Rect(bl, floorTop - 0.06f, bw, 0.06f, P.Shadow);
        Palm(ctx, l + 0.9f, floorTop - 0.1f, o);
        Palm(ctx, r - 0.9f, floorTop - 0.1f, o);

        // the street cart's counter: a wooden top over a teal front
        ctx.Rect(bl, counterTop, bw, 0.12f, P.Shadow);
        ctx.GradientV(bl, counterFront, bw, counterTop - counterFront, P.WoodTop, P.Wood);
        for (float x = l + 0.3f; x < br; x += 1.5f) ctx.Rect(x, counterFront, 0.03f, counterTop - counterFront, P.Wood.Shade(-0.2f));
        ctx.Rect(bl, counterTop - 0.08f, bw, 0.08f, P.Highlight);
        ctx.Rect(bl, counterTop - 0.015f, bw, 0.03f, P.Outline);
        ctx.Rect(bl, MathF.Min(bottom, view.Y), bw, counterFront - MathF.Min(bottom, view.Y), P.Shutter);
        ctx.Rect(bl, counterFront - 0.015f, bw, 0.03f, P.Outline);
        ctx.Rect(bl, counterFront - 0.09f, bw, 0.05f, P.Gold.WithAlpha(0.7f));

        // moving: the lantern string along the top
        Lanterns(ctx, bl, br, top - 0.2f, ctx.Time, night);
    }

    static void Shutters(DrawContext ctx, float x, float y, float o)
    {
        Box(ctx, x + 0.5f, y + 0.7f, 1.1f, 1.3f, 0.04f, P.Cream, o);
        for (int i = 0; i < 2; i++)
        {
            float sx = x + 0.22f + i * 0.56f;
            Fill(ctx, sx, y + 0.7f, 0.48f, 1.18f, 0.03f, P.Shutter);
            for (int k = 0; k < 6; k++) ctx.Rect(sx - 0.2f, y + 0.2f + k * 0.18f, 0.4f, 0.03f, P.Shutter.Shade(-0.2f));
        }
        ctx.Rect(x - 0.08f, y, 1.16f, 0.08f, P.StreetWallShade);
    }

    static void Palm(DrawContext ctx, float x, float y, float o)
    {
        Box(ctx, x, y + 0.2f, 0.55f, 0.45f, 0.06f, P.Clay, o);
        ctx.Rect(x - 0.26f, y + 0.36f, 0.52f, 0.05f, P.ClayDark);
        for (int i = 0; i < 5; i++) LeafAt(ctx, x, y + 0.5f, 0.7f, 30f + i * 30f, P.Leaf, o);
    }

    static void Lanterns(DrawContext ctx, float from, float to, float y, float t, bool night)
    {
        ctx.Line(from, y + 0.12f, to, y + 0.12f, 0.025f, P.Outline);
        int i = 0;
        for (float x = from + 0.6f; x < to; x += 1.6f, i++)
        {
            float sway = 0.05f * MathF.Sin(t * 1.6f + i * 0.9f);
            ctx.Line(x, y + 0.12f, x + sway, y - 0.05f, 0.02f, P.Outline);
            var c = night ? ((i % 2) == 0 ? P.Lamp : P.Gold) : (i % 3) == 1 ? P.Gold : P.LanternRed;
            ctx.RoundRect(x + sway - 0.2f, y - 0.45f, 0.4f, 0.42f, 0.18f, P.Outline);
            ctx.RoundRect(x + sway - 0.17f, y - 0.42f, 0.34f, 0.36f, 0.16f, c);
            ctx.Rect(x + sway - 0.1f, y - 0.08f, 0.2f, 0.05f, P.Gold.Shade(-0.2f));
            ctx.Rect(x + sway - 0.1f, y - 0.48f, 0.2f, 0.05f, P.Gold.Shade(-0.2f));
            ctx.Circle(x + sway - 0.05f, y - 0.2f, 0.05f, P.Highlight);
        }
    }
}
