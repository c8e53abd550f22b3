using Engine.Render;

namespace ProjectApp.Foundation;

/// <summary>
/// The same atlas as <see cref="BlockAtlasUtil"/> for PVRTC data, which is stored in twiddled (Morton) order:
/// each aligned quadrant is one contiguous quarter of the data, so every copy is one run of bytes.
/// Main thread only.
/// </summary>
public static class PvrtcAtlasUtil
{
    public const int AtlasSize = CompressedAtlas.AtlasSize;

    private static readonly Dictionary<TextureFormat, (int UnitBytes, int Length)> Formats = new()
    {
        [TextureFormat.PVRTC_RGB2] = (4, 65536),
        [TextureFormat.PVRTC_RGBA2] = (4, 65536),
        [TextureFormat.PVRTC_RGB4] = (8, 131072),
        [TextureFormat.PVRTC_RGBA4] = (8, 131072),
    };

    /// <summary>The atlas in A's format, or null (logged "Not supported.") for another format.</summary>
    public static Texture? BuildAtlas(Texture a, Texture b)
    {
        if (!CompressedAtlas.TryGetFormat(Formats, a.Format, out var format)) return null;
        var atlas = new byte[format.Length];
        var dataA = a.GetRawData();
        var dataB = b.GetRawData();
        int wA = a.Width, wB = b.Width;
        var sizeA = ImageBytes(wA, format.UnitBytes);
        var sizeB = ImageBytes(wB, format.UnitBytes);
        for (var i = 0; i < 3; i++) CopyBlocks(dataA, atlas, wA, 4, format.UnitBytes, i * sizeA);
        for (var i = 0; i < 4; i++) CopyBlocks(dataB, atlas, wB, 4, format.UnitBytes, 3 * sizeA + i * sizeB);
        return CompressedAtlas.Finish(a, b, atlas);
    }

    /// <summary>Copies (size / 4)² units from the start of the source to the atlas from atlasOffset on.</summary>
    public static void CopyBlocks(byte[] source, byte[] atlas, int size, int blockSize, int unitBytes, int atlasOffset)
    {
        var blocks = size / blockSize;
        if (blocks <= 0) return;
        var length = blocks * blocks * unitBytes;
        source.AsSpan(0, length).CopyTo(atlas.AsSpan(atlasOffset, length));
    }

    /// <summary>Data length of a square PVRTC image of that side: size · (size ÷ (16 ÷ unitBytes)).</summary>
    public static int ImageBytes(int size, int unitBytes) => size * (size / (16 / unitBytes));
}
