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

    private readonly Vector2[] _points = new Vector2[MaxSamples];
    private int _pointCount;
    private double _lastCircleTime = double.NegativeInfinity;

    /// <summary>Circles counted since the last reset.</summary>
    public int Circles { get; private set; }

    public void Reset()
    {
        Circles = 0;
        _pointCount = 0;
    }

    /// <summary>Feeds one frame's pointer state; true when this sample completed a circle.</summary>
    public bool Feed(Vector2 position, bool down, double time)
    {
        if (Circles > 0 && time - _lastCircleTime > ResetSeconds) Circles = 0;
        if (!down)
        {
            _pointCount = 0;
            return false;
        }
        if (_pointCount > 0 && Vector2.DistanceSquared(_points[_pointCount - 1], position) < MinStep * MinStep) return false;
        if (_pointCount == MaxSamples)
        {
            // too long for one circle: keep the newer half
            Array.Copy(_points, MaxSamples / 2, _points, 0, MaxSamples / 2);
            _pointCount = MaxSamples / 2;
        }
        _points[_pointCount++] = position;
        if (!IsFullTurn()) return false;

        Circles++;
        _lastCircleTime = time;
        _points[0] = position;
        _pointCount = 1;
        return true;
    }

    private bool IsFullTurn()
    {
        if (_pointCount < 8) return false;
        Vector2 min = _points[0], max = _points[0];
        for (var i = 1; i < _pointCount; i++)
        {
            min = Vector2.Min(min, _points[i]);
            max = Vector2.Max(max, _points[i]);
        }
        var size = max - min;
        if (size.X < MinDiameter || size.Y < MinDiameter) return false;
        var centre = (min + max) * 0.5f;

        double swept = 0;
        var prev = MathF.Atan2(_points[0].Y - centre.Y, _points[0].X - centre.X);
        for (var i = 1; i < _pointCount; i++)
        {
            var angle = MathF.Atan2(_points[i].Y - centre.Y, _points[i].X - centre.X);
            var d = angle - prev;
            if (d > MathF.PI) d -= 2 * MathF.PI;
            else if (d < -MathF.PI) d += 2 * MathF.PI;
            swept += d;
            prev = angle;
        }
        return Math.Abs(swept) >= 2 * Math.PI - 0.05;
    }
}
