using Zestovia.Engine;
using Zestovia.Game.Art;

namespace Zestovia.Game.Foods;

/// <summary>Draws the dish of its object: its ingredients stacked in recipe order, in the look of the base ingredient's level.</summary>
public sealed class FoodView : WorldDrawable
{
    public float size = 0.9f;
    Food? _food;
    IngredientSpriteController? _look;

    protected override void Awake()
    {
        _food = GetComponent<Food>();
        _look = GetComponent<IngredientSpriteController>();
    }

    public override void Draw(DrawContext ctx)
    {
        if (_food == null) return;
        FoodPainter.DrawDish(ctx, _food.IngredientIds, _look?.level ?? 1, 0f, 0f, size);
    }
}
