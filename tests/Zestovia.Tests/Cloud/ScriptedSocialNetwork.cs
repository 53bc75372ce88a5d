/*
 * Stands in for a social network with sign-in answers queued in advance by the test. Each login
 * takes one answer, updates the signed-in account at once and posts the callback to the
 * main-thread queue, so nothing reaches the caller until that queue runs. Graph builds its reply
 * from the account signed in at that moment, and a test can hold those replies back and release
 * them later.
 */
using Zestovia.Engine;
using Zestovia.Services.Social;

namespace Zestovia.Tests.Cloud;

/// <summary>
/// The social network's test double: each sign-in takes the next scripted answer (success with a
/// token, cancel or failure), a frame later on the main thread, as the SDK's callbacks come.
/// </summary>
public sealed class ScriptedSocialNetwork(MainThreadQueue mainThread) : ISocialNetwork
{
    readonly Queue<SocialLoginResult> _answers = new();
    string? _account;

    public bool IsInitialized { get; private set; }
    public bool IsLoggedIn => _account != null;
    public int LoginCalls { get; private set; }
    public Action<bool>? Visibility { get; private set; }

    public ScriptedSocialNetwork Succeed(string account)
    {
        _answers.Enqueue(SocialLoginResult.Success(LocalAccounts.Token(account), LocalAccounts.SocialId(account)));
        return this;
    }

    public ScriptedSocialNetwork Cancel() { _answers.Enqueue(SocialLoginResult.Cancel()); return this; }
    public ScriptedSocialNetwork Fail(string error) { _answers.Enqueue(SocialLoginResult.Failure(error)); return this; }
    /// <summary>A success whose token the cloud refuses.</summary>
    public ScriptedSocialNetwork BadToken() { _answers.Enqueue(SocialLoginResult.Success("not-a-token", "1")); return this; }

    public void Init(Action onInitComplete, Action<bool> onVisibilityChange)
    {
        Visibility = onVisibilityChange;
        IsInitialized = true;
        // IsInitialized is already true when the posted callback runs.
        mainThread.Post(onInitComplete);
    }

    public void ActivateApp() { }

    public void LogInWithReadPermissions(IReadOnlyList<string> permissions, Action<SocialLoginResult> callback)
    {
        LoginCalls++;
        // An empty queue gives a failure instead of throwing, so a login the test did not script
        // ends as an ordinary failed sign-in.
        var answer = _answers.Count > 0 ? _answers.Dequeue() : SocialLoginResult.Failure("no scripted answer");
        // The account changes only for a success whose token can be read. A cancel, a failure or a
        // bad token leaves an earlier account signed in.
        if (answer.IsSignedIn && LocalAccounts.TryReadToken(answer.AccessToken, out var account)) _account = account;
        mainThread.Post(() => callback(answer));
    }

    public void LogOut() => _account = null;

    readonly List<Action> _heldGraph = new();
    bool _holdGraph;

    /// <summary>The profile answers wait until <see cref="ReleaseGraph"/>, as a slow network's would.</summary>
    public ScriptedSocialNetwork HoldGraph() { _holdGraph = true; return this; }

    /// <summary>
    /// Held answers are posted in the order they were asked, and later Graph calls post directly
    /// again.
    /// </summary>
    public void ReleaseGraph()
    {
        _holdGraph = false;
        foreach (var answer in _heldGraph) mainThread.Post(answer);
        _heldGraph.Clear();
    }

    public void Graph(string query, Action<SocialGraphResult> callback)
    {
        // The reply is fixed here, so a logout or another login while it is held does not alter
        // it.
        var account = _account;
        var result = account == null ? new SocialGraphResult { Error = "Not signed in" }
            : query.Contains("picture", StringComparison.Ordinal)
                ? new SocialGraphResult { RawResult = "{\"data\":{\"url\":\"" + LocalSocialNetwork.PictureScheme + LocalAccounts.SocialId(account) + "\"}}" }
                : new SocialGraphResult { RawResult = "{\"name\":\"" + account + "\",\"id\":\"" + LocalAccounts.SocialId(account) + "\"}" };
        if (_holdGraph) _heldGraph.Add(() => callback(result));
        else mainThread.Post(() => callback(result));
    }

    /// <summary>
    /// The picture is drawn from the URL text itself, so nothing is downloaded.
    /// </summary>
    public void DownloadPicture(string url, Action<byte[]?> callback)
        => mainThread.Post(() => callback(AvatarPicture.Png(url, 64)));
}
