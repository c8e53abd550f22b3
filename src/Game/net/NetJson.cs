using System.Runtime.CompilerServices;
using Newtonsoft.Json;
using ProjectApp.Foundation;
using ProjectApp.Protocol;

namespace ProjectApp.Net;

/// <summary>
/// The receive path's record reader: the same reading as <see cref="SerializeUtil.FromJson(string, Type)"/>
/// (the JSON library's defaults, which <see cref="SerializeUtil"/> sets to its compact settings), but with one
/// JSON reader per thread, reading one text after another, its character buffer lent from the shared pool, so
/// a record costs only its own objects. Safe across threads: the serializers are never changed after they are
/// made. The caller has checked that the text is one JSON object (<see cref="JsonScan.ReadEnvelope"/>).
/// </summary>
internal static class NetJson
{
    private static readonly JsonSerializer Serializer = CreateSerializer(checkAdditionalContent: false);
    private static readonly JsonSerializer CheckingSerializer = CreateSerializer(checkAdditionalContent: true);

    // plain records are read member by member from the UTF-8 text, with no value boxed
    private static readonly TypedJson Typed = new(Serializer);

    [ThreadStatic]
    private static ThreadReader? threadReader;

    /// <summary>
    /// The record from its UTF-8 text, or from the same text as a string when the typed reading does not handle it;
    /// the result (and any error) is the one <see cref="FromJson(string?, Type)"/> gives.
    /// </summary>
    public static object? FromJson(ReadOnlySpan<byte> utf8, string? text, Type type) =>
        !string.IsNullOrEmpty(text) && Typed.TryRead(utf8, type, out var value) ? value : FromJson(text, type);

    /// <summary>JSON text to an object of the type; none for empty text. Invalid JSON raises to the caller.</summary>
    public static object? FromJson(string? text, Type type)
    {
        if (string.IsNullOrEmpty(text)) return null;
        // anything but one plain object is read alone, so nothing of it is left in the reader for the next text
        if (!IsLoneObject(text)) return FromJsonAlone(text, type);
        var reader = threadReader ?? new ThreadReader();
        threadReader = null; // a record read while this one is (from a member's own code) gets a reader of its own
        object? result;
        try
        {
            reader.Source.Reset(text);
            // onto the text's first token: the serializer reads from the token the reader stands on
            if (!reader.Json.Read()) return FromJsonAlone(text, type);
            result = reader.Step is { } step ? step(reader.Json, type, false) : Serializer.Deserialize(reader.Json, type);
        }
        catch (Exception)
        {
            // the reader is let go, and the text read again alone, so the error (its line and position) is the one it always was
            return FromJsonAlone(text, type);
        }
        // the reader stays the thread's only when it finished its value
        if (reader.Json.Depth == 0 && reader.Json.TokenType is JsonToken.EndObject) threadReader = reader;
        return result;
    }

    // One object, by its brackets and double-quoted strings, with only white space after it; comments and
    // single quotes (which the reader would take) count as something else.
    private static bool IsLoneObject(string text)
    {
        var i = 0;
        while (i < text.Length && char.IsWhiteSpace(text[i])) i++;
        if (i == text.Length || text[i] != '{') return false;
        var depth = 0;
        var inString = false;
        for (; i < text.Length; i++)
        {
            var c = text[i];
            if (inString)
            {
                if (c == '\\') i++;
                else if (c == '"') inString = false;
                continue;
            }
            switch (c)
            {
                case '"':
                    inString = true;
                    break;
                case '{' or '[':
                    depth++;
                    break;
                case '}' or ']':
                    if (--depth == 0) return text.AsSpan(i + 1).IsWhiteSpace();
                    break;
                case '/' or '\'':
                    return false;
            }
        }
        return false;
    }

    private static object? FromJsonAlone(string text, Type type)
    {
        using var reader = new JsonTextReader(new StringReader(text)) { ArrayPool = WireJson.CharPool.Instance };
        return CheckingSerializer.Deserialize(reader, type);
    }

