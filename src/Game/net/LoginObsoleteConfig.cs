using ProjectApp.Core;
using ProjectApp.Data;
using ProjectApp.Foundation;
using ProjectApp.Net.Protocol;
using ProjectApp.Protocol.Records;
using ProjectApp.Platform;
using ProjectApp.Resources;

namespace ProjectApp.Net;

/// <summary>
/// The older configuration path, for server addresses that are not all "wss://": the settings file is
/// downloaded over HTTP, twice quickly and then once late, and saved under one name that the check reads
/// back. Main thread.
/// </summary>
public static class LoginObsoleteConfig
{
    public const int AttemptLimit = 2;
    public const int TimeoutSeconds = 5;
    public const float LateRetryDelay = 10f;
    public const int LateTimeoutSeconds = 10;

    /// <summary>Where the settings file is downloaded from; nothing sets it by default.</summary>
    public static string downloadUrl = string.Empty;

    private static Action? onContinue;
    private static int attempts;

    public static int Attempts => attempts;

    /// <summary>Keeps the continue action and starts the download; the attempt counter starts again per download.</summary>
    public static void Download(S2C_reg_login reply, Action next)
    {
        onContinue = next;
        attempts = 0;
        if (string.IsNullOrEmpty(downloadUrl))
        {
            LogUtil.Log("[LoginObsoleteConfig]No settings address: download skipped");
            Continue();
            return;
        }
        SendDownConfig();
    }

    private static void SendDownConfig()
    {
        AppDispatcher.Instance.Dispatch(AppMsg.SendDownConfig, null);
        attempts++;
        HttpMgr.Instance?.Send(downloadUrl, OnDownUpdateConfig, TimeoutSeconds, false, null);
        var channel = ChannelMgr.Instance;
        channel.LogEventParam("game_settings_url_request", attempts.ToString(System.Globalization.CultureInfo.InvariantCulture));
        channel.StartEventDuration("game_settings_url_success");
        channel.StartEventDuration("game_settings_url_fail");
        LogUtil.Log("[LoginObsoleteConfig]SendDownConfig: " + downloadUrl);
    }

    private static void OnDownUpdateConfig(bool failed, HttpResponse? response)
    {
        var channel = ChannelMgr.Instance;
        if (!failed && response is not null)
        {
            channel.EndEventDuration("game_settings_url_success", LoginCtrl.EventUpperBoundMs, true);
            channel.RemoveEventDuration("game_settings_url_fail");
            SaveConfig(downloadUrl, response.Bytes);
            LogUtil.Log("[LoginObsoleteConfig]Update Config Succeed");
            Continue();
            return;
        }
        channel.RemoveEventDuration("game_settings_url_success");
        channel.EndEventDuration("game_settings_url_fail", LoginCtrl.EventUpperBoundMs, true);
        if (attempts < AttemptLimit)
        {
            SendDownConfig();
            return;
        }
        if (!NetConst.IsNetAvailable()) return;
        Continue();
        var url = downloadUrl;
        TimerUtil.GetUnscaledSimpleTimer().AddTimer(LateRetryDelay, () => HttpMgr.Instance?.Send(url, (lateFailed, lateResponse) =>
        {
            if (lateFailed || lateResponse is null) return;
            SaveConfig(url, lateResponse.Bytes);
            LogUtil.Log("[LoginObsoleteConfig]Save Update Config Succeed");
        }, LateTimeoutSeconds, false, null));
        LogUtil.Log("[LoginObsoleteConfig]Update Config Failed");
    }

    private static void Continue()
    {
        var next = onContinue;
        onContinue = null;
        next?.Invoke();
    }

    /// <summary>The file name for an address: its last path segment without ".json", plus ".bytes".</summary>
    public static string FileName(string url)
    {
        var name = url[(url.LastIndexOf('/') + 1)..];
        if (name.EndsWith(".json", StringComparison.OrdinalIgnoreCase)) name = name[..^5];
        return name + ".bytes";
    }

    /// <summary>Saves the downloaded text enciphered with the address as key, under the name the check reads.</summary>
    public static void SaveConfig(string url, byte[] bytes)
    {
        PathUtil.RecreateDirectory(PathConst.ObsoleteConfigDir);
        JsonEncryptUtil.WriteTextToLocalFile(PathConst.ObsoleteConfigDir + FileName(url), System.Text.Encoding.UTF8.GetString(bytes), url);
        PrefsUtil.WriteString(PrefsKey.LoginCtrl_configLocalUrl, url);
    }

    public static bool HasConfig() =>
        Directory.Exists(PathConst.ObsoleteConfigDir) && Directory.EnumerateFiles(PathConst.ObsoleteConfigDir).Any() &&
        PrefsUtil.HasKey(PrefsKey.LoginCtrl_configLocalUrl);

    public static bool IsConfigValid()
    {
        var url = PrefsUtil.HasKey(PrefsKey.LoginCtrl_configLocalUrl) ? PrefsUtil.ReadString(PrefsKey.LoginCtrl_configLocalUrl) : string.Empty;
        if (string.IsNullOrEmpty(url)) return false;
        try
        {
            var path = PathConst.ObsoleteConfigDir + FileName(url);
            return File.Exists(path) && JsonEncryptUtil.ReadFormLocalFile<Newtonsoft.Json.Linq.JToken>(path, url) is not null;
        }
        catch (Exception)
        {
            return false;
        }
    }

    internal static void ResetStatics()
    {
        onContinue = null;
        attempts = 0;
        downloadUrl = string.Empty;
    }
}
