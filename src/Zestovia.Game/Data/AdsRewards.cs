namespace Zestovia.Game.Data;

/// <summary>The daily video-reward table, read five entries per row.</summary>
public sealed class AdsRewards
{
    public List<CookingReward> AdsReward = new();
}
