using Zestovia.Engine;

namespace Zestovia.Game.Core;

/// <summary>
/// Base of components that exist once per running game. The first copy to wake takes the slot
/// (kept on the host, so every new host starts empty); a later copy removes its own object.
/// </summary>
public abstract class singleTon<T> : Behaviour where T : singleTon<T>, new()
{
    /// <summary>Set in the scene: the object leaves its parent and survives scene changes.</summary>
    public bool dontDestroy;

    static T? m_instance
    {
        get
        {
            var v = GameHost.Current?.GetSlot<T>();
            return v is { IsDestroyed: true } ? null : v;
        }
        set => GameHost.Current?.SetSlot(value);
    }

    /// <summary>The live instance; one is created on first use when none exists.</summary>
    public static T Instance
    {
        get
        {
            var existing = m_instance;
            if (existing != null) return existing;
            var host = GameHost.Current ?? throw new InvalidOperationException("no running host");
            var o = new SceneObject(typeof(T).Name);
            if (host.Scenes.ActiveScene != null) host.Scenes.ActiveScene.Add(o);
            else host.Scenes.PersistentScene.Add(o);
            // Awake of the new component takes the slot.
            return o.AddComponent<T>();
        }
    }

    /// <summary>The live instance or null, without creating one.</summary>
    public static T? InstanceOrNull => m_instance;

    protected override void Awake()
    {
        var current = m_instance;
        if (current != null && !ReferenceEquals(current, this))
        {
            Destroy(Object);
            return;
        }
        m_instance = (T)this;
        if (dontDestroy)
        {
            Object.SetParent(null);
            Host.DontDestroyOnLoad(Object);
        }
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(m_instance, this)) m_instance = null;
    }
}
