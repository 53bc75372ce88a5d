using Zestovia.Engine;
using Zestovia.Game.Art;

namespace Zestovia.Game.Machines;

/// <summary>Draws the lock sign on a machine's place; a set shows or hides its object.</summary>
public sealed class LockSignView : WorldDrawable
{
    public float size = 1.2f;

    public override void Draw(DrawContext ctx) => LockSignPainter.Draw(ctx, 0f, 0f, size);
}
