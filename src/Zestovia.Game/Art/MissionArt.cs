/*
 * Picks and draws the mission pictures as vector shapes. DailyIcon and MissionIcon paint nothing
 * themselves: they map an id to a painter delegate, which the caller then runs with a context, a
 * rectangle and an alpha. The cup and the gift box have signatures of their own, because their
 * look depends on state the caller passes in. Y grows upward, so shadows lie at a lower y, and
 * shapes are laid back to front, which makes the order of the draw calls part of the picture.
 */
using System.Numerics;
using Zestovia.Engine;

namespace Zestovia.Game.Art;

/// <summary>Pictures of the daily and long-term missions: one icon per mission id, the cups, the gift box and the menu buttons.</summary>
public static class MissionArt
{
    /// <summary>
    /// Scale from a 96-unit design square to the shorter side of the rectangle, so shapes keep
    /// their proportions: 48 by 48 gives 0.5, and 192 by 96 gives 1.
    /// </summary>
    static float Unit(RectF r) => MathF.Min(r.W, r.H) / 96f;

    /// <summary>The daily mission's icon by its id (ids 0 to 12); a plain dish for any other.</summary>
    public static Action<DrawContext, RectF, float> DailyIcon(int id) => id switch
    {
        0 => LevelIcons.PaintHeart,
        1 => Booster(101000),
        2 => LevelIcons.PaintKey,
        3 => Booster(102000),
        4 => MenuArt.PaintCoinIcon,
        5 => LevelIcons.PaintStar,
        6 => Booster(100000),
        7 => PaintStreak,
        8 => LevelIcons.PaintCustomer,
        9 => LevelIcons.PaintDish,
        10 => LevelIcons.PaintClock,
        11 => PaintWrench,
        12 => s_combo5,
        _ => LevelIcons.PaintDish,
    };

    /// <summary>The long-term mission's icon by its id (ids 1 to 11).</summary>
    public static Action<DrawContext, RectF, float> MissionIcon(int id) => id switch
    {
        1 => s_food[0],
        2 => s_food[1],
        3 => PeripheryArt.PaintCalendar,
        4 => s_combo3,
        5 => s_combo4,
        6 => s_combo5,
        7 => LevelIcons.PaintCustomer,
        8 => LevelIcons.PaintHeart,
        9 => s_food[2],
        10 => s_food[3],
        11 => s_food[4],
        _ => LevelIcons.PaintDish,
    };

    /// <summary>
    /// MissionIcon picks from this array by position (missions 1, 2, 9, 10 and 11 take entries 0 to
    /// 4), so reordering it changes which dish a mission shows.
    /// </summary>
    static readonly Action<DrawContext, RectF, float>[] s_food = [Food(11000), Food(11200), Food(12000), Food(12300), Food(12600)];
    /// <summary>
    /// Built once with the type and shared, so a lookup returns the same delegate instead of making
    /// a new closure; s_combo5 serves both daily mission 12 and long-term mission 6.
    /// </summary>
    static readonly Action<DrawContext, RectF, float> s_combo3 = Combo("x3"), s_combo4 = Combo("x4"), s_combo5 = Combo("x5");

    /// <summary>
    /// An id without its own case in MenuArt.BoosterPainter goes on to BoosterIcons.Normal, and to
    /// the wrapped present if that gives null.
    /// </summary>
    static Action<DrawContext, RectF, float> Booster(int id) => MenuArt.BoosterPainter(id) ?? LevelIcons.PaintDish;

    /// <summary>
    /// The closure holds just the food id. The rectangle is read at paint time, so one delegate
    /// serves icons of any size.
    /// </summary>
    static Action<DrawContext, RectF, float> Food(int id) => (ctx, r, a) =>
    {
        var c = r.Center;
        FoodPainter.DrawIngredient(ctx, id, 1, c.X, c.Y, MathF.Min(r.W, r.H) * 0.9f);
    };

