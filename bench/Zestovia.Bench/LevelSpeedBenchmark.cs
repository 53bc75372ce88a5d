using BenchmarkDotNet.Attributes;
using Zestovia.Engine;

namespace Zestovia.Bench;

/// <summary>
/// A whole level 1-1 played headless at the fixed step, from the scene's load to the end panel;
/// the log ends with level seconds per wall second.
/// </summary>
[MemoryDiagnoser]
public class LevelSpeedBenchmark
{
    /// <summary>The tap policy, called before every frame; null is the idle run (no taps).</summary>
    public static readonly Action<HeadlessHost>? TapPolicy = null;

    HeadlessHost _headless = null!;
    double _levelSeconds, _wallSeconds;

    [IterationSetup]
    public void NewHost() => _headless = LevelRun.NewHost();

    [IterationCleanup]
    public void DropHost() => _headless.Dispose();

    [Benchmark]
    public void WholeLevel()
    {
        var r = LevelRun.Play(_headless, TapPolicy);
        _levelSeconds += r.LevelSeconds;
        _wallSeconds += r.WallSeconds;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        if (_wallSeconds > 0)
            Console.WriteLine($"// level seconds per wall second: {_levelSeconds / _wallSeconds:F0}x (over {_levelSeconds:F0} level seconds)");
    }

    /// <summary>Saves on the real disk (false) or on the memory disk when there is one (true).</summary>
    [Params(false, true)]
    public bool MemoryDisk;

    [GlobalSetup]
    public void Setup()
    {
        if (MemoryDisk && !LevelRun.UseMemoryDisk()) Console.WriteLine("// no memory disk: saves go to the real disk");
    }

    /// <summary>Outside BenchmarkDotNet: a few runs after one warm-up, each printed.</summary>
    public static void Report(int runs, bool memoryDisk)
    {
        if (memoryDisk && !LevelRun.UseMemoryDisk()) Console.WriteLine("// no memory disk: saves go to the real disk");
        using (var warm = LevelRun.NewHost()) LevelRun.Play(warm, TapPolicy);
        using var listener = new AllocationProbe.AllocationListener();
        for (int i = 0; i < runs; i++)
        {
            using var h = LevelRun.NewHost();
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            var r = LevelRun.Play(h, TapPolicy);
            bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
            Console.WriteLine($"// run {i + 1}: {r.LevelSeconds:F1} level s in {r.WallSeconds * 1000:F0} ms wall ({r.Frames} frames, {(r.Won ? "won" : "lost")}, {bytes / 1024} KB allocated, load {r.LoadSeconds * 1000:F0} ms) = {r.SpeedUp:F0}x");
        }
        foreach (var kv in listener.Samples.OrderByDescending(k => k.Value).Take(15))
            Console.WriteLine($"//   {kv.Value,6} allocation samples  {kv.Key}");
    }
}
