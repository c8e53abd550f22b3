using Newtonsoft.Json.Linq;
using Newtonsoft.Json;
using ProjectApp.Core;
using ProjectApp.Foundation;

namespace ProjectApp.Data;

/// <summary>
/// Reads the rows of one table: picks the configuration file (packaged, or delivered by the server),
/// deciphers and parses it once per load type into a shared cache, and hands the table its rows. Every
/// read is synchronous, so the callback runs before the constructor returns. Main thread only.
/// </summary>
public sealed class JsonConfigParser
{
    public const string LogPrefix = "[JsonConfigParser] ";
    public const string ParseErrorEvent = "config_parseerror";
    public const string SerializeErrorEvent = "config_serializeerror";

    private static readonly JsonSerializer RowSerializer = JsonSerializer.Create();

    internal static ConfigJsonCache? localCache;
    internal static ConfigJsonCache? clientCache;

    // Set when no Client file could be read at all: the other Client tables stop at once instead of
    // trying (and reporting) the same files again.
    private static bool clientLoadFailed;

    public readonly string assetPath;
    public string configPath;
    public readonly string configName;
    public readonly bool isLocal;
    private Action<JsonConfigParser>? onConfigParser;

    public JsonConfigParser(string assetPath, string configName, bool isLocal, Action<JsonConfigParser> onConfigParser)
    {
        this.assetPath = assetPath;
        configPath = assetPath;
        this.configName = configName;
        this.isLocal = isLocal;
        this.onConfigParser = onConfigParser;
        if (isLocal) LocalLoad();
        else ClientLoad();
    }

    /// <summary>True once a Client load found no readable file (not even the packaged one).</summary>
    public static bool IsClientLoadFailed => clientLoadFailed;

    /// <summary>Forgets both caches and the failed mark (a new configuration manager starts over).</summary>
    internal static void ResetState()
    {
        localCache = null;
        clientCache = null;
        clientLoadFailed = false;
    }

    /// <summary>The rows of this table, read as a list of <typeparamref name="T"/> (a record, or a raw member map).</summary>
    public List<T> GetTable<T>()
    {
        try
        {
            var cache = (isLocal ? localCache : clientCache) ?? throw new InvalidOperationException("no configuration is loaded");
            var tables = cache.tables ?? throw new InvalidDataException("the configuration file has no tables");
            if (!tables.TryGetValue(configName, out var value))
                throw new KeyNotFoundException($"the configuration file has no table \"{configName}\"");
            var token = value as JToken ?? throw new InvalidDataException($"table \"{configName}\" is not a list of rows");
            return token.ToObject<List<T>>(RowSerializer) ?? throw new InvalidDataException($"table \"{configName}\" is null");
        }
        catch (Exception e)
        {
            ReportError("SerializeError", ConfigNetLink.ConfigSerializeError, SerializeErrorEvent, e);
            throw;
        }
    }

    public void Dispose() => onConfigParser = null;

    private void LocalLoad()
    {
        if (localCache != null)
        {
            Deliver();
            return;
        }
        LoadPackaged();
    }

    private void LoadPackaged()
    {
        var text = ConfigAssetSource.LoadText(configPath)
            ?? throw new FileNotFoundException("[JsonConfigParser]Config asset not found: " + configPath, configPath);
        OnTextReceived(text);
    }

    private void ClientLoad()
    {
        if (clientCache != null)
        {
            Deliver();
            return;
        }
        if (clientLoadFailed) return;
        try
        {
            if (string.Equals(AppConst.ConfigServerHash, AppConst.ConfigLocalHash, StringComparison.Ordinal))
            {
                configPath = assetPath;
                LoadPackaged();
                return;
            }
            var serverPath = ServerConfigFilePath();
            if (serverPath != null && File.Exists(serverPath))
            {
                configPath = serverPath;
                OnTextReceived(File.ReadAllText(serverPath));
                return;
            }
            if (string.IsNullOrEmpty(AppConst.ConfigServerHash))
                LogUtil.LogError("[JsonConfigParser]EngineLoadConfig Exception: AppConst.ConfigServerHash is null");
        }
        catch (Exception e)
        {
            LogUtil.LogError("[JsonConfigParser]EngineLoadConfig Exception: " + e.Message);
        }
        Rollback();
    }

