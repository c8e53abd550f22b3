using Newtonsoft.Json.Linq;

namespace ProjectApp.Net.Protocol;

/// <summary>An in-app purchase as the store reports it.</summary>
public class IapPurchaseData
{
    public string? dataSignature;
    public string? packageName;
    public JToken? purchaseData;
}
