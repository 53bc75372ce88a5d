using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Art;

namespace Zestovia.Game.Menu;

/// <summary>
/// A small speech-bubble tip over a control: a message shows it, and the next touch press
/// anywhere hides it again.
/// </summary>
public sealed class TooltipController : Behaviour
{
    public SceneObject? tipPanel;
    public Text? descriptionText;
    public bool isTipOpen;
    int _openedFrame = -1;

    /// <summary>Shows the tip with <paramref name="message"/>.</summary>
    public void InitWithMessage(string message)
    {
        if (descriptionText != null) descriptionText.Value = message;
        Open();
    }

    /// <summary>Shows the tip with the text it already holds.</summary>
    public void OnClickNormalTip() => Open();

    /// <summary>The tip of a profile border among a reward's items.</summary>
    public void OnClickBorderTips() => InitWithMessage(Host.Localization.Get("unlock_border"));

    void Open()
    {
        tipPanel?.SetActive(true);
        isTipOpen = true;
        _openedFrame = Time.FrameCount;
    }

    public void Hide()
    {
        tipPanel?.SetActive(false);
        isTipOpen = false;
    }

    protected override void Update()
    {
        // The press that led to the tip (a button fires on release) is over; the next one closes it.
        if (isTipOpen && Host.Input.PointerPressedThisFrame && Time.FrameCount != _openedFrame) Hide();
    }

    /// <summary>
    /// A hidden tip bubble of <paramref name="size"/>, centred at <paramref name="position"/> from the
    /// parent's centre. Its tail points at the parent's centre line, up when the bubble hangs below
    /// the control, down when it stands above; a bubble moved sideways (to stay inside a panel) keeps
    /// its tail on the control.
    /// </summary>
    public static TooltipController Create(SceneObject parent, Vector2 position, Vector2 size)
    {
        var root = SceneObject.CreateUi("Tooltip", parent);
        root.Rect!.Set(new Vector2(0.5f, 0.5f), position, size);
        var tip = root.AddComponent<TooltipController>();
        var bubble = UiKit.Panel(root, "TipPanel", Palette.White, Sizes.Radius);
        bubble.Object.Rect!.Stretch();
        bubble.RaycastTarget = false;
        float tailX = -position.X;
        bool up = position.Y < 0f;
        bubble.Painter = (ctx, r, alpha) => PaintTail(ctx, r, tailX, up);
        var text = UiKit.Label(bubble.Object, "Description", "", Sizes.TextSmall, Palette.Ink, TextAlign.Center);
        text.Object.Rect!.Stretch(16, 8, 16, 8);
        text.WordWrap = true;
        tip.tipPanel = bubble.Object;
        tip.descriptionText = text;
        bubble.Object.SetActive(false);
        return tip;
    }

    /// <summary>The little tail on the bubble's edge nearest the control, at <paramref name="tailX"/> from its centre.</summary>
    static void PaintTail(DrawContext ctx, RectF r, float tailX, bool up)
    {
        float x = Math.Clamp(r.Center.X + tailX, r.X + 30f, r.Right - 30f);
        float edge = up ? r.Top : r.Y, dir = up ? 1f : -1f;
        ctx.Triangle(new Vector2(x - 20f, edge - 2f * dir), new Vector2(x + 20f, edge - 2f * dir), new Vector2(x, edge + 22f * dir), Palette.Outline);
        ctx.Triangle(new Vector2(x - 15f, edge - 4f * dir), new Vector2(x + 15f, edge - 4f * dir), new Vector2(x, edge + 16f * dir), Palette.White);
    }
}
