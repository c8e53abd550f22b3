/*
 * Puts oversized, silent and surplus traffic on the link, from a bare PackageReader up to a live
 * server with a thousand sockets. StartServerAsync collects the server's log lines in serverLog,
 * which ServerLogged searches, while faults on the client's side are looked up in Log.
 * RawClientAsync opens a plain WebSocket that sends no game handshake, and ReceiveCloseAsync reads
 * it until the server's close arrives. AssertEchoServedAsync then shows with a fresh game client
 * that the server still answers others.
 */
using System.Net.WebSockets;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using Engine.Logging;
using Game.Tests.Net.Support;
using ProjectApp.Net;
using Server;

namespace Game.Tests.Net;

/// <summary>
/// What either end does with a package over its maximum, a connection that never handshakes or goes quiet,
/// and more connections than the server takes: refused, logged and closed, while a good client is served.
/// </summary>
[Collection("core")]
public sealed class WireLimitsTests : NetTestBase
{
    // a header announcing the largest 24-bit body (16 MiB less one byte), then 10 bytes of it
    private static readonly byte[] HugeHeaderFrame = [0x04, 0xFF, 0xFF, 0xFF, .. new byte[10]];

    /// <summary>
    /// Lines may come from the server's own threads, so both the writer and ServerLogged hold a
    /// lock on this list.
    /// </summary>
    private readonly List<string> serverLog = [];

    /// <summary>
    /// AssertEchoServedAsync asks for replies of this record type, so it is registered before a
    /// test runs.
    /// </summary>
    public WireLimitsTests() => WSNetMgr.Instance.RegisterReceive(nameof(S2C_test_echo), typeof(S2C_test_echo));

    /// <summary>
    /// The log hook is set before configure runs, so a test's own options are applied last. The
    /// caller owns the harness and must dispose it.
    /// </summary>
    private Task<LinkHarness> StartServerAsync(Action<GameServerOptions>? configure = null) =>
        LinkHarness.StartAsync(o =>
        {
            o.Log = line => { lock (serverLog) serverLog.Add(line); };
            configure?.Invoke(o);
        });

    private bool ServerLogged(string fragment)
    {
        lock (serverLog) return serverLog.Any(l => l.Contains(fragment, StringComparison.Ordinal));
    }

    private static async Task<ClientWebSocket> RawClientAsync(GameServer server)
    {
        var client = new ClientWebSocket();
        var thumbprint = server.CertificateThumbprint;
        // Accepts only the certificate whose SHA-256 hash equals the running server's thumbprint;
        // any other makes ConnectAsync throw.
        client.Options.RemoteCertificateValidationCallback = (_, cert, _, _) =>
            cert is X509Certificate2 c && c.GetCertHashString(HashAlgorithmName.SHA256) == thumbprint;
        // WaitAsync bounds the wait but does not cancel the connect itself.
        await client.ConnectAsync(new Uri(server.Url()), CancellationToken.None).WaitAsync(LinkHarness.Timeout);
        return client;
    }

    // the next message that is not a data frame: the server's close
    private static async Task<WebSocketCloseStatus?> ReceiveCloseAsync(ClientWebSocket client, TimeSpan timeout)
    {
        // Data frames are read into this buffer and dropped; only the close matters.
        var buffer = new byte[4096];
        while (true)
        {
            // The timeout applies to each receive, not to the whole loop, so data frames arriving
            // in between extend the total wait.
            var got = await client.ReceiveAsync(buffer, CancellationToken.None).WaitAsync(timeout);
            if (got.MessageType == WebSocketMessageType.Close) return got.CloseStatus;
        }
    }

    /// <summary>
    /// A full round trip through a new connection. That connection adds one to the server's count,
    /// which tests that look at ConnectionCount must allow for.
    /// </summary>
    private static async Task AssertEchoServedAsync(LinkHarness harness)
    {
        var good = await harness.ConnectAsync();
        var replies = new List<BaseS2CJsonProto>();
        WSNetDispatcher.Instance!.AddListener(nameof(S2C_test_echo), replies.Add);
        good.Request(GameServer.EchoRoute, nameof(S2C_test_echo), "{\"name\":\"still served\"}");
        await MainThread.PumpUntilAsync(() => replies.Count == 1);
        Assert.Equal("still served", ((S2C_test_echo)replies[0]).data!.name);
    }

