/*
 * Runs FileLocalNotifications against real files in a temporary folder, first alone and then
 * inside a whole game. The unit tests pass the local and UTC clocks as lambdas over a variable, so
 * a test moves time by assigning to it, and a restart is simply a second instance on the same
 * folder. Scheduling and cancelling change the file, a new instance reads it back, and TakeDue
 * hands out what has fallen due. The last test chains three game runs over one folder, so each run
 * depends on what the one before left on disk.
 */
using System.Text.Json;
using Zestovia.Engine;
using Zestovia.Game.API;
using Zestovia.Game.Data;
using Zestovia.Services.Notifications;
using Zestovia.Tests.Startup;

namespace Zestovia.Tests.Notifications;

/// <summary>The desktop's schedule file, its toasts, and the notification a start counts as the one that opened the game.</summary>
public sealed class LocalNotificationFileTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test and each theory row, so no two cases share a
    /// schedule file.
    /// </summary>
    readonly string _dir = Path.Combine(Path.GetTempPath(), "zestovia-notify-" + Guid.NewGuid().ToString("N")[..8]);

    public LocalNotificationFileTests() => Directory.CreateDirectory(_dir);
    /// <summary>
    /// Runs after the test method has ended, when its own using variables, such as the background
    /// save queue, are already disposed and no longer write here.
    /// </summary>
    public void Dispose() => Directory.Delete(_dir, true);

    string FilePath => Path.Combine(_dir, FileLocalNotifications.FileName);

    /// <summary>
    /// Title and group are filled in so that the comparisons of whole entries after a reload cover
    /// those fields too, not only id, time and data.
    /// </summary>
    static LocalNotification N(int id, DateTime due, string data = "x") => new() { Id = id, DeliveryTime = due, Data = data, Title = "t" + id, Group = "game_channel0" };

    [Fact]
    public void Entries_keep_their_id_one_per_id_and_a_later_start_reads_the_set_back()
    {
        var now = new DateTime(2026, 3, 2, 10, 0, 0);
        var schedule = new FileLocalNotifications(_dir, () => now, () => now);
        schedule.Schedule(N(11, now.AddMinutes(10), "Upgrade"));
        schedule.Schedule(N(4, now.AddHours(22), "DailyMorning"));
        schedule.Schedule(N(11, now.AddHours(1), "Upgrade")); // replaces the first upgrade notice
        schedule.Schedule(N(6, now.AddHours(2), "DailyLogin"));
        schedule.Cancel(6);
        // Four calls leave two entries: id 11 moves from 10:10 to 11:00 instead of appearing
        // twice, and id 6 is gone after its cancel.
        Assert.Equal([(11, now.AddHours(1)), (4, now.AddHours(22))], schedule.Scheduled.Select(n => (n.Id, n.DeliveryTime)));

        using (var doc = JsonDocument.Parse(File.ReadAllText(FilePath)))
        {
            Assert.Equal([11, 4], doc.RootElement.EnumerateArray().Select(e => e.GetProperty("id").GetInt32()));
            // The time is stored as plain local time, with no offset or Z, so the reader must
            // treat it as local as well.
            Assert.Equal("2026-03-02T11:00:00", doc.RootElement[0].GetProperty("due").GetString());
            Assert.Equal("Upgrade", doc.RootElement[0].GetProperty("data").GetString());
        }
        var again = new FileLocalNotifications(_dir, () => now, () => now);
        Assert.Equal(schedule.Scheduled, again.Scheduled);
        Assert.Null(again.LastOpened);

        again.CancelAll();
        // Reading through a fresh instance proves that CancelAll reached the file and did not just
        // empty the list in memory.
        Assert.Empty(new FileLocalNotifications(_dir, () => now, () => now).Scheduled);
    }

    [Fact]
    public void A_schedule_handed_to_the_save_queue_lands_with_the_bytes_a_direct_write_gives_and_a_failure_is_logged()
    {
        var now = new DateTime(2026, 3, 2, 10, 0, 0);
        var direct = new FileLocalNotifications(_dir, () => now, () => now);
        direct.Schedule(N(11, now.AddMinutes(10), "Upgrade"));
        direct.Schedule(N(4, now.AddHours(22), "DailyMorning"));
        var expected = File.ReadAllBytes(FilePath);
        // Without this delete the comparison below would pass on the direct write's file even if
        // the queue wrote nothing.
        File.Delete(FilePath);

        using var saves = new SaveQueue(background: true);
        var queued = new FileLocalNotifications(_dir, () => now, () => now, saves);
        queued.Schedule(N(11, now.AddMinutes(10), "Upgrade"));
        queued.Schedule(N(4, now.AddHours(22), "DailyMorning"));
        // The worker writes in the background; Flush waits for it, so the file is complete before
        // it is read.
        saves.Flush();
        Assert.Equal(expected, File.ReadAllBytes(FilePath));
        Assert.Equal(queued.Scheduled, new FileLocalNotifications(_dir, () => now, () => now).Scheduled);

        // A folder that cannot hold the file: the worker's failure comes back as the schedule's warning.
        var blocked = Path.Combine(_dir, "blocked");
        // A plain file takes the name of the folder, so any attempt to write a schedule beneath it
        // has to fail.
        File.WriteAllText(blocked, "a file where the folder should be");
        var lost = new FileLocalNotifications(blocked, () => now, () => now, saves);
        // Capture starts before the schedule call, because the warning may come at any time from
        // then until the flush returns.
        using var log = Log.Capture();
        lost.Schedule(N(2, now.AddHours(1), "Energ"));
        saves.Flush();
        Assert.True(log.Contains("The notification schedule could not be written to " + Path.Combine(blocked, FileLocalNotifications.FileName)));
    }

    [Fact]
    public void What_fell_due_while_closed_is_shown_at_the_start_and_the_latest_counts_as_opening_the_game()
    {
        var now = new DateTime(2026, 3, 2, 10, 0, 0);
        var first = new FileLocalNotifications(_dir, () => now, () => now);
        first.Schedule(N(4, now.AddHours(1), "DailyMorning"));
        first.Schedule(N(2, now.AddHours(2), "Energ"));
        first.Schedule(N(6, now.AddHours(5), "DailyLogin"));

        // The lambdas read the variable, not a copy, so this moves the clock to 13:00. Ids 4
        // (11:00) and 2 (12:00) are now past, and id 6 (15:00) is still to come; the later of the
        // two past ones becomes LastOpened.
        now = now.AddHours(3);
        var next = new FileLocalNotifications(_dir, () => now, () => now);
        Assert.Equal("Energ", next.LastOpened!.Data);
        Assert.Equal([6], next.Scheduled.Select(n => n.Id));
        var delivered = new List<int>();
        next.Delivered += n => delivered.Add(n.Id);
        Assert.Equal([4, 2], next.TakeDue().Select(n => n.Id));
        // Taking removes: a second call at the same time finds nothing left to show.
        Assert.Empty(next.TakeDue());
        // The clock now reads exactly 15:00, the due time of id 6, so this also pins that an entry
        // is due at its own moment and not only after it.
        now = now.AddHours(2);
        Assert.Equal([6], next.TakeDue().Select(n => n.Id));
        Assert.Equal([4, 2, 6], delivered);
        Assert.Null(new FileLocalNotifications(_dir, () => now, () => now).LastOpened); // each is shown once
    }

    /// <summary>
    /// One text is not JSON at all; the other is valid JSON but an object where an array is
    /// expected. Both must end the same way, with an empty schedule and the old file kept under a
    /// new name.
    /// </summary>
    [Theory]
    [InlineData("{not json")]
    [InlineData("{\"id\":3}")]
    public void A_damaged_file_is_moved_aside_and_nothing_is_scheduled(string text)
    {
        File.WriteAllText(FilePath, text);
        var now = new DateTime(2026, 3, 2, 10, 0, 0);
        var schedule = new FileLocalNotifications(_dir, () => now, () => now);
        Assert.Empty(schedule.Scheduled);
        Assert.False(File.Exists(FilePath));
        Assert.Single(Directory.GetFiles(_dir, FileLocalNotifications.FileName + ".corrupt-*"));
    }

    [Fact]
    public void Entries_without_an_id_or_a_time_are_dropped_and_the_rest_kept()
    {
        // The first entry has no id and the third a time that cannot be read. One bad entry must
        // not cost the others, nor make the whole file count as damaged.
        File.WriteAllText(FilePath, """[{"kind":"upgrade_completed","due":"2026-03-02T11:01:00.0000000Z"},{"id":5,"due":"2026-03-02T19:00:00","data":"DailyNight"},{"id":7,"due":"soon"}]""");
        var now = new DateTime(2026, 3, 2, 10, 0, 0);
        var schedule = new FileLocalNotifications(_dir, () => now, () => now);
        Assert.Equal([(5, "DailyNight")], schedule.Scheduled.Select(n => (n.Id, n.Data)));
    }

    /// <summary>The game on a data folder with the desktop's schedule file, at a time.</summary>
    StartupWorld Game(DateTimeOffset at)
    {
        var w = new StartupWorld(_dir, start: at);
        // The lambdas ask the world's clock on each call, so the schedule follows the simulated
        // time. The folder is the same for each run, which is how notices survive the restart.
        w.Host.Services.Register<ILocalNotifications>(new FileLocalNotifications(_dir, () => w.Host.Clock.LocalNow, () => w.Host.Clock.UtcNow));
        w.Data.LoadLocalData();
        return w;
    }

    [Fact]
    public void A_notice_due_while_playing_shows_as_a_toast_and_one_due_while_closed_is_reported_once_after_the_restart()
    {
        var start = new DateTimeOffset(2026, 3, 2, 10, 0, 0, TimeSpan.Zero);
        using (var w = Game(start))
        {
            w.Headless.RunSeconds(1.5);
            var push = w.Find<PushNotification>();
            push.SetUpNotification(); // as the game data's preparation does
            Assert.Contains(w.Host.Services.TryGet<ILocalNotifications>()!.Scheduled, n => n.Data == "DailyLogin");
            push.SendCompleteUpgradeNotification(5);
            // Seven seconds pass the five-second due time by about two, while the toast is still
            // on screen.
            w.Headless.RunSeconds(7);
            var toast = w.Find<LocalNotificationToast>();
            Assert.Equal(1, toast.ShownCount);
            Assert.Equal(w.Host.Localization.Get("PushNotificationType_Upgrade_title"), toast.Showing!.Title);
            Assert.True(w.Host.Find(LocalNotificationToast.CanvasName)!.ActiveSelf);
            w.Headless.RunSeconds(LocalNotificationToast.ShowSeconds);
            Assert.Null(toast.Showing);
            // A toast shown during play must not be reported as the notification that opened the
            // game.
            Assert.DoesNotContain(Spies.Current.Analytics, a => a.method == PushNotification.OpenedEvent);

            // Due at about 10:10, after this run ends and before the next begins at 11:00. That
            // makes it the one notice the second run finds overdue.
            push.SendCompleteUpgradeNotification(600); // still waiting when the game closes
        }
        using (var w = Game(start.AddHours(1)))
        {
            w.Headless.RunSeconds(2);
            var opened = Assert.Single(Spies.Current.Analytics, a => a.method == PushNotification.OpenedEvent);
            Assert.Equal("Upgrade", opened.text1);
            Assert.Equal(1, w.Find<LocalNotificationToast>().ShownCount);
        }
        using (var w = Game(start.AddMinutes(90))) // before the noon reminder the last run set up
        {
            w.Headless.RunSeconds(2);
            Assert.DoesNotContain(Spies.Current.Analytics, a => a.method == PushNotification.OpenedEvent);
            Assert.Equal(0, w.Find<LocalNotificationToast>().ShownCount);
        }
    }
}
