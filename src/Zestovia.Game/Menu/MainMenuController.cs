using System.Collections;
using System.Globalization;
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.API;
using Zestovia.Game.Audio;
using Zestovia.Game.Core;
using Zestovia.Game.Data;
using Zestovia.Game.EventGame;
using Zestovia.Game.Loading;
using Zestovia.Game.Menu.Zone;
using Zestovia.Game.Mission;

namespace Zestovia.Game.Menu;

/// <summary>
/// Conducts the menu scene: clears the panel stack, shows the wallet, builds the current zone's
/// restaurants, collects the gold of a level just won (added once, saved, flying in as coins), then
/// opens at most one pop-up of the after-level chain; rolls the counters, routes the back key, pays
/// the reward for a finished restaurant and plays a restaurant's next level.
/// </summary>
public sealed class MainMenuController : Behaviour
{
    public const string FIRSRT_RUN_TIMESTAMP_HASH = "first_run_timestamp";
    public const string ZONE_INDEX = "zone_index";
    public const float PlayDelay = 0.6f;
    const int FirstRestaurantTutorial = 202, PiggyBankTutorial = 209, IceCreamTutorial = 102000;

    public static MainMenuController? ins => HostSlot.Get<MainMenuController>();
    /// <summary>True at process start; the daily-offer panels clear it when they open.</summary>
    public static bool isFirstOpenDailyOffer
    {
        get => GameHost.Current?.Services.TryGet<DailyOfferFlag>()?.Value ?? true;
        set
        {
            var host = GameHost.Current;
            if (host == null) return;
            var flag = host.Services.TryGet<DailyOfferFlag>();
            if (flag == null) host.Services.Register(flag = new DailyOfferFlag());
            flag.Value = value;
        }
    }

    /// <summary>The process-wide first-open flag of the daily offer.</summary>
    public sealed class DailyOfferFlag { public bool Value = true; }

    public SceneObject? overlayCanvas, cameraCanvas, zoneCanvas;
    /// <summary>Where the restaurant map lives ("Map").</summary>
    public SceneObject? map;
    /// <summary>The restaurant map of the zone on show, on <see cref="map"/>.</summary>
    public RestaurantMapController? restaurantMap;
    public Tutorial.TutorialClickFirstRestauran? firstRestaurantHand;
    SceneObject? _firstRestaurantButton;
    public RewardPanelController? UiRewardPanel;
    /// <summary>The restaurant panel with its level list (none in scenes built without it).</summary>
    public LevelSelect.DetailPanelController? detailPanel;
    /// <summary>The profile button, where a finished restaurant's certificate cover flies to.</summary>
    public Profile.ProfileController? profileButton;
    public Friends.FriendBtnController? friendsButton;
    /// <summary>The more button with its panel (settings, achievements).</summary>
    public Setting.SandwichPanelController? sandwichPanel;
    public EnergyController? energyController;
    public QuitPanelController? uiQuitPanel;
    public SceneObject? coinIcon, rubyIcon, shopIcon, targetItemProp;
    public Text? goldText, rubyText, goldTextUpgrade, rubyTextShop;
    /// <summary>The top bars, hidden while a full panel is up.</summary>
    public readonly List<SceneObject> barAnimator = new();
    public Text? keyBanner;
    /// <summary>The daily missions' button (shown once they are unlocked) and the long-term missions' button with its badge.</summary>
    public Missions.ButtonDalyMission? buttonDailyMission;
    public Button? missionButton;
    public SceneObject? notiMission;
    public Missions.DailyMissionPanel? dailyMissionPanel;
    public Missions.MissionPanelControler? missionPanel;

    public readonly CounterRoll gold = new(), gem = new();
    public bool isLockUpdateData;
    public float tabIndex;
    public bool canInstruction;
    public bool hideUI;
    public string ABtesting = "";
    public int maxUnlockedResInZone = 1;
    public double instructionTime;
    /// <summary>The idle hint hand, made when the menu starts.</summary>
    public Tutorial.InstructionCanvasController? instructionCanvas;
    public const float IdleHintSeconds = 6f;
    /// <summary>The map's scroll position: setting it moves the map.</summary>
    public float mapX
    {
        get => restaurantMap != null ? restaurantMap.MapX : _mapX;
        set
        {
            _mapX = value;
            restaurantMap?.SetMapX(value);
        }
    }
    float _mapX;

    /// <summary>Moves the map to <paramref name="x"/>, shifted where needed to show <paramref name="focusRestaurant"/> whole.</summary>
    void SetMapX(float x, int focusRestaurant)
    {
        _mapX = x;
        restaurantMap?.SetMapX(x, focusRestaurant);
    }
    public bool isLockUI;

    /// <summary>The zone on screen (an index of the zone table).</summary>
    public int CurrentZone { get; private set; }
    /// <summary>The first restaurant still locked (or the last one when all are open).</summary>
    public int FirstLockedRestaurant { get; private set; }
    /// <summary>True once the start-up, the gold collection and the after-level chain are through.</summary>
    public bool IsSettled => _settled && _flying == 0;
    /// <summary>Fly-in icons in the air.</summary>
    public int FlyingIcons => _flying;

