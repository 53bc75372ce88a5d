namespace Zestovia.Game.Data;

/// <summary>
/// The arithmetic of timed upgrades, shared by machines and ingredients, the menu's tabs and the
/// kitchens. Times are stamps in seconds since 2000-01-01 read from the injected clock by the caller.
/// </summary>
public static class UpgradeRules
{
    /// <summary>Gold one ruby stands for when rubies make up a shortfall or an upgrade hint weighs the wallet.</summary>
    public const int GoldPerRuby = 20;
    public const int MaxLevel = 3;

    public static double Speed(bool x2Speed) => x2Speed ? 2.0 : 1.0;

    /// <summary>
    /// Upgrade time gone by since the start. The video's double speed counts from the start, also
    /// for the time before it was watched. A clock set back before the start counts as no time at all.
    /// </summary>
    public static double Elapsed(double startStamp, double now, bool x2Speed)
        => Math.Max(0.0, now - startStamp) * Speed(x2Speed);

    /// <summary>Upgrade time still to go, never below 0.</summary>
    public static double Remaining(int duration, double startStamp, double now, bool x2Speed)
        => Math.Max(0.0, duration - Elapsed(startStamp, now, x2Speed));

    /// <summary>The countdown's whole seconds (truncated).</summary>
    public static int RemainingSeconds(int duration, double startStamp, double now, bool x2Speed)
        => (int)Remaining(duration, startStamp, now, x2Speed);

    /// <summary>Real seconds until the end: the time to go divided by the speed.</summary>
    public static double WaitSeconds(int duration, double startStamp, double now, bool x2Speed)
        => Remaining(duration, startStamp, now, x2Speed) / Speed(x2Speed);

    /// <summary>An upgrade is due once its elapsed time reaches its duration (equal counts).</summary>
    public static bool IsDue(int duration, double startStamp, double now, bool x2Speed)
        => startStamp != 0 && Elapsed(startStamp, now, x2Speed) >= duration;

    /// <summary>Rubies to finish now: free (0) at or below the restaurant's free threshold, else one ruby per started block.</summary>
    public static int FinishPrice(int remainingSeconds, int nowRubyTime, int conversTimeValue)
        => remainingSeconds <= nowRubyTime ? 0 : remainingSeconds / Math.Max(1, conversTimeValue) + 1;

    /// <summary>True when the video doubles the speed; false when it finishes the upgrade outright ("get now").</summary>
    public static bool VideoDoubles(int remainingSeconds, int nowAdsTime) => nowAdsTime < remainingSeconds;

    /// <summary>Rubies that pay the gold missing for a price: 20 gold each, whole division, at least 1.</summary>
    public static int ShortfallRubies(int price, int gold) => Math.Max(1, (price - gold) / GoldPerRuby);

    /// <summary>What the wallet can pay with its rubies turned into gold.</summary>
    public static long Budget(int gold, int ruby) => gold + (long)GoldPerRuby * ruby;

    /// <summary>"HH:MM:SS" of a whole number of seconds; hours go past 99 rather than wrap.</summary>
    public static string Clock(int seconds)
    {
        if (seconds < 0) seconds = 0;
        return string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}", seconds / 3600, seconds / 60 % 60, seconds % 60);
    }

    /// <summary>The phase of a record, read at <paramref name="now"/>.</summary>
    public static UpgradePhase PhaseOf(double startStamp, bool completedInMenu, bool completedInGame, bool x2Speed, int duration, double now)
    {
        if (completedInGame) return UpgradePhase.CompletedInGame;
        if (completedInMenu) return UpgradePhase.CompletedInMenu;
        if (startStamp == 0) return UpgradePhase.None;
        return IsDue(duration, startStamp, now, x2Speed) ? UpgradePhase.Due : UpgradePhase.Running;
    }
}
