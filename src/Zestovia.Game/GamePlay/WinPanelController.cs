/*
 * Plays the end of a won level as a timed sequence while a WinSettlement keeps the books. Create
 * builds the hidden tree, then Init settles the results, fills the texts and starts the Reveal
 * coroutine, which runs the piggy bank, the frame, the star, the buttons and the badge flights in
 * turn. The pass bar fills on a tween of its own beside that sequence. Continue and hiding both
 * end in Leave, which stops the animations and has the settlement finish whatever they had not
 * reached. Rewards therefore belong in the settlement, and the coroutines only choose the moment
 * they are applied.
 */
using Quilla;
using System.Globalization;
using System.Collections;
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Ads;
using Zestovia.Game.API;
using Zestovia.Game.Art;
using Zestovia.Game.Audio;
using Zestovia.Game.BattlePass;
using Zestovia.Game.Data;
using Zestovia.Game.GamePlay.Rules;
using Zestovia.Game.Loading;
using Zestovia.Game.Menu;

namespace Zestovia.Game.GamePlay;

/// <summary>
/// The panel after a won level: it counts the win in the profile and the restaurant's certificate,
/// fills the piggy bank, advances the pass bar while the pass is shown, records the level's new
/// star, offers a video that doubles the gold, saves and goes back to the menu. The gold itself
/// stays in the level-data controller for the menu to add.
/// Leaving early (Continue or back before the reveal ends) still records the star, the pass
/// points and the piggy bonus, each exactly once.
/// </summary>
public class WinPanelController : UIView
{
    public const string MainMenuScene = "MainMenu";
    public static readonly Vector2 ContinueAlone = new(0, 40);
    /// <summary>
    /// Mirrors the video button at -210. The centres are 420 apart and both buttons are 380 wide,
    /// which leaves a gap of 40.
    /// </summary>
    public static readonly Vector2 ContinueBeside = new(210, 40);

    public string adsName = "x2Win";
    public SceneObject? endPanelFrame, piggyBankPanel, certiPanel, sockBtn, bookIcon, passBar, keyBadge;
    /// <summary>The stars and the gold; they move down into the room the hidden certificate leaves.</summary>
    public SceneObject? rewardBlock;
    public static readonly Vector2 RewardBlockDrop = new(0, -90);
    public Text? goldText, x2CoinText, piggyGoldBonusTxt, cer_ComboTxt, cer_LikeTxt, cer_ServeTxt, battlepassProgressTxt;
    public Image? certiIcon, battlepassProgressImg;
    public Button? videoRewardBtn, continueBtn;
    public ConfettiEffect? confettiBlast, confettiDrop;
    public ClipPlayer? anim;
    public GameController? gameController;
    public string IncreaseGoldAudio = SoundBank.Coin;
    public string winAudio = SoundBank.Win;

    /// <summary>
    /// Set as soon as the video reward is earned, before the gold is doubled. Leave hands it to
    /// SettleRest, so a player who leaves in between still gets the doubling.
    /// </summary>
    public bool isClaimX2;
    /// <summary>
    /// Lets one Doubling run per video: the click clears it and the first Doubling sets it.
    /// </summary>
    public bool _OnReceiveReward;

    /// <summary>
    /// Created on first access through Settlement and replaced by Init, so a reference taken before
    /// Init points at a stale object.
    /// </summary>
    WinSettlement? _settlement;
    /// <summary>
    /// Both flags only ever go from false to true, so an instance serves a single win.
    /// </summary>
    bool _initialised, _leaving;

    /// <summary>The rules of this win, settled by <see cref="Init"/> (which starts them afresh).</summary>
    public WinSettlement Settlement => _settlement ??= WinSettlement.ForCurrentLevel(Host);

