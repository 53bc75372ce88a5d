using System.Numerics;

namespace Zestovia.Engine;

/// <summary>
/// The running game: owns the frame loop and every engine service. Static instance slots of the
/// game's long-lived controllers live here too, so a new host starts with empty ones.
/// Frame order: input → main-thread queue → scene operations → Start → Update → routines → tweens
/// → LateUpdate → end-of-frame routines → destructions → draw list.
/// </summary>
public sealed class GameHost : IDisposable
{
    // The current host belongs to the async flow that made it current, so hosts on several threads
    // (tests side by side, a sweep's workers) never see each other. Reads are hot (every instance
    // slot goes through them), so each thread mirrors its flow's value in a thread-static field that
    // the flow keeps up to date as it moves between threads.
    static readonly AsyncLocal<GameHost?> s_flow = new(static change => t_current = change.CurrentValue);
    [ThreadStatic] static GameHost? t_current;

    /// <summary>The host of this thread's async flow (the one last made current in it), or null.</summary>
    public static GameHost? Current => t_current;

    /// <summary>One cell per slot type (<see cref="SlotId{T}"/>): controllers look theirs up many times a frame.</summary>
    object?[] _slots = new object?[16];
    readonly List<Camera> _cameras = new();
    readonly LogFile? _logFile;
    double _sinceSettingsFlush;
    bool _disposed, _paused, _shutDown;

    public GameTime Time { get; } = new();
    public WallClock Clock { get; }
    /// <summary>The gameplay stream: only the rules draw from it (seats, orders, customers, boosters, rewards).</summary>
    public GameRandom Random { get; }
    /// <summary>
    /// The cosmetic stream, for everything that only looks (idle animations, sparkles, jitter, tips),
    /// so that what the player looks at or taps outside the rules never changes what the rules draw.
    /// </summary>
    public GameRandom CosmeticRandom { get; }
    public SceneManager Scenes { get; }
    public InputSystem Input { get; } = new();
    public AudioSystem Audio { get; }
    public Settings Settings { get; }
    public DataPaths Paths { get; }
    public ContentLibrary Content { get; }
    public Localization Localization { get; }
    public DeviceInfo Device { get; }
    public MainThreadQueue MainThread { get; } = new();
    /// <summary>Files whose last write failed, retried until they go through.</summary>
    public SaveWatch Saves { get; } = new();
    /// <summary>Where saves are written: at once, or by a worker that keeps each file's latest bytes (<see cref="HostOptions.BackgroundSaves"/>).</summary>
    public SaveQueue Writes { get; }
    public ServiceRegistry Services { get; } = new();
    public TweenManager Tweens { get; }
    public RoutineScheduler Routines { get; }
    public ITextMeasurer TextMeasurer { get; }
    public Vector2 ScreenSize { get; set; }
    public bool QuitRequested { get; private set; }
    public bool IsPaused => _paused;
    /// <summary>Keep running frames while the window is minimised (the window otherwise waits for it to come back).</summary>
    public bool RunInBackground { get; set; }
    public HostOptions Options { get; }

    internal Lifecycle Lifecycle { get; }
    internal DrawSystem DrawSystem { get; }
    public DrawList DrawList => DrawSystem.List;

    public GameHost(HostOptions options)
    {
        Options = options;
        Paths = options.Paths;
        Paths.EnsureCreated();
        if (options.LogToFile) _logFile = new LogFile(Path.Combine(Paths.LogPath, "zestovia.log"), open: options.OpenLogFile);
        Clock = new WallClock(options.Clock);
#pragma warning disable RS0030 // an unseeded host (a player's run) takes its seed from the clock
        int seed = options.Seed ?? Environment.TickCount;
#pragma warning restore RS0030
        Random = new GameRandom(seed);
        CosmeticRandom = new GameRandom(GameRandom.CosmeticSeedFor(seed));
        ScreenSize = options.ScreenSize;
        TextMeasurer = options.TextMeasurer;
        Lifecycle = new Lifecycle(this);
        Scenes = new SceneManager(this);
        Tweens = new TweenManager(Time);
        Routines = new RoutineScheduler(Time);
        Audio = new AudioSystem(options.Audio);
        // A run stopped in the middle of a write leaves its temporary file. They go before this run's
        // first write: later, the save queue's worker may be writing one of its own.
        int stale = AtomicFile.RemoveStaleTemporaries(Paths.PersistentDataPath);
        if (stale > 0) Log.Info("Removed " + stale + " temporary file" + (stale == 1 ? "" : "s") + " left by an interrupted write");
        Writes = new SaveQueue(options.BackgroundSaves);
        Settings = new Settings(Path.Combine(Paths.PersistentDataPath, "settings.json"), () => Clock.UtcNow, Writes);
        Content = options.Content ?? new ContentLibrary(options.ContentRoot);
        Localization = new Localization(Content);
        Localization.LanguageChanged += _ => RetranslateTexts();
        if (TextMeasurer is IGlyphLoader glyphs)
        {
            // A window's fonts learn a new language's characters before its texts are next drawn.
            Localization.LanguageChanged += _ => glyphs.AddCodePoints(Localization.CodePoints());
            Localization.CharactersNeeded += glyphs.AddCodePoints;
        }
        Device = new DeviceInfo(Paths.PersistentDataPath, Clock.UtcNow, Writes);
        DrawSystem = new DrawSystem(this, TextMeasurer);
        Input.Attach(this);
        MakeCurrent();
    }

