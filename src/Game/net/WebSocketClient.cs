using System.Buffers;
using System.Net.WebSockets;
using System.Threading.Channels;
using ProjectApp.Foundation;

namespace ProjectApp.Net;

/// <summary>
/// The WebSocket client object of one connection, over <see cref="ClientWebSocket"/>. Its events arrive on
/// pool threads: <see cref="Opened"/> once, <see cref="BinaryFrameReceived"/> for every received chunk in order
/// (one call at a time), then exactly one of <see cref="Closed"/> or <see cref="Errored"/>. Sends may come
/// from any thread; they go out in the order they were queued. A client is used for one connection only.
/// </summary>
public sealed class WebSocketClient
{
    private const int ReceiveBufferSize = 16 * 1024;
    private static readonly TimeSpan CloseTimeout = TimeSpan.FromSeconds(1);

    private readonly ClientWebSocket ws = new();
    // the opening request runs through a handler of its own, so the connect time-out bounds the TCP and TLS
    // set-up and the request time-out the whole opening request
    private readonly SocketsHttpHandler handler;
    private readonly HttpMessageInvoker invoker;
    private readonly Channel<Outgoing> sendQueue =
        Channel.CreateUnbounded<Outgoing>(new UnboundedChannelOptions { SingleReader = true });
    private readonly CancellationTokenSource connectCts;
    private readonly TaskCompletionSource receiveDone = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly SendBlocks blocks = new();

    private int started;
    private int receiving;
    private int finished;
    private volatile bool opened;
    private long lastReceiveTicks;
    private readonly TimeProvider clock;
    private ITimer? idleTimer;

    public WebSocketClient(Uri uri)
    {
        Uri = uri;
        handler = new SocketsHttpHandler
        {
            ConnectTimeout = WSNetSettings.ConnectTimeout,
            SslOptions = { RemoteCertificateValidationCallback = WSNetSettings.ValidateServerCertificate },
        };
        invoker = new HttpMessageInvoker(handler);
        clock = WSNetSettings.Clock;
        // the connect time-out runs on the same clock as the idle watch
        connectCts = new CancellationTokenSource(Timeout.InfiniteTimeSpan, clock);
        PingInterval = WSNetSettings.PingInterval;
        CloseAfterNoMessage = WSNetSettings.CloseAfterNoMessage;
    }

    public Uri Uri { get; }

    /// <summary>The client's own keep-alive ping period; set before <see cref="Open"/>.</summary>
    public TimeSpan PingInterval
    {
        get => ws.Options.KeepAliveInterval;
        set => ws.Options.KeepAliveInterval = value;
    }

    /// <summary>The connection is closed when nothing has been received for this long; zero switches it off.</summary>
    public TimeSpan CloseAfterNoMessage { get; set; }

    public event Action<WebSocketClient>? Opened;

    /// <summary>Raised on the receiving thread; an error escaping a handler is logged and the frame dropped.</summary>
    public event BinaryFrameHandler? BinaryFrameReceived;

    /// <summary>The connection ended by a close (ours or the server's): close code and reason.</summary>
    public event Action<WebSocketClient, ushort, string>? Closed;

    /// <summary>The connection failed or could not be made: error text.</summary>
    public event Action<WebSocketClient, string>? Errored;

    public bool IsOpen => opened && Volatile.Read(ref finished) == 0 && ws.State == WebSocketState.Open;

    public WSNetSocketState State => ws.State switch
    {
        WebSocketState.Connecting => WSNetSocketState.Connecting,
        WebSocketState.None when Volatile.Read(ref started) != 0 && Volatile.Read(ref finished) == 0 => WSNetSocketState.Connecting,
        WebSocketState.Open => WSNetSocketState.Open,
        WebSocketState.CloseSent or WebSocketState.CloseReceived => WSNetSocketState.Closing,
        WebSocketState.Closed => WSNetSocketState.Closed,
        _ => WSNetSocketState.Unknown,
    };

    /// <summary>Starts connecting; <see cref="Opened"/> or <see cref="Errored"/> follows (the latter after the
    /// request time-out at the latest).</summary>
    public void Open()
    {
        if (Interlocked.Exchange(ref started, 1) != 0 || Volatile.Read(ref finished) != 0) return;
        _ = ConnectAsync();
    }

