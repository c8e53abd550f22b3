namespace ProjectApp.Platform.Records;

/// <summary>The receipt of the subscription verification request.</summary>
public sealed class C2S_subscribeCallback_info
{
    public C2S_subscribeCallback_info_data purchaseData = new();
}
