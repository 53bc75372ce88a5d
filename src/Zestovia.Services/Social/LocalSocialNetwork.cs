using System.Text.Json;
using Zestovia.Engine;

namespace Zestovia.Services.Social;

/// <summary>
/// The social network on the desktop: sign-in asks for an account name in the window (through the
/// prompt), the ids derive from the name, and the profile picture is drawn from the account.
/// </summary>
public sealed class LocalSocialNetwork : ISocialNetwork
{
    public const string PictureScheme = "zestovia-avatar:";

    readonly IAccountPrompt _prompt;
    readonly MainThreadQueue _mainThread;
    Action<bool>? _onVisibility;
    string? _account;
    bool _asking;

    public LocalSocialNetwork(IAccountPrompt prompt, MainThreadQueue mainThread)
    {
        _prompt = prompt;
        _mainThread = mainThread;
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
            IsInitialized = true;
            onInitComplete();
        });
    }

    public void ActivateApp() { }

    public void LogInWithReadPermissions(IReadOnlyList<string> permissions, Action<SocialLoginResult> callback)
    {
        if (_asking)
        {
            _mainThread.Post(() => callback(SocialLoginResult.Failure("A sign-in is already waiting for an answer")));
            return;
        }
        _asking = true;
        _onVisibility?.Invoke(false);
        _prompt.Ask(name =>
        {
            if (!_asking) return; // a prompt answering twice
            _asking = false;
            _onVisibility?.Invoke(true);
            var account = LocalAccounts.Normalize(name);
            if (account == null)
            {
                callback(SocialLoginResult.Cancel());
                return;
            }
            _account = account;
            callback(SocialLoginResult.Success(LocalAccounts.Token(account), LocalAccounts.SocialId(account)));
        });
    }

    public void LogOut() => _account = null;

    public void Graph(string query, Action<SocialGraphResult> callback)
    {
        var account = _account;
        SocialGraphResult result;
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
        else result = new SocialGraphResult { Error = "Unknown query " + query };
        _mainThread.Post(() => callback(result));
    }

    public void DownloadPicture(string url, Action<byte[]?> callback)
    {
        if (url == null || !url.StartsWith(PictureScheme, StringComparison.Ordinal))
        {
            _mainThread.Post(() => callback(null));
            return;
        }
        var seed = url[PictureScheme.Length..];
        // Drawing and encoding take a moment: they run on a worker, the bytes come back on the main thread.
        Task.Run(() => AvatarPicture.Png(seed, AvatarPicture.DefaultSize)).ContinueWith(
            t => _mainThread.Post(() => callback(t.IsCompletedSuccessfully ? t.Result : null)), TaskScheduler.Default);
    }
}
