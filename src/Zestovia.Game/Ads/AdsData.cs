namespace Zestovia.Game.Ads;

/// <summary>One placement's counted videos and the stamp of the last one (local clock, seconds since 2000).</summary>
public sealed class AdsData
{
    public string adsName = "default";
    public int adsCount;
    public double adsTimeStamp;
}
