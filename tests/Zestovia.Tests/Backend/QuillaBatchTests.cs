/*
 * Checks how logged analytics events are queued, cut into batches and posted to a loopback server,
 * and how a batch refused with 401 leads to a new login. A typical test builds a QuillaWorld, logs
 * in, logs events and lets SettleNetwork wait out the replies, then compares what the server
 * received with what the client still holds. Batches turns the received bodies back into event
 * names, so grouping and order can be compared directly. Login spacing is measured on the game
 * clock, which moves through Headless calls, so three minutes of retries need no such wait in real
 * time.
 */
using System.Text.Json;
using Quilla;
using Zestovia.Engine;

namespace Zestovia.Tests.Backend;

[Collection(LoopbackNetwork.Name)]
public class QuillaBatchTests
{
    static List<string[]> Batches(QuillaWorld w)
        => w.Server.To(QuillaWorld.BatchPath).Select(r =>
        {
            using var doc = JsonDocument.Parse(r.Body);
            // ToArray reads the names while the document is still open; a lazy query would run
            // after its disposal and throw.
            return doc.RootElement.EnumerateArray().Select(e => e.GetProperty("eventName").GetString()!).ToArray();
        }).ToList();

    [Fact]
    public void EventsLeaveInFullBatches_InTheOrderLogged_AndAPauseSendsTheRest()
    {
        using var w = new QuillaWorld();
        w.LoggedIn();
        // The batch size is 10 unless a login reply changes it, so nine events must stay queued
        // and the tenth, a9, releases the batch.
        w.LogEvents(9, "a");
        w.SettleNetwork();
        Assert.Empty(w.Server.To(QuillaWorld.BatchPath));

        QuillaAnalytics.LogEvent("a9");
        w.SettleNetwork();
        Assert.Equal([Enumerable.Range(0, 10).Select(i => "a" + i).ToArray()], Batches(w));
        Assert.Equal("Bearer token-1", w.Server.To(QuillaWorld.BatchPath)[0].Authorization);

        // 23 events make two more full batches, b0 to b9 and b10 to b19, which brings the total to
        // three and leaves b20 to b22 queued.
        w.LogEvents(23, "b");
        w.SettleNetwork();
        Assert.Equal(3, Batches(w).Count);
        Assert.Equal(3, w.Client.QueuedEvents);

        // Three waiting events plus these four make seven, still short of a batch, so it is the
        // pause that sends them.
        w.LogEvents(4, "c");
        w.Host.SetPaused(true);
        Assert.Equal(0, w.Client.QueuedEvents); // cut at once; the frame does not wait for the sends
        w.SettleNetwork();
        Assert.Equal(["b20", "b21", "b22", "c0", "c1", "c2", "c3"], Batches(w)[3]);
        Assert.Equal(4, Batches(w).Count);
    }

    [Fact]
    public void LoggedOut_APauseSendsNothing_AndTheEventsStay()
    {
        // Without an app id the client does not log in, so there is no token to send a batch with.
        // The pause must then keep the seven events instead of emptying the queue.
        using var w = new QuillaWorld(appId: null);
        w.LogEvents(7);
        w.Host.SetPaused(true);
        w.Headless.RunSeconds(1);
        Assert.Empty(w.Server.Requests);
        Assert.Equal(7, w.Client.QueuedEvents);
    }

    [Fact]
    public void AnEventLoggedOffline_IsNeverSent()
    {
        using var w = new QuillaWorld();
        w.LoggedIn();
        w.Host.Device.NetworkReachable = false;
        QuillaAnalytics.LogEvent("offline");
        w.Host.Device.NetworkReachable = true;
        // The network is back and ten events make exactly one batch. Had the offline event been
        // kept, it would have led that batch and pushed e9 out of it.
        w.LogEvents(10);
        w.SettleNetwork();
        var batch = Assert.Single(Batches(w));
        Assert.DoesNotContain("offline", batch);
    }

