/*
 * Checks the smaller configuration tables and writes each broken rule to the ContentReport. Check
 * is the entry point and runs one method per table, with Rewards serving both calendars. Each
 * method parses its own text, stops if that or its main array cannot be read, and otherwise goes
 * through every row, naming the row's position in the report. Booster unlocks and extra jobs point
 * at restaurant levels, so both go through CheckLevelRef, which needs the restaurant list to be
 * filled beforehand.
 */
using System.Text.Json;
using Zestovia.Engine;

namespace Zestovia.Game.Data;

/// <summary>Checks the tables beside the restaurants: boosters, player classes, versions, bonus levels, test devices and the two reward calendars.</summary>
internal static class SideTableChecks
{
    /// <summary>What a reward entry may pay: gold, rubies, unlimited minutes, or a booster.</summary>
    static readonly HashSet<int> s_rewardItems = [100400, 100500, 100600, .. ContentValidator.BoosterOrder];
    /// <summary>The video ladder also knows three ruby pictures (100501 to 100503).</summary>
    static readonly HashSet<int> s_adsRewardItems = [.. s_rewardItems, 100501, 100502, 100503];

    /// <summary>
    /// The restaurants must already have been through RestaurantChecks, because level references
    /// are compared with their Id and LevelCount. The daily calendar must have exactly 28 entries;
    /// the video ladder has only a minimum of 20.
    /// </summary>
    public static void Check(ContentReport report, ContentLibrary content, List<RestaurantInfo> restaurants)
    {
        Items(report, content, restaurants);
        Classification(report, content);
        Version(report, content);
        DeviceIds(report, content);
        ExtraJobs(report, content, restaurants);
        Rewards(report, content, "daily_reward_data", "DailyReward", s_rewardItems, exact: 28);
        Rewards(report, content, "ads_reward_data", "AdsReward", s_adsRewardItems, exact: -1, atLeast: 20);
    }

    static void Items(ContentReport r, ContentLibrary content, List<RestaurantInfo> restaurants)
    {
        const string f = "item_config";
        using var doc = r.Parse(f, content.LoadText(f));
        if (doc == null || r.Array(f, doc.RootElement, "", "items") is not { } items) return;
        var order = ContentValidator.BoosterOrder;
        // A wrong count is reported but the rows are still checked, which is why the order lookup
        // below guards its index.
        if (items.GetArrayLength() != order.Length)
            r.Add(f, "items", "must hold the " + order.Length + " boosters (has " + items.GetArrayLength() + ")");
        int i = 0;
        foreach (var item in items.EnumerateArray())
        {
            string at = "items[" + i + "]";
            // Position matters as well as presence: row i must hold the booster at index i of
            // BoosterOrder, so two swapped rows give two reports. Rows beyond the order skip this
            // rule and still get the others.
            if (r.Int(f, item, at, "id") is int id && i < order.Length && id != order[i])
                r.Add(f, at + ".id", "is " + id + "; booster " + (i + 1) + " in booster order is " + order[i]);
            if (r.String(f, item, at, "itemName") is { } name && name.Trim().Length == 0) r.Add(f, at + ".itemName", "is empty");
            if (r.Int(f, item, at, "cost") is int cost && cost <= 0) r.Add(f, at + ".cost", "must be positive");
            if (r.Int(f, item, at, "unitPrice") is int price && price <= 0) r.Add(f, at + ".unitPrice", "must be positive");
            if (r.String(f, item, at, "unlock") is { } unlock) CheckLevelRef(r, f, at + ".unlock", unlock, restaurants);
            // Advanced only at the end, because the row's index is needed for the order lookup as
            // well as for the path.
            i++;
        }
    }

    /// <summary>An unlock condition: a restaurant id and one of its levels, joined by "_".</summary>
    static void CheckLevelRef(ContentReport r, string f, string at, string unlock, List<RestaurantInfo> restaurants)
    {
        // "3_12" means level 12 of restaurant 3. Anything but two whole numbers is reported once
        // and goes no further.
        var parts = unlock.Split('_');
        if (parts.Length != 2 || !int.TryParse(parts[0], out int chapter) || !int.TryParse(parts[1], out int level))
        {
            r.Add(f, at, Log.Quote(unlock) + " is not a restaurant and a level joined by \"_\"");
            return;
        }
        var info = restaurants.Find(x => x.Id == chapter);
        // The restaurant is found by Id, not by list position. If its LevelCount is 0 its levels
        // could not be read, so only levels below 1 are reported.
        if (info == null) r.Add(f, at, Log.Quote(unlock) + " names restaurant " + chapter + ", which is not defined");
        else if (level < 1 || (info.LevelCount > 0 && level > info.LevelCount))
            r.Add(f, at, Log.Quote(unlock) + " names level " + level + "; restaurant " + chapter + " has " + info.LevelCount);
    }

