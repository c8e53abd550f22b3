using System.Globalization;
using System.Text;

namespace ProjectApp.Foundation;

/// <summary>Joining byte arrays, UTF-8 text conversions, and hex or decimal texts of bytes.</summary>
public static class BytesUtil
{
    private static readonly Encoding Utf8 = new UTF8Encoding(false);

    public static byte[] Concat(byte[] first, byte[] second) => Concat(first, second, second.Length);

    /// <summary>All of first, then the first count bytes of second.</summary>
    public static byte[] Concat(byte[] first, byte[] second, int count)
    {
        var result = new byte[first.Length + count];
        Buffer.BlockCopy(first, 0, result, 0, first.Length);
        Buffer.BlockCopy(second, 0, result, first.Length, count);
        return result;
    }

    public static byte[] GetBytes(string text) => Utf8.GetBytes(text);

    public static string GetString(byte[] bytes) => Utf8.GetString(bytes);

    /// <summary>Two upper-case hex digits a byte, separated by one space; null gives the empty text.</summary>
    public static string ToHexString(byte[]? bytes) => Join(bytes, "X2");

    /// <summary>One byte per space-separated hex part (its low 8 bits); the empty text gives no bytes.</summary>
    public static byte[] FromHexString(string text) => Split(text, NumberStyles.HexNumber);

    public static string ToDecimalString(byte[]? bytes) => Join(bytes, "D");

    public static byte[] FromDecimalString(string text) => Split(text, NumberStyles.Integer);

    private static string Join(byte[]? bytes, string format)
    {
        if (bytes == null || bytes.Length == 0) return string.Empty;
        var sb = new StringBuilder(bytes.Length * 4);
        for (var i = 0; i < bytes.Length; i++)
        {
            if (i > 0) sb.Append(' ');
            sb.Append(bytes[i].ToString(format, CultureInfo.InvariantCulture));
        }
        return sb.ToString();
    }

    private static byte[] Split(string text, NumberStyles style)
    {
        if (text.Length == 0) return [];
        var parts = text.Split(' ');
        var result = new byte[parts.Length];
        for (var i = 0; i < parts.Length; i++)
            result[i] = unchecked((byte)long.Parse(parts[i], style, CultureInfo.InvariantCulture));
        return result;
    }
}
