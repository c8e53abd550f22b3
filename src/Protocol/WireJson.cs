using System.Globalization;
using System.Text;
using System.Text.Unicode;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace ProjectApp.Protocol;

/// <summary>
/// JSON on the wire: record bodies in the compact form (every public field in declaration order, nulls written
/// as null, no indentation), and strict reading of received UTF-8 that answers failure instead of throwing.
/// </summary>
public static class WireJson
{
    /// <summary>Dates as year/month/day and the 24-hour time.</summary>
    public const string DateFormat = "yyyy/MM/dd HH:mm:ss";

    /// <summary>The compact settings record bodies are written with.</summary>
    public static readonly JsonSerializerSettings CompactSettings = new()
    {
        Formatting = Formatting.None,
        DateFormatHandling = DateFormatHandling.MicrosoftDateFormat,
        DateFormatString = DateFormat,
        Culture = CultureInfo.InvariantCulture,
    };

    private static readonly JsonSerializer CompactSerializer = JsonSerializer.Create(CompactSettings);

    // one text buffer per thread, so a record's body costs only its string
    [ThreadStatic]
    private static StringWriter? threadWriter;

    /// <summary>The object in the compact form.</summary>
    public static string ToJson(object? value)
    {
        var writer = threadWriter ??= new StringWriter(new StringBuilder(256), CultureInfo.InvariantCulture);
        var builder = writer.GetStringBuilder();
        builder.Clear();
        try
        {
            using (var json = new JsonTextWriter(writer) { Formatting = Formatting.None, CloseOutput = false })
            {
                CompactSerializer.Serialize(json, value);
            }
            return builder.ToString();
        }
        finally
        {
            // a very long body does not stay pinned to the thread
            if (builder.Capacity > 16 * 1024) threadWriter = null;
            else builder.Clear();
        }
    }

    /// <summary>The bytes as one JSON object; none when they are not valid UTF-8 or not a JSON object.</summary>
    public static JObject? TryParseObject(ReadOnlySpan<byte> utf8)
    {
        if (utf8.IsEmpty || !Utf8.IsValid(utf8)) return null;
        try
        {
            return JToken.Parse(Encoding.UTF8.GetString(utf8)) as JObject;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
