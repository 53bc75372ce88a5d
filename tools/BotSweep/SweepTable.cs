using System.Text;
using Zestovia.Game.Bot;

namespace BotSweep;

/// <summary>The report: per restaurant, levels won per seed and frame rate, and the thinnest margins.</summary>
internal static class SweepTable
{
    /// <summary>How many of the closest ends are listed per restaurant and bot.</summary>
    public const int Thinnest = 5;

    public static string Format(IReadOnlyList<SweepResult> results, IReadOnlyList<int> seeds, IReadOnlyList<int> steps)
    {
        var sb = new StringBuilder();
        foreach (var byRestaurant in results.GroupBy(r => r.Job.Restaurant).OrderBy(g => g.Key))
        {
            int levels = byRestaurant.Select(r => r.Job.Level).Distinct().Count();
            sb.AppendLine($"Restaurant {byRestaurant.Key}: {levels} levels; levels won per seed (rows) and frames a second (columns)");
            foreach (var bot in new[] { BotMode.Perfect, BotMode.Idle })
            {
                var runs = byRestaurant.Where(r => r.Job.Bot == bot).ToList();
                if (runs.Count == 0) continue;
                sb.Append(bot == BotMode.Perfect ? "  perfect bot (must win)" : "  idle bot (must lose)").AppendLine();
                sb.Append("    seed");
                foreach (int step in steps) sb.Append($"{step + " fps",12}");
                sb.AppendLine();
                foreach (int seed in seeds)
                {
                    sb.Append($"    {seed,4}");
                    foreach (int step in steps)
                    {
                        var cell = runs.Where(r => r.Job.Seed == seed && r.Job.Step == step).ToList();
                        sb.Append($"{(cell.Count == 0 ? "-" : cell.Count(r => r.Won) + "/" + cell.Count),12}");
                    }
                    sb.AppendLine();
                }
                // Losses of the perfect bot first, then its wins with the least to spare; the idle bot's
                // wins first, then the losses that came closest to the objective.
                var close = bot == BotMode.Perfect
                    ? runs.Where(r => r.Error == null).OrderBy(r => r.Won ? 1 : 0).ThenBy(r => r.Objective)
                    : runs.Where(r => r.Error == null).OrderBy(r => r.Won ? 0 : 1).ThenByDescending(r => r.Objective);
                sb.AppendLine(bot == BotMode.Perfect ? "    thinnest margins (objective reached):" : "    closest losses (objective reached):");
                foreach (var r in close.Take(Thinnest))
                    sb.AppendLine($"      {r.Job.Restaurant}-{r.Job.Level,-3} seed {r.Job.Seed,-3} {r.Job.Step,3} fps  {r.Objective,6:P0}  {(r.Won ? "won" : "lost")}: {r.Detail}");
            }
        }
        var wrong = results.Where(r => !r.AsExpected).OrderBy(r => r.Job.Restaurant).ThenBy(r => r.Job.Level).ThenBy(r => r.Job.Seed).ThenBy(r => r.Job.Step).ToList();
        if (wrong.Count > 0)
        {
            sb.AppendLine($"{wrong.Count} of {results.Count} levels did not end as they must:");
            foreach (var r in wrong)
                sb.AppendLine($"  {r.Job}: {(r.Error != null ? "error: " + r.Error : (r.Won ? "won" : "lost") + " (" + r.Detail + ")")}");
        }
        else sb.AppendLine($"all {results.Count} levels ended as they must");
        return sb.ToString();
    }

    /// <summary>0 when every level ended as it must, 1 otherwise.</summary>
    public static int ExitCode(IReadOnlyList<SweepResult> results) => results.Count > 0 && results.All(r => r.AsExpected) ? 0 : 1;
}
