using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Zestovia.Engine.Raylib;

/// <summary>
/// The desktop window: 1280×720, resizable, vsync, 4× multisampling on a GPU, 60 fps. Each frame it hands the
/// window's size, the mouse (as the one pointer), Escape (the back key) and focus changes (pause) to
/// the host, runs the host's frame and draws it. Clicks and keys are handed over as they happened
/// since the last frame, so one shorter than a frame still counts. Escape never closes the window.
/// </summary>
public sealed class RaylibApp : IDisposable
{
    public const int DefaultWidth = 1280, DefaultHeight = 720;
    public const string Title = "Zestovia";

    bool _focused = true, _disposed, _alwaysRun;
    Vector2 _lastMouse = new(float.NaN, float.NaN);
    // Filled by the window's event callbacks when they could be installed; else input is sampled once a frame.
    readonly WindowInputEvents? _events;

    RaylibApp(RaylibFonts fonts)
    {
        Fonts = fonts;
        Renderer = new RaylibRenderer(fonts);
        var events = new WindowInputEvents();
        if (GlfwInputHook.TryInstall(events, out var why)) _events = events;
        else Log.Warning("Window input is sampled once a frame, so a click shorter than a frame may be missed: " + why);
    }

    public RaylibFonts Fonts { get; }
    public RaylibRenderer Renderer { get; }

    /// <summary>Opens the window and loads the fonts; throws when no window can be opened (no display).</summary>
    public static RaylibApp Open(int width = DefaultWidth, int height = DefaultHeight, IEnumerable<int>? codePoints = null)
    {
        // raylib carries on after a failed start and crashes in its first OpenGL call, so look first.
        if (NoDisplay(out var why)) throw new InvalidOperationException("Could not open a window: " + why);
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        // Finding the fonts and rasterizing their glyphs needs no window: it runs while the window opens.
        var fonts = Task.Run(() => RaylibFonts.Prepare(codePoints));
        // Multisampling is chosen when the window is made, but which renderer draws is only known once
        // it is: open it hidden without, and open it again with multisampling where a GPU draws.
        const ConfigFlags flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint;
        GlRenderer.LimitSoftwareThreads();
        InitWindow(width, height, flags | ConfigFlags.HiddenWindow);
        var renderer = GlRenderer.Name();
        bool software = GlRenderer.IsSoftware(renderer);
        if (software) RL.ClearWindowState(ConfigFlags.HiddenWindow);
        else
        {
            RL.CloseWindow();
            InitWindow(width, height, flags | ConfigFlags.Msaa4xHint);
        }
        Log.Info("OpenGL renderer " + (renderer ?? "unknown") + (software ? ": software, no multisampling" : ": 4x multisampling"));
        RL.SetExitKey(KeyboardKey.Null);
        RL.SetTargetFPS(60);
        var app = new RaylibApp(new RaylibFonts(fonts.GetAwaiter().GetResult()));
        app.Renderer.CacheBackdrop = software;
        return app;
    }

    /// <summary>
    /// Whether a window can be opened at all (on X11, a display to connect to; <paramref name="why"/>
    /// says why not), and the C environment the software renderer reads written while this is the
    /// only thread that may read it: for a caller that starts work beside <see cref="Open"/>.
    /// </summary>
    public static bool BeforeOpen(out string why)
    {
        if (NoDisplay(out why)) return false;
        GlRenderer.LimitSoftwareThreads();
        return true;
    }

    static void InitWindow(int width, int height, ConfigFlags flags)
    {
        RL.SetConfigFlags(flags);
        RL.InitWindow(width, height, Title);
        if (!RL.IsWindowReady()) throw new InvalidOperationException("Could not open a window (is there a display?)");
    }

