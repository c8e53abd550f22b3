/*
 * Checks how the socket manager and the record dispatcher rest on the core: application messages,
 * manager lifetime, the scene tree, the shared list pool, the app settings and the current
 * channel. No server takes part: sockets are created but not opened, and records are built by hand
 * or fed in as bytes. Records and socket notices wait in WSNetDispatcher until AutoDispatch or a
 * frame of the game loop delivers them, so several tests compare the state before and after that
 * step.
 */
using System.Reflection;
using System.Text;
using Engine.Logging;
using Engine.Scenes;
using Game.Tests.Net.Support;
using Game.Tests.Support;
using ProjectApp.Core;
using ProjectApp.Foundation;
using ProjectApp.Main;
using ProjectApp.Net.Protocol;
using ProjectApp.Net;
using ProjectApp.Platform;
using ProjectApp.UI;

namespace Game.Tests.Net;

/// <summary>The link on the core's services: typed application messages, the manager bases, the shared list pool.</summary>
[Collection("core")]
public sealed class LinkCoreServicesTests : NetTestBase
{
    private readonly List<(string Name, object? Payload)> appMessages = [];

    public LinkCoreServicesTests() => ListenAppMessages((name, payload) => appMessages.Add((name, payload)));

    private static WSNetMgr Mgr => WSNetMgr.Instance;

    private static S2C_test_echo Record(int n) => new() { data = new TestData { count = n }, rawJson = "{}" };

    // The socket's own error handler, as the WebSocket client calls it.
    private static void RaiseSocketError(WSNetSocket socket, string text) =>
        typeof(WSNetSocket).GetMethod("HandleError", BindingFlags.NonPublic | BindingFlags.Instance)!.Invoke(socket, [null, text]);

    [Fact]
    public void Error_on_the_adopted_socket_posts_closed_then_the_exception_by_their_ids()
    {
        var socket = new IndexedWebSocket(0, "wss://127.0.0.1:1/");
        Mgr.OnProxyConnected(socket);
        // Drops whatever adopting the socket has posted, so the list below holds only what the
        // error causes.
        appMessages.Clear();

        // Calls the private handler by reflection, since a socket that was never opened raises no
        // error by itself.
        RaiseSocketError(socket, "reset by peer");
        Assert.Empty(appMessages); // handed to the main thread
        Assert.Same(socket, Mgr.WebSocket);
        WSNetDispatcher.Instance!.AutoDispatch();

        // The order is part of the contract: a full close first, state change before event, then
        // the same pair for the exception. A listener therefore sees Exception as the last state.
        Assert.Equal(
        [
            ("NetStateChanged", (object?)NetState.Closed),
            ("NetClosed", null),
            ("NetStateChanged", NetState.Exception),
            ("NetException", null),
        ], appMessages);
        Assert.True(Log.Has(LogLevel.Error, "[WSNetMgr]OnWebSocketError\nreset by peer"));
        Assert.Null(Mgr.WebSocket);
    }

    [Fact]
    public void Every_net_message_id_is_a_distinct_entry_of_the_application_table()
    {
        var ids = NetAppMessages.Select(m => m.Id).ToArray();

        Assert.Equal(ids.Length, ids.Distinct().Count());
        // Looks each id up again by number, so an id whose entry carries another name fails as
        // well as a duplicate.
        foreach (var (id, name) in NetAppMessages) Assert.Equal("AppMsg." + name, MsgIdNameUtil.GetMsgName("AppMsg", id));
    }

    [Fact]
    public void Socket_manager_is_a_plain_manager_made_again_after_dispose()
    {
        var first = Mgr;
        Assert.True(first.IsInit);

        first.Dispose();

        Assert.NotSame(first, Mgr);
        // The instance getter makes a new manager but does not initialise it; that stays with the
        // caller.
        Assert.False(Mgr.IsInit);
    }

    [Fact]
    public void Dispatcher_lives_under_the_dispatcher_group_and_delivers_in_the_frame_update()
    {
        // Removes a dispatcher that may already exist, so the next use of Instance makes one under
        // the engine and roots created here.
        WSNetDispatcher.DestroyInstance();
        var (loop, _) = CoreState.StartEngine();
        CoreState.CreateRoots();
        var dispatcher = WSNetDispatcher.Instance!;
        var delivered = new List<int>();
        dispatcher.AddListener(nameof(S2C_test_echo), r => delivered.Add(((S2C_test_echo)r).data!.count));
        // One update delivers at most ten records: the first frame takes 0 to 9 and the second
        // takes 10 and 11.
        for (var i = 0; i < 12; i++) dispatcher.Dispatch(Record(i));

        loop.Frame();
        Assert.Equal(10, delivered.Count);
        loop.Frame();

        Assert.Equal(Enumerable.Range(0, 12), delivered);
        var group = dispatcher.SceneObject.Transform.Parent!;
        Assert.Equal(AppRootObjects.DispatcherRootName, group.Name);
        Assert.Equal(AppRootObjects.EngineSingletonRootName, group.Parent!.Name);
    }

