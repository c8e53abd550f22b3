using System.Globalization;

namespace ProjectApp.Foundation;

/// <summary>
/// Short display texts of numbers: a mantissa followed by the unit of a power of 1000 ("1,235K").
/// Owns the unit table that <see cref="NumberAbbrevUtil"/> also reads. Stateless apart from that table.
/// </summary>
public class NumberFormatUtil
{
    /// <summary>The largest unit index: "dy", 1000^106.</summary>
    public const int MaxUnit = 106;

    /// <summary>Entry i is the suffix for 1000^i. Entry 14 is "aj " with its trailing blank; there is no "cz".</summary>
    public static readonly string[] Units = BuildUnits();

    public NumberFormatUtil()
    {
    }

    /// <summary>Divides by 10 while above 1: the digit count for whole numbers, one less for powers of ten, 0 up to 1.</summary>
    public static int GetDigitCount(double v)
    {
        var t = 0;
        while (v > 1)
        {
            v /= 10;
            t++;
        }
        return t;
    }

    /// <summary>Whole-number mantissa of at most three digits plus unit: 1234 → "1K".</summary>
    public static string ToCompactText(double v)
    {
        var t = GetDigitCount(v);
        var j = 0;
        if (t >= 4)
        {
            while (t - 3 * j > 3)
            {
                v /= 1000;
                j++;
            }
        }
        return ((int)v).ToString(CultureInfo.InvariantCulture) + Units[j];
    }

    public static string ToShortText(double v) => ToCompactText(v);

    /// <summary>Mantissa with the given decimals, reduced to at most maxDigits digits, plus unit; a value that fits is written whole without unit.</summary>
    public static string ToUnitText(double v, int decimals, int maxDigits)
    {
        var t = GetDigitCount(v);
        if (t <= maxDigits) return v.ToString("f0", CultureInfo.InvariantCulture);
        var n = 0;
        while (t > maxDigits)
        {
            v /= 1000;
            t -= 3;
            n++;
        }
        return v.ToString("f" + decimals.ToString(CultureInfo.InvariantCulture), CultureInfo.InvariantCulture) + Units[n];
    }

    /// <summary>Whole-number mantissa of at most seven digits, grouped in threes with the separator, plus unit.</summary>
    public static string ToGroupedUnitText(double v, string separator)
    {
        var t = GetDigitCount(v);
        var j = 0;
        if (t >= 8)
        {
            while (t - 3 * j > 7)
            {
                v /= 1000;
                j++;
            }
        }
        return Group(v.ToString("f0", CultureInfo.InvariantCulture), separator, Units[j]);
    }

    public static string Abbreviate(int v) => Abbreviate((long)v);

    /// <summary>
    /// Up to six digits in full, grouped with ","; longer numbers as a mantissa of four to six digits, rounded
    /// up, plus unit. Worked in single precision, so only about seven significant digits count
    /// (999999999 → "1,000,000K").
    /// </summary>
    public static string Abbreviate(long v)
    {
        var c = 0;
        if (v >= 2)
        {
            var t = GetDigitCount(v);
            if (t - 1 >= 6) c = (t - 1) / 3 - 1;
        }
        c = Math.Min(c, MaxUnit);
        var m = MathF.Ceiling((float)v / (float)Math.Pow(10, 3 * c));
        Span<char> digits = stackalloc char[32];
        if (!m.TryFormat(digits, out var written, default, CultureInfo.InvariantCulture))
            return Group(m.ToString(CultureInfo.InvariantCulture), ",", Units[c]);
        return Group(digits[..written], ",", Units[c]);
    }

    /// <summary>Below 1000 the value with two decimals ("5.00"); otherwise <see cref="Abbreviate(int)"/> of its whole part.</summary>
    public static string ToMoneyText(double v) =>
        v < 1000 ? v.ToString("0.00", CultureInfo.InvariantCulture) : Abbreviate((int)v);

    /// <summary>
    /// The text with the separator in front of every third character counted from the right (never in front
    /// of the first one; a leading sign counts as a character), then the unit. One allocation.
    /// </summary>
    internal static string Group(ReadOnlySpan<char> text, string separator, string unit)
    {
        var separators = text.Length > 0 ? (text.Length - 1) / 3 : 0;
        var length = text.Length + separators * separator.Length + unit.Length;
        var output = length <= 256 ? stackalloc char[length] : new char[length];
        var o = 0;
        for (var i = 0; i < text.Length; i++)
        {
            if (i > 0 && (text.Length - i) % 3 == 0)
            {
                separator.AsSpan().CopyTo(output[o..]);
                o += separator.Length;
            }
            output[o++] = text[i];
        }
        unit.AsSpan().CopyTo(output[o..]);
        return new string(output);
    }

    private static string[] BuildUnits()
    {
        var units = new List<string>(MaxUnit + 1) { "", "K", "M", "B", "T" };
        foreach (var first in "abcd")
        {
            for (var second = 'a'; second <= 'z'; second++)
            {
                if (first >= 'c' && second == 'z') continue;
                units.Add(new string([first, second]));
            }
        }
        units[14] = "aj ";
        return units.ToArray();
    }
}