    /// <summary>The scene this panel asked to load when left (null until then).</summary>
    public string? requestedScene;
    /// <summary>Stars shown on the panel: the level's stars after this win.</summary>
    public int StarsShown => Settlement.StarsAfter;
    public int PiggyBonus => Settlement.PiggyBonus;
    public int PassBonus => Settlement.PassBonus;
    public bool StarRecorded => Settlement.StarRecorded;

    // ---- Init ----------------------------------------------------------------------------------

    public void Init(int goldCollected, int cer_combo, int cer_like, int cer_serveFood)
    {
        // A repeated call is dropped whole, so the win cannot be settled twice and no second
        // reveal starts.
        if (_initialised) return;
        _initialised = true;
        gameController ??= GameController.Find();
        // The win is judged as it stands now, not as it stood when something first asked.
        var settlement = _settlement = WinSettlement.ForCurrentLevel(Host);
        ShowStatistics(cer_combo, cer_like, cer_serveFood);
        // Settling comes before the certificate and pass widgets are filled, because those are
        // drawn from the settlement's state.
        settlement.Settle(goldCollected, cer_combo, cer_like, cer_serveFood);
        ShowCertificateAndPass(settlement);
        Open(goldCollected);
        OnInit();
    }

    /// <summary>Called once the panel has opened; the event panel fills its level strip here.</summary>
    protected virtual void OnInit() { }

    void ShowStatistics(int combo, int like, int serveFood)
    {
        isClaimX2 = false;
        SetText(cer_ComboTxt, combo.ToString(CultureInfo.InvariantCulture));
        SetText(cer_LikeTxt, like.ToString(CultureInfo.InvariantCulture));
        SetText(cer_ServeTxt, serveFood.ToString(CultureInfo.InvariantCulture));
    }

    void ShowCertificateAndPass(WinSettlement settlement)
    {
        sockBtn?.SetActive(settlement.SeasonalSwitchOn);
        // The bar starts hidden and comes back only when this win takes pass points, whatever
        // state it was left in.
        passBar?.SetActive(false);
        if (settlement.TakesPassPoints)
        {
            passBar?.SetActive(true);
            // This arms the pass points and starts the two-second fill at once, before the panel
            // opens. Missing pass data counts as 0 points so far.
            FillProgress(BattlePassDataController.Instance?.CurrentBpExp ?? 0, settlement.PassBonus, WinSettlement.PassRequirement);
        }
        if (!settlement.ShowsCertificate)
        {
            certiPanel?.SetActive(false);
            bookIcon?.SetActive(false);
            // Only the layout without a certificate moves the block, and it returns here, so the
            // badge code below runs only when the certificate is shown.
            if (rewardBlock?.Rect is { } rb) rb.AnchoredPosition = RewardBlockDrop;
            return;
        }
        if (certiIcon != null)
        {
            certiIcon.Enabled = settlement.CertificateComplete;
            if (settlement.TintsCertificate) certiIcon.Color = WinRateTint(settlement.CertificateWinRate);
        }
        certiPanel?.SetActive(true);
        bookIcon?.SetActive(true);
        // the badges show when they take off for the book
        foreach (var t in CertificateTexts) BadgeOf(t)?.SetActive(false);
    }

    void Open(int goldCollected)
    {
        PushSelf();
        // Create leaves the root inactive, so it is switched on before the clips, the confetti and
        // the coroutine start on it.
        Object.SetActive(true);
        AudioController.Instance?.PlaySfx(SoundBank.PopupOpen);
        anim?.Play("Appear");
        SetText(goldText, goldCollected.ToString(CultureInfo.InvariantCulture));
        // The amount is written now but stays hidden until Reveal has brought the frame in.
        goldText?.Object.SetActive(false);
        // Doubling adds the same amount again, so the video button advertises the collected gold
        // itself: 120 collected reads "+120".
        SetText(x2CoinText, "+" + goldCollected);
        confettiBlast?.Play();
        confettiDrop?.Play();
        StartCoroutine(Reveal());
    }

    static void SetText(Text? t, string value) { if (t != null) t.Value = value; }

