/*
 * Carries out scene loads and unloads as queued operations. A request only adds a SceneOperation
 * to the queue; Step, run once a frame, walks the queue in request order and does the work. A load
 * counts frames, has its registered builder fill a new scene, waits until activation is allowed,
 * then enters the list of loaded scenes and has its roots switched on. Success and failure both
 * end in Finish, so a routine yielding the operation resumes either way and has to look at Failed.
 */
namespace Zestovia.Engine;

public enum LoadSceneMode { Additive, Single }

/// <summary>A scene load or unload in progress; routines can yield it.</summary>
public sealed class SceneOperation : IYieldInstruction
{
    internal SceneOperation(string name, bool isLoad) { SceneName = name; IsLoad = isLoad; }

    public string SceneName { get; }
    public bool IsLoad { get; }
    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }
    public bool Failed { get; internal set; }
    public string? Error { get; internal set; }
    /// <summary>While false, a load stops at 0.9 with the scene built but not activated.</summary>
    public bool AllowSceneActivation { get; set; } = true;
    public Scene? Scene { get; internal set; }
    public bool KeepWaiting => !IsDone;

    internal LoadSceneMode Mode;
    /// <summary>
    /// Frames counted so far, from 0 to LoadFrames; it stays at LoadFrames while a built scene
    /// waits for activation.
    /// </summary>
    internal int Steps;
    Action<SceneOperation>? _completed;

    /// <summary>Runs once when the operation ends (at once if it already has).</summary>
    public event Action<SceneOperation> Completed
    {
        add { if (IsDone) value(this); else _completed += value; }
        remove { _completed -= value; }
    }

    internal void Finish()
    {
        // Set before the callbacks run, so a handler subscribed from inside one is called at once
        // instead of being stored after the list was taken.
        IsDone = true;
        var c = _completed;
        _completed = null;
        try { c?.Invoke(this); } catch (Exception e) { Log.Exception(e, "scene operation callback of " + SceneName); }
    }
}

/// <summary>
/// Code-built scenes by name, loaded asynchronously and additively over several frames.
/// One extra scene holds the objects kept across scene changes.
/// </summary>
public sealed class SceneManager
{
    /// <summary>Frames a load spends before its scene is built (progress rises meanwhile).</summary>
    public const int LoadFrames = 3;

