using Zestovia.Engine;
using Zestovia.Game.Data;
using Zestovia.Game.Friends;
using Zestovia.Services.Cloud;
using Zestovia.Services.Social;
using Zestovia.Tests.Menu;

namespace Zestovia.Tests.Friends;

/// <summary>
/// The friends' documents as the game sees them, over the real SQLite store: counts the calls in
/// flight (so a test runs frames only once the worker has answered, never racing the fake clock), and
/// can hold reads back or fail them.
/// </summary>
public sealed class TrackedDocuments(ICloudDocuments inner) : ICloudDocuments
{
    int _inFlight;
    public int InFlight => Volatile.Read(ref _inFlight);
    /// <summary>While set, reads wait for it.</summary>
    public TaskCompletionSource? Gate;
    public bool FailReads;

    async Task<T> Track<T>(bool read, Func<Task<T>> call)
    {
        Interlocked.Increment(ref _inFlight);
        try
        {
            if (read && Gate is { } gate) await gate.Task.ConfigureAwait(false);
            if (read && FailReads) throw new CloudDatabaseException(CloudDatabaseFault.Unavailable, "scripted failure");
            return await call().ConfigureAwait(false);
        }
        finally
        {
            Interlocked.Decrement(ref _inFlight);
            Interlocked.Increment(ref _completed);
        }
    }

    int _completed;
    /// <summary>Calls answered so far (an answer's hand-over to the main thread follows it closely).</summary>
    public int Completed => Volatile.Read(ref _completed);

    public Task SetDocumentAsync(string collection, string id, string json) => Track(false, async () => { await inner.SetDocumentAsync(collection, id, json); return 0; });
    public Task DeleteDocumentAsync(string collection, string id) => Track(false, async () => { await inner.DeleteDocumentAsync(collection, id); return 0; });
    public Task<string?> GetDocumentAsync(string collection, string id) => Track(true, () => inner.GetDocumentAsync(collection, id));
    public Task<IReadOnlyList<CloudDocument>> GetCollectionAsync(string collection) => Track(true, () => inner.GetCollectionAsync(collection));
}

/// <summary>The social network's friends list, scripted: each answer a frame later on the main thread.</summary>
public sealed class FriendsSocial(MainThreadQueue mainThread) : ISocialNetwork
{
    public readonly List<(string Id, string Name)> Friends = new();
    public string? Error;
    public int FriendQueries;

    public bool IsInitialized => true;
    public bool IsLoggedIn => true;
    public void Init(Action onInitComplete, Action<bool> onVisibilityChange) => mainThread.Post(onInitComplete);
    public void ActivateApp() { }
    public void LogInWithReadPermissions(IReadOnlyList<string> permissions, Action<SocialLoginResult> callback)
        => mainThread.Post(() => callback(SocialLoginResult.Cancel()));
    public void LogOut() { }

    public void Graph(string query, Action<SocialGraphResult> callback)
    {
        SocialGraphResult r;
        if (!query.StartsWith("/me/friends", StringComparison.Ordinal)) r = new SocialGraphResult { Error = "unscripted" };
        else
        {
            FriendQueries++;
            r = Error != null ? new SocialGraphResult { Error = Error } : new SocialGraphResult
            {
                RawResult = System.Text.Json.JsonSerializer.Serialize(new
                {
                    data = Friends.Select(f => new { id = f.Id, name = f.Name, picture = new { data = new { url = "" } } }).ToArray(),
                }),
            };
        }
        mainThread.Post(() => callback(r));
    }

    public void DownloadPicture(string url, Action<byte[]?> callback) => mainThread.Post(() => callback(null));
}

/// <summary>
/// One player on the menu, signed in with the social network, sharing the friends' database of a
/// cloud folder with any other world given the same folder (two data folders, one database).
/// </summary>
public sealed class FriendsWorld : IDisposable
{
    public readonly MenuWorld M;
    public readonly TrackedDocuments Docs;
    public readonly SqliteCloudDatabase Store;
    public readonly FriendsSocial Social;
    public readonly string Id;