    /// <summary>Starts delivering received frames.</summary>
    public void StartReceive()
    {
        if (!opened || Interlocked.Exchange(ref receiving, 1) != 0) return;
        _ = ReceiveLoopAsync();
    }

    /// <summary>
    /// Queues one binary frame. The buffer comes from <see cref="ArrayPool{T}.Shared"/> and now belongs to the
    /// client, which gives it back once sent, or at once when the connection is not open (then false).
    /// </summary>
    public bool Send(byte[] pooledBuffer, int length)
    {
        if (!IsOpen)
        {
            ArrayPool<byte>.Shared.Return(pooledBuffer);
            return false;
        }
        var item = new Outgoing(pooledBuffer, 0, length, null, 0, null);
        if (length <= SendBlocks.MaxPackage)
        {
            // a small package waits in a shared block, and its own buffer goes back to the pool at once
            var block = blocks.Append(pooledBuffer.AsSpan(0, length), out var offset);
            ArrayPool<byte>.Shared.Return(pooledBuffer);
            item = new Outgoing(block.Bytes, offset, length, block, 0, null);
        }
        if (sendQueue.Writer.TryWrite(item)) return true;
        Release(item);
        return false;
    }

    /// <summary>Queues a copy of the bytes as one binary frame.</summary>
    public bool Send(ReadOnlySpan<byte> frame)
    {
        var buffer = ArrayPool<byte>.Shared.Rent(Math.Max(1, frame.Length));
        frame.CopyTo(buffer);
        return Send(buffer, frame.Length);
    }

    /// <summary>
    /// Closes the connection (frames already queued go out first) and raises <see cref="Closed"/> with the code
    /// and reason at once. Later calls do nothing.
    /// </summary>
    public void Close(ushort code = 1000, string reason = "")
    {
        if (Interlocked.Exchange(ref finished, 1) != 0) return;
        StopIdleWatch();
        connectCts.Cancel();
        if (opened) sendQueue.Writer.TryWrite(new Outgoing(null, 0, 0, null, code, reason));
        sendQueue.Writer.TryComplete();
        if (!opened) DisposeSocket();
        Raise(Closed, code, reason);
    }

    private async Task ConnectAsync()
    {
        var requestTimeout = WSNetSettings.RequestTimeout;
        connectCts.CancelAfter(requestTimeout);
        try
        {
            await ws.ConnectAsync(Uri, invoker, connectCts.Token).ConfigureAwait(false);
            connectCts.CancelAfter(Timeout.InfiniteTimeSpan);
        }
        catch (Exception e)
        {
            if (Volatile.Read(ref finished) != 0) return;
            Fail(HasTimeout(e)
                ? string.Format(System.Globalization.CultureInfo.InvariantCulture, "Connect timed out after {0} s", handler.ConnectTimeout.TotalSeconds)
                : connectCts.IsCancellationRequested
                    ? string.Format(System.Globalization.CultureInfo.InvariantCulture, "Request timed out after {0} s", requestTimeout.TotalSeconds)
                    : Describe(e));
            return;
        }
        Volatile.Write(ref lastReceiveTicks, clock.GetTimestamp());
        opened = true;
        // A Close racing the connect ends it here, before any watch, sender or Opened: Close sets finished and
        // then reads opened, this side the other way round, so at least one sees the other (the fence keeps
        // the write ahead of the read).
        Interlocked.MemoryBarrier();
        if (Volatile.Read(ref finished) != 0)
        {
            ws.Abort();
            DisposeSocket();
            return;
        }
        StartIdleWatch();
        // A Close between the test above and the watch's start would leave the watch running.
        if (Volatile.Read(ref finished) != 0) StopIdleWatch();
        _ = SendLoopAsync();
        try
        {
            Opened?.Invoke(this);
        }
        catch (Exception e)
        {
            LogUtil.LogError("[WebSocketClient]Open handler failed: " + e);
        }
    }

