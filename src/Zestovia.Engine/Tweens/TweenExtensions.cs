/*
 * Starts tweens on the running host's manager, using a getter and setter closed over a scene
 * object. The starters hand these to TweenManager.To and then set the object as target, which lets
 * KillTweens find the tween and the manager drop it once the object is destroyed. Starting a tween
 * without a host throws, while KillTweens then returns 0.
 */
using System.Numerics;

namespace Zestovia.Engine;

/// <summary>Shortcuts for the usual object tweens; the object is the tween's target.</summary>
public static class TweenExtensions
{
    /// <summary>
    /// Looked up on each use, not cached, so a tween goes to whichever host is current.
    /// </summary>
    static TweenManager M => (GameHost.Current ?? throw new InvalidOperationException("no running host")).Tweens;

    public static Vector3Tween TweenLocalMove(this SceneObject o, Vector3 to, float duration)
    {
        var t = M.To(() => o.LocalPosition, v => o.LocalPosition = v, to, duration);
        t.SetTarget(o);
        return t;
    }

    /// <summary>
    /// Z is read once, at the call, and written with X and Y, so a Z change made meanwhile is
    /// overwritten.
    /// </summary>
    public static Vector3Tween TweenLocalMove(this SceneObject o, Vector2 to, float duration)
        => o.TweenLocalMove(new Vector3(to.X, to.Y, o.LocalPosition.Z), duration);

    public static FloatTween TweenLocalMoveX(this SceneObject o, float to, float duration)
    {
        // Re-reads the position on each write and replaces X alone, so a Y tween can run
        // alongside.
        var t = M.To(() => o.LocalPosition.X, v => o.LocalPosition = o.LocalPosition with { X = v }, to, duration);
        t.SetTarget(o);
        return t;
    }

    public static FloatTween TweenLocalMoveY(this SceneObject o, float to, float duration)
    {
        var t = M.To(() => o.LocalPosition.Y, v => o.LocalPosition = o.LocalPosition with { Y = v }, to, duration);
        t.SetTarget(o);
        return t;
    }

    public static Vector3Tween TweenMove(this SceneObject o, Vector3 to, float duration)
    {
        var t = M.To(() => o.Position, v => o.Position = v, to, duration);
        t.SetTarget(o);
        return t;
    }

    public static Vector3Tween TweenScale(this SceneObject o, Vector3 to, float duration)
    {
        var t = M.To(() => o.LocalScale, v => o.LocalScale = v, to, duration);
        t.SetTarget(o);
        return t;
    }

    public static Vector3Tween TweenScale(this SceneObject o, float to, float duration)
        => o.TweenScale(new Vector3(to, to, to), duration);

    public static FloatTween TweenRotate(this SceneObject o, float toDegrees, float duration)
    {
        // The angle is a plain number here: from 350 towards 10 the end passed is 10, not 370.
        var t = M.To(() => o.LocalRotation, v => o.LocalRotation = v, toDegrees, duration);
        t.SetTarget(o);
        return t;
    }

    /// <summary>Moves a UI element's anchored position.</summary>
    public static Vector2Tween TweenAnchorPos(this SceneObject o, Vector2 to, float duration)
    {
        // Checked before the tween is created, so a failure adds nothing to the manager.
        var rect = o.Rect ?? throw new InvalidOperationException(o.Name + " is not a UI element");
        var t = M.To(() => rect.AnchoredPosition, v => rect.AnchoredPosition = v, to, duration);
        t.SetTarget(o);
        return t;
    }

    /// <summary>Kills the tweens of this object.</summary>
    public static int KillTweens(this SceneObject o, bool complete = false) => GameHost.Current?.Tweens.Kill(o, complete) ?? 0;
}
