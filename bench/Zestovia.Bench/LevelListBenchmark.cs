using BenchmarkDotNet.Attributes;

namespace Zestovia.Bench;

/// <summary>Opening restaurant 1's level list with its 40 levels, and a menu frame with that list scrolling.</summary>
[MemoryDiagnoser]
public class LevelListBenchmark
{
    LevelListMoment _moment = null!;

    [GlobalSetup]
    public void Setup()
    {
        _moment = new LevelListMoment();
        for (int i = 0; i < 600; i++) _moment.ScrollFrame();
        Console.WriteLine("// " + _moment.Describe());
    }

    [Benchmark]
    public void OpenList() => _moment.Open();

    [Benchmark]
    public void ScrollFrame() => _moment.ScrollFrame();

    [GlobalCleanup]
    public void Cleanup()
    {
        Console.WriteLine("// after the run: " + _moment.Describe());
        _moment.Dispose();
    }
}
