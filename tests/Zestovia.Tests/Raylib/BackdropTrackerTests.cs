/*
 * Checks how BackdropTracker finds the leading run of draw commands that stays the same from frame
 * to frame, so that it can be kept as a picture. Each test feeds lists from Frame to a tracker in
 * sequence, since a Next call is judged against what the tracker saw before. Next returns how many
 * leading commands the picture stands for, and its redraw flag marks the frame on which the
 * picture has to be drawn. Settle runs frames up to that point; the tests then change, replace,
 * extend or reset the backdrop.
 */
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Engine.Raylib;

namespace Zestovia.Tests.Raylib;

public class BackdropTrackerTests
{
    /// <summary>
    /// Must not be below BackdropTracker.MinCommands, or no picture would be made and Settle would
    /// throw.
    /// </summary>
    const int Still = 40;
    static readonly Color Wall = new(200, 180, 150), Moving = new(10, 20, 30);

    /// <summary>A frame: <paramref name="still"/> rectangles that never change, then one that moves with <paramref name="t"/>.</summary>
    static DrawList Frame(float t, int still = Still, Action<DrawContext>? extra = null, Vector2? screen = null, Color? wall = null)
    {
        var list = new DrawList();
        if (screen is { } s) list.ScreenSize = s;
        var ctx = new DrawContext(list, FixedTextMeasurer.Instance);
        for (int i = 0; i < still; i++) ctx.Rect(i, 0, 1, 1, wall ?? Wall);
        extra?.Invoke(ctx);
        // Comes last and sits at t, so a new t each frame ends the unchanging run just before it:
        // 40 still rectangles give 40 cached commands.
        ctx.Rect(t, 5, 1, 1, Moving);
        list.Sort();
        return list;
    }

    /// <summary>Runs frames until the tracker draws its picture; returns how many frames that took.</summary>
    static int Settle(BackdropTracker tracker, Func<int, DrawList> frame, int from = 0)
    {
        // The cap turns a tracker that never settles into a failure instead of an endless loop.
        for (int f = 0; f < 100; f++)
        {
            int covered = tracker.Next(frame(from + f), out bool redraw);
            if (redraw) return f + 1;
            // Until the redraw, Next must keep answering with the picture it already has: 0 for a
            // fresh tracker, the old count while a longer picture settles.
            Assert.Equal(tracker.Cached, covered);
        }
        throw new Xunit.Sdk.XunitException("the picture was never drawn");
    }

    [Fact]
    public void A_still_backdrop_is_drawn_once_after_it_settles_and_then_reused()
    {
        var tracker = new BackdropTracker();
        int frames = Settle(tracker, f => Frame(f));
        // The first frame has nothing to compare with; then it must hold for the settling frames.
        Assert.Equal(BackdropTracker.SettleFrames + 1, frames);
        Assert.Equal(Still, tracker.Cached);
        for (int f = 100; f < 110; f++)
        {
            Assert.Equal(Still, tracker.Next(Frame(f), out bool redraw));
            Assert.False(redraw);
        }
    }

