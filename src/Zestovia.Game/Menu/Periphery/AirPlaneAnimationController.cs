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

    /// <summary>How far the loops of "on", "off" and "idle" carry the plane beyond its own rectangle.</summary>
    public const float FlightReachX = 230f, FlightReachY = 100f;

    /// <summary>The map's viewport: the plane shows only while its whole flight stays inside it.</summary>
    public SceneObject? viewport;

    /// <summary>Drawn this frame: in view by the map's position and with all its flight inside the viewport.</summary>
    public bool IsShown => isVisible && (viewport == null || FlightInside(Object, viewport));

    /// <summary>The plane's rectangle grown by its flight's reach, against the viewport's, both as last laid out.</summary>
    public static bool FlightInside(SceneObject plane, SceneObject view)
    {
        if (!plane.HasLayout || !view.HasLayout) return false;
        var p = Bounds(plane, FlightReachX, FlightReachY);
        var v = Bounds(view, 0f, 0f);
        return p.X >= v.X && p.Right <= v.Right && p.Y >= v.Y && p.Top <= v.Top;
    }

    static RectF Bounds(SceneObject o, float growX, float growY)
    {
        var r = o.LaidOutRect;
        var m = o.LaidOutMatrix;
        var a = System.Numerics.Vector2.Transform(new System.Numerics.Vector2(r.X - growX, r.Y - growY), m);
        var b = System.Numerics.Vector2.Transform(new System.Numerics.Vector2(r.Right + growX, r.Top + growY), m);
        return new RectF(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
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
