namespace ProjectApp.Protocol.Records;

/// <summary>Client record C2S_ad_event; no route.</summary>
public class C2S_ad_event : C2SJsonProto<C2S_ad_event_data>
{
    public C2S_ad_event()
    {
        type = ProtoName.C2S_ad_event;
    }
}
