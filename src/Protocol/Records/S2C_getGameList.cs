namespace ProjectApp.Protocol.Records;

/// <summary>Server record S2C_getGameList.</summary>
public class S2C_getGameList : S2CJsonProto
{
    public List<S2C_getGameList_data>? data;

    public S2C_getGameList()
    {
        type = ProtoName.S2C_getGameList;
    }
}
