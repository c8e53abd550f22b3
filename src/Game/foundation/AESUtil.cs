using System.Buffers;
using System.Security.Cryptography;
using System.Text;

namespace ProjectApp.Foundation;

/// <summary>
/// AES-128-CBC with zero padding; key and IV are texts used as UTF-8 bytes. The stored files and the
/// preference values depend on this exact form. Zero padding cannot tell trailing U+0000 from padding,
/// and a wrong key is not detected: it decrypts to garbage text. The forms without a key use
/// <see cref="CipherSettings.AesKey"/> and <see cref="CipherSettings.AesIV"/>.
/// </summary>
public static class AESUtil
{
    public const int BlockSize = 16;

    public const string FillText = "\0";

    // the cipher of the last key used on this thread: key set-up is most of the cost of a small call
    [ThreadStatic] private static Aes? cachedAes;
    [ThreadStatic] private static string? cachedKey;

    public static byte[] Encrypt(string text) =>
        Encrypt(text, CipherSettings.Required(CipherSettings.AesKey, nameof(CipherSettings.AesKey)),
            CipherSettings.Required(CipherSettings.AesIV, nameof(CipherSettings.AesIV)));

    public static byte[] Encrypt(string text, string key, string iv)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(iv);
        // The text is first filled with U+0000 up to a multiple of 16 characters, then its UTF-8 bytes are
        // zero-padded to whole blocks.
        var fillChars = (BlockSize - text.Length % BlockSize) % BlockSize;
        var textBytes = Encoding.UTF8.GetByteCount(text);
        var length = (textBytes + fillChars + BlockSize - 1) / BlockSize * BlockSize;
        if (length == 0) return [];
        var aes = For(key);
        var ivCount = Encoding.UTF8.GetByteCount(iv);
        Span<byte> ivBytes = ivCount == BlockSize ? stackalloc byte[BlockSize] : new byte[ivCount];
        Encoding.UTF8.GetBytes(iv, ivBytes);
        // the zero fill is already in the fresh array; enciphered in place
        var result = new byte[length];
        Encoding.UTF8.GetBytes(text, result);
        aes.EncryptCbc(result, ivBytes, result, PaddingMode.None);
        return result;
    }

    public static string Decrypt(byte[] bytes) =>
        Decrypt(bytes, CipherSettings.Required(CipherSettings.AesKey, nameof(CipherSettings.AesKey)),
            CipherSettings.Required(CipherSettings.AesIV, nameof(CipherSettings.AesIV)));

    /// <summary>The plaintext up to its first U+0000; the whole text when there is none or it comes first.</summary>
    public static string Decrypt(byte[] bytes, string key, string iv)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        ArgumentNullException.ThrowIfNull(iv);
        var aes = For(key);
        var ivCount = Encoding.UTF8.GetByteCount(iv);
        Span<byte> ivBytes = ivCount == BlockSize ? stackalloc byte[BlockSize] : new byte[ivCount];
        Encoding.UTF8.GetBytes(iv, ivBytes);
        var plain = ArrayPool<byte>.Shared.Rent(Math.Max(bytes.Length, 1));
        try
        {
            var length = aes.DecryptCbc(bytes, ivBytes, plain, PaddingMode.None);
            // UTF-8 has a zero byte only for U+0000, so the first zero byte is the first U+0000 of the text
            var zero = plain.AsSpan(0, length).IndexOf((byte)0);
            return Encoding.UTF8.GetString(plain, 0, zero > 0 ? zero : length);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(plain);
        }
    }

    private static Aes For(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        var aes = cachedAes;
        if (aes is not null && string.Equals(key, cachedKey, StringComparison.Ordinal)) return aes;
        var created = Aes.Create();
        try
        {
            created.Key = Encoding.UTF8.GetBytes(key);
        }
        catch
        {
            created.Dispose();
            throw;
        }
        aes?.Dispose();
        cachedAes = created;
        cachedKey = key;
        return created;
    }
}
