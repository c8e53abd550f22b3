using System.Globalization;
using System.Numerics;
using Newtonsoft.Json;

namespace ProjectApp.Foundation;

/// <summary>Deep copies of whole object graphs, and three small holder makers.</summary>
public static class CloneUtil
{
    // Type names are written for fields whose declared type differs from the value's, so derived
    // objects come back as themselves. The text never leaves DeepCopy, so no outside input is read.
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Security", "CA2326:Do not use TypeNameHandling values other than None", Justification = "Reads back only the text DeepCopy wrote a moment before")]
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Security", "CA2327:Do not use insecure JsonSerializerSettings", Justification = "Reads back only the text DeepCopy wrote a moment before")]
    private static readonly JsonSerializerSettings CopySettings = new()
    {
        ContractResolver = FieldCopyContractResolver.Instance,
        PreserveReferencesHandling = PreserveReferencesHandling.Objects,
        ReferenceLoopHandling = ReferenceLoopHandling.Serialize,
        TypeNameHandling = TypeNameHandling.Auto,
        ObjectCreationHandling = ObjectCreationHandling.Replace,
        Converters = { new DateTimeCopyConverter() },
        DateParseHandling = DateParseHandling.None,
        FloatParseHandling = FloatParseHandling.Double,
        Culture = CultureInfo.InvariantCulture,
        Formatting = Formatting.None,
    };

    /// <summary>
    /// A deep copy of every field of the graph (private ones included; shared and cyclic references stay
    /// shared). Types not marked [Serializable] fail; a null object gives null.
    /// </summary>
    public static T? DeepCopy<T>(T obj)
    {
        if (obj is null) return default;
        var json = JsonConvert.SerializeObject(obj, typeof(T), CopySettings);
        var copy = JsonConvert.DeserializeObject(json, typeof(T), CopySettings);
        if (copy is null) return default;
        return (T)copy;
    }

    public static WeakReference MakeWeakReference(object obj) => new(obj);

    public static Tuple<int, Vector3> MakePair(int key, Vector3 value) => new(key, value);

    public static (int, int) MakePair(int first, int second) => (first, second);
}