    /// <summary>
    /// These statics only forward to the settlement and certificate code, so a formula has to be
    /// changed there and not here.
    /// </summary>
    public static int PassPointsFor(int levelId) => WinSettlement.PassPointsFor(levelId);
    public static int WinRate(int winGame, int playedGame) => WinSettlement.WinRate(winGame, playedGame);
    public static Color WinRateTint(int winRate) => CertificateArt.WinRateTint(winRate);
    public static int PiggyBonusFor(int capacity, int level, GameRandom random) => WinSettlement.PiggyBonusFor(capacity, level, random);
    public static int PiggyStepFor(int capacity, int level) => WinSettlement.PiggyStepFor(capacity, level);
    public static bool ShowsPiggy(DataController data) => WinSettlement.ShowsPiggy(data);

    // ---- reveal ------------------------------------------------------------------------------

    IEnumerator Reveal()
    {
        // The frame and both buttons are hidden first, because the piggy bank step plays alone
        // before them.
        endPanelFrame?.SetActive(false);
        videoRewardBtn?.Object.SetActive(false);
        continueBtn?.Object.SetActive(false);
        yield return new WaitForSeconds(0.2f);
        // Yielding the inner coroutine makes the frame wait until the piggy bank has finished.
        // When no bonus is due the step is skipped.
        if (Settlement.PiggyDue) yield return FillPiggyBank();
        yield return ShowFrame();
        goldText?.Object.SetActive(true);
        yield return new WaitForSeconds(0.1f);
        // The star is recorded before the buttons appear, so Continue cannot be clicked ahead of
        // it. Leaving by way of OnHide can still come earlier, and SettleRest covers that case.
        Settlement.RecordStar();
        ShowButtons();
        // This waits only for the three launches, 0.4 s in all, and not for the landings.
        if (certiPanel != null && certiPanel.ActiveSelf) yield return FlyCertificateBadges();
        yield return new WaitForSeconds(1.5f);
        // A flight lasts about 0.5 + 0.1 + 0.5 = 1.1 s, so the last badge has landed within the
        // 1.5 s wait. Leave stops this coroutine, so the save runs only if the panel is still open
        // by then.
        DataController.Instance?.SaveData(true);
    }

    IEnumerator FillPiggyBank()
    {
        var settlement = Settlement;
        piggyBankPanel?.SetActive(true);
        // The bonus has to be decided before it and its step are read on the next line.
        settlement.DecidePiggyBonus();
        int bonus = settlement.PiggyBonus, step = settlement.PiggyStep;
        SetText(piggyGoldBonusTxt, "+0");
        yield return new WaitForSeconds(1.3f);
        yield return new WaitForSeconds(0.4f);
        // The step must be above 0 whenever there is a bonus, or the count never ends. With a
        // bonus of 25 and a step of 10 it shows +0, +10 and +20, and the line after the loop sets
        // the exact +25.
        for (int count = 0; count < bonus; count += step)
        {
            SetText(piggyGoldBonusTxt, "+" + count);
            AudioController.Instance?.PlaySfx(IncreaseGoldAudio);
            yield return new WaitForSeconds(0.03f);
        }
        SetText(piggyGoldBonusTxt, "+" + bonus);
        yield return new WaitForSeconds(0.8f);
        // The bonus is paid only after the count has been shown. If the player leaves earlier,
        // this line is not reached and SettleRest pays it.
        settlement.AddPiggyBonus();
        yield return new WaitForSeconds(0.7f);
        piggyBankPanel?.SetActive(false);
    }

    IEnumerator ShowFrame()
    {
        AudioController.Instance?.PlaySfx(winAudio);
        endPanelFrame?.SetActive(true);
        endPanelFrame?.GetComponent<ClipPlayer>()?.Play("Appear");
        keyBadge?.SetActive(Settlement.GrantsKey);
        Settlement.CountKeyMission();
        yield return new WaitForSeconds(0.35f);
    }

