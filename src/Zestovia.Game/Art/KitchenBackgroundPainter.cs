using Zestovia.Engine;
using Zestovia.Game.Scenes;
using static Zestovia.Game.Art.PaintKit;
using P = Zestovia.Game.Art.Palette;

namespace Zestovia.Game.Art;

/// <summary>
/// The kitchen behind everything, centred on the origin: the back wall with windows, shelves and
/// bunting, a band of checker floor where the customers stand, and the counter in the lower third.
/// Each kitchen's entry in the catalogue says how its room looks: a room of its own, or this shared
/// one in its wall colour with its decor (kitchen 1, the sunny breakfast café, keeps it plain).
/// </summary>
public static class KitchenBackgroundPainter
{
    /// <summary>The top of the counter's work surface, as a fraction of the height below the centre.</summary>
    public const float CounterTopFraction = 1f / 6f;
    const float Tile = 0.6f;

    public static void Draw(DrawContext ctx, int kitchen, float width, float height)
        => Draw(ctx, kitchen, width, height, new RectF(-width * 0.5f, -height * 0.5f, width, height));

    /// <summary>
    /// The kitchen of <paramref name="width"/> by <paramref name="height"/>, its wall, floor and counter
    /// bands carried on over <paramref name="view"/> (the part of the world the screen shows) where that
    /// reaches further: more wall above, the floor in front of the counter below, longer bands at the
    /// sides. A screen of another shape is letterboxed with the kitchen itself.
    /// </summary>
    public static void Draw(DrawContext ctx, int kitchen, float width, float height, RectF view)
    {
        var room = KitchenCatalog.Find(kitchen)?.Room ?? Unlisted(kitchen);
        if (room.Backdrop != null)
        {
            room.Backdrop(ctx, width, height, view);
            return;
        }
        float w = width, h = height, l = -w * 0.5f, r = w * 0.5f, top = h * 0.5f, bottom = -h * 0.5f;
        // the bands' ends: the kitchen's, or the screen's edges where those lie further out
        float bl = MathF.Min(l, view.X), br = MathF.Max(r, view.Right), bw = br - bl;
        float floorTop = -h * 0.06f, counterTop = -h * CounterTopFraction, counterFront = bottom + h * 0.065f;
        bool cafe = room.Sunny;
        var wall = room.Wall ?? P.Wall;

        // wall, with a tiled band along its foot
        ctx.GradientV(bl, floorTop, bw, top - floorTop, wall.Shade(0.12f), wall.Shade(-0.04f));
        if (view.Top > top) ctx.Rect(bl, top, bw, view.Top - top, wall.Shade(0.12f));
        float tileTop = floorTop + h * 0.12f;
        ctx.Rect(bl, floorTop, bw, tileTop - floorTop, P.Tile);
        for (float x = l; x < br; x += 0.3f) ctx.Rect(x, floorTop, 0.015f, tileTop - floorTop, P.CeramicShade);
        for (float x = l - 0.3f; x > bl - 0.3f; x -= 0.3f) ctx.Rect(x, floorTop, 0.015f, tileTop - floorTop, P.CeramicShade);
        for (float y = floorTop + 0.3f; y < tileTop; y += 0.3f) ctx.Rect(bl, y, bw, 0.015f, P.CeramicShade);
        ctx.Rect(bl, tileTop - 0.02f, bw, 0.09f, P.Wood);
        ctx.Rect(bl, tileTop + 0.05f, bw, 0.025f, P.WoodTop);

        // the floor band
        ctx.Rect(bl, counterTop, bw, floorTop - counterTop, P.FloorB);
        Checker(ctx, floorTop, counterTop, l, bl, br);
        ctx.Rect(bl, floorTop - 0.06f, bw, 0.06f, P.Shadow);

        // potted plants at the floor's ends
        Plant(ctx, l + 0.8f, floorTop - 0.2f);
        Plant(ctx, r - 0.8f, floorTop - 0.2f);

        // the counter: a wide work surface and its front edge
        ctx.Rect(bl, counterTop, bw, 0.12f, P.Shadow);
        ctx.GradientV(bl, counterFront, bw, counterTop - counterFront, P.WoodTop.Shade(0.18f), P.WoodTop);
        for (float y = counterTop - 0.75f; y > counterFront; y -= 0.75f) ctx.Rect(bl, y, bw, 0.012f, P.Wood.WithAlpha(0.25f));
        ctx.Rect(bl, counterTop - 0.08f, bw, 0.08f, P.Highlight);
        ctx.Rect(bl, counterTop - 0.015f, bw, 0.03f, P.Outline);
        ctx.Rect(bl, bottom, bw, counterFront - bottom, P.Wood);
        ctx.Rect(bl, counterFront - 0.015f, bw, 0.03f, P.Outline);
        ctx.Rect(bl, counterFront - 0.1f, bw, 0.06f, P.Wood.Shade(0.15f));
        for (float x = l + 1.2f; x < br; x += 2.4f) ctx.Rect(x, bottom, 0.03f, counterFront - bottom - 0.12f, P.Wood.Shade(-0.25f));
        for (float x = l - 1.2f; x > bl; x -= 2.4f) ctx.Rect(x, bottom, 0.03f, counterFront - bottom - 0.12f, P.Wood.Shade(-0.25f));

        // below the counter, where a tall screen shows more: the floor in front of it, in its shadow
        if (view.Y < bottom)
        {
            ctx.Rect(bl, view.Y, bw, bottom - view.Y, P.FloorB);
            Checker(ctx, bottom, view.Y, l, bl, br);
            ctx.Rect(bl, bottom - 0.1f, bw, 0.1f, P.Shadow);
        }

        float winW = MathF.Min(3.2f, w * 0.17f), winH = MathF.Min(2.4f, h * 0.22f), winY = top - h * 0.3f;
        var bands = new KitchenWall(w, l, r, top, floorTop, tileTop, bl, br, r - w * 0.2f, winY, winW, winH);
        // kitchens with a wall of their own draw it instead of the café's shelf, windows and bunting
        if (room.ReplacesWindows)
        {
            room.Decor?.Invoke(ctx, bands);
            return;
        }

        // a shelf in the middle with cups, jars and a plant
        Shelf(ctx, 0f, top - h * 0.17f, MathF.Min(5.6f, w * 0.3f), cafe);

        // windows on both sides, sunny
        Window(ctx, l + w * 0.2f, winY, winW, winH);
        Window(ctx, r - w * 0.2f, winY, winW, winH);
        room.Decor?.Invoke(ctx, bands);

        // Everything that moves comes last, so that the renderer can keep all of the above as one
        // still picture. None of it overlaps the floor, the counter or the shelf, so the order among
        // them does not show.
        WindowView(ctx, l + w * 0.2f, winY, winW, winH, cafe, ctx.Time);
        WindowView(ctx, r - w * 0.2f, winY, winW, winH, cafe, ctx.Time + 3f);

        // bunting across the top
        Bunting(ctx, bl, br, top - 0.12f, ctx.Time);
    }

