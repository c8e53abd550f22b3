/*
 * Checks AESUtil's text encryption against ciphertexts from a second implementation, then its
 * padding, its size errors and its behaviour when keys change. The key and IV used when a call
 * gives none live in the static AESKeyConst, so the constructor installs test values before a test
 * and Dispose puts the AppConfig values back afterwards. Calls that pass their own key and IV do
 * not depend on that shared state.
 */
using System.Security.Cryptography;
using ProjectApp.Core;
using ProjectApp.Foundation;

namespace Game.Tests.Foundation;

public sealed class AESUtilTests : IDisposable
{
    /// <summary>
    /// Sixteen ASCII characters, hence 16 bytes in UTF-8: the key size of AES-128. The IV below has
    /// the same length because it must fill one cipher block.
    /// </summary>
    internal const string TestKey = "Mv7kQ2pXa9LsR4tB";
    internal const string TestIV = "Zc3Hn8Wy1Ud6Fe0J";

    /// <summary>
    /// xUnit builds a new instance for each test case, so the defaults are set again even after a
    /// test has changed them.
    /// </summary>
    public AESUtilTests()
    {
        AESKeyConst.Key = TestKey;
        AESKeyConst.IV = TestIV;
    }

    public void Dispose()
    {
        AESKeyConst.Key = AppConfig.AesKey;
        AESKeyConst.IV = AppConfig.AesIV;
    }

    // Ciphertexts made with `openssl enc -aes-128-cbc -nopad` of the text filled with U+0000 to a multiple of
    // 16 characters, as UTF-8, zero-padded to whole blocks, under the test key and IV set as the defaults.
    [Theory]
    [InlineData("hello", "inwRdjppuT7EfLO5tJM5Ag==")]
    [InlineData("你好，世界", "Y9j+uAnpD0hRatdO9R8TIqjp0wgCGbtHShGzRvNbLY0=")]
    [InlineData("مرحبا بالعالم", "SvvKWfeUf/5ZPjza3ckjOg0ACuKFQOgLctI/BtJ2RVE=")]
    [InlineData("🎳 strike! 👍", "kfWQK624R16a3fizskOrfErS9/phtp+0crJBWR57Ph0=")]
    [InlineData("0123456789abcdef", "KNqToMPaDupsbEzTs+qPdA==")]
    [InlineData("0123456789abcdefg", "KNtUzFHeNassiFbWn+rFkCmHFU0cgf8u4urK7hfC1kR=")]
    [InlineData("{\"coins\":\"12345678901234567890\",\"name\":\"Zoë\"}", "RsWPpjIDvMbDp4DFhRywSxzrIj2Gtj0NDKCAj4JACxpfSYtwV8WcJg+NyHZ3s2opISO+rwL1bsoX5DH3oHXFtQ==")]
    public void Matches_the_reference_cipher_and_round_trips(string text, string base64)
    {
        Assert.Equal(base64, Convert.ToBase64String(AESUtil.Encrypt(text)));
        // Decrypts the reference bytes rather than Encrypt's own output, so an error made alike in
        // both directions would still show.
        Assert.Equal(text, AESUtil.Decrypt(Convert.FromBase64String(base64)));
    }

    /// <summary>
    /// The text is filled to a multiple of 16 characters: 17 become 32, while 16 gain no extra
    /// block and an empty text gives no bytes.
    /// </summary>
    [Theory]
    [InlineData(16, 16)]
    [InlineData(17, 32)]
    [InlineData(0, 0)]
    public void Ciphertext_length_follows_the_text_length(int characters, int bytes)
    {
        var text = new string('x', characters);
        var cipher = AESUtil.Encrypt(text);
        Assert.Equal(bytes, cipher.Length);
        Assert.Equal(text, AESUtil.Decrypt(cipher));
    }

    [Fact]
    public void A_plaintext_starting_with_a_zero_comes_back_whole()
    {
        // Four characters are filled with 12 zeros to reach 16. As the text begins with a zero,
        // that filling is returned with it, whereas "hello" comes back without its filling.
        var text = "\0abc";
        Assert.Equal("\0abc" + new string('\0', 12), AESUtil.Decrypt(AESUtil.Encrypt(text)));
    }

    [Fact]
    public void Explicit_key_and_iv_are_used_and_bad_sizes_fail()
    {
        var cipher = AESUtil.Encrypt("hello", "0000000000000000", "1111111111111111");
        Assert.NotEqual(AESUtil.Encrypt("hello"), cipher);
        Assert.Equal("hello", AESUtil.Decrypt(cipher, "0000000000000000", "1111111111111111"));
        Assert.ThrowsAny<CryptographicException>(() => AESUtil.Encrypt("hello", "short", "1111111111111111"));
        Assert.ThrowsAny<CryptographicException>(() => AESUtil.Decrypt(new byte[15]));
    }

    [Fact]
    public void Keys_in_turn_and_threads_at_once_each_get_their_own_cipher()
    {
        const string text = "{\"coins\":\"12345678901234567890\"}";
        var a = AESUtil.Encrypt(text, "0000000000000000", TestIV);
        var b = AESUtil.Encrypt(text, "1111111111111111", TestIV);
        Assert.NotEqual(a, b);
        Assert.ThrowsAny<CryptographicException>(() => AESUtil.Encrypt(text, "bad", TestIV)); // leaves the last good key in place
        Assert.Equal(a, AESUtil.Encrypt(text, "0000000000000000", TestIV));
        Assert.Equal(text, AESUtil.Decrypt(b, "1111111111111111", TestIV));
        // Assert.Throws wants exactly this type: a wrong IV length is reported as
        // ArgumentException, a wrong key length as a CryptographicException.
        Assert.Throws<ArgumentException>(() => AESUtil.Encrypt(text, TestKey, "short"));

        // Even and odd passes use different keys at once. A cipher shared between threads without
        // separation would give one pass the other key's result.
        Parallel.For(0, 400, i =>
        {
            var key = (i % 2 == 0 ? "0000000000000000" : "1111111111111111");
            Assert.Equal(i % 2 == 0 ? a : b, AESUtil.Encrypt(text, key, TestIV));
            Assert.Equal(text, AESUtil.Decrypt(i % 2 == 0 ? a : b, key, TestIV));
        });
    }

    [Fact]
    public void The_default_key_and_iv_are_used_when_none_is_given()
    {
        Assert.Equal(AESUtil.Encrypt("hello", TestKey, TestIV), AESUtil.Encrypt("hello"));
        // The defaults change between two calls without a key, so the last assertion fails if
        // AESUtil holds on to the earlier ones.
        AESKeyConst.Key = AppConfig.AesKey;
        AESKeyConst.IV = AppConfig.AesIV;
        Assert.Equal(16, System.Text.Encoding.UTF8.GetByteCount(AESKeyConst.Key));
        Assert.Equal(16, System.Text.Encoding.UTF8.GetByteCount(AESKeyConst.IV));
        Assert.Equal(AESUtil.Encrypt("hello", AppConfig.AesKey, AppConfig.AesIV), AESUtil.Encrypt("hello"));
    }
}