    [Theory]
    [InlineData(0xFFFFFF, 40)] // the 44-byte frame announcing 0xFFFFFF
    [InlineData(0x400000, 10)] // just inside the client's maximum: accepted, but nothing allocated ahead
    public void The_reader_allocates_for_the_bytes_that_arrived_not_for_the_announced_length(int announced, int bodyBytes)
    {
        // The header is the type byte and then the body length in three bytes, highest first:
        // 0x400000 becomes 04 40 00 00. With 10 body bytes the frame is 14 bytes long.
        byte[] frame = [0x04, (byte)(announced >> 16), (byte)(announced >> 8), (byte)announced, .. new byte[bodyBytes]];
        var reader = new PackageReader();
        var offset = 0;
        // First use may allocate for reasons that have nothing to do with the frame, so one read
        // goes unmeasured. Reader and offset are then renewed, so that the measured read starts
        // from the beginning.
        reader.Read(frame.AsSpan(), ref offset, out _); // warm up the code paths
        reader = new PackageReader();
        offset = 0;

        // This counter covers the current thread only, so work on other threads does not disturb
        // the measurement.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var result = reader.Read(frame.AsSpan(), ref offset, out _);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // 0xFFFFFF is above the maximum and is refused from the header alone. 0x400000 is allowed,
        // so the reader asks for the rest of the body.
        Assert.Equal(announced > reader.MaxBodyLength ? PackageReadResult.TooLarge : PackageReadResult.NeedMore, result);
        // 16 KiB leaves room for small objects, yet is far below the 4 MiB that the accepted
        // header announces.
        Assert.True(allocated < 16 * 1024, "allocated " + allocated + " bytes");
    }

    [Fact]
    public void A_transporter_refuses_a_package_over_the_maximum_and_closes_its_connection()
    {
        // The test never connects this client; messages are handed straight to the transporter.
        var client = new WebSocketClient(new Uri("wss://127.0.0.1:1/"));
        ushort? closedWith = null;
        client.Closed += (_, code, _) => closedWith = code;
        var packages = new List<byte[]>();
        var transporter = new Transporter(client, p => packages.Add(p.ToArray()));

        transporter.OnBinaryMessageReceived(HugeHeaderFrame);
        // A valid package on its own. That packages stays empty shows that nothing is handled
        // after the refusal.
        transporter.OnBinaryMessageReceived(PackageProtocol.encode(PackageType.PKG_HEARTBEAT));

        Assert.Empty(packages);
        Assert.Equal(TransportState.closed, transporter.State);
        Assert.Equal(Transporter.TooLargeCloseCode, closedWith);
        Assert.True(Log.Has(LogLevel.Error, "[Transporter] package of 16777215 bytes is over the limit of 4194304: connection closed"));
    }

    [Fact]
    public async Task A_client_sent_a_huge_header_closes_that_connection_and_another_client_is_served()
    {
        await using var harness = await StartServerAsync();
        var victim = await harness.ConnectAsync();
        // Asynchronous continuations keep the test from resuming inside the OnClosed handler.
        var closed = new TaskCompletionSource<ushort>(TaskCreationOptions.RunContinuationsAsynchronously);
        victim.OnClosed += (_, code, _) => closed.TrySetResult(code);
        // Single holds only while the victim is the sole connection, so the session is taken
        // before the echo client connects.
        var session = harness.Server.Sessions.Single();

        await session.SendPackageAsync(HugeHeaderFrame);

        Assert.Equal(Transporter.TooLargeCloseCode, await closed.Task.WaitAsync(LinkHarness.Timeout));
        Assert.True(Log.Has(LogLevel.Error, "[Transporter] package of 16777215 bytes is over the limit"));
        await AssertEchoServedAsync(harness);
    }

    [Fact]
    public async Task The_server_sent_a_huge_header_closes_that_connection_and_serves_another_client()
    {
        await using var harness = await StartServerAsync();
        using var attacker = await RawClientAsync(harness.Server);

        await attacker.SendAsync(HugeHeaderFrame, WebSocketMessageType.Binary, true, CancellationToken.None);

        Assert.Equal(WebSocketCloseStatus.MessageTooBig, await ReceiveCloseAsync(attacker, LinkHarness.Timeout));
        // The server's limit is 1 MiB, a quarter of the 4 MiB that the client accepts.
        Assert.True(ServerLogged("package of 16777215 bytes is over the limit of 1048576; connection closed"));
        await AssertEchoServedAsync(harness);
    }