    /// <summary>Makes this the host that static lookups and new objects use.</summary>
    public void MakeCurrent()
    {
        // Every frame asks; only a change writes (a write copies the flow's context).
        if (!ReferenceEquals(s_flow.Value, this)) s_flow.Value = this;
    }

    // ---- instance slots ----------------------------------------------------------------------

    static int s_slotTypes;

    /// <summary>A number per slot type, the same for every host.</summary>
    static class SlotId<T>
    {
        public static readonly int Value = Interlocked.Increment(ref s_slotTypes) - 1;
    }

    public T? GetSlot<T>() where T : class
    {
        int id = SlotId<T>.Value;
        return id < _slots.Length ? (T?)_slots[id] : null;
    }

    public void SetSlot<T>(T? value) where T : class
    {
        int id = SlotId<T>.Value;
        if (id >= _slots.Length)
        {
            if (value == null) return;
            Array.Resize(ref _slots, Math.Max(id + 1, _slots.Length * 2));
        }
        _slots[id] = value;
    }

    // ---- objects -----------------------------------------------------------------------------

    /// <summary>Creates a root object in the active scene.</summary>
    public SceneObject Create(string name, SceneObject? parent = null)
    {
        var o = new SceneObject(name);
        if (parent != null) o.SetParent(parent);
        else o.AttachToSceneRoot(Scenes.ActiveScene ?? throw new InvalidOperationException("no active scene"));
        return o;
    }

    public SceneObject Instantiate(SceneObject template, SceneObject? parent = null) => Lifecycle.Instantiate(template, parent);

    /// <summary>Destroys an object at the end of this frame, or after a delay of game time.</summary>
    public void Destroy(SceneObject? obj, float delay = 0f)
    {
        if (obj == null || obj.IsDestroyed) return;
        Lifecycle.QueueDestroy(obj, delay);
    }

    public void Destroy(Behaviour? component)
    {
        if (component == null || component.IsDestroyed) return;
        Lifecycle.QueueDestroy(component);
    }

    public void DontDestroyOnLoad(SceneObject obj) => Scenes.DontDestroyOnLoad(obj);

    /// <summary>The first component of type T in the loaded scenes (depth first, scene by scene).</summary>
    public T? FindFirstObjectByType<T>(bool includeInactive = false) where T : class
    {
        int attached = Behaviour.AttachedCount(typeof(T));
        if (attached == 0) return null;
        // The only one there is, found by an earlier search: the search would find it again exactly
        // when its object is still reached (active, under a root of a loaded scene), and nothing
        // otherwise. Callers that look for a panel or the level's controller every frame are answered
        // without walking the scenes.
        if (attached == 1 && _lastFound.TryGetValue(typeof(T), out var known) && known._counted && !known._destroyed && known.ObjectOrNull is { } at)
            return Reached(at, includeInactive) ? known as T : null;
        foreach (var s in Scenes.LoadedScenesInternal)
            foreach (var r in s._roots)
            {
                var c = r.GetComponentInChildren<T>(includeInactive);
                if (c != null)
                {
                    if (c is Behaviour b) _lastFound[typeof(T)] = b;
                    return c;
                }
            }
        return null;
    }

    readonly Dictionary<Type, Behaviour> _lastFound = new();

    /// <summary>Whether a search of the loaded scenes reaches <paramref name="o"/>.</summary>
    bool Reached(SceneObject o, bool includeInactive)
    {
        var root = o;
        for (var p = o; p != null; p = p._parent)
        {
            if (!includeInactive && !p._activeSelf) return false;
            root = p;
        }
        return root._scene is { } scene && Scenes.LoadedScenesInternal.Contains(scene) && scene._roots.Contains(root);
    }

