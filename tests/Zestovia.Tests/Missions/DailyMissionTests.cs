using System.Globalization;
using Zestovia.Engine;
using Zestovia.Game.Data;
using Zestovia.Game.Menu.Missions;
using Zestovia.Game.Mission;
using Zestovia.Tests.Data;

namespace Zestovia.Tests.Missions;

/// <summary>The daily missions' period, draw, countdown, exchange and counting, on the data core and a fake local clock.</summary>
public sealed class DailyMissionTests
{
    // Half a second past the minute: the stored end drops that half, so the first tick shows 11:59:58.
    static readonly DateTimeOffset Start = new(2026, 3, 2, 10, 0, 0, 500, TimeSpan.Zero);

    static DataWorld World(DateTimeOffset? start = null, bool unlocked = true, Action<DataDailyMission>? shape = null)
    {
        var w = new DataWorld(start: start ?? Start);
        w.Data.DataDailyMission.isUnlockDailyMission = unlocked;
        shape?.Invoke(w.Data.DataDailyMission);
        return w;
    }

    static DailyMissionControler Daily => DailyMissionControler.ins!;

    static List<int> Ids() => Daily.Missions.Select(m => m.dailyMission!.id).ToList();

    [Fact]
    public void The_first_unlocked_start_draws_four_distinct_missions_for_twelve_hours()
    {
        using var w = World();
        w.Headless.RunSeconds(1.1);
        var r = w.Data.DataDailyMission;
        Assert.Equal(4, Ids().Distinct().Count());
        Assert.All(Daily.Missions, m => Assert.Equal((0, 0), (m.state, m.process)));
        var drawnAt = w.Host.Clock.LocalNow;
        var end = DateTime.ParseExact(r.timeDailyMission, DailyPeriodText.Format, CultureInfo.InvariantCulture);
        Assert.Equal(0, end.Millisecond);
        Assert.InRange((end - drawnAt).TotalSeconds, 43199, 43200);
        Assert.Equal("", DailyMissionControler.timeCountDown); // nothing ticked yet
        w.Headless.RunSeconds(1.0);
        Assert.Equal("11:59:58", DailyMissionControler.timeCountDown);
    }

    [Fact]
    public void Nothing_is_drawn_counted_or_saved_while_locked()
    {
        using var w = World(unlocked: false);
        w.Headless.RunSeconds(3);
        Assert.Empty(Daily.Missions);
        Assert.Equal("", w.Data.DataDailyMission.timeDailyMission);
        Daily.dailyMissionWorkings.Clear();
        w.FlushSaves();
        w.Data.DataDailyMission.dailyMissionsOfDay = [new StateDailyMission { dailyMission = new DailyMission { id = DailyMissionId.DishesServed, target = 5 } }];
        Daily.DoDailyMission(DailyMissionId.DishesServed, 1, false);
        Assert.Equal(0, w.Data.PendingSaves);
        Assert.Equal(0, Daily.Find(DailyMissionId.DishesServed)!.process);
        Assert.Empty(Daily.dailyMissionWorkings);
    }

    public static TheoryData<string, bool, bool> StoredEnds => new()
    {
        // stored end (relative to now, in the form it was written), redrawn, logged
        { "past:1", true, false },          // one second over: a new period
        { "future:3600", false, false },    // an hour to go: the same missions
        { "culture:3600", false, false },   // an older save's culture form still reads
        { "culture:-60", true, false },
        { "not a date", true, true },       // unreadable: a new period, said once
    };

    [Theory]
    [MemberData(nameof(StoredEnds))]
    public void A_start_keeps_the_period_until_its_stored_end(string stored, bool redrawn, bool logged)
    {
        var now = Start.UtcDateTime;
        string text = stored switch
        {
            "past:1" => DailyPeriodText.Write(now.AddSeconds(-1)),
            "future:3600" => DailyPeriodText.Write(now.AddSeconds(3600)),
            "culture:3600" => now.AddSeconds(3600).ToString(CultureInfo.CurrentCulture),
            "culture:-60" => now.AddSeconds(-60).ToString(CultureInfo.CurrentCulture),
            _ => stored,
        };
        var old = new List<StateDailyMission>();
        for (int id = 0; id < 4; id++) old.Add(new StateDailyMission { dailyMission = new DailyMission { id = id, target = 5, reward = 1 }, state = id == 0 ? 2 : 0 });
        using var cap = Log.Capture();
        using var w = World(shape: r =>
        {
            r.timeDailyMission = text;
            r.dailyMissionsOfDay = old;
            r.isOpenGiftBoxDailyMission = true;
            r.countWathAds = 3;
        });
        w.Headless.RunSeconds(1.1);
        var rec = w.Data.DataDailyMission;
        Assert.Equal(redrawn, !ReferenceEquals(old, rec.dailyMissionsOfDay));
        Assert.Equal(redrawn ? (false, 0) : (true, 3), (rec.isOpenGiftBoxDailyMission, rec.countWathAds));
        Assert.Equal(logged, cap.Contains("period end"));
        // whatever was read, the end is written back in the invariant form
        if (redrawn) Assert.True(DateTime.TryParseExact(rec.timeDailyMission, DailyPeriodText.Format, CultureInfo.InvariantCulture, DateTimeStyles.None, out _));
    }

