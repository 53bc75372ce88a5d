using Zestovia.Game.Data;

namespace Zestovia.Game.Menu.Periphery;

/// <summary>The calendar's table as configured: 28 entries, seven per week.</summary>
public sealed class DailyRewardObjects
{
    public List<CookingReward> DailyReward = new();
}
