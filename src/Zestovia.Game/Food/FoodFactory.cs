using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Core;

namespace Zestovia.Game.Foods;

/// <summary>
/// The scene's pool of dishes by food id: a returned dish waits inactive until a dish of its id
/// is asked for again; otherwise a template of that id is copied. Also the recipe lookup.
/// </summary>
public sealed class FoodFactory : Behaviour
{
    public static FoodFactory? Instance => HostSlot.Get<FoodFactory>();

    /// <summary>One template per dish kind of the restaurant; several may carry the same food id.</summary>
    public Food[] foodPrefabs = [];
    /// <summary>The distinct food ids of the templates, in template order.</summary>
    public int[] foodIds = [];
    public List<Food> foodsPool = new();

    protected override void Awake()
    {
        if (!HostSlot.TryClaim(this))
        {
            Destroy(Object);
            return;
        }
        foodsPool = new List<Food>();
        RefreshFoodIds();
    }

    protected override void OnDestroy() => HostSlot.Release(this);

    /// <summary>Recomputes <see cref="foodIds"/> after the templates were set.</summary>
    public void RefreshFoodIds()
    {
        var ids = new List<int>();
        foreach (var f in foodPrefabs)
            if (f != null && !ids.Contains(f.FoodId)) ids.Add(f.FoodId);
        foodIds = ids.ToArray();
    }

    /// <summary>An active dish of food id <paramref name="id"/> at the local origin of <paramref name="parent"/>; null when no template carries it.</summary>
    public Food? SpawnFoodById(int id, SceneObject parent)
    {
        for (int i = 0; i < foodsPool.Count; i++)
        {
            var pooled = foodsPool[i];
            if (pooled.IsDestroyed) { foodsPool.RemoveAt(i--); continue; }
            if (pooled.FoodId != id) continue;
            foodsPool.RemoveAt(i);
            var o = pooled.Object;
            o.SetParent(parent);
            o.LocalPosition = Vector3.Zero;
            o.LocalScale = Vector3.One;
            o.SetActive(true);
            return pooled;
        }
        Food? template = null;
        foreach (var f in foodPrefabs)
            if (f != null && f.FoodId == id) template = f;
        if (template == null)
        {
            Log.Warning("No dish template for food id " + id);
            return null;
        }
        var copy = Instantiate(template.Object, parent);
        copy.LocalPosition = Vector3.Zero;
        copy.LocalScale = Vector3.One;
        copy.SetActive(true);
        return copy.GetComponent<Food>();
    }

    /// <summary>Takes back a dish the caller has already deactivated.</summary>
    public void DisposeFood(Food food)
    {
        if (food != null && !foodsPool.Contains(food)) foodsPool.Add(food);
    }

    /// <summary>
    /// The dish that the ingredients <paramref name="ids"/> make: the first template whose food id
    /// is their sum and whose recipe holds each of them; −1 when none does.
    /// </summary>
    public int GetMergeFoodId(int[] ids)
    {
        int sum = 0;
        foreach (var id in ids) sum = unchecked(sum + id);
        Food? match = null;
        foreach (var f in foodPrefabs)
            if (f != null && f.FoodId == sum) { match = f; break; }
        if (match == null) return -1;
        foreach (var id in ids)
            if (Array.IndexOf(match.IngredientIds, id) < 0) return -1;
        return match.FoodId;
    }
}
