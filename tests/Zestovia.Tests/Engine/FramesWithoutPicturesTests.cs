/*
 * Plays the same scene with pictures on and off and compares taps, layout and command counts. Play
 * builds a moving box and a moving button, taps them in motion and at rest, and returns the
 * outcome as a Run; the first test compares two such runs. The other tests work with one world:
 * one switches objects and components off and on and taps a fixed screen point, the other turns
 * pictures back on and looks for the drawn circle.
 */
using System.Numerics;
using Zestovia.Engine;

namespace Zestovia.Tests.Engine;

/// <summary>
/// Headless frames without pictures ask no painter for commands, yet lay out and record the tap
/// areas exactly as a drawn frame does: input, layout reads and taps give the same results.
/// </summary>
public class FramesWithoutPicturesTests
{
    sealed class Tappable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
    {
        public List<string> Events = new();
        public void OnPointerDown(PointerEvent e) => Events.Add(Name + ":down");
        public void OnPointerUp(PointerEvent e) => Events.Add(Name + ":up");
        public void OnPointerClick(PointerEvent e) => Events.Add(Name + ":click");
    }

    /// <summary>Moves its object by more than its own size every frame, so a tap area from the wrong moment misses.</summary>
    sealed class Mover : Behaviour
    {
        protected internal override void Update()
        {
            // Objects with a Rect move on the canvas, 150 against a button 100 wide; the others
            // move in the world, 1 against a box 1 wide.
            if (Object.Rect is { } r) r.AnchoredPosition += new Vector2(150, 0);
            else Object.LocalPosition += new Vector3(1, 0, 0);
        }
    }

    sealed class Blob : WorldDrawable
    {
        public override void Draw(DrawContext ctx) => ctx.Circle(0, 0, 0.5f, Color.White);
    }

    sealed class Panel : UiGraphic
    {
        public override void DrawUi(DrawContext ctx, RectF rect) => ctx.Rect(rect.X, rect.Y, rect.W, rect.H, Color);
    }

    /// <summary>
    /// The list in here compares by reference, so the test compares the members one by one and not
    /// two Runs.
    /// </summary>
    sealed record Run(List<string> Events, RectF Rect, Matrix3x2 Matrix, int Commands, int Rendered);

    /// <summary>
    /// A moving box in the world and a moving button on a canvas; each is pressed where it was drawn
    /// last (the press lands, the release falls where it has moved away from) and then tapped still.
    /// </summary>
    static Run Play(bool pictures)
    {
        using var w = new TestWorld();
        w.Headless.Pictures = pictures;
        int renderedBefore = w.Headless.Renderer.FramesRendered; // the scene's loading frames
        var box = w.Create("box");
        box.LocalPosition = new Vector3(-6, 0, 0);
        box.AddComponent(new BoxCollider2D { Size = new Vector2(1, 1) });
        box.AddComponent<Blob>();
        var boxTaps = box.AddComponent<Tappable>();
        var boxMover = box.AddComponent<Mover>();

        var canvas = SceneObject.CreateUi("canvas");
        w.Scene.Add(canvas);
        canvas.AddComponent(new Canvas());
        var button = SceneObject.CreateUi("button", canvas);
        button.Rect!.SizeDelta = new Vector2(100, 100);
        button.Rect.AnchoredPosition = new Vector2(-900, -300);
        button.AddComponent<Panel>();
        var buttonTaps = button.AddComponent<Tappable>();
        var buttonMover = button.AddComponent<Mover>();

        // Layout and tap areas come from frames, so a few must run before the first tap.
        w.RunFrames(3);
        w.Headless.TapObject(box);
        w.Headless.TapObject(button);
        // With the movers off, one more frame records the areas at their final place, so press and
        // release both hit and a click follows.
        boxMover.Enabled = buttonMover.Enabled = false;
        w.Frame();
        w.Headless.TapObject(box);
        w.Headless.TapObject(button);

        // Box events are put before button events, although the taps alternated between the two.
        var events = boxTaps.Events.Concat(buttonTaps.Events).ToList();
        return new Run(events, button.LaidOutRect, button.LaidOutMatrix, w.Host.DrawList.Count, w.Headless.Renderer.FramesRendered - renderedBefore);
    }

    [Fact]
    public void Taps_and_layout_are_those_of_drawn_frames_while_no_command_is_made()
    {
        var drawn = Play(pictures: true);
        var bare = Play(pictures: false);

        // The first down and up have no click after them, since the target had moved away before
        // the release; the second pair, at rest, has one.
        var expected = new[] { "box:down", "box:up", "box:down", "box:up", "box:click", "button:down", "button:up", "button:down", "button:up", "button:click" };
        Assert.Equal(expected, drawn.Events);
        Assert.Equal(expected, bare.Events);
        Assert.Equal(drawn.Rect, bare.Rect);
        Assert.Equal(drawn.Matrix, bare.Matrix);
        Assert.True(drawn.Commands > 0 && drawn.Rendered > 0);
        Assert.Equal((0, 0), (bare.Commands, bare.Rendered));
    }

    [Fact]
    public void A_canvas_switched_with_its_world_holder_and_a_graphic_switched_alone_reach_the_taps()
    {
        using var w = new TestWorld();
        w.Headless.Pictures = false;
        var holder = w.Create("holder");
        var canvas = SceneObject.CreateUi("canvas", holder);
        canvas.AddComponent(new Canvas());
        var button = SceneObject.CreateUi("button", canvas);
        button.Rect!.SizeDelta = new Vector2(100, 100);
        var panel = button.AddComponent<Panel>();
        var taps = button.AddComponent<Tappable>();
        w.RunFrames(2);
        // Taken once; the button stands still, so the same point serves for the steps below.
        var point = w.Headless.ScreenPointOf(button);
        int clicks = 0;
        // The frame comes first so that the switch made before the call reaches the tap areas.
        // Clicks are counted in total, so a new one shows as a count above the last.
        void Step(bool expectClick, string why)
        {
            w.Frame();
            w.Headless.TapScreen(point);
            int now = taps.Events.Count(e => e.EndsWith(":click"));
            Assert.True(expectClick == (now > clicks), why);
            clicks = now;
        }
        Step(true, "laid out once");
        holder.SetActive(false);
        Step(false, "its world holder is off");
        holder.SetActive(true);
        Step(true, "its world holder is on again");
        // Tappable stays enabled, so a missing click shows that the tap area depends on the
        // graphic.
        panel.Enabled = false;
        Step(false, "its graphic is off");
        panel.Enabled = true;
        Step(true, "its graphic is on again");
    }

    [Fact]
    public void Turning_pictures_back_on_draws_the_next_frame_whole()
    {
        using var w = new TestWorld();
        w.Create("blob").AddComponent<Blob>();
        w.Headless.Pictures = false;
        w.RunFrames(2);
        Assert.Equal(0, w.Host.DrawList.Count);
        w.Headless.Pictures = true;
        // One frame must be enough, and the count must be exactly 1, with nothing added for the
        // frames that ran without pictures.
        w.Frame();
        Assert.Equal(1, w.Headless.Renderer.Count(DrawKind.Circle));
    }
}
