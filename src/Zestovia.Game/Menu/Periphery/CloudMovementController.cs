using System.Numerics;
using Zestovia.Engine;

namespace Zestovia.Game.Menu.Periphery;

/// <summary>A cloud drifting left over the map; past the left edge it comes back in from the right.</summary>
public sealed class CloudMovementController : Behaviour
{
    /// <summary>The edges, in map units (a unit is 100 reference pixels).</summary>
    public const float LeftEdge = -15f, RightEdge = 15f;
    public const float PixelsPerUnit = 100f;
    /// <summary>Units per second.</summary>
    public float speed = 0.3f;
    /// <summary>Where the cloud is, in map units.</summary>
    public Vector3 position;

    protected override void Start()
    {
        if (Object.Rect is { } rt) position = new Vector3(rt.AnchoredPosition.X / PixelsPerUnit, rt.AnchoredPosition.Y / PixelsPerUnit, 0f);
    }

    protected override void Update()
    {
        position = Step(position, speed, Time.DeltaTime);
        if (Object.Rect is { } rt) rt.AnchoredPosition = new Vector2(position.X * PixelsPerUnit, position.Y * PixelsPerUnit);
    }

    /// <summary>One frame of drift: left by speed × frame time; once at the left edge or past it, back to the right edge.</summary>
    public static Vector3 Step(Vector3 p, float speed, float dt)
        => p.X > LeftEdge ? p with { X = p.X - speed * dt } : p with { X = RightEdge };
}
