using Zestovia.Engine;
using Zestovia.Game.Art;

namespace Zestovia.Game.Customers;

/// <summary>
/// Draws a seat's order board with its patience bar, heart and tick, popping in and shrinking away with the
/// board's animation. It lives on the board, so it shows only while the board is up, and above the customers,
/// so one walking by never hides another's order.
/// </summary>
public sealed class OrderBoardView : WorldDrawable
{
    public float boardWidth = 1.9f;
    SeatController? _seat;

    // The board pops in when the customer sits and shrinks away when the visit ends.
    static readonly AnimationClip Pop = AnimationClip.Appear(SeatController.Appear);
    static readonly AnimationClip Shrink = AnimationClip.Disappear(SeatController.Disappear);

    // The animation last sampled to its end: a settled board is not rescaled every frame.
    string? _settledClip;
    float _settledTime = float.NaN;

    protected override void Update()
    {
        var s = _seat ??= Object.Parent?.GetComponent<SeatController>();
        if (s == null) return;
        var clip = s.boardAnimation == SeatController.Appear ? Pop : s.boardAnimation == SeatController.Disappear ? Shrink : null;
        if (clip == null) return;
        if (ReferenceEquals(_settledClip, s.boardAnimation) && _settledTime == s.boardAnimationTime) return;
        float t = (float)Time.Time - s.boardAnimationTime;
        clip.Sample(Object, t);
        if (t >= clip.Duration)
        {
            _settledClip = s.boardAnimation;
            _settledTime = s.boardAnimationTime;
        }
    }

    public override void Draw(DrawContext ctx)
    {
        var s = _seat ??= Object.Parent?.GetComponent<SeatController>();
        if (s == null) return;
        float now = (float)GameHost.Current!.Time.Time;
        OrderBoardPainter.Draw(ctx, 0f, 0f, boardWidth, Math.Max(1, s.slots), now);
        PatienceBarPainter.Draw(ctx, 0f, -boardWidth * 0.3f, boardWidth * 0.8f, s.fillAmount, s.frontBar, now);
        var at = Object.LocalPosition;
        if (s.heartIcon != null && s.heartIcon.ActiveSelf)
            PropPainter.Draw(ctx, 2, s.heartIcon.LocalPosition.X - at.X, s.heartIcon.LocalPosition.Y - at.Y, 0.4f, now);
        if (s.tickIcon != null && s.tickIcon.ActiveSelf)
            PropPainter.Draw(ctx, 4, s.tickIcon.LocalPosition.X - at.X, s.tickIcon.LocalPosition.Y - at.Y, 0.45f, now);
    }
}
