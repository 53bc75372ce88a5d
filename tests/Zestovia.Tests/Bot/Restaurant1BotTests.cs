using Zestovia.Game.Bot;
using Zestovia.Game.Data;
using Zestovia.Game.GamePlay;

namespace Zestovia.Tests.Bot;

/// <summary>Restaurant 1's levels on the real kitchen scene, played by the bots from a fresh record.</summary>
public class Restaurant1BotTests
{
    // The perfect bot taps every 0.2 s, which 30 frames a second still resolve; the idle bot never
    // taps, so a coarse step loses nothing and keeps the sweep quick.
    const float PerfectStep = 1f / 30f, IdleStep = 1f / 10f;

    // A class plays its cases one after another, and the forty rows are the longest stretch of the
    // suite: they are split in blocks of ten, each a class of its own, so the blocks play side by side.
    static IEnumerable<object[]> LevelBlock(int first) => Enumerable.Range(first, 10).Select(l => new object[] { l });

    public static IEnumerable<object[]> Levels() => LevelBlock(1);

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_level_is_won_on_its_first_row_by_the_perfect_bot_and_lost_by_the_idle_one(int level) => PlayRow(level);

    public class Levels11To20
    {
        public static IEnumerable<object[]> Levels() => LevelBlock(11);

        [Theory]
        [MemberData(nameof(Levels))]
        public void Every_level_is_won_on_its_first_row_by_the_perfect_bot_and_lost_by_the_idle_one(int level) => PlayRow(level);
    }

    public class Levels21To30
    {
        public static IEnumerable<object[]> Levels() => LevelBlock(21);

        [Theory]
        [MemberData(nameof(Levels))]
        public void Every_level_is_won_on_its_first_row_by_the_perfect_bot_and_lost_by_the_idle_one(int level) => PlayRow(level);
    }

    public class Levels31To40
    {
        public static IEnumerable<object[]> Levels() => LevelBlock(31);

        [Theory]
        [MemberData(nameof(Levels))]
        public void Every_level_is_won_on_its_first_row_by_the_perfect_bot_and_lost_by_the_idle_one(int level) => PlayRow(level);
    }

    static void PlayRow(int level)
    {
        using (var perfect = new BotLevelRun(BotMode.Perfect, level, step: PerfectStep))
        {
            var r = perfect.Play();
            Assert.Equal(0, perfect.Game.levelState);
            Assert.True(r.result == 1, "the perfect bot lost level 1-" + level + " (" + Describe(perfect.Game) + ")");
        }
        using (var idle = new BotLevelRun(BotMode.Idle, level, step: IdleStep))
        {
            var r = idle.Play();
            // It only answers the rescue offer (claims the free one, declines the rest); the kitchen is never touched.
            Assert.Empty(idle.Game.servedFoods);
            Assert.Equal(0, idle.Game.itemUsed);
            Assert.True(r.result == 0, "the idle bot won level 1-" + level + " (" + Describe(idle.Game) + ")");
        }
    }

    // Where the tuning has the least room: the levels where nobody may leave unserved, the heart
    // goals counted over a fixed number of customers, and the last block. A player runs the game at
    // 60 frames a second with whatever seed; another seed at that step shows the margin is not one seed's luck.
    public static IEnumerable<object[]> HardestLevels() => new[] { 16, 22, 28, 33, 34, 36, 37, 38, 39, 40 }.Select(l => new object[] { l });

    public class AnotherSeed
    {
        [Theory]
        [MemberData(nameof(HardestLevels), MemberType = typeof(Restaurant1BotTests))]
        public void The_hardest_levels_are_won_on_their_first_row_with_another_seed_at_sixty_frames(int level)
        {
            using var perfect = new BotLevelRun(BotMode.Perfect, level, seed: 2, step: 1f / 60f);
            var r = perfect.Play();
            Assert.Equal(0, perfect.Game.levelState);
            Assert.True(r.result == 1, "the perfect bot lost level 1-" + level + " with seed 2 (" + Describe(perfect.Game) + ")");
        }
    }

    static string Describe(GameController g) =>
        "objective " + g.ObjectiveCount() + "/" + g.levelData!.Objective() + ", limit type " + g.levelData.LimitType()
        + ", condition " + g.levelData.ConditionType() + ", burnt " + g.burnedFoods.Count + ", thrown " + g.throwFoods.Count
        + ", unserved " + g.totalUnservedCustomer;

    [Theory]
    [InlineData(8, false)] // a shipped no-throw level
    [InlineData(1, true)]  // the first level with the no-throw rule put on it
    public void The_thrower_breaks_the_no_throw_rule(int level, bool forceRule)
    {
        using var run = new BotLevelRun(BotMode.Thrower, level, step: PerfectStep,
            prepare: l => { if (forceRule) l.conditionType = [2, 2, 2]; });
        var r = run.Play();
        Assert.Equal(2, run.Game.levelData!.ConditionType());
        Assert.NotEmpty(run.Game.throwFoods);
        Assert.Equal((0, (int)ItemType.AutoServe), (r.result, r.loseType));
    }

    [Fact]
    public void The_same_seed_plays_the_same_level_and_another_seed_another()
    {
        var a = Run(7);
        var b = Run(7);
        var c = Run(8);
        Assert.NotEmpty(a.Trace);
        Assert.Equal(a.Trace, b.Trace);
        Assert.Equal(a.Counters, b.Counters);
        Assert.NotEqual(a.Trace, c.Trace);
    }

    [Fact]
    public void After_a_loss_the_bot_presses_replay_and_the_level_starts_again()
    {
        using var run = new BotLevelRun(BotMode.Idle, 1, step: IdleStep);
        run.Play();
        var lost = run.Game;
        Assert.True(lost.hud!.losePanel!.Object.ActiveInHierarchy);
        int before = run.Bot.taps;
        run.H.RunUntil(() => lost.IsDestroyed && run.H.Host.FindFirstObjectByType<GameController>() is { IsDestroyed: false },
            (int)(30 / IdleStep), "the level to start again");
        Assert.Equal(before + 1, run.Bot.taps);
    }

    [Fact]
    public void Choosing_the_next_tap_in_a_running_level_allocates_nothing()
    {
        using var run = new BotLevelRun(BotMode.Perfect, 1);
        run.H.LoadScene(Zestovia.Game.GameSetup.Restaurant1Scene);
        var game = run.H.Host.FindFirstObjectByType<GameController>()!;
        run.H.RunUntil(() => game.HintReady && game.isPlaying && Zestovia.Game.Customers.CustomerFactory.Instance!.activeCustomers.Count > 0,
            60 * 30, "customers in a running level");
        run.H.RunSeconds(4);
        run.Bot.ChooseTarget(out _);
        Assert.Equal(0, Allocations.Least(() => { for (int i = 0; i < 100; i++) run.Bot.ChooseTarget(out _); }));
    }

    static (List<string> Trace, string Counters) Run(int seed)
    {
        using var run = new BotLevelRun(BotMode.Perfect, 1, seed: seed, trace: true, step: PerfectStep);
        var r = run.Play();
        var g = run.Game;
        return (run.Bot.trace!, string.Join(",", r.result, g.totalGold, g.totalHeart, g.servedFoods.Count, g.totalServerCustomer,
            g.totalCustomerVisited, g.comboGold, run.Bot.taps));
    }
}
