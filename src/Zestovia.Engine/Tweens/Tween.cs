using System.Numerics;

namespace Zestovia.Engine;

public enum LoopType { Restart, Yoyo }

/// <summary>
/// A value animation on its clock: its value at a moment is the eased progress since its start,
/// so it can be read off at any time. Completion and kill callbacks fire exactly once.
/// </summary>
public abstract class Tween
{
    internal TweenManager? Manager;
    internal Sequence? Owner;
    internal double StartTime;
    internal bool Started, Completed, Killed, Paused;
    internal double PausedAt;

    public object? Target { get; internal set; }
    public object? Id { get; internal set; }
    public float Duration { get; internal set; }
    public float Delay { get; internal set; }
    public Ease EaseType { get; internal set; } = Ease.OutQuad;
    public int Loops { get; internal set; } = 1;
    public LoopType LoopMode { get; internal set; }
    public bool Unscaled { get; internal set; }

    Action? _onStart, _onComplete, _onKill, _onUpdate;

    public bool IsActive => !Completed && !Killed;
    public bool IsComplete => Completed;
    public bool IsPlaying => IsActive && !Paused && Started;

    /// <summary>Total length including the delay; infinite loops report infinity.</summary>
    public double TotalDuration => Loops < 0 ? double.PositiveInfinity : Delay + (double)Duration * Math.Max(1, Loops);

    // ---- fluent settings ---------------------------------------------------------------------

    public Tween SetEase(Ease ease) { EaseType = ease; return this; }
    public Tween SetDelay(float delay) { Delay = Math.Max(0, delay); return this; }
    public Tween SetLoops(int loops, LoopType type = LoopType.Restart) { Loops = loops == 0 ? 1 : loops; LoopMode = type; return this; }
    public Tween SetId(object? id) { Id = id; return this; }
    public Tween SetTarget(object? target) { Target = target; return this; }

    /// <summary>true: run on real time, whatever the time scale.</summary>
    public Tween SetUpdate(bool unscaled)
    {
        if (Unscaled != unscaled && Manager != null && Owner == null)
        {
            double elapsed = Manager.Now(Unscaled) - StartTime;
            Unscaled = unscaled;
            StartTime = Manager.Now(unscaled) - elapsed;
        }
        else Unscaled = unscaled;
        return this;
    }

    public Tween OnStart(Action a) { _onStart += a; return this; }
    public Tween OnComplete(Action a) { _onComplete += a; return this; }
    public Tween OnKill(Action a) { _onKill += a; return this; }
    public Tween OnUpdate(Action a) { _onUpdate += a; return this; }

    public void Pause()
    {
        if (Paused || !IsActive || Manager == null) return;
        Paused = true;
        PausedAt = Manager.Now(Unscaled);
    }

    public void Play()
    {
        if (!Paused || Manager == null) return;
        Paused = false;
        StartTime += Manager.Now(Unscaled) - PausedAt;
    }

