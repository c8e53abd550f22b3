using System.Text;
using Game.Tests.Net.Support;
using Newtonsoft.Json.Linq;
using ProjectApp.Net;

namespace Game.Tests.Net;

[Collection("core")]
public sealed class MessageProtocolTests : NetTestBase
{
    private static MessageProtocol Codec(params (string Route, ushort Code)[] dict)
    {
        var table = new JObject();
        foreach (var (route, code) in dict) table[route] = code;
        return new MessageProtocol(table, null, null);
    }

    [Theory]
    [InlineData(1u, "01")]
    [InlineData(127u, "7F")]
    [InlineData(128u, "80 01")]
    [InlineData(300u, "AC 02")]
    [InlineData(16384u, "80 80 01")]
    [InlineData(uint.MaxValue, "FF FF FF FF 0F")]
    public void Varint_is_written_and_read_back(uint value, string hex)
    {
        var expected = Bytes.Hex(hex);
        var buffer = new byte[8];
        var written = MessageProtocol.WriteVarint(buffer, value);
        Assert.Equal(expected, buffer[..written]);
        Assert.Equal(expected.Length, MessageProtocol.VarintLength(value));

        var offset = 0;
        Assert.True(MessageProtocol.TryReadVarint(expected, ref offset, out var read));
        Assert.Equal(value, read);
        Assert.Equal(expected.Length, offset);
    }

    [Fact]
    public void Varint_reading_stops_at_the_end_of_the_bytes_or_refuses_what_does_not_fit_32_bits()
    {
        var offset = 0;
        Assert.True(MessageProtocol.TryReadVarint(Bytes.Hex("AC"), ref offset, out var truncated));
        Assert.Equal(0x2Cu, truncated);

        offset = 0;
        Assert.False(MessageProtocol.TryReadVarint(Bytes.Hex("FF FF FF FF 1F"), ref offset, out _));
        offset = 0;
        Assert.False(MessageProtocol.TryReadVarint([], ref offset, out _));
    }

    [Fact]
    public void Request_on_a_plain_route_is_flag_id_length_route_then_body()
    {
        var bytes = Codec().encode("conn.handler.login", 1, "{}");

        var route = Encoding.UTF8.GetBytes("conn.handler.login");
        Assert.Equal(Bytes.Hex("00 01 12"), bytes[..3]);
        Assert.Equal(route, bytes[3..(3 + 18)]);
        Assert.Equal("{}"u8.ToArray(), bytes[21..]);
    }

    [Fact]
    public void Request_on_a_dictionary_route_carries_the_two_byte_code()
    {
        var bytes = Codec(("conn.handler.login", 0x0102)).encode("conn.handler.login", 1, "{}");

        Assert.Equal(Bytes.Hex("01 01 01 02 7B 7D"), bytes);
    }

    [Theory]
    [InlineData(false, "02 03 61 2E 62 7B 7D")]
    [InlineData(true, "03 00 07 7B 7D")]
    public void Notify_has_no_id(bool compressed, string hex)
    {
        var codec = compressed ? Codec(("a.b", 7)) : Codec();
        Assert.Equal(Bytes.Hex(hex), codec.encode("a.b", 0, "{}"));
    }

    [Fact]
    public void Request_id_128_takes_two_bytes()
    {
        var bytes = Codec().encode("r", 128, "{}");
        Assert.Equal(Bytes.Hex("00 80 01 01 72"), bytes[..5]);
    }

    [Fact]
    public void Route_limit_counts_utf8_bytes()
    {
        var codec = Codec();
        var longest = new string('a', 255);
        var bytes = codec.encode(longest, 0, "{}");
        Assert.Equal(0xFF, bytes[1]);

        var tooLong = new string('é', 128); // 128 characters, 256 bytes
        var error = Assert.Throws<ArgumentException>(() => codec.encode(tooLong, 0, "{}"));
        Assert.StartsWith("Route is too long!", error.Message);
        Assert.Throws<ArgumentException>(() => codec.encode(new string('a', 256), 5, "{}"));
        Assert.Equal(0, codec.PendingCount);
    }

