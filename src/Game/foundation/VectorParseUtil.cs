using System.Numerics;
using Engine.Scenes;

namespace ProjectApp.Foundation;

/// <summary>Vectors from number arrays and a few shorthand builders.</summary>
public static class VectorParseUtil
{
    /// <summary>Three numbers give (x, y, z), two give (x, y, 0), anything else (0, 0, 0).</summary>
    public static Vector3 ToVec3(float[]? v)
    {
        if (v == null) return Vector3.Zero;
        return v.Length switch
        {
            3 => new Vector3(v[0], v[1], v[2]),
            2 => new Vector3(v[0], v[1], 0f),
            _ => Vector3.Zero,
        };
    }

    /// <summary>Two numbers give (x, y), anything else (0, 0).</summary>
    public static Vector2 ToVec2(float[]? v) => v is { Length: 2 } ? new Vector2(v[0], v[1]) : Vector2.Zero;

    public static Vector3 ScaleXY(float s) => new(s, s, 1f);

    public static Vector3 ScaleXY(float s, float z) => new(s, s, z);

    public static Vector2 Square2D(float s) => new(s, s);

    /// <summary>A world point in the object's local space.</summary>
    public static Vector3 WorldToLocal(Transform obj, Vector3 p) => obj.InverseTransformPoint(p);
}
