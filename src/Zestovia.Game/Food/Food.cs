using Zestovia.Engine;
using Zestovia.Game.Data;

namespace Zestovia.Game.Foods;

/// <summary>
/// A dish on a plate, on a machine or handed to a customer. A copy keeps its template's
/// definition for life, so a pooled dish always stands for the same food id.
/// </summary>
public abstract class Food : Behaviour
{
    public FoodBaseDefinition foodBase = new();
    /// <summary>Game time of the last handled tap; far in the past until the first one.</summary>
    public float clickTimeStamp = float.NegativeInfinity;

    public int FoodId => foodBase.foodId;
    public int[] IngredientIds => foodBase.ingredientIds;

    /// <summary>Adds one ingredient; the dish that replaces this one, or null when no recipe fits.</summary>
    public abstract Food? MergeFood(int id);

    /// <summary>A tap on the dish; true when it left its holder (served or thrown away).</summary>
    public abstract bool OnClick();

    public int GetFoodValue(bool isEvent)
    {
        if (isEvent) return EventDataController.Instance?.GetFoodValue(IngredientIds) ?? 0;
        return DataController.Instance?.GetFoodValue(IngredientIds) ?? 0;
    }

    /// <summary>A dish of the same kind from the scene's pool, under <paramref name="parent"/>.</summary>
    public Food? Spawn(SceneObject parent) => FoodFactory.Instance?.SpawnFoodById(FoodId, parent);

    /// <summary>Deactivates the dish and returns it to the pool; the caller drops its reference.</summary>
    public void DisposeFood()
    {
        Object.SetActive(false);
        FoodFactory.Instance?.DisposeFood(this);
    }

    public void PlayAnimation(string state) => GetComponent<FoodAnimatorController>()?.Play(state);
}
