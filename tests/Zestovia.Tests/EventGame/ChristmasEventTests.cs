/*
 * Runs the Christmas event controller in a fresh world per test, with the clock set to a chosen
 * moment around the event window. The World helper builds the data world, lets a test plant a
 * saved record, adds the controller and runs just over a second, so the start routine has decided
 * before any assertion. The tests then send mission reports through the world's events and read
 * the results from the player's record, the controller or the overlay used in levels. The missions
 * and rewards are the shipped ones, so the ids and targets in the rows depend on that data.
 */
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.EventGame;
using Zestovia.Tests.Data;

namespace Zestovia.Tests.EventGame;

/// <summary>The Christmas event on a fake local clock: its window, its record, its reports and badges.</summary>
public class ChristmasEventTests
{
    // A window of ten days in the local time of the fake clock (which reads UTC as local).
    static readonly DateTime Start = new(2026, 12, 20, 0, 0, 0), End = new(2026, 12, 30, 0, 0, 0);

    /// <summary>
    /// Dates are passed as text so that a test can hand in an unreadable one. Null means the
    /// default date, while an empty string is kept as it is. The pack offer has a shorter window of
    /// its own, from the 21st to the 25th.
    /// </summary>
    static DataEventChrismas Window(string? start = null, string? end = null) => new()
    {
        dateStart = start ?? Start.ToString(DataEventChrismas.DateFormat, System.Globalization.CultureInfo.InvariantCulture),
        dateEnd = end ?? End.ToString(DataEventChrismas.DateFormat, System.Globalization.CultureInfo.InvariantCulture),
        dateStartPackOffer = "12/21/2026 12:00:00 AM",
        dateEndPackOffer = "12/25/2026 12:00:00 AM",
        dataReward = ChristmasEventSetup.Shipped().dataReward,
        missionChrismas = ChristmasEventSetup.Shipped().missionChrismas,
    };

    sealed class World : IDisposable
    {
        public readonly DataWorld W;
        public readonly EventChrismasController Christmas;
        /// <summary>
        /// The order matters: the before action runs once the data exists but ahead of the
        /// controller, so a planted record looks like one loaded from a save. The controller is
        /// then handed to the world's events, the way mission reports reach it.
        /// </summary>
        public World(DateTime now, bool turnedOn = true, DataEventChrismas? definition = null, Action<DataWorld>? before = null)
        {
            W = new DataWorld(start: new DateTimeOffset(now, TimeSpan.Zero));
            before?.Invoke(W);
            Christmas = W.Host.Scenes.PersistentScene.Create("Christmas")
                .AddComponent(new EventChrismasController { isTurnOn = turnedOn, dataEventChrismas = definition ?? Window() });
            W.Events.eventChrismas = Christmas;
            // the start routine waits one second of game time
            W.Headless.RunSeconds(1.2);
        }
        /// <summary>
        /// Looked up on each use, so it stays right when the record object is replaced.
        /// </summary>
        public InfoEventChrismasPlayer Record => W.Data.infoEventChrismasPlayer;
        public void Dispose() => W.Dispose();
    }

    /// <summary>
    /// The window includes its start and excludes its end. Ten days are 10 * 86400 = 864000
    /// seconds, so the third row checks two seconds before the end.
    /// </summary>
    [Theory]
    [InlineData(-1, false)]  // just before the start
    [InlineData(0, true)]    // the start itself
    [InlineData(864000 - 2, true)]
    [InlineData(864000, false)] // the end itself
    [InlineData(900000, false)]
    public void ThePlayersEventStartsOnlyInsideTheWindow(int secondsFromStart, bool started)
    {
        // the routine looks at the clock one second after the start, so the clock starts a second earlier
        using var w = new World(Start.AddSeconds(secondsFromStart - 1));
        Assert.Equal(started, w.Record.isStartEvent);
        // The controller registers itself in every row, outside the window too; the dates decide
        // only whether the player's event starts.
        Assert.Same(w.Christmas, EventChrismasController.ins);
    }

