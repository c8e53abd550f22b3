namespace ProjectApp.Protocol.Records;

/// <summary>Server record S2C_exchangeList.</summary>
public class S2C_exchangeList : S2CJsonProto
{
    public List<S2C_exchangeList_data>? data;

    public S2C_exchangeList()
    {
        type = ProtoName.S2C_exchangeList;
    }
}
