/*
 * Runs child tweens and callbacks from one local time, each at its own offset in seconds. The
 * adding methods fix the offsets and stretch the length. Evaluate then hands each child its share
 * of the time and finishes it here, while JumpToEnd completes whatever is left. Both handle tweens
 * before callbacks, each in the order added, not by offset.
 */
namespace Zestovia.Engine;

/// <summary>Tweens and callbacks placed on one timeline.</summary>
public sealed class Sequence : Tween
{
    readonly List<(Tween Tween, double At)> _items = new();
    readonly List<(Action Call, double At, bool Fired)> _calls = new();
    double _length;
    double _lastAppendAt;

    public int ItemCount => _items.Count;

    void Adopt(Tween t)
    {
        if (t.Owner != null) throw new InvalidOperationException("tween already belongs to a sequence");
        t.Owner = this;
        t.Unscaled = Unscaled;
    }

    /// <summary>
    /// The length never shrinks, and Duration mirrors it so that TotalDuration holds for a nested
    /// sequence.
    /// </summary>
    void Grow(double end) { if (end > _length) { _length = end; Duration = (float)_length; } }

    /// <summary>Adds a tween after everything already in the sequence.</summary>
    public Sequence Append(Tween t) => Insert(_length, t, isAppend: true);

    /// <summary>Adds a tween that starts with the last appended one.</summary>
    public Sequence Join(Tween t) => Insert(_lastAppendAt, t, isAppend: false);

    /// <summary>
    /// Also moves the point Join uses: after Insert(0.25, a), Join(b) starts b at 0.25.
    /// </summary>
    public Sequence Insert(double at, Tween t) => Insert(at, t, isAppend: true);

    Sequence Insert(double at, Tween t, bool isAppend)
    {
        Adopt(t);
        _items.Add((t, at));
        if (isAppend) _lastAppendAt = at;
        Grow(at + t.TotalDuration);
        return this;
    }

    /// <summary>
    /// A Join after this starts at the interval's end: a 1 s tween plus 0.5 s gives 1.5.
    /// </summary>
    public Sequence AppendInterval(float seconds) { Grow(_length + Math.Max(0, seconds)); _lastAppendAt = _length; return this; }
    public Sequence AppendCallback(Action call) { _calls.Add((call, _length, false)); return this; }
    public Sequence InsertCallback(double at, Action call) { _calls.Add((call, at, false)); Grow(at); return this; }

    public new Sequence SetUpdate(bool unscaled)
    {
        base.SetUpdate(unscaled);
        foreach (var (t, _) in _items) t.Unscaled = unscaled;
        return this;
    }

    internal override bool Evaluate(double t)
    {
        if (t + GameTime.DeadlineSlack < Delay) return false;
        if (!Started) { StartNow(); if (!IsActive) return true; }
        double e = Math.Max(0, t - Delay);
        for (int i = 0; i < _items.Count; i++)
        {
            var (tw, at) = _items[i];
            if (!tw.IsActive || e + GameTime.DeadlineSlack < at) continue;
            // A child's time counts from its offset, own delay included: at 0.7, a child placed at
            // 0.5 gets 0.2.
            if (tw.Evaluate(e - at)) tw.Finish();
        }
        for (int i = 0; i < _calls.Count; i++)
        {
            var c = _calls[i];
            if (c.Fired || e + GameTime.DeadlineSlack < c.At) continue;
            // Marked before the call, so a callback that throws or re-enters cannot run twice.
            _calls[i] = (c.Call, c.At, true);
            try { c.Call(); } catch (Exception ex) { Log.Exception(ex, "sequence callback"); }
            // The callback may have killed or completed this sequence.
            if (!IsActive) return true;
        }
        return e + GameTime.DeadlineSlack >= _length;
    }

    internal override void JumpToEnd()
    {
        for (int i = 0; i < _items.Count; i++)
        {
            var tw = _items[i].Tween;
            if (!tw.IsActive) continue;
            // Evaluating at its delay starts the tween, so it reads its from-value after earlier
            // items reached their ends.
            if (!tw.Started) tw.Evaluate(tw.Delay);
            tw.JumpToEnd();
            tw.Finish();
        }
        for (int i = 0; i < _calls.Count; i++)
        {
            var c = _calls[i];
            if (c.Fired) continue;
            _calls[i] = (c.Call, c.At, true);
            try { c.Call(); } catch (Exception ex) { Log.Exception(ex, "sequence callback"); }
        }
    }

    protected override void Apply(float eased) { }
}
