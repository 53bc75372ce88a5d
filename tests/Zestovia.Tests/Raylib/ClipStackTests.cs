/*
 * Checks the pixel arithmetic behind clipping: ClipStack cuts each pushed rectangle by the current
 * one and returns the result, and PixelRect.Cover turns float corners into whole pixels within the
 * screen.
 */
using Zestovia.Engine.Raylib;

namespace Zestovia.Tests.Raylib;

public class ClipStackTests
{
    [Fact]
    public void Nested_clips_are_cut_by_the_outer_one_and_a_pop_restores_it()
    {
        var s = new ClipStack();
        var outer = s.Push(new PixelRect(0, 0, 100, 100));
        var inner = s.Push(new PixelRect(50, 60, 100, 100));
        // From x 50 to 100 and y 60 to 100 is what both rectangles share, hence 50 by 40.
        Assert.Equal(new PixelRect(50, 60, 50, 40), inner);
        Assert.Equal(new PixelRect(70, 70, 10, 10), s.Push(new PixelRect(70, 70, 10, 10)));
        Assert.True(s.Pop());
        Assert.Equal(inner, s.Current);
        Assert.True(s.Pop());
        Assert.Equal(outer, s.Current);
        // Pop tells whether a clip is still in force, so removing the last one already gives
        // false.
        Assert.False(s.Pop());
        Assert.False(s.Pop()); // an extra pop is harmless
        Assert.Equal(0, s.Depth);
    }

    [Fact]
    public void Disjoint_clips_leave_nothing_visible()
    {
        var s = new ClipStack();
        s.Push(new PixelRect(0, 0, 10, 10));
        var r = s.Push(new PixelRect(20, 20, 10, 10));
        // Cutting 20..30 by 0..10 would give a width of -10; it has to stop at 0.
        Assert.Equal(0, r.W);
        Assert.Equal(0, r.H);
    }

    /// <summary>
    /// The low edge is rounded down and the high edge up: 10.2 to 30.5 becomes 10 to 31, a width of
    /// 21. In the last row only the width is 0, so testing one side isn't enough to find an empty
    /// rectangle.
    /// </summary>
    [Theory]
    [InlineData(10.2f, 20.7f, 30.5f, 40.1f, 10, 20, 21, 21)]  // partly covered pixels are kept
    [InlineData(30.5f, 40.1f, 10.2f, 20.7f, 10, 20, 21, 21)]  // corners in any order
    [InlineData(-50, -5, 2000, 900, 0, 0, 1280, 720)]         // clamped to the screen
    [InlineData(1300, 10, 1400, 20, 1280, 10, 0, 10)]         // off screen: empty
    public void Covers_a_rectangle_with_whole_pixels(float x0, float y0, float x1, float y1, int x, int y, int w, int h)
        => Assert.Equal(new PixelRect(x, y, w, h), PixelRect.Cover(x0, y0, x1, y1, 1280, 720));
}
