using System.Collections;
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.API;
using Zestovia.Game.Art;
using Zestovia.Game.Core;
using Zestovia.Game.Data;
using Zestovia.Game.GamePlay.Rules;
using Zestovia.Game.Menu;

namespace Zestovia.Game.Shop;

/// <summary>The piggy bank's numbers: its timed window, the button's display and the buy threshold.</summary>
public static class PiggyBankRules
{
    public const string Product = "com.tovira.plativo.piggy1";
    public const int Window = 86400;
    public const float BuyFill = 0.6f;

    /// <summary>Whole seconds since the stamp; a clock set back counts as no time passed, so the window never grows.</summary>
    public static int Elapsed(double stamp, double now) => now > stamp ? (int)Math.Min(int.MaxValue, Math.Floor(now - stamp)) : 0;

    /// <summary>Counts the window down to now and stamps now.</summary>
    public static void CountDown(DataController data, double now)
    {
        data.PbTimeDuration = (int)Math.Max(int.MinValue, (long)data.PbTimeDuration - Elapsed(data.PbTimeStamp, now));
        data.PbTimeStamp = now;
    }

    /// <summary>
    /// The button's bookkeeping: counts down and, on the first visit of a process or right after a
    /// break, replaces a run-out window by a new empty one. True when a new window opened.
    /// </summary>
    public static bool Setup(DataController data, Settings settings, double now)
    {
        CountDown(data, now);
        if (!data.isFirstOpenPB || data.PbTimeDuration > 0) return false;
        settings.SetInt(WinSettlement.OpenFullPiggyKey, 0);
        data.PbRuby = 0;
        data.PbTimeDuration = Window;
        data.PbTimeStamp = now;
        data.isFirstOpenPB = false;
        data.SaveData(true);
        return true;
    }

    public static float Fill(DataController data) => Math.Clamp(data.PbRuby / (float)data.CurrentPbStorage, 0f, 1f);

    /// <summary>Shown once 1-5 is won and a ruby is in, hidden for a full bank whose window ran out.</summary>
    public static bool ButtonShown(DataController data)
        => data.GetLevelState(1, 5) > 0 && data.PbRuby > 0 && !(data.IsFullPB() && data.PbTimeDuration <= 0);

    public static bool CanBuy(DataController data) => Fill(data) >= BuyFill;

    /// <summary>The countdown's text, or null once the window ran out.</summary>
    public static string? TimeLeft(int seconds)
        => seconds <= 0 ? null : string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}", seconds / 3600, seconds / 60 % 60, seconds % 60);
}

/// <summary>The menu's piggy button with its fill bar: opens the window and the once-per-fill full pop-up.</summary>
public sealed class PiggyBankBtnController : Behaviour
{
    public const int TutorialId = 209;
    public const string ClickEvent = "BUTTON_PIGGYBANK_CLICK";

    public static PiggyBankBtnController? Current => HostSlot.Get<PiggyBankBtnController>();

    public SceneObject? piggyBankBtn, notify;
    public Text? timeText;
    public Image? progressImg;
    public MainMenuController? mainmenu;
    public SceneObject? canvas;
    public bool isPassLevel16;
    public PiggyBankPanelController? openWindow;
    public FullPiggyBankPanelController? fullPopup;

    protected override void Awake() => HostSlot.Set(this);
    protected override void OnDestroy() => HostSlot.Release(this);
    protected override void Start() => SetupData();

    public void SetupData()
    {
        var data = DataController.Instance;
        if (data == null || !data.IsRecordLoaded) return;
        PiggyBankRules.Setup(data, Host.Settings, DataController.LocalNowStamp());
        isPassLevel16 = PiggyBankRules.ButtonShown(data);
        SetActiveIcon(isPassLevel16);
        float fill = PiggyBankRules.Fill(data);
        if (progressImg != null) progressImg.Object.Rect!.SizeDelta = new Vector2(fill * 96, 14);
        notify?.SetActive(isPassLevel16 && fill >= PiggyBankRules.BuyFill);
        timeText?.Object.SetActive(fill >= 1f);
    }

    public void SetActiveIcon(bool status) => piggyBankBtn?.SetActive(status);

    /// <summary>True once per fill: the bank is full and its pop-up was not shown yet.</summary>
    public bool CanShowFullPiggyPanel()
    {
        var data = DataController.Instance;
        if (data == null || Host.Settings.GetInt(WinSettlement.OpenFullPiggyKey, 0) != 0 || !data.IsFullPB()) return false;
        Host.Settings.SetInt(WinSettlement.OpenFullPiggyKey, 1);
        return true;
    }

