namespace ProjectApp.Protocol.Records;

/// <summary>Client record C2S_user_event; no route.</summary>
public class C2S_user_event : C2SJsonProto<C2S_user_event_data>
{
    public C2S_user_event()
    {
        type = ProtoName.C2S_user_event;
        bind_s2c_type = ProtoName.S2C_user_event;
        data = new C2S_user_event_data();
    }
}
