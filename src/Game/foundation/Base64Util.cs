/*
 * Wraps the platform's Base64 conversion, and for text first goes through the bytes of an
 * encoding, UTF-8 unless the caller passes another.
 */
using System.Text;

namespace ProjectApp.Foundation;

/// <summary>Standard Base64 of bytes and of encoded text.</summary>
public static class Base64Util
{
    public static string ToBase64(byte[] bytes) => Convert.ToBase64String(bytes);

    /// <summary>
    /// Text that is not valid Base64 throws a FormatException.
    /// </summary>
    public static byte[] FromBase64(string text) => Convert.FromBase64String(text);

    public static string TextToBase64(string text) => TextToBase64(EncodingConst.UTF8, text);

    public static string TextToBase64(Encoding encoding, string text) => Convert.ToBase64String(encoding.GetBytes(text));

    public static string TextToBase64NoBom(string text) => TextToBase64(EncodingConst.UTF8NoBom, text);

    public static string Base64ToText(string text) => Base64ToText(EncodingConst.UTF8, text);

    /// <summary>
    /// Decode with the encoding that made the bytes; GetString does not strip a leading byte-order
    /// mark but returns it as U+FEFF.
    /// </summary>
    public static string Base64ToText(Encoding encoding, string text) => encoding.GetString(Convert.FromBase64String(text));

    public static string Base64ToTextNoBom(string text) => Base64ToText(EncodingConst.UTF8NoBom, text);
}
