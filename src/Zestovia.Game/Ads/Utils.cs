using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Zestovia.Engine;

namespace Zestovia.Game.Ads;

/// <summary>Time stamps of the cross-promotion ads' book (seconds since 2000-01-01 UTC) and a few small helpers.</summary>
public static class Utils
{
    static readonly DateTime s_epoch = new(2000, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>Seconds from 2000-01-01 00:00:00 UTC to <paramref name="time"/> (a local time is taken to UTC first).</summary>
    public static double ConvertToUnixTime(DateTime time)
        => ((time.Kind == DateTimeKind.Local ? time.ToUniversalTime() : time) - s_epoch).TotalSeconds;

    /// <summary>The UTC time <paramref name="seconds"/> after 2000-01-01 00:00:00.</summary>
    public static DateTime ConvertFromUnixTime(double seconds) => s_epoch.AddSeconds(seconds);

    /// <summary>Whole hours, minutes and seconds of a span of seconds (negative counts as 0).</summary>
    public static (int hours, int minutes, int seconds) Split(double totalSeconds)
    {
        long s = (long)Math.Max(0, Math.Floor(totalSeconds));
        return ((int)(s / 3600), (int)(s / 60 % 60), (int)(s % 60));
    }

    /// <summary>"hh:mm:ss".</summary>
    public static string FormatHms(double totalSeconds)
    {
        var (h, m, s) = Split(totalSeconds);
        return h.ToString("00", CultureInfo.InvariantCulture) + ":" + m.ToString("00", CultureInfo.InvariantCulture) + ":" + s.ToString("00", CultureInfo.InvariantCulture);
    }

    /// <summary>"mm:ss", the minutes not capped at 59.</summary>
    public static string FormatMs(double totalSeconds)
    {
        var (h, m, s) = Split(totalSeconds);
        return (h * 60 + m).ToString("00", CultureInfo.InvariantCulture) + ":" + s.ToString("00", CultureInfo.InvariantCulture);
    }

    /// <summary>Each character combined (exclusive or) with the key's, the key repeating; the same call undoes it.</summary>
    public static string XorWithKey(string text, string key)
    {
        if (string.IsNullOrEmpty(key)) return text;
        var sb = new StringBuilder(text.Length);
        for (int i = 0; i < text.Length; i++) sb.Append((char)(text[i] ^ key[i % key.Length]));
        return sb.ToString();
    }

    /// <summary>The SHA-256 digest of the UTF-8 text, as lower-case hex.</summary>
    public static string Sha256Hex(string text) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text)));

    /// <summary>A random string of letters and digits from the given stream.</summary>
    public static string Nonce(GameRandom random, int length = 16)
    {
        const string chars = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789";
        var sb = new StringBuilder(length);
        for (int i = 0; i < length; i++) sb.Append(chars[random.Range(0, chars.Length)]);
        return sb.ToString();
    }
}
