/*
 * Answers sign-in, graph and picture requests without a remote service. A sign-in turns the
 * prompt's answer into _account, and Graph answers from that field, or with an error while it is
 * null. The picture urls in graph answers are only PictureScheme plus a social id, which
 * DownloadPicture cuts out again and uses as the drawing's seed, so no picture is stored. Replies
 * go through the main thread queue, except the one that ends a prompt, which runs inside the
 * prompt's own answer.
 */
using System.Text.Json;
using Zestovia.Engine;

namespace Zestovia.Services.Social;

/// <summary>
/// The social network on the desktop: sign-in asks for an account name in the window (through the
/// prompt), the ids derive from the name, and the profile picture is drawn from the account. The
/// friends are the other accounts that signed in with the same roster (two data folders sharing a
/// cloud are two friends) and a few seeded players.
/// </summary>
public sealed class LocalSocialNetwork : ISocialNetwork
{
    /// <summary>
    /// Graph writes this prefix and DownloadPicture requires it, so both sides must keep using the
    /// same constant.
    /// </summary>
    public const string PictureScheme = "zestovia-avatar:";

    /// <summary>Players every account counts among its friends.</summary>
    public static readonly string[] SeededFriends = ["Mira Quince", "Teo Basil"];

    readonly IAccountPrompt _prompt;
    readonly MainThreadQueue _mainThread;
    /// <summary>
    /// When null, sign-ins are recorded nowhere and the friends are just the seeded players.
    /// </summary>
    readonly ISocialRoster? _roster;
    /// <summary>
    /// Stays null until Init, which is why calls to it are conditional.
    /// </summary>
    Action<bool>? _onVisibility;
    /// <summary>
    /// The normalized name, never an empty one; null means signed out.
    /// </summary>
    string? _account;
    /// <summary>
    /// True from the request until the prompt's first answer; it refuses a second sign-in and
    /// filters repeated answers.
    /// </summary>
    bool _asking;

    public LocalSocialNetwork(IAccountPrompt prompt, MainThreadQueue mainThread, ISocialRoster? roster = null)
    {
        _prompt = prompt;
        _mainThread = mainThread;
        _roster = roster;
    }

    public bool IsInitialized { get; private set; }
    public bool IsLoggedIn => _account != null;
    /// <summary>The signed-in account's name, or null.</summary>
    public string? Account => _account;

    public void Init(Action onInitComplete, Action<bool> onVisibilityChange)
    {
        _onVisibility = onVisibilityChange;
        _mainThread.Post(() =>
        {
            // Set before the callback runs, so code started by onInitComplete already sees an
            // initialized network.
            IsInitialized = true;
            onInitComplete();
        });
    }

    public void ActivateApp() { }

    public void LogInWithReadPermissions(IReadOnlyList<string> permissions, Action<SocialLoginResult> callback)
    {
        if (_asking)
        {
            // Posted rather than called directly, so the caller gets its refusal after this method
            // has returned. The waiting prompt and its callback are left untouched.
            _mainThread.Post(() => callback(SocialLoginResult.Failure("A sign-in is already waiting for an answer")));
            return;
        }
        _asking = true;
        // The prompt counts as a screen covering the game: false goes out before it opens, true as
        // soon as it answers, whether with a name or a cancel.
        _onVisibility?.Invoke(false);
        _prompt.Ask(name =>
        {
            if (!_asking) return; // a prompt answering twice
            // Cleared before any callback runs, so a callback may start the next sign-in at once.
            _asking = false;
            _onVisibility?.Invoke(true);
            var account = LocalAccounts.Normalize(name);
            // A cancel (null) and a name with nothing visible in it, such as only spaces, both end
            // here. An account signed in earlier stays signed in.
            if (account == null)
            {
                callback(SocialLoginResult.Cancel());
                return;
            }
            // Assigned before the success callback, which can therefore send graph queries
            // straight away.
            _account = account;
            // The sign-in does not wait for the roster: a failed write is only logged, and the
            // player is signed in all the same. A cancelled task has no exception, hence the
            // conditional access.
            _roster?.RecordAccountAsync(LocalAccounts.SocialId(account), account).ContinueWith(t =>
            {
                if (!t.IsCompletedSuccessfully) Log.Warning("The account could not join the friends' roster: " + t.Exception?.GetBaseException().Message);
            }, TaskScheduler.Default);
            callback(SocialLoginResult.Success(LocalAccounts.Token(account), LocalAccounts.SocialId(account)));
        });
    }

