using ProjectApp.Platform.Records;
using ProjectApp.Protocol.Records;

namespace ProjectApp.Net.Protocol;

/// <summary>Body of an in-app purchase verification.</summary>
public class C2S_iapCallback_data
{
    public IapPurchaseData? receipt = new();
}
