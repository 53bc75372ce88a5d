/*
 * Checks the login and what hangs on it: the request body, the bearer token, the server clock, the
 * retry budget, the batch size in the reply and the rules for a single SDK object. Each test
 * scripts the login route through QuillaWorld, where the script receives the number of the
 * attempt, and then reads the requests that the loopback server recorded. Settle waits in real
 * time for replies and RunSeconds moves the game clock, so retry waits are passed with the second
 * and replies with the first.
 */
using System.Text.Json;
using Quilla;
using Zestovia.Engine;

namespace Zestovia.Tests.Backend;

[Collection(LoopbackNetwork.Name)]
public class QuillaLoginTests
{
    [Fact]
    public void TheLoginBodyKeepsItsMemberOrder_AndTheTokenIsHeldWithoutSpaces_AndNeverLogged()
    {
        // The spaces inside and around the token must be gone by the time it is used, so the later
        // GET has to carry "Bearer abcd".
        using var w = new QuillaWorld(login: _ => QuillaWorld.Token(" ab c d "));
        w.LoggedIn();

        var login = Assert.Single(w.Server.To(QuillaWorld.LoginPath));
        Assert.Equal("POST", login.Method);
        Assert.Null(login.Authorization);
        Assert.StartsWith("application/json", login.ContentType);
        using var body = JsonDocument.Parse(login.Body);
        // The names are compared as a sequence, so moving a member within the body fails the test
        // even though the JSON would mean the same.
        Assert.Equal(["appId", "deviceId", "version", "os", "pkName"], body.RootElement.EnumerateObject().Select(p => p.Name).ToArray());
        Assert.Equal(QuillaWorld.AppId, body.RootElement.GetProperty("appId").GetString());
        Assert.Equal(w.Host.Device.UniqueId, body.RootElement.GetProperty("deviceId").GetString());
        Assert.Equal(JsonValueKind.Number, body.RootElement.GetProperty("os").ValueKind);
        Assert.Equal(1, body.RootElement.GetProperty("os").GetInt32());
        Assert.Equal(DeviceInfo.DefaultIdentifier, body.RootElement.GetProperty("pkName").GetString());

        // a GET afterwards: the token without its spaces, a Content-Type, and no body
        w.Server.On("/api/ads", new LoopbackServer.Reply(200, "{}"));
        bool replied = false;
        // No error callback is passed, so a failed request would leave replied false and show up
        // as a time-out in Settle.
        w.Client.StartCoroutine(w.Client.SendRequest<string>(new RequestInfo(w.Server.BaseUrl + "/api/ads", "GET"), _ => replied = true, null, forceAuthen: true));
        w.Settle(() => replied, "the GET");
        var get = Assert.Single(w.Server.To("/api/ads"));
        Assert.Equal("Bearer abcd", get.Authorization);
        Assert.StartsWith("application/json", get.ContentType);
        Assert.Equal(0, get.ContentLength ?? 0);
        Assert.Empty(get.Body);

        // runtime logging is on in this world: the request lines are there, the secrets are not
        Assert.Contains(w.LogLines.Messages, m => m.Contains(QuillaWorld.LoginPath));
        // The token is looked for both as received and as held, so a log line written before or
        // after the spaces are removed is caught.
        Assert.DoesNotContain(w.LogLines.Messages, m => m.Contains("abcd") || m.Contains("ab c d") || m.Contains("Bearer") || m.Contains(w.Host.Device.UniqueId));
    }

