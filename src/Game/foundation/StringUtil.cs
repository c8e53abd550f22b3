using System.Globalization;
using System.Text;

namespace ProjectApp.Foundation;

/// <summary>Text building through two shared builders, so frequent concatenation allocates only the result. Main thread only.</summary>
public static class StringUtil
{
    private static readonly StringBuilder Builder = new(256);
    private static readonly StringBuilder SharedBuilder = new(256);

    public static string Concat(string? a, string? b)
    {
        Builder.Clear();
        return Builder.Append(a).Append(b).ToString();
    }

    public static string Concat(string? a, string? b, string? c)
    {
        Builder.Clear();
        return Builder.Append(a).Append(b).Append(c).ToString();
    }

    /// <summary>Composite format ({0}, {1} …) in the invariant culture.</summary>
    public static string Format(string format, params object?[] args)
    {
        Builder.Clear();
        return Builder.AppendFormat(CultureInfo.InvariantCulture, format, args).ToString();
    }

    /// <summary>The second shared builder, emptied. Use it before anyone else asks for it.</summary>
    public static StringBuilder GetSharedBuilder() => SharedBuilder.Clear();

    public static void ClearSharedBuilder() => SharedBuilder.Clear();

    public static bool StartsWithOrdinal(string text, string other) => text.StartsWith(other, StringComparison.Ordinal);

    public static bool EndsWithOrdinal(string text, string other) => text.EndsWith(other, StringComparison.Ordinal);

    public static bool EqualsOrdinal(string? text, string? other) => string.Equals(text, other, StringComparison.Ordinal);
}