    /// <summary>A kitchen the catalogue does not list (a test's, a preview's): the café's room in one of the spare wall colours.</summary>
    static KitchenRoomLook Unlisted(int kitchen) => kitchen <= 1
        ? KitchenCatalog.BreakfastCafe.Room
        : new KitchenRoomLook { Wall = P.KitchenWalls[kitchen % P.KitchenWalls.Length] };

    /// <summary>Checker tiles from <paramref name="from"/> down to <paramref name="to"/>, aligned on the kitchen's left edge.</summary>
    static void Checker(DrawContext ctx, float from, float to, float l, float bl, float br)
    {
        int row = 0;
        for (float y = from - Tile; y > to - Tile; y -= Tile, row++)
        {
            int col = (int)MathF.Floor((bl - l) / Tile);
            for (float x = l + col * Tile; x < br; x += Tile, col++)
                if (((row + col) & 1) == 0) ctx.Rect(x, y, Tile, Tile, P.FloorA);
        }
    }

    /// <summary>A window's still parts: frame, sky, hills, bars, curtains, sill and the pot of herbs.</summary>
    static void Window(DrawContext ctx, float cx, float cy, float w, float h)
    {
        float o = 0.03f;
        float x = cx - w * 0.5f, y = cy - h * 0.5f;
        ctx.RoundRect(x - 0.14f - o, y - 0.14f - o, w + 0.28f + 2 * o, h + 0.28f + 2 * o, 0.12f, P.Outline);
        ctx.RoundRect(x - 0.14f, y - 0.14f, w + 0.28f, h + 0.28f, 0.1f, P.Cream);
        ctx.GradientV(x, y, w, h, P.Sky, P.SkyLow);
        // green hills at the bottom of the view, below the sill
        ctx.Ellipse(x + w * 0.3f, y, w * 0.45f, h * 0.2f, P.Plant.Shade(0.2f));
        ctx.Ellipse(x + w * 0.8f, y, w * 0.35f, h * 0.14f, P.Plant);
        WindowFront(ctx, cx, cy, w, h, o);
        Box(ctx, cx, y - 0.18f, w + 0.5f, 0.12f, 0.04f, P.WoodTop, o);
        // a little pot of herbs on the sill
        Quad(ctx, cx - w * 0.32f - 0.14f, y - 0.1f, cx - w * 0.32f + 0.14f, y - 0.1f, cx - w * 0.32f + 0.1f, y - 0.36f, cx - w * 0.32f - 0.1f, y - 0.36f, P.Pot, o);
        LeafAt(ctx, cx - w * 0.32f - 0.08f, y + 0.02f, 0.22f, 60f, P.Plant, o);
        LeafAt(ctx, cx - w * 0.32f + 0.08f, y + 0.04f, 0.22f, 120f, P.Leaf, o);
    }

