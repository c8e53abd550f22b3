/*
 * Builds invariant-culture text for arrays and dictionaries by appending to a StringBuilder, with
 * both overloads passing their items through Text, which fixes an item's form and refuses nulls.
 */
using System.Globalization;
using System.Text;

namespace ProjectApp.Foundation;

/// <summary>Text forms of arrays and dictionaries: "{a, b}" and "{k:v, k2:v2}"; null gives "null".</summary>
public static class CollectionUtil
{
    public static string ToString<T>(T[]? array)
    {
        if (array is null) return "null";
        var sb = new StringBuilder("{");
        for (var i = 0; i < array.Length; i++)
        {
            if (i > 0) sb.Append(", ");
            sb.Append(Text(array[i], "element"));
        }
        return sb.Append('}').ToString();
    }

    public static string ToString<TKey, TValue>(IDictionary<TKey, TValue>? dictionary)
    {
        if (dictionary is null) return "null";
        var sb = new StringBuilder("{");
        var first = true;
        foreach (var pair in dictionary)
        {
            if (!first) sb.Append(", ");
            first = false;
            sb.Append(Text(pair.Key, "key")).Append(':').Append(Text(pair.Value, "value"));
        }
        return sb.Append('}').ToString();
    }

    private static string Text<T>(T item, string what)
    {
        if (item is null) throw new ArgumentException($"[CollectionUtil]ToString: a {what} is null");
        // Formattable items ignore the machine's culture, so 1.5f gives "1.5" even where a comma
        // is the decimal sign; other items use their own ToString, and a null result from it
        // counts as empty text.
        return item is IFormattable f ? f.ToString(null, CultureInfo.InvariantCulture) : item.ToString() ?? string.Empty;
    }
}
