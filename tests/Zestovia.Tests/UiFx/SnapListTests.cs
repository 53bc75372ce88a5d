/*
 * Tests two list controls: ScrollSnapController, which glides its content to an item over many
 * frames, and PagedScrollList, whose SnaptoPanel jumps to a page at once. Items and Pages each
 * build a scene, hand back the control through out parameters and return the running host, which
 * the calling test disposes. The glide tests step frames and follow the panel's x, while the page
 * tests compare laid-out centres after one frame.
 */
using System.Numerics;
using Zestovia.Engine;
using static Zestovia.Tests.UI.UiTestKit;
using Zestovia.Game.UI;

namespace Zestovia.Tests.UiFx;

public class SnapListTests
{
    // ---- snap-to-item list -------------------------------------------------------------------

    /// <summary>Four items 300 apart in a content panel; item i is in place at content x = -goDistance[i].</summary>
    static HeadlessHost Items(out ScrollSnapController snap)
    {
        // A lambda cannot assign an out parameter, so the build fills this local and it is copied
        // once Start has returned.
        ScrollSnapController? made = null;
        var h = Start(scene =>
        {
            var canvas = Canvas(scene);
            var view = Ui(canvas, "View", new Vector2(960, 540), new Vector2(1000, 300));
            var panel = SceneObject.CreateUi("Panel", view);
            for (int i = 0; i < 4; i++)
                SceneObject.CreateUi("Item" + i, panel).Rect!.AnchoredPosition = new Vector2(i * 300, 0);
            made = view.AddComponent<ScrollSnapController>();
            made.panel = panel;
            // Panel and content are the same object here, so moving the content moves the items
            // with it.
            made.content = panel;
            made.center = Ui(view, "Center", new Vector2(500, 150), new Vector2(10, 10));
        });
        snap = made!;
        // Called once the scene is loaded and the items exist, so each test starts with measured
        // distances.
        snap.ReDstance();
        return h;
    }

    static float PanelX(ScrollSnapController s) => s.panel!.Rect!.AnchoredPosition.X;

    /// <summary>
    /// The limit of 600 makes a glide that never settles fail the test instead of hanging it.
    /// </summary>
    static void GlideUntilStopped(HeadlessHost h, ScrollSnapController s)
        => h.RunUntil(() => !s.ForceToMove, 600, "the glide to stop");

    /// <summary>
    /// Offsets follow |i × 300 - 0 - 250|, so Item1 gives 50 and Item3 gives 650. Item0 is the
    /// exception: the formula would give 250, but its place is 0.
    /// </summary>
    [Theory]
    [InlineData("Item1", 50f)]   // |300 - 0 - 250|
    [InlineData("Item3", 650f)]  // |900 - 0 - 250|
    [InlineData("Item0", 0f)]
    public void MoveToObject_glides_the_content_until_the_item_is_in_place(string name, float offset)
    {
        using var h = Items(out var snap);
        snap.panel!.Rect!.AnchoredPosition = new Vector2(-300, 0);

        snap.MoveToObject(name);
        h.Frame();
        float first = PanelX(snap);
        GlideUntilStopped(h, snap);

        // Each step covers a share of the way that is left, so the glide stops near its goal and
        // not exactly on it; 20 is the margin allowed.
        Assert.InRange(PanelX(snap), -offset - 20f, -offset + 20f);
        // the first step covers 2.5 × frame time of the way, not all of it
        Assert.Equal(-300f + (-offset + 300f) * (2.5f / 60f), first, 2);
    }

    [Fact]
    public void MoveToObject_with_an_unknown_name_goes_back_to_the_item_chosen_before()
    {
        using var h = Items(out var snap);
        snap.MoveToObject("Item3");
        GlideUntilStopped(h, snap);
        snap.panel!.Rect!.AnchoredPosition = Vector2.Zero; // the player dragged it away

        snap.MoveToObject("NoSuchItem");
        // The unknown name leaves the index of the last item found, so the glide heads for Item3's
        // place at -650 again.
        Assert.Equal(3, snap.minGoNum);
        GlideUntilStopped(h, snap);

        Assert.InRange(PanelX(snap), -670f, -630f);
    }

