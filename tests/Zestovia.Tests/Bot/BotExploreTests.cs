/*
 * Plays levels 1 to 40 with the perfect and the idle bot and prints one line of figures per run,
 * for reading rather than checking: no result is asserted.
 */
using Zestovia.Game.Bot;
using Xunit.Abstractions;

namespace Zestovia.Tests.Bot;

/// <summary>
/// Tests of one xUnit collection do not run in parallel with each other.
/// </summary>
[Collection("Host")]
public class BotExploreTests(ITestOutputHelper output)
{
    public static IEnumerable<object[]> All()
    {
        for (int i = 1; i <= 40; i++) { yield return [BotMode.Perfect, i]; yield return [BotMode.Idle, i]; }
    }

    [Theory]
    [MemberData(nameof(All))]
    public void Explore(BotMode mode, int level)
    {
        // The idle bot gets longer frames, so the same game time takes a third as many.
        using var run = new BotLevelRun(mode, level, step: mode == BotMode.Idle ? 1f / 10f : 1f / 30f);
        var r = run.Play();
        var g = run.Game;
        var l = g.levelData!;
        output.WriteLine($"L{level,2} {mode,-7} res {r.result} lose {r.loseType,6} obj {l.ObjectiveType()}:{g.ObjectiveCount()}/{l.Objective()} lim {l.LimitType()}:{l.Limit()} cond {l.ConditionType()} gold {g.totalGold} hearts {g.totalHeart} served {g.servedFoods.Count} burned {g.burnedFoods.Count} thrown {g.throwFoods.Count} unserved {g.totalUnservedCustomer} cust {g.totalServerCustomer} play {g.playTime:F1} taps {run.Bot.taps} ms {run.WallMilliseconds:F0}");
    }
}
