using System.Numerics;
using Zestovia.Engine;

namespace Zestovia.Game.Art;

/// <summary>
/// Painters of the restaurant map and the island chooser: the little restaurant buildings, the
/// padlock, the grassy map with its path, the islands on the sea, the signpost and the map icon.
/// Everything scales with the rectangle it is given (designed at 300 px).
/// </summary>
public static class MapArt
{
    static readonly string[] s_numbers = BuildNumbers(40);

    static string[] BuildNumbers(int n)
    {
        var a = new string[n];
        for (int i = 0; i < n; i++) a[i] = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return a;
    }

    /// <summary>The restaurant's number as text, without building a string each frame.</summary>
    public static string Number(int id) => id > 0 && id < s_numbers.Length ? s_numbers[id] : "?";

    public static Color Awning(int restaurant) => Palette.Awnings[(uint)restaurant % (uint)Palette.Awnings.Length];

    /// <summary>A colour as a locked thing shows it: greyed and a little darker.</summary>
    public static Color Dull(Color c, bool locked)
    {
        if (!locked) return c;
        byte l = (byte)Math.Clamp(MathF.Round(c.R * 0.3f + c.G * 0.59f + c.B * 0.11f), 0, 255);
        return Color.Lerp(new Color(l, l, l), Palette.Locked, 0.35f).Shade(-0.08f) with { A = c.A };
    }

    // ---- restaurant building --------------------------------------------------------------------

    /// <summary>A small restaurant: cream walls, a striped awning in its colour, a roof with its number sign.</summary>
    public static void PaintRestaurant(DrawContext ctx, RectF r, int restaurant, bool locked)
    {
        var c = r.Center;
        float s = MathF.Min(r.W, r.H) / 300f;
        var awning = Dull(Awning(restaurant), locked);
        var roof = Dull(Awning(restaurant).Shade(-0.3f), locked);
        var wall = Dull(Palette.Cream, locked);
        var o = Palette.Outline;
        float bx = c.X, by = c.Y - 125f * s; // bottom middle of the building

        ctx.Ellipse(bx, by + 2f * s, 145f * s, 24f * s, Palette.Shadow);
        // walls
        ctx.RoundRect(bx - 113f * s, by - 3f * s, 226f * s, 156f * s, 16f * s, o);
        ctx.RoundRect(bx - 110f * s, by, 220f * s, 150f * s, 14f * s, wall);
        ctx.Rect(bx - 110f * s, by + 6f * s, 220f * s, 18f * s, Dull(Palette.WoodTop, locked));
        // roof
        Span<Vector2> q = stackalloc Vector2[4];
        Roof(q, bx, by + 150f * s, s, 6f);
        ctx.Polygon(q, o);
        Roof(q, bx, by + 150f * s, s, 0f);
        ctx.Polygon(q, roof);
        ctx.Rect(bx - 100f * s, by + 214f * s, 200f * s, 8f * s, Palette.Highlight);
        // the number sign on the roof
        ctx.RoundRect(bx - 43f * s, by + 170f * s, 86f * s, 52f * s, 12f * s, o);
        ctx.RoundRect(bx - 40f * s, by + 173f * s, 80f * s, 46f * s, 10f * s, Dull(Palette.Paper, locked));
        ctx.TextCentered(Number(restaurant), bx, by + 196f * s, 36f * s, Dull(Palette.Ink, locked));
        // awning: stripes with a scalloped hem
        float aw = 240f, top = by + 150f * s, bottom = by + 112f * s;
        ctx.RoundRect(bx - aw * 0.5f * s - 3f * s, bottom - 3f * s, (aw + 6f) * s, top - bottom + 6f * s, 6f * s, o);
        const int stripes = 8;
        float sw = aw / stripes * s;
        for (int i = 0; i < stripes; i++)
        {
            var col = i % 2 == 0 ? awning : Dull(Palette.White, locked);
            float x = bx - aw * 0.5f * s + i * sw;
            ctx.Rect(x, bottom, sw, top - bottom, col);
            ctx.Circle(x + sw * 0.5f, bottom, sw * 0.5f + 1.5f * s, o);
            ctx.Circle(x + sw * 0.5f, bottom, sw * 0.5f, col);
        }
        // door and windows
        ctx.RoundRect(bx - 31f * s, by - 1f * s, 62f * s, 92f * s, 12f * s, o);
        ctx.RoundRect(bx - 28f * s, by, 56f * s, 88f * s, 10f * s, Dull(Palette.Wood, locked));
        ctx.Rect(bx - 20f * s, by + 50f * s, 40f * s, 26f * s, Dull(Palette.Sky, locked));
        ctx.Circle(bx + 17f * s, by + 36f * s, 4f * s, Dull(Palette.Gold, locked));
        var glass = locked ? Dull(Palette.Sky, true) : Palette.Lamp;
        for (int side = -1; side <= 1; side += 2)
        {
            float wx = bx + side * 72f * s;
            ctx.RoundRect(wx - 27f * s, by + 37f * s, 54f * s, 50f * s, 8f * s, o);
            ctx.RoundRect(wx - 24f * s, by + 40f * s, 48f * s, 44f * s, 6f * s, glass);
            ctx.Line(wx, by + 40f * s, wx, by + 84f * s, 3f * s, o);
            ctx.Line(wx - 24f * s, by + 62f * s, wx + 24f * s, by + 62f * s, 3f * s, o);
            ctx.Ellipse(wx - 10f * s, by + 74f * s, 8f * s, 5f * s, Palette.Highlight);
        }
        // a potted plant by the door
        ctx.RoundRect(bx + 40f * s, by, 22f * s, 22f * s, 5f * s, Dull(Palette.Pot, locked));
        ctx.Circle(bx + 51f * s, by + 30f * s, 14f * s, Dull(Palette.Plant, locked));
    }

