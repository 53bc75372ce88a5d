/*
 * Paints the level's icons straight onto a DrawContext, back to front, so shadow and outline come
 * before the fill and details. The painters share one delegate signature, which lets the tables
 * hold them and lets LevelPanelArt hand them to an Image. Coordinates are offsets from the rect's
 * centre with y pointing up, and most are written for a 96-unit square and multiplied by Unit.
 * Star works from a bare centre and radius instead, so PaintStar and the panel's star row can both
 * use it. No state is kept between calls beyond the read-only tables.
 */
using System.Numerics;
using Zestovia.Engine;

namespace Zestovia.Game.Art;

/// <summary>
/// Icon painters of the level's rules and rewards (objective, limit, condition, star, key, tick),
/// drawn to fit any square rect so the HUD, the banner and the end panels share them.
/// </summary>
public static class LevelIcons
{
    /// <summary>Objective icons by objective type − 1: gold, hearts, dishes.</summary>
    public static readonly Action<DrawContext, RectF, float>[] Objectives = [ScreenArt.PaintCoin, PaintHeart, PaintDish];
    /// <summary>Limit icons by limit type − 1: seconds, customers.</summary>
    public static readonly Action<DrawContext, RectF, float>[] Limits = [PaintClock, PaintCustomer];
    /// <summary>Condition icons by condition type − 1: no burning, no throwing, no unserved customer.</summary>
    public static readonly Action<DrawContext, RectF, float>[] Conditions = [PaintNoBurn, PaintNoThrow, PaintNoLeave];

    /// <summary>The entry of a table for a 1-based type, or null outside it.</summary>
    public static Action<DrawContext, RectF, float>? ByType(Action<DrawContext, RectF, float>[] table, int type)
        => type >= 1 && type <= table.Length ? table[type - 1] : null;

    /// <summary>
    /// Scale from the 96-unit design square to the rect, taken from the shorter side so a
    /// non-square rect still contains the icon: 48 by 60 gives 0.5, and a 34-unit radius becomes
    /// 17.
    /// </summary>
    static float Unit(RectF r) => MathF.Min(r.W, r.H) / 96f;

    /// <summary>
    /// Draws one silhouette three times: lowered for the shadow, enlarged for the outline, then at
    /// its true size. Sizes.Outline is added after scaling, so the rim does not shrink with the
    /// icon.
    /// </summary>
    public static void PaintHeart(DrawContext ctx, RectF r, float alpha)
    {
        var c = r.Center;
        float s = Unit(r);
        HeartShape(ctx, c.X, c.Y - Sizes.ShadowOffset * s, 34f * s, Palette.Shadow);
        HeartShape(ctx, c.X, c.Y, 34f * s + Sizes.Outline, Palette.Outline);
        HeartShape(ctx, c.X, c.Y, 34f * s, Palette.Heart);
        ctx.Ellipse(c.X - 14f * s, c.Y + 14f * s, 8f * s, 5f * s, Palette.Highlight);
    }

    /// <summary>
    /// Two circles and a downward triangle, all in proportion to size. The lobes' radius (0.56)
    /// exceeds their distance from the middle (0.48), so they overlap and leave no gap. At size 34
    /// the tip lies 35.7 below y.
    /// </summary>
    static void HeartShape(DrawContext ctx, float x, float y, float size, Color color)
    {
        float lobe = size * 0.56f;
        ctx.Circle(x - size * 0.48f, y + size * 0.28f, lobe, color);
        ctx.Circle(x + size * 0.48f, y + size * 0.28f, lobe, color);
        ctx.Triangle(new Vector2(x - size * 1.02f, y + size * 0.12f), new Vector2(x + size * 1.02f, y + size * 0.12f), new Vector2(x, y - size * 1.05f), color);
    }

