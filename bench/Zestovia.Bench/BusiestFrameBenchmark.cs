using BenchmarkDotNet.Attributes;

namespace Zestovia.Bench;

/// <summary>
/// One frame (update, draw-list build, recording renderer) of a kitchen at its busiest moment
/// (kitchen 1's level 1-1, or a later restaurant's last level with everything upgraded), held
/// steady; measured after warm-up.
/// </summary>
[MemoryDiagnoser]
public class BusiestFrameBenchmark
{
    BusiestMoment _moment = null!;

    /// <summary>The map restaurant whose kitchen is measured.</summary>
    [Params(1, 10, 11, 12)]
    public int Restaurant = 1;

    [GlobalSetup]
    public void Setup()
    {
        _moment = new BusiestMoment(restaurant: Restaurant);
        // Warm-up: pools, lists and buffers reach their steady size, timed waits have cycled.
        for (int i = 0; i < 600; i++) _moment.Frame();
        Console.WriteLine("// " + _moment.Describe());
    }

    [Benchmark]
    public void Frame() => _moment.Frame();

    [GlobalCleanup]
    public void Cleanup()
    {
        Console.WriteLine("// after the run: " + _moment.Describe());
        _moment.Dispose();
    }
}
