using System.Xml;
using Engine.Hosting;

namespace Engine.UI;

/// <summary>
/// The UI's language strings: "&lt;resources&gt;&lt;string name="KEY"&gt;text&lt;/string&gt;…&lt;/resources&gt;".
/// Text fields with a key take their text from here when built or translated. Main thread only.
/// </summary>
public static class UIStrings
{
    private static readonly Dictionary<string, string> Strings = new(StringComparer.Ordinal);

    static UIStrings() => EngineRuntime.RegisterReset(Clear);

    /// <summary>The language code of the installed strings (set by the caller).</summary>
    public static string? Language { get; set; }

    public static int Count => Strings.Count;

    /// <summary>Replaces the strings with those of an XML text; false (strings unchanged) when it is not readable.</summary>
    public static bool Load(string xml)
    {
        ArgumentNullException.ThrowIfNull(xml);
        var next = new Dictionary<string, string>(StringComparer.Ordinal);
        try
        {
            var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null };
            using var reader = XmlReader.Create(new StringReader(xml), settings);
            while (reader.Read())
            {
                if (reader.NodeType != XmlNodeType.Element || reader.Name != "string") continue;
                var key = reader.GetAttribute("name");
                var value = reader.ReadElementContentAsString();
                if (key != null) next[key] = value;
            }
        }
        catch (XmlException e)
        {
            Logging.EngineLog.Error("[UIStrings] language strings not readable: " + e.Message);
            return false;
        }
        Strings.Clear();
        foreach (var kv in next) Strings[kv.Key] = kv.Value;
        return true;
    }

    public static bool TryGet(string key, out string value) => Strings.TryGetValue(key, out value!);

    public static void Clear()
    {
        Strings.Clear();
        Language = null;
    }
}
