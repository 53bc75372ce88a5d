using System.Text.Json.Nodes;

namespace Zestovia.Tools.ContentGen;

/// <summary>What a planner decided for one level before its three rows are worked out.</summary>
internal sealed record LevelDraft(
    int Restaurant, int Level, bool TwoStarKey, int ObjectiveType, int LimitType, int Condition,
    int Time, int Customers, int Interval, int LastRowMinInterval, int Patience, double Speed,
    int ExperienceBase, int ExperienceStep, List<string> Waves, List<DishPlan> Menu, string SpawnMix)
{
    /// <summary>The waves the goals are reckoned from, when they are not the shipped ones (a level whose orders were lightened keeps its goals).</summary>
    public List<string>? GoalWaves { get; init; }
}

/// <summary>
/// The part every level planner shares: the three rows' limits, intervals and goals, taken from
/// what an average customer of the first three waves brings, and the level's JSON.
/// </summary>
internal static class LevelRows
{
    /// <param name="rowShare">The share of the served customers' worth a row asks for, by row.</param>
    internal static JsonObject Write(LevelDraft d, Func<int, double> rowShare)
    {
        int r = d.Restaurant, l = d.Level, objectiveType = d.ObjectiveType, limitType = d.LimitType;
        var objective = new int[3];
        var limit = new int[3];
        var intervals = new int[3];
        var spawn = new JsonArray();
        // What a customer brings, averaged over the three rows' waves, so that goals rise row by row.
        double dishesPerCustomer = 0, goldPerCustomer = 0;
        int groupCount = 0;
        for (int row = 0; row < 3; row++)
            foreach (var g in (d.GoalWaves ?? d.Waves)[row].Split('_'))
            {
                groupCount++;
                dishesPerCustomer += g.Length;
                foreach (var c in g) goldPerCustomer += LevelPlanner.AveragePrice(d.Menu, c - '0', r);
            }
        dishesPerCustomer /= groupCount;
        goldPerCustomer /= groupCount;
        for (int row = 0; row < 3; row++)
        {
            intervals[row] = row == 2 ? Math.Max(d.LastRowMinInterval, d.Interval - 1) : d.Interval;
            limit[row] = limitType == 2 ? d.Customers + row : d.Time;
            double served = limitType == 2 ? limit[row] : d.Time / (intervals[row] + 3.0);
            double share = rowShare(row);
            int goal = objectiveType switch
            {
                2 => Math.Max(2, (int)Math.Round(served * share)),
                3 => Math.Max(3, (int)Math.Round(served * dishesPerCustomer * (share + 0.05))),
                _ => Scale.RoundTo(served * goldPerCustomer * share, 5),
            };
            int step = objectiveType == 1 ? 5 : 1;
            objective[row] = row == 0 ? goal : Math.Max(goal, objective[row - 1] + step);
            spawn.Add(d.SpawnMix);
        }

        int experience = d.ExperienceBase + d.ExperienceStep * (l - 1);
        return new JsonObject
        {
            ["chapter"] = r,
            ["id"] = l,
            ["key"] = d.TwoStarKey ? 2 : 1,
            ["objectiveType"] = Same(objectiveType),
            ["objective"] = RestaurantWriter.Ints(objective),
            ["limitType"] = Same(limitType),
            ["limit"] = RestaurantWriter.Ints(limit),
            ["conditionType"] = Same(d.Condition),
            ["experiences"] = RestaurantWriter.Ints([experience, experience + 5, experience + 10]),
            ["waves"] = new JsonArray([.. d.Waves.Select(w => (JsonNode)w)]),
            ["foodSpawnPercents"] = spawn,
            ["customerSpeed"] = new JsonArray(Scale.Tenth(d.Speed), Scale.Tenth(d.Speed + 0.1), Scale.Tenth(d.Speed + 0.2)),
            ["customerIntervals"] = RestaurantWriter.Ints(intervals),
            ["customerWaitTime"] = RestaurantWriter.Ints([d.Patience, d.Patience - 2, d.Patience - 4]),
        };
    }

    static JsonArray Same(int v) => RestaurantWriter.Ints([v, v, v]);
}
