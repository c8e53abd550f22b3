using Newtonsoft.Json;

namespace ProjectApp.Foundation;

/// <summary>Dates of the deep copy as their 64-bit binary form, which keeps ticks and kind exactly.</summary>
internal sealed class DateTimeCopyConverter : JsonConverter<DateTime>
{
    public override void WriteJson(JsonWriter writer, DateTime value, JsonSerializer serializer) => writer.WriteValue(value.ToBinary());

    public override DateTime ReadJson(JsonReader reader, Type objectType, DateTime existingValue, bool hasExistingValue, JsonSerializer serializer) =>
        DateTime.FromBinary(Convert.ToInt64(reader.Value, System.Globalization.CultureInfo.InvariantCulture));
}
