using System.Text;

namespace ProjectApp.Foundation;

/// <summary>A repeating 12-byte XOR over byte arrays, in place. Obfuscation only: it hides nothing from a reader who has one plain copy.</summary>
public static class XorCipherUtil
{
    private static Decoded? decoded;

    /// <summary>The key of <see cref="CipherSettings.XorKey"/>, decoded once per setting.</summary>
    public static byte[] key
    {
        get
        {
            var text = CipherSettings.Required(CipherSettings.XorKey, nameof(CipherSettings.XorKey));
            var current = decoded;
            if (current is null || !ReferenceEquals(current.Text, text)) decoded = current = new Decoded(text, Convert.FromHexString(text));
            return current.Bytes;
        }
    }

    public static byte[] Encrypt(byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        var k = key;
        for (var i = 0; i < bytes.Length; i++) bytes[i] ^= k[i % k.Length];
        return bytes;
    }

    public static byte[] Decrypt(byte[] bytes) => Encrypt(bytes);

    public static string EncryptToText(byte[] bytes) => Encoding.UTF8.GetString(Encrypt(bytes));

    public static string DecryptToText(byte[] bytes) => Encoding.UTF8.GetString(Decrypt(bytes));

    private sealed record Decoded(string Text, byte[] Bytes);
}
