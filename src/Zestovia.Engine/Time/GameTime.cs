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

    /// <summary>0 pauses everything that runs on game time.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsFinite(value) ? Math.Max(0f, value) : 1f;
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
