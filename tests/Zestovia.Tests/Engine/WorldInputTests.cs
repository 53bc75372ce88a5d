/*
 * Sends taps, raw pointer events and the back key into a headless world and checks who receives
 * them. A typical test builds objects with a collider and a Tappable, runs a frame so that the tap
 * areas exist, taps a screen point or an object, and compares the recorded events. The lists are
 * mostly compared whole and in order, so an extra receiver or a missing event fails too. Screen
 * turns world points into pixels for the tests without a camera.
 */
using System.Numerics;
using Zestovia.Engine;

namespace Zestovia.Tests.Engine;

public class WorldInputTests
{
    /// <summary>Notes the pointer events it gets.</summary>
    sealed class Tappable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
    {
        /// <summary>
        /// Can be replaced by a list shared between several objects; the name in front of each
        /// entry then tells which of them got the event.
        /// </summary>
        public List<string> Events = new();
        /// <summary>
        /// Written on the press only, in world units rather than pixels.
        /// </summary>
        public Vector2 LastPosition;
        public void OnPointerDown(PointerEvent e) { Events.Add(Name + ":down"); LastPosition = e.Position; }
        public void OnPointerUp(PointerEvent e) => Events.Add(Name + ":up");
        public void OnPointerClick(PointerEvent e) => Events.Add(Name + ":click");
    }

    /// <summary>Gives its object a sorting layer and order, as a sprite would.</summary>
    sealed class Blob : WorldDrawable
    {
        public override void Draw(DrawContext ctx) => ctx.Circle(0, 0, 0.5f, Color.White);
    }

    /// <summary>World point to screen pixels with no camera: 100 px a unit, y down, origin at the centre.</summary>
    static Vector2 Screen(float x, float y) => new(960 + 100 * x, 540 - 100 * y);

    public enum Shape { Box, Circle, CapsuleVertical, CapsuleHorizontal }

    /// <summary>
    /// Both capsules have the size (1, 2). The expected hits of the horizontal one, 0.95 along x
    /// and 0.45 along y, put its long side on x, so the direction decides which way the length
    /// lies.
    /// </summary>
    static Collider2D AddCollider(SceneObject o, Shape shape) => shape switch
    {
        Shape.Box => o.AddComponent(new BoxCollider2D { Size = new Vector2(2, 1) }),
        Shape.Circle => o.AddComponent(new CircleCollider2D { Radius = 0.5f }),
        Shape.CapsuleVertical => o.AddComponent(new CapsuleCollider2D { Size = new Vector2(1, 2) }),
        _ => o.AddComponent(new CapsuleCollider2D { Size = new Vector2(1, 2), Direction = CapsuleDirection.Horizontal }),
    };

