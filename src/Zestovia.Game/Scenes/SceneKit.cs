using Zestovia.Engine;
using Zestovia.Game.Art;

namespace Zestovia.Game.Scenes;

/// <summary>The camera and canvases every start-up and menu scene begins with.</summary>
public static class SceneKit
{
    public static void Camera(Scene scene)
    {
        var cam = scene.Create("Main Camera");
        cam.AddComponent<Camera>().Background = Palette.Cream;
    }

    /// <summary>A kitchen scene's camera and its painted wall, floor and counter behind everything.</summary>
    public static void KitchenBackdrop(Scene scene, int kitchen)
    {
        var cam = scene.Create("Main Camera");
        cam.AddComponent<Camera>().Background = Palette.Wall;
        var bg = scene.Create("Background");
        bg.LocalPosition = new System.Numerics.Vector3(0f, 0f, 10f);
        var back = bg.AddComponent<GamePlay.KitchenBackground>();
        back.kitchen = kitchen;
        back.SortingOrder = KitchenBuilder.OrderBackground;
    }

    public static SceneObject Canvas(Scene scene, string name, int sortOrder = 0)
    {
        var root = scene.Add(SceneObject.CreateUi(name));
        root.AddComponent<Canvas>().SortOrder = sortOrder;
        return root;
    }
}
