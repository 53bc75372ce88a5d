using Zestovia.Engine;
using Zestovia.Game.Data;
using Zestovia.Game.Menu.Zone;

namespace Zestovia.Game.Bot;

/// <summary>
/// Where a player heads from the menu, as plain rules: a finished restaurant's reward first, then
/// the newest open restaurant that still has keys to win. When the newest one is done and the next is
/// still short of keys, that is an older restaurant, replayed for the stars its keys ask; when
/// every open restaurant is done, the newest one.
/// </summary>
public static class MenuRoute
{
    /// <summary>A restaurant is done once every level's key is won and its completion reward is taken.</summary>
    public static bool IsDone(DataController data, int restaurant)
        => data.GetRestaurantKeyGranted(restaurant) >= data.GetTotalLevelsPerRestaurant(restaurant) && data.HasRestaurantRewarded(restaurant);

    /// <summary>
    /// The restaurant to head for; 0 when none is open. A finished restaurant whose reward is still
    /// to collect comes first: its list's full box pays it.
    /// </summary>
    public static int Target(DataController data, SceneManager scenes)
    {
        // Asked every frame on the menu: each restaurant's state (a locked one counts the keys) is
        // looked up once, by the first pass, for both.
        Span<bool> open = stackalloc bool[DataController.MAX_RESTAURANT + 1];
        for (int id = DataController.MAX_RESTAURANT; id >= 1; id--)
        {
            open[id] = ZoneTable.StateOf(data, scenes, id) == MapRestaurantState.Open;
            if (open[id] && !data.HasRestaurantRewarded(id) && data.GetRestaurantKeyGranted(id) >= data.GetTotalLevelsPerRestaurant(id))
                return id;
        }
        int newest = 0;
        for (int id = DataController.MAX_RESTAURANT; id >= 1; id--)
        {
            if (!open[id]) continue;
            if (newest == 0) newest = id;
            if (!IsDone(data, id)) return id;
        }
        return newest;
    }

    /// <summary>The island to tap in the chooser on the way from <paramref name="selected"/> to <paramref name="zone"/>: one step at a time, as the carousel shows its neighbours.</summary>
    public static int NextIsland(int selected, int zone) => selected < 0 || selected == zone ? zone : selected + Math.Sign(zone - selected);
}