    [Fact]
    public void TheServerClockIsExact_ForALoginAt250Seconds_AndEventsCarryIt()
    {
        // Server time is counted in ticks of 100 ns, 10,000,000 to the second.
        const long serverTime = 638_700_000_000_000_000;
        using var w = new QuillaWorld(login: _ => QuillaWorld.Token("t", serverTime), create: false);
        // The clock runs before the client exists, so that the login takes place at 250 s and not
        // at the start.
        w.Headless.RunSeconds(250);
        w.CreateClient();
        w.Settle(() => w.Client.IsLoggedIn, "the login");

        Assert.Equal(250, (int)Math.Floor(w.Headless.Time.UnscaledTime));
        // The client keeps the server time at which the game started: 250 s is 2,500,000,000
        // ticks, taken off the time in the reply. The clock was compared in whole seconds because
        // the frames that hand replies back can add a fraction.
        Assert.Equal(serverTime - 2_500_000_000L, w.Client.UtcTimeFromStartUp);

        w.Headless.RunSeconds(50);
        QuillaAnalytics.LogEvent("later");
        var e = w.Client.QueuedSnapshot().Single(x => x.eventName == "later");
        Assert.Equal("utcTime", e.parameters[0].name);
        // The event is logged at 300 s, so its time is the start time plus 3,000,000,000 ticks,
        // which is the login's server time plus 500,000,000.
        Assert.Equal((serverTime + 500_000_000L).ToString(), e.parameters[0].value);
    }

    [Fact]
    public void BeforeAnyLogin_AnEventCarriesTheSecondsSinceStart()
    {
        using var w = new QuillaWorld(appId: null);
        w.Headless.RunSeconds(5);
        QuillaAnalytics.LogEvent("early");
        // With no server time to add, five seconds since the start give 5 × 10,000,000 ticks.
        Assert.Equal("50000000", w.Client.QueuedSnapshot().Single().parameters[0].value);
        Assert.Equal(0, w.Server.Count(QuillaWorld.LoginPath));
    }

    [Theory]
    [InlineData("")]     // an empty body: no record at all
    [InlineData("{}")]   // a record without a token
    public void AServerThatNeverGivesAToken_GetsExactlyTheBudget(string reply)
    {
        using var w = new QuillaWorld(login: _ => new LoopbackServer.Reply(200, reply));
        // Each round waits for the reply and then outlasts the one-second retry wait. Eight rounds
        // leave room for far more than three logins, so a count of 3 shows that the budget, first
        // try included, has stopped them.
        for (int i = 0; i < 8; i++)
        {
            w.SettleNetwork();
            w.Headless.RunSeconds(1.1);
        }
        w.SettleNetwork();
        Assert.Equal(3, w.Server.Count(QuillaWorld.LoginPath));
        Assert.False(w.Client.IsLoggedIn);
    }

    [Fact]
    public void ALoginRetryOf0IsUnlimited()
    {
        using var w = new QuillaWorld(login: _ => new LoopbackServer.Reply(200, "{}"), loginRetry: 0);
        for (int i = 0; i < 6; i++)
        {
            w.SettleNetwork();
            w.Headless.RunSeconds(1.1);
        }
        w.SettleNetwork();
        // The first login plus one retry for each of the six rounds.
        Assert.Equal(7, w.Server.Count(QuillaWorld.LoginPath));
    }

    [Fact]
    public void A401ToARequest_DropsTheToken_AndLogsInAgain_WithoutTheCallbacks()
    {
        using var w = new QuillaWorld();
        w.LoggedIn();
        w.Server.On("/api/ads", new LoopbackServer.Reply(401));
        bool called = false;
        w.Client.StartCoroutine(w.Client.SendRequest<string>(new RequestInfo(w.Server.BaseUrl + "/api/ads", "GET"), _ => called = true, _ => called = true, forceAuthen: true));
        // IsLoggedIn is still true from the first login when the wait begins, so the login count
        // has to be part of the condition.
        w.Settle(() => w.Server.Count(QuillaWorld.LoginPath) == 2 && w.Client.IsLoggedIn, "the second login");
        Assert.False(called);
        // Single also shows that the refused request was not sent again with the new token.
        Assert.Equal("Bearer token-1", w.Server.To("/api/ads").Single().Authorization);
    }

