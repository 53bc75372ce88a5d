using System.Globalization;

namespace Zestovia.Game.Offers;

/// <summary>The offers' countdowns: what is left of a sale and how it reads.</summary>
public static class OfferClock
{
    /// <summary>Whole seconds from a local time to the next local midnight (a day at midnight itself).</summary>
    public static int SecondsToLocalMidnight(DateTime localNow)
        => (int)Math.Ceiling((localNow.Date.AddDays(1) - localNow).TotalSeconds);

    /// <summary>" mm:ss" under an hour, " hh:mm:ss" from an hour on; the leading blank is part of it.</summary>
    public static string Format(double seconds)
    {
        long s = (long)Math.Max(0, Math.Floor(seconds));
        return s < 3600
            ? string.Format(CultureInfo.InvariantCulture, " {0:D2}:{1:D2}", s / 60 % 60, s % 60)
            : string.Format(CultureInfo.InvariantCulture, " {0:D2}:{1:D2}:{2:D2}", s / 3600, s / 60 % 60, s % 60);
    }

    /// <summary>
    /// The entry of a scene array, or null (with one log line) when the index falls outside it, so
    /// a missing template shows no offer instead of stopping the menu.
    /// </summary>
    public static T? Entry<T>(IReadOnlyList<T?>? table, int index, string what) where T : class
    {
        if (table != null && index >= 0 && index < table.Count && table[index] != null) return table[index];
        Zestovia.Engine.Log.Warning(what + " has no entry " + index + " (it holds " + (table?.Count ?? 0) + "); no offer is shown");
        return null;
    }
}
