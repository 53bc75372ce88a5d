using Zestovia.Engine;
using Zestovia.Game.Art;

namespace Zestovia.Game.Machines;

/// <summary>One face of a machine's progress clock (0 cooking, 1 ready, 2 about to burn) with its pie fill.</summary>
public sealed class ClockFace : WorldDrawable
{
    public int face;
    public float fill;
    public float radius = 0.32f;

    public override void Draw(DrawContext ctx) => ClockPainter.Draw(ctx, 0f, 0f, radius, fill, face, ctx.GameTime);
}