    [Theory]
    // a draw at this local time and the stored end; then the clock jumps 5 hours (a suspended window)
    [InlineData("2026-12-31T18:30:00", "2027-01-01T06:30:00")]
    [InlineData("2026-03-02T23:59:59", "2026-03-03T11:59:59")]
    public void Periods_cross_midnight_and_the_year_and_the_countdown_follows_the_clock(string drawAt, string end)
    {
        var at = DateTime.ParseExact(drawAt, DailyPeriodText.Format, CultureInfo.InvariantCulture);
        using var w = World(start: new DateTimeOffset(at, TimeSpan.Zero).AddSeconds(-1.0));
        w.Headless.RunSeconds(1.02);
        Assert.Equal(end, w.Data.DataDailyMission.timeDailyMission);
        var first = Ids();
        w.Headless.Clock.Advance(TimeSpan.FromHours(5));
        w.Headless.RunSeconds(1.0);
        Assert.InRange(Daily.timeNow, 7 * 3600 - 2, 7 * 3600);
        Assert.StartsWith("06:59:5", DailyMissionControler.timeCountDown);
        Assert.Equal(first, Ids());
        // past the end, the next tick draws a new period
        w.Headless.Clock.Advance(TimeSpan.FromHours(7));
        w.Headless.RunSeconds(1.0);
        Assert.NotEqual(end, w.Data.DataDailyMission.timeDailyMission);
    }

    /// <summary>One running mission of each case: id, its target, progress and state before the report.</summary>
    public static TheoryData<int, int, int, int, int, bool, int, int, bool> Reports => new()
    {
        // id, target, process, state, amount, reset -> process, state, queued
        { 9, 10, 9, 0, 1, false, 10, 1, true },    // the report that finishes it
        { 9, 10, 10, 1, 1, false, 10, 1, false },  // finished: takes nothing more
        { 7, 3, 2, 0, 0, true, 0, 0, false },      // a streak reset: back to 0, not shown
        { 7, 3, 3, 1, 0, true, 3, 1, false },      // finished: a reset leaves it
        { 4, 300, 0, 0, 350, false, 350, 1, true }, // progress passes the target within the call
        { 5, 3, 1, 0, 1, false, 2, 0, true },
    };

    [Theory]
    [MemberData(nameof(Reports))]
    public void DoDailyMission_counts_finishes_and_resets_a_running_mission(int id, int target, int process, int state, int amount, bool reset,
                                                                         int processAfter, int stateAfter, bool queued)
    {
        using var w = World(shape: r =>
        {
            r.timeDailyMission = DailyPeriodText.Write(Start.UtcDateTime.AddHours(6));
            r.dailyMissionsOfDay = [new StateDailyMission { dailyMission = new DailyMission { id = id, target = target, reward = 5 }, state = state, process = process }];
        });
        w.Headless.RunSeconds(1.1);
        Daily.DoDailyMission(id, amount, reset);
        Daily.DoDailyMission(id + 1, 1, false); // not in the period: ignored
        var m = Daily.Find(id)!;
        Assert.Equal((processAfter, stateAfter), (m.process, m.state));
        Assert.Equal(queued ? [id] : new List<int>(), Daily.dailyMissionWorkings);
        if (queued) Daily.DoDailyMission(id, 0, false);
        Assert.True(Daily.dailyMissionWorkings.Count <= 1); // queued once
        w.FlushSaves();
        var saved = DataController.ReadRecord(w.SavePath, out _)!;
        Assert.Equal(processAfter, saved.dataDailyMission!.dailyMissionsOfDay![0].process);
    }

    [Fact]
    public void An_exchange_keeps_the_other_three_in_place_and_draws_an_id_outside_the_period()
    {
        using var w = World();
        w.Headless.RunSeconds(1.1);
        for (int round = 0; round < 20; round++)
        {
            var before = Ids();
            var fresh = Daily.RefreshMission(before[1])!;
            var after = Ids();
            Assert.DoesNotContain(fresh.dailyMission!.id, before);
            Assert.Equal((before[0], before[2], before[3]), (after[0], after[2], after[3]));
            Assert.Equal((0, 0), (fresh.state, fresh.process));
        }
    }

    [Theory]
    // definitions in the table -> missions drawn, exchange offered
    [InlineData(3, 3, false)]
    [InlineData(4, 4, false)]
    [InlineData(5, 4, true)]
    public void A_short_table_draws_what_it_has_and_offers_no_exchange_it_cannot_make(int definitions, int drawn, bool exchange)
    {
        using var w = World(unlocked: true);
        Daily.dataDailyMission = Daily.dataDailyMission.Take(definitions).ToArray();
        Daily.SetDailyMission();
        Assert.Equal(drawn, Ids().Distinct().Count());
        Assert.Equal(exchange, Daily.CanExchange());
        Assert.Equal(exchange, Daily.RefreshMission(Ids()[0]) != null);
    }

    [Theory]
    // from, to, elapsed seconds -> shown value (halves go to the even neighbour)
    [InlineData(0, 2, 0.375f, 0)]   // 0.5
    [InlineData(0, 2, 1.125f, 2)]   // 1.5
    [InlineData(0, 10, 0.375f, 2)]  // 2.5
    [InlineData(0, 6, 0.375f, 2)]   // 1.5
    [InlineData(0, 10, 0.75f, 5)]
    [InlineData(0, 7, 1.5f, 7)]
    [InlineData(0, 7, 9f, 7)]     // no further than the end
    public void The_button_count_up_rounds_halves_to_even(int from, int to, float elapsed, int shown)
        => Assert.Equal(shown, ButtonDalyMission.CountValue(from, to, elapsed));
}
