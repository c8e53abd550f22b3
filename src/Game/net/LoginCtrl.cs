/*
 * Runs one login from socket to announcement, and runs again for each reconnection. ConnectLogin
 * opens the socket and its callback sends the request; the reply arrives through the priority
 * listener, while an offline login feeds a cached reply into the same OnLoginResp. An accepted
 * reply then passes CheckApkUpdate, LoginProcess and LoginComplete, where an update window or a
 * configuration download can postpone the next step through a callback. The shared state is
 * loginCount, copied into each reply as its sequenceNumber, and isFirstLoginDone; together they
 * separate the first login from later ones.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using ProjectApp.Core;
using ProjectApp.Data;
using ProjectApp.Foundation;
using ProjectApp.Net.Protocol;
using ProjectApp.Protocol.Records;
using ProjectApp.Platform;

namespace ProjectApp.Net;

/// <summary>
/// Connects to the game server and logs the player in: the login request goes out once the handshake is
/// done, and the reply runs the update check, stores the identity, hands the settings to the native layer,
/// fills <see cref="LoginModel"/>, stores the login-delivered configuration and announces the login. Main thread.
/// </summary>
public class LoginCtrl : BaseCtrl
{
    public const string RegisteredName = "LoginCtrl";
    public const string LoginErrorTips = "Login server error!";
    public const string ConnectDelayEvent = "networkavailable_connect_delay";
    /// <summary>
    /// Equals 2^32 - 1, about 49.7 days in milliseconds; LoginObsoleteConfig passes the same bound
    /// for its download events.
    /// </summary>
    public const double EventUpperBoundMs = 4294967295.0;

    /// <summary>The controller registered under <see cref="RegisteredName"/> in this run; none (logged) when none is.</summary>
    public static LoginCtrl? Instance => ModuleMgr.Instance.GetCtrl(RegisteredName) as LoginCtrl;

    public LoginModel? loginModel;
    /// <summary>
    /// CheckApkUpdate sets it before showing a window and LoginProcess clears it, so it stays set
    /// for as long as the window holds the reply.
    /// </summary>
    public bool isNeedUpdateApk;
    public bool isFirstLoginDone;
    /// <summary>
    /// Counts replies without an error, cached ones and those OnLoginResp then drops included.
    /// </summary>
    public int loginCount;

    /// <summary>While set, <see cref="ConnectLogin"/> refuses and the reconnection waits; nothing sets it.</summary>
    public bool isDelayLogin;

    /// <summary>
    /// The delegates are kept in fields so that adding and removing a listener pass the same
    /// instance.
    /// </summary>
    private readonly Action onConnected;
    private readonly Action<object?> onSocketConnected;
    private readonly Action<BaseS2CJsonProto> onLoginResp;

    public LoginCtrl()
    {
        onConnected = OnConnected;
        onSocketConnected = OnSocketConnected;
        onLoginResp = r => OnLoginResp((S2C_reg_login)r);
    }

    /// <summary>Set while an update prompt holds the login.</summary>
    public bool IsWaitingAppUpdate => isNeedUpdateApk;

    /// <summary>Compares the stored app version name and code with the app's; on a change the data folders are made anew.</summary>
    public void CheckAppVersion() => LoginLocalCache.CheckAppVersion();

    /// <summary>Starts a connection whose handshake sends the login; false when no attempt started.</summary>
    public bool ConnectLogin()
    {
        if (isDelayLogin)
        {
            LogUtil.Log("[LoginCtrl]ConnectLogin Fail: Need DelayLogin");
            return false;
        }
        LogUtil.Log("[LoginCtrl]ConnectLogin");
        // Cleared before connecting; it is set again when OnLoginResp accepts a reply.
        NetStateUtil.isLoggedIn = false;
        var mgr = WSNetMgr.Instance;
        var started = mgr.Connect(onConnected);
        UserSessionFunnel.AddFunnelData_socket_start();
        // A refused attempt still counts as pending while the network is available or the socket
        // is connected: the delay event starts and false is returned without a failure message.
        // ConnectLoginFailed goes out when all three are false and weak-network play is off.
        if (started || NetConst.IsNetAvailable() || mgr.isConnected)
        {
            ChannelMgr.Instance.StartEventDuration(ConnectDelayEvent);
            return started;
        }
        if (!AppConfig.IsWeakNetworkEnabled) AppDispatcher.Instance.Dispatch(AppMsg.ConnectLoginFailed, null);
        return false;
    }

    /// <summary>The connect callback: sends the login online.</summary>
    public void OnConnected() => SendLogin(false);

    /// <summary>Sends the login from the cached reply.</summary>
    public void OfflineLogin() => SendLogin(true);

    /// <summary>
    /// The request is filled in both modes but sent only online. Offline, the side effects of Init
    /// still matter: with all-wss addresses it selects the current configuration version, and an
    /// unreadable identity is deleted.
    /// </summary>
    public void SendLogin(bool isOffline)
    {
        var mgr = WSNetMgr.Instance;
        var channelMgr = ChannelMgr.Instance;
        channelMgr.LogEventParam("ws_best_url", mgr.GetCurrentUrl() ?? string.Empty);
        channelMgr.EndEventDuration(ConnectDelayEvent, EventUpperBoundMs, true);
        // LoginProcess and LoginComplete branch on the weak-network mode, so it has to be set
        // before a cached reply is handled below.
        WeakNetworkCtrl.Instance?.SetWeakNetworkMode(isOffline);
        var request = new C2S_reg_login { data = new C2S_reg_login_data() };
        LoginRequestMsgData.Init(request.data);
        LoginLocalCache.LoadOperationConfig();
        UserSessionFunnel.AddFunnelData_login_start();
        if (isOffline)
        {
            var cached = WeakNetworkCtrl.Instance?.GetCachedLoginReply();
            if (cached is not null) OnLoginResp(cached);
            else if (AppConfig.ContinueWithoutLogin)
            {
                // asked to go on without a link (the desktop's "--offline"): the launch moves on unlogged
                LogUtil.Log("[LoginCtrl]OfflineLogin without a cached reply: the launch goes on");
                // The same message LoginComplete sends in weak-network mode, but here loginCount
                // and the model stay untouched.
                CtrlDispatcher.Instance.Dispatch(CtrlMsg.WeakNetworkLogin, null);
            }
            return;
        }
        ReconnectCtrl.Instance?.ResetReconnect();
        // Init leaves this field to the caller. It is 0 until a reply has been accepted and 1
        // afterwards; a reply with an error does not raise loginCount, so the next try still sends
        // 0.
        request.data.is_reconnect = loginCount > 0 ? 1 : 0;
        mgr.SetNetState(NetState.Logining);
        mgr.ImmediateSend(request, false);
    }

    public void OnLoginResp(S2C_reg_login reply)
    {
        if (!string.IsNullOrEmpty(reply.err))
        {
            LogUtil.LogError("[LoginCtrl]Login Resp Error: " + reply.err);
            AppFacade.ShowTips(LoginErrorTips);
            // the launch would wait for ever: the reconnect window offers the way on
            UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.ShowReconnect, null);
            return;
        }
        LogUtil.Log("[LoginCtrl]Login Succeed");
        NetStateUtil.SetLoggedIn(true);
        var mgr = WSNetMgr.Instance;
        mgr.SetNetState(NetState.LoginSuccess);
        // Kept because the test below needs the count as it was before this reply.
        var before = loginCount;
        loginCount++;
        reply.sequenceNumber = loginCount;
        // While the first login is unfinished, later replies are counted but go no further. If
        // reply 1 waits in an update window and a reconnection brings reply 2, before is 1 and
        // reply 2 stops here; the window later resumes reply 1, whose number is still 1.
        if (!isFirstLoginDone && before != 0) return;
        if (mgr.isConnected && reply.data is { } data) Channel.Current.OnLoginSuccess(data.uid, data.token, mgr.GetCurrentUrl());
        UserSessionFunnel.AddFunnelData_login_succeed();
        // CheckApkUpdate opens windows as a side effect, so the constant is tested first and the
        // method is not called when the check is off.
        if (!AppConst.IsCheckApkUpdate || !CheckApkUpdate(reply)) LoginProcess(reply);
    }

    /// <summary>True when an update window holds the login.</summary>
    public bool CheckApkUpdate(S2C_reg_login reply)
    {
        var upgrade = reply.data?.upgrade;
        if (upgrade is null || upgrade.mode == 1) return false;
        // No continue action is passed for mode 3, so this reply does not go on to LoginProcess,
        // whatever its number.
        if (upgrade.mode == 3)
        {
            LogUtil.Log("[LoginCtrl]Must Need Update Apk");
            isNeedUpdateApk = true;
            LoginFlowHelper.ShowForceUpdate(upgrade);
            return true;
        }
        // Any other mode prompts just for reply number 1 and before the game is shown; otherwise
        // the login goes on without a window.
        if (NetStateUtil.isGameShown || reply.sequenceNumber != 1) return false;
        LogUtil.Log("[LoginCtrl]Need Update Apk");
        isNeedUpdateApk = true;
        LoginFlowHelper.ShowUpdate(upgrade, () => LoginProcess(reply));
        return true;
    }

    /// <summary>
    /// The order matters: the model is filled before LoginResponse is dispatched, so listeners can
    /// read it, and LoginComplete comes last.
    /// </summary>
    public void LoginProcess(S2C_reg_login reply)
    {
        var data = reply.data;
        LogUtil.Log("[LoginCtrl]LoginProcess SequenceNumber: " + reply.sequenceNumber);
        LogUtil.Log("[LoginCtrl]InvitedCode: " + data?.info?.invite_code);
        isNeedUpdateApk = false;
        var weak = WeakNetworkCtrl.Instance;
        if (AppConfig.IsWeakNetworkEnabled) weak?.OnLoginReply(reply);
        if (data is not null)
        {
            // Follows the current reply, unlike the stored uid below, which keeps its first value.
            AppFacade.UserInfo = new LoginUserInfo { uid = data.uid.ToString(System.Globalization.CultureInfo.InvariantCulture) };
            // the first identity the server gave stays
            if (!PrefsUtil.HasKey(PrefsKey.LoginCtrl_localUid)) LoginLocalCache.SetLocalUid(data.uid);
            // Tested apart from the uid: a reply without a token leaves the key absent, so a later
            // reply can still supply it.
            if (!PrefsUtil.HasKey(PrefsKey.LoginCtrl_token) && data.token is not null) LoginLocalCache.SetToken(data.token);
        }
        LoginLocalCache.MergeOperationConfig(reply);
        InitSDK(reply);
        InitModelData(reply);
        InfoCtrl.Instance?.OnLoginInfo(reply);
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.LoginResponse, null);
        if (weak is { IsInWeakNetworkMode: true })
        {
            LoginComplete(reply);
            return;
        }
        // The same address test decides in LoginRequestMsgData whether a configuration version is
        // reported. The wss path calls back before it returns, even when storing fails; the
        // download may call back after LoginProcess has ended.
        if (WSNetMgr.Instance.IsAllUrlsWss()) LoginWssConfig.UpdateFromLoginReply(reply, () => LoginComplete(reply));
        else LoginObsoleteConfig.Download(reply, () => LoginComplete(reply));
    }

    /// <summary>Hands the reply's identity and settings to the native layer; a failure skips the rest.</summary>
    public void InitSDK(S2C_reg_login reply)
    {
        try
        {
            // A reply without data throws at the first use below and ends in the catch, so the
            // login continues without native settings.
            var data = reply.data!;
            var channel = Channel.Current;
            var uid = data.uid.ToString(System.Globalization.CultureInfo.InvariantCulture);
            channel.SendUID(uid);
            channel.OnProfileSignIn(data.info?.invite_code);
            // A JSON null arrives as a token object, not as a C# null, hence the test on Type.
            if (data.ltv_24h is { Type: not JTokenType.Null } ltv) channel.OnUpdateLtv24HJson(ltv.ToString(Formatting.None));
            if (data.pg_setting is not JObject setting) return;
            if (Member(setting, "ads_video") is { } video) channel.SetAdsNewConfig(video);
            if (Member(setting, "ads_icon") is { } icon) channel.SetAdsIconConfig(icon);
            if (Member(setting, "adjust_event") is { } adjust) channel.SetTrackEventTokenMap(adjust);
            if (Member(setting, "ads_interstitial") is { } interstitial) channel.SetAdsInterstitialConfig(interstitial);
            if (Member(setting, "sdk_config") is { } sdk) channel.SetSdkConfig(sdk);
            if (data.info is { is_open_exchange: true })
            {
                // The v1 settings win when both names are present; net_opt is read only when
                // net_opt_v1 is absent.
                var netOpt = Member(setting, "net_opt_v1") ?? Member(setting, "net_opt");
                if (netOpt is not null) channel.SetNetOptConfig(netOpt, uid);
            }
        }
        catch (Exception e)
        {
            LogUtil.LogError("[LoginCtrl]InitSDK Exception: " + e);
        }
    }

    public void InitModelData(S2C_reg_login reply)
    {
        var model = loginModel;
        if (model is null) return;
        // Assigned outside the try, so the data stays available even if the figures below fail.
        model.loginData = reply.data;
        try
        {
            model.sessionTime = (int)(TimeMgr.Instance.GetLocalTimeMs() / 1000);
            var statis = reply.data?.statis;
            model.onlineDay = statis?.online_day ?? 0;
            model.onlineCount = statis?.online_count ?? 0;
            // Day 1 with count 1 is a new user; day 1 with count 2 is not, and missing statistics
            // give 0 and 0, so false.
            model.isNewUser = model.onlineDay == 1 && model.onlineCount == 1;
        }
        catch (Exception e)
        {
            LogUtil.LogError("[LoginCtrl]InitModelData Exception: " + e);
        }
    }

    public void LoginComplete(S2C_reg_login reply)
    {
        var weak = WeakNetworkCtrl.Instance;
        if (weak is { IsInWeakNetworkMode: true })
        {
            LogUtil.Log("[LoginCtrl]WeakNetworkLogin");
            CtrlDispatcher.Instance.Dispatch(CtrlMsg.WeakNetworkLogin, null);
        }
        else if (reply.sequenceNumber == 1)
        {
            CtrlDispatcher.Instance.Dispatch(CtrlMsg.LoginSuccess, null);
            // Set after the dispatch, so LoginSuccess listeners still see false.
            isFirstLoginDone = true;
        }
        else
        {
            // Sends the current count, which can exceed this reply's number if another reply was
            // accepted during its download.
            CtrlDispatcher.Instance.Dispatch(CtrlMsg.ReLoginSuccess, BoxedValues.Int(loginCount));
        }
        if (weak?.CheckOfflineData() == true) LogUtil.Log("[LoginCtrl]Can Offline Mode");
    }

    public void OnSocketConnected(object? payload) => UserSessionFunnel.AddFunnelData_socket_connected();

    /// <summary>
    /// Null when no such model is registered; InitModelData then does nothing.
    /// </summary>
    protected override void OnInit() => loginModel = ModuleMgr.Instance.GetModel(LoginModel.RegisteredName) as LoginModel;

    protected override void OnDispose() => loginModel = null;

    protected override void AddListener() => AppDispatcher.Instance.AddListener(AppMsg.NetConnected, onSocketConnected);

    protected override void RemoveListener() => AppDispatcher.Instance.RemoveListener(AppMsg.NetConnected, onSocketConnected);

    protected override void AddServerListener() => wsNetDispatcher?.AddPriorityListener(ProtoName.S2C_reg_login, onLoginResp);

    protected override void RemoveServerListener() => wsNetDispatcher?.RemovePriorityListener(ProtoName.S2C_reg_login, onLoginResp);

    /// <summary>
    /// Returns the value as JSON text, so strings keep their quotes and a JSON null becomes the
    /// text "null"; only an absent name gives a C# null.
    /// </summary>
    private static string? Member(JObject setting, string name) => setting[name] is { } value ? value.ToString(Formatting.None) : null;
}