    private static JsonSerializer CreateSerializer(bool checkAdditionalContent)
    {
        // SerializeUtil installs its settings as the library's defaults when it is first used
        RuntimeHelpers.RunClassConstructor(typeof(SerializeUtil).TypeHandle);
        var serializer = JsonSerializer.CreateDefault();
        serializer.CheckAdditionalContent = checkAdditionalContent;
        return serializer;
    }

    // The library's own deserialising step, made per serializer call; a thread keeps one (its state is reset by
    // every call; after a failed call the reader and its step are dropped).
    private static readonly Type? InternalReaderType =
        typeof(JsonSerializer).Assembly.GetType("Newtonsoft.Json.Serialization.JsonSerializerInternalReader", throwOnError: false);

    private static readonly System.Reflection.MethodInfo? InternalDeserialize =
        InternalReaderType?.GetMethod("Deserialize", [typeof(JsonReader), typeof(Type), typeof(bool)]);

    /// <summary>
    /// A JSON reader over a text that is swapped between reads (never closed), set up once with the reading
    /// settings the serializer would set on every call, its property names kept, with the thread's step.
    /// </summary>
    private sealed class ThreadReader
    {
        public readonly SwappedText Source = new();
        public readonly JsonTextReader Json;

        /// <summary>The serializer's step without its per-call objects; none when the library has no such step.</summary>
        public readonly Func<JsonReader, Type?, bool, object?>? Step;

        public ThreadReader()
        {
            Json = new JsonTextReader(Source)
            {
                ArrayPool = WireJson.CharPool.Instance,
                SupportMultipleContent = true,
                PropertyNameTable = new KeptNames(),
                Culture = Serializer.Culture,
                DateTimeZoneHandling = Serializer.DateTimeZoneHandling,
                DateParseHandling = Serializer.DateParseHandling,
                FloatParseHandling = Serializer.FloatParseHandling,
                MaxDepth = Serializer.MaxDepth,
                DateFormatString = Serializer.DateFormatString,
            };
            Step = CreateStep();
        }

        private static Func<JsonReader, Type?, bool, object?>? CreateStep()
        {
            if (InternalReaderType is null || InternalDeserialize is null || Serializer.TraceWriter is not null) return null;
            try
            {
                var internalReader = Activator.CreateInstance(InternalReaderType, Serializer);
                return internalReader is null ? null : InternalDeserialize.CreateDelegate<Func<JsonReader, Type?, bool, object?>>(internalReader);
            }
            catch (Exception e) when (e is MissingMethodException or ArgumentException or System.Reflection.TargetInvocationException or MemberAccessException)
            {
                return null;
            }
        }
    }

    /// <summary>
    /// Property names read once per thread and then served as the same text (the envelope's "code" and
    /// "message" as well as record members); long names and names past the limit are made each time.
    /// </summary>
    private sealed class KeptNames : JsonNameTable
    {
        private const int MaxNames = 1024;
        private const int MaxNameLength = 64;
        private readonly DefaultJsonNameTable names = new();
        private int count;

        public override string? Get(char[] key, int start, int length)
        {
            var name = names.Get(key, start, length);
            if (name is not null || count >= MaxNames || length > MaxNameLength) return name;
            count++;
            return names.Add(new string(key, start, length));
        }
    }

    /// <summary>Serves one text at a time; what is left of the last is dropped when the next is set.</summary>
    private sealed class SwappedText : TextReader
    {
        private string text = string.Empty;
        private int position;

        public void Reset(string value)
        {
            text = value;
            position = 0;
        }

        public override int Peek() => position < text.Length ? text[position] : -1;

        public override int Read() => position < text.Length ? text[position++] : -1;

        public override int Read(char[] buffer, int index, int count) => Read(buffer.AsSpan(index, count));

        public override int Read(Span<char> buffer)
        {
            var n = Math.Min(buffer.Length, text.Length - position);
            text.AsSpan(position, n).CopyTo(buffer);
            position += n;
            return n;
        }
    }
}
