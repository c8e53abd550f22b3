using ProjectApp.Core;
using ProjectApp.Data;
using ProjectApp.Foundation;
using ProjectApp.Net.Protocol;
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
        data.pgvercode = channel.GetVersionCode();
        data.pgverstring = channel.GetVersionName();
        data.pg_setting_version = LoginLocalCache.GetOperationConfigVersion();
        var device = data.device ??= new Device();
        device.tz = TimeMgr.GetTimeZoneHours();
        device.os = "android";
        device.os_ver = Environment.OSVersion.VersionString;
        device.sdk_int = 0;
        device.fac = string.Empty;
        device.lang = channel.GetLang();
        device.imsi = string.Empty;
        device.model = string.Empty;
        device.network = string.Empty;
        device.network_plugin = new string?[2];
        device.is_root = 0;
        device.resolution = ScreenConst.ResolutionText;
        if (WSNetMgr.Instance.IsAllUrlsWss()) LoginWssConfig.FillRequestVersion(data);
    }

    // The native layer's identifier text; the desktop has none, so the default record is used.
    private static Ids ReadIds(BaseChannel channel)
    {
        LogUtil.LogError("[LoginRequestMsgData] Channel.Current.ids is null, channel = " + channel);
        return new Ids();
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