    [Fact]
    public void AReplysBatchSize_ReplacesTheClientsOwn_UpToAThousand()
    {
        // Pairs of the size in the reply and the size expected: 0 keeps the client's own 10, 25 is
        // taken as it is, and 5000 is cut to the maximum.
        foreach (var (given, expected) in new[] { (0, 10), (25, 25), (5000, Constants.MaxLogBatchSize) })
        {
            using var w = new QuillaWorld(login: _ => QuillaWorld.Token("t", 0, given));
            w.LoggedIn();
            Assert.Equal(expected, w.Client.Constants.LogBatchSize);
        }
    }

    [Fact]
    public void WithoutAUsableHost_NothingIsSent_AndRequestsFailAtOnce()
    {
        foreach (var host in new[] { "", "http://example.com", "ftp://127.0.0.1" })
        {
            using var w = new QuillaWorld(host: host);
            string? error = null;
            // forceAuthen is false because a request that needs a login is dropped without a
            // callback while none is held; here the missing host has to be the reason for the
            // failure.
            w.Client.StartCoroutine(w.Client.SendRequest<string>(new RequestInfo(w.Client.Domains.domainQuilla + "/api/ads", "GET"), null, e => error = e, forceAuthen: false));
            Assert.Equal(QuillaWebRequest.NoHostError, error); // in the same frame
            // Two seconds outlast a login retry, so a login attempt would have reached the server
            // by now.
            w.Headless.RunSeconds(2);
            Assert.False(w.Client.IsLoggedIn);
            Assert.Empty(w.Server.Requests);
        }
    }

    [Fact]
    public void InitByHand_IsRefusedWhileTheObjectLogsInByItself()
    {
        using var w = new QuillaWorld();
        w.LoggedIn();
        // Remembers how many lines came before, so the two refusals can be compared as everything
        // logged after this point.
        int lines = w.LogLines.Lines.Count;
        w.Client.Init(QuillaClient.Environment.Development);
        w.Client.Init(QuillaClient.Environment.Development, "other-device");
        Assert.Equal(["autoLogin=true so can't call Init method", "autoLogin=true so can't call Init method"], w.LogLines.Messages.Skip(lines).ToArray());
        w.Headless.RunSeconds(1);
        Assert.Equal(1, w.Server.Count(QuillaWorld.LoginPath));
    }

    [Fact]
    public void ASecondSdkObjectRemovesItself_AndAPlaceholderGivesWay()
    {
        using var w = new QuillaWorld(create: false);
        // Asking for the instance while there is none makes a placeholder and logs an error. The
        // placeholder must not log in, which the empty request list confirms.
        var placeholder = QuillaCore.Instance;
        Assert.True(placeholder.isDecoy);
        Assert.True(w.LogLines.Contains(QuillaCore.NotSetUpError));
        w.Headless.RunSeconds(0.5);
        Assert.Empty(w.Server.Requests);

        var real = w.CreateClient();
        w.LoggedIn();
        Assert.Same(real, QuillaCore.Instance);
        Assert.True(placeholder.IsDestroyed);

        // the play time runs on through a copy brought by a later scene
        w.Headless.RunSeconds(5);
        // The pause saves the play time at about 5 s, so there is an older total on disk that the
        // second object could wrongly load.
        w.Host.SetPaused(true);
        w.Host.SetPaused(false);
        w.Headless.RunSeconds(10);
        // CreateClient also points w.Client at the new object, so the checks below use the local
        // variable for the first one.
        var second = w.CreateClient();
        w.Headless.RunSeconds(0.5);
        Assert.True(second.IsDestroyed);
        Assert.True(real.IsLoggedIn);
        Assert.Same(real, QuillaClient.GetInstance());
        // 5 + 10 + 0.5 seconds and a few frames round to 15 or 16. Loading the saved file again
        // would have set the total back to about 5.
        Assert.InRange(QuillaTimePlay.GetDuration(), 15, 16);
        Assert.Equal(1, w.Server.Count(QuillaWorld.LoginPath));
    }
}
