using Zestovia.Engine;

namespace Zestovia.Game.Menu.Periphery;

/// <summary>
/// The little airplane over the far end of the map: idle for 5 s, then "on" for 12 s, "off" for 7 s,
/// and round again, while the map is scrolled far enough to see it.
/// </summary>
public sealed class AirPlaneAnimationController : Behaviour
{
    public const float IdleSeconds = 5f, OnSeconds = 12f, OffSeconds = 7f;
    /// <summary>The map's scroll position past which the plane is in view.</summary>
    public const float VisibleFrom = 0.6f;

    public string currentAnim = "idle";
    public float animDuration = IdleSeconds;
    public float originTimeScale = 1f;
    /// <summary>The animation's own time scale (0 while paused).</summary>
    public float timeScale = 1f;
    public bool isVisible;
    /// <summary>Game time of the last change.</summary>
    public double timeStamp;
    /// <summary>Seconds into the current animation, at <see cref="timeScale"/>.</summary>
    public float animTime;

    protected override void Start() => timeStamp = Time.Time;

    protected override void Update()
    {
        animTime += Time.DeltaTime * timeScale;
        if (!isVisible) return;
        double since = Time.Time - timeStamp;
        switch (currentAnim)
        {
            case "idle" when since >= IdleSeconds: Play("on", OnSeconds); break;
            case "on" when since >= OnSeconds: Play("off", OffSeconds); break;
            case "off" when since >= OffSeconds: Play("idle", IdleSeconds); break;
        }
    }

    void Play(string anim, float duration)
    {
        currentAnim = anim;
        animDuration = duration;
        animTime = 0f;
        timeStamp = Time.Time;
    }

    public void OnScrollValueChange(System.Numerics.Vector2 value)
    {
        bool visible = value.X > VisibleFrom;
        if (visible && !isVisible) timeStamp = Time.Time;
        isVisible = visible;
    }

    public void Pause() => timeScale = 0f;
    public void Resume() => timeScale = originTimeScale;
}
