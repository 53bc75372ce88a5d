/*
 * Turns float corners into whole-pixel rectangles and narrows one by another; an empty result has
 * zero W or H, never a negative size.
 */
namespace Zestovia.Engine.Raylib;

/// <summary>A scissor rectangle in whole screen pixels (y down).</summary>
internal readonly record struct PixelRect(int X, int Y, int W, int H)
{
    /// <summary>The pixels a rectangle touches, clamped to the screen.</summary>
    public static PixelRect Cover(float x0, float y0, float x1, float y1, int screenW, int screenH)
    {
        // Corners may come in either order; rounding outward turns x 10.2 to 12.5 into 10 to 13,
        // width 3.
        int l = Math.Clamp((int)MathF.Floor(MathF.Min(x0, x1)), 0, screenW);
        int t = Math.Clamp((int)MathF.Floor(MathF.Min(y0, y1)), 0, screenH);
        int r = Math.Clamp((int)MathF.Ceiling(MathF.Max(x0, x1)), 0, screenW);
        int b = Math.Clamp((int)MathF.Ceiling(MathF.Max(y0, y1)), 0, screenH);
        return new PixelRect(l, t, r - l, b - t);
    }

    public PixelRect Intersect(PixelRect o)
    {
        int l = Math.Max(X, o.X), t = Math.Max(Y, o.Y);
        int r = Math.Min(X + W, o.X + o.W), b = Math.Min(Y + H, o.Y + o.H);
        // Rectangles that don't meet give r below l, such as 15 and 20, so the size stops at 0.
        return new PixelRect(l, t, Math.Max(0, r - l), Math.Max(0, b - t));
    }
}
