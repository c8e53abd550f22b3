namespace ProjectApp.Platform.Records;

/// <summary>A store purchase as the native billing layer reports it.</summary>
public sealed class PurchaseData
{
    public string? orderId;
    public string? packageName;
    public string? productId;
    public long purchaseTime;
    public int purchaseState;
    public string? purchaseToken;
    public bool autoRenewing;
}
