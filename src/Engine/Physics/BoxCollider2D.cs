using System.Numerics;

namespace Engine.Physics;

/// <summary>An axis-aligned box in the object's local frame (turned with the object).</summary>
public sealed class BoxCollider2D : Collider2D
{
    private Vector2 size = Vector2.One;

    /// <summary>Width and height in local units (default 1 × 1).</summary>
    public Vector2 Size
    {
        get => size;
        set
        {
            size = value;
            RebuildGeometry();
        }
    }

    protected override void BuildGeometry(PhysicsShape2D shape, Vector2 scale, Vector2 offset, float angleDegrees) =>
        shape.SetBox(size * scale, offset, angleDegrees);
}
