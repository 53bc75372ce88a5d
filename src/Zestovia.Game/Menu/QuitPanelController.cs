using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Art;
using Zestovia.Game.Audio;

namespace Zestovia.Game.Menu;

/// <summary>
/// The menu's leave-the-game confirmation. It pushes itself on the panel stack when it starts, so
/// the back key closes it again; "Yes" ends the game.
/// </summary>
public sealed class QuitPanelController : UIView
{
    public ClipPlayer? anim;
    public SceneObject? backdround;
    public Button? YesButton { get; private set; }
    public Button? NoButton { get; private set; }
    bool _closing;

    /// <summary>Creates the pop-up under a canvas (the menu's overlay).</summary>
    public static QuitPanelController Spawn(SceneObject parent)
    {
        var o = SceneObject.CreateUi("QuitPanel", parent);
        return o.AddComponent<QuitPanelController>();
    }

    protected override void Awake()
    {
        Object.Rect?.Stretch();
        var loc = Host.Localization;
        var panel = ScreenArt.Dialog(Object, loc.Get("quit_title"), new Vector2(820, 460), Palette.Coral, out var dim);
        backdround = dim;
        anim = ScreenArt.PopClips(panel.Object);
        var body = UiKit.Label(panel.Object, "Body", loc.Get("quit_body"), Sizes.TextBody, Palette.Ink, TextAlign.Center);
        body.Object.Rect!.Stretch(56, 160, 56, 90);
        const float w = 300f;
        NoButton = MakeButton(panel.Object, "NoButton", loc.Get("no"), Palette.Go, -w * 0.5f - 20f);
        NoButton.OnClick.AddListener(OnHide);
        YesButton = MakeButton(panel.Object, "YesButton", loc.Get("yes"), Palette.Danger, w * 0.5f + 20f);
        YesButton.OnClick.AddListener(OnClickQuit);
    }

    static Button MakeButton(SceneObject panel, string name, string label, Color color, float x)
    {
        var b = UiKit.Button(panel, name, label, color, Sizes.TextHeader);
        b.Object.Rect!.Set(new Vector2(0.5f, 0f), new Vector2(x, 44), new Vector2(300, Sizes.ButtonHeight), new Vector2(0.5f, 0f));
        var click = b.Object.AddComponent<ButtonClickAudio>();
        click.isNotScale = true;
        click.btnClickAudio = GameHost.Current?.Audio.Clip(SoundBank.ButtonClick);
        return b;
    }

    protected override void Start()
    {
        PushSelf();
        AudioController.Instance?.PlaySfx(SoundBank.PopupOpen);
        anim?.Play("Appear");
    }

    public void OnClickQuit()
    {
        Log.Info("Quit confirmed");
        Host.RequestQuit();
    }

    public override void OnHide()
    {
        if (_closing) return;
        _closing = true;
        PopSelf();
        AudioController.Instance?.PlaySfx(SoundBank.PopupClose);
        anim?.Play("Disappear");
        var obj = Object;
        // The pop-up never froze anything, so closing it gives back no time: a freeze held
        // behind it stays with its holder.
        Host.Tweens.DelayedCall(0.2f, () => Destroy(obj), unscaled: true).SetTarget(obj);
    }

    public bool IsClosing => _closing;
}
