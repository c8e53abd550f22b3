namespace ProjectApp.Protocol.Records;

/// <summary>Server record S2C_billing_state.</summary>
public class S2C_billing_state : S2CJsonProto
{
    public S2C_billing_state_data? data;

    public S2C_billing_state()
    {
        type = ProtoName.S2C_billing_state;
    }
}
