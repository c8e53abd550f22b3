/*
 * Checks the byte-level helpers: zlib and LZ4 packing, hex, decimal and Base64 texts, and byte
 * order. Most tests send data through a pair of calls and compare it with the input, while fixed
 * expected texts and an independent ZLibStream check the format itself. Both compressors work with
 * reused buffers, so several tests vary call sizes, run calls in parallel or look at which buffer
 * is returned.
 */
using System.IO.Compression;
using System.Text;
using ProjectApp.Foundation;

namespace Game.Tests.Foundation;

public class CompressionAndBytesTests
{
    /// <summary>
    /// Pins the packed form byte for byte. A round trip alone would miss a change of level or
    /// framing, because both directions would change together.
    /// </summary>
    [Fact]
    public void Zlib_of_hello_at_level_9_matches_the_reference()
    {
        // python3: base64.b64encode(zlib.compress(b"hello", 9))
        Assert.Equal("eNrLSM3JyQcABiwCFQ==", ZlibUtil.CompressString("hello", 9));
        Assert.Equal("hello", ZlibUtil.DecompressString("eNrLSM3JyQcABiwCFQ=="));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(6)]
    [InlineData(9)]
    public void Zlib_round_trips_at_every_level(int level)
    {
        var text = string.Concat(Enumerable.Repeat("{\"lane\":12,\"coins\":\"98765432109876543210\"} 保龄球 ", 500));
        var packed = ZlibUtil.Compress(Encoding.UTF8.GetBytes(text), level)!;
        // The first zlib header byte names deflate with a 32 KB window; the level only shows in
        // the second byte.
        Assert.Equal(0x78, packed[0]);
        Assert.Equal(text, ZlibUtil.BytesToString(ZlibUtil.Decompress(packed)));
    }

    [Fact]
    public void Zlib_calls_of_every_size_in_turn_give_exactly_their_own_bytes()
    {
        // small after large: the reused work buffers must not leak bytes of an earlier call
        var random = new Random(5);
        foreach (var size in new[] { 3_000_000, 10, 0, 1_048_576, 9_999, 10_001, 40_000, 1 })
        {
            var data = new byte[size];
            for (var i = 0; i < size; i += 7) data[i] = (byte)random.Next(4); // compressible far beyond 4:1
            var packed = ZlibUtil.Compress(data, 6)!;

            Assert.Equal(data, ZlibUtil.Decompress(packed));
            // Reads the same bytes with the platform's own decoder, so the output must be a
            // standard zlib stream and not just something Decompress accepts.
            using var reference = new ZLibStream(new MemoryStream(packed), CompressionMode.Decompress);
            using var copy = new MemoryStream();
            reference.CopyTo(copy);
            Assert.Equal(data, copy.ToArray());
        }
    }

    [Fact]
    public void Zlib_calls_on_several_threads_at_once_stay_apart()
    {
        // Each input has its own number and its own length, so bytes that strayed between threads
        // would show up in the comparison.
        var inputs = Enumerable.Range(1, 8).Select(n => Encoding.UTF8.GetBytes(string.Concat(Enumerable.Repeat("lane " + n + " ", 2000 * n)))).ToArray();
        var packed = inputs.Select(b => ZlibUtil.Compress(b, 6)!).ToArray();

        Parallel.For(0, 200, i => Assert.Equal(inputs[i % 8], ZlibUtil.Decompress(ZlibUtil.Compress(ZlibUtil.Decompress(packed[i % 8]), 6))));
    }

    [Fact]
    public void Zlib_nulls_pass_through_and_garbage_raises()
    {
        Assert.Null(ZlibUtil.CompressString(null, 9));
        Assert.Null(ZlibUtil.DecompressString(null));
        Assert.Null(ZlibUtil.Compress(null, 9));
        // 0x78 0xDA is a valid zlib header, so the failure comes from the body: the first 0xFF
        // asks for the reserved block type 3.
        Assert.ThrowsAny<InvalidDataException>(() => ZlibUtil.Decompress([0x78, 0xDA, 0xFF, 0xFF, 0xFF]));
    }

    [Fact]
    public void Lz4_whole_forms_round_trip()
    {
        var data = Encoding.UTF8.GetBytes(string.Concat(Enumerable.Repeat("pins pins pins ", 300)));
        Assert.True(LZ4Util.Compress(data, out var packed));
        var copy = packed.ToArray();
        Assert.True(LZ4Util.Decompress(copy, out var unpacked));
        Assert.Equal(data, unpacked);
        // The result is the shared static buffer itself, not a copy. Treat it as borrowed, and
        // copy the data before another whole-form call may overwrite it.
        Assert.Same(LZ4Util.wholeBuffer, unpacked);
    }

