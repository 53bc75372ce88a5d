/*
 * Paints two complete kitchen rooms from plain shapes, back to front, so the order of the draw
 * calls decides what covers what. Each public entry forwards to one private routine, which calls
 * Measure for the band edges and then paints wall, floor, counter and hung objects. The painters
 * that take a time come last and receive the same centre and size as the still object they
 * animate. No state is kept between calls: a picture follows from the size, the view and the
 * context's time. Coordinates are centred on the room and y grows upward, so a band's rectangle
 * starts at its lower edge.
 */
using System.Numerics;
using Zestovia.Engine;
using static Zestovia.Game.Art.PaintKit;
using P = Zestovia.Game.Art.Palette;

namespace Zestovia.Game.Art;

/// <summary>
/// The rooms of two kitchens, on the same bands as every kitchen (wall, floor where the customers
/// stand, counter in the lower third): Le Petit Bistro (kitchen 9), a wine-red dining room with a
/// chalkboard menu, copper pans, arched windows onto Paris at dusk and a marble counter; and the
/// Burger Barn (kitchen 2), red barn planks with a bulb-lit sign, farm windows with a windmill,
/// hay bales, a red-and-white floor and a steel diner counter. The moving parts come last, so the
/// renderer can keep the rest as one still picture.
/// </summary>
public static class BurgerBistroBackdrops
{
    /// <summary>
    /// Side of a floor square in world units; Checker uses it both as step and as size, so the
    /// squares meet without gaps.
    /// </summary>
    const float Tile = 0.6f;

    /// <summary>Le Petit Bistro's dining room (kitchen 9).</summary>
    public static void LePetitBistro(DrawContext ctx, float width, float height, RectF view) => Bistro(ctx, width, height, view);

    /// <summary>The Burger Barn (kitchen 2).</summary>
    public static void BurgerBarn(DrawContext ctx, float width, float height, RectF view) => Barn(ctx, width, height, view);

    /// <summary>
    /// L and R are the room's own edges, Bl and Br the same edges pushed out to the view when that
    /// is wider. Fills span Bl to Br so no bare strip shows, while objects and pattern origins hang
    /// on L and R so they stay put when the view widens. Top and Bottom are not widened, so
    /// painters compare them with the view themselves.
    /// </summary>
    readonly record struct Bands(float L, float R, float Top, float Bottom, float Bl, float Br, float FloorTop, float CounterTop, float CounterFront, float W, float H)
    {
        public float Bw => Br - Bl;
    }

    /// <summary>
    /// Turns room size and view into band edges. For h = 10 the top is 5, the bottom -5, the floor
    /// meets the wall at -0.6 and the counter's front starts at -4.35.
    /// </summary>
    static Bands Measure(float w, float h, RectF view)
    {
        float l = -w * 0.5f, r = w * 0.5f;
        // Eleven floats matched to Bands by position: two swapped ones still compile, so keep this
        // order in step with the record. Min and Max keep the widened band from getting narrower
        // than the room when the view is smaller.
        return new Bands(l, r, h * 0.5f, -h * 0.5f, MathF.Min(l, view.X), MathF.Max(r, view.Right),
            -h * 0.06f, -h * KitchenBackgroundPainter.CounterTopFraction, -h * 0.5f + h * 0.065f, w, h);
    }

    /// <summary>
    /// Paints just the alternate squares, from one height down to another; the others are the base
    /// colour that the caller has already laid down.
    /// </summary>
    static void Checker(DrawContext ctx, in Bands b, float from, float to, Color a)
    {
        int row = 0;
        // Here y is a row's lower edge, and the last row may hang below the end by less than one
        // tile. From -0.6 to -2.0 the rows start at -1.2, -1.8 and -2.4, the last reaching 0.4 too
        // far, which the counter painted later covers.
        for (float y = from - Tile; y > to - Tile; y -= Tile, row++)
        {
            // Starts on a whole number of tiles from L, so the pattern doesn't slide as the view
            // widens. With L = -8 and Bl = -9 the column is -2 and the first square starts at
            // -9.2.
            int col = (int)MathF.Floor((b.Bl - b.L) / Tile);
            // Columns left of the room are negative; testing the lowest bit still tells odd from
            // even there, while a remainder compared with 1 would miss -1.
            for (float x = b.L + col * Tile; x < b.Br; x += Tile, col++)
                if (((row + col) & 1) == 0) ctx.Rect(x, y, Tile, Tile, a);
        }
    }

    /// <summary>The floor band with its checker, and the floor in front of the counter on a tall screen.</summary>
    static void Floor(DrawContext ctx, in Bands b, RectF view, Color dark, Color light)
    {
        // The base goes first, because the checker leaves every other square unpainted.
        ctx.Rect(b.Bl, b.CounterTop, b.Bw, b.FloorTop - b.CounterTop, dark);
        Checker(ctx, b, b.FloorTop, b.CounterTop, light);
        ctx.Rect(b.Bl, b.FloorTop - 0.06f, b.Bw, 0.06f, P.Shadow);
        // True when the view reaches below the room. The floor is then continued from the room's
        // bottom edge down to the view's, with the row count starting again at 0.
        if (view.Y < b.Bottom)
        {
            ctx.Rect(b.Bl, view.Y, b.Bw, b.Bottom - view.Y, dark);
            Checker(ctx, b, b.Bottom, view.Y, light);
            ctx.Rect(b.Bl, b.Bottom - 0.1f, b.Bw, 0.1f, P.Shadow);
        }
    }

    // ---- Le Petit Bistro ----------------------------------------------------------------------------

