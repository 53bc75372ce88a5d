using Zestovia.Engine;
using Zestovia.Game.Art;

namespace Zestovia.Game.Props;

/// <summary>Draws a reward prop: coins and hearts with the prop painter, dishes with the dish painter.</summary>
public sealed class PropView : WorldDrawable
{
    public float size = 0.5f;
    PropController? _prop;

    protected override void Awake() => _prop = GetComponent<PropController>();

    public override void Draw(DrawContext ctx)
    {
        switch (_prop)
        {
            case CoinPropController coin: PropPainter.Draw(ctx, coin.sprite == 0 ? 1 : 0, 0f, 0f, size, coin.age); break;
            case HeartPropController heart: PropPainter.Draw(ctx, 2, 0f, 0f, size, heart.age); break;
            case DishPropController dish when dish.ingredientIds.Length > 0:
                FoodPainter.DrawDish(ctx, dish.ingredientIds, 1, 0f, 0f, size);
                break;
        }
    }
}
