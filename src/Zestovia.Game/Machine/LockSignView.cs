using Zestovia.Engine;
using Zestovia.Game.Art;
using static Zestovia.Game.Art.PaintKit;
using P = Zestovia.Game.Art.Palette;

namespace Zestovia.Game.Machines;

/// <summary>A padlock on a soft dark disc over a machine spot the player does not own yet.</summary>
public sealed class LockSignView : WorldDrawable
{
    public float size = 0.9f;

    public override void Draw(DrawContext ctx)
    {
        float o = Begin(ctx, 0f, 0f, size);
        Charred = 0f;
        ctx.Circle(0f, -0.05f, 0.42f, P.Dim);
        // the shackle, then the body with its keyhole
        ctx.Ring(0f, 0.04f, 0.1f, 0.16f + o, P.Outline, 0f, 180f);
        ctx.Ring(0f, 0.04f, 0.1f + o, 0.16f, P.SteelLight, 0f, 180f);
        Box(ctx, 0f, -0.12f, 0.42f, 0.32f, 0.07f, P.Key, o);
        ctx.RoundRect(-0.17f, -0.02f, 0.14f, 0.04f, 0.02f, P.Highlight);
        ctx.Circle(0f, -0.1f, 0.045f, P.Outline);
        ctx.Rect(-0.016f, -0.2f, 0.032f, 0.1f, P.Outline);
        ctx.PopTransform();
    }
}
