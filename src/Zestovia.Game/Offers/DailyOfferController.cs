using System.Collections;
using Zestovia.Engine;
using Zestovia.Game.API;
using Zestovia.Game.Core;
using Zestovia.Game.Data;
using Zestovia.Game.Menu;

namespace Zestovia.Game.Offers;

/// <summary>
/// The menu's daily-offer button: shown once 1-7 has a star until both packs and the video gift
/// are taken on the day, with a countdown to local midnight, and the window it opens (also the
/// menu's early offer on a first visit of the process).
/// </summary>
public sealed class DailyOfferController : Behaviour
{
    public static DailyOfferController? Current => HostSlot.Get<DailyOfferController>();

    /// <summary>The button's parent, hidden with the button.</summary>
    public SceneObject? buttonParent;
    public SceneObject? dailyOfferBtn;
    public Text? coundownTime;
    public double duration;
    public bool CanShowDailyOffer;
    public MainMenuController? menu;
    /// <summary>Where the window opens.</summary>
    public SceneObject? canvas;
    public DailyOfferPanelController? openWindow;
    int _day = -1;

    protected override void Awake() => HostSlot.Set(this);
    protected override void OnDestroy() => HostSlot.Release(this);

    // The countdown runs from the start whether or not the button shows yet: a new day (or 1-7
    // won meanwhile) brings the button back without another menu load.
    protected override void Start()
    {
        CanDisplayDailyOffer();
        StartCoroutine(Countdown());
    }

    /// <summary>True once 1-7 has a star; shows or hides the button's parent and refreshes the button.</summary>
    public bool CanDisplayDailyOffer()
    {
        bool can = DataController.Instance is { } data && data.GetLevelState(1, 7) > 0;
        buttonParent?.SetActive(can);
        if (can) DisplayOfferBtn();
        return can;
    }

    public void DisplayOfferBtn()
    {
        CanShowDailyOffer = !DailyOfferRules.IsSpent(Host.Settings, Host.Clock.LocalDayOfYear);
        dailyOfferBtn?.SetActive(CanShowDailyOffer);
        if (!CanShowDailyOffer) buttonParent?.SetActive(false);
    }

    // Counted from the clock at each tick rather than by subtraction, so a machine that slept or
    // a clock that moved still shows the true time to midnight; a new day refreshes the button.
    IEnumerator Countdown()
    {
        var second = new WaitForSecondsRealtime(1f);
        while (true)
        {
            duration = DailyOfferRules.SecondsToMidnight(Host.Clock.LocalNow);
            int today = Host.Clock.LocalDayOfYear;
            if (_day >= 0 && today != _day) CanDisplayDailyOffer();
            _day = today;
            if (coundownTime != null && coundownTime.Object.ActiveInHierarchy) coundownTime.Value = DailyOfferRules.Clock(duration);
            yield return second;
        }
    }

    public void OnClickShowDailyOfferPanel() => Open();

    /// <summary>Opens the window over the menu (once at a time) and logs the click; false when it could not.</summary>
    bool Open()
    {
        if (!OnClickShowDailyPanel()) return false;
        APIController.Instance?.LogEvent(DailyOfferRules.ClickEvent);
        Quilla.QuillaAnalytics.LogEvent(DailyOfferRules.ClickEvent);
        return true;
    }

    /// <summary>Copies the window over the menu (once at a time); false when it could not.</summary>
    public bool OnClickShowDailyPanel()
    {
        var parent = canvas ?? menu?.cameraCanvas;
        if (parent == null || openWindow is { IsDestroyed: false, IsClosing: false }) return false;
        openWindow = DailyOfferPanelController.Create(parent, Host.Localization, this);
        if (menu != null)
        {
            menu.tabIndex = 5;
            menu.HideUI();
        }
        return true;
    }

    /// <summary>The menu's early offer: opens the window while the offer shows today.</summary>
    public bool ShowEarly() => CanDisplayDailyOffer() && CanShowDailyOffer && Open();
}
