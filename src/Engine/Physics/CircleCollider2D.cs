using System.Numerics;

namespace Engine.Physics;

/// <summary>A circle; its radius is scaled by the larger of the object's X and Y scale.</summary>
public sealed class CircleCollider2D : Collider2D
{
    private float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set
        {
            radius = value;
            RebuildGeometry();
        }
    }

    protected override void BuildGeometry(PhysicsShape2D shape, Vector2 scale, Vector2 offset, float angleDegrees) =>
        shape.SetCircle(radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y)), offset);
}
