/*
 * Sends scripted presses and taps through a headless host and checks which button, box or world
 * object receives them. Each test builds its scene in the callback given to Start and keeps the
 * objects it needs in locals, which are filled by the time Start returns. It then taps in
 * reference pixels and compares event counters or the button's look. Where the state between press
 * and release matters, the test drives Host.Input itself and runs a frame after each step.
 */
using System.Numerics;
using Zestovia.Engine;
using static Zestovia.Tests.UI.UiTestKit;

namespace Zestovia.Tests.UI;

public class UiRoutingTests
{
    /// <summary>
    /// Counts presses and clicks apart, so a test can tell a tap that never arrived from a press
    /// that did not become a click.
    /// </summary>
    sealed class TapCounter : Behaviour, IPointerDownHandler, IPointerClickHandler
    {
        public int Downs, Clicks;
        public void OnPointerDown(PointerEvent e) => Downs++;
        public void OnPointerClick(PointerEvent e) => Clicks++;
    }

    /// <summary>
    /// The count rises only when the host calls DrawUi, so it shows how many of the frames that ran
    /// were really drawn.
    /// </summary>
    sealed class DrawCounter : UiGraphic
    {
        public int Draws;
        public override void DrawUi(DrawContext ctx, RectF rect) => Draws++;
    }

    /// <summary>A headless run that draws one frame in three still routes taps, from the last drawn layout.</summary>
    [Fact]
    public void A_headless_host_drawing_every_third_frame_still_routes_taps()
    {
        Button? button = null;
        DrawCounter? counter = null;
        using var h = Start(scene =>
        {
            var canvas = Canvas(scene);
            button = Button(canvas, "Go", new Vector2(960, 540), new Vector2(200, 80));
            counter = Ui(canvas, "Counter", new Vector2(100, 100), new Vector2(10, 10)).AddComponent<DrawCounter>();
        });
        h.DrawEvery = 3;
        int clicks = 0;
        button!.OnClick.AddListener(() => clicks++);
        // The check uses the difference from here, so draws made while the scene was loading do
        // not matter.
        int before = counter!.Draws;
        // Nine frames at one draw in three give 3 draws, wherever in the cycle the count begins.
        h.RunFrames(9);
        Assert.Equal(3, counter.Draws - before);
        h.TapObject(button.Object);
        // Three more frames span a whole draw cycle. The count must then be exactly one: the tap
        // is neither lost on an undrawn frame nor delivered twice.
        h.RunFrames(3);
        Assert.Equal(1, clicks);
    }