    public List<T> FindObjectsByType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        if (!Behaviour.AnyAttached(typeof(T))) return list;
        foreach (var s in Scenes.LoadedScenesInternal)
            foreach (var r in s._roots) r.GetComponentsInChildren(includeInactive, list);
        return list;
    }

    /// <summary>Every label of the loaded scenes, shown or not, told again in the new language at once.</summary>
    void RetranslateTexts()
    {
        foreach (var t in FindObjectsByType<Text>(includeInactive: true))
            t.Value = Localization.Retranslate(t.Value);
    }

    /// <summary>The first object of that name in the loaded scenes.</summary>
    public SceneObject? Find(string name)
    {
        foreach (var s in Scenes.LoadedScenesInternal)
        {
            var o = s.Find(name);
            if (o != null) return o;
        }
        return null;
    }

    // ---- cameras -----------------------------------------------------------------------------

    internal void RegisterCamera(Camera c) { if (!_cameras.Contains(c)) _cameras.Add(c); }
    internal void UnregisterCamera(Camera c) => _cameras.Remove(c);
    public Camera? MainCamera => _cameras.Count > 0 ? _cameras[0] : null;

    /// <summary>
    /// The screen pixel (y down) at the centre of a drawn UI element, or of a world object's collider
    /// (else its position): where a pointer lands to press it.
    /// </summary>
    public Vector2 ScreenPointOf(SceneObject o)
    {
        if (o.Rect != null)
        {
            if (!o.HasLayout) throw new InvalidOperationException(o.Name + " has not been drawn yet");
            var canvas = Vector2.Transform(o.LaidOutRect.Center, o.LaidOutMatrix);
            var cv = DrawList.Canvases[o._uiSpace - 1];
            return new Vector2(canvas.X * cv.ScaleFactor, ScreenSize.Y - canvas.Y * cv.ScaleFactor);
        }
        var col = o.GetComponent<Collider2D>();
        var world = Vector2.Transform(col?.Offset ?? Vector2.Zero, o.WorldMatrix);
        var cam = MainCamera;
        if (cam != null) return cam.WorldToScreen(world);
        float ppu = Camera.PixelsPerUnit(ScreenSize, 5.4f, Camera.DefaultSafeWidth);
        return new Vector2(ScreenSize.X * 0.5f + world.X * ppu, ScreenSize.Y * 0.5f - world.Y * ppu);
    }

    // ---- the frame ---------------------------------------------------------------------------

    /// <summary>
    /// False: frames lay out the UI and record what can be tapped, but no painter puts commands in
    /// the draw list (it stays empty). For runs that nobody watches; the rules and taps play the same.
    /// </summary>
    public bool Paint { get; set; } = true;

    /// <summary>
    /// Runs one frame of <paramref name="realDelta"/> seconds and builds its draw list, unless
    /// <paramref name="draw"/> is false (a frame nobody will see; the last draw list and layout stay).
    /// </summary>
    public void Frame(double realDelta, bool draw = true)
    {
        MakeCurrent();
        // The last frame's world tap areas, if it left them out, before input or this frame moves anything.
        if (!draw || Input.HasQueued) DrawSystem.EnsureWorldHits();
        Time.BeginFrame(realDelta);
        Input.Process();
        MainThread.Pump();
        Scenes.Step();
        Lifecycle.RunStarts();
        Lifecycle.RunUpdate();
        Routines.RunMain();
        Tweens.Update();
        Lifecycle.RunLateUpdate();
        Routines.RunEndOfFrame();
        Lifecycle.ProcessDestroys();
        Audio.Update();
        FlushSettings(Time.UnscaledDeltaTime);
        Writes.Deliver();
        Saves.Update(Time.UnscaledTime);
        if (draw) DrawSystem.Build(Paint);
    }

    Action<bool>? _settingsWritten;

    void FlushSettings(float dt)
    {
        _sinceSettingsFlush += dt;
        if (!Settings.IsDirty || _sinceSettingsFlush < Options.SettingsFlushInterval) return;
        _sinceSettingsFlush = 0;
        // A dirty file is tried again at the next flush anyway; the watch only hears how it went.
        Settings.SaveLater(_settingsWritten ??= ok => Saves.Report(Settings.FilePath, ok));
    }

    /// <summary>Focus lost (true) or regained (false).</summary>
    public void SetPaused(bool paused)
    {
        if (_paused == paused) return;
        _paused = paused;
        MakeCurrent();
        Lifecycle.BroadcastPause(paused);
        if (!paused) return;
        // Losing focus may be the last the game hears: what it saved so far reaches the disk.
        Settings.Save();
        Writes.Flush();
    }

    public void RequestQuit() => QuitRequested = true;

    /// <summary>Tells every component the application quits and saves the settings.</summary>
    public void Shutdown()
    {
        // Once only: the window loop shuts down and disposing shuts down again.
        if (_disposed || _shutDown) return;
        _shutDown = true;
        MakeCurrent();
        Lifecycle.BroadcastQuit();
        Settings.Save();
        Writes.Flush();
    }

    public void Dispose()
    {
        if (_disposed) return;
        Shutdown();
        _disposed = true;
        Writes.Dispose();
        Options.Audio.Dispose();
        _logFile?.Dispose();
        if (ReferenceEquals(s_flow.Value, this)) s_flow.Value = null;
    }
}
