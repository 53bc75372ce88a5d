using System.Text.Json.Nodes;

namespace Zestovia.Tools.ContentGen;

/// <summary>
/// The fifteen levels of a live-event restaurant: three blocks of five, one reward box each (the
/// boxes pay out at levels 5, 10 and 15, and nothing past 15 would pay). The first block teaches
/// the oven with time limits and no conditions; the second brings customer limits, hearts and
/// dish goals and the no-burn and no-throw rules; the third adds no-unserved levels and bigger
/// orders. Orders only use dishes the level has unlocked.
/// </summary>
public static class EventLevelPlanner
{
    public const int LevelCount = 15;
    public static readonly int[] Blocks = [5, 10, 15];
    public static readonly int[] StarThresholds = [5, 12, 20, 30, 40];

    static readonly HashSet<int> HeartLevels = [4, 8, 13];
    static readonly HashSet<int> DishLevels = [7, 11, 14];
    static readonly HashSet<int> CustomerLimitLevels = [6, 9, 12, 15];
    static readonly HashSet<int> TwoStarKeyLevels = [9, 14];
    static readonly Dictionary<int, int> Conditions = new() { [6] = 1, [8] = 2, [10] = 1, [11] = 3, [12] = 2, [14] = 3, [15] = 1 };
    static readonly double[] RowShare = [0.55, 0.65, 0.75];

    public static IEnumerable<(string Name, JsonObject Level)> Levels(KitchenPlan k)
    {
        for (int l = 1; l <= LevelCount; l++)
            yield return ("Events/LevelsData/level_" + k.Restaurant + "_" + l, Level(k, l));
    }

    static JsonObject Level(KitchenPlan k, int l)
    {
        int r = k.Restaurant, block = (l - 1) / 5;
        var menu = LevelPlanner.Menu(k, l);
        var counts = menu.Select(d => d.Ingredients.Length).Distinct().Order().ToArray();

        int limitType = CustomerLimitLevels.Contains(l) ? 2 : 1;
        int objectiveType = HeartLevels.Contains(l) ? 2 : DishLevels.Contains(l) ? 3 : 1;
        int condition = Conditions.GetValueOrDefault(l);
        int time = Math.Min(140, 75 + 5 * (l - 1));
        int customers = 6 + (l - 1) / 3;
        int interval = Math.Max(5, 8 - block);
        int patience = 44 - l / 2 + k.ExtraPatience;
        if (condition == 3) patience += 8 + k.NoUnservedPatience;
        double speed = 2.2 + 0.02 * (l - 1);

        var waves = new List<string>();
        for (int w = 0; w < 3; w++)
        {
            int groups = limitType == 2 ? customers + w + 2 : 6 + block;
            waves.Add(Wave(new Random(r * 100_000 + l * 100 + w), counts, block, groups));
        }
        var draft = new LevelDraft(r, l, TwoStarKeyLevels.Contains(l), objectiveType, limitType, condition,
            time, customers, interval, LastRowMinInterval: 4, patience, speed, ExperienceBase: 25, ExperienceStep: 3,
            waves, menu, LevelPlanner.SpawnMix(k, menu, l));
        return LevelRows.Write(draft, row => RowShare[row] * (l <= 2 ? 0.8 : 1.0));
    }

    /// <summary>
    /// Customer groups from the dish sizes on the menu: single dishes in the first block, a drink or
    /// side with a pizza from the second, and now and then three dishes at once in the last.
    /// </summary>
    static string Wave(Random rng, int[] counts, int block, int groups)
    {
        var pool = new List<string>();
        foreach (var c in counts) pool.Add(c.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (block >= 1)
            foreach (var a in counts)
                foreach (var b in counts)
                    if (a <= b && a + b <= 7) pool.Add(a + "" + b);
        if (block >= 2 && counts.Length > 1)
            pool.Add(counts[0] + "" + counts[0] + counts[^1]);
        var parts = new string[groups];
        for (int i = 0; i < groups; i++) parts[i] = pool[rng.Next(pool.Count)];
        return string.Join("_", parts);
    }
}
