using Zestovia.Engine;
using Zestovia.Game.Achivement;
using Zestovia.Game.BattlePass;
using Zestovia.Game.Data;
using Zestovia.Game.EventGame;
using Zestovia.Game.Mission;

namespace Zestovia.Game.GamePlay.Rules;

/// <summary>
/// What a won level is worth, apart from its gold (which the menu adds): the win counted in the
/// profile and the restaurant's certificate, the pass points, the piggy bonus, the level's new star
/// and its key mission, the missions of a win, and the gold doubled by a video. Each part is
/// applied at most once, in whatever order the panel reaches it, and <see cref="SettleRest"/> applies
/// what is still owed when the panel is left early.
/// </summary>
public sealed class WinSettlement
{
    public const string OpenFullPiggyKey = "open_full_piggy";
    /// <summary>How long a full bank waits before it may be opened for less (seconds).</summary>
    public const int FullPiggyWait = 7200;

    readonly DataController? _data;
    readonly LevelDataController? _levels;
    readonly EventDataController? _events;
    readonly GameRandom _random;
    readonly Settings _settings;

    bool _settled, _passArmed, _passAdded, _piggyDecided, _piggyAdded, _keyMissionDone, _starRecorded, _doubled, _goldPaid;

    /// <param name="events">The event record, which takes the stars of event levels (chapters from 51).</param>
    public WinSettlement(DataController? data, LevelDataController? levels, GameRandom random, Settings settings, EventDataController? events = null)
    {
        _data = data;
        _levels = levels;
        _events = events;
        _random = random;
        _settings = settings;
        Level = levels?.currentLevel;
        Chapter = Level?.chapter ?? data?.currentChapter ?? 1;
        IsEventLevel = IsEventChapter(Chapter);
        if (IsEventLevel)
        {
            // An event level's progress lives in the event record only.
            StarsBefore = events != null && Level != null ? events.GetLevelState(Level.chapter, Level.id) : 0;
            LevelCount = events?.GetTotalLevelsPerRestaurant(Chapter) ?? 0;
            KeysGranted = events?.GetRestaurantKeyGranted(Chapter) ?? 0;
            return;
        }
        StarsBefore = data != null && Level != null ? data.GetLevelState(Level.chapter, Level.id) : 0;
        LevelCount = data?.GetTotalLevelsPerRestaurant(Chapter) ?? 0;
        KeysGranted = data?.GetRestaurantKeyGranted(Chapter) ?? 0;
    }

    /// <summary>The settlement of the running game's won level.</summary>
    public static WinSettlement ForCurrentLevel(GameHost host)
        => new(DataController.Instance, LevelDataController.Instance, host.Random, host.Settings, EventDataController.Instance);

    /// <summary>Live-event restaurants are numbered from 51.</summary>
    public static bool IsEventChapter(int chapter) => chapter >= EventDataController.FirstEventRestaurant;

    /// <summary>The level belongs to a live-event restaurant: its star goes to the event record and its gold straight to the wallet.</summary>
    public bool IsEventLevel { get; }

    public LevelData? Level { get; }
    public int Chapter { get; }
    /// <summary>The level's stars before this win.</summary>
    public int StarsBefore { get; }
    /// <summary>The level's stars once this win is recorded.</summary>
    public int StarsAfter => Math.Min(StarsBefore + 1, LevelState.MaxStars);
    /// <summary>Levels of the restaurant, and how many of them have their key.</summary>
    public int LevelCount { get; }
    public int KeysGranted { get; }
    /// <summary>This win's star is the one the level's key asks for.</summary>
    public bool GrantsKey => Level != null && Level.key == StarsBefore + 1;