    readonly GameHost _host;
    readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);
    readonly List<Scene> _loaded = new(); // in load order, the persistent scene last
    readonly List<SceneOperation> _ops = new();
    readonly Scene _persistent;

    internal SceneManager(GameHost host)
    {
        _host = host;
        _persistent = new Scene("DontDestroyOnLoad", host) { IsLoaded = true, IsPersistent = true };
        _loaded.Add(_persistent);
    }

    internal List<Scene> LoadedScenesInternal => _loaded;

    public Scene? ActiveScene { get; private set; }
    public Scene PersistentScene => _persistent;

    /// <summary>The loaded scenes, without the persistent one.</summary>
    public IEnumerable<Scene> LoadedScenes => _loaded.Where(s => !s.IsPersistent);
    public int SceneCount => _loaded.Count - 1;

    /// <summary>
    /// Registering a name again replaces its builder; a load looks the builder up only on the frame
    /// it builds.
    /// </summary>
    public void Register(string name, Action<Scene> builder) => _builders[name] = builder;
    public bool IsRegistered(string name) => _builders.ContainsKey(name);
    public IEnumerable<string> RegisteredNames => _builders.Keys;

    /// <summary>
    /// With two loaded scenes of one name the earlier loaded wins. The persistent scene is skipped,
    /// so it cannot be unloaded by name.
    /// </summary>
    public Scene? GetSceneByName(string name)
    {
        for (int i = 0; i < _loaded.Count; i++)
            if (!_loaded[i].IsPersistent && _loaded[i].Name == name) return _loaded[i];
        return null;
    }

    public bool IsLoaded(string name) => GetSceneByName(name) != null;

    public bool SetActiveScene(Scene scene)
    {
        if (!scene.IsLoaded || scene.IsPersistent) return false;
        ActiveScene = scene;
        return true;
    }

    /// <summary>
    /// An unregistered name does not throw here; the operation fails in the next Step.
    /// </summary>
    public SceneOperation LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Additive)
    {
        var op = new SceneOperation(name, isLoad: true) { Mode = mode };
        _ops.Add(op);
        return op;
    }

    public SceneOperation UnloadSceneAsync(string name)
    {
        var op = new SceneOperation(name, isLoad: false);
        _ops.Add(op);
        return op;
    }

    /// <summary>Moves a root object (its parent link is cut) into the scene that survives scene changes.</summary>
    public void DontDestroyOnLoad(SceneObject o)
    {
        if (o.IsDestroyed) return;
        // Cutting the parent puts the object at the root of its own scene, so a child from the
        // persistent scene is already in place at the next check.
        if (o.Parent != null) o.SetParent(null);
        if (o.Scene == _persistent) return;
        o.AttachToSceneRoot(_persistent);
    }

    /// <summary>Advances operations; called once a frame before Update.</summary>
    internal void Step()
    {
        if (_ops.Count == 0) return;
        bool blocked = false; // activations happen in request order
        // Count is read again on each turn, so an operation requested by a completion callback is
        // reached in this same pass. Finished ones are removed only after the loop, which keeps
        // the indexes valid.
        for (int i = 0; i < _ops.Count; i++)
        {
            var op = _ops[i];
            if (op.IsDone) continue;
            if (!op.IsLoad)
            {
                // An unload waits behind a held load; otherwise unloading the very scene being
                // held would fail as not loaded.
                if (blocked) continue;
                RunUnload(op);
                continue;
            }
            StepLoad(op, ref blocked);
        }
        _ops.RemoveAll(static o => o.IsDone);
    }

    void StepLoad(SceneOperation op, ref bool blocked)
    {
        if (op.Steps == 0 && !_builders.ContainsKey(op.SceneName))
        {
            Fail(op, "Scene \"" + op.SceneName + "\" is not registered");
            return;
        }
        if (op.Steps < LoadFrames)
        {
            op.Steps++;
            // With three frames this gives 0.3, 0.6 and 0.9; the third frame goes on to build the
            // scene.
            op.Progress = 0.9f * op.Steps / LoadFrames;
            if (op.Steps < LoadFrames) { if (!op.AllowSceneActivation) blocked = true; return; }
            var scene = new Scene(op.SceneName, _host);
            // The scene is neither marked loaded nor listed yet, so objects the builder adds are
            // not live.
            try { _builders[op.SceneName](scene); }
            catch (Exception e)
            {
                // Clears away what the builder had added before it threw.
                foreach (var r in scene._roots.ToArray()) _host.Lifecycle.DestroyNow(r);
                // One log line for one failure: the exception line carries the stack trace.
                Log.Exception(e, "Scene \"" + op.SceneName + "\" failed to build");
                Fail(op, "Scene \"" + op.SceneName + "\" failed to build: " + e.Message, log: false);
                return;
            }
            op.Scene = scene;
            op.Progress = 0.9f;
        }
        // A held load comes back here each frame. Later loads still count and build, but stop at
        // 0.9 until this one activates.
        if (blocked || !op.AllowSceneActivation) { blocked = true; return; }
        Activate(op);
    }

    void Activate(SceneOperation op)
    {
        var scene = op.Scene!;
        // Old scenes go only now, so a failed build leaves them loaded. The new scene is not
        // listed yet and escapes the sweep.
        if (op.Mode == LoadSceneMode.Single)
            foreach (var s in _loaded.ToArray())
                if (!s.IsPersistent) UnloadNow(s);
        // Keeps the persistent scene last, which SceneCount and the load order do not otherwise
        // enforce: a list of A and persistent becomes A, new, persistent.
        _loaded.Insert(_loaded.Count - 1, scene);
        LayoutStamp.Touch();
        // Must precede the refresh below, because an object is live only in a loaded scene.
        scene.IsLoaded = true;
        if (ActiveScene == null || op.Mode == LoadSceneMode.Single) ActiveScene = scene;
        foreach (var root in scene._roots.ToArray())
            if (!root.IsDestroyed) _host.Lifecycle.RefreshActivation(root, false);
        op.Progress = 1f;
        op.Finish();
    }

    void RunUnload(SceneOperation op)
    {
        var scene = GetSceneByName(op.SceneName);
        if (scene == null) { Fail(op, "Scene \"" + op.SceneName + "\" is not loaded"); return; }
        UnloadNow(scene);
        op.Progress = 1f;
        op.Finish();
    }

    void UnloadNow(Scene scene)
    {
        foreach (var root in scene._roots.ToArray()) _host.Lifecycle.DestroyNow(root);
        scene.IsLoaded = false;
        _loaded.Remove(scene);
        LayoutStamp.Touch();
        // The earliest loaded scene left takes over as active, or none if only the persistent one
        // remains.
        if (ActiveScene == scene)
        {
            ActiveScene = null;
            for (int i = 0; i < _loaded.Count; i++)
                if (!_loaded[i].IsPersistent) { ActiveScene = _loaded[i]; break; }
        }
    }

    /// <summary>
    /// The error is stored before Finish so callbacks can read it; log is false when the caller has
    /// already logged the failure.
    /// </summary>
    static void Fail(SceneOperation op, string error, bool log = true)
    {
        if (log) Log.Error(error);
        op.Failed = true;
        op.Error = error;
        op.Progress = 1f;
        op.Finish();
    }
}
