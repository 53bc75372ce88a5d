using System.Numerics;

namespace Zestovia.Engine;

/// <summary>
/// Layout questions widgets ask outside the draw pass (before the first frame, after a resize):
/// the same anchor arithmetic the draw system uses, walked up to the canvas.
/// </summary>
public static class UiLayout
{
    /// <summary>The element's rectangle in its own local space (origin at its pivot), for the current screen.</summary>
    public static RectF LocalRect(SceneObject o)
    {
        if (o.Rect == null) return default;
        var parent = o.Parent;
        if (parent == null || parent.Rect == null)
        {
            // A canvas root fills its canvas; a stray element lays out in the reference frame.
            var cv = o.GetComponent<Canvas>();
            var host = GameHost.Current;
            var size = cv != null && host != null ? cv.Size(host.ScreenSize) : new Vector2(1920, 1080);
            if (cv != null) return new RectF(0, 0, size.X, size.Y);
            return Place(o.Rect, new RectF(0, 0, size.X, size.Y));
        }
        return Place(o.Rect, LocalRect(parent));
    }

    /// <summary>Where a rect transform sits in a parent rectangle: its own local rectangle.</summary>
    public static RectF Place(RectTransform rt, RectF parentRect)
    {
        rt.Layout(parentRect, out _, out var size);
        return rt.LocalRect(size);
    }

    /// <summary>A child's rectangle expressed in its parent's local space (ignoring the child's scale and rotation).</summary>
    public static RectF RectInParent(RectTransform child, RectF parentRect)
    {
        child.Layout(parentRect, out var pivot, out var size);
        var local = child.LocalRect(size);
        return new RectF(pivot.X + local.X, pivot.Y + local.Y, local.W, local.H);
    }

    /// <summary>A point of the canvas (reference pixels) in an element's local space, as last drawn.</summary>
    public static Vector2 CanvasToLocal(SceneObject o, Vector2 canvasPoint)
    {
        if (!Matrix3x2.Invert(o.LaidOutMatrix, out var inv)) return canvasPoint;
        return Vector2.Transform(canvasPoint, inv);
    }
}
