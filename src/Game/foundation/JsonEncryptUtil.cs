using System.Buffers.Binary;
using System.Text;
using Newtonsoft.Json;

namespace ProjectApp.Foundation;

/// <summary>
/// JSON kept on the device in enciphered form, and protocol records as compact byte frames:
/// a raw or LZ4 record frame, or a salted AES frame. Not safe across threads (the LZ4 work buffer).
/// </summary>
public static class JsonEncryptUtil
{
    public const byte RawFlag = 0x00;

    public const byte LZ4Flag = 0x01;

    /// <summary>Records of this many UTF-8 bytes or fewer are not compressed.</summary>
    public const int RawLimit = 128;

    public const int LengthFieldSize = 4;

    private const string SaltAlphabet = "0123456789abcdefghijklmnopqrstuvwxyz";

    private static readonly UTF8Encoding Utf8NoBom = new(false);

    /// <summary>
    /// The channel's encrypt (name, text, key → text). The application points it at the current channel at
    /// registration; every channel form keeps this default body.
    /// </summary>
    public static Func<string, string, string?, string> ChannelEncrypt = EncryptToBase64;

    /// <summary>The channel's decrypt (name, text, key → text); default as for <see cref="ChannelEncrypt"/>.</summary>
    public static Func<string, string, string?, string?> ChannelDecrypt = DecryptFromBase64;

    /// <summary>
    /// The object stored in an enciphered JSON file, or null: an empty decryption, and text that is not
    /// JSON of the type (what a wrong key gives), are logged and read as absent. A missing file or text
    /// that is not Base64 of whole AES blocks raises to the caller.
    /// </summary>
    public static T? ReadFormLocalFile<T>(string path, string? key)
    {
        var text = File.ReadAllText(path, Encoding.UTF8);
        var decrypted = ChannelDecrypt(path, text, key);
        if (string.IsNullOrEmpty(decrypted))
        {
            LogUtil.LogError("[JsonEncryptUtil]ReadFormLocalFile decryptedString Fail: " + path);
            return default;
        }
        return ParseOrAbsent<T>(decrypted, "ReadFormLocalFile", path);
    }

    /// <summary>The same for enciphered text already in memory; the name serves the channel and the log.</summary>
    public static T? ReadFormText<T>(string name, string text, string? key)
    {
        var decrypted = ChannelDecrypt(name, text, key);
        if (string.IsNullOrEmpty(decrypted))
        {
            LogUtil.LogError("[JsonEncryptUtil]ReadFormText decryptedString Fail: " + name);
            return default;
        }
        return ParseOrAbsent<T>(decrypted, "ReadFormText", name);
    }

    public static void WriteToLocalFile(string path, object? value, string? key) =>
        WriteTextToLocalFile(path, SerializeUtil.ToJson(value), key);

    /// <summary>
    /// Replaces the file with the channel's encryption of the text, as UTF-8 without a byte-order mark.
    /// The write is atomic: a crash leaves the old file or the new one, never a torn one.
    /// </summary>
    public static void WriteTextToLocalFile(string path, string text, string? key) =>
        Engine.IO.AtomicFile.WriteAllText(path, ChannelEncrypt(path, text, key), Utf8NoBom);

    /// <summary>Base64 of the default-key AES ciphertext; name and key are not used.</summary>
    public static string EncryptToBase64(string name, string text, string? key) => Base64Util.ToBase64(AESUtil.Encrypt(text));

    /// <summary>Default-key AES decryption of Base64 text; name and key are not used.</summary>
    public static string? DecryptFromBase64(string name, string text, string? key) => AESUtil.Decrypt(Base64Util.FromBase64(text));

    public static string ProtoToJson(object record, Type declaredType) => SerializeUtil.ToJson(record, declaredType);

