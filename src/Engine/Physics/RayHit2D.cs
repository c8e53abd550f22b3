using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// One hit of a ray, circle cast or shape query. A value type; <see cref="Shape"/> is null for "no hit".
/// A cast that starts inside a shape reports it at distance 0 with the normal against the direction.
/// </summary>
public readonly struct RayHit2D
{
    internal RayHit2D(PhysicsShape2D shape, Vector2 point, Vector2 normal, float distance, float fraction)
    {
        Shape = shape;
        Point = point;
        Normal = normal;
        Distance = distance;
        Fraction = fraction;
    }

    public PhysicsShape2D? Shape { get; }

    /// <summary>The collider component the shape belongs to (null for shapes made without one).</summary>
    public Collider2D? Collider => Shape?.Owner as Collider2D;

    public Vector2 Point { get; }

    public Vector2 Normal { get; }

    public float Distance { get; }

    /// <summary>Distance as a fraction of the cast length.</summary>
    public float Fraction { get; }

    public bool IsHit => Shape != null;
}
