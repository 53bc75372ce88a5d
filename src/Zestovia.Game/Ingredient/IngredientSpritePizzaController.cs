using Zestovia.Engine;
using Zestovia.Game.Data;

namespace Zestovia.Game.Ingredients;

/// <summary>A topping on a pizza in an oven: raw, cooked or burnt (tinted red), in the look of the player's level of it.</summary>
public sealed class IngredientSpritePizzaController : Behaviour
{
    public static readonly Color BurntTint = new(227, 89, 89);

    public int ingredientId = 1100;
    public int level = 1;
    public bool cooked;
    public Color oriColor = Color.White;
    public Color color = Color.White;

    protected override void Start()
    {
        level = ReadLevel();
        oriColor = color;
    }

    int ReadLevel() => Math.Clamp(DataController.SavedIngredientLevel(ingredientId), 1, 3);

    public void IsCooking() { level = ReadLevel(); cooked = false; }
    public void IsCompleted() { level = ReadLevel(); cooked = true; }
    public void IsBurned() => color = BurntTint;

    public void IsSecondChange()
    {
        level = ReadLevel();
        cooked = false;
        color = oriColor;
    }

    protected override void OnDisable() => IsSecondChange();
}
