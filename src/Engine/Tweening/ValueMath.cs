/*
 * Interpolates and adds tween values without boxing them. Each generic method tests T against the
 * supported types, reinterprets the arguments as the matching one, computes, and reinterprets the
 * result back. A new value type needs a branch in both methods, otherwise it reaches the throw at
 * their end.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Engine.Render;

namespace Engine.Tweening;

/// <summary>Arithmetic on the value kinds a tween can animate. The type tests fold away when compiled.</summary>
internal static class ValueMath
{
    /// <summary>a at t = 0 and b at t = 1 exactly; t outside 0..1 extrapolates.</summary>
    public static T Lerp<T>(T a, T b, float t) where T : struct
    {
        if (typeof(T) == typeof(float))
        {
            // Unsafe.As does no check of its own; the typeof test above is what makes the
            // reinterpretation valid. Weighting both ends, rather than adding a scaled difference
            // to a, makes t = 1 yield b without rounding error.
            var r = Unsafe.As<T, float>(ref a) * (1f - t) + Unsafe.As<T, float>(ref b) * t;
            return Unsafe.As<float, T>(ref r);
        }
        if (typeof(T) == typeof(Vector2))
        {
            var r = Unsafe.As<T, Vector2>(ref a) * (1f - t) + Unsafe.As<T, Vector2>(ref b) * t;
            return Unsafe.As<Vector2, T>(ref r);
        }
        if (typeof(T) == typeof(Vector3))
        {
            var r = Unsafe.As<T, Vector3>(ref a) * (1f - t) + Unsafe.As<T, Vector3>(ref b) * t;
            return Unsafe.As<Vector3, T>(ref r);
        }
        if (typeof(T) == typeof(Color32))
        {
            ref var ca = ref Unsafe.As<T, Color32>(ref a);
            ref var cb = ref Unsafe.As<T, Color32>(ref b);
            var r = new Color32(Channel(ca.R, cb.R, t), Channel(ca.G, cb.G, t), Channel(ca.B, cb.B, t), Channel(ca.A, cb.A, t));
            return Unsafe.As<Color32, T>(ref r);
        }
        throw new NotSupportedException($"cannot tween values of type {typeof(T).Name}");
    }

    /// <summary>Sum for relative end values (colours add per channel, capped at 255).</summary>
    public static T Add<T>(T a, T b) where T : struct
    {
        if (typeof(T) == typeof(float))
        {
            var r = Unsafe.As<T, float>(ref a) + Unsafe.As<T, float>(ref b);
            return Unsafe.As<float, T>(ref r);
        }
        if (typeof(T) == typeof(Vector2))
        {
            var r = Unsafe.As<T, Vector2>(ref a) + Unsafe.As<T, Vector2>(ref b);
            return Unsafe.As<Vector2, T>(ref r);
        }
        if (typeof(T) == typeof(Vector3))
        {
            var r = Unsafe.As<T, Vector3>(ref a) + Unsafe.As<T, Vector3>(ref b);
            return Unsafe.As<Vector3, T>(ref r);
        }
        if (typeof(T) == typeof(Color32))
        {
            ref var ca = ref Unsafe.As<T, Color32>(ref a);
            ref var cb = ref Unsafe.As<T, Color32>(ref b);
            // Bytes add as int, so 200 + 100 reaches Sat as 300 and becomes 255 instead of
            // wrapping to 44.
            var r = new Color32(Sat(ca.R + cb.R), Sat(ca.G + cb.G), Sat(ca.B + cb.B), Sat(ca.A + cb.A));
            return Unsafe.As<Color32, T>(ref r);
        }
        throw new NotSupportedException($"cannot tween values of type {typeof(T).Name}");
    }

    /// <summary>
    /// An ease that overshoots can leave the byte range: from 0 to 255 at t = 1.2 gives 306, which
    /// Sat cuts to 255.
    /// </summary>
    private static byte Channel(byte a, byte b, float t) => Sat((int)MathF.Round(a * (1f - t) + b * t));

    private static byte Sat(int v) => (byte)Math.Clamp(v, 0, 255);
}
