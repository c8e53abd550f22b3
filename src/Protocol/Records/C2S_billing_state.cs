namespace ProjectApp.Protocol.Records;

/// <summary>Client record C2S_billing_state; no route.</summary>
public class C2S_billing_state : C2SJsonProto<C2S_billing_state_data>
{
    public C2S_billing_state()
    {
        type = ProtoName.C2S_billing_state;
        bind_s2c_type = ProtoName.S2C_billing_state;
        data = new C2S_billing_state_data();
    }
}
