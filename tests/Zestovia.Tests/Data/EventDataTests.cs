/*
 * Exercises EventDataController, which keeps the progress of the event restaurants in a save file
 * of its own and wipes it when one of two weekly windows runs out. The window stamps and the
 * reward progress live in the host settings, so tests seed them before Persistent creates the
 * controller, because the window check runs during that start. LoadData then reads the definitions
 * and the event record. Tests about restarts open several DataWorlds in turn on one directory,
 * disposing each before the next, and delete the directory at the end.
 */
using Zestovia.Engine;
using Zestovia.Game.Data;

namespace Zestovia.Tests.Data;

public class EventDataTests
{
    const int Day = 86400;
    /// <summary>
    /// A fixed start time keeps the window arithmetic repeatable; tests that restart pass this time
    /// or a few hours later.
    /// </summary>
    static readonly DateTimeOffset Start = new(2026, 3, 2, 10, 0, 0, TimeSpan.Zero);
    /// <summary>
    /// The start time in seconds, in the same unit as the saved window stamps, so an age in days
    /// can be subtracted as days * Day.
    /// </summary>
    static double Now => DataController.ConvertToUnixTime(Start.UtcDateTime);

    static Dictionary<string, string?> EventContent()
    {
        var c = new Dictionary<string, string?>
        {
            ["Events/RestaurantsData/res_config_51"] = DataWorld.Restaurant(51, 0),
            ["Events/RestaurantsData/res_config_52"] = DataWorld.Restaurant(52, 0),
        };
        for (int l = 1; l <= 10; l++)
        {
            // In restaurant 51 levels 3, 6 and 9 ask for a key value of 2 and the others for 1.
            // The key tests below rely on this difference.
            c["Events/LevelsData/level_51_" + l] = DataWorld.Level(51, l, key: l % 3 == 0 ? 2 : 1);
            c["Events/LevelsData/level_52_" + l] = DataWorld.Level(52, l);
        }
        return c;
    }

    /// <summary>
    /// The stamp moves by whole weeks until its age lies between zero and one week. An age of 15
    /// days becomes 1 day after two weeks forward; a stamp 20 days in the future goes back three
    /// weeks and is then 1 day old. Any move, in either direction, also resets the event.
    /// </summary>
    [Theory]
    [InlineData(3, 0, false)]
    [InlineData(8, 1, true)]
    [InlineData(15, 2, true)]
    [InlineData(-1, -1, true)]
    [InlineData(-20, -3, true)]
    public void AWeeklyWindowMovesByWholeWeeksTowardsNow(double ageDays, int weeksMoved, bool reset)
    {
        using var w = new DataWorld(EventContent(), start: Start);
        var s = w.Host.Settings;
        float stamp = (float)(Now - ageDays * Day);
        s.SetFloat(EventDataController.EVENT_TIME_STAMP, stamp);
        // The second window is current, so a reset can only come from the first one.
        s.SetFloat(EventDataController.EVENT_TIME_STAMP_2, (float)Now);
        s.SetInt(EventDataController.RewardProgressKey + 51, 4);
        var events = w.Persistent<EventDataController>();

        double moved = s.GetFloat(EventDataController.EVENT_TIME_STAMP);
        Assert.InRange(moved - (stamp + (double)weeksMoved * EventDataController.Week), -64, 0); // single precision, rounded down
        Assert.InRange(Now - moved, 0, EventDataController.Week);
        Assert.Equal(reset ? -1 : 4, s.GetInt(EventDataController.RewardProgressKey + 51));
        // LoadData has not been called, so the file can only come from the reset during start,
        // which writes an empty record at once.
        Assert.Equal(reset, File.Exists(events.dataPath));
    }