    [Fact]
    public void Destroying_the_dispatcher_drops_its_queue_and_listeners_and_the_next_use_makes_another()
    {
        var dispatcher = WSNetDispatcher.Instance!;
        var calls = 0;
        dispatcher.AddListener(nameof(S2C_test_echo), _ => calls++);
        dispatcher.Dispatch(Record(1));

        SceneObject.DestroyImmediate(dispatcher.SceneObject);
        // The reference still works as a plain object after its scene object is destroyed, but the
        // queued record must not reach the listener.
        dispatcher.AutoDispatch();

        Assert.Equal(0, calls);
        Assert.Equal(0, dispatcher.QueuedCount);
        // Existing only looks, while Instance on the next line creates a dispatcher, so the two
        // checks cannot change places.
        Assert.Null(WSNetDispatcher.Existing);
        Assert.NotSame(dispatcher, WSNetDispatcher.Instance);
    }

    [Fact]
    public void Disposing_the_dispatchers_clears_the_record_dispatcher()
    {
        var dispatcher = WSNetDispatcher.Instance!;
        var calls = 0;
        dispatcher.AddListener(nameof(S2C_test_echo), _ => calls++);
        dispatcher.Dispatch(Record(1));

        DispatcherMgr.Instance.Dispose();
        // The first record must vanish with the queue, and this one, sent after the listeners are
        // gone, must not be delivered or left waiting.
        dispatcher.Dispatch(Record(2));
        dispatcher.AutoDispatch();

        Assert.Equal(0, calls);
        Assert.Equal(0, dispatcher.QueuedCount);
    }

    [Fact]
    public void Listener_lists_are_taken_from_and_given_back_to_the_shared_list_pool()
    {
        var pool = ListPool<Action<BaseS2CJsonProto>>.InnerPool;
        var dispatcher = WSNetDispatcher.Instance!;
        Action<BaseS2CJsonProto> handler = _ => { };
        // Adding and removing once leaves at least one free list in the pool. Without it the next
        // listener could make a new list, and CountAll would rise instead of CountInactive
        // falling.
        dispatcher.AddListener("S2C_pool_probe", handler);
        dispatcher.RemoveListener("S2C_pool_probe", handler);
        var free = pool.CountInactive;
        var made = pool.CountAll;

        dispatcher.AddOnceListener("S2C_pool_probe", handler);
        // One list was taken from the free ones and none was made.
        Assert.Equal((free - 1, made), (pool.CountInactive, pool.CountAll));
        // Listeners are found by the record's type text, so an echo record carrying the probe name
        // reaches the probe listener.
        dispatcher.Dispatch(new S2C_test_echo { type = "S2C_pool_probe" });
        dispatcher.AutoDispatch();

        // Delivery removes a once listener, and its emptied list goes back to the pool.
        Assert.Equal((free, made), (pool.CountInactive, pool.CountAll));
    }

    [Fact]
    public void A_record_arriving_with_no_dispatcher_is_dropped_and_logged_and_makes_none()
    {
        Mgr.RegisterReceive(nameof(S2C_test_echo), typeof(S2C_test_echo));
        WSNetDispatcher.DestroyInstance();

        Mgr.ReceiveProtoMsg(Encoding.UTF8.GetBytes("{\"code\":0}"), nameof(S2C_test_echo));

        // Checked through Existing, because Instance would make the very dispatcher that must not
        // be there.
        Assert.Null(WSNetDispatcher.Existing);
        Assert.True(Log.Has(LogLevel.Error, "[WSNetMgr]ReceiveProtoMsg: S2C_test_echo dropped: no dispatcher"));
        Assert.Empty(appMessages);
    }

    [Fact]
    public void Routine_logging_follows_the_app_settings_before_the_channel_exists()
    {
        // This is static state shared with other tests, so the finally block sets it back to true,
        // which the last assertion also needs.
        AppConst.IsDebug = false;
        try
        {
            Assert.False(WSNetMgr.IsDebugLog());
        }
        finally
        {
            AppConst.IsDebug = true;
        }
        Assert.True(WSNetMgr.IsDebugLog());
    }

    /// <summary>
    /// Answers no to both questions, so one channel shows the network check and the logging switch
    /// at once.
    /// </summary>
    private sealed class OfflineReleaseChannel : BaseChannel
    {
        public override bool IsDebug() => false;

        public override bool IsNetworkAvailable() => false;
    }

    [Fact]
    public void Network_and_debug_logging_come_from_the_current_channel()
    {
        // Registration, an adopted socket and the login are in place first, so none of them is the
        // reason why the send below fails.
        Mgr.RegisterSend(nameof(C2S_test_echo), typeof(C2S_test_echo));
        Mgr.OnProxyConnected(new IndexedWebSocket(0, "wss://127.0.0.1:1/"));
        NetStateUtil.SetLoggedIn(true);
        Channel.Initialize(new OfflineReleaseChannel());
        try
        {
            Assert.False(NetConst.IsNetAvailable());
            Assert.False(NetStateUtil.IsOnline());
            Assert.False(WSNetMgr.IsDebugLog());
            Assert.False(new C2S_test_echo { data = new TestData() }.Send());
            // The refused send leaves no Info line, because the channel has turned debug logging
            // off.
            Assert.False(Log.Has(LogLevel.Info, "[WSNetMgr]Can't Send"));
        }
        finally
        {
            // Puts the base channel back, for the two checks below and for later tests that read
            // the current channel.
            Channel.Initialize(new BaseChannel());
        }
        Assert.True(NetConst.IsNetAvailable()); // the base channel
        Assert.True(WSNetMgr.IsDebugLog());
    }
}
