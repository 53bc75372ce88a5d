using Zestovia.Game.Bot;
using Zestovia.Tests.Startup;

namespace Zestovia.Tests.Bot;

/// <summary>Where the bot heads from the menu, over the shipped restaurants and their key thresholds.</summary>
public class MenuRouteTests
{
    [Theory]
    // keys won per restaurant from restaurant 1 on ("R": its completion reward taken) → the restaurant played next
    [InlineData("", 1)]                                            // a first launch
    [InlineData("19", 1)]
    [InlineData("20", 2)]                                          // restaurant 2 opens at 20 keys: the newest open one
    [InlineData("20,30,35,40", 4)]                                 // restaurant 4 finished, its reward not taken yet: collected first, though 5 is open
    [InlineData("20,30,35,40R", 5)]
    [InlineData("40R,40R,40R,40R", 6)]                             // 160 keys: restaurant 6 (155) is open too
    // 380 keys, restaurant 12 asks for 385: the newest one that still has keys, 9, is replayed for its stars
    [InlineData("20,30,35,40R,30,35,35,40R,35,40R,40R", 9)]
    [InlineData("40R,40R,40R,40R,40R,40R,40R,40R,40R,40R,40R,40R,40R,40R,40R,40R,40R", 17)] // all done: the newest
    public void The_bot_heads_for_the_newest_open_restaurant_with_keys_or_its_reward_still_to_win(string keys, int target)
    {
        using var w = new StartupWorld();
        w.Data.LoadLocalData();
        var shape = keys.Length == 0 ? [] : keys.Split(',');
        for (int r = 0; r < shape.Length; r++)
        {
            bool rewarded = shape[r].EndsWith('R');
            int n = int.Parse(shape[r].TrimEnd('R'), System.Globalization.CultureInfo.InvariantCulture);
            for (int l = 1; l <= n; l++) w.Data.gameData.SetLevelState(r + 1, l, 1, true);
            if (rewarded) w.Data.gameData.SetRestaurantRewarded(r + 1);
        }
        Assert.Equal(target, MenuRoute.Target(w.Data, w.Host.Scenes));
    }

    [Theory]
    [InlineData(0, 3, 1)]
    [InlineData(3, 0, 2)]
    [InlineData(2, 2, 2)]
    [InlineData(-1, 2, 2)] // nothing selected yet
    public void In_the_chooser_the_bot_steps_one_island_at_a_time(int selected, int zone, int tap)
        => Assert.Equal(tap, MenuRoute.NextIsland(selected, zone));
}