    /// <summary>The video that doubles the gold when one may be offered, and Continue beside or alone.</summary>
    void ShowButtons()
    {
        var ads = AdsController.Instance;
        // The offer needs an ads controller, a video that is ready and permission for this
        // placement name. If one is missing, Continue stands alone in the middle.
        if (ads != null && ads.IsRewardVideoAdsReady() && ads.CanShowAds(adsName))
        {
            APIController.Instance?.LogEventShowAds(adsName);
            videoRewardBtn?.Object.SetActive(true);
            PlaceContinue(ContinueBeside);
        }
        else
        {
            videoRewardBtn?.Object.SetActive(false);
            PlaceContinue(ContinueAlone);
        }
        // PopButtons comes last because it looks at whether the video button is active, which the
        // branch above has just decided.
        continueBtn?.Object.SetActive(true);
        PopButtons();
    }

    // ---- certificate badges ------------------------------------------------------------------

    public const float BadgeInterval = 0.2f;
    /// <summary>Landed once this close to the book (reference pixels).</summary>
    public const float BadgeArriveDistance = 30f;

    /// <summary>
    /// The order here matches the order of the flights. A label that was never set gives a null
    /// entry, which BadgeOf passes on as null.
    /// </summary>
    Text?[] CertificateTexts => [cer_ComboTxt, cer_LikeTxt, cer_ServeTxt];

    /// <summary>The combo badge, 0.2 s later the likes badge, 0.2 s later the dishes badge, each on its own flight.</summary>
    public IEnumerator FlyCertificateBadges()
    {
        // The flight is started and not yielded, so the badges overlap in the air instead of
        // waiting for each other.
        StartCoroutine(FlyBadge(BadgeOf(cer_ComboTxt)));
        yield return new WaitForSeconds(BadgeInterval);
        StartCoroutine(FlyBadge(BadgeOf(cer_LikeTxt)));
        yield return new WaitForSeconds(BadgeInterval);
        StartCoroutine(FlyBadge(BadgeOf(cer_ServeTxt)));
    }

    /// <summary>A certificate count's badge: the text's parent.</summary>
    static SceneObject? BadgeOf(Text? value) => value?.Object.Parent;

