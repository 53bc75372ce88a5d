using Zestovia.Engine;
using Zestovia.Game.Art;

namespace Zestovia.Game.Machines;

/// <summary>Draws the bun basket in the look of its bun (it sits on the basket's first child, hidden while the bun is locked).</summary>
public sealed class BunBasketView : WorldDrawable
{
    public float size = 1.15f;
    BunMachine? _bun;

    protected override void Awake() => _bun = Object.Parent?.GetComponent<BunMachine>();

    public override void Draw(DrawContext ctx)
    {
        if (_bun != null) MachinePainter.BunBasket(ctx, _bun.look, 0f, 0f, size, _bun.foodId == 0 ? 12000 : _bun.foodId);
    }
}
