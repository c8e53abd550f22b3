using System.Numerics;

namespace ProjectApp.Debug;

/// <summary>
/// Counts circles drawn with the pointer held down. The angle swept around the centre of the current
/// stroke's bounding box is summed; a full turn in either direction with a wide enough box is one circle.
/// A pause longer than <see cref="ResetSeconds"/> between circles starts the count over.
/// Fixed-size sample buffer: feeding it allocates nothing. Main thread only.
/// </summary>
public sealed class CircleGestureDetector
{
    public const float MinDiameter = 40f;
    public const double ResetSeconds = 2.0;
    private const int MaxSamples = 256;
    private const float MinStep = 2f;

    private readonly Vector2[] points = new Vector2[MaxSamples];
    private int pointCount;
    private double lastCircleTime = double.NegativeInfinity;

    /// <summary>Circles counted since the last reset.</summary>
    public int Circles { get; private set; }

    public void Reset()
    {
        Circles = 0;
        pointCount = 0;
    }

    /// <summary>Feeds one frame's pointer state; true when this sample completed a circle.</summary>
    public bool Feed(Vector2 position, bool down, double time)
    {
        if (Circles > 0 && time - lastCircleTime > ResetSeconds) Circles = 0;
        if (!down)
        {
            pointCount = 0;
            return false;
        }
        if (pointCount > 0 && Vector2.DistanceSquared(points[pointCount - 1], position) < MinStep * MinStep) return false;
        if (pointCount == MaxSamples)
        {
            // too long for one circle: keep the newer half
            Array.Copy(points, MaxSamples / 2, points, 0, MaxSamples / 2);
            pointCount = MaxSamples / 2;
        }
        points[pointCount++] = position;
        if (!IsFullTurn()) return false;

        Circles++;
        lastCircleTime = time;
        points[0] = position;
        pointCount = 1;
        return true;
    }

    private bool IsFullTurn()
    {
        if (pointCount < 8) return false;
        Vector2 min = points[0], max = points[0];
        for (var i = 1; i < pointCount; i++)
        {
            min = Vector2.Min(min, points[i]);
            max = Vector2.Max(max, points[i]);
        }
        var size = max - min;
        if (size.X < MinDiameter || size.Y < MinDiameter) return false;
        var centre = (min + max) * 0.5f;

        double swept = 0;
        var prev = MathF.Atan2(points[0].Y - centre.Y, points[0].X - centre.X);
        for (var i = 1; i < pointCount; i++)
        {
            var angle = MathF.Atan2(points[i].Y - centre.Y, points[i].X - centre.X);
            var d = angle - prev;
            if (d > MathF.PI) d -= 2 * MathF.PI;
            else if (d < -MathF.PI) d += 2 * MathF.PI;
            swept += d;
            prev = angle;
        }
        return Math.Abs(swept) >= 2 * Math.PI - 0.05;
    }
}
