using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Art;
using Zestovia.Game.Menu.Periphery;

namespace Zestovia.Game.Menu.Missions;

/// <summary>
/// The daily missions' two-step introduction: first a hand on the menu's button (a tap anywhere
/// opens the window), then a word on the window itself; the second tap ends it.
/// </summary>
public sealed class TutorialDailyMission : Behaviour, IModal
{
    public SceneObject? step1, step2;

    public void OnClickStep1()
    {
        if (step1 == null || !step1.ActiveSelf) return;
        MainMenuController.ins?.DisplayDailyMission();
        step1.SetActive(false);
        step2?.SetActive(true);
    }

    public void OnClickStep2() => Host.Destroy(Object);

    public static TutorialDailyMission Spawn(SceneObject parent, Localization loc)
    {
        var root = SceneObject.CreateUi("TutorialDailyMission", parent);
        root.Rect!.Stretch();
        var t = root.AddComponent<TutorialDailyMission>();

        t.step1 = Step(root, "Step1", loc.Get("daily_mission_tut_1"), new Vector2(1f, 0f), new Vector2(-760, 330), 0.6f, t.OnClickStep1, loc);
        // the hand points at the daily button in the bottom right corner
        var hand = PeripheryKit.Picture(t.step1, "Hand", MissionArt.PaintPointer, Vector2.Zero, new Vector2(110, 110));
        hand.Object.Rect!.Set(new Vector2(1f, 0f), new Vector2(-105, 200), new Vector2(110, 110));
        hand.Object.AddComponent<ClipPlayer>().Add(AnimationClip.Pulse("Pulse", 0.8f, 0.12f)).Play("Pulse");
        t.step2 = Step(root, "Step2", loc.Get("daily_mission_tut_2"), new Vector2(0.5f, 0f), new Vector2(0, 40), 0f, t.OnClickStep2, loc);
        t.step2.SetActive(false);
        return t;
    }

    /// <summary>A full-screen catcher (dimmed by <paramref name="dim"/>) with a speech box at <paramref name="at"/>.</summary>
    static SceneObject Step(SceneObject root, string name, string text, Vector2 anchor, Vector2 at, float dim, Action onTap, Localization loc)
    {
        var o = SceneObject.CreateUi(name, root);
        o.Rect!.Stretch();
        var shade = o.AddComponent<Image>();
        shade.Shape = ImageShape.Rect;
        shade.Color = Palette.Dim.WithAlpha(dim * 0.8f);
        var b = o.AddComponent<Button>();
        b.Target = null;
        b.OnClick.AddListener(onTap);
        var box = UiKit.Panel(o, "Speech", Palette.Cream, Sizes.Radius);
        box.RaycastTarget = false;
        box.Object.Rect!.Set(anchor, at, new Vector2(720, 170), anchor);
        var label = UiKit.Label(box.Object, "Text", text, Sizes.TextBody, Palette.Ink, TextAlign.Center);
        label.Object.Rect!.Stretch(24, 12, 24, 12);
        var hint = UiKit.Label(box.Object, "TapHint", loc.Get("daily_mission_tut_tap"), Sizes.TextSmall, Palette.Ink.Shade(0.35f), TextAlign.Right);
        hint.Object.Rect!.Set(new Vector2(1f, 0f), new Vector2(-20, 6), new Vector2(300, 34), new Vector2(1f, 0f));
        return o;
    }
}
