namespace Zestovia.Engine;

/// <summary>Plays named animation clips on its object, with an end callback.</summary>
public sealed class ClipPlayer : Behaviour
{
    readonly Dictionary<string, AnimationClip> _clips = new();
    AnimationClip? _current;
    float _time;
    Action? _onEnd;

    /// <summary>Run on real time (for panels shown while the game is frozen).</summary>
    public bool UnscaledTime = true;

    public AnimationClip? Current => _current;
    public string? CurrentName => _current?.Name;
    public bool IsPlaying => _current != null;
    public float ClipTime => _time;

    /// <summary>Raised when a non-looping clip reaches its end (after the play call's callback).</summary>
    public event Action<string>? ClipEnded;

    public ClipPlayer Add(AnimationClip clip) { _clips[clip.Name] = clip; return this; }
    public bool Has(string name) => _clips.ContainsKey(name);

    /// <summary>Starts a clip from its beginning. An unknown clip is logged and its callback runs at once.</summary>
    public bool Play(string name, Action? onEnd = null)
    {
        if (!_clips.TryGetValue(name, out var clip))
        {
            Log.Warning("Animation \"" + name + "\" not found on " + Name);
            onEnd?.Invoke();
            return false;
        }
        _current = clip;
        _time = 0f;
        _onEnd = onEnd;
        Sample();
        if (clip.Duration <= 0f && !clip.Loop) End();
        return true;
    }

    public void Stop() { _current = null; _onEnd = null; }

    protected internal override void Update()
    {
        if (_current == null) return;
        _time += UnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        if (_current.Loop)
        {
            if (_current.Duration > 0f) _time %= _current.Duration;
            Sample();
            return;
        }
        if (_time >= _current.Duration) { _time = _current.Duration; Sample(); End(); }
        else Sample();
    }

    void Sample()
    {
        if (_current == null || ObjectOrNull == null) return;
        try { _current.Sample(Object, _time); }
        catch (Exception e) { Log.Exception(e, "animation " + _current.Name); }
    }

    void End()
    {
        var clip = _current!;
        var cb = _onEnd;
        _current = null;
        _onEnd = null;
        try { cb?.Invoke(); } catch (Exception e) { Log.Exception(e, "animation end of " + clip.Name); }
        ClipEnded?.Invoke(clip.Name);
    }
}
