using Zestovia.Engine;
using Zestovia.Game.Art;

namespace Zestovia.Game.GamePlay;

/// <summary>The kitchen behind everything: wall, floor and counter, a little wider than the screen.</summary>
public sealed class KitchenBackground : WorldDrawable
{
    public int kitchen = 1;
    public float width = 24f;
    public float height = 10.8f;

    public override void Draw(DrawContext ctx) => KitchenBackgroundPainter.Draw(ctx, kitchen, width, height);
}
