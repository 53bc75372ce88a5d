using BenchmarkDotNet.Running;

namespace Zestovia.Bench;

public static class Program
{
    /// <summary>No arguments: every benchmark; otherwise BenchmarkDotNet's own options (e.g. --filter *Frame*);
    /// --alloc [frames]: the busiest moment's allocations outside BenchmarkDotNet;
    /// --alloc-idle: the idle level's bytes in each second of play;
    /// --level-speed [runs] [--memory-disk]: whole levels, level seconds per wall second.</summary>
    public static void Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "--alloc")
        {
            AllocationProbe.Run(Count(args, 600));
            return;
        }
        if (args.Length > 0 && args[0] == "--alloc-idle")
        {
            IdleAllocationProbe.Run();
            return;
        }
        if (args.Length > 0 && args[0] == "--level-speed")
        {
            LevelSpeedBenchmark.Report(Count(args, 5), args.Contains("--memory-disk"));
            return;
        }
        var switcher = BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly);
        if (args.Length == 0) switcher.RunAll();
        else switcher.Run(args);
    }

    /// <summary>The first whole number after the mode, or the default.</summary>
    static int Count(string[] args, int fallback)
    {
        foreach (var a in args.Skip(1))
            if (int.TryParse(a, out int n) && n > 0) return n;
        return fallback;
    }
}
