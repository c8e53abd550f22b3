using System.Buffers;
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

    // one text buffer and one JSON writer per thread, so a record's body costs only its string
    [ThreadStatic]
    private static ThreadWriter? threadWriter;

    /// <summary>The object in the compact form.</summary>
    public static string ToJson(object? value)
    {
        var writer = threadWriter ?? new ThreadWriter();
        threadWriter = null; // a body written while this one is (from a member's own code) gets a writer of its own
        var builder = writer.Text.GetStringBuilder();
        builder.Clear();
        var reusable = false;
        try
        {
            CompactSerializer.Serialize(writer.Json, value);
            // a writer left inside a value is not used again
            reusable = writer.Json.WriteState == WriteState.Start;
            return builder.ToString();
        }
        finally
        {
            // a very long body does not stay pinned to the thread
            if (reusable && builder.Capacity <= 16 * 1024)
            {
                builder.Clear();
                threadWriter = writer;
            }
        }
    }

    /// <summary>The text, its JSON writer over it (never closed) and the writer's number buffer from the shared pool.</summary>
    private sealed class ThreadWriter
    {
        public readonly StringWriter Text = new(new StringBuilder(256), CultureInfo.InvariantCulture);
        public readonly JsonTextWriter Json;

        public ThreadWriter() => Json = new JsonTextWriter(Text) { Formatting = Formatting.None, CloseOutput = false, ArrayPool = CharPool.Instance };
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

    /// <summary>Lends JSON readers and writers their character buffers from the shared pool.</summary>
    public sealed class CharPool : IArrayPool<char>
    {
        public static readonly CharPool Instance = new();

        public char[] Rent(int minimumLength) => ArrayPool<char>.Shared.Rent(minimumLength);

        public void Return(char[]? array)
        {
            if (array is not null) ArrayPool<char>.Shared.Return(array);
        }
    }
}
