/*
 * Checks the byte frames and the local save format of JsonEncryptUtil. Network records travel
 * either as raw or LZ4-packed JSON behind a tag byte, or as AES ciphertext behind a counted random
 * salt; saves are Base64 text in a file. Key, IV, app id and the channel delegates are static, so
 * the constructor sets them before each test and Dispose restores the key, IV and app id. The
 * tests compare whole frames, frames built by hand and logged errors, since some failures return
 * null and others throw.
 */
using System.Text;
using Newtonsoft.Json;
using ProjectApp.Core;
using ProjectApp.Foundation;

namespace Game.Tests.Foundation;

[Collection("Log")]
public sealed class JsonEncryptUtilTests : IDisposable
{
    /// <summary>
    /// Its field names and defaults fix the size of the smallest JSON, and body serves as filler to
    /// reach a wanted length.
    /// </summary>
    public class Record
    {
        public string route = "r";
        public string type = "C2S_test";
        public string body = "";
    }

    public class Save
    {
        public string? user { get; set; }
        public long coins { get; set; }
    }

    private readonly string dir = Path.Combine(Path.GetTempPath(), "fnd-" + Guid.NewGuid().ToString("N"));

    public JsonEncryptUtilTests()
    {
        Directory.CreateDirectory(dir);
        AESKeyConst.Key = AppConfig.AesKey;
        AESKeyConst.IV = AppConfig.AesIV;
        AppConst.AppId = "";
        // The two delegates have to form a pair, or text written through one could not be read
        // through the other.
        JsonEncryptUtil.ChannelEncrypt = JsonEncryptUtil.EncryptToBase64;
        JsonEncryptUtil.ChannelDecrypt = JsonEncryptUtil.DecryptFromBase64;
    }

    public void Dispose()
    {
        AESKeyConst.Key = AppConfig.AesKey;
        AESKeyConst.IV = AppConfig.AesIV;
        AppConst.AppId = "";
        Directory.Delete(dir, true);
    }

    /// <summary>A record whose compact JSON is exactly the given number of UTF-8 bytes.</summary>
    private static Record RecordOfJsonLength(int bytes)
    {
        // Measures the JSON with an empty body, then adds one ASCII letter per missing byte. The
        // wanted length must not be below that minimum, since a negative repeat count throws.
        var empty = Encoding.UTF8.GetByteCount(JsonConvert.SerializeObject(new Record()));
        return new Record { body = new string('b', bytes - empty) };
    }

    [Fact]
    public void Json_of_128_bytes_is_stored_raw()
    {
        // 128 is the largest JSON stored as it is: tag byte 0 plus 128 bytes gives a frame of 129.
        var record = RecordOfJsonLength(128);
        var frame = JsonEncryptUtil.NoEncryptLZ4JsonProto(record, typeof(Record));
        Assert.Equal(129, frame.Length);
        Assert.Equal(0x00, frame[0]);
        Assert.Equal(SerializeUtil.ToJson(record, typeof(Record)), JsonEncryptUtil.DecodeRawJsonProto(frame));
    }

    [Fact]
    public void Json_of_129_bytes_switches_to_lz4()
    {
        var record = RecordOfJsonLength(129);
        var frame = JsonEncryptUtil.NoEncryptLZ4JsonProto(record, typeof(Record));
        // Tag 1 is followed by the unpacked length as four little-endian bytes, and 129 is 0x81.
        Assert.Equal(new byte[] { 0x01, 0x81, 0x00, 0x00, 0x00 }, frame[..5]);
        // The long run of "b" packs well, so the frame is smaller than the JSON despite its five
        // header bytes.
        Assert.True(frame.Length < 129);
        Assert.Equal(SerializeUtil.ToJson(record, typeof(Record)), JsonEncryptUtil.DecompressLZ4JsonProto(frame));
    }

    [Fact]
    public void Lz4_frame_reader_decodes_a_block_built_by_hand()
    {
        // {"k":"aaa…a"} with 200 a's = 208 bytes. Sequence 1: token 0x7F (7 literals, match 4+15+177),
        // literals {"k":"a, offset 1, extra length 177. Sequence 2: token 0x50, the last 5 literals aaa"}.
        var expected = "{\"k\":\"" + new string('a', 200) + "\"}";
        var block = new List<byte> { 0x7F };
        block.AddRange(Encoding.ASCII.GetBytes("{\"k\":\"a"));
        block.AddRange([0x01, 0x00, 177, 0x50]);
        block.AddRange(Encoding.ASCII.GetBytes("aaa\"}"));
        // The length is the sum of 7 literals, 196 repeated and 5 closing bytes, 208 in total. It
        // fits in one byte, so the upper three are zero.
        var frame = new List<byte> { 0x01, 208, 0, 0, 0 };
        frame.AddRange(block);
        Assert.Equal(expected, JsonEncryptUtil.DecompressLZ4JsonProto(frame.ToArray()));
    }

