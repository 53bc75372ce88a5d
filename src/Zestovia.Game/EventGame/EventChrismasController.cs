using System.Collections;
using Zestovia.Engine;
using Zestovia.Game.Core;
using Zestovia.Game.Data;

namespace Zestovia.Game.EventGame;

/// <summary>
/// The Christmas event: starts the player's record inside its window, wipes it at the first start
/// after the window, counts mission reports, and keeps the two countdowns. Every eighth customer of
/// a level is the special one while the record is started; the customer factory counts here, so the
/// count carries from level to level for as long as the game runs.
/// </summary>
public sealed class EventChrismasController : ComonEventGame
{
    public const string LAST_RECEIVED_DATE_MISSION = "last_received_date_missionXmas";
    public const int SocksItem = 1, TreeItem = 2;

    public static EventChrismasController? ins => HostSlot.Get<EventChrismasController>();

    public DataEventChrismas dataEventChrismas = ChristmasEventSetup.Shipped();
    /// <summary>Ordinary customers spawned since the last special one (memory only).</summary>
    public int countCustomer;
    public bool isOpenPackOffer;
    /// <summary>Time left in the event and in its pack offer, as "{d}d {h}h {m}m".</summary>
    public string formattedTime = "", formattedTimePack = "";

    /// <summary>Grows whenever the badge may have changed, so a button recomputes it only then.</summary>
    public int NoticeVersion { get; private set; }

    long _secondsLeft, _secondsLeftPack, _shownMinutes = -1, _shownMinutesPack = -1;
    Routine? _countdown;
    static readonly WaitForSeconds s_tick = new(1f);

    protected override void Awake()
    {
        if (isTurnOn) HostSlot.TryClaim(this);
    }

    protected override void Start() => Begin();

    /// <summary>Runs the start routine (again, for a preview that has just moved the dates).</summary>
    public void Begin()
    {
        StopAllCoroutines();
        StartCoroutine(StartRoutine());
    }

    protected override void OnDestroy() => HostSlot.Release(this);

    static InfoEventChrismasPlayer? Record => DataController.Instance?.infoEventChrismasPlayer;

    DateTime Now => Host.Clock.LocalNow;

    IEnumerator StartRoutine()
    {
        if (!isTurnOn) yield break;
        yield return new WaitForSeconds(1f);
        _countdown = StartCoroutine(CountDownTime());
        if (!DataEventChrismas.TryReadDate(dataEventChrismas.dateEnd, out var end))
        {
            // A date nobody can read says nothing about the event: keep it off and keep the player's record.
            Log.Warning("Christmas event: the end date " + Log.Quote(dataEventChrismas.dateEnd) + " is unreadable; the event stays off");
            StopAllCoroutines();
            yield break;
        }
        if (end - Now < TimeSpan.Zero)
        {
            StopAllCoroutines();
            var data = DataController.Instance;
            if (data != null && data.infoEventChrismasPlayer.isStartEvent)
            {
                data.infoEventChrismasPlayer = InfoEventChrismasPlayer.CreateNew();
                data.SaveData(true);
                NoticeVersion++;
            }
        }
        StartEvent();
    }

    /// <summary>Starts the player's event when the window is open now; a started record is left as it is.</summary>
    public void StartEvent()
    {
        isOpenPackOffer = !IsOpenPackOffer();
        var data = DataController.Instance;
        if (data == null || data.infoEventChrismasPlayer.isStartEvent) return;
        if (!DataEventChrismas.TryReadDate(dataEventChrismas.dateStart, out var start) || !DataEventChrismas.TryReadDate(dataEventChrismas.dateEnd, out var end))
        {
            Log.Warning("Christmas event: the window " + Log.Quote(dataEventChrismas.dateStart) + " to " + Log.Quote(dataEventChrismas.dateEnd) + " is unreadable; the event stays off");
            return;
        }
        var now = Now;
        if (start - now > TimeSpan.Zero || end - now <= TimeSpan.Zero) return;
        var fresh = InfoEventChrismasPlayer.CreateNew();
        fresh.isStartEvent = true;
        data.infoEventChrismasPlayer = fresh;
        data.SaveData(true);
        NoticeVersion++;
    }

    /// <summary>True when both pack-offer dates lie in the past (an unreadable one counts as not past).</summary>
    public bool IsOpenPackOffer()
    {
        var now = Now;
        return DataEventChrismas.TryReadDate(dataEventChrismas.dateStartPackOffer, out var s) && s - now < TimeSpan.Zero
            && DataEventChrismas.TryReadDate(dataEventChrismas.dateEndPackOffer, out var e) && e - now < TimeSpan.Zero;
    }

