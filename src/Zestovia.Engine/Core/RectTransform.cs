using System.Numerics;

namespace Zestovia.Engine;

/// <summary>
/// Layout of a UI element inside its parent's rectangle, in reference pixels with y up
/// (anchor (0,0) is the parent's bottom-left corner).
/// </summary>
public sealed class RectTransform
{
    // Every change counts for the layout (a frame without a picture lays out only after one): a
    // change of one element's place or size lays out its own branch again.
    internal SceneObject? _owner;

    void Move<T>(ref T field, T value) where T : IEquatable<T>
    {
        if (!field.Equals(value)) LayoutStamp.Moved(_owner);
        field = value;
    }

    Vector2 _anchorMin = new(0.5f, 0.5f);
    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => Move(ref _anchorMin, value);
    }

    Vector2 _anchorMax = new(0.5f, 0.5f);
    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => Move(ref _anchorMax, value);
    }

    Vector2 _pivot = new(0.5f, 0.5f);
    public Vector2 Pivot
    {
        get => _pivot;
        set => Move(ref _pivot, value);
    }

    Vector2 _anchoredPosition;
    /// <summary>Offset of the pivot from the anchors' reference point.</summary>
    public Vector2 AnchoredPosition
    {
        get => _anchoredPosition;
        set => Move(ref _anchoredPosition, value);
    }

    Vector2 _sizeDelta = new(100, 100);
    /// <summary>Size added to the distance between the anchors (the size itself when both anchors meet).</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => Move(ref _sizeDelta, value);
    }

    public RectTransform Clone() => (RectTransform)MemberwiseClone();

    /// <summary>Sets fixed-size layout at one anchor point.</summary>
    public RectTransform Set(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        AnchorMin = AnchorMax = anchor;
        AnchoredPosition = position;
        SizeDelta = size;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        return this;
    }

    /// <summary>Stretches over the parent with the given insets (left, bottom, right, top).</summary>
    public RectTransform Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        SizeDelta = new Vector2(-(left + right), -(bottom + top));
        AnchoredPosition = new Vector2((left - right) * 0.5f, (bottom - top) * 0.5f);
        return this;
    }

    /// <summary>
    /// Places this rectangle in a parent rectangle given in the parent's local space.
    /// Returns the pivot's position in parent space and this element's size.
    /// </summary>
    public void Layout(RectF parent, out Vector2 pivotPosition, out Vector2 size)
    {
        var aMin = new Vector2(parent.X + AnchorMin.X * parent.W, parent.Y + AnchorMin.Y * parent.H);
        var aMax = new Vector2(parent.X + AnchorMax.X * parent.W, parent.Y + AnchorMax.Y * parent.H);
        size = aMax - aMin + SizeDelta;
        pivotPosition = aMin + (aMax - aMin) * Pivot + AnchoredPosition;
    }

    /// <summary>This element's rectangle in its own local space (origin at the pivot).</summary>
    public RectF LocalRect(Vector2 size) => new(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);
}

/// <summary>An axis-aligned rectangle; X, Y is the bottom-left corner (y up).</summary>
public readonly record struct RectF(float X, float Y, float W, float H)
{
    public float Right => X + W;
    public float Top => Y + H;
    public Vector2 Center => new(X + W * 0.5f, Y + H * 0.5f);
    public Vector2 Size => new(W, H);
    public bool Contains(Vector2 p) => p.X >= X && p.X <= X + W && p.Y >= Y && p.Y <= Y + H;

    public RectF Intersect(RectF o)
    {
        float x0 = MathF.Max(X, o.X), y0 = MathF.Max(Y, o.Y);
        float x1 = MathF.Min(Right, o.Right), y1 = MathF.Min(Top, o.Top);
        return new RectF(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }

    public RectF Inflate(float d) => new(X - d, Y - d, W + 2 * d, H + 2 * d);

    public static RectF FromCenter(Vector2 c, Vector2 size) => new(c.X - size.X * 0.5f, c.Y - size.Y * 0.5f, size.X, size.Y);
}
