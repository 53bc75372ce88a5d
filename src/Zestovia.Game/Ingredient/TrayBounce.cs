/*
 * Plays two 0.1-second tweens in sequence, out to a peak and back to the caller's recorded resting
 * value; passing a mid-animation value would leave the tray there.
 */
using System.Numerics;
using Zestovia.Engine;

namespace Zestovia.Game.Ingredients;

/// <summary>The trays' answer to a tap (a small swell) and the topping tray's hint (a hop).</summary>
public static class TrayBounce
{
    public static void Scale(SceneObject o, Vector3 origin)
    {
        var big = new Vector3(origin.X * 1.05f, origin.Y * 1.05f, origin.Z);
        var seq = GameHost.Current!.Tweens.Sequence();
        seq.Append(o.TweenScale(big, 0.1f).From(origin).SetEase(Ease.OutQuint));
        seq.Append(o.TweenScale(origin, 0.1f).SetEase(Ease.InQuint));
        seq.SetTarget(o);
    }

    public static void Hop(SceneObject o, Vector3 origin)
    {
        // Y is relative but Z is absolute: resting at (1, 2, 0), the tray peaks at (1, 2.32,
        // -0.5).
        var up = new Vector3(origin.X, origin.Y + 0.32f, -0.5f);
        var seq = GameHost.Current!.Tweens.Sequence();
        seq.Append(o.TweenLocalMove(up, 0.1f).From(origin).SetEase(Ease.OutQuint));
        seq.Append(o.TweenLocalMove(origin, 0.1f).SetEase(Ease.InQuint));
        seq.SetTarget(o);
    }
}
