/*
 * Opens a kitchen level headlessly at a given window size, lets it run until the wanted state is
 * on screen, and compares what is laid out or drawn with the window in pixels. Kitchen objects
 * reach pixels through the main camera, HUD elements through their laid-out rectangle and their
 * canvas's scale; both routes end in y-down pixels, so the same Inside test serves them. Draw
 * commands are read straight from the host's draw list, where space 0 is the kitchen's world and
 * higher numbers are canvases.
 */
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game;
using Zestovia.Game.Customers;
using Zestovia.Game.Data;
using Zestovia.Game.GamePlay;
using Zestovia.Game.Ingredients;
using Zestovia.Game.Machines;
using Zestovia.Game.Scenes;

namespace Zestovia.Tests.LevelUi;

/// <summary>
/// Level 1-2 in windows of every shape the game supports: the kitchen is letterboxed, never cropped,
/// the HUD stays on screen without overlapping itself, and taps still land where they are aimed.
/// </summary>
public class WindowShapeTests
{
    public static TheoryData<int, int> Windows => new()
    {
        { 800, 600 },    // 4:3
        { 1024, 768 },
        { 1280, 720 },   // 16:9, the window's default
        { 1920, 1080 },
        { 2560, 1080 },  // 21:9
        { 1280, 500 },   // wider still
        { 600, 900 },    // portrait 2:3
        { 540, 960 },    // portrait 9:16
    };

