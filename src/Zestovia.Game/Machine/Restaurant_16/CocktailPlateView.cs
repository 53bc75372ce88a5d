using Zestovia.Engine;
using Zestovia.Game.Art;

namespace Zestovia.Game.Machines;

/// <summary>Draws a cocktail pourer's glass spot as a small plate of its level; the drink on it draws itself.</summary>
public sealed class CocktailPlateView : WorldDrawable
{
    public float size = 0.9f;
    CocktailPlateController? _plate;

    protected override void Awake() => _plate = GetComponent<CocktailPlateController>();

    public override void Draw(DrawContext ctx) => PlatePainter.Draw(ctx, _plate?.dish ?? 1, 0f, 0f, size);
}
