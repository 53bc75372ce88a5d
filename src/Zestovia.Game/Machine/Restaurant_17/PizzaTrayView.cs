using Zestovia.Engine;
using Zestovia.Game.Art;

namespace Zestovia.Game.Machines;

/// <summary>Draws the dough holder or a topping holder of the pizzeria (it sits on the holder's first child).</summary>
public sealed class PizzaTrayView : WorldDrawable
{
    public float size = 1.1f;
    IngredientsPizzaHolder? _dough;
    ToppingIngredientPizza? _topping;

    protected override void Awake()
    {
        _dough = Object.Parent?.GetComponent<IngredientsPizzaHolder>();
        _topping = Object.Parent?.GetComponent<ToppingIngredientPizza>();
    }

    public override void Draw(DrawContext ctx)
    {
        if (_dough != null) TrayPainter.Draw(ctx, _dough.foodId, _dough.skinLevel, 0f, 0f, size);
        else if (_topping != null) TrayPainter.Draw(ctx, _topping.foodId, _topping.look, 0f, 0f, size);
    }
}
