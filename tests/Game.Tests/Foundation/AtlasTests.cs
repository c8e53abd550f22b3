/*
 * Checks how two square compressed textures are packed into one atlas, three copies of A and four
 * of the half-sized B, by comparing raw bytes at computed offsets. Square makes sources whose
 * bytes are never zero, so a zero in the result marks a place no copy reached. BlockAtlasUtil lays
 * copies out row by row in 4x4 blocks, while PvrtcAtlasUtil places each image as one run. Refused
 * formats are observed through the static log event.
 */
using Engine.Logging;
using Engine.Render;
using ProjectApp.Foundation;

namespace Game.Tests.Foundation;

/// <summary>
/// Classes in one xUnit collection do not run in parallel, which keeps other tests of this
/// collection from writing to the static log while a test here counts its lines.
/// </summary>
[Collection("Log")]
public class AtlasTests
{
    /// <summary>A square texture whose data numbers its blocks: block k has every byte = k mod 251 + 1.</summary>
    private static Texture Square(string name, TextureFormat format, int side, int unitBytes)
    {
        // Integer division: side 256 gives 64 * 64 = 4096 blocks, and a side below 4 gives none.
        var blocks = side / 4 * (side / 4);
        var data = new byte[blocks * unitBytes];
        // Values run from 1 to 251. As 251 is no multiple of a row's length, neighbouring rows
        // differ: with 64 blocks a row, row 0 starts at 1 and row 1 at 65.
        for (var k = 0; k < blocks; k++) data.AsSpan(k * unitBytes, unitBytes).Fill((byte)(k % 251 + 1));
        var texture = new Texture(name, null, side, side) { Format = format };
        texture.LoadRawData(data);
        return texture;
    }

    [Fact]
    public void Dxt1_places_three_copies_of_a_and_four_of_b()
    {
        var a = Square("a", TextureFormat.DXT1, 256, 8);
        var b = Square("b", TextureFormat.DXT1, 128, 8);
        var atlas = BlockAtlasUtil.BuildAtlas(a, b)!;
        Assert.Equal(512, atlas.Width);
        Assert.Equal(TextureFormat.DXT1, atlas.Format);
        Assert.False(atlas.HasMipChain);
        Assert.False(atlas.IsReadable);
        var data = atlas.RawData!;
        Assert.Equal(131072, data.Length);
        // One row of A is 64 blocks of 8 bytes, 512 in all. An atlas row is 128 blocks, 1024
        // bytes, so two copies of A fill it.
        var aRow0 = a.GetRawData().AsSpan(0, 512).ToArray();
        Assert.Equal(aRow0, data[..512]);
        Assert.Equal(aRow0, data[512..1024]);
        // A's copy at (0, 256): block row 64, column 0.
        Assert.Equal(aRow0, data[(8 * 64 * 128)..(8 * 64 * 128 + 512)]);
        // B's first block row: block row 64 at block column 64, then B again at column 96.
        var bRow0 = b.GetRawData().AsSpan(0, 256).ToArray();
        // 8 * (64 + 8192) = 66048. A row of B is 32 blocks, 256 bytes, which is why the second
        // copy starts 256 bytes later.
        var at = 8 * (64 + 64 * 128);
        Assert.Equal(bRow0, data[at..(at + 256)]);
        Assert.Equal(bRow0, data[(at + 256)..(at + 512)]);
        // B's last block row in the bottom-right copy ends the data.
        var bLast = b.GetRawData().AsSpan(31 * 256, 256).ToArray();
        Assert.Equal(bLast, data[^256..]);
        // The copies fill the atlas exactly: 3 * 32768 + 4 * 8192 = 131072 bytes.
        Assert.DoesNotContain((byte)0, data);
        // GetRawData refuses because the atlas is not readable; the assertions above go through
        // RawData instead.
        Assert.Throws<InvalidOperationException>(() => atlas.GetRawData());
    }

    [Fact]
    public void Sixteen_byte_formats_use_the_larger_atlas()
    {
        var atlas = BlockAtlasUtil.BuildAtlas(Square("a", TextureFormat.ASTC_RGBA_4x4, 256, 16), Square("b", TextureFormat.ASTC_RGBA_4x4, 128, 16))!;
        // Again 128 * 128 blocks, now of 16 bytes each: 262144.
        Assert.Equal(262144, atlas.RawData!.Length);
        Assert.DoesNotContain((byte)0, atlas.RawData);
    }

    [Fact]
    public void Pvrtc_copies_are_contiguous_runs_that_fill_the_data()
    {
        Assert.Equal(32768, PvrtcAtlasUtil.ImageBytes(256, 8));
        Assert.Equal(8192, PvrtcAtlasUtil.ImageBytes(128, 8));
        var a = Square("a", TextureFormat.PVRTC_RGBA4, 256, 8);
        var b = Square("b", TextureFormat.PVRTC_RGBA4, 128, 8);
        var data = PvrtcAtlasUtil.BuildAtlas(a, b)!.RawData!;
        Assert.Equal(131072, data.Length);
        // 65536 is twice 32768, so this is the third slot of A's size. The last 8192 bytes hold a
        // whole B in its own order, with no row offsets.
        Assert.Equal(a.GetRawData(), data[65536..98304]);
        Assert.Equal(b.GetRawData(), data[(131072 - 8192)..]);
        Assert.DoesNotContain((byte)0, data);
    }

    [Fact]
    public void Other_formats_are_refused_with_a_log_line()
    {
        var lines = new List<string>();
        void OnLine(LogLevel level, string text) => lines.Add(text);
        // The event is static, so the handler must come off in the finally block, or later log
        // lines would still reach this list.
        EngineLog.MessageLogged += OnLine;
        try
        {
            LogUtil.IsEnableLog = true;
            var rgba = new Texture("a", null, 256, 256) { Format = TextureFormat.RGBA32, Pixels = new byte[256 * 256 * 4] };
            Assert.Null(BlockAtlasUtil.BuildAtlas(rgba, rgba));
            Assert.Null(PvrtcAtlasUtil.BuildAtlas(Square("a", TextureFormat.DXT1, 256, 8), rgba));
        }
        finally
        {
            EngineLog.MessageLogged -= OnLine;
        }
        Assert.Equal(["Not supported.", "Not supported."], lines);
    }

    [Fact]
    public void A_tiny_b_copies_nothing_and_oversized_copies_fail()
    {
        // Side 2 makes zero blocks and so empty data for B. Its corner of the atlas keeps its
        // zeros, seen here in the last 64 blocks.
        var data = BlockAtlasUtil.BuildAtlas(Square("a", TextureFormat.DXT1, 256, 8), Square("b", TextureFormat.DXT1, 2, 8))!.RawData!;
        Assert.All(data[^512..], b => Assert.Equal(0, b));
        // An A of side 512 has 128 * 128 blocks, as many as the whole atlas in the first test, so
        // three copies cannot fit.
        Assert.Throws<ArgumentOutOfRangeException>(() =>
            BlockAtlasUtil.BuildAtlas(Square("a", TextureFormat.DXT1, 512, 8), Square("b", TextureFormat.DXT1, 128, 8)));
        var released = BlockAtlasUtil.BuildAtlas(Square("a", TextureFormat.DXT1, 256, 8), Square("b", TextureFormat.DXT1, 128, 8))!;
        // A built atlas is not readable and therefore cannot serve as a source for another.
        Assert.Throws<InvalidOperationException>(() => BlockAtlasUtil.BuildAtlas(released, released));
    }
}
