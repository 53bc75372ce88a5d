using System.Numerics;
using Zestovia.Engine;

namespace Zestovia.Game.Art;

/// <summary>
/// The booster pictures of the in-level offer and buy panels, and the pieces those panels share:
/// a ruby pill, an icon disc and the close button.
/// </summary>
public static class RescueArt
{
    /// <summary>Booster pictures by display entry: anti-burn, double coin, instant cook, pudding, auto serve, +customers, +seconds, second chance.</summary>
    public static readonly Action<DrawContext, RectF, float>[] Boosters =
        [LevelIcons.PaintNoBurn, PaintDoubleCoin, ScreenArt.PaintBolt, PaintPudding, LevelIcons.PaintDish, PaintAddCustomers, PaintAddSeconds, PaintSecondChance];

    /// <summary>The three rescue items (+customers, +seconds, second chance), as owned items.</summary>
    public static readonly Action<DrawContext, RectF, float>[] Rescues = [PaintAddCustomers, PaintAddSeconds, PaintSecondChance];

    /// <summary>The same rescues as a video reward: the picture with a play badge.</summary>
    public static readonly Action<DrawContext, RectF, float>[] RescuesByVideo =
        [(c, r, a) => { PaintAddCustomers(c, r, a); PlayBadge(c, r); },
         (c, r, a) => { PaintAddSeconds(c, r, a); PlayBadge(c, r); },
         (c, r, a) => { PaintSecondChance(c, r, a); PlayBadge(c, r); }];

    static float Unit(RectF r) => MathF.Min(r.W, r.H) / 96f;

    public static void PaintDoubleCoin(DrawContext ctx, RectF r, float alpha)
    {
        float s = Unit(r);
        ScreenArt.PaintCoin(ctx, new RectF(r.X + 14f * s, r.Y - 8f * s, r.W * 0.75f, r.H * 0.75f), alpha);
        ScreenArt.PaintCoin(ctx, new RectF(r.X - 4f * s + r.W * 0.1f, r.Y + r.H * 0.25f, r.W * 0.75f, r.H * 0.75f), alpha);
        var c = r.Center;
        ctx.TextCentered("x2", c.X + 26f * s, c.Y - 30f * s, 30f * s, Palette.White, Palette.Outline, 3f * s);
    }

    public static void PaintPudding(DrawContext ctx, RectF r, float alpha)
    {
        var c = r.Center;
        float s = Unit(r);
        ctx.Ellipse(c.X, c.Y - 34f * s, 42f * s, 10f * s, Palette.Outline);
        ctx.Ellipse(c.X, c.Y - 33f * s, 39f * s, 8f * s, Palette.White);
        Span<Vector2> body = stackalloc Vector2[4];
        body[0] = new(c.X - 34f * s, c.Y - 30f * s); body[1] = new(c.X + 34f * s, c.Y - 30f * s);
        body[2] = new(c.X + 24f * s, c.Y + 20f * s); body[3] = new(c.X - 24f * s, c.Y + 20f * s);
        ctx.Polygon(body, Palette.Batter);
        ctx.Ellipse(c.X, c.Y + 20f * s, 24f * s, 8f * s, Palette.ToastDark);
        ctx.Ellipse(c.X, c.Y + 24f * s, 18f * s, 6f * s, Palette.Coffee);
        ctx.Circle(c.X, c.Y + 34f * s, 7f * s, Palette.Jam);
        ctx.Ellipse(c.X - 14f * s, c.Y - 6f * s, 5f * s, 12f * s, Palette.Highlight);
    }

    public static void PaintAddCustomers(DrawContext ctx, RectF r, float alpha)
    {
        LevelIcons.PaintCustomer(ctx, r, alpha);
        Plus(ctx, r);
    }

    public static void PaintAddSeconds(DrawContext ctx, RectF r, float alpha)
    {
        LevelIcons.PaintClock(ctx, r, alpha);
        Plus(ctx, r);
    }

