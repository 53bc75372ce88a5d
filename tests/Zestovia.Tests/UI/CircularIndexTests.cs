/*
 * Pins down the index arithmetic for lists that go round: wrapping, stepping to a neighbour and
 * the signed shortest distance, including negative indexes and empty counts.
 */
using Zestovia.Engine;

namespace Zestovia.Tests.UI;

public class CircularIndexTests
{
    /// <summary>
    /// A negative index counts back from the end: -11 + 3 × 5 = 4. A count of zero or less gives 0
    /// instead of dividing by it.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 0)]
    [InlineData(4, 5, 4)]
    [InlineData(5, 5, 0)]
    [InlineData(7, 5, 2)]
    [InlineData(-1, 5, 4)]
    [InlineData(-5, 5, 0)]
    [InlineData(-6, 5, 4)]
    [InlineData(-11, 5, 4)]
    [InlineData(3, 1, 0)]
    [InlineData(3, 0, 0)]
    [InlineData(-3, -2, 0)]
    [InlineData(int.MinValue, 3, 1)]
    public void Wrap(int index, int count, int expected) => Assert.Equal(expected, CircularIndex.Wrap(index, count));

    [Theory]
    [InlineData(0, 3, 1, 2)]
    [InlineData(2, 3, 0, 1)]
    [InlineData(1, 3, 2, 0)]
    [InlineData(0, 1, 0, 0)]
    [InlineData(0, 0, 0, 0)]
    public void Next_and_previous_go_round(int index, int count, int next, int previous)
    {
        Assert.Equal(next, CircularIndex.Next(index, count));
        Assert.Equal(previous, CircularIndex.Previous(index, count));
    }

    /// <summary>
    /// From 0 to 3 of 5 is three steps forwards or two back, hence -2. Ends out of range wrap
    /// first: -1 and 6 become 4 and 1, two steps apart.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 5, 1)]
    [InlineData(1, 0, 5, -1)]
    [InlineData(0, 4, 5, -1)]
    [InlineData(4, 0, 5, 1)]
    [InlineData(0, 3, 5, -2)]
    [InlineData(0, 2, 4, 2)]  // half-way round counts forwards
    [InlineData(2, 0, 4, 2)]
    [InlineData(3, 3, 5, 0)]
    [InlineData(-1, 6, 5, 2)]
    [InlineData(0, 9, 0, 0)]
    public void Distance_is_the_shortest_way_round(int from, int to, int count, int expected)
        => Assert.Equal(expected, CircularIndex.Distance(from, to, count));
}
