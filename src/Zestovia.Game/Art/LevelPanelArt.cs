using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Audio;

namespace Zestovia.Game.Art;

/// <summary>Small shared pieces of the level's HUD and end panels: icon boxes, stat badges, bars, clicking buttons.</summary>
public static class LevelPanelArt
{
    /// <summary>A painted icon of <paramref name="size"/> centred at <paramref name="position"/> (anchored at the parent's centre).</summary>
    public static Image Icon(SceneObject parent, string name, Action<DrawContext, RectF, float>? painter, Vector2 position, float size)
    {
        var o = SceneObject.CreateUi(name, parent);
        o.Rect!.Set(new Vector2(0.5f, 0.5f), position, new Vector2(size, size));
        var img = o.AddComponent<Image>();
        img.Shape = ImageShape.None;
        img.RaycastTarget = false;
        img.Painter = painter;
        return img;
    }

    /// <summary>A big house button with the click sound, centred at <paramref name="position"/> from the parent's bottom.</summary>
    public static Button ActionButton(SceneObject parent, string name, string label, Color color, Vector2 position, Vector2 size)
    {
        var b = UiKit.Button(parent, name, label, color, Sizes.TextHeader);
        b.Object.Rect!.Set(new Vector2(0.5f, 0f), position, size, new Vector2(0.5f, 0f));
        var click = b.Object.AddComponent<ButtonClickAudio>();
        click.isNotScale = true;
        click.btnClickAudio = GameHost.Current?.Audio.Clip(SoundBank.ButtonClick);
        return b;
    }

    /// <summary>
    /// The level's three statistic badges (combos, hearts, dishes) in a row from <paramref name="first"/>,
    /// <paramref name="step"/> apart; returns their counts.
    /// </summary>
    public static (Text combo, Text like, Text serve) StatBadges(SceneObject parent, BadgeStyle style, Vector2 first, float step)
    {
        var loc = GameHost.Current!.Localization;
        var x = new Vector2(step, 0);
        return (Badge(parent, "Combo", LevelIcons.PaintStar, loc.Get("stat_combo"), Palette.Coral, first, style),
                Badge(parent, "Like", LevelIcons.PaintHeart, loc.Get("stat_like"), Palette.Heart, first + x, style),
                Badge(parent, "Serve", LevelIcons.PaintDish, loc.Get("stat_serve"), Palette.Teal, first + 2 * x, style));
    }

    /// <summary>
    /// A badge centred at <paramref name="position"/> with its icon, a caption and its count (returned;
    /// the badge is the text's parent): a white pill, or the certificate's rosette with the caption on a ribbon below.
    /// </summary>
    public static Text Badge(SceneObject parent, string name, Action<DrawContext, RectF, float> icon, string caption, Color color, Vector2 position, BadgeStyle style)
        => style == BadgeStyle.Rosette ? Rosette(parent, name, icon, caption, color, position) : Pill(parent, name, icon, caption, color, position);

    static Text Pill(SceneObject parent, string name, Action<DrawContext, RectF, float> icon, string caption, Color color, Vector2 position)
    {
        var pill = UiKit.Panel(parent, name, Palette.White, 28f);
        pill.Object.Rect!.Set(new Vector2(0.5f, 0.5f), position, new Vector2(250, 120));
        pill.RaycastTarget = false;
        Icon(pill.Object, "Icon", icon, new Vector2(-80, 0), 76);
        var cap = UiKit.Label(pill.Object, "Caption", caption, Sizes.TextSmall, Palette.Ink.WithAlpha(0.7f), TextAlign.Center);
        cap.Object.Rect!.Set(new Vector2(0.5f, 1f), new Vector2(36, -8), new Vector2(160, 34), new Vector2(0.5f, 1f));
        var value = UiKit.Counter(pill.Object, "Value", "0", color, Sizes.TextHeader);
        value.Alignment = TextAlign.Center;
        value.Object.Rect!.Set(new Vector2(0.5f, 0f), new Vector2(36, 10), new Vector2(160, 64), new Vector2(0.5f, 0f));
        return value;
    }