    static void Bistro(DrawContext ctx, float w, float h, RectF view)
    {
        var b = Measure(w, h, view);
        // Outline width handed to the wine shelf; the other helpers set their own.
        float o = 0.03f;
        // striped wine-red wallpaper
        ctx.GradientV(b.Bl, b.FloorTop, b.Bw, b.Top - b.FloorTop, P.BistroWall.Shade(0.08f), P.BistroWall.Shade(-0.06f));
        // Continues the wall above the room on a tall view, in the first colour of the gradient.
        if (view.Top > b.Top) ctx.Rect(b.Bl, b.Top, b.Bw, view.Top - b.Top, P.BistroWall.Shade(0.08f));
        float dado = b.FloorTop + h * 0.14f;
        // Stripes left of the room. This loop and the next start 0.6 apart on either side of L and
        // step by 0.6, so they form one even pattern; the extra 0.6 in the limit lets a stripe cut
        // by the view's edge be drawn too.
        for (float x = b.L - 0.3f; x > b.Bl - 0.6f; x -= 0.6f) ctx.Rect(x, dado, 0.22f, MathF.Max(b.Top, view.Top) - dado, P.BistroStripe);
        for (float x = b.L + 0.3f; x < b.Br; x += 0.6f) ctx.Rect(x, dado, 0.22f, MathF.Max(b.Top, view.Top) - dado, P.BistroStripe);
        // dark wood wainscot with raised panels, under a rail
        ctx.Rect(b.Bl, b.FloorTop, b.Bw, dado - b.FloorTop, P.Wainscot);
        // Panels are 0.9 wide on a 1.2 step, leaving 0.3 of plain wood between them.
        for (float x = b.L + 0.15f; x < b.Br; x += 1.2f) Panel(ctx, x, b.FloorTop, dado);
        // The same row carried on to the left: L - 1.05 is one step of 1.2 before L + 0.15.
        for (float x = b.L - 1.05f; x > b.Bl - 1.2f; x -= 1.2f) Panel(ctx, x, b.FloorTop, dado);
        // Painted after stripes and wainscot, since it covers the seam at the dado where the two
        // meet.
        ctx.Rect(b.Bl, dado - 0.02f, b.Bw, 0.1f, P.Wood.Shade(-0.1f));
        ctx.Rect(b.Bl, dado + 0.06f, b.Bw, 0.025f, P.Gold.WithAlpha(0.7f));

        // Has to come before the trees, which stand on it, and before the counter, which hides the
        // floor's overhanging last row.
        Floor(ctx, b, view, P.BistroFloorDark, P.BistroFloorLight);
        OliveTree(ctx, b.L + 0.8f, b.FloorTop - 0.2f);
        OliveTree(ctx, b.R - 0.8f, b.FloorTop - 0.2f);

        // the marble counter top over a dark wood front
        ctx.Rect(b.Bl, b.CounterTop, b.Bw, 0.12f, P.Shadow);
        // The marble fills the band from the front's upper edge to the counter's back edge, over
        // whatever floor squares reached into it.
        ctx.GradientV(b.Bl, b.CounterFront, b.Bw, b.CounterTop - b.CounterFront, P.Marble, P.Marble.Shade(-0.05f));
        for (float x = b.L + 0.4f; x < b.Br; x += 2.1f)
        {
            // Each vein is two strokes; the second starts at this one's end point, so change both
            // together.
            ctx.Line(x, b.CounterTop - 0.3f, x + 0.9f, b.CounterTop - 0.9f, 0.018f, P.MarbleVein);
            ctx.Line(x + 0.9f, b.CounterTop - 0.9f, x + 1.3f, b.CounterTop - 1.6f, 0.014f, P.MarbleVein);
        }
        ctx.Rect(b.Bl, b.CounterTop - 0.08f, b.Bw, 0.08f, P.Highlight);
        // Centred on the counter's edge, half above and half below, so it covers the line where
        // shadow and marble meet.
        ctx.Rect(b.Bl, b.CounterTop - 0.015f, b.Bw, 0.03f, P.Outline);
        ctx.Rect(b.Bl, b.Bottom, b.Bw, b.CounterFront - b.Bottom, P.Wainscot);
        ctx.Rect(b.Bl, b.CounterFront - 0.015f, b.Bw, 0.03f, P.Outline);
        ctx.Rect(b.Bl, b.CounterFront - 0.08f, b.Bw, 0.04f, P.Gold.WithAlpha(0.6f));
        // The grooves stop 0.12 under the marble, which leaves the gold line at 0.04 to 0.08
        // unbroken.
        for (float x = b.L + 1.2f; x < b.Br; x += 2.4f) ctx.Rect(x, b.Bottom, 0.03f, b.CounterFront - b.Bottom - 0.12f, P.Wainscot.Shade(-0.3f));

        // the chalkboard menu in the middle, copper pans and wine shelves on each side of it; the
        // name on a plate on the wainscot under the seats, where neither the HUD nor the customers cover it
        float boardY = b.Top - h * 0.2f;
        // The width follows the room up to a cap of 4.6. At the cap the wooden frame ends 2.42
        // from the middle, just clear of the pans' rail, which begins at 2.55, and the wine shelf
        // at 2.65. Raising the cap means moving both.
        Chalkboard(ctx, 0f, boardY, MathF.Min(4.6f, w * 0.24f), 1.7f);
        NamePlate(ctx, 0f, NameSign.Y(b.FloorTop), MathF.Min(4.8f, w * 0.25f));
        Pans(ctx, -3.55f, b.Top - 0.55f);
        WineShelf(ctx, 3.6f, boardY - 0.3f, o);

        // Shared by the still windows and their lights below, so both land on the same panes. The
        // caps stop the windows growing in large rooms.
        float winW = MathF.Min(2.8f, w * 0.15f), winH = MathF.Min(2.6f, h * 0.24f), winY = b.Top - h * 0.3f;
        // The last argument picks the view outside: the tower here, the moon in the other window.
        ArchWindow(ctx, b.L + w * 0.2f, winY, winW, winH, true);
        ArchWindow(ctx, b.R - w * 0.2f, winY, winW, winH, false);

        // moving: the windows' twinkling lights and the string of bulbs along the top
        CityLights(ctx, b.L + w * 0.2f, winY, winW, winH, ctx.Time);
        // The 2 second offset keeps the two windows from twinkling in step.
        CityLights(ctx, b.R - w * 0.2f, winY, winW, winH, ctx.Time + 2f);
        StringLights(ctx, b.Bl, b.Br, b.Top - 0.14f, ctx.Time);
    }

