using Zestovia.Engine;
using Zestovia.Game.Art;
using Zestovia.Game.Foods;
using Zestovia.Game.Ingredients;

namespace Zestovia.Game.Machines;

/// <summary>Draws one piece of a pizza (its dough, or one topping in its layer) raw, baked or burnt.</summary>
public sealed class PizzaPieceView : WorldDrawable
{
    public float size = 0.9f;
    /// <summary>The piece's place in its pizza's recipe: 0 the dough, then the toppings.</summary>
    public int index;
    IngredientSpritePizzaController? _piece;
    Food? _dish;

    protected override void Awake()
    {
        _piece = GetComponent<IngredientSpritePizzaController>();
        _dish = Object.Parent?.GetComponent<Food>();
    }

    public override void Draw(DrawContext ctx)
    {
        if (_piece == null || _dish == null) return;
        FoodPainter.DrawPizzaPiece(ctx, _dish.IngredientIds, index, _piece.level, _piece.cooked,
            _piece.color != Color.White, 0f, 0f, size);
    }
}
