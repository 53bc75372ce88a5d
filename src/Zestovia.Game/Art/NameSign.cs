using Zestovia.Engine;
using static Zestovia.Game.Art.PaintKit;
using P = Zestovia.Game.Art.Palette;

namespace Zestovia.Game.Art;

/// <summary>
/// A kitchen's name board. It stands in the band of wall between the seats and the floor, the one
/// stretch of wall that nothing covers: the HUD keeps the top of the screen and the customers, with
/// their order bubbles, the seat row. Its title is large with an outline, its line of dishes sits on
/// a dark strip, so both read at any window size.
/// </summary>
public static class NameSign
{
    public const float Height = 1.2f;

    /// <summary>The board's centre, above the floor band that starts at <paramref name="floorTop"/>.</summary>
    public static float Y(float floorTop) => floorTop + 0.85f;

    public static void Draw(DrawContext ctx, string title, string dishes, float cx, float cy, float w, Color board)
    {
        const float o = 0.03f;
        ctx.RoundRect(cx - w * 0.5f, cy - Height * 0.5f - 0.07f, w, Height, 0.14f, P.Shadow);
        Box(ctx, cx, cy, w, Height, 0.14f, board, o);
        Fill(ctx, cx, cy + 0.14f, w - 0.24f, 0.7f, 0.1f, board.Shade(0.12f));
        Fill(ctx, cx, cy - 0.36f, w - 0.24f, 0.36f, 0.1f, board.Shade(-0.45f));
        Title(ctx, title, cx, cy + 0.15f);
        ctx.TextCentered(dishes, cx, cy - 0.36f, 0.26f, P.Cream);
    }

    /// <summary>A title in the boards' lettering: cream with a dark outline.</summary>
    public static void Title(DrawContext ctx, string title, float cx, float cy)
        => ctx.TextCentered(title, cx, cy, 0.52f, P.Cream, P.Outline, 0.05f);
}
