using Zestovia.Game.Bot;
using Zestovia.Game.GamePlay;

namespace Zestovia.Tests.Bot;

/// <summary>
/// The Burger Barn (restaurant 9, kitchen 2) from a fresh record: its tightest levels are won on
/// their first row by the perfect bot. The whole restaurant, every seed and both frame rates, is
/// the bot sweep's job.
/// </summary>
public class Restaurant9BotTests
{
    // The narrowest wins of the sweep: two heart goals, the no-burn level with the longest orders, and the late no-unserved levels.
    [Theory]
    [InlineData(12)]
    [InlineData(26)]
    [InlineData(28)]
    [InlineData(36)]
    [InlineData(40)]
    public void The_tightest_levels_are_won_on_their_first_row(int level)
    {
        using var perfect = new BotLevelRun(BotMode.Perfect, level, step: 1f / 60f, pictures: false, restaurant: 9);
        var r = perfect.Play();
        Assert.Equal(0, perfect.Game.levelState);
        Assert.True(r.result == 1, "the perfect bot lost level 9-" + level + " (" + Describe(perfect.Game) + ")");
    }

    [Fact]
    public void The_idle_bot_loses_the_first_level()
    {
        using var idle = new BotLevelRun(BotMode.Idle, 1, step: 1f / 10f, pictures: false, restaurant: 9);
        var r = idle.Play();
        Assert.Empty(idle.Game.servedFoods);
        Assert.Equal(0, r.result);
    }

    static string Describe(GameController g) =>
        "objective " + g.ObjectiveCount() + "/" + g.levelData!.Objective() + ", condition " + g.levelData.ConditionType()
        + ", burnt " + g.burnedFoods.Count + ", thrown " + g.throwFoods.Count + ", unserved " + g.totalUnservedCustomer;
}