    /// <summary>
    /// What moves in a window's sky (the sun's glow, drifting clouds), then once more what lies in front
    /// of it, so the sky stays behind the bars and curtains. The sky's moving parts stay clear of the
    /// hills, the sill and the pot.
    /// </summary>
    static void WindowView(DrawContext ctx, float cx, float cy, float w, float h, bool sunny, float t)
    {
        float o = 0.03f;
        float x = cx - w * 0.5f, y = cy - h * 0.5f;
        if (sunny)
        {
            float sx = x + w * 0.72f, sy = y + h * 0.68f;
            float pulse = 1f + 0.04f * MathF.Sin(t * 1.5f);
            ctx.Circle(sx, sy, 0.5f * pulse, P.Sun.WithAlpha(0.35f));
            ctx.Circle(sx, sy, 0.32f, P.Sun);
        }
        float drift = (t * 0.08f) % 1f;
        float cxl = x + w * (0.15f + 0.6f * drift);
        ctx.Circle(cxl, y + h * 0.35f, 0.18f, P.White.WithAlpha(0.9f));
        ctx.Circle(cxl + 0.2f, y + h * 0.38f, 0.22f, P.White.WithAlpha(0.9f));
        ctx.Circle(cxl + 0.42f, y + h * 0.34f, 0.15f, P.White.WithAlpha(0.9f));
        WindowFront(ctx, cx, cy, w, h, o);
    }

    /// <summary>The cross bars and the curtains tied at the sides, with their rod.</summary>
    static void WindowFront(DrawContext ctx, float cx, float cy, float w, float h, float o)
    {
        float x = cx - w * 0.5f, y = cy - h * 0.5f;
        ctx.Rect(cx - 0.04f, y, 0.08f, h, P.Cream);
        ctx.Rect(x, cy - 0.04f, w, 0.08f, P.Cream);
        Quad(ctx, x - 0.2f, y + h + 0.2f, x + w * 0.26f, y + h + 0.2f, x + 0.02f, y + h * 0.35f, x - 0.2f, y + h * 0.2f, P.Curtain, o);
        Quad(ctx, x + w * 0.74f, y + h + 0.2f, x + w + 0.2f, y + h + 0.2f, x + w + 0.2f, y + h * 0.2f, x + w - 0.02f, y + h * 0.35f, P.Curtain, o);
        ctx.Rect(x - 0.3f, y + h + 0.16f, w + 0.6f, 0.08f, P.Wood);
    }

