using Zestovia.Engine;
using Zestovia.Game.Art;

namespace Zestovia.Game.Menu.Zone;

/// <summary>A restaurant's building, in colour when open and greyed when locked or still to come.</summary>
public sealed class RestaurantPicture : UiGraphic
{
    public int restaurant = 1;
    public bool locked;

    public override void DrawUi(DrawContext ctx, RectF rect) => MapArt.PaintRestaurant(ctx, rect, restaurant, locked);
}
