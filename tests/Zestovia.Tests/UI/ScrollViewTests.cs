/*
 * Drives a scroll view through finger input and checks where its content comes to rest, what it
 * reports and which presses it takes away from the buttons inside. List builds a host with eight
 * rows, and ScrollY reads how far the content has moved up, from 0 at the top to MaxScroll at the
 * bottom. The normalized position runs the other way, from 1 at the top to 0 at the bottom.
 */
using System.Numerics;
using Zestovia.Engine;
using static Zestovia.Tests.UI.UiTestKit;

namespace Zestovia.Tests.UI;

/// <summary>A 400×300 viewport (x 300..700, y 450..750) over eight rows of 100: it scrolls 500.</summary>
public class ScrollViewTests
{
    /// <summary>
    /// Eight rows of 100 less the viewport's 300.
    /// </summary>
    const float MaxScroll = 500f;

    /// <summary>
    /// The movement type is set after the scene has started but before any input, so the whole
    /// gesture runs under it.
    /// </summary>
    static HeadlessHost List(out ScrollView scroll, out List<Button> rows, ScrollMovement movement = ScrollMovement.Elastic)
    {
        (ScrollView, List<Button>) made = default;
        var h = Start(scene => made = VerticalList(Canvas(scene), new Vector2(500, 600), 8));
        scroll = made.Item1!;
        rows = made.Item2!;
        scroll.MovementType = movement;
        return h;
    }

    static float ScrollY(ScrollView s) => s.Content!.Rect!.AnchoredPosition.Y;

    [Fact]
    public void Dragging_moves_the_content_with_the_finger()
    {
        using var h = List(out var scroll, out _);
        SlowDrag(h, new Vector2(500, 500), new Vector2(500, 650), 10);

        // the content follows once the press has become a drag (the first step of 15 px starts it)
        Assert.InRange(ScrollY(scroll), 130f, 150f);
        // Scrolling by s gives 1 - s / 500, so 130 to 150 reads as 0.74 down to 0.70.
        Assert.InRange(scroll.NormalizedPosition.Y, 1f - 150f / MaxScroll, 1f - 130f / MaxScroll);
        h.RunSeconds(1);
        Assert.InRange(ScrollY(scroll), 130f, 150f); // a slow drag does not glide
    }

    [Theory]
    [InlineData(ScrollMovement.Elastic, 1000f, MaxScroll)]
    [InlineData(ScrollMovement.Elastic, -300f, 0f)]
    [InlineData(ScrollMovement.Clamped, 1000f, MaxScroll)]
    [InlineData(ScrollMovement.Clamped, -300f, 0f)]
    public void Dragging_past_an_end_comes_back_in_bounds(ScrollMovement movement, float fingerUp, float restY)
    {
        using var h = List(out var scroll, out _, movement);
        // The pointer is driven by hand, because the position has to be read while the finger is
        // still down. Raw input takes screen pixels, hence the conversion.
        var from = h.ReferenceToScreen(new Vector2(500, 600));
        var to = h.ReferenceToScreen(new Vector2(500, 600 + fingerUp));
        h.Host.Input.PointerDown(from);
        h.Frame();
        for (int i = 1; i <= 20; i++) { h.Host.Input.PointerMove(Vector2.Lerp(from, to, i / 20f)); h.Frame(); }

        float held = ScrollY(scroll);
        if (movement == ScrollMovement.Clamped) Assert.Equal(restY, held, 0.01f);
        else
        {
            // pulled past the end, but less far than the finger went
            float over = fingerUp > 0 ? held - MaxScroll : -held;
            // For a pull of 1000, 500 is used up on the way to the end, so the overshoot must lie
            // between 1 and 499. For -300 the list starts at the end, which leaves 1 to 299.
            Assert.InRange(over, 1f, MathF.Abs(fingerUp) - (fingerUp > 0 ? MaxScroll : 0f) - 1f);
        }

        h.Host.Input.PointerUp(to);
        h.RunSeconds(1.5);
        Assert.Equal(restY, ScrollY(scroll), 0.5f);
        // Compared exactly: the list must come to a full stop and not creep on at a tiny speed.
        Assert.Equal(Vector2.Zero, scroll.Velocity);
    }

