using Zestovia.Engine;

namespace Zestovia.Game.Data;

/// <summary>
/// Checks every shipped definition over its raw JSON, independent of the record classes, so a
/// broken text is found before a player meets it: the restaurants and their kitchens' dishes,
/// the levels, the boosters and the side tables. Each problem is one line naming the file and
/// the field. The game only logs them (<see cref="ValidateAndLog"/>); a test demands none.
/// </summary>
public static class ContentValidator
{
    public const int MaxRestaurant = 17;
    public const int PlayerClasses = 10;

    /// <summary>The kitchen of each map restaurant, restaurant 1 first.</summary>
    public static readonly int[] KitchenOfRestaurant = [1, 12, 13, 14, 7, 8, 9, 10, 2, 3, 4, 5, 6, 19, 16, 17, 18];

    /// <summary>The boosters in the order of their enumeration.</summary>
    public static readonly int[] BoosterOrder = [100000, 110000, 120000, 101000, 100100, 100200, 100300, 102000, 130000];

    /// <summary>The first restaurant of zones 1, 2 and 3, and the keys at which the menu offers each zone.</summary>
    public static readonly int[] ZoneStarts = [5, 9, 13];
    public static readonly int[] ZoneThresholds = [125, 265, 435];

    /// <summary>Dishes that long-term missions count; some kitchen must serve each.</summary>
    public static readonly int[] MissionDishes = [11000, 11071, 11072, 11141, 11145, 11200, 12000, 12074, 12076, 12150, 12300, 12377, 12455, 12600];

    /// <summary>Machines and ingredients that tutorials and upgrade hints name by id, per kitchen.</summary>
    public static readonly (int Kitchen, int[] Machines, int[] Ingredients)[] FixedIds =
    [
        (1, [1100, 1105], []),
        (17, [1700], [17000]),
        (18, [], [18800, 18900]),
    ];

    /// <summary>Every problem found in the shipped texts, one line each; empty when all is well.</summary>
    public static IReadOnlyList<string> Validate(ContentLibrary content)
    {
        var report = new ContentReport();
        var restaurants = RestaurantChecks.Check(report, content);
        var events = RestaurantChecks.CheckEvents(report, content, restaurants);
        KitchenChecks.Check(report, content, restaurants, events);
        LevelChecks.Check(report, content, restaurants);
        LevelChecks.Check(report, content, events, LevelChecks.EventPrefix);
        SideTableChecks.Check(report, content, restaurants);
        MissionTableChecks.Check(report, content);
        Machines.MachineProfileChecks.Check(report);
        return report.Problems;
    }

    /// <summary>
    /// The problems of one definition text standing in for the shipped one of that name (a remote
    /// value): a restaurant is checked with its kitchen table, a level against its restaurant, and
    /// any other text must at least be a JSON object. <paramref name="textOf"/> gives the texts the
    /// game would use for the other names it needs.
    /// </summary>
    public static IReadOnlyList<string> ValidateOne(string name, string text, Func<string, string?> textOf)
    {
        var report = new ContentReport();
        const string restaurantPrefix = "RestaurantsData/res_config_";
        const string levelPrefix = "LevelsData/level_";
        if (name.StartsWith(restaurantPrefix, StringComparison.Ordinal) && int.TryParse(name.AsSpan(restaurantPrefix.Length), out int id))
        {
            var info = RestaurantChecks.CheckText(report, name, id, text);
            if (info != null && info.Kitchen > 0 && textOf(KitchenFile(info.Kitchen)) is { } kitchen)
                KitchenChecks.CheckText(report, KitchenFile(info.Kitchen), kitchen, info);
        }
        else if (name.StartsWith(levelPrefix, StringComparison.Ordinal) && TryLevelName(name.AsSpan(levelPrefix.Length), out int chapter, out int level))
        {
            // The restaurant is read into a scratch report: its own problems are not this level's.
            var scratch = new ContentReport();
            string restaurantFile = restaurantPrefix + chapter;
            var info = textOf(restaurantFile) is { } rt ? RestaurantChecks.CheckText(scratch, restaurantFile, chapter, rt) : null;
            info ??= new RestaurantInfo { File = restaurantFile, Id = chapter };
            if (info.Kitchen > 0 && textOf(KitchenFile(info.Kitchen)) is { } kitchen)
                KitchenChecks.CheckText(scratch, KitchenFile(info.Kitchen), kitchen, info);
            LevelChecks.CheckText(report, name, text, info, level);
        }
        else report.Parse(name, text)?.Dispose();
        return report.Problems;
    }

    static string KitchenFile(int kitchen) => "Kitchens/kitchen_" + kitchen;

    static bool TryLevelName(ReadOnlySpan<char> rest, out int chapter, out int level)
    {
        level = 0;
        int cut = rest.IndexOf('_');
        chapter = 0;
        return cut > 0 && int.TryParse(rest[..cut], out chapter) && int.TryParse(rest[(cut + 1)..], out level);
    }

    // A library shared by many hosts (a bot sweep's levels) holds the same texts for each of them:
    // checked once, its problems still logged for every host that loads it.
    static readonly System.Runtime.CompilerServices.ConditionalWeakTable<ContentLibrary, IReadOnlyList<string>> s_checked = new();

    // Libraries whose check runs on a worker (CheckOnWorker): the load that asks for it goes on.
    static readonly System.Runtime.CompilerServices.ConditionalWeakTable<ContentLibrary, Task> s_onWorker = new();

    /// <summary>
    /// Starts the check of <paramref name="content"/>'s texts on a worker, with a reader of its own
    /// (a library is read from one thread at a time), and logs its problems from there. The
    /// program's start-up asks for it: the check reads every definition, a tenth of a second that
    /// the first frames need. A later <see cref="ValidateAndLog"/> of that library returns at once.
    /// </summary>
    public static Task CheckOnWorker(ContentLibrary content)
    {
        var task = Task.Run(() => ValidateAndLog(new ContentLibrary(content.Root)));
        s_onWorker.AddOrUpdate(content, task);
        return task;
    }

    /// <summary>Validates and writes each problem to the log as a warning; the game goes on with what it has.</summary>
    public static IReadOnlyList<string> ValidateAndLog(ContentLibrary content)
    {
        if (s_onWorker.TryGetValue(content, out _)) return []; // its problems reach the log from the worker
        var problems = content.Shared ? s_checked.GetValue(content, Validate) : Validate(content);
        foreach (var p in problems) Log.Warning("Content: " + p);
        return problems;
    }
}
