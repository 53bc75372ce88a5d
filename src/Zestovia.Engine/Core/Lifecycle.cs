/*
 * Brings scene objects and their components to life, drives them through each frame, and tears
 * them down or copies them. Activation changes end in EnableIfReady and DisableComponent, which
 * flip _enabledCalled, the flag that the frame walks check. Enabling appends to the update lists
 * and the start queue, while disabling only marks the lists dirty until Compact drops the entry.
 * RunStarts has to come before RunUpdate and RunLateUpdate for a new component to be updated in
 * the same frame. Queued destructions wait for ProcessDestroys. Instantiate clones a tree,
 * redirects its inner references and only then attaches it.
 */
using System.Collections;
using System.Reflection;

namespace Zestovia.Engine;

/// <summary>
/// Runs the component lifecycle: activation, Awake/OnEnable/Start, the update lists, destruction
/// and copying. Lists are never changed while they are walked: additions wait for the next walk
/// and removals are marks that a later compaction applies.
/// </summary>
internal sealed class Lifecycle
{
    readonly GameHost _host;
    /// <summary>
    /// Holds components from their first enabling until a compaction finds them disabled, so it can
    /// contain disabled ones in between. Behaviour._inUpdateList mirrors membership and keeps a
    /// component from being listed twice.
    /// </summary>
    readonly List<Behaviour> _updateList = new();
    // The same components in the same order, kept to those whose type has the callback: most
    // enabled components (images, texts, colliders) have neither, and a frame walks both lists.
    readonly List<Behaviour> _updates = new();
    readonly List<Behaviour> _lateUpdates = new();
    readonly List<Behaviour> _startQueue = new();
    readonly List<SceneObject> _destroyQueue = new();
    readonly List<Behaviour> _componentDestroyQueue = new();
    /// <summary>
    /// Due is in game time, as read from _host.Time. The same object may be listed more than once;
    /// the flags checked in ProcessDestroys keep it from being queued again.
    /// </summary>
    readonly List<(SceneObject Obj, double Due)> _timedDestroys = new();
    bool _updateListDirty;

    public Lifecycle(GameHost host) { _host = host; }

    public int UpdateListCount => _updateList.Count;

    /// <summary>
    /// Catches and logs whatever the callback throws, so one failing component does not stop the
    /// walk that called it or leave the rest of a tree half activated or half destroyed.
    /// </summary>
    internal static void Safe(Behaviour b, string phase, Action<Behaviour> call)
    {
        try { call(b); }
        catch (Exception e) { Log.Exception(e, phase + " of " + b.GetType().Name + " on " + b.Name); }
    }

    // Static lambdas: no allocation per call.
    static readonly Action<Behaviour> s_awake = b => b.Awake();
    static readonly Action<Behaviour> s_onEnable = b => b.OnEnable();
    static readonly Action<Behaviour> s_onDisable = b => b.OnDisable();
    static readonly Action<Behaviour> s_start = b => b.Start();
    static readonly Action<Behaviour> s_onDestroy = b => b.OnDestroy();

    // ---- activation --------------------------------------------------------------------------

    static bool ComputeActive(SceneObject o)
        => !o._destroyed && o._activeSelf && o._scene != null && o._scene.IsLoaded
           && (o._parent == null || o._parent._activeInHierarchy);

    /// <summary>
    /// The caller passes the activity from before its change. ComputeActive reads only the parent's
    /// stored flag, not the whole chain of ancestors, so the parent must be up to date before its
    /// children are refreshed.
    /// </summary>
    public void RefreshActivation(SceneObject o, bool wasActive)
    {
        bool now = ComputeActive(o);
        if (now == wasActive)
        {
            o._activeInHierarchy = now;
            return;
        }
        if (now) Activate(o); else Deactivate(o);
    }

    // A world object's own activity changes no layout: the UI under it (canvases) is activated
    // or deactivated one by one below, and each of those counts.
    void Activate(SceneObject o)
    {
        // Set before any callback runs, because EnableIfReady and the children's ComputeActive
        // both read this flag.
        o._activeInHierarchy = true;
        if (o.Rect != null) LayoutStamp.Touch();
        for (int i = 0; i < o._components.Count; i++)
        {
            // An Awake or OnEnable just run may have deactivated this object again; going on would
            // enable components under an inactive object.
            if (!o._activeInHierarchy) return;
            ActivateComponent(o._components[i]);
        }
        for (int i = 0; i < o._children.Count; i++)
        {
            if (!o._activeInHierarchy) return;
            var c = o._children[i];
            // A callback may already have activated this child, and a child that is switched off
            // itself stays inactive along with its whole branch.
            if (!c._activeInHierarchy && ComputeActive(c)) Activate(c);
        }
    }

