/*
 * Feeds encoded packages straight into a SocketProtocol and checks its state, its log lines and
 * the records and events that come out. The constructor starts the protocol, so every test begins
 * in the handshaking state, and most call Handshake first because data is ignored until then.
 * Replies and pushes become records in the WSNetDispatcher queue, which Drain empties; heartbeat
 * events are handed to the main thread and need MainThread.Frame. Replies are bound to a record
 * type by request id and pushes by route, through the two forms of AddCallBack.
 */
using System.Text;
using Engine.Logging;
using Game.Tests.Net.Support;
using Newtonsoft.Json.Linq;
using ProjectApp.Core;
using ProjectApp.Net;
using ProjectApp.Net.Protocol;

namespace Game.Tests.Net;

/// <summary>Package handling, fed with packages directly (the connection is never opened).</summary>
[Collection("core")]
public sealed class SocketProtocolTests : NetTestBase
{
    /// <summary>
    /// Never connected; it is there because the protocol needs a client, and its Closed event shows
    /// when the protocol closes the connection.
    /// </summary>
    private readonly WebSocketClient client = new(new Uri("wss://127.0.0.1:1/"));
    private readonly SocketProtocol protocol;
    private readonly List<(string Key, object? Payload)> heartbeatEvents = [];
    private readonly List<JObject> handshakeUsers = [];

    public SocketProtocolTests()
    {
        protocol = new SocketProtocol(client);
        ListenHeartbeats((key, payload) => heartbeatEvents.Add((key, payload)));
        WSNetMgr.Instance.RegisterReceive(nameof(S2C_test_echo), typeof(S2C_test_echo));
        WSNetMgr.Instance.RegisterReceive(nameof(S2C_test_push), typeof(S2C_test_push));
        // The callback collects the user object from the handshake reply; the null is the user
        // data to send with the request.
        protocol.start(null, user => handshakeUsers.Add(user));
    }

    public override void Dispose()
    {
        protocol.close(); // stops its handshake watch
        base.Dispose();
    }

    private static byte[] Package(PackageType type, string body) => PackageProtocol.encode(type, Encoding.UTF8.GetBytes(body));

    private static byte[] Package(PackageType type, byte[] body) => PackageProtocol.encode(type, body);

    /// <summary>
    /// The default reply sets a heartbeat of 10, maps the route a.push to code 9 and carries user
    /// 7. Tests that use the bytes 00 09 for a push rely on that mapping.
    /// </summary>
    private void Handshake(string reply = "{\"code\":200,\"sys\":{\"heartbeat\":10,\"dict\":{\"a.push\":9}},\"user\":{\"id\":7}}") =>
        protocol.processMessage(Package(PackageType.PKG_HANDSHAKE, reply));

    /// <summary>
    /// Adds the listeners and dispatches until the queue is empty, so the result does not depend on
    /// how many records one dispatch delivers.
    /// </summary>
    private List<BaseS2CJsonProto> Drain()
    {
        var records = new List<BaseS2CJsonProto>();
        WSNetDispatcher.Instance!.AddListener(nameof(S2C_test_echo), records.Add);
        WSNetDispatcher.Instance!.AddListener(nameof(S2C_test_push), records.Add);
        while (WSNetDispatcher.Instance!.QueuedCount > 0) WSNetDispatcher.Instance!.AutoDispatch();
        return records;
    }

    /// <summary>A pending request with the id, its reply bound to S2C_test_echo.</summary>
    private void Pending(uint id)
    {
        // Binds the type before sending; without this the reply is found but has no record type to
        // become.
        protocol.AddCallBack(id, nameof(S2C_test_echo));
        protocol.send("test.handler.echo", id, "{}");
    }

    /// <summary>
    /// Builds a response package from 0x04, the id as a varint and the given text. The text is not
    /// checked, so tests can pass broken JSON.
    /// </summary>
    private static byte[] Response(uint id, string json)
    {
        var message = new List<byte> { 0x04 };
        var varint = new byte[5];
        message.AddRange(varint[..MessageProtocol.WriteVarint(varint, id)]);
        message.AddRange(Encoding.UTF8.GetBytes(json));
        return Package(PackageType.PKG_DATA, message.ToArray());
    }

    [Fact]
    public void Handshake_reply_sets_interval_and_dictionary_calls_back_then_posts_success()
    {
        Assert.Equal(ProtocolState.handshaking, protocol.State);
        // Starts at -1, so a success event that never came can be told from one that came before
        // the callback, which would give 0.
        var usersAtSuccess = -1;
        ListenHeartbeats((key, _) =>
        {
            if (key == SocketProtocol.HeartbeatSuccessKey) usersAtSuccess = handshakeUsers.Count;
        });

        Handshake();
        Assert.Empty(heartbeatEvents); // handed to the main thread
        Assert.Equal(15, TimeMgr.Instance.GetHeartbeatInterval());
        MainThread.Frame();

        Assert.Equal(1, usersAtSuccess); // the callback ran before the success event

        Assert.Equal(ProtocolState.working, protocol.State);
        Assert.Equal(10, TimeMgr.Instance.GetHeartbeatInterval());
        Assert.Equal(7, Assert.Single(handshakeUsers).Value<int>("id"));
        Assert.Equal(("HeartBeat_Success", (object?)null), Assert.Single(heartbeatEvents));
        Assert.True(Log.Has(LogLevel.Info, "[HandShakeService] send ack to server!"));
        // Proves the dictionary was taken over: 0x07 starts a push whose route is a two-byte code,
        // 00 09 is code 9, and the handshake mapped 9 to a.push.
        Assert.Equal("a.push", protocol.MessageProtocol!.decode([0x07, 0x00, 0x09, .. "{}"u8])!.route);
    }

