namespace Zestovia.Tools.ContentGen;

/// <summary>A dish: its ingredients in recipe order. Its food id is their sum.</summary>
/// <param name="OnMenu">Customers can order it; false for bases that only exist to be built on.</param>
public sealed record DishPlan(string Name, int[] Ingredients, bool OnMenu = true)
{
    public int FoodId
    {
        get
        {
            int sum = 0;
            foreach (var id in Ingredients) sum += id;
            return sum;
        }
    }
}