    /// <summary>
    /// One badge into the book: it shows at its place, flies on a curve bowed toward the panel's
    /// middle while shrinking to half, vanishes at the book and the book spins.
    /// </summary>
    IEnumerator FlyBadge(SceneObject? badge)
    {
        if (badge?.Rect == null || bookIcon == null) yield break;
        yield return new WaitForSeconds(0.5f);
        var holder = badge.Parent;
        var frame = holder?.Parent;
        // Checked after the wait, because the matrices below are usable only once the holder, the
        // frame and the book have been laid out. Giving up here leaves the badge hidden.
        if (holder == null || frame == null || !holder.HasLayout || !frame.HasLayout || !bookIcon.HasLayout) yield break;
        // The curve is worked out in the frame's space, centred on the panel.
        Matrix3x2.Invert(frame.LaidOutMatrix, out var toFrame);
        // Points on the curve are in frame space, but a badge is positioned within its holder, so
        // each point needs the way back into the holder's space.
        Matrix3x2.Invert(holder.LaidOutMatrix, out var toHolder);
        var rect = badge.Rect;
        var home = rect.AnchoredPosition;
        // HolderPoint includes the anchored position, so taking home away leaves the bare anchor.
        // The loop subtracts that anchor to turn a holder point back into an anchored position.
        var anchorPoint = HolderPoint(holder, rect) - home;
        var start = Vector2.Transform(Vector2.Transform(HolderPoint(holder, rect), holder.LaidOutMatrix), toFrame);
        // The zero vector is the origin of the book's own space, and it is carried into frame
        // space like the start point.
        var target = Vector2.Transform(Vector2.Transform(Vector2.Zero, bookIcon.LaidOutMatrix), toFrame);
        // X is the midpoint, but dividing the Y sum by 3 pulls the control point toward 0, the
        // panel's middle. From (-270, -60) to (-430, 180) it is (-350, 40), where a straight line
        // would pass through Y 60.
        var middle = new Vector2((start.X + target.X) / 2f, (start.Y + target.Y) / 3f);
        yield return new WaitForSeconds(0.1f);
        badge.SetActive(true);
        float t = 0f;
        while (true)
        {
            // A quadratic Bezier curve: t = 0 gives start, t = 1 gives target, and t = 0.5 mixes a
            // quarter of each end with half of the control point.
            var p = (1 - t) * (1 - t) * start + 2 * (1 - t) * t * middle + t * t * target;
            rect.AnchoredPosition = Vector2.Transform(Vector2.Transform(p, frame.LaidOutMatrix), toHolder) - anchorPoint;
            float scale = 1f - t / 2f;
            badge.LocalScale = new Vector3(scale, scale, 0f);
            // Tested after placing the badge and before yielding, so even a very short flight is
            // drawn at its start. The t test ends the loop if the distance test has not.
            if (Vector2.Distance(p, target) <= BadgeArriveDistance || t >= 1f) break;
            yield return null;
            // At 2 per second the flight takes at most half a second of game time. The clamp keeps
            // a long frame from overshooting the book.
            t = MathF.Min(1f, t + 2f * Time.DeltaTime);
        }
        badge.SetActive(false);
        // Place and scale are restored while the badge is hidden, so another call to
        // FlyCertificateBadges starts from the same spot.
        rect.AnchoredPosition = home;
        badge.LocalScale = Vector3.One;
        bookIcon.GetComponent<ClipPlayer>()?.Play(CertificateArt.ObjectRotate);
    }

    /// <summary>Where a centre-anchored child sits in its holder's space.</summary>
    static Vector2 HolderPoint(SceneObject holder, RectTransform child)
    {
        // Only AnchorMin is read, so this holds for a child whose two anchors coincide. With a
        // holder at X -450 and 900 wide, an anchor of 0.5 lies at 0, and an anchored X of -270
        // gives -270.
        var r = holder.LaidOutRect;
        return new Vector2(r.X + child.AnchorMin.X * r.W, r.Y + child.AnchorMin.Y * r.H) + child.AnchoredPosition;
    }

    void PlaceContinue(Vector2 at)
    {
        if (continueBtn?.Object.Rect is { } r) r.AnchoredPosition = at;
    }

    // ---- pass bar ------------------------------------------------------------------------------

    public void FillProgress(int currentValue, int bonusValue, int requireValue)
    {
        // A requirement of 0 or less becomes 1, because ShowPass divides by it.
        int req = Math.Max(1, requireValue);
        // The points are armed now but added only when the tween completes. If Leave kills the
        // tween first, the settlement already knows what is owed.
        Settlement.ArmPassPoints(bonusValue);
        ShowPass(currentValue, req);
        // Killing by id keeps a repeated call from running two fills at once and completing both.
        Host.Tweens.Kill("FillProgress");
        Host.Tweens.To(() => (float)currentValue, v => ShowPass((int)v, req), currentValue + bonusValue, 2f)
            .SetId("FillProgress").SetTarget(Object).SetEase(Ease.Linear)
            .OnComplete(() =>
            {
                // The cast to int drops fractions during the tween, so the exact total is written
                // at the end: 40 with a bonus of 15 finishes on 55.
                ShowPass(currentValue + bonusValue, req);
                Settlement.AddPassPoints();
            });
    }

    void ShowPass(int value, int requirement)
    {
        SetText(battlepassProgressTxt, value + "/" + requirement);
        // Only the bar is clamped. At 120 of 100 the text still reads "120/100" while the bar is
        // simply full.
        if (battlepassProgressImg != null) battlepassProgressImg.FillAmount = Math.Clamp((float)value / requirement, 0f, 1f);
    }

