/*
 * Compares 10,000 echo requests through the project's network link with the same number through a
 * bare WebSocket. Setup starts the game server, connects and handshakes the link, captures the
 * bytes of one request, and then starts a minimal echo server with the same certificate.
 * RawEcho10000 sends those bytes and counts what returns, while RoundTrip10000 sends through the
 * link and pumps the dispatcher until every reply has reached the listener. Connections and
 * servers live from Setup to Cleanup, so connecting is not timed.
 */
using System.Net;
using System.Net.WebSockets;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using BenchmarkDotNet.Attributes;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using ProjectApp.Core;
using ProjectApp.Foundation;
using ProjectApp.Net;
using Server;

namespace Benchmarks;

/// <summary>
/// 10,000 small requests through the whole link against the local server, beside the floor: a raw
/// <see cref="ClientWebSocket"/> sending the same request bytes to a bare Kestrel server over the same TLS that
/// echoes every frame back. Both send all requests at once and wait for every answer; the ratio is the link's
/// cost over the socket's. Allocation counts both ends (client and server share the process).
/// </summary>
[MemoryDiagnoser]
public class RoundTripBenchmarks
{
    private const int RoundTrips = 10_000;

    private GameServer? server;
    private string? serverFolder;
    /// <summary>
    /// Raised by the reply listener and zeroed at the start of each RoundTrip10000 call, which
    /// waits on it.
    /// </summary>
    private int received;
    private ProtocolBenchmarks.BenchEcho echo = null!;

    private WebApplication? bare;
    private ClientWebSocket? raw;
    private byte[] request = null!;
    private readonly byte[] receiveBuffer = new byte[64 * 1024];

    [GlobalSetup]
    public void Setup()
    {
        LogUtil.IsEnableLog = false;
        AppConst.IsDebug = false;
        AppConst.IsDebugChannel = false;
        serverFolder = Path.Combine(Path.GetTempPath(), "marlivane-bench-" + Guid.NewGuid().ToString("N"));
        // Port 0 lets the system pick a free port, so the address is asked of the server only
        // after it has started.
        server = new GameServer(new GameServerOptions { Port = 0, DataFolder = serverFolder });
        server.StartAsync().GetAwaiter().GetResult();
        // Must be set before the socket opens, because it names the certificate this run's server
        // presents.
        WSNetSettings.TrustedCertificateSha256 = server.CertificateThumbprint;

        var mgr = WSNetMgr.Instance;
        mgr.Init();
        mgr.RegisterSend(nameof(ProtocolBenchmarks.BenchEcho), typeof(ProtocolBenchmarks.BenchEcho));
        mgr.RegisterReceive(nameof(ProtocolBenchmarks.S2C_bench_echo), typeof(ProtocolBenchmarks.S2C_bench_echo));
        WSNetDispatcher.Instance!.AddListener(nameof(ProtocolBenchmarks.S2C_bench_echo), _ => received++);

        var socket = new IndexedWebSocket(0, server.Url());
        var opened = new TaskCompletionSource();
        // The Try forms matter: an error raised after the socket has opened finds the task already
        // completed and must not throw from the event handler.
        socket.OnOpen += _ => opened.TrySetResult();
        socket.OnError += (_, e) => opened.TrySetException(new InvalidOperationException(e));
        socket.Open();
        opened.Task.Wait(TimeSpan.FromSeconds(10));
        var connected = false;
        // The listener is added before the handshake begins, so the connected notice cannot be
        // missed.
        AppDispatcher.Instance.AddListener(AppMsg.NetConnected, _ => connected = true);
        mgr.OnProxyConnected(socket);
        var limit = Environment.TickCount64 + 10_000;
        // No frame loop runs here, so set-up pumps the dispatcher itself until the connected
        // notice arrives, or gives up after ten seconds.
        while (!connected)
        {
            if (Environment.TickCount64 > limit) throw new TimeoutException("no handshake");
            WSNetDispatcher.Instance!.AutoDispatch();
            Thread.Sleep(1);
        }
        NetStateUtil.SetLoggedIn(true);
        echo = new ProtocolBenchmarks.BenchEcho { data = new ProtocolBenchmarks.BenchItem { id = 1, label = "pin", value = 2.5 } };

        // the same request bytes the link sends, for the raw socket
        var codec = new MessageProtocol(RouteDictionary.Empty, null, null);
        var package = codec.EncodeDataPackage(GameServer.EchoRoute, 1, echo.send_json(), out var length);
        // The pooled buffer can be longer than the package, so only the first length bytes are
        // copied, and that happens before the buffer goes back to the pool.
        request = package.AsSpan(0, length).ToArray();
        System.Buffers.ArrayPool<byte>.Shared.Return(package);
        StartBareServer(server.Certificate!);
    }

