using Zestovia.Engine;
using Zestovia.Game.Art;

namespace Zestovia.Game.Machines;

/// <summary>Draws a pie slot's pie while its pie object is shown: raw, golden with a ready glow (red before it burns), or charred.</summary>
public sealed class ApplePieSlotView : WorldDrawable
{
    public float size = 0.72f;
    ApplePieMachineController? _slot;

    protected override void Awake() => _slot = GetComponent<ApplePieMachineController>();

    public override void Draw(DrawContext ctx)
    {
        var s = _slot;
        if (s == null) return;
        if (s.Cake == null || !s.Cake.ActiveSelf)
        {
            // an empty slot shows its pie tin, so the player sees how many pies the oven takes
            MachinePainter.PieTin(ctx, 0f, 0f, size);
            return;
        }
        var stage = s.cakeLook switch
        {
            PieLook.Baked => MachinePainter.PieStage.Baked,
            PieLook.Burnt => MachinePainter.PieStage.Burnt,
            _ => MachinePainter.PieStage.Raw,
        };
        bool ready = s.state == MachineStates.Completed;
        bool danger = ready && s.burnTime > 0f && 1f - s.timeRemain / s.burnTime > 0.75f
                      && s.activeClock is { currentActiveClock: MachineClockController.AboutToBurn };
        MachinePainter.PieSlot(ctx, 0f, 0f, size, stage, s.ingredientLevel, ready, danger, ctx.GameTime);
    }
}
