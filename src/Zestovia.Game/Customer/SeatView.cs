using Zestovia.Engine;
using Zestovia.Game.Art;

namespace Zestovia.Game.Customers;

/// <summary>Draws a seat (its order board draws itself, see <see cref="OrderBoardView"/>).</summary>
public sealed class SeatView : WorldDrawable
{
    public float seatSize = 1.1f;

    public override void Draw(DrawContext ctx) => SeatPainter.Draw(ctx, 0f, 0f, seatSize);
}
