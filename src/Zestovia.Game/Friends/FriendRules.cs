using System.Globalization;
using Zestovia.Engine;
using Zestovia.Game.Data;
using Zestovia.Game.Profile;

namespace Zestovia.Game.Friends;

/// <summary>The friends window's rules, apart from its views: sending days, ranking, waves, the card.</summary>
public static class FriendRules
{
    /// <summary>A friend who has not played for three days may be waved at.</summary>
    public const double WaveAfterSeconds = 259200;
    public const string BotTimestampKey = "bot_energy_timestamp", WaveTimeKey = "wave_time_cache", WaveRubyKey = "wave_ruby_value";

    /// <summary>Energy goes to a friend once per UTC day: the last sending was on an earlier date.</summary>
    public static bool CanRequestFriend(double sentStamp, DateTime nowUtc)
        => nowUtc.Date > DataController.ConvertFromUnixTime(sentStamp).Date;

    /// <summary>
    /// The window's entries: the friends and the player ranked by keys, most first (equal keys keep
    /// the order they came in, the player after the friends), then the bot.
    /// </summary>
    public static List<ProfileData> Rank(IEnumerable<ProfileData> friends, ProfileData own, ProfileData bot)
    {
        var list = friends.Append(own).OrderByDescending(p => p.KeyGranted).ToList();
        list.Add(bot);
        return list;
    }

    /// <summary>The medal of a 1-based place: the first three places have one, the bot none; -1 when none.</summary>
    public static int Medal(int order, bool isBot) => !isBot && order >= 1 && order <= 3 ? order - 1 : -1;

    /// <summary>Whether a friend last active at <paramref name="lastActive"/> is listed for waving now.</summary>
    public static bool CanWave(double lastActive, double now, double cached) => cached <= now && now - lastActive >= WaveAfterSeconds;

    /// <summary>The stored "wave_time_cache": now when absent, 0 when not a number (with a line).</summary>
    public static double WaveCache(string? stored, double now)
    {
        if (string.IsNullOrEmpty(stored)) return now;
        if (double.TryParse(stored, NumberStyles.Float, CultureInfo.InvariantCulture, out var v)) return v;
        Log.Warning("Not convert wave time to double");
        return 0;
    }

    /// <summary>The card's picture of an avatar id: 1 to 3 their own, 40 the fourth, any other the first.</summary>
    public static int CardAvatarPicture(int id) => id is >= 1 and <= 3 ? id : id == 40 ? 4 : 1;

    /// <summary>A row's picture of an avatar id (not 0): above 3 the third, else its own.</summary>
    public static int RowAvatarPicture(int id) => id > 3 ? 3 : Math.Max(1, id);

    /// <summary>The colour of a friend's certificate by win rate; null leaves the icon as it is (rate 0).</summary>
    public static Color? CertificateColour(int winRate) => winRate switch
    {
        0 => null,
        >= 90 => new Color(255, 255, 0),
        >= 80 => new Color(171, 56, 237),
        >= 70 => new Color(29, 126, 225),
        _ => new Color(4, 177, 0),
    };

    /// <summary>
    /// The certificates a friend's table names: restaurant 1 to <paramref name="count"/> and a whole
    /// win rate. A key that is not a number, or out of range, is skipped and the rest still shown.
    /// </summary>
    public static List<(int Restaurant, int WinRate)> Certificates(IReadOnlyDictionary<string, double> table, int count)
    {
        var list = new List<(int, int)>();
        foreach (var (key, value) in table)
        {
            if (!int.TryParse(key, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n < 1 || n > count)
            {
                Log.Warning("Friends: certificate " + Log.Quote(key) + " is not a restaurant; skipped");
                continue;
            }
            list.Add((n, double.IsFinite(value) ? (int)Math.Clamp(value, 0, 100) : 0));
        }
        return list;
    }

    /// <summary>Another player's text as it will show: no markup of theirs gets through.</summary>
    public static string Plain(string? text)
    {
        if (string.IsNullOrEmpty(text)) return "";
        var s = text.Replace("<", "‹", StringComparison.Ordinal).Replace(">", "›", StringComparison.Ordinal);
        return s.Length > 40 ? s[..40] : s;
    }

    /// <summary>A friend's title line: the translated key in its colour (only as hex digits), the rest plain.</summary>
    public static string TitleLine(Localization loc, ProfileData p)
    {
        if (p.CertiTile.Length == 0) return "";
        var title = Plain(loc.Get(p.CertiTile));
        if (p.CertiColor.Length == 0) return title;
        return "<color=#" + ProfilePanelController.TitleColour(p.CertiColor) + ">" + title + "</color>";
    }
}
