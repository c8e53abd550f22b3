using Engine.App;

namespace ProjectApp.Data;

/// <summary>
/// Folders and files under the persistent data folder (P, with a trailing "/"). Each path is formed
/// when read, from the data folder in force at that moment.
/// </summary>
public static class PathConst
{
    public const string WssConfigPrefix = "W";
    public const string LogExtension = ".log";
    public const string LogReceivedPrefix = "Received_";
    public const string LogUnhandledPrefix = "Unhandled_";

    /// <summary>The current server-delivered configuration file; none until the login step sets it.</summary>
    public static string? WssConfigPath;

    public static string PersistentDataPath
    {
        get
        {
            var p = Application.DataPath.Replace('\\', '/');
            return p.EndsWith('/') ? p : p + "/";
        }
    }

    public static string DataDir => PersistentDataPath + "Data/";
    public static string ConfigDir => DataDir + "Config/";
    public static string CacheDir => DataDir + "Cache/";
    public static string OperationConfigDir => ConfigDir + "OperationConfig/";
    public static string WssConfigDir => ConfigDir + "WssConfig/";
    public static string ObsoleteConfigDir => ConfigDir + "ObsoleteConfig/";
    public static string OperationConfigPath => OperationConfigDir + "OperationConfig.bytes";
    public static string CacheLoginMsgPath => CacheDir + "CacheLoginMsg.bytes";
    public static string CacheServerGameDataPath => CacheDir + "CacheServerGameData.bytes";
    public static string CacheLocalGameDataPath => CacheDir + "CacheLocalGameData.bytes";
    public static string CacheServerPreferencesPath => CacheDir + "CacheServerPreferences.bytes";
    public static string CacheLocalPreferencesPath => CacheDir + "CacheLocalPreferences.bytes";
    public static string CacheHeldPreferencesPath => CacheDir + "CacheHeldPreferences.bytes";
    public static string LogDir => PersistentDataPath + "Log/";
}
