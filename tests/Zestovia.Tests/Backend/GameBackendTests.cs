/*
 * Checks the game's backend calls, its protected token store and its no-network notice against
 * real HTTP servers on this machine. A BackendWorld joins a data world to two loopback servers and
 * a log capture; a test scripts replies by path, starts a call, then lets Settle run frames until
 * the effect shows. Assertions then compare what the server received, what the callbacks got, what
 * was stored and what was logged. Replies must be scripted before the call that needs them, since
 * an unscripted path answers 404. The storage and reachability tests use no loopback server but
 * share the collection, so they don't run alongside these.
 */
using System.Diagnostics;
using System.Text.Json;
using Zestovia.Engine;
using Zestovia.Game.API;
using Zestovia.Game.Data;
using Zestovia.Services.Secrets;
using Zestovia.Tests.Data;

namespace Zestovia.Tests.Backend;

/// <summary>
/// A data world whose backend calls go to loopback servers: one for the production host and the
/// log service, one for the development host.
/// </summary>
sealed class BackendWorld : IDisposable
{
    public const string GiftPath = "/api/giftcodev2/check";
    public const string LogPath = "/api/user/log";
    public readonly DataWorld W = new();
    public readonly LoopbackServer Server = new(), Development = new();
    /// <summary>
    /// Field initialisers run in textual order, so the capture starts once the data world exists
    /// and before the constructor runs its frame. Messages from that frame are therefore included
    /// in what the tests search.
    /// </summary>
    public readonly LogCapture Logs = Log.Capture();

    public APIController Api => W.Api;
    public GameHost Host => W.Host;
    public IProtectedStorage Secrets => ProtectedFileStorage.Of(Host);

    public BackendWorld()
    {
        W.Headless.RunFrames(1); // the start's login finds no host: the attempts are all left
        // The hosts are set only after that first frame. Set earlier, the start's own login would
        // reach a server, use up an attempt and upset the exact request counts the tests assert.
        var s = Host.Settings;
        s.SetString(APIController.ProductionHostKey, Server.BaseUrl);
        // The slash at the end is deliberate: BaseUrl has none and the paths begin with one, so
        // plain joining would give "//api/user/log", which matches no scripted route. The log and
        // gift-code tests thus also cover the joining.
        s.SetString(APIController.LogHostKey, Server.BaseUrl + "/");
        s.SetString(APIController.DevelopmentHostKey, Development.BaseUrl);
    }

    /// <summary>Waits (real time) for <paramref name="condition"/>, running a frame for each reply handed back.</summary>
    public void Settle(Func<bool> condition, string what, double seconds = 20)
    {
        // The limit is wall-clock time because replies come over a real socket, while game time
        // moves only when a frame is run.
        var sw = Stopwatch.StartNew();
        while (!condition())
        {
            // A frame runs only when work is queued for the main thread, so game time barely moves
            // while a reply is awaited. The deadline is looked at only when nothing is queued;
            // otherwise the thread sleeps a millisecond and the condition is tested again.
            if (Host.MainThread.Pending > 0) W.Headless.Frame();
            else if (sw.Elapsed.TotalSeconds > seconds) throw new TimeoutException("Waited for " + what);
            else Thread.Sleep(1);
        }
        W.Headless.RunFrames(2); // the routine that waited reads the reply on its next step
    }

    public void Dispose()
    {
        // The servers go last, so they are still listening while the world that calls them is
        // being torn down.
        Logs.Dispose();
        W.Dispose();
        Server.Dispose();
        Development.Dispose();
    }
}

[Collection(LoopbackNetwork.Name)]
public class GameBackendTests
{
    /// <summary>
    /// Builds a successful login reply. The token is pasted into the JSON unescaped, so it must
    /// hold no quotes or backslashes.
    /// </summary>
    static LoopbackServer.Reply Token(string token) => new(200, "{\"accessToken\":\"" + token + "\",\"userId\":\"u\"}");