    void Deactivate(SceneObject o)
    {
        // Cleared before the callbacks, so OnDisable already sees the object as inactive and an
        // attempt to enable a component here is refused by EnableIfReady. Components are disabled
        // before the children are.
        o._activeInHierarchy = false;
        if (o.Rect != null) LayoutStamp.Touch();
        for (int i = 0; i < o._components.Count; i++) DisableComponent(o._components[i]);
        for (int i = 0; i < o._children.Count; i++)
        {
            var c = o._children[i];
            if (c._activeInHierarchy) Deactivate(c);
        }
    }

    void ActivateComponent(Behaviour b)
    {
        if (b._destroyed || b._object == null) return;
        if (!b._awoken)
        {
            // Marked before the call, so Awake runs once even if it throws or leads back here. It
            // does not depend on _enabled: a disabled component on an active object still awakes.
            b._awoken = true;
            Safe(b, "Awake", s_awake);
        }
        EnableIfReady(b);
    }

    void EnableIfReady(Behaviour b)
    {
        // Checked again after Awake, which may have destroyed or disabled the component or
        // deactivated its object. _enabledCalled makes a repeated request do nothing, so OnEnable
        // and OnDisable alternate.
        if (b._destroyed || !b._enabled || b._enabledCalled || b._object == null || !b._object._activeInHierarchy) return;
        b._enabledCalled = true;
        if (ShapesLayout(b)) LayoutStamp.Touch();
        // A component disabled and enabled again before the next compaction still has its old
        // entries. Adding it again would update it twice a frame; instead it keeps its place.
        if (!b._inUpdateList)
        {
            b._inUpdateList = true;
            _updateList.Add(b);
            if ((b._phases & FramePhases.Update) != 0) _updates.Add(b);
            if ((b._phases & FramePhases.LateUpdate) != 0) _lateUpdates.Add(b);
        }
        // Start is put off until RunStarts. A component that has already started is not queued
        // again when it is re-enabled.
        if (!b._started && !b._inStartQueue) { b._inStartQueue = true; _startQueue.Add(b); }
        Safe(b, "OnEnable", s_onEnable);
    }

    void DisableComponent(Behaviour b)
    {
        if (!b._enabledCalled) return;
        // Cleared before OnDisable runs, so a nested call returns at the check above, and a walk
        // in progress skips the component from now on although it is still listed.
        b._enabledCalled = false;
        if (ShapesLayout(b)) LayoutStamp.Touch();
        _updateListDirty = true;
        _host.Routines.StopAll(b);
        Safe(b, "OnDisable", s_onDisable);
    }

    /// <summary>Components whose being enabled can move UI or its tap areas; the others (behaviours, world drawables, colliders) cannot.</summary>
    static bool ShapesLayout(Behaviour b)
        => (b._phases & (FramePhases.UiGraphic | FramePhases.CanvasGroup | FramePhases.ClipsChildren)) != 0 || b is Canvas;

    public void ComponentAdded(Behaviour b) => ActivateComponent(b);

    public void EnabledChanged(Behaviour b)
    {
        // Expects _enabled to hold the new value already. Enabling under an inactive object does
        // nothing here; the component is picked up when Activate reaches that object.
        if (b._enabled) { if (b._object is { _activeInHierarchy: true }) ActivateComponent(b); }
        else DisableComponent(b);
    }

    // ---- frame phases ------------------------------------------------------------------------

    public void RunStarts()
    {
        // Count is read anew on each pass, so components enabled by a Start are appended and
        // started in this same run.
        for (int i = 0; i < _startQueue.Count; i++)
        {
            var b = _startQueue[i];
            b._inStartQueue = false;
            // A component disabled while it waited loses its place without being started; enabling
            // it later queues it again, since _inStartQueue was cleared above.
            if (b._started || !b._enabledCalled) continue;
            b._started = true;
            Safe(b, "Start", s_start);
        }
        _startQueue.Clear();
    }