    public void ShowFullPiggyPanel()
    {
        if (canvas == null) return;
        fullPopup = PiggyBankBuilder.FullPopup(canvas);
        fullPopup.Init(piggyBankBtn != null ? piggyBankBtn.Rect!.AnchoredPosition : Vector2.Zero, OnClickPiggybankBtn);
        if (mainmenu != null) mainmenu.tabIndex = 5;
    }

    public bool TryShowFullPiggy()
    {
        if (!CanShowFullPiggyPanel()) return false;
        ShowFullPiggyPanel();
        return true;
    }

    public void OnClickPiggybankBtn()
    {
        Open(false);
        APIController.Instance?.LogEvent(ClickEvent);
        Quilla.QuillaAnalytics.LogEvent(ClickEvent);
    }

    public void OnForceClickPiggyBankBtn() => Open(true);

    void Open(bool force)
    {
        if (canvas == null || openWindow != null && !openWindow.IsDestroyed) return;
        openWindow = PiggyBankBuilder.Window(canvas, this);
        openWindow.ForceOpen = force;
        if (mainmenu != null)
        {
            mainmenu.tabIndex = 5;
            mainmenu.HideUI();
        }
    }

    /// <summary>The introduction after 1-6's first win (its id is recorded by the menu): the window opens.</summary>
    public bool ShowIntroTutorial()
    {
        if (!isPassLevel16) return false;
        StartCoroutine(Intro());
        return true;
    }

    IEnumerator Intro()
    {
        yield return new WaitForSeconds(0.2f);
        OnClickPiggybankBtn();
    }

    public bool CanShowTutorial() => DataController.Instance is { } d && !d.GetTutorialData().Contains(TutorialId) && isPassLevel16;
}

/// <summary>
/// The piggy window: stored rubies, countdown and the buy button (from 60 %). Its product is bound
/// while it is open, so the purchase pays the rubies, resets the bank and moves it up a level in
/// the store's one save; the break animation afterwards only shows them.
/// </summary>
public sealed class PiggyBankPanelController : UIView
{
    public string packageId = PiggyBankRules.Product;
    public Text? rubyStorageText, rubyFullStorageText, timeLeftText, timeleftFullText, minRuby, maxRuby;
    public Image? storageBar;
    public Button? buyBtn, closeButton;
    public SceneObject? backGround, fullPiggyPanel, rewardLayer, inforLayer;
    public PiggyBankBtnController? button;
    public bool ForceOpen { get; set; }
    /// <summary>Rubies of the last break, shown by the reward layer.</summary>
    public int paid;

    IDisposable? _binding;
    bool _buying, _closing, _breaking;

    protected override void Start()
    {
        PlayClip("Appear");
        PushSelf();
        _binding = IAPSilentProcesser.Of(Host).Bind(packageId, Grant);
        var data = DataController.Instance!;
        PiggyBankRules.CountDown(data, DataController.LocalNowStamp());
        Refresh(data);
        StartCoroutine(Countdown());
    }

    protected override void OnDestroy()
    {
        _binding?.Dispose();
        _binding = null;
    }

    void Refresh(DataController data)
    {
        string stored = data.PbRuby.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (rubyStorageText != null) rubyStorageText.Value = stored;
        if (rubyFullStorageText != null) rubyFullStorageText.Value = stored;
        float fill = PiggyBankRules.Fill(data);
        if (storageBar != null) storageBar.Object.Rect!.SizeDelta = new Vector2(fill * 546, 42);
        if (buyBtn != null) buyBtn.Interactable = PiggyBankRules.CanBuy(data);
        if (minRuby != null) minRuby.Value = ((int)(data.CurrentPbStorage * PiggyBankRules.BuyFill)).ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (maxRuby != null) maxRuby.Value = data.CurrentPbStorage.ToString(System.Globalization.CultureInfo.InvariantCulture);
        backGround?.SetActive(!data.IsFullPB());
        fullPiggyPanel?.SetActive(data.IsFullPB());
    }

    IEnumerator Countdown()
    {
        while (true)
        {
            var data = DataController.Instance;
            if (data == null || data.PbTimeDuration <= 0)
            {
                timeLeftText?.Object.SetActive(false);
                timeleftFullText?.Object.SetActive(false);
                yield break;
            }
            PiggyBankRules.CountDown(data, DataController.LocalNowStamp());
            string? left = PiggyBankRules.TimeLeft(data.PbTimeDuration);
            if (left != null)
            {
                if (timeLeftText != null) timeLeftText.Value = left;
                if (timeleftFullText != null) timeleftFullText.Value = left;
            }
            yield return new WaitForSeconds(1f);
        }
    }

