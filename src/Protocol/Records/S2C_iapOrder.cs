namespace ProjectApp.Protocol.Records;

/// <summary>Server record S2C_iapOrder.</summary>
public class S2C_iapOrder : S2CJsonProto
{
    public S2C_iapOrder_data? data;

    public S2C_iapOrder()
    {
        type = ProtoName.S2C_iapOrder;
    }
}
