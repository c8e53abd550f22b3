using System.Buffers;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace ProjectApp.Net;

/// <summary>
/// The link's JSON conversions in one place, with the shared compact settings (no indentation, Microsoft date
/// format, dates written "yyyy/MM/dd hh:mm:ss", nulls written). Safe across threads: the settings and the
/// serializer are never changed after start.
/// </summary>
internal static class NetJson
{
    private static readonly JsonSerializerSettings Settings = new()
    {
        Formatting = Formatting.None,
        DateFormatHandling = DateFormatHandling.MicrosoftDateFormat,
        DateFormatString = "yyyy/MM/dd hh:mm:ss",
        NullValueHandling = NullValueHandling.Include,
    };

    private static readonly JsonSerializer Serializer = JsonSerializer.Create(Settings);

    /// <summary>Compact JSON of the value: every public field in declaration order, nulls written as null.</summary>
    public static string ToJson(object? value) => JsonConvert.SerializeObject(value, Settings);

    /// <summary>Compact JSON of the value serialised with its declared type (used in error logs).</summary>
    public static string ToJsonAsString<T>(T value) => JsonConvert.SerializeObject(value, typeof(T), Settings);

    /// <summary>JSON text to an object of the type; none for empty text. Invalid JSON raises to the caller.</summary>
    public static object? FromJson(string? text, Type type)
    {
        if (string.IsNullOrEmpty(text)) return null;
        using var reader = new JsonTextReader(new StringReader(text)) { ArrayPool = CharPool.Instance };
        return Serializer.Deserialize(reader, type);
    }

    /// <summary>JSON text to an object; none for empty text. Invalid JSON or another kind of value raises.</summary>
    public static JObject? ParseJObject(string? text) => string.IsNullOrEmpty(text) ? null : JObject.Parse(text);

    /// <summary>Lends Newtonsoft's readers their character buffers from the shared pool.</summary>
    private sealed class CharPool : IArrayPool<char>
    {
        public static readonly CharPool Instance = new();

        public char[] Rent(int minimumLength) => ArrayPool<char>.Shared.Rent(minimumLength);

        public void Return(char[]? array)
        {
            if (array is not null) ArrayPool<char>.Shared.Return(array);
        }
    }
}
