/*
 * Sets up a camera with a plain background and one object whose Draw override paints a rounded
 * rectangle, a circle and a text. GalleryShape keeps no state.
 */
using System.Numerics;
using Zestovia.Engine;

namespace Zestovia.Game.Scenes;

/// <summary>Every widget and a few world shapes on one screen, for tests and screenshots.</summary>
public static class WidgetGalleryScene
{
    public static void Build(Scene scene)
    {
        var cam = scene.Create("Main Camera");
        cam.AddComponent<Camera>().Background = new Color(255, 244, 224);
        var shape = scene.Create("Shape");
        shape.AddComponent<GalleryShape>();
    }

    sealed class GalleryShape : WorldDrawable
    {
        public override void Draw(DrawContext ctx)
        {
            // The corner at (-3, -2) with size 6 by 4 centres the rectangle on the origin, where
            // the circle also sits.
            ctx.RoundRect(-3, -2, 6, 4, 0.3f, new Color(255, 122, 89));
            ctx.Circle(0, 0, 1.2f, new Color(63, 182, 168));
            ctx.Text("Zestovia", -2.5f, 3f, 0.8f, new Color(59, 42, 32));
        }
    }
}
