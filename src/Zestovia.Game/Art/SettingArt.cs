/*
 * Draws round badges and small icons from circles, lines and polygons, scaled to the rectangle
 * each painter is given. Every painter takes a context, a rectangle and an alpha, and multiplies
 * that alpha into its colours so the icon can fade as a whole. Music, Sound and Vibration instead
 * return such a painter with the on or off state bound in, and all three lead to PaintAudio.
 * Shapes are layered from back to front with y growing upward, so the order of the calls decides
 * what stays visible.
 */
using System.Numerics;
using Zestovia.Engine;

namespace Zestovia.Game.Art;

/// <summary>The painters of the settings and the more panel: the more (sandwich) button, the gear, the audio icons on and off, the medal.</summary>
public static class SettingArt
{
    /// <summary>The more button: a round teal badge with three white bars.</summary>
    public static void PaintMoreButton(DrawContext ctx, RectF r, float alpha)
    {
        float cx = r.X + r.W / 2, cy = r.Y + r.H / 2, rad = MathF.Min(r.W, r.H) * 0.46f;
        ctx.Circle(cx, cy - 5, rad, Palette.Shadow.WithAlpha(alpha));
        ctx.Circle(cx, cy, rad, Palette.Outline.WithAlpha(alpha));
        ctx.Circle(cx, cy, rad - 4, Palette.Teal.WithAlpha(alpha));
        // The gloss has its own strength of 0.35, multiplied by alpha so that it fades together
        // with the badge.
        ctx.Ellipse(cx - rad * 0.3f, cy + rad * 0.42f, rad * 0.38f, rad * 0.2f, Palette.White.WithAlpha(0.35f * alpha));
        float w = rad * 1.05f, h = rad * 0.2f;
        // The bars sit at -1, 0 and 1 times 0.38 of the radius. In a 100 px square the radius is
        // 46, so they are 9.2 high and 17.5 apart. Their 2 px rims do not scale, and the gap
        // between rims closes once the radius falls to about 22.
        for (int i = -1; i <= 1; i++)
        {
            float y = cy + i * rad * 0.38f - h / 2;
            ctx.RoundRect(cx - w / 2 - 2, y - 2, w + 4, h + 4, h / 2 + 2, Palette.Outline.WithAlpha(alpha));
            ctx.RoundRect(cx - w / 2, y, w, h, h / 2, Palette.White.WithAlpha(alpha));
        }
    }

