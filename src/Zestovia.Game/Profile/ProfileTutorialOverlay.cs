using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Art;

namespace Zestovia.Game.Profile;

/// <summary>
/// A first-visit hint over the profile or a certificate: the screen dimmed, a bubble of text, and a
/// tap anywhere to go on (which may also do what the hint points at).
/// </summary>
public sealed class ProfileTutorialOverlay : Behaviour
{
    public Text? hint;
    Action? _onTap;

    public static ProfileTutorialOverlay Show(SceneObject parent, string text, Vector2 bubbleAt, Action? onTap = null)
    {
        var o = SceneObject.CreateUi("TutorialOverlay", parent);
        o.Rect!.Stretch();
        var dim = o.AddComponent<Image>();
        dim.Shape = ImageShape.Rect;
        dim.Color = Palette.Dim;
        var bubble = UiKit.Panel(o, "Bubble", Palette.White);
        bubble.Object.Rect!.Set(new Vector2(0.5f, 0.5f), bubbleAt, new Vector2(760, 170));
        bubble.RaycastTarget = false;
        UiKit.Outlined(bubble);
        var overlay = o.AddComponent<ProfileTutorialOverlay>();
        overlay.hint = UiKit.Label(bubble.Object, "Hint", text, Sizes.TextBody + 2f, Palette.Ink, TextAlign.Center);
        overlay.hint.Object.Rect!.Stretch(30, 16, 30, 16);
        overlay._onTap = onTap;
        o.AddComponent<Button>().OnClick.AddListener(overlay.OnTap);
        return overlay;
    }

    public void OnTap()
    {
        if (Object.IsDestroyed) return;
        var tap = _onTap;
        _onTap = null;
        Host.Destroy(Object);
        tap?.Invoke();
    }
}
