using Newtonsoft.Json.Linq;

namespace ProjectApp.Protocol.Records;

/// <summary>Server record S2C_InvokeSubscribe, pushed on "NOTIFY_UPDATE_USER_SUBSCRIBE".</summary>
public class S2C_InvokeSubscribe : S2CJsonProto
{
    public JToken? data;

    public S2C_InvokeSubscribe()
    {
        type = ProtoName.S2C_InvokeSubscribe;
        route = "NOTIFY_UPDATE_USER_SUBSCRIBE";
    }
}
