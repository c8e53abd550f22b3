using System.IO.Compression;
using System.Text;

namespace ProjectApp.Foundation;

/// <summary>zlib streams (header, deflate data, Adler-32) of byte arrays and of Base64 text.</summary>
public static class ZlibUtil
{
    public const int CopyChunk = 10_000;

    /// <summary>A zlib stream at a zlib level 0..9; null gives null.</summary>
    public static byte[]? Compress(byte[]? bytes, int level)
    {
        if (bytes == null) return null;
        using var output = new MemoryStream();
        // Written in one go and finished by disposing: a flush of the zlib stream would add a sync marker.
        using (var zlib = new ZLibStream(output, new ZLibCompressionOptions { CompressionLevel = level }, leaveOpen: true))
            zlib.Write(bytes, 0, bytes.Length);
        return output.ToArray();
    }

    /// <summary>Inflates a zlib stream; invalid data raises the stream's error. Null gives null.</summary>
    public static byte[]? Decompress(byte[]? bytes)
    {
        if (bytes == null) return null;
        using var input = new MemoryStream(bytes, false);
        using var output = new MemoryStream();
        using (var zlib = new ZLibStream(input, CompressionMode.Decompress))
            CopyStream(zlib, output);
        return output.ToArray();
    }

    /// <summary>Copies in 10,000-byte chunks until a read returns nothing, then flushes the target.</summary>
    public static void CopyStream(Stream source, Stream target)
    {
        var buffer = new byte[CopyChunk];
        int read;
        while ((read = source.Read(buffer, 0, buffer.Length)) > 0)
            target.Write(buffer, 0, read);
        target.Flush();
    }

    public static string? BytesToString(byte[]? bytes) => bytes == null ? null : Encoding.UTF8.GetString(bytes);

    public static string? CompressString(string? text, int level)
    {
        if (text == null) return null;
        return Convert.ToBase64String(Compress(Encoding.UTF8.GetBytes(text), level)!);
    }

    public static string? DecompressString(string? text)
    {
        if (text == null) return null;
        return BytesToString(Decompress(Convert.FromBase64String(text)));
    }
}
