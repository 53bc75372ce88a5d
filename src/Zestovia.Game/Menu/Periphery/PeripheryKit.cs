/*
 * Builds small interface pieces on objects the caller passes in, keeping no state of its own.
 * Buttons get their sound through Click, while the dot and the pictures are images with no
 * built-in shape, drawn wholly by a painter callback.
 */
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Art;
using Zestovia.Game.Audio;

namespace Zestovia.Game.Menu.Periphery;

/// <summary>The small pieces the menu's periphery panels share: a round close button, a red dot, click sounds.</summary>
public static class PeripheryKit
{
    /// <summary>
    /// Click is already applied here, so callers must not add it again. The centre sits 10 in from
    /// the corner and half the size is 42, so the button overhangs the panel by 32.
    /// </summary>
    public static Button CloseButton(SceneObject panel, Action onClick)
    {
        var b = UiKit.Button(panel, "CloseButton", "X", Palette.Danger, Sizes.TextHeader);
        b.Object.Rect!.Set(new Vector2(1f, 1f), new Vector2(-10, -10), new Vector2(84, 84), new Vector2(0.5f, 0.5f));
        b.OnClick.AddListener(onClick);
        Click(b);
        return b;
    }

    /// <summary>
    /// Each call adds another sound component, so call it once per button. With no current host the
    /// button simply stays without one.
    /// </summary>
    public static void Click(Button b)
    {
        var host = GameHost.Current;
        if (host == null) return;
        var click = b.Object.AddComponent<ButtonClickAudio>();
        click.isNotScale = true;
        click.btnClickAudio = host.Audio.Clip(SoundBank.ButtonClick);
    }

    /// <summary>The red dot at a button's top right corner (hidden).</summary>
    public static SceneObject Dot(SceneObject button)
    {
        var dot = SceneObject.CreateUi("Dot", button);
        dot.Rect!.Set(new Vector2(1f, 1f), new Vector2(-6, -6), new Vector2(34, 34), new Vector2(0.5f, 0.5f));
        var img = dot.AddComponent<Image>();
        img.Shape = ImageShape.None;
        // Lets a tap on the dot reach the button beneath it.
        img.RaycastTarget = false;
        img.Painter = PaintDot;
        dot.SetActive(false);
        return dot;
    }

    static void PaintDot(DrawContext ctx, RectF r, float alpha)
    {
        // The radius comes from the width alone, so the rectangle should be square. At 34 wide the
        // outline disc has radius 17 and the red one 14, leaving a rim of 3.
        float cx = r.X + r.W / 2, cy = r.Y + r.H / 2, rad = r.W / 2;
        ctx.Circle(cx, cy, rad, Palette.Outline.WithAlpha(alpha));
        ctx.Circle(cx, cy, rad - 3, Palette.Danger.WithAlpha(alpha));
        ctx.Circle(cx - rad * 0.25f, cy - rad * 0.25f, rad * 0.25f, Palette.White.WithAlpha(0.6f * alpha));
    }

    /// <summary>A picture drawn by <paramref name="painter"/>, taking no taps.</summary>
    public static Image Picture(SceneObject parent, string name, Action<DrawContext, RectF, float>? painter, Vector2 pos, Vector2 size)
    {
        var o = SceneObject.CreateUi(name, parent);
        o.Rect!.Set(new Vector2(0.5f, 0.5f), pos, size);
        var img = o.AddComponent<Image>();
        img.Shape = ImageShape.None;
        img.RaycastTarget = false;
        img.Painter = painter;
        return img;
    }
}
