/*
 * Runs messages through the client's MessageProtocol instance and the static methods for the
 * server's side, checking each direction against the other. A route listed in the dictionary
 * travels as a number and another one as text, so ClientCodec and ServerRoutes must map the same
 * route to the same number. The last test feeds PackageReader a byte stream cut in two at each
 * possible point.
 */
using System.Text;
using Game.Tests.Net.Support;
using Newtonsoft.Json.Linq;

namespace Game.Tests.Net;

/// <summary>The one codec in both directions: what the client writes the server reads, and the other way.</summary>
[Collection("core")]
public sealed class CodecBothWaysTests : NetTestBase
{
    private static readonly RouteDictionary ServerRoutes = new(new Dictionary<string, ushort> { ["conn.handler.login"] = 0x0102 });

    private static MessageProtocol ClientCodec() => new(new JObject { ["conn.handler.login"] = 0x0102 }, null, null);

    /// <summary>
    /// The route "ü.route" has 7 characters but 8 UTF-8 bytes, so a length counted in characters
    /// would cut it short.
    /// </summary>
    [Theory]
    [InlineData("conn.handler.login", 1u)] // compressed request
    [InlineData("user.handler.updatePref", 300u)] // plain request, two-byte id
    [InlineData("conn.handler.login", 0u)] // compressed notify
    [InlineData("user.handler.updatePref", 0u)] // plain notify
    [InlineData("ü.route", 70000u)] // UTF-8 route, three-byte id
    public void Client_requests_and_notifies_read_on_the_server(string route, uint id)
    {
        const string body = "{\"pref\":{\"coin\":1}}";

        var message = ClientCodec().encode(route, id, body);

        Assert.True(MessageProtocol.TryReadClientMessage(message, ServerRoutes, out var read));
        Assert.Equal(id == 0 ? MessageType.MSG_NOTIFY : MessageType.MSG_REQUEST, read.Kind);
        Assert.Equal(id, read.Id);
        Assert.Equal(route, read.Route);
        Assert.Equal(body, Encoding.UTF8.GetString(read.Body.Span));
    }

    [Theory]
    [InlineData(1u)]
    [InlineData(128u)]
    [InlineData(uint.MaxValue)]
    public void Server_responses_read_on_the_client(uint id)
    {
        var codec = ClientCodec();
        // The encoded bytes are not needed; the call makes the codec remember the route under this
        // id. A response carries only the id, and decode takes the route from that memory.
        codec.encode("user.handler.updatePref", id, "{}");

        var package = MessageProtocol.EncodeResponse(id, "{\"code\":0,\"message\":\"SUCCESS\",\"data\":{\"a\":1}}"u8);
        var decoded = PackageProtocol.decode(package)!;
        var message = codec.decode(decoded.body);

        Assert.Equal(PackageType.PKG_DATA, decoded.type);
        Assert.Equal(MessageType.MSG_RESPONSE, message!.type);
        Assert.Equal(id, message.id);
        Assert.Equal("user.handler.updatePref", message.route);
        Assert.Equal(1, message.data!["data"]!.Value<int>("a"));
    }

    [Theory]
    [InlineData("conn.handler.login", true)]
    [InlineData("NOTIFY_UPDATE_USER_ACCT", false)]
    public void Server_pushes_read_on_the_client(string route, bool compressed)
    {
        var package = MessageProtocol.EncodePush(route, compressed ? (ushort)0x0102 : null, "{\"coin\":5}"u8);

        var message = ClientCodec().decode(PackageProtocol.decode(package)!.body);

        Assert.Equal(MessageType.MSG_PUSH, message!.type);
        Assert.Equal(route, message.route);
        Assert.Equal(5, message.data!.Value<int>("coin"));
    }

    [Fact]
    public void Server_reader_cuts_split_and_joined_frames_into_packages()
    {
        byte[][] expected = [PackageProtocol.encode(PackageType.PKG_HEARTBEAT), MessageProtocol.EncodeResponse(5, "{}"u8), PackageProtocol.encode(PackageType.PKG_HANDSHAKE, "{\"a\":1}"u8)];
        var stream = expected.SelectMany(p => p).ToArray();

        // Starting at 1 and stopping before the length keeps both parts non-empty and puts the cut
        // inside packages as well as between them.
        for (var cut = 1; cut < stream.Length; cut++)
        {
            // The reader holds the unfinished start of a package from one part to the next, so
            // each cut needs a new one.
            var reader = new PackageReader();
            var packages = new List<byte[]>();
            foreach (var part in new[] { stream[..cut], stream[cut..] })
            {
                ReadOnlyMemory<byte> input = part;
                // Read moves offset past what it has used, and one part may hold several packages,
                // so the loop runs until the result is something other than a package.
                var offset = 0;
                while (reader.Read(input, ref offset, out var package) == PackageReadResult.Package) packages.Add(package.ToArray());
            }
            Assert.Equal(expected, packages);
        }
    }
}
