namespace Zestovia.Engine;

/// <summary>A loaded (or loading) scene: a name and its root objects.</summary>
public sealed class Scene
{
    internal readonly List<SceneObject> _roots = new();
    public string Name { get; }
    public bool IsLoaded { get; internal set; }
    /// <summary>True for the scene that holds objects kept across scene changes.</summary>
    public bool IsPersistent { get; internal set; }

    /// <summary>The running game that loaded the scene: its objects' components reach their host through it.</summary>
    public GameHost Host { get; }

    internal Scene(string name, GameHost host) { Name = name; Host = host; }

    public IReadOnlyList<SceneObject> RootObjects => _roots;

    internal void AddRootInternal(SceneObject o, int index)
    {
        if (index < 0 || index > _roots.Count) _roots.Add(o);
        else _roots.Insert(index, o);
        LayoutStamp.Touch();
    }

    internal void RemoveRootInternal(SceneObject o)
    {
        _roots.Remove(o);
        LayoutStamp.Touch();
    }
    internal int RootIndex(SceneObject o) => _roots.IndexOf(o);

    internal void MoveRoot(SceneObject o, int index)
    {
        if (!_roots.Remove(o)) return;
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), o);
        LayoutStamp.Touch();
    }

    /// <summary>Adds an object (usually detached) to this scene's roots.</summary>
    public SceneObject Add(SceneObject o)
    {
        o.AttachToSceneRoot(this);
        return o;
    }

    /// <summary>Creates a new root object in this scene.</summary>
    public SceneObject Create(string name) => Add(new SceneObject(name));

    public SceneObject? Find(string name)
    {
        for (int i = 0; i < _roots.Count; i++)
        {
            var r = _roots[i].FindDeep(name);
            if (r != null) return r;
        }
        return null;
    }

    public override string ToString() => Name;
}
