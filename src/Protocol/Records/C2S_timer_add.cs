namespace ProjectApp.Protocol.Records;

/// <summary>Client record C2S_timer_add; no route.</summary>
public class C2S_timer_add : C2SJsonProto<C2S_timer_add_data>
{
    public C2S_timer_add()
    {
        type = ProtoName.C2S_timer_add;
        bind_s2c_type = ProtoName.S2C_timer_add;
        data = new C2S_timer_add_data();
    }
}
