/*
 * Checks that work done on a network thread is queued and reaches the game's listeners only when
 * the main thread runs a frame. Each test feeds packages or errors to a socket through
 * OnNetworkThread, asserts that nothing was seen, then calls MainThread.Frame and compares the
 * events. Listeners set up in the constructor write every event with its thread id into one queue,
 * so a single list shows both the order and the thread. Tests clear that queue after their setup,
 * because adopting or closing a socket can report events too.
 */
using System.Collections.Concurrent;
using System.Reflection;
using System.Text;
using Game.Tests.Net.Support;
using ProjectApp.Net;
using ProjectApp.Net.Protocol;

namespace Game.Tests.Net;

/// <summary>
/// Socket events raised on a network thread reach the game only on the main thread, in line with the records
/// received before them. The adopted socket is never opened: its packages are fed to its protocol from a
/// thread of their own, as the WebSocket client's pool thread would.
/// </summary>
[Collection("core")]
public sealed class SocketNoticeHandOverTests : NetTestBase
{
    /// <summary>
    /// The constructor runs on the thread that later calls Frame, so its id stands for the main
    /// thread.
    /// </summary>
    private readonly int mainThread = Environment.CurrentManagedThreadId;
    /// <summary>
    /// A concurrent queue, because a broken hand-over would make listeners write from the network
    /// thread; that must show up as a wrong thread id, not as a damaged list.
    /// </summary>
    private readonly ConcurrentQueue<(string Name, int Thread)> seen = new();
    private readonly IndexedWebSocket socket;

    public SocketNoticeHandOverTests()
    {
        socket = new IndexedWebSocket(0, "wss://127.0.0.1:1/"); // after the base reset: its protocol keeps the manager
        ListenAppMessages((name, payload) => Seen(payload is NetState state ? name + ":" + state : name));
        ListenHeartbeats((key, _) => Seen(key));
        WSNetMgr.Instance.RegisterReceive(nameof(S2C_test_echo), typeof(S2C_test_echo));
        // The count goes into the name, so replies can be told apart and their order checked.
        WSNetDispatcher.Instance!.AddListener(nameof(S2C_test_echo), r => Seen("echo" + ((S2C_test_echo)r).data!.count));
    }

    private void Seen(string what) => seen.Enqueue((what, Environment.CurrentManagedThreadId));

    private static byte[] Package(PackageType type, string body) => PackageProtocol.encode(type, Encoding.UTF8.GetBytes(body));

    /// <summary>
    /// Builds a response package: the byte 0x04, the request id as a varint, then the JSON body. Id
    /// 1 gives 04 01 before the JSON. Five bytes hold any uint in groups of seven bits.
    /// </summary>
    private static byte[] Response(uint id, int count)
    {
        var message = new List<byte> { 0x04 };
        var varint = new byte[5];
        message.AddRange(varint[..MessageProtocol.WriteVarint(varint, id)]);
        message.AddRange(Encoding.UTF8.GetBytes("{\"code\":0,\"data\":{\"count\":" + count + "}}"));
        return PackageProtocol.encode(PackageType.PKG_DATA, message.ToArray());
    }

    /// <summary>
    /// Runs the work on a new thread and waits for it, so everything it queued is in place before
    /// the test goes on. An exception is carried back and asserted here, since one left unhandled
    /// on a thread would end the test process.
    /// </summary>
    private static void OnNetworkThread(Action work)
    {
        Exception? failure = null;
        var thread = new Thread(() =>
        {
            try
            {
                work();
            }
            catch (Exception e)
            {
                failure = e;
            }
        });
        thread.Start();
        Assert.True(thread.Join(LinkHarness.Timeout));
        Assert.Null(failure);
    }

    // The socket's own error handler, as the WebSocket client calls it.
    private static void RaiseSocketError(WSNetSocket socket, string text) =>
        typeof(WSNetSocket).GetMethod("HandleError", BindingFlags.NonPublic | BindingFlags.Instance)!.Invoke(socket, [null, text]);

    /// <summary>Adopted, past the handshake (handed over and handled), with requests 1..replies pending.</summary>
    private void Connect(int replies)
    {
        WSNetMgr.Instance.OnProxyConnected(socket);
        OnNetworkThread(() => socket.Protocol.processMessage(Package(PackageType.PKG_HANDSHAKE, "{\"code\":200,\"sys\":{\"heartbeat\":10}}")));
        // Handles the handshake notices now, so they do not mix with the events under test.
        MainThread.Frame();
        // Replies are matched by request id and dropped when none is pending, so there must be one
        // request for each reply sent later.
        for (var i = 0; i < replies; i++) socket.Request(C2S_test_echo.Route, nameof(S2C_test_echo), "{}");
    }

    [Fact]
    public void Handshake_notices_wait_for_the_frame_and_keep_their_order()
    {
        WSNetMgr.Instance.OnProxyConnected(socket);
        seen.Clear();

        OnNetworkThread(() => socket.Protocol.processMessage(Package(PackageType.PKG_HANDSHAKE, "{\"code\":200,\"sys\":{\"heartbeat\":10}}")));

        Assert.Equal(ProtocolState.working, socket.Protocol.State); // the protocol's own state changes on its thread
        Assert.Empty(seen);
        // The new interval is handed over as well: it still reads 15 here and becomes 10 only in
        // the frame below.
        Assert.Equal(15, ProjectApp.Core.TimeMgr.Instance.GetHeartbeatInterval());
        Assert.Equal(3, WSNetDispatcher.Instance!.QueuedNoticeCount);

        MainThread.Frame();

        Assert.Equal(["NetStateChanged:Connected", "NetConnected", "HeartBeat_Success"], seen.Select(s => s.Name));
        Assert.All(seen, s => Assert.Equal(mainThread, s.Thread));
        Assert.Equal(10, ProjectApp.Core.TimeMgr.Instance.GetHeartbeatInterval());
        Assert.Equal(0, WSNetDispatcher.Instance!.QueuedNoticeCount);
    }

