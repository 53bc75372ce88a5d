using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Art;
using Zestovia.Game.Audio;

namespace Zestovia.Game.Ads;

/// <summary>
/// The consent dialog: says what the game keeps and counts, and stores "gdpr" = 1 when the player
/// accepts. It builds its own look when it wakes, so a copy of an empty template is a whole dialog.
/// </summary>
public sealed class GDPRPopup : Behaviour
{
    public const string Key = "gdpr";

    public Button? AcceptButton { get; private set; }
    bool _closing;
    // The panel pops in and out; the dim behind it stays until the dialog goes.
    ClipPlayer? _clips;

    /// <summary>
    /// Shown only to a player who never answered, on a clock whose local offset from UTC lies
    /// between 0 and 3 hours inclusive.
    /// </summary>
    public static bool CanDisplayGDPRPopup()
    {
        var host = GameHost.Current;
        if (host == null) return false;
        if (host.Settings.GetInt(Key, -1) != -1) return false;
        // From the clock's zone, not from two readings that a tick apart would make a hair negative.
        var offset = host.Clock.Provider.LocalTimeZone.GetUtcOffset(host.Clock.UtcNow);
        return offset >= TimeSpan.Zero && offset <= TimeSpan.FromHours(3);
    }

    protected override void Awake()
    {
        var rt = Object.Rect;
        rt?.Stretch();
        Build();
    }

    protected override void Start()
    {
        AudioController.Instance?.PlaySfx(SoundBank.PopupOpen);
        _clips?.Play("Appear");
    }

    void Build()
    {
        var loc = Host.Localization;
        var panel = ScreenArt.Dialog(Object, loc.Get("gdpr_title"), new Vector2(980, 600), Palette.Teal, out _);
        ScreenArt.PopClips(panel.Object);
        var body = UiKit.Label(panel.Object, "Body", loc.Get("gdpr_body"), Sizes.TextBody, Palette.Ink, TextAlign.Center);
        body.Object.Rect!.Stretch(64, 170, 64, 90);
        body.LineSpacing = 1.15f;
        var accept = UiKit.Button(panel.Object, "AcceptButton", loc.Get("gdpr_accept"), Palette.Go, Sizes.TextHeader);
        accept.Object.Rect!.Set(new Vector2(0.5f, 0f), new Vector2(0, 48), new Vector2(420, Sizes.ButtonHeight), new Vector2(0.5f, 0f));
        var click = accept.Object.AddComponent<ButtonClickAudio>();
        click.isNotScale = true;
        click.btnClickAudio = Host.Audio.Clip(SoundBank.ButtonClick);
        accept.OnClick.AddListener(OnAccept);
        AcceptButton = accept;
        _clips = panel.Object.GetComponent<ClipPlayer>();
    }

    public void OnAccept()
    {
        if (_closing) return;
        _closing = true;
        Host.Settings.SetInt(Key, 1);
        AudioController.Instance?.PlaySfx(SoundBank.PopupClose);
        _clips?.Play("Disappear");
        Destroy(Object, 0.2f);
    }
}
