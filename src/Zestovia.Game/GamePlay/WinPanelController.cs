using System.Collections;
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Ads;
using Zestovia.Game.API;
using Zestovia.Game.Art;
using Zestovia.Game.Audio;
using Zestovia.Game.BattlePass;
using Zestovia.Game.Data;
using Zestovia.Game.EventGame;
using Zestovia.Game.Loading;
using Zestovia.Game.Menu;
using Zestovia.Game.Mission;

namespace Zestovia.Game.GamePlay;

/// <summary>
/// The panel after a won level: it counts the win in the profile and the restaurant's certificate,
/// fills the piggy bank, advances the pass bar while the pass is shown, records the level's new
/// star, offers a video that doubles the gold, saves and goes back to the menu. The gold itself
/// stays in the level-data controller for the menu to add.
/// Leaving early (Continue or back before the reveal ends) still records the star, the pass
/// points and the piggy bonus, each exactly once.
/// </summary>
public sealed class WinPanelController : UIView
{
    public const string MainMenuScene = "MainMenu";
    public static readonly Vector2 ContinueAlone = new(0, 40);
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

    public bool isClaimX2;
    public bool _OnReceiveReward;

    LevelData? _level;
    int _levelState;
    int _gold;
    bool _initialised, _starRecorded, _leaving;
    int _passBonus;
    bool _passPending;
    int _piggyBonus;
    bool _piggyPending;
    bool _doubled;

    /// <summary>The scene this panel asked to load when left (null until then).</summary>
    public string? requestedScene;
    /// <summary>Stars shown on the panel: the level's stars after this win.</summary>
    public int StarsShown => Math.Min(_levelState + 1, LevelState.MaxStars);
    public int PiggyBonus => _piggyBonus;
    public int PassBonus => _passBonus;
    public bool StarRecorded => _starRecorded;

    // ---- Init ----------------------------------------------------------------------------------

    public void Init(int goldCollected, int cer_combo, int cer_like, int cer_serveFood)
    {
        if (_initialised) return;
        _initialised = true;
        gameController ??= GameController.Find();
        var data = DataController.Instance;
        var levels = LevelDataController.Instance;
        _level = levels?.currentLevel;
        _gold = goldCollected;
        int chapter = _level?.chapter ?? data?.currentChapter ?? 1;
        _levelState = data != null && _level != null ? data.GetLevelState(_level.chapter, _level.id) : 0;

        // 1
        isClaimX2 = false;
        SetText(cer_ComboTxt, cer_combo.ToString());
        SetText(cer_LikeTxt, cer_like.ToString());
        SetText(cer_ServeTxt, cer_serveFood.ToString());
        bool noel = data?.isShowNoel == 1;
        sockBtn?.SetActive(noel);
        // 2
        int a = data?.GetTotalLevelsPerRestaurant(chapter) ?? 0;
        int b = data?.GetRestaurantKeyGranted(chapter) ?? 0;
        // 3
        bool extraJob = levels?.IsExtraJob ?? false;
        passBar?.SetActive(false);
        if (extraJob || !noel)
        {
            certiPanel?.SetActive(false);
            bookIcon?.SetActive(false);
            if (rewardBlock?.Rect is { } rb) rb.AnchoredPosition = RewardBlockDrop;
        }
        else
        {
            if (BattlePassDataController.CanClaimExp)
            {
                int requirement = BattlePassDataController.GetBattlePassElementData(Math.Min(BattlePassDataController.CurrentBpLevel + 1, BattlePassDataController.MaxLevel)).Exp;
                if (levels != null) levels.IsSockLevel = true;
                passBar?.SetActive(true);
                FillProgress(BattlePassDataController.CurrentBpExp, PassPointsFor(_level?.id ?? 1), requirement);
            }
            if (certiIcon != null) certiIcon.Enabled = a == b;
            certiPanel?.SetActive(true);
            bookIcon?.SetActive(true);
            // the badges show when they take off for the book
            foreach (var t in CertificateTexts) BadgeOf(t)?.SetActive(false);
        }
        if (data != null)
        {
            // 4
            var profile = data.gameData.profileDatas ??= new ProfileData();
            profile.TotalWin += 1;
            profile.TotalCombo += cer_combo;
            profile.TotalLike += cer_like;
            profile.TotalServeFood += cer_serveFood;
            // 5
            var cert = data.gameData.GetCertificateDataAtRes(chapter);
            cert.combo += cer_combo;
            cert.like += cer_like;
            cert.food += cer_serveFood;
            cert.winGame += 1;
            int rate = WinRate(cert.winGame, cert.playedGame);
            if (rate > 0) cert.winRate = rate;
            // 6
            if (b >= a && certiIcon != null) certiIcon.Color = WinRateTint(cert.winRate);
        }
        // 7
        PushSelf();
        Object.SetActive(true);
        AudioController.Instance?.PlaySfx(SoundBank.PopupOpen);
        anim?.Play("Appear");
        SetText(goldText, goldCollected.ToString());
        goldText?.Object.SetActive(false);
        SetText(x2CoinText, "+" + goldCollected);
        confettiBlast?.Play();
        confettiDrop?.Play();
        StartCoroutine(Reveal());
        // 8
        DailyMissionControler.ins?.DoDailyMission(5, 1, false);
        DailyMissionControler.ins?.DoDailyMission(7, 1, false);
        if (data != null && data.infoEventChrismasPlayer.isStartEvent)
        {
            var ev = EventGameController.ins;
            ev?.DoMissionEvent(NameEvent.Event_Xmax, true, 3, 1);
            ev?.DoMissionEvent(NameEvent.Event_Xmax, true, 7, 1);
            if ((data.gameData.profileDatas?.TotalCombo ?? 0) == 0) ev?.DoMissionEvent(NameEvent.Event_Xmax, true, 1, 1);
            if (_level != null && _level.key == _levelState + 1) ev?.DoMissionEvent(NameEvent.Event_Xmax, true, 13, 1);
        }
    }

