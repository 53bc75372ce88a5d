/*
 * Reuses one notice per host, looked up by its canvas name and built in the persistent scene when
 * none is found. Show sets the text, restarts the countdown and activates the object; Update runs
 * the countdown and deactivates the object at zero, so hiding the notice does not destroy it.
 */
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Art;

namespace Zestovia.Game.Data;

/// <summary>
/// A short notice at the top of the window about sign-in and backups (a failure the player should
/// know of). It takes no taps, and a new notice replaces the one shown.
/// </summary>
public sealed class CloudNotice : Behaviour
{
    public const string CanvasName = "CloudNoticeCanvas";
    public const float ShowSeconds = 6f;

    public Text? label;
    float _left;

    public string Message => label?.Value ?? "";
    public bool IsShowing => Object.ActiveSelf;

    public static CloudNotice Show(GameHost host, string message)
    {
        var notice = host.Find(CanvasName)?.GetComponent<CloudNotice>();
        // A notice can be found and yet already be destroyed, so that case builds a new one too.
        if (notice == null || notice.IsDestroyed) notice = Build(host);
        if (notice.label != null) notice.label.Value = message;
        // The countdown restarts in full: a message shown with 2 seconds left on the last one
        // still gets its 6.
        notice._left = ShowSeconds;
        notice.Object.SetActive(true);
        return notice;
    }

    public static CloudNotice? Current(GameHost host) => host.Find(CanvasName)?.GetComponent<CloudNotice>();

    protected override void Update()
    {
        // Unscaled time lets the notice run out even while game time is slowed or stopped.
        _left -= Time.UnscaledDeltaTime;
        if (_left <= 0f) Object.SetActive(false);
    }

    static CloudNotice Build(GameHost host)
    {
        var canvas = host.Scenes.PersistentScene.Add(SceneObject.CreateUi(CanvasName));
        canvas.AddComponent<Canvas>().SortOrder = 210;
        var notice = canvas.AddComponent<CloudNotice>();
        var panel = UiKit.Panel(canvas, "Notice", Palette.Danger);
        // Without this the panel would catch taps meant for what lies under it.
        panel.RaycastTarget = false;
        panel.Object.Rect!.Set(new Vector2(0.5f, 1f), new Vector2(0, -140), new Vector2(1640, 130), new Vector2(0.5f, 1f));
        notice.label = UiKit.Label(panel.Object, "Label", "", Sizes.TextBody, Palette.White, TextAlign.Center);
        notice.label.Object.Rect!.Stretch(24, 8, 24, 8);
        notice.label.OutlineColor = Palette.Outline;
        notice.label.OutlineWidth = Sizes.Outline;
        return notice;
    }
}
