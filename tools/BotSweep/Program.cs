using System.Diagnostics;
using Zestovia.Engine;
using Zestovia.Game.Bot;

namespace BotSweep;

/// <summary>
/// Bot sweep: every level of the given restaurants played by the perfect bot and the idle bot for
/// each seed and frame rate, in parallel on worker processes; a table per restaurant, and a
/// non-zero exit when the perfect bot loses or the idle bot wins a level.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var options = SweepOptions.Parse(args, out var error);
        if (options == null)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(SweepOptions.Usage);
            return 2;
        }
        if (options.Worker)
        {
            // Each level's fresh record is written and flushed to a temporary folder: on the memory
            // disk, when there is one, a busy disk's flush times do not slow the sweep.
            if (Directory.Exists(MemoryDisk)) Environment.SetEnvironmentVariable("TMPDIR", MemoryDisk + "/");
            WorkerPool.Work(Console.In, Console.Out, LevelPlayer.Play);
            return 0;
        }
        var jobs = Jobs(options, new ContentLibrary(ContentLibrary.DefaultRoot));
        if (jobs.Count == 0)
        {
            Console.Error.WriteLine("no levels to play for restaurant " + string.Join(",", options.Restaurants));
            return 2;
        }
        var clock = Stopwatch.StartNew();
        int workers = Math.Min(options.Workers, jobs.Count);
        Console.WriteLine($"{jobs.Count} levels on {workers} worker processes");
        var results = WorkerPool.Run(jobs, workers);
        Console.Write(SweepTable.Format(results, options.Seeds, options.Steps));
        Console.WriteLine($"{clock.Elapsed.TotalSeconds:F1} s wall");
        return SweepTable.ExitCode(results);
    }

    const string MemoryDisk = "/dev/shm";

    /// <summary>Each level (those asked for, or every shipped one) × seed × frame rate × bot, perfect bot first.</summary>
    internal static List<SweepJob> Jobs(SweepOptions o, ContentLibrary content)
    {
        var jobs = new List<SweepJob>();
        foreach (int restaurant in o.Restaurants)
        {
            var levels = o.Levels.Count > 0 ? o.Levels : ShippedLevels(content, restaurant);
            foreach (var bot in new[] { BotMode.Perfect, BotMode.Idle })
                foreach (int level in levels)
                    foreach (int seed in o.Seeds)
                        foreach (int step in o.Steps)
                            jobs.Add(new SweepJob(restaurant, level, seed, step, bot));
        }
        return jobs;
    }

    static List<int> ShippedLevels(ContentLibrary content, int restaurant)
    {
        var levels = new List<int>();
        // live-event restaurants keep their levels with the other event texts
        string folder = restaurant >= Zestovia.Game.Data.EventDataController.FirstEventRestaurant ? "Events/LevelsData/level_" : "LevelsData/level_";
        for (int l = 1; content.Exists(folder + restaurant + "_" + l); l++) levels.Add(l);
        return levels;
    }
}
