using System.Buffers;
using System.Runtime.CompilerServices;
using Newtonsoft.Json;
using ProjectApp.Foundation;

namespace ProjectApp.Net;

/// <summary>
/// The receive path's record reader: the same reading as <see cref="SerializeUtil.FromJson(string, Type)"/>
/// (the JSON library's defaults, which <see cref="SerializeUtil"/> sets to its compact settings), but with the
/// reader's character buffers lent from the shared pool, so a record costs only its own objects. Safe across
/// threads: the serializer is never changed after it is made.
/// </summary>
internal static class NetJson
{
    private static readonly JsonSerializer Serializer = CreateSerializer();

    /// <summary>JSON text to an object of the type; none for empty text. Invalid JSON raises to the caller.</summary>
    public static object? FromJson(string? text, Type type)
    {
        if (string.IsNullOrEmpty(text)) return null;
        using var reader = new JsonTextReader(new StringReader(text)) { ArrayPool = CharPool.Instance };
        return Serializer.Deserialize(reader, type);
    }

    private static JsonSerializer CreateSerializer()
    {
        // SerializeUtil installs its settings as the library's defaults when it is first used
        RuntimeHelpers.RunClassConstructor(typeof(SerializeUtil).TypeHandle);
        var serializer = JsonSerializer.CreateDefault();
        serializer.CheckAdditionalContent = true;
        return serializer;
    }

    /// <summary>Lends the reader its character buffers from the shared pool.</summary>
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
