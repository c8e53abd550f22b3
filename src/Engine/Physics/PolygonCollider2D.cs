using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// A polygon through points in the object's local frame (any winding). Concave outlines or more
/// than eight points are split into convex parts.
/// </summary>
public sealed class PolygonCollider2D : Collider2D
{
    private Vector2[] points = { new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f) };
    private Vector2[] scratch = Array.Empty<Vector2>();

    /// <summary>A copy of the outline.</summary>
    public Vector2[] Points
    {
        get => (Vector2[])points.Clone();
        set => SetPoints(value);
    }

    public int PointCount => points.Length;

    public void SetPoints(ReadOnlySpan<Vector2> points)
    {
        if (points.Length < 3) throw new ArgumentException("a polygon needs at least 3 points", nameof(points));
        this.points = points.ToArray();
        RebuildGeometry();
    }

    protected override void BuildGeometry(PhysicsShape2D shape, Vector2 scale, Vector2 offset, float angleDegrees)
    {
        if (scratch.Length != points.Length) scratch = new Vector2[points.Length];
        var (s, c) = MathF.SinCos(angleDegrees * AetherMath.Deg2Rad);
        for (var i = 0; i < points.Length; i++)
        {
            var p = points[i] * scale;
            scratch[i] = new Vector2(p.X * c - p.Y * s, p.X * s + p.Y * c);
        }
        shape.SetPolygon(scratch, offset);
    }
}
