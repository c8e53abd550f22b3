namespace ProjectApp.Foundation;

/// <summary>
/// Shared immutable boxes of common message payloads (booleans, small integers such as percentages
/// and indexes), so posting them allocates nothing. Safe from any thread.
/// </summary>
public static class BoxedValues
{
    public const int MinCachedInt = -128;
    public const int MaxCachedInt = 1024;

    public static readonly object True = true;
    public static readonly object False = false;

    private static readonly object[] Ints = CreateInts();

    public static object Bool(bool value) => value ? True : False;

    /// <summary>A shared box for values in [<see cref="MinCachedInt"/>, <see cref="MaxCachedInt"/>], a new one otherwise.</summary>
    public static object Int(int value) =>
        value is >= MinCachedInt and <= MaxCachedInt ? Ints[value - MinCachedInt] : value;

    private static object[] CreateInts()
    {
        var boxes = new object[MaxCachedInt - MinCachedInt + 1];
        for (var i = 0; i < boxes.Length; i++) boxes[i] = i + MinCachedInt;
        return boxes;
    }
}
