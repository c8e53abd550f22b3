namespace ProjectApp.Protocol.Records;

/// <summary>Server record S2C_subscribeNotifyAck.</summary>
public class S2C_subscribeNotifyAck : S2CJsonProto
{
    public S2C_subscribeNotifyAck_data? data;

    public S2C_subscribeNotifyAck()
    {
        type = ProtoName.S2C_subscribeNotifyAck;
    }
}
