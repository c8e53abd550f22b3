/*
 * Turns numbers into invariant-culture text, so decimal and grouping signs don't follow the
 * device's language. ToShort converts to a 64-bit integer and leaves the rest to ToShortUnits.
 */
using System.Globalization;

namespace ProjectApp.Gameplay;

/// <summary>Short number text of 64-bit values (no screen of the game uses it) and the count-up of a label.</summary>
public static partial class NumberFormat
{
    /// <summary>
    /// The first threshold reached sets divisor and suffix, so the tests must stay in descending
    /// order; from K to Qa, the larger values of a unit keep one decimal instead of two. 1,234
    /// gives 1.23K and 123,456 gives 123.5K, while values below 1,000, negative ones included, are
    /// only grouped.
    /// </summary>
    public static string ToShortUnits(long x)
    {
        var c = CultureInfo.InvariantCulture;
        if ((double)x >= 1e18) return (x / 1e18).ToString("0.##Qi", c);
        if (x >= 10_000_000_000_000_000L) return (x / 1e15).ToString("0.#Qa", c);
        if (x >= 1_000_000_000_000_000L) return (x / 1e15).ToString("0.##Qa", c);
        if (x >= 10_000_000_000_000L) return (x / 1e12).ToString("0.#T", c);
        if (x >= 1_000_000_000_000L) return (x / 1e12).ToString("0.##T", c);
        if (x >= 10_000_000_000L) return (x / 1e9).ToString("0.#B", c);
        if (x >= 1_000_000_000L) return (x / 1e9).ToString("0.##B", c);
        if (x >= 100_000_000L) return (x / 1e6).ToString("0.#M", c);
        if (x >= 1_000_000L) return (x / 1e6).ToString("0.##M", c);
        if (x >= 100_000L) return (x / 1e3).ToString("0.#K", c);
        if (x >= 1_000L) return (x / 1e3).ToString("0.##K", c);
        return x.ToString("#,0", c);
    }

    public static string ToShort<T>(T value) where T : IConvertible =>
        ToShortUnits(value.ToInt64(CultureInfo.InvariantCulture));

    public static string ToGrouped<T>(T value) => string.Format(CultureInfo.InvariantCulture, "{0:N0}", value);
}
