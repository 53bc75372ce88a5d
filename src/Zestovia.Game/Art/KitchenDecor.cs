using Zestovia.Engine;
using static Zestovia.Game.Art.PaintKit;
using P = Zestovia.Game.Art.Palette;

namespace Zestovia.Game.Art;

/// <summary>
/// What makes each kitchen's back wall its own: the decorations that tell the restaurant at a glance
/// (awnings, signs, racks), one method a kitchen, which its catalogue entry names (with its wall
/// colour). Drawn with the still part of the background,
/// so nothing here moves, and nothing covers a window's glass, where the sky moves.
/// </summary>
public static partial class KitchenDecor
{
    // High on the wall between a window and the shelf, above the order bubbles and clear of the HUD.
    const float SignX = 3.75f, SignY = 4.25f;
    // Bare-brick patches of the soup kitchen: left edge and height above the floor, rows, bricks a row.
    static readonly (float X, float Y, int Rows, int Cols)[] s_brickPatches =
    [
        (-9.4f, 1.5f, 3, 3), (-4.6f, 3.7f, 3, 3), (-3.2f, 1.6f, 2, 2), (1.9f, 4.2f, 3, 3), (3.4f, 1.5f, 3, 2), (8.6f, 3.6f, 3, 3),
    ];

    // In the middle of the wall, under the shelf and between the two middle seats.
    const float MiddleY = 2.05f;

    /// <summary>Whether a patch of wall at (<paramref name="x"/>, <paramref name="y"/>) lies on a window (or its frame).</summary>
    static bool OnWindow(float x, float y, float w, float h, float windowX, float winY, float winW, float winH)
        => MathF.Abs(MathF.Abs(x + w * 0.5f) - windowX) < winW * 0.5f + 0.2f + w * 0.5f
           && MathF.Abs(y + h * 0.5f - winY) < winH * 0.5f + 0.2f + h * 0.5f;

    /// <summary>The Sweet Waffle Parlor's candy awnings, cone signs and sprinkles (kitchen 3).</summary>
    public static void SweetWaffleParlor(DrawContext ctx, in KitchenWall w)
        => WaffleParlor(ctx, w.Left, w.Right, w.FloorTop, w.Top, w.WindowX, w.WindowY, w.WindowW, w.WindowH);

    /// <summary>Lobster Bay's planks, rope, ship's wheel, life ring and porthole (kitchen 4).</summary>
    public static void LobsterBay(DrawContext ctx, in KitchenWall w)
        => LobsterBay(ctx, w.Left, w.Right, w.FloorTop, w.Top, w.WindowX, w.WindowY, w.WindowW, w.WindowH);

    /// <summary>The Soup Kitchen's bare bricks, rails of ladles and chalkboard (kitchen 5).</summary>
    public static void SoupKitchen(DrawContext ctx, in KitchenWall w)
        => SoupKitchen(ctx, w.Left, w.Right, w.FloorTop, w.Top, w.WindowX, w.WindowY, w.WindowW, w.WindowH);

    /// <summary>Yakitori Alley's wall (kitchen 12).</summary>
    public static void YakitoriAlley(DrawContext ctx, in KitchenWall w)
        => YakitoriAlley(ctx, w.Left, w.Right, w.FloorTop, w.Top, w.WindowX, w.WindowY, w.WindowW, w.WindowH);

    /// <summary>The Takoyaki Stand's wall (kitchen 13).</summary>
    public static void TakoyakiStand(DrawContext ctx, in KitchenWall w)
        => TakoyakiStand(ctx, w.Left, w.Right, w.FloorTop, w.Top, w.WindowX, w.WindowY, w.WindowW, w.WindowH);

    /// <summary>The Miso House's wall (kitchen 14).</summary>
    public static void MisoHouse(DrawContext ctx, in KitchenWall w)
        => MisoHouse(ctx, w.Left, w.Right, w.FloorTop, w.Top, w.WindowX, w.WindowY, w.WindowW, w.WindowH);

    // ---- the Sweet Waffle Parlor: candy awnings over the windows, cone signs, sprinkles on the wall --