    /// <summary>A gear: the settings entry.</summary>
    public static void PaintGear(DrawContext ctx, RectF r, float alpha)
    {
        float cx = r.X + r.W / 2, cy = r.Y + r.H / 2, rad = MathF.Min(r.W, r.H) * 0.34f;
        var o = Palette.Outline.WithAlpha(alpha);
        var steel = Palette.SteelLight.WithAlpha(alpha);
        // All dark teeth and the dark disc are laid down before any steel. Merging the two loops
        // would let a dark tooth or the disc's rim cut across steel already drawn.
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            ctx.Line(cx + d.X * rad * 0.6f, cy + d.Y * rad * 0.6f, cx + d.X * rad * 1.3f, cy + d.Y * rad * 1.3f, rad * 0.5f, o);
        }
        ctx.Circle(cx, cy, rad + 3, o);
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // The steel tooth is shorter (1.22 against 1.3) and thinner (0.34 against 0.5), which
            // leaves a dark rim of 0.08 of the radius at the tip and on both sides. The inner ends
            // start at 0.6, under the steel disc.
            ctx.Line(cx + d.X * rad * 0.6f, cy + d.Y * rad * 0.6f, cx + d.X * rad * 1.22f, cy + d.Y * rad * 1.22f, rad * 0.34f, steel);
        }
        ctx.Circle(cx, cy, rad, steel);
        ctx.Circle(cx, cy, rad * 0.42f, o);
        ctx.Circle(cx, cy, rad * 0.3f, Palette.Cream.WithAlpha(alpha));
    }

    /// <summary>A medal on its ribbon: the achievements entry.</summary>
    public static void PaintMedal(DrawContext ctx, RectF r, float alpha)
    {
        // The disc sits below the middle, at 0.42 of the height, to leave room for the ribbons
        // that rise to 0.92.
        float cx = r.X + r.W / 2, cy = r.Y + r.H * 0.42f, rad = MathF.Min(r.W, r.H) * 0.28f;
        var o = Palette.Outline.WithAlpha(alpha);
        // Both ribbons run down to the same short edge at the disc's centre and are drawn first,
        // so the disc hides where they meet. The blue one lies over the coral one where they
        // cross.
        ctx.Polygon([new(cx - rad * 0.9f, r.Y + r.H * 0.92f), new(cx - rad * 0.1f, r.Y + r.H * 0.92f), new(cx + rad * 0.35f, cy), new(cx - rad * 0.35f, cy)], Palette.Coral.WithAlpha(alpha));
        ctx.Polygon([new(cx + rad * 0.1f, r.Y + r.H * 0.92f), new(cx + rad * 0.9f, r.Y + r.H * 0.92f), new(cx + rad * 0.35f, cy), new(cx - rad * 0.35f, cy)], Palette.Blue.WithAlpha(alpha));
        ctx.Circle(cx, cy, rad + 3, o);
        ctx.Circle(cx, cy, rad, Palette.Gold.WithAlpha(alpha));
        ctx.Circle(cx, cy, rad * 0.68f, Palette.Gold.Shade(-0.12f).WithAlpha(alpha));
        LevelIcons.PaintStar(ctx, new RectF(cx - rad * 0.6f, cy - rad * 0.6f, rad * 1.2f, rad * 1.2f), alpha);
    }

    /// <summary>
    /// The state is captured when the painter is made, so a toggled setting needs a new painter
    /// from these methods. The last argument picks the case in PaintAudio.
    /// </summary>
    public static Action<DrawContext, RectF, float> Music(bool on) => (ctx, r, a) => PaintAudio(ctx, r, a, on, 0);
    public static Action<DrawContext, RectF, float> Sound(bool on) => (ctx, r, a) => PaintAudio(ctx, r, a, on, 1);
    public static Action<DrawContext, RectF, float> Vibration(bool on) => (ctx, r, a) => PaintAudio(ctx, r, a, on, 2);

    /// <summary>A round icon plate with a note, a speaker or a buzzing phone; off, it greys and takes a red slash.</summary>
    static void PaintAudio(DrawContext ctx, RectF r, float alpha, bool on, int kind)
    {
        float cx = r.X + r.W / 2, cy = r.Y + r.H / 2, rad = MathF.Min(r.W, r.H) * 0.46f;
        var o = Palette.Outline.WithAlpha(alpha);
        var plate = (on ? Palette.Blue : Palette.Steel).WithAlpha(alpha);
        var ink = Palette.White.WithAlpha(alpha);
        ctx.Circle(cx, cy, rad, o);
        ctx.Circle(cx, cy, rad - 3, plate);
        // Icon coordinates are written for a plate of radius 40 and scaled by u. In a 100 px
        // square the radius is 46 and u is 1.15.
        float u = rad / 40f;
        switch (kind)
        {
            case 0: // two quavers on a beam (y up)
                ctx.Circle(cx - 12 * u, cy - 14 * u, 8 * u, ink);
                ctx.Circle(cx + 12 * u, cy - 10 * u, 8 * u, ink);
                ctx.Rect(cx - 6 * u, cy - 14 * u, 4 * u, 32 * u, ink);
                ctx.Rect(cx + 18 * u, cy - 10 * u, 4 * u, 32 * u, ink);
                // The beam rises 4 units from left to right, matching the stem tops at 18 and 22,
                // so it joins both without a step.
                ctx.Polygon([new(cx - 6 * u, cy + 18 * u), new(cx + 22 * u, cy + 22 * u), new(cx + 22 * u, cy + 14 * u), new(cx - 6 * u, cy + 10 * u)], ink);
                break;
            case 1: // a speaker with two waves
                ctx.Rect(cx - 20 * u, cy - 7 * u, 10 * u, 14 * u, ink);
                // The cone overlaps the box by 2 units so that no gap shows between them.
                ctx.Polygon([new(cx - 12 * u, cy - 7 * u), new(cx - 12 * u, cy + 7 * u), new(cx + 2 * u, cy + 18 * u), new(cx + 2 * u, cy - 18 * u)], ink);
                if (on)
                {
                    // The waves are arcs from -45 to 45 degrees around the cone's mouth, opening
                    // to the right. They are left out when the sound is off.
                    ctx.Ring(cx + 2 * u, cy, 9 * u, 13 * u, ink, -45, 45);
                    ctx.Ring(cx + 2 * u, cy, 17 * u, 21 * u, ink, -45, 45);
                }
                break;
            default: // a phone with buzz marks
                ctx.RoundRect(cx - 10 * u, cy - 18 * u, 20 * u, 36 * u, 4 * u, ink);
                // The screen takes the plate's colour, so it looks like a hole in the white phone
                // and turns grey along with the plate.
                ctx.RoundRect(cx - 6 * u, cy - 11 * u, 12 * u, 24 * u, 2 * u, plate);
                if (on)
                    for (float s = -1f; s <= 1f; s += 2f)
                    {
                        // s is -1 and then 1, which mirrors the same three-stroke zigzag to the
                        // left and right of the phone.
                        ctx.Line(cx + s * 16 * u, cy - 10 * u, cx + s * 20 * u, cy - 4 * u, 3 * u, ink);
                        ctx.Line(cx + s * 20 * u, cy - 4 * u, cx + s * 16 * u, cy + 2 * u, 3 * u, ink);
                        ctx.Line(cx + s * 16 * u, cy + 2 * u, cx + s * 20 * u, cy + 8 * u, 3 * u, ink);
                    }
                break;
        }
        // The slash comes last so it crosses the icon. Its ends lie at about 0.88 of the radius
        // (0.62 times the square root of 2), inside the plate.
        if (!on) ctx.Line(cx - rad * 0.62f, cy - rad * 0.62f, cx + rad * 0.62f, cy + rad * 0.62f, 6 * u, Palette.Danger.WithAlpha(alpha));
    }

    /// <summary>A small globe: the language entry.</summary>
    public static void PaintGlobe(DrawContext ctx, RectF r, float alpha)
    {
        float cx = r.X + r.W / 2, cy = r.Y + r.H / 2, rad = MathF.Min(r.W, r.H) * 0.42f;
        var o = Palette.Outline.WithAlpha(alpha);
        ctx.Circle(cx, cy, rad + 3, o);
        ctx.Circle(cx, cy, rad, Palette.Sea.WithAlpha(alpha));
        // Nothing clips the land to the sea, so both patches are placed and sized to stay within
        // the disc.
        ctx.Ellipse(cx - rad * 0.3f, cy + rad * 0.25f, rad * 0.38f, rad * 0.28f, Palette.Leaf.WithAlpha(alpha));
        ctx.Ellipse(cx + rad * 0.35f, cy - rad * 0.3f, rad * 0.3f, rad * 0.22f, Palette.Leaf.WithAlpha(alpha));
        ctx.Line(cx - rad, cy, cx + rad, cy, 2.5f, o);
        // The inner ring stands in for the meridians. Like the equator line it is 2.5 px thick at
        // any size.
        ctx.Ring(cx, cy, rad * 0.42f, rad * 0.42f + 2.5f, o);
        ctx.Ellipse(cx - rad * 0.35f, cy + rad * 0.55f, rad * 0.25f, rad * 0.12f, Palette.White.WithAlpha(0.4f * alpha));
    }
}
