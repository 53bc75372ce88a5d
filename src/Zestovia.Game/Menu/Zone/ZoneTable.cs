using Zestovia.Engine;
using Zestovia.Game.Data;

namespace Zestovia.Game.Menu.Zone;

/// <summary>
/// Which restaurants make up each zone of the map, which zone a player sees, and which zone the
/// map's switch-zone button and the island chooser let them into. Plain rules, no scene.
/// </summary>
public static class ZoneTable
{
    /// <summary>The stored zone on show.</summary>
    public const string ZONE_INDEX = "zone_index";
    /// <summary>The zone offered by the open zone pop-up.</summary>
    public const string SWITCH_ZONE_INDEX = "switch_zone_index";

    /// <summary>Restaurant ids of each zone's map, in map order. The last zone holds the restaurants still to come.</summary>
    static readonly int[][] s_zones =
    {
        new[] { 1, 2, 3, 4 },
        new[] { 5, 6, 7, 8 },
        new[] { 9, 10, 11, 12 },
        new[] { 13, 14, 15, 16, 17 },
        new[] { 18, 19, 20 },
    };

    /// <summary>Keys the map's switch-zone button asks for zones 1, 2 and 3.</summary>
    public static readonly int[] SwitchZoneKeys = { 125, 265, 435 };
    /// <summary>Keys a second tap on islands 0 to 4 of the chooser asks for (0: no check).</summary>
    static readonly int[] s_islandKeys = { 0, 125, 295, 435, 0 };

    public static int Count => s_zones.Length;

    public static bool IsZone(int zone) => zone >= 0 && zone < s_zones.Length;

    /// <summary>The restaurants of a zone in map order; empty for an index that names no zone.</summary>
    public static ReadOnlySpan<int> Restaurants(int zone) => IsZone(zone) ? s_zones[zone] : ReadOnlySpan<int>.Empty;

    /// <summary>The zone whose map holds a restaurant; −1 when none does.</summary>
    public static int ZoneOf(int restaurant)
    {
        for (int z = 0; z < s_zones.Length; z++)
            if (Array.IndexOf(s_zones[z], restaurant) >= 0) return z;
        return -1;
    }

    /// <summary>The zone a player belongs in, from the first locked restaurant.</summary>
    public static int DefaultZone(int firstLocked) => firstLocked <= 5 ? 0 : firstLocked <= 9 ? 1 : firstLocked <= 13 ? 2 : 3;

    /// <summary>
    /// The zone to show: the stored one when it names a zone, else the default. A stored value that
    /// names no zone (an old or damaged setting) is logged once and replaced by the default.
    /// </summary>
    public static int ResolveZone(Settings settings, int firstLocked)
    {
        int stored = settings.GetInt(ZONE_INDEX, -1);
        if (IsZone(stored)) return stored;
        int zone = DefaultZone(firstLocked);
        if (settings.HasKey(ZONE_INDEX))
            Log.Warning("Stored zone " + stored + " names no zone; showing zone " + zone);
        settings.SetInt(ZONE_INDEX, zone);
        return zone;
    }

    /// <summary>
    /// The first locked restaurant: ids 2, 3, … are tried until one has no definition (the one
    /// before it is returned) or is locked.
    /// </summary>
    public static int FirstLockedRestaurant(DataController data)
    {
        for (int id = 2; ; id++)
        {
            if (data.GetRestaurantById(id) == null) return id - 1;
            if (!data.IsRestaurantUnlocked(id)) return id;
        }
    }

    /// <summary>
    /// The zone the map's switch-zone button offers with <paramref name="keys"/> keys while
    /// <paramref name="zone"/> is on show; −1 when it offers none (the zone-locked pop-up).
    /// </summary>
    public static int SwitchZoneOffer(int keys, int zone)
    {
        if (keys < SwitchZoneKeys[0]) return -1;
        if (keys < SwitchZoneKeys[1]) return zone == 0 ? 1 : -1;
        if (keys < SwitchZoneKeys[2]) return zone <= 1 ? 2 : -1;
        return 3;
    }

    /// <summary>
    /// How the map shows a restaurant. One above the last map restaurant, without a definition, or
    /// whose kitchen scene is not in the game yet is coming soon, whatever the keys: the map never
    /// opens a scene that does not exist.
    /// </summary>
    public static MapRestaurantState StateOf(DataController data, SceneManager scenes, int id)
    {
        if (id > DataController.MAX_RESTAURANT) return MapRestaurantState.ComingSoon;
        var def = data.GetRestaurantById(id);
        if (def == null || string.IsNullOrEmpty(def.sceneName) || !scenes.IsRegistered(def.sceneName))
            return MapRestaurantState.ComingSoon;
        return data.IsRestaurantUnlocked(id) ? MapRestaurantState.Open : MapRestaurantState.Locked;
    }

    /// <summary>Keys an island of the chooser needs before a second tap enters it.</summary>
    public static int IslandKeys(int island) => island >= 0 && island < s_islandKeys.Length ? s_islandKeys[island] : 0;

    /// <summary>Whether a second tap on an island enters its zone with this many keys.</summary>
    public static bool CanEnterIsland(int island, int keys) => IsZone(island) && keys >= IslandKeys(island);
}
