using Zestovia.Engine;
using Zestovia.Game.Ingredients;

namespace Zestovia.Game.Machines;

/// <summary>
/// A pizza dish's pieces (its dough and each topping, children of the dish): the oven tells them
/// how the pizza is doing, and each shows it (raw, baked, burnt red, and back after a second chance).
/// </summary>
public sealed class PizzaPieces : Behaviour
{
    IngredientSpritePizzaController[]? _pieces;

    public IngredientSpritePizzaController[] Pieces => _pieces ??= Find();

    IngredientSpritePizzaController[] Find()
    {
        var o = Object;
        var list = new List<IngredientSpritePizzaController>(o.ChildCount);
        for (int i = 0; i < o.ChildCount; i++)
            if (o.GetChild(i).GetComponent<IngredientSpritePizzaController>() is { } piece) list.Add(piece);
        return list.ToArray();
    }

    public void Cooking()
    {
        var p = Pieces;
        for (int i = 0; i < p.Length; i++) p[i].IsCooking();
    }

    public void Completed()
    {
        var p = Pieces;
        for (int i = 0; i < p.Length; i++) p[i].IsCompleted();
    }

    public void Burned()
    {
        var p = Pieces;
        for (int i = 0; i < p.Length; i++) p[i].IsBurned();
    }

    public void SecondChance()
    {
        var p = Pieces;
        for (int i = 0; i < p.Length; i++) p[i].IsSecondChange();
    }
}
