using System.Net.WebSockets;
using System.Text;
using Newtonsoft.Json.Linq;
using Server.Protocol;

namespace Server;

/// <summary>
/// One client connection: handshake, heartbeat answers, requests routed to their handlers, pushes and kick.
/// Packages are handled in arrival order on the session's receive loop; sends from anywhere are serialised.
/// </summary>
public sealed class GameSession
{
    private const int ReceiveBufferSize = 16 * 1024;
    private static readonly TimeSpan CloseWait = TimeSpan.FromSeconds(2);

    private readonly GameServer server;
    private readonly WebSocket socket;
    private readonly PackageReader reader = new();
    private readonly SemaphoreSlim sendGate = new(1, 1);
    private readonly List<byte[]> held = [];
    private readonly TaskCompletionSource acknowledged = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly TaskCompletionSource ended = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly List<(ReadOnlyMemory<byte> Package, PackageKind Kind)> incoming = [];
    private int joinRemaining;
    private int requests;
    private int heartbeats;
    private volatile bool handshaken;

    internal GameSession(GameServer server, WebSocket socket, int id)
    {
        this.server = server;
        this.socket = socket;
        Id = id;
    }

    public int Id { get; }

    /// <summary>The "type" and "version" the client gave in its handshake.</summary>
    public string? ClientType { get; private set; }

    public string? ClientVersion { get; private set; }

    /// <summary>Completes when the client acknowledges the handshake.</summary>
    public Task Acknowledged => acknowledged.Task;

    /// <summary>Completes when the connection is over.</summary>
    public Task Ended => ended.Task;

    public int RequestsReceived => Volatile.Read(ref requests);

    public int HeartbeatsReceived => Volatile.Read(ref heartbeats);

    /// <summary>The next count packages going out are sent together in one frame.</summary>
    public void JoinNext(int count)
    {
        sendGate.Wait();
        try
        {
            joinRemaining = count;
        }
        finally
        {
            sendGate.Release();
        }
    }

    /// <summary>Pushes the JSON body on the route (compressed when the route has a dictionary code).</summary>
    public Task PushAsync(string route, string json)
    {
        ushort? code = server.Options.RouteDictionary.TryGetValue(route, out var c) ? c : null;
        return SendPackageAsync(PackageCodec.Push(route, code, Encoding.UTF8.GetBytes(json)));
    }

    /// <summary>Sends a kick and waits for the client to close; the connection is cut after a short wait.</summary>
    public async Task KickAsync()
    {
        await SendPackageAsync(PackageCodec.Package(PackageKind.Kick, [])).ConfigureAwait(false);
        if (!server.Faults.Has(ServerFaults.KickNoClose)) _ = AbortLaterAsync();
    }

