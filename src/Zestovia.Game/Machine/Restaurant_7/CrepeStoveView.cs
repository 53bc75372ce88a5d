using Zestovia.Engine;
using Zestovia.Game.Art;

namespace Zestovia.Game.Machines;

/// <summary>Draws the stove made for a number of crepe pans; the crepe set shows the one that fits.</summary>
public sealed class CrepeStoveView : WorldDrawable
{
    public int pans = 1;
    public float step = 1.4f;
    public float size = 1.3f;

    public override void Draw(DrawContext ctx) => MachinePainter.CrepeStove(ctx, pans, step, 0f, 0f, size);
}
