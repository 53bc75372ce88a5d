/*
 * Checks that DirtyRegions finds the parts of the screen that must be redrawn when one frame
 * follows another. Tests build frames as draw lists and pass them in order to Next, which compares
 * each with the one before and sets Full, Regions and Bounds. The fixed cases change one thing and
 * look at where the regions lie. The random test relies on Pixels, a model that gives each pixel a
 * value for the commands reaching it, and demands that a pixel whose value changed lies in a
 * region.
 */
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Engine.Raylib;

namespace Zestovia.Tests.Raylib;

public class DirtyRegionsTests
{
    // A small screen keeps the pixel model cheap; the world maps to it at about 8 px a unit, y up, centred.
    static readonly Vector2 Screen = new(160, 90);
    /// <summary>
    /// The same size as Screen, in whole pixels. Box and Pixels clamp to it, so they only suit
    /// lists that keep the default size of Frame.
    /// </summary>
    const int W = 160, H = 90;
    static readonly Color Red = new(220, 40, 40), Blue = new(40, 40, 220), Green = new(40, 200, 60);

    static DrawList Frame(Action<DrawContext> paint, Vector2? screen = null, Color? clear = null, Vector2? camera = null)
    {
        var list = new DrawList { ScreenSize = screen ?? Screen };
        if (clear is { } c) list.ClearColor = c;
        if (camera is { } cam) list.Camera = new CameraInfo(cam, 5.4f);
        paint(new DrawContext(list, FixedTextMeasurer.Instance));
        list.Sort();
        return list;
    }

    /// <summary>A few still shapes around the screen, with one rectangle far from the others at the right edge.</summary>
    static void Scene(DrawContext c)
    {
        c.Rect(-9, -5, 3, 3, Blue);
        c.Circle(-2, 3, 1, Green);
        c.Text("27", -6, 4, 1, Red);
        c.Rect(7, -4, 1.5f, 1.5f, Green); // the far one
    }

    static PixelRect Box(DrawList list, int drawPosition)
    {
        // Goes through Order, because a position in drawing order need not be the index at which
        // the command was recorded.
        var cmd = list.Commands[list.Order[drawPosition]];
        return CommandBounds.Of(in cmd, cmd.Transform * list.SpaceToScreen(cmd.Space), list.Points, FixedTextMeasurer.Instance, W, H);
    }

    static bool Covered(DirtyRegions d, int x, int y)
    {
        // The right and bottom edges are exclusive: a region with X 10 and W 5 holds pixels 10 to
        // 14. Inclusive edges would hide a region that is one pixel short.
        foreach (var r in d.Regions)
            if (x >= r.X && x < r.X + r.W && y >= r.Y && y < r.Y + r.H) return true;
        return false;
    }

    /// <summary>
    /// Looks pixel by pixel, so a box may be covered by several regions together. An empty box
    /// counts as covered.
    /// </summary>
    static bool CoveredWhole(DirtyRegions d, PixelRect box)
    {
        for (int y = box.Y; y < box.Y + box.H; y++)
            for (int x = box.X; x < box.X + box.W; x++)
                if (!Covered(d, x, y)) return false;
        return true;
    }

    /// <summary>
    /// True when even one pixel of the box is in a region; an empty box gives false.
    /// </summary>
    static bool Touches(DirtyRegions d, PixelRect box)
    {
        for (int y = box.Y; y < box.Y + box.H; y++)
            for (int x = box.X; x < box.X + box.W; x++)
                if (Covered(d, x, y)) return true;
        return false;
    }

    [Fact]
    public void An_unchanged_frame_redraws_nothing_and_the_first_frame_redraws_everything()
    {
        var d = new DirtyRegions();
        // With nothing before it to compare with, the first frame can't be partial.
        d.Next(Frame(Scene), 0, FixedTextMeasurer.Instance, false);
        Assert.True(d.Full);
        Assert.Equal(new PixelRect(0, 0, W, H), Assert.Single(d.Regions.ToArray()));
        for (int f = 0; f < 3; f++)
        {
            // Each round builds a new list with equal content, so the comparison has to go by the
            // commands and not by the list object.
            d.Next(Frame(Scene), 0, FixedTextMeasurer.Instance, false);
            Assert.False(d.Full);
            Assert.Equal(0, d.Regions.Length);
        }
    }