    /// <summary>
    /// A light rounded shape with a darker one 0.06 inside it leaves a thin rim that reads as a
    /// raised edge. The wainscot must be taller than 0.38, or the inner height is no longer
    /// positive; a room 10 high gives 1.4.
    /// </summary>
    static void Panel(DrawContext ctx, float x, float floorTop, float dado)
    {
        ctx.RoundRect(x, floorTop + 0.12f, 0.9f, dado - floorTop - 0.26f, 0.05f, P.Wainscot.Shade(0.12f));
        ctx.RoundRect(x + 0.06f, floorTop + 0.18f, 0.78f, dado - floorTop - 0.38f, 0.04f, P.Wainscot.Shade(-0.1f));
    }

    /// <summary>
    /// Width and height are those of the writing surface; the wooden frame adds 0.12 on each side
    /// and the shadow a little more.
    /// </summary>
    static void Chalkboard(DrawContext ctx, float cx, float cy, float w, float h)
    {
        float o = 0.03f;
        ctx.RoundRect(cx - w * 0.5f - 0.14f, cy - h * 0.5f - 0.14f + -0.06f, w + 0.28f, h + 0.28f, 0.1f, P.Shadow);
        Box(ctx, cx, cy, w + 0.24f, h + 0.24f, 0.1f, P.Wood, o);
        Fill(ctx, cx, cy, w, h, 0.05f, P.Chalk);
        ctx.TextCentered("Menu du jour", cx, cy + h * 0.22f, 0.3f, P.Lamp);
        ctx.Line(cx - w * 0.32f, cy + h * 0.04f, cx + w * 0.32f, cy + h * 0.04f, 0.02f, P.Cream.WithAlpha(0.6f));
        ctx.TextCentered("Bon appétit !", cx, cy - h * 0.2f, 0.24f, P.Cream.WithAlpha(0.85f));
        // a chalk drawing of a wine glass in the corner
        ctx.Ring(cx + w * 0.4f, cy + h * 0.3f, 0.08f, 0.1f, P.Cream.WithAlpha(0.7f), 180f, 360f);
        ctx.Line(cx + w * 0.4f, cy + h * 0.2f, cx + w * 0.4f, cy + h * 0.06f, 0.02f, P.Cream.WithAlpha(0.7f));
    }

    /// <summary>The bistro's name on a brass-framed plate of dark wood.</summary>
    static void NamePlate(DrawContext ctx, float cx, float cy, float w)
    {
        const float o = 0.03f;
        // Height and position come from NameSign, which the barn's sign uses too, so a change
        // there moves both rooms' names.
        float h = NameSign.Height;
        ctx.RoundRect(cx - w * 0.5f, cy - h * 0.5f - 0.07f, w, h, 0.12f, P.Shadow);
        Box(ctx, cx, cy, w, h, 0.12f, P.Gold.Shade(-0.2f), o);
        // 0.16 smaller than the plate both ways, so 0.08 of brass shows all round.
        Fill(ctx, cx, cy, w - 0.16f, h - 0.16f, 0.08f, P.Wainscot.Shade(-0.35f));
        NameSign.Title(ctx, "Le Petit Bistro", cx, cy + 0.15f);
        ctx.TextCentered("Foie gras  ~  Escargots  ~  Vin rouge", cx, cy - 0.32f, 0.26f, P.Lamp);
    }

    /// <summary>
    /// Here x is the middle of the rail and y its lower edge; everything else hangs down from
    /// there.
    /// </summary>
    static void Pans(DrawContext ctx, float x, float y)
    {
        float o = 0.03f;
        ctx.Rect(x - 1.0f, y, 2.0f, 0.06f, P.Hoop);
        for (int i = 0; i < 3; i++)
        {
            // Pans hang 0.65 apart with the middle one larger: radii 0.2, 0.24 and 0.2.
            float px = x - 0.65f + i * 0.65f, r = 0.2f + 0.04f * (i % 2);
            ctx.Line(px, y, px, y - 0.3f, 0.025f, P.Hoop);
            Stroke(ctx, px, y - 0.3f, px, y - 0.62f, 0.06f, P.Copper, o);
            // The centre lies one radius below the handle's end, so the rim meets the handle
            // whatever the pan's size.
            Disc(ctx, px, y - 0.62f - r, r, P.Copper, o);
            ctx.Circle(px, y - 0.62f - r, r * 0.75f, P.CopperLight);
            Shine(ctx, px - r * 0.3f, y - 0.62f - r * 0.6f, r * 0.25f, r * 0.15f);
        }
    }

