using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Art;

namespace Zestovia.Game.Tutorial;

/// <summary>
/// The menu's idle hint: a pointing hand over the Play button or a tab button, shown after a spell
/// without a tap and hidden at the next one.
/// </summary>
public sealed class InstructionCanvasController : Behaviour
{
    const float UnitPixels = 100f;

    public SceneObject? Hand;
    readonly HandPainter _painter = new();

    public bool IsShown => !IsDestroyed && Object.ActiveSelf;

    /// <summary>A hidden hint under <paramref name="parent"/>.</summary>
    public static InstructionCanvasController Create(SceneObject parent)
    {
        var o = SceneObject.CreateUi("InstructionCanvas", parent);
        o.Rect!.Stretch();
        var c = o.AddComponent<InstructionCanvasController>();
        var hand = SceneObject.CreateUi("Hand", o);
        hand.Rect!.Set(Vector2.Zero, Vector2.Zero, new Vector2(120f, 120f));
        var img = hand.AddComponent<Image>();
        img.Shape = ImageShape.None;
        img.RaycastTarget = false;
        img.Painter = c.Paint;
        c.Hand = hand;
        // hidden from the start, until the menu asks for it
        o.SetActive(false);
        return c;
    }

    /// <summary>Shows the hand at (<paramref name="x"/>, <paramref name="y"/>) of its frame, moved under <paramref name="parent"/> when given.</summary>
    public void InitUI(float x, float y, SceneObject? parent)
    {
        if (parent != null && Object.Parent != parent) Object.SetParent(parent);
        Object.SetAsLastSibling();
        if (Hand?.Rect is { } r) r.AnchoredPosition = new Vector2(x, y);
        _painter.startTime = (float)Time.UnscaledTime;
        Object.SetActive(true);
    }

    public void TurnOff() => Object.SetActive(false);

    void Paint(DrawContext ctx, RectF r, float alpha)
    {
        var c = r.Center;
        ctx.PushRotateScale(c.X, c.Y, 0f, UnitPixels);
        _painter.Draw(ctx);
        ctx.PopTransform();
    }
}
