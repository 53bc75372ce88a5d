/*
 * Reads each restaurant definition as raw JSON, reports what breaks the rules, and distils what
 * later checks need into a RestaurantInfo. CheckOne does the work for a single definition and
 * hands the ingredient and machine tables to CheckEntries. Check runs it over the map restaurants
 * and then compares them with each other in CheckMap, CheckEvents runs it over the event
 * restaurants and compares those with the map, and CheckText runs it alone. Problems go to the
 * ContentReport instead of being thrown here, so one bad field does not stop the checks after it.
 * CheckEvents takes the list that Check returns, so Check has to run first.
 */
using System.Text.Json;
using Zestovia.Engine;

namespace Zestovia.Game.Data;

/// <summary>
/// Checks the restaurant definitions one by one (fields, per-level tables, blocks, recommended
/// upgrades) and then along the map (key requirements, zone thresholds, ids shared between
/// restaurants, the fixed ids other parts of the game count on).
/// </summary>
internal static class RestaurantChecks
{
    /// <summary>
    /// The returned list is in map order with no gaps: restaurant n sits at index n - 1, which
    /// CheckMap relies on.
    /// </summary>
    public static List<RestaurantInfo> Check(ContentReport report, ContentLibrary content)
    {
        var list = new List<RestaurantInfo>();
        // The game reads restaurants until a number has no text or a text shorter than 18 characters.
        for (int n = 1; ; n++)
        {
            string file = "RestaurantsData/res_config_" + n;
            var text = content.LoadText(file);
            // The first missing or too short text ends the scan, so a gap in the numbering hides
            // the restaurants after it; the count check below is what brings that to light.
            if (text == null || text.Length < 18) break;
            using var doc = report.Parse(file, text);
            var info = new RestaurantInfo { File = file, Id = n };
            if (doc != null) CheckOne(report, doc.RootElement, info);
            // A text that failed to parse is still added, with LevelCount 0 and KeyRequired 0,
            // because dropping it would shift the restaurants after it to wrong indexes.
            list.Add(info);
        }
        if (list.Count != ContentValidator.MaxRestaurant)
            report.Add("RestaurantsData", "", "holds " + list.Count + " restaurants; the map has " + ContentValidator.MaxRestaurant);
        CheckMap(report, list);
        return list;
    }

    /// <summary>
    /// The live-event restaurants ("Events/RestaurantsData/res_config_51" on, read as the event-data
    /// controller reads them), each checked as a restaurant; their machine, ingredient and kitchen
    /// ids must be used by no map restaurant and no other event.
    /// </summary>
    public static List<RestaurantInfo> CheckEvents(ContentReport report, ContentLibrary content, List<RestaurantInfo> map)
    {
        var list = new List<RestaurantInfo>();
        for (int n = EventDataController.FirstEventRestaurant; ; n++)
        {
            string file = "Events/RestaurantsData/res_config_" + n;
            var text = content.LoadText(file);
            if (text == null || text.Length < EventDataController.MinDefinitionLength) break;
            using var doc = report.Parse(file, text);
            var info = new RestaurantInfo { File = file, Id = n };
            if (doc != null) CheckOne(report, doc.RootElement, info);
            list.Add(info);
        }
        var machineOwner = new Dictionary<int, string>();
        var ingredientOwner = new Dictionary<int, string>();
        var kitchenOwner = new Dictionary<int, string>();
        // The map restaurants come first in the sequence, so they claim their ids before any event
        // does and a clash is reported against the event.
        foreach (var info in map.Concat(list))
        {
            // Clashes between two map restaurants are passed over here because CheckMap reports
            // them; without this test they would show up twice.
            bool isEvent = info.Id >= EventDataController.FirstEventRestaurant;
            foreach (var id in info.Machines.Keys)
                if (!machineOwner.TryAdd(id, info.File) && isEvent) report.Add(info.File, "machines", "id " + id + " is also used by " + machineOwner[id]);
            foreach (var id in info.Ingredients.Keys)
                if (!ingredientOwner.TryAdd(id, info.File) && isEvent) report.Add(info.File, "ingredients", "id " + id + " is also used by " + ingredientOwner[id]);
            if (info.Kitchen > 0 && !kitchenOwner.TryAdd(info.Kitchen, info.File) && isEvent)
                report.Add(info.File, "sceneName", "kitchen " + info.Kitchen + " is already used by " + kitchenOwner[info.Kitchen]);
        }
        return list;
    }

    /// <summary>Checks one restaurant text on its own (a remote value); null when it is not a JSON object.</summary>
    public static RestaurantInfo? CheckText(ContentReport report, string file, int id, string text)
    {
        // The JsonDocument is disposed on return, so info must hold only copied values and no
        // JsonElement.
        using var doc = report.Parse(file, text);
        if (doc == null) return null;
        var info = new RestaurantInfo { File = file, Id = id };
        CheckOne(report, doc.RootElement, info);
        return info;
    }