    public static TheoryData<string, Func<float, DrawList>> Changes() => new()
    {
        // one still command changes colour, position, size, or its text or points change in place
        { "colour", t => Frame(t, extra: c => c.Rect(0, 0, 1, 1, Moving)) },
        { "position", t => Frame(t, still: 0, extra: c => { for (int i = 0; i < Still; i++) c.Rect(i == 7 ? 7.5f : i, 0, 1, 1, Wall); }) },
        { "text of the same length", t => Frame(t, extra: c => c.Text("28", 0, 0, 20, Wall)) },
        { "polygon points", t => Frame(t, extra: c => c.Polygon([new(0, 0), new(1, 0), new(0, 2)], Wall)) },
        { "screen size", t => Frame(t, screen: new Vector2(1280, 720)) },
        { "fewer commands", t => Frame(t, still: Still - 1) },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Any_change_inside_the_picture_stops_it_on_that_same_frame(string what, Func<float, DrawList> changed)
    {
        // Frames whose extra command (if any) matches the one that changes later.
        Func<float, DrawList> before = what switch
        {
            "text of the same length" => t => Frame(t, extra: c => c.Text("27", 0, 0, 20, Wall)),
            "polygon points" => t => Frame(t, extra: c => c.Polygon([new(0, 0), new(1, 0), new(0, 1)], Wall)),
            "colour" => t => Frame(t, extra: c => c.Rect(0, 0, 1, 1, Wall)),
            _ => t => Frame(t),
        };
        var tracker = new BackdropTracker();
        Settle(tracker, f => before(f));
        // Makes sure the later change falls inside the picture. The colour, text and polygon cases
        // have one more still command after the 40, which is the one that changes.
        Assert.True(tracker.Cached >= Still - 1, what);
        // The answer is 0 and not a shorter run, because the picture already holds the pixels of
        // the changed command and can't be used in part.
        Assert.Equal(0, tracker.Next(changed(200), out bool redraw));
        Assert.False(redraw);
    }

    [Fact]
    public void A_new_backdrop_settles_again_before_its_picture_is_drawn()
    {
        var tracker = new BackdropTracker();
        Settle(tracker, f => Frame(f));
        // Another scene: its backdrop differs from the first command on.
        Func<int, DrawList> other = f => Frame(f, still: Still + 5, wall: Moving);
        // Frame 500 gives the tracker its new frame to compare with, so the count from 501 on is
        // SettleFrames, without the one more that a fresh tracker needs.
        Assert.Equal(0, tracker.Next(other(500), out _));
        Assert.Equal(BackdropTracker.SettleFrames, Settle(tracker, other, 501));
        Assert.Equal(Still + 5, tracker.Cached);
    }

    [Fact]
    public void The_picture_ends_before_a_clip_and_a_short_backdrop_gets_none()
    {
        var tracker = new BackdropTracker();
        Settle(tracker, f => Frame(f, extra: c =>
        {
            c.PushClip(new RectF(0, 0, 10, 10));
            for (int i = 0; i < Still; i++) c.Rect(i, 1, 1, 1, Wall);
            c.PopClip();
        }));
        // The 40 rectangles inside the clip keep just as still, yet the count stops at the 40
        // before PushClip.
        Assert.Equal(Still, tracker.Cached);

        var shortOne = new BackdropTracker();
        for (int f = 0; f < 50; f++) Assert.Equal(0, shortOne.Next(Frame(f, still: BackdropTracker.MinCommands - 1), out _));
    }

    [Fact]
    public void The_picture_grows_when_more_of_the_frame_keeps_still()
    {
        // Settle runs at most 100 frames, so (byte)f differs on each of them and the second block
        // breaks the run at command 40.
        var tracker = new BackdropTracker();
        // First only the still rectangles; then a second block that was moving stops.
        Settle(tracker, f => Frame(f, extra: c => { for (int i = 0; i < Still; i++) c.Rect(i, 2, 1, 1, new Color((byte)f, 0, 0)); }));
        Assert.Equal(Still, tracker.Cached);
        Settle(tracker, f => Frame(f, extra: c => { for (int i = 0; i < Still; i++) c.Rect(i, 2, 1, 1, Wall); }), 300);
        Assert.Equal(2 * Still, tracker.Cached);
    }

    [Fact]
    public void Reset_forgets_the_picture()
    {
        var tracker = new BackdropTracker();
        Settle(tracker, f => Frame(f));
        tracker.Reset();
        // This frame starts with the same 40 rectangles, so a tracker that still had its picture
        // would answer 40.
        Assert.Equal(0, tracker.Next(Frame(50), out _));
        Assert.Equal(BackdropTracker.SettleFrames, Settle(tracker, f => Frame(f), 51));
    }
}
