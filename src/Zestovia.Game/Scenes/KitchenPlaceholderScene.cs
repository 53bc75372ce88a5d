/*
 * Sets up a scene that shows a drawn kitchen and adds no gameplay. Build makes sure the persistent
 * objects exist, then creates a camera and one object whose backdrop component paints the room
 * from fixed world coordinates, back to front, so later shapes cover earlier ones.
 */
using Zestovia.Engine;
using Zestovia.Game.Art;

namespace Zestovia.Game.Scenes;

/// <summary>An empty kitchen (wall, checker floor, counter) for the gameplay scenes still to come.</summary>
public static class KitchenPlaceholderScene
{
    public static void Build(Scene scene)
    {
        PersistentObjects.EnsureCreated(GameHost.Current!);
        var cam = scene.Create("Main Camera");
        cam.AddComponent<Camera>().Background = Palette.Wall;
        scene.Create("Kitchen").AddComponent<KitchenBackdrop>();
    }

    sealed class KitchenBackdrop : WorldDrawable
    {
        const float Px = Sizes.WorldPerPixel;

        public override void Draw(DrawContext ctx)
        {
            // The camera shows 10.8 units high; the floor and counter take the lower third.
            const float left = -12f, width = 24f, floorTop = -1.6f, tile = 0.9f;
            ctx.Rect(left, floorTop, width, 7f, Palette.Wall);
            ctx.GradientV(left, 1.4f, width, 4.2f, Palette.Wall.Shade(0.12f), Palette.Wall);
            // Rows go down from the floor's top edge: five of 0.9 reach from -1.6 to -6.1, and 27
            // columns make 24.3, just over the 24 width. The parity of row plus column makes tiles
            // that share an edge differ in colour.
            for (int row = 0; row < 5; row++)
                for (int col = 0; col < 27; col++)
                    ctx.Rect(left + col * tile, floorTop - (row + 1) * tile, tile, tile, (row + col) % 2 == 0 ? Palette.FloorA : Palette.FloorB);
            // the counter
            ctx.Rect(left, -3.9f - 6 * Px, width, 1.7f, Palette.Shadow);
            // Spans -3.9 to -2.2 and leaves only a six-pixel strip of the shadow showing below.
            ctx.Rect(left, -3.9f, width, 1.7f, Palette.Wood);
            ctx.Rect(left, -2.45f, width, 0.25f, Palette.WoodTop);
            ctx.Line(left, -2.2f, left + width, -2.2f, Sizes.Outline * Px, Palette.Outline);
            ctx.Line(left, -2.45f, left + width, -2.45f, Sizes.Outline * Px, Palette.Outline);
            // a window on the back wall
            ctx.Panel(new RectF(-2.2f, 0.6f, 4.4f, 2.6f), 0.2f, Palette.Energy.Shade(0.4f), Palette.Outline, Sizes.Outline * Px, Palette.Shadow, Sizes.ShadowOffset * Px);
            ctx.Line(0f, 0.6f, 0f, 3.2f, 0.08f, Palette.Outline);
            ctx.Line(-2.2f, 1.9f, 2.2f, 1.9f, 0.08f, Palette.Outline);
        }
    }
}
