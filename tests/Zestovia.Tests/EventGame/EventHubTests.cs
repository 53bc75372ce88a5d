/*
 * Checks how the event hub forwards gameplay reports to the Christmas event, and what that event
 * does with them. A RecordingEvent put in eventChrismas writes the reports that reach it to
 * Spies.Current.Events, where the first two tests read them. The last test puts the real
 * EventChrismasController in the same place and reads the player's mission record instead. The
 * event has to be assigned before DoMissionEvent is called, since a report without a receiver is
 * lost.
 */
using Zestovia.Game.EventGame;
using Zestovia.Tests.Data;

namespace Zestovia.Tests.EventGame;

public class EventHubTests
{
    [Theory]
    [InlineData(true, NameEvent.Event_Xmax, 1)]
    [InlineData(false, NameEvent.Event_Xmax, 0)] // turned off: dropped
    [InlineData(true, NameEvent.None, 0)]        // no such event
    [InlineData(true, (NameEvent)7, 0)]
    public void TheHubPassesAReportOnlyToANamedEventThatIsTurnedOn(bool turnedOn, NameEvent name, int passed)
    {
        using var w = new DataWorld();
        var ev = w.Persistent<RecordingEvent>();
        ev.isTurnOn = turnedOn;
        w.Events.eventChrismas = ev;
        w.Events.DoMissionEvent(name, true, EventMissionId.Thrown, 1);
        Assert.Equal(passed, Spies.Current.Events.Count);
        // Looking an event up ignores isTurnOn: the turned off Event_Xmax is still returned, while
        // None and the value 7 give null.
        Assert.Same(name == NameEvent.Event_Xmax ? ev : null, w.Events.GetEvent(name));
    }

    [Fact]
    public void WhetherAnEventTakesReportsIsReadAtEveryReport_AndNothingIsReplayed()
    {
        using var w = new DataWorld();
        var ev = w.Persistent<RecordingEvent>();
        w.Events.eventChrismas = ev;
        // The first report comes before isTurnOn is set and the third after it is cleared, so the
        // 40 in between is the one recorded.
        w.Events.DoMissionEvent(NameEvent.Event_Xmax, true, EventMissionId.Win, 1);
        ev.isTurnOn = true;
        w.Events.DoMissionEvent(NameEvent.Event_Xmax, true, EventMissionId.RubiesSpent, 40);
        ev.isTurnOn = false;
        w.Events.DoMissionEvent(NameEvent.Event_Xmax, false, EventMissionId.ManyBoosters, 1);
        Assert.Equal([(NameEvent.Event_Xmax, true, EventMissionId.RubiesSpent, 40)], Spies.Current.Events);
    }

    [Fact]
    public void WithoutAnEventTheReportIsDroppedSilently()
    {
        using var w = new DataWorld();
        Spies.Current.Events.Clear();
        foreach (var spy in w.Host.FindObjectsByType<RecordingEvent>()) w.Host.Destroy(spy.Object);
        // A frame runs so that the destroyed events are gone before the report is made; the report
        // itself must then not throw.
        w.Headless.Frame();
        w.Events.DoMissionEvent(NameEvent.Event_Xmax, true, EventMissionId.Loss, 1);
        Assert.Null(w.Events.GetEvent(NameEvent.Event_Xmax));
    }

    /// <summary>Add adds, set overwrites; a player whose Christmas has not started keeps no progress.</summary>
    [Theory]
    [InlineData(true, new[] { 1, 1, 1 }, new[] { true, true, true }, 3)]
    [InlineData(true, new[] { 5, 1 }, new[] { true, false }, 1)]      // booster count or many boosters: set
    [InlineData(true, new[] { 40, 15 }, new[] { true, true }, 55)]    // rubies spent carry the size of the fall
    [InlineData(false, new[] { 1, 1 }, new[] { true, true }, -1)]
    public void TheChristmasEventMovesItsMissionsProgress(bool started, int[] amounts, bool[] adds, int progress)
    {
        using var w = new DataWorld();
        var christmas = w.Persistent<EventChrismasController>();
        christmas.isTurnOn = true;
        w.Events.eventChrismas = christmas;
        w.Data.infoEventChrismasPlayer.isStartEvent = started;
        // Each report goes through the hub to mission 20. Adding 40 and then 15 gives 55, while
        // adding 5 and then setting 1 leaves 1.
        for (int i = 0; i < amounts.Length; i++) w.Events.DoMissionEvent(NameEvent.Event_Xmax, adds[i], 20, amounts[i]);
        var mission = w.Data.infoEventChrismasPlayer.infoMissionChrismas!.SingleOrDefault(m => m.idMission == 20);
        // Here -1 means that no entry exists. SingleOrDefault throws on two entries, so repeated
        // reports must update one entry.
        Assert.Equal(progress, mission?.processMission ?? -1);
    }
}
