using System.Text;
using Newtonsoft.Json.Linq;
using ProjectApp.Foundation;

namespace ProjectApp.Core;

/// <summary>
/// Copies the project's constants into the framework settings at launch. The AES key and IV may be
/// replaced by the settings file in the data folder ("AesKey", "AesIV"); the built-in values are the default.
/// </summary>
public static class AppSettingInit
{
    public const string SettingsFileName = "settings.json";

    /// <summary>The data folder whose settings file is read (the app's data folder); null reads none.</summary>
    public static Func<string?> DataFolder = static () => Engine.App.Application.DataPath;

    public static void Init()
    {
        CopyConstants();
        CopyAppId();
        CopyAesKey();
    }

    private static void CopyConstants()
    {
        AppConfig.AppName = AppSettingConst.AppName;
        AppConfig.ProductCode = AppSettingConst.ProductCode;
        AppConfig.AppId = AppSettingConst.AppId;
        AppConfig.AesKey = AppSettingConst.AesKey;
        AppConfig.AesIV = AppSettingConst.AesIV;
        AppConfig.TessoltDocKey = AppSettingConst.TessoltDocKey;
        AppConfig.TessoltDocVector = AppSettingConst.TessoltDocVector;
        if (AppConfig.ServerUrlsOverrideSource is { } source) AppConfig.SetServerUrlsPending(() => (string[])source().Clone());
        else AppConfig.ServerUrls = (string[])(AppConfig.ServerUrlsOverride ?? AppSettingConst.ServerUrls).Clone();
        AppConfig.ProPath = AppSettingConst.ProPath;
        AppConfig.TestPath = AppSettingConst.TestPath;
        AppConfig.DevPath = AppSettingConst.DevPath;
        AppConfig.ServerDomain = AppSettingConst.ServerDomain;
        AppConfig.ChannelAppCode = AppSettingConst.ChannelAppCode;
        AppConfig.CrashReportIdA = AppSettingConst.CrashReportIdA;
        AppConfig.CrashReportIdB = AppSettingConst.CrashReportIdB;
        AppConfig.IsWeakNetworkEnabled = AppSettingConst.IsWeakNetworkEnabled;
        CopyPlatformModules();
        AppConfig.IsNativeBuildType = AppSettingConst.IsNativeBuildType;
        AppConfig.IsOfflineLoginEnabled = AppSettingConst.IsOfflineLoginEnabled;
        AppConfig.EnableHookAction = AppSettingConst.HookEnable;
        AppConfig.StartUpHookAction = AppSettingConst.HookStartUp;
        AppConfig.ShowSceneHookAction = AppSettingConst.HookShowScene;
        ApplySettingsFile();
    }

    /// <summary>New platform objects from the settings, for the next bootstrap (at each application enable).</summary>
    public static void CopyPlatformModules() => AppConfig.PlatformModules = AppSettingConst.PlatformModules();

    private static void CopyAppId() => AppConst.AppId = AppConfig.AppId;

    private static void CopyAesKey()
    {
        AESKeyConst.Key = AppConfig.AesKey;
        AESKeyConst.IV = AppConfig.AesIV;
        CipherSettings.XorKey = AppConfig.XorKey;
        CipherSettings.RsaPublicKeyBlob = AppConfig.RsaPublicKeyBlob;
    }

    // Reads the key overrides; any fault keeps the built-in value and says why (never the value itself).
    private static void ApplySettingsFile()
    {
        var folder = DataFolder();
        if (string.IsNullOrEmpty(folder)) return;
        var path = Path.Combine(folder, SettingsFileName);
        if (!File.Exists(path)) return;

        JObject json;
        try
        {
            json = JObject.Parse(File.ReadAllText(path, Encoding.UTF8));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or Newtonsoft.Json.JsonException)
        {
            LogUtil.LogError($"[AppSettingInit]Read {SettingsFileName} failed, built-in keys kept: {e.Message}");
            return;
        }

        if (TryReadKey(json, "AesKey", out var key)) AppConfig.AesKey = key;
        if (TryReadKey(json, "AesIV", out var iv)) AppConfig.AesIV = iv;
    }

    private static bool TryReadKey(JObject json, string name, out string value)
    {
        value = string.Empty;
        var token = json[name];
        if (token == null) return false;
        if (token.Type != JTokenType.String || Encoding.UTF8.GetByteCount((string)token!) != 16)
        {
            LogUtil.LogError($"[AppSettingInit]{SettingsFileName}: \"{name}\" must be a text of 16 bytes, built-in value kept");
            return false;
        }
        value = (string)token!;
        return true;
    }
}
