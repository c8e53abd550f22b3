/*
 * Covers the smaller cipher and hash helpers: RSA with a fixed public key, RSA with generated XML
 * keys, DES, MD5 and a repeating-key XOR. RSA public decryption and DES are compared with blocks
 * made by openssl, and MD5 with a known digest, so agreement does not rest on the helpers alone.
 * The XOR key and the RSA key blob are static settings that must be in place before those helpers
 * run, which the constructor ensures.
 */
using System.Security.Cryptography;
using System.Text;
using ProjectApp.Core;
using ProjectApp.Foundation;

namespace Game.Tests.Foundation;

public sealed class CipherHelpersTests : IDisposable
{
    // Blocks made with `openssl rsautl -sign -raw` (and checked with Python's pow) under the private key that
    // matches the app settings' public key: zeros, then the UTF-8 of "[hello]" and of "保龄球 bowling".
    private const string HelloBlock = "K3Jhp8cVV41pNfC3yMa5grd35l5ANx0C5UYVYv+dyT5okSM0Oli2sbI1N02c2LzjF4c+6YYmrL32CPm64BAJ29guRVYiX803T069LSh5UgdrAA2hM3+STLT8zTkLwNjBXH9wwI9QDJ34JgkwMA5U6Viqwe9IxTixmGV01fRQjkw=";
    private const string BowlingBlock = "UN+DwD8sk038qlP5uncelkZ2PNtRsQ9nJhh2APXKsnThGe/vyvqM3HDECqn0neF9PhFEwTIz5QWtyjC+0pJHcu1dl2WP5TjBccQRch3PiwMdHaTyLLpzFdoSUO2DlpQMESCC6OjX0w/GvzhCqStVdVQ0ONM4uu+lNaBYG14PhkY=";

    /// <summary>
    /// A random name keeps parallel runs apart. Only the MD5 test creates the file; for the others
    /// Dispose deletes nothing, as File.Delete accepts a missing file.
    /// </summary>
    private readonly string file = Path.Combine(Path.GetTempPath(), "fnd-md5-" + Guid.NewGuid().ToString("N"));

    // the application's settings, as the launch installs them
    public CipherHelpersTests()
    {
        CipherSettings.XorKey = AppSettingConst.XorKey;
        CipherSettings.RsaPublicKeyBlob = AppSettingConst.RsaPublicKeyBlob;
    }

    public void Dispose() => File.Delete(file);

    [Fact]
    public void Rsa_public_decryptor_reads_one_block_and_joins_several()
    {
        var hello = Convert.FromBase64String(HelloBlock);
        var bowling = Convert.FromBase64String(BowlingBlock);
        Assert.Equal("[hello]", RSAPublicDecryptor.Decrypt(hello, false));
        // The flag strips the first and last character of the text, here the brackets.
        Assert.Equal("hello", RSAPublicDecryptor.Decrypt(hello, true));
        Assert.Equal("[hello]保龄球 bowling", RSAPublicDecryptor.Decrypt([.. hello, .. bowling], false));
        // Blocks are 128 bytes, so the 72 bytes after the first are an incomplete block and are
        // left out.
        Assert.Equal("[hello]", RSAPublicDecryptor.Decrypt([.. hello, .. bowling[..72]], false));
        Assert.Equal("", RSAPublicDecryptor.Decrypt(new byte[100], false));
        // With less than one block the text is empty and has no outer characters to strip, hence
        // the exception.
        Assert.Throws<ArgumentException>(() => RSAPublicDecryptor.Decrypt(new byte[100], true));
    }

    [Fact]
    public void Rsa_key_blob_has_the_public_key_layout()
    {
        var blob = RSAPublicDecryptor.keyBlob;
        // A 20-byte header, with "RSA1" at 8 and the key length in bits at 12, followed by the 128
        // bytes of a 1024-bit modulus.
        Assert.Equal(148, blob.Length);
        Assert.Equal(0x06, blob[0]);
        Assert.Equal("RSA1", Encoding.ASCII.GetString(blob, 8, 4));
        Assert.Equal(1024, BitConverter.ToInt32(blob, 12));
        // Zero bytes are filling in a decrypted block, so a run of nothing else yields no text.
        Assert.Equal("", RSAPublicDecryptor.BytesToText(new byte[5]));
    }

