using BenchmarkDotNet.Attributes;

namespace Zestovia.Bench;

/// <summary>One menu frame (update and draw-list build) with every counter live and two pop-ups open; measured after warm-up.</summary>
[MemoryDiagnoser]
public class MenuFrameBenchmark
{
    MenuMoment _moment = null!;

    [GlobalSetup]
    public void Setup()
    {
        _moment = new MenuMoment();
        // Warm-up: buffers reach their steady size and the countdown has ticked over many times.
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
