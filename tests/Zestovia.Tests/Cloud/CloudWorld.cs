using Zestovia.Engine;
using Zestovia.Game.Data;
using Zestovia.Game.Loading;
using Zestovia.Game.Scenes;
using Zestovia.Services.Cloud;
using Zestovia.Services.Social;
using Zestovia.Tests.Startup;

namespace Zestovia.Tests.Cloud;

/// <summary>
/// The game as the desktop composes it, with the cloud services over a real SQLite database in a
/// cloud folder of its own. Two worlds given one cloud folder are two installs of one account.
/// </summary>
public sealed class CloudWorld : IDisposable
{
    public readonly StartupWorld World;
    public readonly string CloudDir;
    public readonly SqliteCloudDatabase Database;
    public readonly LocalCloudAuth Auth = new();
    public readonly ScriptedSocialNetwork Social;
    readonly string? _ownedCloud;

    public CloudWorld(string? cloudDir = null, string? dataDir = null, DateTimeOffset? start = null, float step = 1f / 60f,
                      Func<GameHost, ISocialNetwork>? social = null, ICloudDatabase? database = null)
    {
        if (cloudDir == null)
        {
            cloudDir = Path.Combine(Path.GetTempPath(), "zestovia-cloud-" + Guid.NewGuid().ToString("N")[..10]);
            _ownedCloud = cloudDir;
        }
        CloudDir = cloudDir;
        World = new StartupWorld(dataDir, start: start, step: step);
        Database = new SqliteCloudDatabase(cloudDir, TimeSpan.FromSeconds(1));
        Social = new ScriptedSocialNetwork(Host.MainThread);
        Host.Services.Register<ICloudDatabase>(database ?? Database);
        Host.Services.Register<ICloudAuth>(Auth);
        Host.Services.Register<ISocialNetwork>(social != null ? social(Host) : Social);
    }

    public GameHost Host => World.Host;
    public HeadlessHost Headless => World.Headless;
    public DataController Data => World.Data;
    public DatabaseController Db => DatabaseController.Instance!;
    public GameData Record => Data.gameData;
    public LevelDataController Levels() => LevelDataController.Instance!;

    /// <summary>The menu, as a returning signed-out player sees it.</summary>
    public CloudWorld OnMenu()
    {
        Host.Settings.SetInt(DatabaseController.LOGIN_TYPE, DatabaseController.LoginSignedOut);
        World.Open(MainMenuScene.Name);
        Headless.RunFrames(10);
        return this;
    }

    /// <summary>
    /// Runs frames until every service answer has reached the main thread and been handled. While
    /// an answer is still on a worker no frame runs, so the frames a test sees do not depend on
    /// how fast the disk is.
    /// </summary>
    public void Settle(int maxFrames = 2000)
    {
        var deadline = Environment.TickCount64 + 60_000;
        for (int frames = 0; ;)
        {
            bool waiting = Db.PendingReplies > 0 && Host.MainThread.Pending == 0;
            if (waiting)
            {
                if (Environment.TickCount64 > deadline) throw new TimeoutException("a cloud answer never came");
                Thread.Sleep(1);
                continue;
            }
            bool busy = Db.PendingReplies > 0 || Host.MainThread.Pending > 0 || Db.pulldata || Db.dataReady || Db.IsNewUser || Db.isNoServerData || Db.getProfile
                        || (SceneController.Instance?.isLoading ?? false) || Data.PendingSaves > 0;
            if (!busy) return;
            if (++frames > maxFrames) throw new TimeoutException("the cloud flow did not settle");
            Headless.Frame();
        }
    }

    /// <summary>The menu's sign-in with <paramref name="account"/>, to its end.</summary>
    public void SignIn(string account)
    {
        Social.Succeed(account);
        Db.LoginWithFaceBook();
        Settle();
    }

    public string? NodeJson(string key) => Database.GetValueAsync(key).GetAwaiter().GetResult().RawJson;

    public DatabaseClient? Node(string key) => NodeJson(key) is { } json ? DatabaseClient.TryParse(json, out _) : null;

    public void SeedNode(string key, DatabaseClient client) => Database.SetRawJsonValueAsync(key, GameJson.Serialize(client)).GetAwaiter().GetResult();

    public void SeedRaw(string key, string json) => Database.SetRawJsonValueAsync(key, json).GetAwaiter().GetResult();

    /// <summary>Changes the local record and writes it to its file at once (the sign-in reads the file again).</summary>
    public void WriteLocal(Action<GameData> change)
    {
        change(Record);
        Data.SaveData(Record);
    }

    public int LoginType => Host.Settings.GetInt(DatabaseController.LOGIN_TYPE, 0);

    public void Dispose()
    {
        World.Dispose();
        if (_ownedCloud != null) try { Directory.Delete(_ownedCloud, recursive: true); } catch (IOException) { }
    }
}
