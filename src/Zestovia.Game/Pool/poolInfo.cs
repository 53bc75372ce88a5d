using Zestovia.Engine;

namespace Zestovia.Game.Pool;

/// <summary>One pool of effects: its template, where the copies live and the copies now unused.</summary>
[Serializable]
public sealed class poolInfo
{
    public PoolObjectType type;
    /// <summary>Copies made when the pool is pre-filled.</summary>
    public int amount;
    public SceneObject? prefab;
    public SceneObject? contaier;
    /// <summary>Inactive copies ready for reuse; the last one returned goes out first.</summary>
    public List<SceneObject> pool = new();
}
