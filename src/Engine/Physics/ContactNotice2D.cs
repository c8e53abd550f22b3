using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// A contact that began or ended, as seen from <see cref="Self"/>. <see cref="Normal"/> points from
/// <see cref="Other"/> towards <see cref="Self"/>. Contact points are given for begun solid contacts
/// only (triggers and ends have none). A value type handed by reference: do not keep it.
/// </summary>
public readonly struct ContactNotice2D
{
    internal ContactNotice2D(PhysicsShape2D self, PhysicsShape2D other, ContactKind2D kind, bool isTrigger,
        Vector2 normal, int pointCount, Vector2 point0, Vector2 point1, Vector2 relativeVelocity)
    {
        Self = self;
        Other = other;
        Kind = kind;
        IsTrigger = isTrigger;
        Normal = normal;
        PointCount = pointCount;
        Point0 = point0;
        Point1 = point1;
        RelativeVelocity = relativeVelocity;
    }

    public PhysicsShape2D Self { get; }

    public PhysicsShape2D Other { get; }

    public ContactKind2D Kind { get; }

    /// <summary>Either shape is a trigger: no collision response, only notices.</summary>
    public bool IsTrigger { get; }

    public Vector2 Normal { get; }

    public int PointCount { get; }

    public Vector2 Point0 { get; }

    public Vector2 Point1 { get; }

    /// <summary>Velocity of the other body relative to this one when the contact began.</summary>
    public Vector2 RelativeVelocity { get; }
}
