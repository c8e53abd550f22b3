using System.Security.Cryptography;

namespace ProjectApp.Foundation;

/// <summary>RSA key pairs as XML texts and PKCS#1 v1.5 encryption (not OAEP, which newer peers should prefer).</summary>
public static class RSAUtil
{
    /// <summary>A new key pair of the RSA facility's default size: the private XML and the public XML.</summary>
    public static void GenerateKeys(out string privateKey, out string publicKey)
    {
        using var rsa = RSA.Create();
        privateKey = rsa.ToXmlString(true);
        publicKey = rsa.ToXmlString(false);
    }

    public static byte[] Encrypt(byte[] data, string publicKeyXml)
    {
        using var rsa = RSA.Create();
        rsa.FromXmlString(publicKeyXml);
        return rsa.Encrypt(data, RSAEncryptionPadding.Pkcs1);
    }

    public static byte[] Decrypt(byte[] data, string privateKeyXml)
    {
        using var rsa = RSA.Create();
        rsa.FromXmlString(privateKeyXml);
        return rsa.Decrypt(data, RSAEncryptionPadding.Pkcs1);
    }
}
