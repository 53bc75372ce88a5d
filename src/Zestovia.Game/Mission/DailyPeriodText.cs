using System.Globalization;

namespace Zestovia.Game.Mission;

/// <summary>
/// The stored end of a daily period: a local date and time in whole seconds. It is written in one
/// invariant form, so a change of the device's language cannot make it unreadable; the culture's
/// general form that older saves hold is still read.
/// </summary>
public static class DailyPeriodText
{
    public const string Format = "yyyy-MM-dd'T'HH:mm:ss";

    public static string Write(DateTime localEnd) => localEnd.ToString(Format, CultureInfo.InvariantCulture);

    /// <summary>The end as a local time; false when the text reads in neither form.</summary>
    public static bool TryRead(string? text, CultureInfo culture, out DateTime localEnd)
    {
        localEnd = default;
        if (string.IsNullOrWhiteSpace(text)) return false;
        if (DateTime.TryParseExact(text, Format, CultureInfo.InvariantCulture, DateTimeStyles.None, out localEnd)) return true;
        return DateTime.TryParse(text, culture, DateTimeStyles.None, out localEnd);
    }

    /// <summary>The countdown's text, hours:minutes:seconds, two digits each.</summary>
    public static string Countdown(int seconds)
    {
        if (seconds < 0) seconds = 0;
        int h = seconds / 3600, m = seconds % 3600 / 60, s = seconds % 60;
        return string.Create(h >= 100 ? 9 : 8, (h, m, s), static (span, v) =>
        {
            int i = 0;
            if (v.h >= 100) span[i++] = (char)('0' + v.h / 100 % 10);
            span[i++] = (char)('0' + v.h / 10 % 10);
            span[i++] = (char)('0' + v.h % 10);
            span[i++] = ':';
            span[i++] = (char)('0' + v.m / 10);
            span[i++] = (char)('0' + v.m % 10);
            span[i++] = ':';
            span[i++] = (char)('0' + v.s / 10);
            span[i] = (char)('0' + v.s % 10);
        });
    }
}
