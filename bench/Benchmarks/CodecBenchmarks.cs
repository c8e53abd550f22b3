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
[System.Diagnostics.CodeAnalysis.SuppressMessage("Security", "CA5351:Do Not Use Broken Cryptographic Algorithms", Justification = "The MD5 helper is measured against the library's MD5")]
[System.Diagnostics.CodeAnalysis.SuppressMessage("Security", "CA5390:Do not hard-code encryption key", Justification = "A benchmark input, no secret")]
[MemoryDiagnoser]
[CategoriesColumn]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory, BenchmarkLogicalGroupRule.ByParams)]
[SimpleJob(warmupCount: 3, iterationCount: 15)]
public class CodecBenchmarks
{
    private const string Key = "Mv7kQ2pXa9LsR4tB";
    private const string IV = "Zc3Hn8Wy1Ud6Fe0J";

    private const int LiveHeapObjects = 200_000; // about 19 MiB with their headers

    [Params(1024, 65536, 1048576)]
    public int Size;

    private byte[] rawBytes = [];
    private string text = "";
    private byte[] zlibBytes = [];
    private byte[] lz4Pickled = [];
    private byte[] lz4Block = [];
    private byte[] lz4Work = [];
    private byte[] aesCipher = [];
    private byte[] ivBytes = [];
    private Aes aes = null!;
    private byte[][] liveHeap = []; // held through the run, as the game's heap is (see Setup)

    [GlobalSetup]
    public void Setup()
    {
        // JSON-like save text: compressible, as the stored data is
        var random = new Random(11);
        var sb = new StringBuilder();
        while (sb.Length < Size) sb.Append("{\"lane\":").Append(random.Next(100)).Append(",\"coins\":\"").Append(random.NextInt64()).Append("\"},");
        text = sb.ToString(0, Size);
        rawBytes = Encoding.UTF8.GetBytes(text);
        zlibBytes = ZlibUtil.Compress(rawBytes, 6)!;
        lz4Pickled = LZ4Pickler.Pickle(rawBytes, LZ4Level.L03_HC);
        lz4Work = new byte[LZ4Util.PartialBufferSize];
        // Each case runs in a process of its own: load the helper class in both, so the raw side's heap also
        // holds the helper's 1 MiB work buffer and the large-object collections fall alike.
        _ = LZ4Util.partialBuffer.Length;
        var count = LZ4Codec.Encode(rawBytes, 0, rawBytes.Length, lz4Work, 0, lz4Work.Length, LZ4Level.L03_HC);
        lz4Block = lz4Work.AsSpan(0, count).ToArray();
        aes = Aes.Create();
        aes.Key = Encoding.UTF8.GetBytes(Key);
        ivBytes = Encoding.UTF8.GetBytes(IV);
        aesCipher = AESUtil.Encrypt(text, Key, IV);
        // The helpers run in the game, whose managed heap holds 13-24 MiB. In a process holding little but these
        // inputs, the time of a call with a large result turned on the collector's large-object budget, which the
        // helper's one pooled buffer moved (AES decrypt of 1 MiB read 0.4-1.5x by set-up); with a heap the game's
        // size, each side pays for the collections its own allocations bring.
        liveHeap = new byte[LiveHeapObjects][];
        for (var i = 0; i < liveHeap.Length; i++) liveHeap[i] = new byte[64];
    }

    [GlobalCleanup]
    public void Cleanup() => aes.Dispose();

    // ---- zlib

    [Benchmark(Baseline = true), BenchmarkCategory("zlib compress")]
    public byte[] ZLibStreamCompress()
    {
        using var output = new MemoryStream();
        using (var zlib = new ZLibStream(output, new ZLibCompressionOptions { CompressionLevel = 6 }, leaveOpen: true))
            zlib.Write(rawBytes, 0, rawBytes.Length);
        return output.ToArray();
    }

    [Benchmark, BenchmarkCategory("zlib compress")]
    public byte[] ZlibUtilCompress() => ZlibUtil.Compress(rawBytes, 6)!;

