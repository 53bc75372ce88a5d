namespace Zestovia.Engine;

/// <summary>Index arithmetic on a ring of <c>count</c> items (carousels, looping pages).</summary>
public static class CircularIndex
{
    /// <summary>The index on the ring, negative ones included: Wrap(-1, 5) is 4. 0 for an empty ring.</summary>
    public static int Wrap(int index, int count)
    {
        if (count <= 0) return 0;
        int r = index % count;
        return r < 0 ? r + count : r;
    }

    public static int Next(int index, int count) => Wrap(index + 1, count);

    public static int Previous(int index, int count) => Wrap(index - 1, count);

    /// <summary>
    /// The shortest signed number of steps from <paramref name="from"/> to <paramref name="to"/>
    /// (positive forwards); half-way round counts forwards.
    /// </summary>
    public static int Distance(int from, int to, int count)
    {
        if (count <= 0) return 0;
        int d = Wrap(to - from, count);
        return d > count / 2 ? d - count : d;
    }
}
