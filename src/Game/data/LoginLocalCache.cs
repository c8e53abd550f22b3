using System.Globalization;
using Newtonsoft.Json.Linq;
using Newtonsoft.Json;
using ProjectApp.Core;
using ProjectApp.Foundation;
using ProjectApp.Net.Protocol;
using Store = Engine.Prefs.Preferences;

namespace ProjectApp.Data;

/// <summary>
/// The login-related files and preference keys: the data folders (emptied once when the app version
/// changes), the enciphered user id and token, the operation configuration, the last login reply and
/// the two copies of the save record. Files are Base64 of default-key AES of JSON. The user id and
/// token are never logged, and their writes go to disk at once. Main thread only.
/// </summary>
public static class LoginLocalCache
{
    public const string OfflineOperationConfig = "Data/Offline/OperationConfig";
    public const string OfflineCacheLoginMsg = "Data/Offline/CacheLoginMsg";

    /// <summary>The operation configuration in use; none until loaded.</summary>
    public static Pg_setting? operationConfig;

    // ---- application version and folders

    public static void CheckAppVersion()
    {
        CheckAppDir();
        var channel = ChannelInfo.Current;
        var name = channel.GetVersionName();
        var code = channel.GetVersionCode();
        if (!PrefsUtil.HasKey(PrefsKey.LoginCtrl_beforeVerName)) PrefsUtil.WriteString(PrefsKey.LoginCtrl_beforeVerName, name);
        if (!PrefsUtil.HasKey(PrefsKey.LoginCtrl_beforeVerCode)) PrefsUtil.WriteInt(PrefsKey.LoginCtrl_beforeVerCode, code);
        var storedName = PrefsUtil.ReadString(PrefsKey.LoginCtrl_beforeVerName);
        var storedCode = PrefsUtil.ReadInt(PrefsKey.LoginCtrl_beforeVerCode, 0);
        var nameChanged = !string.Equals(name, storedName, StringComparison.Ordinal);
        var codeChanged = code != storedCode;
        if (nameChanged) PrefsUtil.WriteString(PrefsKey.LoginCtrl_beforeVerName, name);
        if (codeChanged) PrefsUtil.WriteInt(PrefsKey.LoginCtrl_beforeVerCode, code);
        // the version marks must be on disk before the folders go, or a crash would wipe them again
        Store.Save();
        if (!nameChanged && !codeChanged) return;
        LogUtil.LogFormat("[LoginLocalCache]App version changed from {0} ({1}) to {2} ({3}): cached data cleared", storedName, storedCode, name, code);
        ClearAppDir();
        CheckAppDir();
    }

    /// <summary>The data folders in their order of creation.</summary>
    public static string[] AppDirs() => new[]
    {
        PathConst.DataDir, PathConst.LogDir, PathConst.ConfigDir, PathConst.CacheDir,
        PathConst.OperationConfigDir, PathConst.WssConfigDir, PathConst.ObsoleteConfigDir,
    };

    public static void CheckAppDir()
    {
        try
        {
            foreach (var dir in AppDirs()) Directory.CreateDirectory(dir);
        }
        catch (Exception)
        {
            LogUtil.LogError("[LoginLocalCache] CheckAppDir is error.");
            throw;
        }
    }

    public static void ClearAppDir()
    {
        try
        {
            foreach (var dir in new[]
                     {
                         PathConst.OperationConfigDir, PathConst.WssConfigDir, PathConst.ObsoleteConfigDir,
                         PathConst.ConfigDir, PathConst.CacheDir, PathConst.DataDir, PathConst.LogDir,
                     })
            {
                // files open for the whole run (the log files) stay; the rest goes
                AppDirKeepList.RecreateDirectory(dir);
            }
        }
        catch (Exception)
        {
            LogUtil.LogError("[LoginLocalCache] ClearAppDir is error.");
            throw;
        }
    }

    // ---- user id and token

    /// <summary>The stored user id, or -1. A stored value that does not decipher throws to the caller.</summary>
    public static long GetLocalUid()
    {
        LogUtil.Log("[LoginLocalCache]GetLocalUid");
        if (!PrefsUtil.HasKey(PrefsKey.LoginCtrl_localUid)) return -1;
        var text = AESUtil.Decrypt(Base64Util.FromBase64(PrefsUtil.ReadString(PrefsKey.LoginCtrl_localUid)));
        return long.Parse(text, NumberStyles.Integer, CultureInfo.InvariantCulture);
    }

    /// <summary>Stores the user id enciphered, replacing any earlier one, and saves at once.</summary>
    public static void SetLocalUid(long uid)
    {
        PrefsUtil.WriteString(PrefsKey.LoginCtrl_localUid, Base64Util.ToBase64(AESUtil.Encrypt(uid.ToString(CultureInfo.InvariantCulture))));
        Store.Save();
        LogUtil.Log("[LoginLocalCache]SetLocalUid");
    }

