using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using ProjectApp.Foundation;

namespace ProjectApp.Core;

/// <summary>Reads the packaged app-info preset into <see cref="AppInfoData"/>.</summary>
public static class AppInfo
{
    public const string PresetPath = "Preset/VersionMgr/AppInfo";

    public static void Init() => Parse();

    /// <summary>The preset's values, or the defaults when it is missing or empty.</summary>
    public static void Parse() => Parse(LoadPresetText());

    /// <summary>
    /// Copies the six keys in order. A text that is not a JSON object, a missing integer or boolean key or a
    /// value of another type fails; the fields set before the failing key keep their new values.
    /// A missing text key leaves that field without a value.
    /// </summary>
    internal static void Parse(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            AppInfoData.SetDefaults();
            return;
        }

        JObject json;
        try
        {
            json = JObject.Parse(text);
        }
        catch (JsonReaderException e)
        {
            throw new InvalidDataException("[AppInfo]AppInfo (" + PresetPath + ") is not a JSON object: " + e.Message, e);
        }

        AppInfoData.AppName = ReadText(json, "AppName");
        var channel = ReadInteger(json, "ChannelType");
        if (channel is < int.MinValue or > int.MaxValue) throw new InvalidDataException("[AppInfo]AppInfo \"ChannelType\" is out of range");
        AppInfoData.ChannelType = (ChannelType)(int)channel;
        AppInfoData.ChannelName = ReadText(json, "ChannelName");
        AppInfoData.IsRelease = ReadBool(json, "IsRelease");
        AppInfoData.AppVersion = ReadText(json, "AppVersion");
        AppInfoData.BundleVersionCode = ReadInteger(json, "BundleVersionCode");
        LogUtil.LogFormat("[AppInfo]AppInfo:\n{0}", text);
    }

    // A preset that is there but cannot be read (the store has logged why) or holds no text is damaged,
    // not missing: its default version would look like a version change and empty the data folders.
    private static string? LoadPresetText()
    {
        var text = Engine.Assets.AssetStore.LoadText(PresetPath);
        if (!string.IsNullOrWhiteSpace(text)) return text;
        if (Engine.Assets.AssetStore.Exists(PresetPath, Engine.Assets.AssetKind.Text))
            throw new InvalidDataException("[AppInfo]AppInfo (" + PresetPath + ") " + (text == null ? "cannot be read" : "is empty"));
        return null;
    }

    private static string? ReadText(JObject json, string key)
    {
        var token = json[key];
        if (token == null || token.Type == JTokenType.Null) return null;
        if (token.Type != JTokenType.String) throw WrongType(key, "a text", token);
        return (string?)token;
    }

    private static long ReadInteger(JObject json, string key)
    {
        var token = json[key] ?? throw new InvalidDataException($"[AppInfo]AppInfo has no \"{key}\"");
        if (token.Type != JTokenType.Integer) throw WrongType(key, "an integer", token);
        try
        {
            return (long)token;
        }
        catch (OverflowException e)
        {
            throw new InvalidDataException($"[AppInfo]AppInfo \"{key}\" is out of range", e);
        }
    }

    private static bool ReadBool(JObject json, string key)
    {
        var token = json[key] ?? throw new InvalidDataException($"[AppInfo]AppInfo has no \"{key}\"");
        if (token.Type != JTokenType.Boolean) throw WrongType(key, "a boolean", token);
        return (bool)token;
    }

    private static InvalidDataException WrongType(string key, string expected, JToken token) =>
        new($"[AppInfo]AppInfo \"{key}\" must be {expected}, found {token.Type}");
}
