using Zestovia.Engine;
using Zestovia.Game.Art;

namespace Zestovia.Game.GamePlay;

/// <summary>
/// A booster picture in the kitchen: the ice cream flying to a customer, or the pudding bubble
/// bobbing over a customer while the pudding holds the patience.
/// </summary>
public sealed class ItemPropView : WorldDrawable
{
    public int itemId;
    /// <summary>Size of the picture in world units.</summary>
    public float size = 0.8f;
    /// <summary>Drawn in a white thought bubble that bobs gently.</summary>
    public bool bubble;

    public override void Draw(DrawContext ctx)
    {
        float y = 0f;
        if (bubble)
        {
            y = 0.06f * MathF.Sin(ctx.Time * 3f);
            float r = size * 0.62f;
            ctx.Circle(0f, y - 0.05f, r, Palette.Shadow);
            ctx.Circle(0f, y, r + 0.03f, Palette.Outline);
            ctx.Circle(0f, y, r, Palette.White);
            ctx.Circle(-r * 0.55f, y - r * 1.05f, r * 0.16f + 0.03f, Palette.Outline);
            ctx.Circle(-r * 0.55f, y - r * 1.05f, r * 0.16f, Palette.White);
        }
        BoosterIcons.DrawWorld(ctx, itemId, 0f, y, size);
    }
}
