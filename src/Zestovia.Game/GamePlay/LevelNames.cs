using System.Globalization;
using Zestovia.Engine;
using Zestovia.Game.Data;

namespace Zestovia.Game.GamePlay;

/// <summary>How a level is named: to the player (<see cref="Title(int, int)"/>) and to analytics (<see cref="Of"/>).</summary>
public static class LevelNames
{
    /// <summary>
    /// The name every screen shows: the restaurant's name, then chapter "-" level ("Breakfast Cafe 1-2").
    /// A live-event level is its event restaurant's name and the level ("Pizza Fiesta 3"): its
    /// restaurant number means nothing to a player. A restaurant missing from the definitions
    /// leaves just the numbers ("1-2").
    /// </summary>
    public static string Title(int chapter, int levelId)
    {
        var loc = GameHost.Current?.Localization;
        var name = loc != null ? ShownRestaurantName(loc, chapter) : RestaurantName(chapter);
        string id = levelId.ToString(CultureInfo.InvariantCulture);
        var number = chapter.ToString(CultureInfo.InvariantCulture) + "-" + id;
        if (string.IsNullOrWhiteSpace(name)) return number;
        var numbers = Rules.WinSettlement.IsEventChapter(chapter) ? id : number;
        // joined through the library, so a shown title follows a change of language
        return loc != null ? loc.Join(name.Trim(), " ", numbers) : name.Trim() + " " + numbers;
    }

    public static string Title(LevelData? level) => level == null ? "" : Title(level.chapter, level.id);

    /// <summary>How analytics names a level: restaurant name, "_", the id as three digits, "_", the stars; no spaces.</summary>
    public static string Of(LevelData? level, int stars)
    {
        if (level == null) return "";
        var name = RestaurantName(level.chapter) ?? "";
        return (name + "_" + level.id.ToString("000", CultureInfo.InvariantCulture) + "_" + stars).Replace(" ", "");
    }

    /// <summary>The level's name with the stars it has in its record now (the event record for an event level).</summary>
    public static string Now(LevelData? level) => level == null ? "" : Of(level, Stars(level.chapter, level.id));

    /// <summary>The stars a level has: live-event levels keep theirs in the event record.</summary>
    public static int Stars(int chapter, int levelId) => Rules.WinSettlement.IsEventChapter(chapter)
        ? EventDataController.Instance?.GetLevelState(chapter, levelId) ?? 0
        : DataController.Instance?.GetLevelState(chapter, levelId) ?? 0;

    /// <summary>
    /// The restaurant's name as the player reads it: the current language's ("res_name_N", live-event
    /// restaurants too), else the one its definition holds (an event added later, before its texts are).
    /// </summary>
    public static string? ShownRestaurantName(Localization loc, int chapter)
    {
        var key = "res_name_" + chapter.ToString(CultureInfo.InvariantCulture);
        return loc.Has(key) ? loc.Get(key) : RestaurantName(chapter);
    }

    /// <summary>The restaurant's name from the record that defines it (the event record for restaurants from 51); analytics use it as it stands.</summary>
    public static string? RestaurantName(int chapter) => Rules.WinSettlement.IsEventChapter(chapter)
        ? EventDataController.Instance?.GetRestaurantById(chapter)?.restaurantName
        : DataController.Instance?.GetRestaurantById(chapter)?.restaurantName;
}
