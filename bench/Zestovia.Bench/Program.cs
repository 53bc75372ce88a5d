using BenchmarkDotNet.Running;

namespace Zestovia.Bench;

public static class Program
{
    /// <summary>No arguments: every benchmark; otherwise BenchmarkDotNet's own options (e.g. --filter *Frame*);
    /// --alloc [frames]: the busiest moment's allocations outside BenchmarkDotNet;
    /// --level-speed [runs] [--memory-disk]: whole levels, level seconds per wall second.</summary>
    public static void Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "--alloc")
        {
            AllocationProbe.Run(args.Length > 1 ? int.Parse(args[1]) : 600);
            return;
        }
        if (args.Length > 0 && args[0] == "--alloc-idle")
        {
            IdleAllocationProbe.Run();
            return;
        }
        if (args.Length > 0 && args[0] == "--level-speed")
        {
            LevelSpeedBenchmark.Report(args.Length > 1 ? int.Parse(args[1]) : 5, args.Contains("--memory-disk"));
            return;
        }
        var switcher = BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly);
        if (args.Length == 0) switcher.RunAll();
        else switcher.Run(args);
    }
}
