using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Art;
using Zestovia.Game.Audio;
using Zestovia.Game.Menu.Periphery;

namespace Zestovia.Game.Ads;

/// <summary>
/// The consent dialog: says what the game keeps and counts, and stores the player's answer under
/// "gdpr" (1 agreed, 0 refused); its link opens the privacy policy. The answer goes to no ad
/// network. It builds its own look when it wakes, so a copy of an empty template is a whole dialog.
/// </summary>
public sealed class GDPRPopup : Behaviour
{
    public const string Key = "gdpr";
    public const string GDPR = Key;
    /// <summary>How long the dialog takes to leave after an answer, in seconds.</summary>
    public const float CloseDelay = 0.5f;

    /// <summary>The address of the privacy policy (a setting of the scene).</summary>
    public string privacy = "https://zestovia.app/privacy";

    public Button? AcceptButton { get; private set; }
    public Button? DenyButton { get; private set; }
    public Button? PrivacyButton { get; private set; }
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
        return InBand(OffsetHours(host));
    }

    /// <summary>
    /// Whether ads may use the player's data: yes when they agreed, and yes outside the band of
    /// zones that are asked; no for a refusal or a missing answer inside it.
    /// </summary>
    public static bool IsUserAllowAdsConsent(GameHost host)
    {
        if (host.Settings.GetInt(Key, -1) == 1) return true;
        return !InBand(OffsetHours(host));
    }

    static bool InBand(double hours) => hours >= 0 && hours <= 3;

    // From the clock's zone, not from two readings that a tick apart would make a hair negative.
    static double OffsetHours(GameHost host) => host.Clock.Provider.LocalTimeZone.GetUtcOffset(host.Clock.UtcNow).TotalHours;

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
        body.Object.Rect!.Stretch(64, 250, 64, 90);
        body.LineSpacing = 1.15f;
        AcceptButton = AnswerButton(panel.Object, "AcceptButton", loc.Get("gdpr_accept"), Palette.Go, 230, OnClickAgree);
        DenyButton = AnswerButton(panel.Object, "DenyButton", loc.Get("gdpr_deny"), Palette.Danger, -230, OnClickDeny);
        var link = UiKit.Button(panel.Object, "PrivacyButton", loc.Get("gdpr_privacy"), Palette.Teal, Sizes.TextBody);
        link.Object.Rect!.Set(new Vector2(0.5f, 0f), new Vector2(0, 48 + Sizes.ButtonHeight + 24), new Vector2(420, 64), new Vector2(0.5f, 0f));
        link.OnClick.AddListener(OnclickPrivacy);
        PrivacyButton = link;
        _clips = panel.Object.GetComponent<ClipPlayer>();
    }

    Button AnswerButton(SceneObject parent, string name, string label, Color color, float x, Action onClick)
    {
        var b = UiKit.Button(parent, name, label, color, Sizes.TextHeader);
        b.Object.Rect!.Set(new Vector2(0.5f, 0f), new Vector2(x, 48), new Vector2(400, Sizes.ButtonHeight), new Vector2(0.5f, 0f));
        var click = b.Object.AddComponent<ButtonClickAudio>();
        click.isNotScale = true;
        click.btnClickAudio = Host.Audio.Clip(SoundBank.ButtonClick);
        b.OnClick.AddListener(onClick);
        return b;
    }

    public void OnClickAgree() => Answer(1);
    public void OnClickDeny() => Answer(0);
    /// <summary>The same as <see cref="OnClickAgree"/>.</summary>
    public void OnAccept() => OnClickAgree();

    /// <summary>Opens the privacy policy; the dialog stays for the answer.</summary>
    public void OnclickPrivacy() => LinkOpener.Open(Host, privacy);

    void Answer(int agreed)
    {
        if (_closing) return;
        _closing = true;
        Host.Settings.SetInt(Key, agreed);
        AudioController.Instance?.PlaySfx(SoundBank.PopupClose);
        _clips?.Play("Disappear");
        Destroy(Object, CloseDelay);
    }
}