    public void LogOut() => _account = null;

    public void Graph(string query, Action<SocialGraphResult> callback)
    {
        // Copied once, so a friends list still loading on a worker keeps the account it was asked
        // for, even after LogOut.
        var account = _account;
        SocialGraphResult result;
        // Queries are matched by their start, with or without the leading slash, and the rest is
        // ignored: "me?fields=name" returns both name and id.
        if (account == null) result = new SocialGraphResult { Error = "Not signed in" };
        else if (query.StartsWith("/me/picture", StringComparison.Ordinal) || query.StartsWith("me/picture", StringComparison.Ordinal))
            result = new SocialGraphResult
            {
                RawResult = JsonSerializer.Serialize(new Dictionary<string, object>
                {
                    ["data"] = new Dictionary<string, object>
                    {
                        ["height"] = 500,
                        ["is_silhouette"] = false,
                        ["url"] = PictureScheme + LocalAccounts.SocialId(account),
                        ["width"] = 500,
                    },
                }),
            };
        else if (query.StartsWith("me?fields=", StringComparison.Ordinal) || query.StartsWith("/me?fields=", StringComparison.Ordinal))
            result = new SocialGraphResult
            {
                RawResult = JsonSerializer.Serialize(new Dictionary<string, string> { ["name"] = account, ["id"] = LocalAccounts.SocialId(account) }),
            };
        else if (query.StartsWith("/me/friends", StringComparison.Ordinal) || query.StartsWith("me/friends", StringComparison.Ordinal))
        {
            // Friends posts its own answer once the roster has loaded, so the shared post at the
            // end must be skipped.
            Friends(account, callback);
            return;
        }
        else result = new SocialGraphResult { Error = "Unknown query " + query };
        _mainThread.Post(() => callback(result));
    }

    /// <summary>The friends who play: the roster's other accounts, then the seeded players.</summary>
    void Friends(string account, Action<SocialGraphResult> callback)
    {
        // Without a roster, a finished empty list takes the same path, leaving the seeded players.
        var roster = _roster?.AccountsAsync() ?? Task.FromResult<IReadOnlyList<RosterEntry>>([]);
        roster.ContinueWith(t =>
        {
            SocialGraphResult result;
            if (!t.IsCompletedSuccessfully) result = new SocialGraphResult { Error = "The friends cannot be listed: " + t.Exception?.GetBaseException().Message };
            else
            {
                var self = LocalAccounts.SocialId(account);
                var data = new List<Dictionary<string, object>>();
                // Starting with the player's own id keeps them out of their own list. Ids ignore
                // case, so someone signed in as "mira quince" does not see the seeded "Mira
                // Quince".
                var seen = new HashSet<string>(StringComparer.Ordinal) { self };
                // Roster entries come first and win: if a roster account has a seeded player's id,
                // the seeded one is skipped.
                foreach (var e in t.Result.Concat(SeededFriends.Select(n => new RosterEntry(LocalAccounts.SocialId(n), n))))
                {
                    if (!seen.Add(e.Id)) continue;
                    data.Add(new Dictionary<string, object>
                    {
                        ["id"] = e.Id,
                        ["name"] = e.Name,
                        ["picture"] = new Dictionary<string, object> { ["data"] = new Dictionary<string, object> { ["url"] = PictureScheme + e.Id } },
                    });
                }
                result = new SocialGraphResult { RawResult = JsonSerializer.Serialize(new Dictionary<string, object> { ["data"] = data }) };
            }
            // The continuation runs on a worker, so the answer has to be posted back to the main
            // thread.
            _mainThread.Post(() => callback(result));
        }, TaskScheduler.Default);
    }

    public void DownloadPicture(string url, Action<byte[]?> callback)
    {
        // The prefix is compared exactly, case included; a null url or another scheme is answered
        // with null, not an exception.
        if (url == null || !url.StartsWith(PictureScheme, StringComparison.Ordinal))
        {
            _mainThread.Post(() => callback(null));
            return;
        }
        // "zestovia-avatar:123" leaves "123". The seed is the social id, so an account has the
        // same face in its own profile and in a friend's list.
        var seed = url[PictureScheme.Length..];
        // Drawing and encoding take a moment: they run on a worker, the bytes come back on the main thread.
        Task.Run(() => AvatarPicture.Png(seed, AvatarPicture.DefaultSize)).ContinueWith(
            t => _mainThread.Post(() => callback(t.IsCompletedSuccessfully ? t.Result : null)), TaskScheduler.Default);
    }
}