    /// <summary>The stored token, or null. A stored value that does not decipher throws to the caller.</summary>
    public static string? GetToken()
    {
        LogUtil.Log("[LoginLocalCache]Get Token");
        if (!PrefsUtil.HasKey(PrefsKey.LoginCtrl_token)) return null;
        return AESUtil.Decrypt(Base64Util.FromBase64(PrefsUtil.ReadString(PrefsKey.LoginCtrl_token)));
    }

    /// <summary>Stores the token enciphered, replacing any earlier one, and saves at once.</summary>
    public static void SetToken(string token)
    {
        ArgumentNullException.ThrowIfNull(token);
        PrefsUtil.WriteString(PrefsKey.LoginCtrl_token, Base64Util.ToBase64(AESUtil.Encrypt(token)));
        Store.Save();
        LogUtil.Log("[LoginLocalCache]Set Token");
    }

    // ---- operation configuration

    public static string GetOperationConfigVersion()
    {
        if (!PrefsUtil.HasKey(PrefsKey.LoginCtrl_operationConfigLocalVerision)) return "0";
        var value = PrefsUtil.ReadString(PrefsKey.LoginCtrl_operationConfigLocalVerision);
        return string.IsNullOrEmpty(value) ? "0" : value;
    }

    public static bool HasOperationConfig() =>
        File.Exists(PathConst.OperationConfigPath) || (AppConfig.UseBuiltInOfflineData && HasBuiltIn(OfflineOperationConfig));

    public static bool IsOperationConfigValid()
    {
        if (ReadFileOrNull<Pg_setting>(PathConst.OperationConfigPath) != null) return true;
        return AppConfig.UseBuiltInOfflineData && ReadBuiltInOrNull<Pg_setting>(OfflineOperationConfig) != null;
    }

    public static void LoadOperationConfig()
    {
        if (!HasOperationConfig()) return;
        try
        {
            if (File.Exists(PathConst.OperationConfigPath))
                operationConfig = JsonEncryptUtil.ReadFormLocalFile<Pg_setting>(PathConst.OperationConfigPath, null);
            if (AppConfig.UseBuiltInOfflineData && operationConfig == null)
                operationConfig = ReadBuiltIn<Pg_setting>(OfflineOperationConfig);
        }
        catch (Exception e)
        {
            LogUtil.Log("[LoginLocalCache]Not Find OperationConfig Exception: " + e.Message);
        }
    }

    public static void MergeOperationConfig(S2C_reg_login reply)
    {
        var data = reply.data;
        if (data == null) return;
        if (data.pg_setting is { Type: not JTokenType.Null })
        {
            SaveOperationConfig(reply);
            return;
        }
        data.pg_setting = operationConfig == null ? null : JObject.FromObject(operationConfig);
    }

    public static void SaveOperationConfig(S2C_reg_login reply)
    {
        try
        {
            var setting = reply.data?.pg_setting ?? throw new InvalidDataException("the login reply has no pg_setting");
            JsonEncryptUtil.WriteTextToLocalFile(PathConst.OperationConfigPath, setting.ToString(Formatting.None), null);
            var version = setting is JObject o && o.TryGetValue("version", out var v) ? TextOf(v) : string.Empty;
            PrefsUtil.WriteString(PrefsKey.LoginCtrl_operationConfigLocalVerision, version);
            Store.Save();
            LogUtil.Log("[LoginLocalCache]Update OperationConfig Succeed");
        }
        catch (Exception e)
        {
            LogUtil.LogError(e.Message);
        }
    }

    // ---- login reply

    public static Cache_S2C_reg_login ToCacheLoginMsg(S2C_reg_login reply)
    {
        var cache = new Cache_S2C_reg_login { rawJson = reply.rawJson, type = reply.type, err = reply.err };
        if (reply.data is { } d)
        {
            cache.data = new Cache_S2C_reg_login_data
            {
                uid = d.uid,
                token = d.token,
                info = d.info,
                pg_setting = d.pg_setting,
                pg_settingex = d.pg_settingex,
                ltv_24h = d.ltv_24h,
                upgrade = d.upgrade,
                pref = d.pref,
            };
        }
        return cache;
    }

    public static void SaveS2CLoginMsgLocalCache(S2C_reg_login reply)
    {
        JsonEncryptUtil.WriteToLocalFile(PathConst.CacheLoginMsgPath, ToCacheLoginMsg(reply), null);
        LogUtil.Log("[LoginLocalCache]Update SaveS2CLoginMsgLocalCache");
    }

    public static S2C_reg_login? ReadS2CLoginMsgLocalCache()
    {
        try
        {
            S2C_reg_login? reply = null;
            if (File.Exists(PathConst.CacheLoginMsgPath))
                reply = JsonEncryptUtil.ReadFormLocalFile<S2C_reg_login>(PathConst.CacheLoginMsgPath, null);
            if (reply == null && AppConfig.UseBuiltInOfflineData) reply = ReadBuiltIn<S2C_reg_login>(OfflineCacheLoginMsg);
            return reply;
        }
        catch (Exception e)
        {
            LogUtil.Log("[LoginLocalCache]ReadS2CLoginMsgLocalCache Fail: " + e.Message);
            return null;
        }
    }

