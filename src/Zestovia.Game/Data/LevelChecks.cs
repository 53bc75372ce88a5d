using System.Text.Json;
using Zestovia.Engine;

namespace Zestovia.Game.Data;

/// <summary>
/// Checks the level definitions of every restaurant that ships any: all levels of its list exist,
/// each with three rows of valid rules, wave strings the customer factory can read, patience that
/// stays positive for a strong player, orders the unlocked menu of that level can fill, and on
/// time-limited rows waves that bring at least one customer who can order.
/// </summary>
internal static class LevelChecks
{
    public const string MapPrefix = "LevelsData/level_", EventPrefix = "Events/LevelsData/level_";

    /// <param name="prefix">Where the levels live: the map's, or the live-event restaurants' under "Events/".</param>
    public static void Check(ContentReport report, ContentLibrary content, List<RestaurantInfo> restaurants, string prefix = MapPrefix)
    {
        foreach (var info in restaurants)
        {
            if (content.LoadText(Name(prefix, info.Id, 1)) == null || info.LevelCount <= 0) continue;
            for (int l = 1; l <= info.LevelCount; l++)
            {
                string file = Name(prefix, info.Id, l);
                using var doc = report.Parse(file, content.LoadText(file));
                if (doc != null) CheckOne(report, file, doc.RootElement, info, l);
            }
        }
    }

    /// <summary>Checks one level text of <paramref name="info"/>'s restaurant on its own (a remote value).</summary>
    public static void CheckText(ContentReport report, string file, string text, RestaurantInfo info, int level)
    {
        using var doc = report.Parse(file, text);
        if (doc != null) CheckOne(report, file, doc.RootElement, info, level);
    }

    static string Name(string prefix, int chapter, int level) => prefix + chapter + "_" + level;

    static void CheckOne(ContentReport r, string f, JsonElement root, RestaurantInfo info, int level)
    {
        if (r.Int(f, root, "", "chapter") is int c && c != info.Id) r.Add(f, "chapter", "is " + c + ", expected " + info.Id);
        if (r.Int(f, root, "", "id") is int id && id != level) r.Add(f, "id", "is " + id + ", expected " + level);
        if (r.Int(f, root, "", "key") is int key && (key < 1 || key > 3)) r.Add(f, "key", "must be 1 to 3 stars");

        Rows(r, f, root, "objectiveType", v => v is >= 1 and <= 3, "must be 1 (gold), 2 (hearts) or 3 (dishes)");
        Rows(r, f, root, "objective", v => v > 0, "must be positive");
        var limitType = Rows(r, f, root, "limitType", v => v is 1 or 2, "must be 1 (seconds) or 2 (customers)");
        var limit = Rows(r, f, root, "limit", v => v > 0, "must be positive");
        Rows(r, f, root, "conditionType", v => v is >= 0 and <= 3, "must be 0 to 3");
        Rows(r, f, root, "experiences", v => v >= 0, "must not be negative");
        Rows(r, f, root, "customerIntervals", v => v > 0, "must be positive");
        // A strong player waits 5 s less, so patience must stay above that.
        Rows(r, f, root, "customerWaitTime", v => v > 5, "must be above 5 seconds");
        if (r.NumberArray(f, root, "", "customerSpeed", 3) is { } speed)
            for (int i = 0; i < 3; i++)
                if (!(speed[i] > 0)) r.Add(f, "customerSpeed[" + i + "]", "must be positive");

        var waves = r.StringArray(f, root, "", "waves");
        if (waves != null)
        {
            if (waves.Length < 3) r.Add(f, "waves", "must hold a wave for each of the three rows");
            int fewest = 4;
            for (int i = 0; i < waves.Length; i++)
            {
                int groups = CountGroups(waves[i], out int smallest);
                if (groups == 0) { r.Add(f, "waves[" + i + "]", Log.Quote(waves[i]) + " is not groups of 1 to 3 digits 1 to 4 joined by \"_\""); continue; }
                fewest = Math.Min(fewest, smallest);
            }
            // Only the first wave comes on a customer-limited level, so it must bring the whole limit
            // (and the three customers an added-customers rescue takes from it).
            if (limitType != null && limit != null && waves.Length >= 3)
                for (int row = 0; row < 3; row++)
                {
                    if (limitType[row] != (int)LimitKind.Customers) continue;
                    int need = Math.Max(limit[row], 3);
                    // With six or more waves a later pass of the restaurant plays waves row + 3.
                    int[] played = waves.Length >= 6 ? [row, row + 3] : [row];
                    foreach (int w in played)
                    {
                        int groups = CountGroups(waves[w], out _);
                        if (groups > 0 && groups < need)
                            r.Add(f, "waves[" + w + "]", "brings " + groups + " customers but row " + row + " ends after " + need);
                    }
                }
            // A time-limited row asks for a new wave whenever the last one is done: a wave that
            // brings nobody who can order would be asked for again every frame.
            if (limitType != null && waves.Length >= 3 && info.Dishes.Count > 0)
                for (int row = 0; row < 3; row++)
                {
                    if (limitType[row] != (int)LimitKind.Seconds) continue;
                    int[] played = waves.Length >= 6 ? [row, row + 3] : [row];
                    foreach (int w in played)
                        if (CountGroups(waves[w], out _) > 0 && CustomersWithOrders(waves[w], info, level) == 0)
                            r.Add(f, "waves[" + w + "]", "brings no customer who can order on level " + level + ", but row " + row + " is time-limited");
                }
            if (fewest < 4 && info.Dishes.Count > 0 && !HasDish(info, level, fewest))
                r.Add(f, "waves", "order dishes of " + fewest + " ingredients but level " + level + " has no such dish (or smaller) unlocked");
        }

        if (r.StringArray(f, root, "", "foodSpawnPercents") is { } mixes)
        {
            if (mixes.Length < 3) r.Add(f, "foodSpawnPercents", "must hold a mix for each of the three rows");
            for (int i = 0; i < mixes.Length; i++) CheckMix(r, f, "foodSpawnPercents[" + i + "]", mixes[i], info, level);
        }
    }

