using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Data;
using Zestovia.Game.Menu;
using Zestovia.Game.Menu.Periphery;
using Zestovia.Game.Menu.Zone;
using Zestovia.Game.UI;
using Zestovia.Tests.Menu;

namespace Zestovia.Tests.LevelUi;

/// <summary>
/// The menu in windows of the four shapes players use most (16:9, 4:3, 21:9 and portrait 9:16), as
/// the kitchen's window-shape check does for a level: on the map and in each of its panels nothing
/// of the interface leaves the window, no text is drawn too small to read, and the map's decor
/// (clouds, the plane) is never drawn over an interface element.
/// </summary>
public class MenuWindowShapeTests
{
    public static TheoryData<int, int> Shapes => new()
    {
        { 1280, 720 },
        { 800, 600 },
        { 2560, 1080 },
        { 720, 1280 },
    };

    public enum View { Map, LevelsTab, IngredientsTab, MachinesTab, Calendar, MoreEnergy, Reward, Notice, IceCreamTruck, AccountAlert, SignIn, EventIntro }

    /// <summary>The pop-ups of the top-most canvases (over the map and its panels).</summary>
    static bool IsPopup(View v) => v >= View.Calendar && v != View.MoreEnergy;

    public static TheoryData<int, int, View> ShapesAndViews()
    {
        var data = new TheoryData<int, int, View>();
        foreach (var (w, h) in new[] { (1280, 720), (800, 600), (2560, 1080), (720, 1280) })
            foreach (var v in Enum.GetValues<View>()) data.Add(w, h, v);
        return data;
    }

    /// <summary>A player part-way through restaurant 1: 1-5 won (the calendar is open, 1-6 is about gold), restaurant 2 still locked.</summary>
    static MenuWorld Open(int width, int height, View view = View.Map)
    {
        var m = new MenuWorld(d =>
        {
            // the truck opens once ten levels are won
            int[] stars = view == View.IceCreamTruck ? [3, 3, 2, 1, 1, 1, 1, 1, 1, 1] : [3, 3, 2, 1, 1];
            for (int l = 1; l <= stars.Length; l++) d.SetLevelState(1, l, stars[l - 1]);
            d.gameData.gold = 40;
            d.gameData.ruby = 20;
            d.gameData.energy = 0;
            d.AddItem((int)ItemType.Double_Coin, 2); // its "best pick" tag shows on levels about gold
            d.AddItem((int)ItemType.Anti_OverCook, 1);
        }, screen: new Vector2(width, height));
        m.Settle();
        return m;
    }

    static void Show(MenuWorld m, View view)
    {
        var menu = m.Menu;
        switch (view)
        {
            case View.LevelsTab: menu.OpenRestaurantPanel(1); break;
            case View.IngredientsTab: menu.OpenRestaurantPanel(1); m.Headless.RunSeconds(0.5); menu.detailPanel!.OnClickIngredientUpgrade(); break;
            case View.MachinesTab: menu.OpenRestaurantPanel(1); m.Headless.RunSeconds(0.5); menu.detailPanel!.OnClickMachineUpgrade(); break;
            case View.Calendar: menu.DislayDailyReward(false); break;
            case View.MoreEnergy: menu.energyController!.OpenBuyEnergyPanel(); break;
            case View.Reward: menu.UiRewardPanel!.ShowPaid(150, 5, 0, true, null, null); break;
            case View.Notice: UIController.Instance!.ShowNotiFy(NotifyType.NotLoggedIn, null); break;
            case View.IceCreamTruck:
                var truck = MenuPeriphery.Current!.iceCream!;
                truck.OnSHowPanel();
                Assert.True(truck.IceCreamUpgradePanel!.ActiveInHierarchy);
                break;
            case View.AccountAlert: Zestovia.Game.Menu.Setting.AccountAlert.Spawn(DataController.Instance!.gameData, DataController.Instance!.gameData); break;
            case View.EventIntro: Zestovia.Game.Menu.Event.EventRewardIntroController.Spawn(100, 5, 30, 2, menu.overlayCanvas!, 1); break;
            case View.SignIn: Zestovia.Game.Menu.Setting.AccountSignInPanel.Spawn(m.Host, _ => { }); break;
        }
        m.Headless.RunSeconds(1.2); // pop-ins and the bars' slides are over
    }

