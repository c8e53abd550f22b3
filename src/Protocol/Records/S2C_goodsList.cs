namespace ProjectApp.Protocol.Records;

/// <summary>Server record S2C_goodsList.</summary>
public class S2C_goodsList : S2CJsonProto
{
    public S2C_goodsList_data? data;

    public S2C_goodsList()
    {
        type = ProtoName.S2C_goodsList;
    }
}