    static Action<DrawContext, RectF, float> Combo(string label) => (ctx, r, a) =>
    {
        var c = r.Center;
        float s = Unit(r);
        ctx.Circle(c.X, c.Y - Sizes.ShadowOffset * s, 40f * s, Palette.Shadow);
        // Sizes.Outline is added after scaling, so the rim keeps its width however small the icon
        // is: at scale 0.5 the radius is 20 plus the full outline.
        ctx.Circle(c.X, c.Y, 40f * s + Sizes.Outline, Palette.Outline);
        ctx.Circle(c.X, c.Y, 40f * s, Palette.Orange);
        ctx.Circle(c.X, c.Y, 30f * s, Palette.Gold);
        ctx.TextCentered(label, c.X, c.Y, 36f * s, Palette.White, Palette.Outline, Sizes.Outline);
    };

    /// <summary>Wins in a row: three stars climbing.</summary>
    static void PaintStreak(DrawContext ctx, RectF r, float alpha)
    {
        float w = r.W / 3f;
        for (int i = 0; i < 3; i++)
        {
            // Heights of 0.5, 0.7 and 0.9 of the rectangle become offsets of -0.05, 0.15 and 0.35
            // from its y. In a 96 by 96 icon the stars start at -4.8, 14.4 and 33.6, so the row
            // climbs to the right and its first star dips slightly below the rectangle.
            float h = r.H * (0.5f + 0.2f * i);
            // The star is 1.3 columns wide and moved left by 0.15, which centres it on its column;
            // neighbours overlap, with the later star on top.
            LevelIcons.PaintStar(ctx, new RectF(r.X + w * i - w * 0.15f, r.Y + (h - r.H * 0.55f), w * 1.3f, w * 1.3f), alpha);
        }
    }

    static void PaintWrench(DrawContext ctx, RectF r, float alpha)
    {
        var c = r.Center;
        float s = Unit(r);
        ctx.Line(c.X - 26f * s, c.Y - 26f * s - Sizes.ShadowOffset, c.X + 20f * s, c.Y + 20f * s - Sizes.ShadowOffset, 18f * s, Palette.Shadow);
        ctx.Line(c.X - 26f * s, c.Y - 26f * s, c.X + 20f * s, c.Y + 20f * s, 18f * s, Palette.Outline);
        // Narrower than the dark line beneath (11 against 18), which leaves a 3.5-unit rim along
        // both sides of the handle.
        ctx.Line(c.X - 25f * s, c.Y - 25f * s, c.X + 19f * s, c.Y + 19f * s, 11f * s, Palette.Steel);
        ctx.Circle(c.X + 22f * s, c.Y + 22f * s, 20f * s, Palette.Outline);
        ctx.Circle(c.X + 22f * s, c.Y + 22f * s, 16f * s, Palette.SteelLight);
        // The jaw is a cream disc painted over the head, not a hole, so it stays cream on any
        // background. Its centre lies about 11.3 units from the head's, and with radius 9 it just
        // passes the 20-unit rim and breaks the ring open.
        ctx.Circle(c.X + 30f * s, c.Y + 30f * s, 9f * s, Palette.Cream);
        ctx.Circle(c.X - 26f * s, c.Y - 26f * s, 8f * s, Palette.Outline);
    }