    [Fact]
    public void ARecordStartedInsideTheWindowIsWipedAtTheFirstStartAfterIt()
    {
        string dir = Path.Combine(Path.GetTempPath(), "zestovia-xmas-" + Guid.NewGuid().ToString("N")[..8]);
        try
        {
            // Confirms only that the event starts inside the window. The record to be wiped is
            // planted in the second world.
            using (var inside = new World(Start.AddDays(2), definition: null, before: null))
            {
                Assert.True(inside.Record.isStartEvent);
            }
            using var w = new World(End.AddSeconds(5), before: d =>
            {
                d.Data.infoEventChrismasPlayer = new InfoEventChrismasPlayer { isStartEvent = true, amoutSocksPlayer = 40, amountTreePlayer = 3, infoMissionChrismas = [new() { idMission = 3, processMission = 2 }], amountClaimReward = [] };
            });
            Assert.False(w.Record.isStartEvent);
            Assert.Equal(0, w.Record.amoutSocksPlayer);
            Assert.Empty(w.Record.infoMissionChrismas!);
            // Forces the save to disk so that the wipe can be checked in the file and not just in
            // memory. Spaces are removed before the search, so the layout of the JSON does not
            // matter.
            w.W.FlushSaves();
            Assert.DoesNotContain("\"amoutSocksPlayer\":40", File.ReadAllText(w.W.SavePath).Replace(" ", ""));
            Assert.False(w.Christmas.CountdownRunning);
        }
        finally { try { Directory.Delete(dir, true); } catch { } }
    }

    [Theory]
    [InlineData("13/45/2026 12:00:00 AM", null)]
    [InlineData(null, "not a date")]
    [InlineData(null, "")]
    public void AnUnreadableDateKeepsTheEventOffAndWipesNothing(string? start, string? end)
    {
        using var cap = Log.Capture();
        using var w = new World(Start.AddDays(1), definition: Window(start, end), before: d =>
        {
            // With a bad start date the record is planted as not started and must stay so. With a
            // bad end date it is planted as started and must stay started. The 12 socks have to
            // survive in every row, because an unreadable date must not count as an event that is
            // over.
            d.Data.infoEventChrismasPlayer = new InfoEventChrismasPlayer { isStartEvent = start == null, amoutSocksPlayer = 12, infoMissionChrismas = [], amountClaimReward = [] };
        });
        Assert.Equal(start == null, w.Record.isStartEvent);
        Assert.Equal(12, w.Record.amoutSocksPlayer);
        Assert.Contains(cap.Messages, m => m.Contains("Christmas event") && m.Contains("unreadable"));
    }

    [Fact]
    public void TurnedOffTheEventClaimsNothingStartsNothingAndTakesNoReport()
    {
        // The clock is well inside the window, so the switch alone keeps the event from starting.
        using var w = new World(Start.AddDays(1), turnedOn: false);
        Assert.Null(EventChrismasController.ins);
        Assert.False(w.Record.isStartEvent);
        w.W.Events.DoMissionEvent(NameEvent.Event_Xmax, true, EventMissionId.Win, 1);
        Assert.Empty(w.Record.infoMissionChrismas!);
        // The countdown text stays empty because no countdown ever wrote to it.
        Assert.Equal("", w.Christmas.formattedTime);
    }

    /// <summary>Each step is (add?, id, amount); the result is the mission's progress and state.</summary>
    [Theory]
    [InlineData(new[] { 1, 1, 1 }, new[] { 1, 1, 1 }, 3, 3, 0)]            // win: three of ten
    [InlineData(new[] { 0, 0 }, new[] { 1, 1 }, 15, 1, 1)]                  // set 1 twice leaves 1 (and reaches target 1)
    [InlineData(new[] { 1 }, new[] { 1 }, 11, 1, 1)]                        // a first report at the target is claimable at once
    [InlineData(new[] { 1, 1, 1, 1 }, new[] { 2, 2, 2, 2 }, 5, 4, 1)]      // past the target the complete mission takes no more
    [InlineData(new[] { 1 }, new[] { 40 }, 20, 40, 0)]
    public void ReportsAddOrSetAndCompleteAtTheTarget(int[] adds, int[] amounts, int id, int progress, int state)
    {
        using var w = new World(Start.AddDays(1));
        // Attribute rows hold the add flag as 1 or 0. Mission 5 with four adds of 2 goes to 2,
        // then to 4 and state 1; the last two reports are dropped, so it ends at 4 and not at 8.
        // State 0 is still in progress and 1 is complete.
        for (int i = 0; i < adds.Length; i++) w.W.Events.DoMissionEvent(NameEvent.Event_Xmax, adds[i] == 1, id, amounts[i]);
        var m = EventChrismasController.FindMission(w.Record.infoMissionChrismas, id)!;
        Assert.Equal((progress, state), (m.processMission, m.state));
    }