    public bool SeasonalSwitchOn => _data?.isShowNoel == 1;
    /// <summary>
    /// The certificate (and with it the pass bar) shows on seasonal wins of ordinary levels; event
    /// restaurants have no certificate.
    /// </summary>
    public bool ShowsCertificate => ShowsPass && !IsEventLevel;
    /// <summary>The pass bar shows on seasonal wins of every level but an extra job's; an event win counts like any other.</summary>
    public bool ShowsPass => SeasonalSwitchOn && !(_levels?.IsExtraJob ?? false);
    /// <summary>Every level of the restaurant has its key.</summary>
    public bool CertificateComplete => LevelCount == KeysGranted;
    /// <summary>The certificate icon takes the colour of the win rate.</summary>
    public bool TintsCertificate => KeysGranted >= LevelCount;
    public int CertificateWinRate => _data?.gameData.GetCertificateDataAtRes(Chapter).winRate ?? 0;

    /// <summary>The pass takes this win's points (decided when the win is settled).</summary>
    public bool TakesPassPoints { get; private set; }
    public int PassBonus { get; private set; }
    /// <summary>The points the pass level after the current one asks for.</summary>
    public static int PassRequirement
        => BattlePassDataController.Instance?.NextRequirement ?? 9999;

    /// <summary>The bank takes a bonus from this win (decided when the win is settled, before its star).</summary>
    public bool PiggyDue { get; private set; }
    public int PiggyBonus { get; private set; }
    public int PiggyStep => _data != null ? PiggyStepFor(_data.CurrentPbStorage, _data.PbLevel) : 1;

    public int Gold { get; private set; }
    public bool StarRecorded => _starRecorded;
    public bool Settled => _settled;

    // ---- the rules as numbers ------------------------------------------------------------------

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

    /// <summary>The bank fills once level 1-5 has a star, while it is not full.</summary>
    public static bool ShowsPiggy(DataController data) => data.GetLevelState(1, 5) > 0 && !data.IsFullPB();

    // ---- settling ------------------------------------------------------------------------------

    /// <summary>Counts the win with its combos, hearts and dishes, once: what the panel's opening settles.</summary>
    public void Settle(int goldCollected, int combos, int hearts, int dishes)
    {
        if (_settled) return;
        _settled = true;
        Gold = goldCollected;
        MarkPassLevel();
        PiggyDue = _data != null && ShowsPiggy(_data);
        if (_data != null)
        {
            CountInProfile(_data.gameData, combos, hearts, dishes);
            // An event restaurant's record counts its games from the level start, so it counts its wins too.
            CountInCertificate(_data.gameData.GetCertificateDataAtRes(Chapter), combos, hearts, dishes);
        }
        ReportWinMissions();
    }

    void MarkPassLevel()
    {
        TakesPassPoints = ShowsPass && (BattlePassDataController.Instance?.CanClaimExp ?? false);
        if (!TakesPassPoints) return;
        if (_levels != null) _levels.IsSockLevel = true;
        ArmPassPoints(PassPointsFor(Level?.id ?? 1));
    }

    static void CountInProfile(GameData record, int combos, int hearts, int dishes)
    {
        var profile = record.profileDatas ??= new ProfileData();
        profile.TotalWin += 1;
        profile.TotalCombo += combos;
        profile.TotalLike += hearts;
        profile.TotalServeFood += dishes;
    }

    /// <summary>The restaurant's certificate; the rate uses the played count the level's start raised.</summary>
    static void CountInCertificate(CertificateData cert, int combos, int hearts, int dishes)
    {
        cert.combo += combos;
        cert.like += hearts;
        cert.food += dishes;
        cert.winGame += 1;
        int rate = WinRate(cert.winGame, cert.playedGame);
        if (rate > 0) cert.winRate = rate;
    }

    void ReportWinMissions()
    {
        DailyMissionControler.ins?.DoDailyMission(DailyMissionId.LevelsWon, 1, false);
        DailyMissionControler.ins?.DoDailyMission(DailyMissionId.WinStreak, 1, false);
        if (_data == null || !_data.infoEventChrismasPlayer.isStartEvent) return;
        var ev = EventGameController.ins;
        ev?.DoMissionEvent(NameEvent.Event_Xmax, true, EventMissionId.Win, 1);
        ev?.DoMissionEvent(NameEvent.Event_Xmax, true, EventMissionId.WinAgain, 1);
        if ((_data.gameData.profileDatas?.TotalCombo ?? 0) == 0) ev?.DoMissionEvent(NameEvent.Event_Xmax, true, EventMissionId.WinWithoutCombo, 1);
        if (GrantsKey) ev?.DoMissionEvent(NameEvent.Event_Xmax, true, EventMissionId.KeyWin, 1);
    }

