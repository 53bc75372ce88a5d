namespace Zestovia.Engine;

/// <summary>Lengths and timed events of the animations of one skeletal-style figure.</summary>
public sealed class SkeletonData
{
    readonly Dictionary<string, (float Duration, (float Time, string Name)[] Events)> _anims = new();

    public SkeletonData Add(string animation, float duration, params (float Time, string Name)[] events)
    {
        _anims[animation] = (Math.Max(0.0001f, duration), events);
        Version++;
        return this;
    }

    /// <summary>Counts the animations added, so a state's looked-up animation knows when to look again.</summary>
    internal int Version { get; private set; }

    public bool Has(string animation) => _anims.ContainsKey(animation);
    public float DurationOf(string animation) => _anims.TryGetValue(animation, out var a) ? a.Duration : 1f;
    internal (float Time, string Name)[] EventsOf(string animation) => _anims.TryGetValue(animation, out var a) ? a.Events : [];
}

/// <summary>
/// The state a painter reads to draw a skeletal-style animation: skin, current animation, loop, speed
/// and track time, with track events and loop-complete notifications.
/// </summary>
public sealed class SkeletonState
{
    readonly SkeletonData _data;
    readonly Queue<(string Name, bool Loop, float Delay)> _queue = new();
    float _queuedWait;

    public SkeletonData Data => _data;
    public string Skin { get; private set; } = "default";
    public string AnimationName { get; private set; } = "";
    public bool Loop { get; private set; }
    /// <summary>Speed of the track (1 = normal).</summary>
    public float TimeScale { get; set; } = 1f;
    public float TrackTime { get; private set; }
    public float Duration => Current().Duration;

    // The current animation's length and events, looked up once per animation (every figure asks each frame).
    int _lookedUp = -1;
    float _duration;
    (float Time, string Name)[] _events = [];

    (float Duration, (float Time, string Name)[] Events) Current()
    {
        if (_lookedUp != _data.Version)
        {
            _duration = _data.DurationOf(AnimationName);
            _events = _data.EventsOf(AnimationName);
            _lookedUp = _data.Version;
        }
        return (_duration, _events);
    }
    public float NormalizedTime => Duration <= 0 ? 0 : (Loop ? TrackTime % Duration : Math.Min(TrackTime, Duration)) / Duration;
    public bool IsComplete => !Loop && TrackTime >= Duration;

    /// <summary>A timed event of the track: (animation, event name).</summary>
    public event Action<string, string>? Event;
    /// <summary>Raised at every loop's end, and once at the end of a non-looping animation.</summary>
    public event Action<string>? Complete;
    public event Action<string>? Started;

    public SkeletonState(SkeletonData data) { _data = data; }

    public void SetSkin(string skin) => Skin = skin;

    /// <summary>Replaces the current animation (and clears the queue).</summary>
    public void SetAnimation(string name, bool loop)
    {
        _queue.Clear();
        Begin(name, loop);
    }

    /// <summary>Queues an animation after the current one ends (or after its current loop).</summary>
    public void AddAnimation(string name, bool loop, float delay = 0f)
    {
        if (string.IsNullOrEmpty(AnimationName)) { Begin(name, loop); return; }
        _queue.Enqueue((name, loop, delay));
    }

    void Begin(string name, bool loop)
    {
        if (!_data.Has(name)) Log.Warning("Skeleton animation \"" + name + "\" not found");
        AnimationName = name;
        _lookedUp = -1;
        Loop = loop;
        TrackTime = 0f;
        _queuedWait = 0f;
        Started?.Invoke(name);
    }

    public void Update(float dt)
    {
        if (string.IsNullOrEmpty(AnimationName) || dt <= 0f) return;
        float before = TrackTime;
        float after = before + dt * TimeScale;
        float dur = Duration;
        if (!Loop && before >= dur)
        {
            TryNext(dt);
            return;
        }
        FireEvents(before, after, dur);
        TrackTime = after;
        if (Loop)
        {
            long loopsBefore = (long)(before / dur), loopsAfter = (long)(after / dur);
            for (long i = loopsBefore; i < loopsAfter; i++)
            {
                Complete?.Invoke(AnimationName);
                if (_queue.Count > 0) { Next(); return; }
            }
        }
        else if (after >= dur)
        {
            Complete?.Invoke(AnimationName);
            if (_queue.Count > 0 && _queue.Peek().Delay <= 0f) Next();
        }
    }

    void TryNext(float dt)
    {
        if (_queue.Count == 0) return;
        _queuedWait += dt;
        if (_queuedWait >= _queue.Peek().Delay) Next();
    }

    void Next()
    {
        var (name, loop, _) = _queue.Dequeue();
        Begin(name, loop);
    }

    void FireEvents(float before, float after, float dur)
    {
        var events = Current().Events;
        if (events.Length == 0 || Event == null) return;
        for (int i = 0; i < events.Length; i++)
        {
            float t = events[i].Time;
            // Events on every pass of the loop between before (exclusive) and after (inclusive).
            float k0 = Loop ? MathF.Floor(before / dur) : 0f;
            for (float k = k0; k * dur + t <= after; k++)
            {
                float at = k * dur + t;
                if (at > before || (before == 0f && at == 0f)) Event(AnimationName, events[i].Name);
                if (!Loop) break;
            }
        }
    }
}
