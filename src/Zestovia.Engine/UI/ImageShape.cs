namespace Zestovia.Engine;

/// <summary>The silhouette an <see cref="Image"/> fills its rectangle with.</summary>
public enum ImageShape
{
    /// <summary>Nothing but the painter (and the hit area).</summary>
    None,
    Rect,
    RoundRect,
    /// <summary>The largest circle centred in the rectangle.</summary>
    Circle,
    /// <summary>The ellipse touching the rectangle's sides.</summary>
    Ellipse,
    /// <summary>A rounded rectangle whose short side is fully round.</summary>
    Pill,
}