    /// <summary>Stops the tween; with complete, it first jumps to its end and fires its completion.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete) { CompleteNow(); return; }
        Killed = true;
        Fire(ref _onKill, "OnKill");
        _onComplete = null; _onUpdate = null; _onStart = null;
    }

    /// <summary>Jumps to the end value and fires the completion.</summary>
    public void Complete() { if (IsActive) CompleteNow(); }

    /// <summary>The start, once: typed tweens read their from-value, then OnStart runs.</summary>
    internal void StartNow()
    {
        Started = true;
        Begin();
        Fire(ref _onStart, "OnStart");
    }

    void CompleteNow()
    {
        if (!Started) StartNow();
        JumpToEnd();
        Finish();
    }

    internal void Finish()
    {
        if (!IsActive) return;
        Completed = true;
        Fire(ref _onComplete, "OnComplete");
        Fire(ref _onKill, "OnKill");
        _onUpdate = null; _onStart = null;
    }

    static void Fire(ref Action? a, string what)
    {
        var x = a;
        a = null; // once only, even if the callback throws or re-enters
        if (x == null) return;
        try { x(); } catch (Exception e) { Log.Exception(e, "tween " + what); }
    }

    /// <summary>Evaluates at local time t (seconds since the tween was created, delay included). True when done.</summary>
    internal virtual bool Evaluate(double t)
    {
        if (t + GameTime.DeadlineSlack < Delay) return false;
        if (!Started) { StartNow(); if (!IsActive) return true; }
        double e = Math.Max(0, t - Delay);
        bool done = false;
        float p;
        if (Duration <= 0f) { p = 1f; done = Loops >= 0; }
        else
        {
            long loop = (long)Math.Floor(e / Duration);
            double inLoop = e - loop * (double)Duration;
            if (Loops >= 0 && (loop >= Loops || e + GameTime.DeadlineSlack >= (double)Duration * Loops))
            { done = true; loop = Loops - 1; inLoop = Duration; }
            p = (float)(inLoop / Duration);
            if (LoopMode == LoopType.Yoyo && (loop & 1) == 1) p = 1f - p;
        }
        Apply(Easing.Evaluate(EaseType, p));
        if (_onUpdate != null)
        {
            try { _onUpdate(); } catch (Exception ex) { Log.Exception(ex, "tween OnUpdate"); }
        }
        return done;
    }

    internal virtual void JumpToEnd()
    {
        float p = 1f;
        if (LoopMode == LoopType.Yoyo && Loops > 0 && (Loops & 1) == 0) p = 0f;
        Apply(Easing.Evaluate(EaseType, p));
    }

    /// <summary>Called once when the delay has passed: typed tweens read their start value here.</summary>
    protected virtual void Begin() { }
    /// <summary>Applies an eased progress.</summary>
    protected abstract void Apply(float eased);
}

/// <summary>Animates a float.</summary>
public sealed class FloatTween : Tween
{
    internal Func<float>? Getter;
    internal Action<float> Setter = null!;
    internal float FromValue, ToValue;
    internal bool HasFrom;

    public FloatTween From(float from) { FromValue = from; HasFrom = true; return this; }
    protected override void Begin() { if (!HasFrom && Getter != null) FromValue = Getter(); }
    protected override void Apply(float p) => Setter(FromValue + (ToValue - FromValue) * p);
}

/// <summary>Animates a 3D vector (positions, scales).</summary>
public sealed class Vector3Tween : Tween
{
    internal Func<Vector3>? Getter;
    internal Action<Vector3> Setter = null!;
    internal Vector3 FromValue, ToValue;
    internal bool HasFrom;

    public Vector3Tween From(Vector3 from) { FromValue = from; HasFrom = true; return this; }
    protected override void Begin() { if (!HasFrom && Getter != null) FromValue = Getter(); }
    protected override void Apply(float p) => Setter(FromValue + (ToValue - FromValue) * p);
}

/// <summary>Animates a 2D vector (anchored positions).</summary>
public sealed class Vector2Tween : Tween
{
    internal Func<Vector2>? Getter;
    internal Action<Vector2> Setter = null!;
    internal Vector2 FromValue, ToValue;
    internal bool HasFrom;

    public Vector2Tween From(Vector2 from) { FromValue = from; HasFrom = true; return this; }
    protected override void Begin() { if (!HasFrom && Getter != null) FromValue = Getter(); }
    protected override void Apply(float p) => Setter(FromValue + (ToValue - FromValue) * p);
}

/// <summary>Animates a colour.</summary>
public sealed class ColorTween : Tween
{
    internal Func<Color>? Getter;
    internal Action<Color> Setter = null!;
    internal Color FromValue, ToValue;
    internal bool HasFrom;

    public ColorTween From(Color from) { FromValue = from; HasFrom = true; return this; }
    protected override void Begin() { if (!HasFrom && Getter != null) FromValue = Getter(); }
    protected override void Apply(float p) => Setter(Color.Lerp(FromValue, ToValue, p));
}

/// <summary>A call after a delay (a tween with no value).</summary>
public sealed class DelayedCallTween : Tween
{
    protected override void Apply(float eased) { }
}
