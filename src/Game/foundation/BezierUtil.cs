/*
 * Evaluates the curves in Bernstein form, where the weights of the control points sum to 1.
 */
using System.Numerics;

namespace ProjectApp.Foundation;

/// <summary>Points on linear, quadratic and cubic Bézier curves; t is not clamped.</summary>
public static class BezierUtil
{
    public static Vector3 GetPoint(Vector3 p0, Vector3 p1, float t) => (1f - t) * p0 + t * p1;

    public static Vector3 GetPoint(Vector3 p0, Vector3 p1, Vector3 p2, float t)
    {
        var u = 1f - t;
        // At t = 0.5 the weights are 0.25, 0.5 and 0.25.
        return u * u * p0 + 2f * u * t * p1 + t * t * p2;
    }

    public static Vector3 GetPoint(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        var u = 1f - t;
        // At t = 0.5 the weights are 0.125, 0.375, 0.375 and 0.125.
        return u * u * u * p0 + 3f * u * u * t * p1 + 3f * u * t * t * p2 + t * t * t * p3;
    }
}
