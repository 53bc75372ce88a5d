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

        var objective = new int[3];
        var limit = new int[3];
        var intervals = new int[3];
        var waves = new List<string>();
        var spawn = new JsonArray();
        for (int w = 0; w < 3; w++)
        {
            int groups = limitType == 2 ? customers + w + 2 : 6 + block;
            waves.Add(Wave(new Random(r * 100_000 + l * 100 + w), counts, block, groups));
        }
        string spawnMix = LevelPlanner.SpawnMix(k, menu, l);
        double dishesPerCustomer = 0, goldPerCustomer = 0;
        int groupCount = 0;
        foreach (var wave in waves)
            foreach (var g in wave.Split('_'))
            {
                groupCount++;
                dishesPerCustomer += g.Length;
                foreach (var c in g) goldPerCustomer += LevelPlanner.AveragePrice(menu, c - '0', r);
            }
        dishesPerCustomer /= groupCount;
        goldPerCustomer /= groupCount;
        for (int row = 0; row < 3; row++)
        {
            intervals[row] = row == 2 ? Math.Max(4, interval - 1) : interval;
            limit[row] = limitType == 2 ? customers + row : time;
            double served = limitType == 2 ? limit[row] : time / (intervals[row] + 3.0);
            double share = RowShare[row] * (l <= 2 ? 0.8 : 1.0);
            int goal = objectiveType switch
            {
                2 => Math.Max(2, (int)Math.Round(served * share)),
                3 => Math.Max(3, (int)Math.Round(served * dishesPerCustomer * (share + 0.05))),
                _ => Scale.RoundTo(served * goldPerCustomer * share, 5),
            };
            int step = objectiveType == 1 ? 5 : 1;
            objective[row] = row == 0 ? goal : Math.Max(goal, objective[row - 1] + step);
            spawn.Add(spawnMix);
        }

        return new JsonObject
        {
            ["chapter"] = r,
            ["id"] = l,
            ["key"] = TwoStarKeyLevels.Contains(l) ? 2 : 1,
            ["objectiveType"] = Same(objectiveType),
            ["objective"] = RestaurantWriter.Ints(objective),
            ["limitType"] = Same(limitType),
            ["limit"] = RestaurantWriter.Ints(limit),
            ["conditionType"] = Same(condition),
            ["experiences"] = RestaurantWriter.Ints([25 + 3 * (l - 1), 30 + 3 * (l - 1), 35 + 3 * (l - 1)]),
            ["waves"] = new JsonArray([.. waves.Select(w => (JsonNode)w)]),
            ["foodSpawnPercents"] = spawn,
            ["customerSpeed"] = new JsonArray(Scale.Tenth(speed), Scale.Tenth(speed + 0.1), Scale.Tenth(speed + 0.2)),
            ["customerIntervals"] = RestaurantWriter.Ints(intervals),
            ["customerWaitTime"] = RestaurantWriter.Ints([patience, patience - 2, patience - 4]),
        };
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

    static JsonArray Same(int v) => RestaurantWriter.Ints([v, v, v]);
}