    static void SetText(Text? t, string value) { if (t != null) t.Value = value; }

    /// <summary>Pass points of a win: 5 up to level 10, 10 up to 20, 15 up to 40, 5 beyond.</summary>
    public static int PassPointsFor(int levelId) => levelId <= 10 ? 5 : levelId <= 20 ? 10 : levelId <= 40 ? 15 : 5;

    /// <summary>
    /// Wins over games played in whole percent, within 0..100; 0 when no game was counted (extra-job
    /// levels count none), so it is then not stored.
    /// </summary>
    public static int WinRate(int winGame, int playedGame)
    {
        if (playedGame <= 0) return 0;
        return Math.Clamp((int)((double)winGame / playedGame * 100.0), 0, 100);
    }

    public static Color WinRateTint(int winRate) => winRate >= 90 ? new Color(255, 255, 0)
        : winRate >= 80 ? new Color(171, 56, 237)
        : winRate >= 70 ? new Color(29, 126, 225)
        : new Color(4, 177, 0);

    // ---- piggy bank ------------------------------------------------------------------------------

    /// <summary>
    /// The piggy bonus of a win at capacity <paramref name="capacity"/> and bank level
    /// <paramref name="level"/>: C / (2L + 3) plus a random −1 .. its tenth, never below 0.
    /// </summary>
    public static int PiggyBonusFor(int capacity, int level, GameRandom random)
    {
        int bonus = capacity / (2 * level + 3);
        bonus += random.Range(-1, bonus / 10 + 1);
        return Math.Max(0, bonus);
    }

    /// <summary>The count-up step: C / (24L + 36), at least 1 so the count always ends.</summary>
    public static int PiggyStepFor(int capacity, int level) => Math.Max(1, capacity / (24 * level + 36));

    /// <summary>The piggy part runs once level 1-5 has a star, while the bank is not full.</summary>
    public static bool ShowsPiggy(DataController data) => data.GetLevelState(1, 5) > 0 && !data.IsFullPB();

    bool _piggyDecided;

    /// <summary>Draws this win's piggy bonus, once.</summary>
    void DecidePiggyBonus(DataController data)
    {
        if (_piggyDecided) return;
        _piggyDecided = true;
        _piggyBonus = PiggyBonusFor(data.CurrentPbStorage, data.PbLevel, Host.Random);
        _piggyPending = true;
    }

    void AddPiggyBonus()
    {
        if (!_piggyPending) return;
        _piggyPending = false;
        var data = DataController.Instance;
        if (data == null) return;
        data.PbRuby += _piggyBonus;
        if (data.IsFullPB() && data.PbTimeDuration <= 0)
        {
            data.PbTimeDuration = 7200;
            data.PbTimeStamp = DataController.LocalNowStamp();
            Host.Settings.SetInt("open_full_piggy", 0);
        }
    }

