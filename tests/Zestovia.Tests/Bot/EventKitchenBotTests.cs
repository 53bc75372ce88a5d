using Zestovia.Game.Bot;

namespace Zestovia.Tests.Bot;

/// <summary>
/// The hardest levels of the live-event restaurants on their real scenes, one seed (the bot sweep
/// tool plays all fifteen levels of each over six seeds and two frame rates): the no-unserved
/// levels, the no-throw level with a customer limit and the last level of each list.
/// </summary>
public class EventKitchenBotTests
{
    [Theory]
    [InlineData(51, 11)]
    [InlineData(51, 12)]
    [InlineData(51, 14)]
    [InlineData(51, 15)]
    [InlineData(52, 12)]
    [InlineData(52, 14)]
    [InlineData(52, 15)]
    public void The_hardest_event_levels_are_won_on_their_first_row_and_lost_by_the_idle_bot(int restaurant, int level)
    {
        using (var perfect = new BotLevelRun(BotMode.Perfect, level, seed: 3, step: 1f / 30f, pictures: false, restaurant: restaurant))
        {
            var r = perfect.Play();
            Assert.Equal(0, perfect.Game.levelState);
            Assert.True(perfect.Game.isEvent);
            Assert.True(r.result == 1, "the perfect bot lost event level " + restaurant + "-" + level + " (objective "
                + perfect.Game.ObjectiveCount() + "/" + perfect.Game.levelData!.Objective() + ", burnt " + perfect.Game.burnedFoods.Count
                + ", thrown " + perfect.Game.throwFoods.Count + ", unserved " + perfect.Game.totalUnservedCustomer + ")");
        }
        using var idle = new BotLevelRun(BotMode.Idle, level, step: 1f / 10f, pictures: false, restaurant: restaurant);
        Assert.True(idle.Play().result == 0, "the idle bot won event level " + restaurant + "-" + level);
        Assert.Empty(idle.Game.servedFoods);
    }
}
