using Newtonsoft.Json.Linq;

namespace ProjectApp.Protocol.Records;

/// <summary>Server record S2C_InvokeGameList, pushed on "NOTIFY_UPDATE_OFFERWALL_GAME_LIST".</summary>
public class S2C_InvokeGameList : S2CJsonProto
{
    public JToken? data;

    public S2C_InvokeGameList()
    {
        type = ProtoName.S2C_InvokeGameList;
        route = "NOTIFY_UPDATE_OFFERWALL_GAME_LIST";
    }
}
