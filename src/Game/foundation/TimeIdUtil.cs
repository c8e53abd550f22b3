using System.Globalization;

namespace ProjectApp.Foundation;

/// <summary>Time-stamped ids. The counter is an unguarded static: main thread only.</summary>
public static class TimeIdUtil
{
    private static int counter;

    /// <summary>Prefix, counter (1 … 1000, then 0 again), "_", and the local time as yyyyMMddHHmmss.</summary>
    public static string NewTimeId(string? prefix)
    {
        counter = counter == 1000 ? 0 : counter + 1;
        return prefix + counter.ToString(CultureInfo.InvariantCulture) + "_" + DateTime.Now.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
    }

    /// <summary>Prefix and the hash code of a new random GUID (may be negative).</summary>
    public static string NewRandomId(string? prefix) =>
        prefix + Guid.NewGuid().GetHashCode().ToString(CultureInfo.InvariantCulture);

    /// <summary>Puts the counter back to its start value.</summary>
    internal static void ResetCounter() => counter = 0;
}
