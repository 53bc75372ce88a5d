using System.Collections;
using System.Globalization;
using Zestovia.Engine;
using Zestovia.Game.Core;
using Zestovia.Game.Data;

namespace Zestovia.Game.Mission;

/// <summary>
/// The daily missions: four goals drawn for a period of 12 hours on the local clock, counted
/// through <see cref="DoDailyMission"/> and kept in the player's record. The time left is always
/// taken from the stored end and the clock, so a paused level or a suspended window cannot
/// stretch a period. Nothing is drawn, counted or timed while the feature is locked.
/// </summary>
public sealed class DailyMissionControler : Behaviour
{
    public const double PeriodSeconds = 12 * 3600;

    public static DailyMissionControler? ins => HostSlot.Get<DailyMissionControler>();

    /// <summary>The countdown as "hh:mm:ss"; empty until the first tick.</summary>
    public static string timeCountDown => ins?._countDown ?? "";

    /// <summary>The definitions; each one's id is its index.</summary>
    public DailyMission[] dataDailyMission = [];
    /// <summary>Seconds left in the running period, as of the last tick.</summary>
    public float timeNow;
    /// <summary>Missions that gained progress since the menu last showed them (memory only).</summary>
    public readonly List<int> dailyMissionWorkings = new();

    string _countDown = "";
    int _shownSeconds = -1;
    Routine? _countdown;
    string? _endText;
    DateTime _end;
    static readonly WaitForSecondsRealtime s_tick = new(1f);

    protected override void Awake()
    {
        HostSlot.TryClaim(this);
        if (dataDailyMission.Length == 0) dataDailyMission = LoadDefinitions(Host.Content.LoadText(DailyMissionTable.Name));
    }

    protected override void Start() => StartCoroutine(StartRoutine());

    protected override void OnDestroy() => HostSlot.Release(this);

    /// <summary>The shipped definitions; none (with a log line) when the table cannot be read.</summary>
    public static DailyMission[] LoadDefinitions(string? text)
    {
        var table = GameJson.TryDeserialize<DailyMissionTable>(text, out var error);
        if (table?.dailyMissions == null)
        {
            Log.Error("The daily-mission table " + DailyMissionTable.Name + " is unreadable (" + (error ?? "no missions") + "); no daily missions");
            return [];
        }
        return Array.FindAll(table.dailyMissions, d => d != null);
    }

    static DataDailyMission? Record => DataController.Instance?.DataDailyMission;

    /// <summary>The missions of the running period (empty before the first draw).</summary>
    public List<StateDailyMission> Missions
    {
        get
        {
            var r = Record;
            if (r == null) return s_none;
            return r.dailyMissionsOfDay ??= new List<StateDailyMission>();
        }
    }
    static readonly List<StateDailyMission> s_none = new();

    /// <summary>The menu unlocks the feature: flag, save, and the start once more.</summary>
    public void Unlock()
    {
        var data = DataController.Instance;
        if (data == null) return;
        data.DataDailyMission.isUnlockDailyMission = true;
        data.SaveData(true);
        StartCoroutine(StartRoutine());
    }

    IEnumerator StartRoutine()
    {
        HostSlot.TryClaim(this);
        yield return new WaitForSeconds(1f);
        var r = Record;
        if (r == null || !r.isUnlockDailyMission) yield break;
        if (string.IsNullOrEmpty(r.timeDailyMission)) SetDailyMission();
        else if (!ReadEnd(r))
        {
            Log.Warning("Daily missions: the stored period end " + Log.Quote(r.timeDailyMission) + " is unreadable; a new period starts");
            SetDailyMission();
        }
        else if (SecondsLeft() <= 0) SetDailyMission();
        timeNow = (float)Math.Max(0, SecondsLeft());
        if (_countdown is not { IsDone: false }) _countdown = StartCoroutine(CountDownTime());
    }

    bool ReadEnd(DataDailyMission r)
    {
        if (ReferenceEquals(r.timeDailyMission, _endText)) return true;
        if (!DailyPeriodText.TryRead(r.timeDailyMission, CultureInfo.CurrentCulture, out var end)) return false;
        _end = end;
        _endText = r.timeDailyMission;
        return true;
    }

    double SecondsLeft() => (_end - Host.Clock.LocalNow).TotalSeconds;

    /// <summary>A new set and a new 12-hour period from now (saved with the record's next save).</summary>
    public void SetDailyMission()
    {
        var r = Record;
        if (r == null) return;
        LoadMissionNew();
        var now = Host.Clock.LocalNow;
        var end = now.AddSeconds(PeriodSeconds);
        end = end.AddTicks(-(end.Ticks % TimeSpan.TicksPerSecond));
        r.timeDailyMission = DailyPeriodText.Write(end);
        _end = end;
        _endText = r.timeDailyMission;
        timeNow = (float)(end - now).TotalSeconds;
    }