    public void RunUpdate()
    {
        var list = _updates;
        int n = list.Count; // components enabled during the walk wait for the next frame
        for (int i = 0; i < n; i++)
        {
            var b = list[i];
            // Something enabled after this frame's RunStarts is listed but not started yet, so it
            // is passed over until its Start has run.
            if (!b._enabledCalled || !b._started) continue;
            try { b.Update(); }
            catch (Exception e) { Log.Exception(e, "Update of " + b.GetType().Name + " on " + b.Name); }
        }
        Compact();
    }

    public void RunLateUpdate()
    {
        var list = _lateUpdates;
        int n = list.Count;
        for (int i = 0; i < n; i++)
        {
            var b = list[i];
            if (!b._enabledCalled || !b._started) continue;
            try { b.LateUpdate(); }
            catch (Exception e) { Log.Exception(e, "LateUpdate of " + b.GetType().Name + " on " + b.Name); }
        }
        Compact();
    }

    /// <summary>
    /// Closes the gaps in place and keeps the order: with [A, B, C] and B disabled, C moves to slot
    /// 1, w ends at 2 and the tail is cut, leaving [A, C]. Entries shift, so this must not run
    /// while one of the lists is being walked by index.
    /// </summary>
    void Compact()
    {
        if (!_updateListDirty) return;
        _updateListDirty = false;
        int w = 0;
        for (int r = 0; r < _updateList.Count; r++)
        {
            var b = _updateList[r];
            if (b._enabledCalled) _updateList[w++] = b;
            else b._inUpdateList = false;
        }
        _updateList.RemoveRange(w, _updateList.Count - w);
        // No callback runs between the three passes, so all of them see the same _enabledCalled
        // values and the lists stay in step.
        KeepEnabled(_updates);
        KeepEnabled(_lateUpdates);
    }

    // Drops what the main list's compaction dropped: a component is in a phase list exactly while it is in the main one.
    static void KeepEnabled(List<Behaviour> list)
    {
        int w = 0;
        for (int r = 0; r < list.Count; r++)
        {
            var b = list[r];
            if (b._enabledCalled) list[w++] = b;
        }
        list.RemoveRange(w, list.Count - w);
    }

    /// <summary>
    /// Walks the main list, since the phase lists lack components without Update or LateUpdate.
    /// Enabled components are told even before their Start, and those enabled by a handler during
    /// the walk are not.
    /// </summary>
    public void BroadcastPause(bool paused)
    {
        int n = _updateList.Count;
        for (int i = 0; i < n; i++)
        {
            var b = _updateList[i];
            if (b._enabledCalled) Safe(b, "OnApplicationPause", x => x.OnApplicationPause(paused));
        }
    }

    public void BroadcastQuit()
    {
        int n = _updateList.Count;
        for (int i = 0; i < n; i++)
        {
            var b = _updateList[i];
            if (b._enabledCalled) Safe(b, "OnApplicationQuit", static x => x.OnApplicationQuit());
        }
    }

    // ---- destruction -------------------------------------------------------------------------

    public void QueueDestroy(SceneObject o, float delay)
    {
        if (o._destroyed) return;
        // A delayed request leaves _destroyQueued unset, so an immediate request made in the
        // meantime still goes through.
        if (delay > 0f) { _timedDestroys.Add((o, _host.Time.Time + delay)); return; }
        if (o._destroyQueued) return;
        o._destroyQueued = true;
        _destroyQueue.Add(o);
    }

    public void QueueDestroy(Behaviour b)
    {
        if (b._destroyed || _componentDestroyQueue.Contains(b)) return;
        _componentDestroyQueue.Add(b);
    }

    /// <summary>Applies pending destructions; called at the frame's safe point.</summary>
    public void ProcessDestroys()
    {
        if (_timedDestroys.Count > 0)
        {
            double now = _host.Time.Time;
            // Walks backwards so that RemoveAt does not shift entries still to be visited. Objects
            // falling due together are therefore queued last added first: A then B gives B, A.
            for (int i = _timedDestroys.Count - 1; i >= 0; i--)
            {
                if (_timedDestroys[i].Due > now + GameTime.DeadlineSlack) continue;
                var o = _timedDestroys[i].Obj;
                _timedDestroys.RemoveAt(i);
                if (!o._destroyQueued && !o._destroyed) { o._destroyQueued = true; _destroyQueue.Add(o); }
            }
        }
        // Handlers may destroy more objects while these are torn down; loop until settled.
        while (_destroyQueue.Count > 0 || _componentDestroyQueue.Count > 0)
        {
            // Both inner loops read Count live and so also take entries added to their own queue
            // meanwhile. A component queued while objects are being destroyed is left for the next
            // round of the outer loop.
            for (int i = 0; i < _componentDestroyQueue.Count; i++) DestroyComponentNow(_componentDestroyQueue[i]);
            _componentDestroyQueue.Clear();
            for (int i = 0; i < _destroyQueue.Count; i++) DestroyNow(_destroyQueue[i]);
            _destroyQueue.Clear();
        }
        Compact();
    }

