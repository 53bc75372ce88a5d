using Zestovia.Engine;
using Zestovia.Game.Art;

namespace Zestovia.Game.Machines;

/// <summary>Draws one look of the pie bin: its lid shut, or open.</summary>
public sealed class PieBinView : WorldDrawable
{
    public float lid;
    public float size = 0.9f;

    public override void Draw(DrawContext ctx) => TrashBinPainter.Draw(ctx, lid, 0f, 0f, size);
}
