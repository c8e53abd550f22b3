using Game.Tests.Net.Support;

namespace Game.Tests.Net;

/// <summary>
/// The request-id rule, one table for both ends: the client's response reading and the server's request reading
/// both go through this reader, so a byte string means the same id on either side.
/// </summary>
public sealed class VarintTableTests
{
    [Theory]
    [InlineData("00", 0u, 1, true)]
    [InlineData("01", 1u, 1, true)]
    [InlineData("7F", 127u, 1, true)]
    [InlineData("80 01", 128u, 2, true)] // the worked example: id 128
    [InlineData("AC 02", 300u, 2, true)] // the worked example: 300
    [InlineData("FF 7F", 16383u, 2, true)]
    [InlineData("80 80 01", 16384u, 3, true)]
    [InlineData("FF FF FF FF 0F", uint.MaxValue, 5, true)]
    [InlineData("80 80 80 80 0F", 0xF0000000u, 5, true)]
    [InlineData("AC 02 05", 300u, 2, true)] // stops at the first byte with bit 7 clear
    [InlineData("AC", 0x2Cu, 1, false)] // stops at the end of the bytes
    [InlineData("80 00", 0u, 2, false)] // a longer form than needed still reads
    public void Ids_that_fit_32_bits_are_read(string hex, uint value, int consumed, bool shortestForm)
    {
        var bytes = Bytes.Hex(hex);
        var offset = 0;

        Assert.True(Varint.TryRead(bytes, ref offset, out var read));
        Assert.Equal(value, read);
        Assert.Equal(consumed, offset);
        if (!shortestForm) return;
        var written = new byte[Varint.MaxLength];
        Assert.Equal(bytes[..consumed], written[..Varint.Write(written, value)]);
        Assert.Equal(consumed, Varint.Length(value));
    }

    [Theory]
    [InlineData("")] // nothing to read
    [InlineData("FF FF FF FF 1F")] // a fifth byte above 0x0F: the value needs more than 32 bits
    [InlineData("80 80 80 80 10")]
    [InlineData("FF FF FF FF FF 01")] // a sixth byte
    [InlineData("FF FF FF FF 8F 01")]
    public void Ids_beyond_32_bits_are_refused_not_cut_down(string hex)
    {
        var offset = 0;
        Assert.False(Varint.TryRead(Bytes.Hex(hex), ref offset, out _));
    }

    [Theory]
    [InlineData("FF FF FF FF 0F", true)]
    [InlineData("FF FF FF FF 1F", false)]
    public void Both_ends_agree_on_a_five_byte_id(string hex, bool accepted)
    {
        var id = Bytes.Hex(hex);
        // the server reading a request with that id on route "r"
        byte[] request = [0x00, .. id, 0x01, (byte)'r', .. "{}"u8];
        Assert.Equal(accepted, MessageProtocol.TryReadClientMessage(request, RouteDictionary.Empty, out var read));
        // the client reading a response with that id, its request pending
        var client = new MessageProtocol(RouteDictionary.Empty, null, null);
        client.encode("r", uint.MaxValue, "{}");
        var response = client.decode([0x04, .. id, .. "{}"u8]);
        Assert.Equal(accepted, response is not null);
        if (accepted) Assert.Equal(uint.MaxValue, read.Id);
    }
}
