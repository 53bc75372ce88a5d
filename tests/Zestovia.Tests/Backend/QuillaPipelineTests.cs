/*
 * Checks what SendRequest does with the ways a request can end: dropped for want of a login, timed
 * out, refused, empty, unreadable or answered. The Request helper scripts one reply, starts the
 * coroutine and returns an Outcome that the callbacks fill in later, so a test has to run frames
 * or call Settle before reading it. Most worlds here have no app id, which keeps login traffic
 * away from the request being tested. The last test follows the login's own retry after a reply
 * without a token.
 */
using Quilla;
using Zestovia.Engine;

namespace Zestovia.Tests.Backend;

[Collection(LoopbackNetwork.Name)]
public class QuillaPipelineTests
{
    sealed class Outcome<T>
    {
        /// <summary>
        /// Two flags rather than one, so that a request that called neither callback can be told
        /// from one that succeeded or failed.
        /// </summary>
        public bool Success, Error;
        public bool Done => Success || Error;
        public T? Reply;
        public string ErrorText = "";
    }

    static Outcome<T> Request<T>(QuillaWorld w, string path, LoopbackServer.Reply reply, string method = "POST", bool forceAuthen = false)
    {
        // The reply is set before the coroutine starts, because the request may leave as soon as
        // it does.
        w.Server.On(path, reply);
        var o = new Outcome<T>();
        w.Client.StartCoroutine(w.Client.SendRequest<T>(new RequestInfo(w.Server.BaseUrl + path, method),
            r => { o.Success = true; o.Reply = r; }, e => { o.Error = true; o.ErrorText = e; }, forceAuthen));
        return o;
    }

    [Fact]
    public void ARequestThatNeedsALogin_IsDroppedSilently_WhileNoneIsHeld()
    {
        using var w = new QuillaWorld(appId: null);
        var o = Request<string>(w, "/api/ads", new LoopbackServer.Reply(200, "x"), "GET", forceAuthen: true);
        w.Headless.RunSeconds(1);
        // Neither callback runs and nothing reaches the server, so a caller that needs the login
        // cannot count on being told.
        Assert.False(o.Done);
        Assert.Empty(w.Server.Requests);
    }

    [Fact]
    public void ASilentServer_TimesOut_AndTheErrorCallbackHearsIt()
    {
        using var w = new QuillaWorld(appId: null);
        // The limit is real time and the reply is held back for 20 s, so the time-out comes first
        // by a wide margin and well within the 30 s that Settle allows.
        w.Client.RequestTimeout = TimeSpan.FromMilliseconds(300);
        var o = Request<string>(w, "/slow", new LoopbackServer.Reply(200, "late", DelayMs: 20_000));
        w.Settle(() => o.Done, "the time-out");
        Assert.True(o.Error);
        Assert.Equal(QuillaWebRequest.TimeoutError, o.ErrorText);
    }

    /// <summary>
    /// Each row pairs a scripted reply with a part of the error text it must produce. The last one
    /// drops the connection, so there is no status code to report.
    /// </summary>
    public static TheoryData<LoopbackServer.Reply, string> Failures => new()
    {
        { new LoopbackServer.Reply(500, "{\"oops\":1}"), "500" },
        { new LoopbackServer.Reply(503), "503" },
        { new LoopbackServer.Reply(200, "", Drop: true), "Cannot connect" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void ServerErrorsAndDroppedConnections_ReachTheErrorCallback_AndAreNotRetried(LoopbackServer.Reply reply, string expected)
    {
        using var w = new QuillaWorld(appId: null);
        var o = Request<LoginResponse>(w, "/api/x", reply);
        w.Settle(() => o.Done, "the failure");
        Assert.True(o.Error);
        Assert.Contains(expected, o.ErrorText);
        Assert.True(w.LogLines.Contains(o.ErrorText)); // runtime logging is on
        // Two seconds give a retry time to show itself; the count must still be 1.
        w.Headless.RunSeconds(2);
        Assert.Equal(1, w.Server.Count("/api/x"));
    }

    [Fact]
    public void EmptyAndGarbageBodies_GiveTheEmptyResultOfTheirType_AndGarbageAnErrorLine()
    {
        using var w = new QuillaWorld(appId: null);
        // The requests run side by side on separate paths, so each keeps its own scripted reply.
        var text = Request<string>(w, "/a", new LoopbackServer.Reply(200));
        var record = Request<LoginResponse>(w, "/b", new LoopbackServer.Reply(200));
        var mail = Request<MailBoxItem[]>(w, "/c", new LoopbackServer.Reply(200));
        var garbage = Request<LoginResponse>(w, "/d", new LoopbackServer.Reply(200, "<html>nope"));
        var empty = Request<LoginResponse>(w, "/e", new LoopbackServer.Reply(200, "{}"));
        w.Settle(() => text.Done && record.Done && mail.Done && garbage.Done && empty.Done, "five replies");

        // All five end in the success callback, and the type decides what an empty body turns
        // into: "" for a string, null for a record and an array of length 0 for an array. The
        // unreadable body also gives null.
        Assert.True(text.Success && text.Reply == "");
        Assert.True(record.Success && record.Reply == null);
        Assert.True(mail.Success && mail.Reply is { Length: 0 });
        Assert.True(garbage.Success && garbage.Reply == null);
        // Exactly one such line for the five replies: the garbage is logged, while the two empty
        // record bodies pass without an error of this kind.
        Assert.Single(w.LogLines.Lines, l => l.Level == LogLevel.Error && l.Message.StartsWith("Failed to QuillaSerializer Deserialize Quilla.LoginResponse error: $"));
        // "{}" to the login: no token, the batch size and delay as they were
        Assert.True(empty.Success);
        // "{}" differs from an empty body: it gives a record whose members have their defaults,
        // not null.
        Assert.Equal("", empty.Reply!.accessToken);
        Assert.Equal(0, empty.Reply.logBatchSize);
        Assert.Equal(0, empty.Reply.delayTimeSendScore);
    }

    [Fact]
    public void AnEmptyTokenInAReply_TriesAgainASecondLater()
    {
        using var w = new QuillaWorld(login: n => n == 1 ? new LoopbackServer.Reply(200, "{}") : QuillaWorld.Token("ok"));
        w.SettleNetwork();
        Assert.False(w.Client.IsLoggedIn);
        // 0.9 s is just short of the one-second wait, so there must still be one login; the next
        // 0.2 s take the clock to 1.1 s and past it.
        w.Headless.RunSeconds(0.9);
        Assert.Equal(1, w.Server.Count(QuillaWorld.LoginPath));
        w.Headless.RunSeconds(0.2);
        w.Settle(() => w.Client.IsLoggedIn, "the second login");
        Assert.Equal(2, w.Server.Count(QuillaWorld.LoginPath));
    }
}
