using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Emit;
using System.Text;
using System.Text.Json;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;
using JsonException = System.Text.Json.JsonException;
using JsonProperty = Newtonsoft.Json.Serialization.JsonProperty;
using JsonSerializer = Newtonsoft.Json.JsonSerializer;

namespace ProjectApp.Protocol;

/// <summary>
/// Record bodies of a plain shape written and read member by member through typed field accessors made once per
/// type, so no value is boxed: fields (in the serializer's contract, in its order and under its names) of
/// <see cref="int"/>, <see cref="long"/>, <see cref="double"/>, <see cref="float"/>, <see cref="bool"/> (and their
/// nullable forms), text, other such objects and <see cref="List{T}"/> of any of these. Writing gives the text the
/// serializer writes; reading gives the values it reads. Anything else answers "not handled" for the serializer to
/// do: another member type, a converter, callback, reference or type-name handling, a required or conditional
/// member, a member holding a subtype, a type that reaches itself, and, when reading, a token the serializer would
/// convert or reject, a name it would match ignoring case, a metadata name, or anything after the object.
/// </summary>
public sealed class TypedJson
{
    private readonly JsonSerializer serializer;
    private readonly bool usable;
    private readonly ConcurrentDictionary<Type, IObjectCodec?> objects = new();
    private readonly object buildLock = new();

    /// <summary>Typed reading and writing as the serializer does it; nothing is handled when its settings change either.</summary>
    public TypedJson(JsonSerializer serializer)
    {
        this.serializer = serializer;
        usable = serializer.Converters.Count == 0
                 && serializer.ContractResolver.GetType() == typeof(DefaultContractResolver)
                 && serializer.TraceWriter is null
                 && serializer.TypeNameHandling == TypeNameHandling.None
                 && serializer.PreserveReferencesHandling == PreserveReferencesHandling.None
                 && serializer.NullValueHandling == NullValueHandling.Include
                 && serializer.DefaultValueHandling == DefaultValueHandling.Include
                 && serializer.ObjectCreationHandling == ObjectCreationHandling.Auto
                 && serializer.MissingMemberHandling == MissingMemberHandling.Ignore
                 && serializer.FloatParseHandling == FloatParseHandling.Double;
    }

    /// <summary>
    /// Writes the object at the writer's place (a writer set up with the serializer's writing settings); false when
    /// it is not handled, before anything is written.
    /// </summary>
    /// <remarks>
    /// False after something was written only when a member holds a value of a subtype; the writer is then inside
    /// the value and must not be used again.
    /// </remarks>
    public bool TryWrite(JsonWriter writer, object value, out bool started)
    {
        started = false;
        if (ObjectCodecOf(value.GetType()) is not { } codec) return false;
        started = true;
        return codec.WriteObject(writer, value);
    }

    /// <summary>True when objects of the type are handled (written and read).</summary>
    public bool Handles(Type type) => ObjectCodecOf(type) is not null;