    IMenuPopups _popups = LaterMenuPopups.Instance;
    Action? _onDataChange;
    Action? _openQuit;
    bool _settled;
    int _flying;
    int _itemPropId = 99999;

    protected override void Awake()
    {
        HostSlot.Set(this);
        _onDataChange = OnDataChange;
        _openQuit = OpenQuitPanel;
    }

    protected override void Start()
    {
        _popups = LaterMenuPopups.Of(Host);
        var data = DataController.Instance;
        // Opened directly (a developer's --scene), nothing has read the definitions and the record yet.
        if (data != null && data.restaurantDatas.Count == 0) data.LoadLocalData();
        StartCoroutine(StartUp());
    }

    protected override void OnDestroy()
    {
        var data = DataController.Instance;
        if (data != null && _onDataChange != null) data.onDataChange -= _onDataChange;
        HostSlot.Release(this);
    }

    // ---- start-up ------------------------------------------------------------------------------

    IEnumerator StartUp()
    {
        var data = DataController.Instance;
        var levels = LevelDataController.Instance;
        var settings = Host.Settings;
        if (data != null)
        {
            gold.Reset(data.Gold);
            gem.Reset(data.Ruby);
            ShowWallet();
            int restaurant = data.currentChapter > 0 && data.currentChapter <= DataController.MAX_RESTAURANT ? data.currentChapter : 1;
            // Back from an event level, the level stays the event's: its list opens again from it.
            if (levels?.currentLevel is not { chapter: > 50 }) levels?.LoadLevel(restaurant, data.GetNextLevel(restaurant));
            // The zone's restaurants are on screen from the first frame.
            int locked = FirstLocked(data);
            FirstLockedRestaurant = locked;
            // A stored zone that names no zone falls back to the player's default one.
            CurrentZone = ZoneTable.ResolveZone(settings, locked);
            maxUnlockedResInZone = locked is 5 or 10 or 14 ? locked : locked - 1;
            var inZone = ZoneTable.Restaurants(CurrentZone);
            if (inZone.Length > 0 && inZone[^1] < maxUnlockedResInZone) maxUnlockedResInZone = inZone[^1];
            restaurantMap?.Build();
        }
        AudioController.Instance?.PlayMusic(Host.Audio.Clip(SoundBank.MusicMenu), true);
        yield return new WaitForSeconds(0.1f);

        UIController.Instance?.ClearStack();
        // The quest cycle is tested once per run, when the menu first starts (the quest button's start).
        Quest.QuestController.Instance?.InitiateQuest();
        instructionTime = Time.Time;
        canInstruction = true;
        ABtesting = settings.GetString("ABtesting_data", "");
        if (data == null)
        {
            _settled = true;
            yield break;
        }
        gold.Reset(data.Gold);
        ShowWallet();
        data.onDataChange += _onDataChange;

        int r = FirstLockedRestaurant;
        SetMapX(MapPosition.AtMenuStart(data.currentChapter, r, data.GetRestaurantById(r) != null), MapPosition.FocusAtMenuStart(data.currentChapter, r));
        RefreshKeyBanner(data, r, true);
        ClassifyPlayer(data, settings);
        StartMissions(data);
        if (!settings.HasKey(FIRSRT_RUN_TIMESTAMP_HASH)) settings.SetFloat(FIRSRT_RUN_TIMESTAMP_HASH, (float)DataController.UtcNowStamp());
        settings.SetInt("hlw_user_type", 1);

        StartCoroutine(CollectLevelReward());
        yield return new WaitForSeconds(0.2f);

        // The sign-in reward, for a player who signed in and has won 1-2, until it is claimed.
        if (settings.GetInt("LOGIN_TYPE", 0) != 2 && data.gameData.hasClaimLoginReward == 0 && data.GetLevelState(1, 2) > 0 && _popups.ShowLoginReward())
            tabIndex = 5;

        // The daily count: once for every day the menu is seen.
        int today = Host.Clock.LocalDayOfYear;
        int? stored = settings.HasKey(DailyCount.Key) ? settings.GetInt(DailyCount.Key, today) : null;
        if (DailyCount.Counts(today, stored))
        {
            settings.SetInt(DailyCount.Key, DailyCount.Next(today));
            MissionController.ins?.DoMission(MissionId.DaysPlayed, 1);
        }
    }

    /// <summary>Daily missions unlock once 2-7 has a star (the introduction shows then); the long-term badge is set.</summary>
    void StartMissions(DataController data)
    {
        RefreshMissionBadge();
        var daily = data.DataDailyMission;
        if (!daily.isUnlockDailyMission && data.GetLevelState(2, 7) > 0 && DailyMissionControler.ins is { } controller)
        {
            controller.Unlock();
            buttonDailyMission?.Object.SetActive(true);
            buttonDailyMission?.ShowTut();
        }
        buttonDailyMission?.Object.SetActive(daily.isUnlockDailyMission);
    }

    /// <summary>The long-term missions' badge: on while a tier waits to be claimed.</summary>
    public void RefreshMissionBadge()
    {
        bool on = MissionController.ins?.CheckNotiMission() == true;
        if (notiMission != null && notiMission.ActiveSelf != on) notiMission.SetActive(on);
    }

