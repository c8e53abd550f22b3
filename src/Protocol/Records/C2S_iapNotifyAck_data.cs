namespace ProjectApp.Protocol.Records;

/// <summary>Body of an in-app push acknowledgement.</summary>
public class C2S_iapNotifyAck_data
{
    public int id;
}