    public static TheoryData<string, Func<DrawList>, int, bool> WholeScreenChanges() => new()
    {
        // what, the next frame, its first command over the still picture, whether the caller says the picture changed
        { "the caller's picture changed", () => Frame(Scene), 0, true },
        { "the still picture covers more commands", () => Frame(Scene), 1, false },
        { "the screen size", () => Frame(Scene, screen: new Vector2(170, 90)), 0, false },
        { "the clear colour", () => Frame(Scene, clear: Red), 0, false },
    };

    /// <summary>
    /// These changes can alter pixels where no command changed, such as bare background, so the
    /// boxes of changed commands would not be enough.
    /// </summary>
    [Theory]
    [MemberData(nameof(WholeScreenChanges))]
    public void A_change_under_every_command_redraws_the_whole_screen(string what, Func<DrawList> next, int from, bool full)
    {
        var d = new DirtyRegions();
        d.Next(Frame(Scene), 0, FixedTextMeasurer.Instance, false);
        // A second equal frame leaves the tracker without pending changes, so the Full seen after
        // the next call comes from that change alone.
        d.Next(Frame(Scene), 0, FixedTextMeasurer.Instance, false);
        var list = next();
        d.Next(list, from, FixedTextMeasurer.Instance, full);
        Assert.True(d.Full, what);
        // Uses the size of the new list, as one case widens the screen to 170 and the 160 columns
        // of W would leave the last 10 unchecked.
        Assert.True(CoveredWhole(d, new PixelRect(0, 0, (int)list.ScreenSize.X, (int)list.ScreenSize.Y)), what);
    }

    /// <summary>
    /// In several cases the number of commands changes too, for example when a circle appears. The
    /// far rectangle then gets another index although it looks the same, so matching by index alone
    /// would redraw it.
    /// </summary>
    public static TheoryData<string, Action<DrawContext>, Action<DrawContext>> SingleChanges() => new()
    {
        // what, the command before, the command after (drawn between the scene's commands and the far one)
        { "moves", c => c.Rect(0, -2, 1, 1, Red), c => c.Rect(1.5f, -3, 1, 1, Red) },
        { "changes colour", c => c.Rect(0, -2, 1, 1, Red), c => c.Rect(0, -2, 1, 1, Blue) },
        { "turns", c => c.Rect(0, -2, 1, 1, Red), c => { c.PushRotateScale(0, -2, 30, 1); c.Rect(0, 0, 1, 1, Red); c.PopTransform(); } },
        { "changes its text", c => c.Text("12", 0, -1, 1, Red), c => c.Text("13", 0, -1, 1, Red) },
        { "changes its outline", c => c.Text("12", 0, -1, 1, Red, Blue, 0.1f), c => c.Text("12", 0, -1, 1, Red, Blue, 0.2f) },
        { "moves a polygon point", c => c.Polygon([new(0, -2), new(1, -2), new(0, -1)], Red), c => c.Polygon([new(0, -2), new(1, -2), new(0.5f, -1)], Red) },
        { "appears", _ => { }, c => c.Circle(1, -2, 0.7f, Red) },
        { "goes", c => c.Circle(1, -2, 0.7f, Red), _ => { } },
        { "moves with the camera", c => c.Rect(0, -2, 1, 1, Red), c => { c.PushTranslate(-0.5f, 0); c.Rect(0, -2, 1, 1, Red); c.PopTransform(); } },
        { "moves behind another", c => { c.Rect(0, -2, 1, 1, Red); c.Rect(0.5f, -2, 1, 1, Blue); }, c => { c.Rect(0.5f, -2, 1, 1, Blue); c.Rect(0, -2, 1, 1, Red); } },
        { "is clipped otherwise", c => { c.PushClip(new RectF(0, -2, 0.5f, 1)); c.Rect(0, -2, 1, 1, Red); c.PopClip(); },
                                  c => { c.PushClip(new RectF(0, -2, 0.8f, 1)); c.Rect(0, -2, 1, 1, Red); c.PopClip(); } },
    };