    private void StartBareServer(X509Certificate2 certificate)
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        builder.WebHost.ConfigureKestrel(k => k.Listen(IPAddress.Loopback, 0, l => l.UseHttps(certificate)));
        var app = builder.Build();
        app.UseWebSockets();
        app.Run(async context =>
        {
            using var ws = await context.WebSockets.AcceptWebSocketAsync();
            var buffer = new byte[16 * 1024];
            while (true)
            {
                var result = await ws.ReceiveAsync(buffer.AsMemory(), CancellationToken.None);
                if (result.MessageType == WebSocketMessageType.Close) break;
                // Sends back exactly the bytes received and repeats the end-of-message flag, so a
                // message that arrives in pieces keeps its boundaries.
                await ws.SendAsync(buffer.AsMemory(0, result.Count), WebSocketMessageType.Binary, result.EndOfMessage, CancellationToken.None);
            }
        });
        app.StartAsync().GetAwaiter().GetResult();
        bare = app;
        // Kestrel was also given port 0; the real port is known only once the server has started,
        // so it is read from the bound address.
        var port = new Uri(app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First()).Port;

        var thumbprint = certificate.GetCertHashString(HashAlgorithmName.SHA256);
        raw = new ClientWebSocket();
        // Accepts only the certificate whose SHA-256 hash matches the one given to the bare
        // server, whatever the normal chain validation reports.
        raw.Options.RemoteCertificateValidationCallback = (_, c, _, _) =>
            c is not null && c.GetCertHashString(HashAlgorithmName.SHA256) == thumbprint;
        raw.ConnectAsync(new Uri("wss://127.0.0.1:" + port + "/"), CancellationToken.None).GetAwaiter().GetResult();
    }

    /// <summary>The floor: the request bytes echoed by a bare server, 10,000 sent at once.</summary>
    [Benchmark(Baseline = true, OperationsPerInvoke = RoundTrips)]
    public int RawEcho10000() => RawEchoAsync().GetAwaiter().GetResult();

    private async Task<int> RawEchoAsync()
    {
        var socket = raw!;
        // Receiving starts before the first send. If the echoes were left unread until all sends
        // were done, the buffers in both directions could fill and stall the two ends.
        var receiving = ReceiveAllAsync(socket);
        // Each send is awaited because a ClientWebSocket allows one outstanding send, alongside
        // one outstanding receive.
        for (var i = 0; i < RoundTrips; i++)
            await socket.SendAsync(request, WebSocketMessageType.Binary, true, CancellationToken.None).ConfigureAwait(false);
        return await receiving.ConfigureAwait(false);
    }

    private async Task<int> ReceiveAllAsync(ClientWebSocket socket)
    {
        var bytes = 0L;
        // Progress is counted in bytes, since one receive may return only part of a message: a
        // 100-byte request would need 1,000,000 bytes back. The cast makes the product a long, so
        // it cannot overflow an int.
        var expected = (long)request.Length * RoundTrips;
        while (bytes < expected)
        {
            // Each receive overwrites the same buffer; only the number of bytes matters, not their
            // content.
            var result = await socket.ReceiveAsync(receiveBuffer.AsMemory(), CancellationToken.None).ConfigureAwait(false);
            bytes += result.Count;
        }
        return RoundTrips;
    }

    /// <summary>10,000 echo requests sent at once through the link, every reply delivered through the per-frame step.</summary>
    [Benchmark(OperationsPerInvoke = RoundTrips)]
    public int RoundTrip10000()
    {
        received = 0;
        for (var i = 0; i < RoundTrips; i++)
        {
            if (!echo.Send()) throw new InvalidOperationException("send refused");
        }
        var limit = Environment.TickCount64 + 60_000;
        while (received < RoundTrips)
        {
            // Replies reach the listener through this call, so received cannot reach its target
            // unless the loop keeps pumping.
            WSNetDispatcher.Instance!.AutoDispatch();
            if (Environment.TickCount64 > limit) throw new TimeoutException("replies missing: " + (RoundTrips - received));
            // Client and server share the process, so an idle pass gives up its time slice to the
            // threads still producing replies.
            if (WSNetDispatcher.Instance!.QueuedCount == 0) Thread.Yield();
        }
        return received;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        WSNetMgr.Instance.Close();
        // Aborting drops the connection without a close handshake and ends the echo loop's pending
        // receive, so the bare server is not left waiting for it when it stops.
        raw?.Abort();
        raw?.Dispose();
        bare?.StopAsync().GetAwaiter().GetResult();
        server?.StopAsync().GetAwaiter().GetResult();
        // The data folder goes last, once the server that was given it has stopped.
        if (serverFolder is not null) Directory.Delete(serverFolder, true);
    }
}