    public void DestroyNow(SceneObject o)
    {
        if (o._destroyed) return;
        // Deactivating first gives the whole branch its OnDisable calls before any OnDestroy. Only
        // the top object is then unlinked; its descendants go with it and keep their links to each
        // other.
        if (o._activeInHierarchy) Deactivate(o);
        MarkDestroyed(o);
        if (o._parent != null) o._parent._children.Remove(o);
        else o._scene?.RemoveRootInternal(o);
        o._parent = null;
        LayoutStamp.Touch();
    }

    void MarkDestroyed(SceneObject o)
    {
        o._destroyed = true;
        for (int i = 0; i < o._components.Count; i++)
        {
            var b = o._components[i];
            if (b._destroyed) continue;
            b._destroyed = true;
            b.CountOut();
            // DisableComponent returns early for a component that is not enabled, so its routines
            // are stopped here as well.
            _host.Routines.StopAll(b);
            // OnDestroy is paired with Awake: a component that never awoke, because its object was
            // never active, gets neither.
            if (b._awoken) Safe(b, "OnDestroy", s_onDestroy);
        }
        for (int i = 0; i < o._children.Count; i++) MarkDestroyed(o._children[i]);
    }

    void DestroyComponentNow(Behaviour b)
    {
        if (b._destroyed) return;
        DisableComponent(b);
        b._destroyed = true;
        _host.Routines.StopAll(b);
        if (b._awoken) Safe(b, "OnDestroy", s_onDestroy);
        b._object?._components.Remove(b);
        b.CountOut();
        LayoutStamp.Touch();
    }

    // ---- copying -----------------------------------------------------------------------------

    static readonly Dictionary<Type, FieldInfo[]> s_fieldCache = new();

    public SceneObject Instantiate(SceneObject template, SceneObject? parent)
    {
        // Maps each original object and component to its clone, compared by reference so that an
        // Equals override cannot merge two of them.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = CloneTree(template, map);
        // Needs the finished map, because a component may refer to one cloned after it. All fields
        // are remapped before the first OnCloned, so a handler can follow references to other
        // clones.
        foreach (var (orig, clone) in map)
            if (clone is Behaviour cb) RemapFields(cb, map);
        foreach (var (orig, clone) in map)
            if (clone is Behaviour cb) Safe(cb, "OnCloned", x => x.OnCloned((Behaviour)orig));
        if (parent != null) copy.SetParent(parent);
        else
        {
            var scene = _host.Scenes.ActiveScene ?? throw new InvalidOperationException("no active scene to instantiate into");
            copy.AttachToSceneRoot(scene);
        }
        return copy;
    }

    static SceneObject CloneTree(SceneObject o, Dictionary<object, object> map)
    {
        var c = new SceneObject(o.Name)
        {
            Tag = o.Tag,
            _activeSelf = o._activeSelf,
            LocalPosition = o.LocalPosition,
            LocalScale = o.LocalScale,
            LocalRotation = o.LocalRotation,
            Rect = o.Rect?.Clone(),
        };
        map[o] = c;
        foreach (var b in o._components)
        {
            // Destroyed components and children are not copied and get no map entry, so a
            // reference to one is left as it is by Remap.
            if (b._destroyed) continue;
            var nb = b.CloneRaw();
            nb.ResetForClone();
            nb._object = c;
            c._components.Add(nb);
            nb.CountIn();
            map[b] = nb;
        }
        foreach (var child in o._children)
        {
            if (child._destroyed) continue;
            var cc = CloneTree(child, map);
            cc._parent = c;
            c._children.Add(cc);
        }
        return c;
    }

