using Zestovia.Engine;
using Zestovia.Game.Menu;
using Zestovia.Game.Menu.Zone;

namespace Zestovia.Game.Scenes;

/// <summary>
/// The restaurant map on its own, over the menu conductor's play path: a tap on an open restaurant
/// plays its next level. For looking at the map while the menu around it is built.
/// </summary>
public static class ZoneMapPreviewScene
{
    public const string Name = "ZoneMap";

    public static void Build(Scene scene)
    {
        var host = GameHost.Current!;
        PersistentObjects.EnsureCreated(host);
        SceneKit.Camera(scene);
        var canvas = SceneKit.Canvas(scene, "Canvas");
        var overlay = SceneKit.Canvas(scene, "OverlayCanvas", 20);
        var menu = canvas.AddComponent<MainMenuController>();
        menu.overlayCanvas = overlay;

        var slot = SceneObject.CreateUi("Map", canvas);
        slot.Rect!.Stretch();
        var map = slot.AddComponent<RestaurantMapController>();
        map.overlayCanvas = overlay;
        map.playRestaurant = menu.PlayNextLevel;
    }
}