    [Theory]
    [MemberData(nameof(ShapesAndViews))]
    public void Nothing_of_the_interface_leaves_the_window_and_no_text_is_too_small(int width, int height, View view)
    {
        // what a 1280x720 window shows first: one menu runs at a time
        var wide = height > width && IsPopup(view) ? TextPixels(m720(view), dispose: true) : null;
        using var m = Open(width, height, view);
        Show(m, view);
        var screen = new RectF(0, 0, width, height);
        var list = m.Host.DrawList;

        int checkedParts = 0;
        foreach (var (o, _, _) in DrawOrder(m.Host))
        {
            if (!IsInterface(o) || InsideScrolledContent(o) || IsParkedBar(m, o)) continue;
            checkedParts++;
            var r = ScreenRect(m.Host, o);
            Assert.True(Inside(r, screen), Path(o) + " leaves the " + width + "x" + height + " window in " + view + ": " + r);
        }
        Assert.True(checkedParts > 10, "only " + checkedParts + " parts were checked");

        int texts = 0;
        foreach (ref readonly var c in list.Commands)
        {
            if (c.Kind != DrawKind.Text || c.Space == 0) continue;
            texts++;
            float px = c.A * list.Canvases[c.Space - 1].ScaleFactor;
            Assert.True(px >= MinTextPixels - 0.01f, "'" + c.TextSpan.ToString() + "' is " + px + " px high at " + width + "x" + height + " in " + view);
        }
        Assert.True(texts > 5);
        if (view == View.LevelsTab) Assert.Contains(m.Host.FindObjectsByType<Text>(), t => t.Object.ActiveInHierarchy && t.Object.Parent?.Name == "Recommend");

        // The pop-ups in portrait keep every text at least as large as a 1280x720 window shows it.
        if (wide != null)
        {
            int compared = 0;
            foreach (var (text, px) in TextPixels(m))
            {
                if (!wide.TryGetValue(text, out float at16x9)) continue;
                compared++;
                Assert.True(px >= at16x9 - 0.01f, "'" + text + "' is " + px + " px high in portrait in " + view + ", " + at16x9 + " px at 1280x720");
            }
            Assert.True(compared > 2, "only " + compared + " texts of " + view + " compared");
        }

        // The panels in portrait keep the size they have in a 16:9 window.
        if (height > width && view != View.Map)
        {
            var cam = m.Menu.cameraCanvas!.GetComponent<Canvas>()!;
            Assert.True(cam.ScaleFactor(m.Host.ScreenSize) >= Canvas.DefaultScaleFactor(new Vector2(1280, 720)) - 0.001f,
                "the panels shrink below their 16:9 size in portrait: " + cam.ScaleFactor(m.Host.ScreenSize));
        }
    }

    static MenuWorld m720(View view)
    {
        var m = Open(1280, 720, view);
        Show(m, view);
        return m;
    }

    /// <summary>Each text's smallest height in screen pixels on the pop-up canvases (the world is disposed after).</summary>
    static Dictionary<string, float> TextPixels(MenuWorld m, bool dispose = false)
    {
        var list = m.Host.DrawList;
        int popups = m.Menu.overlayCanvas!.GetComponent<Canvas>()!.SortOrder;
        var heights = new Dictionary<string, float>();
        foreach (ref readonly var c in list.Commands)
        {
            if (c.Kind != DrawKind.Text || c.Space == 0 || list.Canvases[c.Space - 1].SortOrder < popups) continue;
            float px = c.A * list.Canvases[c.Space - 1].ScaleFactor;
            string key = c.TextSpan.ToString();
            heights[key] = heights.TryGetValue(key, out float had) ? MathF.Min(had, px) : px;
        }
        if (dispose) m.Dispose();
        return heights;
    }

