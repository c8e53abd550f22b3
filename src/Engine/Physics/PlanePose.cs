using System.Numerics;
using Engine.Scenes;

namespace Engine.Physics;

// The 2D world is the XY plane of the scene: a body follows its transform's world X/Y and its
// turn about Z. Rotations about X or Y are not represented (a written-back rotation is Z only).
internal static class PlanePose
{
    public static void Read(Transform t, out Vector2 position, out float angleDegrees)
    {
        var p = t.Position;
        position = new Vector2(p.X, p.Y);
        var right = t.Right;
        angleDegrees = MathF.Atan2(right.Y, right.X) * AetherMath.Rad2Deg;
    }

    public static void Write(Transform t, Vector2 position, float angleDegrees)
    {
        var z = t.Position.Z;
        t.Position = new Vector3(position.X, position.Y, z);
        t.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angleDegrees * AetherMath.Deg2Rad);
    }

    /// <summary>World scale in the plane (signed, ignoring skew).</summary>
    public static Vector2 Scale(Transform t)
    {
        var s = t.LossyScale;
        return new Vector2(s.X, s.Y);
    }

    public static bool SameAngle(float a, float b)
    {
        var d = MathF.Abs(a - b) % 360f;
        return d < 1e-4f || d > 360f - 1e-4f;
    }
}
