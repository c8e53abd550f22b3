/*
 * Turns a JSON token into a System.Numerics vector or quaternion: the whole token is loaded,
 * SceneTemplate.ReadFloats makes floats of it, and the requested type decides how many of them are
 * used. It only reads; writing throws.
 */
using System.Numerics;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Engine.Scenes;

/// <summary>Reads System.Numerics vectors in templates from [x, y(, z(, w))] or {"x":..,"y":..}.</summary>
internal sealed class TemplateVectorConverter : JsonConverter
{
    public override bool CanConvert(Type objectType) =>
        objectType == typeof(Vector2) || objectType == typeof(Vector3) || objectType == typeof(Vector4) ||
        objectType == typeof(Quaternion);

    public override object ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        var token = JToken.Load(reader);
        var v = SceneTemplate.ReadFloats(token, 4);
        if (objectType == typeof(Vector2)) return new Vector2(v[0], v[1]);
        if (objectType == typeof(Vector3)) return new Vector3(v[0], v[1], v[2]);
        if (objectType == typeof(Vector4)) return new Vector4(v[0], v[1], v[2], v[3]);
        // An array of exactly three numbers is Euler angles in degrees, so [0, 90, 0] is a quarter
        // turn about Y; other forms are taken as x, y, z, w.
        return token is JArray { Count: 3 } ? Rotations.FromEulerDegrees(new Vector3(v[0], v[1], v[2])) : new Quaternion(v[0], v[1], v[2], v[3]);
    }

    public override bool CanWrite => false;

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer) => throw new NotSupportedException();
}
