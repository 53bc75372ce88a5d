using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Core;

namespace Zestovia.Game.Pool;

/// <summary>
/// Hands out pooled effects: an unused copy when there is one, else a new copy of the template.
/// It also drops a tap sparkle wherever the player presses, except on a pop-up.
/// </summary>
public sealed class poolManager : singleTon<poolManager>
{
    public List<poolInfo> listOfPool = new();

    // Each missing pool is reported once; a tap every frame must not flood the log.
    readonly HashSet<PoolObjectType> _reportedMissing = new();

    protected override void Update()
    {
        // A press on a pop-up (its dim included) is the pop-up's: no sparkle in the kitchen behind it.
        if (!Host.Input.PointerPressedThisFrame || Host.Input.PressTakenByModal) return;
        var cam = Camera.Main;
        if (cam == null) return;
        var fx = getPoolObject(PoolObjectType.FxTap);
        if (fx == null) return;
        var world = cam.ScreenToWorld(Host.Input.PressPosition);
        fx.Position = new Vector3(world.X, world.Y, 0f);
        fx.SetActive(true);
    }

    public poolInfo? getPoolByType(PoolObjectType type)
    {
        for (int i = 0; i < listOfPool.Count; i++)
        {
            var info = listOfPool[i];
            if (info != null && info.type == type) return info;
        }
        return null;
    }

    /// <summary>The last copy returned to the pool, or a new copy of the template; null when the pool is not set up.</summary>
    public SceneObject? getPoolObject(PoolObjectType type)
    {
        var info = getPoolByType(type);
        if (info == null)
        {
            if (_reportedMissing.Add(type)) Log.Warning("No pool of " + type + " is set up; nothing is shown");
            return null;
        }
        var pool = info.pool;
        while (pool.Count > 0)
        {
            var last = pool[^1];
            pool.RemoveAt(pool.Count - 1);
            // copies destroyed with their scene are dropped
            if (last is { IsDestroyed: false }) return last;
        }
        return NewCopy(info);
    }

    /// <summary>Puts an effect away: it goes inactive and, once only, back into its pool.</summary>
    public void coolObject(SceneObject obj, PoolObjectType type)
    {
        if (obj == null || obj.IsDestroyed) return;
        obj.SetActive(false);
        var info = getPoolByType(type);
        if (info != null && !info.pool.Contains(obj)) info.pool.Add(obj);
    }

    /// <summary>Adds <c>amount</c> inactive copies to the pool.</summary>
    public void fillPool(poolInfo info)
    {
        for (int i = 0; i < info.amount; i++)
        {
            var copy = NewCopy(info);
            if (copy == null) return;
            copy.SetActive(false);
            info.pool.Add(copy);
        }
    }

    public void runPool()
    {
        for (int i = 0; i < listOfPool.Count; i++)
            if (listOfPool[i] != null) fillPool(listOfPool[i]);
    }

    SceneObject? NewCopy(poolInfo info)
    {
        if (info.prefab == null || info.prefab.IsDestroyed)
        {
            if (_reportedMissing.Add(info.type)) Log.Warning("The pool of " + info.type + " has no template; nothing is shown");
            return null;
        }
        var parent = info.contaier is { IsDestroyed: false } c ? c : null;
        return Host.Instantiate(info.prefab, parent);
    }
}
