using Newtonsoft.Json.Linq;

namespace ProjectApp.Protocol.Records;

/// <summary>Server record S2C_InvokeExchange, pushed on "NOTIFY_UPDATE_USER_EXCHANGE".</summary>
public class S2C_InvokeExchange : S2CJsonProto
{
    public JToken? data;

    public S2C_InvokeExchange()
    {
        type = ProtoName.S2C_InvokeExchange;
        route = "NOTIFY_UPDATE_USER_EXCHANGE";
    }
}