    /// <summary>The buy button: asks the store once at a time (the grant comes through the binding).</summary>
    public void OnClickPurchase()
    {
        var data = DataController.Instance;
        if (_buying || data == null || !PiggyBankRules.CanBuy(data)) return;
        var store = GameStore.Of(Host);
        if (store.IsBusy) return;
        _buying = true;
        store.Purchase(new Services.Store.StoreProduct(packageId, Host.Localization.Get("piggy_bonus"), ShopPaidTile.PriceText(packageId)), outcome =>
        {
            _buying = false;
            if (outcome == Services.Store.PurchaseOutcome.Success && !IsDestroyed) OnClickBuy();
        });
    }

    /// <summary>The grant, inside the store's one write: rubies paid, the bank emptied and up a level, a new window due.</summary>
    void Grant()
    {
        var data = DataController.Instance ?? throw new InvalidOperationException("no record to grant into");
        int r = data.PbRuby;
        data.AddRuby(r);
        data.PbTimeDuration = 0;
        data.isFirstOpenPB = true;
        data.PbRuby = 0;
        data.PbLevel += 1;
        paid = r;
        APIController.Instance?.LogEventEarnRuby(r, IAPSilentProcesser.BuySource);
        APIController.Instance?.LogEventPiggyBankTracking(data.PbLevel, r);
    }

    /// <summary>The break, shown after the purchase completed: the pig breaks and the paid rubies fly to the counter.</summary>
    public void OnClickBuy()
    {
        if (_breaking) return;
        _breaking = true;
        backGround?.SetActive(false);
        fullPiggyPanel?.SetActive(false);
        rewardLayer?.SetActive(true);
        StartCoroutine(Break());
    }

    IEnumerator Break()
    {
        yield return new WaitForSeconds(1.5f);
        Audio.AudioController.Instance?.PlaySfx(SoundBank.PopupOpen);
        yield return new WaitForSeconds(0.3f);
        yield return new WaitForSeconds(4f);
        var menu = button?.mainmenu;
        if (menu != null && paid > 0) menu.IncreaseGem(Object, null, paid);
        button?.SetupData();
        menu?.ShowUI();
        PopSelf();
        Host.Destroy(Object);
    }

    public void OnClickInforBtn() => inforLayer?.SetActive(true);
    public void OnHideInforLayer() => inforLayer?.SetActive(false);

    public override void OnHide()
    {
        if (_closing || _buying || _breaking) return;
        _closing = true;
        var menu = button?.mainmenu;
        menu?.ShowUI();
        bool resume = !ForceOpen && LevelDataController.Instance?.lastestPassedLevel != null;
        Close(0.2f);
        if (resume && menu != null) Host.Tweens.DelayedCall(0.2f, menu.DisplayMenuPanel, unscaled: true);
        else if (menu != null) menu.tabIndex = 0;
    }
}

/// <summary>The pop-up of a bank just filled: the pig fills its bar, cheers, flies to the piggy button, then the window opens.</summary>
public sealed class FullPiggyBankPanelController : Behaviour
{
    public const float Seconds = 1.3f + 0.3f + 2f + 0.3f + 1f + 0.75f + 0.25f;

    public Vector2 PiggyIcon;
    public SceneObject? pig, ConfettiBlast;
    public Image? progressImg;
    public Action? Callback;
    /// <summary>Set once the callback ran.</summary>
    public bool done;

    public void Init(Vector2 position, Action? callback)
    {
        PiggyIcon = position;
        Callback = callback;
        StartCoroutine(Play());
    }

    IEnumerator Play()
    {
        yield return new WaitForSeconds(1.3f + 0.3f);
        progressImg?.Object.SetActive(true);
        if (progressImg != null)
            Host.Tweens.To(0f, 1f, 2f, v => progressImg.Object.Rect!.SizeDelta = new Vector2(275 * v, 42)).SetEase(Ease.OutQuint).SetTarget(Object);
        yield return new WaitForSeconds(2f + 0.3f);
        ConfettiBlast?.SetActive(true);
        progressImg?.Object.SetActive(false);
        yield return new WaitForSeconds(1f);
        ConfettiBlast?.SetActive(false);
        if (pig != null)
        {
            var from = pig.Rect!.AnchoredPosition;
            var to = PiggyIcon - new Vector2(0, 25);
            Host.Tweens.To(0f, 1f, 0.75f, v =>
            {
                pig.Rect!.AnchoredPosition = Vector2.Lerp(from, to, v);
                float s = 1f - 0.7f * v;
                pig.LocalScale = new Vector3(s, s, 1f);
            }).SetEase(Ease.OutQuint).SetTarget(Object);
        }
        yield return new WaitForSeconds(0.75f + 0.25f);
        done = true;
        Callback?.Invoke();
        Host.Destroy(Object);
    }
}

