/*
 * Puts up a two-button dialog and hands the choice to a callback as a bool. Spawn finds or makes
 * the canvas, stores the callback on a new component and has Build lay out the dialog. Both
 * buttons lead to Choose, which takes the form down and then runs the callback. Only the form is
 * destroyed, so a later Spawn can reuse the canvas.
 */
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Art;

namespace Zestovia.Game.Ads;

/// <summary>
/// The ad networks' consent form as the desktop draws it: above every screen, the back key is
/// swallowed while it is up, and one of its two buttons answers.
/// </summary>
public sealed class ConsentFormPanel : Behaviour, IModal
{
    public const string CanvasName = "ConsentCanvas";

    public Button? ConsentButton { get; private set; }
    public Button? DenyButton { get; private set; }
    Action<bool>? _answer;

    public static ConsentFormPanel Spawn(GameHost host, Action<bool> answer)
    {
        var canvas = host.Find(CanvasName);
        if (canvas == null || canvas.IsDestroyed)
        {
            canvas = host.Scenes.PersistentScene.Add(SceneObject.CreateUi(CanvasName));
            // One step over the ad canvas, which CrossPromoWindowKit creates at 100, so the form
            // covers a cross-promotion window.
            canvas.AddComponent<Canvas>().SortOrder = 110;
        }
        var o = SceneObject.CreateUi("ConsentForm", canvas);
        o.Rect!.Stretch();
        var form = o.AddComponent<ConsentFormPanel>();
        form._answer = answer;
        form.Build(host);
        return form;
    }

    void Build(GameHost host)
    {
        var loc = host.Localization;
        var panel = ScreenArt.Dialog(Object, loc.Get("cmp_title"), new Vector2(1040, 620), Palette.Blue, out _);
        var body = UiKit.Label(panel.Object, "Body", loc.Get("cmp_body"), Sizes.TextBody, Palette.Ink, TextAlign.Center);
        body.Object.Rect!.Stretch(64, 170, 64, 90);
        body.LineSpacing = 1.15f;
        ConsentButton = Answer(panel.Object, "ConsentButton", loc.Get("cmp_consent"), Palette.Go, 240, true);
        DenyButton = Answer(panel.Object, "DenyButton", loc.Get("cmp_deny"), Palette.Outline.Shade(0.35f), -240, false);
    }

    Button Answer(SceneObject parent, string name, string label, Color color, float x, bool agreed)
    {
        var b = UiKit.Button(parent, name, label, color, Sizes.TextHeader);
        // At x = 240 a 420-wide button spans 30 to 450 from the centre; its twin at -240 leaves a
        // gap of 60.
        b.Object.Rect!.Set(new Vector2(0.5f, 0f), new Vector2(x, 48), new Vector2(420, Sizes.ButtonHeight), new Vector2(0.5f, 0f));
        b.OnClick.AddListener(() => Choose(agreed));
        return b;
    }

    protected override void Update() => Host.Input.TakeBack();

    /// <summary>The player's answer: given once, then the form goes.</summary>
    public void Choose(bool agreed)
    {
        var answer = _answer;
        if (answer == null) return;
        // Cleared before the callback runs, so a second tap or a call from inside the callback
        // returns early.
        _answer = null;
        Host.Destroy(Object);
        answer(agreed);
    }
}