    [Theory]
    [MemberData(nameof(SingleChanges))]
    public void A_command_that_changes_redraws_where_it_was_and_is_and_nothing_far_from_it(string what, Action<DrawContext> before, Action<DrawContext> after)
    {
        // Puts the changing command between still ones, so that it has unchanged neighbours both
        // before and after it in drawing order.
        DrawList Make(Action<DrawContext> middle) => Frame(c =>
        {
            c.Rect(-9, -5, 3, 3, Blue);
            c.Circle(-2, 3, 1, Green);
            middle(c);
            c.Rect(7, -4, 1.5f, 1.5f, Green);
        });
        var d = new DirtyRegions();
        var first = Make(before);
        d.Next(first, 0, FixedTextMeasurer.Instance, false);
        var second = Make(after);
        d.Next(second, 0, FixedTextMeasurer.Instance, false);
        Assert.False(d.Full, what);
        Assert.NotEqual(0, d.Regions.Length);
        // Every pixel drawn otherwise than before is redrawn.
        var was = Pixels(first);
        // Both frames are folded with the same hash seed, as they run in one process, so their
        // values can be compared directly.
        var now = Pixels(second);
        int changed = 0;
        for (int i = 0; i < was.Length; i++)
        {
            if (was[i] == now[i]) continue;
            changed++;
            // Turns the flat index back into a pixel: column i % W, row i / W. Index 325 is column
            // 5 of row 2.
            Assert.True(Covered(d, i % W, i / W), what + ": pixel " + i % W + "," + i / W);
        }
        // Guards against a case whose change has no effect on the model, which would pass the loop
        // above without testing anything.
        Assert.True(changed > 0, what);
        // The last and the first command in drawing order are the far green rectangle and the blue
        // one at the left. Neither changed nor lies near the change, so a region touching them
        // would be needless drawing.
        Assert.False(Touches(d, Box(second, second.Count - 1)), what);
        Assert.False(Touches(d, Box(second, 0)), what);
    }

    [Fact]
    public void Bounds_follow_drawing_order_from_the_first_redrawn_command_and_are_cut_by_their_clip()
    {
        var list = Frame(c =>
        {
            c.Rect(-9, -5, 3, 3, Blue);
            c.PushClip(new RectF(0, 0, 2, 2));
            c.Rect(-1, -1, 4, 4, Red);
            c.Rect(5, 3, 1, 1, Red); // outside its clip: draws nothing
            c.PopClip();
            c.Rect(20, 20, 1, 1, Red); // off the screen
        });
        var d = new DirtyRegions();
        // Starting at 1 leaves out the blue rectangle, so bounds[i] belongs to drawing position i
        // + 1, and the 6 commands give 5 entries. Clip pushes and pops keep an entry of their own,
        // which holds the positions in step.
        d.Next(list, 1, FixedTextMeasurer.Instance, false);
        var bounds = d.Bounds;
        Assert.Equal(list.Count - 1, bounds.Length);
        // No transform is pushed in this frame, so the space matrix alone takes the clip to
        // pixels.
        var clip = CommandBounds.Clip(list.Commands[list.Order[1]], list.SpaceToScreen(0), W, H);
        Assert.Equal(0, bounds[0].W); // the clip itself
        // The red rectangle spans -1 to 3 both ways and the clip 0 to 2, so what is left of it is
        // exactly the clip.
        Assert.Equal(clip, bounds[1]);
        Assert.Equal(0, bounds[2].W);
        Assert.Equal(0, bounds[3].W); // the pop
        Assert.Equal(0, bounds[4].W);
    }

    [Fact]
    public void Many_scattered_changes_merge_into_a_few_regions_that_still_cover_them()
    {
        // 40 small squares on a grid; every other one changes colour.
        DrawList Grid(int frame) => Frame(c =>
        {
            // Ten columns and four rows; the 20 even squares turn red on frame 1. The blue ones
            // between them keep the changes apart, so the regions have to merge across unchanged
            // ground to stay within MaxRegions.
            for (int i = 0; i < 40; i++)
                c.Rect(-9 + (i % 10) * 1.9f, -5 + (i / 10) * 2.6f, 0.4f, 0.4f, i % 2 == 0 && frame == 1 ? Red : Blue);
        });
        var d = new DirtyRegions();
        d.Next(Grid(0), 0, FixedTextMeasurer.Instance, false);
        var second = Grid(1);
        d.Next(second, 0, FixedTextMeasurer.Instance, false);
        Assert.False(d.Full);
        Assert.InRange(d.Regions.Length, 1, DirtyRegions.MaxRegions);
        // The grid draws nothing but its squares, in order, so drawing position n is square n.
        for (int n = 0; n < 40; n += 2) Assert.True(CoveredWhole(d, Box(second, n)));
    }