    /// <summary>
    /// Two boards 0.75 apart, the lower one at y. A bottle's neck ends 0.57 above its board, which
    /// leaves room under the next.
    /// </summary>
    static void WineShelf(DrawContext ctx, float cx, float y, float o)
    {
        for (int s = 0; s < 2; s++)
        {
            float sy = y + s * 0.75f;
            Box(ctx, cx, sy, 1.9f, 0.08f, 0.03f, P.WoodTop, o);
            ctx.Rect(cx - 0.95f, sy - 0.08f, 1.9f, 0.04f, P.Shadow);
            for (int i = 0; i < 5; i++)
            {
                float bx = cx - 0.72f + i * 0.36f;
                // A fixed rule instead of chance, so the bottles look the same in each frame: the
                // first and fourth on the lower board and the third on the upper one are green.
                var glass = (i + s) % 3 == 0 ? P.LeafDark : P.Wine.Shade(0.2f);
                Box(ctx, bx, sy + 0.24f, 0.16f, 0.36f, 0.06f, glass, o);
                Box(ctx, bx, sy + 0.49f, 0.06f, 0.16f, 0.02f, glass, o);
                ctx.Rect(bx - 0.06f, sy + 0.16f, 0.12f, 0.12f, P.Cream);
                ctx.Rect(bx - 0.05f, sy + 0.12f, 0.025f, 0.26f, P.Highlight);
            }
        }
    }

    /// <summary>
    /// The height includes the arch, a half disc of radius w / 2 standing on a straight part of h -
    /// w / 2, so h must be more than half of w. A window 2.8 by 2.6 has a radius of 1.4 and a
    /// straight part of 1.2.
    /// </summary>
    static void ArchWindow(DrawContext ctx, float cx, float cy, float w, float h, bool tower)
    {
        float o = 0.03f, x = cx - w * 0.5f, y = cy - h * 0.5f, r = w * 0.5f, straight = h - r;
        // the frame: a rectangle under a half disc
        ctx.RoundRect(x - 0.16f - o, y - 0.16f - o, w + 0.32f + 2 * o, straight + 0.16f + o, 0.04f, P.Outline);
        Half(ctx, cx, y + straight, r + 0.16f, false, P.Cream, o);
        // Reaches 0.04 above the foot of the arch, lapping over the half disc so that the join is
        // covered.
        ctx.Rect(x - 0.16f, y - 0.16f, w + 0.32f, straight + 0.2f, P.Cream);
        // the dusk sky with the rooftops of the city
        ctx.GradientV(x, y, w, straight, P.Dusk.Shade(-0.05f), P.Dusk);
        ctx.Sector(cx, y + straight, r, 0f, 180f, P.DuskHigh);
        ctx.GradientV(x, y + straight * 0.4f, w, straight * 0.6f, P.DuskHigh, P.Dusk.Shade(-0.05f));
        for (int i = 0; i < 5; i++)
        {
            // Uneven but fixed roof heights: 0.35, 0.53, 0.71, 0.35, 0.53.
            float bx = x + i * w / 5f, bh = 0.35f + 0.18f * ((i * 7) % 3);
            ctx.Rect(bx, y, w / 5f - 0.02f, bh, P.Skyline);
            ctx.Triangle(new(bx, y + bh), new(bx + w / 5f - 0.02f, y + bh), new(bx + w / 10f, y + bh + 0.14f), P.Skyline);
        }
        if (tower)
        {
            // a lattice tower on the skyline
            float tx = cx + w * 0.18f, tb = y, tt = y + straight + r * 0.7f;
            // This leg and the next mirror each other about tx and leave a gap between them, which
            // the two crossbars bridge.
            ctx.Triangle(new(tx - 0.34f, tb), new(tx - 0.06f, tb), new(tx - 0.02f, tt), P.Skyline);
            ctx.Triangle(new(tx + 0.34f, tb), new(tx + 0.06f, tb), new(tx + 0.02f, tt), P.Skyline);
            ctx.Rect(tx - 0.26f, tb + (tt - tb) * 0.28f, 0.52f, 0.05f, P.Skyline);
            ctx.Rect(tx - 0.16f, tb + (tt - tb) * 0.55f, 0.32f, 0.04f, P.Skyline);
            // The mast must stay under the arch, as nothing clips it. In a 2.8 wide window it ends
            // 1.12 above the arch's foot, where the glass reaches about 1.31.
            ctx.Line(tx, tt, tx, tt + 0.14f, 0.02f, P.Skyline);
        }
        else ctx.Circle(cx - w * 0.2f, y + straight + r * 0.45f, 0.16f, P.Cream.WithAlpha(0.9f)); // the moon
        // the glazing bars
        ctx.Rect(cx - 0.035f, y, 0.07f, h, P.Cream);
        ctx.Rect(x, y + straight * 0.55f, w, 0.07f, P.Cream);
        Box(ctx, cx, y - 0.2f, w + 0.5f, 0.12f, 0.04f, P.Marble, o);
        // a flower box on the sill
        Box(ctx, cx, y - 0.36f, w * 0.7f, 0.22f, 0.04f, P.Wood, o);
        for (int i = 0; i < 5; i++)
        {
            // Five plants 0.14 w apart, centred, so the outer ones stay within the box, which is
            // 0.7 w wide.
            float fx = cx - w * 0.28f + i * w * 0.14f;
            LeafAt(ctx, fx, y - 0.2f, 0.14f, 70f + i * 10f, P.Plant, o);
            Disc(ctx, fx, y - 0.14f, 0.05f, i % 2 == 0 ? P.Coral : P.Lamp, o * 0.6f);
        }
    }

