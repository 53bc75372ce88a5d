using Zestovia.Engine;

namespace Quilla;

/// <summary>
/// Where the backend lives, from the device settings: three production hosts (core, game, ads)
/// and one development host for all three. Empty means not configured: requests then fail at once.
/// </summary>
public sealed class QuillaHosts
{
    public const string CoreKey = "quilla_host_core";
    public const string GameKey = "quilla_host_game";
    public const string AdsKey = "quilla_host_ads";
    public const string DevelopmentKey = "quilla_host_development";

    public string Core { get; init; } = "";
    public string Game { get; init; } = "";
    public string Ads { get; init; } = "";
    public string Development { get; init; } = "";

    public static QuillaHosts FromSettings(Settings settings) => new()
    {
        Core = Trimmed(settings.GetString(CoreKey)),
        Game = Trimmed(settings.GetString(GameKey)),
        Ads = Trimmed(settings.GetString(AdsKey)),
        Development = Trimmed(settings.GetString(DevelopmentKey)),
    };

    static string Trimmed(string s) => s.Trim().TrimEnd('/');

    /// <summary>
    /// Only https leaves the machine; plain http is accepted for a server on this machine (a test
    /// server, a developer's backend), never across the network where the token could be read.
    /// </summary>
    public static bool IsAllowed(Uri? uri)
    {
        if (uri == null || !uri.IsAbsoluteUri) return false;
        if (uri.Scheme == Uri.UriSchemeHttps) return true;
        return uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback;
    }
}
