using Zestovia.Engine;
using Zestovia.Game.Menu;

namespace Zestovia.Game.Offers;

/// <summary>The timed offers of the menu: the flash sale the chain asks, and the starter-pack and welcome-pack buttons on the left.</summary>
public static class OffersMenuEntry
{
    public const float StarterTop = 330, ZoneTop = 520;

    public static void Build(MainMenuController menu, SceneObject canvas, SceneObject overlay)
    {
        var holder = SceneObject.CreateUi("Offers", canvas);
        holder.Rect!.Stretch();
        FlashSaleBuilder.Mount(holder, menu, overlay);
        StarterPackBuilder.Button(menu, holder, overlay, StarterTop);
        ZoneOfferBuilder.Button(menu, holder, overlay, ZoneTop);
    }
}
