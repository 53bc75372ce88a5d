/*
 * Builds the two test worlds used for cross-promotion, each joining a headless game to a loopback
 * server that plays the ad service and serves the pictures. CrossPromoWorld wraps the backend's
 * QuillaWorld and adds the ads controller; ToviraWorld runs the campaign client alone and keeps
 * its own host, server and log capture. Both write server addresses into the settings before
 * creating what reads them. Tests add replies or files, create the controller or client, then call
 * Settle or RunUntil to let network replies reach the game, and dispose the world at the end.
 */
using Quilla;
using Zestovia.Engine;
using Zestovia.Game.Ads;
using Zestovia.Services.Links;
using Zestovia.Services.Social;
using Zestovia.Tests.Backend;

namespace Zestovia.Tests.CrossPromo;

/// <summary>Links the game asked the system to open.</summary>
public sealed class RecordingOpener : ISystemOpener
{
    public readonly List<string> Opened = new();
    public bool Open(string url)
    {
        Opened.Add(url);
        // Reports success, so the game carries on as if the link had opened.
        return true;
    }
}

/// <summary>
/// The backend SDK on a loopback server that also serves the ads service and the creatives, with
/// the cross-promotion controller and a recording link opener.
/// </summary>
public sealed class CrossPromoWorld : IDisposable
{
    public readonly QuillaWorld Q;
    public readonly RecordingOpener Opener = new();
    /// <summary>
    /// Null until CreateController has run, so a world built with controller: false must not use it
    /// before then.
    /// </summary>
    public QuillaAdsController Ads { get; private set; } = null!;

    public CrossPromoWorld(bool controller = true)
    {
        // The client is held back until the ads address, the link opener and the report reply are
        // in place; the controller comes after the client.
        Q = new QuillaWorld(create: false);
        Host.Settings.SetString(QuillaHosts.AdsKey, Server.BaseUrl);
        Host.Services.Register<ISystemOpener>(Opener);
        Server.On(QuillaAds.ActionAdPath, new LoopbackServer.Reply(200, "ok"));
        Q.CreateClient();
        if (controller) CreateController();
    }

    public GameHost Host => Q.Host;
    public HeadlessHost Headless => Q.Headless;
    public LoopbackServer Server => Q.Server;
    public string Folder => CreativeFiles.Folder(Host.Paths);
    public string StorePath => Path.Combine(Host.Paths.PersistentDataPath, QuillaAdsController.DataFileName);

    /// <summary>
    /// Makes this world's host current before adding the component and runs a frame before
    /// returning. An earlier controller is not destroyed here, unlike in ToviraWorld.Create.
    /// </summary>
    public QuillaAdsController CreateController()
    {
        Host.MakeCurrent();
        Ads = Host.Scenes.PersistentScene.Create(nameof(QuillaAdsController)).AddComponent<QuillaAdsController>();
        Headless.Frame();
        return Ads;
    }

    /// <summary>A small PNG creative, different per seed.</summary>
    public static byte[] Png(string seed = "c", int size = 32) => AvatarPicture.Png(seed, size);

    /// <summary>Serves <paramref name="name"/> as a picture at /cdn/name and returns its address.</summary>
    public string Serve(string name, byte[]? bytes = null, int delayMs = 0)
    {
        Server.On("/cdn/" + name, new LoopbackServer.Reply(200, Bytes: bytes ?? Png(name), DelayMs: delayMs));
        return Server.BaseUrl + "/cdn/" + name;
    }

    /// <summary>
    /// Puts a creative where a finished download would leave it, without going through the network.
    /// With no bytes given, the picture is drawn from the name.
    /// </summary>
    public void PutOnDisk(string name, byte[]? bytes = null)
    {
        Directory.CreateDirectory(Folder);
        File.WriteAllBytes(Path.Combine(Folder, name), bytes ?? Png(name));
    }

    /// <summary>
    /// Only backslashes in the name are escaped, so a\b is written as a\\b; the id, target and
    /// addresses go in as they are and must not contain quotes. The type is a bare number here but
    /// a quoted string in ToviraWorld.ListJson.
    /// </summary>
    public static string CampaignJson(string id, string target, params (int type, string url, string name)[] items)
        => "{\"id\":\"" + id + "\",\"targetUrl\":\"" + target + "\",\"ads\":["
           + string.Join(",", items.Select(i => "{\"type\":" + i.type + ",\"url\":\"" + i.url + "\",\"name\":\"" + i.name.Replace("\\", "\\\\") + "\"}")) + "]}";

    public void Settle(Func<bool> condition, string what) => Q.Settle(condition, what);

    public void Dispose() => Q.Dispose();
}