    /// <summary>Closes the connection from the server's side.</summary>
    public async Task CloseAsync(string reason = "closed by the server")
    {
        await sendGate.WaitAsync().ConfigureAwait(false);
        try
        {
            if (socket.State == WebSocketState.Open)
                await socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, reason, CancellationToken.None).ConfigureAwait(false);
        }
        catch (Exception e) when (e is WebSocketException or ObjectDisposedException or OperationCanceledException)
        {
        }
        finally
        {
            sendGate.Release();
        }
        _ = AbortLaterAsync();
    }

    internal async Task RunAsync(CancellationToken stopping)
    {
        var buffer = new byte[ReceiveBufferSize];
        using var stop = stopping.Register(() => socket.Abort());
        try
        {
            while (true)
            {
                var result = await socket.ReceiveAsync(buffer.AsMemory(), CancellationToken.None).ConfigureAwait(false);
                if (result.MessageType == WebSocketMessageType.Close)
                {
                    await AnswerCloseAsync().ConfigureAwait(false);
                    break;
                }
                incoming.Clear();
                reader.Feed(buffer.AsSpan(0, result.Count), p => incoming.Add((p, (PackageKind)p.Span[0])));
                foreach (var (package, kind) in incoming) await HandlePackageAsync(kind, package[PackageCodec.HeaderLength..]).ConfigureAwait(false);
            }
        }
        catch (Exception e) when (e is WebSocketException or ObjectDisposedException or OperationCanceledException)
        {
            // the client went away
        }
        finally
        {
            ended.TrySetResult();
        }
    }

    internal async Task SendPackageAsync(byte[] package)
    {
        await sendGate.WaitAsync().ConfigureAwait(false);
        try
        {
            if (joinRemaining > 0)
            {
                held.Add(package);
                if (--joinRemaining > 0) return;
                var frame = held.SelectMany(p => p).ToArray();
                held.Clear();
                await SendFrameAsync(frame).ConfigureAwait(false);
                return;
            }
            var parts = server.Behaviour.SplitPackagesInto;
            if (parts <= 1 || package.Length < parts)
            {
                await SendFrameAsync(package).ConfigureAwait(false);
                return;
            }
            var size = package.Length / parts;
            for (var i = 0; i < parts; i++)
            {
                var start = i * size;
                var end = i == parts - 1 ? package.Length : start + size;
                await SendFrameAsync(package.AsMemory(start, end - start)).ConfigureAwait(false);
            }
        }
        catch (Exception e) when (e is WebSocketException or ObjectDisposedException or OperationCanceledException or InvalidOperationException)
        {
            // the connection is going; nothing more to send
        }
        finally
        {
            sendGate.Release();
        }
    }

    private ValueTask SendFrameAsync(ReadOnlyMemory<byte> frame) =>
        socket.SendAsync(frame, WebSocketMessageType.Binary, true, CancellationToken.None);

    private async Task HandlePackageAsync(PackageKind kind, ReadOnlyMemory<byte> body)
    {
        if (server.Behaviour.Silent) return;
        switch (kind)
        {
            case PackageKind.Handshake:
                await AnswerHandshakeAsync(body).ConfigureAwait(false);
                break;

            case PackageKind.HandshakeAck:
                acknowledged.TrySetResult();
                break;

            case PackageKind.Heartbeat:
                Interlocked.Increment(ref heartbeats);
                var faults = server.Faults;
                if (faults.Has(ServerFaults.HeartbeatSilent)) break;
                var now = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds() + (faults.Has(ServerFaults.HeartbeatTsOffset) ? ServerFaults.TsOffsetMs : 0);
                var ts = faults.Has(ServerFaults.HeartbeatEmpty) ? string.Empty : "{\"ts\":" + now.ToString(System.Globalization.CultureInfo.InvariantCulture) + "}";
                await SendPackageAsync(PackageCodec.Package(PackageKind.Heartbeat, Encoding.UTF8.GetBytes(ts))).ConfigureAwait(false);
                break;

            case PackageKind.Data:
                if (!handshaken || !PackageCodec.TryReadMessage(body, server.RoutesByCode, out var message)) return;
                if (message.Kind == MessageKind.Notify)
                {
                    server.Route(message, Id);
                    return;
                }
                Interlocked.Increment(ref requests);
                await ReplyAsync(message.Id, server.Route(message, Id)).ConfigureAwait(false);
                break;
        }
    }

    private async Task AnswerHandshakeAsync(ReadOnlyMemory<byte> body)
    {
        if (server.Faults.Has(ServerFaults.StallHandshake)) return;
        try
        {
            var request = JObject.Parse(Encoding.UTF8.GetString(body.Span));
            if (request["sys"] is not JObject sys) throw new Newtonsoft.Json.JsonException("\"sys\" is not an object");
            ClientType = sys["type"]?.ToString();
            ClientVersion = sys["version"]?.ToString();
        }
        catch (Newtonsoft.Json.JsonException)
        {
            server.WriteLog("[GameServer]Session " + Id + ": unreadable handshake");
        }
        var options = server.Options;
        var dict = new JObject();
        foreach (var (route, code) in options.RouteDictionary) dict[route] = code;
        var replyCode = server.Faults.Has(ServerFaults.HandshakeCode) ? 500 : options.HandshakeCode;
        var reply = new JObject
        {
            ["code"] = replyCode,
            ["sys"] = new JObject { ["heartbeat"] = options.HeartbeatIntervalSeconds, ["dict"] = dict },
            ["user"] = new JObject(),
        };
        handshaken = replyCode == 200;
        await SendPackageAsync(PackageCodec.Package(PackageKind.Handshake,
            Encoding.UTF8.GetBytes(reply.ToString(Newtonsoft.Json.Formatting.None)))).ConfigureAwait(false);
    }

    private async Task ReplyAsync(uint id, RouteReply reply)
    {
        var behaviour = server.Behaviour;
        if (behaviour.TakeDrop()) return;
        if (behaviour.AnswerWithUnknownId) id += 0x40000000;
        var message = reply.Code != 0 && server.Faults.Has(ServerFaults.ErrorNoMessage)
            ? string.Empty
            : ",\"message\":" + Newtonsoft.Json.JsonConvert.ToString(reply.Message);
        var envelope = "{\"code\":" + reply.Code.ToString(System.Globalization.CultureInfo.InvariantCulture) + message + ",\"data\":" + reply.DataJson + "}";
        var package = PackageCodec.Response(id, Encoding.UTF8.GetBytes(envelope));
        var delay = behaviour.ReplyDelay > reply.Delay ? behaviour.ReplyDelay : reply.Delay;
        if (delay <= TimeSpan.Zero)
        {
            await SendPackageAsync(package).ConfigureAwait(false);
            return;
        }
        _ = Task.Run(async () =>
        {
            await Task.Delay(delay).ConfigureAwait(false);
            await SendPackageAsync(package).ConfigureAwait(false);
        });
    }

    private async Task AnswerCloseAsync()
    {
        await sendGate.WaitAsync().ConfigureAwait(false);
        try
        {
            if (socket.State == WebSocketState.CloseReceived)
                await socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, string.Empty, CancellationToken.None).ConfigureAwait(false);
        }
        catch (Exception e) when (e is WebSocketException or ObjectDisposedException or OperationCanceledException)
        {
        }
        finally
        {
            sendGate.Release();
        }
    }

    private async Task AbortLaterAsync()
    {
        if (await Task.WhenAny(ended.Task, Task.Delay(CloseWait)).ConfigureAwait(false) != ended.Task) socket.Abort();
    }
}
