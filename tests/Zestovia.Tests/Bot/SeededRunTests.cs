using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game;
using Zestovia.Game.Bot;
using Zestovia.Game.GamePlay;
using Zestovia.Game.Loading;
using Zestovia.Game.UI;

namespace Zestovia.Tests.Bot;

/// <summary>What only looks never changes what the rules draw: a seeded level plays the same.</summary>
public class SeededRunTests
{
    sealed class OrderLog : IMessageHandle
    {
        public readonly List<int> Orders = new();
        public void Handle(Message message) => Orders.Add((int)message.data![0]);
    }

    /// <summary>
    /// Level 1-<paramref name="level"/> with seed <paramref name="seed"/> under the idle bot (it never
    /// taps in the level, so its taps cannot differ); with <paramref name="busy"/>, the player first
    /// passes the loading screen (its tip) and presses a bouncing button, and in the level pauses
    /// twice, makes sparkles and lets a customer idle around.
    /// </summary>
    static (List<int> Orders, string Counters) Run(int level, int seed, bool busy)
    {
        using var run = new BotLevelRun(BotMode.Idle, level, seed: seed, step: 1f / 30f);
        var h = run.H;
        if (busy)
        {
            h.LoadScene(SceneController.LoadingScene);
            h.RunFrames(3);
            var button = h.Host.Create("MenuButton");
            var scaler = button.AddComponent<ButtonScaler>();
            h.RunFrames(1);
            for (int i = 0; i < 5; i++)
            {
                scaler.OnClick();
                h.RunFrames(2);
            }
        }
        var log = new OrderLog();
        h.LoadScene(GameSetup.Restaurant1Scene);
        MessageManager.Instance.AddSubcriber(ZestoviaMessageType.OnFoodOrder, log);
        var game = h.Host.FindFirstObjectByType<GameController>()!;
        if (busy)
        {
            foreach (double at in new[] { 8.0, 20.0 })
            {
                h.RunUntil(() => game.playTime >= at, 60 * 60, "play time " + at);
                h.TapObject(game.hud!.pauseButton!.Object);
                Assert.True(game.IsPaused);
                h.RunSeconds(1.5);
                h.TapObject(game.hud.pausePanel!.continueBtn!.Object);
                ComboBurstEffect.Spawn(new Vector3(0f, 1f, 0f), null, 4);
                h.Host.FindFirstObjectByType<ConfettiEffect>(includeInactive: true)?.Play();
            }
        }
        h.RunUntil(() => run.Result != null, 60 * 400, "the level to end");
        var r = run.Result!;
        var g = game;
        return (log.Orders, string.Join(",", r.result, r.loseType, g.totalGold, g.totalHeart, g.servedFoods.Count,
            g.totalServerCustomer, g.totalUnservedCustomer, g.totalCustomerVisited, g.itemUsed, g.playTime.ToString("R")));
    }

    [Theory]
    [InlineData(12, 3)]
    [InlineData(6, 11)]
    public void LooksAndPausesBetweenTwoSeededRunsChangeNoOrderAndNoCounter(int level, int seed)
    {
        var plain = Run(level, seed, busy: false);
        var busy = Run(level, seed, busy: true);
        Assert.NotEmpty(plain.Orders);
        Assert.Equal(plain.Orders, busy.Orders);
        Assert.Equal(plain.Counters, busy.Counters);
    }
}