    // ---- the property that makes a kept frame safe --------------------------------------------

    /// <summary>
    /// A stand-in for the screen: each pixel folds the identity of every command that reaches it, in
    /// drawing order, under its clips. Two frames with the same value at a pixel draw it the same.
    /// </summary>
    static long[] Pixels(DrawList list)
    {
        // A pixel that no command reaches stays 0.
        var px = new long[W * H];
        var clips = new Stack<PixelRect>();
        var screen = new PixelRect(0, 0, W, H);
        var cmds = list.Commands;
        foreach (int i in list.Order)
        {
            var c = cmds[i];
            var m = c.Transform * list.SpaceToScreen(c.Space);
            // Only the top of the stack is needed, because each clip was already cut by those
            // around it when it was pushed.
            var clip = clips.Count > 0 ? clips.Peek() : screen;
            if (c.Kind == DrawKind.ClipPush) { clips.Push(CommandBounds.Clip(in c, m, W, H).Intersect(clip)); continue; }
            if (c.Kind == DrawKind.ClipPop) { if (clips.Count > 0) clips.Pop(); continue; }
            // The whole box is marked, including corners a circle leaves empty. The model may
            // therefore report a change where nothing visible differs, which makes the tests
            // stricter, not looser.
            var box = CommandBounds.Of(in c, m, list.Points, FixedTextMeasurer.Instance, W, H).Intersect(clip);
            var id = new HashCode();
            id.Add(c.Kind); id.Add(m); id.Add(c.X); id.Add(c.Y); id.Add(c.W); id.Add(c.H); id.Add(c.A); id.Add(c.B);
            // With the clip as part of the identity, moving a clip changes the value of each pixel
            // drawn under it, even where the old and new clips overlap.
            id.Add(c.Color); id.Add(c.Color2); id.Add(clip);
            // Text and polygon points are stored outside the command's plain numbers, so their
            // content is added too; otherwise "12" turning into "13" would go unnoticed.
            if (c.Kind == DrawKind.Text) id.Add(c.TextSpan.ToString());
            if (c.Kind == DrawKind.Polygon) foreach (var p in list.Points.Slice(c.TextStart, c.TextLength)) id.Add(p);
            long v = id.ToHashCode();
            // Multiplying before adding makes the order count: values 5 then 7 give 5,000,022,
            // while 7 then 5 give 7,000,026. Overflow simply wraps, the same way for both frames.
            for (int y = box.Y; y < box.Y + box.H; y++)
                for (int x = box.X; x < box.X + box.W; x++)
                    px[y * W + x] = px[y * W + x] * 1_000_003 + v;
        }
        return px;
    }

    /// <summary>A shape of the random scene: where, what, and which of the clips (if any) it sits in.</summary>
    sealed record Item(int Kind, float X, float Y, float S, Color Color, string Text, int Clip);

    /// <summary>
    /// Kind is 0 to 5, x -9.0 to 8.9, y -5.0 to 4.9 and size 0.3 to 2.4. With 2 clips the last draw
    /// is -2 to 1, so about half the items have none. The order of the draws matters: changing it
    /// gives other scenes for the same seed.
    /// </summary>
    static Item RandomItem(Random rng, int clips) => new(rng.Next(6), rng.Next(-90, 90) / 10f, rng.Next(-50, 50) / 10f, rng.Next(3, 25) / 10f,
        new Color((byte)rng.Next(256), 80, 80), rng.Next(100).ToString(System.Globalization.CultureInfo.InvariantCulture), rng.Next(-clips, clips));

