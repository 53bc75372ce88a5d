using Zestovia.Engine;
using Zestovia.Game.Art;

namespace Zestovia.Game.Machines;

/// <summary>Draws the pie oven's body of one machine level, its fire lit while the shared oven animation is on.</summary>
public sealed class ApplePieOvenView : WorldDrawable
{
    public int level = 1;
    public float size = 3f;
    public MachineAnimationController? oven;

    public override void Draw(DrawContext ctx)
    {
        bool on = oven?.currentAnim == "on";
        MachinePainter.Draw(ctx, new MachineLook
        {
            Kind = MachineKind.PieOven,
            State = on ? MachineLook.Working : MachineLook.Idle,
            Level = level,
            Time = ctx.GameTime,
            Size = size,
        });
    }
}