    /// <summary>
    /// Order matters here: levelProgressLock sets info.LevelCount, which the star and unlock checks
    /// use, and both entry tables must be filled before the shared-id and upgrade-order checks look
    /// ids up. A reader that yields null simply skips the rule for that field.
    /// </summary>
    static void CheckOne(ContentReport r, JsonElement root, RestaurantInfo info)
    {
        string f = info.File;
        if (r.Int(f, root, "", "id") is int id && id != info.Id) r.Add(f, "id", "is " + id + ", expected " + info.Id);
        if (r.String(f, root, "", "restaurantName") is { } name && name.Trim().Length == 0) r.Add(f, "restaurantName", "is empty");
        if (r.Int(f, root, "", "conversTimeValue") is int convers && convers <= 0) r.Add(f, "conversTimeValue", "must be positive");
        if (r.Int(f, root, "", "nowRubyTime") is int ruby && ruby < 0) r.Add(f, "nowRubyTime", "must not be negative");
        if (r.Int(f, root, "", "nowAdsTime") is int ads && ads < 0) r.Add(f, "nowAdsTime", "must not be negative");

        if (r.String(f, root, "", "sceneName") is { } scene)
        {
            info.SceneName = scene;
            // "Restaurant" is 10 characters long, so the number is parsed from index 10:
            // "Restaurant7" gives kitchen 7. "Restaurant", "Restaurant0" and "RestaurantA" are
            // reported and leave Kitchen at -1, which the later kitchen comparisons skip.
            if (scene.StartsWith("Restaurant", StringComparison.Ordinal) && int.TryParse(scene.AsSpan(10), out int k) && k > 0)
                info.Kitchen = k;
            else r.Add(f, "sceneName", Log.Quote(scene) + " is not a kitchen scene (\"Restaurant\" and a number)");
            // The table is indexed by id - 1. An id past its end gives -1, which turns the
            // comparison off instead of reading outside the array.
            int expected = info.Id <= ContentValidator.KitchenOfRestaurant.Length ? ContentValidator.KitchenOfRestaurant[info.Id - 1] : -1;
            if (expected > 0 && info.Kitchen > 0 && info.Kitchen != expected)
                r.Add(f, "sceneName", "is \"" + scene + "\"; restaurant " + info.Id + " cooks in kitchen " + expected + " (\"Restaurant" + expected + "\")");
        }

        if (r.Int(f, root, "", "keyRequired") is int keys)
        {
            info.KeyRequired = keys;
            if (keys < 0) r.Add(f, "keyRequired", "must not be negative");
        }

        // The values are the last level of each block, so the final one is also the number of
        // levels: 10, 20, 35 means 35 levels. A rejected list leaves LevelCount at 0, meaning
        // unknown, and the upper limits that depend on it are then not applied.
        if (r.IntArray(f, root, "", "levelProgressLock") is { } blocks)
        {
            if (blocks.Length == 0) r.Add(f, "levelProgressLock", "is empty");
            else if (blocks[0] < 1 || !Ascending(blocks)) r.Add(f, "levelProgressLock", "must be ascending level ids from 1");
            else info.LevelCount = blocks[^1];
        }
        if (r.IntArray(f, root, "", "levelRewardProgress", 5) is { } stars)
        {
            // A level gives at most 3 stars, so with 15 levels a last target of 50 is reported
            // because only 45 can be earned.
            if (stars[0] < 1 || !Ascending(stars)) r.Add(f, "levelRewardProgress", "must be five ascending star counts from 1");
            else if (info.LevelCount > 0 && stars[4] > 3 * info.LevelCount)
                r.Add(f, "levelRewardProgress", "asks for " + stars[4] + " stars; " + info.LevelCount + " levels give at most " + 3 * info.LevelCount);
        }

        CheckEntries(r, root, info, "ingredients", isMachine: false);
        CheckEntries(r, root, info, "machines", isMachine: true);
        // RestaurantData decides whether an id is a machine by looking through the machines first,
        // so an ingredient sharing that id would be taken for the machine in the upgrade order.
        foreach (var id2 in info.Machines.Keys)
            if (info.Ingredients.ContainsKey(id2)) r.Add(f, "machines", "id " + id2 + " is also an ingredient id");

        // The order reads like "12_2-40_3": bring id 12 to level 2, then id 40 to level 3. A
        // missing or empty text is allowed. Empty entries are kept by this Split, so a trailing
        // "-" is reported, although RestaurantData.Recommend drops it when reading.
        if (r.String(f, root, "", "shopUpgradeProgress", required: false) is { Length: > 0 } order)
        {
            foreach (var entry in order.Split('-'))
            {
                var parts = entry.Split('_');
                if (parts.Length != 2 || !int.TryParse(parts[0], out int uid) || !int.TryParse(parts[1], out int level))
                    r.Add(f, "shopUpgradeProgress", "entry \"" + entry + "\" is not an id and a level joined by \"_\"");
                else if (!info.Machines.ContainsKey(uid) && !info.Ingredients.ContainsKey(uid))
                    r.Add(f, "shopUpgradeProgress", "entry \"" + entry + "\" names no machine or ingredient of this restaurant");
                else if (level < 2 || level > 3)
                    r.Add(f, "shopUpgradeProgress", "entry \"" + entry + "\" targets level " + level + "; upgrades reach 2 or 3");
            }
        }
    }