    /// <summary>
    /// The first case is one above 1 MiB; zero and negative lengths are refused the same way.
    /// </summary>
    [Theory]
    [InlineData(1_048_577)]
    [InlineData(int.MaxValue)]
    [InlineData(-1)]
    [InlineData(0)]
    public void A_length_field_out_of_range_is_refused_with_the_log_line(int length)
    {
        using var log = new LogCapture();
        // Token 0x50 with five literals is a well-formed block, so the only thing wrong with the
        // frame is its length field.
        var frame = new byte[] { 0x01, 0, 0, 0, 0, 0x50, 1, 2, 3, 4, 5 };
        BitConverter.TryWriteBytes(frame.AsSpan(1, 4), length);
        Assert.Null(JsonEncryptUtil.DecompressLZ4JsonProto(frame));
        Assert.Contains("[JsonEncryptUtil]DecompressLZ4JsonProto Fail!", log.Errors);
    }

    [Fact]
    public void Corrupt_lz4_data_is_refused_and_a_short_frame_raises()
    {
        using var log = new LogCapture();
        // The length of 100 is acceptable, but the token 0xFF announces at least 15 literals that
        // the data does not contain.
        Assert.Null(JsonEncryptUtil.DecompressLZ4JsonProto([0x01, 100, 0, 0, 0, 0xFF, 0xFF]));
        Assert.Contains("[JsonEncryptUtil]DecompressLZ4JsonProto Fail!", log.Errors);
        // A frame shorter than the five header bytes throws instead of returning null, so callers
        // must expect both outcomes.
        Assert.Throws<ArgumentException>(() => JsonEncryptUtil.DecompressLZ4JsonProto([0x01, 1, 0]));
    }

    [Fact]
    public void Salted_frame_has_the_salt_count_then_salt_then_cipher()
    {
        AppConst.AppId = "com.tarnwicks.marlivane";
        Assert.Equal(23, AppConst.AppId.Length);
        var frame = JsonEncryptUtil.EncryptSalted("hello", 13);
        // The salt count is the given number plus the length of the app id: 13 + 23 = 36. The salt
        // fills bytes 1 to 36 and the ciphertext starts at 37.
        Assert.Equal(36, frame[0]);
        Assert.All(frame[1..37], b => Assert.Contains((char)b, "0123456789abcdefghijklmnopqrstuvwxyz"));
        Assert.Equal(AESUtil.Encrypt("hello"), frame[37..]);
        Assert.Equal("hello", JsonEncryptUtil.DecryptSalted(frame));

        // The count is kept in one byte, so 233 + 23 = 256 wraps to 0 and no salt is written. What
        // remains is the count byte and one 16-byte AES block, 17 bytes together.
        var wrapped = JsonEncryptUtil.EncryptSalted("x", 256 - 23);
        Assert.Equal(0, wrapped[0]);
        Assert.Equal(17, wrapped.Length);
        Assert.Equal("x", JsonEncryptUtil.DecryptSalted(wrapped));
    }

    [Fact]
    public void The_salt_comes_from_the_engines_seedable_random_stream()
    {
        Engine.Maths.RandomStream.InitState(42);
        var first = JsonEncryptUtil.RandomSaltChars(50);
        // One draw per character; an extra draw would shift every later value of the shared
        // stream.
        Assert.Equal(50, Engine.Maths.RandomStream.DrawCount);
        Engine.Maths.RandomStream.InitState(42);
        var again = JsonEncryptUtil.RandomSaltChars(50);

        Assert.Equal(first, again);
        // Seeds again because the calls above moved the stream on, and the expected text has to
        // start from the same state.
        Engine.Maths.RandomStream.InitState(42);
        // Recomputes the choice: a draw of 0.5 gives index 18, the letter "i", while a draw near 1
        // rounds up to 36 and is clamped to 35, the "z".
        var expected = Enumerable.Range(0, 50)
            .Select(_ => "0123456789abcdefghijklmnopqrstuvwxyz"[Math.Clamp((int)MathF.Ceiling(MathUtil.Random01() * 36), 0, 35)]).ToArray();
        Assert.Equal(expected, first);
        Assert.Empty(JsonEncryptUtil.RandomSaltChars(0));
    }

