/*
 * Measures two costs of the level list in turn on one LevelListMoment: a frame of scrolling, then
 * a rebuild of the list. Both read the thread's allocation counter before and after a loop and
 * share one stopwatch, and only the scrolling part also samples the allocated types.
 */
using System.Diagnostics;

namespace Zestovia.Bench;

/// <summary>Outside BenchmarkDotNet: the bytes and time of a long run of scrolling frames of the level list, and of opening it.</summary>
public static class LevelListAllocationProbe
{
    public static void Run(int frames)
    {
        using var moment = new LevelListMoment();
        for (int i = 0; i < 600; i++) moment.ScrollFrame();
        Console.WriteLine("// " + moment.Describe());
        long before, bytes;
        Stopwatch sw;
        using (var listener = new AllocationProbe.AllocationListener())
        {
            before = GC.GetAllocatedBytesForCurrentThread();
            sw = Stopwatch.StartNew();
            for (int i = 0; i < frames; i++) moment.ScrollFrame();
            sw.Stop();
            bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            Console.WriteLine($"// scrolling: {bytes} bytes in {frames} frames = {(double)bytes / frames:F1} B/frame, {sw.Elapsed.TotalMilliseconds / frames:F4} ms/frame (incl. probe overhead)");
            foreach (var kv in listener.Samples.OrderByDescending(k => k.Value))
                Console.WriteLine($"//   {kv.Value,6} samples  {kv.Key}");
        }
        const int opens = 200;
        // The listener is disposed by now, so its sampling adds nothing to the opening figures.
        before = GC.GetAllocatedBytesForCurrentThread();
        sw.Restart();
        for (int i = 0; i < opens; i++) moment.Open();
        sw.Stop();
        bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        // The bytes are divided as whole numbers, so 1999 bytes over 200 openings would print 9.
        Console.WriteLine($"// opening: {sw.Elapsed.TotalMilliseconds / opens:F3} ms and {bytes / opens} B per opening of {moment.Describe()}");
    }
}