/// <summary>The piggy button, window and full pop-up, in the shop's look.</summary>
public static class PiggyBankBuilder
{
    static readonly Vector2 WindowSize = new(1100, 760);

    /// <summary>The menu's piggy button in the top bar, left of the shop button.</summary>
    public static PiggyBankBtnController Button(MainMenuController menu, SceneObject bar, SceneObject canvas)
    {
        var holder = SceneObject.CreateUi("PiggyBank", bar);
        holder.Rect!.Stretch();
        var ctl = holder.AddComponent<PiggyBankBtnController>();
        ctl.mainmenu = menu;
        ctl.canvas = canvas;
        var o = SceneObject.CreateUi("PiggyBankButton", holder);
        UiKit.PlaceTop(o, 540, 120, 110, 110);
        var img = o.AddComponent<Image>();
        img.Shape = ImageShape.None;
        img.Painter = PaintPig;
        var b = o.AddComponent<Button>();
        UI.ButtonScaler.Attach(b);
        b.OnClick.AddListener(ctl.OnClickPiggybankBtn);
        var track = UiKit.Panel(o, "Track", Palette.Outline, 7f);
        track.Object.Rect!.Set(new Vector2(0.5f, 0f), new Vector2(0, -10), new Vector2(100, 18), new Vector2(0.5f, 0f));
        track.RaycastTarget = false;
        var fill = UiKit.Panel(track.Object, "Fill", Palette.Ruby, 6f);
        fill.Object.Rect!.Set(new Vector2(0f, 0.5f), new Vector2(2, 0), new Vector2(0, 14), new Vector2(0f, 0.5f));
        fill.RaycastTarget = false;
        ctl.progressImg = fill;
        var mark = UiKit.Panel(o, "Notify", Palette.Ruby, 16f);
        mark.Object.Rect!.Set(new Vector2(1f, 1f), new Vector2(-8, -8), new Vector2(32, 32));
        mark.RaycastTarget = false;
        ctl.notify = mark.Object;
        var time = UiKit.Label(o, "TimeText", "!", Sizes.TextSmall, Palette.White, TextAlign.Center);
        time.Object.Rect!.Set(new Vector2(0.5f, 0f), new Vector2(0, -40), new Vector2(140, 36), new Vector2(0.5f, 0f));
        ctl.timeText = time;
        ctl.piggyBankBtn = o;
        o.SetActive(false);
        return ctl;
    }

    public static PiggyBankPanelController Window(SceneObject canvas, PiggyBankBtnController button)
    {
        var loc = GameHost.Current!.Localization;
        var root = SceneObject.CreateUi("PiggyBankPanel", canvas);
        root.Rect!.Stretch();
        var body = ScreenArt.Dialog(root, loc.Get("piggy_bonus"), WindowSize, Palette.Ruby, out _);
        ScreenArt.PopClips(root, body.Object);
        var w = root.AddComponent<PiggyBankPanelController>();
        w.button = button;
        w.closeButton = RescueArt.CloseButton(body.Object);
        w.closeButton.OnClick.AddListener(w.OnHide);

        var pig = SceneObject.CreateUi("Pig", body.Object);
        pig.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(0, 110), new Vector2(260, 220));
        var pigImg = pig.AddComponent<Image>();
        pigImg.Shape = ImageShape.None;
        pigImg.Painter = PaintPig;
        pigImg.RaycastTarget = false;

