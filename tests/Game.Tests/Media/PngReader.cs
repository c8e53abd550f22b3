/*
 * Turns PNG bytes into packed RGB rows that tests can compare pixel by pixel. It walks the chunks
 * for the size and the compressed data, inflates that data as a whole, then copies each row
 * without its filter byte. A file of another format fails an assertion instead of returning wrong
 * pixels.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Game.Tests.Media;

/// <summary>Reads the 8-bit RGB, unfiltered PNG files our encoder writes.</summary>
public static class PngReader
{
    public static (int Width, int Height, byte[] Rgb) Read(byte[] png)
    {
        // Skips the 8-byte PNG signature.
        var pos = 8;
        int width = 0, height = 0;
        using var idat = new MemoryStream();
        while (pos < png.Length)
        {
            var len = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(pos));
            var type = Encoding.ASCII.GetString(png, pos + 4, 4);
            var data = png.AsSpan(pos + 8, len);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                // Bit depth 8 and colour type 2, plain RGB, are what make three bytes per pixel
                // hold below.
                Assert.Equal(8, data[8]);
                Assert.Equal(2, data[9]);
            }
            else if (type == "IDAT") idat.Write(data);
            // The 12 bytes are the length, type and checksum fields, 4 each, around the data.
            pos += 12 + len;
        }
        // The IDAT chunks form one zlib stream, so inflating waits until all are joined.
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        z.CopyTo(raw);
        var bytes = raw.ToArray();
        var rgb = new byte[width * height * 3];
        for (var y = 0; y < height; y++)
        {
            // A row takes width * 3 + 1 bytes, led by its filter type. At width 2, row 1 starts at
            // byte 7 and its pixels go to rgb[6].
            Assert.Equal(0, bytes[y * (width * 3 + 1)]);
            Array.Copy(bytes, y * (width * 3 + 1) + 1, rgb, y * width * 3, width * 3);
        }
        return (width, height, rgb);
    }
}
