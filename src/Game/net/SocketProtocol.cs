using System.Buffers;
using System.Globalization;
using System.Text;
using Newtonsoft.Json.Linq;
using ProjectApp.Core;
using ProjectApp.Foundation;

namespace ProjectApp.Net;

/// <summary>
/// The package and message protocol over one connection: handshake, heartbeats, requests, notifies, replies,
/// pushes and kick. Received packages are handled on the thread that delivers frames, and the protocol's own
/// state changes there; replies and pushes go to the socket manager, which queues their records for the main
/// thread, and the heartbeat events and the heartbeat interval are queued the same way, in line with them. The
/// handshake callback runs on the frame thread. Sends may come from the main thread or from that callback.
/// </summary>
public sealed class SocketProtocol
{
    /// <summary>Heartbeat-dispatcher key of a server heartbeat (payload its JSON object, or none).</summary>
    public const string HeartbeatKey = "heartbeat";

    /// <summary>Heartbeat-dispatcher key of an accepted handshake (no payload).</summary>
    public const string HeartbeatSuccessKey = "HeartBeat_Success";

    private const string Tag = "[Protocol] ";
    private const string SessionHeartbeatTimeout = "SESSION_HEARTBEAT_TIMEOUT";
    private const string HandshakeError = "Handshake error! Please check your handshake config.";

    /// <summary>Close code of a connection whose handshake reply was a refusal.</summary>
    public const ushort HandshakeRefusedCloseCode = 1002;

    /// <summary>Raised on the frame thread when the server refused the handshake, before the connection closes.</summary>
    public event Action<string>? Refused;

    /// <summary>Close code of a connection whose handshake was not accepted in time.</summary>
    public const ushort HandshakeTimeoutCloseCode = 1008;

    private static readonly Action<NetNotice> HeartbeatNotice = static n => HeartbeatDispatcher.Instance.Dispatch(HeartbeatKey, n.Payload);
    private static readonly Action<NetNotice> HeartbeatSuccessNotice = static _ => HeartbeatDispatcher.Instance.Dispatch(HeartbeatSuccessKey, null);
    private static readonly Action<NetNotice> HeartbeatIntervalNotice = static n => TimeMgr.Instance.SetHeartbeatInterval(n.Code);

    private volatile MessageProtocol? messageProtocol;
    private volatile ProtocolState state;
    private readonly Transporter transporter;
    private readonly HandShakeService handshake;
    private readonly WebSocketClient socket;
    private readonly BaseS2CJ baseS2CJsonProto = new();
    private readonly WSNetMgr wsnetMgr;
    private readonly Dictionary<uint, string> protoTypeByReqId = new();
    private readonly Dictionary<string, string> protoTypeByReqRoute = new(StringComparer.Ordinal);
    private readonly byte[] pushEnvelopeHead;
    private ITimer? handshakeTimer;

    public SocketProtocol(WebSocketClient socket)
    {
        this.socket = socket;
        wsnetMgr = WSNetMgr.Instance;
        transporter = new Transporter(socket, processMessage);
        handshake = new HandShakeService(this);
        pushEnvelopeHead = Encoding.UTF8.GetBytes(string.Format(CultureInfo.InvariantCulture,
            "{{\"code\":{0},\"message\":{1},\"data\":", baseS2CJsonProto.code, Newtonsoft.Json.JsonConvert.ToString(baseS2CJsonProto.message)));
        state = ProtocolState.start;
    }

    public ProtocolState State => state;

    public TransportState TransportState => transporter.State;

    /// <summary>The codec of the last accepted handshake; none before.</summary>
    public MessageProtocol? MessageProtocol => messageProtocol;

    /// <summary>Starts reading frames and sends the handshake request.</summary>
    public void start(JObject? user, Action<JObject>? callback)
    {
        transporter.start();
        // Set before the request goes out: the reply may arrive on another thread at once.
        state = ProtocolState.handshaking;
        StartHandshakeWatch();
        handshake.request(user, callback);
    }

    /// <summary>A notify.</summary>
    public void send(string? route, JObject? message) => send(route, 0, message);

    /// <summary>A request (id above 0) or notify; only while working.</summary>
    public void send(string? route, uint id, JObject? message)
    {
        if (state != ProtocolState.working) return;
        send(route, id, message?.ToString());
    }

    /// <summary>A request (id above 0) or notify whose body is JSON text; only while working. A message that
    /// cannot be encoded raises to the caller.</summary>
    public void send(string? route, uint id, string? json)
    {
        if (state != ProtocolState.working) return;
        var codec = messageProtocol;
        if (codec is null) return;
        var package = codec.EncodeDataPackage(route, id, json, out var length);
        transporter.send(package, length);
    }