    /// <summary>The daily missions' window, over the menu.</summary>
    public void DisplayDailyMission()
    {
        if (dailyMissionPanel is { IsDestroyed: false, IsClosing: false }) return;
        dailyMissionPanel = Missions.DailyMissionPanel.Spawn(cameraCanvas ?? Object, Host.Localization);
    }

    /// <summary>The long-term missions' window, over the menu (its bars slide away meanwhile).</summary>
    public void DislayMission()
    {
        if (missionPanel is { IsDestroyed: false, IsClosing: false }) return;
        missionPanel = Missions.MissionPanelControler.Spawn(cameraCanvas ?? Object, Host.Localization);
        tabIndex = 5;
        HideUI();
    }

    /// <summary>The first locked restaurant: the first id without a definition (minus one) or not unlocked.</summary>
    public static int FirstLocked(DataController data)
    {
        for (int id = 2; ; id++)
        {
            if (data.GetRestaurantById(id) == null) return id - 1;
            if (!data.IsRestaurantUnlocked(id)) return id;
        }
    }

    void RefreshKeyBanner(DataController data, int r, bool intoProfile)
    {
        int granted = data.GetTotalKeyGranted();
        if (intoProfile && data.gameData.profileDatas != null) data.gameData.profileDatas.KeyGranted = granted;
        restaurantMap?.RefreshKeyBanner();
        keyBanner = restaurantMap?.keyBanner;
    }

    void ClassifyPlayer(DataController data, Settings settings)
    {
        if (data.gameData.userIapValue > 0) return;
        string? type = null;
        if (!settings.HasKey("paying_type")) type = "f1";
        else
        {
            var thresholds = PlayerClassifyController.Instance?.playerClassifyData.keyThresholds;
            int keys = data.GetTotalKeyGranted();
            if (thresholds is { Length: > 1 } && keys == thresholds[1]) type = "f3";
            else if (thresholds is { Length: > 0 } && keys == thresholds[0]) type = "f2";
        }
        if (type == null) return;
        settings.SetString("paying_type", type);
        APIController.Instance?.SetProperty("paying_type", type);
    }

    // ---- the level's reward and the chain ------------------------------------------------------

    IEnumerator CollectLevelReward()
    {
        var data = DataController.Instance!;
        var levels = LevelDataController.Instance;
        var p = levels?.lastestPassedLevel;
        // The hand is this visit's one lesson: nothing else opens over it (the gold still flies in).
        bool hand = false;
        if (!data.GetTutorialData().Contains(FirstRestaurantTutorial))
        {
            canInstruction = false;
            hand = _popups.ShowFirstRestaurantHand(ButtonOf(maxUnlockedResInZone));
            tabIndex = 5;
        }
        if (MapPosition.AtRewardCollection(data.currentChapter) is { } x) SetMapX(x, data.currentChapter);
        yield return new WaitForSeconds(0.75f);

        if (p != null)
        {
            if (p.chapter > 50)
            {
                _settled = true;
                yield break;
            }
            AudioController.Instance?.PlaySfx(SoundBank.Win);
            // The fly-in starts from the wallet as shown before the payment, then rolls the gold in.
            int total = levels!.collectedGold;
            var from = ButtonOf(p.chapter);
            if (total != 0 && from != null) IncreaseCoin(from, null, total);
            WinGold.Collect(data, levels, APIController.Instance);
            yield return new WaitForSeconds(1.5f);
            if (hand)
            {
                RefreshKeyBanner(data, FirstLocked(data), false);
                _settled = true;
                yield break;
            }

            int rateus = Host.Settings.GetInt("rateus", 0);
            if (rateus <= 4 && p.chapter == 1 && p.id == 7 && data.GetLevelState(1, 7) == 1)
            {
                if (_popups.ShowRateUs(null)) tabIndex = 5;
            }
            else if (p.chapter == 2 && p.id == 6 && data.gameData.hasClaimLoginReward == 0 && Host.Settings.GetInt("LOGIN_TYPE", 0) != 1)
                levels.lastestPassedLevel = null;

            if (data.GetTutorialData().Contains(PiggyBankTutorial)) yield return Chain();
            else if (p.chapter == 1 && p.id == 6)
            {
                data.GetTutorialData().Add(PiggyBankTutorial);
                data.SaveData(false);
                // The piggy bank's panel resumes the chain when it closes; without it the chain runs now.
                if (!_popups.ShowPiggyBankIntro()) yield return Chain();
            }
            else yield return Chain();
        }
        else if (hand) tabIndex = 5;
        else if (data.currentChapter <= 0) ShowEarlyOffer();
        else if (levels?.currentLevel is not { chapter: > 50 })
        {
            int tab = Host.Settings.GetInt("CanShowUpgrade", 0) == 1 ? GetDetailPanelIndex() : 1;
            if (ShowLevelList(tab)) tabIndex = tab;
        }
        RefreshKeyBanner(data, FirstLocked(data), false);
        _settled = true;
    }

    /// <summary>The after-level chain again (the piggy bank's panel calls it when it closes).</summary>
    public void DisplayMenuPanel() => StartCoroutine(Chain());

