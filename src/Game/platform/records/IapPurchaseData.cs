using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace ProjectApp.Platform.Records;

/// <summary>An in-app (consumable) purchase as the native billing layer reports it; also the server receipt.</summary>
public sealed class IapPurchaseData
{
    public string? dataSignature;
    public string? packageName;

    /// <summary>The store's purchase data as it came: an object, or a string holding one.</summary>
    [JsonConverter(typeof(RawJsonConverter))]
    public JRaw? purchaseData;
}