    public static void PaintSecondChance(DrawContext ctx, RectF r, float alpha)
    {
        var c = r.Center;
        float s = Unit(r);
        ctx.Circle(c.X, c.Y, 42f * s, Palette.Outline);
        ctx.Circle(c.X, c.Y, 38f * s, Palette.Teal);
        ctx.Ring(c.X, c.Y, 18f * s, 28f * s, Palette.White, 40f, 330f);
        ctx.Triangle(new Vector2(c.X + 14f * s, c.Y + 30f * s), new Vector2(c.X + 36f * s, c.Y + 12f * s), new Vector2(c.X + 12f * s, c.Y + 6f * s), Palette.White);
        ctx.Ellipse(c.X - 16f * s, c.Y + 22f * s, 12f * s, 6f * s, Palette.Highlight);
    }

    static void Plus(DrawContext ctx, RectF r)
    {
        float s = Unit(r);
        float x = r.X + r.W - 20f * s, y = r.Y + r.H - 20f * s;
        ctx.Circle(x, y, 17f * s, Palette.Outline);
        ctx.Circle(x, y, 14f * s, Palette.Go);
        ctx.Rect(x - 9f * s, y - 2.5f * s, 18f * s, 5f * s, Palette.White);
        ctx.Rect(x - 2.5f * s, y - 9f * s, 5f * s, 18f * s, Palette.White);
    }

    static void PlayBadge(DrawContext ctx, RectF r)
    {
        float s = Unit(r);
        float x = r.X + 20f * s, y = r.Y + 20f * s;
        ctx.Circle(x, y, 18f * s, Palette.Outline);
        ctx.Circle(x, y, 15f * s, Palette.Blue);
        ctx.Triangle(new Vector2(x - 5f * s, y + 8f * s), new Vector2(x - 5f * s, y - 8f * s), new Vector2(x + 8f * s, y), Palette.White);
    }

    /// <summary>A picture from a table by entry; none for an entry outside it.</summary>
    public static Action<DrawContext, RectF, float>? Entry(Action<DrawContext, RectF, float>[] table, int entry)
        => entry >= 0 && entry < table.Length ? table[entry] : null;

    /// <summary>The ruby counter of a panel: a small pill with the ruby and the amount (returned).</summary>
    public static Text RubyPill(SceneObject parent, Vector2 position)
    {
        var pill = UiKit.Panel(parent, "Rubies", Palette.White, 30f);
        pill.Object.Rect!.Set(new Vector2(0f, 1f), position, new Vector2(220, 64), new Vector2(0f, 1f));
        pill.RaycastTarget = false;
        LevelPanelArt.Icon(pill.Object, "Icon", ScreenArt.PaintRuby, new Vector2(-78, 0), 80);
        var text = UiKit.Counter(pill.Object, "Value", "0", Palette.Ruby, Sizes.TextBody);
        text.Alignment = TextAlign.Center;
        text.Object.Rect!.Stretch(60, 2, 10, 2);
        return text;
    }

    /// <summary>A disc behind an item picture, with the picture (returned) on it.</summary>
    public static Image IconDisc(SceneObject parent, string name, Vector2 position, float size)
    {
        var disc = SceneObject.CreateUi(name + "Disc", parent);
        disc.Rect!.Set(new Vector2(0.5f, 0.5f), position, new Vector2(size + 40, size + 40));
        var img = disc.AddComponent<Image>();
        img.Shape = ImageShape.Circle;
        img.Color = Palette.Gold.WithAlpha(0.35f);
        img.OutlineColor = Palette.Outline.WithAlpha(0.4f);
        img.OutlineWidth = 3f;
        img.RaycastTarget = false;
        return LevelPanelArt.Icon(disc, name, null, Vector2.Zero, size);
    }

    /// <summary>The round close button at a panel's top right corner.</summary>
    public static Button CloseButton(SceneObject panel)
    {
        var b = UiKit.Button(panel, "CloseButton", "X", Palette.Danger, Sizes.TextHeader);
        b.Object.Rect!.Set(new Vector2(1f, 1f), new Vector2(30, 30), new Vector2(96, 96), new Vector2(1f, 1f));
        return b;
    }

    /// <summary>A button's label text, for showing a price on it.</summary>
    public static Text? LabelOf(Button b) => b.Object.GetComponentInChildren<Text>();
}
