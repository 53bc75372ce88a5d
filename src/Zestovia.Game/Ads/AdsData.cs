namespace Zestovia.Game.Ads;

/// <summary>One placement's counted videos and the stamp of the last one (local clock, seconds since 2000).</summary>
public sealed class AdsData
{
    /// <summary>A placement's count starts again once this long has passed since its last counted video.</summary>
    public const double CountResetSeconds = 64800;

    public string adsName = "default";
    public int adsCount;
    public double adsTimeStamp;

    /// <summary>
    /// Under the quota and past the cool-down, both strictly; a count older than 18 hours starts
    /// again (in memory; the next save writes it).
    /// </summary>
    public bool CanShowAds(AdsSetting setting, double now)
    {
        double elapsed = now - adsTimeStamp;
        if (elapsed > CountResetSeconds) adsCount = 0;
        return adsCount < setting.adsQuota && elapsed > setting.adsCooldown;
    }

    public void OnShowAds(double now)
    {
        adsCount++;
        adsTimeStamp = now;
    }

    /// <summary>Whole minutes left of the cool-down, never less than 1 (a button shows "1 min" at the end).</summary>
    public int GetAdsCooldown(AdsSetting setting, double now)
    {
        double minutes = (adsTimeStamp + setting.adsCooldown - now) / 60.0;
        // Truncated toward zero; the clamp also keeps a far-off stamp from overflowing the cast.
        if (minutes <= 1) return 1;
        return minutes >= int.MaxValue ? int.MaxValue : (int)minutes;
    }
}
