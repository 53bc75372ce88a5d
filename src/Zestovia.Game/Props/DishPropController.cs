using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Foods;

namespace Zestovia.Game.Props;

/// <summary>The picture of a served dish flying to a dishes objective.</summary>
public sealed class DishPropController : PropController
{
    public int foodId;
    /// <summary>The dish's ingredients, for the painter.</summary>
    public int[] ingredientIds = [];

    public void Init(int foodId, Vector3 position, SceneObject? target, Action? action)
    {
        this.foodId = foodId;
        ingredientIds = [];
        var products = ProductFactory.Instance;
        if (products != null)
            foreach (var p in products.productPrefabs)
                if (p != null && p.FoodId == foodId) { ingredientIds = p.foodBase.ingredientIds; break; }
        Begin(position, target, action);
    }

    protected override void ReturnToPool() => PropFactory.Instance?.DisposeDish(this);
}