    IEnumerator Chain()
    {
        yield return null;
        var data = DataController.Instance;
        if (data == null) yield break;
        var p = LevelDataController.Instance?.lastestPassedLevel;
        // A new player's back key would be held here for the first tutorial, which releases it; with
        // no tutorial flow to give it back the key stays free.
        if (_popups.ShowFullPiggyBank()) yield break;
        if (p != null && p.chapter == 2 && p.id == 1 && data.GetLevelState(2, 1) == 1 && data.IsShowNoel == 1 && _popups.ShowPassPoster(p)) yield break;
        if (p != null && p.chapter > 1 && p.id == 2 && data.GetLevelState(p.chapter, 2) == 1 && _popups.ShowZoneOffer(p)) yield break;
        if (!data.GetTutorialData().Contains(FirstRestaurantTutorial))
        {
            tabIndex = 5;
            yield break;
        }
        var settings = Host.Settings;
        if (p != null && p.chapter == 1 && p.id == 5 && settings.GetFloat("starter_pack", 0f) == 0f && data.gameData.userIapValue == 0)
        {
            if (_popups.ShowStarterPack())
            {
                settings.SetFloat("starter_pack", (float)DataController.UtcNowStamp());
                yield break;
            }
        }
        if (_popups.ShowFlashSale())
        {
            tabIndex = 5;
            yield break;
        }
        if (p != null && p.chapter == 1 && p.id == 4)
        {
            DislayDailyReward(true);
            yield break;
        }
        if (p != null && p.chapter == 1 && p.id == 9)
        {
            if (data.GetTutorialData().Contains(IceCreamTutorial)) yield break;
            if (_popups.ShowIceCreamTruckIntro())
            {
                data.GetTutorialData().Add(IceCreamTutorial);
                mapX = 855;
                tabIndex = 5;
                yield break;
            }
        }
        if (ShowLevelList(1)) tabIndex = 1;
    }

    /// <summary>The restaurant panel on a tab, or the stand-in's answer where the scene has no panel.</summary>
    bool ShowLevelList(int tab)
    {
        // A pop-up seam that takes the level list itself comes first.
        if (_popups.ShowLevelList(tab)) return true;
        if (detailPanel == null) return false;
        var data = DataController.Instance;
        if (data == null || data.currentChapter <= 0) return false;
        if (ZoneTable.StateOf(data, Host.Scenes, data.currentChapter) != MapRestaurantState.Open) return false;
        detailPanel.OpenDetailPanel(tab);
        return true;
    }

    public void ShowEarlyOffer()
    {
        if (isFirstOpenDailyOffer && _popups.ShowDailyOffer())
        {
            tabIndex = 5;
            return;
        }
        DislayDailyReward(true);
    }

    public void DislayDailyReward(bool isAuto)
    {
        if (!_popups.ShowDailyCalendar(isAuto)) return;
        tabIndex = 5;
        HideUI();
    }

    /// <summary>The tab to open after a repeated loss: 3 when a machine can be upgraded, 2 an ingredient, else 1.</summary>
    public int GetDetailPanelIndex()
    {
        var data = DataController.Instance;
        var res = data?.GetRestaurantById(data.currentChapter);
        if (data == null || res == null) return 1;
        long budget = data.Gold + 20L * data.Ruby;
        int level = data.GetHighestLevel(data.currentChapter);
        foreach (var m in res.machines ?? [])
        {
            int lv = data.GetMachineLevel(m.id);
            if (lv < 3 && m.UpgradePriceAt(lv) < budget && data.IsMachineUnlocked(m.id, level)) return 3;
        }
        foreach (var i in res.ingredients ?? [])
        {
            int lv = data.GetIngredientLevel(i.id);
            if (lv < 3 && i.UpgradePriceAt(lv) < budget && data.IsIngredientUnlocked(i.id, level)) return 2;
        }
        return 1;
    }

    // ---- restaurant completion -----------------------------------------------------------------

    /// <summary>
    /// The reward for finishing the current restaurant: paid at once by its rule (nothing is owed
    /// to a routine a quit could cut short), then shown: the map opens the next restaurant and the
    /// reward pop-up flies in what was paid.
    /// </summary>
    public void UnlockResAndCollectReward()
    {
        var data = DataController.Instance;
        if (data == null) return;
        var completion = new RestaurantCompletion(data, Host.Settings, data.currentChapter);
        // the counters stay where they are until the pop-up's claim flies the rubies in
        isLockUpdateData = true;
        completion.Settle();
        isLockUpdateData = false;
        if (completion.Rubies > 0) APIController.Instance?.LogEventEarnRuby(completion.Rubies, "reward");
        // a restaurant rewarded before has nothing new to show
        if (!completion.AlreadyRewarded) StartCoroutine(UnlockResRoutine(completion));
    }

    /// <summary>The completion being shown, while its routine runs.</summary>
    public RestaurantCompletion? Completion { get; private set; }

