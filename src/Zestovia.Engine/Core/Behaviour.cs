using System.Collections;

namespace Zestovia.Engine;

/// <summary>
/// A component of a scene object, with the usual lifecycle. Override only what is needed.
/// </summary>
public abstract class Behaviour
{
    internal SceneObject? _object;
    internal bool _enabled = true;
    internal bool _awoken;
    internal bool _started;
    internal bool _enabledCalled; // OnEnable has run and OnDisable has not
    internal bool _destroyed;
    internal bool _inUpdateList;
    internal bool _inStartQueue;
    /// <summary>Which per-frame callbacks the concrete type overrides (see <see cref="FramePhases"/>).</summary>
    internal readonly FramePhases _phases;

    protected Behaviour() { _phases = FramePhasesOf(GetType()); }

    public SceneObject Object => _object ?? throw new InvalidOperationException("component is not attached");
    public SceneObject? ObjectOrNull => _object;
    public string Name => _object?.Name ?? GetType().Name;
    public bool IsDestroyed => _destroyed;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value || _destroyed) return;
            _enabled = value;
            GameHost.Current?.Lifecycle.EnabledChanged(this);
        }
    }

    /// <summary>True while enabled on an object that is active in a live hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabledCalled;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationQuit() { }

    /// <summary>Called on the copy after <see cref="GameHost.Instantiate"/>, with references already remapped.</summary>
    protected internal virtual void OnCloned(Behaviour original) { }

    // A frame walks every enabled component twice; most only draw or hold data and override
    // neither callback, so the walk skips them instead of calling an empty method.
    static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, FramePhases> s_phases = new();

    static FramePhases FramePhasesOf(Type type) => s_phases.TryGetValue(type, out var known) ? known : s_phases.GetOrAdd(type, static t =>
    {
        Interlocked.Increment(ref s_typesSeen);
        return FramePhasesOfNew(t);
    });

    // Bumped whenever a component type is made for the first time in this process.
    static int s_typesSeen;
    static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, (int Seen, bool Any)> s_anyOf = new();

    /// <summary>
    /// False when no component that is a <paramref name="type"/> was ever made in this process, so a
    /// search of the scenes for one cannot find any (a sweep's levels never make a login screen's).
    /// </summary>
    internal static bool AnyEverMade(Type type)
    {
        int seen = Volatile.Read(ref s_typesSeen);
        if (s_anyOf.TryGetValue(type, out var cached) && cached.Seen == seen) return cached.Any;
        bool any = false;
        foreach (var made in s_phases.Keys)
            if (type.IsAssignableFrom(made)) { any = true; break; }
        s_anyOf[type] = (seen, any);
        return any;
    }

    static FramePhases FramePhasesOfNew(Type t) =>
        (Overrides(t, nameof(Update)) ? FramePhases.Update : 0) | (Overrides(t, nameof(LateUpdate)) ? FramePhases.LateUpdate : 0)
        | (typeof(WorldDrawable).IsAssignableFrom(t) ? FramePhases.WorldDrawable : 0)
        | (typeof(Collider2D).IsAssignableFrom(t) ? FramePhases.Collider : 0)
        | (typeof(UiGraphic).IsAssignableFrom(t) ? FramePhases.UiGraphic : 0)
        | (typeof(CanvasGroup).IsAssignableFrom(t) ? FramePhases.CanvasGroup : 0)
        | (typeof(IClipChildren).IsAssignableFrom(t) ? FramePhases.ClipsChildren : 0)
        | (typeof(IDrawAfterChildren).IsAssignableFrom(t) ? FramePhases.DrawsAfterChildren : 0);

    static bool Overrides(Type type, string name)
    {
        const System.Reflection.BindingFlags own = System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public
            | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.DeclaredOnly;
        for (var t = type; t != null && t != typeof(Behaviour); t = t.BaseType)
            foreach (var m in t.GetMethods(own))
                if (m.Name == name && m.GetParameters().Length == 0 && m.GetBaseDefinition().DeclaringType == typeof(Behaviour)) return true;
        return false;
    }

    // ---- conveniences ------------------------------------------------------------------------

    /// <summary>
    /// The component's own host: the one whose scene holds its object, else (an object in no scene
    /// yet) the current one. Components use it rather than looking the current host up themselves.
    /// </summary>
    protected GameHost Host => _object?._scene?.Host ?? GameHost.Current ?? throw new InvalidOperationException("no running host");
    protected GameTime Time => Host.Time;
    /// <summary>The gameplay stream: for the rules only.</summary>
    protected GameRandom Random => Host.Random;
    /// <summary>The stream for what only looks.</summary>
    protected GameRandom CosmeticRandom => Host.CosmeticRandom;

    public T? GetComponent<T>() where T : class => _object?.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => _object?.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => _object?.GetComponentInParent<T>();

    public Routine? StartCoroutine(IEnumerator routine) => Host.Routines.Start(this, routine);
    public void StopCoroutine(Routine? routine) { if (routine != null) Host.Routines.Stop(routine); }
    public void StopAllCoroutines() => GameHost.Current?.Routines.StopAll(this);

    public static void Destroy(SceneObject? obj, float delay = 0f) => GameHost.Current?.Destroy(obj, delay);
    public static void Destroy(Behaviour? component) => GameHost.Current?.Destroy(component);
    public static SceneObject Instantiate(SceneObject template, SceneObject? parent = null) => (GameHost.Current ?? throw new InvalidOperationException("no running host")).Instantiate(template, parent);

    internal Behaviour CloneRaw() => (Behaviour)MemberwiseClone();

    internal void ResetForClone()
    {
        _object = null;
        _awoken = _started = _enabledCalled = _destroyed = _inUpdateList = _inStartQueue = false;
    }
}

/// <summary>
/// The per-frame callbacks a component type overrides, and what the draw walk asks of it: looked up
/// once per type, so the walks test a bit instead of casting every component every frame.
/// </summary>
[Flags]
internal enum FramePhases : byte
{
    Update = 1,
    LateUpdate = 2,
    WorldDrawable = 4,
    Collider = 8,
    UiGraphic = 16,
    CanvasGroup = 32,
    ClipsChildren = 64,
    DrawsAfterChildren = 128,
}
