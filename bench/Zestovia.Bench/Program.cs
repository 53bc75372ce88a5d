using BenchmarkDotNet.Running;

namespace Zestovia.Bench;

public static class Program
{
    public static void Main(string[] args)
    {
        if (args.Length == 0) BenchmarkRunner.Run<FrameBenchmark>();
        else BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
