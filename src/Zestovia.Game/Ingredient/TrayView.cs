using Zestovia.Engine;
using Zestovia.Game.Art;

namespace Zestovia.Game.Ingredients;

/// <summary>Draws a tray of its parent's ingredient in the look of its level (it sits on the tray's first child, hidden while locked).</summary>
public sealed class TrayView : WorldDrawable
{
    public float size = 1.1f;
    IngredientHolder? _holder;
    ToppingIngredient? _topping;
    Machines.AsparagusIngredientPlate? _held;

    protected override void Awake()
    {
        _holder = Object.Parent?.GetComponent<IngredientHolder>();
        _topping = Object.Parent?.GetComponent<ToppingIngredient>();
        _held = Object.Parent?.GetComponent<Machines.AsparagusIngredientPlate>();
    }

    public override void Draw(DrawContext ctx)
    {
        if (_holder != null) TrayPainter.Draw(ctx, _holder.id, _holder.look, 0f, 0f, size);
        else if (_topping != null) TrayPainter.Draw(ctx, _topping.foodId, _topping.look, 0f, 0f, size);
        else if (_held != null) TrayPainter.Draw(ctx, _held.foodId, _held.look, 0f, 0f, size);
    }
}
