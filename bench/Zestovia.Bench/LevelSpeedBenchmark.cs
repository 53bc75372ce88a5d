using BenchmarkDotNet.Attributes;
using Zestovia.Engine;
using Zestovia.Game.Bot;

namespace Zestovia.Bench;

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

    /// <summary>1: every frame builds its draw list, as in the window; 4: a headless run that draws one frame in four.</summary>
    [Params(1, 4)]
    public int DrawEvery;

    HeadlessHost _headless = null!;
    readonly List<double> _speedUps = new();

    [IterationSetup]
    public void NewHost() => _headless = LevelRun.NewHost(Bot, DrawEvery);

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

    /// <summary>Outside BenchmarkDotNet: a few runs after the warm-up levels, each printed.</summary>
    public static void Report(int runs, bool memoryDisk, BotMode bot, int drawEvery)
    {
        if (memoryDisk && !LevelRun.UseMemoryDisk()) Console.WriteLine("// no memory disk: saves go to the real disk");
        // As BenchmarkDotNet does: on a busy machine the figure is otherwise the machine's, not the game's.
        try { System.Diagnostics.Process.GetCurrentProcess().PriorityClass = System.Diagnostics.ProcessPriorityClass.High; }
        catch (Exception e) { Console.WriteLine("// could not raise the priority: " + e.Message); }
        // The level's code reaches its optimised tier only after several whole levels.
        for (int i = 0; i < WarmUpLevels; i++)
            using (var warm = LevelRun.NewHost(bot, drawEvery)) LevelRun.Play(warm);
        for (int i = 0; i < runs; i++)
        {
            using var h = LevelRun.NewHost(bot, drawEvery);
            // As before each of BenchmarkDotNet's iterations: the last level's garbage is not this one's cost.
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            var r = LevelRun.Play(h);
            bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
            Console.WriteLine($"// run {i + 1}: {r.LevelSeconds:F1} level s in {r.WallSeconds * 1000:F0} ms wall ({r.Frames} frames, {(r.Won ? "won" : "lost")}, {bytes / 1024} KB allocated, load {r.LoadSeconds * 1000:F0} ms) = {r.SpeedUp:F0}x");
        }
    }
}
