namespace ProjectApp.Protocol.Records;

/// <summary>Client record C2S_timer_sync; no route.</summary>
public class C2S_timer_sync : C2SJsonProto<C2S_timer_sync_data>
{
    public C2S_timer_sync()
    {
        type = ProtoName.C2S_timer_sync;
        bind_s2c_type = ProtoName.S2C_timer_sync;
        data = new C2S_timer_sync_data();
    }
}
