/*
 * Serves one WebSocket client from its handshake to its close. RunAsync is the receive loop: it
 * reassembles packages from the incoming bytes and awaits HandlePackageAsync for each, which
 * answers handshakes and heartbeats or passes data messages to GameServer.Route. Replies, pushes,
 * kicks and close frames may start on different threads and take turns at sendGate, which also
 * guards joinRemaining and held. A timer started by RunAsync checks the handshake and idle limits.
 * Both the timer and the loop end an offending connection through Refuse, while AbortLaterAsync
 * cuts a socket whose loop has not ended in time.
 */
using System.Net.WebSockets;
using System.Text;
using ProjectApp.Protocol;

namespace Server;

/// <summary>
/// One client connection: handshake, heartbeat answers, requests routed to their handlers, pushes and kick.
/// Packages are handled in arrival order on the session's receive loop; sends from anywhere are serialised.
/// </summary>
public sealed class GameSession
{
    private const int ReceiveBufferSize = 16 * 1024;
    /// <summary>
    /// How long AbortLaterAsync gives the receive loop to end before it cuts the socket.
    /// </summary>
    private static readonly TimeSpan CloseWait = TimeSpan.FromSeconds(2);

    private readonly GameServer server;
    private readonly WebSocket socket;
    private readonly PackageReader reader;
    /// <summary>
    /// A WebSocket allows one outstanding send at a time, and the frames of a split package must
    /// not mix with another package's.
    /// </summary>
    private readonly SemaphoreSlim sendGate = new(1, 1);
    /// <summary>
    /// Packages waiting for the joined frame, in send order; touched only while sendGate is held.
    /// </summary>
    private readonly List<byte[]> held = [];
    private readonly TaskCompletionSource acknowledged = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly TaskCompletionSource ended = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private int joinRemaining;
    private int requests;
    private int heartbeats;
    /// <summary>
    /// Set on the receive loop and read by the timer's thread, hence volatile. Until it is true,
    /// data packages are dropped.
    /// </summary>
    private volatile bool handshaken;
    /// <summary>
    /// Stops package handling, whereas closing picks the one caller that closes. They are separate
    /// because an unreadable handshake sets this one before its error reply goes out.
    /// </summary>
    private volatile bool refused;
    private int closing;
    private long startedTicks;
    /// <summary>
    /// Milliseconds of Environment.TickCount64, which changes to the system clock do not affect.
    /// </summary>
    private long lastReceiveTicks;
    /// <summary>
    /// Taken out with Interlocked.Exchange by Refuse or by RunAsync's end, so whichever comes first
    /// disposes it.
    /// </summary>
    private Timer? watch;

    internal GameSession(GameServer server, WebSocket socket, int id)
    {
        this.server = server;
        this.socket = socket;
        Id = id;
        reader = new PackageReader(server.Options.MaxPackageBodyLength);
    }

    public int Id { get; }

    /// <summary>The player this connection logged in as; 0 until a login succeeds.</summary>
    public long Uid
    {
        get => Interlocked.Read(ref uid);
        set => Interlocked.Exchange(ref uid, value);
    }

