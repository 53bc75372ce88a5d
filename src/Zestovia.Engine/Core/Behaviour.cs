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

    static FramePhases FramePhasesOf(Type type) => s_phases.TryGetValue(type, out var known) ? known : s_phases.GetOrAdd(type, FramePhasesOfNew);

    // ---- how many are in scenes, by type -----------------------------------------------------

    // A search of the scenes for a type is made every frame by some callers (the bot looks for a
    // dozen pop-ups) and most find nothing: a count of the components of each concrete type that
    // sit on an object in a scene answers those at once. The counts span every host of the
    // process, so they may say "some" for another host's; they never say "none" while there is one.
    internal bool _counted;
    static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, System.Runtime.CompilerServices.StrongBox<int>> s_inScenes = new();
    // The counts that answer a searched type, kept per searched type. A concrete type's first
    // count is added to every list it answers, on the thread that meets that type: a thread that
    // only searches (a steady frame) never rebuilds a list because another host made a new type.
    static readonly object s_countsGate = new();
    static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, System.Runtime.CompilerServices.StrongBox<int>[]> s_countsOf = new();

    static System.Runtime.CompilerServices.StrongBox<int> CountOf(Type t)
    {
        if (s_inScenes.TryGetValue(t, out var count)) return count;
        lock (s_countsGate)
        {
            if (s_inScenes.TryGetValue(t, out count)) return count;
            count = new System.Runtime.CompilerServices.StrongBox<int>();
            foreach (var (searched, counts) in s_countsOf)
                if (searched.IsAssignableFrom(t)) s_countsOf[searched] = [.. counts, count];
            s_inScenes[t] = count;
            return count;
        }
    }

    /// <summary>Counts this component as attached to an object (once, until it is counted out).</summary>
    internal void CountIn()
    {
        if (_counted) return;
        _counted = true;
        Interlocked.Increment(ref CountOf(GetType()).Value);
    }

    /// <summary>Counts this component out when it is destroyed or taken off its object.</summary>
    internal void CountOut()
    {
        if (!_counted) return;
        _counted = false;
        Interlocked.Decrement(ref CountOf(GetType()).Value);
    }

    /// <summary>
    /// False when no component that is a <paramref name="type"/> is attached to an object anywhere
    /// in this process, so a search of the scenes for one cannot find any.
    /// </summary>
    internal static bool AnyAttached(Type type)
    {
        foreach (var count in CountsOf(type))
            if (Volatile.Read(ref count.Value) > 0) return true;
        return false;
    }

    /// <summary>How many components that are a <paramref name="type"/> are attached to objects anywhere in this process.</summary>
    internal static int AttachedCount(Type type)
    {
        int n = 0;
        foreach (var count in CountsOf(type)) n += Volatile.Read(ref count.Value);
        return n;
    }

    static System.Runtime.CompilerServices.StrongBox<int>[] CountsOf(Type type)
    {
        if (s_countsOf.TryGetValue(type, out var cached)) return cached;
        lock (s_countsGate)
        {
            if (s_countsOf.TryGetValue(type, out cached)) return cached;
            var counts = new List<System.Runtime.CompilerServices.StrongBox<int>>();
            foreach (var (made, count) in s_inScenes)
                if (type.IsAssignableFrom(made)) counts.Add(count);
            cached = counts.ToArray();
            s_countsOf[type] = cached;
            return cached;
        }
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
        {
            // The one method of that name without parameters, looked up alone: a component type's
            // first instance waits for this, and listing every method of each class took longer.
            System.Reflection.MethodInfo? m;
            try { m = t.GetMethod(name, own, Type.EmptyTypes); }
            catch (System.Reflection.AmbiguousMatchException)
            {
                // a generic one beside it: each is looked at
                foreach (var each in t.GetMethods(own))
                    if (each.Name == name && each.GetParameters().Length == 0 && each.GetBaseDefinition().DeclaringType == typeof(Behaviour)) return true;
                continue;
            }
            if (m != null && m.GetBaseDefinition().DeclaringType == typeof(Behaviour)) return true;
        }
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
        _awoken = _started = _enabledCalled = _destroyed = _inUpdateList = _inStartQueue = _counted = false;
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
