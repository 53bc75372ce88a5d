using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Art;
using Zestovia.Game.Core;
using Zestovia.Game.Data;

namespace Zestovia.Game.Menu.Periphery;

/// <summary>
/// The menu's periphery: the calendar, free-ruby and truck buttons with their dots, the truck's
/// panel, the notice template, and the plane and clouds over the map. Dots are refreshed once a
/// second from the stored values, so they are right whether or not a panel was opened.
/// </summary>
public sealed class MenuPeriphery : Behaviour
{
    public static MenuPeriphery? Current => HostSlot.Get<MenuPeriphery>();

    public MainMenuController? menu;
    public SceneObject? popupParent;
    public Button? calendarButton, freeRubyButton, truckButton;
    public SceneObject? calendarDot, freeRubyDot, truckDot;
    public FreeRubyVideoRewards? freeRuby;
    public IceCreamController? iceCream;
    public SceneObject? noticeTemplate;
    public AirPlaneAnimationController? airplane;
    public readonly List<CloudMovementController> clouds = new();
    public DailyRewardController? calendar;
    public RateUsController? rateUs;
    double _nextDotCheck;
    bool _decorBuilt;
    Action<Vector2>? _onScroll;

    protected override void Awake() => HostSlot.Set(this);

    protected override void Start()
    {
        var ui = UIController.Instance;
        if (ui != null && noticeTemplate != null)
        {
            ui.notifyPanel = noticeTemplate;
            ui.notifyParent = popupParent;
        }
        RefreshDots();
    }

    protected override void OnDestroy()
    {
        var ui = UIController.Instance;
        if (ui != null && ui.notifyPanel == noticeTemplate)
        {
            ui.notifyPanel = null;
            ui.notifyParent = null;
        }
        HostSlot.Release(this);
    }

    protected override void Update()
    {
        if (!_decorBuilt) BuildDecor();
        double now = Time.UnscaledTime;
        if (now < _nextDotCheck) return;
        _nextDotCheck = now + 1.0;
        RefreshDots();
    }

    /// <summary>The calendar's dot calls while today can be claimed; the truck's while its waiting time from the stamp is over.</summary>
    public void RefreshDots()
    {
        bool calendarDue = DailyRewardController.CanClaimReward();
        if (calendarDot != null && calendarDot.ActiveSelf != calendarDue) calendarDot.SetActive(calendarDue);
        var data = DataController.Instance;
        bool truckShown = data != null && data.IsItemUnlocked(IceCreamController.IceCreamId);
        if (truckButton != null && truckButton.Object.ActiveSelf != truckShown) truckButton.Object.SetActive(truckShown);
        iceCream?.RefreshDot();
    }

    public void HideCalendarDot() => calendarDot?.SetActive(false);

    /// <summary>Opens the calendar; automatically only when today can be claimed.</summary>
    public bool OpenCalendar(bool isAuto)
    {
        if (isAuto && !DailyRewardController.CanClaimReward()) return false;
        if (calendar != null && !calendar.IsDestroyed && !calendar.IsClosing) return true;
        calendar = DailyRewardController.Spawn(popupParent ?? Object);
        return true;
    }

    public void OnClickCalendar()
    {
        if (menu != null) menu.DislayDailyReward(false);
        else OpenCalendar(false);
    }

    /// <summary>The truck's panel, when the ice-cream booster is unlocked.</summary>
    public bool OpenTruck()
    {
        var data = DataController.Instance;
        if (iceCream == null || data == null || !data.IsItemUnlocked(IceCreamController.IceCreamId)) return false;
        if (!iceCream.IsOpen) iceCream.OnSHowPanel();
        return true;
    }

    public void OnClickTruck()
    {
        if (iceCream == null || iceCream.IsOpen) return;
        iceCream.OnSHowPanel();
    }

    public bool OpenRateUs(Action? onClose)
    {
        if (rateUs != null && !rateUs.IsDestroyed) return true;
        rateUs = RateUsController.Spawn(popupParent ?? Object, onClose);
        return true;
    }