    /// <summary>
    /// The plate is four stacked ellipses, and the dome must follow them because its flat edge
    /// rests on the plate and hides the back of it.
    /// </summary>
    public static void PaintDish(DrawContext ctx, RectF r, float alpha)
    {
        var c = r.Center;
        float s = Unit(r);
        ctx.Ellipse(c.X, c.Y - 22f * s - Sizes.ShadowOffset * s, 42f * s, 14f * s, Palette.Shadow);
        ctx.Ellipse(c.X, c.Y - 20f * s, 44f * s, 16f * s, Palette.Outline);
        ctx.Ellipse(c.X, c.Y - 19f * s, 41f * s, 13f * s, Palette.White);
        ctx.Ellipse(c.X, c.Y - 17f * s, 28f * s, 7f * s, Palette.SteelLight);
        // the cloche over the plate
        ctx.Sector(c.X, c.Y - 14f * s, 35f * s, 0f, 180f, Palette.Outline);
        ctx.Sector(c.X, c.Y - 14f * s, 32f * s, 0f, 180f, Palette.SteelLight);
        // Angles run counter-clockwise from the right, so 100 to 160 degrees puts the gleam on the
        // dome's upper left.
        ctx.Sector(c.X - 6f * s, c.Y - 12f * s, 20f * s, 100f, 160f, Palette.White.WithAlpha(0.7f));
        ctx.Circle(c.X, c.Y + 22f * s, 7f * s, Palette.Outline);
        ctx.Circle(c.X, c.Y + 22f * s, 4.5f * s, Palette.Steel);
    }

    /// <summary>
    /// Three discs of falling radius leave the rim as rings. At scale 1 they are 38, 34 and 27,
    /// which gives a 4-unit dark edge and a 7-unit blue band; the 4 is not scaled.
    /// </summary>
    public static void PaintClock(DrawContext ctx, RectF r, float alpha)
    {
        var c = r.Center;
        float s = Unit(r), rad = 38f * s;
        ctx.Circle(c.X, c.Y - Sizes.ShadowOffset * s, rad, Palette.Shadow);
        ctx.Circle(c.X, c.Y, rad, Palette.Outline);
        ctx.Circle(c.X, c.Y, rad - 4f, Palette.Blue);
        ctx.Circle(c.X, c.Y, rad - 11f * s, Palette.White);
        // One mark per hour, 30 degrees apart: i = 0 is at three o'clock and i = 3 at the top. At
        // scale 1 they run from 21 to 25, inside the white face's 27.
        for (int i = 0; i < 12; i++)
        {
            float a = i * MathF.PI / 6f;
            float r0 = rad - 17f * s, r1 = rad - 13f * s;
            ctx.Line(c.X + MathF.Cos(a) * r0, c.Y + MathF.Sin(a) * r0, c.X + MathF.Cos(a) * r1, c.Y + MathF.Sin(a) * r1, 2.5f * s, Palette.Ink);
        }
        ctx.Line(c.X, c.Y, c.X, c.Y + 18f * s, 5f * s, Palette.Ink);
        // The shorter hand, about 14 units against 18, points near four o'clock.
        ctx.Line(c.X, c.Y, c.X + 13f * s, c.Y - 6f * s, 5f * s, Palette.Ink);
        ctx.Circle(c.X, c.Y, 4f * s, Palette.Danger);
        // The button on top starts 2 units inside the rim so that no gap shows between them. At
        // scale 1 its top reaches 48, the very edge of the design square.
        ctx.RoundRect(c.X - 8f * s, c.Y + rad - 2f, 16f * s, 12f * s, 3f * s, Palette.Outline);
    }

    /// <summary>
    /// The head follows the shoulders because it overlaps them: its outline reaches down to -12
    /// while theirs rises to -3. The hair then covers the top of the head, and the eyes sit below
    /// it.
    /// </summary>
    public static void PaintCustomer(DrawContext ctx, RectF r, float alpha)
    {
        var c = r.Center;
        float s = Unit(r);
        ctx.Ellipse(c.X, c.Y - 40f * s, 30f * s, 6f * s, Palette.Shadow);
        ctx.Sector(c.X, c.Y - 36f * s, 33f * s, 0f, 180f, Palette.Outline);
        ctx.Sector(c.X, c.Y - 34f * s, 30f * s, 0f, 180f, Palette.Teal);
        ctx.Circle(c.X, c.Y + 12f * s, 24f * s, Palette.Outline);
        ctx.Circle(c.X, c.Y + 12f * s, 21f * s, Palette.Crumb);
        ctx.Sector(c.X, c.Y + 16f * s, 22f * s, 10f, 170f, Palette.Coffee);
        ctx.Circle(c.X - 8f * s, c.Y + 8f * s, 3f * s, Palette.Ink);
        ctx.Circle(c.X + 8f * s, c.Y + 8f * s, 3f * s, Palette.Ink);
    }