    static void OliveTree(DrawContext ctx, float x, float y)
    {
        float o = 0.03f;
        Stroke(ctx, x, y + 0.3f, x + 0.05f, y + 1.0f, 0.07f, P.Wood, o);
        Disc(ctx, x - 0.2f, y + 1.05f, 0.26f, P.Olive.Shade(-0.1f), o);
        Disc(ctx, x + 0.2f, y + 1.1f, 0.26f, P.Olive, o);
        Disc(ctx, x, y + 1.3f, 0.28f, P.Olive.Shade(-0.2f), o);
        // The pot comes after the trunk and hides its foot, which starts 0.1 below the pot's rim.
        Quad(ctx, x - 0.3f, y + 0.4f, x + 0.3f, y + 0.4f, x + 0.22f, y - 0.1f, x - 0.22f, y - 0.1f, P.Stone, o);
        ctx.Rect(x - 0.3f, y + 0.3f, 0.6f, 0.06f, P.StoneDark);
    }

    /// <summary>
    /// Works out the pane's corner as ArchWindow does, so it needs the same centre and size.
    /// </summary>
    static void CityLights(DrawContext ctx, float cx, float cy, float w, float h, float t)
    {
        float x = cx - w * 0.5f, y = cy - h * 0.5f;
        for (int i = 0; i < 6; i++)
        {
            // Runs from 0 to 1. Speed and phase differ from light to light, so they don't blink
            // together; the alpha below then stays between 0.4 and 1.
            float a = 0.5f + 0.5f * MathF.Sin(t * (1.3f + i * 0.4f) + i * 2.1f);
            // The highest light ends 0.32 above the sill, lower than the smallest house at 0.35,
            // and under the 0.4 of glazing bar repainted next.
            ctx.Rect(x + 0.12f + i * w / 6.5f, y + 0.1f + 0.08f * (i % 3), 0.06f, 0.06f, P.Lamp.WithAlpha(0.4f + 0.6f * a));
        }
        // the glazing bar in front of the lowest lights
        ctx.Rect(cx - 0.035f, y, 0.07f, 0.4f, P.Cream);
    }

    /// <summary>
    /// Each span is two straight wires meeting at a low point in its middle, where the bulb hangs.
    /// The last span may run past the right end.
    /// </summary>
    static void StringLights(DrawContext ctx, float l, float r, float y, float t)
    {
        const float step = 0.8f;
        int i = 0;
        for (float x = l + 0.1f; x < r; x += step, i++)
        {
            float sag = 0.16f;
            ctx.Line(x, y, x + step * 0.5f, y - sag, 0.025f, P.Outline);
            ctx.Line(x + step * 0.5f, y - sag, x + step, y, 0.025f, P.Outline);
            // Between 0.2 and 1, each bulb 1.3 radians ahead of its left neighbour, so the
            // brightness seems to travel. The halo's alpha thus goes from 0.05 to 0.25, while the
            // bulb itself dims little.
            float glow = 0.6f + 0.4f * MathF.Sin(t * 2.2f + i * 1.3f);
            ctx.Circle(x + step * 0.5f, y - sag - 0.1f, 0.14f, P.Lamp.WithAlpha(0.25f * glow));
            ctx.Circle(x + step * 0.5f, y - sag - 0.08f, 0.065f, P.Bulb.MulAlpha(0.7f + 0.3f * glow));
            ctx.Rect(x + step * 0.5f - 0.025f, y - sag - 0.02f, 0.05f, 0.04f, P.Hoop);
        }
    }

    // ---- Burger Barn --------------------------------------------------------------------------------

