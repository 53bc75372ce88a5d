using Zestovia.Engine;
using Zestovia.Game.Bot;

namespace Zestovia.Tests.Bot;

/// <summary>
/// A level played without pictures (and with the shipped texts shared, as a sweep plays) is the
/// level a window plays: the same taps on the same frames, the same end counters for a seed.
/// </summary>
public class LevelWithoutPicturesTests
{
    [Theory]
    [InlineData(BotMode.Perfect, 1, 7, 30)]
    [InlineData(BotMode.Perfect, 16, 2, 60)] // nobody may leave unserved: every late tap shows
    [InlineData(BotMode.Perfect, 30, 3, 60)] // a busy late level: panels, counters and tweens come and go on the HUD
    [InlineData(BotMode.Thrower, 8, 1, 30)]  // follows the hint search and breaks the no-throw rule
    [InlineData(BotMode.Idle, 3, 1, 10)]     // never taps in the kitchen: the rescue offers and the time limit
    public void The_same_taps_on_the_same_frames_end_with_the_same_counters(BotMode mode, int level, int seed, int fps)
    {
        var drawn = Play(mode, level, seed, fps, pictures: true);
        var bare = Play(mode, level, seed, fps, pictures: false);
        Assert.NotEmpty(drawn.Trace);
        Assert.Equal(drawn.Trace, bare.Trace);
        Assert.Equal(drawn.Counters, bare.Counters);
    }

    static (List<string> Trace, string Counters) Play(BotMode mode, int level, int seed, int fps, bool pictures)
    {
        using var run = new BotLevelRun(mode, level, seed: seed, trace: true, step: 1f / fps, pictures: pictures);
        var r = run.Play();
        var g = run.Game;
        return (run.Bot.trace!, string.Join(",", r.result, r.loseType, g.totalGold, g.totalHeart, g.servedFoods.Count, g.burnedFoods.Count,
            g.throwFoods.Count, g.totalServerCustomer, g.totalUnservedCustomer, g.totalCustomerVisited, g.comboGold, g.playTime,
            run.Bot.taps, run.H.Time.FrameCount));
    }
}
