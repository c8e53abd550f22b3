namespace ProjectApp.Protocol.Records;

/// <summary>Server record S2C_subscribeOrder.</summary>
public class S2C_subscribeOrder : S2CJsonProto
{
    public S2C_subscribeOrder_data? data;

    public S2C_subscribeOrder()
    {
        type = ProtoName.S2C_subscribeOrder;
    }
}
