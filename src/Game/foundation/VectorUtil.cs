using System.Numerics;
using Engine.Scenes;
using Engine.Timing;

namespace ProjectApp.Foundation;

/// <summary>Vector steps and frame-stepped homing movers. Main thread only.</summary>
public static class VectorUtil
{
    public static Vector3 StepToward(Vector3 current, Vector3 target, float maxStep) => MathUtil.StepToward(current, target, maxStep);

    public static bool IsNear(Vector3 a, Vector3 b) => MathUtil.IsNear(a, b);

    public static bool IsNear(Vector3 a, Vector3 b, float d) => MathUtil.IsNear(a, b, d);

    /// <summary>Turns the object's up axis to the target (plus angleOffset about z) and moves it one frame along it.</summary>
    public static void HomeTowards2D(Transform obj, Transform target, float speed, float angleOffset)
    {
        var dir = target.Position - obj.Position;
        var alpha = MathF.Atan2(dir.X, dir.Y);
        obj.EulerAngles = new Vector3(0f, 0f, 360f + alpha * -57.29578f);
        obj.Rotation = obj.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathUtil.DegToRad(angleOffset));
        obj.Position += obj.Up * (speed * GameTime.DeltaTime);
    }

    /// <summary>Bends the up axis half a unit per unit of distance toward the target, then moves one frame along it.</summary>
    public static void SteerTowards(Transform obj, Transform target, float speed)
    {
        var to = target.Position - obj.Position;
        var distance = Vector3.Distance(obj.Position, target.Position);
        var t = Math.Clamp(0.5f / distance, 0f, 1f);
        SetUp(obj, Slerp(obj.Up, to, t));
        obj.Position += obj.Up * (speed * GameTime.DeltaTime);
    }

    /// <summary>Spherical interpolation of directions, with the lengths interpolated linearly; t is clamped to 0…1.</summary>
    public static Vector3 Slerp(Vector3 a, Vector3 b, float t)
    {
        // the ends exactly: the arc's float error grows with the lengths and would miss them
        if (t <= 0f) return a;
        if (t >= 1f) return b;
        var la = a.Length();
        var lb = b.Length();
        if (la < 1e-6f || lb < 1e-6f) return Vector3.Lerp(a, b, t);
        var na = a / la;
        var nb = b / lb;
        var dot = Math.Clamp(Vector3.Dot(na, nb), -1f, 1f);
        var theta = MathF.Acos(dot) * t;
        var length = la + (lb - la) * t;
        if (theta < 1e-6f) return Vector3.Normalize(Vector3.Lerp(na, nb, t)) * length;
        var rel = nb - na * dot;
        if (rel.LengthSquared() < 1e-12f)
        {
            // opposite directions: turn about any axis at right angles to a
            rel = MathF.Abs(na.X) < 0.9f ? Vector3.Cross(na, Vector3.UnitX) : Vector3.Cross(na, Vector3.UnitY);
        }
        rel = Vector3.Normalize(rel);
        return (na * MathF.Cos(theta) + rel * MathF.Sin(theta)) * length;
    }

    /// <summary>Sets the rotation that takes the y axis onto <paramref name="up"/>.</summary>
    public static void SetUp(Transform obj, Vector3 up)
    {
        if (up.LengthSquared() < 1e-12f) return;
        obj.Rotation = FromToRotation(Vector3.UnitY, Vector3.Normalize(up));
    }

    public static Quaternion FromToRotation(Vector3 from, Vector3 to)
    {
        from = Vector3.Normalize(from);
        to = Vector3.Normalize(to);
        var dot = Vector3.Dot(from, to);
        if (dot >= 1f - 1e-6f) return Quaternion.Identity;
        if (dot <= -1f + 1e-6f)
        {
            var axis = Vector3.Cross(from, Vector3.UnitX);
            if (axis.LengthSquared() < 1e-6f) axis = Vector3.Cross(from, Vector3.UnitZ);
            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.PI);
        }
        var c = Vector3.Cross(from, to);
        return Quaternion.Normalize(new Quaternion(c, 1f + dot));
    }
}
