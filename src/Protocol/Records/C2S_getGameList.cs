namespace ProjectApp.Protocol.Records;

/// <summary>Client record on "user.handler.pluginInvoke", answered by S2C_getGameList.</summary>
public class C2S_getGameList : C2SJsonProto<C2S_getGameList_data>
{
    public C2S_getGameList()
    {
        type = ProtoName.C2S_getGameList;
        route = "user.handler.pluginInvoke";
        bind_s2c_type = ProtoName.S2C_getGameList;
    }
}
