using K4os.Compression.LZ4;

namespace ProjectApp.Foundation;

/// <summary>
/// LZ4 block compression. The partial forms share one 1 MiB work buffer and hand back that very array:
/// copy what you need before the next call. Not safe across threads.
/// </summary>
public static class LZ4Util
{
    public const int PartialBufferSize = 1_048_576;

    public static readonly byte[] partialBuffer = new byte[PartialBufferSize];

    public static byte[] wholeBuffer = [];

    public static int partialLevel = 3;

    public static int wholeLevel = 3;

    /// <summary>
    /// Compresses all of the input into the work buffer from the index on, without storing the size.
    /// Returns the compressed length (0 or less on failure). Input larger than the work buffer could never
    /// be decompressed into it and is refused.
    /// </summary>
    public static int CompressPartial(byte[] input, int index, out byte[] buffer)
    {
        buffer = partialBuffer;
        if (input.Length > PartialBufferSize)
            throw new ArgumentException($"[LZ4Util]CompressPartial input of {input.Length} bytes exceeds the {PartialBufferSize}-byte work buffer.", nameof(input));
        return LZ4Codec.Encode(input, 0, input.Length, partialBuffer, index, PartialBufferSize - index, (LZ4Level)partialLevel);
    }

    /// <summary>
    /// Decodes input[offset + headerLength ..] into the start of the work buffer. A size outside
    /// 0..1 MiB, or data that does not decode, gives a negative count and nothing is decoded.
    /// </summary>
    public static int DecompressPartial(byte[] input, int offset, int headerLength, int decompressedLength, out byte[] buffer)
    {
        buffer = partialBuffer;
        if (decompressedLength < 0 || decompressedLength > PartialBufferSize) return -1;
        var start = offset + headerLength;
        if (start > input.Length) return -1;
        return LZ4Codec.Decode(input, start, input.Length - start, partialBuffer, 0, decompressedLength);
    }

    /// <summary>Compresses with the uncompressed size stored in front.</summary>
    public static bool Compress(byte[] input, out byte[] buffer)
    {
        wholeBuffer = []; // let go of the last output first: the collector can take it back while the new one is made
        wholeBuffer = LZ4Pickler.Pickle(input, (LZ4Level)wholeLevel);
        buffer = wholeBuffer;
        return wholeBuffer.Length > 0;
    }

    public static bool Decompress(byte[] input, out byte[] buffer)
    {
        wholeBuffer = []; // as in Compress
        wholeBuffer = LZ4Pickler.Unpickle(input);
        buffer = wholeBuffer;
        return true;
    }
}
