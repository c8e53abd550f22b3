using System.Globalization;
using System.Numerics;
using ProjectApp.Foundation;

namespace ProjectApp.Gameplay;

/// <summary>Display text, clamp and ratio of big amounts.</summary>
public static class BigIntegerUtil
{
    public const string ExponentOpen = "<color=#ffe10eff>e";
    public const string ExponentClose = "</color>";

    private const int PercentSteps = 300;
    private static readonly BigInteger Below64 = BigInteger.Pow(2, 64) - 1;

    /// <summary>The decimal text, or its first <paramref name="digits"/> characters and a tagged "e" tail of the count dropped.</summary>
    public static string ToDigitsText(BigInteger value, int digits)
    {
        var text = value.ToString(CultureInfo.InvariantCulture);
        if (text.Length <= digits) return text;
        return string.Concat(text.AsSpan(0, digits), ExponentOpen,
            (text.Length - digits).ToString(CultureInfo.InvariantCulture), ExponentClose);
    }

    public static BigInteger Clamp(BigInteger value, BigInteger min, BigInteger max)
    {
        if (value < min) return min;
        return value > max ? max : value;
    }

    /// <summary>part / whole in [0, 1]: single-precision division while both fit 64 bits, else a bisection in 300 steps.</summary>
    public static float NearestPercent(BigInteger part, BigInteger whole)
    {
        if (part >= whole) return 1f;
        if (part <= BigInteger.Zero) return 0f;
        if (part < Below64 && whole < Below64)
            return (float)(double)part / (float)(double)whole;

        var step = whole / PercentSteps;
        int low = 0, high = PercentSteps;
        while (low < high)
        {
            var d = low / 2 + high / 2;
            var e = d * step - part;
            if (e >= -step && e <= step) return d / (float)PercentSteps;
            if (e < 0) low = d;
            else high = d;
            // Halving both ends can stop moving (the next d is this d again): the same "no step found" end.
            if (low / 2 + high / 2 == d) break;
        }
        LogUtil.LogError("NearestPercent Error " + part.ToString(CultureInfo.InvariantCulture) + " " +
                         whole.ToString(CultureInfo.InvariantCulture));
        return 1f;
    }
}