    static void Roof(Span<Vector2> q, float bx, float y, float s, float grow)
    {
        q[0] = new(bx - (128f + grow) * s, y - grow * s);
        q[1] = new(bx + (128f + grow) * s, y - grow * s);
        q[2] = new(bx + (92f + grow * 0.6f) * s, y + (76f + grow) * s);
        q[3] = new(bx - (92f + grow * 0.6f) * s, y + (76f + grow) * s);
    }

    /// <summary>A golden padlock, the sign of a locked restaurant or island.</summary>
    public static void PaintPadlock(DrawContext ctx, RectF r, float alpha)
    {
        var c = r.Center;
        float s = MathF.Min(r.W, r.H) / 100f;
        ctx.Ellipse(c.X, c.Y - 46f * s, 34f * s, 7f * s, Palette.Shadow);
        // shackle
        ctx.Ring(c.X, c.Y + 8f * s, 17f * s, 31f * s, Palette.Outline, 0f, 180f);
        ctx.Ring(c.X, c.Y + 8f * s, 20f * s, 28f * s, Palette.SteelLight, 0f, 180f);
        ctx.Rect(c.X - 31f * s, c.Y - 2f * s, 14f * s, 12f * s, Palette.Outline);
        ctx.Rect(c.X + 17f * s, c.Y - 2f * s, 14f * s, 12f * s, Palette.Outline);
        ctx.Rect(c.X - 28f * s, c.Y - 2f * s, 8f * s, 12f * s, Palette.SteelLight);
        ctx.Rect(c.X + 20f * s, c.Y - 2f * s, 8f * s, 12f * s, Palette.SteelLight);
        // body
        ctx.RoundRect(c.X - 38f * s, c.Y - 43f * s, 76f * s, 56f * s, 12f * s, Palette.Outline);
        ctx.RoundRect(c.X - 35f * s, c.Y - 40f * s, 70f * s, 50f * s, 10f * s, Palette.Key);
        ctx.Rect(c.X - 35f * s, c.Y - 2f * s, 70f * s, 8f * s, Palette.Key.Shade(0.3f));
        ctx.Circle(c.X, c.Y - 12f * s, 8f * s, Palette.Outline);
        ctx.Rect(c.X - 3f * s, c.Y - 30f * s, 6f * s, 16f * s, Palette.Outline);
    }

    // ---- the zone map ---------------------------------------------------------------------------

    /// <summary>How far below a restaurant's centre the path runs (at its feet).</summary>
    public const float PathDrop = 140f;

    /// <summary>
    /// The map's ground: sky and soft hills at the top, grass below, a sandy path through
    /// <paramref name="spots"/> (centres of the restaurant places: x in pixels from the left edge,
    /// y as a share of the height from the bottom), trees and flowers between them.
    /// </summary>
    /// <summary>
    /// How far sky, hills and grass run on past either end of the map, so a window wider than the
    /// map (or an end dragged past) still shows landscape, never the bare viewport.
    /// </summary>
    public const float GroundMargin = 1600f;

