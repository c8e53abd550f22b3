using System.Globalization;

namespace ProjectApp.Foundation;

/// <summary>
/// Text to typed values for configuration settings. Never fails: a text that does not convert gives the
/// type's zero. Numbers are read with the invariant culture (a point as decimal separator, no grouping),
/// the whole text only, with optional white space around it and a leading sign.
/// </summary>
public static class ConfigValueParser
{
    private const NumberStyles IntegerStyle = NumberStyles.Integer;
    private const NumberStyles FloatStyle = NumberStyles.Float;
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    /// <summary>The texts that count as true.</summary>
    public static readonly string[] TrueTexts = { "True", "true", "TRUE", "1" };

    public static float ParseFloat(string? text) => float.TryParse(text, FloatStyle, Invariant, out var v) ? v : 0f;

    public static double ParseDouble(string? text) => double.TryParse(text, FloatStyle, Invariant, out var v) ? v : 0d;

    public static byte ParseByte(string? text) => byte.TryParse(text, IntegerStyle, Invariant, out var v) ? v : (byte)0;

    public static sbyte ParseSByte(string? text) => sbyte.TryParse(text, IntegerStyle, Invariant, out var v) ? v : (sbyte)0;

    public static short ParseShort(string? text) => short.TryParse(text, IntegerStyle, Invariant, out var v) ? v : (short)0;

    public static ushort ParseUShort(string? text) => ushort.TryParse(text, IntegerStyle, Invariant, out var v) ? v : (ushort)0;

    public static int ParseInt(string? text) => int.TryParse(text, IntegerStyle, Invariant, out var v) ? v : 0;

    public static uint ParseUInt(string? text) => uint.TryParse(text, IntegerStyle, Invariant, out var v) ? v : 0u;

    public static long ParseLong(string? text) => long.TryParse(text, IntegerStyle, Invariant, out var v) ? v : 0L;

    public static ulong ParseULong(string? text) => ulong.TryParse(text, IntegerStyle, Invariant, out var v) ? v : 0UL;

    /// <summary>True exactly for "True", "true", "TRUE" and "1".</summary>
    public static bool ParseBool(string? text)
    {
        if (text == null) return false;
        foreach (var t in TrueTexts)
            if (string.Equals(t, text, StringComparison.Ordinal)) return true;
        return false;
    }

    public static string[] ParseArray(string text) => ParseUtil.ParseArray(text);

    public static string[][] ParseArray2D(string text) => ParseUtil.ParseArray2D(text);

    public static Dictionary<string, string> ParseDictionary(string text) => ParseUtil.ParseDictionary(text);

    /// <summary>The text converted by the exact type name ("int", "string", …); null for any other name.</summary>
    public static object? ParseByTypeName(string? text, string? typeName) => typeName switch
    {
        "string" => text,
        "byte" => ParseByte(text),
        "sbyte" => ParseSByte(text),
        "short" => ParseShort(text),
        "ushort" => ParseUShort(text),
        "int" => ParseInt(text),
        "uint" => ParseUInt(text),
        "long" => ParseLong(text),
        "ulong" => ParseULong(text),
        "float" => ParseFloat(text),
        "double" => ParseDouble(text),
        "bool" => ParseBool(text),
        _ => null,
    };

    /// <summary>Ordinal prefix test.</summary>
    public static bool StartsWith(string? text, string? prefix) =>
        text != null && prefix != null && text.StartsWith(prefix, StringComparison.Ordinal);
}