    /// <summary>The same with the body as JSON characters.</summary>
    public void send(string? route, uint id, ReadOnlySpan<char> json)
    {
        if (state != ProtocolState.working) return;
        var codec = messageProtocol;
        if (codec is null) return;
        var package = codec.EncodeDataPackage(route, id, json, out var length);
        transporter.send(package, length);
    }

    /// <summary>A package of the type with an empty body.</summary>
    public void send(PackageType type) => send(type, ReadOnlySpan<byte>.Empty);

    /// <summary>One package, unless closed.</summary>
    public void send(PackageType type, ReadOnlySpan<byte> body)
    {
        if (state == ProtocolState.closed) return;
        var length = PackageProtocol.HEADER_LENGTH + body.Length;
        var buffer = ArrayPool<byte>.Shared.Rent(length);
        PackageProtocol.WriteHeader(buffer, type, body.Length);
        body.CopyTo(buffer.AsSpan(PackageProtocol.HEADER_LENGTH));
        transporter.send(buffer, length);
    }

    /// <summary>One package with a JSON body, unless closed.</summary>
    public void send(PackageType type, JObject json) =>
        send(type, Encoding.UTF8.GetBytes(json.ToString(Newtonsoft.Json.Formatting.None)));

    public void close()
    {
        transporter.close();
        state = ProtocolState.closed;
        StopHandshakeWatch();
    }

    /// <summary>Binds the reply of request id to a record type name; an id may be bound once.</summary>
    public void AddCallBack(uint id, string typeName)
    {
        lock (protoTypeByReqId) protoTypeByReqId.Add(id, typeName);
    }

    /// <summary>Binds pushes on the route to a record type name, unless the route is already bound.</summary>
    public void AddCallBack(string route, string typeName)
    {
        lock (protoTypeByReqRoute) protoTypeByReqRoute.TryAdd(route, typeName);
    }

    /// <summary>Undoes the binding of a request that could not be sent.</summary>
    internal void RemoveCallBack(uint id)
    {
        lock (protoTypeByReqId) protoTypeByReqId.Remove(id);
    }

    /// <summary>Reply ids bound and not yet answered.</summary>
    internal int BoundReplyCount
    {
        get { lock (protoTypeByReqId) return protoTypeByReqId.Count; }
    }

    /// <summary>The record type name bound to a reply id, or the empty text (logged). A reply comes once per id,
    /// so the binding goes with it.</summary>
    public string ProtoTypeById_s2c(uint id)
    {
        lock (protoTypeByReqId)
        {
            if (protoTypeByReqId.Remove(id, out var name)) return name;
        }
        LogUtil.LogError("ProtoTypeById_s2c is error, id :" + id.ToString(CultureInfo.InvariantCulture));
        return string.Empty;
    }

    /// <summary>The record type name bound to a push route, or the empty text (logged).</summary>
    public string ProtoTypeByRoute_s2c(string route)
    {
        lock (protoTypeByReqRoute)
        {
            if (protoTypeByReqRoute.TryGetValue(route, out var name)) return name;
        }
        LogUtil.LogError("ProtoTypeById_s2c is error, route :" + route);
        return string.Empty;
    }

