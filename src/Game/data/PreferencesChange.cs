namespace ProjectApp.Data;

/// <summary>
/// One pending change of the save record: the field name and its value. Numbers and flags are held unboxed and
/// boxed only when the change moves into the outgoing set; texts and containers are held by reference (a
/// container is the record's own object). Pooled: a released change is reused, so keep no reference to it.
/// </summary>
public sealed class PreferencesChange
{
    public string key = string.Empty;

    /// <summary>A text, the list or map itself; none for a number or a flag.</summary>
    public object? value;

    internal PreferencesValueKind kind;
    internal long number;
    internal float real;

    /// <summary>The value as it goes into the outgoing set (numbers and flags boxed here).</summary>
    public object? GetValue() => kind switch
    {
        PreferencesValueKind.Int => BoxInt((int)number),
        PreferencesValueKind.Long => number,
        PreferencesValueKind.Bool => number != 0 ? BoxedTrue : BoxedFalse,
        PreferencesValueKind.Float => real,
        _ => value,
    };

    internal void Reset()
    {
        key = string.Empty;
        value = null;
        kind = PreferencesValueKind.Reference;
        number = 0;
        real = 0;
    }

    private const int SmallMin = -128;
    private const int SmallMax = 1023;

    private static readonly object BoxedTrue = true;
    private static readonly object BoxedFalse = false;

    // counters, steps and states are small: their boxes are made once, so a batch of them allocates none
    private static readonly object[] SmallInts = MakeSmallInts();

    private static object BoxInt(int v) => v is >= SmallMin and <= SmallMax ? SmallInts[v - SmallMin] : v;

    private static object[] MakeSmallInts()
    {
        var boxes = new object[SmallMax - SmallMin + 1];
        for (var i = 0; i < boxes.Length; i++) boxes[i] = i + SmallMin;
        return boxes;
    }
}