    [Fact]
    public async Task A_thousand_connections_that_send_nothing_are_closed_after_the_handshake_time_out()
    {
        const int count = 1000;
        await using var harness = await StartServerAsync(o => o.HandshakeTimeout = TimeSpan.FromSeconds(2));
        var clients = new List<ClientWebSocket>(count);
        try
        {
            // Twenty rounds of 50, so that no more than 50 connects are under way at once.
            for (var batch = 0; batch < count; batch += 50)
                clients.AddRange(await Task.WhenAll(Enumerable.Range(0, 50).Select(_ => RawClientAsync(harness.Server))));
            await AssertEchoServedAsync(harness);

            // Early sockets may pass their two seconds while later batches still connect; their
            // close is read here afterwards.
            var statuses = await Task.WhenAll(clients.Select(c => ReceiveCloseAsync(c, TimeSpan.FromSeconds(30))));

            Assert.All(statuses, s => Assert.Equal(WebSocketCloseStatus.PolicyViolation, s));
            Assert.True(ServerLogged("no handshake within 2 s; connection closed"));
            // The echo client did handshake and may still be connected, hence at most 1 and not 0.
            await MainThread.WaitUntilAsync(() => harness.Server.ConnectionCount <= 1, TimeSpan.FromSeconds(10));
        }
        finally
        {
            // Runs after a failed assertion too, so the sockets do not pile up into later tests.
            foreach (var client in clients) client.Dispose();
        }
    }

    [Fact]
    public async Task A_handshaken_connection_on_which_nothing_arrives_is_closed_after_the_idle_time_out()
    {
        await using var harness = await StartServerAsync(o => o.IdleTimeout = TimeSpan.FromMilliseconds(500));
        var socket = await harness.ConnectAsync();
        var closed = new TaskCompletionSource<ushort>(TaskCreationOptions.RunContinuationsAsynchronously);
        socket.OnClosed += (_, code, _) => closed.TrySetResult(code);

        // OnClosed carries the raw close code, so the enum value is cast to compare.
        Assert.Equal((ushort)WebSocketCloseStatus.PolicyViolation, await closed.Task.WaitAsync(LinkHarness.Timeout));
        Assert.True(ServerLogged("nothing received for 0.5 s; connection closed"));
    }

    [Fact]
    public async Task Connections_over_the_limit_are_refused_and_logged()
    {
        await using var harness = await StartServerAsync(o => o.MaxConnections = 2);
        using var first = await RawClientAsync(harness.Server);
        using var second = await RawClientAsync(harness.Server);

        // The refusal comes while connecting, so the caller gets an exception and never an open
        // socket.
        await Assert.ThrowsAsync<WebSocketException>(() => RawClientAsync(harness.Server));

        Assert.True(ServerLogged("Connection refused: the limit of 2 connections is reached"));
        first.Abort();
        // The server learns of the abort in its own time, so the slot has to be seen free before
        // the next connect.
        await MainThread.WaitUntilAsync(() => harness.Server.ConnectionCount < 2);
        // Connecting without an exception is the check: a freed slot can be used again.
        using var third = await RawClientAsync(harness.Server);
    }

    [Fact]
    public async Task After_a_refused_handshake_the_client_reports_an_error_and_closes_at_once()
    {
        await using var harness = await StartServerAsync(o => o.HandshakeCode = 500);
        // A long connect time-out keeps it from being what ends this connection.
        WSNetSettings.ConnectTimeout = TimeSpan.FromSeconds(30);
        var socket = await harness.OpenAsync();
        var error = new TaskCompletionSource<string>(TaskCreationOptions.RunContinuationsAsynchronously);
        socket.OnError += (_, text) => error.TrySetResult(text);
        socket.StartReceive();
        Assert.True(socket.StartHandshake(null, _ => Assert.Fail("refused handshake called back")));

        Assert.Equal("Handshake error! Please check your handshake config.", await error.Task.WaitAsync(LinkHarness.Timeout));
        Assert.Equal(ProtocolState.closed, socket.Protocol.State);
        await harness.Server.PushAllAsync("NOTIFY_TEST_PUSH", "{}");
        // A push after the refusal must not reach the dispatcher's queue.
        Assert.Equal(0, WSNetDispatcher.Instance!.QueuedCount);
        Assert.False(Log.Has(LogLevel.Error, "[Protocol] no handshake accepted"));
    }
}