    /// <summary>
    /// Draws the period's missions: up to four distinct definitions, each drawn uniformly from the
    /// ones not drawn yet (a table of fewer gives what it has). Clears the gift box and the videos.
    /// </summary>
    public void LoadMissionNew()
    {
        var r = Record;
        if (r == null) return;
        r.isOpenGiftBoxDailyMission = false;
        r.countWathAds = 0;
        var list = new List<StateDailyMission>(DailyMissionTable.PeriodSize);
        r.dailyMissionsOfDay = list;
        while (list.Count < DailyMissionTable.PeriodSize)
        {
            var d = DrawOutside(list);
            if (d == null) break;
            list.Add(NewState(d));
        }
    }

    /// <summary>True when a running mission can be exchanged: a definition outside the period is left.</summary>
    public bool CanExchange() => CountOutside(Missions) > 0;

    /// <summary>
    /// Exchanges the period's mission <paramref name="id"/> for a new one drawn from the
    /// definitions outside the period, in the same place; null (nothing changed) when there is no
    /// such mission or no definition left to draw. Saving and payment are the caller's.
    /// </summary>
    public StateDailyMission? RefreshMission(int id)
    {
        var list = Missions;
        int at = list.FindIndex(m => m?.dailyMission?.id == id);
        if (at < 0) return null;
        var d = DrawOutside(list);
        if (d == null) return null;
        var fresh = NewState(d);
        list[at] = fresh;
        return fresh;
    }

    int CountOutside(List<StateDailyMission> list)
    {
        int n = 0;
        foreach (var d in dataDailyMission)
            if (!Holds(list, d.id)) n++;
        return n;
    }

    DailyMission? DrawOutside(List<StateDailyMission> list)
    {
        int n = CountOutside(list);
        if (n == 0) return null;
        int pick = Host.Random.Range(0, n);
        foreach (var d in dataDailyMission)
        {
            if (Holds(list, d.id)) continue;
            if (pick-- == 0) return d;
        }
        return null;
    }

    static bool Holds(List<StateDailyMission> list, int id)
    {
        foreach (var m in list)
            if (m?.dailyMission?.id == id) return true;
        return false;
    }

    static StateDailyMission NewState(DailyMission d) => new()
    {
        dailyMission = new DailyMission { id = d.id, sprIcon = d.sprIcon, name = d.name, detail = d.detail, target = d.target, reward = d.reward },
        state = 0,
        process = 0,
    };

    /// <summary>The definition with this id, none when the table has no such id.</summary>
    public DailyMission? Definition(int id)
    {
        foreach (var d in dataDailyMission)
            if (d.id == id) return d;
        return null;
    }

    /// <summary>The period's mission with this id, none when it is not in the period.</summary>
    public StateDailyMission? Find(int id)
    {
        foreach (var m in Missions)
            if (m?.dailyMission?.id == id) return m;
        return null;
    }

    /// <summary>One step a second: the time left from the stored end and the clock; a new period when it is over.</summary>
    IEnumerator CountDownTime()
    {
        while (true)
        {
            yield return s_tick;
            Tick();
        }
    }

    /// <summary>The countdown's step (the routine's body).</summary>
    public void Tick()
    {
        var r = Record;
        if (r == null || !r.isUnlockDailyMission) return;
        if (!ReadEnd(r))
        {
            // the record was replaced under the running period (a restored backup) with an end that does not read
            Log.Warning("Daily missions: the stored period end " + Log.Quote(r.timeDailyMission) + " is unreadable; a new period starts");
            SetDailyMission();
        }
        double left = SecondsLeft();
        timeNow = (float)Math.Max(0, left);
        int whole = (int)Math.Floor(timeNow);
        if (whole != _shownSeconds)
        {
            _shownSeconds = whole;
            _countDown = DailyPeriodText.Countdown(whole);
        }
        if (left <= 0) SetDailyMission();
    }

    /// <summary>
    /// Counts progress of the period's mission <paramref name="idMission"/>, or resets it: a
    /// finished or collected mission takes neither; reaching the target finishes it. A counted
    /// report is saved with upload. Ids outside the period, and every report while locked, do nothing.
    /// </summary>
    public void DoDailyMission(int idMission, int amount, bool isReset)
    {
        var r = Record;
        if (r == null || !r.isUnlockDailyMission) return;
        var m = Find(idMission);
        if (m == null || m.state > 0) return;
        if (isReset) m.process = 0;
        else
        {
            m.process += amount;
            if (m.process >= (m.dailyMission?.target ?? 0))
            {
                m.state = 1;
                Menu.MainMenuController.ins?.buttonDailyMission?.CheckNoti();
            }
            if (!dailyMissionWorkings.Contains(idMission)) dailyMissionWorkings.Add(idMission);
        }
        DataController.Instance?.SaveData(true);
    }
}
