using Zestovia.Engine;
using Zestovia.Game.Art;

namespace Zestovia.Game.GamePlay;

/// <summary>
/// The kitchen behind everything: wall, floor and counter, a little wider than a 16:9 screen, and
/// carried on to every edge of a screen of another shape (the camera letterboxes, it never crops).
/// </summary>
public sealed class KitchenBackground : WorldDrawable
{
    public int kitchen = 1;
    public float width = 24f;
    public float height = 10.8f;

    public override void Draw(DrawContext ctx)
    {
        var view = new RectF(-width * 0.5f, -height * 0.5f, width, height);
        if (Camera.Main is { } cam)
        {
            // the screen's world rectangle, in this object's coordinates
            var size = cam.VisibleSize;
            var centre = cam.Object.Position2 - Object.Position2;
            view = RectF.FromCenter(centre, size + new System.Numerics.Vector2(0.2f, 0.2f));
        }
        KitchenBackgroundPainter.Draw(ctx, kitchen, width, height, view);
    }
}
