using System.Diagnostics;

namespace Zestovia.Bench;

/// <summary>
/// Outside BenchmarkDotNet: the menu moment's bytes over a long run of frames (the countdown ticks
/// every second of them), and the time per frame.
/// </summary>
public static class MenuAllocationProbe
{
    public static void Run(int frames)
    {
        using var moment = new MenuMoment();
        for (int i = 0; i < 600; i++) moment.Frame();
        Console.WriteLine("// " + moment.Describe());
        using var listener = new AllocationProbe.AllocationListener();
        long before = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++) moment.Frame();
        sw.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine("// after " + frames + " frames: " + moment.Describe());
        Console.WriteLine($"// {bytes} bytes in {frames} frames = {(double)bytes / frames:F1} B/frame, {sw.Elapsed.TotalMilliseconds / frames:F4} ms/frame (incl. probe overhead)");
        foreach (var kv in listener.Samples.OrderByDescending(k => k.Value))
            Console.WriteLine($"//   {kv.Value,6} samples  {kv.Key}");
    }
}
