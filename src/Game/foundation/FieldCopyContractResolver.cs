/*
 * Makes Json.NET treat an object as the sum of its fields. CreateObjectContract refuses unmarked
 * types and replaces the way instances are made; the base call inside it reaches CreateProperties,
 * which lists the fields.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.Serialization;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace ProjectApp.Foundation;

/// <summary>
/// Contracts for the deep copy of <see cref="CloneUtil"/>: every instance field (private and inherited
/// ones included, [NonSerialized] ones skipped) and no constructor call, the way a field-wise object
/// serialisation copies a graph. Types without [Serializable] are refused.
/// </summary>
internal sealed class FieldCopyContractResolver : DefaultContractResolver
{
    public static readonly FieldCopyContractResolver Instance = new();

    protected override JsonObjectContract CreateObjectContract(Type objectType)
    {
        if (!objectType.IsDefined(typeof(SerializableAttribute), false))
            throw new SerializationException($"Type '{objectType.FullName}' is not marked as serializable.");
        var contract = base.CreateObjectContract(objectType);
        // The new instance has zeroed fields and no initialiser has run. Abstract types cannot be
        // created this way, so they are left out.
        if (!objectType.IsValueType && !objectType.IsAbstract)
            contract.DefaultCreator = () => RuntimeHelpers.GetUninitializedObject(objectType);
        // Json.NET may pass over a creator marked non-public, and prefers a constructor with
        // arguments when one is set; these three lines leave DefaultCreator as the way in.
        contract.DefaultCreatorNonPublic = false;
        contract.OverrideCreator = null;
        contract.CreatorParameters.Clear();
        return contract;
    }

    protected override IList<JsonProperty> CreateProperties(Type type, MemberSerialization memberSerialization)
    {
        var properties = new List<JsonProperty>();
        var names = new HashSet<string>(StringComparer.Ordinal);
        // Reflection does not return a base class's private fields for a derived type, so each
        // level is read on its own.
        for (var current = type; current != null && current != typeof(object); current = current.BaseType)
        {
            const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
            foreach (var field in current.GetFields(flags))
            {
                if (field.IsDefined(typeof(NonSerializedAttribute), false)) continue;
                var property = base.CreateProperty(field, MemberSerialization.Fields);
                // Overrides what attributes or a readonly modifier made the base decide; the
                // reflection provider can write readonly instance fields.
                property.Readable = true;
                property.Writable = true;
                property.Ignored = false;
                property.ValueProvider = new ReflectionValueProvider(field);
                var name = field.Name;
                // A derived and a base class may both declare "id": the derived one, met first,
                // keeps "id" and the other gets its class's full name in front.
                if (!names.Add(name))
                {
                    name = current.FullName + "." + field.Name;
                    names.Add(name);
                }
                property.PropertyName = name;
                properties.Add(property);
            }
        }
        return properties;
    }
}
