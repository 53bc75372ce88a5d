/*
 * Tests whether a point in an object's local units falls inside a box, circle or capsule centred
 * on Offset, edges included.
 */
using System.Numerics;

namespace Zestovia.Engine;

/// <summary>A tap area of a world object, in the object's local units.</summary>
public abstract class Collider2D : Behaviour
{
    public Vector2 Offset;
    public abstract bool Contains(Vector2 local);
}

public sealed class BoxCollider2D : Collider2D
{
    public Vector2 Size = Vector2.One;
    public override bool Contains(Vector2 p)
        => MathF.Abs(p.X - Offset.X) <= Size.X * 0.5f && MathF.Abs(p.Y - Offset.Y) <= Size.Y * 0.5f;
}

public sealed class CircleCollider2D : Collider2D
{
    public float Radius = 0.5f;
    public override bool Contains(Vector2 p) => Vector2.DistanceSquared(p, Offset) <= Radius * Radius;
}

public enum CapsuleDirection { Vertical, Horizontal }

/// <summary>A box with round ends (two half circles on the long axis).</summary>
public sealed class CapsuleCollider2D : Collider2D
{
    public Vector2 Size = new(0.5f, 1f);
    public CapsuleDirection Direction = CapsuleDirection.Vertical;

    public override bool Contains(Vector2 p)
    {
        var d = p - Offset;
        // Swapping x and y here and in the size lets the vertical test below serve both
        // directions.
        if (Direction == CapsuleDirection.Horizontal) d = new Vector2(d.Y, d.X);
        var size = Direction == CapsuleDirection.Horizontal ? new Vector2(Size.Y, Size.X) : Size;
        float r = size.X * 0.5f;
        // Stays at zero when the capsule is wider than long, leaving a circle; a negative half
        // would make Clamp throw.
        float half = MathF.Max(0f, size.Y * 0.5f - r);
        // Nearest point on the middle segment: with the default size, r and half are 0.25, so (0,
        // 0.45) clamps to 0.25 and hits at distance 0.2.
        float y = Math.Clamp(d.Y, -half, half);
        return d.X * d.X + (d.Y - y) * (d.Y - y) <= r * r;
    }
}
