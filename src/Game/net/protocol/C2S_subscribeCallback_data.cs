using ProjectApp.Platform.Records;
using ProjectApp.Protocol.Records;

namespace ProjectApp.Net.Protocol;

/// <summary>Body of a subscription verification.</summary>
public class C2S_subscribeCallback_data
{
    public C2S_subscribeCallback_info? receipt = new();
}
