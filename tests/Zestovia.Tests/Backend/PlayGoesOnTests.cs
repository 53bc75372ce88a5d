using Quilla;
using Zestovia.Engine;
using Zestovia.Game.Bot;
using Zestovia.Tests.Bot;

namespace Zestovia.Tests.Backend;

/// <summary>
/// Whatever the backend does (nothing, errors, refusals), a level plays exactly as it does with no
/// backend at all, and the game asks it only a bounded number of times.
/// </summary>
[Collection(LoopbackNetwork.Name)]
public class PlayGoesOnTests(Xunit.Abstractions.ITestOutputHelper output)
{
    const string Login = QuillaWorld.LoginPath, Batch = QuillaWorld.BatchPath;
    // a batch of one event, so that every event of the level is a request
    static readonly LoopbackServer.Reply TokenForSingleEvents = QuillaWorld.Token("t", 0, batchSize: 1);
    static readonly LoopbackServer.Reply Silent = new(200, "{}", DelayMs: 120_000);

    static (string counters, LoopbackServer? server, double seconds) Play(LoopbackServer.Reply? login, LoopbackServer.Reply? batch)
    {
        LoopbackServer? server = null;
        if (login != null)
        {
            server = new LoopbackServer();
            server.On(Login, login);
            server.On(Batch, batch ?? login);
        }
        using var run = new BotLevelRun(BotMode.Perfect, level: 3, seed: 7, step: 1f / 30f, pictures: false, beforeObjects: host =>
        {
            host.Settings.SetString(QuillaClient.AppIdKey, QuillaWorld.AppId);
            if (server != null) host.Settings.SetString(QuillaHosts.CoreKey, server.BaseUrl);
        });
        if (server != null)
        {
            // the login is on the wire (or answered) before the level starts
            var wait = System.Diagnostics.Stopwatch.StartNew();
            while (server.Count(Login) == 0 && wait.Elapsed < QuillaWorld.Patience) Thread.Sleep(1);
            Assert.Equal(1, server.Count(Login));
        }
        var r = run.Play();
        var g = run.Game;
        return (string.Join(",", r.result, r.loseType, g.totalGold, g.totalHeart, g.servedFoods.Count,
            g.totalServerCustomer, g.totalUnservedCustomer, g.totalCustomerVisited, g.playTime.ToString("R")), server, run.H.Time.UnscaledTime);
    }

    public static TheoryData<string, LoopbackServer.Reply, LoopbackServer.Reply?, int, int> Backends => new()
    {
        // what answers the login, what answers the batches, the most requests the level may make,
        // and how many more it may make per 5 s of play
        { "never answers", Silent, null, 1, 0 },
        { "answers 500", new LoopbackServer.Reply(500), null, 1, 0 },
        { "always says 401", new LoopbackServer.Reply(401), null, 3, 0 },
        // each refused batch asks for a login, at most once per 5 s; each login reports the play time since the last
        { "takes the login, refuses every batch", TokenForSingleEvents, new LoopbackServer.Reply(401), 8, 2 },
        { "takes the login, errs on every batch", TokenForSingleEvents, new LoopbackServer.Reply(500), 8, 0 },
        { "takes the login, never answers a batch", TokenForSingleEvents, Silent, 8, 0 },
    };

    [Theory]
    [MemberData(nameof(Backends))]
    public void ALevelPlaysAsWithNoBackend(string what, LoopbackServer.Reply login, LoopbackServer.Reply? batch, int mostRequests, int perFiveSeconds)
    {
        Log.ToConsole = false;
        var (expected, _, _) = Play(null, null);
        var (counters, server, seconds) = Play(login, batch);
        using (server)
        {
            Assert.Equal(expected, counters);
            int requests = server!.Requests.Count;
            output.WriteLine(what + ": " + requests + " requests (" + server.Count(Login) + " logins, " + server.Count(Batch) + " batches) in "
                             + seconds.ToString("F0") + " s, counters " + counters);
            Assert.InRange(requests, 1, mostRequests + perFiveSeconds * (int)Math.Ceiling(seconds / QuillaClient.ReloginSpacing));
            Assert.True(server.MaxInFlight <= 1 + QuillaBatchSender.MaxInFlight, what);
        }
    }
}
