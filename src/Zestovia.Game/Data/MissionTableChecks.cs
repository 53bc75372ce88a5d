/*
 * Validates the text of the two mission tables and records each problem in a ContentReport, so one
 * run can list several faults instead of stopping at the first. Check loads both texts and hands
 * them to Daily and LongTerm, which share no state and can be called separately. Each walks its
 * array in order and builds a path such as missionData[2].levelMission[1] to place its messages.
 */
using System.Text.Json;
using Zestovia.Engine;
using Zestovia.Game.Mission;

namespace Zestovia.Game.Data;

/// <summary>
/// Checks the two mission tables: the daily definitions (id equal to index, enough of them to
/// draw a period and still exchange one) and the long-term missions (unique ids, three tiers of
/// rising targets each).
/// </summary>
internal static class MissionTableChecks
{
    public static void Check(ContentReport report, ContentLibrary content)
    {
        Daily(report, content.LoadText(DailyMissionTable.Name));
        LongTerm(report, content.LoadText(MissionController.SeedName));
    }

    public static void Daily(ContentReport r, string? text)
    {
        const string f = DailyMissionTable.Name;
        // The elements walked below belong to this document, so the loop has to finish before it
        // is disposed at the end of the method.
        using var doc = r.Parse(f, text);
        if (doc == null || r.Array(f, doc.RootElement, "", "dailyMissions") is not { } list) return;
        if (list.GetArrayLength() < DailyMissionTable.MinimumDefinitions)
            r.Add(f, "dailyMissions", "needs at least " + DailyMissionTable.MinimumDefinitions + " definitions to draw four and exchange one (has " + list.GetArrayLength() + ")");
        int i = 0;
        foreach (var d in list.EnumerateArray())
        {
            string at = "dailyMissions[" + i + "]";
            // The pattern fails when Int gives null, so the comparison runs only on a number that
            // was read. The third entry, at i = 2, must carry id 2.
            if (r.Int(f, d, at, "id") is int id && id != i) r.Add(f, at + ".id", "is " + id + "; a definition's id must be its index " + i);
            if (r.Int(f, d, at, "target") is int target && target <= 0) r.Add(f, at + ".target", "must be positive");
            if (r.Int(f, d, at, "reward") is int reward && reward < 0) r.Add(f, at + ".reward", "must not be negative");
            if (r.String(f, d, at, "name") is { } name && name.Trim().Length == 0) r.Add(f, at + ".name", "is empty");
            if (r.String(f, d, at, "detail") is { } detail && detail.Trim().Length == 0) r.Add(f, at + ".detail", "is empty");
            i++;
        }
    }

    public static void LongTerm(ContentReport r, string? text)
    {
        const string f = MissionController.SeedName;
        using var doc = r.Parse(f, text);
        if (doc == null || r.Array(f, doc.RootElement, "", "missionData") is not { } list) return;
        var ids = new HashSet<int>();
        int i = 0;
        foreach (var m in list.EnumerateArray())
        {
            string at = "missionData[" + i + "]";
            // HashSet.Add returns false for an id already present, so ids 4, 7, 4 put the message
            // on missionData[2], the later entry.
            if (r.Int(f, m, at, "id") is int id && !ids.Add(id)) r.Add(f, at + ".id", id + " appears twice");
            r.Int(f, m, at, "idRestaurant");
            if (r.String(f, m, at, "nameMission") is { } name && name.Trim().Length == 0) r.Add(f, at + ".nameMission", "is empty");
            if (r.Array(f, m, at, "levelMission") is { } tiers)
            {
                if (tiers.GetArrayLength() != 3) r.Add(f, at + ".levelMission", "must hold three tiers (has " + tiers.GetArrayLength() + ")");
                // Starting last at 0 lets one test demand a positive first target and rising later
                // ones. It takes each target even after a message, so 10, 5, 7 is reported once,
                // for the 5.
                int j = 0, last = 0;
                foreach (var t in tiers.EnumerateArray())
                {
                    string tat = at + ".levelMission[" + j + "]";
                    if (r.Int(f, t, tat, "target") is int target)
                    {
                        if (target <= last) r.Add(f, tat + ".target", "is " + target + "; tiers need rising positive targets");
                        last = target;
                    }
                    if (r.Int(f, t, tat, "reward") is int reward && reward < 0) r.Add(f, tat + ".reward", "must not be negative");
                    if (r.Int(f, t, tat, "state") is int state && state != 0) r.Add(f, tat + ".state", "a shipped tier starts open (0)");
                    j++;
                }
            }
            i++;
        }
    }
}
