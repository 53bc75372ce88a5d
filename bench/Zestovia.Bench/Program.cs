using BenchmarkDotNet.Running;

namespace Zestovia.Bench;

public static class Program
{
    /// <summary>No arguments: every benchmark; otherwise BenchmarkDotNet's own options (e.g. --filter *Frame*);
    /// --alloc [frames] [--restaurant R] [--machine-level L]: the busiest moment's allocations (and time) outside BenchmarkDotNet;
    /// --alloc-idle: the idle level's bytes in each second of play;
    /// --alloc-menu [frames]: the menu's bytes and time per frame with every counter live and its pop-ups open;
    /// --alloc-missions [frames]: the menu's bytes per frame with the daily-mission window open, then the long-term one;
    /// --alloc-levels [frames]: the level list's bytes and time per scrolling frame, and the time of opening it;
    /// --level-speed [runs] [--memory-disk] [--idle] [--draw-every N] [--level N] [--restaurant R] [--no-pictures | --compare]: whole levels played by
    /// the perfect bot (or the idle one), level seconds per wall second; --no-pictures asks no painter for commands,
    /// --compare plays each run both ways (drawn every frame as in the window, and without pictures).</summary>
    public static void Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "--alloc")
        {
            AllocationProbe.Run(Count(args, 600), After(args, "--restaurant", 1), After(args, "--machine-level", 1));
            return;
        }
        if (args.Length > 0 && args[0] == "--alloc-idle")
        {
            IdleAllocationProbe.Run();
            return;
        }
        if (args.Length > 0 && args[0] == "--alloc-menu")
        {
            MenuAllocationProbe.Run(Count(args, 6000));
            return;
        }
        if (args.Length > 0 && args[0] == "--alloc-missions")
        {
            MissionsAllocationProbe.Run(Count(args, 6000));
            return;
        }
        if (args.Length > 0 && args[0] == "--alloc-levels")
        {
            LevelListAllocationProbe.Run(Count(args, 6000));
            return;
        }
        if (args.Length > 0 && args[0] == "--level-speed")
        {
            LevelSpeedBenchmark.Report(Count(args, 5), args.Contains("--memory-disk"),
                args.Contains("--idle") ? Zestovia.Game.Bot.BotMode.Idle : Zestovia.Game.Bot.BotMode.Perfect,
                After(args, "--draw-every", 1), pictures: !args.Contains("--no-pictures"), compare: args.Contains("--compare"),
                level: After(args, "--level", 1), restaurant: After(args, "--restaurant", 1));
            return;
        }
        var switcher = BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly);
        if (args.Length == 0) switcher.RunAll();
        else switcher.Run(args);
    }

    /// <summary>The whole number after <paramref name="option"/>, or the default.</summary>
    static int After(string[] args, string option, int fallback)
    {
        int i = Array.IndexOf(args, option);
        return i >= 0 && i + 1 < args.Length && int.TryParse(args[i + 1], out int n) && n > 0 ? n : fallback;
    }

    /// <summary>The whole number right after the mode (not an option's value), or the default.</summary>
    static int Count(string[] args, int fallback) =>
        args.Length > 1 && int.TryParse(args[1], out int n) && n > 0 ? n : fallback;
}