    [Fact]
    public void AFirstLoginSendsBearerAlone_AndItsTokenIsKeptProtected_NeitherInTheSettingsNorInTheLog()
    {
        // A distinctive value, so that finding it in the settings file or a log message can only
        // mean the token leaked there.
        const string token = "tok-9f3c2a71e5";
        using var b = new BackendWorld();
        b.Server.On(APIController.LOG_IN_URL, Token(token));
        b.Api.Login();
        b.Settle(() => b.Api.HasToken, "the login");

        var login = Assert.Single(b.Server.To(APIController.LOG_IN_URL));
        // Header values lose trailing blanks on the wire: "Bearer " arrives as the scheme alone.
        Assert.Equal("Bearer", login.Authorization?.TrimEnd());
        Assert.StartsWith("application/json", login.ContentType);
        using (var body = JsonDocument.Parse(login.Body))
        {
            // The array comparison checks order as well as names, so adding, dropping or moving a
            // field of the login body fails here.
            Assert.Equal(["appId", "deviceId", "version", "os", "deviceName", "iapType", "facebookId", "firebaseId"],
                body.RootElement.EnumerateObject().Select(p => p.Name).ToArray());
            Assert.Equal(APIController.DefaultAppId, body.RootElement.GetProperty("appId").GetString());
            Assert.Equal(b.Host.Device.UniqueId, body.RootElement.GetProperty("deviceId").GetString());
            Assert.Equal("2", body.RootElement.GetProperty("os").GetString());
            // The field holds the four-letter text "null", not a JSON null, for which GetString
            // would return a null reference and the assertion would fail.
            Assert.Equal("null", body.RootElement.GetProperty("facebookId").GetString());
        }
        Assert.Equal(token, b.Secrets.GetString(APIController.TokenKey));

        // The next request carries it.
        string? answer = null;
        b.Server.On("/api/thing", new LoopbackServer.Reply(200, "{\"ok\":1}"));
        b.Api.StartCoroutine(b.Api.PostRequest("{}", "/api/thing", a => answer = a, null));
        b.Settle(() => answer != null, "the request");
        Assert.Equal("Bearer " + token, b.Server.To("/api/thing").Single().Authorization);

        // Saving first makes the file reflect the current settings; without it the next check
        // could pass merely because nothing had been written yet.
        b.Host.Settings.Save();
        Assert.DoesNotContain(token, File.ReadAllText(b.Host.Settings.FilePath));
        Assert.DoesNotContain(b.Logs.Messages, m => m.Contains(token));
        // A second process of the same player reads it back.
        var store = new ProtectedFileStorage(b.Host.Paths.PersistentDataPath);
        Assert.Equal(token, store.GetString(APIController.TokenKey));
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(store.FilePath));
    }

    /// <summary>
    /// Ways a login can go wrong: a 200 without a usable token, an error status, a cut connection,
    /// or no reply in time.
    /// </summary>
    public enum LoginFault { EmptyBody, ServerError, Dropped, Garbage, HeaderBreak, TimeOut }

    [Theory]
    [InlineData(LoginFault.EmptyBody)]
    [InlineData(LoginFault.ServerError)]
    [InlineData(LoginFault.Dropped)]
    [InlineData(LoginFault.Garbage)]
    [InlineData(LoginFault.HeaderBreak)]
    [InlineData(LoginFault.TimeOut)]
    public void AFailedLoginClearsTheTokenAndSaysSo_OnceWithoutRetrying(LoginFault fault)
    {
        using var b = new BackendWorld();
        // The planted token makes HasToken true at the start, so the wait below ends only when the
        // failure has cleared it.
        b.Secrets.SetString(APIController.TokenKey, "old-token");
        // HeaderBreak is valid JSON whose escapes decode to a real line break inside the token.
        // Sent on as "Bearer a", line break, "X-Evil: 1", it would become a second header, so such
        // a token has to count as a failed login.
        b.Server.On(APIController.LOG_IN_URL, fault switch
        {
            LoginFault.EmptyBody => new LoopbackServer.Reply(200),
            LoginFault.ServerError => new LoopbackServer.Reply(500),
            LoginFault.Dropped => new LoopbackServer.Reply(Drop: true),
            LoginFault.Garbage => new LoopbackServer.Reply(200, "<html>oops"),
            LoginFault.HeaderBreak => new LoopbackServer.Reply(200, "{\"accessToken\":\"a\\r\\nX-Evil: 1\"}"),
            _ => new LoopbackServer.Reply(DelayMs: 20_000),
        });
        var sw = Stopwatch.StartNew();
        b.Api.Login();
        b.Settle(() => !b.Api.HasToken, "the failed login");
        // cut at the 5 s limit, well before the reply's 20 s (a loaded machine is slow to show it)
        if (fault == LoginFault.TimeOut) Assert.InRange(sw.Elapsed.TotalSeconds, 4.5, 15);

        Assert.Equal("", b.Secrets.GetString(APIController.TokenKey));
        Assert.Equal(1, b.Server.Count(APIController.LOG_IN_URL));
        Assert.Contains(b.Logs.Lines, l => l.Level == LogLevel.Error && l.Message.StartsWith(APIController.LoginFailed, StringComparison.Ordinal));
        // These three cases have no successful reply to read, and the path is logged for them as a
        // message of its own. The message is compared whole, so extra text on that line fails the
        // test.
        if (fault is LoginFault.ServerError or LoginFault.Dropped or LoginFault.TimeOut)
            Assert.Contains(b.Logs.Messages, m => m == "Zestovia: " + APIController.LOG_IN_URL);
        Assert.DoesNotContain(b.Logs.Messages, m => m.Contains(b.Host.Device.UniqueId) || m.Contains("old-token"));
        // The count starts at 3 and each login sent takes one, so a single failed login leaves 2.
        Assert.Equal(2, b.Api.retryCount);
    }

    [Fact]
    public void A401IsAnsweredByLoggingInAgain_ThreeLoginsAtMost()
    {
        using var b = new BackendWorld();
        b.Server.On(APIController.LOG_IN_URL, new LoopbackServer.Reply(401));
        b.Api.Login();
        // Both halves are needed: retryCount drops on the game's side, while the server counts a
        // request only when it has arrived.
        b.Settle(() => b.Api.retryCount == 0 && b.Server.Count(APIController.LOG_IN_URL) == 3, "three logins");
        // One second of frames gives an unwanted fourth login the chance to be sent before the
        // count is checked again.
        b.W.Headless.RunSeconds(1);
        b.Api.Login(); // attempts are used up
        b.W.Headless.RunSeconds(1);
        Assert.Equal(3, b.Server.Count(APIController.LOG_IN_URL));
        Assert.False(b.Api.HasToken);

        // A 401 to any request clears the token, and with no attempts left nothing more is sent.
        b.Secrets.SetString(APIController.TokenKey, "t2");
        b.Server.On("/api/thing", new LoopbackServer.Reply(401));
        bool erred = false;
        // The error callback only sets a flag: a 401 is dealt with by clearing the token and is
        // not reported to the caller, which the check on erred confirms.
        b.Api.StartCoroutine(b.Api.PostRequest("{}", "/api/thing", _ => { }, _ => erred = true));
        b.Settle(() => !b.Api.HasToken, "the 401");
        Assert.False(erred);
        Assert.Equal(3, b.Server.Count(APIController.LOG_IN_URL));
    }

    [Fact]
    public void TheTesterFlagMovesTheLoginOnly_GiftCodesAndLogPostsStayOnTheLogService()
    {
        using var b = new BackendWorld();
        b.Development.On(APIController.LOG_IN_URL, Token("dev"));
        // Code 1 stands for a refusal here, so the message "no" must reach the failure callback;
        // the success callback can be null because this answer doesn't lead to it.
        b.Server.On(BackendWorld.GiftPath, new LoopbackServer.Reply(200, "{\"code\":1,\"result\":{\"message\":\"no\"}}"));
        b.Server.On(BackendWorld.LogPath, new LoopbackServer.Reply(200));
        b.Api.isTester = true;
        Assert.Equal(b.Development.BaseUrl, b.Api.Domain);
        b.Api.Login();
        string? failed = null;
        b.Api.CheckGiftCode("X", null, m => failed = m);
        var log = new IapMessageLog("log_inapp_done", "{\"id\":\"p\"}");
        b.Api.PostData(GameJson.Serialize(log), Url.IapMessageLog);
        // The three calls finish in no fixed order, so the wait covers the effects of each,
        // including the log post's arrival at the server.
        b.Settle(() => b.Api.HasToken && failed != null && b.Logs.Contains(APIController.UploadComplete) && b.Server.Count(BackendWorld.LogPath) == 1, "the three calls");

        Assert.Equal(1, b.Development.Count(APIController.LOG_IN_URL));
        Assert.Equal(0, b.Server.Count(APIController.LOG_IN_URL));
        Assert.Equal("no", failed);
        var post = Assert.Single(b.Server.To(BackendWorld.LogPath));
        Assert.Null(post.Authorization);
        Assert.StartsWith("application/json", post.ContentType);
        using var body = JsonDocument.Parse(post.Body);
        // The log post repeats the eight login fields in the same order and then adds the entry's
        // own name and log.
        Assert.Equal(["appId", "deviceId", "version", "os", "deviceName", "iapType", "facebookId", "firebaseId", "name", "log"],
            body.RootElement.EnumerateObject().Select(p => p.Name).ToArray());
        // The entry's JSON travels as a string inside the body, not as a nested object, on which
        // GetString would throw.
        Assert.Equal("{\"id\":\"p\"}", body.RootElement.GetProperty("log").GetString());
    }

    [Fact]
    public void AFailedLogPostIsOnlyLogged_AndTimesOut()
    {
        using var b = new BackendWorld();
        // Requests are numbered from 1 for each path: the first post gets the 500, the second a
        // reply held for 8 s, longer than the post's time limit.
        b.Server.On(BackendWorld.LogPath, n => n == 1 ? new LoopbackServer.Reply(500) : new LoopbackServer.Reply(DelayMs: 8000));
        b.Api.PostData("{\"secret\":\"body-text-77\"}", Url.IapMessageLog);
        b.Settle(() => b.Logs.Contains("Error : HTTP/1.1 500"), "the failed post");
        var sw = Stopwatch.StartNew();
        b.Api.PostData("{}", Url.IapMessageLog);
        b.Settle(() => b.Logs.Contains("Error : Request timeout"), "the timed-out post");
        // not cut early; a limit past the reply's 8 s would have logged no time-out at all (a loaded
        // machine can take long to show the one it logged, so there is no upper bound on the wall)
        Assert.True(sw.Elapsed.TotalSeconds >= 4.5, sw.Elapsed.TotalSeconds + " s");
        Assert.DoesNotContain(b.Logs.Messages, m => m.Contains("body-text-77"));
    }

    public enum Gift { Accepted, AcceptedSubscription, Refused, RefusedSubscription, ServerError, Empty, Garbage, NoResult, TimeOut }

    [Theory]
    [InlineData(Gift.Accepted)]
    [InlineData(Gift.AcceptedSubscription)]
    [InlineData(Gift.Refused)]
    [InlineData(Gift.RefusedSubscription)]
    [InlineData(Gift.ServerError)]
    [InlineData(Gift.Empty)]
    [InlineData(Gift.Garbage)]
    [InlineData(Gift.NoResult)]
    [InlineData(Gift.TimeOut)]
    public void TheGiftCodeMatrix(Gift answer)
    {
        using var b = new BackendWorld();
        // Each amount has a different value, so a mix-up between fields shows in the assertions.
        const string gift = "{\"RubyAmount\":50,\"GoldAmount\":300,\"UnlimitedEnergyTime\":30,\"ItemId\":[100000,110000],\"ItemAmount\":[2,1]}";
        // ServerError carries "code":0, the accepting code, in its body to show that the HTTP
        // status decides first. Empty, Garbage and NoResult all come with status 200 and fail only
        // when the body is read.
        b.Server.On(BackendWorld.GiftPath, answer switch
        {
            Gift.Accepted => new LoopbackServer.Reply(200, "{\"code\":0,\"result\":{\"giftType\":0,\"gift\":" + gift + ",\"message\":\"\"}}"),
            Gift.AcceptedSubscription => new LoopbackServer.Reply(200, "{\"code\":0,\"result\":{\"giftType\":2,\"gift\":" + gift + "}}"),
            Gift.Refused => new LoopbackServer.Reply(200, "{\"code\":3,\"result\":{\"giftType\":0,\"message\":\"Code used\"}}"),
            Gift.RefusedSubscription => new LoopbackServer.Reply(200, "{\"code\":3,\"result\":{\"giftType\":2,\"message\":\"Code used\"}}"),
            Gift.ServerError => new LoopbackServer.Reply(500, "{\"code\":0}"),
            Gift.Empty => new LoopbackServer.Reply(200),
            Gift.Garbage => new LoopbackServer.Reply(200, "{\"code\":0,\"result\":[1,2"),
            Gift.NoResult => new LoopbackServer.Reply(200, "{\"code\":0}"),
            _ => new LoopbackServer.Reply(DelayMs: 8000),
        });
        // Taken before the call, so that the cases which must not subscribe are compared with the
        // value the world began with.
        int subscribed = b.W.Data.Subcribed;
        GiftPack? granted = null;
        string? failed = null;
        // Trimmed, this is 107 characters: "SUMMER-" and 100 sevens. The request must start with
        // "SUMMER-777", proving the leading blanks are gone, and be exactly MaxGiftCodeLength
        // long, proving the cut.
        var typed = "  SUMMER-" + new string('7', 100) + " \t";
        b.Api.CheckGiftCode(typed, p => granted = p, m => failed = m);
        b.Settle(() => granted != null || failed != null, "the gift-code answer");
        // Pending saves are written out now because the last checks read the save file as well as
        // the data in memory.
        b.W.FlushSaves();

        // The wait ended with at least one callback run, so this makes it exactly one.
        Assert.False(granted != null && failed != null);
        var request = Assert.Single(b.Server.To(BackendWorld.GiftPath));
        Assert.Null(request.Authorization);
        using (var body = JsonDocument.Parse(request.Body))
        {
            Assert.Equal(["appId", "deviceId", "os", "code"], body.RootElement.EnumerateObject().Select(p => p.Name).ToArray());
            var code = body.RootElement.GetProperty("code").GetString()!;
            Assert.Equal(APIController.MaxGiftCodeLength, code.Length);
            Assert.StartsWith("SUMMER-777", code);
        }
        switch (answer)
        {
            case Gift.Accepted or Gift.AcceptedSubscription:
                Assert.NotNull(granted);
                Assert.Equal((50, 300, 30), (granted.RubyAmount, granted.GoldAmount, granted.UnlimitedEnergyTime));
                Assert.Equal([100000, 110000], granted.ItemId);
                Assert.Equal([2, 1], granted.ItemAmount);
                break;
            case Gift.Refused or Gift.RefusedSubscription:
                Assert.Equal("Code used", failed);
                break;
            case Gift.ServerError:
                Assert.StartsWith("HTTP/1.1 500", failed);
                break;
            case Gift.TimeOut:
                Assert.Equal("Request timeout", failed);
                break;
            // Empty, Garbage and NoResult land here: a reply that can't be read as an answer gives
            // one fixed message instead of parser details.
            default:
                Assert.Equal(APIController.GiftCodeUnreadable, failed);
                break;
        }
        // Only an accepted subscription gift subscribes (and is saved).
        int expected = answer == Gift.AcceptedSubscription ? 1 : subscribed;
        Assert.Equal(expected, b.W.Data.Subcribed);
        Assert.Equal(expected, DataController.ReadRecord(b.W.SavePath, out _)!.Subscribed);
        Assert.DoesNotContain(b.Logs.Messages, m => m.Contains("SUMMER") || m.Contains("Code used") || m.Contains("RubyAmount"));
    }

    [Fact]
    public void WithoutAHostNothingIsSent_AndTheGameIsToldAtOnce()
    {
        using var b = new BackendWorld();
        b.Host.Settings.SetString(APIController.ProductionHostKey, "");
        b.Host.Settings.SetString(APIController.LogHostKey, "http://example.com"); // plain http off this machine is refused
        b.Api.Login();
        string? failed = null;
        b.Api.CheckGiftCode("A", null, m => failed = m);
        // A few frames are enough, with no Settle: the refusal comes without any network reply to
        // wait for.
        b.W.Headless.RunFrames(3);
        Assert.NotNull(failed);
        // A login that is never sent costs no attempt, so the count is still 3, against 2 after
        // one failed login.
        Assert.Equal(3, b.Api.retryCount);
        Assert.Empty(b.Server.Requests);
    }
}