    // ---- double gold by video ----------------------------------------------------------------

    public void OnClickShowRewardedVideo()
    {
        _OnReceiveReward = false;
        AdsController.Instance?.ShowVideoReward(OnEarnReward, OnCloseAds);
        // The button is locked after the first click and this class does not unlock it, so a video
        // that is closed early cannot be asked for again here.
        if (videoRewardBtn != null) videoRewardBtn.Interactable = false;
    }

    public void OnEarnReward()
    {
        var name = ConstanceKeyword.ClickAdX2Coin + LevelNames.Now(Settlement.Level);
        APIController.Instance?.LogEvent(name);
        QuillaAnalytics.LogEvent(name);
        // The flag is raised before the coroutine starts, since the panel may be inactive when the
        // video ends. In that case no animation runs and the claim waits for Leave.
        isClaimX2 = true;
        if (!Object.IsDestroyed && Object.ActiveInHierarchy) StartCoroutine(Doubling());
        if (AdsController.Instance is { } ads) ads.isBeforeShowAdsReward = true;
    }

    public void OnCloseAds()
    {
        // Closing the video grants nothing. The doubling hangs on OnEarnReward alone.
        if (AdsController.Instance is { } ads) ads.isBeforeShowAdsReward = true;
    }

    IEnumerator Doubling()
    {
        // A second reward callback for the same video stops here, before the completed view is
        // reported again.
        if (_OnReceiveReward) yield break;
        _OnReceiveReward = true;
        AdsController.Instance?.OnWatchAdsCompleted(adsName);
        // Both buttons disappear while the gold changes. Only Continue returns, now in the centre,
        // because the video has been used.
        videoRewardBtn?.Object.SetActive(false);
        continueBtn?.Object.SetActive(false);
        PlaceContinue(ContinueAlone);
        yield return new WaitForSeconds(0.1f);
        ApplyDoubling();
        continueBtn?.Object.SetActive(true);
        PopButtons();
    }

    /// <summary>Doubles the level's gold once (also when the panel is left before the doubling showed).</summary>
    void ApplyDoubling()
    {
        // A false result means there is nothing left to double, so the text and the popup are left
        // alone. Otherwise old is the amount before doubling, which is also the gain: 120 becomes
        // 240 and "+120" floats up.
        if (!Settlement.DoubleGold(out int old)) return;
        SetText(goldText, Settlement.Gold.ToString(CultureInfo.InvariantCulture));
        if (goldText != null && !_leaving)
            ComboTextController.Spawn(new Vector3(goldText.Object.Rect!.AnchoredPosition + new Vector2(0, 40), 0f), goldText.Object.Parent, "+" + old);
    }

    void PopButtons()
    {
        continueBtn?.GetComponent<ClipPlayer>()?.Play("Appear");
        // The video button is animated only if active, because after a doubling or without an ad
        // it stays hidden.
        if (videoRewardBtn is { } v && v.Object.ActiveSelf) v.GetComponent<ClipPlayer>()?.Play("Appear");
    }

    /// <summary>The gold the panel shows (doubled after a paid video).</summary>
    public int Gold => Settlement.Gold;

    // ---- leaving -------------------------------------------------------------------------------

    public void OnClickContinue() => Leave();

    public override void OnHide() => Leave();

