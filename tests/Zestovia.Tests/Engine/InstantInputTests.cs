/*
 * Feeds several pointer and key events between two frames and checks that each press and release
 * still counts as its own tap. Board sets up two clickable targets in a TestWorld and runs a frame
 * before input arrives. Events go either straight into the InputSystem or through
 * WindowInputEvents, whose Drain passes them on with a scale; the next World.Frame turns them into
 * clicks. The last tests hold the addresses found by ElfSymbols against those of the system
 * loader, and feed it bytes of other formats.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Zestovia.Engine;
using Zestovia.Engine.Raylib;
using RL = Raylib_cs.Raylib;

namespace Zestovia.Tests.Engine;

/// <summary>Clicks and keys that begin and end between two frames.</summary>
public class InstantInputTests
{
    sealed class Counter : Behaviour, IPointerClickHandler
    {
        public int Clicks;
        public Vector2 At;
        /// <summary>
        /// Keeps the press position, so a test can tell where the tap began from where the pointer
        /// went afterwards.
        /// </summary>
        public void OnPointerClick(PointerEvent e) { Clicks++; At = e.PressPosition; }
    }

    sealed class BackCounter : Behaviour
    {
        public int Backs;
        protected internal override void Update() { if (Host.Input.BackPressedThisFrame) Backs++; }
    }

    sealed class Board : IDisposable
    {
        public readonly TestWorld World = new();
        public readonly Counter Left, Right;
        /// <summary>
        /// The targets stand at world x -1 and 1, which these points put 200 pixels apart: 100
        /// pixels to a unit. A box one unit wide around x = 860 spans 810 to 910, so Nowhere misses
        /// both.
        /// </summary>
        public static readonly Vector2 LeftPoint = new(860, 540), RightPoint = new(1060, 540), Nowhere = new(200, 900);

        public Board()
        {
            Left = Target("left", -1f);
            Right = Target("right", 1f);
            World.Frame(); // tap areas come from the drawn frame
        }

        Counter Target(string name, float x)
        {
            var o = World.Create(name);
            o.LocalPosition = new Vector3(x, 0, 0);
            o.AddComponent(new BoxCollider2D { Size = new Vector2(1, 1) });
            return o.AddComponent<Counter>();
        }

        public InputSystem Input => World.Host.Input;
        public void Dispose() => World.Dispose();
    }

    // One frame's events: m = move, d = down, u = up, each at L(eft), R(ight) or N(owhere).
    [Theory]
    [InlineData("mL dL uL", 1, 0)]
    [InlineData("dL uL dL uL dL uL", 3, 0)]
    [InlineData("mL dL uL mR dR uR", 1, 1)]
    [InlineData("mN mL dL uL mN", 1, 0)] // the pointer came and went within the frame
    [InlineData("mL dL mR uR", 0, 0)] // pressed on one, released on the other: no tap
    [InlineData("dL dL uL", 2, 0)] // a lost release: the first press still ends as a tap
    public void Presses_and_releases_inside_one_frame_each_tap_once(string events, int left, int right)
    {
        using var b = new Board();
        foreach (var e in events.Split(' '))
        {
            var p = e[1] switch { 'L' => Board.LeftPoint, 'R' => Board.RightPoint, _ => Board.Nowhere };
            switch (e[0])
            {
                case 'm': b.Input.PointerMove(p); break;
                case 'd': b.Input.PointerDown(p); break;
                default: b.Input.PointerUp(p); break;
            }
        }
        b.World.Frame();
        // Further frames without input would bring out a tap that came late or twice.
        b.World.RunFrames(3);
        Assert.Equal((left, right), (b.Left.Clicks, b.Right.Clicks));
    }

    [Fact]
    public void The_window_events_reach_the_queue_in_order_at_the_press_position_scaled_to_pixels()
    {
        using var b = new Board();
        var events = new WindowInputEvents();
        var scale = new Vector2(2f, 2f); // a window of 960×540 points over a 1920×1080 framebuffer
        // Dividing by the scale turns pixels into window points: LeftPoint (860, 540) goes in as
        // (430, 270) and must come out of Drain as (860, 540) again.
        events.SetCursor(Board.Nowhere / scale);
        events.Move(Board.LeftPoint / scale);
        events.Button(down: true);
        events.Button(down: false);
        events.Move(Board.Nowhere / scale);
        events.Back();

        var backs = b.World.Add<BackCounter>("backs");
        events.Drain(b.Input, scale);
        b.World.Frame();
        events.Drain(b.Input, scale); // drained once: nothing twice
        b.World.RunFrames(3);

        Assert.Equal(0, events.Count);
        Assert.Equal((1, 0), (b.Left.Clicks, b.Right.Clicks));
        Assert.Equal(-1f, b.Left.At.X, 3); // the world point under the press
        Assert.Equal(0f, b.Left.At.Y, 3);
        // The press position stays on the left target although the pointer has already gone on to
        // Nowhere, so the two must be kept apart.
        Assert.Equal(Board.LeftPoint, b.Input.PressPosition);
        Assert.Equal(Board.Nowhere, b.Input.PointerPosition);
        Assert.Equal(1, backs.Backs);
    }

    [Fact]
    public void A_flood_of_moves_never_pushes_out_a_click_or_the_back_key()
    {
        using var b = new Board();
        var events = new WindowInputEvents();
        // Each round adds four events, so 400 and the back key arrive before the one Drain; the
        // 100 clicks and the key must all come through.
        for (int i = 0; i < 100; i++)
        {
            // a wobbling pointer between the clicks: more events than the buffer holds
            events.Move(Board.LeftPoint + new Vector2(0, 1));
            events.Button(down: true);
            events.Move(Board.LeftPoint);
            events.Button(down: false);
        }
        events.Back();
        var backs = b.World.Add<BackCounter>("backs");
        events.Drain(b.Input, Vector2.One);
        b.World.Frame();
        b.World.RunFrames(2);
        Assert.Equal(100, b.Left.Clicks);
        Assert.Equal(1, backs.Backs);
    }

    [Fact]
    public void The_window_library_symbol_table_places_its_exports_where_the_loader_put_them()
    {
        if (!OperatingSystem.IsLinux()) return;
        var lib = NativeLibrary.Load("raylib", typeof(RL).Assembly, null);
        var path = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");
        if (!File.Exists(path)) path = Path.Combine(AppContext.BaseDirectory, "libraylib.so");
        var names = new[] { "InitWindow", "CloseWindow", "EndDrawing", "glfwGetCurrentContext", "glfwSetMouseButtonCallback", "glfwSetCursorPosCallback", "glfwSetKeyCallback", "glfwGetCursorPos" };
        var found = ElfSymbols.Find(File.ReadAllBytes(path), names);

        // Both sides are sorted because the order of the found names does not matter.
        Assert.Equal(names.OrderBy(n => n), found.Keys.OrderBy(n => n));
        // The loader moves the whole library by one offset, so run-time address minus table
        // address must be equal for each export; a second distinct value means a wrong table
        // entry.
        var biases = new[] { "InitWindow", "CloseWindow", "EndDrawing" }
            .Select(n => NativeLibrary.GetExport(lib, n) - (nint)found[n]).Distinct();
        Assert.Single(biases);
    }

    [Theory]
    [InlineData(new byte[] { 1, 2, 3 })]
    [InlineData(new byte[] { 0x7F, (byte)'E', (byte)'L', (byte)'F', 1, 1, 0, 0 })] // 32-bit
    public void A_file_that_is_not_a_64_bit_library_is_refused_with_a_format_error(byte[] head)
    {
        // The bytes after the head stay zero. 128 bytes are more than the 64 of a 64-bit ELF
        // header, so the file is not merely too short.
        var file = new byte[128];
        head.CopyTo(file, 0);
        Assert.Throws<FormatException>(() => ElfSymbols.Find(file, ["InitWindow"]));
    }
}