    static void WaffleParlor(DrawContext ctx, float l, float r, float floorTop, float top, float windowX, float winY, float winW, float winH)
    {
        const float o = 0.03f;
        // sprinkles scattered over the wall, in a fixed pattern
        for (int i = 0; i < 36; i++)
        {
            float x = l + 0.4f + (i * 4.37f) % (r - l - 0.8f);
            float y = floorTop + 1.6f + (i * 1.13f) % (top - floorTop - 2.4f);
            if (OnWindow(x - 0.07f, y - 0.02f, 0.14f, 0.04f, windowX, winY, winW, winH)) continue;
            var c = (i % 4) switch { 0 => P.Coral, 1 => P.Teal, 2 => P.Gold, _ => P.White };
            ctx.PushRotateScale(x, y, (i * 47) % 180, 1f);
            ctx.RoundRect(-0.07f, -0.02f, 0.14f, 0.04f, 0.02f, c.WithAlpha(0.55f));
            ctx.PopTransform();
        }
        foreach (float cx in stackalloc float[] { -windowX, windowX })
        {
            // a scalloped, striped awning right above the frame
            float aw = winW + 0.6f, ax = cx - aw * 0.5f, ay = winY + winH * 0.5f + 0.2f;
            ctx.RoundRect(ax - o, ay - o, aw + 2 * o, 0.5f + 2 * o, 0.06f, P.Outline);
            int stripes = 8;
            float sw = aw / stripes;
            for (int s = 0; s < stripes; s++)
            {
                var c = s % 2 == 0 ? P.Coral : P.Cream;
                ctx.Rect(ax + s * sw, ay, sw, 0.5f, c);
                Disc(ctx, ax + (s + 0.5f) * sw, ay, sw * 0.5f, c, o);
            }
            ctx.Rect(ax, ay + 0.4f, aw, 0.1f, P.Highlight);
        }
        // cone signs high on the wall between the windows and the shelf
        foreach (float signX in stackalloc float[] { -SignX, SignX })
        {
            ctx.PushRotateScale(signX, SignY, 0f, 0.6f);
            float sx = 0f, sy = 0f;
            Box(ctx, sx, sy, 1.0f, 1.5f, 0.2f, P.Cream, o);
            Tri(ctx, sx - 0.22f, sy - 0.05f, sx + 0.22f, sy - 0.05f, sx, sy - 0.6f, P.Cone, o);
            for (int i = 0; i < 3; i++) ctx.Line(sx - 0.16f + i * 0.08f, sy - 0.08f, sx - 0.02f + i * 0.06f, sy - 0.45f, 0.02f, P.Outline.WithAlpha(0.4f));
            Disc(ctx, sx, sy + 0.12f, 0.25f, P.Strawberry, o);
            Disc(ctx, sx - 0.1f, sy + 0.34f, 0.16f, P.Vanilla, o);
            Disc(ctx, sx + 0.1f, sy + 0.4f, 0.12f, P.Chocolate, o);
            Disc(ctx, sx, sy + 0.56f, 0.06f, P.Berry, o);
            Shine(ctx, sx - 0.08f, sy + 0.2f, 0.07f, 0.04f);
            ctx.PopTransform();
        }
    }

    // ---- Lobster Bay: a harbour café, with portholes of sea, life rings, a rope and a ship's wheel --

