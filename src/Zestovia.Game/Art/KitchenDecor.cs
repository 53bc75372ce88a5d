using Zestovia.Engine;
using static Zestovia.Game.Art.PaintKit;
using P = Zestovia.Game.Art.Palette;

namespace Zestovia.Game.Art;

/// <summary>
/// What makes each kitchen's back wall its own: the wall's colour and the decorations that tell
/// the restaurant at a glance (awnings, signs, racks). Drawn with the still part of the background,
/// so nothing here moves, and nothing covers a window's glass, where the sky moves.
/// </summary>
public static class KitchenDecor
{
    /// <summary>The wall colour of <paramref name="kitchen"/>, or <paramref name="fallback"/> where it keeps the shared one.</summary>
    public static Color Wall(int kitchen, Color fallback) => kitchen switch
    {
        3 => P.Strawberry.Shade(0.55f),
        _ => fallback,
    };

    /// <summary>
    /// The decorations of <paramref name="kitchen"/> on the wall between <paramref name="floorTop"/>
    /// and <paramref name="top"/>; the windows stand at <paramref name="windowX"/> and its mirror,
    /// <paramref name="winW"/> by <paramref name="winH"/> around <paramref name="winY"/>.
    /// </summary>
    public static void Draw(DrawContext ctx, int kitchen, float l, float r, float floorTop, float top,
                            float windowX, float winY, float winW, float winH)
    {
        switch (kitchen)
        {
            case 3: WaffleParlor(ctx, l, r, floorTop, top, windowX, winY, winW, winH); break;
        }
    }

    // ---- the Sweet Waffle Parlor: candy awnings over the windows, cone signs, sprinkles on the wall --

    static void WaffleParlor(DrawContext ctx, float l, float r, float floorTop, float top, float windowX, float winY, float winW, float winH)
    {
        const float o = 0.03f;
        // sprinkles scattered over the wall, in a fixed pattern
        for (int i = 0; i < 70; i++)
        {
            float x = l + 0.4f + (i * 2.37f) % (r - l - 0.8f);
            float y = floorTop + 1.6f + (i * 1.13f) % (top - floorTop - 2.4f);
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
        // cone signs at both ends of the wall
        foreach (float sx in stackalloc float[] { l + 0.85f, r - 0.85f })
        {
            float sy = winY + 0.2f;
            Box(ctx, sx, sy, 1.0f, 1.5f, 0.2f, P.Cream, o);
            Tri(ctx, sx - 0.22f, sy - 0.05f, sx + 0.22f, sy - 0.05f, sx, sy - 0.6f, P.Cone, o);
            for (int i = 0; i < 3; i++) ctx.Line(sx - 0.16f + i * 0.08f, sy - 0.08f, sx - 0.02f + i * 0.06f, sy - 0.45f, 0.02f, P.Outline.WithAlpha(0.4f));
            Disc(ctx, sx, sy + 0.12f, 0.25f, P.Strawberry, o);
            Disc(ctx, sx - 0.1f, sy + 0.34f, 0.16f, P.Vanilla, o);
            Disc(ctx, sx + 0.1f, sy + 0.4f, 0.12f, P.Chocolate, o);
            Disc(ctx, sx, sy + 0.56f, 0.06f, P.Berry, o);
            Shine(ctx, sx - 0.08f, sy + 0.2f, 0.07f, 0.04f);
        }
    }
}
