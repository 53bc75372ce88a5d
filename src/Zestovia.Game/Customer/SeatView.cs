using Zestovia.Engine;
using Zestovia.Game.Art;

namespace Zestovia.Game.Customers;

/// <summary>Draws a seat and, while its board is up, the board with its patience bar, heart and tick.</summary>
public sealed class SeatView : WorldDrawable
{
    public float seatSize = 1.1f;
    public float boardWidth = 1.9f;
    SeatController? _seat;

    protected override void Awake() => _seat = GetComponent<SeatController>();

    public override void Draw(DrawContext ctx)
    {
        var s = _seat;
        SeatPainter.Draw(ctx, 0f, 0f, seatSize);
        if (s == null) return;
        float now = (float)GameHost.Current!.Time.Time;
        var board = s.orderBoard;
        if (board != null && board.ActiveSelf)
        {
            var p = board.LocalPosition;
            OrderBoardPainter.Draw(ctx, p.X, p.Y, boardWidth, Math.Max(1, s.slots), now);
            PatienceBarPainter.Draw(ctx, p.X, p.Y - boardWidth * 0.3f, boardWidth * 0.8f, s.fillAmount, s.frontBar, now);
            // The heart and the tick sit on the board: they go when it goes, not when the next customer sits down.
            if (s.heartIcon != null && s.heartIcon.ActiveSelf)
                PropPainter.Draw(ctx, 2, s.heartIcon.LocalPosition.X, s.heartIcon.LocalPosition.Y, 0.4f, now);
            if (s.tickIcon != null && s.tickIcon.ActiveSelf)
                PropPainter.Draw(ctx, 4, s.tickIcon.LocalPosition.X, s.tickIcon.LocalPosition.Y, 0.45f, now);
        }
    }
}
