using Zestovia.Engine;
using Zestovia.Game.Art;

namespace Zestovia.Game.Machines;

/// <summary>Draws the cup under the soda machine's nozzle; the machine shows or hides its object.</summary>
public sealed class SodaCupView : WorldDrawable
{
    public float size = 0.5f;

    public override void Draw(DrawContext ctx) => MachinePainter.SodaCup(ctx, 0f, 0f, size);
}
