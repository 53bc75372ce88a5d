namespace Zestovia.Tests;

/// <summary>What a stretch of steady frames allocates on the test's own thread.</summary>
public static class Allocations
{
    /// <summary>
    /// The bytes <paramref name="measure"/> allocates on this thread, the least of a few tries, each
    /// after <paramref name="prepare"/>. A steady frame that allocates does so on every try; another
    /// test running at the same moment on a loaded machine can make one try take a path once (a
    /// process-wide table filled, a reply landing late), and the next try is free of it.
    /// </summary>
    public static long Least(Action measure, Action? prepare = null, int tries = 3)
    {
        long least = long.MaxValue;
        for (int i = 0; i < tries && least > 0; i++)
        {
            prepare?.Invoke();
            long before = GC.GetAllocatedBytesForCurrentThread();
            measure();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }
}