    // ---- reveal ------------------------------------------------------------------------------

    IEnumerator Reveal()
    {
        endPanelFrame?.SetActive(false);
        videoRewardBtn?.Object.SetActive(false);
        continueBtn?.Object.SetActive(false);
        yield return new WaitForSeconds(0.2f);

        var data = DataController.Instance;
        if (data != null && ShowsPiggy(data))
        {
            piggyBankPanel?.SetActive(true);
            DecidePiggyBonus(data);
            int step = PiggyStepFor(data.CurrentPbStorage, data.PbLevel);
            SetText(piggyGoldBonusTxt, "+0");
            yield return new WaitForSeconds(1.3f);
            yield return new WaitForSeconds(0.4f);
            for (int count = 0; count < _piggyBonus; count += step)
            {
                SetText(piggyGoldBonusTxt, "+" + count);
                AudioController.Instance?.PlaySfx(IncreaseGoldAudio);
                yield return new WaitForSeconds(0.03f);
            }
            SetText(piggyGoldBonusTxt, "+" + _piggyBonus);
            yield return new WaitForSeconds(0.8f);
            AddPiggyBonus();
            yield return new WaitForSeconds(0.7f);
            piggyBankPanel?.SetActive(false);
        }

        AudioController.Instance?.PlaySfx(winAudio);
        endPanelFrame?.SetActive(true);
        endPanelFrame?.GetComponent<ClipPlayer>()?.Play("Appear");
        keyBadge?.SetActive(GrantsKey);
        CountKeyMission();
        yield return new WaitForSeconds(0.35f);

        goldText?.Object.SetActive(true);
        yield return new WaitForSeconds(0.1f);

        RecordStar();
        var ads = AdsController.Instance;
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
        continueBtn?.Object.SetActive(true);
        PopButtons();

        if (certiPanel != null && certiPanel.ActiveSelf) yield return FlyCertificateBadges();
        yield return new WaitForSeconds(1.5f);
        data?.SaveData(true);
    }

    // ---- certificate badges ------------------------------------------------------------------

    public const float BadgeInterval = 0.2f;
    /// <summary>Landed once this close to the book (reference pixels).</summary>
    public const float BadgeArriveDistance = 30f;

    Text?[] CertificateTexts => [cer_ComboTxt, cer_LikeTxt, cer_ServeTxt];

    /// <summary>The combo badge, 0.2 s later the likes badge, 0.2 s later the dishes badge, each on its own flight.</summary>
    public IEnumerator FlyCertificateBadges()
    {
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
        if (holder == null || frame == null || !holder.HasLayout || !frame.HasLayout || !bookIcon.HasLayout) yield break;
        // The curve is worked out in the frame's space, centred on the panel.
        Matrix3x2.Invert(frame.LaidOutMatrix, out var toFrame);
        Matrix3x2.Invert(holder.LaidOutMatrix, out var toHolder);
        var rect = badge.Rect;
        var home = rect.AnchoredPosition;
        var anchorPoint = HolderPoint(holder, rect) - home;
        var start = Vector2.Transform(Vector2.Transform(HolderPoint(holder, rect), holder.LaidOutMatrix), toFrame);
        var target = Vector2.Transform(Vector2.Transform(Vector2.Zero, bookIcon.LaidOutMatrix), toFrame);
        var middle = new Vector2((start.X + target.X) / 2f, (start.Y + target.Y) / 3f);
        yield return new WaitForSeconds(0.1f);
        badge.SetActive(true);
        float t = 0f;
        while (true)
        {
            var p = (1 - t) * (1 - t) * start + 2 * (1 - t) * t * middle + t * t * target;
            rect.AnchoredPosition = Vector2.Transform(Vector2.Transform(p, frame.LaidOutMatrix), toHolder) - anchorPoint;
            float scale = 1f - t / 2f;
            badge.LocalScale = new Vector3(scale, scale, 0f);
            if (Vector2.Distance(p, target) <= BadgeArriveDistance || t >= 1f) break;
            yield return null;
            t = MathF.Min(1f, t + 2f * Time.DeltaTime);
        }
        badge.SetActive(false);
        rect.AnchoredPosition = home;
        badge.LocalScale = Vector3.One;
        bookIcon.GetComponent<ClipPlayer>()?.Play(CertificateArt.ObjectRotate);
    }

