using ProjectApp.Core;
using ProjectApp.Foundation;
using ProjectApp.Platform;

namespace ProjectApp.Net;

/// <summary>
/// Brings the connection back after a close or error, when the network returns, on resume, and in a check
/// every 10 s once the game is shown: 1 s before the first attempt, the wait doubling from the second up to
/// 60 s, never two attempts at once. The waits and the check run on unscaled time, so a paused game (time
/// scale 0) still reconnects. Main thread.
/// </summary>
public class ReconnectCtrl : BaseCtrl
{
    public const string RegisteredName = "ReconnectCtrl";
    public const float FirstDelay = 1f;
    public const float MaxDelay = 60f;

    /// <summary>The controller registered under <see cref="RegisteredName"/> in this run; none when none is.</summary>
    public static ReconnectCtrl? Instance => ModuleMgr.Instance.GetCtrl(RegisteredName) as ReconnectCtrl;

    public bool isAutoReConnecting;
    public int reconnectCount;
    public float reconnectDelay = FirstDelay;
    public float loopCheckInterval = 10f;
    public TimerTask? loopCheckTimer;

    /// <summary>The scheduled attempt handles a loss: its wait and its start are announced to the reconnect window.</summary>
    public bool isAnnouncing;

    private readonly Action delayReconnect;
    private SimpleTimer? attemptTimer;
    private readonly Action<object?> onNetworkConnected;
    private readonly Action<object?> onApplicationResume;
    private readonly Action<object?> onNetClosed;
    private readonly Action<object?> onNetError;
    private readonly Action<object?> startLoopCheck;
    private readonly Action<TimerTask> loopCheck;

    public ReconnectCtrl()
    {
        delayReconnect = DelayReconnect;
        onNetworkConnected = OnNetworkConnected;
        onApplicationResume = OnApplicationResume;
        onNetClosed = _ => AutoReConnectLogin(announce: true);
        onNetError = OnNetError;
        startLoopCheck = StartLoopCheck;
        loopCheck = _ => LoopCheck();
    }

    /// <summary>The one-shot timer attempts wait on.</summary>
    public static SimpleTimer AttemptTimer => TimerUtil.GetUnscaledSimpleTimer();

    public void ResetReconnect()
    {
        isAutoReConnecting = false;
        reconnectCount = 0;
        reconnectDelay = FirstDelay;
    }

    /// <summary>
    /// Schedules one attempt unless paused, connected, offline, delayed or already scheduled. With
    /// <paramref name="announce"/> (a loss being handled) the wait's whole seconds are posted as
    /// <c>CtrlMsg.ReconnectWaiting</c> and the attempt's start as <c>CtrlMsg.LoginRetry</c>.
    /// </summary>
    public void AutoReConnectLogin(bool announce = false)
    {
        var mgr = WSNetMgr.Instance;
        var paused = AppFacade.Application?.IsAppPause ?? false;
        var login = LoginCtrl.Instance;
        var delayed = login?.isDelayLogin ?? false;
        var net = NetConst.IsNetAvailable();
        LogUtil.LogFormat("[LoginCtrl]AutoReConnectLogin IsAppPause:{0} IsConnected:{1} IsNetAvailable:{2} isDelayLogin:{3} isAutoReConnecting:{4}",
            paused, mgr.isConnected, net, delayed, isAutoReConnecting);
        NetStateUtil.isLoggedIn = false;
        if (paused || mgr.isConnected || !net || delayed || isAutoReConnecting) return;
        isAutoReConnecting = true;
        reconnectCount++;
        if (reconnectCount >= 2) reconnectDelay = Math.Min(reconnectDelay * 2, MaxDelay);
        attemptTimer = AttemptTimer;
        attemptTimer.AddTimer(reconnectDelay, delayReconnect);
        isAnnouncing = announce;
        if (announce) CtrlDispatcher.Instance.Dispatch(CtrlMsg.ReconnectWaiting, BoxedValues.Int((int)MathF.Ceiling(reconnectDelay)));
    }

    public void DelayReconnect()
    {
        attemptTimer = null;
        var mgr = WSNetMgr.Instance;
        var login = LoginCtrl.Instance;
        if (mgr.isConnected || login is null || login.isDelayLogin) return;
        var announce = isAnnouncing;
        if (announce) CtrlDispatcher.Instance.Dispatch(CtrlMsg.LoginRetry, null);
        if (login.ConnectLogin()) return;
        if (mgr.isConnected || !NetConst.IsNetAvailable()) return;
        isAutoReConnecting = false;
        AutoReConnectLogin(announce);
    }

    public void OnNetworkConnected(object? payload = null)
    {
        if (!WSNetMgr.Instance.connectRequested) return;
        ResetReconnect();
        AutoReConnectLogin();
    }

    public void OnApplicationResume(object? payload)
    {
        var mgr = WSNetMgr.Instance;
        if (!mgr.connectRequested || AppFacade.GetLaunchStepValue() < (int)LaunchStep.ConnectLogin_30 || mgr.isConnected ||
            !NetConst.IsNetAvailable()) return;
        ResetReconnect();
        AutoReConnectLogin();
    }

    public void OnNetError(object? payload)
    {
        ChannelMgr.Instance.LogEventParam("networkavailable_connect_error", string.Empty);
        AutoReConnectLogin(announce: true);
    }

    public void StartLoopCheck(object? payload)
    {
        loopCheckTimer?.Dispose();
        loopCheckTimer = TimerUtil.GetUnscaledTimer().AddLoopTimer(loopCheckInterval, loopCheck, null);
    }

    public void LoopCheck()
    {
        var mgr = WSNetMgr.Instance;
        if (mgr.isConnected || mgr.isConnecting || !NetConst.IsNetAvailable()) return;
        ResetReconnect();
        AutoReConnectLogin(announce: true);
    }

    protected override void OnInit()
    {
    }

    protected override void OnDispose()
    {
        loopCheckTimer?.Dispose();
        loopCheckTimer = null;
        // a pending attempt would otherwise run on a disposed controller
        if (attemptTimer is { IsAlive: true } pending) pending.RemoveTimer(delayReconnect);
        attemptTimer = null;
    }

    protected override void AddListener()
    {
        ChannelDispatcher.Instance?.AddPriorityListener(ChannelRawMsg.OnNetworkConnected, onNetworkConnected);
        MainThreadDispatcher.Instance?.AddPriorityListener(MainThreadMsg.ApplicationResume, onApplicationResume);
        var app = AppDispatcher.Instance;
        app.AddPriorityListener(AppMsg.NetClosed, onNetClosed);
        app.AddPriorityListener(AppMsg.NetException, onNetError);
        CtrlDispatcher.Instance.AddListener(CtrlMsg.EnterGame, startLoopCheck);
    }

    protected override void RemoveListener()
    {
        ChannelDispatcher.Instance?.RemovePriorityListener(ChannelRawMsg.OnNetworkConnected, onNetworkConnected);
        MainThreadDispatcher.Instance?.RemovePriorityListener(MainThreadMsg.ApplicationResume, onApplicationResume);
        var app = AppDispatcher.Instance;
        app.RemovePriorityListener(AppMsg.NetClosed, onNetClosed);
        app.RemovePriorityListener(AppMsg.NetException, onNetError);
        CtrlDispatcher.Instance.RemoveListener(CtrlMsg.EnterGame, startLoopCheck);
    }
}
