using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Audio;

namespace Zestovia.Game.Art;

/// <summary>Small shared pieces of the level's HUD and end panels: icon boxes, stat badges, clicking buttons.</summary>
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

    /// <summary>A statistic badge: a rounded pill with an icon, a caption and the number (returned).</summary>
    public static Text StatBadge(SceneObject parent, string name, Action<DrawContext, RectF, float> icon, string caption, Color color, Vector2 position)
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

    /// <summary>A rounded pass/progress bar with its "n/m" text (returned), filled through <paramref name="fill"/>.</summary>
    public static Text ProgressBar(SceneObject parent, string name, Color color, Vector2 position, Vector2 size, out Image fill)
    {
        var back = UiKit.Panel(parent, name, Palette.Cream.Shade(-0.12f), size.Y * 0.5f);
        back.Object.Rect!.Set(new Vector2(0.5f, 0.5f), position, size);
        back.RaycastTarget = false;
        var f = SceneObject.CreateUi("Fill", back.Object);
        f.Rect!.Stretch(5, 5, 5, 5);
        fill = f.AddComponent<Image>();
        fill.Shape = ImageShape.RoundRect;
        fill.Radius = size.Y * 0.5f - 5f;
        fill.Color = color.Shade(0.2f);
        fill.UseGradient = true;
        fill.GradientBottom = color;
        fill.FillMethod = ImageFillMethod.Horizontal;
        fill.FillAmount = 0f;
        fill.RaycastTarget = false;
        var text = UiKit.Counter(back.Object, "Text", "0/0", Palette.White, size.Y * 0.62f);
        text.Alignment = TextAlign.Center;
        text.Object.Rect!.Stretch();
        return text;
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
