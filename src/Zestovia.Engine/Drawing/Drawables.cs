namespace Zestovia.Engine;

/// <summary>A component that draws in the world (y up, world units), sorted by layer, order and z.</summary>
public abstract class WorldDrawable : Behaviour
{
    public int SortingLayer;
    public int SortingOrder;

    /// <summary>Draws in the object's local space; the context already holds its world matrix.</summary>
    public abstract void Draw(DrawContext ctx);
}

/// <summary>A component that draws a UI element inside its rectangle.</summary>
public abstract class UiGraphic : Behaviour
{
    public Color Color = Color.White;
    bool _raycastTarget = true;
    /// <summary>Takes taps (and blocks what is below it).</summary>
    public bool RaycastTarget
    {
        get => _raycastTarget;
        set => LayoutStamp.Set(ref _raycastTarget, value);
    }

    /// <summary>Draws inside <paramref name="rect"/> (local coordinates, origin at the pivot).</summary>
    public abstract void DrawUi(DrawContext ctx, RectF rect);

    /// <summary>Whether a local point hits this graphic (the whole rectangle by default).</summary>
    public virtual bool HitTest(RectF rect, System.Numerics.Vector2 local) => rect.Contains(local);
}

/// <summary>UI components that draw around their children (clipping, overlays) get a second call after them.</summary>
public interface IDrawAfterChildren
{
    void DrawAfterChildren(DrawContext ctx, RectF rect);
}