    private long uid;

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
        // Taking the gate keeps the count from changing in the middle of a send. After
        // JoinNext(3), two packages are held and the third sends all three as one frame.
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
        // A route without an entry gives a null code.
        ushort? code = server.Options.RouteDictionary.TryGetValue(route, out var c) ? c : null;
        return SendPackageAsync(MessageProtocol.EncodePush(route, code, Encoding.UTF8.GetBytes(json)));
    }

    /// <summary>Sends a kick and waits for the client to close; the connection is cut after a short wait.</summary>
    public async Task KickAsync()
    {
        await SendPackageAsync(PackageProtocol.encode(PackageType.PKG_KICK)).ConfigureAwait(false);
        // Not awaited: the method returns once the kick is sent, and the cut runs in the
        // background. The KickNoClose fault leaves the connection up.
        if (!server.Faults.Has(ServerFaults.KickNoClose)) _ = AbortLaterAsync();
    }

    /// <summary>Closes the connection from the server's side.</summary>
    public Task CloseAsync(string reason = "closed by the server") => CloseAsync(WebSocketCloseStatus.NormalClosure, reason);

    private async Task CloseAsync(WebSocketCloseStatus status, string reason)
    {
        // a client that reads nothing could hold the send gate for ever: the cut is due either way
        _ = AbortLaterAsync();
        await sendGate.WaitAsync().ConfigureAwait(false);
        try
        {
            // CloseOutputAsync sends the close frame without reading the answer, because the
            // receive loop is the one that reads. In another state, closing has already begun or
            // the socket is gone.
            if (socket.State == WebSocketState.Open)
                await socket.CloseOutputAsync(status, reason, CancellationToken.None).ConfigureAwait(false);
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
        // The receive below takes no token, so aborting the socket is what makes it throw and ends
        // the loop at shutdown.
        using var stop = stopping.Register(() => socket.Abort());
        StartWatch();
        try
        {
            while (true)
            {
                var result = await socket.ReceiveAsync(buffer.AsMemory(), CancellationToken.None).ConfigureAwait(false);
                // Received bytes count as activity even when they complete no package.
                Volatile.Write(ref lastReceiveTicks, Environment.TickCount64);
                if (result.MessageType == WebSocketMessageType.Close)
                {
                    await AnswerCloseAsync().ConfigureAwait(false);
                    break;
                }
                // after a refusal, bytes are read (until the client's close answer) but not handled
                if (refused) continue;
                // WebSocket message boundaries are ignored: one receive may bring several packages
                // or part of one. The reader moves offset forward and reports NeedMore when the
                // rest must come from a later receive.
                var input = buffer.AsMemory(0, result.Count);
                var offset = 0;
                while (!refused)
                {
                    var read = reader.Read(input, ref offset, out var package);
                    if (read == PackageReadResult.NeedMore) break;
                    if (read == PackageReadResult.TooLarge)
                    {
                        // Leaves only the inner loop; the outer one goes on reading until the
                        // client's close or the cut.
                        Refuse(WebSocketCloseStatus.MessageTooBig, "Package too large", "package of " + reader.RefusedLength +
                            " bytes is over the limit of " + reader.MaxBodyLength);
                        break;
                    }
                    // Awaited before the next read, which keeps arrival order. The first byte is
                    // the package type, and the handler gets the body without the header.
                    await HandlePackageAsync((PackageType)package.Span[0], package[PackageProtocol.HEADER_LENGTH..]).ConfigureAwait(false);
                }
            }
        }
        catch (Exception e) when (e is WebSocketException or ObjectDisposedException or OperationCanceledException)
        {
            // the client went away
        }
        finally
        {
            // DisposeAsync also waits for a timer callback that is still running.
            if (Interlocked.Exchange(ref watch, null) is { } timer) await timer.DisposeAsync().ConfigureAwait(false);
            // Wakes any pending AbortLaterAsync, which then leaves the socket alone.
            ended.TrySetResult();
        }
    }

    // Handshake and idle time-outs, checked a few times per shorter limit.
    private void StartWatch()
    {
        var now = Environment.TickCount64;
        startedTicks = now;
        Volatile.Write(ref lastReceiveTicks, now);
        var options = server.Options;
        var shortest = Math.Min(options.HandshakeTimeout.TotalMilliseconds, options.IdleTimeout.TotalMilliseconds);
        if (shortest <= 0) return;
        // With limits of 10 s and 15 s, a quarter of the shorter is 2500 ms, clamped to 1000 ms; a
        // 200 ms limit gives 50 ms. A time-out can therefore be noticed about one period late.
        var period = TimeSpan.FromMilliseconds(Math.Clamp(shortest / 4, 10, 1000));
        watch = new Timer(static s => ((GameSession)s!).CheckTimeouts(), this, period, period);
    }

    /// <summary>
    /// Runs on a timer thread. The handshake limit counts from the start of the session and
    /// received bytes do not extend it; the idle limit counts from the last receive.
    /// </summary>
    private void CheckTimeouts()
    {
        if (Volatile.Read(ref closing) != 0) return;
        var options = server.Options;
        var now = Environment.TickCount64;
        if (!handshaken && options.HandshakeTimeout > TimeSpan.Zero && now - startedTicks >= options.HandshakeTimeout.TotalMilliseconds)
            Refuse(WebSocketCloseStatus.PolicyViolation, "Handshake timed out", "no handshake within " + options.HandshakeTimeout.TotalSeconds + " s");
        else if (options.IdleTimeout > TimeSpan.Zero && now - Volatile.Read(ref lastReceiveTicks) >= options.IdleTimeout.TotalMilliseconds)
            Refuse(WebSocketCloseStatus.PolicyViolation, "Idle", "nothing received for " + options.IdleTimeout.TotalSeconds + " s");
    }

    /// <summary>Stops handling the client's packages and closes the connection, once, with a log line.</summary>
    private void Refuse(WebSocketCloseStatus status, string reason, string logText)
    {
        // Set before the exchange, so handling stops even if another caller is already closing.
        refused = true;
        if (Interlocked.Exchange(ref closing, 1) != 0) return;
        // May run inside the timer's own callback, so it uses Dispose, which does not wait for
        // callbacks to finish.
        Interlocked.Exchange(ref watch, null)?.Dispose();
        server.WriteLog("[GameServer]Session " + Id + ": " + logText + "; connection closed");
        // Not awaited, so the receive loop can go back to reading and see the client's close
        // answer.
        _ = CloseAsync(status, reason);
    }

    internal Task SendPackageAsync(byte[] package) => SendPackageAsync(package.AsMemory());

    /// <summary>
    /// Packages of every kind leave through here. Errors of a closing socket are swallowed, so a
    /// completed task does not prove delivery, and one lost client does not fail a push to many.
    /// </summary>
    private async Task SendPackageAsync(ReadOnlyMemory<byte> package)
    {
        await sendGate.WaitAsync().ConfigureAwait(false);
        try
        {
            if (joinRemaining > 0)
            {
                held.Add(package.ToArray()); // the caller may reuse its buffer once this returns
                // Returns with the package unsent; the last one of the count sends the whole
                // batch.
                if (--joinRemaining > 0) return;
                var frame = held.SelectMany(p => p).ToArray();
                held.Clear();
                await SendFrameAsync(frame).ConfigureAwait(false);
                return;
            }
            var parts = server.Behaviour.SplitPackagesInto;
            // A package with fewer bytes than parts goes out whole, since the part size would be
            // 0.
            if (parts <= 1 || package.Length < parts)
            {
                await SendFrameAsync(package).ConfigureAwait(false);
                return;
            }
            // The last part takes the remainder: 10 bytes in 3 parts go out as 3, 3 and 4.
            var size = package.Length / parts;
            for (var i = 0; i < parts; i++)
            {
                var start = i * size;
                var end = i == parts - 1 ? package.Length : start + size;
                await SendFrameAsync(package.Slice(start, end - start)).ConfigureAwait(false);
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

    /// <summary>
    /// Each frame is a complete binary message, so the client has to join the parts of a split
    /// package itself.
    /// </summary>
    private ValueTask SendFrameAsync(ReadOnlyMemory<byte> frame) =>
        socket.SendAsync(frame, WebSocketMessageType.Binary, true, CancellationToken.None);

    /// <summary>
    /// Runs on the receive loop, so a slow route handler also delays the heartbeat answers behind
    /// it. Package types without a case are ignored.
    /// </summary>
    private async Task HandlePackageAsync(PackageType kind, ReadOnlyMemory<byte> body)
    {
        if (server.Behaviour.Silent || refused) return;
        switch (kind)
        {
            case PackageType.PKG_HANDSHAKE:
                await AnswerHandshakeAsync(body).ConfigureAwait(false);
                break;

            case PackageType.PKG_HANDSHAKE_ACK:
                // TrySetResult, because a client may acknowledge more than once.
                acknowledged.TrySetResult();
                break;

            case PackageType.PKG_HEARTBEAT:
                Interlocked.Increment(ref heartbeats);
                var faults = server.Faults;
                if (faults.Has(ServerFaults.HeartbeatSilent)) break;
                var now = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds() + (faults.Has(ServerFaults.HeartbeatTsOffset) ? ServerFaults.TsOffsetMs : 0);
                // The HeartbeatEmpty fault answers with a heartbeat package whose body has no
                // bytes.
                var ts = faults.Has(ServerFaults.HeartbeatEmpty) ? string.Empty : "{\"ts\":" + now.ToString(System.Globalization.CultureInfo.InvariantCulture) + "}";
                await SendPackageAsync(PackageProtocol.encode(PackageType.PKG_HEARTBEAT, Encoding.UTF8.GetBytes(ts))).ConfigureAwait(false);
                break;

            case PackageType.PKG_DATA:
                // Data before an accepted handshake, or data that cannot be read, is dropped
                // without a reply.
                if (!handshaken || !MessageProtocol.TryReadClientMessage(body, server.Routes, out var message)) return;
                if (message.Kind == MessageType.MSG_NOTIFY)
                {
                    // A notify gets no answer, so the handler's reply is discarded along with any
                    // pushes in it.
                    server.Route(message, this);
                    return;
                }
                Interlocked.Increment(ref requests);
                await ReplyAsync(message.Id, server.Route(message, this)).ConfigureAwait(false);
                break;
        }
    }

    // An unreadable handshake is answered with an error code and the connection closed; nothing else is served.
    private async Task AnswerHandshakeAsync(ReadOnlyMemory<byte> body)
    {
        // No reply is sent and handshaken stays false, so the handshake time-out still applies.
        if (server.Faults.Has(ServerFaults.StallHandshake)) return;
        var options = server.Options;
        if (!Handshake.TryReadRequest(body.Span, out var type, out var version))
        {
            refused = true;
            // Sent before Refuse, so that the error reply goes out ahead of the close frame.
            await SendPackageAsync(PackageProtocol.encode(PackageType.PKG_HANDSHAKE,
                Handshake.BuildReply(Handshake.CodeBadRequest, options.HeartbeatIntervalSeconds, server.Routes))).ConfigureAwait(false);
            Refuse(WebSocketCloseStatus.PolicyViolation, "Unreadable handshake", "unreadable handshake");
            return;
        }
        ClientType = type;
        ClientVersion = version;
        var replyCode = server.Faults.Has(ServerFaults.HandshakeCode) ? 500 : options.HandshakeCode;
        // Any other code leaves this false: later data is dropped and the handshake time-out still
        // runs.
        handshaken = replyCode == Handshake.CodeOk;
        await SendPackageAsync(PackageProtocol.encode(PackageType.PKG_HANDSHAKE,
            Handshake.BuildReply(replyCode, options.HeartbeatIntervalSeconds, server.Routes))).ConfigureAwait(false);
    }

    private async Task ReplyAsync(uint id, RouteReply reply)
    {
        var behaviour = server.Behaviour;
        // A dropped reply takes its pushes with it. TakeDrop is not called for a reply that is
        // already silent.
        if (reply.Silent || behaviour.TakeDrop()) return;
        if (behaviour.AnswerWithUnknownId) id += 0x40000000;
        var (package, length) = EncodeReply(id, reply, server.Faults.Has(ServerFaults.ErrorNoMessage));
        // The longer delay wins, they are not added: 200 ms and 50 ms give 200 ms.
        var delay = behaviour.ReplyDelay > reply.Delay ? behaviour.ReplyDelay : reply.Delay;
        if (delay <= TimeSpan.Zero)
        {
            await SendPooledAsync(package, length).ConfigureAwait(false);
            // Pushes follow their reply, one at a time in list order.
            if (reply.Pushes is { } pushes) await SendPushesAsync(pushes).ConfigureAwait(false);
            return;
        }
        // The receive loop does not wait for a delayed reply, so a later request may be answered
        // first.
        SendLater(package, length, delay, reply.Pushes);
    }

    // kept apart so an undelayed reply makes no closure
    private void SendLater(byte[] package, int length, TimeSpan delay, IReadOnlyList<(string Route, string Json)>? pushes) =>
        _ = Task.Run(async () =>
        {
            await Task.Delay(delay).ConfigureAwait(false);
            await SendPooledAsync(package, length).ConfigureAwait(false);
            if (pushes is not null) await SendPushesAsync(pushes).ConfigureAwait(false);
        });

    private async Task SendPushesAsync(IReadOnlyList<(string Route, string Json)> pushes)
    {
        foreach (var (route, json) in pushes) await PushAsync(route, json).ConfigureAwait(false);
    }

    private static readonly byte[] SuccessEnvelopeHead = Encoding.UTF8.GetBytes("{\"code\":0,\"message\":\"SUCCESS\",\"data\":");

    // The response package, written straight into a pooled buffer: {"code":…,"message":…,"data":…}.
    private static (byte[] Package, int Length) EncodeReply(uint id, in RouteReply reply, bool errorWithoutMessage)
    {
        // Plain successes reuse the prepared bytes. Otherwise the head is built with the message
        // escaped as JSON: code 1 with "bad" and null data gives
        // {"code":1,"message":"bad","data":null}.
        var head = reply.Code == 0 && reply.Message == "SUCCESS"
            ? SuccessEnvelopeHead
            : Encoding.UTF8.GetBytes("{\"code\":" + reply.Code.ToString(System.Globalization.CultureInfo.InvariantCulture) +
                                     (reply.Code != 0 && errorWithoutMessage ? string.Empty : ",\"message\":" + Newtonsoft.Json.JsonConvert.ToString(reply.Message)) +
                                     ",\"data\":");
        var utf8 = reply.DataUtf8.Span;
        // Counts UTF-8 bytes, not characters ("é" takes two), as the exact size is needed before
        // renting. The data is copied in unchecked, so handlers must supply valid JSON.
        var dataLength = reply.DataJson is { } text ? Encoding.UTF8.GetByteCount(text) : utf8.Length;
        // The extra byte is the closing brace.
        var envelopeLength = head.Length + dataLength + 1;
        var package = MessageProtocol.RentResponse(id, envelopeLength, out var length, out var offset);
        head.CopyTo(package.AsSpan(offset));
        offset += head.Length;
        if (reply.DataJson is { } json) offset += Encoding.UTF8.GetBytes(json, package.AsSpan(offset));
        else
        {
            utf8.CopyTo(package.AsSpan(offset));
            offset += utf8.Length;
        }
        package[offset] = (byte)'}';
        // A rented array may be longer than the package, so the length travels with it.
        return (package, length);
    }

    // A pooled package goes out like any other and is given back once sent.
    private async Task SendPooledAsync(byte[] package, int length)
    {
        try
        {
            await SendPackageAsync(package.AsMemory(0, length)).ConfigureAwait(false);
        }
        finally
        {
            // Returned only after the send has finished with it; a package held for joining was
            // copied, so it does not depend on this array.
            System.Buffers.ArrayPool<byte>.Shared.Return(package);
        }
    }

    private async Task AnswerCloseAsync()
    {
        await sendGate.WaitAsync().ConfigureAwait(false);
        try
        {
            // If the server sent its close frame first, the state is no longer CloseReceived and
            // no second one is sent.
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
        // Whichever comes first decides: if the receive loop ends within the wait, nothing is cut.
        if (await Task.WhenAny(ended.Task, Task.Delay(CloseWait)).ConfigureAwait(false) != ended.Task) socket.Abort();
    }
}