    /// <summary>
    /// In turn: a code other than 200, no sys object, no code at all, and 200 given as text instead
    /// of a number.
    /// </summary>
    [Theory]
    [InlineData("{\"code\":500,\"sys\":{}}")]
    [InlineData("{\"code\":200}")]
    [InlineData("{\"sys\":{}}")]
    [InlineData("{\"code\":\"200\",\"sys\":{}}")]
    public void Refused_handshake_closes_the_protocol_at_once_and_ignores_data(string reply)
    {
        Handshake(reply);

        Assert.True(Log.Has(LogLevel.Error, "Handshake error! Please check your handshake config."));
        // No frame is run before this, so the refusal takes effect within processMessage.
        Assert.Equal(ProtocolState.closed, protocol.State);
        Assert.Empty(handshakeUsers);
        Assert.Empty(heartbeatEvents);
        protocol.processMessage(Response(1, "{\"code\":0}"));
        Assert.Equal(0, WSNetDispatcher.Instance!.QueuedCount);
    }

    [Fact]
    public void Unparsable_heartbeat_interval_is_logged_and_the_handshake_goes_on()
    {
        Handshake("{\"code\":200,\"sys\":{\"heartbeat\":\"soon\"}}");
        MainThread.Frame();

        Assert.True(Log.Has(LogLevel.Error, "[Protocol] heartbeat is error."));
        Assert.Equal(ProtocolState.working, protocol.State);
        // The interval keeps the 15 it had before the handshake; a bad value is not fatal.
        Assert.Equal(15, TimeMgr.Instance.GetHeartbeatInterval());
        Assert.Single(handshakeUsers);
    }

    [Fact]
    public void Server_heartbeat_posts_its_object_or_nothing_for_an_empty_body()
    {
        protocol.processMessage(Package(PackageType.PKG_HEARTBEAT, "{\"ts\":1}"));
        MainThread.Frame();
        Assert.Empty(heartbeatEvents); // not working yet
        Handshake();
        MainThread.Frame();
        // Drops the handshake's success event, so that the indexes below count heartbeats alone.
        heartbeatEvents.Clear();

        protocol.processMessage(Package(PackageType.PKG_HEARTBEAT, "{\"ts\":1767139200123}"));
        // An empty body is a valid heartbeat and is posted with a null payload.
        protocol.processMessage(PackageProtocol.encode(PackageType.PKG_HEARTBEAT));
        Assert.Empty(heartbeatEvents);
        MainThread.Frame();

        Assert.Equal("heartbeat", heartbeatEvents[0].Key);
        // The value is too large for an int, so it has to come through as a long.
        Assert.Equal(1767139200123L, ((JObject)heartbeatEvents[0].Payload!).Value<long>("ts"));
        Assert.Equal(("heartbeat", (object?)null), heartbeatEvents[1]);
    }

    [Fact]
    public void Reply_to_a_pending_request_becomes_its_bound_record()
    {
        Handshake();
        Pending(1);

        protocol.processMessage(Response(1, "{\"code\":0,\"message\":\"SUCCESS\",\"data\":{\"name\":\"n\",\"count\":3}}"));

        var record = Assert.IsType<S2C_test_echo>(Assert.Single(Drain()));
        Assert.Equal(3, record.data!.count);
        Assert.Equal("", record.err);
        // The record keeps the text of the reply exactly as it was received.
        Assert.Equal("{\"code\":0,\"message\":\"SUCCESS\",\"data\":{\"name\":\"n\",\"count\":3}}", record.rawJson);
    }

    [Fact]
    public void Reply_whose_id_is_not_pending_is_dropped()
    {
        Handshake();
        Pending(1);

        protocol.processMessage(Response(2, "{\"code\":0}"));

        Assert.Empty(Drain());
        // The unmatched reply with id 2 must not use up the request that is still waiting under id
        // 1.
        Assert.Equal(1, protocol.MessageProtocol!.PendingCount);
    }

    [Fact]
    public void Reply_with_no_bound_type_is_logged_and_dropped()
    {
        Handshake();
        // Sent without AddCallBack, so id 4 is pending but has no record type. That separates this
        // case from an unknown id.
        protocol.send("r", 4, "{}");

        protocol.processMessage(Response(4, "{\"code\":0}"));

        Assert.True(Log.Has(LogLevel.Error, "ProtoTypeById_s2c is error, id :4"));
        Assert.True(Log.Has(LogLevel.Warning, "[WSNetMgr]ReceiveProtoMsg:  No Registered Message"));
        Assert.Empty(Drain());
    }

