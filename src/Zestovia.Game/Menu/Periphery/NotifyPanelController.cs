/*
 * Shows one short notice whose texts are chosen by kind. Setup is the way in: it stores the close
 * callback, builds the widgets if there are none yet, pushes the panel on the stack and lets Init
 * fill in the texts for the kind. Both buttons end in OnHide, which runs the callback, pops the
 * panel and destroys its object after a short delay. The kind-to-key mapping lives in two static
 * switches that need no panel.
 */
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Art;

namespace Zestovia.Game.Menu.Periphery;

/// <summary>The notice pop-up: one short message by kind; the sign-in kind offers the sign-in button.</summary>
public sealed class NotifyPanelController : UIView, INotifyPanel
{
    /// <summary>
    /// The close button's place when it shares the row with the sign-in button. That one is centred
    /// at x 135 and both are 260 wide, so centres 270 apart leave a gap of 10 between them.
    /// </summary>
    public static readonly Vector2 SigninClosePosition = new(-135, -100);
    public Text? titleTxt, descriptionTxt;
    public Button? closeBtn, signinBtn;
    public Action? onCloseCallback;
    public NotifyType kind;
    /// <summary>
    /// Set by the first OnHide and not reset here, so the callback runs at most once per instance.
    /// </summary>
    bool _closing;

    public void Setup(NotifyType type, Action? onClose)
    {
        onCloseCallback = onClose;
        // The title doubles as the "already built" mark, since Build leaves it non-null on either
        // path. Init dereferences the widgets, so it has to come after this.
        if (titleTxt == null) Build();
        PushSelf();
        Init(type);
    }

    public void Init(NotifyType notifyType)
    {
        kind = notifyType;
        if (notifyType == NotifyType.NotLoggedIn)
        {
            closeBtn!.Object.Rect!.AnchoredPosition = SigninClosePosition;
            signinBtn!.Object.SetActive(true);
        }
        var loc = Host.Localization;
        string title = GetNotifyTitle(notifyType), description = GetNotifyDescription(notifyType);
        // A kind without a key skips the lookup and gets blank text; the notice still opens, and
        // the log records its number.
        titleTxt!.Value = title.Length > 0 ? loc.Get(title) : "";
        descriptionTxt!.Value = description.Length > 0 ? loc.Get(description) : "";
        if (title.Length == 0) Log.Warning("Notice of unknown kind " + (int)notifyType + " shown empty");
        PlayClip("Appear");
    }

    public static string GetNotifyTitle(NotifyType t) => t switch
    {
        NotifyType.NoInternet => "setting_account_warn_tittle",
        NotifyType.FullEnergy or NotifyType.NotLoggedIn or NotifyType.CommingSoon or NotifyType.UnlockBorder => "notify_title",
        _ => "",
    };

    public static string GetNotifyDescription(NotifyType t) => t switch
    {
        NotifyType.NoInternet => "des_no_internet",
        NotifyType.FullEnergy => "energy_full_des",
        NotifyType.NotLoggedIn => "try_login",
        NotifyType.CommingSoon => "feature_comingsoon",
        NotifyType.UnlockBorder => "unlock_border",
        _ => "",
    };

    /// <summary>Sign-in belongs to the account flow; with none in this build the notice just closes.</summary>
    public void OnClickSignin()
    {
        // Looked up at the tap, so a starter registered after the panel was built is still found.
        var signIn = Host.Services.TryGet<SignInStarter>();
        if (signIn != null) signIn();
        else Log.Info("Sign-in is not available here");
        OnHide();
    }

    /// <summary>Starts the social-network sign-in.</summary>
    public delegate void SignInStarter();

    /// <summary>
    /// The flag goes up before the callback, so a callback that hides this panel again returns at
    /// once. The callback runs right away, not after the 0.3 s wait.
    /// </summary>
    public override void OnHide()
    {
        if (_closing) return;
        _closing = true;
        PlayClip("Disappear");
        onCloseCallback?.Invoke();
        PopSelf();
        var obj = Object;
        // Destruction waits so the "Disappear" clip has time to show, and the wait is unscaled so
        // that slowed or frozen game time doesn't hold it up.
        Host.Tweens.DelayedCall(0.3f, () => Host.Destroy(obj), unscaled: true).SetTarget(obj);
    }

    void Build()
    {
        var loc = Host.Localization;
        Object.Rect!.Stretch();
        var panel = ScreenArt.Dialog(Object, "", new Vector2(820, 480), Palette.Coral, out _);
        ScreenArt.PopClips(Object, panel.Object);
        // The dialog was given an empty title, so its own header text is reused; a separate label
        // stands in if none is found.
        titleTxt = panel.Object.Find("Header")?.GetComponentInChildren<Text>();
        titleTxt ??= UiKit.Label(panel.Object, "Title", "", Sizes.TextHeader, Palette.White, TextAlign.Center);
        descriptionTxt = UiKit.Label(panel.Object, "Description", "", Sizes.TextBody, Palette.Ink, TextAlign.Center);
        descriptionTxt.Object.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(0, 40), new Vector2(740, 200));
        closeBtn = UiKit.Button(panel.Object, "CloseButton", loc.Get("ok"), Palette.Go, Sizes.TextHeader);
        closeBtn.Object.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(0, -150), new Vector2(260, Sizes.ButtonHeight));
        closeBtn.OnClick.AddListener(OnHide);
        PeripheryKit.Click(closeBtn);
        signinBtn = UiKit.Button(panel.Object, "SigninButton", loc.Get("sign_in"), Palette.Blue, Sizes.TextHeader);
        signinBtn.Object.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(135, -150), new Vector2(260, Sizes.ButtonHeight));
        signinBtn.OnClick.AddListener(OnClickSignin);
        PeripheryKit.Click(signinBtn);
        // Hidden until Init meets the not-logged-in kind.
        signinBtn.Object.SetActive(false);
    }
}