    /// <summary>
    /// Moves mission <paramref name="_idMission"/>: adds or sets its progress and makes it claimable
    /// at its target. Dropped while the record is not started, for a mission already complete or
    /// claimed, and for an id the definition has no mission for.
    /// </summary>
    public override void DoMission(bool _isPlus, int _idMission, int _amount)
    {
        var data = DataController.Instance;
        if (data == null || !data.infoEventChrismasPlayer.isStartEvent) return;
        var definition = dataEventChrismas.Mission(_idMission);
        if (definition == null)
        {
            Log.Warning("Christmas event: no mission " + _idMission + " in the definition; the report is dropped");
            return;
        }
        var missions = data.infoEventChrismasPlayer.infoMissionChrismas ??= new();
        var mission = FindMission(missions, _idMission);
        if (mission == null)
        {
            mission = new InfoMissionChrismasPlayer { idMission = _idMission, processMission = _amount };
            if (mission.processMission >= definition.targetMission) mission.state = 1;
            missions.Add(mission);
        }
        else
        {
            if (mission.state != 0) return;
            mission.processMission = _isPlus ? mission.processMission + _amount : _amount;
            if (mission.processMission >= definition.targetMission) mission.state = 1;
        }
        NoticeVersion++;
        data.SaveData(true);
    }

    public static InfoMissionChrismasPlayer? FindMission(List<InfoMissionChrismasPlayer>? missions, int id)
    {
        if (missions == null) return null;
        foreach (var m in missions)
            if (m != null && m.idMission == id) return m;
        return null;
    }

    /// <summary>1 the socks owned, 2 the trees owned, anything else 0.</summary>
    public int GetItemQuantity(int _id)
    {
        var r = Record;
        if (r == null) return 0;
        return _id switch { SocksItem => r.amoutSocksPlayer, TreeItem => r.amountTreePlayer, _ => 0 };
    }

    /// <summary>The daily mission is claimable today, or some mission is complete and unclaimed.</summary>
    public bool CheckNotiMission()
    {
        if (Host.Settings.GetInt(LAST_RECEIVED_DATE_MISSION, -1) != Host.Clock.LocalDayOfYear) return true;
        var missions = Record?.infoMissionChrismas;
        if (missions == null) return false;
        foreach (var m in missions)
            if (m != null && m.state == 1) return true;
        return false;
    }

    /// <summary>Some reward is affordable and has an exchange left.</summary>
    public bool CheckNotiReward()
    {
        var r = Record;
        if (r == null) return false;
        for (int i = 0; i < dataEventChrismas.dataReward.Count; i++)
            if (ChristmasExchange.CanExchange(r, dataEventChrismas.dataReward[i], i)) return true;
        return false;
    }

    /// <summary>The exchange count of reward <paramref name="_id"/>, or null before its first exchange.</summary>
    public AmountClaimReward? GetAmountClaimReward(int _id) => ChristmasExchange.ClaimRecord(Record, _id);

    /// <summary>Something the menu's badge shows changed (a claim, an exchange, a drop).</summary>
    public void NotifyChanged() => NoticeVersion++;

    IEnumerator CountDownTime()
    {
        var now = Now;
        _secondsLeft = DataEventChrismas.TryReadDate(dataEventChrismas.dateEnd, out var end) ? (long)Math.Max(0, (end - now).TotalSeconds) : 0;
        _secondsLeftPack = DataEventChrismas.TryReadDate(dataEventChrismas.dateEndPackOffer, out var endPack) ? (long)Math.Max(0, (endPack - now).TotalSeconds) : 0;
        while (true)
        {
            _secondsLeft = Math.Max(0, _secondsLeft - 1);
            _secondsLeftPack = Math.Max(0, _secondsLeftPack - 1);
            // the texts show minutes: they are rebuilt only when one of them changes
            if (_secondsLeft / 60 != _shownMinutes) { _shownMinutes = _secondsLeft / 60; formattedTime = Format(_secondsLeft); }
            if (_secondsLeftPack / 60 != _shownMinutesPack) { _shownMinutesPack = _secondsLeftPack / 60; formattedTimePack = Format(_secondsLeftPack); }
            yield return s_tick;
        }
    }

    /// <summary>Days, hours and minutes of <paramref name="seconds"/>, as "{0}d {1}h {2}m".</summary>
    public static string Format(long seconds)
    {
        var t = TimeSpan.FromSeconds(seconds);
        return string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}d {1}h {2}m", (int)t.TotalDays, t.Hours, t.Minutes);
    }

    public bool CountdownRunning => _countdown is { IsDone: false };
}
