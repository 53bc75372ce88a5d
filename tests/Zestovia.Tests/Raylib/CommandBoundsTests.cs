/*
 * Checks that CommandBounds.Of gives a pixel box large enough for what a draw command paints.
 * Shapes pairs each command with points it must reach, in local coordinates. The main test paints
 * the command under several turns and scales, sends the points through the same matrix as the
 * command, and expects them inside the box. A second test covers the limits: the screen edge,
 * commands off the screen, numbers that are not finite, and a line without thickness.
 */
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Engine.Raylib;

namespace Zestovia.Tests.Raylib;

public class CommandBoundsTests
{
    const int W = 1920, H = 1080;
    static readonly Color Ink = new(50, 60, 70);

    /// <summary>Points of what a command really draws, in its local coordinates.</summary>
    public static TheoryData<string, Action<DrawContext>, Vector2[]> Shapes()
    {
        // Gives 37 points for 36 equal steps, so both ends of the arc are included; a full circle
        // gets one every 10 degrees.
        static Vector2[] Arc(float cx, float cy, float r, float from = 0, float to = 360)
        {
            var pts = new Vector2[37];
            for (int i = 0; i < pts.Length; i++)
            {
                float a = (from + (to - from) * i / 36f) * MathF.PI / 180f;
                pts[i] = new Vector2(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
            }
            return pts;
        }
        // The expected points include the stroke and the outline. The line of thickness 0.4 needs
        // 0.2 above and below its ends. The text is 4 characters of 0.25, so it runs from x -1 to
        // 0 and y 1 to 0.5, and its outline adds 0.05 on each side.
        return new()
        {
            { "rectangle with a negative width", c => c.Rect(1, 1, -2, 1.5f, Ink), [new(1, 1), new(-1, 1), new(-1, 2.5f), new(1, 2.5f)] },
            { "round rectangle outline", c => c.RoundRectOutline(-1, -1, 2, 1, 0.3f, 0.1f, Ink), [new(-1, -1), new(1, -1), new(1, 0), new(-1, 0)] },
            { "gradient", c => c.GradientV(0, 0, 3, 1, Ink, Ink), [new(0, 0), new(3, 1)] },
            { "circle", c => c.Circle(0.5f, -0.5f, 1.2f, Ink), Arc(0.5f, -0.5f, 1.2f) },
            { "ellipse", c => c.Ellipse(0, 0, 2, 0.5f, Ink), [new(-2, 0), new(2, 0), new(0, 0.5f), new(0, -0.5f)] },
            { "ring", c => c.Ring(0, 0, 0.8f, 1, Ink, 30, 300), Arc(0, 0, 1, 30, 300) },
            { "sector", c => c.Sector(0, 0, 1.5f, -40, 220, Ink), Arc(0, 0, 1.5f, -40, 220) },
            { "thick line", c => c.Line(-1, -1, 2, 1, 0.4f, Ink), [new(-1, -1.2f), new(-1, -0.8f), new(2, 1.2f), new(2, 0.8f), new(-1.15f, -0.85f)] },
            { "triangle", c => c.Triangle(new(0, 0), new(2, 0), new(1, 3), Ink), [new(0, 0), new(2, 0), new(1, 3)] },
            { "polygon", c => c.Polygon([new(0, 0), new(2, -1), new(3, 1), new(1, 2)], Ink), [new(0, 0), new(2, -1), new(3, 1), new(1, 2)] },
            // Fixed metrics: half the size a character, one size a line, laid out down from the top-left.
            { "outlined text", c => c.Text("abcd", -1, 1, 0.5f, Ink, Ink, 0.05f), [new(-1.05f, 1.05f), new(0.05f, 1.05f), new(-1.05f, 0.45f), new(0.05f, 0.45f)] },
        };
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_box_holds_every_pixel_a_command_draws_however_it_is_turned_and_scaled(string what, Action<DrawContext> paint, Vector2[] drawn)
    {
        // An upright box is easy to get right; a turn moves other corners to the extremes, and the
        // scale must widen strokes and outlines along with the shape.
        foreach (var (turn, scale) in new[] { (0f, 1f), (37f, 0.6f), (90f, 2.5f), (200f, 1.3f) })
        {
            var list = new DrawList();
            var ctx = new DrawContext(list, FixedTextMeasurer.Instance);
            // Needs no pop: the transform is stored in the command, and the list is thrown away
            // after one shape.
            ctx.PushRotateScale(0.3f, -0.2f, turn, scale);
            paint(ctx);
            list.Sort();
            var c = list.Commands[0];
            // With row vectors the left matrix applies first: local to space, then space to
            // screen. Swapping the two would turn and scale about the wrong point.
            var m = c.Transform * list.SpaceToScreen(c.Space);
            var box = CommandBounds.Of(in c, m, list.Points, FixedTextMeasurer.Instance, W, H);
            foreach (var p in drawn)
            {
                // What lies off the screen is cut off.
                var s = Vector2.Clamp(Vector2.Transform(p, m), Vector2.Zero, new Vector2(W, H));
                // Both edges are inclusive, since the points lie on the outline of the shape and
                // may land exactly on the box's far edge.
                Assert.True(s.X >= box.X && s.X <= box.X + box.W && s.Y >= box.Y && s.Y <= box.Y + box.H,
                    what + " turned " + turn + ": " + s + " outside " + box);
            }
        }
    }

    [Fact]
    public void A_box_is_clamped_to_the_screen_empty_off_it_and_the_whole_screen_for_numbers_that_are_not_finite()
    {
        static PixelRect Of(Action<DrawContext> paint)
        {
            var list = new DrawList();
            paint(new DrawContext(list, FixedTextMeasurer.Instance));
            list.Sort();
            var c = list.Commands[0];
            return CommandBounds.Of(in c, c.Transform * list.SpaceToScreen(c.Space), list.Points, FixedTextMeasurer.Instance, W, H);
        }
        // A box too large only costs extra drawing, while one too small leaves stale pixels; so
        // when NaN or infinity hides the extent, the answer is the whole screen.
        Assert.Equal(new PixelRect(0, 0, W, H), Of(c => c.Rect(-50, -50, 100, 100, Ink)));
        Assert.Equal(0, Of(c => c.Rect(30, 0, 1, 1, Ink)).W);
        Assert.Equal(new PixelRect(0, 0, W, H), Of(c => c.Circle(float.NaN, 0, 1, Ink)));
        Assert.Equal(new PixelRect(0, 0, W, H), Of(c => c.Rect(0, 0, float.PositiveInfinity, 1, Ink)));
        // A hairline is still drawn a pixel wide.
        var hair = Of(c => c.Line(0, 0, 0, 1, 0f, Ink));
        // The line is one unit long, which is about 100 pixels here, and its zero thickness must
        // not give a box of zero width.
        Assert.True(hair.W >= 1 && hair.H >= 100, hair.ToString());
    }
}
