using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Art;
using Zestovia.Game.Core;

namespace Zestovia.Game.UI;

/// <summary>
/// Tells the player, once, when progress stops reaching the disk (a read-only folder, a full disk):
/// a short toast at the top of the window. The host's save watch keeps retrying meanwhile, and the
/// toast comes again only if saving fails anew after it had recovered.
/// </summary>
public sealed class SaveFailureToast : Behaviour
{
    public const string CanvasName = "ToastCanvas";
    public const string Message = "Your progress cannot be saved: the disk is full or read-only. The game keeps trying.";
    public const float ShowSeconds = 6f;

    public static SaveFailureToast? Instance => HostSlot.Get<SaveFailureToast>();

    SceneObject? _toast;
    float _left;
    bool _idle;

    /// <summary>How many times the toast has come up this run.</summary>
    public int ShownCount { get; private set; }
    public bool IsShowing => _toast != null && _toast.ActiveSelf;

    protected override void Awake()
    {
        if (!HostSlot.TryClaim(this)) { _idle = true; return; }
        Host.Saves.Failed += OnSaveFailed;
    }

    protected override void OnDestroy()
    {
        if (_idle) return;
        Host.Saves.Failed -= OnSaveFailed;
        HostSlot.Release(this);
    }

    void OnSaveFailed(string path)
    {
        ShownCount++;
        Log.Warning("Saving " + Path.GetFileName(path) + " failed; the player is told, and it is tried again every " + SaveWatch.RetrySeconds + " s");
        _toast ??= Build(Host);
        _toast.SetActive(true);
        _left = ShowSeconds;
    }

    protected override void Update()
    {
        if (_toast == null || !_toast.ActiveSelf) return;
        _left -= Time.UnscaledDeltaTime;
        if (_left <= 0f) _toast.SetActive(false);
    }

    static SceneObject Build(GameHost host)
    {
        var canvas = host.Scenes.PersistentScene.Add(SceneObject.CreateUi(CanvasName));
        canvas.AddComponent<Canvas>().SortOrder = 200;
        var panel = UiKit.Panel(canvas, "SaveFailed", Palette.Danger);
        panel.RaycastTarget = false; // a notice only: taps go through to the game
        panel.Object.Rect!.Set(new Vector2(0.5f, 1f), new Vector2(0, -140), new Vector2(1640, 100), new Vector2(0.5f, 1f));
        var label = UiKit.Label(panel.Object, "Label", Message, Sizes.TextBody, Palette.White, TextAlign.Center);
        label.Object.Rect!.Stretch(24, 8, 24, 8);
        label.OutlineColor = Palette.Outline;
        label.OutlineWidth = Sizes.Outline;
        return canvas;
    }
}
