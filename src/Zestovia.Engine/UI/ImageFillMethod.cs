namespace Zestovia.Engine;

/// <summary>How a partly filled <see cref="Image"/> shows its <see cref="Image.FillAmount"/>.</summary>
public enum ImageFillMethod
{
    /// <summary>From the left edge to the right (bars).</summary>
    Horizontal,
    /// <summary>From the bottom edge up.</summary>
    Vertical,
    /// <summary>A pie in the inscribed circle, from twelve o'clock clockwise (clocks).</summary>
    Radial360,
}
