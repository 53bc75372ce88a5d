using System.Diagnostics;
using Quilla;
using Zestovia.Engine;

namespace Zestovia.Tests.Backend;

/// <summary>
/// A headless game holding only the backend SDK, pointed at its own loopback server. Waiting for
/// the network never moves the game clock: <see cref="Settle"/> runs a frame only when a reply has
/// been handed to the main thread, so tests of the clock stay exact however slow the machine is.
/// </summary>
public sealed class QuillaWorld : IDisposable
{
    public const string AppId = "zestovia-test-app";
    public const string LoginPath = "/api/auth/login";
    public const string BatchPath = "/api/analytic/log/eventbatch";
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    public readonly HeadlessHost Headless;
    public readonly LoopbackServer Server;
    public QuillaCore Client { get; private set; } = null!;
    public readonly LogCapture LogLines;

    public GameHost Host => Headless.Host;

    /// <param name="login">The login route's script; null answers every login with a token.</param>
    /// <param name="create">False: the SDK object is made later by <see cref="CreateClient"/>.</param>
    public QuillaWorld(Func<int, LoopbackServer.Reply>? login = null, bool create = true, string? appId = AppId, int? loginRetry = null, string? host = null)
    {
        Log.ToConsole = false;
        LogLines = Log.Capture();
        Headless = new HeadlessHost();
        Server = new LoopbackServer();
        Server.Clock = () => Headless.Time.UnscaledTime;
        Server.On(LoginPath, login ?? (n => Token("token-" + n)));
        Server.On(BatchPath, new LoopbackServer.Reply(200));
        var s = Host.Settings;
        s.SetString(QuillaHosts.CoreKey, host ?? Server.BaseUrl);
        if (appId != null) s.SetString(QuillaClient.AppIdKey, appId);
        if (loginRetry != null) s.SetInt(QuillaClient.LoginRetryKey, loginRetry.Value);
        s.SetInt(QuillaClient.LogRuntimeKey, 1);
        if (create) CreateClient();
    }

    public static LoopbackServer.Reply Token(string token, long utcTime = 0, int batchSize = 0)
        => new(200, "{\"accessToken\":\"" + token + "\",\"utcTime\":" + utcTime + ",\"userId\":\"u1\",\"logBatchSize\":" + batchSize + "}");

    public QuillaCore CreateClient()
    {
        Host.MakeCurrent();
        Client = Host.Scenes.PersistentScene.Create(nameof(QuillaCore)).AddComponent<QuillaCore>();
        return Client;
    }

    /// <summary>Waits (real time) until <paramref name="condition"/> holds, running a frame only for each reply handed back.</summary>
    public void Settle(Func<bool> condition, string what)
    {
        var sw = Stopwatch.StartNew();
        while (!condition())
        {
            if (Host.MainThread.Pending > 0) Headless.Frame();
            else if (sw.Elapsed > Patience) throw new TimeoutException("Waited " + Patience.TotalSeconds + " s for " + what);
            else Thread.Sleep(1);
        }
    }

    /// <summary>Until the login in flight (if any) and every batch handed over have come back.</summary>
    public void SettleNetwork() => Settle(() => !Client.IsLoginInFlight && Client.Sender.Outstanding == 0, "the network to go quiet");

    public void LoggedIn()
    {
        Headless.Frame();
        Settle(() => Client.IsLoggedIn, "the login");
    }

    public void LogEvents(int count, string prefix = "e")
    {
        for (int i = 0; i < count; i++) QuillaAnalytics.LogEvent(prefix + i);
    }

    public void Dispose()
    {
        LogLines.Dispose();
        Headless.Dispose();
        Server.Dispose();
    }
}
