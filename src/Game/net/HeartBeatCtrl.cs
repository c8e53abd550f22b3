using Newtonsoft.Json.Linq;
using ProjectApp.Core;
using ProjectApp.Data;
using ProjectApp.Foundation;
using ProjectApp.Net.Protocol;
using ProjectApp.Protocol.Records;
using ProjectApp.Platform;

namespace ProjectApp.Net;

/// <summary>
/// Heartbeats after each handshake: one at once, then one per interval (unscaled time) only once the
/// previous one was answered; each answer sets the server time. Main thread.
/// </summary>
public class HeartBeatCtrl : BaseCtrl
{
    public const string RegisteredName = "HeartBeatCtrl";
    public const string Tag = "[HeartBeatCtrl] ";
    public const string DelayEvent = "networkavailable_delay";
    public const double DelayUpperBoundMs = 60000;

    public static HeartBeatCtrl? Instance => ModuleMgr.Instance.GetCtrl(RegisteredName) as HeartBeatCtrl;

    public LoginModel? loginModel;
    public bool isHeartbeatAnswered = true;
    public readonly C2S_heartbeat heartbeatRecord = new();
    public TimerTask? heartbeatTimer;

    private readonly Action<object?> onSocketConnected;
    private readonly Action<object?> onSocketClosed;
    private readonly Action<object?> onHeartbeat;
    private readonly Action<object?> onHandshakeSuccess;
    private readonly Action<object?> ignoreLogin = static _ => { };
    private readonly Action<TimerTask> tick;

    public HeartBeatCtrl()
    {
        onSocketConnected = OnSocketConnected;
        onSocketClosed = OnSocketClosed;
        onHeartbeat = OnHeartbeat;
        onHandshakeSuccess = OnHandshakeSuccess;
        tick = _ => HeartbeatTick();
    }

    public void OnHandshakeSuccess(object? payload)
    {
        heartbeatTimer?.Dispose();
        isHeartbeatAnswered = true;
        WSNetMgr.Instance.SendHeartbeat(heartbeatRecord);
        heartbeatTimer = TimerUtil.GetUnscaledTimer().AddLoopTimer(TimeMgr.Instance.GetHeartbeatInterval(), tick, null);
    }

    public void HeartbeatTick()
    {
        if (!isHeartbeatAnswered) return;
        isHeartbeatAnswered = false;
        if (WSNetMgr.Instance.SendHeartbeat(heartbeatRecord)) ChannelMgr.Instance.StartEventDuration(DelayEvent);
    }

    public void OnHeartbeat(object? payload)
    {
        if (payload is null)
        {
            LogUtil.LogError(Tag + "S2C_heartbeat_data is null");
            return;
        }
        ChannelMgr.Instance.EndEventDuration(DelayEvent, DelayUpperBoundMs, false);
        isHeartbeatAnswered = true;
        if (!TryReadTs(payload as JObject, out var ts))
        {
            LogUtil.LogError(Tag + "heartbeat data is null");
            return;
        }
        if (WSNetMgr.IsDebugLog()) LogUtil.Log(Tag + "S2C_heartbeat ts: " + ts);
        ApplyServerTime(ts);
    }

    // An integer "ts" is read in place (no record made, so a steady answer allocates nothing); any other shape goes
    // through the record's conversion, as before; a missing "ts" reads 0.
    private static bool TryReadTs(JObject? body, out long ts)
    {
        ts = 0;
        if (body is null) return false;
        var token = body["ts"];
        if (token is null) return true;
        if (token.Type == JTokenType.Integer && token is JValue { Value: long plain })
        {
            ts = plain;
            return true;
        }
        try
        {
            var data = body.ToObject<S2C_heartbeat_data>();
            if (data is null) return false;
            ts = data.ts;
            return true;
        }
        catch (Exception e) when (e is Newtonsoft.Json.JsonException or ArgumentException or FormatException or OverflowException)
        {
            return false;
        }
    }

    /// <summary>Only once the launch reached its preferences step; the record's last-online time follows the server clock.</summary>
    public static void ApplyServerTime(long ts)
    {
        if (AppFacade.GetLaunchStepValue() < (int)LaunchStep.PreferencesInit_60) return;
        TimeMgr.Instance.SetServerTime(ts);
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.ServerTimeSynced, null);
        var prefs = PreferencesMgr.Instance;
        if (prefs.GetPreferences() != null) prefs.SetLastOnlineTimestamp(ts);
    }

    public void OnSocketConnected(object? payload)
    {
        if (loginModel?.loginData?.info is { } info) ApplyServerTime(info.login_time);
    }

    public void OnSocketClosed(object? payload)
    {
        heartbeatTimer?.Dispose();
        heartbeatTimer = null;
    }

    protected override void OnInit() => loginModel = ModuleMgr.Instance.GetModel(LoginModel.RegisteredName) as LoginModel;

    protected override void OnDispose()
    {
        heartbeatTimer?.Dispose();
        heartbeatTimer = null;
        loginModel = null;
    }

    protected override void AddListener()
    {
        var app = AppDispatcher.Instance;
        app.AddLateListener(AppMsg.NetConnected, onSocketConnected);
        app.AddLateListener(AppMsg.NetClosed, onSocketClosed);
        var beats = HeartbeatDispatcher.Instance;
        beats.AddListener(SocketProtocol.HeartbeatKey, onHeartbeat);
        beats.AddListener(SocketProtocol.HeartbeatSuccessKey, onHandshakeSuccess);
        CtrlDispatcher.Instance.AddLateListener(CtrlMsg.LoginSuccess, ignoreLogin);
        CtrlDispatcher.Instance.AddLateListener(CtrlMsg.ReLoginSuccess, ignoreLogin);
    }

    protected override void RemoveListener()
    {
        var app = AppDispatcher.Instance;
        app.RemoveLateListener(AppMsg.NetConnected, onSocketConnected);
        app.RemoveLateListener(AppMsg.NetClosed, onSocketClosed);
        var beats = HeartbeatDispatcher.Instance;
        beats.RemoveListener(SocketProtocol.HeartbeatKey, onHeartbeat);
        beats.RemoveListener(SocketProtocol.HeartbeatSuccessKey, onHandshakeSuccess);
        CtrlDispatcher.Instance.RemoveLateListener(CtrlMsg.LoginSuccess, ignoreLogin);
        CtrlDispatcher.Instance.RemoveLateListener(CtrlMsg.ReLoginSuccess, ignoreLogin);
    }
}
