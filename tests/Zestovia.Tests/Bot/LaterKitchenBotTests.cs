using Zestovia.Game.Bot;
using Zestovia.Game.GamePlay;

namespace Zestovia.Tests.Bot;

/// <summary>
/// The hardest levels of the later kitchens, on their real scenes from a fresh record, with one
/// seed (the whole sweep over six seeds and two steps runs in the bot sweep tool): the no-unserved
/// levels, the late heart goals and the last block.
/// </summary>
public class LaterKitchenBotTests
{
    [Theory]
    [InlineData(10, 34)]
    [InlineData(10, 38)]
    [InlineData(10, 40)]
    [InlineData(11, 28)]
    [InlineData(11, 34)]
    [InlineData(11, 40)]
    [InlineData(5, 40)]
    [InlineData(6, 40)]
    [InlineData(13, 34)]
    [InlineData(12, 28)]
    [InlineData(12, 34)]
    [InlineData(12, 40)]
    [InlineData(3, 40)]
    [InlineData(4, 40)]
    [InlineData(2, 33)]
    [InlineData(2, 34)]
    [InlineData(2, 40)]
    [InlineData(8, 28)]
    [InlineData(8, 40)]
    [InlineData(15, 34)]
    [InlineData(15, 40)]
    [InlineData(16, 30)]
    [InlineData(16, 38)]
    [InlineData(16, 40)]
    [InlineData(14, 24)]
    [InlineData(14, 28)]
    [InlineData(14, 40)]
    [InlineData(17, 29)]
    [InlineData(17, 33)]
    [InlineData(17, 40)]
    public void The_hardest_levels_are_won_on_their_first_row_and_lost_by_the_idle_bot(int restaurant, int level)
    {
        using (var perfect = new BotLevelRun(BotMode.Perfect, level, seed: 3, step: 1f / 30f, pictures: false, restaurant: restaurant))
        {
            var r = perfect.Play();
            Assert.Equal(0, perfect.Game.levelState);
            Assert.True(r.result == 1, "the perfect bot lost level " + restaurant + "-" + level + " (" + Describe(perfect.Game) + ")");
        }
        using var idle = new BotLevelRun(BotMode.Idle, level, step: 1f / 10f, pictures: false, restaurant: restaurant);
        Assert.True(idle.Play().result == 0, "the idle bot won level " + restaurant + "-" + level);
        Assert.Empty(idle.Game.servedFoods);
    }

    static string Describe(GameController g) =>
        "objective " + g.ObjectiveCount() + "/" + g.levelData!.Objective() + ", condition " + g.levelData.ConditionType()
        + ", burnt " + g.burnedFoods.Count + ", thrown " + g.throwFoods.Count + ", unserved " + g.totalUnservedCustomer;
}
