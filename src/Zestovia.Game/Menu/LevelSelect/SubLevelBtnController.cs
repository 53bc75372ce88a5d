using Zestovia.Engine;
using Zestovia.Game.Art;

namespace Zestovia.Game.Menu.LevelSelect;

/// <summary>One of the three stage marks of the level detail: won or not, and the key on the key stage.</summary>
public sealed class SubLevelBtnController : Behaviour
{
    public bool isActive, isKey;

    public void Init(bool active, bool keyStage)
    {
        isActive = active;
        isKey = keyStage;
    }

    public void Paint(DrawContext ctx, RectF r, float alpha)
    {
        float cx = r.Center.X, cy = r.Center.Y, rad = r.H * 0.5f - 4f;
        ctx.Circle(cx, cy - Sizes.ShadowOffset, rad, Palette.Shadow);
        ctx.Circle(cx, cy, rad, isActive ? Palette.Star : Palette.Cream.Shade(-0.12f));
        ctx.CircleOutline(cx, cy, rad, Sizes.Outline, Palette.Outline);
        LevelIcons.Star(ctx, cx, cy, rad * 0.55f, isActive);
        if (isKey) LevelIcons.PaintKey(ctx, new RectF(r.Right - rad * 0.9f, r.Top - rad * 0.9f, rad, rad), alpha);
    }
}