    private async Task ReceiveLoopAsync()
    {
        var buffer = ArrayPool<byte>.Shared.Rent(ReceiveBufferSize);
        var atMessageStart = true;
        try
        {
            while (true)
            {
                var result = await ws.ReceiveAsync(buffer.AsMemory(), CancellationToken.None).ConfigureAwait(false);
                Volatile.Write(ref lastReceiveTicks, clock.GetTimestamp());
                if (result.MessageType == WebSocketMessageType.Close)
                {
                    OnServerClose();
                    break;
                }
                // After a close of ours, frames are read (until the server's close answer) but not delivered.
                if (Volatile.Read(ref finished) == 0 && result.MessageType == WebSocketMessageType.Binary &&
                    (result.Count > 0 || (atMessageStart && result.EndOfMessage)))
                {
                    Deliver(buffer.AsSpan(0, result.Count));
                }
                atMessageStart = result.EndOfMessage;
            }
        }
        catch (Exception e)
        {
            Fail(Describe(e));
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
            receiveDone.TrySetResult();
        }
    }

    private void Deliver(ReadOnlySpan<byte> frame)
    {
        try
        {
            BinaryFrameReceived?.Invoke(frame);
        }
        catch (Exception e)
        {
            LogUtil.LogError("[WebSocketClient]Frame dropped, handler failed: " + e.Message);
        }
    }

    private void OnServerClose()
    {
        if (Interlocked.Exchange(ref finished, 1) != 0) return;
        StopIdleWatch();
        var code = (ushort)(ws.CloseStatus ?? WebSocketCloseStatus.Empty);
        var reason = ws.CloseStatusDescription ?? string.Empty;
        // answer the close so the closing handshake completes
        sendQueue.Writer.TryWrite(new Outgoing(null, 0, 0, null, (ushort)WebSocketCloseStatus.NormalClosure, string.Empty));
        sendQueue.Writer.TryComplete();
        Raise(Closed, code, reason);
    }

    private async Task SendLoopAsync()
    {
        var reader = sendQueue.Reader;
        try
        {
            while (await reader.WaitToReadAsync().ConfigureAwait(false))
            {
                while (reader.TryRead(out var item))
                {
                    if (item.Buffer is null)
                    {
                        await CloseOutputAsync(item.Code, item.Reason ?? string.Empty).ConfigureAwait(false);
                        continue;
                    }
                    try
                    {
                        await ws.SendAsync(item.Buffer.AsMemory(item.Offset, item.Length), WebSocketMessageType.Binary, true,
                            CancellationToken.None).ConfigureAwait(false);
                    }
                    finally
                    {
                        Release(item);
                    }
                }
            }
        }
        catch (Exception e)
        {
            Fail(Describe(e));
        }
        finally
        {
            while (reader.TryRead(out var item)) Release(item);
            blocks.Close();
        }
        await FinishAsync().ConfigureAwait(false);
    }

    private async Task CloseOutputAsync(ushort code, string reason)
    {
        if (ws.State is not (WebSocketState.Open or WebSocketState.CloseReceived)) return;
        using var cts = new CancellationTokenSource(CloseTimeout);
        try
        {
            await ws.CloseOutputAsync((WebSocketCloseStatus)code, reason, cts.Token).ConfigureAwait(false);
        }
        catch (Exception)
        {
            // the connection is going away either way
        }
    }

    // The queue is complete: wait briefly for the server's close answer, then let the connection go.
    private async Task FinishAsync()
    {
        if (Volatile.Read(ref receiving) != 0)
        {
            try
            {
                await receiveDone.Task.WaitAsync(CloseTimeout).ConfigureAwait(false);
            }
            catch (TimeoutException)
            {
            }
        }
        ws.Abort();
        DisposeSocket();
    }

    // the handler reports its connect time-out as a TimeoutException inside the failure
    private static bool HasTimeout(Exception? e)
    {
        for (; e != null; e = e.InnerException)
        {
            if (e is TimeoutException) return true;
        }
        return false;
    }

    private void DisposeSocket()
    {
        ws.Dispose();
        invoker.Dispose();
    }

    private void Fail(string text)
    {
        if (Interlocked.Exchange(ref finished, 1) != 0) return;
        StopIdleWatch();
        sendQueue.Writer.TryComplete();
        ws.Abort();
        if (!opened) DisposeSocket();
        Raise(Errored, text);
    }

