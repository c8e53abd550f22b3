namespace ProjectApp.Platform.Records;

/// <summary>The purchase fields the server needs to verify a subscription.</summary>
public sealed class C2S_subscribeCallback_info_data
{
    public string? orderId;
    public string? packageName;
    public string? productId;
    public string? purchaseToken;
    public long purchaseTime;
}
