namespace ProjectApp.Protocol.Records;

/// <summary>Body of a subscription push acknowledgement.</summary>
public class C2S_subscribeNotifyAck_data
{
    public int id;
}
