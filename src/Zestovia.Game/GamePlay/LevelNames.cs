using Zestovia.Game.Data;

namespace Zestovia.Game.GamePlay;

/// <summary>How analytics names a level: restaurant name, "_", the id as three digits, "_", the stars; no spaces.</summary>
public static class LevelNames
{
    public static string Of(LevelData? level, int stars)
    {
        if (level == null) return "";
        var name = DataController.Instance?.GetRestaurantById(level.chapter)?.restaurantName ?? "";
        return (name + "_" + level.id.ToString("000") + "_" + stars).Replace(" ", "");
    }

    /// <summary>The level's name with the stars it has in the saved record now.</summary>
    public static string Now(LevelData? level)
        => level == null ? "" : Of(level, DataController.Instance?.GetLevelState(level.chapter, level.id) ?? 0);
}