    /// <summary>Where a centre-anchored child sits in its holder's space.</summary>
    static Vector2 HolderPoint(SceneObject holder, RectTransform child)
    {
        var r = holder.LaidOutRect;
        return new Vector2(r.X + child.AnchorMin.X * r.W, r.Y + child.AnchorMin.Y * r.H) + child.AnchoredPosition;
    }

    void PlaceContinue(Vector2 at)
    {
        if (continueBtn?.Object.Rect is { } r) r.AnchoredPosition = at;
    }

    /// <summary>This win's star is the one the level's key asks for.</summary>
    bool GrantsKey => _level != null && _level.key == _levelState + 1;
    bool _keyMissionDone;

    /// <summary>A win that grants the key counts for the key mission, once, however the panel is left.</summary>
    void CountKeyMission()
    {
        if (_keyMissionDone) return;
        _keyMissionDone = true;
        if (GrantsKey) DailyMissionControler.ins?.DoDailyMission(2, 1, false);
    }

    /// <summary>One more star on the level, once, however the panel is left.</summary>
    void RecordStar()
    {
        if (_starRecorded) return;
        _starRecorded = true;
        if (_level != null) DataController.Instance?.SetLevelState(_level, _level.chapter, _level.id);
    }

    // ---- pass bar ------------------------------------------------------------------------------

    public void FillProgress(int currentValue, int bonusValue, int requireValue)
    {
        int req = Math.Max(1, requireValue);
        _passBonus = bonusValue;
        _passPending = true;
        ShowPass(currentValue, req);
        Host.Tweens.Kill("FillProgress");
        Host.Tweens.To(() => (float)currentValue, v => ShowPass((int)v, req), currentValue + bonusValue, 2f)
            .SetId("FillProgress").SetTarget(Object).SetEase(Ease.Linear)
            .OnComplete(() =>
            {
                ShowPass(currentValue + bonusValue, req);
                AddPassPoints();
            });
    }

    void ShowPass(int value, int requirement)
    {
        SetText(battlepassProgressTxt, value + "/" + requirement);
        if (battlepassProgressImg != null) battlepassProgressImg.FillAmount = Math.Clamp((float)value / requirement, 0f, 1f);
    }

    void AddPassPoints()
    {
        if (!_passPending) return;
        _passPending = false;
        BattlePassDataController.CurrentBpExp += _passBonus;
    }

    // ---- double gold by video ----------------------------------------------------------------

    public void OnClickShowRewardedVideo()
    {
        _OnReceiveReward = false;
        AdsController.Instance?.ShowVideoReward(OnEarnReward, OnCloseAds);
        if (videoRewardBtn != null) videoRewardBtn.Interactable = false;
    }

    public void OnEarnReward()
    {
        var name = "AD_X2COIN_" + LevelNames.Now(_level);
        APIController.Instance?.LogEvent(name);
        QuillaAnalytics.LogEvent(name);
        isClaimX2 = true;
        if (!Object.IsDestroyed && Object.ActiveInHierarchy) StartCoroutine(Doubling());
        if (AdsController.Instance is { } ads) ads.isBeforeShowAdsReward = true;
    }

    public void OnCloseAds()
    {
        if (AdsController.Instance is { } ads) ads.isBeforeShowAdsReward = true;
    }

    IEnumerator Doubling()
    {
        if (_OnReceiveReward) yield break;
        _OnReceiveReward = true;
        AdsController.Instance?.OnWatchAdsCompleted(adsName);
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
        if (_doubled) return;
        _doubled = true;
        var levels = LevelDataController.Instance;
        int old = levels?.collectedGold ?? _gold;
        int doubled = old * 2;
        if (levels != null) levels.collectedGold = doubled;
        _gold = doubled;
        SetText(goldText, doubled.ToString());
        if (goldText != null && !_leaving)
            ComboTextController.Spawn(new Vector3(goldText.Object.Rect!.AnchoredPosition + new Vector2(0, 40), 0f), goldText.Object.Parent, "+" + old);
    }

