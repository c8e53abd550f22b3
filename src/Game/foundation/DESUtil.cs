/*
 * Encrypts and decrypts whole byte arrays in memory; both directions share Run, which differs only
 * in the transform it creates.
 */
using System.Security.Cryptography;

namespace ProjectApp.Foundation;

/// <summary>DES-CBC with PKCS#7 padding. DES's 56-bit key is breakable: only for data that needs no secrecy.</summary>
public static class DESUtil
{
    public static byte[] Encrypt(byte[] data, byte[] key, byte[] iv) => Run(data, key, iv, encrypt: true);

    public static byte[] Decrypt(byte[] data, byte[] key, byte[] iv) => Run(data, key, iv, encrypt: false);

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Security", "CA5351:Do Not Use Broken Cryptographic Algorithms", Justification = "DES-CBC is this helper's format; it is kept for data that needs no secrecy")]
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Security", "CA5401:Do not use CreateEncryptor with non-default IV", Justification = "The IV is part of the data's format and comes from the caller")]
    private static byte[] Run(byte[] data, byte[] key, byte[] iv, bool encrypt)
    {
        // Mode and padding are left at the platform defaults, CBC and PKCS#7, so 5 bytes encrypt
        // to 8 and 8 bytes to 16.
        using var des = DES.Create();
        using var output = new MemoryStream();
        using (var transform = encrypt ? des.CreateEncryptor(key, iv) : des.CreateDecryptor(key, iv))
        using (var crypto = new CryptoStream(output, transform, CryptoStreamMode.Write))
        {
            crypto.Write(data, 0, data.Length);
            // Writes the last block, adding the padding or checking and removing it; a bad padding
            // throws a CryptographicException here.
            crypto.FlushFinalBlock();
        }
        // ToArray still works although disposing the crypto stream has closed this one.
        return output.ToArray();
    }
}
