namespace Zestovia.Game.Foods;

/// <summary>
/// One kind of dish: its food id and the ingredients it is made of, in recipe order. The food id
/// is the sum of the ingredient ids, which is what lets a plated dish grow by one ingredient.
/// Shared read-only by every dish of that kind.
/// </summary>
public sealed class FoodBaseDefinition
{
    public int foodId;
    public int[] ingredientIds = [];
    public string foodName = "";

    public FoodBaseDefinition() { }

    public FoodBaseDefinition(int foodId, int[] ingredientIds, string foodName = "")
    {
        this.foodId = foodId;
        this.ingredientIds = ingredientIds;
        this.foodName = foodName;
    }
}
