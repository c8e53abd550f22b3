namespace ProjectApp.Protocol.Records;

/// <summary>Server record S2C_exchangeOrder.</summary>
public class S2C_exchangeOrder : S2CJsonProto
{
    public S2C_exchangeOrder_data? data;

    public S2C_exchangeOrder()
    {
        type = ProtoName.S2C_exchangeOrder;
    }
}