    static void Barn(DrawContext ctx, float w, float h, RectF view)
    {
        var b = Measure(w, h, view);
        float o = 0.03f;
        // red barn planks
        float wallTop = MathF.Max(b.Top, view.Top);
        // Stretches up to the higher of room and view, so this wall needs no separate strip above
        // it.
        ctx.GradientV(b.Bl, b.FloorTop, b.Bw, wallTop - b.FloorTop, P.BarnRed.Shade(0.06f), P.BarnRed.Shade(-0.06f));
        for (float x = b.L; x < b.Br; x += 0.5f) ctx.Rect(x, b.FloorTop, 0.035f, wallTop - b.FloorTop, P.BarnPlank);
        // Continues the plank joints left of the room; starting one step before L avoids drawing
        // the joint at L twice.
        for (float x = b.L - 0.5f; x > b.Bl - 0.5f; x -= 0.5f) ctx.Rect(x, b.FloorTop, 0.035f, wallTop - b.FloorTop, P.BarnPlank);
        // white wainscot with barn-door crosses
        float rail = b.FloorTop + h * 0.13f;
        ctx.Rect(b.Bl, b.FloorTop, b.Bw, rail - b.FloorTop, P.BarnTrim.Shade(-0.04f));
        // Each cross fills a bay of 1.6 that starts at x, so the step has to match the 1.4 wide
        // frame and its margins.
        for (float x = b.L; x < b.Br; x += 1.6f) BarnCross(ctx, x, b.FloorTop, rail);
        for (float x = b.L - 1.6f; x > b.Bl - 1.6f; x -= 1.6f) BarnCross(ctx, x, b.FloorTop, rail);
        ctx.Rect(b.Bl, rail - 0.03f, b.Bw, 0.1f, P.BarnTrim);
        ctx.Rect(b.Bl, rail - 0.05f, b.Bw, 0.025f, P.Outline.WithAlpha(0.5f));

        Floor(ctx, b, view, P.DinerRed.Shade(-0.05f), P.BarnTrim);
        // Set after the floor and tied to the room's edges, so the bales keep their places when
        // the view is wider.
        HayBale(ctx, b.L + 0.9f, b.FloorTop - 0.3f);
        HayBale(ctx, b.R - 0.9f, b.FloorTop - 0.3f);

        // the diner counter: a steel top over a red front with a white stripe
        ctx.Rect(b.Bl, b.CounterTop, b.Bw, 0.12f, P.Shadow);
        ctx.GradientV(b.Bl, b.CounterFront, b.Bw, b.CounterTop - b.CounterFront, P.SteelLight, P.SteelLight.Shade(-0.1f));
        for (float y = b.CounterTop - 0.6f; y > b.CounterFront; y -= 0.6f) ctx.Rect(b.Bl, y, b.Bw, 0.015f, P.Steel.WithAlpha(0.4f));
        ctx.Rect(b.Bl, b.CounterTop - 0.08f, b.Bw, 0.08f, P.Highlight);
        ctx.Rect(b.Bl, b.CounterTop - 0.015f, b.Bw, 0.03f, P.Outline);
        ctx.Rect(b.Bl, b.Bottom, b.Bw, b.CounterFront - b.Bottom, P.DinerRed);
        ctx.Rect(b.Bl, b.CounterFront - 0.015f, b.Bw, 0.03f, P.Outline);
        ctx.Rect(b.Bl, b.Bottom + (b.CounterFront - b.Bottom) * 0.4f, b.Bw, 0.1f, P.BarnTrim);
        // Studs sit at three quarters of the front's height, above the stripe that starts at 0.4
        // of it. In a room 10 high the stripe ends at 0.36 and the studs begin, outline included,
        // near 0.41.
        for (float x = b.L + 1.2f; x < b.Br; x += 2.4f) Disc(ctx, x, b.Bottom + (b.CounterFront - b.Bottom) * 0.75f, 0.05f, P.Chrome, o);

        // the hayloft door in the middle, a menu board and pennants on its sides; the name sign on the
        // fence under the seats, where neither the HUD nor the customers cover it
        float loftY = b.Top - h * 0.2f, signW = MathF.Min(5.2f, w * 0.27f), signH = NameSign.Height, signY = NameSign.Y(b.FloorTop);
        HayloftDoor(ctx, 0f, loftY);
        MenuBoard(ctx, -3.9f, loftY - 0.1f);
        Pennants(ctx, 3.9f, loftY + 0.3f);
        // The bulbs further down receive this same position and size; a change to one call alone
        // would take them off the sign.
        Sign(ctx, 0f, signY, signW, signH);

        float winW = MathF.Min(3.0f, w * 0.16f), winH = MathF.Min(2.3f, h * 0.21f), winY = b.Top - h * 0.3f;
        // Paints the frame and the scenery but no bars or shutters. Those come with Windmill and
        // Cloud, so that what moves passes behind them.
        FarmWindow(ctx, b.L + w * 0.2f, winY, winW, winH);
        FarmWindow(ctx, b.R - w * 0.2f, winY, winW, winH);

        // moving: the windmill in the left window, a cloud in the right, and the sign's bulbs
        Windmill(ctx, b.L + w * 0.2f, winY, winW, winH, ctx.Time);
        Cloud(ctx, b.R - w * 0.2f, winY, winW, winH, ctx.Time);
        SignBulbs(ctx, 0f, signY, signW, signH, ctx.Time);
    }

    /// <summary>
    /// Starts at the bay's left end: the frame is inset 0.1 on each side, and both braces run
    /// between its inner corners.
    /// </summary>
    static void BarnCross(DrawContext ctx, float x, float bottom, float top)
    {
        float o = 0.02f;
        ctx.RectOutline(x + 0.1f, bottom + 0.08f, 1.4f, top - bottom - 0.16f, 0.06f, P.BarnRed.Shade(-0.1f));
        Stroke(ctx, x + 0.14f, bottom + 0.12f, x + 1.46f, top - 0.12f, 0.05f, P.BarnRed.Shade(-0.1f), o);
        Stroke(ctx, x + 0.14f, top - 0.12f, x + 1.46f, bottom + 0.12f, 0.05f, P.BarnRed.Shade(-0.1f), o);
    }

    /// <summary>
    /// The bale stands on y, and a smaller one rests on it, shifted 0.15 to the right.
    /// </summary>
    static void HayBale(DrawContext ctx, float x, float y)
    {
        float o = 0.03f;
        Box(ctx, x, y + 0.3f, 1.0f, 0.6f, 0.12f, P.Hay, o);
        for (int i = 0; i < 5; i++) ctx.Line(x - 0.4f + i * 0.2f, y + 0.06f, x - 0.36f + i * 0.2f, y + 0.54f, 0.02f, P.HayDark);
        ctx.Rect(x - 0.5f, y + 0.18f, 1.0f, 0.04f, P.Wood);
        ctx.Rect(x - 0.5f, y + 0.4f, 1.0f, 0.04f, P.Wood);
        Box(ctx, x + 0.15f, y + 0.85f, 0.7f, 0.5f, 0.1f, P.Hay.Shade(0.05f), o);
        for (int i = 0; i < 4; i++) ctx.Line(x - 0.12f + i * 0.18f, y + 0.64f, x - 0.09f + i * 0.18f, y + 1.05f, 0.02f, P.HayDark);
    }

    static void Sign(DrawContext ctx, float cx, float cy, float w, float h)
    {
        float o = 0.03f;
        ctx.RoundRect(cx - w * 0.5f, cy - h * 0.5f - 0.08f, w, h, 0.2f, P.Shadow);
        Box(ctx, cx, cy, w, h, 0.2f, P.Wood.Shade(-0.3f), o);
        // Leaves a wooden border 0.15 wide; the bulbs run along its upper and lower parts, 0.08 in
        // from the edge.
        Fill(ctx, cx, cy, w - 0.3f, h - 0.3f, 0.14f, P.Wood.Shade(-0.15f));
        ctx.TextCentered("BURGER BARN", cx, cy + 0.12f, 0.52f, P.Gold, P.Outline, 0.05f);
        ctx.TextCentered("hot dogs & burgers", cx, cy - 0.3f, 0.26f, P.Cream);
    }

