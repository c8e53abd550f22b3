using System.Security.Cryptography;
using System.Text;

namespace ProjectApp.Data;

/// <summary>AES-128-CBC with zero fill, key and vector as UTF-8 text: the cipher of the build-information file.</summary>
public static class BuildStampCipher
{
    public static byte[] Encrypt(string text, string key, string iVector)
    {
        var plain = Encoding.UTF8.GetBytes(text);
        var padded = new byte[(plain.Length + 15) / 16 * 16];
        plain.CopyTo(padded, 0);
        using var aes = Aes.Create();
        aes.Key = Encoding.UTF8.GetBytes(key);
        return aes.EncryptCbc(padded, Encoding.UTF8.GetBytes(iVector), PaddingMode.None);
    }

    /// <summary>The UTF-8 text, cut before its first NUL unless that comes first.</summary>
    public static string Decrypt(byte[] bytes, string key, string iVector)
    {
        using var aes = Aes.Create();
        aes.Key = Encoding.UTF8.GetBytes(key);
        var text = Encoding.UTF8.GetString(aes.DecryptCbc(bytes, Encoding.UTF8.GetBytes(iVector), PaddingMode.None));
        var nul = text.IndexOf('\0');
        return nul > 0 ? text[..nul] : text;
    }
}
