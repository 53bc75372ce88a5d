using Zestovia.Game.Bot;
using Zestovia.Game.GamePlay;

namespace Zestovia.Tests.Bot;

/// <summary>
/// Le Petit Bistro (restaurant 7, kitchen 9) from a fresh record: its tightest levels are won on
/// their first row by the perfect bot. The whole restaurant, every seed and both frame rates, is
/// the bot sweep's job.
/// </summary>
public class Restaurant7BotTests
{
    // The narrowest wins of the sweep: a heart goal, a dish goal, the late no-unserved levels and the last one.
    [Theory]
    [InlineData(12)]
    [InlineData(26)]
    [InlineData(28)]
    [InlineData(34)]
    [InlineData(40)]
    public void The_tightest_levels_are_won_on_their_first_row(int level)
    {
        using var perfect = new BotLevelRun(BotMode.Perfect, level, step: 1f / 60f, pictures: false, restaurant: 7);
        var r = perfect.Play();
        Assert.Equal(0, perfect.Game.levelState);
        Assert.True(r.result == 1, "the perfect bot lost level 7-" + level + " (" + Describe(perfect.Game) + ")");
    }

    [Fact]
    public void The_idle_bot_loses_the_first_level()
    {
        using var idle = new BotLevelRun(BotMode.Idle, 1, step: 1f / 10f, pictures: false, restaurant: 7);
        var r = idle.Play();
        Assert.Empty(idle.Game.servedFoods);
        Assert.Equal(0, r.result);
    }

    static string Describe(GameController g) =>
        "objective " + g.ObjectiveCount() + "/" + g.levelData!.Objective() + ", condition " + g.levelData.ConditionType()
        + ", burnt " + g.burnedFoods.Count + ", thrown " + g.throwFoods.Count + ", unserved " + g.totalUnservedCustomer;
}