/// <summary>The campaign service's client alone on a loopback server that also serves the creatives.</summary>
public sealed class ToviraWorld : IDisposable
{
    /// <summary>
    /// The space and the ampersand have to be encoded in a query or form, so a key sent raw would
    /// not arrive whole.
    /// </summary>
    public const string AppKey = "key with space&more";
    public readonly HeadlessHost Headless;
    public readonly LoopbackServer Server;
    public readonly LogCapture LogLines;
    public ToviraAdsController Client { get; private set; } = null!;

    public ToviraWorld(string appKey = AppKey, string? dataDir = null)
    {
        Log.ToConsole = false;
        // Capturing starts before the host exists, so the lines logged while it is built are kept
        // as well.
        LogLines = Log.Capture();
        Headless = new HeadlessHost(dataDir: dataDir);
        Server = new LoopbackServer();
        // Requests are stamped with unscaled game time instead of real time, so tests can measure
        // the gaps the client leaves between them.
        Server.Clock = () => Headless.Time.UnscaledTime;
        Server.On(ToviraAdsController.UpdateCampPath, new LoopbackServer.Reply(200, "{}"));
        Host.Settings.SetString(ToviraAdsController.HostKey, Server.BaseUrl);
        Host.Settings.SetString(ToviraAdsController.AppKeyKey, appKey);
        Host.Settings.SetString(ToviraAdsController.AndroidPackageKey, "com.tovira.other");
    }

    public GameHost Host => Headless.Host;
    public string Folder => CreativeFiles.Folder(Host.Paths);

    public ToviraAdsController Create()
    {
        Host.MakeCurrent();
        // A second call acts as a restart on the same host: the old client is destroyed and a
        // frame is run before the new one is added.
        if (Client != null && !Client.IsDestroyed)
        {
            Host.Destroy(Client.Object);
            Headless.Frame();
        }
        Client = Host.Scenes.PersistentScene.Create(nameof(ToviraAdsController)).AddComponent<ToviraAdsController>();
        Headless.Frame();
        return Client;
    }

    public string Serve(string name, int delayMs = 0)
    {
        Server.On("/cdn/" + name, new LoopbackServer.Reply(200, Bytes: CrossPromoWorld.Png(name), DelayMs: delayMs));
        return Server.BaseUrl + "/cdn/" + name;
    }

    /// <summary>
    /// The package id and target are derived from the campaign id: tcamp gives pk-tcamp and a
    /// target ending in /tcamp. Nothing is escaped, so values must be plain text.
    /// </summary>
    public static string ListJson(params (string id, long time, (string type, string url, string name)[] images)[] campaigns)
        => "{\"code\":0,\"result\":[" + string.Join(",", campaigns.Select(c =>
               "{\"id\":\"" + c.id + "\",\"pknId\":\"pk-" + c.id + "\",\"targetUrl\":\"https://store.test/" + c.id + "\",\"arrImages\":["
               + string.Join(",", c.images.Select(i => "{\"type\":\"" + i.type + "\",\"url\":\"" + i.url + "\",\"name\":\"" + i.name + "\"}"))
               + "],\"time\":" + c.time + "}")) + "]}";

    /// <summary>
    /// Runs the game until <paramref name="condition"/> holds: frames go on while the client waits
    /// out a delay, and only replies handed back move it while a request is on the wire, so the
    /// server's stamps show the client's own spacing.
    /// </summary>
    public void RunUntil(Func<bool> condition, string what, double maxGameSeconds = 4000)
    {
        var sw = System.Diagnostics.Stopwatch.StartNew();
        double end = Headless.Time.UnscaledTime + maxGameSeconds;
        while (!condition())
        {
            // Two limits apply: real time for a reply that never comes, and game time for a client
            // that keeps running without meeting the condition.
            if (sw.Elapsed > QuillaWorld.Patience || Headless.Time.UnscaledTime > end) throw new TimeoutException("Waited for " + what);
            // Reads the client's counters, so Create must have been called first.
            bool waitingOnNetwork = Client.ListRequestInFlight || Client.DownloadsInFlight > 0 || Client.ReportsInFlight > 0;
            // Running frames while a request is out would add the network's real delay to the game
            // clock. Sleeping holds that clock still until a reply is pending, and the frame then
            // delivers it.
            if (!waitingOnNetwork || Host.MainThread.Pending > 0) Headless.Frame();
            else Thread.Sleep(1);
        }
    }

    public void Fetched() => RunUntil(() => Client.FetchDone, "the fetch");

    public void Dispose()
    {
        // The host goes before the server, so the game is no longer running when its server
        // disappears.
        LogLines.Dispose();
        Headless.Dispose();
        Server.Dispose();
    }
}
