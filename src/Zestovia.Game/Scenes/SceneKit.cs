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

    public static SceneObject Canvas(Scene scene, string name, int sortOrder = 0)
    {
        var root = scene.Add(SceneObject.CreateUi(name));
        root.AddComponent<Canvas>().SortOrder = sortOrder;
        return root;
    }
}
