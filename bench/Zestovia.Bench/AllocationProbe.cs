/*
 * Measures what one pinned frame of a busy kitchen costs in bytes and milliseconds. Run warms the
 * moment up, prints its draw commands, then times a loop of frames between two readings of the
 * thread's allocation counter. That counter gives the total, while AllocationListener's samples
 * only show which types were caught allocating.
 */
using System.Diagnostics;
using System.Diagnostics.Tracing;

namespace Zestovia.Bench;

/// <summary>
/// Outside BenchmarkDotNet: the busiest moment's bytes per frame over a run of frames, and which
/// types the runtime's allocation samples (one per ~100 KB) caught, to find what allocates.
/// </summary>
public static class AllocationProbe
{
    public static void Run(int frames, int restaurant = 1, int machineLevel = 1)
    {
        using var moment = new BusiestMoment(restaurant: restaurant, machineLevel: machineLevel);
        for (int i = 0; i < 600; i++) moment.Frame();
        Console.WriteLine("// " + moment.Describe());
        var last = moment.Headless.Renderer.LastFrame;
        Console.WriteLine("// commands per frame: " + last.Count + " (" + string.Join(", ", last.GroupBy(c => c.Kind).OrderByDescending(g => g.Count()).Select(g => g.Key + " " + g.Count())) + ")");
        Console.WriteLine("//   by order: " + string.Join(", ", last.GroupBy(c => (c.Space, c.Order)).OrderByDescending(g => g.Count()).Take(12).Select(g => g.Key + " " + g.Count())));
        using var listener = new AllocationListener();
        // Read after the listener is built, so its set-up on this thread stays out of the total.
        long before = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++) moment.Frame();
        sw.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine("// after " + frames + " frames: " + moment.Describe());
        // The cast keeps the fraction: 1500 bytes in 1000 frames print as 1.5, not 1.
        Console.WriteLine($"// {bytes} bytes in {frames} frames = {(double)bytes / frames:F1} B/frame, {sw.Elapsed.TotalMilliseconds / frames:F4} ms/frame (incl. probe overhead)");
        foreach (var kv in listener.Samples.OrderByDescending(k => k.Value))
            Console.WriteLine($"//   {kv.Value,6} samples  {kv.Key}");
    }

    internal sealed class AllocationListener : EventListener
    {
        /// <summary>
        /// Field initializers run before the base constructor, which can already call
        /// OnEventSourceCreated, so callbacks find the dictionary set.
        /// </summary>
        public readonly Dictionary<string, int> Samples = new();

        protected override void OnEventSourceCreated(EventSource source)
        {
            if (source.Name == "Microsoft-Windows-DotNETRuntime")
                EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1); // GC keyword: AllocationTick
        }

        protected override void OnEventWritten(EventWrittenEventArgs e)
        {
            if (e.EventName != "GCAllocationTick_V4" && e.EventName != "GCAllocationTick_V3") return;
            int i = e.PayloadNames!.IndexOf("TypeName");
            var name = i >= 0 ? e.Payload![i]?.ToString() ?? "?" : "?";
            // Runtime events can arrive on another thread than Run's, hence the lock.
            lock (Samples) Samples[name] = Samples.GetValueOrDefault(name) + 1;
        }
    }
}

