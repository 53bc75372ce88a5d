using Zestovia.Engine;
using Zestovia.Game.Art;

namespace Zestovia.Game.Machines;

/// <summary>
/// Draws what lies on a grill (it sits on the machine's product object, shown only while there is
/// one): raw while it cooks, done once ready, charred when burnt.
/// </summary>
public sealed class MachineProductView : WorldDrawable
{
    public float size = 0.62f;
    Machine? _machine;
    readonly int[] _product = new int[1];

    protected override void Awake() => _machine = Object.Parent?.GetComponent<Machine>();

    public override void Draw(DrawContext ctx)
    {
        var m = _machine;
        if (m == null || m.foodId == 0) return;
        if (m.state == MachineStates.Working)
        {
            FoodPainter.DrawIngredient(ctx, m.foodId, m.skinLevel, 0f, 0f, size);
            return;
        }
        _product[0] = m.foodId;
        FoodPainter.DrawDish(ctx, _product, m.skinLevel, 0f, 0f, size, m.state == MachineStates.Burned);
    }
}