    /// <summary>
    /// A frame delivers up to ten records. With 12 replies the first frame gives echo0 to echo9;
    /// the second gives echo10 and echo11, then the close. The heartbeat ahead of them does not use
    /// up a place, as the case with 10 replies shows.
    /// </summary>
    [Theory]
    [InlineData(3, "kick", 1)]
    [InlineData(10, "kick", 1)] // the close right after a full batch still comes in that frame
    [InlineData(12, "kick", 2)] // order comes first: the close waits for the two replies before it
    [InlineData(3, "error", 1)]
    public void Replies_queued_before_a_close_are_delivered_before_its_notices(int replies, string ending, int framesToClose)
    {
        Connect(replies);
        seen.Clear();

        OnNetworkThread(() =>
        {
            // A heartbeat is a notice, not a record; sent first, it must also be seen before the
            // first reply.
            socket.Protocol.processMessage(PackageProtocol.encode(PackageType.PKG_HEARTBEAT));
            for (var i = 0; i < replies; i++) socket.Protocol.processMessage(Response((uint)i + 1, i));
            if (ending == "kick") socket.Protocol.processMessage(PackageProtocol.encode(PackageType.PKG_KICK));
            else RaiseSocketError(socket, "reset by peer");
        });

        // Nothing reached the game yet; the manager still holds the socket until the main thread hears of it.
        Assert.Empty(seen);
        Assert.True(WSNetMgr.Instance.isConnected);
        Assert.Same(socket, WSNetMgr.Instance.WebSocket);
        // A kick closes the protocol directly on the network thread, even though the manager has
        // not heard of it yet.
        if (ending == "kick") Assert.Equal(ProtocolState.closed, socket.Protocol.State);

        var frames = 0;
        while (!seen.Any(s => s.Name == "NetClosed"))
        {
            // The upper bound also ends the loop: if the close never comes, the test fails instead
            // of spinning.
            Assert.InRange(++frames, 1, framesToClose);
            MainThread.Frame();
        }

        // An error reports the same close as a kick and then adds the exception events.
        string[] closing = ending == "kick"
            ? ["NetStateChanged:Closed", "NetClosed"]
            : ["NetStateChanged:Closed", "NetClosed", "NetStateChanged:Exception", "NetException"];
        Assert.Equal(framesToClose, frames);
        Assert.Equal(["heartbeat", .. Enumerable.Range(0, replies).Select(i => "echo" + i), .. closing], seen.Select(s => s.Name));
        Assert.All(seen, s => Assert.Equal(mainThread, s.Thread));
        Assert.Null(WSNetMgr.Instance.WebSocket);
        Assert.False(WSNetMgr.Instance.isConnected);
        Assert.Equal(0, WSNetDispatcher.Instance!.QueuedCount + WSNetDispatcher.Instance!.QueuedNoticeCount);
    }

    [Fact]
    public void A_parse_error_is_handed_over_in_line_with_the_records()
    {
        OnNetworkThread(() =>
        {
            WSNetMgr.Instance.ReceiveProtoMsg(Encoding.UTF8.GetBytes("{\"code\":0,\"data\":{\"count\":1}}"), nameof(S2C_test_echo));
            // Valid JSON, but data is a number where the record needs an object, so the conversion
            // fails after the first message was queued.
            WSNetMgr.Instance.ReceiveProtoMsg(Encoding.UTF8.GetBytes("{\"code\":0,\"data\":5}"), nameof(S2C_test_echo));
        });

        // The manager's state changes with the notice, so it is untouched until the frame.
        Assert.Equal(NetState.None, WSNetMgr.Instance.netState);
        MainThread.Frame();

        Assert.Equal(["echo1", "NetStateChanged:PreferencesParseError", "PreferencesParseError"], seen.Select(s => s.Name));
        Assert.All(seen, s => Assert.Equal(mainThread, s.Thread));
        Assert.Equal(NetState.PreferencesParseError, WSNetMgr.Instance.netState);
    }

    [Fact]
    public void A_stale_close_notice_leaves_the_socket_adopted_since_alone()
    {
        var old = new IndexedWebSocket(0, "wss://127.0.0.1:1/old");
        WSNetMgr.Instance.OnProxyConnected(old);
        // The order matters: the error of the old socket is queued first, then that socket is
        // closed and replaced, and only then does a frame handle the notice.
        OnNetworkThread(() => RaiseSocketError(old, "late"));
        WSNetMgr.Instance.Close();
        WSNetMgr.Instance.OnProxyConnected(socket);
        seen.Clear();

        MainThread.Frame();

        Assert.Empty(seen);
        Assert.Same(socket, WSNetMgr.Instance.WebSocket);
        // The late notice is matched to the socket it came from, so it ends as a log line and
        // closes nothing.
        Assert.True(Log.Has(Engine.Logging.LogLevel.Info, "[WSNetMgr]LastWebSocket OnWebSocketError\nlate"));
    }
}
