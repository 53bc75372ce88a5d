/*
 * Keeps tweens in one list and advances them by index in Update. The creating methods go through
 * Add, which stamps the start time and appends. Kill and KillAll take nothing out of the list;
 * entries leave only in the sweep that ends Update, so callbacks may create or kill tweens during
 * the walk. A tween with an Owner is neither advanced nor killed here, and the sweep drops it too.
 */
using System.Numerics;

namespace Zestovia.Engine;

/// <summary>Creates and advances tweens; kill by id or target.</summary>
public sealed class TweenManager
{
    readonly GameTime _time;
    readonly List<Tween> _tweens = new();
    /// <summary>
    /// Set when an entry may be ready to drop, so Update skips the sweep on quiet frames.
    /// </summary>
    bool _dirty;

    internal TweenManager(GameTime time) { _time = time; }

    /// <summary>
    /// Includes dead and owned tweens until the next sweep.
    /// </summary>
    public int Count => _tweens.Count;

    internal double Now(bool unscaled) => unscaled ? _time.UnscaledTime : _time.Time;

    T Add<T>(T t, float duration) where T : Tween
    {
        t.Manager = this;
        t.Duration = Math.Max(0f, duration);
        // Update subtracts this from the clock that Unscaled selects, so both must be on the same
        // clock.
        t.StartTime = Now(false);
        _tweens.Add(t);
        return t;
    }

    public FloatTween To(Func<float> getter, Action<float> setter, float to, float duration)
        => Add(new FloatTween { Getter = getter, Setter = setter, ToValue = to }, duration);

    /// <summary>
    /// HasFrom marks the start value as given, since there is no getter to read it from.
    /// </summary>
    public FloatTween To(float from, float to, float duration, Action<float> setter)
        => Add(new FloatTween { Setter = setter, FromValue = from, ToValue = to, HasFrom = true }, duration);

    public Vector3Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 to, float duration)
        => Add(new Vector3Tween { Getter = getter, Setter = setter, ToValue = to }, duration);

    public Vector2Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 to, float duration)
        => Add(new Vector2Tween { Getter = getter, Setter = setter, ToValue = to }, duration);

    public ColorTween To(Func<Color> getter, Action<Color> setter, Color to, float duration)
        => Add(new ColorTween { Getter = getter, Setter = setter, ToValue = to }, duration);

    public Sequence Sequence() => Add(new Sequence(), 0f);

    /// <summary>Calls <paramref name="call"/> after <paramref name="delay"/> seconds (game time unless unscaled).</summary>
    public Tween DelayedCall(float delay, Action call, bool unscaled = false)
    {
        // The duration is 0, so the delay is the whole wait; a negative delay becomes 0.
        var t = Add(new DelayedCallTween(), 0f);
        t.Delay = Math.Max(0f, delay);
        t.SetUpdate(unscaled);
        t.OnComplete(call);
        return t;
    }

    /// <summary>Kills every tween whose id equals or whose target is <paramref name="idOrTarget"/>. Returns how many.</summary>
    public int Kill(object idOrTarget, bool complete = false)
    {
        int n = 0;
        for (int i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (!t.IsActive || t.Owner != null) continue;
            // Targets match by reference, ids by Equals, so an equal but separate string matches
            // an id. Null matches tweens whose target or id is null.
            if (ReferenceEquals(t.Target, idOrTarget) || Equals(t.Id, idOrTarget))
            {
                t.Kill(complete);
                n++;
            }
        }
        if (n > 0) _dirty = true;
        return n;
    }

    public void KillAll(bool complete = false)
    {
        for (int i = 0; i < _tweens.Count; i++)
            if (_tweens[i].IsActive && _tweens[i].Owner == null) _tweens[i].Kill(complete);
        _dirty = true;
    }

    /// <summary>
    /// Uses the same match as Kill; a paused tween still counts.
    /// </summary>
    public bool IsTweening(object idOrTarget)
    {
        for (int i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (t.IsActive && t.Owner == null && (ReferenceEquals(t.Target, idOrTarget) || Equals(t.Id, idOrTarget))) return true;
        }
        return false;
    }

    internal void Update()
    {
        // The count is fixed up front, so tweens added by callbacks wait for the next Update.
        int n = _tweens.Count;
        for (int i = 0; i < n; i++)
        {
            var t = _tweens[i];
            if (!t.IsActive || t.Owner != null) { _dirty = true; continue; }
            if (t.Paused) continue;
            if (t.Target is SceneObject { IsDestroyed: true } or Behaviour { IsDestroyed: true })
            {
                t.Kill();
                _dirty = true;
                continue;
            }
            bool done;
            // Passes elapsed time: started at 2.0 with the clock at 2.5, the tween gets 0.5.
            try { done = t.Evaluate(Now(t.Unscaled) - t.StartTime); }
            catch (Exception e)
            {
                // A setter or getter that throws (its object torn down) must not stop the frame.
                Log.Exception(e, "tween on " + (t.Target?.ToString() ?? "no target"));
                t.Kill();
                _dirty = true;
                continue;
            }
            if (done)
            {
                t.Finish();
                _dirty = true;
            }
        }
        // Sweeping after the loop keeps its indexes valid.
        if (_dirty)
        {
            _dirty = false;
            _tweens.RemoveAll(static t => !t.IsActive || t.Owner != null);
        }
    }
}