    public FriendsWorld(string cloudDir, string id, string name, float keys = 0, Action<DataController>? shape = null, bool signedIn = true)
    {
        Id = id;
        Store = new SqliteCloudDatabase(cloudDir, TimeSpan.FromSeconds(2));
        Docs = new TrackedDocuments(Store);
        FriendsSocial? social = null;
        M = new MenuWorld(d =>
        {
            var p = d.gameData.profileDatas!;
            p.FBUserID = id;
            p.FullName = name;
            p.KeyGranted = keys;
            var host = GameHost.Current!;
            host.Settings.SetInt(DatabaseController.LOGIN_TYPE, signedIn ? DatabaseController.LoginSocial : DatabaseController.LoginSignedOut);
            host.Services.Register<ICloudDocuments>(Docs);
            social = new FriendsSocial(host.MainThread);
            host.Services.Register<ISocialNetwork>(social);
            shape?.Invoke(d);
        });
        Social = social!;
        Drain();
    }

    public GameHost Host => M.Host;
    public DataController Data => M.Data;
    public FriendBtnController Button => M.Menu.friendsButton!;

    /// <summary>
    /// Runs frames until nothing is in flight and nothing waits for the main thread: while the
    /// database works, the clock stands still.
    /// </summary>
    int _seen;

    public void Drain(int maxFrames = 400)
    {
        Host.MakeCurrent();
        for (int i = 0; i < maxFrames; i++)
        {
            Assert.True(SpinWait.SpinUntil(() => Docs.InFlight == 0, TimeSpan.FromSeconds(60)), "the database did not answer");
            int done = Docs.Completed;
            if (done != _seen)
            {
                // the answer is handed to the main thread a moment after the call ends
                SpinWait.SpinUntil(() => Host.MainThread.Pending > 0, 50);
                _seen = done;
            }
            if (Host.MainThread.Pending == 0 && i > 0 && Quiet()) return;
            M.Headless.Frame();
        }
    }

    /// <summary>Nothing the friends UI waits on is still going (the button's gathering, a window's build).</summary>
    bool Quiet()
    {
        var b = M.Menu.friendsButton;
        if (b != null && b.picture == 0 && !b.gathered) return false;
        var w = b?.openWindow;
        if (w != null && !w.Object.IsDestroyed && !w.IsClosing && !w.opened && w.loginBtn?.ActiveSelf != true) return false;
        if (w?.friendListPanel is { hasInit: true, built: false }) return false;
        return true;
    }

    /// <summary>Writes a player's public profile straight into the database, as their own game would.</summary>
    public void SeedProfile(string id, string name, float keys, double lastActive = 0, float wins = 0, float played = 0, string title = "", string colour = "")
    {
        var p = new ProfileData { FBUserID = id, FullName = name, KeyGranted = keys, LastActiveTime = (float)lastActive, TotalWin = wins, TotalPlayedGame = played, CertiTile = title, CertiColor = colour };
        Store.SetDocumentAsync("User", id, Zestovia.Game.Data.GameJson.Serialize(p)).GetAwaiter().GetResult();
    }

    public void Put(string collection, string id, string json) => Store.SetDocumentAsync(collection, id, json).GetAwaiter().GetResult();

    public string? Doc(string collection, string id) => Store.GetDocumentAsync(collection, id).GetAwaiter().GetResult();

    public List<string> Ids(string owner, string action)
        => Store.GetCollectionAsync("User/" + owner + "/" + action).GetAwaiter().GetResult().Select(d => d.Id).ToList();

    /// <summary>Opens the friends window from the button and waits until it has built its first tab.</summary>
    public FbFriendsController OpenWindow()
    {
        Host.MakeCurrent();
        Button.OnClickFriendIcon();
        Drain();
        return Button.openWindow!;
    }

    public void Dispose() => M.Dispose();
}