    void PopButtons()
    {
        continueBtn?.GetComponent<ClipPlayer>()?.Play("Appear");
        if (videoRewardBtn is { } v && v.Object.ActiveSelf) v.GetComponent<ClipPlayer>()?.Play("Appear");
    }

    /// <summary>The gold the panel shows (doubled after a paid video).</summary>
    public int Gold => _gold;

    // ---- leaving -------------------------------------------------------------------------------

    public void OnClickContinue() => Leave();

    public override void OnHide() => Leave();

    void Leave()
    {
        if (_leaving || !_initialised) return;
        _leaving = true;
        // Whatever the reveal had not done yet is done now, once.
        CountKeyMission();
        RecordStar();
        // Left before the bank step began: the win still fills the bank.
        if (!_piggyDecided && DataController.Instance is { } data && ShowsPiggy(data)) DecidePiggyBonus(data);
        AddPiggyBonus();
        Host.Tweens.Kill("FillProgress");
        AddPassPoints();
        if (isClaimX2) ApplyDoubling();
        StopAllCoroutines();
        AdsController.Instance?.ShowInterstitial();
        requestedScene = MainMenuScene;
        var scenes = SceneController.Instance;
        if (scenes != null) scenes.LoadScene(MainMenuScene, true);
        else
        {
            DataController.Instance?.SaveData(false);
            Log.Warning("No scene controller: the win panel cannot go back to the menu");
        }
    }

    public bool IsLeaving => _leaving;

    // ---- layout --------------------------------------------------------------------------------

    /// <summary>Builds the panel, hidden, under a UI canvas.</summary>
    public static WinPanelController Create(SceneObject parent)
    {
        var loc = GameHost.Current!.Localization;
        var root = SceneObject.CreateUi("WinPanel", parent);
        root.Rect!.Stretch();
        var win = root.AddComponent<WinPanelController>();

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
        key.SetActive(false);
        win.keyBadge = key;

        // certificate statistics and the pass bar (shown while the seasonal pass runs)
        var certi = SceneObject.CreateUi("CertiPanel", frame);
        certi.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(0, -55), new Vector2(900, 130));
        win.cer_ComboTxt = CertificateArt.Badge(certi, "Combo", LevelIcons.PaintStar, loc.Get("stat_combo"), Palette.Coral, new Vector2(-270, 6));
        win.cer_LikeTxt = CertificateArt.Badge(certi, "Like", LevelIcons.PaintHeart, loc.Get("stat_like"), Palette.Heart, new Vector2(-40, 6));
        win.cer_ServeTxt = CertificateArt.Badge(certi, "Serve", LevelIcons.PaintDish, loc.Get("stat_serve"), Palette.Teal, new Vector2(190, 6));
        win.certiIcon = LevelPanelArt.Icon(certi, "CertiIcon", LevelIcons.PaintStar, new Vector2(410, 0), 80);
        win.certiPanel = certi;
        win.bookIcon = LevelPanelArt.Icon(frame, "BookIcon", CertificateArt.PaintBook, new Vector2(-430, 180), 90).Object;
        win.bookIcon.AddComponent<ClipPlayer>().Add(CertificateArt.ObjectRotateClip());
        win.battlepassProgressTxt = LevelPanelArt.ProgressBar(frame, "PassBar", Palette.Teal, new Vector2(0, -150), new Vector2(620, 50), out var passFill);
        win.battlepassProgressImg = passFill;
        win.passBar = win.battlepassProgressTxt.Object.Parent;
        win.sockBtn = LevelPanelArt.Icon(frame, "SockButton", LevelIcons.PaintHeart, new Vector2(360, -150), 70).Object;

