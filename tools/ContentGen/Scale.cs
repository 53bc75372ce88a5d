namespace Zestovia.Tools.ContentGen;

/// <summary>
/// How values rise along the map: restaurant r pays more per dish, costs more to upgrade, cooks a
/// little slower and takes longer to upgrade than restaurant r − 1.
/// </summary>
public static class Scale
{
    public static double Gold(int r) => 1 + 0.3 * (r - 1);
    /// <summary>Prices outgrow dish values, so an upgrade costs a few more levels' gold the further the player gets.</summary>
    public static double Price(int r) => Gold(r) * (1 + 0.1 * (r - 1));
    public static double Work(int r) => 1 + 0.035 * (r - 1);

    /// <summary>Seconds of the upgrade to level 2: half a minute in the first restaurant, over two hours in the last.</summary>
    public static int UpgradeToLevel2(int r) => Nice(30 * Math.Pow(1.42, r - 1));

    /// <summary>Seconds of the upgrade to level 3, at most eight hours.</summary>
    public static int UpgradeToLevel3(int r) => Math.Min(Nice(UpgradeToLevel2(r) * 6.0), 8 * 3600);

    /// <summary>Rounds a duration to what a designer would type: 10 s, half minutes, minutes, five minutes.</summary>
    public static int Nice(double seconds)
    {
        int step = seconds < 120 ? 10 : seconds < 600 ? 30 : seconds < 3600 ? 60 : 300;
        return Math.Max(step, (int)Math.Round(seconds / step) * step);
    }

    public static int RoundTo(double value, int step) => Math.Max(step, (int)Math.Round(value / step) * step);

    public static double Tenth(double value) => Math.Round(value * 10) / 10;
}
