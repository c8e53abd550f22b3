using System.Numerics;
using Engine.Render;

namespace Engine.Raylib;

/// <summary>Where the points of a draw command's shape land once it is turned about its pivot. Main thread only.</summary>
internal static class ShapeGeometry
{
    public const int EllipseSegments = 48;

    // centre, the rim and the first rim point again: one triangle fan
    private static readonly Vector2[] Fan = new Vector2[EllipseSegments + 2];

    /// <summary>
    /// The point (<paramref name="x"/>, <paramref name="y"/>) of the command's rectangle, counted from its top-left,
    /// after the rectangle is turned by <see cref="DrawCommand.Rotation"/> degrees (clockwise on screen) about its pivot.
    /// </summary>
    public static Vector2 PointOf(in DrawCommand c, float x, float y)
    {
        var px = c.PivotX * c.Dest.Width;
        var py = c.PivotY * c.Dest.Height;
        var at = new Vector2(c.Dest.X + px, c.Dest.Y + py);
        float dx = x - px, dy = y - py;
        if (c.Rotation == 0f) return at + new Vector2(dx, dy);
        var (sin, cos) = MathF.SinCos(c.Rotation * (MathF.PI / 180f));
        return at + new Vector2(dx * cos - dy * sin, dx * sin + dy * cos);
    }

    /// <summary>An ellipse of radii <paramref name="rx"/> and <paramref name="ry"/> turned by <paramref name="rotation"/> degrees, as a fan wound counter-clockwise on screen.</summary>
    public static ReadOnlySpan<Vector2> EllipseFan(Vector2 center, float rx, float ry, float rotation)
    {
        var (sin, cos) = MathF.SinCos(rotation * (MathF.PI / 180f));
        Fan[0] = center;
        for (var i = 0; i <= EllipseSegments; i++)
        {
            // counter-clockwise on a screen whose y grows downwards: the angle runs backwards
            var (s, k) = MathF.SinCos(-i * (2f * MathF.PI / EllipseSegments));
            float ex = k * rx, ey = s * ry;
            Fan[i + 1] = center + new Vector2(ex * cos - ey * sin, ex * sin + ey * cos);
        }
        return Fan;
    }
}