    void Leave()
    {
        // Continue and hiding can both arrive, and the first one wins. Before Init there is no win
        // to settle, and reading Settlement would create one.
        if (_leaving || !_initialised) return;
        _leaving = true;
        // Whatever the reveal had not done yet is done now, once.
        Host.Tweens.Kill("FillProgress");
        // The tween is killed first so that it cannot go on filling the bar while the settlement
        // pays the remaining points. The gold text is refreshed afterwards because a pending
        // doubling may be applied here.
        Settlement.SettleRest(isClaimX2);
        SetText(goldText, Settlement.Gold.ToString(CultureInfo.InvariantCulture));
        // Stops the reveal, the badge flights and a waiting Doubling, so none of them acts on the
        // panel after the rest has been settled.
        StopAllCoroutines();
        AdsController.Instance?.ShowInterstitial();
        // Set even when no scene controller exists, so it records the request and does not prove
        // that a load began.
        requestedScene = MainMenuScene;
        var scenes = SceneController.Instance;
        if (scenes != null) scenes.LoadScene(MainMenuScene, true);
        else
        {
            // With no scene change to follow, the settled results are saved directly.
            DataController.Instance?.SaveData(false);
            Log.Warning("No scene controller: the win panel cannot go back to the menu");
        }
    }

    public bool IsLeaving => _leaving;

    // ---- layout --------------------------------------------------------------------------------

    /// <summary>Builds the panel, hidden, under a UI canvas.</summary>
    public static WinPanelController Create(SceneObject parent) => Create<WinPanelController>(parent);

