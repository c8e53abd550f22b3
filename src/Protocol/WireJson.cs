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

    // plain bodies are written member by member, with no value boxed
    private static readonly TypedJson Typed = new(CompactSerializer);

    // one text buffer and one JSON writer per thread, so a record's body costs only its string
    [ThreadStatic]
    private static ThreadWriter? threadWriter;

    /// <summary>The object in the compact form.</summary>
    public static string ToJson(object? value)
    {
        var writer = Write(value, out var reusable);
        try
        {
            return writer.Text.GetStringBuilder().ToString();
        }
        finally
        {
            Release(writer, reusable);
        }
    }

    /// <summary>
    /// The same text in a buffer from <see cref="ArrayPool{T}.Shared"/> (chars 0 to length), for senders that
    /// encode it straight into their own bytes; the caller gives the buffer back.
    /// </summary>
    public static char[] RentJson(object? value, out int length)
    {
        var writer = Write(value, out var reusable);
        try
        {
            var builder = writer.Text.GetStringBuilder();
            length = builder.Length;
            var text = ArrayPool<char>.Shared.Rent(Math.Max(1, length));
            builder.CopyTo(0, text.AsSpan(0, length), length);
            return text;
        }
        finally
        {
            Release(writer, reusable);
        }
    }

    // The value written into the thread's text; a writer left inside a value is not used again.
    private static ThreadWriter Write(object? value, out bool reusable)
    {
        var writer = threadWriter ?? new ThreadWriter();
        threadWriter = null; // a body written while this one is (from a member's own code) gets a writer of its own
        writer.Text.GetStringBuilder().Clear();
        reusable = false;
        var started = false;
        if (value is not null && Typed.TryWrite(writer.Json, value, out started))
        {
            reusable = writer.Json.WriteState == WriteState.Start;
            return writer;
        }
        if (started)
        {
            // a member held a subtype: the serializer writes the whole value into a writer of its own
            writer = new ThreadWriter();
        }
        if (writer.Step is { } step) step(writer.Json, value, null);
        else CompactSerializer.Serialize(writer.Json, value);
        reusable = writer.Json.WriteState == WriteState.Start;
        return writer;
    }

    private static void Release(ThreadWriter writer, bool reusable)
    {
        var builder = writer.Text.GetStringBuilder();
        // a very long body does not stay pinned to the thread
        if (reusable && builder.Capacity <= 16 * 1024)
        {
            builder.Clear();
            threadWriter = writer;
        }
    }

    // The library's own serialising step, made per serializer call; a thread keeps one (its state is reset by
    // every call and only a failed call, whose writer is dropped, leaves anything behind).
    private static readonly Type? InternalWriterType =
        typeof(JsonSerializer).Assembly.GetType("Newtonsoft.Json.Serialization.JsonSerializerInternalWriter", throwOnError: false);

    private static readonly System.Reflection.MethodInfo? InternalSerialize =
        InternalWriterType?.GetMethod("Serialize", [typeof(JsonWriter), typeof(object), typeof(Type)]);

    /// <summary>
    /// The text, its JSON writer over it (never closed, set up once with the settings the serializer would set on
    /// every call) and the writer's number buffer from the shared pool, with the thread's serialising step.
    /// </summary>
    private sealed class ThreadWriter
    {
        public readonly StringWriter Text = new(new StringBuilder(256), CultureInfo.InvariantCulture);
        public readonly JsonTextWriter Json;

        /// <summary>The serializer's step without its per-call objects; none when the library has no such step.</summary>
        public readonly Action<JsonWriter, object?, Type?>? Step;

        public ThreadWriter()
        {
            Json = new CompactTextWriter(Text)
            {
                Formatting = Formatting.None,
                DateFormatHandling = CompactSettings.DateFormatHandling,
                DateFormatString = CompactSettings.DateFormatString,
                Culture = CompactSettings.Culture,
                CloseOutput = false,
                ArrayPool = CharPool.Instance,
            };
            Step = CreateStep();
        }

        private static Action<JsonWriter, object?, Type?>? CreateStep()
        {
            if (InternalWriterType is null || InternalSerialize is null || CompactSerializer.TraceWriter is not null) return null;
            try
            {
                var internalWriter = Activator.CreateInstance(InternalWriterType, CompactSerializer);
                return internalWriter is null ? null : InternalSerialize.CreateDelegate<Action<JsonWriter, object?, Type?>>(internalWriter);
            }
            catch (Exception e) when (e is MissingMethodException or ArgumentException or System.Reflection.TargetInvocationException or MemberAccessException)
            {
                return null;
            }
        }
    }

    /// <summary>
    /// Writes finite doubles into the text straight from their shortest round-trip digits (".0" added to whole
    /// numbers), the text the library makes for them as a string; all else as the library writes it.
    /// </summary>
    private sealed class CompactTextWriter(StringWriter text) : JsonTextWriter(text)
    {
        public override void WriteValue(double value)
        {
            if (!TryWriteFinite(value)) base.WriteValue(value);
        }

        public override void WriteValue(double? value)
        {
            if (value is not { } number || !TryWriteFinite(number)) base.WriteValue(value);
        }

        private bool TryWriteFinite(double value)
        {
            Span<char> digits = stackalloc char[32];
            if (!double.IsFinite(value) || !value.TryFormat(digits, out var length, "R", CultureInfo.InvariantCulture)) return false;
            digits = digits[..length];
            WriteRawValue(null); // the separator and the writer's state, as for any value
            text.Write(digits);
            if (digits.IndexOfAny('.', 'E', 'e') < 0) text.Write(".0");
            return true;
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