    /// <summary>The record frame: 0x00 and the JSON bytes up to 128 bytes; else 0x01, the length and the LZ4 block.</summary>
    public static byte[] NoEncryptLZ4JsonProto(object record, Type declaredType)
    {
        var json = Encoding.UTF8.GetBytes(ProtoToJson(record, declaredType));
        if (json.Length <= RawLimit) return RawFrame(json);
        var count = LZ4Util.CompressPartial(json, 0, out var buffer);
        if (count <= 0)
        {
            var raw = RawFrame(json);
            LogUtil.LogError("[JsonEncryptUtil]NoEncryptLZ4JsonProto Fail!");
            return raw;
        }
        var frame = new byte[1 + LengthFieldSize + count];
        frame[0] = LZ4Flag;
        BinaryPrimitives.WriteInt32LittleEndian(frame.AsSpan(1, LengthFieldSize), json.Length);
        Buffer.BlockCopy(buffer, 0, frame, 1 + LengthFieldSize, count);
        return frame;
    }

    /// <summary>The JSON of an LZ4 frame, or null (logged) when it does not decode or its length is out of range.</summary>
    public static string? DecompressLZ4JsonProto(byte[] bytes)
    {
        if (bytes.Length < 1 + LengthFieldSize)
            throw new ArgumentException($"[JsonEncryptUtil]DecompressLZ4JsonProto frame of {bytes.Length} bytes is shorter than its header.", nameof(bytes));
        var length = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(1, LengthFieldSize));
        var count = LZ4Util.DecompressPartial(bytes, 1, LengthFieldSize, length, out var buffer);
        if (count >= 1) return Encoding.UTF8.GetString(buffer, 0, count);
        LogUtil.LogError("[JsonEncryptUtil]DecompressLZ4JsonProto Fail!");
        return null;
    }

    /// <summary>The UTF-8 text of every byte after the flag.</summary>
    public static string DecodeRawJsonProto(byte[] bytes) => Encoding.UTF8.GetString(bytes, 1, bytes.Length - 1);

    /// <summary>The salted AES frame of the record's JSON; <paramref name="recordType"/> is the record's type text.</summary>
    public static byte[] EncryptJsonProto(object record, Type declaredType, string recordType) =>
        EncryptSalted(ProtoToJson(record, declaredType), recordType.Length);

    public static string DecryptJsonProto(byte[] bytes) => DecryptSalted(bytes);

    /// <summary>One byte N = (extra + application id length) mod 256, N salt characters, then the ciphertext.</summary>
    public static byte[] EncryptSalted(string text, int extra)
    {
        var cipher = AESUtil.Encrypt(text);
        var n = (extra + CipherSettings.AppId.Length) % 256;
        if (n < 0) n += 256;
        var salt = RandomSaltChars(n);
        var frame = new byte[cipher.Length + n + 1];
        frame[0] = (byte)n;
        for (var i = 0; i < salt.Length; i++) frame[1 + i] = (byte)salt[i];
        Buffer.BlockCopy(cipher, 0, frame, n + 1, cipher.Length);
        return frame;
    }

    public static string DecryptSalted(byte[] bytes)
    {
        var n = bytes[0];
        if (bytes.Length < n + 1)
            throw new ArgumentException($"[JsonEncryptUtil]DecryptSalted frame of {bytes.Length} bytes is shorter than its {n}-byte salt.", nameof(bytes));
        return AESUtil.Decrypt(bytes[(n + 1)..]);
    }

    /// <summary>Count characters of the salt alphabet, drawn from the engine's random stream; none for a count of 0 or less.</summary>
    public static char[] RandomSaltChars(int count)
    {
        if (count <= 0) return [];
        var result = new char[count];
        for (var i = 0; i < count; i++)
        {
            var index = MathUtil.Clamp(MathUtil.CeilInt(MathUtil.Random01() * SaltAlphabet.Length), 0, SaltAlphabet.Length - 1);
            result[i] = SaltAlphabet[index];
        }
        return result;
    }

    private static byte[] RawFrame(byte[] json)
    {
        var frame = new byte[json.Length + 1];
        frame[0] = RawFlag;
        Buffer.BlockCopy(json, 0, frame, 1, json.Length);
        return frame;
    }

    private static T? ParseOrAbsent<T>(string json, string operation, string name)
    {
        try
        {
            return SerializeUtil.FromJson<T>(json);
        }
        catch (JsonException e)
        {
            LogUtil.LogError("[JsonEncryptUtil]" + operation + " json Fail: " + name + " Exception: " + LogRedact.ExceptionText(e));
            return default;
        }
    }
}
