namespace ProjectApp.Protocol.Records;

/// <summary>Server record S2C_iapNotifyAck.</summary>
public class S2C_iapNotifyAck : S2CJsonProto
{
    public S2C_iapNotifyAck_data? data;

    public S2C_iapNotifyAck()
    {
        type = ProtoName.S2C_iapNotifyAck;
    }
}
