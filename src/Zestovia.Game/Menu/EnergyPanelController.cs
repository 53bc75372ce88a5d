/*
 * Sells energy in a pop-up whose widgets are built in code. Spawn has Create lay them out and wire
 * the buttons, stores the caller's callback and pushes the view; Start then decides whether the
 * video offer shows. Both purchases take the same way out: the saved data is changed first, then
 * onBuyCompleted runs, then OnHide closes the view. The _closing flag, set once by OnHide, turns
 * later taps on the buttons into no-ops during the short delay before the object is destroyed.
 */
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Ads;
using Zestovia.Game.API;
using Zestovia.Game.Art;
using Zestovia.Game.Audio;
using Zestovia.Game.Data;
using Zestovia.Game.GamePlay;

namespace Zestovia.Game.Menu;

/// <summary>
/// The buy-energy pop-up: a full refill for 40 rubies (the ruby shop when short) or one unit for a
/// rewarded video, with the time to the next free unit. The menu opens it when Play finds no energy.
/// </summary>
public sealed class EnergyPanelController : UIView
{
    public const string DefaultAdsName = "buy_energy";
    public const float CloseDelay = 0.1f;

    /// <summary>
    /// One name serves the check whether the ad may show, both ad log events and the completion
    /// report, so they all follow a change made here.
    /// </summary>
    public string adsName = DefaultAdsName;
    public Button? videoRewardBtn, refillBtn, closeBtn;
    public ClipPlayer? buyEnergyAnim;
    /// <summary>Runs after a refill or the video's unit (the menu flies the energy in); null inside a level.</summary>
    public Action? onBuyCompleted;
    public Text? countdownText;
    /// <summary>
    /// Set by the energy bar after Spawn returns; while it is null, Update leaves the countdown as
    /// the empty text Create gave it.
    /// </summary>
    public EnergyController? energyBar;
    /// <summary>
    /// Limits one video to one payment: cleared when a video is requested, set by the first reward
    /// callback.
    /// </summary>
    bool _OnReceiveReward;
    bool _closing;
    string? _shownCountdown;

    /// <summary>
    /// The energy bar reads this to allow a new pop-up while the old one is still waiting out
    /// CloseDelay.
    /// </summary>
    public bool IsClosing => _closing;

    /// <summary>Creates the pop-up under <paramref name="parent"/> and puts it on the panel stack.</summary>
    public static EnergyPanelController Spawn(SceneObject parent, Action? onBuyCallback)
    {
        var panel = Create(parent);
        panel.onBuyCompleted = onBuyCallback;
        panel.PushSelf();
        return panel;
    }

    protected override void Start()
    {
        var ads = AdsController.Instance;
        bool video = ads != null && ads.IsRewardVideoAdsReady() && ads.CanShowAds(adsName);
        if (videoRewardBtn != null)
        {
            videoRewardBtn.Object.SetActive(video);
            videoRewardBtn.Interactable = video;
        }
        // With no video on offer, the refill button moves from x -190 to 0, the centre, keeping
        // its height.
        if (video) APIController.Instance?.LogEventShowAds(adsName);
        else if (refillBtn != null) refillBtn.Object.Rect!.AnchoredPosition = new Vector2(0, ButtonsY);
        if (refillBtn != null) refillBtn.Interactable = true;
        AudioController.Instance?.PlaySfx(SoundBank.PopupOpen);
        buyEnergyAnim?.Play("Appear");
        _OnReceiveReward = false;
    }

    protected override void Update()
    {
        // The time to the next unit, as the bar shows it (the same text: nothing is built per frame).
        if (countdownText == null || energyBar == null) return;
        var text = energyBar.CountdownText;
        // Comparing references is enough because the bar replaces its text only when the shown
        // time changes; an equal text in a new string would cost just one extra assignment. The
        // field starts null, so the first text is copied.
        if (ReferenceEquals(text, _shownCountdown)) return;
        _shownCountdown = text;
        countdownText.Value = text;
    }

    public void OnClickBuyEnergy()
    {
        if (_closing) return;
        var data = DataController.Instance;
        if (data == null) return;
        // A false result leaves the pop-up open behind the shop, so the refill can be tried again;
        // neither the callback nor OnHide runs.
        if (!EnergyPurchase.Refill(data, APIController.Instance))
        {
            // Short of rubies: the shop's ruby tab, or the small ruby shop where there is no shop.
            if (onBuyCompleted == null || !LaterMenuPopups.Of(Host).OpenShop(3)) GamePlayBuyRuby.Open(Object.Parent ?? Object);
            return;
        }
        onBuyCompleted?.Invoke();
        OnHide();
    }

    public void OnClickShowVideo()
    {
        if (_closing) return;
        _OnReceiveReward = false;
        // Both purchases are locked before the video is requested, so a refill cannot be tapped
        // while it runs.
        if (videoRewardBtn != null) videoRewardBtn.Interactable = false;
        if (refillBtn != null) refillBtn.Interactable = false;
        AdsController.Instance?.ShowVideoReward(OnVideoReward, null);
    }

