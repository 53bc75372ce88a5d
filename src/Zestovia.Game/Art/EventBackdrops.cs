using Zestovia.Engine;
using static Zestovia.Game.Art.PaintKit;
using P = Zestovia.Game.Art.Palette;

namespace Zestovia.Game.Art;

/// <summary>
/// The two live-event kitchens, outdoors on the bands every kitchen uses. Pizza Fiesta (kitchen
/// 51) is a sunny plaza: blue sky, a striped festival tent edge, a painted sign, terracotta paving
/// and a coral-fronted stall. Harvest Fair (kitchen 52) is an autumn field at dusk: an orange sky
/// over a wooden fence and hay bales with pumpkins, straw underfoot and a barn-red stall. Strings
/// of paper flags flutter along the top, drawn last so the rest stays one still picture.
/// </summary>
public static class EventBackdrops
{
    const float Tile = 0.6f;

    /// <summary>The plaza of the Pizza Fiesta (kitchen 51).</summary>
    public static void PizzaFiesta(DrawContext ctx, float width, float height, RectF view) => Fair(ctx, width, height, view, false);

    /// <summary>The Harvest Fair's field (kitchen 52).</summary>
    public static void HarvestFair(DrawContext ctx, float width, float height, RectF view) => Fair(ctx, width, height, view, true);

    static void Fair(DrawContext ctx, float w, float h, RectF view, bool harvest)
    {
        float l = -w * 0.5f, r = w * 0.5f, top = h * 0.5f, bottom = -h * 0.5f;
        float bl = MathF.Min(l, view.X), br = MathF.Max(r, view.Right), bw = br - bl;
        float floorTop = -h * 0.06f, counterTop = -h * KitchenBackgroundPainter.CounterTopFraction, counterFront = bottom + h * 0.065f;
        float skyTop = MathF.Max(top, view.Top);
        float o = 0.03f;

        // the sky, with the sun low over the fair
        ctx.GradientV(bl, floorTop, bw, skyTop - floorTop, harvest ? P.Dusk : P.SkyLow, harvest ? P.DuskHigh : P.Sky);
        Disc(ctx, harvest ? r - 3.2f : l + 3.0f, floorTop + h * (harvest ? 0.22f : 0.4f), harvest ? 1.1f : 0.8f, P.Sun, 0f);
        if (harvest) Harvest(ctx, l, r, bl, br, floorTop, h, o);
        else Plaza(ctx, l, bl, br, floorTop, h, o);

        // the stall's sign, under the seats
        NameSign.Draw(ctx, harvest ? "Harvest Fair" : "Pizza Fiesta", harvest ? "Pizza  ~  Garlic bread  ~  Cider" : "Pizza  ~  Lemonade",
            0f, NameSign.Y(floorTop), 5.2f, harvest ? P.BarnRed : P.Coral.Shade(-0.15f));

        // the ground where the customers stand: terracotta paving, or straw
        var ground = harvest ? P.Hay : P.Clay.Shade(0.3f);
        ctx.Rect(bl, counterTop, bw, floorTop - counterTop, ground);
        int row = 0;
        for (float y = floorTop - Tile; y > counterTop - Tile; y -= Tile, row++)
        {
            int col = (int)MathF.Floor((bl - l) / Tile);
            for (float x = l + col * Tile; x < br; x += Tile, col++)
                if (harvest) ctx.Rect(x + 0.1f, y + 0.25f + 0.1f * ((row + col) % 3), 0.3f, 0.03f, P.HayDark);
                else if (((row + col) & 1) == 0) ctx.Rect(x, y, Tile, Tile, P.Clay.Shade(0.18f));
        }
        ctx.Rect(bl, floorTop - 0.06f, bw, 0.06f, P.Shadow);

        // the stall's counter: a wooden top over a painted front with a row of studs
        ctx.Rect(bl, counterTop, bw, 0.12f, P.Shadow);
        ctx.GradientV(bl, counterFront, bw, counterTop - counterFront, P.WoodTop.Shade(0.15f), P.WoodTop);
        for (float x = l + 0.3f; x < br; x += 1.5f) ctx.Rect(x, counterFront, 0.03f, counterTop - counterFront, P.Wood.Shade(-0.2f));
        ctx.Rect(bl, counterTop - 0.08f, bw, 0.08f, P.Highlight);
        ctx.Rect(bl, counterTop - 0.015f, bw, 0.03f, P.Outline);
        float low = MathF.Min(bottom, view.Y);
        ctx.Rect(bl, low, bw, counterFront - low, harvest ? P.BarnRed : P.Coral);
        ctx.Rect(bl, counterFront - 0.015f, bw, 0.03f, P.Outline);
        for (float x = l + 0.6f; x < br; x += 1.2f) ctx.Circle(x, counterFront - 0.09f, 0.04f, P.Gold);

        // moving: the paper flags along the top
        Flags(ctx, bl, br, top - 0.15f, ctx.Time, harvest);
    }