    /// <summary>The barn's hayloft door: planks in a frame with a cross brace and a latch.</summary>
    static void HayloftDoor(DrawContext ctx, float cx, float cy)
    {
        float o = 0.03f, w = 1.9f, h = 1.6f;
        ctx.RoundRect(cx - w * 0.5f, cy - h * 0.5f - 0.08f, w, h, 0.06f, P.Shadow);
        Box(ctx, cx, cy, w, h, 0.06f, P.BarnTrim, o);
        Fill(ctx, cx, cy, w - 0.24f, h - 0.24f, 0.03f, P.BarnRed.Shade(-0.2f));
        for (float x = cx - w * 0.5f + 0.36f; x < cx + w * 0.5f - 0.2f; x += 0.26f) ctx.Rect(x, cy - h * 0.5f + 0.12f, 0.02f, h - 0.24f, P.Outline.WithAlpha(0.35f));
        // Ends of the two braces, 0.16 inside the door's outer edge and so just within its 0.12
        // wide frame.
        float l = cx - w * 0.5f + 0.16f, r = cx + w * 0.5f - 0.16f, btm = cy - h * 0.5f + 0.16f, tp = cy + h * 0.5f - 0.16f;
        Stroke(ctx, l, btm, r, tp, 0.09f, P.BarnTrim, o);
        Stroke(ctx, l, tp, r, btm, 0.09f, P.BarnTrim, o);
        // Comes last, so the latch lies over planks and brace.
        Box(ctx, cx + w * 0.5f - 0.28f, cy, 0.1f, 0.3f, 0.03f, P.Hoop, o);
    }

    static void SignBulbs(DrawContext ctx, float cx, float cy, float w, float h, float t)
    {
        int n = 0;
        // Moves the pattern on six times a second. As one bulb in three is bright, each lights up
        // every half second.
        int lit = (int)(t * 6f);
        // Bulbs stand 0.4 apart: a sign 5.2 wide gets 13 in each row.
        for (float x = cx - w * 0.5f + 0.2f; x < cx + w * 0.5f - 0.1f; x += 0.4f, n++)
        {
            // Bright bulbs appear to run to the left. At t = 0.2 lit is 1, so bulbs 2, 5, 8 and 11
            // shine above, while the row below is one step ahead with 1, 4, 7 and 10.
            Bulb(ctx, x, cy + h * 0.5f - 0.08f, ((n + lit) % 3) == 0);
            Bulb(ctx, x, cy - h * 0.5f + 0.08f, ((n + lit + 1) % 3) == 0);
        }
    }

    static void Bulb(DrawContext ctx, float x, float y, bool bright)
    {
        // The glow goes under the bulb, which would otherwise be tinted by it.
        if (bright) ctx.Circle(x, y, 0.11f, P.Bulb.WithAlpha(0.35f));
        ctx.Circle(x, y, 0.055f, bright ? P.Bulb : P.Lamp.Shade(-0.25f));
    }

    static void MenuBoard(DrawContext ctx, float cx, float cy)
    {
        float o = 0.03f;
        Box(ctx, cx, cy, 2.0f, 1.3f, 0.08f, P.Wood, o);
        Fill(ctx, cx, cy, 1.8f, 1.1f, 0.05f, P.Chalk);
        ctx.TextCentered("MENU", cx, cy + 0.33f, 0.24f, P.Lamp);
        ctx.TextCentered("Hot dogs  Burgers", cx, cy + 0.02f, 0.16f, P.Cream);
        ctx.TextCentered("Fries  Cola", cx, cy - 0.26f, 0.16f, P.Cream);
    }

    static void Pennants(DrawContext ctx, float cx, float cy)
    {
        float o = 0.02f;
        ctx.Line(cx - 1.1f, cy + 0.2f, cx + 1.1f, cy + 0.2f, 0.03f, P.Outline);
        for (int i = 0; i < 5; i++)
        {
            float x = cx - 1.0f + i * 0.45f;
            // Each flag hangs from the string at cy + 0.2 to a point 0.45 lower, with gold and
            // white taking turns.
            Tri(ctx, x, cy + 0.2f, x + 0.38f, cy + 0.2f, x + 0.19f, cy - 0.25f, i % 2 == 0 ? P.Gold : P.BarnTrim, o);
        }
        Horseshoe(ctx, cx, cy - 0.78f);
    }

    /// <summary>
    /// A horseshoe hung for luck, open end up: broad iron arms with square heels and nail holes, so
    /// it reads as a horseshoe and never as a thin ring with a gap.
    /// </summary>
    static void Horseshoe(DrawContext ctx, float cx, float cy)
    {
        const float o = 0.03f, r = 0.2f, arm = 0.11f;
        var iron = P.Hoop.Shade(-0.25f);
        // The arc from 180 to 360 degrees is the lower half, which leaves the open end up. This
        // wider dark ring forms the outline of the iron one below.
        ctx.Ring(cx, cy, r - arm * 0.5f - o, r + arm * 0.5f + o, P.Outline, 180f, 360f);
        Box(ctx, cx - r, cy + 0.1f, arm, 0.2f, 0.02f, iron, o);
        Box(ctx, cx + r, cy + 0.1f, arm, 0.2f, 0.02f, iron, o);
        // Painted after the arms to cover the outline at their lower ends; before them, a dark
        // line would cut the shoe at each join.
        ctx.Ring(cx, cy, r - arm * 0.5f, r + arm * 0.5f, iron, 180f, 360f);
        for (int i = 0; i < 3; i++)
        {
            // Nail holes at 216, 270 and 324 degrees, evenly spread over the lower arc.
            float a = MathF.PI * (1.2f + 0.3f * i);
            ctx.Circle(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r, 0.022f, P.Outline);
        }
        ctx.Circle(cx - r, cy + 0.12f, 0.022f, P.Outline);
        ctx.Circle(cx + r, cy + 0.12f, 0.022f, P.Outline);
        Disc(ctx, cx, cy + r + 0.28f, 0.04f, P.Hoop, o);
    }