    /// <summary>
    /// The red ring and slash shared by the three condition icons. Call it last, since it has to
    /// lie over the picture.
    /// </summary>
    static void Forbidden(DrawContext ctx, RectF r)
    {
        var c = r.Center;
        float s = Unit(r), rad = 44f * s;
        ctx.Ring(c.X, c.Y, rad - 9f * s, rad, Palette.Danger);
        // 0.7071 is the sine and cosine of 45 degrees. At scale 1, d is about 27.6, so the slash
        // ends 39 from the centre, within the ring's band of 35 to 44.
        float d = (rad - 5f * s) * 0.7071f;
        ctx.Line(c.X - d, c.Y + d, c.X + d, c.Y - d, 8f * s, Palette.Danger);
    }

    public static void PaintNoBurn(DrawContext ctx, RectF r, float alpha)
    {
        var c = r.Center;
        float s = Unit(r);
        ctx.Circle(c.X, c.Y, 44f * s, Palette.White);
        // Allocated once outside the loop and refilled by both passes; a stackalloc inside the
        // loop would take new stack space each time round.
        Span<Vector2> flame = stackalloc Vector2[6];
        for (int pass = 0; pass < 2; pass++)
        {
            // The first pass is the orange flame, widened by an unscaled 3; the second is the
            // yellow core at 0.62 of the width. Its tip drops from 30 to 18.6 units above the
            // centre, leaving orange around it.
            float g = pass == 0 ? 3f : 0f, k = pass == 0 ? 1f : 0.62f;
            float y0 = c.Y - 26f * s * (pass == 0 ? 1f : 0.9f);
            flame[0] = new(c.X - 20f * s * k - g, y0 + 6f * s);
            flame[1] = new(c.X - 22f * s * k - g, c.Y + 6f * s);
            flame[2] = new(c.X - 6f * s * k, c.Y + 30f * s * k + g);
            flame[3] = new(c.X + 4f * s * k, c.Y + 14f * s);
            flame[4] = new(c.X + 20f * s * k + g, c.Y + 22f * s * k);
            flame[5] = new(c.X + 20f * s * k + g, y0 + 6f * s);
            ctx.Polygon(flame, pass == 0 ? Palette.Orange : Palette.Butter);
            // Rounds off the flame's flat base, in the same colour as the polygon of this pass.
            ctx.Circle(c.X, y0 + 10f * s, (pass == 0 ? 20f : 12f) * s, pass == 0 ? Palette.Orange : Palette.Butter);
        }
        Forbidden(ctx, r);
    }

    public static void PaintNoThrow(DrawContext ctx, RectF r, float alpha)
    {
        var c = r.Center;
        float s = Unit(r);
        ctx.Circle(c.X, c.Y, 44f * s, Palette.White);
        Span<Vector2> bin = stackalloc Vector2[4];
        // Corners go round the edge from the bottom left; another order would make the sides
        // cross. The top is wider (22 against 18 each way), and the two ribs below lean outwards
        // to match.
        bin[0] = new(c.X - 18f * s, c.Y - 26f * s); bin[1] = new(c.X + 18f * s, c.Y - 26f * s);
        bin[2] = new(c.X + 22f * s, c.Y + 14f * s); bin[3] = new(c.X - 22f * s, c.Y + 14f * s);
        ctx.Polygon(bin, Palette.Steel);
        ctx.RoundRect(c.X - 26f * s, c.Y + 14f * s, 52f * s, 9f * s, 3f * s, Palette.Steel.Shade(-0.25f));
        ctx.RoundRect(c.X - 7f * s, c.Y + 22f * s, 14f * s, 6f * s, 2f * s, Palette.Steel.Shade(-0.25f));
        ctx.Line(c.X - 8f * s, c.Y - 18f * s, c.X - 9f * s, c.Y + 6f * s, 3f * s, Palette.SteelLight);
        ctx.Line(c.X + 8f * s, c.Y - 18f * s, c.X + 9f * s, c.Y + 6f * s, 3f * s, Palette.SteelLight);
        Forbidden(ctx, r);
    }

    /// <summary>
    /// A smaller figure than PaintCustomer's, to fit the sign. The shoulders' lower corners lie
    /// about 38 from the centre, so the ring drawn last covers them.
    /// </summary>
    public static void PaintNoLeave(DrawContext ctx, RectF r, float alpha)
    {
        var c = r.Center;
        float s = Unit(r);
        ctx.Circle(c.X, c.Y, 44f * s, Palette.White);
        ctx.Sector(c.X, c.Y - 30f * s, 24f * s, 0f, 180f, Palette.Teal);
        ctx.Circle(c.X, c.Y + 4f * s, 17f * s, Palette.Crumb);
        ctx.Sector(c.X, c.Y + 7f * s, 16f * s, 10f, 170f, Palette.Coffee);
        // a frown: the customer who left unserved
        ctx.Ring(c.X, c.Y - 6f * s, 6f * s, 8.5f * s, Palette.Ink, 30f, 150f);
        Forbidden(ctx, r);
    }