    /// <summary>Promises <paramref name="bonus"/> pass points; the first promise is the one kept.</summary>
    public void ArmPassPoints(int bonus)
    {
        if (_passArmed) return;
        _passArmed = true;
        PassBonus = bonus;
    }

    /// <summary>Adds the promised pass points, once.</summary>
    public void AddPassPoints()
    {
        if (!_passArmed || _passAdded) return;
        _passAdded = true;
        if (BattlePassDataController.Instance is { } pass) pass.CurrentBpExp += PassBonus;
    }

    /// <summary>Draws this win's piggy bonus, once, when the bank takes one.</summary>
    public void DecidePiggyBonus()
    {
        if (_piggyDecided || !PiggyDue || _data == null) return;
        _piggyDecided = true;
        PiggyBonus = PiggyBonusFor(_data.CurrentPbStorage, _data.PbLevel, _random);
    }

    /// <summary>Puts the drawn bonus into the bank, once; a bank it fills starts its wait.</summary>
    public void AddPiggyBonus()
    {
        if (!_piggyDecided || _piggyAdded || _data == null) return;
        _piggyAdded = true;
        _data.PbRuby += PiggyBonus;
        if (_data.IsFullPB() && _data.PbTimeDuration <= 0)
        {
            _data.PbTimeDuration = FullPiggyWait;
            _data.PbTimeStamp = DataController.LocalNowStamp();
            _settings.SetInt(OpenFullPiggyKey, 0);
        }
    }

    /// <summary>A win that grants the key counts for the key mission, once.</summary>
    public void CountKeyMission()
    {
        if (_keyMissionDone) return;
        _keyMissionDone = true;
        if (GrantsKey) DailyMissionControler.ins?.DoDailyMission(DailyMissionId.KeyWins, 1, false);
    }

    /// <summary>One more star on the level, once.</summary>
    public void RecordStar()
    {
        if (_starRecorded) return;
        _starRecorded = true;
        if (Level == null) return;
        if (IsEventLevel)
        {
            if (_events != null) _events.SetLevelState(Level.chapter, Level.id, StarsAfter);
            else Log.Warning("No event record: the star of event level " + Level.chapter + "-" + Level.id + " is not kept");
        }
        else _data?.SetLevelState(Level, Level.chapter, Level.id);
    }

    /// <summary>
    /// Doubles the level's gold once; false when it was doubled already (or an event level's gold
    /// was paid out). <paramref name="before"/> is the gold it doubled: the level's reward itself,
    /// which is also what an event level has, though it hands nothing to the menu.
    /// </summary>
    public bool DoubleGold(out int before)
    {
        before = Gold;
        if (_doubled || _goldPaid) return false;
        _doubled = true;
        Gold = before * 2;
        if (_levels != null && !IsEventLevel) _levels.collectedGold = Gold;
        return true;
    }

    /// <summary>
    /// An event level's gold goes into the wallet here, once, since the menu takes no gold from
    /// an event level; ordinary levels leave theirs for the menu.
    /// </summary>
    public void PayEventGold()
    {
        if (!IsEventLevel || _goldPaid || !_settled || _data == null) return;
        _goldPaid = true;
        if (Gold > 0) _data.AddGold(Gold);
    }

    /// <summary>
    /// Everything still owed when the panel is left: the piggy bonus (judged as before the star),
    /// the key mission, the star, the pass points, after a rewarded video the doubled gold, and an
    /// event level's gold.
    /// </summary>
    public void SettleRest(bool videoEarned)
    {
        if (!_settled) return;
        DecidePiggyBonus();
        AddPiggyBonus();
        CountKeyMission();
        RecordStar();
        AddPassPoints();
        if (videoEarned) DoubleGold(out _);
        PayEventGold();
    }
}
