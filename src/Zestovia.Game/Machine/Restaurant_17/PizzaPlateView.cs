using Zestovia.Engine;
using Zestovia.Game.Art;

namespace Zestovia.Game.Machines;

/// <summary>Draws a pizza plate as a wooden board in the look of its level; the pizza on it draws itself.</summary>
public sealed class PizzaPlateView : WorldDrawable
{
    public float size = 1.15f;
    PizzaPlateController? _plate;

    protected override void Awake() => _plate = GetComponent<PizzaPlateController>();

    public override void Draw(DrawContext ctx) => MachinePainter.PizzaBoard(ctx, _plate?.dish ?? 1, 0f, 0f, size);
}