    IEnumerator UnlockResRoutine(RestaurantCompletion completion)
    {
        Completion = completion;
        ShowUI();
        yield return new WaitForSecondsRealtime(0.2f);
        int chapter = completion.Chapter;
        yield return new WaitForSecondsRealtime(0.2f);
        var data = DataController.Instance!;
        int r = FirstLocked(data);
        FirstLockedRestaurant = r;
        restaurantMap?.activeRestaurantCollection?.InitiateResBtns();
        RefreshKeyBanner(data, r, false);
        var next = ButtonOf(chapter + 1);
        yield return new WaitForSecondsRealtime(0.2f);
        mapX = MapPosition.AtRestaurantCompletion(chapter);
        if (completion.EndsZone)
        {
            if (completion.Pays)
            {
                var collection = restaurantMap?.activeRestaurantCollection;
                UiRewardPanel?.ShowPaid(0, completion.Rubies, completion.Minutes, true, "default", collection != null ? collection.ShowSwitchZoneTutorial : null);
                tabIndex = 5;
            }
            Completion = null;
            yield break;
        }
        if (next != null) UnlockEffect(next);
        yield return new WaitForSecondsRealtime(1f);
        if (completion.LeadsToRateUs)
        {
            UiRewardPanel?.ShowPaid(0, completion.Rubies, completion.Minutes, true, "default", () => _popups.ShowRateUs(null));
            tabIndex = 5;
        }
        Completion = null;
    }

    /// <summary>A short burst of stars on the restaurant just opened.</summary>
    void UnlockEffect(SceneObject button)
    {
        var fx = SceneObject.CreateUi("UnlockEffect", button);
        fx.Rect!.Stretch(-30, -30, -30, -30);
        var img = fx.AddComponent<Image>();
        img.Shape = ImageShape.None;
        img.RaycastTarget = false;
        img.Painter = Art.MenuArt.PaintUnlockBurst;
        Host.Destroy(fx, 2f);
    }

    // ---- per frame -----------------------------------------------------------------------------

    protected override void Update()
    {
        double now = Time.Time;
        if (gold.Step(now)) ShowGold();
        if (gem.Step(now)) ShowGem();
        ScaleIcon(coinIcon, gold.IconScale);
        ScaleIcon(rubyIcon, gem.IconScale);

        var input = Host.Input;
        if (input.PointerPressedThisFrame)
        {
            instructionTime = now;
            if (!canInstruction) instructionCanvas?.TurnOff();
            canInstruction = true;
            // an open more panel closes at a press anywhere but on itself or its button
            var ui = UIController.Instance;
            if (ui != null && ui.IsShowSandwichBtn && !(sandwichPanel?.OwnsPress ?? false))
            {
                ui.IsShowSandwichBtn = false;
                sandwichPanel?.CloseOnPressElsewhere();
            }
        }
        if (input.BackPressedThisFrame) UIController.Instance?.HandleBack(_openQuit!);
        if (canInstruction && ABtesting == "1" && now - instructionTime >= IdleHintSeconds)
        {
            canInstruction = false;
            ShowIdleHint();
        }
    }

    /// <summary>
    /// The idle hint on an upgrade tab: at Play when something there can still be upgraded, else
    /// at the level-list tab's button. Other screens show none.
    /// </summary>
    void ShowIdleHint()
    {
        var panel = detailPanel;
        if (panel == null || cameraCanvas == null || tabIndex is not (2f or 3f)) return;
        bool ingredients = tabIndex == 2f;
        var tab = ingredients ? (Menu.MachineUpgrade.UpgradeTab?)panel.activeIngredientUpgrade : panel.activeMachineUpgrade;
        bool more = (ingredients ? Menu.IngredientUpgrade.IngredientUpgradeController.IsIngredientUpgradeAvailable() : Menu.MachineUpgrade.MachineUpgradeController.IsMachineUpgradeAvailable())
                    && tab?.currentCell is { } cell && DataController.Instance is { } data
                    && (ingredients ? data.GetIngredientLevel(cell.id) : data.GetMachineLevel(cell.id)) < 3;
        var target = more ? panel.levelSelectorController?.playBtn?.Object : panel.tabButtons.Length > 0 ? panel.tabButtons[0].Object : null;
        if (target is not { HasLayout: true }) return;
        instructionCanvas ??= Tutorial.InstructionCanvasController.Create(cameraCanvas);
        // the hand's frame is the camera canvas's, whose origin is its lower left corner
        var at = System.Numerics.Vector2.Transform(target.LaidOutRect.Center, target.LaidOutMatrix);
        instructionCanvas.InitUI(at.X, at.Y, cameraCanvas);
    }

    static void ScaleIcon(SceneObject? icon, float scale)
    {
        if (icon == null) return;
        var s = new Vector3(scale, scale, 1f);
        if (icon.LocalScale != s) icon.LocalScale = s;
    }

    void OpenQuitPanel()
    {
        if (uiQuitPanel != null && !uiQuitPanel.IsDestroyed) return;
        uiQuitPanel = QuitPanelController.Spawn(overlayCanvas ?? Object);
    }

    // ---- counters ------------------------------------------------------------------------------

    int _goldShown = int.MinValue, _gemShown = int.MinValue;

    void ShowWallet()
    {
        ShowGold();
        ShowGem();
    }

    void ShowGold()
    {
        if (gold.Shown == _goldShown) return;
        _goldShown = gold.Shown;
        string s = _goldShown.ToString(CultureInfo.InvariantCulture);
        if (goldText != null) goldText.Value = s;
        if (goldTextUpgrade != null) goldTextUpgrade.Value = s;
    }

