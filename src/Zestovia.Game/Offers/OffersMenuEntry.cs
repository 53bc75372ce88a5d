using Zestovia.Engine;
using Zestovia.Game.Menu;

namespace Zestovia.Game.Offers;

/// <summary>The timed offers of the menu: the flash sale the chain asks, and the starter-pack and welcome-pack buttons in the top bar, right of the piggy bank.</summary>
public static class OffersMenuEntry
{
    public const float StarterLeft = 680, ZoneLeft = 870;

    public static void Build(MainMenuController menu, SceneObject bar, SceneObject overlay)
    {
        var holder = SceneObject.CreateUi("Offers", bar);
        holder.Rect!.Stretch();
        FlashSaleBuilder.Mount(holder, menu, overlay);
        StarterPackBuilder.Button(menu, holder, overlay, StarterLeft);
        ZoneOfferBuilder.Button(menu, holder, overlay, ZoneLeft);
    }
}
