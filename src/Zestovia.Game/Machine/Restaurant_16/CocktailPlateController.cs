using Zestovia.Engine;
using Zestovia.Game.Audio;
using Zestovia.Game.Customers;
using Zestovia.Game.Data;
using Zestovia.Game.Foods;
using Zestovia.Game.GamePlay;

namespace Zestovia.Game.Machines;

/// <summary>
/// A glass spot the cocktail pourer fills: it holds one drink, takes a garnish that a recipe merges
/// into it, and hands the drink over when tapped. It counts no mission. With the auto-serve booster
/// a drink someone ordered leaves by itself.
/// </summary>
public sealed class CocktailPlateController : Behaviour, IPointerDownHandler
{
    public int id = 100;
    public Food? activeFood;
    public string? addIngredientSfx = "pop";
    public string? foodServeSfx = "coin";
    public SceneObject? autoServeEffect;
    public int plateLevel = 1;

    protected override void Start() => plateLevel = Math.Clamp(DataController.SavedMachineLevel(id), 1, 3);

    public void OnPointerDown(PointerEvent e) => OnSelect();

    public void OnSelect() => ServeFood();

    /// <summary>Hands the drink over (or throws it away on a quick second tap).</summary>
    public void ServeFood()
    {
        if (activeFood == null || !activeFood.OnClick()) return;
        PlaySfx(foodServeSfx);
        activeFood = null;
    }

    /// <summary>A new drink of food id <paramref name="foodId"/> on the empty spot; false when it holds one.</summary>
    public bool StoreCookedFood(int foodId)
    {
        if (activeFood != null) return false;
        var food = FoodFactory.Instance?.SpawnFoodById(foodId, Object);
        if (food == null) return false;
        activeFood = food;
        food.PlayAnimation(FoodAnimatorController.FoodAppear);
        PlaySfx(addIngredientSfx);
        return true;
    }

    /// <summary>Merges a garnish into the drink when a recipe takes it.</summary>
    public bool AddIngredient(int ingredient)
    {
        if (activeFood == null) return false;
        var merged = activeFood.MergeFood(ingredient);
        if (merged == null) return false;
        activeFood = merged;
        merged.PlayAnimation(FoodAnimatorController.FoodAppear);
        PlaySfx(addIngredientSfx);
        return true;
    }

    protected override void Update()
    {
        if (activeFood == null || !LevelQuery.IsItemActive(LevelQuery.AutoServe)) return;
        var customers = CustomerFactory.Instance;
        if (customers == null || !customers.CheckFood(activeFood.FoodId)) return;
        customers.ServeFood(activeFood);
        KitchenEffect.Spawn(autoServeEffect, Object.Position, Machine.EffectSeconds);
        activeFood.DisposeFood();
        PlaySfx(foodServeSfx);
        activeFood = null;
    }

    static void PlaySfx(string? clip)
    {
        if (clip != null) AudioController.Instance?.PlaySfx(clip);
    }
}