[Collection(LoopbackNetwork.Name)]
public class ProtectedStorageTests
{
    [Fact]
    public void ValuesSurviveARestart_AnEmptyOneRemovesTheKey_AndAFileOthersCanReadIsNotTrusted()
    {
        var dir = Path.Combine(Path.GetTempPath(), "zestovia-secret-" + Guid.NewGuid().ToString("N")[..10]);
        try
        {
            var first = new ProtectedFileStorage(dir);
            Assert.Equal("d", first.GetString("k", "d"));
            Assert.True(first.SetString("k", "v1"));
            Assert.True(first.SetString("j", "v2"));
            Assert.DoesNotContain("v1", File.ReadAllText(first.FilePath).Replace("\"k\"", ""), StringComparison.Ordinal);
            var second = new ProtectedFileStorage(dir);
            Assert.Equal(("v1", "v2"), (second.GetString("k"), second.GetString("j")));
            // The write goes through the second instance and the check through a new one, so the
            // removal must have reached the file.
            Assert.True(second.SetString("k", ""));
            Assert.Equal("", new ProtectedFileStorage(dir).GetString("k"));

            // Unix file modes don't exist on Windows, where these calls throw. The finally block
            // still deletes the folder after this return.
            if (OperatingSystem.IsWindows()) return;
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(Path.GetDirectoryName(first.FilePath)!));
            // Key j still holds "v2" in the file, but once others may read it the value is ignored
            // and the default comes back.
            File.SetUnixFileMode(first.FilePath, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.OtherRead);
            using (Log.Capture())
                Assert.Equal("", new ProtectedFileStorage(dir).GetString("j"));
            File.WriteAllText(first.FilePath, "{broken");
            // Owner-only access is restored so that the broken JSON, and not the file mode, is
            // what the next read meets.
            File.SetUnixFileMode(first.FilePath, UnixFileMode.UserRead | UnixFileMode.UserWrite);
            var third = new ProtectedFileStorage(dir);
            using (Log.Capture())
                Assert.Equal("x", third.GetString("j", "x"));
            // A damaged file must not block later writes: the new value replaces it and a fresh
            // instance can read it.
            Assert.True(third.SetString("j", "v3"));
            Assert.Equal("v3", new ProtectedFileStorage(dir).GetString("j"));
        }
        finally
        {
            // A failed clean-up, such as a folder that was never created, is ignored so that it
            // can't hide the test's own result.
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }
}

[Collection(LoopbackNetwork.Name)]
public class ReachabilityTests
{
    [Fact]
    public void WithoutANetworkTheAnswerIsNo_AndTheNoInternetNoticeShows()
    {
        using var m = new Zestovia.Tests.Menu.MenuWorld();
        m.Settle();
        var api = APIController.Instance!;
        Assert.True(api.CanConnetInternet());
        // The same 0.4 s is run with and without a network, so the missing notice here and the one
        // found later differ only by reachability.
        m.Headless.RunSeconds(0.4);
        Assert.Null(m.Host.FindFirstObjectByType<Zestovia.Game.Menu.Periphery.NotifyPanelController>());

        m.Host.Device.NetworkReachable = false;
        Assert.False(api.CanConnetInternet());
        m.Headless.RunSeconds(0.4);
        var notice = m.Host.FindFirstObjectByType<Zestovia.Game.Menu.Periphery.NotifyPanelController>();
        Assert.NotNull(notice);
        Assert.Equal(m.Host.Localization.Get("des_no_internet"), notice.descriptionTxt!.Value);
    }
}
