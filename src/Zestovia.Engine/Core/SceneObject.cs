using System.Numerics;

namespace Zestovia.Engine;

/// <summary>
/// A node of a scene: name, active flag, ordered children, transform and components.
/// An object is "live" while it belongs to a loaded scene; a detached object is a template
/// that can be copied with <see cref="Instantiate"/>.
/// </summary>
public sealed class SceneObject
{
    public string Name;
    public string Tag = "";
    internal bool _activeSelf = true;
    internal bool _activeInHierarchy; // cached: live and active up the chain
    internal SceneObject? _parent;
    internal readonly List<SceneObject> _children = new();
    internal readonly List<Behaviour> _components = new();
    internal Scene? _scene;
    internal bool _destroyed;
    internal bool _destroyQueued;

    Vector3 _localPosition;
    Vector3 _localScale = Vector3.One;
    float _localRotation;
    RectTransform? _rect;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { if (_localPosition != value) TouchLayout(); _localPosition = value; }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { if (_localScale != value) TouchLayout(); _localScale = value; }
    }

    /// <summary>Rotation about z in degrees, counter-clockwise.</summary>
    public float LocalRotation
    {
        get => _localRotation;
        set { if (_localRotation != value) TouchLayout(); _localRotation = value; }
    }

    /// <summary>Present on UI elements; null on world objects.</summary>
    public RectTransform? Rect
    {
        get => _rect;
        set
        {
            _rect = value;
            if (value != null) value._owner = this;
            LayoutStamp.Touch();
        }
    }

    /// <summary>A transform change moves UI only on a UI element or under one; world objects move alone.</summary>
    void TouchLayout()
    {
        if (_rect != null) { LayoutStamp.Moved(this); return; }
        for (var o = _parent; o != null; o = o._parent)
            if (o._rect != null) { LayoutStamp.Touch(); return; }
    }

    /// <summary>The layout pass that last noted this element as moved (see <see cref="LayoutStamp.Moved"/>).</summary>
    internal int _movedMark;

    // Layout of the last drawn frame (UI elements), used for hit testing and screen positions.
    internal System.Numerics.Matrix3x2 _uiMatrix;
    internal RectF _uiRect;
    internal ushort _uiSpace;
    internal int _uiFrame = -1;

    /// <summary>Whether this UI element was laid out in a drawn frame.</summary>
    public bool HasLayout => _uiFrame >= 0 && _uiSpace > 0;
    /// <summary>This UI element's rectangle in its own space, as last drawn.</summary>
    public RectF LaidOutRect => _uiRect;
    /// <summary>The matrix from this UI element's space to its canvas's reference pixels, as last drawn.</summary>
    public System.Numerics.Matrix3x2 LaidOutMatrix => _uiMatrix;

    public SceneObject(string name = "Object") { Name = name; }

    /// <summary>Creates a UI element with a rect transform.</summary>
    public static SceneObject CreateUi(string name, SceneObject? parent = null)
    {
        var o = new SceneObject(name) { Rect = new RectTransform() };
        parent?.AddChild(o);
        return o;
    }

    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy => _activeInHierarchy;
    public bool IsDestroyed => _destroyed;
    public SceneObject? Parent => _parent;
    public Scene? Scene => _scene;
    /// <summary>The host of the scene the object is in; null while it is in none.</summary>
    public GameHost? Host => _scene?.Host;
    public IReadOnlyList<SceneObject> Children => _children;
    public int ChildCount => _children.Count;
    public SceneObject GetChild(int i) => _children[i];
    public IReadOnlyList<Behaviour> Components => _components;
    internal bool IsLive => _scene != null && _scene.IsLoaded && !_destroyed;
    public int SiblingIndex => _parent == null ? (_scene?.RootIndex(this) ?? 0) : _parent._children.IndexOf(this);

    public SceneObject Root
    {
        get { var o = this; while (o._parent != null) o = o._parent; return o; }
    }

    // ---- hierarchy ---------------------------------------------------------------------------

    public SceneObject AddChild(SceneObject child) { child.SetParent(this); return child; }

    /// <summary>Moves this object under a new parent (null: to the root of its scene, or of the active scene).</summary>
    public void SetParent(SceneObject? parent, int index = -1)
    {
        if (parent == this) throw new InvalidOperationException("an object cannot be its own parent");
        for (var p = parent; p != null; p = p._parent)
            if (p == this) throw new InvalidOperationException("cannot parent an object under its own child");
        if (_destroyed) return;
        var host = GameHost.Current;
        Scene? newScene = parent != null ? parent._scene : (_scene ?? host?.Scenes.ActiveScene);
        bool wasActive = _activeInHierarchy;
        DetachFromCurrent();
        _parent = parent;
        if (parent != null)
        {
            if (index < 0 || index > parent._children.Count) parent._children.Add(this);
            else parent._children.Insert(index, this);
            LayoutStamp.Touch();
        }
        else newScene?.AddRootInternal(this, index);
        SetSceneRecursive(newScene);
        host?.Lifecycle.RefreshActivation(this, wasActive);
    }

    /// <summary>Attaches a detached object (or moves one) to the root of a scene.</summary>
    internal void AttachToSceneRoot(Scene scene)
    {
        bool wasActive = _activeInHierarchy;
        DetachFromCurrent();
        _parent = null;
        scene.AddRootInternal(this, -1);
        SetSceneRecursive(scene);
        GameHost.Current?.Lifecycle.RefreshActivation(this, wasActive);
    }

    void DetachFromCurrent()
    {
        if (_parent != null)
        {
            _parent._children.Remove(this);
            LayoutStamp.Touch();
        }
        else _scene?.RemoveRootInternal(this);
    }

    internal void SetSceneRecursive(Scene? scene)
    {
        _scene = scene;
        for (int i = 0; i < _children.Count; i++) _children[i].SetSceneRecursive(scene);
    }

    public void SetSiblingIndex(int index)
    {
        if (_parent != null)
        {
            _parent._children.Remove(this);
            _parent._children.Insert(Math.Clamp(index, 0, _parent._children.Count), this);
            LayoutStamp.Touch();
        }
        else _scene?.MoveRoot(this, index);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Finds a descendant by a "/"-separated path of names.</summary>
    public SceneObject? Find(string path)
    {
        var cur = this;
        foreach (var part in path.Split('/'))
        {
            SceneObject? next = null;
            for (int i = 0; i < cur._children.Count; i++)
                if (cur._children[i].Name == part) { next = cur._children[i]; break; }
            if (next == null) return null;
            cur = next;
        }
        return cur;
    }

    /// <summary>Depth-first search of this object and its descendants by name.</summary>
    public SceneObject? FindDeep(string name)
    {
        if (Name == name) return this;
        for (int i = 0; i < _children.Count; i++)
        {
            var r = _children[i].FindDeep(name);
            if (r != null) return r;
        }
        return null;
    }

    // ---- activity ----------------------------------------------------------------------------

    public void SetActive(bool active)
    {
        if (_activeSelf == active || _destroyed) return;
        bool was = _activeInHierarchy;
        _activeSelf = active;
        var host = GameHost.Current;
        if (host != null) host.Lifecycle.RefreshActivation(this, was);
        else _activeInHierarchy = false;
    }

    // ---- components --------------------------------------------------------------------------

    public T AddComponent<T>() where T : Behaviour, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Behaviour
    {
        if (component._object != null) throw new InvalidOperationException("component already attached");
        component._object = this;
        _components.Add(component);
        component.CountIn();
        LayoutStamp.Touch();
        if (_activeInHierarchy) GameHost.Current?.Lifecycle.ComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is T t && !_components[i]._destroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        var c = GetComponent<T>();
        component = c!;
        return c != null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is T t && !_components[i]._destroyed) results.Add(t);
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeSelf) return null;
        var c = GetComponent<T>();
        if (c != null) return c;
        for (int i = 0; i < _children.Count; i++)
        {
            var r = _children[i].GetComponentInChildren<T>(includeInactive);
            if (r != null) return r;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false, List<T>? results = null) where T : class
    {
        results ??= new List<T>();
        CollectInChildren(results, includeInactive);
        return results;
    }

    void CollectInChildren<T>(List<T> results, bool includeInactive) where T : class
    {
        if (!includeInactive && !_activeSelf) return;
        GetComponents(results);
        for (int i = 0; i < _children.Count; i++) _children[i].CollectInChildren(results, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o != null; o = o._parent)
        {
            var c = o.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    // ---- transform ---------------------------------------------------------------------------

    public Vector2 LocalPosition2 { get => new(LocalPosition.X, LocalPosition.Y); set => LocalPosition = new Vector3(value.X, value.Y, LocalPosition.Z); }

    /// <summary>Local matrix of a world object (scale, then rotation, then translation).</summary>
    public Matrix3x2 LocalMatrix =>
        // Most objects are not turned: the very numbers of the three products, signed zeros
        // included (the adds of 0 make them as the products do), without the products.
        _localRotation == 0f
            ? new Matrix3x2(0f + _localScale.X, 0f, 0f, 0f + _localScale.Y, 0f + _localPosition.X, 0f + _localPosition.Y)
            : Matrix3x2.CreateScale(_localScale.X, _localScale.Y) *
              Matrix3x2.CreateRotation(_localRotation * (MathF.PI / 180f)) *
              Matrix3x2.CreateTranslation(_localPosition.X, _localPosition.Y);

    /// <summary>Local-to-world matrix of a world object.</summary>
    public Matrix3x2 WorldMatrix
    {
        get
        {
            var m = LocalMatrix;
            for (var p = _parent; p != null; p = p._parent) m *= p.LocalMatrix;
            return m;
        }
    }

    /// <summary>World position (x, y from the matrix; z summed up the chain).</summary>
    public Vector3 Position
    {
        get
        {
            var m = WorldMatrix;
            float z = LocalPosition.Z;
            for (var p = _parent; p != null; p = p._parent) z += p.LocalPosition.Z;
            return new Vector3(m.M31, m.M32, z);
        }
        set
        {
            float pz = 0;
            var local = new Vector2(value.X, value.Y);
            if (_parent != null)
            {
                Matrix3x2.Invert(_parent.WorldMatrix, out var inv);
                local = Vector2.Transform(local, inv);
                for (var p = _parent; p != null; p = p._parent) pz += p.LocalPosition.Z;
            }
            LocalPosition = new Vector3(local.X, local.Y, value.Z - pz);
        }
    }

    public Vector2 Position2 { get { var p = Position; return new Vector2(p.X, p.Y); } set => Position = new Vector3(value.X, value.Y, Position.Z); }

    public Vector3 LossyScale
    {
        get
        {
            var s = LocalScale;
            for (var p = _parent; p != null; p = p._parent) s *= p.LocalScale;
            return s;
        }
    }

    public override string ToString() => Name;
}
