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

    /// <summary>
    /// The break's bookkeeping, in memory (the store's grant writes it): every stored ruby paid,
    /// the bank emptied and up a level, and its window run out so the next visit opens a new one.
    /// Returns the rubies paid.
    /// </summary>
    public static int Grant(DataController data)
    {
        int r = data.PbRuby;
        data.AddRuby(r);
        data.PbTimeDuration = 0;
        data.isFirstOpenPB = true;
        data.PbRuby = 0;
        data.PbLevel += 1;
        return r;
    }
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
    /// <summary>The introduction's three overlays: the button, what fills it, then the window.</summary>
    public Func<SceneObject, PiggyBankBtnController, PiggyBankTutorialPanel>[] tutorialPanels = PiggyBankTutorialPanel.Templates;
    public PiggyBankTutorialPanel? tutorialGo;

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
        fullPopup.piggyButton = piggyBankBtn;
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

    /// <summary>
    /// The introduction after 1-6's first win (its id is recorded by the menu), from its last step:
    /// the window opens and an overlay points at what breaking it pays.
    /// </summary>
    public bool ShowIntroTutorial()
    {
        if (!isPassLevel16) return false;
        StartCoroutine(LastStep());
        return true;
    }

    /// <summary>The first overlay's button: the second overlay follows.</summary>
    public void OnClickIntrotutorial()
    {
        EndOverlay();
        StartCoroutine(ShowLater(1, OnClickIntroTut2));
    }

    /// <summary>The second overlay's button: the window opens with the last overlay.</summary>
    public void OnClickIntroTut2()
    {
        EndOverlay();
        StartCoroutine(LastStep());
    }

    /// <summary>The last overlay's button: the introduction ends.</summary>
    public void OnClickTurnOffTutorials()
    {
        EndOverlay();
        SetupData();
    }

    IEnumerator LastStep()
    {
        yield return new WaitForSeconds(0.2f);
        OnClickPiggybankBtn();
        yield return new WaitForSeconds(0.2f);
        // a window closed before its overlay came has nothing left to point at
        if (openWindow == null || openWindow.IsDestroyed || openWindow.IsClosing) SetupData();
        else ShowTutorialPanel(2, OnClickTurnOffTutorials);
    }

    IEnumerator ShowLater(int index, Action onTap)
    {
        yield return new WaitForSeconds(0.2f);
        ShowTutorialPanel(index, onTap);
    }

    /// <summary>Copies overlay <paramref name="index"/> over the menu and stops game time until its button is tapped.</summary>
    public void ShowTutorialPanel(int index, Action onTap)
    {
        if (canvas == null || index < 0 || index >= tutorialPanels.Length) return;
        EndOverlay();
        tutorialGo = tutorialPanels[index](canvas, this);
        tutorialGo.onTap = onTap;
        GamePlay.TimeFreeze.Of(Host).Hold(this);
    }

    void EndOverlay()
    {
        GamePlay.TimeFreeze.Of(Host).Release(this);
        if (tutorialGo != null && !tutorialGo.IsDestroyed) tutorialGo.Dismiss();
        tutorialGo = null;
    }

    protected override void OnDisable() => GamePlay.TimeFreeze.Of(Host).Release(this);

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
    public Button? buyBtn, closeButton, inforBtn;
    public SceneObject? backGround, fullPiggyPanel, rewardLayer, inforLayer;
    public PigAnimation? pigAnim;
    public string break_piggybank = SoundBank.BreakPiggyBank;
    /// <summary>The bar, its marks and the buttons, hidden while the pig breaks.</summary>
    public SceneObject? controls;
    public Text? rewardText;
    public PiggyBankBtnController? button;
    public bool ForceOpen { get; set; }
    /// <summary>Rubies of the last break, shown by the reward layer.</summary>
    public int paid;

    IDisposable? _binding;
    bool _buying, _closing, _breaking;

    public bool IsClosing => _closing;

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
        int r = PiggyBankRules.Grant(data);
        paid = r;
        var api = APIController.Instance;
        api?.LogEventEarnRuby(r, IAPSilentProcesser.BuySource);
        api?.PostInappDone(packageId);
        api?.LogEventPiggyBankTracking(data.PbLevel, r);
        EventGame.EventGameController.ins?.DoMissionEvent(EventGame.NameEvent.Event_Xmax, true, EventGame.EventMissionId.PiggyBankBought, 1);
    }

    /// <summary>The break, shown after the purchase completed: the pig breaks and the paid rubies fly to the counter.</summary>
    public void OnClickBuy()
    {
        if (_breaking) return;
        _breaking = true;
        backGround?.SetActive(false);
        fullPiggyPanel?.SetActive(false);
        controls?.SetActive(false);
        closeButton?.Object.SetActive(false);
        if (rewardText != null) rewardText.Value = "+" + paid.ToString(System.Globalization.CultureInfo.InvariantCulture);
        rewardLayer?.SetActive(true);
        StartCoroutine(Break());
    }

    IEnumerator Break()
    {
        pigAnim?.Play(PigAnimation.JumpIn);
        yield return new WaitForSeconds(1.5f);
        Audio.AudioController.Instance?.PlaySfx(break_piggybank);
        yield return new WaitForSeconds(0.3f);
        pigAnim?.Play(PigAnimation.Break);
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
        // the back key puts the explanation away first
        if (inforLayer is { ActiveSelf: true })
        {
            OnHideInforLayer();
            return;
        }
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
    /// <summary>The counter's climb: 0 to 1.2 in steps of 0.05, a sound every 0.04 s.</summary>
    public const int CounterSteps = 24;
    public const float Seconds = 1.3f + 0.3f + CounterSteps * 0.04f + 0.3f + 1f + 0.75f + 0.25f;

    public Vector2 PiggyIcon;
    public SceneObject? pig, ConfettiBlast, title;
    /// <summary>The piggy button the pig flies to (its place is read when the flight starts); <see cref="PiggyIcon"/> without one.</summary>
    public SceneObject? piggyButton;
    public PigAnimation? pigAnim;
    public Image? progressImg;
    public string IncreaseGoldAudio = SoundBank.Coin;
    public Action? Callback;
    /// <summary>Set once the callback ran.</summary>
    public bool done;

    /// <summary>The piggy button's centre in this pop-up's frame, as the pig's anchored position.</summary>
    Vector2 Target()
    {
        var root = Object;
        if (piggyButton is { IsDestroyed: false, HasLayout: true } b && root.HasLayout
            && Matrix3x2.Invert(root.LaidOutMatrix, out var inv))
            return Vector2.Transform(Vector2.Transform(b.LaidOutRect.Center, b.LaidOutMatrix), inv) - root.LaidOutRect.Center;
        return PiggyIcon;
    }

    public void Init(Vector2 position, Action? callback)
    {
        PiggyIcon = position;
        Callback = callback;
        StartCoroutine(Play());
    }

    IEnumerator Play()
    {
        pigAnim?.Play(PigAnimation.JumpInX);
        yield return new WaitForSeconds(1.3f);
        pigAnim?.Play(PigAnimation.SuckInDiamond, true);
        yield return new WaitForSeconds(0.3f);
        progressImg?.Object.Parent?.SetActive(true);
        progressImg?.Object.SetActive(true);
        if (progressImg != null)
            Host.Tweens.To(0f, 1f, 2f, v => progressImg.Object.Rect!.SizeDelta = new Vector2(275 * v, 42)).SetEase(Ease.OutQuint).SetTarget(Object);
        for (int i = 0; i < CounterSteps; i++)
        {
            Audio.AudioController.Instance?.PlaySfx(IncreaseGoldAudio);
            yield return new WaitForSeconds(0.04f);
        }
        yield return new WaitForSeconds(0.3f);
        ConfettiBlast?.SetActive(true);
        pigAnim?.Play(PigAnimation.JumpInLoop);
        progressImg?.Object.SetActive(false);
        progressImg?.Object.Parent?.SetActive(false);
        yield return new WaitForSeconds(1f);
        ConfettiBlast?.SetActive(false);
        if (pig != null)
        {
            title?.SetActive(false);
            var from = pig.Rect!.AnchoredPosition;
            var to = Target() - new Vector2(0, 25);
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
        img.Painter = PigAnimation.PaintStill;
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
        pig.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(0, 102), new Vector2(270, 205));
        w.pigAnim = PigAnimation.Attach(pig);

        w.backGround = Layer(body.Object, "BackGround", loc.Get("piggy_fill_hint"), Palette.Ink, out w.rubyStorageText, out w.timeLeftText);
        w.fullPiggyPanel = Layer(body.Object, "FullPiggyPanel", loc.Get("piggy_full"), Palette.Ruby, out w.rubyFullStorageText, out w.timeleftFullText);

        // the bar, its two marks and the buy button go away while the pig breaks
        var controls = SceneObject.CreateUi("Controls", body.Object);
        controls.Rect!.Stretch();
        w.controls = controls;
        var track = UiKit.Panel(controls, "StorageTrack", Palette.Outline, 21f);
        track.Object.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(0, -110), new Vector2(556, 52));
        track.RaycastTarget = false;
        w.storageBar = UiKit.Panel(track.Object, "StorageBar", Palette.Ruby, 18f);
        w.storageBar.Object.Rect!.Set(new Vector2(0f, 0.5f), new Vector2(5, 0), new Vector2(0, 42), new Vector2(0f, 0.5f));
        w.storageBar.RaycastTarget = false;
        // the buy threshold: a notch across the bar at 60 %
        var notch = UiKit.Panel(track.Object, "BuyMark", Palette.Cream, 3f);
        notch.Object.Rect!.Set(new Vector2(0f, 0.5f), new Vector2(5 + 546 * PiggyBankRules.BuyFill - 3, 0), new Vector2(6, 60), new Vector2(0f, 0.5f));
        notch.RaycastTarget = false;
        w.minRuby = UiKit.Label(controls, "MinRuby", "", Sizes.TextSmall, Palette.Ink, TextAlign.Center);
        w.minRuby.Object.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(-278 + 5 + 546 * PiggyBankRules.BuyFill, -160), new Vector2(120, 36));
        w.maxRuby = UiKit.Label(controls, "MaxRuby", "", Sizes.TextSmall, Palette.Ink, TextAlign.Center);
        w.maxRuby.Object.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(278, -160), new Vector2(120, 36));
        w.buyBtn = LevelPanelArt.ActionButton(controls, "BuyButton", ShopPaidTile.PriceText(w.packageId), Palette.Go, new Vector2(0, 40), new Vector2(300, 96));
        w.buyBtn.OnClick.AddListener(w.OnClickPurchase);
        w.inforBtn = LevelPanelArt.ActionButton(controls, "InfoButton", "i", Palette.Blue, Vector2.Zero, new Vector2(80, 80));
        w.inforBtn.Object.Rect!.Set(new Vector2(0f, 1f), new Vector2(70, -70), new Vector2(80, 80));
        w.inforBtn.OnClick.AddListener(w.OnClickInforBtn);

        // what the break pays, shown while the pig breaks
        w.rewardLayer = SceneObject.CreateUi("RewardLayer", body.Object);
        w.rewardLayer.Rect!.Stretch();
        LevelPanelArt.Icon(w.rewardLayer, "Ruby", ScreenArt.PaintRuby, new Vector2(-90, -150), 110);
        w.rewardText = UiKit.Counter(w.rewardLayer, "Paid", "", Palette.Ruby, Sizes.TextTitle);
        w.rewardText.Alignment = TextAlign.Left;
        w.rewardText.Object.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(95, -150), new Vector2(260, 100));
        w.rewardLayer.SetActive(false);

        w.inforLayer = InfoLayer(body.Object, w);
        return w;
    }

    /// <summary>How the bank works, over the window; a tap anywhere on it, or its button, hides it.</summary>
    static SceneObject InfoLayer(SceneObject body, PiggyBankPanelController w)
    {
        var loc = GameHost.Current!.Localization;
        var layer = SceneObject.CreateUi("InforLayer", body);
        layer.Rect!.Stretch();
        var dim = layer.AddComponent<Image>();
        dim.Shape = ImageShape.Rect;
        dim.Color = Palette.Dim;
        layer.AddComponent<Button>().OnClick.AddListener(w.OnHideInforLayer);
        var card = UiKit.Panel(layer, "Card", Palette.Cream, 24f);
        card.Object.Rect!.Set(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900, 560));
        var title = UiKit.Label(card.Object, "Title", loc.Get("piggy_info_title"), Sizes.TextHeader, Palette.Ruby, TextAlign.Center);
        title.Object.Rect!.Set(new Vector2(0.5f, 1f), new Vector2(0, -60), new Vector2(840, 70));
        for (int i = 0; i < 3; i++)
        {
            var line = UiKit.Label(card.Object, "Line" + (i + 1), loc.Get("piggy_info_" + (i + 1)), Sizes.TextBody, Palette.Ink, TextAlign.Center);
            line.Object.Rect!.Set(new Vector2(0.5f, 1f), new Vector2(0, -150 - i * 80), new Vector2(840, 70));
        }
        var ok = LevelPanelArt.ActionButton(card.Object, "OkButton", loc.Get("ok"), Palette.Go, Vector2.Zero, new Vector2(260, 96));
        ok.Object.Rect!.Set(new Vector2(0.5f, 0f), new Vector2(0, 80), new Vector2(260, 96));
        ok.OnClick.AddListener(w.OnHideInforLayer);
        layer.SetActive(false);
        return layer;
    }

    /// <summary>A layer of the window: its line, the stored rubies with their icon and the time left.</summary>
    static SceneObject Layer(SceneObject body, string name, string line, Color lineColor, out Text? stored, out Text? time)
    {
        var o = SceneObject.CreateUi(name, body);
        o.Rect!.Stretch();
        var caption = UiKit.Label(o, "Line", line, Sizes.TextBody, lineColor, TextAlign.Center);
        caption.Object.Rect!.Set(new Vector2(0.5f, 1f), new Vector2(0, -105), new Vector2(800, 50));
        var t = UiKit.Label(o, "TimeLeft", "", Sizes.TextSmall, Palette.Ink, TextAlign.Center);
        t.Object.Rect!.Set(new Vector2(0.5f, 1f), new Vector2(0, -150), new Vector2(400, 40));
        LevelPanelArt.Icon(o, "RubyIcon", ScreenArt.PaintRuby, new Vector2(-60, -45), 64);
        var s = UiKit.Counter(o, "RubyStorage", "", Palette.Ruby, Sizes.TextHeader);
        s.Alignment = TextAlign.Left;
        s.Object.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(70, -45), new Vector2(200, 70));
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
        pig.Rect!.Set(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(380, 290));
        p.pigAnim = PigAnimation.Attach(pig);
        p.pig = pig;
        var track = UiKit.Panel(root, "Track", Palette.Outline, 21f);
        track.Object.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(0, -190), new Vector2(285, 52));
        track.RaycastTarget = false;
        p.progressImg = UiKit.Panel(track.Object, "Progress", Palette.Ruby, 18f);
        p.progressImg.Object.Rect!.Set(new Vector2(0f, 0.5f), new Vector2(5, 0), new Vector2(0, 42), new Vector2(0f, 0.5f));
        p.progressImg.Object.SetActive(false);
        track.Object.SetActive(false);
        var title = UiKit.Label(root, "Title", GameHost.Current!.Localization.Get("piggy_full_title"), Sizes.TextTitle, Palette.White, TextAlign.Center);
        title.Object.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(0, 195), new Vector2(1200, 110));
        p.title = title.Object;
        var confetti = SceneObject.CreateUi("ConfettiBlast", root);
        confetti.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(0, 40), new Vector2(900, 700));
        ConfettiBurst.Attach(confetti);
        p.ConfettiBlast = confetti;
        p.ConfettiBlast.SetActive(false);
        return p;
    }
}
