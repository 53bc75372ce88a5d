using System.Text.Json.Nodes;

namespace Zestovia.Tools.ContentGen;

/// <summary>
/// The two mission tables. Daily targets are sized for one sitting of a few levels; long-term
/// tiers grow about fourfold, so the third tier of a dish family is weeks of play.
/// </summary>
public static class MissionTables
{
    /// <summary>Daily definitions, id equal to index (ids 0 to 12): target and rubies.</summary>
    static readonly (int Target, int Reward)[] s_daily =
    [
        (10, 5),  // 0 hearts won
        (2, 6),   // 1 puddings used
        (2, 8),   // 2 wins that earn a key
        (3, 5),   // 3 ice creams from the truck
        (500, 5), // 4 gold collected in the menu
        (3, 5),   // 5 levels won
        (3, 6),   // 6 boosters used
        (3, 8),   // 7 wins in a row
        (30, 5),  // 8 customers served completely
        (50, 5),  // 9 dishes served
        (1, 5),   // 10 nothing counts it: it is there to be exchanged
        (1, 6),   // 11 machine upgrades started
        (3, 7),   // 12 combos of 5
    ];

    public static JsonObject Daily()
    {
        var list = new JsonArray();
        for (int id = 0; id < s_daily.Length; id++)
            list.Add(new JsonObject
            {
                ["id"] = id,
                ["sprIcon"] = null,
                ["name"] = "daily_mission_name_" + id,
                ["detail"] = "daily_mission_detail_" + id,
                ["target"] = s_daily[id].Target,
                ["reward"] = s_daily[id].Reward,
            });
        return new JsonObject { ["dailyMissions"] = list };
    }

    /// <summary>Long-term missions 1 to 11: the restaurant (0 the highest, −1 none) and three targets and rewards.</summary>
    static readonly (int Id, int Restaurant, int[] Targets, int[] Rewards)[] s_missions =
    [
        (1, 1, [50, 200, 800], [5, 10, 20]),    // toast
        (2, 1, [30, 150, 600], [5, 10, 20]),    // coffee
        (3, -1, [3, 10, 30], [5, 15, 30]),      // days played
        (4, 0, [20, 100, 400], [5, 10, 20]),    // combos of 3
        (5, 0, [10, 60, 250], [5, 10, 20]),     // combos of 4
        (6, 0, [5, 40, 150], [5, 15, 25]),      // combos of 5
        (7, 0, [100, 500, 2000], [5, 10, 25]),  // customers served completely
        (8, 0, [20, 100, 400], [5, 10, 20]),    // hearts won
        (9, 2, [50, 200, 800], [5, 10, 20]),    // burgers
        (10, 2, [40, 160, 600], [5, 10, 20]),   // fries
        (11, 2, [30, 120, 500], [5, 10, 20]),   // cola
    ];

    public static JsonObject LongTerm()
    {
        var list = new JsonArray();
        foreach (var (id, restaurant, targets, rewards) in s_missions)
        {
            var tiers = new JsonArray();
            for (int t = 0; t < 3; t++)
                tiers.Add(new JsonObject
                {
                    ["state"] = 0,
                    ["describe"] = "mission_tier_" + id,
                    ["target"] = targets[t],
                    ["typeReward"] = 0,
                    ["reward"] = rewards[t],
                });
            list.Add(new JsonObject
            {
                ["id"] = id,
                ["nameMission"] = "mission_name_" + id,
                ["iconMission"] = "",
                ["idRestaurant"] = restaurant,
                ["stateMission"] = 0,
                ["finishNow"] = 0,
                ["levelMission"] = tiers,
            });
        }
        return new JsonObject { ["isNotication"] = false, ["missionData"] = list };
    }
}
