using System.Numerics;
using Engine.Scenes;

namespace Engine.Physics;

/// <summary>
/// The record handed to <see cref="IContactListener2D"/>: the other collider and the contact.
/// One instance is reused for every notice: read it inside the callback, never keep it.
/// </summary>
public sealed class Contact2D
{
    private ContactPoint2D p0;
    private ContactPoint2D p1;

    internal Contact2D() { }

    /// <summary>The other collider.</summary>
    public Collider2D Collider { get; private set; } = null!;

    /// <summary>This object's own collider that took part.</summary>
    public Collider2D OtherCollider { get; private set; } = null!;

    public Body2D? Rigidbody => Collider.AttachedRigidbody;

    public Body2D? OtherRigidbody => OtherCollider.AttachedRigidbody;

    public SceneObject SceneObject => Collider.SceneObject;

    public Transform Transform => Collider.Transform;

    /// <summary>Velocity of the other body relative to this one when the contact began.</summary>
    public Vector2 RelativeVelocity { get; private set; }

    /// <summary>Points from the other collider towards this one (zero for an exit).</summary>
    public Vector2 Normal { get; private set; }

    /// <summary>0 for exits, 1 or 2 for a begun contact.</summary>
    public int ContactCount { get; private set; }

    public ContactPoint2D GetContact(int index) => index switch
    {
        0 when ContactCount > 0 => p0,
        1 when ContactCount > 1 => p1,
        _ => throw new ArgumentOutOfRangeException(nameof(index)),
    };

    internal void Set(Collider2D self, Collider2D other, in ContactNotice2D n)
    {
        OtherCollider = self;
        Collider = other;
        RelativeVelocity = n.RelativeVelocity;
        Normal = n.Normal;
        ContactCount = n.PointCount;
        p0 = new ContactPoint2D(n.Point0, n.Normal);
        p1 = new ContactPoint2D(n.Point1, n.Normal);
    }

    internal void Clear()
    {
        Collider = null!;
        OtherCollider = null!;
    }
}