    [Fact]
    public void AnEventsJson_KeepsOneMemberPerName_AtItsFirstPlace_WithTheLaterValue()
    {
        var e = new EventItem("shop \"x\"");
        e.AddParameter(new Parameter("utcTime", 5));
        e.AddParameter(new Parameter("source", "first"));
        e.AddParameter(new Parameter("n", 42L));
        e.AddParameter(new Parameter("source", "second"));
        e.AddParameter(new Parameter("none", null));
        Assert.Equal("{\"eventName\":\"shop \\u0022x\\u0022\",\"parameters\":{\"utcTime\":\"5\",\"source\":\"second\",\"n\":\"42\",\"none\":\"\"}}", e.ToJson());
    }

    [Fact]
    public void BlankEventAndParameterNames_AreRefusedWithTheirLines()
    {
        using var w = new QuillaWorld(appId: null);
        QuillaAnalytics.LogEvent("  ");
        // A blank event name refuses the whole event, while a blank parameter name drops just that
        // parameter. The event "ok" is therefore queued with "kept", behind the utcTime that
        // LogEvent puts first.
        QuillaAnalytics.LogEvent("ok", new Parameter("", "x"), new Parameter("kept", "y"));
        Assert.True(w.LogLines.Contains("eventName is null or empty!!"));
        Assert.True(w.LogLines.Contains("Parameter name is null or empty!!"));
        var e = Assert.Single(w.Client.QueuedSnapshot());
        Assert.Equal(["utcTime", "kept"], e.parameters.Select(p => p.name).ToArray());
    }

    [Fact]
    public void TwoRefusedBatches3SecondsApart_AskForOneNewLogin()
    {
        using var w = new QuillaWorld();
        // This reply stays in force for the whole test, so the batch sent after the new login is
        // refused as well.
        w.Server.On(QuillaWorld.BatchPath, new LoopbackServer.Reply(401));
        w.LoggedIn();
        w.LogEvents(10);
        w.SettleNetwork();
        // The refusal only raises a flag; the login itself waits for the routine that polls it,
        // which is why the clock has to move before a second login can be counted.
        Assert.True(w.Client.ShouldRelogin);
        w.Headless.RunSeconds(0.3); // the relogin routine's poll
        w.SettleNetwork();
        Assert.Equal(2, w.Server.Count(QuillaWorld.LoginPath));
        Assert.False(w.Client.ShouldRelogin);

        w.Headless.RunSeconds(3);
        w.LogEvents(10);
        w.SettleNetwork();
        // The second refusal comes about three seconds after the first and must not raise the flag
        // again. The login count stays at 2, the first login and one renewal, and the batch count
        // of 2 shows that refused batches were not posted again.
        Assert.False(w.Client.ShouldRelogin);
        w.Headless.RunSeconds(1);
        w.SettleNetwork();
        Assert.Equal(2, w.Server.Count(QuillaWorld.LoginPath));
        Assert.Equal(2, w.Server.Count(QuillaWorld.BatchPath));
    }

