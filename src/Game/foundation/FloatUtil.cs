using System.Globalization;

namespace ProjectApp.Foundation;

/// <summary>Small float helpers.</summary>
public static class FloatUtil
{
    /// <summary>x multiplied n times, starting from 1: 1 for n ≤ 0.</summary>
    public static float Pow(float x, int n)
    {
        var result = 1f;
        for (var i = 0; i < n; i++) result *= x;
        return result;
    }

    /// <summary>(plain ? 1 : 100) · a / b in single precision, for any numeric type; b = 0 is not checked.</summary>
    public static float GetRatio<T>(T a, T b, bool plain = true)
    {
        var fa = Convert.ToSingle(a, CultureInfo.InvariantCulture);
        var fb = Convert.ToSingle(b, CultureInfo.InvariantCulture);
        return (plain ? 1f : 100f) * (fa / fb);
    }
}