    /// <summary>The smallest text a window may show: as the kitchen's check asks of the level's HUD.</summary>
    const float MinTextPixels = 10f;

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Clouds_and_the_plane_are_drawn_under_every_interface_element_they_cross(int width, int height)
    {
        using var m = Open(width, height);
        var periphery = MenuPeriphery.Current!;
        var map = m.Menu.restaurantMap!;
        var banner = map.keyBanner!.Object.Parent!;
        Assert.True(banner.ActiveInHierarchy); // restaurant 2 is locked: its key counter shows

        // Park one cloud right over the key counter and another over the first restaurant's name,
        // so the order is tested where it matters, whatever the drift has done.
        var clouds = periphery.clouds;
        Assert.True(clouds.Count >= 2);
        var firstName = map.activeRestaurantCollection!.restaurantButtons[0].Object.Find("Name")!;
        Park(clouds[0], banner);
        Park(clouds[1], firstName);
        m.Headless.Frame();
        m.Headless.Frame();

        var order = DrawOrder(m.Host).ToList();
        var decor = order.Where(e => IsDecor(periphery, e.Object)).ToList();
        var parts = order.Where(e => IsInterface(e.Object) && !IsDecor(periphery, e.Object)).ToList();
        Assert.Contains(decor, d => d.Object == clouds[0].Object);
        int crossings = 0;
        foreach (var d in decor)
        {
            var dr = ScreenRect(m.Host, d.Object);
            foreach (var p in parts)
            {
                if (p.Space != d.Space || !Overlap(dr, ScreenRect(m.Host, p.Object))) continue;
                crossings++;
                Assert.True(p.Index > d.Index, d.Object.Name + " is drawn over " + Path(p.Object) + " at " + width + "x" + height);
            }
        }
        Assert.True(crossings >= 2, "the parked clouds cross nothing: " + crossings);
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_map_fills_the_window_and_scrolls_to_each_of_its_restaurants(int width, int height)
    {
        using var m = Open(width, height);
        var map = m.Menu.restaurantMap!;
        var scroll = map.resBackground!;
        var view = ScreenRect(m.Host, scroll.Object);
        Assert.True(Inside(new RectF(0, 0, width, height), view), "the map's view does not fill the window: " + view);

        // left alone, the map stays where the menu put it (no spring back and forth at either end)
        float placed = map.MapX;
        m.Headless.RunSeconds(1);
        Assert.Equal(placed, map.MapX, 1);

        var buttons = map.activeRestaurantCollection!.restaurantButtons;
        var seen = new HashSet<int>();
        foreach (float at in new[] { -1f, 0f, 0.25f, 0.5f, 0.75f, 1f })
        {
            // first where the menu put it, then across the whole map
            if (at >= 0f) scroll.NormalizedPosition = new Vector2(at, 0f);
            m.Headless.RunSeconds(0.6); // any spring back is over
            // the map covers the view wherever it rests (past its ends only its painted margin shows,
            // and only in a view wider than the whole map)
            var ground = ScreenRect(m.Host, scroll.Content!.Find("Ground")!);
            float margin = ground.W >= view.W - 0.5f ? 0f : Zestovia.Game.Art.MapArt.GroundMargin * ScaleOf(m.Host, scroll.Object);
            var painted = new RectF(ground.X - margin, ground.Y, ground.W + 2 * margin, ground.H);
            Assert.True(Inside(view, painted), "bare view beside the map at " + at + ", " + width + "x" + height + ": " + ground);
            foreach (var b in buttons)
                if (Inside(ScreenRect(m.Host, b.Object), view)) seen.Add(b.resIndex);

            // the plane shows all of itself or nothing
            var plane = MenuPeriphery.Current!.airplane!;
            if (plane.IsShown)
            {
                var pr = ScreenRect(m.Host, plane.Object);
                float s = ScaleOf(m.Host, plane.Object);
                var flight = new RectF(pr.X - AirPlaneAnimationController.FlightReachX * s, pr.Y - AirPlaneAnimationController.FlightReachY * s,
                                       pr.W + 2 * AirPlaneAnimationController.FlightReachX * s, pr.H + 2 * AirPlaneAnimationController.FlightReachY * s);
                Assert.True(Inside(flight, view), "the plane is cut by the window's edge at " + at + ": " + flight);
            }
        }
        foreach (var b in buttons) Assert.True(seen.Contains(b.resIndex), "restaurant " + b.resIndex + " is never wholly in view at " + width + "x" + height);
    }

    public static TheoryData<int, int, int, int> ShapesAndFocus()
    {
        var data = new TheoryData<int, int, int, int>();
        foreach (var (w, h) in new[] { (1280, 720), (800, 600), (2560, 1080), (720, 1280) })
        {
            data.Add(w, h, 1, -1); // a new player: restaurant 1
            data.Add(w, h, 3, -1); // restaurants 1 to 3 open, 4 locked: the map starts on 3
            data.Add(w, h, 4, 4);  // back from restaurant 4, the last one on the first map
        }
        return data;
    }

    /// <summary>At rest, the map shows the restaurant the player is on, wherever the 16:9 position would have cut it.</summary>
    [Theory]
    [MemberData(nameof(ShapesAndFocus))]
    public void The_map_starts_with_the_players_restaurant_wholly_in_view(int width, int height, int open, int currentChapter)
    {
        using var m = new MenuWorld(d =>
        {
            for (int id = 2; id <= open; id++) d.resUnlocked.Add(id);
            d.currentChapter = currentChapter;
        }, screen: new Vector2(width, height));
        m.Settle();
        var map = m.Menu.restaurantMap!;
        var view = ScreenRect(m.Host, map.resBackground!.Object);
        var button = map.activeRestaurantCollection!.ButtonOf(open)!;
        Assert.True(Inside(ScreenRect(m.Host, button.Object), view),
            "restaurant " + open + " is cut at rest at " + width + "x" + height + ": " + ScreenRect(m.Host, button.Object));
    }

    [Fact]
    public void A_focused_restaurant_moves_the_map_only_as_far_as_it_must()
    {
        float w = RestaurantMapBuilder.MapWidth, m = RestaurantMapController.FocusMargin;
        // already in view: nothing moves
        Assert.Equal(925f, RestaurantMapController.KeepInView(925f, 330f, 1920f, w), 2);
        // cut at the left edge of a portrait view: its left side comes to the margin
        // (centre 540 + 925 + 330 - 2030 = -235, left side -385)
        Assert.Equal(925f + m + 385f, RestaurantMapController.KeepInView(925f, 330f, 1080f, w), 2);
        // cut at the right edge: its right side comes back to the margin
        // (centre 540 + 925 + 1830 - 2030 = 1265, right side 1415)
        Assert.Equal(925f - (1415f - (1080f - m)), RestaurantMapController.KeepInView(925f, 1830f, 1080f, w), 2);
        // a view narrower than the button centres it
        Assert.Equal(2030f - 1830f, RestaurantMapController.KeepInView(0f, 1830f, 200f, w), 2);
    }

    [Fact]
    public void A_map_position_asked_for_a_16_9_view_is_kept_inside_the_map_in_any_view()
    {
        float w = RestaurantMapBuilder.MapWidth;
        // 16:9: every position the menu uses stays as asked
        foreach (float x in new[] { 1070f, 925f, 525f, 390f, 330f })
            Assert.Equal(x, RestaurantMapController.ClampToView(x, 1920f, w), 2);
        // 21:9: the left end no longer leaves a strip of bare view
        Assert.Equal(2030f - 1280f, RestaurantMapController.ClampToView(1070f, 2560f, w), 2);
        // a narrow portrait view has room to scroll further either way, but never past the right end
        Assert.Equal(150f, RestaurantMapController.ClampToView(150f, 1080f, w), 2);
        Assert.Equal(540f - 630f, RestaurantMapController.ClampToView(-500f, 1080f, w), 2);
        // a view wider than the map rests at its left end
        Assert.Equal(2030f - 1500f, RestaurantMapController.ClampToView(400f, 3000f, w), 2);
    }

    // ---- helpers --------------------------------------------------------------------------------

    internal readonly record struct Drawn(SceneObject Object, int Space, int Index);

    /// <summary>Active UI objects in the order they are drawn: canvases by sort order, each depth-first.</summary>
    internal static IEnumerable<Drawn> DrawOrder(GameHost host)
    {
        var canvases = host.FindObjectsByType<Canvas>()
            .Where(c => c.Object.ActiveInHierarchy && c.Object.Parent == null)
            .OrderBy(c => c.SortOrder).ToList();
        int index = 0;
        foreach (var c in canvases)
        {
            var stack = new Stack<SceneObject>();
            stack.Push(c.Object);
            while (stack.Count > 0)
            {
                var o = stack.Pop();
                if (!o.ActiveSelf) continue;
                if (o.HasLayout) yield return new Drawn(o, o._uiSpace, index++);
                for (int i = o.ChildCount - 1; i >= 0; i--) stack.Push(o.GetChild(i));
            }
        }
    }

    /// <summary>What a player reads or taps: texts and buttons.</summary>
    static bool IsInterface(SceneObject o)
        => (o.GetComponent<Text>() is { } t && t.Value.Length > 0) || o.GetComponent<Button>() != null;

    static bool IsDecor(MenuPeriphery p, SceneObject o)
    {
        for (var a = o; a != null; a = a.Parent)
            if (a == p.decor) return true;
        return false;
    }

    /// <summary>Rows of a scrolled list may lie outside its viewport (clipped there); the viewport itself is checked.</summary>
    static bool InsideScrolledContent(SceneObject o)
    {
        for (var a = o.Parent; a != null; a = a.Parent)
            if (a.GetComponent<ScrollView>() != null) return true;
        return false;
    }

    /// <summary>The top bar slid up out of the window while a panel that hides it is open.</summary>
    static bool IsParkedBar(MenuWorld m, SceneObject o)
    {
        if (!m.Menu.hideUI) return false;
        for (var a = o; a != null; a = a.Parent)
            if (m.Menu.barAnimator.Contains(a)) return true;
        return false;
    }

    static void Park(CloudMovementController cloud, SceneObject over)
    {
        cloud.Enabled = false;
        var decor = cloud.Object.Parent!;
        var centre = Vector2.Transform(over.LaidOutRect.Center, over.LaidOutMatrix);
        Assert.True(Matrix3x2.Invert(decor.LaidOutMatrix, out var toDecor));
        var local = Vector2.Transform(centre, toDecor);
        var r = decor.LaidOutRect;
        cloud.Object.Rect!.AnchoredPosition = new Vector2(local.X - r.Center.X, local.Y - r.Top);
    }

    static string Path(SceneObject o)
    {
        var names = new List<string>();
        for (var a = o; a != null; a = a.Parent) names.Add(a.Name);
        names.Reverse();
        return string.Join("/", names);
    }

    static float ScaleOf(GameHost host, SceneObject o) => host.DrawList.Canvases[o._uiSpace - 1].ScaleFactor;

    /// <summary>A drawn UI element's rectangle in screen pixels (y down).</summary>
    internal static RectF ScreenRect(GameHost host, SceneObject o)
    {
        var r = o.LaidOutRect;
        var m = o.LaidOutMatrix;
        var a = Vector2.Transform(new Vector2(r.X, r.Y), m);
        var b = Vector2.Transform(new Vector2(r.Right, r.Top), m);
        float scale = ScaleOf(host, o);
        float sh = host.ScreenSize.Y;
        float top = MathF.Max(a.Y, b.Y) * scale, bottom = MathF.Min(a.Y, b.Y) * scale;
        return new RectF(MathF.Min(a.X, b.X) * scale, sh - top, MathF.Abs(b.X - a.X) * scale, top - bottom);
    }

    internal static bool Inside(RectF r, RectF outer) =>
        r.X >= outer.X - 0.5f && r.Y >= outer.Y - 0.5f && r.Right <= outer.Right + 0.5f && r.Top <= outer.Top + 0.5f;

    static bool Overlap(RectF a, RectF b) => a.X < b.Right - 0.5f && b.X < a.Right - 0.5f && a.Y < b.Top - 0.5f && b.Y < a.Top - 0.5f;
}
