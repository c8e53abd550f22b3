using System.Reflection;
using Engine.Hosting;
using Engine.Timing;
using Game.Tests.Support;
using ProjectApp.Core;
using ProjectApp.Net;
using ProjectApp.Platform;

namespace Game.Tests.Net.Support;

/// <summary>
/// Puts the link's global state (and the core's, which the link posts through) back to its start before each
/// test, makes the server-record dispatcher as the socket manager's Init does, and captures the log.
/// </summary>
public abstract class NetTestBase : IDisposable
{
    /// <summary>The application messages the link posts, with their names.</summary>
    public static readonly (uint Id, string Name)[] NetAppMessages =
    [
        (AppMsg.NetStateChanged, nameof(AppMsg.NetStateChanged)),
        (AppMsg.NetConnecting, nameof(AppMsg.NetConnecting)),
        (AppMsg.NetConnected, nameof(AppMsg.NetConnected)),
        (AppMsg.NetClosed, nameof(AppMsg.NetClosed)),
        (AppMsg.NetException, nameof(AppMsg.NetException)),
        (AppMsg.PreferencesParseError, nameof(AppMsg.PreferencesParseError)),
    ];

    protected NetTestBase()
    {
        ResetGlobals();
        WSNetMgr.Instance.Init();
        Log = new LogCapture();
    }

    protected LogCapture Log { get; }

    public virtual void Dispose()
    {
        Log.Dispose();
        ResetGlobals();
        // later tests find a channel, as after start-up
        Channel.Current = new BaseChannel();
        GC.SuppressFinalize(this);
    }

    /// <summary>Hands every net application message (name, payload) to the sink, in the context it is posted
    /// (the main thread: socket events are handed over to it).</summary>
    protected static void ListenAppMessages(Action<string, object?> sink)
    {
        foreach (var (id, name) in NetAppMessages) AppDispatcher.Instance.AddListener(id, payload => sink(name, payload));
    }

    /// <summary>Hands both heartbeat events (key, payload) to the sink, in the context they are posted (the main thread).</summary>
    protected static void ListenHeartbeats(Action<string, object?> sink)
    {
        foreach (var key in new[] { SocketProtocol.HeartbeatKey, SocketProtocol.HeartbeatSuccessKey })
            HeartbeatDispatcher.Instance.AddListener(key, payload => sink(key, payload));
    }

    /// <summary>The application's quitting flag, as its quit notice sets it.</summary>
    public static void SetAppQuitting() =>
        typeof(ZCApplication).GetField("isAppQuit", BindingFlags.NonPublic | BindingFlags.Static)!.SetValue(null, true);

    private static void ResetGlobals()
    {
        WSNetMgr.Instance.Close();
        WSNetMgr.Instance.Dispose();
        WSNetDispatcher.DestroyInstance();
        CoreState.Reset();
        // the link's time-outs run on the loop's clock: real time, unless a test makes a loop of its own
        _ = new GameLoop(new SystemClock(), null, null, null);
        TimeMgr.Instance.Dispose();
        AppConst.ResetDefaults();
        ZCApplication.ResetStatics();
        typeof(Channel).GetProperty(nameof(Channel.Current))!.SetValue(null, null); // before the channel exists
        WSNetSettings.Reset();
        NetStateUtil.isLoggedIn = false;
        NetStateUtil.isGameShown = false;
        NetStateUtil.reconnectPromptAllowed = true;
    }
}
