/*
 * Hands out reward props and takes them back for reuse. A spawn method takes a pooled prop or
 * clones the template, and Init starts its motion; when that ends, the prop's own Dispose finds
 * this factory through Instance and returns itself to the matching pool.
 */
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Core;

namespace Zestovia.Game.Props;

/// <summary>The scene's reward props (coins, hearts, dishes) and their pools; the last returned is reused first.</summary>
public sealed class PropFactory : Behaviour
{
    public static PropFactory? Instance => HostSlot.Get<PropFactory>();

    public CoinPropController? coinPrefab;
    public HeartPropController? heartPrefab;
    public DishPropController? dishPrefab;
    public readonly List<CoinPropController> coinsPool = new();
    public readonly List<HeartPropController> heartsPool = new();
    public readonly List<DishPropController> dishesPool = new();

    protected override void Awake()
    {
        // One factory holds the host's slot; a later one that cannot claim it destroys its own
        // object.
        if (!HostSlot.TryClaim(this)) Destroy(Object);
    }

    protected override void OnDestroy() => HostSlot.Release(this);

    /// <summary>
    /// With an empty pool and no template this returns null, and the action is never called.
    /// </summary>
    public CoinPropController? SpawnCoin(int value, Vector3 position, SceneObject? target, Action? action)
    {
        var coin = Take(coinsPool, coinPrefab);
        coin?.Init(value, position, target, action);
        return coin;
    }

    public HeartPropController? SpawnHeart(int value, Vector3 position, SceneObject? target, Action? action)
    {
        var heart = Take(heartsPool, heartPrefab);
        heart?.Init(value, position, target, action);
        return heart;
    }

    public DishPropController? SpawnDish(int foodId, Vector3 position, SceneObject? target, Action? action)
    {
        var dish = Take(dishesPool, dishPrefab);
        dish?.Init(foodId, position, target, action);
        return dish;
    }

    T? Take<T>(List<T> pool, T? template) where T : PropController
    {
        while (pool.Count > 0)
        {
            var last = pool[^1];
            pool.RemoveAt(pool.Count - 1);
            // A pooled prop may have been destroyed meanwhile; such entries are dropped and the
            // search goes on.
            if (!last.IsDestroyed) return last;
        }
        if (template == null) return null;
        return Instantiate(template.Object, Object).GetComponent<T>();
    }

    /// <summary>
    /// The check stops a coin disposed twice from being pooled twice and then handed to two spawns
    /// at once.
    /// </summary>
    public void DisposeCoin(CoinPropController coin) { if (!coinsPool.Contains(coin)) coinsPool.Add(coin); }
    public void DisposeHeart(HeartPropController heart) { if (!heartsPool.Contains(heart)) heartsPool.Add(heart); }
    public void DisposeDish(DishPropController dish) { if (!dishesPool.Contains(dish)) dishesPool.Add(dish); }
}
