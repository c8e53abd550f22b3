using Newtonsoft.Json.Linq;

namespace ProjectApp.Protocol.Records;

/// <summary>Server record S2C_InvokeUpdateCoin, pushed on "NOTIFY_UPDATE_USER_ACCT".</summary>
public class S2C_InvokeUpdateCoin : S2CJsonProto
{
    public JToken? data;

    public S2C_InvokeUpdateCoin()
    {
        type = ProtoName.S2C_InvokeUpdateCoin;
        route = "NOTIFY_UPDATE_USER_ACCT";
    }
}