    /// <summary>A five-pointed star; <paramref name="filled"/> false draws the empty slot.</summary>
    public static void Star(DrawContext ctx, float cx, float cy, float radius, bool filled)
    {
        Span<Vector2> pts = stackalloc Vector2[10];
        for (int pass = 0; pass < 3; pass++)
        {
            // Passes are shadow, outline and fill. The first two are enlarged by Sizes.Outline,
            // which is not scaled by the radius, and only the shadow is lowered.
            float grow = pass == 2 ? 0f : Sizes.Outline, dy = pass == 0 ? -Sizes.ShadowOffset : 0f;
            for (int i = 0; i < 10; i++)
            {
                // Points start at the top and step by 36 degrees, alternating outer and inner: a
                // radius of 40 gives 40 and 19.2 before the growth.
                float a = MathF.PI / 2f + i * MathF.PI / 5f;
                float rr = (i % 2 == 0 ? radius : radius * 0.48f) + grow;
                pts[i] = new(cx + MathF.Cos(a) * rr, cy + MathF.Sin(a) * rr + dy);
            }
            var color = pass == 0 ? Palette.Shadow : pass == 1 ? Palette.Outline : filled ? Palette.Star : Palette.Cream.Shade(-0.2f);
            // A star is not convex, so it is filled as ten triangles around its centre. This loop
            // takes the even points and the next one the odd, where the remainder joins point 9
            // back to point 0.
            for (int i = 0; i < 10; i += 2)
                ctx.Triangle(new Vector2(cx, cy + dy), pts[i], pts[(i + 1) % 10], color);
            for (int i = 1; i < 10; i += 2)
                ctx.Triangle(new Vector2(cx, cy + dy), pts[i], pts[(i + 1) % 10], color);
        }
        if (filled) ctx.Ellipse(cx - radius * 0.2f, cy + radius * 0.25f, radius * 0.18f, radius * 0.1f, Palette.Highlight);
    }

    public static void PaintStar(DrawContext ctx, RectF r, float alpha) => Star(ctx, r.Center.X, r.Center.Y, 40f * Unit(r), true);

    /// <summary>
    /// The shaft runs from upper left to lower right, and the bow is drawn after it to cover its
    /// upper end. The hole is a cream disc rather than a real opening, so it stays cream on any
    /// background.
    /// </summary>
    public static void PaintKey(DrawContext ctx, RectF r, float alpha)
    {
        var c = r.Center;
        float s = Unit(r);
        ctx.Line(c.X - 6f * s, c.Y + 6f * s - Sizes.ShadowOffset, c.X + 34f * s, c.Y - 34f * s - Sizes.ShadowOffset, 14f * s, Palette.Shadow);
        ctx.Line(c.X - 6f * s, c.Y + 6f * s, c.X + 34f * s, c.Y - 34f * s, 14f * s, Palette.Outline);
        ctx.Line(c.X - 6f * s, c.Y + 6f * s, c.X + 32f * s, c.Y - 32f * s, 8f * s, Palette.Key);
        ctx.Line(c.X + 22f * s, c.Y - 22f * s, c.X + 32f * s, c.Y - 12f * s, 8f * s, Palette.Key);
        ctx.Circle(c.X - 14f * s, c.Y + 14f * s, 22f * s, Palette.Outline);
        ctx.Circle(c.X - 14f * s, c.Y + 14f * s, 18f * s, Palette.Key);
        ctx.Circle(c.X - 14f * s, c.Y + 14f * s, 7f * s, Palette.Cream);
    }

    /// <summary>Entry 0: the condition was broken (a red cross); entry 1: it held (a green tick).</summary>
    public static readonly Action<DrawContext, RectF, float>[] Ticks = [PaintCross, PaintTick];

    public static void PaintTick(DrawContext ctx, RectF r, float alpha)
    {
        var c = r.Center;
        float s = Unit(r);
        ctx.Circle(c.X, c.Y, 36f * s, Palette.Outline);
        ctx.Circle(c.X, c.Y, 33f * s, Palette.Go);
        ctx.Line(c.X - 16f * s, c.Y, c.X - 4f * s, c.Y - 13f * s, 8f * s, Palette.White);
        // Starts 2 units left of where the short stroke ends, so the two overlap at the elbow.
        ctx.Line(c.X - 6f * s, c.Y - 13f * s, c.X + 17f * s, c.Y + 15f * s, 8f * s, Palette.White);
    }

