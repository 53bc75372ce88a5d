namespace Zestovia.Game.Menu;

/// <summary>
/// The once-a-day count of the menu's first visit of a day. The stored value is the day of the
/// year after the last counted one; a day counts whenever it is not the last counted day, so the
/// turn of the year (31 December stores 366 or 367) counts 1 January too.
/// </summary>
public static class DailyCount
{
    public const string Key = "CheckDay";

    /// <summary>True when <paramref name="today"/> (day of the year) is to be counted, given the stored value (null when absent).</summary>
    public static bool Counts(int today, int? stored) => stored is not { } next || today != next - 1;

    /// <summary>What is stored after counting <paramref name="today"/>.</summary>
    public static int Next(int today) => today + 1;
}
