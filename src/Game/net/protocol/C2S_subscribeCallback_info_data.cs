namespace ProjectApp.Net.Protocol;

/// <summary>The purchase fields a subscription verification needs.</summary>
public class C2S_subscribeCallback_info_data
{
    public string? orderId;
    public string? packageName;
    public string? productId;
    public string? purchaseToken;
}
