using System.Numerics;
using System.Text;

namespace ProjectApp.Foundation;

/// <summary>
/// Raw RSA (modular exponentiation, no padding) with the public key of <see cref="CipherSettings"/>: turns 128-byte
/// blocks made with the matching private key back into text. Without padding nothing proves who made a
/// block; it only hides nothing from anyone holding the public key.
/// </summary>
public static class RSAPublicDecryptor
{
    public const int blockSize = 128;

    /// <summary>1,024-bit public key in the public-key blob layout: 8-byte header, magic, bit length, exponent, modulus (least significant byte first).</summary>
    public static byte[] keyBlob => CurrentKey().Blob;

    private static PublicKey? key;

    /// <summary>
    /// The text of each whole 128-byte block in order (a shorter rest is ignored); with stripEnds the first
    /// and last character of the joined text are dropped.
    /// </summary>
    public static string Decrypt(byte[] data, bool stripEnds)
    {
        var publicKey = CurrentKey();
        var sb = new StringBuilder();
        for (var offset = 0; offset + blockSize <= data.Length; offset += blockSize)
            sb.Append(DecryptBlock(data.AsSpan(offset, blockSize), publicKey));
        var text = sb.ToString();
        if (!stripEnds) return text;
        if (text.Length < 2) throw new ArgumentException("[RSAPublicDecryptor]Decrypt text too short to strip its ends.", nameof(data));
        return text[1..^1];
    }

    /// <summary>The UTF-8 text after the leading zero bytes; the empty text when nothing else is there.</summary>
    public static string BytesToText(byte[] bytes)
    {
        var start = 0;
        while (start < bytes.Length && bytes[start] == 0) start++;
        return start == bytes.Length ? string.Empty : Encoding.UTF8.GetString(bytes, start, bytes.Length - start);
    }

    // decoded once per setting
    private static PublicKey CurrentKey()
    {
        var text = CipherSettings.Required(CipherSettings.RsaPublicKeyBlob, nameof(CipherSettings.RsaPublicKeyBlob));
        var current = key;
        if (current is null || !ReferenceEquals(current.Text, text)) key = current = new PublicKey(text);
        return current;
    }

    private static string DecryptBlock(ReadOnlySpan<byte> block, PublicKey publicKey)
    {
        var message = new BigInteger(block, isUnsigned: true, isBigEndian: true);
        var plain = BigInteger.ModPow(message, publicKey.Exponent, publicKey.Modulus);
        return BytesToText(plain.ToByteArray(isUnsigned: true, isBigEndian: true));
    }

    private sealed class PublicKey
    {
        public readonly string Text;
        public readonly byte[] Blob;
        public readonly BigInteger Exponent;
        public readonly BigInteger Modulus;

        public PublicKey(string text)
        {
            Text = text;
            Blob = Convert.FromBase64String(text);
            Exponent = new BigInteger(Blob.AsSpan(16, 3), isUnsigned: true, isBigEndian: false);
            Modulus = new BigInteger(Blob.AsSpan(20, 128), isUnsigned: true, isBigEndian: false);
        }
    }
}
