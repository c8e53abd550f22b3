using System.Text;
using ProjectApp.Core;

namespace ProjectApp.Foundation;

/// <summary>A repeating 12-byte XOR over byte arrays, in place. Obfuscation only: it hides nothing from a reader who has one plain copy.</summary>
public static class XorCipherUtil
{
    public static readonly byte[] key = Convert.FromHexString(AppConfig.XorKey);

    public static byte[] Encrypt(byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        for (var i = 0; i < bytes.Length; i++) bytes[i] ^= key[i % key.Length];
        return bytes;
    }

    public static byte[] Decrypt(byte[] bytes) => Encrypt(bytes);

    public static string EncryptToText(byte[] bytes) => Encoding.UTF8.GetString(Encrypt(bytes));

    public static string DecryptToText(byte[] bytes) => Encoding.UTF8.GetString(Decrypt(bytes));
}
