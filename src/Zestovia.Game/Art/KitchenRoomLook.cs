using Zestovia.Engine;

namespace Zestovia.Game.Art;

/// <summary>A kitchen's room of its own, drawn instead of the shared one: <paramref name="width"/> by <paramref name="height"/>, its bands carried on over <paramref name="view"/>.</summary>
public delegate void KitchenBackdrop(DrawContext ctx, float width, float height, RectF view);

/// <summary>What a kitchen hangs on the shared room's wall.</summary>
public delegate void KitchenWallDecor(DrawContext ctx, in KitchenWall wall);

/// <summary>
/// Where the shared room's wall lies, for the decor that hangs on it: the kitchen's width and edges,
/// the wall from <see cref="FloorTop"/> (its tiled foot up to <see cref="TileTop"/>) to <see cref="Top"/>,
/// the bands' ends on a wider screen, and the right-hand window (the left one is its mirror).
/// </summary>
public readonly record struct KitchenWall(
    float Width, float Left, float Right, float Top, float FloorTop, float TileTop, float BandLeft, float BandRight,
    float WindowX, float WindowY, float WindowW, float WindowH);

/// <summary>
/// How a kitchen's room is drawn: a room of its own (<see cref="Backdrop"/>), or the shared room with
/// its wall colour and decor. Decor that <see cref="ReplacesWindows"/> draws a wall of its own over the
/// shared one instead of the café's shelf, windows and bunting.
/// </summary>
public sealed record KitchenRoomLook
{
    public KitchenBackdrop? Backdrop { get; init; }
    public Color? Wall { get; init; }
    public KitchenWallDecor? Decor { get; init; }
    public bool ReplacesWindows { get; init; }
    /// <summary>Sunshine in the windows and the café's jars on the shelf.</summary>
    public bool Sunny { get; init; }
}
