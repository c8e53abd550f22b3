namespace ProjectApp.Foundation;

/// <summary>Integer-array helpers.</summary>
public static class ArrayUtil
{
    /// <summary>Sets a[index] when index &lt; length; a larger index does nothing, a negative one fails.</summary>
    public static void SetAt(int[] a, int index, int value)
    {
        if (index < a.Length) a[index] = value;
    }

    public static int IndexOf(int[] a, int value) => Array.IndexOf(a, value);

    /// <summary>An index outside the array fails with an out-of-range error.</summary>
    public static bool EqualsAt(int[] a, int index, int value) => a[index] == value;

    /// <summary>In place with a fresh clock-seeded generator.</summary>
    public static void Shuffle(int[] a) => MathUtil.Mix(a);
}