    static void LobsterBay(DrawContext ctx, float l, float r, float floorTop, float top, float windowX, float winY, float winW, float winH)
    {
        const float o = 0.03f;
        // planks across the wall
        float hw = winW * 0.5f + 0.2f, hh = winH * 0.5f + 0.2f;
        for (float y = floorTop + 1.35f; y < top; y += 0.55f)
        {
            var seam = P.Outline.WithAlpha(0.12f);
            if (MathF.Abs(y - winY) > hh) { ctx.Rect(l, y, r - l, 0.02f, seam); continue; }
            // a seam at a window's height runs only between the windows and beside them
            ctx.Rect(l, y, -windowX - hw - l, 0.02f, seam);
            ctx.Rect(-windowX + hw, y, 2f * (windowX - hw), 0.02f, seam);
            ctx.Rect(windowX + hw, y, r - windowX - hw, 0.02f, seam);
        }
        // a rope along the top of the tiles, looped between pegs
        float ry = floorTop + 1.5f;
        for (float x = l; x < r; x += 1.6f)
        {
            ctx.Ring(x + 0.8f, ry + 0.45f, 0.79f, 0.85f, P.Wood.Shade(-0.2f), 215f, 325f);
            ctx.Circle(x, ry + 0.05f, 0.07f, P.Wood.Shade(-0.3f));
        }
        // a ship's wheel and a life ring high on the wall
        foreach (float sx in stackalloc float[] { -SignX, SignX })
        {
            bool wheel = sx < 0f;
            float sy = SignY;
            if (wheel)
            {
                for (int i = 0; i < 8; i++)
                {
                    float a = i * MathF.PI / 4f;
                    Stroke(ctx, sx, sy, sx + MathF.Cos(a) * 0.5f, sy + MathF.Sin(a) * 0.5f, 0.06f, P.Wood, o);
                }
                ctx.Ring(sx, sy, 0.28f, 0.38f + o, P.Outline);
                ctx.Ring(sx + 0f, sy, 0.28f + o, 0.38f, P.WoodTop);
                Disc(ctx, sx, sy, 0.09f, P.Wood, o);
            }
            else
            {
                ctx.Ring(sx, sy, 0.18f - o, 0.42f + o, P.Outline);
                for (int q = 0; q < 4; q++)
                    ctx.Ring(sx, sy, 0.18f, 0.42f, q % 2 == 0 ? P.Danger : P.White, q * 90f, q * 90f + 90f);
                Shine(ctx, sx - 0.18f, sy + 0.2f, 0.08f, 0.04f);
            }
        }
        // a porthole on the sea in the middle of the wall, under the shelf, with a starfish on its rim
        float px = 0f, py = MiddleY;
        Disc(ctx, px, py, 0.62f, P.Chrome, o);
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4f;
            ctx.Circle(px + MathF.Cos(a) * 0.54f, py + MathF.Sin(a) * 0.54f, 0.035f, P.SteelDark);
        }
        ctx.Circle(px, py, 0.46f, P.Outline);
        ctx.Circle(px, py, 0.43f, P.Sky);
        ctx.Sector(px, py, 0.43f, 180f, 360f, P.Blue);
        ctx.Rect(px - 0.43f, py - 0.02f, 0.86f, 0.04f, P.White.WithAlpha(0.7f));
        Tri(ctx, px - 0.22f, py + 0.05f, px - 0.02f, py + 0.05f, px - 0.12f, py + 0.26f, P.White, 0f);
        Shine(ctx, px - 0.2f, py + 0.2f, 0.1f, 0.05f);
        for (int k = 0; k < 5; k++)
        {
            float a = MathF.PI / 2f + k * 2f * MathF.PI / 5f;
            float sx = px + 0.48f, sy = py - 0.42f;
            Tri(ctx, sx, sy, sx + MathF.Cos(a - 0.6f) * 0.07f, sy + MathF.Sin(a - 0.6f) * 0.07f,
                sx + MathF.Cos(a) * 0.2f, sy + MathF.Sin(a) * 0.2f, P.Coral, 0f);
        }
        Disc(ctx, px + 0.48f, py - 0.42f, 0.06f, P.Coral, 0f);
    }

    // ---- the Soup Kitchen: a warm brick wall, a rail of ladles and pans, and a chalkboard --------

    static void SoupKitchen(DrawContext ctx, float l, float r, float floorTop, float top, float windowX, float winY, float winW, float winH)
    {
        const float o = 0.03f;
        // patches of bare brick where the plaster has come off, a few bricks each
        var brick = P.Pumpkin.Shade(0.35f).WithAlpha(0.5f);
        foreach (var (px, py, rows, cols) in s_brickPatches)
        {
            for (int row = 0; row < rows; row++)
            {
                float shift = row % 2 == 0 ? 0f : 0.4f;
                int n = cols - (row == 0 || row == rows - 1 ? 1 : 0);
                for (int c = 0; c < n; c++)
                {
                    float bx = px + shift + c * 0.8f, by = floorTop + py + row * 0.36f;
                    if (!OnWindow(bx, by, 0.8f, 0.36f, windowX, winY, winW, winH))
                        ctx.RoundRect(bx + 0.03f, by + 0.03f, 0.74f, 0.3f, 0.05f, brick);
                }
            }
        }
        // a rail of ladles, whisks and pans high on each side
        foreach (float sx in stackalloc float[] { -SignX, SignX })
        {
            float ry = SignY + 0.45f;
            Box(ctx, sx, ry, 1.5f, 0.06f, 0.03f, P.SteelDark, o);
            for (int i = 0; i < 3; i++)
            {
                float x = sx - 0.5f + i * 0.5f;
                Stroke(ctx, x, ry, x, ry - 0.55f, 0.035f, P.Chrome, o * 0.7f);
                if (i == 1) Disc(ctx, x, ry - 0.68f, 0.16f, P.SteelDark, o);
                else Half(ctx, x, ry - 0.55f, 0.1f, true, P.Chrome, o);
            }
        }
        // a chalkboard of the soups of the day in the middle of the wall, under the shelf
        float cx = 0f, cy = MiddleY;
        Box(ctx, cx, cy, 1.8f, 1.1f, 0.08f, P.Wood, o);
        Fill(ctx, cx, cy, 1.64f, 0.94f, 0.05f, P.Chalk);
        for (int i = 0; i < 3; i++)
        {
            Disc(ctx, cx - 0.55f, cy + 0.28f - i * 0.28f, 0.08f, i == 0 ? P.Tomato : i == 1 ? P.Pumpkin : P.Mushroom, 0f);
            ctx.RoundRect(cx - 0.38f, cy + 0.26f - i * 0.28f, 0.95f - i * 0.15f, 0.04f, 0.02f, P.White.WithAlpha(0.7f));
        }
    }
}