    private void StartIdleWatch()
    {
        var limit = CloseAfterNoMessage;
        if (limit <= TimeSpan.Zero) return;
        var period = TimeSpan.FromMilliseconds(Math.Max(20, limit.TotalMilliseconds / 8));
        Interlocked.Exchange(ref idleTimer, clock.CreateTimer(static state => ((WebSocketClient)state!).CheckIdle(), this, period, period));
    }

    private void StopIdleWatch() => Interlocked.Exchange(ref idleTimer, null)?.Dispose();

    private void CheckIdle()
    {
        var limit = CloseAfterNoMessage;
        if (clock.GetElapsedTime(Volatile.Read(ref lastReceiveTicks)) < limit) return;
        Close((ushort)WebSocketCloseStatus.EndpointUnavailable, string.Format(System.Globalization.CultureInfo.InvariantCulture,
            "No message received for {0} s", limit.TotalSeconds));
    }

    private void Raise(Action<WebSocketClient, ushort, string>? handler, ushort code, string reason)
    {
        try
        {
            handler?.Invoke(this, code, reason);
        }
        catch (Exception e)
        {
            LogUtil.LogError("[WebSocketClient]Close handler failed: " + e);
        }
    }

    private void Raise(Action<WebSocketClient, string>? handler, string text)
    {
        try
        {
            handler?.Invoke(this, text);
        }
        catch (Exception e)
        {
            LogUtil.LogError("[WebSocketClient]Error handler failed: " + e);
        }
    }

    private static string Describe(Exception e) =>
        e.InnerException is null ? e.Message : e.Message + " " + Describe(e.InnerException);

    private static void Release(in Outgoing item)
    {
        if (item.Block is not null) SendBlocks.Release(item.Block);
        else if (item.Buffer is not null) ArrayPool<byte>.Shared.Return(item.Buffer);
    }

    /// <summary>A package (its bytes in a buffer of its own, or in a shared block) or, with no bytes, a close.</summary>
    private readonly record struct Outgoing(byte[]? Buffer, int Offset, int Length, SendBlocks.Block? Block, ushort Code, string? Reason);
}

/// <summary>
/// Small packages waiting to be sent, copied one after another into shared blocks from the pool, so that a
/// burst of requests takes a few blocks instead of a buffer each (a burst larger than the pool holds would
/// otherwise make new buffers). A block goes back to the pool once it is no longer filled and its last
/// package is sent. Filled from any thread (one at a time); released from the send loop.
/// </summary>
internal sealed class SendBlocks
{
    /// <summary>Packages up to this length are copied into a block.</summary>
    public const int MaxPackage = 1024;

    private const int BlockSize = 64 * 1024;

    private readonly object gate = new();
    private Block? current;
    private int used;

    /// <summary>One block: its bytes and the count of queued packages in it, plus one while it is being filled.</summary>
    public sealed class Block
    {
        public readonly byte[] Bytes = ArrayPool<byte>.Shared.Rent(BlockSize);
        public int References = 1;
    }

    /// <summary>The bytes copied into the block being filled (a new one when they do not fit), counted as queued.</summary>
    public Block Append(ReadOnlySpan<byte> bytes, out int offset)
    {
        lock (gate)
        {
            if (current is null || used + bytes.Length > current.Bytes.Length)
            {
                if (current is not null) Release(current);
                current = new Block();
                used = 0;
            }
            bytes.CopyTo(current.Bytes.AsSpan(used));
            offset = used;
            used += bytes.Length;
            Interlocked.Increment(ref current.References);
            return current;
        }
    }

    /// <summary>One queued package of the block sent or dropped; the last gives the block back.</summary>
    public static void Release(Block block)
    {
        if (Interlocked.Decrement(ref block.References) == 0) ArrayPool<byte>.Shared.Return(block.Bytes);
    }

    /// <summary>The block being filled is let go (given back once its queued packages are released); a package
    /// appended later (a send racing the close) starts a block the collector takes.</summary>
    public void Close()
    {
        lock (gate)
        {
            if (current is not null) Release(current);
            current = null;
        }
    }
}
