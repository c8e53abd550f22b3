/*
 * Runs the real client against the local server in one process, from the TLS connect and handshake
 * to requests, pushes, heartbeats, time-outs and closing. Each test gets its own server through
 * LinkHarness; AdoptAsync opens a socket, hands it to WSNetMgr and logs in, after which
 * Echo(...).Send() works. Replies and notices are queued in WSNetDispatcher: the MainThread.Pump
 * methods deliver them, while WaitUntilAsync only waits and leaves the queue as it is. Delivered
 * records collect in records, heartbeat and application messages in two concurrent queues.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Engine.Hosting;
using Engine.Logging;
using Engine.Timing;
using Game.Tests.Net.Support;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using ProjectApp.Core;
using ProjectApp.Net;
using ProjectApp.Net.Protocol;
using Server;

namespace Game.Tests.Net;

/// <summary>The real client against the real local server, in-process on a free port.</summary>
[Collection("core")]
public sealed class LinkEndToEndTests : NetTestBase, IAsyncLifetime
{
    /// <summary>
    /// A concurrent queue keeps its entries intact whichever thread raises a notice.
    /// </summary>
    private readonly ConcurrentQueue<(string Key, object? Payload)> heartbeatEvents = new();
    private readonly ConcurrentQueue<(string Name, object? Payload)> appMessages = new();
    private readonly List<BaseS2CJsonProto> records = [];
    /// <summary>
    /// Set by InitializeAsync, which xUnit runs after the constructor and before the test, so the
    /// constructor must not use it.
    /// </summary>
    private LinkHarness harness = null!;

    public LinkEndToEndTests()
    {
        ListenHeartbeats((key, payload) => heartbeatEvents.Enqueue((key, payload)));
        ListenAppMessages((name, payload) => appMessages.Enqueue((name, payload)));
        var mgr = WSNetMgr.Instance;
        // Records are registered by name in both directions before any connection, because sending
        // an unregistered type is refused.
        mgr.RegisterSend(nameof(C2S_test_echo), typeof(C2S_test_echo));
        mgr.RegisterReceive(nameof(S2C_test_echo), typeof(S2C_test_echo));
        mgr.RegisterReceive(nameof(S2C_test_push), typeof(S2C_test_push));
        // Both record types go into one list, which therefore shows the order of delivery across
        // them.
        WSNetDispatcher.Instance!.AddListener(nameof(S2C_test_echo), records.Add);
        WSNetDispatcher.Instance!.AddListener(nameof(S2C_test_push), records.Add);
    }

    public async Task InitializeAsync() => harness = await LinkHarness.StartAsync();

    public async Task DisposeAsync()
    {
        // The client's connection is closed before the server stops, so the server's shutdown is
        // not what ends it.
        WSNetMgr.Instance.Close();
        await harness.DisposeAsync();
    }

    private GameServer Server => harness.Server;

    /// <summary>A socket adopted by the socket manager, handshake done, logged in.</summary>
    private async Task<IndexedWebSocket> AdoptAsync()
    {
        var socket = await harness.OpenAsync();
        // Adopting the socket also starts the handshake; the test does not have to ask for it.
        WSNetMgr.Instance.OnProxyConnected(socket);
        // The end of the handshake arrives as a queued notice, so the wait has to pump; merely
        // waiting would not let NetConnected through.
        await MainThread.PumpUntilAsync(() => appMessages.Any(m => m.Name == "NetConnected"));
        // Send refuses records until the login flag is set, even on a finished connection.
        NetStateUtil.SetLoggedIn(true);
        return socket;
    }

    private static C2S_test_echo Echo(int count, string? name = null) => new() { data = new TestData { count = count, name = name } };

    [Fact]
    public async Task Connect_handshake_and_acknowledgement()
    {
        await harness.ConnectAsync();
        var session = await Server.FirstSessionAsync.WaitAsync(LinkHarness.Timeout);

        // The server sees the acknowledgement and the client sees its success notice independently
        // of each other, so each end is awaited by itself.
        await session.Acknowledged.WaitAsync(LinkHarness.Timeout);
        await MainThread.PumpUntilAsync(() => heartbeatEvents.Any(e => e.Key == "HeartBeat_Success"));
        Assert.Equal("marlivane-cs", session.ClientType);
        Assert.Equal("0.3.0", session.ClientVersion);
        Assert.Equal(10, TimeMgr.Instance.GetHeartbeatInterval());
        Assert.Contains(heartbeatEvents, e => e.Key == "HeartBeat_Success");
    }

    [Fact]
    public async Task Heartbeat_is_answered_with_the_server_time()
    {
        var socket = await harness.ConnectAsync();

        socket.SendHeartbeat();
        await MainThread.PumpUntilAsync(() => heartbeatEvents.Any(e => e.Key == "heartbeat"));

        var answer = (JObject)heartbeatEvents.First(e => e.Key == "heartbeat").Payload!;
        var ts = answer.Value<long>("ts");
        // The time is in Unix milliseconds. The window reaches ten seconds back for a slow run and
        // one second ahead for small clock differences.
        Assert.InRange(ts, DateTimeOffset.UtcNow.AddSeconds(-10).ToUnixTimeMilliseconds(), DateTimeOffset.UtcNow.AddSeconds(1).ToUnixTimeMilliseconds());
    }

    [Fact]
    public async Task A_request_is_answered_once_on_the_main_thread()
    {
        await AdoptAsync();
        var deliveredOn = new List<int>();
        WSNetDispatcher.Instance!.AddListener(nameof(S2C_test_echo), _ => deliveredOn.Add(Environment.CurrentManagedThreadId));
        var session = Server.Sessions.Single();
        // From here the test blocks in PumpUntil instead of awaiting: after an await it could
        // continue on another thread, and the comparison with this id would fail.
        var mainThread = Environment.CurrentManagedThreadId;

        Assert.True(Echo(7, "seven").Send());
        MainThread.PumpUntil(() => records.Count == 1);
        // a second reply to the first request would have come before the reply to this one
        Assert.True(Echo(8).Send());
        MainThread.PumpUntil(() => records.Count == 2);

        var first = Assert.IsType<S2C_test_echo>(records[0]);
        Assert.Equal(7, first.data!.count);
        Assert.Equal("seven", first.data.name);
        Assert.Equal("", first.err);
        Assert.Equal(8, ((S2C_test_echo)records[1]).data!.count);
        // Two requests received and two records delivered: one answer for each.
        Assert.Equal(2, session.RequestsReceived);
        Assert.All(deliveredOn, id => Assert.Equal(mainThread, id));
        Assert.Empty(Log.Warnings);
    }

    [Fact]
    public async Task Failed_reply_on_a_plain_route_reaches_the_listener_with_its_error()
    {
        await AdoptAsync();
        var record = Echo(1);
        // Replaces the record's usual route. The reply still comes back as S2C_test_echo, since
        // that is bound on the client when the request is sent.
        record.route = GameServer.ErrorRoute;

        Assert.True(record.Send());
        await MainThread.PumpUntilAsync(() => records.Count == 1);

        Assert.Equal("bad", records[0].err);
        Assert.True(Log.Has(LogLevel.Error, "[WSNetDispatcher]Response: S2C_test_echo Error: bad"));
    }

    [Fact]
    public async Task A_route_handler_that_throws_is_answered_with_an_error_and_the_link_stays_up()
    {
        var serverLog = new ConcurrentQueue<string>();
        harness.Server.Options.Log = serverLog.Enqueue;
        // Replaces the handler of a route the server already answers, so that the fault comes from
        // inside a handler.
        harness.Server.MapRoute(GameServer.ErrorRoute, _ => throw new InvalidOperationException("handler fault"));
        await AdoptAsync();
        var failing = Echo(1);
        failing.route = GameServer.ErrorRoute;

        Assert.True(failing.Send());
        await MainThread.PumpUntilAsync(() => records.Count == 1);
        // The client is told only which route failed; the text of the exception goes to the
        // server's log.
        Assert.Equal("Route failed: " + GameServer.ErrorRoute, records[0].err);
        Assert.Contains(serverLog, l => l.Contains("handler fault"));

        // A second request over the same connection shows that the fault did not end the session.
        Assert.True(Echo(2).Send());
        await MainThread.PumpUntilAsync(() => records.Count == 2);
        Assert.Equal(2, ((S2C_test_echo)records[1]).data!.count);
    }

    [Fact]
    public async Task Split_and_joined_frames_decode_the_same_as_one_package_per_frame()
    {
        var socket = await AdoptAsync();
        var session = Server.Sessions.Single();

        // Sends six echoes and returns them as name and count less start. The rounds then compare
        // equal although each uses its own counts: 103 in the round from 100 gives "n3/3". A late
        // reply from the round before, say 5, would give -95 and be noticed.
        async Task<string[]> RoundAsync(int start)
        {
            records.Clear();
            for (var i = 0; i < 6; i++) Assert.True(Echo(start + i, "n" + i).Send());
            await MainThread.PumpUntilAsync(() => records.Count == 6);
            return records.Select(r => ((S2C_test_echo)r).data!.name + "/" + (((S2C_test_echo)r).data!.count - start)).ToArray();
        }

        var plain = await RoundAsync(0);
        Server.Behaviour.SplitPackagesInto = 3;
        var split = await RoundAsync(100);
        // Splitting is turned off again before joining, so the last round tests joined packages
        // alone.
        Server.Behaviour.SplitPackagesInto = 1;
        // Set before the sends, with a count that matches the six replies of the round.
        session.JoinNext(6);
        var joined = await RoundAsync(200);

        Assert.Equal(["n0/0", "n1/1", "n2/2", "n3/3", "n4/4", "n5/5"], plain);
        Assert.Equal(plain, split);
        Assert.Equal(plain, joined);
        Assert.Equal(WSNetSocketState.Open, socket.GetState());
    }

    [Fact]
    public async Task Fifty_replies_in_one_frame_are_delivered_ten_per_frame_in_order()
    {
        await AdoptAsync();
        Server.Sessions.Single().JoinNext(50);

        for (var i = 0; i < 50; i++) Assert.True(Echo(i).Send());
        // Waits without pumping, so that all fifty records are still queued when the frames are
        // counted.
        await MainThread.WaitUntilAsync(() => WSNetDispatcher.Instance!.QueuedCount == 50);

        for (var frame = 1; frame <= 5; frame++)
        {
            WSNetDispatcher.Instance!.AutoDispatch();
            // Each dispatch takes ten records, so the total goes 10, 20, 30, 40, 50.
            Assert.Equal(frame * 10, records.Count);
        }
        Assert.Equal(Enumerable.Range(0, 50), records.Select(r => ((S2C_test_echo)r).data!.count));
    }

    [Fact]
    public async Task Pushes_reach_their_bound_record()
    {
        var socket = await AdoptAsync();
        // A push has no request to name its reply type, so each route is bound to a record name
        // first; two routes may share one.
        socket.RegisterPushRoute("NOTIFY_TEST_PUSH", nameof(S2C_test_push));
        socket.RegisterPushRoute("NOTIFY_PLAIN", nameof(S2C_test_push));

        await Server.PushAllAsync("NOTIFY_TEST_PUSH", "{\"coin\":5}").WaitAsync(LinkHarness.Timeout);
        await Server.PushAllAsync("NOTIFY_PLAIN", "[1,2]").WaitAsync(LinkHarness.Timeout);
        await MainThread.PumpUntilAsync(() => records.Count == 2);

        // The pushed body itself becomes data, whether it is an object or, as in the next line, an
        // array.
        Assert.Equal(5, ((S2C_test_push)records[0]).data!.Value<int>("coin"));
        Assert.Equal(new JArray(1, 2), ((S2C_test_push)records[1]).data);
    }

    /// <summary>
    /// Sends three requests that meet different fates: the first reply is dropped, the second
    /// carries an id the client does not know, and the third comes late. Only the third may reach a
    /// listener.
    /// </summary>
    [Fact]
    public async Task Dropped_delayed_and_misaddressed_replies()
    {
        var socket = await AdoptAsync();

        Server.Behaviour.DropReplies = 1;
        Assert.True(Echo(1).Send());
        Server.Behaviour.AnswerWithUnknownId = true;
        Assert.True(Echo(2).Send());
        // The flag must stay set until the server has received the second request; cleared
        // earlier, that request could get an ordinary reply.
        await MainThread.WaitUntilAsync(() => Server.Sessions.Single().RequestsReceived == 2);
        Server.Behaviour.AnswerWithUnknownId = false;
        Server.Behaviour.ReplyDelay = TimeSpan.FromMilliseconds(150);
        var sent = Stopwatch.StartNew();
        Assert.True(Echo(3).Send());
        await MainThread.PumpUntilAsync(() => records.Count == 1);

        // The lower bound lies below the delay of 150 ms to allow for timer tolerance.
        Assert.InRange(sent.ElapsedMilliseconds, 120, 5000);
        Assert.Equal(3, ((S2C_test_echo)Assert.Single(records)).data!.count);
        // The first two requests never got a reply with their own id, so they are still pending.
        // The unknown id caused no warning either.
        Assert.Equal(2, socket.Protocol.MessageProtocol!.PendingCount);
        Assert.Empty(Log.Warnings);
    }

    [Fact]
    public async Task Kick_closes_the_connection_and_reports_it_closed()
    {
        var socket = await AdoptAsync();
        var session = Server.Sessions.Single();

        await session.KickAsync().WaitAsync(LinkHarness.Timeout);
        await MainThread.PumpUntilAsync(() => appMessages.Any(m => m.Name == "NetClosed"));

        // The client closed the connection itself, well before the server would have cut it.
        await session.Ended.WaitAsync(TimeSpan.FromSeconds(1.5));
        Assert.Equal(NetState.Closed, WSNetMgr.Instance.netState);
        Assert.False(WSNetMgr.Instance.isConnected);
        // The manager lets go of the socket, so nothing can be sent over it, as the refused echo
        // at the end shows.
        Assert.Null(WSNetMgr.Instance.WebSocket);
        Assert.Equal(WSNetSocketState.Unknown, socket.GetState());
        Assert.True(Log.Has(LogLevel.Info, "[WSNetMgr]OnWebSocketClose code:1000 message:Kicked by the server"));
        Assert.False(Echo(1).Send());
    }

    [Fact]
    public async Task Server_close_is_reported_with_its_code_and_reason()
    {
        await AdoptAsync();

        await Server.CloseAllAsync().WaitAsync(LinkHarness.Timeout);
        await MainThread.PumpUntilAsync(() => appMessages.Any(m => m.Name == "NetClosed"));

        Assert.True(Log.Has(LogLevel.Info, "[WSNetMgr]OnWebSocketClose code:1000 message:closed by the server"));
        // Losing the connection also ends the login.
        Assert.False(NetStateUtil.isLoggedIn);
    }

    [Fact]
    public async Task Handshake_heartbeat_and_close_notices_reach_the_game_on_the_main_thread_only()
    {
        var socket = await harness.OpenAsync();
        // From here the test stays on its thread, which plays the main thread.
        var mainThread = Environment.CurrentManagedThreadId;
        var seenOn = new ConcurrentQueue<(string Name, int Thread)>();
        // These listeners note the thread as well as the name, in one queue, so order and thread
        // can be checked together.
        ListenAppMessages((name, _) => seenOn.Enqueue((name, Environment.CurrentManagedThreadId)));
        ListenHeartbeats((key, _) => seenOn.Enqueue((key, Environment.CurrentManagedThreadId)));

        WSNetMgr.Instance.OnProxyConnected(socket);
        MainThread.PumpUntil(() => seenOn.Any(e => e.Name == "HeartBeat_Success"));
        socket.SendHeartbeat();
        MainThread.PumpUntil(() => seenOn.Any(e => e.Name == "heartbeat"));
        // Not awaited yet: the test has to keep pumping on this thread to receive the close
        // notice, and an await could move it to another.
        var closing = Server.CloseAllAsync();
        MainThread.PumpUntil(() => seenOn.Any(e => e.Name == "NetClosed"));
        await closing.WaitAsync(LinkHarness.Timeout);

        // Connecting passes through two state changes before NetConnected, and closing through one
        // before NetClosed.
        Assert.Equal(
            ["NetStateChanged", "NetStateChanged", "NetConnected", "HeartBeat_Success", "heartbeat", "NetStateChanged", "NetClosed"],
            seenOn.Select(e => e.Name));
        Assert.All(seenOn, e => Assert.Equal(mainThread, e.Thread));
    }

    [Fact]
    public async Task A_silent_server_is_closed_after_the_no_message_time()
    {
        var clock = new ManualClock();
        // Constructing the loop is enough to make the manual clock the one in use; the object
        // itself is not needed here.
        _ = new GameLoop(clock, null, null, null);
        // Set before connecting, so the limit is in force from the start of the connection.
        WSNetSettings.CloseAfterNoMessage = TimeSpan.FromSeconds(1);
        var socket = await harness.ConnectAsync();
        var closed = new TaskCompletionSource<(ushort Code, string Reason)>(TaskCreationOptions.RunContinuationsAsynchronously);
        socket.OnClosed += (_, code, reason) => closed.TrySetResult((code, reason));
        var dispatcher = WSNetDispatcher.Instance!;

        // Answered heartbeats keep it open past the limit: 2.6 s in all, never 1 s without a message.
        for (var i = 0; i < 3; i++)
        {
            var notices = dispatcher.QueuedNoticeCount;
            socket.SendHeartbeat();
            // The queued notice proves that the answer has arrived. Moving the clock before that
            // would count the time against the previous message.
            await MainThread.WaitUntilAsync(() => dispatcher.QueuedNoticeCount > notices);
            clock.Advance(TimeSpan.FromMilliseconds(875));
        }
        Assert.False(closed.Task.IsCompleted);

        Server.Behaviour.Silent = true;
        // This heartbeat stays unanswered and the close still comes on time, so sending does not
        // restart the watch; only receiving does.
        socket.SendHeartbeat();
        clock.Advance(TimeSpan.FromMilliseconds(100));
        Assert.False(closed.Task.IsCompleted); // 975 ms since the last answer
        // The watch looks every eighth of the limit: closed by 1.125 s after the last answer.
        clock.Advance(TimeSpan.FromMilliseconds(150));
        Assert.True(closed.Task.IsCompleted);

        var (code, reason) = await closed.Task;
        Assert.Equal(1001, code);
        Assert.Equal("No message received for 1 s", reason);
    }

    [Fact]
    public async Task Stepping_the_loop_clock_moves_frame_time_the_idle_watch_and_wall_time_together()
    {
        var start = new DateTime(2026, 3, 1, 12, 0, 0);
        // The start is a local wall time, so the clock gets the local offset for that date and
        // GetNow returns the same value in any time zone.
        var clock = new ManualClock(new DateTimeOffset(start, TimeZoneInfo.Local.GetUtcOffset(start)));
        var loop = new GameLoop(clock, null, null, null);
        loop.Frame(); // the first frame, at time 0
        WSNetSettings.CloseAfterNoMessage = TimeSpan.FromSeconds(2);
        var socket = await harness.ConnectAsync();
        var closed = new TaskCompletionSource<(ushort Code, string Reason)>(TaskCreationOptions.RunContinuationsAsynchronously);
        socket.OnClosed += (_, code, reason) => closed.TrySetResult((code, reason));
        // Nothing is received from here on, and the manual clock has not moved since the connect,
        // so the silence is counted from time 0.
        Server.Behaviour.Silent = true;
        var wallMs = TimeMgr.Instance.GetLocalTimeMs();
        Assert.Equal(start, TimeMgr.GetNow());

        // 90 frames of a sixtieth of a second make 1.5 s, still under the limit of 2 s.
        HeadlessHost.RunFrames(loop, 90); // 1.5 s of frames
        Assert.False(closed.Task.IsCompleted);
        Assert.Equal(1.5, GameTime.UnscaledTime, 4);
        Assert.Equal(start.AddSeconds(1.5), TimeMgr.GetNow());

        HeadlessHost.RunFrames(loop, 45); // 2.25 s: the watch (every 0.25 s) has seen 2 s without a message
        Assert.True(closed.Task.IsCompleted);
        Assert.Equal(2.25, GameTime.UnscaledTime, 4);
        Assert.Equal(2.25, GameTime.RealtimeSinceStartup, 6);
        Assert.Equal(start.AddSeconds(2.25), TimeMgr.GetNow());
        // 2.25 s have passed but the value grows by 2000: GetLocalTimeMs advances in whole seconds
        // here.
        Assert.Equal(wallMs + 2000, TimeMgr.Instance.GetLocalTimeMs());
        Assert.Equal(((ushort)1001, "No message received for 2 s"), await closed.Task);
    }

    [Fact]
    public async Task A_connect_that_cannot_complete_fails_after_the_connect_time_out()
    {
        // Accepts TCP connections but never speaks TLS, so the client's connect can neither finish
        // nor be refused. Port 0 lets the system choose a free one.
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var accepted = new List<TcpClient>();
        var accepting = Task.Run(async () =>
        {
            try
            {
                while (true) accepted.Add(await listener.AcceptTcpClientAsync());
            }
            catch (Exception e) when (e is SocketException or ObjectDisposedException)
            {
            }
        });
        WSNetSettings.ConnectTimeout = TimeSpan.FromMilliseconds(400);
        var socket = new IndexedWebSocket(0, "wss://127.0.0.1:" + ((IPEndPoint)listener.LocalEndpoint).Port + "/zq3-test/websocket/");
        var failed = new TaskCompletionSource<string>(TaskCreationOptions.RunContinuationsAsynchronously);
        var opened = false;
        socket.OnOpen += _ => opened = true;
        socket.OnError += (_, text) => failed.TrySetResult(text);
        var started = Stopwatch.StartNew();

        socket.Open();
        var error = await failed.Task.WaitAsync(LinkHarness.Timeout);

        // The lower bound shows that the time-out of 400 ms was really waited for and the error
        // did not come from a refused connection.
        Assert.InRange(started.ElapsedMilliseconds, 350, 3000);
        Assert.Equal("Connect timed out after 0.4 s", error);
        Assert.False(opened);
        listener.Stop();
        // The accept loop must have ended before the list is walked, since it is what adds to the
        // list.
        await accepting.WaitAsync(LinkHarness.Timeout);
        foreach (var client in accepted) client.Dispose();
    }

    [Fact]
    public async Task An_opening_request_left_unanswered_fails_after_the_request_time_out()
    {
        // TLS completes, then the upgrade request is never answered
        var folder = Path.Combine(Path.GetTempPath(), "stall-" + Guid.NewGuid().ToString("N"));
        using var certificate = ServerCertificate.LoadOrCreate(folder);
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        // Keeps the streams and clients referenced and open, so the client meets silence and not a
        // closed connection.
        var held = new List<IDisposable>();
        var serving = Task.Run(async () =>
        {
            try
            {
                while (true)
                {
                    var client = await listener.AcceptTcpClientAsync();
                    var tls = new System.Net.Security.SslStream(client.GetStream());
                    held.Add(tls);
                    held.Add(client);
                    // After the TLS handshake the loop goes back to accepting, and nobody reads
                    // the upgrade request.
                    await tls.AuthenticateAsServerAsync(certificate);
                }
            }
            catch (Exception e) when (e is SocketException or ObjectDisposedException or IOException)
            {
            }
        });
        // Without this trust the attempt would end with a certificate error before any request was
        // sent.
        WSNetSettings.TrustedCertificateSha256 = certificate.GetCertHashString(System.Security.Cryptography.HashAlgorithmName.SHA256);
        // Far longer than the request time-out, so only the shorter one can expire during the
        // test.
        WSNetSettings.ConnectTimeout = TimeSpan.FromSeconds(20);
        WSNetSettings.RequestTimeout = TimeSpan.FromMilliseconds(500);
        var socket = new IndexedWebSocket(0, "wss://127.0.0.1:" + ((IPEndPoint)listener.LocalEndpoint).Port + "/zq3-test/websocket/");
        var failed = new TaskCompletionSource<string>(TaskCreationOptions.RunContinuationsAsynchronously);
        socket.OnError += (_, text) => failed.TrySetResult(text);

        socket.Open();
        var error = await failed.Task.WaitAsync(LinkHarness.Timeout);

        Assert.Equal("Request timed out after 0.5 s", error);
        listener.Stop();
        await serving.WaitAsync(LinkHarness.Timeout);
        foreach (var d in held) d.Dispose();
        Directory.Delete(folder, true);
    }

    /// <summary>
    /// Covers no thumbprint at all and one of the right length, 64 hex digits, that belongs to
    /// another certificate.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task Only_the_trusted_certificate_is_accepted(bool wrongThumbprint)
    {
        WSNetSettings.TrustedCertificateSha256 = wrongThumbprint ? new string('A', 64) : null;
        var socket = new IndexedWebSocket(0, Server.Url());
        var failed = new TaskCompletionSource<string>(TaskCreationOptions.RunContinuationsAsynchronously);
        // An unexpected open faults the task, so the test fails at once with a clear reason
        // instead of running into the time-out.
        socket.OnOpen += _ => failed.TrySetException(new InvalidOperationException("opened"));
        socket.OnError += (_, text) => failed.TrySetResult(text);

        socket.Open();

        Assert.Contains("SSL", await failed.Task.WaitAsync(LinkHarness.Timeout), StringComparison.OrdinalIgnoreCase);
    }

    [Fact]
    public async Task The_certificate_file_can_be_trusted_instead_of_its_thumbprint()
    {
        // Cleared first, so that trust can come only from the file.
        WSNetSettings.TrustedCertificateSha256 = null;
        WSNetSettings.TrustCertificateFile(Server.CertificateFile);

        var socket = await harness.OpenAsync();

        Assert.Equal(WSNetSocketState.Open, socket.GetState());
        // Trusting a file ends in the same setting as before: the thumbprint of the certificate
        // read from it.
        Assert.Equal(Server.CertificateThumbprint, WSNetSettings.TrustedCertificateSha256);
    }

    [Fact]
    public async Task Requests_before_the_handshake_and_unregistered_records_are_not_sent()
    {
        var socket = await harness.OpenAsync();
        socket.Request(C2S_test_echo.Route, nameof(S2C_test_echo), "{}"); // before the handshake: dropped
        WSNetMgr.Instance.OnProxyConnected(socket);
        await MainThread.PumpUntilAsync(() => appMessages.Any(m => m.Name == "NetConnected"));
        var unregistered = Echo(1);
        // The registration is looked up by this text and not by the class, so a changed type makes
        // the record unknown.
        unregistered.type = "C2S_unknown";

        Assert.False(Echo(1).Send()); // not logged in
        // ImmediateSend skips the login check but still needs a registered type, as the next line
        // shows.
        Assert.True(WSNetMgr.Instance.ImmediateSend(Echo(2)));
        Assert.False(WSNetMgr.Instance.ImmediateSend(unregistered));
        Assert.True(WSNetMgr.Instance.SendHeartbeat(Echo(3)));
        await MainThread.PumpUntilAsync(() => records.Count == 1);

        Assert.Equal(2, ((S2C_test_echo)records[0]).data!.count);
        Assert.True(Log.Has(LogLevel.Error, "[WSNetMgr]ImmediateSend: C2S_unknown No Registered Message"));
        // Only Echo(2) counts as a request. The early one was dropped, and the record given to
        // SendHeartbeat was accepted without reaching the server as a request.
        Assert.Equal(1, Server.Sessions.Single().RequestsReceived);
    }

    [Fact]
    public async Task Sent_records_reach_the_server_as_the_bytes_of_their_body_text_and_leave_no_binding()
    {
        var socket = await AdoptAsync();
        const string PlainRoute = "test.handler.capture";
        var bodies = new ConcurrentQueue<byte[]>();
        RouteReply Capture(ClientMessage m)
        {
            // Copies the body, because it is compared long after the handler has returned, and
            // sends the same bytes back as the reply.
            bodies.Enqueue(m.Body.ToArray());
            return RouteReply.Success(m.Body);
        }
        Server.MapRoute(C2S_test_echo.Route, Capture); // the compressed route
        Server.MapRoute(PlainRoute, Capture);
        // The cases are a plain text, one with escapes, control characters and characters of
        // several bytes, the largest int with no name, and a body of over 5000 characters.
        C2S_test_echo[] sent =
        [
            Echo(1, "plain"),
            Echo(-2, "é \"q\" \\ \n\t 区域 😀 \u2028 \u0001"),
            Echo(int.MaxValue),
            Echo(0, new string('x', 5000)),
        ];
        // This record alone takes the plain route, so both ways of naming a route on the wire
        // carry a body.
        sent[1].route = PlainRoute;
        // Half of a surrogate pair has no UTF-8 form.
        var lone = Echo(5, "\ud800");

        foreach (var record in sent) Assert.True(record.Send());
        Assert.False(lone.Send()); // not UTF-8: refused as before, nothing sent
        // Changes a record that was already sent and sends it again: the body must be written anew
        // and not reuse the first text.
        sent[0].data!.name = "sent again";
        Assert.True(sent[0].Send());
        await MainThread.PumpUntilAsync(() => records.Count == sent.Length + 1);

        // the serializer's own text of each body, and of the first again after its change
        static string Serialized(C2S_test_echo r) => JsonConvert.SerializeObject(r.data, WireJson.CompactSettings);
        // sent[0] now holds its second name, so its first body has to be spelled out; serializing
        // it here would give the later text. The appended item is that later text.
        var expected = sent.Select(r => r == sent[0] ? "{\"name\":\"plain\",\"count\":1,\"note\":null}" : Serialized(r)).Append(Serialized(sent[0]));
        Assert.Equal(expected, bodies.Select(b => Encoding.UTF8.GetString(b)));
        Assert.Equal(expected.Select(Encoding.UTF8.GetBytes), bodies);
        // Skips the first record, which has changed since, and stops before the appended item, so
        // three records are compared.
        Assert.Equal(sent.Skip(1).Select(r => r.send_json()), expected.Skip(1).Take(sent.Length - 1));
        // the echoed records hold what the serializer reads from their reply text
        Assert.All(records, r => Assert.Equal(
            JsonConvert.SerializeObject(JsonConvert.DeserializeObject<S2C_test_echo>(r.rawJson!)!.data),
            JsonConvert.SerializeObject(((S2C_test_echo)r).data)));
        // Each reply removed its binding, and the refused record left none behind.
        Assert.Equal(0, socket.Protocol.BoundReplyCount);
        Assert.Equal(0, socket.Protocol.MessageProtocol!.PendingCount);
    }

    [Fact]
    public async Task A_record_that_cannot_be_encoded_fails_its_send_and_the_next_one_works()
    {
        var socket = await AdoptAsync();
        var noRoute = Echo(1);
        noRoute.route = null;
        // Has a route but no data, the second way for a body to be impossible to build.
        var noData = new C2S_test_echo();

        Assert.False(noRoute.Send());
        Assert.False(noData.Send());
        Assert.True(Echo(3).Send());
        await MainThread.PumpUntilAsync(() => records.Count == 1);

        Assert.True(Log.Has(LogLevel.Error, "[WSNetMgr]Send: C2S_test_echo Exception: Route is missing!"));
        Assert.Equal(3, ((S2C_test_echo)records[0]).data!.count);
        // Neither failed send left a pending request, and the good one was answered.
        Assert.Equal(0, socket.Protocol.MessageProtocol!.PendingCount);
    }

    [Fact]
    public async Task Refused_handshake_never_completes_the_connection()
    {
        // Needs a server of its own, since the refusing code is set in the options before the
        // start.
        await using var refusing = await LinkHarness.StartAsync(o => o.HandshakeCode = 500);
        var socket = await refusing.OpenAsync();
        var called = false;

        // Receiving starts before the handshake is sent, so that the reply finds a reader.
        socket.StartReceive();
        socket.StartHandshake(null, _ => called = true);
        // A refusal does not call the callback, so the logged error is the sign that the reply has
        // been handled; only then does the check below mean anything.
        await MainThread.WaitUntilAsync(() => Log.Has(LogLevel.Error, "Handshake error! Please check your handshake config."));

        Assert.False(called);
        // the dead protocol does not stay: the connection is closed at once
        await MainThread.WaitUntilAsync(() => socket.Protocol.State == ProtocolState.closed);
    }
}