    /// <summary>
    /// A stamp two days ahead is pulled back one week, to five days ago, which resets once. An hour
    /// later it is still inside its week, so the progress of 7 written before the second start must
    /// survive.
    /// </summary>
    [Fact]
    public void AfterOneResetTheWindowStaysPutEvenWhenTheClockHadGoneBack()
    {
        var dir = Path.Combine(Path.GetTempPath(), "zestovia-event-" + Guid.NewGuid().ToString("N")[..8]);
        try
        {
            using (var w = new DataWorld(EventContent(), start: Start, dataDir: dir))
            {
                w.Host.Settings.SetFloat(EventDataController.EVENT_TIME_STAMP, (float)(Now + 2 * Day));
                w.Host.Settings.SetFloat(EventDataController.EVENT_TIME_STAMP_2, (float)Now);
                w.Persistent<EventDataController>();
                // The fallback is 0, so reading -1 proves that the reset stored the value and that
                // it is not just a missing key.
                Assert.Equal(-1, w.Host.Settings.GetInt(EventDataController.RewardProgressKey + 51, 0));
            }
            using var again = new DataWorld(EventContent(), start: Start.AddHours(1), dataDir: dir);
            again.Host.Settings.SetInt(EventDataController.RewardProgressKey + 51, 7);
            again.Persistent<EventDataController>();
            Assert.Equal(7, again.Host.Settings.GetInt(EventDataController.RewardProgressKey + 51, 0));
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void BothWindowsCanExpireInOneStartAndAMissingOneStartsNow()
    {
        using var w = new DataWorld(EventContent(), start: Start);
        var s = w.Host.Settings;
        s.SetFloat(EventDataController.EVENT_TIME_STAMP, (float)(Now - 8 * Day));
        w.Persistent<EventDataController>();
        Assert.InRange(Now - s.GetFloat(EventDataController.EVENT_TIME_STAMP), 0, EventDataController.Week);
        // No second stamp was seeded, so it starts at the present time. The 64 seconds allow for
        // the rounding of a single precision value.
        Assert.InRange(Now - s.GetFloat(EventDataController.EVENT_TIME_STAMP_2), 0, 64);

        using var both = new DataWorld(EventContent(), start: Start);
        both.Host.Settings.SetFloat(EventDataController.EVENT_TIME_STAMP, (float)(Now - 8 * Day));
        // A stamp 30 days old moves four weeks and ends up 2 days old, while the first moves one
        // week. Both must be handled in the same start.
        both.Host.Settings.SetFloat(EventDataController.EVENT_TIME_STAMP_2, (float)(Now - 30 * Day));
        both.Persistent<EventDataController>();
        Assert.InRange(Now - both.Host.Settings.GetFloat(EventDataController.EVENT_TIME_STAMP), 0, EventDataController.Week);
        Assert.InRange(Now - both.Host.Settings.GetFloat(EventDataController.EVENT_TIME_STAMP_2), 0, EventDataController.Week);
    }

    [Fact]
    public void TheEventListEndsAtATooShortValue()
    {
        using var w = new DataWorld(EventContent(), start: Start);
        // The remote value takes the place of the bundled config for 52. Being too short, it ends
        // the list instead of falling back to the bundled one, so only 51 is left.
        w.Remote.Values["res_config_52"] = "{\"id\":52} "; // 10 characters
        var events = w.Persistent<EventDataController>();
        events.LoadData();
        Assert.Equal([51], events.eventRestaurantDatas.Select(r => r.id));
    }

    /// <summary>
    /// No save is asked for here, yet the second world must find both level states.
    /// </summary>
    [Fact]
    public void TheEventRecordIsSavedAtOnceAndReadBack()
    {
        var dir = Path.Combine(Path.GetTempPath(), "zestovia-event-" + Guid.NewGuid().ToString("N")[..8]);
        try
        {
            using (var w = new DataWorld(EventContent(), start: Start, dataDir: dir))
            {
                var events = w.Persistent<EventDataController>();
                events.LoadData();
                Assert.Empty(events.gameData.itemStates!);
                events.SetLevelState(51, 1, 1);
                events.SetLevelState(51, 3, 2);
            }
            using var again = new DataWorld(EventContent(), start: Start, dataDir: dir);
            var e = again.Persistent<EventDataController>();
            e.LoadData();
            Assert.Equal((1, 2), (e.GetLevelState(51, 1), e.GetLevelState(51, 3)));
            // Levels 1 and 3 reached their key values of 1 and 2, which makes two keys granted.
            // Level 2 has not been played, so it is the one to focus on.
            Assert.Equal(2, e.GetRestaurantKeyGranted(51));
            Assert.Equal(2, e.GetTotalKeyGranted());
            Assert.Equal(2, e.GetFocusKeyLevel(51));
            Assert.Equal(0, again.Data.GetLevelState(51, 1)); // the player's own record is apart
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void ADamagedEventFileIsKeptAside()
    {
        using var w = new DataWorld(EventContent(), start: Start);
        var events = w.Persistent<EventDataController>();
        File.WriteAllText(events.dataPath, "broken");
        using var cap = Log.Capture();
        events.LoadData();
        Assert.Single(Directory.GetFiles(w.Host.Paths.PersistentDataPath, EventDataController.SaveFileName + ".corrupt-*"));
        Assert.True(cap.Contains("cannot be read"));
        // The damaged text was moved to the side file, and a readable record now stands at the
        // normal path.
        Assert.NotNull(DataController.ReadRecord(events.dataPath, out _));
    }

    /// <summary>
    /// The player's tier of -1 in restaurant 2 would turn a time of 4 into 2.8 and a price of 25
    /// into 37. The event getters must return the plain numbers.
    /// </summary>
    [Fact]
    public void EventLookupsUseTheEventDefinitionsWithoutTheSkillTier()
    {
        using var w = new DataWorld(EventContent(), start: Start);
        var events = w.Persistent<EventDataController>();
        events.LoadData();
        events.currentChapter = 51;
        w.Data.currentChapter = 2;
        TierHelper.SetTier(w.Record, -1);
        Assert.Equal(4f, events.GetMachineWorkTime(5110));
        Assert.Equal(25, events.GetFoodValue([5101, 5102]));
        Assert.Equal("Grill 51", events.GetMachineName(5110));
        Assert.Equal(10, events.GetTotalLevelsPerRestaurant(51));
        // An unknown event restaurant has 0 levels, unlike the main controller, which answers with
        // a default count.
        Assert.Equal(0, events.GetTotalLevelsPerRestaurant(60));
        Assert.False(events.HasRestaurantRewarded(51, 2));
        events.SetRestaurantRewarded(51, 2);
        Assert.True(events.HasRestaurantRewarded(51, 2));
        events.SetMachineLevel(5110, 2);
        Assert.Equal(2, events.GetMachineLevel(5110));
        Assert.Equal(1, w.Data.GetMachineLevel(5110));
    }

    /// <summary>
    /// The middle session does not call LoadData, so its in-memory record has not been filled from
    /// disk. A change made in that state has to keep what the file holds: level 1 stays at 3 and
    /// level 2 gains its 1. The starts lie only hours apart, so no weekly reset can explain a lost
    /// value.
    /// </summary>
    [Theory]
    [InlineData(false)] // started and quit without a look at the event record
    [InlineData(true)]  // one change made before the record was ever read
    public void AnUnreadEventRecordIsNeverWipedByAWrite(bool changeFirst)
    {
        var dir = Path.Combine(Path.GetTempPath(), "zestovia-event-" + Guid.NewGuid().ToString("N")[..8]);
        try
        {
            using (var w = new DataWorld(EventContent(), start: Start, dataDir: dir))
            {
                var events = w.Persistent<EventDataController>();
                events.LoadData();
                events.SetLevelState(51, 1, 3);
            }
            using (var w = new DataWorld(EventContent(), start: Start.AddHours(1), dataDir: dir))
            {
                var events = w.Persistent<EventDataController>();
                if (changeFirst) events.SetLevelState(51, 2, 1);
            }
            using var again = new DataWorld(EventContent(), start: Start.AddHours(2), dataDir: dir);
            var e = again.Persistent<EventDataController>();
            e.LoadData();
            Assert.Equal(3, e.GetLevelState(51, 1));
            Assert.Equal(changeFirst ? 1 : 0, e.GetLevelState(51, 2));
            Assert.Empty(Directory.GetFiles(dir, EventDataController.SaveFileName + ".corrupt-*"));
        }
        finally { Directory.Delete(dir, true); }
    }

    /// <summary>
    /// Both loads follow each other closely, so a side name built from the time alone could repeat
    /// and lose the first text. The contents are sorted because GetFiles promises no order.
    /// </summary>
    [Fact]
    public void EachDamagedEventFileIsKeptUnderItsOwnName()
    {
        using var w = new DataWorld(EventContent(), start: Start);
        var events = w.Persistent<EventDataController>();
        File.WriteAllText(events.dataPath, "first");
        events.LoadData();
        File.WriteAllText(events.dataPath, "second");
        events.LoadData();
        var kept = Directory.GetFiles(w.Host.Paths.PersistentDataPath, EventDataController.SaveFileName + ".corrupt-*").Select(File.ReadAllText).Order();
        Assert.Equal(["first", "second"], kept);
    }
}