    public static bool HasLoginMsgCache() =>
        File.Exists(PathConst.CacheLoginMsgPath) || (AppConfig.UseBuiltInOfflineData && HasBuiltIn(OfflineCacheLoginMsg));

    public static bool IsLoginMsgCacheValid()
    {
        if (ReadFileOrNull<S2C_reg_login>(PathConst.CacheLoginMsgPath) != null) return true;
        return AppConfig.UseBuiltInOfflineData && ReadBuiltInOrNull<S2C_reg_login>(OfflineCacheLoginMsg) != null;
    }

    // ---- save-record copies

    public static void SaveServerPreferencesCache(Preferences record) =>
        JsonEncryptUtil.WriteToLocalFile(PathConst.CacheServerPreferencesPath, record, null);

    public static void SaveLocalPreferencesCache(Preferences record) =>
        JsonEncryptUtil.WriteToLocalFile(PathConst.CacheLocalPreferencesPath, record, null);

    public static Preferences? ReadServerPreferencesCache() =>
        ReadPreferences(PathConst.CacheServerPreferencesPath, "[LoginLocalCache]ReadServerPreferencesCache Fail!");

    public static Preferences? ReadLocalPreferencesCache() =>
        ReadPreferences(PathConst.CacheLocalPreferencesPath, "[LoginLocalCache]ReadLocalPreferencesCache Fail!");

    public static bool HasLocalPreferencesCache() => File.Exists(PathConst.CacheLocalPreferencesPath);

    /// <summary>Stores the save-record changes held back while the link is down; none or empty removes the copy.</summary>
    public static void SaveHeldPreferencesCache(IReadOnlyDictionary<string, object?>? held)
    {
        var path = PathConst.CacheHeldPreferencesPath;
        if (held is null || held.Count == 0)
        {
            if (File.Exists(path)) File.Delete(path);
            return;
        }
        JsonEncryptUtil.WriteToLocalFile(path, held, null);
    }

    /// <summary>The held-back changes an earlier run stored, by save-record key; none when there are none or the copy is damaged.</summary>
    public static JObject? ReadHeldPreferencesCache() =>
        ReadRecord<JObject>(PathConst.CacheHeldPreferencesPath, "[LoginLocalCache]ReadHeldPreferencesCache Fail!");

    /// <summary>Suffix of a damaged save-record copy moved out of the way.</summary>
    public const string DamagedSuffix = ".damaged";

    // A damaged copy reads as absent, with its message, and is moved aside (not overwritten by the next save): the
    // caller goes on without it.
    private static Preferences? ReadPreferences(string path, string failMessage) => ReadRecord<Preferences>(path, failMessage);

    private static T? ReadRecord<T>(string path, string failMessage) where T : class
    {
        if (!File.Exists(path)) return null;
        T? record = null;
        try
        {
            record = JsonEncryptUtil.ReadFormLocalFile<T>(path, null);
        }
        catch (Exception)
        {
            record = null;
        }
        if (record != null) return record;
        LogUtil.LogError(failMessage);
        KeepAside(path);
        return null;
    }

    private static void KeepAside(string path)
    {
        var aside = path + DamagedSuffix;
        try
        {
            File.Move(path, aside, overwrite: true);
            LogUtil.LogWarning("[LoginLocalCache]Damaged copy kept as " + aside);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LogUtil.LogWarning("[LoginLocalCache]Damaged copy not moved: " + e.Message);
        }
    }

    private static T? ReadFileOrNull<T>(string path) where T : class
    {
        if (!File.Exists(path)) return null;
        try
        {
            return JsonEncryptUtil.ReadFormLocalFile<T>(path, null);
        }
        catch (Exception e) when (e is IOException or FormatException or UnauthorizedAccessException or System.Security.Cryptography.CryptographicException)
        {
            return null;
        }
    }

    private static bool HasBuiltIn(string path) => !string.IsNullOrEmpty(ConfigAssetSource.LoadText(path));

    private static T? ReadBuiltIn<T>(string path) where T : class
    {
        var text = ConfigAssetSource.LoadText(path);
        if (string.IsNullOrEmpty(text)) return null;
        var json = JsonEncryptUtil.DecryptFromBase64(path, text, null);
        return string.IsNullOrEmpty(json) ? null : SerializeUtil.FromJson<T>(json);
    }

    private static T? ReadBuiltInOrNull<T>(string path) where T : class
    {
        try
        {
            return ReadBuiltIn<T>(path);
        }
        catch (Exception e) when (e is FormatException or JsonException or System.Security.Cryptography.CryptographicException)
        {
            return null;
        }
    }

    private static string TextOf(JToken token) => token.Type == JTokenType.String ? (string)token! : token.ToString(Formatting.None);
}
