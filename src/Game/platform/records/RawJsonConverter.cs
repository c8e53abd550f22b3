using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace ProjectApp.Platform.Records;

/// <summary>Keeps a field of any JSON value as its raw text: read as it came, written back the same.</summary>
public sealed class RawJsonConverter : JsonConverter<JRaw?>
{
    public override JRaw? ReadJson(JsonReader reader, Type objectType, JRaw? existingValue, bool hasExistingValue, JsonSerializer serializer) =>
        reader.TokenType == JsonToken.Null ? null : JRaw.Create(reader);

    public override void WriteJson(JsonWriter writer, JRaw? value, JsonSerializer serializer)
    {
        if (value == null) writer.WriteNull();
        else writer.WriteRawValue((string?)value.Value);
    }
}
