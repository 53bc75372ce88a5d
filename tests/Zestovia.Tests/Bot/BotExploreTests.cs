using Zestovia.Game.Bot;
using Xunit.Abstractions;

namespace Zestovia.Tests.Bot;

[Collection("Host")]
public class BotExploreTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(BotMode.Perfect, 1)]
    [InlineData(BotMode.Idle, 1)]
    public void Explore(BotMode mode, int level)
    {
        using var run = new BotLevelRun(mode, level);
        var r = run.Play();
        var g = run.Game;
        output.WriteLine($"{mode} {level}: result {r.result} lose {r.loseType} gold {g.totalGold} hearts {g.totalHeart} served {g.servedFoods.Count} burned {g.burnedFoods.Count} thrown {g.throwFoods.Count} unserved {g.totalUnservedCustomer} customers {g.totalServerCustomer} play {g.playTime:F1} taps {run.Bot.taps} ms {run.WallMilliseconds:F0} obj {g.levelData!.Objective()} limit {g.levelData.Limit()}");
    }
}
