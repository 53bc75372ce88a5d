using Zestovia.Engine;
using Zestovia.Game.Art;

namespace Zestovia.Game.Machines;

/// <summary>The pizza in an event oven's mouth while it bakes, waits or burns (the oven's body is drawn by its machine view).</summary>
public sealed class EventOvenView : WorldDrawable
{
    public float size = 1.3f;
    PizzaMachine? _oven;

    protected override void Awake() => _oven = GetComponent<PizzaMachine>();

    public override void Draw(DrawContext ctx)
    {
        var m = _oven;
        if (m == null || m.state == MachineStates.Standby || m.bakingIngredients.Length == 0) return;
        float y = (MachinePainter.EventOvenMouthY + 0.06f) * size;
        FoodPainter.DrawDish(ctx, m.bakingIngredients, 1, 0f, y, 0.44f * size, m.state == MachineStates.Burned);
    }
}
