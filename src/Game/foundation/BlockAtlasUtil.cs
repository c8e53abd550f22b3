using Engine.Render;

namespace ProjectApp.Foundation;

/// <summary>
/// A 512 × 512 texture built straight from the compressed data of two square textures in a format stored
/// as rows of 4 × 4-pixel blocks: A fills three quadrants, four copies of B the fourth. Nothing is
/// decompressed. Callers keep wA ≤ 256 and wA + 2·wB ≤ 512; beyond that copies run into the next block
/// row or fail out of range. Main thread only.
/// </summary>
public static class BlockAtlasUtil
{
    public const int AtlasSize = CompressedAtlas.AtlasSize;

    private static readonly Dictionary<TextureFormat, (int BlockBytes, int Length)> Formats = new()
    {
        [TextureFormat.DXT1] = (8, 131072),
        [TextureFormat.DXT5] = (16, 262144),
        [TextureFormat.ETC_RGB4] = (8, 131072),
        [TextureFormat.ETC2_RGB] = (8, 131072),
        [TextureFormat.ETC2_RGBA8] = (16, 262144),
        [TextureFormat.ASTC_RGB_4x4] = (16, 262144),
        [TextureFormat.ASTC_RGBA_4x4] = (16, 262144),
    };

    /// <summary>The atlas in A's format, or null (logged "Not supported.") for another format. B's format is not checked.</summary>
    public static Texture? BuildAtlas(Texture a, Texture b)
    {
        if (!CompressedAtlas.TryGetFormat(Formats, a.Format, out (int BlockBytes, int Length) format)) return null;
        var atlas = new byte[format.Length];
        var dataA = a.GetRawData();
        var dataB = b.GetRawData();
        int wA = a.Width, wB = b.Width;
        CopyBlocks(dataA, atlas, 0, 0, wA, 4, format.BlockBytes);
        CopyBlocks(dataA, atlas, 0, wA, wA, 4, format.BlockBytes);
        CopyBlocks(dataA, atlas, wA, 0, wA, 4, format.BlockBytes);
        CopyBlocks(dataB, atlas, wA, wA, wB, 4, format.BlockBytes);
        CopyBlocks(dataB, atlas, wA, wA + wB, wB, 4, format.BlockBytes);
        CopyBlocks(dataB, atlas, wA + wB, wA, wB, 4, format.BlockBytes);
        CopyBlocks(dataB, atlas, wA + wB, wA + wB, wB, 4, format.BlockBytes);
        return CompressedAtlas.Finish(a, b, atlas);
    }

    /// <summary>Copies one square image's block rows into the atlas at pixel position (x, y); x runs along a data row.</summary>
    public static void CopyBlocks(byte[] source, byte[] atlas, int x, int y, int size, int blockSize, int blockBytes, int atlasWidth = AtlasSize)
    {
        var blocks = size / blockSize;
        if (blocks <= 0) return;
        int bx = x / blockSize, by = y / blockSize, rowBlocks = atlasWidth / blockSize;
        var rowBytes = blockBytes * blocks;
        for (var row = 0; row < blocks; row++)
        {
            var target = blockBytes * (bx + (by + row) * rowBlocks);
            source.AsSpan(row * rowBytes, rowBytes).CopyTo(atlas.AsSpan(target, rowBytes));
        }
    }
}
