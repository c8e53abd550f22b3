/*
 * Pins the four-byte package header and its round trip: one type byte, then the body length in
 * three bytes, high byte first, then the body.
 */
using Game.Tests.Net.Support;
using ProjectApp.Net;

namespace Game.Tests.Net;

public sealed class PackageProtocolTests
{
    [Theory]
    [InlineData(PackageType.PKG_HANDSHAKE, 0, "01 00 00 00")]
    [InlineData(PackageType.PKG_HANDSHAKE_ACK, 1, "02 00 00 01")]
    [InlineData(PackageType.PKG_HEARTBEAT, 255, "03 00 00 FF")]
    [InlineData(PackageType.PKG_DATA, 256, "04 00 01 00")]
    [InlineData(PackageType.PKG_KICK, 0x010203, "05 01 02 03")]
    public void Header_is_the_type_then_a_three_byte_big_endian_length(PackageType type, int length, string header)
    {
        // Random content shows that the body passes through unchanged whatever its bytes. The
        // lengths cover each header byte: 255 fills the lowest, 256 carries into the middle one,
        // and 0x010203 uses all three.
        var body = new byte[length];
        Random.Shared.NextBytes(body);

        var package = PackageProtocol.encode(type, body);

        Assert.Equal(Bytes.Hex(header), package[..4]);
        Assert.Equal(body, package[4..]);
        var decoded = PackageProtocol.decode(package)!;
        Assert.Equal(type, decoded.type);
        Assert.Equal(length, decoded.length);
        Assert.Equal(body, decoded.body);
    }

    [Fact]
    public void Empty_package_is_four_bytes()
    {
        Assert.Equal(Bytes.Hex("03 00 00 00"), PackageProtocol.encode(PackageType.PKG_HEARTBEAT));
    }

    [Fact]
    public void Decoding_takes_the_body_from_the_bytes_not_the_length_field()
    {
        // The header claims 9 bytes but only two follow; decode returns those two and does not
        // fail.
        var decoded = PackageProtocol.decode(Bytes.Hex("04 00 00 09 AA BB"))!;
        Assert.Equal(Bytes.Hex("AA BB"), decoded.body);
    }

    [Fact]
    public void Body_beyond_24_bits_is_refused()
    {
        // 0x1000000 is the first length needing a 25th bit. Calling WriteHeader directly avoids
        // building a 16 MB body.
        var header = new byte[4];
        Assert.Throws<ArgumentOutOfRangeException>(() => PackageProtocol.WriteHeader(header, PackageType.PKG_DATA, 0x1000000));
    }
}
