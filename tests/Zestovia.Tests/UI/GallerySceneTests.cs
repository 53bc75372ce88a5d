/*
 * Loads the gallery scene in a headless host and checks it as a whole: what it draws, how its
 * widgets answer taps, that steady frames allocate nothing, and that its layout holds on several
 * screen shapes. Each test opens its own host through Open and looks objects up by name with Find.
 * The layout test brings canvas and world rectangles into the same screen pixels, measured from
 * the bottom-left, before comparing them, and AssertTidy then walks down each panel.
 */
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game;

namespace Zestovia.Tests.UI;

public class GallerySceneTests
{
    /// <summary>
    /// Scenes must be registered before one can be loaded by name. The second of running time lets
    /// the opening animation end, so that positions and texts are settled when a test reads them.
    /// </summary>
    static HeadlessHost Open(Vector2? screen = null)
    {
        Log.ToConsole = false;
        var h = new HeadlessHost(screen: screen);
        GameSetup.RegisterScenes(h.Host);
        h.LoadScene(GameSetup.GalleryScene);
        h.RunSeconds(1); // the ribbon's pop-in is over
        return h;
    }

    /// <summary>
    /// Fails with the missing object's name, which says more than a null reference further on.
    /// </summary>
    static SceneObject Find(HeadlessHost h, string name) => h.Host.Find(name) ?? throw new InvalidOperationException(name + " missing");

    [Fact]
    public void The_gallery_draws_its_texts_and_shapes()
    {
        using var h = Open();
        var texts = h.Renderer.Texts();

        foreach (var expected in new[]
                 {
                     "Widget Gallery", "Texts & Buttons", "Controls", "Zesty!", "Fresh & Fast", "Small print in teal",
                     "fresh", "hot", "12,500", "Play", "Shop", "Locked", "Music", "Hints", "Volume", "70",
                     "Order 1: Cheeseburger", "Order 12: Ice cream", "Burgers", "Drinks", "Desserts",
                     "Page 1 of 3  (next 2, previous 3)", "Rounded box", "Polygon (spin)",
                 })
            Assert.Contains(expected, texts);
        // Colour tags must be consumed by the text parser; a tag among the drawn texts means that
        // it leaked through as plain characters.
        Assert.DoesNotContain(texts, t => t.Contains("<color", StringComparison.Ordinal));

        var counter = h.Renderer.LastFrame.First(c => c.Kind == DrawKind.Text && c.TextSpan.ToString() == "12,500");
        Assert.Equal(3f, counter.B); // counters carry their dark outline
        foreach (var kind in new[] { DrawKind.RoundRect, DrawKind.Circle, DrawKind.Ring, DrawKind.Sector, DrawKind.Triangle,
                                     DrawKind.Polygon, DrawKind.GradientV, DrawKind.Line, DrawKind.ClipPush })
            Assert.True(h.Renderer.Count(kind) > 0, kind + " not drawn");
    }

    [Fact]
    public void The_widgets_answer_the_player()
    {
        using var h = Open();
        var status = Find(h, "Status").GetComponent<Text>()!;

        h.TapObject(Find(h, "PlayButton"));
        Assert.Equal("Play tapped", status.Value);
        h.TapObject(Find(h, "LockedButton"));
        // The status still shows the earlier tap, which proves that the locked button did not
        // react.
        Assert.Equal("Play tapped", status.Value);
        h.TapObject(Find(h, "Row2"));
        Assert.Equal("Order 2 tapped", status.Value);
        h.TapObject(Find(h, "MusicToggle"));
        Assert.Equal("Music off", status.Value);

        // Dots are named from 1 but CurrentPage counts from 0, so Dot3 leads to page 2. The label
        // counts from 1 and wraps: after page 3 comes 1.
        h.TapObject(Find(h, "Dot3"));
        h.RunSeconds(0.5);
        Assert.Equal(2, Find(h, "MenuPages").GetComponent<PagedScrollList>()!.CurrentPage);
        Assert.True(h.Renderer.DrewText("Page 3 of 3  (next 1, previous 2)"));
    }

    [Fact]
    public void Steady_frames_allocate_nothing_even_while_lists_move()
    {
        using var h = Open();
        var orders = Find(h, "OrdersView");
        // The laid-out rectangle is local to the object; its matrix carries the centre into the
        // coordinates that Drag takes.
        var from = Vector2.Transform(orders.LaidOutRect.Center, orders.LaidOutMatrix);
        h.Drag(from, from + new Vector2(0, 200), frames: 4); // a flick: the list glides on
        h.RunFrames(2);
        // Guards the measurement below: were the list already at rest, the test would say nothing
        // about moving lists.
        Assert.NotEqual(Vector2.Zero, orders.GetComponent<ScrollView>()!.Velocity);

        // The least of three tries: a steady leak shows in every one, a one-off runtime event (tiering) in one only.
        long least = long.MaxValue;
        for (int attempt = 0; attempt < 3; attempt++)
        {
            // The counter covers this thread only, so work on other threads does not disturb it.
            // Host.Frame is called directly to measure just the frames themselves.
            long before = GC.GetAllocatedBytesForCurrentThread();
            h.Host.Frame(1f / 60f);
            h.Host.Frame(1f / 60f);
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, least);
    }

