using System.Numerics;

namespace ProjectApp.Foundation;

/// <summary>2D cross products and point-in-quad tests.</summary>
public static class GeometryUtil
{
    public static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    /// <summary>
    /// True when p lies strictly between the lines of each pair of opposite edges; corners in order
    /// around the quad, either winding. A point on an edge or corner is outside.
    /// </summary>
    public static bool InQuad(Vector2 p, Vector2 a, Vector2 b, Vector2 c, Vector2 d) =>
        Cross(a - b, a - p) * Cross(c - d, c - p) > 0f && Cross(b - c, b - p) * Cross(d - a, d - p) > 0f;

    /// <summary>The first four corners with z dropped; fewer than four fail with an out-of-range error.</summary>
    public static bool InQuad(Vector2 p, Vector3[] corners) =>
        InQuad(p, Flat(corners[0]), Flat(corners[1]), Flat(corners[2]), Flat(corners[3]));

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