    /// <summary>Handles one complete package (header included).</summary>
    public void processMessage(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length < PackageProtocol.HEADER_LENGTH) return;
        var body = bytes[PackageProtocol.HEADER_LENGTH..];
        switch ((PackageType)bytes[0])
        {
            case PackageType.PKG_HANDSHAKE:
                if (state != ProtocolState.handshaking) return;
                if (!processHandshakeData(body)) return;
                // The heartbeat dispatcher and its listeners are main-thread only: queued, after the callback's notices.
                WSNetMgr.QueueNotice(new NetNotice(HeartbeatSuccessNotice));
                break;

            case PackageType.PKG_HEARTBEAT:
                if (state != ProtocolState.working) return;
                JObject? beat = null;
                if (!body.IsEmpty && (beat = WireJson.TryParseObject(body)) is null)
                {
                    LogUtil.LogError(Tag + "heartbeat data is error .");
                    return;
                }
                WSNetMgr.QueueNotice(new NetNotice(HeartbeatNotice, payload: beat));
                break;

            case PackageType.PKG_DATA:
                if (state != ProtocolState.working) return;
                processData(body);
                break;

            case PackageType.PKG_KICK:
                transporter.close();
                state = ProtocolState.closed;
                StopHandshakeWatch();
                // Nothing more can happen on this connection: close it, so that its owner hears it is gone.
                socket.Close(1000, "Kicked by the server");
                break;
        }
    }

    // A reply that is not one JSON object, lacks "code" or "sys", has a code other than 200 or a route code that
    // is not 16-bit is refused: logged, and the protocol stays handshaking until the handshake time-out.
    private bool processHandshakeData(ReadOnlySpan<byte> body)
    {
        if (!Handshake.TryReadReply(body, out var reply))
        {
            LogUtil.LogError(HandshakeError);
            // a refused handshake leaves a dead protocol: the connection fails now, as an error its owner hears
            transporter.close();
            state = ProtocolState.closed;
            StopHandshakeWatch();
            Refused?.Invoke(HandshakeError);
            socket.Close(HandshakeRefusedCloseCode, "Handshake refused");
            return false;
        }

        if (reply!.HeartbeatSeconds is { } seconds)
            // the clock service is main-thread only; set before the handshake's notices are handled
            WSNetMgr.QueueNotice(new NetNotice(HeartbeatIntervalNotice, code: seconds));
        else if (reply.HeartbeatUnreadable)
            LogUtil.LogError(Tag + "heartbeat is error.");

        messageProtocol = new MessageProtocol(reply.Dict, reply.ServerProtos, reply.ClientProtos);

        handshake.ack();
        state = ProtocolState.working;
        StopHandshakeWatch();
        handshake.invokeCallback(reply.User);
        return true;
    }

    // The connection is closed when no handshake is accepted within the connect time-out.
    private void StartHandshakeWatch()
    {
        var limit = WSNetSettings.ConnectTimeout;
        if (limit <= TimeSpan.Zero) return;
        var timer = WSNetSettings.Clock.CreateTimer(static self => ((SocketProtocol)self!).HandshakeTimedOut(), this, limit, Timeout.InfiniteTimeSpan);
        Interlocked.Exchange(ref handshakeTimer, timer)?.Dispose();
        if (state != ProtocolState.handshaking) StopHandshakeWatch();
    }

    private void StopHandshakeWatch() => Interlocked.Exchange(ref handshakeTimer, null)?.Dispose();

    private void HandshakeTimedOut()
    {
        StopHandshakeWatch();
        if (state != ProtocolState.handshaking) return;
        var limit = WSNetSettings.ConnectTimeout;
        LogUtil.LogError(string.Format(CultureInfo.InvariantCulture, Tag + "no handshake accepted within {0} s: connection closed", limit.TotalSeconds));
        transporter.close();
        state = ProtocolState.closed;
        socket.Close(HandshakeTimeoutCloseCode, "Handshake timed out");
    }

    private void processData(ReadOnlySpan<byte> body)
    {
        var codec = messageProtocol;
        if (codec is null) return;

        if (!codec.TryDecode(body, out var type, out var id, out var route, out var bodyOffset)) return;

        var json = body[bodyOffset..];
        if (type == MessageType.MSG_RESPONSE)
        {
            if (codec.HasServerSchema(route!))
            {
                wsnetMgr.ReceiveProtoMsg(ReadOnlySpan<byte>.Empty, ProtoTypeById_s2c(id));
                return;
            }
            // A malformed reply is dropped here; the connection goes on.
            if (!JsonScan.IsValid(json, objectOnly: true))
            {
                RemoveCallBack(id);
                LogUtil.LogError(Tag + "MSG_RESPONSE data is error .");
                return;
            }
            wsnetMgr.ReceiveProtoMsg(json, ProtoTypeById_s2c(id));
            return;
        }

        if (route == SessionHeartbeatTimeout) return;
        try
        {
            if (codec.HasServerSchema(route!) || !JsonScan.IsValid(json, objectOnly: false))
                throw new FormatException("push body is not JSON");
            var typeName = ProtoTypeByRoute_s2c(route!);
            var length = pushEnvelopeHead.Length + json.Length + 1;
            var envelope = ArrayPool<byte>.Shared.Rent(length);
            try
            {
                pushEnvelopeHead.CopyTo(envelope, 0);
                json.CopyTo(envelope.AsSpan(pushEnvelopeHead.Length));
                envelope[length - 1] = (byte)'}';
                wsnetMgr.ReceiveProtoMsg(envelope.AsSpan(0, length), typeName);
            }
            finally
            {
                ArrayPool<byte>.Shared.Return(envelope);
            }
        }
        catch (Exception)
        {
            LogUtil.LogError(Tag + "MSG_PUSH data is error .");
        }
    }

}
