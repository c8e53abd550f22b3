using System.Collections;
using System.Diagnostics;
using System.Text;
using ProjectApp.Foundation;

namespace ProjectApp.Debug;

/// <summary>Stack-trace logging, the clipboard, and compact text forms of arrays and dictionaries.</summary>
public static class DebugUtil
{
    public static void LogStackTrace() =>
        LogUtil.LogFormat("[DebugUtil]ExtractStackTrace:\n{0}\nEND", new StackTrace(1, true).ToString());

    public static void CopyToClipboard(string text) => Engine.App.Application.CopyToClipboard(text ?? string.Empty);

    /// <summary>"{1, 2, 3}"; "{}" for an empty array, "null" for none; a missing element is written "null".</summary>
    public static string ToString(Array? array)
    {
        if (array == null) return "null";
        var sb = new StringBuilder("{");
        var first = true;
        foreach (var item in array)
        {
            if (!first) sb.Append(", ");
            first = false;
            sb.Append(Text(item));
        }
        return sb.Append('}').ToString();
    }

    /// <summary>"{key:value, …}" in the dictionary's order; "{}" when empty, "null" for none.</summary>
    public static string ToString(IDictionary? dictionary)
    {
        if (dictionary == null) return "null";
        var sb = new StringBuilder("{");
        var first = true;
        foreach (DictionaryEntry entry in dictionary)
        {
            if (!first) sb.Append(", ");
            first = false;
            sb.Append(Text(entry.Key)).Append(':').Append(Text(entry.Value));
        }
        return sb.Append('}').ToString();
    }

    private static string Text(object? value) => value switch
    {
        null => "null",
        IFormattable f => f.ToString(null, System.Globalization.CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "null",
    };
}