    /// <summary>Builds the panel as <typeparamref name="T"/>, hidden, under a UI canvas.</summary>
    protected static T Create<T>(SceneObject parent) where T : WinPanelController, new()
    {
        // A running host is required, because its texts are read while the tree is built.
        var loc = GameHost.Current!.Localization;
        var root = SceneObject.CreateUi("WinPanel", parent);
        root.Rect!.Stretch();
        var win = root.AddComponent<T>();

        var panel = ScreenArt.Dialog(root, loc.Get("win_title"), new Vector2(1040, 700), Palette.Go, out _);
        win.anim = ScreenArt.PopClips(panel.Object);
        var body = panel.Object;

        var blast = SceneObject.CreateUi("ConfettiBlast", root);
        blast.Rect!.Stretch();
        win.confettiBlast = blast.AddComponent<ConfettiEffect>();
        var drop = SceneObject.CreateUi("ConfettiDrop", root);
        drop.Rect!.Stretch();
        win.confettiDrop = drop.AddComponent<ConfettiEffect>();
        win.confettiDrop.drop = true;
        win.confettiDrop.count = 90;

        var frame = SceneObject.CreateUi("EndPanelFrame", body);
        frame.Rect!.Stretch();
        ScreenArt.PopClips(frame);
        win.endPanelFrame = frame;
        var block = SceneObject.CreateUi("RewardBlock", frame);
        block.Rect!.Stretch();
        win.rewardBlock = block;
        // The star count is passed as a callback because no win has been settled when the tree is
        // built. A plain value would be fixed too early.
        LevelPanelArt.Stars(block, "Stars", new Vector2(0, 180), () => win.StarsShown);

        var goldRow = UiKit.Panel(block, "GoldRow", Palette.White, 40f);
        goldRow.Object.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(0, 60), new Vector2(440, 110));
        goldRow.RaycastTarget = false;
        LevelPanelArt.Icon(goldRow.Object, "Coin", ScreenArt.PaintCoin, new Vector2(-150, 0), 100);
        win.goldText = UiKit.Counter(goldRow.Object, "GoldText", "0", Palette.Gold, Sizes.TextTitle);
        win.goldText.Alignment = TextAlign.Center;
        win.goldText.Object.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(50, 0), new Vector2(300, 100));

        var key = SceneObject.CreateUi("KeyBadge", block);
        key.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(330, 60), new Vector2(120, 120));
        var keyImg = key.AddComponent<Image>();
        keyImg.Shape = ImageShape.None;
        keyImg.Painter = LevelIcons.PaintKey;
        keyImg.RaycastTarget = false;
        // Stays hidden until ShowFrame decides whether this win grants a key.
        key.SetActive(false);
        win.keyBadge = key;

        // certificate statistics and the pass bar (shown while the seasonal pass runs)
        var certi = SceneObject.CreateUi("CertiPanel", frame);
        certi.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(0, -55), new Vector2(900, 130));
        (win.cer_ComboTxt, win.cer_LikeTxt, win.cer_ServeTxt) = LevelPanelArt.StatBadges(certi, BadgeStyle.Rosette, new Vector2(-270, 6), 230);
        win.certiIcon = LevelPanelArt.Icon(certi, "CertiIcon", LevelIcons.PaintStar, new Vector2(410, 0), 80);
        win.certiPanel = certi;
        win.bookIcon = LevelPanelArt.Icon(frame, "BookIcon", CertificateArt.PaintBook, new Vector2(-430, 180), 90).Object;
        win.bookIcon.AddComponent<ClipPlayer>().Add(CertificateArt.ObjectRotateClip());
        win.battlepassProgressTxt = LevelPanelArt.ProgressBar(frame, "PassBar", Palette.Teal, new Vector2(0, -150), new Vector2(620, 50), out var passFill);
        win.battlepassProgressImg = passFill;
        // The progress text's parent is the whole bar, so switching it off hides the label and the
        // fill together.
        win.passBar = win.battlepassProgressTxt.Object.Parent;
        win.sockBtn = LevelPanelArt.Icon(frame, "SockButton", LevelIcons.PaintHeart, new Vector2(360, -150), 70).Object;

        // the piggy bank's step, shown over the frame before it
        var piggy = UiKit.Panel(body, "PiggyBankPanel", Palette.Cream.Shade(-0.04f), 40f);
        piggy.Object.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(0, 30), new Vector2(640, 380));
        piggy.RaycastTarget = false;
        var ptitle = UiKit.Label(piggy.Object, "Title", loc.Get("piggy_bonus"), Sizes.TextHeader, Palette.Ink, TextAlign.Center);
        ptitle.Object.Rect!.Set(new Vector2(0.5f, 1f), new Vector2(0, -30), new Vector2(560, 60), new Vector2(0.5f, 1f));
        LevelPanelArt.Icon(piggy.Object, "Pig", LevelIcons.PaintPig, new Vector2(-120, -20), 200);
        win.piggyGoldBonusTxt = UiKit.Counter(piggy.Object, "Bonus", "+0", Palette.Ruby, Sizes.TextTitle);
        win.piggyGoldBonusTxt.Alignment = TextAlign.Center;
        win.piggyGoldBonusTxt.Object.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(130, -20), new Vector2(280, 100));
        piggy.Object.SetActive(false);
        win.piggyBankPanel = piggy.Object;

        win.videoRewardBtn = LevelPanelArt.ActionButton(body, "VideoRewardButton", loc.Get("watch_x2"), Palette.Blue, new Vector2(-210, 40), new Vector2(380, Sizes.ButtonHeight));
        LevelPanelArt.Icon(win.videoRewardBtn.Object, "Play", LevelIcons.PaintVideoMark, new Vector2(-140, 4), 70);
        win.x2CoinText = UiKit.Counter(win.videoRewardBtn.Object, "X2CoinText", "", Palette.Gold, Sizes.TextBody);
        win.x2CoinText.Alignment = TextAlign.Center;
        win.x2CoinText.Object.Rect!.Set(new Vector2(0.5f, 1f), new Vector2(0, 26), new Vector2(260, 44), new Vector2(0.5f, 0.5f));
        win.videoRewardBtn.OnClick.AddListener(win.OnClickShowRewardedVideo);
        // Gives the button the "Appear" clip that PopButtons plays, as the Continue button gets
        // below.
        ScreenArt.PopClips(win.videoRewardBtn.Object);
        win.continueBtn = LevelPanelArt.ActionButton(body, "ContinueButton", loc.Get("continue"), Palette.Go, ContinueAlone, new Vector2(380, Sizes.ButtonHeight));
        win.continueBtn.OnClick.AddListener(win.OnClickContinue);
        ScreenArt.PopClips(win.continueBtn.Object);
        // The tree is handed over inactive, and Open switches it on once Init has filled it.
        root.SetActive(false);
        return win;
    }
}