    /// <summary>
    /// Checks one table, ingredients or machines, and fills the matching dictionary in info. Both
    /// kinds share the id, name, unlock, time, price and experience rules; isMachine selects the
    /// name field and the rules for counts and work times or for gold.
    /// </summary>
    static void CheckEntries(ContentReport r, JsonElement root, RestaurantInfo info, string field, bool isMachine)
    {
        string f = info.File;
        if (r.Array(f, root, "", field) is not { } arr) return;
        if (arr.GetArrayLength() == 0) { r.Add(f, field, "is empty"); return; }
        bool anyFirst = false;
        int i = 0;
        foreach (var e in arr.EnumerateArray())
        {
            string at = field + "[" + i++ + "]";
            // The index in the path has already moved on, so skipping a bad entry does not shift
            // the positions reported for the rest.
            if (e.ValueKind != JsonValueKind.Object) { r.Add(f, at, "must be an object"); continue; }
            int? id = r.Int(f, e, at, "id");
            if (id is <= 0) r.Add(f, at + ".id", "must be positive");
            r.String(f, e, at, isMachine ? "machineName" : "ingredientName");
            int? unlock = r.Int(f, e, at, "unlock");
            if (unlock is int u)
            {
                // With LevelCount 0 only the lower limit applies, as the number of levels is not
                // known.
                if (u < 1 || (info.LevelCount > 0 && u > info.LevelCount))
                    r.Add(f, at + ".unlock", "is " + u + "; it must be a level of this restaurant (1 to " + info.LevelCount + ")");
                if (u == 1) anyFirst = true;
            }
            // Slot 0 belongs to level 1, which is where an item starts and not an upgrade, so only
            // slots 1 and 2 are checked here and in the next two rules.
            if (r.IntArray(f, e, at, "upgradeTimes", 3) is { } times && (times[1] < 0 || times[2] < 0))
                r.Add(f, at + ".upgradeTimes", "must not be negative");
            if (r.IntArray(f, e, at, "upgradePrices", 3) is { } prices && (prices[1] <= 0 || prices[2] < prices[1]))
                r.Add(f, at + ".upgradePrices", "must be positive and rise from level 2 to level 3");
            if (r.IntArray(f, e, at, "rewardExps", 3) is { } exps && (exps[1] < 0 || exps[2] < 0))
                r.Add(f, at + ".rewardExps", "must not be negative");
            double[]? work = null;
            if (isMachine)
            {
                // Unlike the upgrade fields, these counts apply at level 1 too, so all three slots
                // are checked. Equal neighbours pass: 1, 1, 2 is fine, 2, 1, 3 is not.
                if (r.IntArray(f, e, at, "machineCounts", 3) is { } counts && (counts[0] < 1 || counts[1] < counts[0] || counts[2] < counts[1]))
                    r.Add(f, at + ".machineCounts", "must be at least 1 and never fall with the level");
                work = r.NumberArray(f, e, at, "workTimes", 3);
                if (work != null && (work[0] < 0 || work[1] < 0 || work[2] < 0))
                    r.Add(f, at + ".workTimes", "must not be negative");
            }
            else if (r.IntArray(f, e, at, "golds", 3) is { } golds && (golds[0] <= 0 || golds[1] < golds[0] || golds[2] < golds[1]))
                r.Add(f, at + ".golds", "must be positive and never fall with the level");

            // An entry without a readable id cannot be looked up later, so it is left out of the
            // dictionaries once its other fields have been checked.
            if (id is not int key) continue;
            var map = isMachine ? info.Machines : info.Ingredients;
            // On a duplicate id the first entry's unlock level stays. A missing unlock is stored
            // as 1, so the id still counts as present for the checks that look it up.
            if (map.ContainsKey(key)) r.Add(f, at + ".id", key + " appears twice");
            else map[key] = unlock ?? 1;
            if (isMachine && work != null) info.WorkTimes[key] = work;
        }
        // At least one entry must state unlock 1 outright; the default of 1 stored above for an
        // unreadable unlock does not count.
        if (!anyFirst) r.Add(f, field, "has nothing available at level 1");
    }

