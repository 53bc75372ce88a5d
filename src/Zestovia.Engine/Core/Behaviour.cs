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

    // ---- conveniences ------------------------------------------------------------------------

    protected static GameHost Host => GameHost.Current ?? throw new InvalidOperationException("no running host");
    protected static GameTime Time => Host.Time;
    /// <summary>The gameplay stream: for the rules only.</summary>
    protected static GameRandom Random => Host.Random;
    /// <summary>The stream for what only looks.</summary>
    protected static GameRandom CosmeticRandom => Host.CosmeticRandom;

    public T? GetComponent<T>() where T : class => _object?.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => _object?.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => _object?.GetComponentInParent<T>();

    public Routine? StartCoroutine(IEnumerator routine) => Host.Routines.Start(this, routine);
    public void StopCoroutine(Routine? routine) { if (routine != null) Host.Routines.Stop(routine); }
    public void StopAllCoroutines() => GameHost.Current?.Routines.StopAll(this);

    public static void Destroy(SceneObject? obj, float delay = 0f) => GameHost.Current?.Destroy(obj, delay);
    public static void Destroy(Behaviour? component) => GameHost.Current?.Destroy(component);
    public static SceneObject Instantiate(SceneObject template, SceneObject? parent = null) => Host.Instantiate(template, parent);

    internal Behaviour CloneRaw() => (Behaviour)MemberwiseClone();

    internal void ResetForClone()
    {
        _object = null;
        _awoken = _started = _enabledCalled = _destroyed = _inUpdateList = _inStartQueue = false;
    }
}
