using System.Numerics;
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
    /// <summary>Where the picture sits from the object (a bubble beside a customer's head).</summary>
    public Vector2 offset;

    public override void Draw(DrawContext ctx)
    {
        float x = offset.X, y = offset.Y;
        if (bubble)
        {
            y += 0.06f * MathF.Sin(ctx.Time * 3f);
            float r = size * 0.62f;
            // the small puffs lead back towards the head below and to the right
            ctx.Circle(x, y - 0.05f, r, Palette.Shadow);
            ctx.Circle(x, y, r + 0.03f, Palette.Outline);
            ctx.Circle(x, y, r, Palette.White);
            ctx.Circle(x + r * 0.75f, y - r * 1.0f, r * 0.2f + 0.03f, Palette.Outline);
            ctx.Circle(x + r * 0.75f, y - r * 1.0f, r * 0.2f, Palette.White);
            ctx.Circle(x + r * 1.05f, y - r * 1.4f, r * 0.11f + 0.03f, Palette.Outline);
            ctx.Circle(x + r * 1.05f, y - r * 1.4f, r * 0.11f, Palette.White);
        }
        BoosterIcons.DrawWorld(ctx, itemId, x, y, size);
    }
}
