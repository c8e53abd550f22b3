namespace ProjectApp.Net.Protocol;

/// <summary>The receipt of a subscription verification.</summary>
public class C2S_subscribeCallback_info
{
    public C2S_subscribeCallback_info_data? purchaseData = new();
}