    /// <summary>
    /// The caller owns the returned host and disposes it.
    /// </summary>
    static HeadlessHost OpenLevel(int width, int height)
    {
        var h = KitchenLevel.Open(2, width, height);
        h.RunSeconds(4); // the goals banner has gone
        return h;
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void Every_machine_tray_plate_seat_the_bin_and_the_hud_are_on_screen(int width, int height)
    {
        using var h = OpenLevel(width, height);
        var screen = new RectF(0, 0, width, height);

        var parts = new List<(string Name, RectF World)>();
        // The boxes are sizes chosen here in world units around each object's position, not
        // measured from the art: 0.65 by 0.6 gives a box 1.3 wide and 1.2 high.
        foreach (var m in h.Host.FindObjectsByType<MachineView>()) parts.Add((m.Object.Name, Around(m.Object, 0.65f, 0.6f)));
        foreach (var t in h.Host.FindObjectsByType<TrayView>()) parts.Add((t.Object.Parent!.Name, Around(t.Object, 0.6f, 0.45f)));
        foreach (var p in h.Host.FindObjectsByType<PlateView>()) parts.Add((p.Object.Name, Around(p.Object, 0.6f, 0.45f)));
        foreach (var b in h.Host.FindObjectsByType<TrashBinView>()) parts.Add((b.Object.Name, Around(b.Object, 0.55f, 0.7f)));
        foreach (var s in h.Host.FindObjectsByType<SeatView>())
        {
            // the customer sitting there and the order board beside its head
            var p = s.Object.Position2;
            // Reaches from 0.9 left to 2.7 right of the seat, and from 0.3 below to 3.2 above it;
            // the extra width on the right takes in the order board.
            parts.Add((s.Object.Name, new RectF(p.X - 0.9f, p.Y - 0.3f, 3.6f, 3.5f)));
        }
        // These three checks keep the loop below from passing merely because a search found
        // nothing.
        Assert.Contains(parts, p => p.Name.StartsWith("BreadMachine"));
        Assert.Contains(parts, p => p.Name == "TrashBin");
        Assert.Equal(KitchenScene1.Seats, parts.Count(p => p.Name.StartsWith("SeatAnchor")));
        foreach (var (name, world) in parts)
        {
            var r = WorldToScreen(h, world);
            Assert.True(Inside(r, screen), name + " is cut off at " + width + "x" + height + ": " + r);
        }

        var hud = new[] { "Objective", "Limit", "PauseButton", "ComboBar", "BoostGroup" }
            .Select(n => (Name: n, Rect: CanvasToScreen(h, h.Host.Find(n)!))).ToArray();
        foreach (var (name, r) in hud) Assert.True(Inside(r, screen), name + " leaves the screen at " + width + "x" + height + ": " + r);
        // Starting j at i + 1 compares each pair once and no element with itself: five elements
        // make ten pairs.
        for (int i = 0; i < hud.Length; i++)
            for (int j = i + 1; j < hud.Length; j++)
                Assert.False(Overlap(hud[i].Rect, hud[j].Rect), hud[i].Name + " overlaps " + hud[j].Name + " at " + width + "x" + height);
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_kitchen_itself_fills_the_screen_around_its_safe_area(int width, int height)
    {
        using var h = OpenLevel(width, height);
        var list = h.Host.DrawList;
        var toScreen = list.SpaceToScreen(0);
        // Starts inside out, so the first matching rectangle sets all four edges; if none matches,
        // the coverage check fails.
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (ref readonly var c in list.Commands)
        {
            // Keeps only the filled rectangles of the world's background layer; canvases and
            // things standing in the kitchen must not count as cover.
            if (c.Space != 0 || c.Order != KitchenBuilder.OrderBackground || c.Kind is not (DrawKind.Rect or DrawKind.GradientV)) continue;
            // Row-vector order: the command's own transform applies first, then the step from
            // world to screen.
            var m = c.Transform * toScreen;
            var a = Vector2.Transform(new Vector2(c.X, c.Y), m);
            var b = Vector2.Transform(new Vector2(c.X + c.W, c.Y + c.H), m);
            // Min and max of both corners, because the transform can swap them, as when the y axis
            // flips.
            x0 = MathF.Min(x0, MathF.Min(a.X, b.X)); x1 = MathF.Max(x1, MathF.Max(a.X, b.X));
            y0 = MathF.Min(y0, MathF.Min(a.Y, b.Y)); y1 = MathF.Max(y1, MathF.Max(a.Y, b.Y));
        }
        Assert.True(x0 <= 0 && y0 <= 0 && x1 >= width && y1 >= height, $"the kitchen covers {x0}..{x1} x {y0}..{y1} of {width}x{height}");

        // the safe area (19.2 by 10.8 units) is all on screen, and fills it along one side
        var safe = WorldToScreen(h, new RectF(-9.6f, -5.4f, 19.2f, 10.8f));
        Assert.True(Inside(safe, new RectF(0, 0, width, height)), "the safe area is cut: " + safe);
        // One side must match the window to within a pixel. At 800x600 the scale is the smaller of
        // 800 / 19.2 = 41.7 and 600 / 10.8 = 55.6, so the area is 800 wide but only 450 high.
        Assert.True(MathF.Abs(safe.W - width) < 1f || MathF.Abs(safe.H - height) < 1f, "the safe area is smaller than it could be: " + safe);
    }

    [Theory]
    [InlineData(800, 600)]
    [InlineData(2560, 1080)]
    [InlineData(540, 960)]
    public void A_tap_on_the_bread_tray_still_starts_a_toaster(int width, int height)
    {
        using var h = OpenLevel(width, height);
        var toaster = h.Host.FindObjectsByType<BreadMachine>().First(m => m.Object.ActiveInHierarchy);
        // Confirms the toaster is idle first, so that Working below can only come from the tap.
        Assert.Equal(MachineStates.Standby, toaster.state);
        var tray = h.Host.FindObjectsByType<IngredientHolder>().First(t => t.id == KitchenScene1.Bread);
        h.TapObject(tray.Object);
        Assert.Equal(MachineStates.Working, toaster.state);
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void No_hud_or_banner_text_is_drawn_below_ten_screen_pixels(int width, int height)
    {
        // Does not use OpenLevel, which waits until the banner has gone; its texts have to be
        // measured too.
        using var h = KitchenLevel.Open(2, width, height);
        h.RunSeconds(1); // the banner is up
        var list = h.Host.DrawList;
        int texts = 0;
        foreach (ref readonly var c in list.Commands)
        {
            if (c.Kind != DrawKind.Text || c.Space == 0) continue;
            texts++;
            // Turns the text's height from canvas units into pixels: 20 units at a scale of 0.5
            // are 10 pixels. Canvas spaces count from 1, hence the - 1 in the index.
            float px = c.A * list.Canvases[c.Space - 1].ScaleFactor;
            Assert.True(px >= 10f - 0.01f, "'" + c.TextSpan.ToString() + "' is " + px + " px high at " + width + "x" + height);
        }
        // Guards against a pass with hardly any text drawn.
        Assert.True(texts > 3);
    }

    static RectF Around(SceneObject o, float halfW, float halfH)
    {
        var p = o.Position2;
        return new RectF(p.X - halfW, p.Y - halfH, 2 * halfW, 2 * halfH);
    }

    /// <summary>A world rectangle in screen pixels (y down).</summary>
    static RectF WorldToScreen(HeadlessHost h, RectF world)
    {
        var cam = h.Host.MainCamera!;
        // World y points up and screen y down, so the world's top left corner becomes the
        // rectangle's origin and the height comes out positive.
        var a = cam.WorldToScreen(new Vector2(world.X, world.Top));
        var b = cam.WorldToScreen(new Vector2(world.Right, world.Y));
        return new RectF(a.X, a.Y, b.X - a.X, b.Y - a.Y);
    }

    /// <summary>A drawn UI element's rectangle in screen pixels (y down).</summary>
    static RectF CanvasToScreen(HeadlessHost h, SceneObject o)
    {
        var r = o.LaidOutRect;
        var m = o.LaidOutMatrix;
        var a = Vector2.Transform(new Vector2(r.X, r.Y), m);
        var b = Vector2.Transform(new Vector2(r.Right, r.Top), m);
        // Relies on the element having been laid out on a canvas, as its space number picks the
        // scale.
        float scale = h.Host.DrawList.Canvases[o._uiSpace - 1].ScaleFactor;
        float sh = h.Host.ScreenSize.Y;
        float top = MathF.Max(a.Y, b.Y) * scale, bottom = MathF.Min(a.Y, b.Y) * scale;
        // Flips y by measuring from the window's top: in a 720 pixel window, an element from 650
        // to 700 above the bottom edge gets Y = 20 and height 50.
        return new RectF(MathF.Min(a.X, b.X) * scale, sh - top, MathF.Abs(b.X - a.X) * scale, top - bottom);
    }

    /// <summary>
    /// Top is the edge at Y plus height, so in y-down pixels it is the lower one on screen. Half a
    /// pixel of overhang is allowed for rounding: -0.4 passes, -0.6 does not.
    /// </summary>
    static bool Inside(RectF r, RectF outer) =>
        r.X >= outer.X - 0.5f && r.Y >= outer.Y - 0.5f && r.Right <= outer.Right + 0.5f && r.Top <= outer.Top + 0.5f;

    /// <summary>
    /// Elements that touch or share up to half a pixel do not count as overlapping: with a.Right at
    /// 100, b.X = 99.6 is still clear and 99.4 is not.
    /// </summary>
    static bool Overlap(RectF a, RectF b) => a.X < b.Right - 0.5f && b.X < a.Right - 0.5f && a.Y < b.Top - 0.5f && b.Y < a.Top - 0.5f;
}