    [Benchmark(Baseline = true), BenchmarkCategory("zlib decompress")]
    public byte[] ZLibStreamDecompress()
    {
        using var input = new MemoryStream(zlibBytes, false);
        using var zlib = new ZLibStream(input, CompressionMode.Decompress);
        using var output = new MemoryStream();
        zlib.CopyTo(output);
        return output.ToArray();
    }

    [Benchmark, BenchmarkCategory("zlib decompress")]
    public byte[] ZlibUtilDecompress() => ZlibUtil.Decompress(zlibBytes)!;

    // ---- LZ4

    [Benchmark(Baseline = true), BenchmarkCategory("lz4 pickle")]
    public byte[] LZ4PicklerPickle() => LZ4Pickler.Pickle(rawBytes, LZ4Level.L03_HC);

    [Benchmark, BenchmarkCategory("lz4 pickle")]
    public byte[] LZ4UtilCompress()
    {
        LZ4Util.Compress(rawBytes, out var buffer);
        return buffer;
    }

    [Benchmark(Baseline = true), BenchmarkCategory("lz4 unpickle")]
    public byte[] LZ4PicklerUnpickle() => LZ4Pickler.Unpickle(lz4Pickled);

    [Benchmark, BenchmarkCategory("lz4 unpickle")]
    public byte[] LZ4UtilDecompress()
    {
        LZ4Util.Decompress(lz4Pickled, out var buffer);
        return buffer;
    }

    [Benchmark(Baseline = true), BenchmarkCategory("lz4 block encode")]
    public int LZ4CodecEncode() => LZ4Codec.Encode(rawBytes, 0, rawBytes.Length, lz4Work, 0, lz4Work.Length, LZ4Level.L03_HC);

    [Benchmark, BenchmarkCategory("lz4 block encode")]
    public int LZ4UtilCompressPartial() => LZ4Util.CompressPartial(rawBytes, 0, out _);

    [Benchmark(Baseline = true), BenchmarkCategory("lz4 block decode")]
    public int LZ4CodecDecode() => LZ4Codec.Decode(lz4Block, 0, lz4Block.Length, lz4Work, 0, rawBytes.Length);

    [Benchmark, BenchmarkCategory("lz4 block decode")]
    public int LZ4UtilDecompressPartial() => LZ4Util.DecompressPartial(lz4Block, 0, 0, rawBytes.Length, out _);

    // ---- MD5

    [Benchmark(Baseline = true), BenchmarkCategory("md5 of text")]
    public string MD5HashData() => Convert.ToHexString(MD5.HashData(Encoding.UTF8.GetBytes(text)));

    [Benchmark, BenchmarkCategory("md5 of text")]
    public string FileMD5UtilGetTextMD5() => FileMD5Util.GetTextMD5(text)!;

    // ---- AES (text filled with U+0000 to whole blocks, CBC, no padding block)

    [Benchmark(Baseline = true), BenchmarkCategory("aes encrypt")]
    public byte[] AesEncryptCbc()
    {
        var fill = (16 - text.Length % 16) % 16;
        var plain = new byte[(Encoding.UTF8.GetByteCount(text) + fill + 15) / 16 * 16];
        Encoding.UTF8.GetBytes(text, plain);
        return aes.EncryptCbc(plain, ivBytes, PaddingMode.None);
    }

    [Benchmark, BenchmarkCategory("aes encrypt")]
    public byte[] AESUtilEncrypt() => AESUtil.Encrypt(text, Key, IV);

    [Benchmark(Baseline = true), BenchmarkCategory("aes decrypt")]
    public string AesDecryptCbc()
    {
        var plain = aes.DecryptCbc(aesCipher, ivBytes, PaddingMode.None);
        var zero = Array.IndexOf(plain, (byte)0);
        return Encoding.UTF8.GetString(plain, 0, zero > 0 ? zero : plain.Length);
    }

    [Benchmark, BenchmarkCategory("aes decrypt")]
    public string AESUtilDecrypt() => AESUtil.Decrypt(aesCipher, Key, IV);
}
