using System.Runtime.CompilerServices;
using Newtonsoft.Json;
using ProjectApp.Foundation;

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

    [ThreadStatic]
    private static ThreadReader? threadReader;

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
            result = Serializer.Deserialize(reader.Json, type);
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

    /// <summary>A JSON reader over a text that is swapped between reads; the reader is never closed.</summary>
    private sealed class ThreadReader
    {
        public readonly SwappedText Source = new();
        public readonly JsonTextReader Json;

        public ThreadReader() => Json = new JsonTextReader(Source) { ArrayPool = WireJson.CharPool.Instance, SupportMultipleContent = true };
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