    void OnVideoReward()
    {
        if (_OnReceiveReward) return;
        _OnReceiveReward = true;
        var api = APIController.Instance;
        api?.LogEventRewarded();
        AdsController.Instance?.OnWatchAdsCompleted(adsName);
        var data = DataController.Instance;
        // The unit must be saved before the callback, since the bar flies one bolt per unit of
        // difference: 2 shown and 3 saved gives one bolt.
        if (data != null) EnergyPurchase.PayVideoUnit(data);
        api?.LogEventViewAds(adsName);
        onBuyCompleted?.Invoke();
        OnHide();
    }

    public override void OnHide()
    {
        if (_closing) return;
        // Set before anything else is called, so a repeated call returns at once and the view is
        // popped a single time.
        _closing = true;
        MainMenuController.ins?.ShowUI();
        PopSelf();
        AudioController.Instance?.PlaySfx(SoundBank.PopupClose);
        buyEnergyAnim?.Play("Disappear");
        var obj = Object;
        // Real time: over a lost level the game's time stands still.
        Host.Tweens.DelayedCall(CloseDelay, () => Host.Destroy(obj), unscaled: true).SetTarget(obj);
    }

    /// <summary>
    /// Shared by Create and Start, so that centring the refill button cannot change its height.
    /// </summary>
    const float ButtonsY = 60f;

    static EnergyPanelController Create(SceneObject parent)
    {
        var host = GameHost.Current!;
        var loc = host.Localization;
        var root = SceneObject.CreateUi("EnergyPanel", parent);
        root.Rect!.Stretch();
        var p = root.AddComponent<EnergyPanelController>();
        var panel = ScreenArt.Dialog(root, loc.Get("energy_title"), new Vector2(900, 640), Palette.Energy.Shade(-0.25f), out _);
        p.buyEnergyAnim = ScreenArt.PopClips(root, panel.Object);
        var body = panel.Object;

        var bolt = SceneObject.CreateUi("Bolt", body);
        bolt.Rect!.Set(new Vector2(0.5f, 1f), new Vector2(0, -170), new Vector2(150, 150));
        var boltImg = bolt.AddComponent<Image>();
        boltImg.Shape = ImageShape.None;
        boltImg.RaycastTarget = false;
        boltImg.Painter = ScreenArt.PaintBolt;

        var next = UiKit.Label(body, "NextLabel", loc.Get("energy_next"), Sizes.TextBody, Palette.Ink, TextAlign.Center);
        next.Object.Rect!.Set(new Vector2(0.5f, 1f), new Vector2(0, -270), new Vector2(800, 50), new Vector2(0.5f, 1f));
        p.countdownText = UiKit.Counter(body, "Countdown", "", Palette.Energy, Sizes.TextHeader);
        p.countdownText.Alignment = TextAlign.Center;
        p.countdownText.Object.Rect!.Set(new Vector2(0.5f, 1f), new Vector2(0, -322), new Vector2(400, 64), new Vector2(0.5f, 1f));

        p.refillBtn = UiKit.Button(body, "RefillButton", loc.Format("energy_refill", EnergyRules.RefillRubies), Palette.Go, Sizes.TextBody);
        // The two buttons are 340 wide and centred at -190 and 190, which leaves a gap of 40
        // between them.
        p.refillBtn.Object.Rect!.Set(new Vector2(0.5f, 0f), new Vector2(-190, ButtonsY), new Vector2(340, Sizes.ButtonHeight + 10), new Vector2(0.5f, 0f));
        // Keeps 70 units free on the right for the ruby; the video button mirrors this with 70 on
        // the left for its mark.
        RescueArt.LabelOf(p.refillBtn)!.Object.Rect!.Stretch(8, 8, 70, 4);
        LevelPanelArt.Icon(p.refillBtn.Object, "Ruby", ScreenArt.PaintRuby, new Vector2(120, 0), 64);
        p.refillBtn.OnClick.AddListener(p.OnClickBuyEnergy);

        p.videoRewardBtn = UiKit.Button(body, "VideoButton", loc.Get("energy_video"), Palette.Blue, Sizes.TextBody);
        p.videoRewardBtn.Object.Rect!.Set(new Vector2(0.5f, 0f), new Vector2(190, ButtonsY), new Vector2(340, Sizes.ButtonHeight + 10), new Vector2(0.5f, 0f));
        RescueArt.LabelOf(p.videoRewardBtn)!.Object.Rect!.Stretch(70, 8, 8, 4);
        LevelPanelArt.Icon(p.videoRewardBtn.Object, "Video", LevelIcons.PaintVideoMark, new Vector2(-120, 0), 60);
        p.videoRewardBtn.OnClick.AddListener(p.OnClickShowVideo);

        p.closeBtn = RescueArt.CloseButton(body);
        p.closeBtn.OnClick.AddListener(p.OnHide);
        // A button added to this pop-up needs a place in this array to get the click sound.
        foreach (var b in new[] { p.refillBtn, p.videoRewardBtn, p.closeBtn })
        {
            var click = b.Object.AddComponent<ButtonClickAudio>();
            click.isNotScale = true;
            click.btnClickAudio = host.Audio.Clip(SoundBank.ButtonClick);
        }
        return p;
    }
}