    [Fact]
    public void Malformed_reply_body_is_logged_and_dropped_and_the_session_goes_on()
    {
        Handshake();
        Pending(1);
        Pending(2);

        // The body is cut off after "data":, so it does not parse. The reply to request 2 shows
        // that the session goes on.
        protocol.processMessage(Response(1, "{\"code\":0,\"data\":"));
        protocol.processMessage(Response(2, "{\"code\":0,\"data\":{\"count\":2}}"));

        Assert.True(Log.Has(LogLevel.Error, "[Protocol] MSG_RESPONSE data is error ."));
        Assert.Equal(ProtocolState.working, protocol.State);
        Assert.Equal(2, Assert.IsType<S2C_test_echo>(Assert.Single(Drain())).data!.count);
        // Broken JSON is caught in the protocol and dropped there, so it does not put the manager
        // into its parse error state.
        Assert.Equal(NetState.None, WSNetMgr.Instance.netState);
    }

    [Fact]
    public void Push_body_is_wrapped_in_the_success_envelope()
    {
        Handshake();
        protocol.AddCallBack("a.push", nameof(S2C_test_push));

        // The body holds just the push data; the protocol adds code and message around it, so
        // pushes and replies have the same shape for the record classes.
        protocol.processMessage(Package(PackageType.PKG_DATA, [0x07, 0x00, 0x09, .. "{\"coin\":5}"u8]));

        var record = Assert.IsType<S2C_test_push>(Assert.Single(Drain()));
        Assert.Equal("{\"code\":0,\"message\":\"SUCCESS\",\"data\":{\"coin\":5}}", record.rawJson);
        Assert.Equal(5, record.data!.Value<int>("coin"));
    }

    [Fact]
    public void Push_binding_is_kept_for_the_first_type_given()
    {
        Handshake();
        protocol.AddCallBack("a.push", nameof(S2C_test_push));
        // The second binding for the same route has no effect: the push below still becomes the
        // first type.
        protocol.AddCallBack("a.push", nameof(S2C_test_echo));

        protocol.processMessage(Package(PackageType.PKG_DATA, [0x07, 0x00, 0x09, .. "{}"u8]));

        Assert.IsType<S2C_test_push>(Assert.Single(Drain()));
    }

    [Fact]
    public void Session_heartbeat_timeout_push_and_malformed_pushes_make_no_record()
    {
        Handshake();
        // Both routes are bound, so a missing record cannot be put down to a missing binding.
        protocol.AddCallBack("SESSION_HEARTBEAT_TIMEOUT", nameof(S2C_test_push));
        protocol.AddCallBack("a.push", nameof(S2C_test_push));
        var timeoutRoute = Encoding.UTF8.GetBytes("SESSION_HEARTBEAT_TIMEOUT");

        // 0x06 starts a push with its route as text, preceded by a length byte, here 25. The
        // message is well formed and is dropped because of its route.
        protocol.processMessage(Package(PackageType.PKG_DATA, [0x06, (byte)timeoutRoute.Length, .. timeoutRoute, .. "{}"u8]));
        protocol.processMessage(Package(PackageType.PKG_DATA, [0x07, 0x00, 0x09, .. "{not json"u8]));

        Assert.Empty(Drain());
        Assert.True(Log.Has(LogLevel.Error, "[Protocol] MSG_PUSH data is error ."));
    }

    [Fact]
    public void Kick_closes_protocol_and_connection_and_later_data_is_ignored()
    {
        Handshake();
        // With a request pending, the reply after the kick could be delivered, so its absence
        // shows that a closed protocol ignores data.
        Pending(1);
        var closed = new List<(ushort, string)>();
        client.Closed += (_, code, reason) => closed.Add((code, reason));

        protocol.processMessage(PackageProtocol.encode(PackageType.PKG_KICK));
        protocol.processMessage(Response(1, "{\"code\":0}"));

        Assert.Equal(ProtocolState.closed, protocol.State);
        Assert.Equal(TransportState.closed, protocol.TransportState);
        // Exactly one close is reported, even though the connection was never opened.
        Assert.Single(closed);
        Assert.Empty(Drain());
    }

    [Fact]
    public void Requests_wait_for_the_handshake()
    {
        protocol.send("r", 1, "{}");
        // MessageProtocol is created by the handshake, so the earlier send had nowhere to register
        // its request. It is not kept for later either: after the handshake the count is 1, not 2.
        Assert.Null(protocol.MessageProtocol);
        Handshake();
        protocol.send("r", 1, "{}");
        Assert.Equal(1, protocol.MessageProtocol!.PendingCount);
    }

    [Fact]
    public void Handshake_request_names_version_and_client_type()
    {
        // Without user data the message still has a user object, but an empty one.
        var message = HandShakeService.buildMsg(null);
        Assert.Equal("{\"sys\":{\"version\":\"0.3.0\",\"type\":\"marlivane-cs\"},\"user\":{}}", message.ToString(Newtonsoft.Json.Formatting.None));
        Assert.Equal(12, HandShakeService.Type.Length);
    }
}