    [Fact]
    public void Json_proto_salt_is_counted_from_the_record_type()
    {
        var record = new Record { body = "保龄球" };
        var frame = JsonEncryptUtil.EncryptJsonProto(record, typeof(Record), record.type);
        // The app id is empty in this test, so the count is just the length of "C2S_test", which
        // is 8.
        Assert.Equal(record.type.Length, frame[0]);
        Assert.Equal(SerializeUtil.ToJson(record, typeof(Record)), JsonEncryptUtil.DecryptJsonProto(frame));
        // The frame announces 40 salt bytes but carries only two, so it is refused with an
        // exception.
        Assert.Throws<ArgumentException>(() => JsonEncryptUtil.DecryptSalted([40, 1, 2]));
    }

    [Fact]
    public void Local_file_is_one_line_of_base64_and_reads_back()
    {
        var path = Path.Combine(dir, "CacheLocalGameData.bytes");
        // The older content is there to show that the file is truncated; a leftover tail would
        // break the Base64 text.
        File.WriteAllText(path, "older and much longer content that must be replaced entirely");
        JsonEncryptUtil.WriteToLocalFile(path, new Save { user = "Zoë 保龄", coins = 1_700_000_000_000 }, "ignored");
        var text = File.ReadAllText(path);
        Assert.DoesNotContain('\n', text);
        // Encoding the decoded bytes again must give the identical text, which rules out stray
        // white space.
        Assert.Equal(text, Convert.ToBase64String(Convert.FromBase64String(text)));
        // 0xEF would be the start of a UTF-8 byte-order mark.
        Assert.NotEqual(0xEF, File.ReadAllBytes(path)[0]);
        var back = JsonEncryptUtil.ReadFormLocalFile<Save>(path, null)!;
        Assert.Equal("Zoë 保龄", back.user);
        Assert.Equal(1_700_000_000_000, back.coins);
    }

    [Fact]
    public void A_wrong_key_fails_at_the_json_step_and_reads_as_absent()
    {
        var path = Path.Combine(dir, "CacheLoginMsg.bytes");
        JsonEncryptUtil.WriteToLocalFile(path, new Save { user = "u", coins = 5 }, null);
        // Changed only after writing, so the file is intact but belongs to the former key. The
        // error is logged at the JSON step and the caller gets null, as if there were no save.
        // Dispose puts the key back.
        AESKeyConst.Key = "AnotherKey123456";
        using var log = new LogCapture();
        Assert.Null(JsonEncryptUtil.ReadFormLocalFile<Save>(path, null));
        Assert.Contains(log.Errors, l => l.StartsWith("[JsonEncryptUtil]ReadFormLocalFile json Fail: " + path, StringComparison.Ordinal));
    }

    [Fact]
    public void An_empty_decryption_is_logged_and_absent_and_bad_base64_raises()
    {
        using var log = new LogCapture();
        // Empty text decrypts to nothing, which is logged under the given name and returned as
        // null. Malformed Base64 and a missing file throw instead, so null does not cover every
        // failure.
        Assert.Null(JsonEncryptUtil.ReadFormText<Save>("name", "", null));
        Assert.Contains("[JsonEncryptUtil]ReadFormText decryptedString Fail: name", log.Errors);
        Assert.Throws<FormatException>(() => JsonEncryptUtil.ReadFormText<Save>("name", "@@not base64@@", null));
        Assert.Throws<FileNotFoundException>(() => JsonEncryptUtil.ReadFormLocalFile<Save>(Path.Combine(dir, "missing"), null));
    }

    [Fact]
    public void Base64_forms_ignore_name_and_key()
    {
        // Different names and keys give the same text here, and the next check decrypts with yet
        // another pair. Neither argument takes part in the result.
        Assert.Equal(JsonEncryptUtil.EncryptToBase64("a", "12345", "k1"), JsonEncryptUtil.EncryptToBase64("b", "12345", null));
        Assert.Equal("12345", JsonEncryptUtil.DecryptFromBase64("x", JsonEncryptUtil.EncryptToBase64("a", "12345", "k1"), "k2"));
    }
}