    void ShowGem()
    {
        if (gem.Shown == _gemShown) return;
        _gemShown = gem.Shown;
        string s = _gemShown.ToString(CultureInfo.InvariantCulture);
        if (rubyText != null) rubyText.Value = s;
        if (rubyTextShop != null) rubyTextShop.Value = s;
    }

    /// <summary>The wallet changed: the counters roll to it, unless a fly-in is counting them up itself.</summary>
    public void OnDataChange()
    {
        if (isLockUpdateData) return;
        var data = DataController.Instance;
        if (data == null) return;
        double now = Time.Time;
        if (gold.To != data.Gold) gold.Retarget(data.Gold, now);
        if (gem.To != data.Ruby) gem.Retarget(data.Ruby, now);
    }

    // ---- fly-ins -------------------------------------------------------------------------------

    /// <summary>Five coins burst out of <paramref name="spawn"/> and fly to the coin counter (or <paramref name="target"/>), each raising it by its share.</summary>
    public void IncreaseCoin(SceneObject spawn, SceneObject? target, int totalGold)
        => StartCoroutine(CoinRoutine(CanvasPoint(spawn), target ?? coinIcon, totalGold));

    public void IncreaseCoin(Vector2 spawn, SceneObject? target, int totalGold)
        => StartCoroutine(CoinRoutine(spawn, target ?? coinIcon, totalGold));

    /// <summary>The five shares of a coin fly-in: four equal ones and the rest on the last.</summary>
    public static int[] CoinShares(int total)
    {
        int each = total / 5;
        return [each, each, each, each, total - 4 * each];
    }

    /// <summary>The shares of a ruby fly-in: at most ten icons, the rest on the last.</summary>
    public static int[] GemShares(int total)
    {
        if (total <= 0) return [];
        int n = Math.Min(total, 10);
        var shares = new int[n];
        int each = total / n;
        for (int i = 0; i < n - 1; i++) shares[i] = each;
        shares[n - 1] = total - (n - 1) * each;
        return shares;
    }

    IEnumerator CoinRoutine(Vector2 from, SceneObject? target, int total)
    {
        var data = DataController.Instance;
        isLockUpdateData = true;
        if (data != null) gold.Retarget(gold.To, Time.Time); // the roll restarts from the screen
        DailyMissionControler.ins?.DoDailyMission(DailyMissionId.MenuGold, total, false);
        EventGameController.ins?.DoMissionEvent(NameEvent.Event_Xmax, true, EventMissionId.GoldEarned, total);
        var shares = CoinShares(total);
        var to = target != null ? TopBarPoint(target) : from;
        for (int i = 0; i < shares.Length; i++)
        {
            int share = shares[i];
            Fly(Art.MenuArt.PaintCoinIcon, from, 150f, to, 0.25f, () =>
            {
                AudioController.Instance?.PlaySfx(SoundBank.Coin);
                if (DataController.Instance is { } d) gold.AddUpTo(share, d.Gold, Time.Time);
                else gold.Add(share, Time.Time);
            });
            yield return new WaitForSeconds(0.06f);
        }
        yield return new WaitForSeconds(0.06f);
        isLockUpdateData = false;
    }

    public void IncreaseGem(SceneObject spawn, SceneObject? target, int totalGem)
        => StartCoroutine(GemRoutine(CanvasPoint(spawn), target ?? rubyIcon, totalGem));

    public void IncreaseGem(Vector2 spawn, SceneObject? target, int totalGem)
        => StartCoroutine(GemRoutine(spawn, target ?? rubyIcon, totalGem));

    IEnumerator GemRoutine(Vector2 from, SceneObject? target, int total)
    {
        var shares = GemShares(total);
        if (shares.Length == 0) yield break;
        isLockUpdateData = true;
        gem.Retarget(gem.To, Time.Time);
        var to = target != null ? TopBarPoint(target) : from;
        for (int i = 0; i < shares.Length; i++)
        {
            int share = shares[i];
            Fly(Art.MenuArt.PaintRubyIcon, from, 100f, to, 0.45f, () =>
            {
                AudioController.Instance?.PlaySfx(SoundBank.Coin);
                if (DataController.Instance is { } d) gem.AddUpTo(share, d.Ruby, Time.Time);
                else gem.Add(share, Time.Time);
            });
            yield return null;
        }
        yield return null;
        isLockUpdateData = false;
    }

    /// <summary>Five item icons fly to the shop icon.</summary>
    public void IncreaseItem(Vector2 spawn) => StartCoroutine(ItemRoutine(spawn));

    IEnumerator ItemRoutine(Vector2 from)
    {
        isLockUpdateData = true;
        var to = shopIcon != null ? TopBarPoint(shopIcon) : from;
        for (int i = 0; i < 5; i++)
        {
            Fly(Art.MenuArt.PaintGiftIcon, from, 100f, to, 0.45f, () => AudioController.Instance?.PlaySfx(SoundBank.Coin), outSeconds: 0.25f);
            yield return null;
        }
        isLockUpdateData = false;
    }

    /// <summary>Adds <paramref name="amount"/> energy one unit a frame while icons fly to the ruby icon.</summary>
    public void IncreaseEnergy(Vector2 spawn, int amount) => StartCoroutine(EnergyRoutine(spawn, amount));