    /// <summary>On X11 systems: whether there is no X server to open a window on.</summary>
    static unsafe bool NoDisplay(out string why)
    {
        why = "";
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return false;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            why = "DISPLAY is not set (run under a desktop session or xvfb-run)";
            return true;
        }
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11))
        {
            why = "libX11 is not installed";
            return true;
        }
        try
        {
            if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var close))
                return false; // an unusual libX11: let raylib try
            var connection = ((delegate* unmanaged<byte*, nint>)open)(null);
            if (connection == 0)
            {
                why = "cannot connect to the X display " + display;
                return true;
            }
            ((delegate* unmanaged<nint, int>)close)(connection);
            return false;
        }
        finally { NativeLibrary.Free(x11); }
    }

    /// <summary>Whether the player closed the window.</summary>
    public bool CloseRequested => RL.WindowShouldClose();

    /// <summary>One frame: the window's input into the host, the host's frame, then its drawing.</summary>
    public void Frame(GameHost host)
    {
        int w = RL.GetRenderWidth(), h = RL.GetRenderHeight();
        if (w > 0 && h > 0) host.ScreenSize = new Vector2(w, h); // a minimised window keeps its last size
        FeedInput(host);
        bool focused = RL.IsWindowFocused();
        if (focused != _focused)
        {
            _focused = focused;
            host.SetPaused(!focused);
        }
        if (host.RunInBackground != _alwaysRun)
        {
            _alwaysRun = host.RunInBackground;
            if (_alwaysRun) RL.SetWindowState(ConfigFlags.AlwaysRunWindow);
            else RL.ClearWindowState(ConfigFlags.AlwaysRunWindow);
        }
        host.Frame(RL.GetFrameTime());
        RL.BeginDrawing();
        Renderer.Render(host.DrawList);
        RL.EndDrawing();
    }

    void FeedInput(GameHost host)
    {
        var input = host.Input;
        // The mouse is in window coordinates; drawing and hit tests are in framebuffer pixels.
        int sw = RL.GetScreenWidth(), sh = RL.GetScreenHeight();
        var scale = sw > 0 && sh > 0 ? new Vector2(RL.GetRenderWidth() / (float)sw, RL.GetRenderHeight() / (float)sh) : Vector2.One;
        FeedTyping(input);
        if (_events != null)
        {
            // Escape comes through the window hook there; the queue still brings Enter and the erase key.
            DrainKeys(input, escape: false);
            _events.Drain(input, scale);
            return;
        }
        var mouse = RL.GetMousePosition() * scale;
        if (mouse != _lastMouse)
        {
            _lastMouse = mouse;
            input.PointerMove(mouse);
        }
        if (RL.IsMouseButtonPressed(MouseButton.Left)) input.PointerDown(mouse);
        if (RL.IsMouseButtonReleased(MouseButton.Left)) input.PointerUp(mouse);
        DrainKeys(input, escape: true);
    }

    /// <summary>
    /// raylib queues every key press, however short, so keys need no callbacks: Escape is the back
    /// key, Enter and the erase key go to text fields.
    /// </summary>
    void DrainKeys(InputSystem input, bool escape)
    {
        StashKeys();
        foreach (int key in _stashedKeys)
        {
            if (key == (int)KeyboardKey.Escape) { if (escape) input.Back(); }
            else if (key is (int)KeyboardKey.Enter or (int)KeyboardKey.KpEnter) input.Type(InputSystem.EnterChar);
            else if (key == (int)KeyboardKey.Backspace) input.Type(InputSystem.BackspaceChar);
        }
        _stashedKeys.Clear();
    }

    readonly List<int> _stashedKeys = new(), _stashedChars = new();

    /// <summary>Moves what raylib's key and character queues hold into ours.</summary>
    void StashKeys()
    {
        for (int key = RL.GetKeyPressed(); key != 0; key = RL.GetKeyPressed()) _stashedKeys.Add(key);
        for (int ch = RL.GetCharPressed(); ch != 0; ch = RL.GetCharPressed()) _stashedChars.Add(ch);
    }

    /// <summary>Typed characters, for text fields.</summary>
    void FeedTyping(InputSystem input)
    {
        StashKeys();
        foreach (int ch in _stashedChars)
            if (ch is >= 32 and < 0xD800 or > 0xDFFF and <= 0xFFFF) input.Type((char)ch);
        _stashedChars.Clear();
        // Held down, the erase key repeats; a press and release within one frame still counts (the queue keeps it).
        if (RL.IsKeyPressedRepeat(KeyboardKey.Backspace)) input.Type(InputSystem.BackspaceChar);
    }

    /// <summary>
    /// Runs frames until the window is closed, the game asks to quit, <paramref name="maxFrames"/> have
    /// run or <paramref name="stop"/> says so, then shuts the host down. Returns the frames run.
    /// <paramref name="afterFrame"/> hears each frame's number once it is shown.
    /// </summary>
    public int Run(GameHost host, int? maxFrames = null, Func<bool>? stop = null, Action<int>? afterFrame = null)
    {
        int frames = 0;
        while (!CloseRequested && !host.QuitRequested && (stop == null || !stop()))
        {
            Frame(host);
            frames++;
            afterFrame?.Invoke(frames);
            if (maxFrames is { } max && frames >= max) break;
        }
        host.Shutdown();
        return frames;
    }

    /// <summary>Draws the list once more and writes that picture to a PNG file before it is shown.</summary>
    public unsafe bool Capture(DrawList list, string path)
    {
        string full;
        try
        {
            full = Path.GetFullPath(path);
            var dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error("Cannot write a screenshot to " + path + ": " + e.Message);
            return false;
        }
        if (!full.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
        {
            Log.Error("Screenshots are PNG files; the name must end in .png: " + path);
            return false;
        }
        // This extra frame polls the window again, which empties raylib's key and character queues:
        // what they hold now waits for the next frame's input.
        StashKeys();
        RL.BeginDrawing();
        Renderer.Render(list);
        Rlgl.DrawRenderBatchActive();
        var image = RL.LoadImageFromScreen();
        RL.EndDrawing();
        bool ok = image.Data != null && RL.ExportImage(image, full);
        if (image.Data != null) RL.UnloadImage(image);
        if (ok) Log.Info("Screenshot " + image.Width + "x" + image.Height + " written to " + full);
        else Log.Error("Could not write the screenshot " + full);
        return ok;
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        Renderer.Dispose();
        Fonts.Dispose();
        if (_events != null) GlfwInputHook.Uninstall();
        RL.CloseWindow();
    }
}