    [Fact]
    public void A_flick_glides_on_and_slows_to_a_stop()
    {
        // Clamped movement cannot run past the end and spring back, so the position can only grow
        // during the glide.
        using var h = List(out var scroll, out _, ScrollMovement.Clamped);
        h.Drag(new Vector2(500, 500), new Vector2(500, 600), frames: 4);
        float released = ScrollY(scroll);
        h.RunFrames(10);
        float later = ScrollY(scroll);
        Assert.True(later > released + 5f, $"glided from {released} to {later}");

        h.RunSeconds(4);
        Assert.Equal(Vector2.Zero, scroll.Velocity);
        Assert.InRange(ScrollY(scroll), later, MaxScroll);
    }

    [Fact]
    public void A_press_on_a_row_that_turns_into_a_drag_scrolls_and_does_not_click()
    {
        using var h = List(out var scroll, out var rows);
        int clicks = 0;
        rows[1].OnClick.AddListener(() => clicks++);
        // row 1 spans y 550..650 while the list is at rest
        h.Drag(new Vector2(500, 600), new Vector2(500, 700), frames: 10);
        // The press began on row 1, but moving 100 units made it a drag, which takes the press
        // from the button before release.
        Assert.Equal(0, clicks);
        Assert.True(ScrollY(scroll) > 50f);
        Assert.False(rows[1].IsPressed);

        scroll.NormalizedPosition = new Vector2(0, 1); // back to the top, where row 1 shows
        h.Frame();
        h.TapObject(rows[1].Object);
        // A tap without movement still clicks, so the earlier drag left nothing blocked. The total
        // of one also shows that no late click came from it.
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Drag_events_come_once_each_and_the_value_follows_the_position()
    {
        using var h = List(out var scroll, out _, ScrollMovement.Clamped);
        // Separate counters catch an event that repeats on each frame of the drag or fails to come
        // at all.
        int begins = 0, ends = 0;
        var values = new List<float>();
        scroll.OnBeginDrag.AddListener(() => begins++);
        scroll.OnEndDrag.AddListener(() => ends++);
        scroll.OnValueChanged.AddListener(v => values.Add(v.Y));

        SlowDrag(h, new Vector2(500, 500), new Vector2(500, 700), 10);

        Assert.Equal((1, 1), (begins, ends));
        Assert.NotEmpty(values);
        Assert.Equal(values.OrderByDescending(v => v), values); // scrolling down the list lowers the value from 1
        // The last value reported matches where the list rests, so no movement went by
        // unannounced.
        Assert.Equal(scroll.NormalizedPosition.Y, values[^1], 3);
    }

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0f, MaxScroll)]
    [InlineData(0.5f, MaxScroll / 2)]
    public void The_normalized_position_can_be_set(float normalized, float expectedY)
    {
        using var h = List(out var scroll, out _);
        scroll.NormalizedPosition = new Vector2(0, normalized);
        // Read without running a frame: setting the value moves the content at once. Half way is
        // 0.5 × 500 = 250.
        Assert.Equal(expectedY, ScrollY(scroll), 0.01f);
        Assert.Equal(normalized, scroll.NormalizedPosition.Y, 3);
    }

    [Fact]
    public void A_list_without_content_says_so_once_and_goes_on()
    {
        ScrollView? scroll = null;
        // Capturing starts before the scene does, so a message logged during start-up is counted
        // too.
        using var cap = Log.Capture();
        using var h = Start(scene => scroll = Box(Canvas(scene), "Empty", new Vector2(500, 500), new Vector2(200, 200)).Object.AddComponent<ScrollView>());
        h.Drag(new Vector2(500, 500), new Vector2(500, 600));
        h.RunFrames(5);
        // The drag and the extra frames give the message many chances to repeat, yet exactly one
        // line may carry it.
        Assert.Equal(1, cap.Lines.Count(l => l.Message.Contains("has no Content")));
    }
}