    /// <summary>
    /// The UTF-8 text's one JSON object (only JSON white space may follow it) as an object of the type; false when
    /// the serializer must read it (nothing of the caller's is changed then).
    /// </summary>
    public bool TryRead(ReadOnlySpan<byte> utf8, Type type, out object? value)
    {
        value = null;
        if (ObjectCodecOf(type) is not { } codec) return false;
        try
        {
            var reader = new Utf8JsonReader(utf8);
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject) return false;
            if (!codec.ReadObject(ref reader, out value)) return false;
            var rest = utf8[(int)reader.BytesConsumed..];
            if (rest.IndexOfAnyExcept(" \t\r\n"u8) >= 0)
            {
                value = null;
                return false;
            }
            return true;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException or FormatException)
        {
            // malformed text, a string that is not valid UTF-8 or UTF-16 once unescaped: the serializer decides
            value = null;
            return false;
        }
    }

    private IObjectCodec? ObjectCodecOf(Type type)
    {
        if (!usable) return null;
        if (objects.TryGetValue(type, out var codec)) return codec;
        lock (buildLock)
        {
            if (objects.TryGetValue(type, out codec)) return codec;
            var built = new Dictionary<Type, IObjectCodec?>();
            codec = BuildObject(type, built, []);
            foreach (var (t, c) in built) objects.TryAdd(t, c);
            return objects.GetOrAdd(type, codec);
        }
    }

    // ---- plans -------------------------------------------------------------------------------------------------

    private IObjectCodec? BuildObject(Type type, Dictionary<Type, IObjectCodec?> built, HashSet<Type> path)
    {
        if (objects.TryGetValue(type, out var known) || built.TryGetValue(type, out known)) return known;
        if (!path.Add(type)) return null; // a type that reaches itself
        try
        {
            var codec = PlanObject(type, built, path);
            built[type] = codec;
            return codec;
        }
        finally
        {
            path.Remove(type);
        }
    }

    private IObjectCodec? PlanObject(Type type, Dictionary<Type, IObjectCodec?> built, HashSet<Type> path)
    {
        // (a member declared as object is read by the serializer as a JSON tree)
        if (!type.IsClass || type.IsAbstract || type.ContainsGenericParameters || type.IsArray || type == typeof(string) || type == typeof(object)) return null;
        if (type.GetConstructor(Type.EmptyTypes) is null) return null;
        if (serializer.ContractResolver.ResolveContract(type) is not JsonObjectContract contract) return null;
        if (contract.Converter is not null || contract.UnderlyingType != type || contract.CreatedType != type
            || contract.IsReference is not null || contract.ItemConverter is not null || contract.ItemIsReference is not null
            || contract.ItemTypeNameHandling is not null || contract.ItemReferenceLoopHandling is not null
            || contract.ItemRequired is not null || contract.MissingMemberHandling is not null
            || contract.ExtensionDataGetter is not null || contract.ExtensionDataSetter is not null
            || contract.OverrideCreator is not null || contract.CreatorParameters.Count != 0 || contract.DefaultCreatorNonPublic
            || contract.OnSerializingCallbacks.Count != 0 || contract.OnSerializedCallbacks.Count != 0
            || contract.OnDeserializingCallbacks.Count != 0 || contract.OnDeserializedCallbacks.Count != 0
            || contract.OnErrorCallbacks.Count != 0)
            return null;
        var members = new List<IMember>();
        foreach (var property in contract.Properties)
        {
            if (property.Ignored) continue;
            if (!Plain(property) || property.PropertyName is not { } name || name.StartsWith('$')) return null;
            if (property.DeclaringType?.GetField(property.UnderlyingName ?? string.Empty, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly) is not { } field
                || field.IsInitOnly || field.IsLiteral || field.FieldType != property.PropertyType)
                return null;
            if (BuildValue(field.FieldType, built, path) is not { } codec) return null;
            members.Add((IMember)Activator.CreateInstance(typeof(Member<>).MakeGenericType(field.FieldType), name, field, codec)!);
        }
        return (IObjectCodec)Activator.CreateInstance(typeof(ObjectCodec<>).MakeGenericType(type), [members.ToArray()])!;
    }

    private static bool Plain(JsonProperty property) =>
        property is { Readable: true, Writable: true, Converter: null, IsReference: null, Required: Required.Default, ShouldSerialize: null,
            ShouldDeserialize: null, GetIsSpecified: null, SetIsSpecified: null, NullValueHandling: null, DefaultValueHandling: null,
            ReferenceLoopHandling: null, ObjectCreationHandling: null, TypeNameHandling: null, ItemConverter: null, ItemIsReference: null,
            ItemTypeNameHandling: null, ItemReferenceLoopHandling: null } && !property.IsRequiredSpecified;

    private object? BuildValue(Type type, Dictionary<Type, IObjectCodec?> built, HashSet<Type> path)
    {
        if (type == typeof(int)) return Int32Codec.Instance;
        if (type == typeof(long)) return Int64Codec.Instance;
        if (type == typeof(double)) return DoubleCodec.Instance;
        if (type == typeof(float)) return SingleCodec.Instance;
        if (type == typeof(bool)) return BooleanCodec.Instance;
        if (type == typeof(string)) return StringCodec.Instance;
        if (type == typeof(double?)) return new NullableDoubleCodec();
        if (type == typeof(float?)) return new NullableSingleCodec();
        if (Nullable.GetUnderlyingType(type) is { } inner)
        {
            return BuildValue(inner, built, path) is { } innerCodec && inner.IsPrimitive
                ? Activator.CreateInstance(typeof(NullableCodec<>).MakeGenericType(inner), innerCodec)
                : null;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            if (serializer.ContractResolver.ResolveContract(type) is not JsonArrayContract list || list.Converter is not null
                || list.IsReference is not null || list.ItemConverter is not null || list.ItemIsReference is not null
                || list.ItemTypeNameHandling is not null || list.ItemReferenceLoopHandling is not null
                || list.OnSerializingCallbacks.Count != 0 || list.OnDeserializedCallbacks.Count != 0 || list.OnErrorCallbacks.Count != 0)
                return null;
            var item = type.GetGenericArguments()[0];
            // a list of lists or of a type that reaches the list again is still a path through the type graph
            if (!path.Add(type)) return null;
            try
            {
                return BuildValue(item, built, path) is { } itemCodec
                    ? Activator.CreateInstance(typeof(ListCodec<>).MakeGenericType(item), itemCodec)
                    : null;
            }
            finally
            {
                path.Remove(type);
            }
        }
        if (type.IsValueType) return null;
        return BuildObject(type, built, path);
    }

    // ---- codecs ------------------------------------------------------------------------------------------------

    /// <summary>One value kind: written with the writer's typed call, read from the token the reader stands on.</summary>
    private abstract class Codec<T>
    {
        /// <summary>True when a read fills the member's present value (objects and lists) instead of replacing it.</summary>
        public virtual bool FillsExisting => false;

        /// <summary>False when a value of another type than planned was met.</summary>
        public abstract bool Write(JsonWriter writer, T value);

        /// <summary>The value at the reader (left on its last token); false when the serializer must read it.</summary>
        public abstract bool TryRead(ref Utf8JsonReader reader, T existing, out T value);
    }

    private sealed class Int32Codec : Codec<int>
    {
        public static readonly Int32Codec Instance = new();

        public override bool Write(JsonWriter writer, int value)
        {
            writer.WriteValue(value);
            return true;
        }

        public override bool TryRead(ref Utf8JsonReader reader, int existing, out int value)
        {
            value = 0;
            return reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out value);
        }
    }

    private sealed class Int64Codec : Codec<long>
    {
        public static readonly Int64Codec Instance = new();

        public override bool Write(JsonWriter writer, long value)
        {
            writer.WriteValue(value);
            return true;
        }

        public override bool TryRead(ref Utf8JsonReader reader, long existing, out long value)
        {
            value = 0;
            return reader.TokenType == JsonTokenType.Number && reader.TryGetInt64(out value);
        }
    }

    private sealed class DoubleCodec : Codec<double>
    {
        public static readonly DoubleCodec Instance = new();

        public override bool Write(JsonWriter writer, double value)
        {
            writer.WriteValue(value);
            return true;
        }

        public override bool TryRead(ref Utf8JsonReader reader, double existing, out double value)
        {
            value = 0;
            return reader.TokenType == JsonTokenType.Number && reader.TryGetDouble(out value) && double.IsFinite(value);
        }
    }

    private sealed class SingleCodec : Codec<float>
    {
        public static readonly SingleCodec Instance = new();

        public override bool Write(JsonWriter writer, float value)
        {
            writer.WriteValue(value);
            return true;
        }

        // the serializer reads the number as a double and narrows it
        public override bool TryRead(ref Utf8JsonReader reader, float existing, out float value)
        {
            value = 0;
            if (reader.TokenType != JsonTokenType.Number || !reader.TryGetDouble(out var number) || !double.IsFinite(number)) return false;
            value = (float)number;
            return true;
        }
    }

    private sealed class BooleanCodec : Codec<bool>
    {
        public static readonly BooleanCodec Instance = new();

        public override bool Write(JsonWriter writer, bool value)
        {
            writer.WriteValue(value);
            return true;
        }

        public override bool TryRead(ref Utf8JsonReader reader, bool existing, out bool value)
        {
            value = reader.TokenType == JsonTokenType.True;
            return reader.TokenType is JsonTokenType.True or JsonTokenType.False;
        }
    }

    private sealed class StringCodec : Codec<string?>
    {
        public static readonly StringCodec Instance = new();

        public override bool Write(JsonWriter writer, string? value)
        {
            writer.WriteValue(value);
            return true;
        }

        public override bool TryRead(ref Utf8JsonReader reader, string? existing, out string? value)
        {
            value = null;
            switch (reader.TokenType)
            {
                case JsonTokenType.Null:
                    return true;
                case JsonTokenType.String:
                    value = reader.GetString();
                    return true;
                default:
                    return false;
            }
        }
    }

    private class NullableCodec<T>(Codec<T> inner) : Codec<T?>
        where T : struct
    {
        public override bool Write(JsonWriter writer, T? value)
        {
            if (value is { } present) return inner.Write(writer, present);
            writer.WriteNull();
            return true;
        }

        public override bool TryRead(ref Utf8JsonReader reader, T? existing, out T? value)
        {
            value = null;
            if (reader.TokenType == JsonTokenType.Null) return true;
            if (!inner.TryRead(ref reader, default, out var present)) return false;
            value = present;
            return true;
        }
    }

    // the writer's nullable calls, as the serializer makes them (a writer may write a non-finite one as null)
    private sealed class NullableDoubleCodec() : NullableCodec<double>(DoubleCodec.Instance)
    {
        public override bool Write(JsonWriter writer, double? value)
        {
            writer.WriteValue(value);
            return true;
        }
    }

    private sealed class NullableSingleCodec() : NullableCodec<float>(SingleCodec.Instance)
    {
        public override bool Write(JsonWriter writer, float? value)
        {
            writer.WriteValue(value);
            return true;
        }
    }

    private sealed class ListCodec<T>(Codec<T> item) : Codec<List<T>?>
    {
        public override bool FillsExisting => true;

        public override bool Write(JsonWriter writer, List<T>? value)
        {
            if (value is null)
            {
                writer.WriteNull();
                return true;
            }
            if (value.GetType() != typeof(List<T>)) return false;
            writer.WriteStartArray();
            foreach (var element in value)
            {
                if (!item.Write(writer, element)) return false;
            }
            writer.WriteEndArray();
            return true;
        }

        public override bool TryRead(ref Utf8JsonReader reader, List<T>? existing, out List<T>? value)
        {
            value = null;
            if (reader.TokenType == JsonTokenType.Null) return true;
            if (reader.TokenType != JsonTokenType.StartArray || (existing is not null && existing.GetType() != typeof(List<T>))) return false;
            var list = existing ?? [];
            while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
            {
                if (!item.TryRead(ref reader, default!, out var element)) return false;
                list.Add(element);
            }
            if (reader.TokenType != JsonTokenType.EndArray) return false;
            value = list;
            return true;
        }
    }

    private interface IObjectCodec
    {
        bool WriteObject(JsonWriter writer, object value);

        bool ReadObject(ref Utf8JsonReader reader, out object? value);
    }

    private sealed class ObjectCodec<T>(IMember[] members) : Codec<T?>, IObjectCodec
        where T : class, new()
    {
        public override bool FillsExisting => true;

        public bool WriteObject(JsonWriter writer, object value) => Write(writer, (T)value);

        public bool ReadObject(ref Utf8JsonReader reader, out object? value)
        {
            var read = TryRead(ref reader, null, out var record);
            value = record;
            return read;
        }

        public override bool Write(JsonWriter writer, T? value)
        {
            if (value is null)
            {
                writer.WriteNull();
                return true;
            }
            if (value.GetType() != typeof(T)) return false;
            writer.WriteStartObject();
            foreach (var member in members)
            {
                writer.WritePropertyName(member.Name);
                if (!member.Write(writer, value)) return false;
            }
            writer.WriteEndObject();
            return true;
        }

        public override bool TryRead(ref Utf8JsonReader reader, T? existing, out T? value)
        {
            value = null;
            if (reader.TokenType == JsonTokenType.Null) return true;
            if (reader.TokenType != JsonTokenType.StartObject || (existing is not null && existing.GetType() != typeof(T))) return false;
            var target = existing ?? new T();
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var member = Find(ref reader);
                if (member is null)
                {
                    if (!Unmatched(ref reader)) return false;
                    reader.Read();
                    reader.Skip();
                    continue;
                }
                reader.Read();
                if (!member.Read(ref reader, target)) return false;
            }
            if (reader.TokenType != JsonTokenType.EndObject) return false;
            value = target;
            return true;
        }

        private IMember? Find(ref Utf8JsonReader reader)
        {
            foreach (var member in members)
            {
                if (reader.ValueTextEquals(member.Utf8Name)) return member;
            }
            return null;
        }

        // A name no member has exactly: skipped, unless the serializer would take it as a member by case or as metadata
        // (a name longer than the buffers is left to the serializer).
        private bool Unmatched(ref Utf8JsonReader reader)
        {
            Span<byte> bytes = stackalloc byte[256];
            Span<char> chars = stackalloc char[256];
            if ((reader.HasValueSequence ? reader.ValueSequence.Length : reader.ValueSpan.Length) > bytes.Length) return false;
            var length = reader.CopyString(bytes);
            var name = chars[..Encoding.UTF8.GetChars(bytes[..length], chars)];
            if (name.StartsWith('$')) return false;
            foreach (var member in members)
            {
                if (name.Equals(member.Name, StringComparison.OrdinalIgnoreCase)) return false;
            }
            return true;
        }
    }

    private interface IMember
    {
        string Name { get; }

        byte[] Utf8Name { get; }

        bool Write(JsonWriter writer, object owner);

        bool Read(ref Utf8JsonReader reader, object owner);
    }

    private sealed class Member<T> : IMember
    {
        private readonly Func<object, T> get;
        private readonly Action<object, T> set;
        private readonly Codec<T> codec;

        public Member(string name, FieldInfo field, Codec<T> codec)
        {
            Name = name;
            Utf8Name = Encoding.UTF8.GetBytes(name);
            this.codec = codec;
            get = Getter(field);
            set = Setter(field);
        }

        public string Name { get; }

        public byte[] Utf8Name { get; }

        public bool Write(JsonWriter writer, object owner) => codec.Write(writer, get(owner));

        public bool Read(ref Utf8JsonReader reader, object owner)
        {
            var existing = codec.FillsExisting ? get(owner) : default!;
            if (!codec.TryRead(ref reader, existing, out var value)) return false;
            // a filled object or list stays where it is, as the serializer leaves it
            if (!codec.FillsExisting || !ReferenceEquals(existing, value)) set(owner, value);
            return true;
        }

        private static Func<object, T> Getter(FieldInfo field)
        {
            var method = new DynamicMethod("get_" + field.Name, typeof(T), [typeof(object)], typeof(TypedJson).Module, skipVisibility: true);
            var il = method.GetILGenerator();
            il.Emit(OpCodes.Ldarg_0);
            il.Emit(OpCodes.Castclass, field.DeclaringType!);
            il.Emit(OpCodes.Ldfld, field);
            il.Emit(OpCodes.Ret);
            return method.CreateDelegate<Func<object, T>>();
        }

        private static Action<object, T> Setter(FieldInfo field)
        {
            var method = new DynamicMethod("set_" + field.Name, null, [typeof(object), typeof(T)], typeof(TypedJson).Module, skipVisibility: true);
            var il = method.GetILGenerator();
            il.Emit(OpCodes.Ldarg_0);
            il.Emit(OpCodes.Castclass, field.DeclaringType!);
            il.Emit(OpCodes.Ldarg_1);
            il.Emit(OpCodes.Stfld, field);
            il.Emit(OpCodes.Ret);
            return method.CreateDelegate<Action<object, T>>();
        }
    }
}