    [Fact]
    public void A_drag_stops_the_glide_and_the_distances_follow_the_items()
    {
        using var h = Items(out var snap);
        snap.MoveToObject("Item2");
        h.Frame();
        snap.StarDrag();
        // Taken part of the way through the glide and compared exactly after 30 frames, so any
        // movement left over would show. With a value of -14.6 the distances checked below would
        // be 14.6, 285.4, 585.4 and 885.4.
        float held = PanelX(snap);
        h.RunFrames(30);

        Assert.True(snap.dragging);
        Assert.Equal(held, PanelX(snap));
        snap.EndDrag();
        Assert.False(snap.dragging);

        // the centre marker and the content's origin both sit at the view's middle; items are 300 apart
        for (int i = 0; i < 4; i++)
            Assert.Equal(MathF.Abs(i * 300f + held), snap.distance[i], 1);
    }

    // ---- immediate page jump -----------------------------------------------------------------

    static HeadlessHost Pages(bool vertical, out PagedScrollList list, out SceneObject view, out List<int> changes)
    {
        PagedScrollList? made = null;
        SceneObject? v = null;
        var h = Start(scene =>
        {
            var canvas = Canvas(scene);
            v = Box(canvas, "View", new Vector2(500, 500), new Vector2(400, 200)).Object;
            var scroll = v.AddComponent<ScrollView>();
            var content = SceneObject.CreateUi("Content", v);
            scroll.Content = content;
            // The pages get no position here, so placing them along the chosen axis is left to the
            // list.
            for (int i = 0; i < 4; i++) SceneObject.CreateUi("Page" + i, content).AddComponent<Image>();
            made = v.AddComponent<PagedScrollList>();
            made.Vertical = vertical;
            // One toggle for each page, in page order, since the tests match them by index.
            for (int i = 0; i < 4; i++)
                made.Pagination.Add(Ui(canvas, "Dot" + i, new Vector2(380 + 80 * i, 340), new Vector2(64, 64)).AddComponent<Toggle>());
        });
        list = made!;
        view = v!;
        var seen = new List<int>();
        // Added after the scene has loaded, so the list records only changes raised from here on.
        list.OnPageChanged.AddListener(seen.Add);
        changes = seen;
        return h;
    }

    /// <summary>
    /// The rectangle is in the object's own space. The matrix brings its centre into a space where
    /// a page nested in the content can be compared with the view.
    /// </summary>
    static Vector2 CanvasCentre(SceneObject o) => Vector2.Transform(o.LaidOutRect.Center, o.LaidOutMatrix);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void SnaptoPanel_centres_the_page_at_once_and_sets_the_toggles(bool vertical)
    {
        using var h = Pages(vertical, out var list, out var view, out var changes);

        list.SnaptoPanel(2);
        Assert.Equal(2, list.CurrentPage);
        // CurrentPage changes within the call, but the laid-out rectangles and matrices need a
        // frame to follow.
        h.Frame();

        var page = list.GetComponent<ScrollView>()!.Content!.GetChild(2);
        var at = CanvasCentre(page);
        var mid = CanvasCentre(view);
        Assert.Equal(mid.X, at.X, 2);
        Assert.Equal(mid.Y, at.Y, 2);
        Assert.False(list.IsSnapping);
        // Jumping straight to a page does not raise OnPageChanged.
        Assert.Empty(changes);
        for (int j = 0; j < 4; j++)
        {
            Assert.Equal(j == 2, list.Pagination[j].IsOn);
            // The current page's toggle is on and takes no taps, so the player cannot switch it
            // off; the others are off and can be tapped.
            Assert.Equal(j != 2, list.Pagination[j].Interactable);
        }
    }

    [Theory]
    [InlineData(7, 3)]
    [InlineData(-1, 0)]
    public void SnaptoPanel_to_a_page_that_does_not_exist_logs_and_shows_the_nearest(int asked, int shown)
    {
        using var h = Pages(false, out var list, out _, out _);
        // Capturing starts after the set-up, so the single warning counted comes from the call
        // below. With pages 0 to 3, asking for 7 shows 3 and asking for -1 shows 0.
        using var cap = Log.Capture();

        list.SnaptoPanel(asked);

        Assert.Equal(shown, list.CurrentPage);
        Assert.Equal(1, cap.Count(LogLevel.Warning));
    }
}