    static void FarmWindow(DrawContext ctx, float cx, float cy, float w, float h)
    {
        float o = 0.03f, x = cx - w * 0.5f, y = cy - h * 0.5f;
        ctx.RoundRect(x - 0.16f - o, y - 0.16f - o, w + 0.32f + 2 * o, h + 0.32f + 2 * o, 0.06f, P.Outline);
        ctx.RoundRect(x - 0.16f, y - 0.16f, w + 0.32f, h + 0.32f, 0.05f, P.BarnTrim);
        ctx.GradientV(x, y, w, h, P.Sky, P.SkyLow);
        // rolling fields with a fence
        ctx.Ellipse(x + w * 0.3f, y, w * 0.6f, h * 0.3f, P.Field);
        ctx.Ellipse(x + w * 0.85f, y, w * 0.4f, h * 0.22f, P.Field.Shade(-0.12f));
        for (int i = 0; i < 6; i++) ctx.Rect(x + 0.1f + i * w / 6f, y + 0.05f, 0.04f, 0.22f, P.BarnTrim);
        ctx.Rect(x, y + 0.18f, w, 0.035f, P.BarnTrim);
    }

    /// <summary>The window's front after its moving sky: the cross bars and the shutters.</summary>
    static void FarmWindowFront(DrawContext ctx, float cx, float cy, float w, float h)
    {
        // The pane's corner is worked out as in FarmWindow, so the bars and shutters fit when the
        // same centre and size are passed in.
        float o = 0.03f, x = cx - w * 0.5f, y = cy - h * 0.5f;
        ctx.Rect(cx - 0.04f, y, 0.08f, h, P.BarnTrim);
        ctx.Rect(x, cy - 0.04f, w, 0.08f, P.BarnTrim);
        Box(ctx, x - 0.42f, cy, 0.42f, h + 0.2f, 0.04f, P.BarnRed.Shade(-0.15f), o);
        Box(ctx, x + w + 0.42f, cy, 0.42f, h + 0.2f, 0.04f, P.BarnRed.Shade(-0.15f), o);
        Stroke(ctx, x - 0.58f, y - 0.05f, x - 0.26f, y + h + 0.05f, 0.05f, P.BarnTrim, o);
        Stroke(ctx, x + w + 0.26f, y - 0.05f, x + w + 0.58f, y + h + 0.05f, 0.05f, P.BarnTrim, o);
        Box(ctx, cx, y - 0.22f, w + 0.5f, 0.12f, 0.04f, P.Wood, o);
    }

    static void Windmill(DrawContext ctx, float cx, float cy, float w, float h, float t)
    {
        float x = cx - w * 0.5f, y = cy - h * 0.5f, o = 0.02f;
        // The hub stands 72% across and 55% up the pane. In a 3 wide window that leaves 0.84 to
        // the right edge, enough for vanes 0.42 long.
        float mx = x + w * 0.72f, my = y + h * 0.55f;
        Quad(ctx, mx - 0.14f, y + 0.2f, mx + 0.14f, y + 0.2f, mx + 0.06f, my, mx - 0.06f, my, P.BarnTrim, o);
        // 60 degrees a second, a full turn in 6 seconds; with four equal vanes the picture repeats
        // every 1.5.
        float a0 = t * 60f;
        for (int i = 0; i < 4; i++)
        {
            float a = (a0 + i * 90f) * MathF.PI / 180f;
            float ex = mx + MathF.Cos(a) * 0.42f, ey = my + MathF.Sin(a) * 0.42f;
            Stroke(ctx, mx, my, ex, ey, 0.07f, P.Wood, o);
        }
        // Covers the point where the vanes cross.
        Disc(ctx, mx, my, 0.05f, P.Hoop, o);
        // Has to follow the vanes, which would otherwise turn in front of the window's bars.
        FarmWindowFront(ctx, cx, cy, w, h);
    }

    static void Cloud(DrawContext ctx, float cx, float cy, float w, float h, float t)
    {
        float x = cx - w * 0.5f, y = cy - h * 0.5f;
        // Goes from 0 up to 1 in about 14.3 seconds, then starts over, so the cloud jumps back to
        // the left.
        float drift = (t * 0.07f) % 1f;
        // Nothing clips the cloud, so its path is kept short. In a 3 wide window the first puff
        // moves from 0.36 to 2.16, and the last one's edge gets no further than 2.7.
        float c = x + w * (0.12f + 0.6f * drift);
        ctx.Circle(c, y + h * 0.72f, 0.16f, P.White.WithAlpha(0.9f));
        ctx.Circle(c + 0.2f, y + h * 0.75f, 0.2f, P.White.WithAlpha(0.9f));
        ctx.Circle(c + 0.4f, y + h * 0.71f, 0.14f, P.White.WithAlpha(0.9f));
        // Adds the right window's bars and shutters over the cloud; without this call that window
        // would have none.
        FarmWindowFront(ctx, cx, cy, w, h);
    }
}
