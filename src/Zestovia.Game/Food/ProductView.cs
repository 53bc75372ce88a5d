using Zestovia.Engine;
using Zestovia.Game.Art;

namespace Zestovia.Game.Foods;

/// <summary>Draws an order icon with the dish painters, scaled down for the customer's board.</summary>
public sealed class ProductView : WorldDrawable
{
    public float size = 0.55f;
    Product? _product;

    protected override void Awake() => _product = GetComponent<Product>();

    public override void Draw(DrawContext ctx)
    {
        if (_product == null) return;
        FoodPainter.DrawDish(ctx, _product.foodBase.ingredientIds, 1, 0f, 0f, size);
    }
}
