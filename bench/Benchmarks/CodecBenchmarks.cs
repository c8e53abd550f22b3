using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using K4os.Compression.LZ4;
using ProjectApp.Foundation;

namespace Benchmarks;

/// <summary>
/// Each codec helper beside the library call it wraps, on the same input in the same run: the Ratio column is
/// helper ÷ library per operation and size. The library side is the plain direct use (one <see cref="Aes"/> with
/// its key set once, a stream copied into a new memory stream).
/// </summary>
[MemoryDiagnoser]
[CategoriesColumn]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory, BenchmarkLogicalGroupRule.ByParams)]
[SimpleJob(warmupCount: 3, iterationCount: 15)]
public class CodecBenchmarks
{
    private const string Key = "Mv7kQ2pXa9LsR4tB";
    private const string IV = "Zc3Hn8Wy1Ud6Fe0J";

    [Params(1024, 65536, 1048576)]
    public int Size;

    private byte[] _raw = [];
    private string _text = "";
    private byte[] _zlib = [];
    private byte[] _lz4Pickled = [];
    private byte[] _lz4Block = [];
    private byte[] _lz4Work = [];
    private byte[] _aesCipher = [];
    private byte[] _ivBytes = [];
    private Aes _aes = null!;

    [GlobalSetup]
    public void Setup()
    {
        // JSON-like save text: compressible, as the stored data is
        var random = new Random(11);
        var sb = new StringBuilder();
        while (sb.Length < Size) sb.Append("{\"lane\":").Append(random.Next(100)).Append(",\"coins\":\"").Append(random.NextInt64()).Append("\"},");
        _text = sb.ToString(0, Size);
        _raw = Encoding.UTF8.GetBytes(_text);
        _zlib = ZlibUtil.Compress(_raw, 6)!;
        _lz4Pickled = LZ4Pickler.Pickle(_raw, LZ4Level.L03_HC);
        _lz4Work = new byte[LZ4Util.PartialBufferSize];
        var count = LZ4Codec.Encode(_raw, 0, _raw.Length, _lz4Work, 0, _lz4Work.Length, LZ4Level.L03_HC);
        _lz4Block = _lz4Work.AsSpan(0, count).ToArray();
        _aes = Aes.Create();
        _aes.Key = Encoding.UTF8.GetBytes(Key);
        _ivBytes = Encoding.UTF8.GetBytes(IV);
        _aesCipher = AESUtil.Encrypt(_text, Key, IV);
    }

    [GlobalCleanup]
    public void Cleanup() => _aes.Dispose();

    // ---- zlib

    [Benchmark(Baseline = true), BenchmarkCategory("zlib compress")]
    public byte[] ZLibStreamCompress()
    {
        using var output = new MemoryStream();
        using (var zlib = new ZLibStream(output, new ZLibCompressionOptions { CompressionLevel = 6 }, leaveOpen: true))
            zlib.Write(_raw, 0, _raw.Length);
        return output.ToArray();
    }

    [Benchmark, BenchmarkCategory("zlib compress")]
    public byte[] ZlibUtilCompress() => ZlibUtil.Compress(_raw, 6)!;

    [Benchmark(Baseline = true), BenchmarkCategory("zlib decompress")]
    public byte[] ZLibStreamDecompress()
    {
        using var input = new MemoryStream(_zlib, false);
        using var zlib = new ZLibStream(input, CompressionMode.Decompress);
        using var output = new MemoryStream();
        zlib.CopyTo(output);
        return output.ToArray();
    }

    [Benchmark, BenchmarkCategory("zlib decompress")]
    public byte[] ZlibUtilDecompress() => ZlibUtil.Decompress(_zlib)!;

    // ---- LZ4

    [Benchmark(Baseline = true), BenchmarkCategory("lz4 pickle")]
    public byte[] LZ4PicklerPickle() => LZ4Pickler.Pickle(_raw, LZ4Level.L03_HC);

    [Benchmark, BenchmarkCategory("lz4 pickle")]
    public byte[] LZ4UtilCompress()
    {
        LZ4Util.Compress(_raw, out var buffer);
        return buffer;
    }

    [Benchmark(Baseline = true), BenchmarkCategory("lz4 unpickle")]
    public byte[] LZ4PicklerUnpickle() => LZ4Pickler.Unpickle(_lz4Pickled);

    [Benchmark, BenchmarkCategory("lz4 unpickle")]
    public byte[] LZ4UtilDecompress()
    {
        LZ4Util.Decompress(_lz4Pickled, out var buffer);
        return buffer;
    }

    [Benchmark(Baseline = true), BenchmarkCategory("lz4 block encode")]
    public int LZ4CodecEncode() => LZ4Codec.Encode(_raw, 0, _raw.Length, _lz4Work, 0, _lz4Work.Length, LZ4Level.L03_HC);

    [Benchmark, BenchmarkCategory("lz4 block encode")]
    public int LZ4UtilCompressPartial() => LZ4Util.CompressPartial(_raw, 0, out _);

    [Benchmark(Baseline = true), BenchmarkCategory("lz4 block decode")]
    public int LZ4CodecDecode() => LZ4Codec.Decode(_lz4Block, 0, _lz4Block.Length, _lz4Work, 0, _raw.Length);

    [Benchmark, BenchmarkCategory("lz4 block decode")]
    public int LZ4UtilDecompressPartial() => LZ4Util.DecompressPartial(_lz4Block, 0, 0, _raw.Length, out _);

    // ---- MD5

    [Benchmark(Baseline = true), BenchmarkCategory("md5 of text")]
    public string MD5HashData() => Convert.ToHexString(MD5.HashData(Encoding.UTF8.GetBytes(_text)));

    [Benchmark, BenchmarkCategory("md5 of text")]
    public string FileMD5UtilGetTextMD5() => FileMD5Util.GetTextMD5(_text)!;

    // ---- AES (text filled with U+0000 to whole blocks, CBC, no padding block)

    [Benchmark(Baseline = true), BenchmarkCategory("aes encrypt")]
    public byte[] AesEncryptCbc()
    {
        var fill = (16 - _text.Length % 16) % 16;
        var plain = new byte[(Encoding.UTF8.GetByteCount(_text) + fill + 15) / 16 * 16];
        Encoding.UTF8.GetBytes(_text, plain);
        return _aes.EncryptCbc(plain, _ivBytes, PaddingMode.None);
    }

    [Benchmark, BenchmarkCategory("aes encrypt")]
    public byte[] AESUtilEncrypt() => AESUtil.Encrypt(_text, Key, IV);

    [Benchmark(Baseline = true), BenchmarkCategory("aes decrypt")]
    public string AesDecryptCbc()
    {
        var plain = _aes.DecryptCbc(_aesCipher, _ivBytes, PaddingMode.None);
        var zero = Array.IndexOf(plain, (byte)0);
        return Encoding.UTF8.GetString(plain, 0, zero > 0 ? zero : plain.Length);
    }

    [Benchmark, BenchmarkCategory("aes decrypt")]
    public string AESUtilDecrypt() => AESUtil.Decrypt(_aesCipher, Key, IV);
}