    [Fact]
    public void ReloginsAfterRefusedBatches_AreSpacedAndBounded_WhileTheLoginFails()
    {
        // The first login succeeds so that a batch can be sent and refused; the later ones get a
        // 500, which keeps the client retrying.
        using var w = new QuillaWorld(login: n => n == 1 ? QuillaWorld.Token("t") : new LoopbackServer.Reply(500));
        w.Server.On(QuillaWorld.BatchPath, new LoopbackServer.Reply(401));
        w.LoggedIn();
        w.LogEvents(10);
        w.SettleNetwork();
        Assert.True(w.Client.ShouldRelogin);
        double start = w.Headless.Time.UnscaledTime;
        while (w.Headless.Time.UnscaledTime - start < 180)
        {
            w.Headless.RunSeconds(0.25);
            // Settling after every quarter second lets a login in flight come back before the
            // clock moves on, so the measured gaps are game time and do not depend on the speed of
            // the machine.
            w.SettleNetwork();
        }
        // Skips the login that succeeded; At is stamped from the game clock, because QuillaWorld
        // sets the server's clock to UnscaledTime.
        var times = w.Server.To(QuillaWorld.LoginPath).Skip(1).Select(r => r.At).ToArray();
        // 0.1 s, then 1, 2, 4, 8, 16, 32, 60, 60 s after each failure: 9 tries in three minutes, not 1,800
        Assert.InRange(times.Length, 8, 10);
        var gaps = times.Zip(times.Skip(1), (a, b) => b - a).ToArray();
        // Lower bounds for the waits between tries: they double from 1 s and stop growing at 60 s.
        // The range check above allows at most ten times, hence nine gaps, so the index cannot run
        // past this array.
        double[] least = [1, 2, 4, 8, 16, 32, 60, 60, 60];
        for (int i = 0; i < gaps.Length; i++) Assert.True(gaps[i] >= least[i] - 0.01, "gap " + i + " was " + gaps[i]);
        Assert.True(w.Server.MaxInFlight <= 1 + QuillaBatchSender.MaxInFlight);

        // a success ends it and resets the spacing
        w.Server.On(QuillaWorld.LoginPath, QuillaWorld.Token("back"));
        // 61 s outlasts the longest wait of 60 s, so the next try falls within this run and meets
        // the successful reply.
        w.Headless.RunSeconds(61);
        w.SettleNetwork();
        Assert.False(w.Client.ShouldRelogin);
        Assert.True(w.Client.IsLoggedIn);
    }

    [Fact]
    public void ManyEventsAtOnce_ArriveEachExactlyOnce_WithAtMostTwoBatchesOnTheWire()
    {
        using var w = new QuillaWorld();
        // Replies are delayed by 20, 40 or 0 ms in turn, so batches in flight together can finish
        // in a different order from the one they were sent in.
        w.Server.On(QuillaWorld.BatchPath, n => new LoopbackServer.Reply(200, DelayMs: n % 3 * 20));
        w.LoggedIn();
        const int total = 1234;
        for (int i = 0; i < total; i++)
        {
            QuillaAnalytics.LogEvent("s" + i);
            // A frame every 50 events gives replies a chance to be handled while logging goes on,
            // so sending and queueing overlap.
            if (i % 50 == 0) w.Headless.Frame();
        }
        w.SettleNetwork();
        // 1234 events fill 123 batches and leave four over, which need the pause to go out.
        w.Host.SetPaused(true);
        w.SettleNetwork();
        var names = Batches(w).SelectMany(b => b).ToList();
        Assert.Equal(total, names.Count);
        // The total count rules out lost events and the distinct count rules out repeated ones;
        // neither is enough alone.
        Assert.Equal(total, names.Distinct().Count());
        Assert.True(w.Server.MaxInFlight <= QuillaBatchSender.MaxInFlight, "in flight: " + w.Server.MaxInFlight);
        Assert.Equal(0, w.Client.QueuedEvents);
    }

    [Fact]
    public void ThePlayTime_IsReportedAtLogin_FromItsFile()
    {
        // The SDK object is made after the file is written, so that it finds the saved 754 seconds
        // when it starts.
        using var w = new QuillaWorld(create: false);
        File.WriteAllText(Path.Combine(w.Host.Paths.PersistentDataPath, QuillaTimePlay.FileName), "{\"time_play\":754}");
        w.CreateClient();
        w.LoggedIn();
        w.Headless.Frame();
        var e = Assert.Single(w.Client.QueuedSnapshot());
        Assert.Equal("time_play_log", e.eventName);
        Assert.Equal("754", e.parameters.Single(p => p.name == "duration").value);
        Assert.Equal(0, QuillaTimePlay.GetDuration()); // restarted
    }

    [Fact]
    public void NoPlayTime_NoReport()
    {
        using var w = new QuillaWorld();
        w.LoggedIn();
        // A new world has no saved play time, so the login queues no time_play_log event.
        Assert.Empty(w.Client.QueuedSnapshot());
    }
}
