using BenchmarkDotNet.Attributes;
using Zestovia.Engine;
using Zestovia.Game.Bot;

namespace Zestovia.Bench;

/// <summary>How a headless level's frames are drawn.</summary>
public enum DrawPath
{
    /// <summary>Every frame builds its whole draw list, as in the window.</summary>
    EveryFrame,
    /// <summary>One frame in four builds its draw list (the others keep the last layout).</summary>
    EveryFourth,
    /// <summary>Every frame lays out and records tap areas, no painter is asked (nobody looks); shipped texts read once.</summary>
    NoPictures,
}

/// <summary>
/// A whole level 1-1 played headless at the fixed step, from the scene's load to the end panel;
/// the log ends with level seconds per wall second.
/// </summary>
[MemoryDiagnoser]
// The level's code reaches its optimised tier only after several whole levels: a long warm-up.
[SimpleJob(warmupCount: LevelSpeedBenchmark.WarmUpLevels, iterationCount: 10)]
public class LevelSpeedBenchmark
{
    /// <summary>Who plays: the perfect bot (the real figure) or the idle one (the level without taps).</summary>
    [Params(BotMode.Perfect, BotMode.Idle)]
    public BotMode Bot;

    [Params(DrawPath.EveryFrame, DrawPath.EveryFourth, DrawPath.NoPictures)]
    public DrawPath Path;

    HeadlessHost _headless = null!;
    readonly List<double> _speedUps = new();

    [IterationSetup]
    public void NewHost() => _headless = LevelRun.NewHost(Bot, Path == DrawPath.EveryFourth ? 4 : 1, pictures: Path != DrawPath.NoPictures);

    [IterationCleanup]
    public void DropHost() => _headless.Dispose();

    [Benchmark]
    public void WholeLevel()
    {
        var r = LevelRun.Play(_headless);
        _speedUps.Add(r.SpeedUp);
    }

    /// <summary>The median run's level seconds per wall second (warm-up runs included, so a little low).</summary>
    [GlobalCleanup]
    public void Cleanup()
    {
        if (_speedUps.Count == 0) return;
        _speedUps.Sort();
        Console.WriteLine($"// level seconds per wall second: {_speedUps[_speedUps.Count / 2]:F0}x (median of {_speedUps.Count} runs, best {_speedUps[^1]:F0}x)");
    }

    /// <summary>Saves on the real disk (false) or on the memory disk when there is one (true).</summary>
    [Params(false, true)]
    public bool MemoryDisk;

    [GlobalSetup]
    public void Setup()
    {
        if (MemoryDisk && !LevelRun.UseMemoryDisk()) Console.WriteLine("// no memory disk: saves go to the real disk");
    }

    public const int WarmUpLevels = 12;

    /// <summary>
    /// Outside BenchmarkDotNet: a few runs after the warm-up levels, each printed. With
    /// <paramref name="compare"/> every run is played twice in turn, drawn every frame as in the
    /// window and without pictures, and the medians are set side by side.
    /// </summary>
    public static void Report(int runs, bool memoryDisk, BotMode bot, int drawEvery, bool pictures = true, bool compare = false, int level = 1, int restaurant = 1)
    {
        if (memoryDisk && !LevelRun.UseMemoryDisk()) Console.WriteLine("// no memory disk: saves go to the real disk");
        // As BenchmarkDotNet does: on a busy machine the figure is otherwise the machine's, not the game's.
        try { System.Diagnostics.Process.GetCurrentProcess().PriorityClass = System.Diagnostics.ProcessPriorityClass.High; }
        catch (Exception e) { Console.WriteLine("// could not raise the priority: " + e.Message); }
        var paths = compare ? new[] { true, false } : new[] { pictures };
        // Once a process, at start-up: the shipped texts read and checked. A level's load finds them done.
        long checkBytes = GC.GetAllocatedBytesForCurrentThread();
        Zestovia.Game.Data.ContentValidator.ValidateAndLog(new Zestovia.Engine.ContentLibrary(Zestovia.Engine.ContentLibrary.DefaultRoot));
        checkBytes = GC.GetAllocatedBytesForCurrentThread() - checkBytes;
        Console.WriteLine($"// start-up (once a process, not a level's): the shipped texts read and checked, {checkBytes / 1024} KB allocated");
        // The level's code reaches its optimised tier only after several whole levels.
        for (int i = 0; i < WarmUpLevels; i++)
            foreach (bool p in paths)
                using (var warm = LevelRun.NewHost(bot, compare ? 1 : drawEvery, pictures: p, level: level, restaurant: restaurant)) LevelRun.Play(warm);
        var speeds = paths.Select(_ => new List<double>()).ToArray();
        for (int i = 0; i < runs; i++)
            for (int k = 0; k < paths.Length; k++)
            {
                using var h = LevelRun.NewHost(bot, compare ? 1 : drawEvery, pictures: paths[k], level: level, restaurant: restaurant);
                // As before each of BenchmarkDotNet's iterations: the last level's garbage is not this one's cost.
                GC.Collect();
                GC.WaitForPendingFinalizers();
                GC.Collect();
                long bytes = GC.GetAllocatedBytesForCurrentThread();
                var r = LevelRun.Play(h);
                bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
                speeds[k].Add(r.SpeedUp);
                string what = paths[k] ? "drawn" : "no pictures";
                Console.WriteLine($"// run {i + 1} ({what}): {r.LevelSeconds:F1} level s in {r.WallSeconds * 1000:F1} ms wall ({r.Frames} frames, {(r.Won ? "won" : "lost")}, {bytes / 1024} KB allocated, load {r.LoadSeconds * 1000:F1} ms {r.LoadBytes / 1024} KB, {r.WallSeconds * 1e6 / r.Frames:F1} us a frame) = {r.SpeedUp:F0}x");
            }
        for (int k = 0; k < paths.Length; k++)
            Console.WriteLine($"// median ({(paths[k] ? "drawn" : "no pictures")}): {Median(speeds[k]):F0}x real time over {runs} runs");
        if (compare) Console.WriteLine($"// no pictures / drawn: {Median(speeds[1]) / Median(speeds[0]):F2}x");
    }

    static double Median(List<double> xs)
    {
        var s = xs.OrderBy(x => x).ToList();
        return s.Count % 2 == 1 ? s[s.Count / 2] : (s[s.Count / 2 - 1] + s[s.Count / 2]) / 2;
    }
}