    [Fact]
    public void Rsa_pkcs1_round_trip_with_xml_keys()
    {
        RSAUtil.GenerateKeys(out var privateKey, out var publicKey);
        Assert.Contains("<InverseQ>", privateKey);
        Assert.DoesNotContain("<D>", publicKey);
        var cipher = RSAUtil.Encrypt(Encoding.UTF8.GetBytes("strike"), publicKey);
        Assert.Equal("strike", Encoding.UTF8.GetString(RSAUtil.Decrypt(cipher, privateKey)));
        // One RSA operation takes less than a block of data, and Encrypt does not split longer
        // input.
        Assert.ThrowsAny<CryptographicException>(() => RSAUtil.Encrypt(new byte[1000], publicKey));
    }

    [Fact]
    public void Des_matches_the_reference_and_round_trips()
    {
        // openssl enc -des-cbc -K 0123456789abcdef -iv 1122334455667788 (legacy provider) of "marlivane"
        byte[] key = Convert.FromHexString("0123456789abcdef"), iv = Convert.FromHexString("1122334455667788");
        var cipher = DESUtil.Encrypt(Encoding.ASCII.GetBytes("marlivane"), key, iv);
        Assert.Equal("96B05DF3849C1FEAEF898785A9F458FE", Convert.ToHexString(cipher));
        Assert.Equal("marlivane", Encoding.ASCII.GetString(DESUtil.Decrypt(cipher, key, iv)));
        // Input that already fills a block still gets a whole block of padding, so 8 bytes become
        // 16. Decrypt relies on that padding and throws if it is invalid.
        Assert.Equal(16, DESUtil.Encrypt(new byte[8], key, iv).Length);
        Assert.ThrowsAny<CryptographicException>(() => DESUtil.Decrypt(new byte[8], key, iv));
    }

    [Fact]
    public void Md5_of_text_and_file()
    {
        Assert.Equal("900150983CD24FB0D6963F7D28E17F72", FileMD5Util.GetTextMD5("abc"));
        Assert.Null(FileMD5Util.GetTextMD5(""));
        Assert.Null(FileMD5Util.GetTextMD5(null));
        // WriteAllText writes UTF-8 without a byte order mark, so the file's bytes, and its
        // digest, match those of the text.
        File.WriteAllText(file, "abc");
        Assert.Equal("900150983CD24FB0D6963F7D28E17F72", FileMD5Util.GetFileMD5(file));
        // The exact type is required: a missing file surfaces as a plain IOException with this
        // prefix, not as FileNotFoundException.
        var e = Assert.Throws<IOException>(() => FileMD5Util.GetFileMD5(file + ".missing"));
        Assert.StartsWith("GetFileMD5 fail error: ", e.Message);
    }

    [Fact]
    public void Xor_works_in_place_and_twice_gives_the_input_back()
    {
        var original = Encoding.UTF8.GetBytes("a longer text than the twelve-byte key");
        // Encrypt overwrites its argument, so the test works on a copy and keeps the original for
        // comparison.
        var bytes = original.ToArray();
        var same = XorCipherUtil.Encrypt(bytes);
        Assert.Same(bytes, same);
        Assert.NotEqual(original, bytes);
        // The key repeats every 12 bytes: index 13 uses key byte 13 - 12 = 1.
        Assert.Equal((byte)(original[13] ^ XorCipherUtil.key[1]), bytes[13]);
        Assert.Equal("a longer text than the twelve-byte key", XorCipherUtil.DecryptToText(bytes));
        Assert.Equal(12, XorCipherUtil.key.Length);
        Assert.Throws<ArgumentNullException>(() => XorCipherUtil.Encrypt(null!));
    }
}