    /// <summary>
    /// The shapes range from 4:3 (1024 × 768) to about 2.17:1 (2340 × 1080).
    /// </summary>
    public static TheoryData<int, int> Screens => new() { { 1920, 1080 }, { 1280, 720 }, { 1920, 1200 }, { 1440, 1080 }, { 1024, 768 }, { 2340, 1080 } };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Nothing_overlaps_at_common_screen_shapes(int width, int height)
    {
        using var h = Open(new Vector2(width, height));
        var screen = new RectF(0, 0, width, height);
        var ribbon = ScreenRect(h, Find(h, "Ribbon"));
        var left = ScreenRect(h, Find(h, "TextsPanel"));
        var right = ScreenRect(h, Find(h, "ControlsPanel"));
        // The board lives in world space, from y -4.6 to 3.75, so it goes through the camera while
        // the panels go through the canvas scale.
        var board = WorldRect(h, new RectF(-2.5f, -4.6f, 5f, 8.35f));

        var tops = new (string, RectF)[] { ("ribbon", ribbon), ("left panel", left), ("right panel", right), ("board", board) };
        foreach (var (name, r) in tops) Assert.True(Inside(r, screen), name + " leaves the screen: " + r);
        // Starting j at i + 1 compares each pair once and never a rectangle with itself.
        for (int i = 0; i < tops.Length; i++)
            for (int j = i + 1; j < tops.Length; j++)
                Assert.False(Overlap(tops[i].Item2, tops[j].Item2), tops[i].Item1 + " overlaps " + tops[j].Item1);

        foreach (var panelName in new[] { "TextsPanel", "ControlsPanel", "Ribbon" })
            AssertTidy(h, Find(h, panelName));

        // every label's lines fit the height of its box
        foreach (var text in h.Host.FindObjectsByType<Text>())
            Assert.True(text.LineCount * text.FontSize * text.LineSpacing <= text.Object.LaidOutRect.H + 0.5f,
                        text.Object.Parent?.Name + "/" + text.Object.Name + " runs out of its box");
    }

    /// <summary>Siblings never overlap and stay inside their parent (a scroll view's content runs past it by design).</summary>
    static void AssertTidy(HeadlessHost h, SceneObject o)
    {
        if (o.ChildCount == 0) return;
        var bounds = ScreenRect(h, o);
        bool scrolls = o.GetComponent<ScrollView>() != null;
        var parts = o.Children.Where(c => c.ActiveSelf).Select(c => (c.Name, Rect: ScreenRect(h, c))).ToList();
        // Only the containment check is waived for a scroll view; its children must still keep
        // clear of each other.
        if (!scrolls)
            foreach (var p in parts) Assert.True(Inside(p.Rect, bounds), p.Name + " sticks out of " + o.Name);
        for (int i = 0; i < parts.Count; i++)
            for (int j = i + 1; j < parts.Count; j++)
                Assert.False(Overlap(parts[i].Rect, parts[j].Rect), parts[i].Name + " overlaps " + parts[j].Name + " in " + o.Name);
        foreach (var c in o.Children) AssertTidy(h, c);
    }

    /// <summary>
    /// Maps two opposite corners to the canvas and scales them to pixels. Min and Abs keep the size
    /// positive if the matrix mirrors an axis. Two corners are enough for moving, scaling and
    /// mirroring, but not for a slanted rotation.
    /// </summary>
    static RectF ScreenRect(HeadlessHost h, SceneObject o)
    {
        var r = o.LaidOutRect;
        var m = o.LaidOutMatrix;
        var a = Vector2.Transform(new Vector2(r.X, r.Y), m);
        var b = Vector2.Transform(new Vector2(r.Right, r.Top), m);
        float scale = h.Host.DrawList.Canvases[0].ScaleFactor;
        return new RectF(MathF.Min(a.X, b.X) * scale, MathF.Min(a.Y, b.Y) * scale, MathF.Abs(b.X - a.X) * scale, MathF.Abs(b.Y - a.Y) * scale);
    }

    /// <summary>A world rectangle in screen pixels measured from the bottom-left, like the canvas.</summary>
    static RectF WorldRect(HeadlessHost h, RectF world)
    {
        var cam = h.Host.MainCamera!;
        var a = cam.WorldToScreen(new Vector2(world.X, world.Y));
        var b = cam.WorldToScreen(new Vector2(world.Right, world.Top));
        // WorldToScreen counts y downwards, so the bottom edge has the larger value. On a
        // 1080-pixel screen, a bottom at 1000 and a top at 200 give Y = 80 and H = 800.
        float sh = h.Host.ScreenSize.Y;
        return new RectF(a.X, sh - a.Y, b.X - a.X, a.Y - b.Y);
    }

    /// <summary>
    /// Half a pixel of slack on each side absorbs rounding in the scaled layout.
    /// </summary>
    static bool Inside(RectF r, RectF outer) =>
        r.X >= outer.X - 0.5f && r.Y >= outer.Y - 0.5f && r.Right <= outer.Right + 0.5f && r.Top <= outer.Top + 0.5f;

    // touching edges are fine; the scaled layout is only exact to a fraction of a pixel
    static bool Overlap(RectF a, RectF b) => a.X < b.Right - 0.5f && b.X < a.Right - 0.5f && a.Y < b.Top - 0.5f && b.Y < a.Top - 0.5f;
}
