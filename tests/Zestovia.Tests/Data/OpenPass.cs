using Zestovia.Game.BattlePass;

namespace Zestovia.Tests.Data;

/// <summary>A season pass that takes points: running, its end ahead of the test clock, restaurant 2's first level counted as won.</summary>
public static class OpenPass
{
    public static readonly DateTime FarEnd = new(2100, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    public static BattlePassDataController In(DataWorld w)
    {
        var pass = BattlePassDataController.Instance
                   ?? w.Host.Scenes.PersistentScene.Create(nameof(BattlePassDataController)).AddComponent(new BattlePassDataController());
        pass.EndTime = FarEnd;
        pass.HasUnlockEvent = true;
        return pass;
    }
}
