using Zestovia.Engine;
using Zestovia.Game.Art;

namespace Zestovia.Game.Machines;

/// <summary>Draws a closed oven slot; the cover shows or hides its object.</summary>
public sealed class ClosedOvenSlotView : WorldDrawable
{
    public float size = 1.5f;

    public override void Draw(DrawContext ctx) => MachinePainter.ClosedOvenSlot(ctx, 0f, 0f, size);
}
