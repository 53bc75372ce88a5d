using Zestovia.Engine;

namespace Zestovia.Bench;

/// <summary>A world object's look in the benchmark: a shadowed body and, on some, a stripe.</summary>
public sealed class BenchPainter : WorldDrawable
{
    static readonly Color Body = new(230, 120, 60);
    static readonly Color Shadow = new(0, 0, 0, 80);
    static readonly Color Stripe = new(255, 240, 200);
    public bool Striped;

    public override void Draw(DrawContext ctx)
    {
        ctx.Ellipse(0, -0.25f, 0.3f, 0.1f, Shadow);
        ctx.RoundRect(-0.2f, -0.2f, 0.4f, 0.4f, 0.08f, Body);
        if (Striped) ctx.Line(-0.2f, 0, 0.2f, 0, 0.04f, Stripe);
    }
}
