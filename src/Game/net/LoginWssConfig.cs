using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using ProjectApp.Core;
using ProjectApp.Data;
using ProjectApp.Foundation;
using ProjectApp.Net.Protocol;
using ProjectApp.Protocol.Records;
using ProjectApp.Resources;

namespace ProjectApp.Net;

/// <summary>
/// The login-delivered game configuration (<c>pg_settingex</c>): stored under its version hash, its version
/// reported in the next login request, its presence checked for the offline login. Main thread.
/// </summary>
public static class LoginWssConfig
{
    public const string FilePrefix = "W";
    public const string FileExtension = ".bytes";

    /// <summary>The configuration version in use (kept in the settings, where the configuration loader reads it).</summary>
    public static string CurrentVersion => AppConst.ConfigServerHash;

    /// <summary>Its name, "W" + version.</summary>
    public static string CurrentName => AppConst.ConfigServerPath;

    public static string FilePath(string hash) => PathConst.WssConfigDir + FilePrefix + hash + FileExtension;

    /// <summary>The stored version when its file decodes, else the built-in one ("0" kept when that is "-1").</summary>
    public static void FillRequestVersion(C2S_reg_login_data data)
    {
        var hash = PrefsUtil.HasKey(PrefsKey.LoginCtrl_wssGameConfigLocalHash) ? PrefsUtil.ReadString(PrefsKey.LoginCtrl_wssGameConfigLocalHash) : string.Empty;
        if (!string.IsNullOrEmpty(hash) && Decodes(hash))
        {
            SetCurrent(hash);
            data.pg_settingex_version = hash;
            LogUtil.Log("[LoginWssConfig]Curr WssServerConfigVersion: " + hash);
            return;
        }
        var builtIn = AppConst.ConfigInternalVersion;
        if (builtIn == "-1")
        {
            LogUtil.LogError("[LoginWssConfig]Curr ConfigInternalVersion Error: -1" + builtIn);
            return;
        }
        SetCurrent(builtIn);
        data.pg_settingex_version = builtIn;
        LogUtil.Log("[LoginWssConfig]Curr ConfigInternalVersion: " + builtIn);
    }

    /// <summary>
    /// Stores the reply's configuration when it has one with a "version", then continues. An error while
    /// storing is logged and the login still continues (the stored copy is only a cache).
    /// </summary>
    public static void UpdateFromLoginReply(S2C_reg_login reply, Action onContinue)
    {
        var config = reply.data?.pg_settingex;
        if (config is null || config.Type == JTokenType.Null)
        {
            LogUtil.Log("[LoginWssConfig]Login to the server and cancel the offline login");
            onContinue();
            return;
        }
        try
        {
            if (config is JObject o && o["version"] is not null) StoreConfig(o);
            else LogUtil.Log("[LoginWssConfig]Login to the server and info is null.");
        }
        catch (Exception e)
        {
            LogUtil.LogError("[LoginWssConfig]Login to the server and info is null. " + e.Message);
        }
        onContinue();
    }

    /// <summary>Keeps exactly one file: the folder is made anew, the file written (atomically), then the hash stored.</summary>
    public static void StoreConfig(JObject config)
    {
        var hash = config["version"]!.ToString();
        // the version names a file: one that would leave the folder, or is no file name, is refused first
        if (hash.Length == 0 || hash is "." or ".." || hash.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0 || hash.Contains('\\', StringComparison.Ordinal))
            throw new InvalidDataException("the configuration version is no file name: " + hash);
        PathUtil.RecreateDirectory(PathConst.WssConfigDir);
        LogUtil.Log("[LoginWssConfig]Server WssGameConfig Hash: " + hash);
        SetCurrent(hash);
        var path = FilePath(hash);
        JsonEncryptUtil.WriteTextToLocalFile(path, config.ToString(Formatting.None), hash);
        PrefsUtil.WriteString(PrefsKey.LoginCtrl_wssGameConfigLocalHash, hash);
        LogUtil.Log("[LoginWssConfig]Update WssServerConfig Succeed: " + CurrentName);
        LogUtil.Log("[LoginWssConfig]Update WssGameConfigPath: " + path);
    }

    public static bool HasConfig() =>
        Directory.Exists(PathConst.WssConfigDir) && Directory.EnumerateFiles(PathConst.WssConfigDir).Any() &&
        PrefsUtil.HasKey(PrefsKey.LoginCtrl_wssGameConfigLocalHash);

    public static bool IsConfigValid()
    {
        var hash = PrefsUtil.HasKey(PrefsKey.LoginCtrl_wssGameConfigLocalHash) ? PrefsUtil.ReadString(PrefsKey.LoginCtrl_wssGameConfigLocalHash) : string.Empty;
        return !string.IsNullOrEmpty(hash) && Decodes(hash);
    }

    private static bool Decodes(string hash)
    {
        try
        {
            var path = FilePath(hash);
            return File.Exists(path) && JsonEncryptUtil.ReadFormLocalFile<JObject>(path, hash) is not null;
        }
        catch (Exception)
        {
            return false;
        }
    }

    private static void SetCurrent(string version)
    {
        AppConst.ConfigServerHash = version;
        AppConst.ConfigServerPath = FilePrefix + version;
    }

    internal static void ResetStatics()
    {
        AppConst.ConfigServerHash = string.Empty;
        AppConst.ConfigServerPath = string.Empty;
    }
}