    /// <summary>What a player who only wants to play taps on a periphery panel or a small pop-up: claim the calendar's day, else close or play on.</summary>
    public Button? DismissButton()
    {
        if (calendar != null && !calendar.IsDestroyed && !calendar.IsClosing)
        {
            var slot = calendar.ClaimableSlot();
            return slot?.button ?? calendar.Object.FindDeep("CloseButton")?.GetComponent<Button>();
        }
        if (iceCream is { IsOpen: true })
        {
            var hint = iceCream.claimHint is { IsDestroyed: false } c ? c : iceCream.upgradeHint is { IsDestroyed: false } u ? u : null;
            if (hint != null) return hint.FindDeep("HintButton")?.GetComponent<Button>();
            if (iceCream.celebration is { IsDestroyed: false }) return null;
            return iceCream.IceCreamUpgradePanel?.FindDeep("CloseButton")?.GetComponent<Button>();
        }
        if (rateUs != null && !rateUs.IsDestroyed) return rateUs.Object.FindDeep("CloseButton")?.GetComponent<Button>();
        // Offers are declined; a helper before a level is answered with Play.
        if (Host.FindFirstObjectByType<FreeCoinPanelController>() is { } coins) return coins.Object.FindDeep("CloseButton")?.GetComponent<Button>();
        if (Host.FindFirstObjectByType<LevelSelect.ItemMessagePanel>() is { IsClosing: false } message) return message.closeBtn;
        if (Host.FindFirstObjectByType<LevelSelect.ItemHelperController>() is { IsClosing: false } boost) return boost.continueBtn;
        if (Host.FindFirstObjectByType<LevelSelect.UpgradeHelperController>() is { IsClosing: false } upgradeHint) return upgradeHint.Object.FindDeep("ContinueButton")?.GetComponent<Button>();
        if (UIController.Instance?.activeNotify is { IsDestroyed: false } notice) return notice.FindDeep("CloseButton")?.GetComponent<Button>();
        return null;
    }

    // ---- decor -------------------------------------------------------------------------------

