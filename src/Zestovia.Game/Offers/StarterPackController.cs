using Zestovia.Engine;
using Zestovia.Game.API;
using Zestovia.Game.Core;
using Zestovia.Game.Data;
using Zestovia.Game.Menu;

namespace Zestovia.Game.Offers;

/// <summary>The menu's starter-pack button: its sale tag and countdown, and the two windows it opens.</summary>
public sealed class StarterPackController : Behaviour
{
    public static StarterPackController? Current => HostSlot.Get<StarterPackController>();

    public string popUpClip = SoundBank.PopupOpen;
    public SceneObject? starterPackBtn;
    public Text? starterPackCountdown, saleTag;
    /// <summary>Entry 0 the starter pack's window, entry 1 the follow-up sale's.</summary>
    public Func<SceneObject, StarterPackPanelController>?[] starterPackPanels = [];
    public SceneObject? cameraCanvas;
    public MainMenuController? mainMenu;
    public double clickTimeStamp = double.NegativeInfinity;
    /// <summary>Seconds left on the button.</summary>
    public double packLifeTime;
    public double packTimeStamp;
    /// <summary>Game time of the last countdown step.</summary>
    public double timeStamp;
    public int starterPackLifeTime = StarterPackRules.starterPackLifeTime;
    /// <summary>The follow-up sale is the current one.</summary>
    public bool IsOpenStarterPack90;
    public StarterPackPanelController? openWindow;

    long _shownSecond = -1;

    protected override void Awake() => HostSlot.Set(this);
    protected override void OnDestroy() => HostSlot.Release(this);
    protected override void Start() => CalculateTimeAndDisplay();

    static float UserIapValue => DataController.Instance?.gameData.userIapValue ?? 0f;

    public bool CanDisplayPack()
        => StarterPackRules.CanDisplayPack(UserIapValue, Host.Settings.GetFloat(StarterPackRules.STARTER_PACK_HASH, 0f), Host.Settings.GetInt(StarterPackRules.BoughtKey, 0));

    public bool ShouldOffer90PercentSale()
        => StarterPackRules.ShouldOffer90PercentSale(Host.Settings.GetFloat(StarterPackRules.STARTER_PACK_HASH, 0f), DataController.UtcNowStamp(), UserIapValue);

    /// <summary>The button's state: hidden unless the pack can be offered, else its tag and what is left of the current sale.</summary>
    public void CalculateTimeAndDisplay()
    {
        packTimeStamp = Host.Settings.GetFloat(StarterPackRules.STARTER_PACK_HASH, 0f);
        timeStamp = Time.Time;
        if (!CanDisplayPack())
        {
            ShowIcon(false);
            return;
        }
        (IsOpenStarterPack90, packLifeTime) = StarterPackRules.ButtonTime(packTimeStamp, DataController.UtcNowStamp(), Host.Clock.LocalNow, UserIapValue);
        if (saleTag != null) saleTag.Value = IsOpenStarterPack90 ? StarterPackRules.Tag80 : StarterPackRules.Tag50;
        ShowIcon(packLifeTime > 0);
        ShowCountdown();
    }

    public void ShowIcon(bool shown) => starterPackBtn?.SetActive(shown);

    void ShowCountdown()
    {
        long second = (long)Math.Max(0, Math.Floor(packLifeTime));
        if (second == _shownSecond || starterPackCountdown == null) return;
        _shownSecond = second;
        starterPackCountdown.Value = OfferClock.Format(second);
    }

    protected override void Update()
    {
        if (starterPackBtn == null || !starterPackBtn.ActiveSelf || Time.Time - timeStamp <= 1.0) return;
        timeStamp = Time.Time;
        // What is left is read from the clock each step, so a sale ending (or a new day's) shows at once.
        double before = packLifeTime;
        CalculateTimeAndDisplay();
        if (before > 0 && packLifeTime <= 0) packLifeTime = 0;
    }

    /// <summary>The button: the current sale's window (taps within half a second ignored).</summary>
    public void OnClickOpenPanel()
    {
        if (Time.Time - clickTimeStamp < 0.5) return;
        clickTimeStamp = Time.Time;
        if (IsOpenStarterPack90) OpenStarterPackSale90();
        else OpenPackPanel();
        APIController.Instance?.LogEvent(StarterPackRules.ClickEvent);
        Quilla.QuillaAnalytics.LogEvent(StarterPackRules.ClickEvent);
    }

    public StarterPackPanelController? OpenPackPanel() => Open(0);
    public StarterPackPanelController? OpenStarterPackSale90() => Open(1);

    StarterPackPanelController? Open(int entry)
    {
        if (openWindow is { IsDestroyed: false, IsClosing: false }) return openWindow;
        var template = OfferClock.Entry(starterPackPanels, entry, "The starter pack's windows");
        if (template == null || cameraCanvas == null) return null;
        openWindow = template(cameraCanvas);
        openWindow.button = this;
        openWindow.menu = mainMenu;
        Host.Settings.SetFloat(StarterPackRules.STARTER_PACK_OPEN_TIMESTAMP, (float)DataController.UtcNowStamp());
        Audio.AudioController.Instance?.PlaySfx(popUpClip);
        var menu = mainMenu ?? MainMenuController.ins;
        if (menu != null)
        {
            menu.tabIndex = 5;
            menu.HideUI();
        }
        return openWindow;
    }

    public bool HasDisplayedPackToday()
        => StarterPackRules.HasDisplayedPackToday(Host.Clock.UtcNow,
            DataController.ConvertFromUnixTime(Host.Settings.GetFloat(StarterPackRules.STARTER_PACK_OPEN_TIMESTAMP, 0f)));
}
