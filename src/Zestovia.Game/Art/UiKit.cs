using System.Numerics;
using Zestovia.Engine;

namespace Zestovia.Game.Art;

/// <summary>
/// Builders for the house look of UI elements (panels, header plates, buttons, labels), so every
/// screen draws them the same way from the palette and the sizes.
/// </summary>
public static class UiKit
{
    /// <summary>How much darker a pressed button gets (go → go-pressed).</summary>
    public const float PressedDarken = 0.25f;

    /// <summary>A rounded panel body: cream (or another fill), outlined, with its soft shadow.</summary>
    public static Image Panel(SceneObject parent, string name, Color fill, float radius = Sizes.RadiusLarge)
    {
        var o = SceneObject.CreateUi(name, parent);
        var img = o.AddComponent<Image>();
        img.Shape = ImageShape.RoundRect;
        img.Radius = radius;
        img.Color = fill;
        Outlined(img);
        return img;
    }

    /// <summary>A coloured plate with a title (panel headers), lighter at the top.</summary>
    public static Image HeaderPlate(SceneObject parent, string name, string title, Color color, float textSize = Sizes.TextHeader)
    {
        var img = Panel(parent, name, color.Shade(0.15f), Sizes.Radius);
        img.UseGradient = true;
        img.GradientBottom = color;
        var label = Label(img.Object, "Title", title, textSize, Palette.White, TextAlign.Center);
        label.Object.Rect!.Stretch(12, 4, 12, 4);
        label.OutlineColor = color.Shade(-0.5f);
        label.OutlineWidth = Sizes.Outline;
        return img;
    }

    /// <summary>A big button in one of the action colours, with a white outlined label.</summary>
    public static Button Button(SceneObject parent, string name, string label, Color color, float textSize = 40f)
    {
        var o = SceneObject.CreateUi(name, parent);
        var img = o.AddComponent<Image>();
        img.Shape = ImageShape.RoundRect;
        img.Radius = Sizes.RadiusLarge;
        img.Color = color.Shade(0.18f);
        img.UseGradient = true;
        img.GradientBottom = color;
        Outlined(img);
        var text = Label(o, "Label", label, textSize, Palette.White, TextAlign.Center);
        text.Object.Rect!.Stretch(8, 8, 8, 4);
        text.OutlineColor = color.Shade(-0.5f);
        text.OutlineWidth = Sizes.Outline;
        var button = o.AddComponent<Button>();
        button.Target = img;
        button.PressedDarken = PressedDarken;
        return button;
    }

    public static Text Label(SceneObject parent, string name, string text, float size, Color color,
                             TextAlign align = TextAlign.Left, TextVerticalAlign vertical = TextVerticalAlign.Middle)
    {
        var o = SceneObject.CreateUi(name, parent);
        var t = o.AddComponent<Text>();
        t.Value = text;
        t.FontSize = size;
        t.Color = color;
        t.Alignment = align;
        t.VerticalAlignment = vertical;
        return t;
    }

    /// <summary>A bold counter number: gold (or another colour) with the dark outline that reads on anything.</summary>
    public static Text Counter(SceneObject parent, string name, string text, Color color, float size = Sizes.TextHeader)
    {
        var t = Label(parent, name, text, size, color);
        t.OutlineColor = Palette.Outline;
        t.OutlineWidth = Sizes.Outline;
        return t;
    }

    public static void Outlined(Image img)
    {
        img.OutlineColor = Palette.Outline;
        img.OutlineWidth = Sizes.Outline;
        img.ShadowColor = Palette.Shadow;
        img.ShadowOffset = Sizes.ShadowOffset;
    }

    /// <summary>Text in a palette colour, for rich labels.</summary>
    public static string Rich(string text, Color color) => "<color=" + color.ToHex() + ">" + text + "</color>";

    // ---- placement (reference pixels, measured from the parent's edges) -----------------------

    /// <summary>A fixed-size box <paramref name="left"/> from the parent's left and <paramref name="top"/> below its top.</summary>
    public static SceneObject PlaceTop(SceneObject o, float left, float top, float width, float height)
    {
        o.Rect!.Set(new Vector2(0, 1), new Vector2(left, -top), new Vector2(width, height), new Vector2(0, 1));
        return o;
    }

    /// <summary>A fixed-size box <paramref name="left"/> from the parent's left and <paramref name="bottom"/> above its bottom.</summary>
    public static SceneObject PlaceBottom(SceneObject o, float left, float bottom, float width, float height)
    {
        o.Rect!.Set(new Vector2(0, 0), new Vector2(left, bottom), new Vector2(width, height), new Vector2(0, 0));
        return o;
    }
}
