using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Art;
using Zestovia.Game.Tutorial.Scripted;

namespace Zestovia.Game.Tutorial;

/// <summary>
/// The step panel's look on a menu canvas: the screen dimmed but for a round spotlight on one
/// control (followed while it moves), the pointing hand on it and a short line in a cream bubble.
/// The dim swallows every tap; a tap on the spotlight presses <see cref="Tap"/>.
/// </summary>
public sealed class MenuSpotlight : Behaviour
{
    // the kitchen's step panels' dim, so a spotlight looks the same on the menu and in a level
    const float Dim = StepPanelPainter.Dim, UnitPixels = 100f, TextSize = 40f, BubblePad = 35f, BubbleHeight = 95f;

    /// <summary>The control the spotlight follows; when it is gone the spotlight stays where it was.</summary>
    public SceneObject? follow;
    /// <summary>The spotlight's centre in the overlay's own frame, and its size, in reference pixels.</summary>
    public Vector2 center, size = new(180f, 180f);
    /// <summary>Where the hand's fingertip sits from the spotlight's centre.</summary>
    public Vector2 handOffset = new(30f, 30f);
    public bool showHand = true;
    public string text = "";
    public Button? Tap { get; private set; }
    SceneObject? _tapObject;
    readonly HandPainter _hand = new();

    /// <summary>A hidden-free overlay filling <paramref name="parent"/>, its dim and its spotlight button.</summary>
    public static MenuSpotlight Create(SceneObject parent, string name)
    {
        var o = SceneObject.CreateUi(name, parent);
        o.Rect!.Stretch();
        var spot = o.AddComponent<MenuSpotlight>();
        var dim = o.AddComponent<Image>();
        dim.Shape = ImageShape.None;
        dim.RaycastTarget = true;
        dim.Painter = spot.Paint;
        var tap = SceneObject.CreateUi("Tap", o);
        var img = tap.AddComponent<Image>();
        img.Shape = ImageShape.None;
        img.RaycastTarget = true;
        spot.Tap = tap.AddComponent<Button>();
        spot.Tap.PressedScale = 1f;
        spot._tapObject = tap;
        spot._hand.startTime = 0f;
        spot.Place();
        return spot;
    }

    protected override void LateUpdate() => Place();

    // The bubble is painted, not a label: it follows a change of language itself.
    protected override void OnEnable()
    {
        text = Host.Localization.Retranslate(text);
        Host.Localization.LanguageChanged += Retell;
    }

    protected override void OnDisable() => Host.Localization.LanguageChanged -= Retell;

    void Retell(string _) => text = Host.Localization.Retranslate(text);

    /// <summary>Follows the control, when there still is one, and puts the tap area on the spotlight.</summary>
    public void Place()
    {
        var o = Object;
        if (follow is { IsDestroyed: false, HasLayout: true } f && o.HasLayout)
        {
            var canvasPoint = Vector2.Transform(f.LaidOutRect.Center, f.LaidOutMatrix);
            if (Matrix3x2.Invert(o.LaidOutMatrix, out var inv)) center = Vector2.Transform(canvasPoint, inv);
        }
        if (_tapObject?.Rect is { } r)
        {
            var frame = o.LaidOutRect;
            r.Set(Vector2.Zero, center - new Vector2(frame.X, frame.Y), size);
        }
    }

    void Paint(DrawContext ctx, RectF r, float alpha)
    {
        float radius = 0.5f * MathF.Max(size.X, size.Y) + 20f;
        ctx.Ring(center.X, center.Y, radius, 6000f, Palette.Ink.WithAlpha(Dim));
        ctx.Ring(center.X, center.Y, radius - 8f, radius, Palette.Ink.WithAlpha(Dim * 0.5f));
        float pulse = 0.5f + 0.5f * MathF.Sin(ctx.Time * 5f);
        ctx.Ring(center.X, center.Y, radius, radius + 6f + 3f * pulse, Palette.Gold.WithAlpha(0.9f));
        if (showHand)
        {
            // the kitchen's hand, drawn at the canvas' scale
            ctx.PushRotateScale(center.X + handOffset.X, center.Y + handOffset.Y, 0f, UnitPixels);
            _hand.Draw(ctx);
            ctx.PopTransform();
        }
        if (text.Length == 0) return;
        var m = ctx.Measurer.Measure(text, TextSize);
        float w = m.X + 2f * BubblePad;
        bool above = center.Y < r.Y + r.H * 0.55f;
        float y = above ? center.Y + radius + 150f : center.Y - radius - 60f - BubbleHeight;
        float x = Math.Clamp(center.X - w * 0.5f, r.X + 20f, r.X + r.W - 20f - w);
        var box = new RectF(x, y, w, BubbleHeight);
        ctx.Panel(box, 20f, Palette.Cream, Palette.Outline, 4f, Palette.Shadow, 7f);
        ctx.TextCentered(text, x + w * 0.5f, y + BubbleHeight * 0.5f, TextSize, Palette.Ink);
    }
}
