/*
 * Plays one session that fills both the main and the event record, then starts a second one on the
 * same directory with the two window stamps set to chosen ages. The first session yields a
 * snapshot of the main progress and the raw bytes of the main save file. After the second start
 * the event values must be wiped or kept as the row says, while the main progress, gold and file
 * bytes must match the snapshot.
 */
using Zestovia.Game.Data;
using Zestovia.Tests.LevelUi;

namespace Zestovia.Tests.Data;

/// <summary>The event record's weekly wipe touches the event record and its box marks only, never the player's own record.</summary>
public class EventRecordIsolationTests
{
    const int Day = 86400;
    static readonly DateTimeOffset Start = new(2026, 3, 2, 10, 0, 0, TimeSpan.Zero);
    static double Now => DataController.ConvertToUnixTime(Start.UtcDateTime);

    /// <summary>
    /// One expired window is enough to wipe the whole event record: ages 8 and 0 clear restaurant
    /// 52 as well as 51, and so do 0 and 9.
    /// </summary>
    [Theory]
    // age of the first window, of the second -> event record wiped
    [InlineData(3, 0, false)]
    [InlineData(8, 0, true)]
    [InlineData(0, 9, true)]
    [InlineData(15, 22, true)]
    public void The_weekly_reset_wipes_the_event_record_and_leaves_the_main_record_alone(int firstAge, int secondAge, bool wiped)
    {
        var dir = Path.Combine(Path.GetTempPath(), "zestovia-eventiso-" + Guid.NewGuid().ToString("N")[..8]);
        try
        {
            string mainBefore;
            byte[] mainFile;
            using (var w = new DataWorld(EventPanelTests.EventContent(), start: Start, dataDir: dir))
            {
                for (int l = 1; l <= 4; l++) w.Data.SetLevelState(w.Levels.GetLevelData(1, l)!, 1, l);
                w.Data.AddGold(321);
                w.Data.SaveData(false);
                // Saving may still be pending after SaveData, so it is flushed before the file
                // bytes are read below.
                w.FlushSaves();
                var events = w.Persistent<EventDataController>();
                events.LoadData();
                for (int l = 1; l <= 5; l++) events.SetLevelState(51, l, 1);
                events.SetLevelState(52, 1, 2);
                events.SetRestaurantRewarded(51, 0);
                mainBefore = EventPanelTests.MainProgress(w.Record);
                mainFile = File.ReadAllBytes(w.SavePath);
            }

            using var later = new DataWorld(EventPanelTests.EventContent(), start: Start, dataDir: dir);
            // The stamps must be in place before the controller is created, since that is when the
            // windows are checked.
            later.Host.Settings.SetFloat(EventDataController.EVENT_TIME_STAMP, (float)(Now - firstAge * Day));
            later.Host.Settings.SetFloat(EventDataController.EVENT_TIME_STAMP_2, (float)(Now - secondAge * Day));
            var again = later.Persistent<EventDataController>();
            again.LoadData();
            // Lets the game run for half a second, so that a delayed write to the main save would
            // show up in the byte comparison.
            later.Headless.RunSeconds(0.5);

            Assert.Equal(wiped ? 0 : 1, again.GetLevelState(51, 5));
            Assert.Equal(wiped ? 0 : 2, again.GetLevelState(52, 1));
            Assert.Equal(!wiped, again.HasRestaurantRewarded(51, 0));
            Assert.Equal(mainBefore, EventPanelTests.MainProgress(later.Record));
            Assert.Equal(321, later.Data.Gold);
            Assert.Equal(mainFile, File.ReadAllBytes(later.SavePath));
        }
        finally { Directory.Delete(dir, true); }
    }
}
