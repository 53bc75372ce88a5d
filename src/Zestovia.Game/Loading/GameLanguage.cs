using Zestovia.Engine;

namespace Zestovia.Game.Loading;

/// <summary>
/// The language the player chose, kept as its two-letter code under "language_code" ("JP"), and the
/// translation table it names (Content/Localization/jp.json). An empty code is English.
/// </summary>
public static class GameLanguage
{
    public const string Key = "language_code";

    /// <summary>The table a stored code names: "JP" → "jp"; empty → "en".</summary>
    public static string TableCode(string? stored)
        => string.IsNullOrWhiteSpace(stored) ? Localization.FallbackLanguage : stored.Trim().ToLowerInvariant();

    /// <summary>The code the settings show: the stored one, or "EN" when none is stored.</summary>
    public static string Label(Settings settings)
    {
        var code = settings.GetString(Key);
        return string.IsNullOrWhiteSpace(code) ? "EN" : code;
    }

    /// <summary>Makes the stored language current (English when none is stored).</summary>
    public static void ApplyStored(GameHost host) => host.Localization.SetLanguage(TableCode(host.Settings.GetString(Key)));
}