    /// <summary>The cup of a long-term mission: bronze, silver, gold by claimed tiers, shining when finished.</summary>
    public static void PaintCup(DrawContext ctx, RectF r, int claimed, bool finished)
    {
        var c = r.Center;
        float s = Unit(r);
        // Any count other than 0, 1 or 2 gives gold, so further tiers look the same as the third.
        var body = claimed switch
        {
            0 => Palette.Steel.Shade(-0.15f),
            1 => Palette.Wood.Shade(0.25f),
            2 => Palette.SteelLight,
            _ => Palette.Gold,
        };
        // The rays come before the cup so that it covers their shared centre. The finished flag
        // adds them and leaves the metal's colour to the claimed count.
        if (finished)
            for (int i = 0; i < 8; i++)
            {
                float ang = i * MathF.PI / 4f;
                ctx.Line(c.X, c.Y + 8f * s, c.X + MathF.Cos(ang) * 48f * s, c.Y + 8f * s + MathF.Sin(ang) * 48f * s, 6f * s, Palette.Star.WithAlpha(0.6f));
            }
        // base and stem
        ctx.RoundRect(c.X - 26f * s, c.Y - 42f * s, 52f * s, 14f * s, 4f * s, Palette.Outline);
        ctx.RoundRect(c.X - 23f * s, c.Y - 40f * s, 46f * s, 10f * s, 3f * s, body.Shade(-0.2f));
        ctx.Rect(c.X - 7f * s, c.Y - 30f * s, 14f * s, 18f * s, Palette.Outline);
        ctx.Rect(c.X - 4f * s, c.Y - 30f * s, 8f * s, 18f * s, body.Shade(-0.1f));
        // handles
        ctx.CircleOutline(c.X - 30f * s, c.Y + 14f * s, 13f * s, 7f * s, Palette.Outline);
        ctx.CircleOutline(c.X + 30f * s, c.Y + 14f * s, 13f * s, 7f * s, Palette.Outline);
        // Same circle as the dark stroke but half as thick, so the dark shows as an edge. The bowl
        // must follow the handles, since it hides their inner parts.
        ctx.CircleOutline(c.X - 30f * s, c.Y + 14f * s, 13f * s, 3.5f * s, body);
        ctx.CircleOutline(c.X + 30f * s, c.Y + 14f * s, 13f * s, 3.5f * s, body);
        // the bowl
        ctx.Sector(c.X, c.Y + 30f * s, 34f * s, 180f, 360f, Palette.Outline);
        ctx.Sector(c.X, c.Y + 30f * s, 31f * s, 180f, 360f, body);
        ctx.Rect(c.X - 34f * s, c.Y + 26f * s, 68f * s, 8f * s, Palette.Outline);
        ctx.Ellipse(c.X - 12f * s, c.Y + 14f * s, 6f * s, 10f * s, Palette.Highlight);
    }

    /// <summary>The period's gift box: closed (a bow on the lid) or open with rubies peeking out.</summary>
    public static void PaintGiftBox(DrawContext ctx, RectF r, bool open)
    {
        var c = r.Center;
        float s = Unit(r), w = 70f * s, h = 54f * s;
        float bottom = c.Y - 36f * s;
        ctx.RoundRect(c.X - w * 0.5f, bottom - Sizes.ShadowOffset, w, h, 8f * s, Palette.Shadow);
        ctx.RoundRect(c.X - w * 0.5f, bottom, w, h, 8f * s, Palette.Teal);
        ctx.RoundRectOutline(c.X - w * 0.5f, bottom, w, h, 8f * s, Sizes.Outline, Palette.Outline);
        ctx.Rect(c.X - 7f * s, bottom, 14f * s, h, Palette.Gold);
        // The box's top is at bottom + h. Closed, the lid overlaps it by 4 units so no gap shows;
        // open, it floats 22 units above, making room for the rubies.
        float lidY = open ? bottom + h + 22f * s : bottom + h - 4f * s;
        if (open)
        {
            // Painted after the box and before the lid: the rubies overlap the box's front and
            // stand 16 units above its top edge.
            ScreenArt.PaintRuby(ctx, new RectF(c.X - 30f * s, bottom + h - 18f * s, 34f * s, 34f * s), 1f);
            ScreenArt.PaintRuby(ctx, new RectF(c.X - 2f * s, bottom + h - 14f * s, 30f * s, 30f * s), 1f);
        }
        // Until PopTransform, coordinates are relative to the middle of the lid's lower edge,
        // which is also the pivot of the tilt. The pop must be reached on every path, or later
        // drawing would inherit the transform.
        ctx.PushRotateScale(c.X, lidY, open ? -18f : 0f, 1f);
        ctx.RoundRect(-w * 0.58f, 0, w * 1.16f, 20f * s, 6f * s, Palette.Teal.Shade(0.2f));
        ctx.RoundRectOutline(-w * 0.58f, 0, w * 1.16f, 20f * s, 6f * s, Sizes.Outline, Palette.Outline);
        ctx.Rect(-7f * s, 0, 14f * s, 20f * s, Palette.Gold);
        if (!open)
        {
            ctx.Circle(-13f * s, 30f * s, 12f * s, Palette.Outline);
            ctx.Circle(13f * s, 30f * s, 12f * s, Palette.Outline);
            ctx.Circle(-13f * s, 30f * s, 9f * s, Palette.Gold);
            ctx.Circle(13f * s, 30f * s, 9f * s, Palette.Gold);
        }
        ctx.PopTransform();
    }