    /// <summary>The fiesta's tent edge: coral and cream scallops under the sky, and potted palms at the sides.</summary>
    static void Plaza(DrawContext ctx, float l, float bl, float br, float floorTop, float h, float o)
    {
        float edge = floorTop + h * 0.26f;
        ctx.Rect(bl, floorTop, br - bl, edge - floorTop, P.Cream.Shade(-0.05f));
        for (float x = l - 8f; x < br; x += 2.4f)
        {
            Box(ctx, x + 0.6f, floorTop + 1.3f, 1.0f, 1.4f, 0.5f, P.Sky.Shade(-0.1f), o);
            ctx.Rect(x + 0.58f, floorTop + 0.6f, 0.04f, 1.4f, P.Outline);
        }
        for (float x = l - 8f; x < br; x += 0.8f)
        {
            ctx.Rect(x, edge, 0.4f, 0.45f, P.Coral);
            ctx.Rect(x + 0.4f, edge, 0.4f, 0.45f, P.Cream);
            ctx.Circle(x + 0.2f, edge, 0.2f, P.Coral);
            ctx.Circle(x + 0.6f, edge, 0.2f, P.Cream);
        }
        ctx.Rect(bl, edge + 0.43f, br - bl, 0.05f, P.Outline);
    }

    /// <summary>The fair's fence, hay bales and pumpkins against the dusk.</summary>
    static void Harvest(DrawContext ctx, float l, float r, float bl, float br, float floorTop, float h, float o)
    {
        ctx.Rect(bl, floorTop, br - bl, h * 0.08f, P.Field);
        float rail = floorTop + h * 0.1f;
        for (float x = l - 8f; x < br; x += 1.1f) Box(ctx, x, rail, 0.14f, 0.9f, 0.03f, P.FarmPlank, o);
        ctx.Rect(bl, rail + 0.18f, br - bl, 0.1f, P.FarmPlank.Shade(-0.1f));
        ctx.Rect(bl, rail - 0.18f, br - bl, 0.1f, P.FarmPlank.Shade(-0.1f));
        Bale(ctx, l + 3.2f, floorTop, o);
        Bale(ctx, r - 3.4f, floorTop, o);
    }

    static void Bale(DrawContext ctx, float x, float floorTop, float o)
    {
        Box(ctx, x, floorTop + 0.35f, 1.4f, 0.7f, 0.12f, P.Hay, o);
        for (int i = 0; i < 3; i++) ctx.Rect(x - 0.6f, floorTop + 0.15f + i * 0.2f, 1.2f, 0.03f, P.HayDark);
        Oval(ctx, x - 0.3f, floorTop + 0.85f, 0.3f, 0.22f, P.Pumpkin, o);
        Oval(ctx, x + 0.35f, floorTop + 0.8f, 0.22f, 0.17f, P.Pumpkin.Shade(-0.1f), o);
        ctx.Rect(x - 0.32f, floorTop + 1.05f, 0.05f, 0.1f, P.LeafDark);
    }

    static void Flags(DrawContext ctx, float from, float to, float y, float t, bool harvest)
    {
        ctx.Line(from, y, to, y, 0.025f, P.Outline);
        int i = 0;
        for (float x = from + 0.3f; x < to; x += 0.8f, i++)
        {
            float flutter = 0.04f * MathF.Sin(t * 2.2f + i * 0.7f);
            var c = harvest
                ? (i % 3) switch { 0 => P.Pumpkin, 1 => P.Gold, _ => P.BarnRed }
                : (i % 4) switch { 0 => P.Coral, 1 => P.Gold, 2 => P.Teal, _ => P.Lilac };
            Tri(ctx, x - 0.28f, y, x + 0.28f, y, x + flutter, y - 0.5f, c, 0.02f);
        }
    }
}
