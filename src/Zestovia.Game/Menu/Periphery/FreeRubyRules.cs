namespace Zestovia.Game.Menu.Periphery;

/// <summary>The free-ruby video's cooldown and the menu button's dot.</summary>
public static class FreeRubyRules
{
    public const string RECEIVED_ADS_PROGRESS = "received_ads_progress";
    /// <summary>Video rewards after which the dot no longer calls.</summary>
    public const int MaxCalledRewards = 5;

    /// <summary>
    /// The cooldown left after the time since its stamp; it never drops below 0. A stamp in the
    /// future (the clock went back) counts as no time passed, so a set-back clock neither shortens
    /// nor lengthens the wait.
    /// </summary>
    public static int Remaining(int duration, double stamp, double now)
    {
        double elapsed = Math.Max(0, Math.Truncate(now - stamp));
        double left = duration - elapsed;
        return left <= 0 ? 0 : left >= int.MaxValue ? int.MaxValue : (int)left;
    }

    /// <summary>The dot shows while the cooldown is over, unless the player already took more than five rewards.</summary>
    public static bool ShowDot(int remaining, int receivedAdsProgress)
        => receivedAdsProgress <= MaxCalledRewards && remaining == 0;
}
