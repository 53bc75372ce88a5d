using Zestovia.Engine;
using Zestovia.Game.Art;

namespace Zestovia.Game.Machines;

/// <summary>Draws a serve plate in the look of its level; the dish on it draws itself.</summary>
public sealed class PlateView : WorldDrawable
{
    public float size = 1.1f;
    ServePlateController? _plate;

    protected override void Awake() => _plate = GetComponent<ServePlateController>();

    public override void Draw(DrawContext ctx) => PlatePainter.Draw(ctx, _plate?.dish ?? 1, 0f, 0f, size);
}
