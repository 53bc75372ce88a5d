using BenchmarkDotNet.Attributes;

namespace Zestovia.Bench;

/// <summary>
/// One frame (update, draw-list build, recording renderer) of a restaurant's busiest moment, held
/// steady; measured after warm-up. Restaurant 1 is kitchen 1's level 1-1; the others their last
/// level with every machine at level 3 (every copy and plate out).
/// </summary>
[MemoryDiagnoser]
public class BusiestFrameBenchmark
{
    BusiestMoment _moment = null!;

    [Params(1, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 15, 14, 16, 17)]
    public int Restaurant { get; set; } = 1;

    [GlobalSetup]
    public void Setup()
    {
        _moment = new BusiestMoment(restaurant: Restaurant, machineLevel: Restaurant == 1 ? 1 : 3);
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
