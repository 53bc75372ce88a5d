namespace Zestovia.Game.Ads;

/// <summary>Quota and cool-down of one ad placement.</summary>
public sealed class AdsSetting
{
    public string adsName = "default";
    public int adsQuota = 1;
    public int adsCooldown = 1800;
}