    public static void PaintMapGround(DrawContext ctx, RectF r, ReadOnlySpan<Vector2> spots, int zone)
    {
        float horizon = r.Y + r.H * 0.72f;
        float x0 = r.X - GroundMargin, w = r.W + 2f * GroundMargin;
        ctx.GradientV(x0, horizon, w, r.Top - horizon, Palette.Sky, Palette.SkyLow);
        ctx.Circle(r.X + r.W * 0.2f, r.Top - 120f, 60f, Palette.Sun);
        int look = (int)((uint)zone % (uint)Palette.ZoneGrass.Length);
        var grass = Palette.ZoneGrass[look];
        var dark = Palette.ZoneGrassDark[look];
        var hill = Palette.ZoneHills[look];
        float step = r.W / 6f;
        int before = (int)MathF.Ceiling(GroundMargin / step);
        for (int i = -before; i < 7 + before; i++)
        {
            float x = r.X + i * step;
            ctx.Ellipse(x, horizon, 320f, 120f + 30f * (((i % 3) + 3 + zone) % 3), hill);
        }
        ctx.GradientV(x0, r.Y, w, horizon - r.Y, grass, dark);
        ctx.Rect(x0, horizon - 4f, w, 4f, dark.Shade(0.2f));

        // the path: overlapping sand discs along straight runs between the places
        for (int i = 0; i + 1 < spots.Length; i++)
        {
            var a = new Vector2(r.X + spots[i].X, r.Y + spots[i].Y * r.H);
            var b = new Vector2(r.X + spots[i + 1].X, r.Y + spots[i + 1].Y * r.H);
            float len = Vector2.Distance(a, b);
            int steps = Math.Max(1, (int)(len / 30f));
            for (int k = 0; k <= steps; k++)
            {
                var p = Vector2.Lerp(a, b, k / (float)steps);
                float wave = MathF.Sin(k / (float)steps * MathF.PI) * 40f;
                ctx.Circle(p.X, p.Y - PathDrop - wave, 40f, Palette.SandDark);
            }
            for (int k = 0; k <= steps; k++)
            {
                var p = Vector2.Lerp(a, b, k / (float)steps);
                float wave = MathF.Sin(k / (float)steps * MathF.PI) * 40f;
                ctx.Circle(p.X, p.Y - PathDrop - wave, 33f, Palette.Sand);
            }
        }
        // trees and flowers where no restaurant stands
        for (int i = 0; i < spots.Length + 1; i++)
        {
            float x = r.X + (i < spots.Length ? spots[i].X : r.W - 80f) - 240f;
            if (x < r.X + 40f) x = r.X + 90f;
            float y = horizon - 70f - 40f * (i % 2);
            Tree(ctx, x, y, 1f + 0.15f * (i % 3));
            Tree(ctx, x + 90f, r.Y + 70f + 30f * ((i + 1) % 2), 0.8f);
            for (int f = 0; f < 4; f++)
            {
                float fx = x + 30f + f * 28f, fy = r.Y + r.H * 0.3f + ((f * 37 + i * 53) % 90);
                ctx.Circle(fx, fy, 7f, f % 2 == 0 ? Palette.Heart : Palette.Sun);
                ctx.Circle(fx, fy, 3f, Palette.White);
            }
        }
    }

    /// <summary>A round tree: trunk, three leafy balls, a highlight.</summary>
    public static void Tree(DrawContext ctx, float x, float y, float scale)
    {
        float s = scale;
        ctx.Ellipse(x, y - 4f * s, 46f * s, 12f * s, Palette.Shadow);
        ctx.RoundRect(x - 11f * s, y - 3f * s, 22f * s, 60f * s, 6f * s, Palette.Outline);
        ctx.RoundRect(x - 8f * s, y, 16f * s, 56f * s, 5f * s, Palette.Trunk);
        ctx.Circle(x - 28f * s, y + 70f * s, 34f * s, Palette.Outline);
        ctx.Circle(x + 28f * s, y + 70f * s, 34f * s, Palette.Outline);
        ctx.Circle(x, y + 100f * s, 42f * s, Palette.Outline);
        ctx.Circle(x - 28f * s, y + 70f * s, 31f * s, Palette.LeafDark);
        ctx.Circle(x + 28f * s, y + 70f * s, 31f * s, Palette.LeafDark);
        ctx.Circle(x, y + 100f * s, 39f * s, Palette.Leaf);
        ctx.Ellipse(x - 12f * s, y + 116f * s, 16f * s, 10f * s, Palette.Highlight);
    }