    void BuildDecor()
    {
        var scroll = menu?.restaurantMap?.resBackground;
        var content = scroll?.Content;
        if (scroll == null || content == null) return;
        _decorBuilt = true;
        var sky = SceneObject.CreateUi(DecorName, content);
        sky.Rect!.Stretch();
        // right over the landscape, under the restaurants, their plates and the key counter
        var ground = content.Find("Ground");
        sky.SetSiblingIndex(ground != null ? ground.SiblingIndex + 1 : 0);
        decor = sky;
        var rnd = Host.CosmeticRandom;
        for (int i = 0; i < 4; i++)
        {
            var c = SceneObject.CreateUi("Cloud" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), sky);
            c.Rect!.Set(new Vector2(0.5f, 1f), new Vector2(rnd.Range(-1400f, 1400f), -rnd.Range(150f, 300f)), new Vector2(rnd.Range(220f, 320f), 130));
            var img = c.AddComponent<Image>();
            img.Shape = ImageShape.None;
            img.RaycastTarget = false;
            img.Painter = PeripheryArt.PaintCloud;
            var cloud = c.AddComponent<CloudMovementController>();
            cloud.speed = rnd.Range(0.2f, 0.45f);
            clouds.Add(cloud);
        }
        var plane = SceneObject.CreateUi("AirPlane", sky);
        plane.Rect!.Set(new Vector2(0.8f, 1f), new Vector2(0, -200), new Vector2(200, 120));
        var planeImg = plane.AddComponent<Image>();
        planeImg.Shape = ImageShape.None;
        planeImg.RaycastTarget = false;
        airplane = plane.AddComponent<AirPlaneAnimationController>();
        var ap = airplane;
        planeImg.Painter = (ctx, r, a) => PaintPlane(ap, ctx, r, a);
        _onScroll = v => ap.OnScrollValueChange(scroll.NormalizedPosition);
        scroll.OnValueChanged.AddListener(_onScroll);
        ap.OnScrollValueChange(scroll.NormalizedPosition);
        ap.viewport = scroll.Object;
    }

    /// <summary>The object the map's clouds and plane live under.</summary>
    public const string DecorName = "Decor";
    public SceneObject? decor;

    /// <summary>"on" flies a loop up and back, "off" glides down to rest, "idle" bobs.</summary>
    static void PaintPlane(AirPlaneAnimationController p, DrawContext ctx, RectF r, float alpha)
    {
        if (!p.IsShown) return; // a plane half out of the window reads as a glitch: all of it or nothing
        float t = p.animTime, dx = 0, dy, tilt;
        switch (p.currentAnim)
        {
            case "on":
                float u = Math.Clamp(t / AirPlaneAnimationController.OnSeconds, 0f, 1f);
                dx = MathF.Sin(u * MathF.PI * 2) * 220f;
                dy = -MathF.Sin(u * MathF.PI) * 90f;
                tilt = MathF.Cos(u * MathF.PI * 2) * 12f;
                break;
            case "off":
                float v = Math.Clamp(t / AirPlaneAnimationController.OffSeconds, 0f, 1f);
                dy = MathF.Sin(v * MathF.PI) * 40f;
                tilt = MathF.Sin(v * MathF.PI * 2) * 8f;
                break;
            default:
                dy = MathF.Sin(t * 2.5f) * 8f;
                tilt = MathF.Sin(t * 1.7f) * 4f;
                break;
        }
        PeripheryArt.PaintPlane(ctx, new RectF(r.X + dx, r.Y + dy, r.W, r.H), alpha, tilt);
    }

    // ---- building ----------------------------------------------------------------------------

    /// <summary>The periphery of the menu scene: buttons along the top bar, the truck's panel and the notice template.</summary>
    public static MenuPeriphery Build(MainMenuController menu, SceneObject canvas, SceneObject popupParent)
    {
        var host = GameHost.Current!;
        PeripheryPopups.Install(host);
        var loc = host.Localization;
        var p = canvas.AddComponent<MenuPeriphery>();
        p.menu = menu;
        p.popupParent = popupParent;

        var column = SceneObject.CreateUi("PeripheryButtons", canvas);
        column.Rect!.Stretch();
        if (menu.barAnimator.Count > 0) column.SetParent(menu.barAnimator[0]);
        p.calendarButton = SideButton(column, "CalendarButton", loc.Get("daily_reward_button"), PeripheryArt.PaintCalendar, 0);
        p.calendarButton.OnClick.AddListener(p.OnClickCalendar);
        p.calendarDot = PeripheryKit.Dot(p.calendarButton.Object);
        p.freeRubyButton = SideButton(column, "FreeRubyButton", loc.Get("free_ruby_button"), PeripheryArt.PaintVideoRuby, 1);
        p.freeRubyDot = PeripheryKit.Dot(p.freeRubyButton.Object);
        p.freeRuby = p.freeRubyButton.Object.AddComponent<FreeRubyVideoRewards>();
        p.freeRuby.notification = p.freeRubyDot;
        p.freeRuby.parentCanvas = popupParent;
        p.freeRubyButton.OnClick.AddListener(p.freeRuby.OnClickShowAdsPanel);
        p.truckButton = SideButton(column, "IceCreamTruckButton", loc.Get("icecream_button"), PeripheryArt.PaintTruck, 2);
        p.truckButton.OnClick.AddListener(p.OnClickTruck);
        p.truckDot = PeripheryKit.Dot(p.truckButton.Object);
        p.truckButton.Object.SetActive(false);

        var online = SceneObject.CreateUi("ActiveUserPanel", column);
        UiKit.PlaceTop(online, 1100 + 3 * 170, 12, 200, 60);
        var onlineText = UiKit.Label(online, "Quantity", "", Sizes.TextSmall, Palette.White, TextAlign.Center);
        onlineText.Object.Rect!.Stretch();
        online.AddComponent<ActiveUserPanel>().activeUserQuantity = onlineText;

        p.iceCream = IceCreamPanelBuilder.Create(popupParent);
        p.iceCream.notification = p.truckDot;
        p.iceCream.btnCream = p.truckButton.Object;

        var notice = SceneObject.CreateUi("NotifyPanel", popupParent);
        notice.AddComponent<NotifyPanelController>();
        notice.SetActive(false);
        p.noticeTemplate = notice;
        return p;
    }

    static Button SideButton(SceneObject column, string name, string label, Action<DrawContext, RectF, float> icon, int row)
    {
        var o = SceneObject.CreateUi(name, column);
        // in the sky right of the energy bar, clear of the map's restaurants; a portrait window has
        // no room there beside the account button, so they stand a row lower at its right edge
        UiKit.PlaceTop(o, 1100 + row * 170, 12, 130, 120);
        var corner = new Vector2(1f, 1f);
        o.AddComponent<Zestovia.Game.UI.PortraitLayout>()
         .Add(o, Zestovia.Game.UI.PortraitLayout.Placement.At(corner, new Vector2(-40 - (2 - row) * 170, -150), new Vector2(130, 120), corner));
        var bg = o.AddComponent<Image>();
        bg.Shape = ImageShape.None;
        bg.Painter = icon;
        var b = o.AddComponent<Button>();
        Zestovia.Game.UI.ButtonScaler.Attach(b);
        var text = UiKit.Label(o, "Label", label, Sizes.TextSmall, Palette.White, TextAlign.Center);
        // outlined: it stays readable over the sky and the clouds drifting behind it
        text.OutlineColor = Palette.Outline;
        text.OutlineWidth = Sizes.Outline;
        text.Object.Rect!.Set(new Vector2(0.5f, 0f), new Vector2(0, -6), new Vector2(180, 44), new Vector2(0.5f, 0f));
        PeripheryKit.Click(b);
        return b;
    }
}