    [Fact]
    public void Lz4_partial_refuses_a_size_beyond_the_work_buffer()
    {
        // One byte above the limit is reported differently by the two directions: decompression
        // returns -1, compression throws. Callers have to handle both styles.
        Assert.Equal(-1, LZ4Util.DecompressPartial([0, 0x10, 0x41], 0, 1, LZ4Util.PartialBufferSize + 1, out _));
        Assert.Throws<ArgumentException>(() => LZ4Util.CompressPartial(new byte[LZ4Util.PartialBufferSize + 1], 0, out _));
    }

    [Fact]
    public void Hex_and_decimal_texts()
    {
        Assert.Equal("0A FF", BytesUtil.ToHexString([0x0A, 0xFF]));
        Assert.Equal(new byte[] { 0x0A, 0xFF }, BytesUtil.FromHexString("0A FF"));
        Assert.Equal("", BytesUtil.ToHexString([]));
        Assert.Equal("", BytesUtil.ToHexString(null));
        Assert.Equal("10 255 0", BytesUtil.ToDecimalString([10, 255, 0]));
        Assert.Equal(new byte[] { 10, 255, 0 }, BytesUtil.FromDecimalString("10 255 0"));
        // The cast wraps at 256, so the 600 bytes run through all values twice and then from 0 to
        // 87. That covers one-, two- and three-digit decimals in a long text.
        var many = Enumerable.Range(0, 600).Select(i => (byte)i).ToArray();
        Assert.Equal(many, BytesUtil.FromHexString(BytesUtil.ToHexString(many)));
        Assert.Equal(many, BytesUtil.FromDecimalString(BytesUtil.ToDecimalString(many)));
        Assert.Throws<FormatException>(() => BytesUtil.FromHexString("0A zz"));
    }

    [Fact]
    public void Concat_and_base64_texts()
    {
        Assert.Equal(new byte[] { 1, 2, 3, 4 }, BytesUtil.Concat([1, 2], [3, 4]));
        // The third argument limits how many bytes are taken from the second array; with 1, only
        // the 3 is appended.
        Assert.Equal(new byte[] { 1, 2, 3 }, BytesUtil.Concat([1, 2], [3, 4], 1));
        Assert.Equal("5L+d6b6E55CD", Base64Util.TextToBase64("保龄球"));
        // Both forms give the same text, so no byte-order mark gets into the Base64 even though
        // EncodingConst.UTF8 declares one. Three characters of three bytes each make 9 bytes,
        // hence 12 Base64 characters without padding.
        Assert.Equal("5L+d6b6E55CD", Base64Util.TextToBase64NoBom("保龄球"));
        Assert.Equal("保龄球", Base64Util.Base64ToText("5L+d6b6E55CD"));
        Assert.Equal("保龄球", Base64Util.Base64ToTextNoBom("5L+d6b6E55CD"));
        Assert.Equal(3, EncodingConst.UTF8.GetPreamble().Length);
        Assert.Empty(EncodingConst.UTF8NoBom.GetPreamble());
    }

    [Fact]
    public void Network_order_swaps_on_this_little_endian_host()
    {
        // The expected values below are swapped ones, which is right only on a little-endian
        // machine; elsewhere the test stops here with a clear cause.
        Assert.True(BitConverter.IsLittleEndian);
        var value = BitConverter.ToUInt32([1, 2, 3, 4]);
        Assert.Equal(BitConverter.ToUInt32([4, 3, 2, 1]), ByteOrderUtil.NetworkToHostOrder(value));
        Assert.Equal(0x0201, ByteOrderUtil.HostToNetworkOrder((short)0x0102));
        Assert.Equal(0x04030201, ByteOrderUtil.NetworkToHostOrder(0x01020304));
        Assert.Equal(0x0807060504030201L, ByteOrderUtil.HostToNetworkOrder(0x0102030405060708L));
        byte[] bytes = [1, 2, 3];
        // The array form reverses in place and returns the same array, so the caller's own data
        // changes.
        Assert.Same(bytes, ByteOrderUtil.HostToNetworkOrder(bytes));
        Assert.Equal(new byte[] { 3, 2, 1 }, bytes);
    }
}
