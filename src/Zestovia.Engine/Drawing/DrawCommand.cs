using System.Numerics;

namespace Zestovia.Engine;

public enum DrawKind : byte
{
    Rect, RoundRect, RectOutline, RoundRectOutline,
    Circle, Ellipse, Ring, Sector,
    Line, Triangle, Polygon,
    GradientV, GradientH,
    Text,
    ClipPush, ClipPop,
    Picture,
}

/// <summary>
/// One drawing primitive in local coordinates (y up) with the matrix that takes it to its space
/// (world units, or a canvas's reference pixels).
/// Geometry by kind:
/// Rect/RoundRect/outlines/gradients: X, Y bottom-left, W, H; A corner radius; B outline thickness.
/// Circle: X, Y centre, A radius. Ellipse: X, Y centre, W, H radii.
/// Ring: X, Y centre, A inner and B outer radius, C start and D end angle (degrees, counter-clockwise from +x).
/// Sector: X, Y centre, A radius, C start and D end angle.
/// Line: X, Y to W, H; A thickness. Triangle: (X, Y), (W, H), (A, B), counter-clockwise.
/// Polygon: convex, <see cref="TextStart"/> and <see cref="TextLength"/> index the list's points.
/// Text: X, Y top-left of the first line, A font size, B outline thickness, <see cref="Color2"/> outline colour.
/// Gradients: <see cref="Color"/> top (or left), <see cref="Color2"/> bottom (or right).
/// ClipPush: X, Y, W, H rectangle in the space's coordinates.
/// Picture: X, Y bottom-left, W, H; <see cref="Text"/> is the <see cref="Picture.Key"/> of the picture shown, <see cref="Color"/> its tint.
/// </summary>
public struct DrawCommand
{
    public DrawKind Kind;
    /// <summary>0 is the world; n is canvas n - 1 of the list.</summary>
    public ushort Space;
    public int Layer;
    public int Order;
    public float Depth;
    public int Seq;
    public Matrix3x2 Transform;
    public float X, Y, W, H, A, B, C, D;
    public Color Color, Color2;
    public string? Text;
    public int TextStart, TextLength;

    public readonly ReadOnlySpan<char> TextSpan => Text == null ? default : Text.AsSpan(TextStart, TextLength);
}

/// <summary>A canvas of this frame: how its reference pixels map to the screen.</summary>
public readonly record struct CanvasInfo(float ScaleFactor, int SortOrder, Vector2 Size);

/// <summary>The world camera of this frame.</summary>
public readonly record struct CameraInfo(Vector2 Position, float OrthographicSize, float SafeWidth = Camera.DefaultSafeWidth)
{
    /// <summary>Screen pixels per world unit on a screen of that size.</summary>
    public float PixelsPerUnit(Vector2 screen) => Camera.PixelsPerUnit(screen, OrthographicSize, SafeWidth);
}