    static int[]? Rows(ContentReport r, string f, JsonElement root, string name, Func<int, bool> ok, string message)
    {
        var rows = r.IntArray(f, root, "", name, 3);
        if (rows == null) return null;
        for (int i = 0; i < 3; i++)
            if (!ok(rows[i])) r.Add(f, name + "[" + i + "]", "is " + rows[i] + "; " + message);
        return rows;
    }

    /// <summary>The number of customers of a wave string; 0 when it is malformed.</summary>
    public static int CountGroups(string wave, out int smallestDigit)
    {
        smallestDigit = 4;
        if (string.IsNullOrEmpty(wave)) return 0;
        int groups = 0, run = 0;
        foreach (var ch in wave)
        {
            if (ch == '_')
            {
                if (run == 0) return 0;
                groups++; run = 0;
                continue;
            }
            if (ch < '1' || ch > '4' || ++run > 3) return 0;
            smallestDigit = Math.Min(smallestDigit, ch - '0');
        }
        return run == 0 ? 0 : groups + 1;
    }

    /// <summary>Customers of a well-formed wave left with at least one dish once the dishes the menu cannot fill are dropped.</summary>
    static int CustomersWithOrders(string wave, RestaurantInfo info, int level)
    {
        int customers = 0;
        foreach (var group in wave.Split('_'))
        {
            foreach (var ch in group)
                if (HasDish(info, level, ch - '0')) { customers++; break; }
        }
        return customers;
    }

    static bool Unlocked(RestaurantInfo info, KitchenDish dish, int level)
    {
        foreach (var id in dish.IngredientIds)
            if (!info.Ingredients.TryGetValue(id, out int u) || u > level) return false;
        return true;
    }

    /// <summary>The order draw falls back to fewer ingredients, so a dish of at most that many must be on the menu.</summary>
    static bool HasDish(RestaurantInfo info, int level, int ingredients)
    {
        foreach (var d in info.Dishes)
            if (d.OnMenu && d.IngredientIds.Length <= ingredients && Unlocked(info, d, level)) return true;
        return false;
    }

    static void CheckMix(ContentReport r, string f, string at, string mix, RestaurantInfo info, int level)
    {
        if (mix.Length == 0) return;
        var perCount = new int[5];
        foreach (var entry in mix.Split('-'))
        {
            var parts = entry.Split('_');
            if (parts.Length != 2 || !int.TryParse(parts[0], out int foodId) || !int.TryParse(parts[1], out int percent))
            {
                r.Add(f, at, "entry " + Log.Quote(entry) + " is not a food id and a percent joined by \"_\"");
                continue;
            }
            if (percent < 0 || percent > 100) r.Add(f, at, "entry " + Log.Quote(entry) + " must give 0 to 100 percent");
            if (info.Dishes.Count == 0) continue;
            var dish = info.Dishes.Find(d => d.FoodId == foodId);
            if (dish.IngredientIds == null || !dish.OnMenu) { r.Add(f, at, "entry " + Log.Quote(entry) + " names no dish on the menu"); continue; }
            if (!Unlocked(info, dish, level)) r.Add(f, at, "entry " + Log.Quote(entry) + " names a dish that level " + level + " has not unlocked");
            perCount[dish.IngredientIds.Length] += percent;
        }
        for (int c = 1; c <= 4; c++)
            if (perCount[c] > 100) r.Add(f, at, "shares out " + perCount[c] + " percent among dishes of " + c + " ingredients");
    }
}
