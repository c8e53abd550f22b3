using System.Globalization;
using System.Text;

namespace ProjectApp.Foundation;

/// <summary>
/// Formatting into one shared 2,048-character text object that is overwritten in place: every call returns
/// the same string instance, the formatted text followed by spaces. Use the result before the next call
/// and never keep it (it changes under you; do not use it as a dictionary key). Main thread only.
/// </summary>
public static class StringBuilderUtil
{
    public const int Capacity = 2048;

    private const char Fill = ' ';

    private static readonly StringBuilder Builder = new(Capacity);

    // A fresh, never interned string: writing into it cannot change any other text.
    private static readonly string SharedText = new(Fill, Capacity);

    /// <summary>Empties the builder and fills the shared text with spaces.</summary>
    public static void Clear()
    {
        Builder.Length = 0;
        Builder.Append(Fill, Capacity);
        Builder.Length = 0;
        Write(ReadOnlySpan<char>.Empty);
    }

    /// <summary>The shared text holding the formatted text, space-filled to 2,048 characters; "" for a null format or arguments.</summary>
    public static string Format(string? format, params object?[]? args)
    {
        if (format == null || args == null) return string.Empty;
        Clear();
        Builder.AppendFormat(CultureInfo.InvariantCulture, format, args);
        if (Builder.Length > Capacity)
        {
            var length = Builder.Length;
            Builder.Length = 0;
            throw new ArgumentException($"[StringBuilderUtil]Format result of {length} characters exceeds the shared {Capacity}.", nameof(format));
        }
        Span<char> text = Builder.Length <= 512 ? stackalloc char[Builder.Length] : new char[Builder.Length];
        Builder.CopyTo(0, text, Builder.Length);
        Write(text);
        return SharedText;
    }

    public static string GetText() => SharedText;

    public static void Reset() => Builder.Length = 0;

    public static string GetInternalText() => SharedText;

    private static unsafe void Write(ReadOnlySpan<char> text)
    {
        fixed (char* p = SharedText)
        {
            var target = new Span<char>(p, Capacity);
            text.CopyTo(target);
            target[text.Length..].Fill(Fill);
        }
    }
}