    [Fact]
    public void ReportsBeforeTheStartAndForMissionsTheEventDoesNotHaveAreDropped()
    {
        using var cap = Log.Capture();
        using var before = new World(Start.AddDays(-3));
        // A valid mission id, so the report can only be dropped because the player's event has not
        // started.
        before.W.Events.DoMissionEvent(NameEvent.Event_Xmax, true, EventMissionId.Win, 1);
        Assert.Empty(before.Record.infoMissionChrismas!);

        using var w = new World(Start.AddDays(1));
        // Inside the window now, so these are dropped for their ids alone.
        w.W.Events.DoMissionEvent(NameEvent.Event_Xmax, true, 22, 1);
        w.W.Events.DoMissionEvent(NameEvent.Event_Xmax, true, -1, 1);
        Assert.Empty(w.Record.infoMissionChrismas!);
        Assert.Contains(cap.Messages, m => m.Contains("no mission 22"));
    }

    [Fact]
    public void TheBadgesShowTheDailyMissionACompleteOneAndAnAffordableRewardWithAnExchangeLeft()
    {
        using var w = new World(Start.AddDays(1));
        var c = w.Christmas;
        Assert.True(c.CheckNotiMission()); // the daily one has not been claimed today
        // Stores today's day of the year as the last claim, which is how the controller tells that
        // the daily mission has been taken.
        w.W.Host.Settings.SetInt(EventChrismasController.LAST_RECEIVED_DATE_MISSION, w.W.Host.Clock.LocalDayOfYear);
        Assert.False(c.CheckNotiMission());
        // A single report completes this mission, and a complete one lights the badge even with
        // the daily one claimed.
        w.W.Events.DoMissionEvent(NameEvent.Event_Xmax, true, EventMissionId.GameRated, 1);
        Assert.True(c.CheckNotiMission());

        Assert.False(c.CheckNotiReward());
        var cheapest = c.dataEventChrismas.dataReward[0];
        // Exactly the price, so having just enough must count as affordable.
        w.Record.amoutSocksPlayer = cheapest.targetItemSocks;
        Assert.True(c.CheckNotiReward());
        // Uses up every exchange of the first reward while the socks stay untouched, so the badge
        // goes out because of the limit and not the balance.
        w.Record.amountClaimReward!.Add(new AmountClaimReward { idRewrad = 0, amoutClaim = cheapest.amountCanClaimReward });
        Assert.False(c.CheckNotiReward());
        Assert.Equal(cheapest.targetItemSocks, c.GetItemQuantity(EventChrismasController.SocksItem));
        Assert.Equal(0, c.GetItemQuantity(3));
    }

    [Fact]
    public void TheCountdownsShowDaysHoursAndMinutesLeft()
    {
        using var w = new World(Start.AddDays(1));
        // About a second past midnight on the 21st, nine days less that second are left. Each unit
        // is rounded down, which gives 8d 23h 59m here and 0m for 59 seconds. The pack offer
        // opened at that same midnight and has four days less a second.
        Assert.Equal("8d 23h 59m", w.Christmas.formattedTime);
        Assert.Equal("3d 23h 59m", w.Christmas.formattedTimePack);
        Assert.Equal("0d 0h 0m", EventChrismasController.Format(59));
        Assert.True(w.Christmas.isOpenPackOffer);
    }

    [Fact]
    public void TheSpecialCustomerDropsSocksAlwaysAndTreesAboutHalfTheTime()
    {
        using var w = new World(Start.AddDays(1));
        var overlay = CanvasEventChrismasGamePlay.AddIfRunning(w.W.Host.Scenes.PersistentScene)!;
        w.W.Headless.Frame();
        // With an even chance, 400 drops give about 200 trees with a standard deviation of 10. The
        // allowed 160 to 240 is four deviations each way, so a random failure is very unlikely.
        const int drops = 400;
        for (int i = 0; i < drops; i++) overlay.SpawnItem(Vector3.Zero);
        // The record is credited at the drop itself, before any icon lands, and agrees with the
        // overlay's own count for the level.
        Assert.Equal(drops * overlay.numberSock, w.Record.amoutSocksPlayer);
        Assert.Equal(drops * overlay.numberSock, overlay.countSock);
        Assert.InRange(overlay.countTree, drops * 0.4, drops * 0.6);
        Assert.Equal(overlay.countTree, w.Record.amountTreePlayer);
        // the counters show the level's totals once the icons land
        w.W.Headless.RunSeconds(2.5);
        Assert.Equal(overlay.countSock.ToString(), overlay.sockText);
    }

    [Fact]
    public void NoOverlayComesToALevelWhileThePlayersEventHasNotStarted()
    {
        // A day before the window the record has not started, so the overlay is refused and null
        // comes back.
        using var w = new World(Start.AddDays(-1));
        Assert.Null(CanvasEventChrismasGamePlay.AddIfRunning(w.W.Host.Scenes.PersistentScene));
    }
}