    static Text Rosette(SceneObject parent, string name, Action<DrawContext, RectF, float> icon, string caption, Color color, Vector2 position)
    {
        const float size = CertificateArt.BadgeSize;
        var body = Icon(parent, name, (ctx, r, alpha) => CertificateArt.PaintRosette(ctx, r, color), position, size);
        body.Color = color;
        var badge = body.Object;
        float k = size / CertificateArt.DesignSize;
        Icon(badge, "Icon", icon, new Vector2(0, 18 * k), 58 * k);
        var value = UiKit.Counter(badge, "Value", "0", Palette.White, Sizes.TextBody * k);
        value.Alignment = TextAlign.Center;
        value.Object.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(0, -26 * k), new Vector2(120 * k, 40 * k));
        var cap = UiKit.Label(badge, "Caption", caption, Sizes.TextSmall, Palette.Ink, TextAlign.Center);
        cap.Object.Rect!.Set(new Vector2(0.5f, 0f), new Vector2(0, -10), new Vector2(200, 30), new Vector2(0.5f, 0.5f));
        return value;
    }

    /// <summary>A rounded pass/progress bar with its "n/m" text (returned), filled through <paramref name="fill"/>.</summary>
    public static Text ProgressBar(SceneObject parent, string name, Color color, Vector2 position, Vector2 size, out Image fill)
    {
        fill = Bar(parent, name, size, color.Shade(0.2f), color, 5f, out var track);
        track.Object.Rect!.Set(new Vector2(0.5f, 0.5f), position, size);
        var text = UiKit.Counter(track.Object, "Text", "0/0", Palette.White, size.Y * 0.62f);
        text.Alignment = TextAlign.Center;
        text.Object.Rect!.Stretch();
        return text;
    }

    /// <summary>
    /// The one bar of the level's panels: a cream track of <paramref name="size"/> (placed by the caller)
    /// and the fill (returned) <paramref name="inset"/> inside it, a <paramref name="top"/> to
    /// <paramref name="bottom"/> gradient that grows from the left with its fill amount, empty at first.
    /// </summary>
    public static Image Bar(SceneObject parent, string name, Vector2 size, Color top, Color bottom, float inset, out Image track, string fillName = "Fill")
    {
        float radius = size.Y * 0.5f;
        track = UiKit.Panel(parent, name, Palette.Cream.Shade(-0.12f), radius);
        track.RaycastTarget = false;
        var f = SceneObject.CreateUi(fillName, track.Object);
        f.Rect!.Stretch(inset, inset, inset, inset);
        var fill = f.AddComponent<Image>();
        fill.Shape = ImageShape.RoundRect;
        fill.Radius = radius - inset;
        fill.Color = top;
        fill.UseGradient = true;
        fill.GradientBottom = bottom;
        fill.FillMethod = ImageFillMethod.Horizontal;
        fill.FillAmount = 0f;
        fill.RaycastTarget = false;
        return fill;
    }

    /// <summary>Three star slots in a row, the first <paramref name="filled"/> of them gold.</summary>
    public static Image Stars(SceneObject parent, string name, Vector2 position, Func<int> filled)
    {
        var o = SceneObject.CreateUi(name, parent);
        o.Rect!.Set(new Vector2(0.5f, 0.5f), position, new Vector2(420, 140));
        var img = o.AddComponent<Image>();
        img.Shape = ImageShape.None;
        img.RaycastTarget = false;
        img.Painter = (ctx, r, a) =>
        {
            var c = r.Center;
            int n = filled();
            LevelIcons.Star(ctx, c.X - 140f, c.Y - 8f, 50f, n >= 1);
            LevelIcons.Star(ctx, c.X, c.Y + 10f, 62f, n >= 2);
            LevelIcons.Star(ctx, c.X + 140f, c.Y - 8f, 50f, n >= 3);
        };
        return img;
    }
}
