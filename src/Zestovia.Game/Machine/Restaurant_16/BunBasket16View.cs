using Zestovia.Engine;
using Zestovia.Game.Art;

namespace Zestovia.Game.Machines;

/// <summary>Draws the self-supplying bun basket in the look of its bun (on the basket's first child, hidden while locked).</summary>
public sealed class BunBasket16View : WorldDrawable
{
    public float size = 1.15f;
    BunMachine16? _bun;

    protected override void Awake() => _bun = Object.Parent?.GetComponent<BunMachine16>();

    public override void Draw(DrawContext ctx)
    {
        if (_bun != null) MachinePainter.BunBasket(ctx, _bun.look, 0f, 0f, size, _bun.foodId);
    }
}