    // A scripted tap in reference pixels lands where the canvas drew the box, whatever the window:
    // 4:3 matches the width, 21:9 the height, and a small portrait window keeps its minimum scale.
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(800, 600)]
    [InlineData(2560, 1080)]
    [InlineData(600, 900)]
    [InlineData(540, 960)]
    public void A_scripted_tap_in_reference_pixels_hits_what_is_drawn_there_in_any_window(int width, int height)
    {
        TapCounter? box = null;
        // The box is 120×80 around (300, 200), so it covers x 240..360 and y 160..240. The taps
        // below probe 3 reference pixels on either side of its right and top edges, so a small
        // error in scale or offset changes the counts.
        using var h = Start(scene => box = Box(Canvas(scene), "Box", new Vector2(300, 200), new Vector2(120, 80)).Object.AddComponent<TapCounter>(),
                            new Vector2(width, height));
        h.Tap(new Vector2(360 - 3, 200)); // just inside the right edge
        h.Tap(new Vector2(360 + 3, 200)); // just outside it
        h.Tap(new Vector2(300, 240 - 3)); // just inside the top
        h.Tap(new Vector2(300, 240 + 3)); // just above it
        // Two of the four taps are inside, and each gives one press and one click. The two outside
        // must add nothing, not even a press.
        Assert.Equal((2, 2), (box!.Downs, box.Clicks));
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void A_full_screen_overlay_keeps_taps_from_the_world_below(bool overlayShown, int worldClicks)
    {
        // The tap goes to the middle of the reference area, where the camera shows the 2×2 crate,
        // which is created with no position set. The case with the overlay hidden is the control:
        // it proves that the tap does reach the crate, so the zero in the other case is due to the
        // overlay.
        TapCounter? crate = null;
        SceneObject? overlay = null;
        using var h = Start(scene =>
        {
            scene.Create("Camera").AddComponent<Camera>();
            var o = scene.Create("Crate");
            o.AddComponent<BoxCollider2D>().Size = new Vector2(2, 2);
            crate = o.AddComponent<TapCounter>();
            overlay = SceneObject.CreateUi("Dim", Canvas(scene));
            // Stretched over the whole canvas, the image lies under any point that is tapped.
            overlay.Rect!.Stretch();
            overlay.AddComponent<Image>().Shape = ImageShape.Rect;
            overlay.SetActive(overlayShown);
        });

        h.Tap(new Vector2(960, 540));

        Assert.Equal(worldClicks, crate!.Clicks);
        // Presses are checked as well, since the overlay has to hold back the press itself and not
        // just the click that follows.
        Assert.Equal(worldClicks, crate.Downs);
    }

    [Fact]
    public void A_disabled_button_takes_no_tap_and_shows_it_until_enabled_again()
    {
        Button? button = null;
        using var h = Start(scene => button = Button(Canvas(scene), "Buy", new Vector2(500, 500), new Vector2(200, 100)));
        int clicks = 0, downs = 0, ups = 0;
        button!.OnClick.AddListener(() => clicks++);
        button.OnDown.AddListener(() => downs++);
        button.OnUp.AddListener(() => ups++);
        // Box put this image on the same object as the button, and the button shows its state
        // through it.
        var image = button.Object.GetComponent<Image>()!;

        button.Interactable = false;
        h.Tap(new Vector2(500, 500));
        // A disabled button raises none of its three events, so a listener on OnDown or OnUp stays
        // silent too.
        Assert.Equal((0, 0, 0), (clicks, downs, ups));
        Assert.True(image.Greyscale);

        button.Interactable = true;
        h.Tap(new Vector2(500, 500));
        Assert.Equal((1, 1, 1), (clicks, downs, ups));
        Assert.False(image.Greyscale);
    }

    [Fact]
    public void A_pressed_button_darkens_and_squashes_and_comes_back_on_release()
    {
        Button? button = null;
        using var h = Start(scene => button = Button(Canvas(scene), "Go", new Vector2(500, 500), new Vector2(200, 100)));
        var image = button!.Object.GetComponent<Image>()!;

        // Host.Input takes screen pixels, hence the conversion. The press is left open over a
        // frame because the pressed look can only be seen before the release.
        h.Host.Input.PointerDown(h.ReferenceToScreen(new Vector2(500, 500)));
        h.Frame();
        Assert.True(button.IsPressed);
        // Only the direction is checked, darker than 255 and smaller than 1, so the strength of
        // the effect can be tuned without breaking the test.
        Assert.True(image.Tint.R < 255);
        Assert.True(button.Object.LocalScale.X < 1f);

        h.Host.Input.PointerUp(h.ReferenceToScreen(new Vector2(500, 500)));
        h.Frame();
        Assert.False(button.IsPressed);
        // The release has to restore the exact tint and scale within one frame.
        Assert.Equal(Color.White, image.Tint);
        Assert.Equal(Vector3.One, button.Object.LocalScale);
    }

    [Fact]
    public void Disabling_a_button_while_it_is_held_releases_its_look()
    {
        Button? button = null;
        using var h = Start(scene => button = Button(Canvas(scene), "Go", new Vector2(500, 500), new Vector2(200, 100)));
        h.Host.Input.PointerDown(h.ReferenceToScreen(new Vector2(500, 500)));
        h.Frame();

        // The button is switched off between press and release, so the release reaches a button
        // that no longer takes input. The pressed state must still be cleared, or the button would
        // stay squashed.
        button!.Interactable = false;
        h.Host.Input.PointerUp(h.ReferenceToScreen(new Vector2(500, 500)));
        h.Frame();

        Assert.False(button.IsPressed);
        Assert.Equal(Vector3.One, button.Object.LocalScale);
    }

    [Fact]
    public void Of_two_overlapping_buttons_the_one_drawn_on_top_takes_the_tap()
    {
        Button? under = null, over = null;
        using var h = Start(scene =>
        {
            var canvas = Canvas(scene);
            under = Button(canvas, "Under", new Vector2(500, 500), new Vector2(300, 200));
            // Created second, this button is the later sibling and is drawn on top. Under covers x
            // 350..650, y 400..600 and Over covers x 400..700, y 420..620, so (520, 510) lies in
            // both, while x = 370 lies in Under alone.
            over = Button(canvas, "Over", new Vector2(550, 520), new Vector2(300, 200));
        });
        int underClicks = 0, overClicks = 0;
        under!.OnClick.AddListener(() => underClicks++);
        over!.OnClick.AddListener(() => overClicks++);

        h.Tap(new Vector2(520, 510));
        Assert.Equal((0, 1), (underClicks, overClicks));

        under.Object.SetAsLastSibling();
        // Taps are routed from the last drawn layout, so the new sibling order needs a frame
        // before it counts.
        h.Frame();
        h.Tap(new Vector2(520, 510));
        Assert.Equal((1, 1), (underClicks, overClicks));

        h.Tap(new Vector2(370, 420)); // only the lower one is there
        Assert.Equal((2, 1), (underClicks, overClicks));
    }

    [Fact]
    public void Rows_scrolled_out_of_the_viewport_take_no_taps()
    {
        List<Button>? rows = null;
        SceneObject? behind = null;
        using var h = Start(scene =>
        {
            var canvas = Canvas(scene);
            // Covers x 300..700 and y 200..400, which includes the place row 4 would take below
            // the viewport.
            behind = Box(canvas, "Behind", new Vector2(500, 300), new Vector2(400, 200)).Object;
            rows = VerticalList(canvas, new Vector2(500, 600), 8).Rows;
        });
        var clicks = new int[rows!.Count];
        for (int i = 0; i < rows.Count; i++)
        {
            // The lambda needs its own copy: the loop variable is shared by all the lambdas and
            // would be 8, past the end of the array, by the time a click comes.
            int n = i;
            rows[i].OnClick.AddListener(() => clicks[n]++);
        }
        behind!.AddComponent<TapCounter>();

        // the viewport spans y 450..750: row 0 is at 650..750, row 4 would be at 250..350, under the viewport
        h.Tap(new Vector2(500, 700));
        h.Tap(new Vector2(500, 300));

        Assert.Equal(1, clicks[0]);
        Assert.Equal(0, clicks[4]);
        // The second tap lies inside row 4's rectangle but outside the viewport, so it must pass
        // the clipped row and reach this box.
        Assert.Equal(1, behind.GetComponent<TapCounter>()!.Clicks);
    }
}
