using System.Globalization;

namespace Zestovia.Game.Menu.Periphery;

/// <summary>
/// The ice-cream truck's tables and arithmetic: batch, storage, waiting time and price per level,
/// the claim, the countdown's tick and the map's dot. Times are whole seconds; stamps are seconds since 2000.
/// </summary>
public static class IceCreamRules
{
    public const int MaxLevel = 6;
    public static readonly int[] ICECREAM_AMOUNT_MILESTONE = [5, 8, 11, 14, 17, 20, 23];
    public static readonly int[] ICECREAM_STORAGE_MILESTONE = [20, 30, 40, 50, 60, 70, 80];
    public static readonly int[] ICECREAM_WAITTIME_MILESTONE = [14400, 13500, 12600, 11700, 10800, 9900, 9000];
    public static readonly int[] ICECREAM_UPGRADECOST_MILESTONE = [150, 200, 250, 300, 350, 400, 450];

    /// <summary>A stored level outside 0 to 6 reads as the nearest one.</summary>
    public static int Level(int level) => Math.Clamp(level, 0, MaxLevel);

    public static int Amount(int level) => ICECREAM_AMOUNT_MILESTONE[Level(level)];
    public static int Storage(int level) => ICECREAM_STORAGE_MILESTONE[Level(level)];
    public static int WaitTime(int level) => ICECREAM_WAITTIME_MILESTONE[Level(level)];
    /// <summary>What the next upgrade costs: the label shows the price that is charged.</summary>
    public static int UpgradeCost(int level) => ICECREAM_UPGRADECOST_MILESTONE[Level(level)];

    /// <summary>
    /// Ice creams a claim adds: the batch, cut to what still fits; a stock already at or over the
    /// storage gets none (a claim never takes boosters away).
    /// </summary>
    public static int ClaimAmount(int level, int stock)
    {
        int amount = Amount(level), storage = Storage(level);
        if (stock + amount > storage) return Math.Max(0, storage - stock);
        return amount;
    }

    /// <summary>Whole seconds since the stamp; a clock set back counts as none.</summary>
    public static int Elapsed(double stamp, double now)
    {
        double s = Math.Truncate(now - stamp);
        return s <= 0 ? 0 : s >= int.MaxValue ? int.MaxValue : (int)s;
    }

    /// <summary>The waiting time left once the time since the stamp is taken off, never below 0.</summary>
    public static int Remaining(int duration, double stamp, double now) => Math.Max(0, duration - Elapsed(stamp, now));

    /// <summary>The remaining time after a claim: restarted when it had run out or exceeds the level's wait, else kept.</summary>
    public static int AfterClaim(int level, int remaining)
        => remaining <= 0 || remaining > WaitTime(level) ? WaitTime(level) : remaining;

    /// <summary>The truck is ready (its dot shows) once the waiting time from the stamp has passed, panel open or not.</summary>
    public static bool IsReady(int duration, double stamp, double now) => Remaining(duration, stamp, now) == 0;

    /// <summary>A waiting time in the tables' format: "04h00'".</summary>
    public static string WaitText(int seconds)
        => (seconds / 3600).ToString("D2", CultureInfo.InvariantCulture) + "h" + (seconds / 60 % 60).ToString("D2", CultureInfo.InvariantCulture) + "'";

    /// <summary>The countdown: "hh:mm:ss".</summary>
    public static string Countdown(int seconds)
    {
        if (seconds < 0) seconds = 0;
        return (seconds / 3600).ToString("D2", CultureInfo.InvariantCulture) + ":" + (seconds / 60 % 60).ToString("D2", CultureInfo.InvariantCulture)
            + ":" + (seconds % 60).ToString("D2", CultureInfo.InvariantCulture);
    }
}
