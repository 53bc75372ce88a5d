using Zestovia.Engine;
using Zestovia.Game.Art;

namespace Zestovia.Game.Machines;

/// <summary>Draws the bin; its lid opens and shuts while the "on" animation plays.</summary>
public sealed class TrashBinView : WorldDrawable
{
    public float size = 1.2f;
    SkeletonAnimator? _anim;

    protected override void Awake() => _anim = GetComponent<SkeletonAnimator>();

    public override void Draw(DrawContext ctx)
    {
        float lid = 0f;
        var s = _anim?.State;
        if (s != null && s.AnimationName == TrashBinController.LidAnimation && !s.IsComplete)
            lid = MathF.Sin(MathF.PI * s.NormalizedTime);
        TrashBinPainter.Draw(ctx, lid, 0f, 0f, size);
    }
}