    public static void PaintCross(DrawContext ctx, RectF r, float alpha)
    {
        var c = r.Center;
        float s = Unit(r);
        ctx.Circle(c.X, c.Y, 36f * s, Palette.Outline);
        ctx.Circle(c.X, c.Y, 33f * s, Palette.Danger);
        ctx.Line(c.X - 13f * s, c.Y - 13f * s, c.X + 13f * s, c.Y + 13f * s, 8f * s, Palette.White);
        ctx.Line(c.X - 13f * s, c.Y + 13f * s, c.X + 13f * s, c.Y - 13f * s, 8f * s, Palette.White);
    }

    /// <summary>The pause button's two bars.</summary>
    public static void PaintPause(DrawContext ctx, RectF r, float alpha)
    {
        var c = r.Center;
        float s = Unit(r);
        // RoundRect takes the lower left corner, so the bars span -18 to -6 and 6 to 18, with a
        // gap as wide as a bar.
        ctx.RoundRect(c.X - 18f * s, c.Y - 22f * s, 12f * s, 44f * s, 4f * s, Palette.White);
        ctx.RoundRect(c.X + 6f * s, c.Y - 22f * s, 12f * s, 44f * s, 4f * s, Palette.White);
    }

    /// <summary>A white screen with a blue play mark: a video that pays.</summary>
    public static void PaintVideoMark(DrawContext ctx, RectF r, float alpha)
    {
        // Only the rect's centre is used: the screen is 52 by 36 whatever the rect's size, so the
        // caller must leave that much room.
        var c = r.Center;
        ctx.RoundRect(c.X - 26f, c.Y - 18f, 52f, 36f, 8f, Palette.White);
        ctx.Triangle(new Vector2(c.X - 8f, c.Y + 10f), new Vector2(c.X - 8f, c.Y - 10f), new Vector2(c.X + 12f, c.Y), Palette.Blue);
    }

    /// <summary>The piggy bank, standing, seen from the side.</summary>
    public static void PaintPig(DrawContext ctx, RectF r, float alpha)
    {
        var c = r.Center;
        // Uses its own 200-unit design square instead of Unit, so offsets here are not comparable
        // with the other icons'.
        float s = MathF.Min(r.W, r.H) / 200f;
        var pink = Palette.Heart.Shade(0.45f);
        ctx.Ellipse(c.X, c.Y - 78f * s, 70f * s, 12f * s, Palette.Shadow);
        // Legs come before the body, which hides their upper part and leaves just the feet
        // showing.
        ctx.RoundRect(c.X - 52f * s, c.Y - 78f * s, 24f * s, 40f * s, 8f * s, Palette.Outline);
        ctx.RoundRect(c.X + 28f * s, c.Y - 78f * s, 24f * s, 40f * s, 8f * s, Palette.Outline);
        ctx.Ellipse(c.X, c.Y - 8f * s, 84f * s, 66f * s, Palette.Outline);
        ctx.Ellipse(c.X, c.Y - 8f * s, 80f * s, 62f * s, pink);
        ctx.Triangle(new Vector2(c.X - 40f * s, c.Y + 44f * s), new Vector2(c.X - 10f * s, c.Y + 52f * s), new Vector2(c.X - 34f * s, c.Y + 80f * s), pink.Shade(-0.15f));
        ctx.Ellipse(c.X + 70f * s, c.Y - 6f * s, 22f * s, 26f * s, Palette.Outline);
        ctx.Ellipse(c.X + 70f * s, c.Y - 6f * s, 19f * s, 23f * s, pink.Shade(-0.1f));
        ctx.Circle(c.X + 66f * s, c.Y, 4f * s, Palette.Outline);
        ctx.Circle(c.X + 76f * s, c.Y - 10f * s, 4f * s, Palette.Outline);
        ctx.Circle(c.X + 32f * s, c.Y + 22f * s, 6f * s, Palette.Ink);
        ctx.RoundRect(c.X - 24f * s, c.Y + 44f * s, 48f * s, 9f * s, 4f * s, Palette.Outline);
        ctx.Ellipse(c.X - 30f * s, c.Y + 16f * s, 20f * s, 10f * s, Palette.Highlight);
    }
}