    /// <summary>
    /// Rules that need the whole map. They use only the values CheckOne stored in each
    /// RestaurantInfo, so a definition that failed earlier takes part with its defaults and can
    /// cause follow-on reports.
    /// </summary>
    static void CheckMap(ContentReport r, List<RestaurantInfo> list)
    {
        // Keys obtainable before the restaurant at hand, at one key per level. With 40 and 30
        // levels in the first two, the third may ask for at most 70.
        int keysBefore = 0;
        for (int i = 0; i < list.Count; i++)
        {
            var info = list[i];
            if (i == 0 && info.KeyRequired != 0)
                r.Add(info.File, "keyRequired", "is " + info.KeyRequired + "; the first restaurant must be open from the start (0)");
            if (i > 0 && info.KeyRequired < list[i - 1].KeyRequired)
                r.Add(info.File, "keyRequired", "is " + info.KeyRequired + ", below the " + list[i - 1].KeyRequired + " of the restaurant before it");
            if (info.KeyRequired > keysBefore)
                r.Add(info.File, "keyRequired", "is " + info.KeyRequired + " but restaurants 1 to " + i + " grant only " + keysBefore + " keys");
            // Added only after the comparison, since a restaurant's own levels cannot help to open
            // it.
            keysBefore += info.LevelCount;
        }
        for (int z = 0; z < ContentValidator.ZoneStarts.Length; z++)
        {
            int start = ContentValidator.ZoneStarts[z], threshold = ContentValidator.ZoneThresholds[z];
            // Zone z needs restaurants 1 to start - 1 to be present. Leaving the loop, not just
            // skipping the zone, counts on ZoneStarts being in ascending order.
            if (list.Count < start - 1) break;
            int keys = 0;
            // Restaurant numbers start at 1 and indexes at 0, so a zone starting at restaurant 6
            // sums indexes 0 to 4.
            for (int i = 0; i < start - 1; i++) keys += list[i].LevelCount;
            if (keys < threshold)
                r.Add("RestaurantsData", "", "restaurants 1 to " + (start - 1) + " grant " + keys + " keys; zone " + (z + 1) + " opens at " + threshold);
        }

        // Each dictionary remembers the first restaurant that used an id. TryAdd leaves that owner
        // in place on a clash, so the report lands on the later restaurant and names the earlier
        // one.
        var machineOwner = new Dictionary<int, string>();
        var ingredientOwner = new Dictionary<int, string>();
        var kitchenOwner = new Dictionary<int, string>();
        foreach (var info in list)
        {
            foreach (var id in info.Machines.Keys)
                if (!machineOwner.TryAdd(id, info.File)) r.Add(info.File, "machines", "id " + id + " is also used by " + machineOwner[id]);
            foreach (var id in info.Ingredients.Keys)
                if (!ingredientOwner.TryAdd(id, info.File)) r.Add(info.File, "ingredients", "id " + id + " is also used by " + ingredientOwner[id]);
            if (info.Kitchen > 0 && !kitchenOwner.TryAdd(info.Kitchen, info.File))
                r.Add(info.File, "sceneName", "kitchen " + info.Kitchen + " is already used by " + kitchenOwner[info.Kitchen]);
        }
        // This needs its own pass after ingredientOwner is complete, because a machine of an early
        // restaurant may clash with an ingredient of a later one. A clash inside one restaurant is
        // left out, as CheckOne has reported it.
        foreach (var info in list)
            foreach (var id in info.Machines.Keys)
                if (ingredientOwner.TryGetValue(id, out var other) && other != info.File)
                    r.Add(info.File, "machines", "id " + id + " is an ingredient id of " + other);

        foreach (var (kitchen, machines, ingredients) in ContentValidator.FixedIds)
        {
            // The lookup goes by kitchen number, not restaurant id, as the two can differ.
            var info = list.Find(x => x.Kitchen == kitchen);
            if (info == null) { r.Add("RestaurantsData", "", "no restaurant cooks in kitchen " + kitchen); continue; }
            foreach (var id in machines)
                if (!info.Machines.ContainsKey(id)) r.Add(info.File, "machines", "must hold machine " + id + " of kitchen " + kitchen);
            foreach (var id in ingredients)
                if (!info.Ingredients.ContainsKey(id)) r.Add(info.File, "ingredients", "must hold ingredient " + id + " of kitchen " + kitchen);
        }
    }

    /// <summary>
    /// Strictly ascending: equal neighbours fail. An empty or single-value array passes, so callers
    /// check for emptiness and the first value themselves.
    /// </summary>
    static bool Ascending(int[] values)
    {
        for (int i = 1; i < values.Length; i++) if (values[i] <= values[i - 1]) return false;
        return true;
    }
}
