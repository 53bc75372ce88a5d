namespace Zestovia.Engine;

/// <summary>The frame clock. Only the host advances it.</summary>
public sealed class GameTime
{
    float _timeScale = 1f;

    /// <summary>Seconds of game time this frame (scaled).</summary>
    public float DeltaTime { get; private set; }
    /// <summary>Seconds of real time this frame.</summary>
    public float UnscaledDeltaTime { get; private set; }
    /// <summary>Game time since start (stops while the time scale is 0).</summary>
    public double Time { get; private set; }
    /// <summary>Real time since start.</summary>
    public double UnscaledTime { get; private set; }
    public double RealtimeSinceStartup => UnscaledTime;
    public int FrameCount { get; private set; }

    /// <summary>0 pauses everything that runs on game time. Written through <see cref="TakeScaleWriter"/> only.</summary>
    public float TimeScale => _timeScale;

    /// <summary>
    /// The pen of the time scale. Whatever freezes play holds and releases through one owner (the
    /// game's freeze book), so two freezes can never undo each other: game and engine code may not
    /// call this (a banned symbol), and the owner says why it may.
    /// </summary>
    public ScaleWriter TakeScaleWriter() => new(this);

    public sealed class ScaleWriter
    {
        readonly GameTime _time;
        internal ScaleWriter(GameTime time) { _time = time; }

        /// <summary>A negative scale stops time; one that is not a number runs it at 1.</summary>
        public void Set(float value) => _time._timeScale = float.IsFinite(value) ? Math.Max(0f, value) : 1f;
    }

    /// <summary>
    /// Deadlines this close count as reached: waits are float seconds and the clock sums float
    /// steps, so "0.3 s" after three steps of 0.1 s would otherwise miss by rounding noise.
    /// </summary>
    public const double DeadlineSlack = 1e-4;

    /// <summary>Longest real step taken in one frame, so a stall does not jump timers.</summary>
    public float MaxDeltaTime { get; set; } = 1f / 3f;

    internal void BeginFrame(double realDelta)
    {
        float dt = (float)Math.Clamp(realDelta, 0, MaxDeltaTime);
        FrameCount++;
        UnscaledDeltaTime = dt;
        DeltaTime = dt * _timeScale;
        UnscaledTime += dt;
        Time += DeltaTime;
    }
}
