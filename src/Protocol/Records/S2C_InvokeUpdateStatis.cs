using Newtonsoft.Json.Linq;

namespace ProjectApp.Protocol.Records;

/// <summary>Server record S2C_InvokeUpdateStatis, pushed on "NOTIFY_UPDATE_USER_STATIS".</summary>
public class S2C_InvokeUpdateStatis : S2CJsonProto
{
    public JToken? data;

    public S2C_InvokeUpdateStatis()
    {
        type = ProtoName.S2C_InvokeUpdateStatis;
        route = "NOTIFY_UPDATE_USER_STATIS";
    }
}
