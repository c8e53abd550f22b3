using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using ProjectApp.Core;
using ProjectApp.Data;
using ProjectApp.Foundation;
using ProjectApp.Net.Protocol;
using ProjectApp.Protocol.Records;

namespace ProjectApp.Net;

/// <summary>
/// Weak network and offline login. Both build switches are off in this build, so only the offline-data check
/// behind the reconnect window's decision and the mode flag take effect; the login-reply cache and the
/// preferences settling run only with the weak-network switch on. Main thread.
/// </summary>
public class WeakNetworkCtrl : BaseCtrl
{
    public const string RegisteredName = "WeakNetworkCtrl";

    /// <summary>The controller registered under <see cref="RegisteredName"/> in this run; none (logged) when none is.</summary>
    public static WeakNetworkCtrl? Instance => ModuleMgr.Instance.GetCtrl(RegisteredName) as WeakNetworkCtrl;

    public bool IsInWeakNetworkMode;
    public bool isOfflineDataUsable;
    public LoginModel? loginModel;
    public C2S_preferences? prefsDiffRecord;
    public JObject? serverPrefsSnapshot;

    public void SetWeakNetworkMode(bool offline)
    {
        IsInWeakNetworkMode = offline;
        LogUtil.Log("[WeakNetworkCtrl]IsInWeakNetworkMode: " + (offline ? "True" : "False"));
    }

    /// <summary>With the weak-network switch on: caches the reply and settles the preferences.</summary>
    public void OnLoginReply(S2C_reg_login reply)
    {
        SaveLoginReplyCache(reply);
        ResolvePreferences(reply);
    }

    /// <summary>None with the weak-network switch off; else the cached reply with the cached server preferences.</summary>
    public S2C_reg_login? GetCachedLoginReply()
    {
        if (!AppConfig.IsWeakNetworkEnabled) return null;
        var reply = LoginLocalCache.ReadS2CLoginMsgLocalCache();
        if (reply?.data is { } data) data.pref = LoginLocalCache.ReadServerPreferencesCache();
        return reply;
    }

    public bool CanOfflineLogin()
    {
        if (!AppConfig.IsOfflineLoginEnabled || NetStateUtil.IsOnline()) return false;
        if (IsInWeakNetworkMode) return true;
        return OfflineDataPasses();
    }

    public bool CheckOfflineData()
    {
        isOfflineDataUsable = false;
        if (IsInWeakNetworkMode || OfflineDataPasses()) isOfflineDataUsable = true;
        return isOfflineDataUsable;
    }

    /// <summary>The reconnect window opens only when the last login left no usable offline data.</summary>
    public bool CanShowReconnect()
    {
        if (AppConfig.IsWeakNetworkEnabled && NetStateUtil.isGameShown) return false;
        return !isOfflineDataUsable;
    }

    public void OfflineLogin() => LoginCtrl.Instance?.OfflineLogin();

    public void Reconnect() => LoginCtrl.Instance?.ConnectLogin();

    public void SaveLoginReplyCache(S2C_reg_login reply)
    {
        if (AppConfig.IsWeakNetworkEnabled) LoginLocalCache.SaveS2CLoginMsgLocalCache(reply);
    }

    /// <summary>Settles the server and local copies of the preferences by their data version (weak-network switch on only).</summary>
    public void ResolvePreferences(S2C_reg_login reply)
    {
        if (!AppConfig.IsWeakNetworkEnabled || reply.data is null) return;
        var server = reply.data.pref ?? new Preferences();
        LoginLocalCache.SaveServerPreferencesCache(server);
        serverPrefsSnapshot = JObject.FromObject(server);
        var local = LoginLocalCache.ReadLocalPreferencesCache();
        if (local is null || !LoginLocalCache.HasLocalPreferencesCache())
        {
            LogUtil.Log("[WeakNetworkCtrl]没有本地缓存Preferences, 使用服务器的Preferences为最新");
            reply.data.pref = server;
            LoginLocalCache.SaveLocalPreferencesCache(server);
            return;
        }
        LogUtil.LogFormat("[WeakNetworkCtrl]ServerPreferences.data_ver: {0} | ClientCachePreferences.data_ver: {1}", server.data_ver, local.data_ver);
        if (local.data_ver < server.data_ver)
        {
            LogUtil.Log("[WeakNetworkCtrl]使用服务器的Preferences为最新");
            reply.data.pref = server;
            LoginLocalCache.SaveLocalPreferencesCache(server);
            return;
        }
        LogUtil.Log("[WeakNetworkCtrl]使用客户端的Preferences为最新");
        reply.data.pref = local;
        var localJson = JObject.FromObject(local);
        if (SendPreferenceDiff(serverPrefsSnapshot, localJson))
        {
            LogUtil.Log("[WeakNetworkCtrl]更新服务器的Preferences");
            LoginLocalCache.SaveServerPreferencesCache(local);
            serverPrefsSnapshot = localJson;
        }
    }

    /// <summary>
    /// Uploads the local members that differ from the server copy (by value or compact text); members only the
    /// server has stay. True when nothing differs or the upload went out; false while offline.
    /// </summary>
    public bool SendPreferenceDiff(JObject? server, JObject local)
    {
        if (!NetStateUtil.IsOnline()) return false;
        prefsDiffRecord ??= new C2S_preferences { data = new C2S_preferences_data() };
        var set = (prefsDiffRecord.data ??= new C2S_preferences_data()).@set ??= new Dictionary<string, object?>(StringComparer.Ordinal);
        set.Clear();
        foreach (var (name, value) in local)
        {
            var other = server?[name];
            if (other is not null && (JToken.DeepEquals(other, value) ||
                                      other.ToString(Formatting.None) == value?.ToString(Formatting.None)))
                continue;
            set[name] = value;
        }
        if (set.Count == 0) return true;
        return WSNetMgr.Instance.Send(prefsDiffRecord, false);
    }

    /// <summary>Writes the record to the local preferences cache while the socket is down (the upload normally fails at once).</summary>
    public void SaveLocalPreferences(Preferences record)
    {
        LoginLocalCache.SaveLocalPreferencesCache(record);
        var json = JObject.FromObject(record);
        if (!SendPreferenceDiff(serverPrefsSnapshot, json)) return;
        LogUtil.Log("[WeakNetworkCtrl]更新服务器的Preferences");
        LoginLocalCache.SaveServerPreferencesCache(record);
        serverPrefsSnapshot = json;
    }

    // the configuration check and the four login-cache checks
    private static bool OfflineDataPasses()
    {
        bool configOk;
        if (WSNetMgr.Instance.IsAllUrlsWss()) configOk = !LoginWssConfig.HasConfig() || LoginWssConfig.IsConfigValid();
        else configOk = !LoginObsoleteConfig.HasConfig() || LoginObsoleteConfig.IsConfigValid();
        return configOk && LoginLocalCache.HasOperationConfig() && LoginLocalCache.HasLoginMsgCache() &&
               LoginLocalCache.IsOperationConfigValid() && LoginLocalCache.IsLoginMsgCacheValid();
    }

    protected override void OnInit()
    {
        loginModel = ModuleMgr.Instance.GetModel(LoginModel.RegisteredName) as LoginModel;
        prefsDiffRecord = new C2S_preferences { data = new C2S_preferences_data() };
    }

    protected override void OnDispose() => loginModel = null;
}