    /// <summary>The switch-zone signpost: a post with an arrow board pointing right.</summary>
    public static void PaintSignpost(DrawContext ctx, RectF r, float alpha)
    {
        var c = r.Center;
        float s = MathF.Min(r.W, r.H) / 200f;
        ctx.Ellipse(c.X, r.Y + 12f * s, 60f * s, 12f * s, Palette.Shadow);
        ctx.RoundRect(c.X - 13f * s, r.Y + 10f * s, 26f * s, 150f * s, 6f * s, Palette.Outline);
        ctx.RoundRect(c.X - 10f * s, r.Y + 13f * s, 20f * s, 144f * s, 5f * s, Palette.Wood);
        Span<Vector2> a = stackalloc Vector2[5];
        for (int pass = 0; pass < 2; pass++)
        {
            float g = pass == 0 ? 5f : 0f;
            a[0] = new(c.X - (80f + g) * s, c.Y + (10f - g) * s);
            a[1] = new(c.X + (50f + g) * s, c.Y + (10f - g) * s);
            a[2] = new(c.X + (90f + g * 1.4f) * s, c.Y + 48f * s);
            a[3] = new(c.X + (50f + g) * s, c.Y + (86f + g) * s);
            a[4] = new(c.X - (80f + g) * s, c.Y + (86f + g) * s);
            ctx.Polygon(a, pass == 0 ? Palette.Outline : Palette.Teal);
        }
        ctx.Rect(c.X - 80f * s, c.Y + 70f * s, 130f * s, 10f * s, Palette.Highlight);
    }

    /// <summary>The chooser button's icon: a little island with a palm on a round sea.</summary>
    public static void PaintMapIcon(DrawContext ctx, RectF r, float alpha)
    {
        var c = r.Center;
        float rad = MathF.Min(r.W, r.H) * 0.5f - 4f;
        float s = rad / 50f;
        ctx.Circle(c.X, c.Y, rad, Palette.Outline);
        ctx.Circle(c.X, c.Y, rad - 3f, Palette.Sea);
        ctx.Ellipse(c.X, c.Y - 14f * s, 34f * s, 14f * s, Palette.Sand);
        ctx.Line(c.X + 2f * s, c.Y - 12f * s, c.X + 8f * s, c.Y + 22f * s, 4f * s, Palette.Trunk);
        ctx.Ellipse(c.X - 6f * s, c.Y + 24f * s, 18f * s, 7f * s, Palette.Leaf);
        ctx.Ellipse(c.X + 20f * s, c.Y + 22f * s, 16f * s, 6f * s, Palette.LeafDark);
        ctx.Ellipse(c.X - 22f * s, c.Y + 20f * s, 16f * s, 12f * s, Palette.Highlight.WithAlpha(0.2f));
    }

    // ---- islands --------------------------------------------------------------------------------

    /// <summary>
    /// One island of the chooser: sand and grass on a foamy sea, palms, and a few houses in the
    /// colours of its zone's restaurants (none for the island still to come, which shows a crane).
    /// </summary>
    public static void PaintIsland(DrawContext ctx, RectF r, int zone, bool locked, float time)
    {
        var c = r.Center;
        float s = MathF.Min(r.W / 560f, r.H / 420f);
        float bob = MathF.Sin(time * 1.6f + zone) * 4f * s;
        float cy = c.Y - 40f * s + bob;
        ctx.Ellipse(c.X, cy - 20f * s, 270f * s, 78f * s, Palette.Foam);
        ctx.Ellipse(c.X, cy - 10f * s, 250f * s, 70f * s, Palette.Outline);
        ctx.Ellipse(c.X, cy - 10f * s, 246f * s, 66f * s, Dull(Palette.SandDark, locked));
        ctx.Ellipse(c.X, cy, 240f * s, 62f * s, Dull(Palette.Sand, locked));
        int look = (int)((uint)zone % (uint)Palette.ZoneGrass.Length);
        ctx.Ellipse(c.X, cy + 22f * s, 200f * s, 46f * s, Dull(Palette.ZoneGrassDark[look], locked));
        ctx.Ellipse(c.X, cy + 28f * s, 190f * s, 40f * s, Dull(Palette.ZoneGrass[look], locked));
        Palm(ctx, c.X - 175f * s, cy + 6f * s, s, locked);
        Palm(ctx, c.X + 180f * s, cy + 2f * s, s * 0.85f, locked);
        if (zone >= 4)
        {
            // still being built: a crane over an empty plot
            ctx.RoundRect(c.X - 70f * s, cy + 30f * s, 140f * s, 40f * s, 8f * s, Dull(Palette.Wood, locked));
            ctx.Rect(c.X + 40f * s, cy + 30f * s, 12f * s, 220f * s, Dull(Palette.Gold, locked));
            ctx.Rect(c.X - 90f * s, cy + 240f * s, 190f * s, 12f * s, Dull(Palette.Gold, locked));
            ctx.Line(c.X - 80f * s, cy + 240f * s, c.X - 80f * s, cy + 150f * s, 3f * s, Palette.Outline);
            ctx.RoundRect(c.X - 92f * s, cy + 126f * s, 24f * s, 24f * s, 4f * s, Dull(Palette.Steel, locked));
            return;
        }
        // three houses of the zone's first restaurants, back to front
        int first = zone * 4 + 1;
        House(ctx, c.X - 75f * s, cy + 55f * s, s * 0.9f, first + 1, locked);
        House(ctx, c.X + 75f * s, cy + 52f * s, s * 0.9f, first + 2, locked);
        House(ctx, c.X, cy + 28f * s, s, first, locked);
    }

