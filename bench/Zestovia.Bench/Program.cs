using BenchmarkDotNet.Running;

namespace Zestovia.Bench;

public static class Program
{
    /// <summary>No arguments: every benchmark; otherwise BenchmarkDotNet's own options (e.g. --filter *Frame*).</summary>
    public static void Main(string[] args)
    {
        var switcher = BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly);
        if (args.Length == 0) switcher.RunAll();
        else switcher.Run(args);
    }
}
