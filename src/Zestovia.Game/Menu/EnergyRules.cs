using System.Globalization;

namespace Zestovia.Game.Menu;

/// <summary>
/// The arithmetic of energy: one unit back every 30 minutes from a saved stamp, at most five; the
/// unlimited seconds spent since their stamp; and the countdown texts. Stamps are seconds since 2000.
/// </summary>
public static class EnergyRules
{
    public const int MAX_ENERGY = 5;
    public const int ENERGY_REPLENISH_TIME = 1800;
    /// <summary>What a refill costs, in rubies.</summary>
    public const int RefillRubies = 40;

    /// <summary>
    /// Units earned since the stamp: whole periods, at most five, never below 0 (a clock set back
    /// earns nothing rather than taking energy away).
    /// </summary>
    public static int GainAtStart(double now, double stamp)
    {
        double periods = Math.Truncate((now - stamp) / ENERGY_REPLENISH_TIME);
        return (int)Math.Clamp(periods, 0, MAX_ENERGY);
    }

    /// <summary>Whole unlimited seconds spent from the stamp to now, at least 0.</summary>
    public static int UnlimitedSpent(double now, double stamp)
    {
        double s = Math.Truncate(now - stamp);
        return s <= 0 ? 0 : s >= int.MaxValue ? int.MaxValue : (int)s;
    }

    /// <summary>Seconds to the next unit when <paramref name="elapsed"/> seconds of the period have passed.</summary>
    public static int SecondsToNext(double elapsed) => (int)Math.Max(0, Math.Truncate(ENERGY_REPLENISH_TIME - elapsed));

    // The countdown of a period is at most 30:00: its texts are made once, so a ticking bar allocates nothing.
    static readonly string[] s_clock = BuildClock();

    static string[] BuildClock()
    {
        var table = new string[ENERGY_REPLENISH_TIME + 1];
        for (int i = 0; i < table.Length; i++) table[i] = Format(i);
        return table;
    }

    static string Format(int seconds) =>
        (seconds / 60).ToString("D2", CultureInfo.InvariantCulture) + ":" + (seconds % 60).ToString("D2", CultureInfo.InvariantCulture);

    /// <summary>Minutes and seconds, "mm:ss"; minutes are not capped at 99.</summary>
    public static string Clock(int seconds)
    {
        if (seconds < 0) seconds = 0;
        return seconds < s_clock.Length ? s_clock[seconds] : Format(seconds);
    }
}