    static void Palm(DrawContext ctx, float x, float y, float s, bool locked)
    {
        var trunk = Dull(Palette.Trunk, locked);
        ctx.Line(x, y, x + 12f * s, y + 110f * s, 12f * s, Palette.Outline);
        ctx.Line(x, y, x + 12f * s, y + 110f * s, 8f * s, trunk);
        var leaf = Dull(Palette.Leaf, locked);
        var dark = Dull(Palette.LeafDark, locked);
        float tx = x + 12f * s, ty = y + 112f * s;
        ctx.Ellipse(tx - 34f * s, ty - 4f * s, 40f * s, 12f * s, dark);
        ctx.Ellipse(tx + 34f * s, ty - 4f * s, 40f * s, 12f * s, dark);
        ctx.Ellipse(tx - 24f * s, ty + 10f * s, 34f * s, 11f * s, leaf);
        ctx.Ellipse(tx + 24f * s, ty + 10f * s, 34f * s, 11f * s, leaf);
        ctx.Circle(tx, ty, 8f * s, Dull(Palette.Cocoa, locked));
    }

    static void House(DrawContext ctx, float x, float y, float s, int restaurant, bool locked)
    {
        var o = Palette.Outline;
        ctx.RoundRect(x - 43f * s, y - 3f * s, 86f * s, 66f * s, 8f * s, o);
        ctx.RoundRect(x - 40f * s, y, 80f * s, 60f * s, 6f * s, Dull(Palette.Cream, locked));
        Span<Vector2> t = stackalloc Vector2[3];
        t[0] = new(x - 54f * s, y + 56f * s); t[1] = new(x + 54f * s, y + 56f * s); t[2] = new(x, y + 106f * s);
        ctx.Polygon(t, o);
        t[0] = new(x - 48f * s, y + 59f * s); t[1] = new(x + 48f * s, y + 59f * s); t[2] = new(x, y + 100f * s);
        ctx.Polygon(t, Dull(Awning(restaurant), locked));
        ctx.RoundRect(x - 11f * s, y, 22f * s, 34f * s, 5f * s, Dull(Palette.Wood, locked));
        ctx.Rect(x + 18f * s, y + 28f * s, 16f * s, 16f * s, locked ? Dull(Palette.Sky, true) : Palette.Lamp);
    }

    /// <summary>The chooser's sea: deep at the bottom, light at the top, with drifting wave lines.</summary>
    public static void PaintSea(DrawContext ctx, RectF r, float alpha)
    {
        ctx.GradientV(r.X, r.Y, r.W, r.H, Palette.Sea, Palette.SeaDeep);
        float t = ctx.Time;
        for (int row = 0; row < 7; row++)
        {
            float y = r.Y + r.H * (0.1f + row * 0.13f);
            float drift = (t * (12f + row * 3f) + row * 137f) % 260f;
            for (float x = r.X - 260f + drift; x < r.Right; x += 260f)
            {
                ctx.Ellipse(x, y, 46f, 5f, Palette.Foam.WithAlpha(0.35f));
                ctx.Ellipse(x + 120f, y + 40f, 30f, 4f, Palette.Foam.WithAlpha(0.25f));
            }
        }
    }
}
