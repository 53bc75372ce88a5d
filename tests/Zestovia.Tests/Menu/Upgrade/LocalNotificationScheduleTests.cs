/*
 * Checks that upgrade reminders are computed from an injected clock, kept in order and written as
 * JSON to the schedule's folder.
 */
using System.Text.Json;
using Zestovia.Game.API;

namespace Zestovia.Tests.Menu.Upgrade;

public sealed class LocalNotificationScheduleTests
{
    [Fact]
    public void An_upgrade_reminder_is_kept_due_at_the_upgrades_end_and_survives_in_the_schedule_file()
    {
        // A folder of its own for each run keeps an earlier schedule file from adding entries.
        var dir = Path.Combine(Path.GetTempPath(), "zestovia-notify-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(dir);
        try
        {
            var now = new DateTime(2026, 3, 2, 10, 0, 0, DateTimeKind.Utc);
            // The lambda captures the variable, so changing now later also moves the schedule's
            // clock.
            var schedule = new LocalNotificationSchedule(dir, () => now);
            schedule.SendCompleteUpgradeNotification(30);
            schedule.SendCompleteUpgradeNotification(0);                   // nothing to wait for: no reminder
            now = now.AddMinutes(1);
            schedule.SendCompleteUpgradeNotification(3600);
            // 10:00:00 plus 30 s, then 10:01:00 plus 3600 s; the call with 0 left no entry.
            Assert.Equal([new(LocalNotificationSchedule.UpgradeCompleted, new DateTime(2026, 3, 2, 10, 0, 30, DateTimeKind.Utc)),
                          new(LocalNotificationSchedule.UpgradeCompleted, new DateTime(2026, 3, 2, 11, 1, 0, DateTimeKind.Utc))], schedule.Entries);
            using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(dir, LocalNotificationSchedule.FileName)));
            Assert.Equal(2, doc.RootElement.GetArrayLength());
            // The trailing Z shows that the due time is stored as UTC.
            Assert.Equal("2026-03-02T11:01:00.0000000Z", doc.RootElement[1].GetProperty("due").GetString());
        }
        finally { Directory.Delete(dir, true); }
    }
}
