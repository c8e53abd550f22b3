namespace ProjectApp.Protocol.Records;

/// <summary>Client record C2S_timer_del; no route.</summary>
public class C2S_timer_del : C2SJsonProto<C2S_timer_del_data>
{
    public C2S_timer_del()
    {
        type = ProtoName.C2S_timer_del;
        bind_s2c_type = ProtoName.S2C_timer_del;
        data = new C2S_timer_del_data();
    }
}