        // the piggy bank's step, shown over the frame before it
        var piggy = UiKit.Panel(body, "PiggyBankPanel", Palette.Cream.Shade(-0.04f), 40f);
        piggy.Object.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(0, 30), new Vector2(640, 380));
        piggy.RaycastTarget = false;
        var ptitle = UiKit.Label(piggy.Object, "Title", loc.Get("piggy_bonus"), Sizes.TextHeader, Palette.Ink, TextAlign.Center);
        ptitle.Object.Rect!.Set(new Vector2(0.5f, 1f), new Vector2(0, -30), new Vector2(560, 60), new Vector2(0.5f, 1f));
        LevelPanelArt.Icon(piggy.Object, "Pig", PaintPig, new Vector2(-120, -20), 200);
        win.piggyGoldBonusTxt = UiKit.Counter(piggy.Object, "Bonus", "+0", Palette.Ruby, Sizes.TextTitle);
        win.piggyGoldBonusTxt.Alignment = TextAlign.Center;
        win.piggyGoldBonusTxt.Object.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(130, -20), new Vector2(280, 100));
        piggy.Object.SetActive(false);
        win.piggyBankPanel = piggy.Object;

        win.videoRewardBtn = LevelPanelArt.ActionButton(body, "VideoRewardButton", loc.Get("watch_x2"), Palette.Blue, new Vector2(-210, 40), new Vector2(380, Sizes.ButtonHeight));
        LevelPanelArt.Icon(win.videoRewardBtn.Object, "Play", PaintVideoMark, new Vector2(-140, 4), 70);
        win.x2CoinText = UiKit.Counter(win.videoRewardBtn.Object, "X2CoinText", "", Palette.Gold, Sizes.TextBody);
        win.x2CoinText.Alignment = TextAlign.Center;
        win.x2CoinText.Object.Rect!.Set(new Vector2(0.5f, 1f), new Vector2(0, 26), new Vector2(260, 44), new Vector2(0.5f, 0.5f));
        win.videoRewardBtn.OnClick.AddListener(win.OnClickShowRewardedVideo);
        ScreenArt.PopClips(win.videoRewardBtn.Object);
        win.continueBtn = LevelPanelArt.ActionButton(body, "ContinueButton", loc.Get("continue"), Palette.Go, ContinueAlone, new Vector2(380, Sizes.ButtonHeight));
        win.continueBtn.OnClick.AddListener(win.OnClickContinue);
        ScreenArt.PopClips(win.continueBtn.Object);
        root.SetActive(false);
        return win;
    }

    static void PaintVideoMark(DrawContext ctx, RectF r, float alpha)
    {
        var c = r.Center;
        ctx.RoundRect(c.X - 26f, c.Y - 18f, 52f, 36f, 8f, Palette.White);
        ctx.Triangle(new Vector2(c.X - 8f, c.Y + 10f), new Vector2(c.X - 8f, c.Y - 10f), new Vector2(c.X + 12f, c.Y), Palette.Blue);
    }

    static void PaintPig(DrawContext ctx, RectF r, float alpha)
    {
        var c = r.Center;
        float s = MathF.Min(r.W, r.H) / 200f;
        var pink = Palette.Heart.Shade(0.45f);
        ctx.Ellipse(c.X, c.Y - 78f * s, 70f * s, 12f * s, Palette.Shadow);
        ctx.RoundRect(c.X - 52f * s, c.Y - 78f * s, 24f * s, 40f * s, 8f * s, Palette.Outline);
        ctx.RoundRect(c.X + 28f * s, c.Y - 78f * s, 24f * s, 40f * s, 8f * s, Palette.Outline);
        ctx.Ellipse(c.X, c.Y - 8f * s, 84f * s, 66f * s, Palette.Outline);
        ctx.Ellipse(c.X, c.Y - 8f * s, 80f * s, 62f * s, pink);
        ctx.Triangle(new Vector2(c.X - 40f * s, c.Y + 44f * s), new Vector2(c.X - 10f * s, c.Y + 52f * s), new Vector2(c.X - 34f * s, c.Y + 80f * s), pink.Shade(-0.15f));
        ctx.Ellipse(c.X + 70f * s, c.Y - 6f * s, 22f * s, 26f * s, Palette.Outline);
        ctx.Ellipse(c.X + 70f * s, c.Y - 6f * s, 19f * s, 23f * s, pink.Shade(-0.1f));
        ctx.Circle(c.X + 66f * s, c.Y, 4f * s, Palette.Outline);
        ctx.Circle(c.X + 76f * s, c.Y - 10f * s, 4f * s, Palette.Outline);
        ctx.Circle(c.X + 32f * s, c.Y + 22f * s, 6f * s, Palette.Ink);
        ctx.RoundRect(c.X - 24f * s, c.Y + 44f * s, 48f * s, 9f * s, 4f * s, Palette.Outline);
        ctx.Ellipse(c.X - 30f * s, c.Y + 16f * s, 20f * s, 10f * s, Palette.Highlight);
    }
}
