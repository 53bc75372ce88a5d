using Zestovia.Game.Foods;

namespace Zestovia.Game.Machines;

/// <summary>The merge test of the dish pool (the same test a plate's merge makes), asked without building anything: the bot and the holders ask it every choice.</summary>
public static class PizzaRecipes
{
    /// <summary>Whether a recipe makes <paramref name="dish"/> with <paramref name="ingredient"/> added.</summary>
    public static bool Takes(Food dish, int ingredient)
    {
        var factory = FoodFactory.Instance;
        if (factory == null) return false;
        int sum = unchecked(dish.FoodId + ingredient);
        var prefabs = factory.foodPrefabs;
        for (int i = 0; i < prefabs.Length; i++)
        {
            var f = prefabs[i];
            if (f == null || f.FoodId != sum) continue;
            var ids = dish.IngredientIds;
            for (int j = 0; j < ids.Length; j++)
                if (Array.IndexOf(f.IngredientIds, ids[j]) < 0) return false;
            return Array.IndexOf(f.IngredientIds, ingredient) >= 0;
        }
        return false;
    }
}