    // Points relative to an object at (1, 1), in world units; whether each one hits.
    [Theory]
    [InlineData(Shape.Box, 0f, 0f, true)]
    [InlineData(Shape.Box, 0.95f, 0.45f, true)]
    [InlineData(Shape.Box, 1.05f, 0f, false)]
    [InlineData(Shape.Box, 0f, 0.55f, false)]
    [InlineData(Shape.Circle, 0f, 0f, true)]
    [InlineData(Shape.Circle, 0.3f, 0.3f, true)]
    [InlineData(Shape.Circle, 0.45f, 0.45f, false)] // inside the bounding square, outside the circle
    [InlineData(Shape.CapsuleVertical, 0f, 0.95f, true)]
    [InlineData(Shape.CapsuleVertical, 0.45f, 0f, true)]
    [InlineData(Shape.CapsuleVertical, 0.45f, 0.95f, false)] // a rounded corner
    [InlineData(Shape.CapsuleVertical, 0.55f, 0f, false)]
    [InlineData(Shape.CapsuleHorizontal, 0.95f, 0f, true)]
    [InlineData(Shape.CapsuleHorizontal, 0f, 0.45f, true)]
    [InlineData(Shape.CapsuleHorizontal, 0.95f, 0.45f, false)]
    public void A_tap_reaches_the_object_whose_collider_it_hits(Shape shape, float dx, float dy, bool hits)
    {
        using var w = new TestWorld();
        var o = w.Create("target");
        // Off the origin, so a hit test that forgot the object's position would fail.
        o.LocalPosition = new Vector3(1, 1, 0);
        AddCollider(o, shape);
        var t = o.AddComponent<Tappable>();
        w.Frame(); // tap areas come from the drawn frame

        // For the box row (0.95, 0.45) the tap is at world (1.95, 1.45), which is pixel (1155,
        // 395) and just inside the half size of 1 by 0.5. For the vertical capsule, (0.45, 0.95)
        // lies 0.64 from the centre of the upper cap at (0, 0.5), beyond its radius of 0.5.
        w.Headless.TapScreen(Screen(1 + dx, 1 + dy));
        Assert.Equal(hits ? new[] { "target:down", "target:up", "target:click" } : Array.Empty<string>(), t.Events);
        if (hits)
        {
            // The handler must get the world point back from the pixels; three decimals leave room
            // for float rounding.
            Assert.Equal(1 + dx, t.LastPosition.X, 3);
            Assert.Equal(1 + dy, t.LastPosition.Y, 3);
        }
    }

    [Fact]
    public void Colliders_follow_their_object_scale_rotation_and_the_camera()
    {
        using var w = new TestWorld();
        var cam = w.Create("camera");
        cam.AddComponent<Camera>();
        // The camera puts world (5, 0) at the screen centre, so the taps below use offsets from x
        // = 5 and not Screen, which assumes no camera.
        cam.LocalPosition = new Vector3(5, 0, 0);
        var parent = w.Create("parent");
        parent.LocalPosition = new Vector3(5, 0, 0);
        parent.LocalRotation = 90;
        var o = w.Create("target", parent);
        o.LocalPosition = new Vector3(2, 0, 0); // rotated a quarter turn: at world (5, 2)
        o.LocalScale = new Vector3(2, 2, 1);
        // Turned and scaled, the box covers x from 4.8 to 5.2 and y from 1 to 3. Without the turn
        // it would cover x from 4 to 6 and y from 1.8 to 2.2, and both taps below would give the
        // opposite result.
        o.AddComponent(new BoxCollider2D { Size = new Vector2(1, 0.2f) }); // world: 0.4 wide, 2 high
        var t = o.AddComponent<Tappable>();
        w.Frame();

        w.Headless.TapScreen(new Vector2(960 + 0.15f * 100, 540 - 2.9f * 100)); // world (5.15, 2.9)
        Assert.Contains("target:click", t.Events);
        // Cleared so that the next tap is judged by its own events.
        t.Events.Clear();
        w.Headless.TapScreen(new Vector2(960 + 0.3f * 100, 540 - 2f * 100)); // world (5.3, 2): beside it
        Assert.Empty(t.Events);
        // Has to find the object's place on screen through the parent's turn and the camera.
        w.Headless.TapObject(o);
        Assert.Contains("target:click", t.Events);
    }

    [Theory]
    [InlineData(0, 1, 0, 5, "b")]  // higher order wins
    [InlineData(0, 5, 0, 1, "a")]
    [InlineData(2, 0, 1, 9, "a")]  // the layer comes before the order
    [InlineData(0, 3, 0, 3, "b")]  // a tie goes to the one drawn last
    public void The_higher_sorting_wins_where_colliders_overlap(int layerA, int orderA, int layerB, int orderB, string winner)
    {
        using var w = new TestWorld();
        var events = new List<string>();
        // a is created before b at the same place, so in a tie b is the one drawn last.
        foreach (var (name, layer, order) in new[] { ("a", layerA, orderA), ("b", layerB, orderB) })
        {
            var o = w.Create(name);
            o.AddComponent(new Blob { SortingLayer = layer, SortingOrder = order });
            o.AddComponent(new CircleCollider2D { Radius = 1f });
            // Both objects write to one list, so a tap that also reached the loser would show up
            // as extra entries.
            o.AddComponent(new Tappable { Events = events });
        }
        w.Frame();
        w.Headless.TapScreen(Screen(0.2f, 0.2f));
        Assert.Equal(new[] { winner + ":down", winner + ":up", winner + ":click" }, events);
    }

