using System.Globalization;
using Zestovia.Game.Data;

namespace Zestovia.Game.GamePlay;

/// <summary>How a level is named: to the player (<see cref="Title(int, int)"/>) and to analytics (<see cref="Of"/>).</summary>
public static class LevelNames
{
    /// <summary>
    /// The name every screen shows: the restaurant's name, then chapter "-" level ("Breakfast Cafe 1-2").
    /// A restaurant missing from the definitions leaves just "1-2".
    /// </summary>
    public static string Title(int chapter, int levelId)
    {
        var name = DataController.Instance?.GetRestaurantById(chapter)?.restaurantName;
        var number = chapter.ToString(System.Globalization.CultureInfo.InvariantCulture) + "-" + levelId.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return string.IsNullOrWhiteSpace(name) ? number : name.Trim() + " " + number;
    }

    public static string Title(LevelData? level) => level == null ? "" : Title(level.chapter, level.id);

    /// <summary>How analytics names a level: restaurant name, "_", the id as three digits, "_", the stars; no spaces.</summary>
    public static string Of(LevelData? level, int stars)
    {
        if (level == null) return "";
        var name = DataController.Instance?.GetRestaurantById(level.chapter)?.restaurantName ?? "";
        return (name + "_" + level.id.ToString("000", CultureInfo.InvariantCulture) + "_" + stars).Replace(" ", "");
    }

    /// <summary>The level's name with the stars it has in the saved record now.</summary>
    public static string Now(LevelData? level)
        => level == null ? "" : Of(level, DataController.Instance?.GetLevelState(level.chapter, level.id) ?? 0);
}
