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
    public QuillaAdsController Ads { get; private set; } = null!;

    public CrossPromoWorld(bool controller = true)
    {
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

    public void PutOnDisk(string name, byte[]? bytes = null)
    {
        Directory.CreateDirectory(Folder);
        File.WriteAllBytes(Path.Combine(Folder, name), bytes ?? Png(name));
    }

    public static string CampaignJson(string id, string target, params (int type, string url, string name)[] items)
        => "{\"id\":\"" + id + "\",\"targetUrl\":\"" + target + "\",\"ads\":["
           + string.Join(",", items.Select(i => "{\"type\":" + i.type + ",\"url\":\"" + i.url + "\",\"name\":\"" + i.name.Replace("\\", "\\\\") + "\"}")) + "]}";

    public void Settle(Func<bool> condition, string what) => Q.Settle(condition, what);

    public void Dispose() => Q.Dispose();
}
