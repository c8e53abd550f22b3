using System.Security.Cryptography;
using ProjectApp.Core;
using System.Text;

namespace ProjectApp.Foundation;

/// <summary>
/// AES-128-CBC with zero padding; key and IV are texts used as UTF-8 bytes. The stored files and the
/// preference values depend on this exact form. Zero padding cannot tell trailing U+0000 from padding,
/// and a wrong key is not detected: it decrypts to garbage text.
/// </summary>
public static class AESUtil
{
    public const int BlockSize = 16;

    public const string FillText = "\0";

    public static byte[] Encrypt(string text) => Encrypt(text, AESKeyConst.Key, AESKeyConst.IV);

    public static byte[] Encrypt(string text, string key, string iv)
    {
        ArgumentNullException.ThrowIfNull(text);
        // The text is first filled with U+0000 up to a multiple of 16 characters, then its UTF-8 bytes are
        // zero-padded to whole blocks; the zero bytes of the fill are already in the fresh buffer.
        var fillChars = (BlockSize - text.Length % BlockSize) % BlockSize;
        var textBytes = Encoding.UTF8.GetByteCount(text);
        var plainLength = textBytes + fillChars;
        var padded = new byte[(plainLength + BlockSize - 1) / BlockSize * BlockSize];
        Encoding.UTF8.GetBytes(text, padded);
        if (padded.Length == 0) return padded;
        using var aes = Create(key);
        return aes.EncryptCbc(padded, Encoding.UTF8.GetBytes(iv), PaddingMode.None);
    }

    public static string Decrypt(byte[] bytes) => Decrypt(bytes, AESKeyConst.Key, AESKeyConst.IV);

    /// <summary>The plaintext up to its first U+0000; the whole text when there is none or it comes first.</summary>
    public static string Decrypt(byte[] bytes, string key, string iv)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        using var aes = Create(key);
        var plain = aes.DecryptCbc(bytes, Encoding.UTF8.GetBytes(iv), PaddingMode.None);
        var text = Encoding.UTF8.GetString(plain);
        var zero = text.IndexOf('\0', StringComparison.Ordinal);
        return zero > 0 ? text[..zero] : text;
    }

    private static Aes Create(string key)
    {
        var aes = Aes.Create();
        aes.Key = Encoding.UTF8.GetBytes(key);
        return aes;
    }
}
