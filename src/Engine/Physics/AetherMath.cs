/*
 * Copies vectors component by component and supplies angle factors, so colliders can keep degrees
 * while trigonometry takes radians.
 */
using System.Runtime.CompilerServices;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Engine.Physics;

// Conversions between System.Numerics and the physics library's own vector type.
internal static class AetherMath
{
    /// <summary>
    /// Multiply degrees by this before MathF.SinCos, which takes radians: 90 gives about 1.5708.
    /// </summary>
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static AVec ToA(this System.Numerics.Vector2 v) => new(v.X, v.Y);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static System.Numerics.Vector2 ToN(this AVec v) => new(v.X, v.Y);
}
