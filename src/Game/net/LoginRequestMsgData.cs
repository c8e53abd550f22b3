using ProjectApp.Core;
using ProjectApp.Data;
using ProjectApp.Foundation;
using ProjectApp.Net.Protocol;
using ProjectApp.Protocol.Records;
using ProjectApp.Platform;

namespace ProjectApp.Net;

/// <summary>Fills the login request from the stored identity, the channel's device facts and the stored configuration versions.</summary>
public static class LoginRequestMsgData
{
    public const string DecryptError = "[LoginRequestMsgData] uis or token Decrypt error. 解决方案：清理下缓存.";

    /// <summary>
    /// Fills every field but <c>is_reconnect</c>. A stored uid or token that cannot be read leaves the payload
    /// at its constructor defaults and removes both, so the reply's identity is stored in their place.
    /// </summary>
    public static void Init(C2S_reg_login_data data)
    {
        try
        {
            Fill(data);
        }
        catch (Exception)
        {
            LogUtil.LogError(DecryptError);
            ResetToDefaults(data);
            PrefsUtil.DeleteKey(PrefsKey.LoginCtrl_localUid);
            PrefsUtil.DeleteKey(PrefsKey.LoginCtrl_token);
        }
    }

    private static void Fill(C2S_reg_login_data data)
    {
        data.uid = LoginLocalCache.GetLocalUid();
        data.token = LoginLocalCache.GetToken();
        var channel = Channel.Current;
        data.ids = ReadIds(channel);
        var buildType = (int)channel.GetBuildType();
        if (buildType != 0) data.pgtype = buildType;
        data.pgname = channel.GetPackageName();
        data.pgvercode = channel.GetVersionCode();
        data.pgverstring = channel.GetVersionName();
        data.pg_setting_version = LoginLocalCache.GetOperationConfigVersion();
        var device = data.device ??= new Device();
        device.tz = TimeMgr.GetTimeZoneHours();
        device.os = "android";
        device.os_ver = channel.GetOSVersion();
        device.sdk_int = channel.GetSdkInt();
        device.fac = channel.GetDeviceFactory();
        device.lang = channel.GetLang();
        device.imsi = channel.GetImsi();
        device.model = channel.GetDeviceModel();
        device.network = channel.GetNetwork();
        device.network_plugin = new string?[2];
        if (channel.IsProxy()) device.network_plugin[0] = "Proxy";
        if (channel.IsVPN()) device.network_plugin[1] = "VPN";
        device.is_root = channel.IsRoot() ? 1 : 0;
        device.resolution = ScreenConst.ResolutionText;
        if (WSNetMgr.Instance.IsAllUrlsWss()) LoginWssConfig.FillRequestVersion(data);
    }

    // The native layer's identifiers as a map of strings; the default record when it reports none.
    private static object ReadIds(BaseChannel channel)
    {
        var text = channel.GetIds();
        if (string.IsNullOrEmpty(text))
        {
            LogUtil.LogError("[LoginRequestMsgData] Channel.Current.ids is null, channel = " + channel);
            return new Ids();
        }
        return SerializeUtil.FromJson<Dictionary<string, string?>>(text) ?? (object)new Ids();
    }

    private static void ResetToDefaults(C2S_reg_login_data data)
    {
        var fresh = new C2S_reg_login_data();
        data.uid = fresh.uid;
        data.token = fresh.token;
        data.ids = fresh.ids;
        data.pgname = fresh.pgname;
        data.pgtype = fresh.pgtype;
        data.pgvercode = fresh.pgvercode;
        data.pgverstring = fresh.pgverstring;
        data.pg_settingex_version = fresh.pg_settingex_version;
        data.pg_setting_version = fresh.pg_setting_version;
        data.device = fresh.device;
    }
}
