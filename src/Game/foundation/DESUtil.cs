using System.Security.Cryptography;

namespace ProjectApp.Foundation;

/// <summary>DES-CBC with PKCS#7 padding. DES's 56-bit key is breakable: only for data that needs no secrecy.</summary>
public static class DESUtil
{
    public static byte[] Encrypt(byte[] data, byte[] key, byte[] iv) => Run(data, key, iv, encrypt: true);

    public static byte[] Decrypt(byte[] data, byte[] key, byte[] iv) => Run(data, key, iv, encrypt: false);

    private static byte[] Run(byte[] data, byte[] key, byte[] iv, bool encrypt)
    {
        using var des = DES.Create();
        using var output = new MemoryStream();
        using (var transform = encrypt ? des.CreateEncryptor(key, iv) : des.CreateDecryptor(key, iv))
        using (var crypto = new CryptoStream(output, transform, CryptoStreamMode.Write))
        {
            crypto.Write(data, 0, data.Length);
            crypto.FlushFinalBlock();
        }
        return output.ToArray();
    }
}