    static void Shelf(DrawContext ctx, float cx, float y, float w, bool cafe)
    {
        float o = 0.03f;
        Box(ctx, cx, y, w, 0.1f, 0.03f, P.WoodTop, o);
        ctx.Rect(cx - w * 0.5f, y - 0.09f, w, 0.04f, P.Shadow);
        Tri(ctx, cx - w * 0.35f, y - 0.05f, cx - w * 0.35f + 0.18f, y - 0.05f, cx - w * 0.35f, y - 0.3f, P.Wood, o);
        Tri(ctx, cx + w * 0.35f - 0.18f, y - 0.05f, cx + w * 0.35f, y - 0.05f, cx + w * 0.35f, y - 0.3f, P.Wood, o);
        float b = y + 0.05f;
        // jars
        Jar(ctx, cx - w * 0.38f, b, P.Jam, P.Cream, o);
        Jar(ctx, cx - w * 0.27f, b, cafe ? P.Butter : P.Lime, P.Coral, o);
        Jar(ctx, cx - w * 0.16f, b, P.CoffeeBean, P.Teal, o);
        // a stack of cups
        for (int i = 0; i < 3; i++)
        {
            float cy = b + 0.12f + i * 0.2f;
            Quad(ctx, cx - 0.14f, cy + 0.09f, cx + 0.14f, cy + 0.09f, cx + 0.1f, cy - 0.1f, cx - 0.1f, cy - 0.1f, i == 1 ? P.Coral : P.Ceramic, o);
        }
        // a plant in a pot
        float px = cx + w * 0.22f;
        LeafAt(ctx, px - 0.12f, b + 0.38f, 0.32f, 55f, P.Plant, o);
        LeafAt(ctx, px + 0.12f, b + 0.4f, 0.32f, 125f, P.Leaf, o);
        LeafAt(ctx, px, b + 0.46f, 0.3f, 90f, P.Plant.Shade(0.15f), o);
        Quad(ctx, px - 0.18f, b + 0.28f, px + 0.18f, b + 0.28f, px + 0.13f, b, px - 0.13f, b, P.Pot, o);
        // a teapot
        float tx = cx + w * 0.4f;
        Half(ctx, tx, b + 0.02f, 0.2f, false, P.Mint, o);
        Stroke(ctx, tx + 0.18f, b + 0.06f, tx + 0.3f, b + 0.18f, 0.04f, P.Mint, o);
        Disc(ctx, tx, b + 0.24f, 0.04f, P.Mint, o);
        Shine(ctx, tx - 0.08f, b + 0.12f, 0.05f, 0.03f);
    }

    static void Jar(DrawContext ctx, float x, float b, Color fill, Color lid, float o)
    {
        Box(ctx, x, b + 0.16f, 0.22f, 0.3f, 0.05f, P.Glass, o);
        Fill(ctx, x, b + 0.12f, 0.18f, 0.2f, 0.03f, fill);
        Box(ctx, x, b + 0.33f, 0.2f, 0.06f, 0.02f, lid, o);
        ctx.Rect(x - 0.08f, b + 0.06f, 0.03f, 0.2f, P.Highlight);
    }

    static void Bunting(DrawContext ctx, float l, float r, float y, float t)
    {
        const float step = 0.7f;
        ctx.Line(l, y, r, y, 0.03f, P.Outline);
        int i = 0;
        for (float x = l + 0.2f; x < r - 0.3f; x += step, i++)
        {
            var c = (i % 3) switch { 0 => P.Coral, 1 => P.Gold, _ => P.Teal };
            float sway = 0.02f * MathF.Sin(t * 1.6f + i);
            ctx.Triangle(new(x - 0.03f, y + 0.02f), new(x + 0.51f, y + 0.02f), new(x + 0.24f + sway, y - 0.42f), P.Outline);
            ctx.Triangle(new(x, y), new(x + 0.48f, y), new(x + 0.24f + sway, y - 0.38f), c);
        }
    }

    static void Plant(DrawContext ctx, float x, float y)
    {
        float o = 0.03f;
        LeafAt(ctx, x - 0.2f, y + 0.6f, 0.5f, 60f, P.Plant, o);
        LeafAt(ctx, x + 0.2f, y + 0.62f, 0.5f, 120f, P.Leaf, o);
        LeafAt(ctx, x, y + 0.75f, 0.5f, 90f, P.Plant.Shade(0.12f), o);
        Quad(ctx, x - 0.3f, y + 0.4f, x + 0.3f, y + 0.4f, x + 0.22f, y - 0.1f, x - 0.22f, y - 0.1f, P.Pot, o);
        ctx.Rect(x - 0.3f, y + 0.3f, 0.6f, 0.06f, P.Pot.Shade(-0.15f));
    }
}
