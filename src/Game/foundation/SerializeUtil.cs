using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace ProjectApp.Foundation;

/// <summary>
/// Every conversion between objects and JSON. The first use installs the compact settings as the
/// JSON library's process-wide defaults. Safe from any thread once initialised: the settings and the
/// shared serializer are never changed after they are made.
/// </summary>
public static class SerializeUtil
{
    /// <summary>Dates as year/month/day and the 24-hour time.</summary>
    public const string DateFormat = "yyyy/MM/dd HH:mm:ss";

    private static readonly Type StringType = typeof(string);

    private static readonly JsonSerializerSettings CompactSettings = new()
    {
        Formatting = Formatting.None,
        DateFormatHandling = DateFormatHandling.MicrosoftDateFormat,
        DateFormatString = DateFormat,
        Culture = CultureInfo.InvariantCulture,
    };

    private static readonly JsonSerializerSettings IndentedSettings = new()
    {
        Formatting = Formatting.Indented,
        DateFormatHandling = DateFormatHandling.MicrosoftDateFormat,
        DateFormatString = DateFormat,
        Culture = CultureInfo.InvariantCulture,
    };

    private static readonly JsonSerializer TreeSerializer = JsonSerializer.Create(new JsonSerializerSettings
    {
        Formatting = Formatting.None,
        DateFormatHandling = DateFormatHandling.MicrosoftDateFormat,
        DateFormatString = DateFormat,
        Culture = CultureInfo.InvariantCulture,
    });

    /// <summary>Stand-in for the engine's own JSON utility: the library's plain settings, not pretty-printed.</summary>
    private static readonly JsonSerializerSettings EngineSettings = new()
    {
        Formatting = Formatting.None,
        Culture = CultureInfo.InvariantCulture,
    };

    static SerializeUtil()
    {
        JsonConvert.DefaultSettings = () => CompactSettings;
    }

    public static string ToJson(object? obj) => JsonConvert.SerializeObject(obj, CompactSettings);

    public static string ToJson(object? obj, Type? declaredType) => JsonConvert.SerializeObject(obj, declaredType, CompactSettings);

    public static string ToJson<T>(T obj) => JsonConvert.SerializeObject(obj, typeof(T), CompactSettings);

    public static string ToJsonIndented(object? obj) => JsonConvert.SerializeObject(obj, IndentedSettings);

    public static string ToJsonIndented(object? obj, Type? declaredType) => JsonConvert.SerializeObject(obj, declaredType, IndentedSettings);

    public static string ToJsonIndented<T>(T obj) => JsonConvert.SerializeObject(obj, typeof(T), IndentedSettings);

    /// <summary>Compact JSON with text as the declared type.</summary>
    public static string ToJsonAsString(object? obj) => JsonConvert.SerializeObject(obj, StringType, CompactSettings);

    public static T? FromJson<T>(string json) => JsonConvert.DeserializeObject<T>(json, CompactSettings);

    public static object? FromJson(string json, Type type) => JsonConvert.DeserializeObject(json, type, CompactSettings);

    /// <summary>The text parsed as a JSON object; anything else fails with the reader's error.</summary>
    public static JObject ParseJsonTree(string json) => JObject.Parse(json);

    public static JObject ToJsonTree(object obj) => JObject.FromObject(obj, TreeSerializer);

    /// <summary>Rows of a table kept under the member "value"; null (logged) when there is none.</summary>
    public static Dictionary<string, object?>? ToDicLocal(string json)
    {
        var tree = ParseJsonTree(json);
        if (!tree.TryGetValue("value", out var value))
        {
            LogUtil.LogError("[SerializeUtil] ToDicLocal is null.");
            return null;
        }
        return JsonConvert.DeserializeObject<Dictionary<string, object?>>(value.ToString(Formatting.None), CompactSettings);
    }

    /// <summary>A table that carries a member "version", read whole; null (logged) without one.</summary>
    public static Dictionary<string, object?>? ToDicClient(string json)
    {
        var tree = ParseJsonTree(json);
        if (!tree.ContainsKey("version"))
        {
            LogUtil.LogError("[SerializeUtil] ToDicClient is null.");
            return null;
        }
        return JsonConvert.DeserializeObject<Dictionary<string, object?>>(json, CompactSettings);
    }

    /// <summary>A new object: the given one with the patch's values laid over its existing members.</summary>
    public static T? MergeFrom<T>(T obj, JObject patch) where T : notnull
    {
        var tree = ToJsonTree(obj);
        var text = MergeJsonTree(tree, patch);
        return FromJson<T>(text);
    }

    /// <summary>The engine JSON form: plain library settings, no indentation.</summary>
    public static string ToEngineJson(object? obj) => JsonConvert.SerializeObject(obj, EngineSettings);

    /// <summary>Reads engine JSON as an untyped object (a JSON object tree for objects).</summary>
    public static object? FromEngineJson(string json) => JsonConvert.DeserializeObject(json, EngineSettings);

    private static string MergeJsonTree(JObject target, JObject patch)
    {
        foreach (var property in target.Properties())
        {
            if (patch.TryGetValue(property.Name, out var value))
                property.Value = value.DeepClone();
        }
        return target.ToString();
    }
}