    static FieldInfo[] FieldsOf(Type t)
    {
        // The cache is static and so shared by all hosts, which may run on different threads.
        // Reflection is done once per concrete type.
        lock (s_fieldCache)
        {
            if (s_fieldCache.TryGetValue(t, out var f)) return f;
            var list = new List<FieldInfo>();
            // Goes up type by type because GetFields does not return the private fields of base
            // classes. It stops before Behaviour, whose own state is set in CloneTree instead.
            for (var x = t; x != null && x != typeof(Behaviour); x = x.BaseType)
                list.AddRange(x.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly));
            f = list.Where(fi => !fi.FieldType.IsPrimitive && !fi.FieldType.IsEnum && fi.FieldType != typeof(string)
                                 && (!fi.FieldType.IsValueType || fi.FieldType.IsGenericType)).ToArray();
            s_fieldCache[t] = f;
            return f;
        }
    }

    static void RemapFields(Behaviour b, Dictionary<object, object> map)
    {
        foreach (var f in FieldsOf(b.GetType()))
        {
            if (f.IsInitOnly && f.FieldType.IsValueType) continue;
            var v = f.GetValue(b);
            if (v == null) continue;
            var nv = Remap(v, map);
            // Remap returns the same instance when nothing had to change, which saves the write.
            // Readonly fields of reference type are written too, so a readonly list also becomes
            // the clone's own.
            if (!ReferenceEquals(nv, v)) f.SetValue(b, nv);
        }
    }

    /// <summary>Maps references into the copied tree; collections are copied so copies never share them.</summary>
    internal static object? Remap(object? v, Dictionary<object, object> map)
    {
        switch (v)
        {
            case null: return null;
            // A reference to something outside the copied tree has no map entry and keeps pointing
            // at the shared object.
            case SceneObject or Behaviour: return map.TryGetValue(v, out var m) ? m : v;
            case ICloneRemap cr: return cr.CloneRemapped(map);
            case Delegate d: return RemapDelegate(d, map);
            case Array a:
            {
                var copy = (Array)a.Clone();
                var et = a.GetType().GetElementType()!;
                // Clone copies only the top level, so reference elements are remapped one by one;
                // for value types and strings that copy is enough.
                if (!et.IsValueType && et != typeof(string))
                    for (int i = 0; i < copy.Length; i++) copy.SetValue(Remap(copy.GetValue(i), map), i);
                return copy;
            }
            case IList list when v.GetType().IsGenericType && v.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                var copy = (IList)Activator.CreateInstance(v.GetType(), list.Count)!;
                foreach (var item in list) copy.Add(RemapItem(item, map));
                return copy;
            }
            case IDictionary dict when v.GetType().IsGenericType && v.GetType().GetGenericTypeDefinition() == typeof(Dictionary<,>):
            {
                var type = v.GetType();
                // Takes over the comparer, so lookups behave as before; a dictionary that ignores
                // case in its keys still does. Keys are remapped as well as values.
                var copy = (IDictionary)Activator.CreateInstance(type, type.GetProperty("Comparer")!.GetValue(v))!;
                foreach (DictionaryEntry e in dict) copy[RemapItem(e.Key, map)!] = RemapItem(e.Value, map);
                return copy;
            }
            default: return v;
        }
    }

    /// <summary>
    /// Items of other kinds are passed through unchanged.
    /// </summary>
    static object? RemapItem(object? item, Dictionary<object, object> map)
        => item is SceneObject or Behaviour or Delegate or ICloneRemap ? Remap(item, map) : item;

    /// <summary>
    /// Handles each subscriber separately. With one handler on a template component and one on an
    /// outside object, the first is bound to the clone and the second kept. Targets not in the map,
    /// such as a lambda's closure object, also stay.
    /// </summary>
    static Delegate? RemapDelegate(Delegate d, Dictionary<object, object> map)
    {
        var parts = d.GetInvocationList();
        bool changed = false;
        var result = new Delegate[parts.Length];
        for (int i = 0; i < parts.Length; i++)
        {
            var p = parts[i];
            if (p.Target != null && map.TryGetValue(p.Target, out var nt) && !p.Method.IsStatic)
            {
                result[i] = Delegate.CreateDelegate(p.GetType(), nt, p.Method);
                changed = true;
            }
            else result[i] = p;
        }
        // Returning d itself when nothing was rebound lets RemapFields see the same reference and
        // skip the write.
        return changed ? Delegate.Combine(result) : d;
    }
}

/// <summary>Implemented by reference-typed fields that must be copied (and remapped) with their component.</summary>
public interface ICloneRemap
{
    object CloneRemapped(IReadOnlyDictionary<object, object> map);
}
