using System.Numerics;

namespace Zestovia.Engine;

/// <summary>
/// The game without a window: the same frame loop on a fixed step, a fake clock that advances with
/// the frames, a recording renderer and no sound. Scripted taps go through the real input queue.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    readonly string? _ownedDir;

    public GameHost Host { get; }
    public ManualTimeProvider Clock { get; }
    public RecordingRenderer Renderer { get; } = new();
    public NullAudioDevice Audio { get; }
    public float Step { get; }

    public static readonly DateTimeOffset DefaultStart = new(2026, 3, 2, 10, 0, 0, TimeSpan.Zero);

    /// <param name="dataDir">Data folder; a fresh temporary one (removed on dispose) when null.</param>
    /// <param name="content">Shipped texts shared with other hosts; the host reads its own when null.</param>
    /// <param name="backgroundSaves">Saves that may trail the frame go to a worker, as in the game's own runs.</param>
    public HeadlessHost(string? dataDir = null, int seed = 1, DateTimeOffset? start = null, float step = 1f / 60f,
                        Vector2? screen = null, string? contentRoot = null, TimeZoneInfo? localZone = null, bool logToFile = false,
                        ContentLibrary? content = null, bool backgroundSaves = false)
    {
        if (dataDir == null)
        {
            dataDir = Path.Combine(Path.GetTempPath(), "zestovia-test-" + Guid.NewGuid().ToString("N")[..12]);
            _ownedDir = dataDir;
        }
        Step = step;
        Clock = new ManualTimeProvider(start ?? DefaultStart, localZone);
        Audio = new NullAudioDevice();
        Host = new GameHost(new HostOptions
        {
            Paths = DataPaths.InDirectory(dataDir),
            Clock = Clock,
            Seed = seed,
            Audio = Audio,
            TextMeasurer = FixedTextMeasurer.Instance,
            ContentRoot = content?.Root ?? contentRoot ?? ContentLibrary.DefaultRoot,
            Content = content,
            ScreenSize = screen ?? new Vector2(1920, 1080),
            LogToFile = logToFile,
            BackgroundSaves = backgroundSaves,
        });
    }

    public GameTime Time => Host.Time;
    public DataPaths Paths => Host.Paths;

    /// <summary>
    /// Long simulated runs (a bot playing whole levels) need no picture of most frames: with N above 1
    /// only every Nth frame builds its draw list. Taps and hit tests then use the last drawn layout.
    /// </summary>
    public int DrawEvery { get; set; } = 1;
    int _sinceDraw;

    /// <summary>
    /// False: no frame asks the painters for commands (the renderer records nothing), while layout
    /// and tap areas are still worked out for every frame (laid out again only after a change that can
    /// move them), so a run plays exactly as a drawn one. For
    /// long runs that take no picture and whose checks do not read commands (benchmarks, bot sweeps).
    /// </summary>
    public bool Pictures
    {
        get => Host.Paint;
        set => Host.Paint = value;
    }

    /// <summary>One frame: the fake clock advances by the step, then the frame runs and is "rendered".</summary>
    public void Frame()
    {
        Clock.Advance(TimeSpan.FromSeconds(Step));
        bool draw = ++_sinceDraw >= DrawEvery;
        if (draw) _sinceDraw = 0;
        Host.Frame(Step, draw);
        if (draw && Host.Paint) Renderer.Render(Host.DrawList);
    }

    public void RunFrames(int frames)
    {
        for (int i = 0; i < frames; i++) Frame();
    }

    /// <summary>Runs frames covering at least <paramref name="seconds"/> of real time.</summary>
    public void RunSeconds(double seconds)
    {
        int frames = (int)Math.Ceiling(seconds / Step - 1e-6);
        RunFrames(Math.Max(1, frames));
    }

    /// <summary>Runs frames until the condition holds; fails, naming what it waited for, after the budget.</summary>
    public int RunUntil(Func<bool> condition, int maxFrames, string what)
    {
        for (int i = 0; i <= maxFrames; i++)
        {
            if (condition()) return i;
            if (i < maxFrames) Frame();
        }
        throw new TimeoutException("Waited " + maxFrames + " frames for " + what);
    }

    /// <summary>Loads a scene and runs frames until it is active (or fails, which throws).</summary>
    public SceneOperation LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single, int maxFrames = 60)
    {
        Host.MakeCurrent();
        var op = Host.Scenes.LoadSceneAsync(name, mode);
        RunUntil(() => op.IsDone, maxFrames, "scene " + name + " to load");
        if (op.Failed) throw new InvalidOperationException(op.Error);
        Frame(); // one drawn frame so its layout can be tapped
        return op;
    }

    // ---- scripted input ----------------------------------------------------------------------

    /// <summary>Reference pixels (canvas coordinates, y up from the bottom-left) to screen pixels, as the mouse maps.</summary>
    public Vector2 ReferenceToScreen(Vector2 reference)
    {
        var screen = Host.ScreenSize;
        float scale = Canvas.DefaultScaleFactor(screen);
        return new Vector2(reference.X * scale, screen.Y - reference.Y * scale);
    }

    /// <summary>Presses at a point (reference pixels), runs a frame, releases, runs a frame.</summary>
    public void Tap(Vector2 reference) => TapScreen(ReferenceToScreen(reference));

    public void TapScreen(Vector2 screen)
    {
        Host.Input.PointerMove(screen);
        Host.Input.PointerDown(screen);
        Frame();
        Host.Input.PointerUp(screen);
        Frame();
    }

    /// <summary>Taps the centre of a UI element or a world object (its collider, else its position).</summary>
    public void TapObject(SceneObject o) => TapScreen(ScreenPointOf(o));

    public Vector2 ScreenPointOf(SceneObject o) => Host.ScreenPointOf(o);

    /// <summary>A drag in reference pixels over several frames.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 10)
    {
        var a = ReferenceToScreen(from);
        var b = ReferenceToScreen(to);
        Host.Input.PointerMove(a);
        Host.Input.PointerDown(a);
        Frame();
        for (int i = 1; i <= frames; i++)
        {
            Host.Input.PointerMove(Vector2.Lerp(a, b, i / (float)frames));
            Frame();
        }
        Host.Input.PointerUp(b);
        Frame();
    }

    /// <summary>The back key (Escape), then a frame.</summary>
    public void PressBack()
    {
        Host.Input.Back();
        Frame();
    }

    public void Dispose()
    {
        Host.Dispose();
        if (_ownedDir != null)
        {
            try { Directory.Delete(_ownedDir, recursive: true); } catch { /* temp folder, best effort */ }
        }
    }
}