    static DrawList Build(List<Item> items, RectF[] clips) => Frame(c =>
    {
        // The index of the clip now pushed, or -1. Neighbours in the same clip share one push, and
        // a clip is closed before the next opens, so clips never nest here.
        int open = -1;
        foreach (var it in items)
        {
            // Negative numbers all mean no clip; folding them into -1 lets the comparison with
            // open work.
            int clip = it.Clip >= 0 ? it.Clip : -1;
            if (clip != open)
            {
                if (open >= 0) c.PopClip();
                if (clip >= 0) c.PushClip(clips[clip]);
                open = clip;
            }
            switch (it.Kind)
            {
                case 0: c.Rect(it.X, it.Y, it.S, it.S * 0.7f, it.Color); break;
                case 1: c.Circle(it.X, it.Y, it.S * 0.5f, it.Color); break;
                case 2: c.Text(it.Text, it.X, it.Y, it.S, it.Color, Blue, 0.1f); break;
                case 3: c.Polygon([new(it.X, it.Y), new(it.X + it.S, it.Y), new(it.X, it.Y + it.S)], it.Color); break;
                case 4: c.Line(it.X, it.Y, it.X + it.S, it.Y - it.S, 0.2f, it.Color); break;
                // Turned by 40 degrees per unit of size, so 12 to 96 degrees. The pop keeps the
                // turn from reaching later items.
                default: c.PushRotateScale(it.X, it.Y, it.S * 40, 1); c.RoundRectOutline(0, 0, it.S, it.S, 0.3f, 0.1f, it.Color); c.PopTransform(); break;
            }
        }
        // Closes the clip of the last item, so that pushes and pops balance.
        if (open >= 0) c.PopClip();
    });

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Every_pixel_outside_the_regions_is_drawn_by_the_same_commands_as_on_the_last_frame(int seed)
    {
        // A fixed seed repeats the same scenes and changes, so a failing frame number can be
        // reproduced.
        var rng = new Random(seed);
        var clips = new[] { new RectF(-8, -4, 6, 5), new RectF(1, -2, 7, 6) };
        var items = new List<Item>();
        for (int i = 0; i < 30; i++) items.Add(RandomItem(rng, clips.Length));
        var d = new DirtyRegions();
        var last = Build(items, clips);
        d.Next(last, 0, FixedTextMeasurer.Instance, false);
        var lastPixels = Pixels(last);
        // Counts frames redrawn only in part, for the check at the end.
        int partial = 0;
        for (int frame = 0; frame < 150; frame++)
        {
            // One to three changes a frame: a move, a new colour or text, a new or a removed item, two
            // swapped in drawing order, a clip that moves, or nothing at all.
            for (int k = rng.Next(4); k > 0; k--)
            {
                int at = rng.Next(items.Count);
                switch (rng.Next(7))
                {
                    case 0: items[at] = items[at] with { X = items[at].X + rng.Next(-10, 11) / 10f, Y = items[at].Y + rng.Next(-10, 11) / 10f }; break;
                    case 1: items[at] = items[at] with { Color = new Color((byte)rng.Next(256), 80, 80), Text = rng.Next(100).ToString(System.Globalization.CultureInfo.InvariantCulture) }; break;
                    case 2: items.Insert(at, RandomItem(rng, clips.Length)); break;
                    // Keeps at least 5 items, so that the scene never runs empty and
                    // rng.Next(items.Count) has something to pick from.
                    case 3: if (items.Count > 5) items.RemoveAt(at); break;
                    // The last item has no successor to swap with and is left alone.
                    case 4: if (at + 1 < items.Count) (items[at], items[at + 1]) = (items[at + 1], items[at]); break;
                    // Slides a clip by up to half a unit. The items inside keep their own values,
                    // yet what shows of them changes.
                    case 5: int ci = rng.Next(clips.Length); clips[ci] = clips[ci] with { X = clips[ci].X + rng.Next(-5, 6) / 10f }; break;
                    default: break;
                }
            }
            var list = Build(items, clips);
            d.Next(list, 0, FixedTextMeasurer.Instance, false);
            var pixels = Pixels(list);
            if (!d.Full) partial++;
            // The renderer copies every region's backdrop before drawing any: an overlap would be drawn twice.
            var regions = d.Regions;
            // Each pair is compared once. Regions that only share an edge are fine, since their
            // intersection has no width or no height.
            for (int a = 0; a < regions.Length; a++)
                for (int b = a + 1; b < regions.Length; b++)
                    Assert.True(regions[a].Intersect(regions[b]).W == 0 || regions[a].Intersect(regions[b]).H == 0, "frame " + frame + ": regions overlap");
            for (int y = 0; y < H; y++)
                for (int x = 0; x < W; x++)
                    if (pixels[y * W + x] != lastPixels[y * W + x])
                        Assert.True(Covered(d, x, y), "frame " + frame + ": pixel " + x + "," + y + " changed outside the regions");
            // Moves on every frame, full or partial, because Next also compares with the frame
            // just before and not with the first.
            lastPixels = pixels;
        }
        // The property must hold on partial frames, not only on frames that fell back to the whole screen.
        Assert.True(partial > 50, partial + " partial frames");
    }
}