    /// <summary>The soft glow behind a gift box that is ready to open, pulsing on real time.</summary>
    public static void PaintGlow(DrawContext ctx, RectF r, float alpha)
    {
        var c = r.Center;
        // Runs between 0.7 and 1, so the glow never outgrows the rectangle: for a 100-unit square
        // the radius swings from 35 to 50.
        float pulse = 0.85f + 0.15f * MathF.Sin(ctx.Time * 4f);
        float rad = MathF.Min(r.W, r.H) * 0.5f * pulse;
        ctx.Circle(c.X, c.Y, rad, Palette.Star.WithAlpha(0.25f * alpha));
        // The discs share a centre and are translucent, so their colours build up inward and the
        // glow fades towards its edge in steps.
        ctx.Circle(c.X, c.Y, rad * 0.75f, Palette.Star.WithAlpha(0.35f * alpha));
        ctx.Circle(c.X, c.Y, rad * 0.5f, Palette.White.WithAlpha(0.35f * alpha));
    }

    /// <summary>The daily button: a clipboard with ticks.</summary>
    public static void PaintClipboard(DrawContext ctx, RectF r, float alpha)
    {
        var c = r.Center;
        float s = Unit(r), w = 62f * s, h = 78f * s;
        ctx.RoundRect(c.X - w * 0.5f, c.Y - h * 0.5f - Sizes.ShadowOffset, w, h, 8f * s, Palette.Shadow);
        ctx.RoundRect(c.X - w * 0.5f, c.Y - h * 0.5f, w, h, 8f * s, Palette.Wood);
        ctx.RoundRectOutline(c.X - w * 0.5f, c.Y - h * 0.5f, w, h, 8f * s, Sizes.Outline, Palette.Outline);
        ctx.RoundRect(c.X - w * 0.38f, c.Y - h * 0.4f, w * 0.76f, h * 0.76f, 4f * s, Palette.Cream);
        ctx.RoundRect(c.X - 14f * s, c.Y + h * 0.4f, 28f * s, 12f * s, 4f * s, Palette.Steel);
        for (int i = 0; i < 3; i++)
        {
            // Rows sit at 16, -2 and -20 units from the centre, from the top down, all on the
            // cream sheet.
            float y = c.Y + 16f * s - i * 18f * s;
            ctx.Line(c.X - 18f * s, y, c.X - 13f * s, y - 5f * s, 4f * s, Palette.Go);
            ctx.Line(c.X - 13f * s, y - 5f * s, c.X - 5f * s, y + 6f * s, 4f * s, Palette.Go);
            ctx.Line(c.X, y, c.X + 18f * s, y, 4f * s, Palette.Steel);
        }
    }

    /// <summary>The long-term mission button: a gold cup.</summary>
    public static void PaintTrophyButton(DrawContext ctx, RectF r, float alpha) => PaintCup(ctx, r, 3, false);

    /// <summary>A pointing hand for the introduction.</summary>
    public static void PaintPointer(DrawContext ctx, RectF r, float alpha)
    {
        var c = r.Center;
        float s = Unit(r);
        ctx.Circle(c.X, c.Y, 30f * s + Sizes.Outline, Palette.Outline);
        ctx.Circle(c.X, c.Y, 30f * s, Palette.Cream);
        // The base corners lie about 24.4 units from the centre, inside the 30-unit disc, so
        // finger and palm join without a gap; the tip reaches 48 units, the top of the design
        // square.
        ctx.Triangle(new Vector2(c.X - 14f * s, c.Y + 20f * s), new Vector2(c.X + 14f * s, c.Y + 20f * s), new Vector2(c.X, c.Y + 48f * s), Palette.Outline);
    }
}
