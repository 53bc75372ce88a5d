using Zestovia.Game.Data;
using Zestovia.Game.GamePlay;
using Zestovia.Tests.LevelUi;

namespace Zestovia.Tests.LevelLoop;

public class LevelRuleTests
{
    // condition, limit type, the dish lists broken, whether the condition holds, the loss reason kept
    [Theory]
    [InlineData(0, 1, true, true, GameController.LoseTypeSeconds)]
    [InlineData(0, 2, true, true, GameController.LoseTypeCustomers)]
    [InlineData(1, 1, false, true, (int)ItemType.Anti_OverCook)]
    [InlineData(1, 2, true, false, (int)ItemType.Anti_OverCook)]
    [InlineData(2, 1, true, false, (int)ItemType.AutoServe)]
    [InlineData(3, 2, true, false, (int)ItemType.Second_Chance)]
    [InlineData(3, 1, false, true, (int)ItemType.Second_Chance)]
    [InlineData(7, 1, true, true, GameController.LoseTypeSeconds)] // an unknown condition always holds
    public void TheConditionCheckChangesNothing_AndTheLossReasonFollowsConditionThenLimit(
        int condition, int limitType, bool broken, bool holds, int reason)
    {
        var level = LevelUiWorld.Level(condition: condition);
        level.limitType = [limitType, limitType, limitType];
        using var w = new LevelUiWorld(level);
        var g = w.Game;
        g.levelData = level;
        if (broken)
        {
            g.burnedFoods.Add(11000);
            g.throwFoods.Add(11000);
            g.totalUnservedCustomer = 1;
        }
        g.loseType = -5;
        Assert.Equal(holds, g.ConditionHolds());
        Assert.Equal(-5, g.loseType);
        Assert.Equal(reason, g.LossReason());
    }
}