        w.backGround = Layer(body.Object, "BackGround", out w.rubyStorageText, out w.timeLeftText);
        w.fullPiggyPanel = Layer(body.Object, "FullPiggyPanel", out w.rubyFullStorageText, out w.timeleftFullText);
        var track = UiKit.Panel(body.Object, "StorageTrack", Palette.Outline, 21f);
        track.Object.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(0, -120), new Vector2(556, 52));
        track.RaycastTarget = false;
        w.storageBar = UiKit.Panel(track.Object, "StorageBar", Palette.Ruby, 18f);
        w.storageBar.Object.Rect!.Set(new Vector2(0f, 0.5f), new Vector2(5, 0), new Vector2(0, 42), new Vector2(0f, 0.5f));
        w.storageBar.RaycastTarget = false;
        w.minRuby = UiKit.Label(body.Object, "MinRuby", "", Sizes.TextSmall, Palette.Ink, TextAlign.Center);
        w.minRuby.Object.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(-278 + 546 * PiggyBankRules.BuyFill, -170), new Vector2(120, 36));
        w.maxRuby = UiKit.Label(body.Object, "MaxRuby", "", Sizes.TextSmall, Palette.Ink, TextAlign.Center);
        w.maxRuby.Object.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(278, -170), new Vector2(120, 36));
        w.buyBtn = LevelPanelArt.ActionButton(body.Object, "BuyButton", ShopPaidTile.PriceText(w.packageId), Palette.Go, new Vector2(0, 40), new Vector2(300, 96));
        w.buyBtn.OnClick.AddListener(w.OnClickPurchase);
        w.rewardLayer = SceneObject.CreateUi("RewardLayer", body.Object);
        w.rewardLayer.Rect!.Stretch();
        w.rewardLayer.SetActive(false);
        return w;
    }

    static SceneObject Layer(SceneObject body, string name, out Text? stored, out Text? time)
    {
        var o = SceneObject.CreateUi(name, body);
        o.Rect!.Stretch();
        var s = UiKit.Label(o, "RubyStorage", "", Sizes.TextHeader, Palette.Ruby, TextAlign.Center);
        s.Object.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(0, -50), new Vector2(400, 70));
        var t = UiKit.Label(o, "TimeLeft", "", Sizes.TextBody, Palette.Ink, TextAlign.Center);
        t.Object.Rect!.Set(new Vector2(0.5f, 1f), new Vector2(0, -110), new Vector2(400, 50));
        stored = s;
        time = t;
        return o;
    }

    public static FullPiggyBankPanelController FullPopup(SceneObject canvas)
    {
        var root = SceneObject.CreateUi("FullPiggyBankPanel", canvas);
        root.Rect!.Stretch();
        var dim = root.AddComponent<Image>();
        dim.Shape = ImageShape.Rect;
        dim.Color = Palette.Dim;
        var p = root.AddComponent<FullPiggyBankPanelController>();
        var pig = SceneObject.CreateUi("Pig", root);
        pig.Rect!.Set(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(320, 270));
        var img = pig.AddComponent<Image>();
        img.Shape = ImageShape.None;
        img.Painter = PaintPig;
        img.RaycastTarget = false;
        p.pig = pig;
        var track = UiKit.Panel(root, "Track", Palette.Outline, 21f);
        track.Object.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(0, -190), new Vector2(285, 52));
        track.RaycastTarget = false;
        p.progressImg = UiKit.Panel(track.Object, "Progress", Palette.Ruby, 18f);
        p.progressImg.Object.Rect!.Set(new Vector2(0f, 0.5f), new Vector2(5, 0), new Vector2(0, 42), new Vector2(0f, 0.5f));
        p.progressImg.Object.SetActive(false);
        var confetti = UiKit.Label(root, "ConfettiBlast", "* * *", Sizes.TextTitle, Palette.Ruby, TextAlign.Center);
        confetti.Object.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(0, 200), new Vector2(400, 100));
        p.ConfettiBlast = confetti.Object;
        p.ConfettiBlast.SetActive(false);
        return p;
    }

    static void PaintPig(DrawContext ctx, RectF r, float alpha)
    {
        var pink = Palette.ClothPink.WithAlpha(alpha);
        var line = Palette.Outline.WithAlpha(alpha);
        var body = new RectF(r.X + r.W * 0.1f, r.Y + r.H * 0.25f, r.W * 0.8f, r.H * 0.6f);
        ctx.RoundRect(body, r.H * 0.28f, pink);
        ctx.RoundRectOutline(body.X, body.Y, body.W, body.H, r.H * 0.28f, 3f, line);
        var slot = new RectF(r.X + r.W * 0.4f, r.Y + r.H * 0.3f, r.W * 0.2f, r.H * 0.05f);
        ctx.RoundRect(slot, r.H * 0.02f, line);
        var snout = new RectF(r.X + r.W * 0.72f, r.Y + r.H * 0.45f, r.W * 0.2f, r.H * 0.2f);
        ctx.RoundRect(snout, r.H * 0.08f, Palette.Ruby.WithAlpha(alpha));
    }
}