    [Fact]
    public void Message_without_route_or_body_cannot_be_encoded()
    {
        var codec = Codec();
        Assert.Throws<ArgumentException>(() => codec.encode(null, 1, "{}"));
        Assert.Throws<ArgumentException>(() => codec.encode("r", 1, (string?)null));
        Assert.Equal(0, codec.PendingCount);
    }

    [Fact]
    public void An_id_already_pending_is_refused()
    {
        var codec = Codec();
        codec.encode("r", 9, "{}");
        Assert.Throws<InvalidOperationException>(() => codec.encode("r", 9, "{}"));
        Assert.Equal(1, codec.PendingCount);
    }

    [Fact]
    public void Json_object_body_is_written_in_its_default_text_form()
    {
        var bytes = Codec().encode("r", 0, new JObject { ["a"] = 1 });
        Assert.Equal(new JObject { ["a"] = 1 }.ToString(), Encoding.UTF8.GetString(bytes[3..]));
    }

    [Fact]
    public void Response_takes_its_route_from_the_pending_request_and_ends_it()
    {
        var codec = Codec();
        codec.encode("user.handler.updatePref", 300, "{}");

        var message = codec.decode(Bytes.Hex("04 AC 02").Concat("{\"code\":0}"u8.ToArray()).ToArray());

        Assert.NotNull(message);
        Assert.Equal(MessageType.MSG_RESPONSE, message.type);
        Assert.Equal(300u, message.id);
        Assert.Equal("user.handler.updatePref", message.route);
        Assert.Equal(0, message.data!.Value<int>("code"));
        Assert.Equal(0, codec.PendingCount);
        Assert.Null(codec.decode(Bytes.Hex("04 AC 02").Concat("{}"u8.ToArray()).ToArray()));
    }

    [Fact]
    public void Response_with_id_zero_or_an_id_not_pending_is_dropped_and_leaves_pending_unchanged()
    {
        var codec = Codec();
        codec.encode("r", 1, "{}");

        Assert.Null(codec.decode(Bytes.Hex("04 02 7B 7D")));
        Assert.Null(codec.decode(Bytes.Hex("04 00 7B 7D")));
        Assert.Equal(1, codec.PendingCount);
    }

    [Fact]
    public void Push_with_plain_or_compressed_route()
    {
        var codec = Codec(("NOTIFY_UPDATE_USER_ACCT", 0x0203));

        var plain = codec.decode(Bytes.Hex("06 03 61 2E 62").Concat("{\"coin\":5}"u8.ToArray()).ToArray());
        Assert.Equal(MessageType.MSG_PUSH, plain!.type);
        Assert.Equal("a.b", plain.route);
        Assert.Equal(0u, plain.id);
        Assert.Equal(5, plain.data!.Value<int>("coin"));

        var compressed = codec.decode(Bytes.Hex("07 02 03 7B 7D"));
        Assert.Equal("NOTIFY_UPDATE_USER_ACCT", compressed!.route);

        Assert.Null(codec.decode(Bytes.Hex("07 09 09 7B 7D")));
    }

    [Theory]
    [InlineData("00 01 01 72 7B 7D")] // request
    [InlineData("02 01 72 7B 7D")] // notify
    [InlineData("0A 7B 7D")] // type 5
    [InlineData("06 09 61")] // route longer than the message
    [InlineData("")]
    public void Messages_the_client_does_not_take_give_nothing(string hex)
    {
        Assert.Null(Codec().decode(Bytes.Hex(hex)));
    }

    [Fact]
    public void A_route_code_given_twice_keeps_the_later_route()
    {
        var codec = Codec(("first", 5), ("second", 5));
        Assert.Equal("second", codec.decode(Bytes.Hex("07 00 05 7B 7D"))!.route);
    }

    [Fact]
    public void Route_with_a_client_schema_encodes_to_an_empty_body()
    {
        var codec = new MessageProtocol(new JObject(), null, new JObject { ["r"] = new JObject() });
        Assert.Equal(Bytes.Hex("02 01 72"), codec.encode("r", 0, "{\"a\":1}"));
    }
}