    /// <summary>The server-delivered Client file ("W" + hash + ".bytes"), or null when no server version is known.</summary>
    public static string? ServerConfigFilePath()
    {
        var version = AppConst.ConfigServerPath;
        if (string.IsNullOrEmpty(version)) return null;
        var dir = ConfigNetLink.IsAllUrlsWss() ? PathConst.WssConfigDir : PathConst.ObsoleteConfigDir;
        return dir + version + ConfigPath.Extension;
    }

    // No server file could be read. With the rollback switch the packaged file is read as designed;
    // without it the error is logged and the packaged tables are used all the same, so the launch never
    // waits for tables that will not come. When even the packaged file fails, the error is reported.
    private void Rollback()
    {
        if (AppConst.IsConfigRollback) LogUtil.Log("[JsonConfigParser]Read Rollback Config");
        else LogUtil.LogError("[JsonConfigParser]Error: No Read Any Config!");
        configPath = assetPath;
        try
        {
            LoadPackaged();
        }
        catch (Exception e)
        {
            clientLoadFailed = true;
            clientCache = null;
            LogUtil.LogError("[JsonConfigParser]Read packaged Client config failed: " + configPath + " " + e.Message);
            AppDispatcher.Instance.Dispatch(AppMsg.ConfigParseError, null);
        }
    }

    private void OnTextReceived(string text)
    {
        ParseReadConfig(text);
        Deliver();
    }

    // The callback is kept until it has run through, so a rollback can hand the rows over again.
    private void Deliver()
    {
        var callback = onConfigParser;
        if (callback == null) return;
        callback(this);
        onConfigParser = null;
    }

    public void ParseReadConfig(string text)
    {
        var cache = new ConfigJsonCache();
        if (isLocal) localCache = cache;
        else clientCache = cache;
        try
        {
            if (isLocal || string.Equals(configPath, assetPath, StringComparison.Ordinal))
            {
                var json = JsonEncryptUtil.DecryptFromBase64(configPath, text, string.Empty) ?? string.Empty;
                cache.configPath = configPath;
                cache.tables = SerializeUtil.ToDicLocal(json);
            }
            else
            {
                var json = JsonEncryptUtil.DecryptFromBase64(configPath, text, AppConst.ConfigServerHash) ?? string.Empty;
                cache.configPath = configPath;
                cache.tables = SerializeUtil.ToDicClient(json);
            }
        }
        catch (Exception e)
        {
            LogUtil.LogError(LogPrefix + "ParseReadConfig is error, assetPath = " + configPath);
            ReportError("ParseError", ConfigNetLink.ConfigParseError, ParseErrorEvent, e);
            throw;
        }
    }

    private void ReportError(string kind, int netState, string eventName, Exception e)
    {
        LogUtil.LogErrorFormat("[JsonConfigParser]ConfigPath: {0} ConfigName: {1} " + kind + ": {2}", configPath, configName, e.Message);
        ConfigNetLink.SetNetState(netState);
        AppDispatcher.Instance.Dispatch(AppMsg.ConfigParseError, null);
        ChannelInfo.Current.OnEvent(eventName);
    }

    /// <summary>The end of the Local load: logs what was read and drops the cache.</summary>
    public static void LocalEnd()
    {
        LogEnd("LocalConfigJson", localCache);
        localCache = null;
    }

    /// <summary>The end of the Client load: logs what was read and drops the cache.</summary>
    public static void ClientEnd()
    {
        LogEnd("ClientConfigJson", clientCache);
        clientCache = null;
    }

    private static void LogEnd(string name, ConfigJsonCache? cache)
    {
        LogUtil.LogFormat("[JsonConfigParser]" + name + " AssetPath: {0}", cache?.configPath ?? string.Empty);
        LogUtil.LogFormat("[JsonConfigParser]" + name + " Raw Count: {0}", cache?.tables?.Count ?? 0);
    }
}
