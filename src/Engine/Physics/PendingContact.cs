using System.Numerics;

namespace Engine.Physics;

// A contact change recorded during a step and delivered after it. Normal points from A to B.
internal struct PendingContact
{
    public PhysicsShape2D A;
    public PhysicsShape2D B;
    public ContactKind2D Kind;
    public bool IsTrigger;
    public Vector2 Normal;
    public int PointCount;
    public Vector2 Point0;
    public Vector2 Point1;
    public Vector2 VelocityA;
    public Vector2 VelocityB;
}