    IEnumerator EnergyRoutine(Vector2 from, int amount)
    {
        isLockUpdateData = true;
        var to = rubyIcon != null ? TopBarPoint(rubyIcon) : from;
        for (int i = 0; i < amount; i++)
        {
            Fly(Art.MenuArt.PaintRubyIcon, from, 100f, to, 0.45f, () => gem.Retarget(gem.To, Time.Time));
            yield return null;
            DataController.Instance?.IncreaseOneEnergy();
        }
        isLockUpdateData = false;
    }

    /// <summary>
    /// <paramref name="amount"/> booster icons of kind <paramref name="idItem"/> fly to the booster
    /// target; an unknown kind keeps the icon of the call before.
    /// </summary>
    public void CollectBosster(Vector2 pos, int amount, int idItem)
    {
        if (Art.MenuArt.IsBoosterIcon(idItem)) _itemPropId = idItem;
        if (targetItemProp != null)
        {
            targetItemProp.SetActive(false);
            targetItemProp.SetActive(true);
        }
        var to = targetItemProp != null ? TopBarPoint(targetItemProp) : pos;
        for (int i = 0; i < amount; i++)
        {
            var icon = Fly(Art.MenuArt.BoosterPainter(_itemPropId), pos, 100f, to, 0.25f + 0.06f * i, null);
            icon.Name = "Booster" + _itemPropId.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>The booster kind whose icon the next booster fly-in uses.</summary>
    public int ItemPropId => _itemPropId;

    SceneObject Fly(Action<DrawContext, RectF, float>? painter, Vector2 from, float scatter, Vector2 to, float inSeconds, Action? arrive, float outSeconds = 0.75f)
    {
        var parent = overlayCanvas ?? Object;
        var o = SceneObject.CreateUi("FlyIn", parent);
        o.Rect!.Set(Vector2.Zero, from, new Vector2(72, 72));
        var img = o.AddComponent<Image>();
        img.Shape = ImageShape.None;
        img.RaycastTarget = false;
        img.Painter = painter;
        var icon = o.AddComponent<FlyInIcon>();
        var rnd = Host.CosmeticRandom;
        icon.start = from;
        icon.scatter = from + new Vector2(rnd.Range(-scatter, scatter), rnd.Range(-scatter, scatter));
        icon.target = to;
        icon.outSeconds = outSeconds;
        icon.inSeconds = inSeconds;
        _flying++;
        icon.onArrive = () =>
        {
            _flying--;
            arrive?.Invoke();
        };
        return o;
    }

    /// <summary>
    /// Where an element of the top bar sits once the bar is in place: a bar slid away for a full
    /// panel is on its way back when a fly-in to it starts.
    /// </summary>
    public Vector2 TopBarPoint(SceneObject o)
    {
        var p = CanvasPoint(o);
        for (var up = o.Parent; up != null; up = up.Parent)
            if (barAnimator.Contains(up)) return p - up.Rect!.AnchoredPosition;
        return p;
    }

    /// <summary>Where a drawn UI element's centre is, in the overlay canvas's reference pixels.</summary>
    public static Vector2 CanvasPoint(SceneObject o)
    {
        if (o.Rect == null || !o.HasLayout) return new Vector2(960, 540);
        return Vector2.Transform(o.LaidOutRect.Center, o.LaidOutMatrix);
    }

    // ---- small services ------------------------------------------------------------------------

    public void setIndexTab(float index) => tabIndex = index;

    /// <summary>The upgrade-with-rubies pop-up over everything, for an upgrade whose price the gold does not cover.</summary>
    public UpgradeWithRubyPanel? ShowUpgradeWithRubyPanel(int idItem, int upgradeGold, Action<bool> callback, string upgradeDes)
    {
        var parent = overlayCanvas ?? Object;
        return UpgradeWithRubyPanel.Spawn(parent, idItem, upgradeGold, callback, upgradeDes);
    }

    /// <summary>The item message pop-up with <paramref name="message"/>, over the overlay canvas; <paramref name="onClose"/> runs when it closes.</summary>
    public LevelSelect.ItemMessagePanel ShowMessagePanel(string message, Action? onClose = null)
        => LevelSelect.ItemMessagePanel.Spawn(overlayCanvas ?? Object, message, onClose);

    public void HideUI()
    {
        if (hideUI) return;
        hideUI = true;
        foreach (var bar in barAnimator) bar.GetComponent<ClipPlayer>()?.Play("Disappear");
    }

    public void ShowUI()
    {
        if (!hideUI) return;
        hideUI = false;
        foreach (var bar in barAnimator) bar.GetComponent<ClipPlayer>()?.Play("Appear");
    }

    // ---- into a level --------------------------------------------------------------------------

    /// <summary>
    /// A tap on a restaurant of the map (also the long-term missions' "go"): an open one opens its
    /// panel (<see cref="OpenRestaurantPanel"/>); a locked one or one not built yet says why in a pop-up.
    /// </summary>
    public void OnSelectRestaurant(int restaurantId)
    {
        if (restaurantMap != null) restaurantMap.OnSelectRestaurant(restaurantId);
        else Log.Warning("The menu has no map to open restaurant " + restaurantId);
    }

    /// <summary>The last restaurant of the unbroken run of unlocked ones from restaurant 1.</summary>
    public void OpenLastestRestaurant() => restaurantMap?.OpenLastestRestaurant();

    /// <summary>Restaurant n, n being how many restaurants are unlocked (the pass's way to the newest one).</summary>
    public void OnOpenMaxResInZone() => restaurantMap?.OnOpenMaxResInZone();

    /// <summary>
    /// An open restaurant tapped on the map: it becomes current and its panel opens on the level list
    /// (in a scene built without the panel, its next level plays at once).
    /// </summary>
    public void OpenRestaurantPanel(int restaurantId)
    {
        var data = DataController.Instance;
        if (data == null) return;
        if (detailPanel == null)
        {
            PlayNextLevel(restaurantId);
            return;
        }
        if (detailPanel.IsShown) return;
        // The first-restaurant lesson is learnt once the player opens a restaurant: from now on the
        // after-level chain comes back to the level list.
        if (!data.GetTutorialData().Contains(FirstRestaurantTutorial))
        {
            data.GetTutorialData().Add(FirstRestaurantTutorial);
            data.SaveData(false);
        }
        // however the restaurant was reached, its hand has nothing left to point at
        if (firstRestaurantHand is { IsPending: true }) firstRestaurantHand.Hide();
        firstRestaurantHand = null;
        _firstRestaurantButton = null;
        data.currentChapter = restaurantId;
        LevelDataController.Instance?.LoadLevel(restaurantId, data.GetNextLevel(restaurantId));
        detailPanel.OpenDetailPanel(1);
    }

    /// <summary>
    /// The hand over <paramref name="button"/> for a new player; its tap is a tap on that restaurant.
    /// False, and nothing shown, without a button or a camera canvas or while another lesson is on screen.
    /// </summary>
    public bool ShowFirstRestaurantHand(SceneObject? button)
    {
        if (button == null || button.IsDestroyed || cameraCanvas == null) return false;
        if (firstRestaurantHand is { IsPending: true }) firstRestaurantHand.Hide();
        if (Tutorial.MenuTutorialOverlay.AnyPending(Host)) return false;
        _firstRestaurantButton = button;
        firstRestaurantHand = Tutorial.TutorialClickFirstRestauran.Spawn(cameraCanvas, button, OnClickTutorialRestauran);
        return true;
    }

    /// <summary>The first-restaurant hand's tap: the restaurant's own tap, the hand put away, the lesson learnt.</summary>
    public void OnClickTutorialRestauran()
    {
        var button = _firstRestaurantButton;
        _firstRestaurantButton = null;
        firstRestaurantHand?.Hide();
        firstRestaurantHand = null;
        if (button is { IsDestroyed: false })
        {
            var restaurant = button.GetComponent<Zone.RestaurantButton>();
            if (restaurant?.button != null) restaurant.button.OnClick.Invoke();
            else if (restaurant != null) restaurant.OnClick();
            else button.GetComponent<Button>()?.OnClick.Invoke();
        }
        var done = DataController.Instance?.GetTutorialData();
        if (done != null && !done.Contains(FirstRestaurantTutorial)) done.Add(FirstRestaurantTutorial);
    }

    /// <summary>The map's button of a restaurant, when the zone on show has one.</summary>
    SceneObject? ButtonOf(int restaurantId) => restaurantMap?.activeRestaurantCollection?.ButtonOf(restaurantId)?.Object;

    /// <summary>Plays the next level of <paramref name="restaurantId"/> (the map's way into a level).</summary>
    public void PlayNextLevel(int restaurantId)
    {
        if (isLockUI) return;
        var data = DataController.Instance;
        var levels = LevelDataController.Instance;
        if (data == null || levels == null) return;
        data.currentChapter = restaurantId;
        levels.LoadLevel(restaurantId, data.GetNextLevel(restaurantId));
        isLockUI = true;
        StartCoroutine(DelayLoadLevel());
    }

    IEnumerator DelayLoadLevel()
    {
        yield return new WaitForSeconds(PlayDelay);
        var data = DataController.Instance;
        var levels = LevelDataController.Instance;
        if (data == null || levels == null || levels.currentLevel == null)
        {
            Log.Error("No level to play");
            isLockUI = false;
            yield break;
        }
        var scene = data.GetGamePlayScene(levels.currentLevel.chapter);
        if (string.IsNullOrEmpty(scene) || !Host.Scenes.IsRegistered(scene))
        {
            Log.Error("Restaurant " + levels.currentLevel.chapter + " has no gameplay scene");
            isLockUI = false;
            yield break;
        }
        if (!data.IsUnlimitedEnergy())
        {
            if (data.Energy <= 0)
            {
                // Out of energy: the player sees when the next unit comes and how to get one now.
                energyController?.OpenBuyEnergyPanel();
                isLockUI = false;
                yield break;
            }
            data.Energy -= 1;
        }
        levels.lastestPassedLevel = null;
        levels.collectedGold = 0;
        var items = levels.items;
        for (int i = 0; i < items.Count; i++)
        {
            data.UseItem(items[i], 1);
            DailyMissionControler.ins?.DoDailyMission(DailyMissionId.BoostersUsed, 1, false);
        }
        data.SaveData(false);
        SceneController.Instance?.LoadScene(scene, true);
        isLockUI = false;
    }
}