    [Fact]
    public void The_nearer_object_wins_at_the_same_sorting()
    {
        using var w = new TestWorld();
        var events = new List<string>();
        // The near object is created first. If depth were ignored, the rule for ties would hand
        // the tap to the far one.
        foreach (var (name, z) in new[] { ("near", -1f), ("far", 1f) })
        {
            var o = w.Create(name);
            o.LocalPosition = new Vector3(0, 0, z);
            o.AddComponent(new CircleCollider2D { Radius = 1f });
            o.AddComponent(new Tappable { Events = events });
        }
        w.Frame();
        w.Headless.TapScreen(Screen(0, 0));
        Assert.Equal("near:click", events[^1]);
    }

    /// <summary>
    /// The collider and the handler sit on different objects, so the event has to climb from the
    /// child to its parent. The entries carry the parent's name because the handler lives there.
    /// </summary>
    [Fact]
    public void A_handler_on_a_parent_gets_the_taps_of_its_child_collider()
    {
        using var w = new TestWorld();
        var parent = w.Create("parent");
        var t = parent.AddComponent<Tappable>();
        var child = w.Create("child", parent);
        child.AddComponent<BoxCollider2D>();
        w.Frame();
        w.Headless.TapObject(child);
        Assert.Equal(new[] { "parent:down", "parent:up", "parent:click" }, t.Events);
    }

    [Fact]
    public void A_release_away_from_the_press_is_not_a_click()
    {
        using var w = new TestWorld();
        var o = w.Create("target");
        o.AddComponent<BoxCollider2D>();
        var t = o.AddComponent<Tappable>();
        w.Frame();
        // Raw input is used here because the press and the release must happen at different
        // points, with a frame between them. The release still goes to the object that was
        // pressed, though the pointer is three units away.
        var input = w.Host.Input;
        input.PointerDown(Screen(0, 0));
        w.Frame();
        input.PointerMove(Screen(3, 0));
        input.PointerUp(Screen(3, 0));
        w.Frame();
        Assert.Equal(new[] { "target:down", "target:up" }, t.Events);
    }

    [Theory]
    [InlineData(false, true)]  // collider disabled
    [InlineData(true, false)]  // object inactive
    public void A_disabled_collider_or_inactive_object_takes_no_tap(bool colliderEnabled, bool objectActive)
    {
        using var w = new TestWorld();
        var o = w.Create("target");
        var col = o.AddComponent<BoxCollider2D>();
        var t = o.AddComponent<Tappable>();
        // A first frame with everything enabled gives the object a tap area, and the frame after
        // the change has to take it away again.
        w.Frame();
        col.Enabled = colliderEnabled;
        o.SetActive(objectActive);
        w.Frame();
        w.Headless.TapObject(o);
        Assert.Empty(t.Events);
    }

    [Fact]
    public void The_back_key_shows_for_exactly_one_frame()
    {
        using var w = new TestWorld();
        var seen = new List<bool>();
        var p = w.Add<Probe>("p");
        p.OnUpdateHook = _ => seen.Add(w.Host.Input.BackPressedThisFrame);
        w.Frame();
        w.Headless.PressBack();
        w.RunFrames(2);
        // There are four samples for three explicit frames, because PressBack runs one itself. The
        // key shows in that frame and is gone in the next.
        Assert.Equal(new[] { false, true, false, false }, seen);
    }
}
