using Zestovia.Engine;
using Zestovia.Game.Art;

namespace Zestovia.Game.Machines;

/// <summary>Draws a machine in its state (idle, working, ready, about to burn, burnt) with its product on top once it is done.</summary>
public sealed class MachineView : WorldDrawable
{
    public MachineKind kind;
    /// <summary>Width of the machine body in world units (stations stand 1.4 apart).</summary>
    public float size = 1.3f;
    public float productSize = 0.7f;
    public float productY = 0.55f;
    Machine? _machine;
    readonly int[] _product = new int[1];

    protected override void Awake() => _machine = GetComponent<Machine>();

    public override void Draw(DrawContext ctx)
    {
        var m = _machine;
        if (m == null) return;
        var look = new MachineLook
        {
            Kind = kind,
            State = (int)m.state,
            Level = m.lookLevel,
            Time = ctx.GameTime,
            Size = size,
            Food = m.foodId,
        };
        if (m.state == MachineStates.Working && m.workDuration > 0f) look.Progress = Math.Clamp(1f - m.timeRemain / m.workDuration, 0f, 1f);
        else if (m.state == MachineStates.Completed && m.burnTime > 0f)
        {
            look.Progress = Math.Clamp(1f - m.timeRemain / m.burnTime, 0f, 1f);
            look.AboutToBurn = look.Progress > 0.75f && m.activeClock is { currentActiveClock: MachineClockController.AboutToBurn };
        }
        MachinePainter.Draw(ctx, look);
        if (m.state is MachineStates.Completed or MachineStates.Burned && m.foodId != 0 && m is not WaterMachine && m is not IDrawsOwnProduct)
        {
            _product[0] = m.foodId;
            FoodPainter.DrawDish(ctx, _product, m.skinLevel, 0f, productY, productSize, m.state == MachineStates.Burned);
        }
    }
}