    /// <summary>
    /// Checks the thresholds and the two per-class advertising tables. Each part is read on its
    /// own, so a missing one does not keep the others from being checked.
    /// </summary>
    static void Classification(ContentReport r, ContentLibrary content)
    {
        const string f = "player_classify_data";
        using var doc = r.Parse(f, content.LoadText(f));
        if (doc == null) return;
        var root = doc.RootElement;
        if (r.Number(f, root, "", "moneyThreshold") is double money && money <= 0) r.Add(f, "moneyThreshold", "must be positive");
        if (r.IntArray(f, root, "", "keyThresholds", 2) is { } keys && (keys[0] < 0 || keys[1] < keys[0]))
            r.Add(f, "keyThresholds", "must be two rising key counts");
        if (r.Array(f, root, "", "adsSettingsCollection") is { } settings)
        {
            // Both tables need one row per class, so the count is compared with PlayerClasses;
            // rows are checked even when the count is off.
            if (settings.GetArrayLength() != ContentValidator.PlayerClasses)
                r.Add(f, "adsSettingsCollection", "must hold one row per spending class (" + ContentValidator.PlayerClasses + ")");
            int c = 0;
            foreach (var row in settings.EnumerateArray())
            {
                string at = "adsSettingsCollection[" + c++ + "]";
                // A row without a readable list is skipped, but its index has already been
                // counted, so later rows keep their right position.
                if (r.Array(f, row, at, "adsSettings") is not { } list) continue;
                int i = 0;
                foreach (var s in list.EnumerateArray())
                {
                    string sat = at + ".adsSettings[" + i++ + "]";
                    if (r.String(f, s, sat, "adsName") is { Length: 0 }) r.Add(f, sat + ".adsName", "is empty");
                    // An unreadable number comes back as null, and null does not match "< 0", so
                    // this rule adds no second report for it. The other "is < 0" and "is <= 0"
                    // tests work the same way.
                    if (r.Int(f, s, sat, "adsQuota") is < 0) r.Add(f, sat + ".adsQuota", "must not be negative");
                    if (r.Int(f, s, sat, "adsCooldown") is < 0) r.Add(f, sat + ".adsCooldown", "must not be negative");
                }
            }
        }
        if (r.Array(f, root, "", "adsFullConditions") is { } conditions)
        {
            if (conditions.GetArrayLength() != ContentValidator.PlayerClasses)
                r.Add(f, "adsFullConditions", "must hold one row per spending class (" + ContentValidator.PlayerClasses + ")");
            int c = 0;
            foreach (var row in conditions.EnumerateArray())
            {
                string at = "adsFullConditions[" + c++ + "]";
                // The six conditions share one rule, zero or more, so they are checked by name in
                // a loop.
                foreach (var field in new[] { "Chap", "Level", "PauseCount", "FailCount", "WinCount", "TimeCheck" })
                    if (r.Int(f, row, at, field) is < 0) r.Add(f, at + "." + field, "must not be negative");
            }
        }
    }

    static void Version(ContentReport r, ContentLibrary content)
    {
        const string f = "version_data";
        using var doc = r.Parse(f, content.LoadText(f));
        if (doc == null) return;
        foreach (var field in new[] { "androidVersion", "iosVersion" })
        {
            if (r.String(f, doc.RootElement, "", field) is not { } v) continue;
            // "1.4.2" passes and "1.4b" does not. An empty text splits into one empty part and is
            // reported too. The break keeps it to one report per field however many parts are bad.
            foreach (var part in v.Split('.'))
                if (!int.TryParse(part, out _)) { r.Add(f, field, Log.Quote(v) + " is not numbers joined by \".\""); break; }
        }
    }

    static void DeviceIds(ContentReport r, ContentLibrary content)
    {
        const string f = "deviceid_data";
        using var doc = r.Parse(f, content.LoadText(f));
        // The result is dropped on purpose: reading the array is the whole check, and StringArray
        // gets the report to write to.
        if (doc != null) r.StringArray(f, doc.RootElement, "", "deviceId");
    }

    static void ExtraJobs(ContentReport r, ContentLibrary content, List<RestaurantInfo> restaurants)
    {
        const string f = "extrajob_data";
        using var doc = r.Parse(f, content.LoadText(f));
        if (doc == null || r.Array(f, doc.RootElement, "", "ExtraJobs") is not { } jobs) return;
        int i = 0;
        foreach (var job in jobs.EnumerateArray())
        {
            string at = "ExtraJobs[" + i++ + "]";
            int? chapter = r.Int(f, job, at, "chapter");
            int? id = r.Int(f, job, at, "id");
            if (r.Int(f, job, at, "reward") is < 0) r.Add(f, at + ".reward", "must not be negative");
            // A job's id is a level of its chapter, so the pair is joined into the
            // "restaurant_level" form that CheckLevelRef takes. If either number is unreadable
            // there is no reference to check.
            if (chapter is int c && id is int l) CheckLevelRef(r, f, at, c + "_" + l, restaurants);
        }
    }

    /// <summary>
    /// A negative exact switches the exact count off, and atLeast 0 can never fail, so each caller
    /// chooses its own size rule. The allowed set is passed in because the video ladder accepts
    /// more items than the daily calendar.
    /// </summary>
    static void Rewards(ContentReport r, ContentLibrary content, string f, string field, HashSet<int> allowed, int exact, int atLeast = 0)
    {
        using var doc = r.Parse(f, content.LoadText(f));
        if (doc == null || r.Array(f, doc.RootElement, "", field) is not { } list) return;
        int count = list.GetArrayLength();
        if (exact >= 0 && count != exact) r.Add(f, field, "must hold exactly " + exact + " entries (has " + count + ")");
        if (count < atLeast) r.Add(f, field, "must hold at least " + atLeast + " entries (has " + count + ")");
        int i = 0;
        foreach (var e in list.EnumerateArray())
        {
            string at = field + "[" + i++ + "]";
            // Item and quantity are checked separately, so one entry can give two reports.
            if (r.Int(f, e, at, "ItemID") is int item && !allowed.Contains(item)) r.Add(f, at + ".ItemID", item + " is not a reward the game pays");
            if (r.Int(f, e, at, "Quantity") is <= 0) r.Add(f, at + ".Quantity", "must be positive");
        }
    }
}
