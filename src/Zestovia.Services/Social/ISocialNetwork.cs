namespace Zestovia.Services.Social;

/// <summary>
/// The social network's SDK: sign-in with read permissions, graph queries about the signed-in
/// player, and the download of a profile picture. Every callback runs on the main thread, on a
/// later frame than its request.
/// </summary>
public interface ISocialNetwork
{
    bool IsInitialized { get; }

    /// <summary>
    /// Starts the SDK. <paramref name="onVisibilityChange"/> hears false when the SDK's own screens
    /// cover the game and true when the game shows again.
    /// </summary>
    void Init(Action onInitComplete, Action<bool> onVisibilityChange);

    void ActivateApp();

    bool IsLoggedIn { get; }

    void LogInWithReadPermissions(IReadOnlyList<string> permissions, Action<SocialLoginResult> callback);

    void LogOut();

    void Graph(string query, Action<SocialGraphResult> callback);

    /// <summary>The picture at <paramref name="url"/> as PNG bytes; null when it cannot be had.</summary>
    void DownloadPicture(string url, Action<byte[]?> callback);
}
